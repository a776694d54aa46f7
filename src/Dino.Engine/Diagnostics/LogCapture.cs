namespace Dino.Engine;

/// <summary>A sink that keeps log lines in memory, for tests.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly IDisposable _handle;
    private readonly List<LogEntry> _entries = new();

    /// <summary>Starts capturing.</summary>
    public LogCapture() => _handle = Log.AddSink(e => { lock (_entries) _entries.Add(e); });

    /// <summary>The captured lines so far.</summary>
    public IReadOnlyList<LogEntry> Entries { get { lock (_entries) return _entries.ToArray(); } }

    /// <summary>True when a captured line contains the text.</summary>
    public bool Contains(string text) => Entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>Stops capturing.</summary>
    public void Dispose() => _handle.Dispose();
}
