using Dino.Game.Platform;

namespace Vesko;

/// <summary>An event waiting for the primary analytics service: its name and its string parameters (none for a bare event).</summary>
public sealed class AnalyticsServiceEvent
{
    /// <summary>The event's name.</summary>
    public string name = "";

    /// <summary>The parameters in order, or none for a bare event.</summary>
    public AnalyticsParameter[]? parameters;
}
