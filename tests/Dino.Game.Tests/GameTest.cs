using Dino.Engine;

namespace Dino.Game.Tests;

/// <summary>
/// A fresh run per test: a headless host with a new world (whose services are the run's, so tests run side by side)
/// and an empty temporary data folder handed to that world. The world's background work (the analytics answer, the
/// remote configuration, the sounds) is stepped: it completes at the start of the next frame on the test's thread, so
/// no frame count races another thread. Frames run through the host; a test may tell its story in named steps
/// (<see cref="Step"/>, <see cref="Until"/>, <see cref="Wait"/>), whose failures name the step.
/// </summary>
public abstract class GameTest : IDisposable
{
    protected const float Frame = 1f / 60f;
    protected readonly string DataDir;

    /// <summary>The host running this test's frames.</summary>
    protected GameHost Host { get; private set; }

    /// <summary>The world of the current run.</summary>
    protected World World => Host.World;

    /// <summary>Scripted pointer, keys and stick of the current run.</summary>
    protected ScriptedInput Input => Host.Input;

    protected GameTest()
    {
        DataDir = Path.Combine(Path.GetTempPath(), "dino-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Host = NewHost();
    }

    // Staged scene builds finish in one frame and background work is stepped, so a test's frame count never depends
    // on the machine's speed.
    private GameHost NewHost()
    {
        var host = new GameHost(Frame);
        host.World.Scenes.StepBudget = TimeSpan.MaxValue;
        host.World.Background.Stepped = true;
        DataFolder.HandTo(host.World, DataDir);
        return host;
    }

    /// <summary>As after quitting and starting the game again: services, caches and stored settings are forgotten, files stay.</summary>
    protected void Restart() => Host = NewHost();

    /// <summary>Runs exactly <paramref name="frames"/> frames (a quit does not stop them).</summary>
    protected void Run(int frames)
    {
        for (int i = 0; i < frames; i++) Host.RunFrame();
    }

    /// <summary>Runs the frames of <paramref name="seconds"/> (rounded to whole frames).</summary>
    protected void RunSeconds(float seconds) => Run((int)MathF.Round(seconds / Frame));

    /// <summary>Runs frames until the condition holds; false if it did not within the limit.</summary>
    protected bool RunUntil(Func<bool> condition, int maxFrames = 2000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Host.RunFrame();
        }
        return condition();
    }

    /// <summary>Completes the world's background work now, and the work it hands on, until none is left, without running a frame.</summary>
    protected void CompleteBackgroundWork()
    {
        while (World.Background.RunQueued() > 0) { }
    }

    /// <summary>A named step of the test's story: the action runs now, and a failure inside names the step.</summary>
    protected void Step(string name, Action action) => Host.Step(name, action);

    /// <summary>Runs frames until the condition holds, failing with the step's name when it does not within <paramref name="seconds"/>.</summary>
    protected void Until(string name, Func<bool> condition, float seconds) => Host.Until(name, condition, seconds);

    /// <summary>Lets <paramref name="seconds"/> of frames pass.</summary>
    protected void Wait(float seconds) => Host.Wait(seconds);

    public virtual void Dispose()
    {
        // The thread runs other tests next: it keeps no finished run reachable.
        if (Dino.Engine.World.HasCurrent && Dino.Engine.World.Current == Host.World) Dino.Engine.World.ClearCurrent();
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
