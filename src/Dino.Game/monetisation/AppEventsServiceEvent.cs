namespace Vesko;

/// <summary>An event waiting for the social app-events service: its name and its parameters (none for a bare event).</summary>
public sealed class AppEventsServiceEvent
{
    /// <summary>The event's name.</summary>
    public string name = "";

    /// <summary>The parameters by name, or none for a bare event.</summary>
    public Dictionary<string, string>? parameters;
}
