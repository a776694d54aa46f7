namespace Dino.Game.Platform;

/// <summary>Keeps event lines in memory by file name, for tests and tools that read what the back ends were sent.</summary>
public sealed class MemoryEventSink : IEventSink
{
    private readonly Dictionary<string, List<string>> _files = new(StringComparer.Ordinal);

    /// <summary>When set, every append throws this, as a full disk would.</summary>
    public Exception? Failure { get; set; }

    /// <inheritdoc />
    public void Append(string file, string line)
    {
        if (Failure != null) throw Failure;
        lock (_files)
        {
            if (!_files.TryGetValue(file, out var lines)) _files[file] = lines = new List<string>();
            lines.Add(line);
        }
    }

    /// <summary>The lines appended to a file so far, oldest first.</summary>
    public IReadOnlyList<string> Lines(string file)
    {
        lock (_files) return _files.TryGetValue(file, out var lines) ? lines.ToArray() : Array.Empty<string>();
    }

    /// <summary>Every line of every file.</summary>
    public IEnumerable<string> AllLines()
    {
        lock (_files) return _files.Values.SelectMany(l => l).ToArray();
    }
}
