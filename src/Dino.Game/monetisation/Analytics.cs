namespace Vesko;

/// <summary>The one door through which the game reports events.</summary>
public sealed class Analytics : Singleton<Analytics>
{
    /// <summary>Reports an event by name.</summary>
    public void LogEvent(string name) { }
}
