using Dino.Engine;

namespace Dino.Game.Platform;

/// <summary>Appends event lines to files in the data folder. A write that fails throws, so the caller can report it.</summary>
public sealed class FileEventSink : IEventSink
{
    private readonly object _gate = new();

    /// <inheritdoc />
    public void Append(string file, string line)
    {
        var path = Path.Combine(DataFolder.Path, file);
        lock (_gate) File.AppendAllText(path, line + "\n");
    }
}
