namespace Dino.Game.Platform;

/// <summary>Where the local analytics and attribution back ends put their event lines: one JSON line per event, by file name.</summary>
public interface IEventSink
{
    /// <summary>Appends one line to the named file (a bare file name such as "analytics.jsonl").</summary>
    void Append(string file, string line);
}
