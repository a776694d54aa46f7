using Dino.Engine;
using Dino.Engine.Raylib;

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
        if (ChooseDataFolder(options.DataDir) is string problem)
        {
            stderr.WriteLine($"dino: {problem}");
            return CommandLineResult.UsageExitCode;
        }
        if (!options.Headless && DisplayCheck.FindProblem() is string missing)
        {
            stderr.WriteLine($"dino: no display found ({missing}); run with --headless or under a display");
            return 1;
        }
        // The terminal shows warnings and errors; the log file keeps every line (with --dev the terminal shows them all too).
        Log.ConsoleLevel = options.Dev ? LogLevel.Debug : LogLevel.Warning;
        using var logFile = Log.OpenFile(); // logs/dino.log in the data folder, flushed and closed when the run ends
        return GameRun.Run(options, stdout, stderr);
    }

    /// <summary>Works out the data folder (--data-dir, else the environment) and creates it now, so a bad one is refused before the game starts; the problem, or null.</summary>
    private static string? ChooseDataFolder(string? explicitDir)
    {
        string source = explicitDir != null ? "--data-dir"
            : !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DINO_DATA_DIR")) ? "DINO_DATA_DIR"
            : "the data folder";
        string path = explicitDir ?? "";
        try
        {
            path = DataFolder.Resolve(explicitDir);
            if (File.Exists(path)) return $"{source} '{path}' cannot be used: it names a file, not a folder";
            DataFolder.Path = path;
            _ = DataFolder.Path; // creates the folder
            return null;
        }
        catch (Exception e) when (e is ArgumentException or IOException or NotSupportedException or UnauthorizedAccessException)
        {
            return $"{source} '{path}' cannot be used: {e.Message}";
        }
    }
}
