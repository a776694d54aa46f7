namespace Dino.Engine;

/// <summary>
/// The developer log: three levels, written to the console (standard error), the log file once opened, and any added
/// sinks. A sink hears every line, or only the lines written on the thread that added it (a test's run, whose world
/// ticks on that thread, while other tests run beside it).
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly List<Sink> Sinks = new();
    private static LogFile? _file;
    private static bool _exitHooked;

    /// <summary>Whether lines also go to the console.</summary>
    public static bool ToConsole { get; set; } = true;

    /// <summary>The lowest level written to the console.</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    /// <summary>The open log file's path, or null.</summary>
    public static string? FilePath { get { lock (Gate) return _file?.Path; } }

    /// <summary>
    /// Opens the log file in the data folder (logs/dino.log, earlier runs kept); dispose the result to close it.
    /// A folder that cannot be written gives a warning on the console and the game goes on without the file.
    /// </summary>
    public static IDisposable OpenFile()
    {
        string path;
        try { path = LogFile.PathIn(DataFolder.Path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Warning($"Log: no log file, the data folder cannot be used: {e.Message}");
            return new Closer(null);
        }
        return OpenFile(path);
    }

    /// <summary>Opens a log file at the path in place of any open one (earlier runs kept); dispose the result to close it. Failing to open gives a warning and no file.</summary>
    public static IDisposable OpenFile(string path)
    {
        LogFile file;
        try { file = LogFile.Open(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Warning($"Log: the log file '{path}' cannot be written ({e.Message}); logging to the console only");
            return new Closer(null);
        }
        LogFile? previous;
        lock (Gate)
        {
            previous = _file;
            _file = file;
            if (!_exitHooked)
            {
                _exitHooked = true;
                AppDomain.CurrentDomain.ProcessExit += (_, _) => CloseFile(null);
                AppDomain.CurrentDomain.UnhandledException += (_, e) => WriteCrash(e.ExceptionObject);
            }
        }
        previous?.Dispose();
        return new Closer(file);
    }

    // The runtime prints the crash on standard error itself; the file gets it too, so the log tells how the run ended.
    private static void WriteCrash(object exception)
    {
        LogFile? file;
        lock (Gate) file = _file;
        file?.Write(new LogEntry(LogLevel.Error, $"unhandled exception: {exception}"));
        CloseFile(null);
    }

    /// <summary>Closes the file when it is still the open one (any open file when null); false when it was not.</summary>
    private static bool CloseFile(LogFile? only)
    {
        LogFile? file;
        lock (Gate)
        {
            if (_file == null || (only != null && _file != only)) return false;
            file = _file;
            _file = null;
        }
        file.Dispose();
        return true;
    }

    /// <summary>Adds a sink that receives every line; dispose the result to remove it.</summary>
    public static IDisposable AddSink(Action<LogEntry> sink) => Add(new Sink(sink, null));

    /// <summary>Adds a sink that receives only the lines written on the calling thread; dispose the result to remove it.</summary>
    public static IDisposable AddThreadSink(Action<LogEntry> sink) => Add(new Sink(sink, Environment.CurrentManagedThreadId));

    private static IDisposable Add(Sink sink)
    {
        ArgumentNullException.ThrowIfNull(sink.Receive);
        lock (Gate) Sinks.Add(sink);
        return new Remover(sink);
    }

    /// <summary>Logs a debug line.</summary>
    public static void Debug(string message) => Write(LogLevel.Debug, message);
    /// <summary>Logs information.</summary>
    public static void Info(string message) => Write(LogLevel.Info, message);
    /// <summary>Logs a warning.</summary>
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    /// <summary>Logs an error.</summary>
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception thrown by a component or a callback.</summary>
    public static void Exception(Exception e, object? context)
        => Write(LogLevel.Error, context == null ? e.ToString() : $"{context}: {e}");

    /// <summary>Writes a line at a level.</summary>
    public static void Write(LogLevel level, string message)
    {
        Sink[] sinks;
        lock (Gate) sinks = Sinks.ToArray();
        var entry = new LogEntry(level, message);
        LogFile? file;
        lock (Gate) file = _file;
        if (ToConsole && level >= ConsoleLevel)
            lock (Gate) Console.Error.WriteLine(Prefix(level) + message);
        // A file closed (or replaced) by another thread since it was read above is no failure: the line is only lost.
        if (file != null && !file.Write(entry) && CloseFile(file))
        {
            if (ToConsole) lock (Gate) Console.Error.WriteLine($"[warn] Log: the log file '{file.Path}' could not be written; logging to the console only");
        }
        int thread = Environment.CurrentManagedThreadId;
        foreach (var s in sinks)
            if (s.Thread == null || s.Thread == thread) s.Receive(entry);
    }

    /// <summary>The mark a line of the level starts with.</summary>
    public static string Prefix(LogLevel level) => level switch { LogLevel.Debug => "[debug] ", LogLevel.Warning => "[warn] ", LogLevel.Error => "[error] ", _ => "[info] " };

    private sealed class Closer(LogFile? file) : IDisposable
    {
        public void Dispose() { if (file != null) CloseFile(file); }
    }

    private sealed record Sink(Action<LogEntry> Receive, int? Thread);

    private sealed class Remover(Sink sink) : IDisposable
    {
        public void Dispose() { lock (Gate) Sinks.Remove(sink); }
    }
}
