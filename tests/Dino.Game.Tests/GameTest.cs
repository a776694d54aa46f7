using Dino.Engine;
using Dino.Game.Data;
using Dino.Game.Platform;
using Dino.Game.Shell;
using Vesko;

namespace Dino.Game.Tests;

/// <summary>A clean process state per test: a fresh world, an empty temporary data folder and no services.</summary>
public abstract class GameTest : IDisposable
{
    protected const float Frame = 1f / 60f;
    protected readonly string DataDir;
    protected World World { get; private set; }

    protected GameTest()
    {
        DataDir = Path.Combine(Path.GetTempPath(), "dino-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        DataFolder.Path = DataDir;
        World = new World();
    }

    /// <summary>As after quitting and starting the game again: services, caches and stored settings are forgotten, files stay.</summary>
    protected void Restart() => World = new World();

    protected void Run(int frames)
    {
        for (int i = 0; i < frames; i++) World.Tick(Frame);
    }

    protected void RunSeconds(float seconds) => Run((int)MathF.Round(seconds / Frame));

    /// <summary>Runs frames until the condition holds; false if it did not within the limit.</summary>
    protected bool RunUntil(Func<bool> condition, int maxFrames = 2000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            World.Tick(Frame);
        }
        return condition();
    }

    public virtual void Dispose()
    {
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
