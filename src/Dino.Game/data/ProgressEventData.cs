namespace Vesko;

/// <summary>The per-event counters of the progress analytics.</summary>
public sealed class ProgressEventData
{
    /// <summary>The counters in the order they were first counted.</summary>
    public List<EventCount>? EventCount = new();
}
