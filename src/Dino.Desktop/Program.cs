namespace Dino.Desktop;

// Temporary entry point for window runs on this branch: a small argument reader until the real command line lands.
internal static class Program
{
    private static int Main(string[] args)
    {
        var o = new GameOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--frames": o = o with { Frames = int.Parse(Next()) }; break;
                case "--screenshot": o = o with { Screenshot = Next() }; break;
                case "--bench-scene": o = o with { BenchScene = true }; break;
                case "--debug-physics": o = o with { DebugPhysics = true }; break;
                case "--level": o = o with { Level = int.Parse(Next()) }; break;
                case "--data-dir": o = o with { DataDir = Next() }; break;
                default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
            }
        }
        return WindowRun.Run(o);
    }
}
