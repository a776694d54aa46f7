using Dino.Engine;

namespace Dino.Game.Platform;

/// <summary>The desktop stand-in for the design-event analytics back end: bare event names written to "design-events.jsonl" once it is initialised.</summary>
public static class DesignEventsBackend
{
    private static bool _initialized;

    static DesignEventsBackend() => World.RegisterRunReset(() => _initialized = false);

    /// <summary>True once <see cref="Initialize"/> ran in this run.</summary>
    public static bool Initialized => _initialized;

    /// <summary>Initialises the back end.</summary>
    public static void Initialize() => _initialized = true;

    /// <summary>Sends a design event by name; before initialisation the event is dropped with a warning. A failed write throws.</summary>
    public static void NewDesignEvent(string eventName)
    {
        if (!_initialized)
        {
            Log.Warning("Design events: not initialised; '" + eventName + "' was dropped");
            return;
        }
        EventFiles.Append(EventFiles.DesignEvents, EventFiles.Line(eventName, null));
    }
}
