using System.Globalization;
using Dino.Engine;
using Dino.Engine.Raylib;

namespace Dino.Bench.Drawing;

/// <summary>
/// The drawing benchmark in a real window: <c>dotnet run -c Release --project bench/Dino.Bench -- --window-scene [--frames N]</c>.
/// The window draws as fast as it can, smoothed as the game's window is unless <c>--antialiasing none|edge|msaa</c> says otherwise; standard output gets the host's stats line (with
/// <c>fps=</c>) and a <c>bench:</c> line with the last frame's mesh draw calls and widgets.
/// </summary>
internal static class WindowScene
{
    public const int DefaultFrames = 600;

    public static int Run(IReadOnlyList<string> args)
    {
        int frames = DefaultFrames;
        int at = IndexOf(args, "--frames");
        if (at >= 0 && (at + 1 >= args.Count || !int.TryParse(args[at + 1], NumberStyles.None, CultureInfo.InvariantCulture, out frames) || frames < 1))
        {
            Console.Error.WriteLine("bench: --frames needs a whole number of 1 or more");
            return 2;
        }
        var antialiasing = WindowSettings.DefaultAntialiasing;
        at = IndexOf(args, "--antialiasing");
        if (at >= 0)
        {
            if (at + 1 >= args.Count || AntialiasingNames.Parse(args[at + 1]) is not Antialiasing mode)
            {
                Console.Error.WriteLine($"bench: --antialiasing needs one of {string.Join(", ", AntialiasingNames.All)}");
                return 2;
            }
            antialiasing = mode;
        }
        if (DisplayCheck.FindProblem() is string problem)
        {
            Console.Error.WriteLine($"bench: no display found ({problem}); run under a display");
            return 1;
        }
        using var window = new WindowPlatform(new WindowSettings { Uncapped = true, Antialiasing = antialiasing, Title = "Dino drawing benchmark" });
        using var host = new GameHost(window);
        int code = host.Run(BenchScene.Build, frames, Console.Out);
        Console.WriteLine($"bench: mesh_draw_calls={window.LastDrawCalls} widgets={window.LastWidgets}");
        return code;
    }

    private static int IndexOf(IReadOnlyList<string> args, string name)
    {
        for (int i = 0; i < args.Count; i++) if (args[i] == name) return i;
        return -1;
    }
}
