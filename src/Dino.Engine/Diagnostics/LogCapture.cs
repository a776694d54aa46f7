namespace Dino.Engine;

/// <summary>A sink that keeps log lines in memory, for tests: the lines written on the thread that made it, or every line.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly IDisposable _handle;
    private readonly List<LogEntry> _entries = new();

    /// <summary>Starts capturing the lines written on the calling thread (the run of a test, while others run beside it).</summary>
    public LogCapture() : this(everyThread: false) { }

    /// <summary>Starts capturing the lines written on the calling thread, or on every thread.</summary>
    public LogCapture(bool everyThread)
    {
        Action<LogEntry> keep = e => { lock (_entries) _entries.Add(e); };
        _handle = everyThread ? Log.AddSink(keep) : Log.AddThreadSink(keep);
    }

    /// <summary>The captured lines so far.</summary>
    public IReadOnlyList<LogEntry> Entries { get { lock (_entries) return _entries.ToArray(); } }

    /// <summary>True when a captured line contains the text.</summary>
    public bool Contains(string text) => Entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>Stops capturing.</summary>
    public void Dispose() => _handle.Dispose();
}
