using Dino.Engine;

namespace Dino.Desktop;

internal static class Program
{
    private static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>The whole program behind Main, with its output streams given.</summary>
    internal static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var parsed = CommandLineParser.Parse(args);
        if (!parsed.Ok)
        {
            stderr.WriteLine($"dino: {parsed.Error}");
            return parsed.ExitCode;
        }
        var options = parsed.Options!;
        if (options.Help)
        {
            stdout.WriteLine(CommandLineParser.Usage);
            return 0;
        }
        if (options.DataDir != null)
        {
            try
            {
                DataFolder.Path = options.DataDir;
                _ = DataFolder.Path; // creates the folder now, so a bad one is reported before the game starts
            }
            catch (Exception e) when (e is ArgumentException or IOException or NotSupportedException or UnauthorizedAccessException)
            {
                stderr.WriteLine($"dino: --data-dir '{options.DataDir}' cannot be used: {e.Message}");
                return CommandLineResult.UsageExitCode;
            }
        }
        using var logFile = Log.OpenFile(); // logs/dino.log in the data folder, flushed and closed when the run ends
        EngineSwitches.DebugPhysics = options.DebugPhysics;
        return options.Headless ? HeadlessRun.Run(options, stdout) : WindowRun.Run(options);
    }
}
