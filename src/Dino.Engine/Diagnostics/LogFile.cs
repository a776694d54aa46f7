using System.Globalization;
using System.Text;

namespace Dino.Engine;

/// <summary>
/// The log written to a file: one line per entry with its time and level, each line on disk as soon as it is
/// written. Opening it moves the previous runs' files along (dino.log → dino.1.log … dino.4.log; the oldest goes).
/// </summary>
public sealed class LogFile : IDisposable
{
    /// <summary>How many earlier runs' logs are kept beside the current one.</summary>
    public const int KeptRuns = 4;

    private readonly object _gate = new();
    private StreamWriter? _writer;

    /// <summary>The file's full path.</summary>
    public string Path { get; }

    private LogFile(string path, StreamWriter writer)
    {
        Path = path;
        _writer = writer;
    }

    /// <summary>The log file's place in a data folder: logs/dino.log.</summary>
    public static string PathIn(string dataFolder) => System.IO.Path.Combine(dataFolder, "logs", "dino.log");

    /// <summary>The name an earlier run's log has: dino.log's run <paramref name="age"/> back is dino.<paramref name="age"/>.log.</summary>
    public static string OlderPath(string path, int age)
    {
        var dir = System.IO.Path.GetDirectoryName(path) ?? "";
        var name = System.IO.Path.GetFileNameWithoutExtension(path);
        return System.IO.Path.Combine(dir, $"{name}.{age}{System.IO.Path.GetExtension(path)}");
    }

    /// <summary>Moves the earlier logs along and opens a new file; throws when the folder or the file cannot be written.</summary>
    public static LogFile Open(string path)
    {
        var full = System.IO.Path.GetFullPath(path);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
        Rotate(full);
        var stream = new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        return new LogFile(full, new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true });
    }

    private static void Rotate(string path)
    {
        if (!File.Exists(path)) return;
        File.Delete(OlderPath(path, KeptRuns));
        for (int age = KeptRuns - 1; age >= 1; age--)
        {
            var older = OlderPath(path, age);
            if (File.Exists(older)) File.Move(older, OlderPath(path, age + 1));
        }
        File.Move(path, OlderPath(path, 1));
    }

    /// <summary>Writes one entry; false when the file could not be written (it is then closed).</summary>
    public bool Write(LogEntry entry) => WriteLine(Format(DateTime.Now, entry));

    /// <summary>Writes one line as it stands; false when the file could not be written (it is then closed).</summary>
    public bool WriteLine(string line)
    {
        lock (_gate)
        {
            if (_writer == null) return false;
            try
            {
                _writer.WriteLine(line);
                return true;
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                CloseWriter();
                return false;
            }
        }
    }

    /// <summary>One entry as a line of the file.</summary>
    public static string Format(DateTime time, LogEntry entry)
        => time.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + Log.Prefix(entry.Level) + entry.Message;

    /// <summary>Flushes and closes the file.</summary>
    public void Dispose()
    {
        lock (_gate) CloseWriter();
    }

    private void CloseWriter()
    {
        var w = _writer;
        _writer = null;
        try { w?.Dispose(); } catch (IOException) { }
    }
}
