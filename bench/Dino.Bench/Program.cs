using BenchmarkDotNet.Running;
using Dino.Bench.Drawing;

namespace Dino.Bench;

internal static class Program
{
    /// <summary>BenchmarkDotNet's switcher, or with <c>--window-scene</c> the drawing benchmark in a window, or with <c>--bare-mesh</c> the drawing limit.</summary>
    private static int Main(string[] args)
    {
        if (args.Contains("--window-scene")) return WindowScene.Run(args);
        if (args.Contains("--bare-mesh")) return BareMesh.Run(args);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
