using BenchmarkDotNet.Running;
using Dino.Bench.Drawing;

namespace Dino.Bench;

internal static class Program
{
    /// <summary>BenchmarkDotNet's switcher, or with <c>--window-scene</c> the drawing benchmark in a window, with <c>--bare-mesh</c> the drawing limit, or with <c>--level-copies-quick</c> a quick look at the level copies' frame.</summary>
    private static int Main(string[] args)
    {
        if (args.Contains("--window-scene")) return WindowScene.Run(args);
        if (args.Contains("--bare-mesh")) return BareMesh.Run(args);
        if (args.Contains("--level-copies-quick"))
        {
            // --level-copies-quick [copies [frames]]: a quick look without the runner (and a steady load to profile).
            var numbers = args.Where(a => int.TryParse(a, out _)).Select(int.Parse).ToArray();
            Levels.LevelCopiesBench.Quick(numbers.Length > 0 ? new[] { numbers[0] } : new[] { 1, 10, 30 }, numbers.Length > 1 ? numbers[1] : 600);
            return 0;
        }
        if (args.Contains("--crowd-quick"))
        {
            // --crowd-quick [soldiers [frames]]
            var numbers = args.Where(a => int.TryParse(a, out _)).Select(int.Parse).ToArray();
            Enemies.CrowdBench.Quick(numbers.Length > 0 ? new[] { numbers[0] } : new[] { 200, 1000 }, numbers.Length > 1 ? numbers[1] : 300);
            return 0;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
