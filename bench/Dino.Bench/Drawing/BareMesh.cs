using System.Globalization;
using Dino.Engine.Raylib;

namespace Dino.Bench.Drawing;

/// <summary>
/// The drawing limit: <c>dotnet run -c Release --project bench/Dino.Bench -- --bare-mesh TRIANGLES [--calls N]
/// [--frames N] [--window-size=WxH] [--antialiasing none|msaa]</c> draws that many triangles as one merged mesh (or in N
/// draw calls) with the window library alone and prints <c>bench: bare_mesh tris=T calls=N fps=F cpu_ms=C</c>.
/// </summary>
internal static class BareMesh
{
    public static int Run(IReadOnlyList<string> args)
    {
        int triangles = Number(args, "--bare-mesh", 21700), calls = Number(args, "--calls", 1), frames = Number(args, "--frames", 900);
        int width = 540, height = 960;
        var size = args.FirstOrDefault(a => a.StartsWith("--window-size=", StringComparison.Ordinal));
        if (size != null)
        {
            var parts = size["--window-size=".Length..].Split('x');
            width = int.Parse(parts[0], CultureInfo.InvariantCulture); height = int.Parse(parts[1], CultureInfo.InvariantCulture);
        }
        int at = args.ToList().IndexOf("--antialiasing");
        var aa = at >= 0 && at + 1 < args.Count ? AntialiasingNames.Parse(args[at + 1]) ?? Antialiasing.None : Antialiasing.None;
        if (DisplayCheck.FindProblem() is string problem)
        {
            Console.Error.WriteLine($"bench: no display found ({problem}); run under a display");
            return 1;
        }
        var (fps, cpu) = BareMeshProbe.Run(triangles, calls, frames, width, height, aa);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench: bare_mesh tris={triangles} calls={calls} fps={fps:0.0} cpu_ms={cpu:0.00}"));
        return 0;
    }

    private static int Number(IReadOnlyList<string> args, string name, int fallback)
    {
        for (int i = 0; i + 1 < args.Count; i++)
            if (args[i] == name && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0) return n;
        return fallback;
    }
}
