using Dino.Engine;
using Dino.Game;

namespace Dino.Desktop;

/// <summary>Runs the game without a window and prints the frame figures.</summary>
internal static class HeadlessRun
{
    /// <summary>How many frames a headless run may take when no frame count was given and the game never quits.</summary>
    public const int SafetyFrameLimit = 36000;

    public static int Run(GameOptions options, TextWriter stdout)
    {
        if (options.Bot) Log.Info("headless: --bot is read but the bot comes later");
        if (options.Screenshot != null) Log.Warning("headless: --screenshot needs the window; nothing is drawn headless");

        using var host = new GameHost();
        host.World.DebugDraw.Enabled = options.DebugPhysics;
        try
        {
            // The gallery and the benchmark scene run headless too: their engine work per frame, without drawing.
            if (options.BenchScene) BenchScene.Build(host.World);
            else if (options.Gallery) Dino.Game.Content.Gallery.Build(host.World);
            else GameStartup.Install(host.World, options.Level);
        }
        catch (Exception e)
        {
            Log.Exception(e, "headless: the game could not start");
            host.World.Shutdown();
            stdout.WriteLine(host.Stats.Format());
            return 1;
        }

        if (options.Frames is int frames) host.RunFrames(frames);
        else if (host.RunFrames(SafetyFrameLimit) == SafetyFrameLimit && !host.World.QuitRequested)
            Log.Warning($"headless: stopped after {SafetyFrameLimit} frames without a quit request");

        host.World.Shutdown();
        stdout.WriteLine(host.Stats.Format());
        return 0;
    }
}
