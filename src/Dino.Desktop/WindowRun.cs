using Dino.Engine;
using Dino.Engine.Raylib;

namespace Dino.Desktop;

/// <summary>Plays the game (or the benchmark scene) in a desktop window.</summary>
public static class WindowRun
{
    /// <summary>Opens the window, builds the scene, runs until closed or the frame count is reached; returns the exit code.</summary>
    public static int Run(GameOptions options)
    {
        if (!string.IsNullOrWhiteSpace(options.DataDir)) DataFolder.Path = options.DataDir!;
        var settings = options.BenchScene
            ? new WindowSettings { TargetFps = 0, Msaa = false }
            : new WindowSettings();
        using var host = new WindowHost(settings);
        var world = new World();
        world.DebugDraw.Enabled = options.DebugPhysics;
        try
        {
            if (options.BenchScene) BenchScene.Build(world);
            else if (options.Gallery) Dino.Game.Content.Gallery.Build(world);
            else Dino.Game.GameStartup.Install(world, options.Level);
        }
        catch (Exception e)
        {
            Log.Exception(e, "window: the game could not start");
            world.Shutdown();
            return 1;
        }
        int code = host.Run(world, options.Frames, options.Screenshot);
        Console.WriteLine(host.Stats.Line());
        if (options.BenchScene) Console.WriteLine($"bench: mesh_draw_calls={host.LastDrawCalls} widgets={host.LastWidgets}");
        return code;
    }
}
