using Dino.Engine;

namespace Dino.Game.Platform;

/// <summary>The desktop stand-in for the design-event analytics back end: bare event names written to "design-events.jsonl" once it is initialised.</summary>
public static class DesignEventsBackend
{
    // The switch of the current world's run.
    private sealed class State { public bool Initialized; }

    private static State S => World.Current.Services.GetOrCreate<State>();

    /// <summary>True once <see cref="Initialize"/> ran in this run.</summary>
    public static bool Initialized => S.Initialized;

    /// <summary>Initialises the back end.</summary>
    public static void Initialize() => S.Initialized = true;

    /// <summary>Sends a design event by name; before initialisation the event is dropped with a warning. A failed write throws.</summary>
    public static void NewDesignEvent(string eventName)
    {
        if (!S.Initialized)
        {
            Log.Warning("Design events: not initialised; '" + eventName + "' was dropped");
            return;
        }
        EventFiles.Append(EventFiles.DesignEvents, EventFiles.Line(eventName, null));
    }
}
