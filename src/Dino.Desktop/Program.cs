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
        // One copy of the game at a time keeps its progress in a data folder: a second one, started while the first
        // runs, would overwrite the first one's save with its own. Headless, it refuses; in a window, it plays on
        // without saving.
        using var folderLock = TakeDataFolder(options, stderr, out bool shared, out int refused);
        if (refused != 0) return refused;
        using var logFile = shared ? null : Log.OpenFile(); // logs/dino.log in the data folder, flushed and closed when the run ends
        if (shared)
        {
            options = options with { WithoutSaving = true };
            Log.Warning($"Dino: the data folder '{DataFolder.Path}' is in use by another copy of the game; this copy runs without saving");
        }
        return GameRun.Run(options, stdout, stderr);
    }

    /// <summary>
    /// The data folder's lock. When another copy holds it, <paramref name="shared"/> is set, with a message, and
    /// <paramref name="refused"/> is the exit code of a headless run (a window run plays on without saving). A folder
    /// where no lock file can be made (read-only) is used as before, without the lock, with a warning.
    /// </summary>
    private static DataFolderLock? TakeDataFolder(GameOptions options, TextWriter stderr, out bool shared, out int refused)
    {
        shared = false;
        refused = 0;
        var folder = DataFolder.Path;
        DataFolderLock? taken;
        string holder;
        try { taken = DataFolderLock.TryTake(folder, out holder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"dino: the data folder '{folder}' cannot be locked ({e.Message}); nothing stops a second copy of the game from using it");
            return null;
        }
        if (taken != null) return taken;
        shared = true;
        if (options.Headless)
        {
            stderr.WriteLine($"dino: the data folder '{folder}' is in use by another copy of the game ({holder}); wait for it to end or run with another --data-dir");
            refused = CommandLineResult.UsageExitCode;
            return null;
        }
        stderr.WriteLine($"dino: the data folder '{folder}' is in use by another copy of the game ({holder}); this copy runs without saving");
        return null;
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
