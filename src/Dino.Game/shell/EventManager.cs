using Dino.Game.Shell;
using Dino.Game.Shell.Extensions;

namespace Vesko;

/// <summary>
/// The game-wide notification bus. Announcements are queued and delivered by the bus's own frame, one per frame,
/// to the handlers subscribed at delivery time. Subscribing ignores the very same handler object twice;
/// unsubscribing removes the last handler equal to the given one (same receiver and method).
/// </summary>
public sealed class EventManager : Singleton<EventManager>
{
    /// <summary>One queued announcement.</summary>
    public sealed record Event(EventType type, object? data);

    private readonly List<Action<object?>?> actions = new(Enum.GetNames<EventType>().Length);
    private readonly Queue<Event> events = new();

    /// <summary>The number of announcements not yet delivered.</summary>
    public int PendingCount => events.Count;

    /// <inheritdoc />
    protected override void Awake()
    {
        foreach (var _ in Enum.GetNames<EventType>()) actions.Add(null);
    }

    /// <summary>Adds a handler to a kind's slot, unless that very handler object is already in it.</summary>
    public void Subscribe(EventType type, Action<object?> action)
    {
        var slot = actions[(int)type];
        if (slot == null) { actions[(int)type] = action; return; }
        if (ExtensionMethods.Contains(slot.GetInvocationList(), (Delegate)action)) return; // identity, not equality
        actions[(int)type] = slot + action;
    }

    /// <summary>Removes the last handler of the slot that equals the given one; nothing when none does.</summary>
    public void Unsubscribe(EventType type, Action<object?> action)
    {
        var slot = actions[(int)type];
        if (slot == null) return;
        actions[(int)type] = slot - action;
    }

    /// <summary>Queues an announcement; no handler runs here.</summary>
    public void Annouce(EventType type, object? data) => events.Enqueue(new Event(type, data));

    /// <summary>Delivers the oldest queued announcement, if any, to the handlers of its kind.</summary>
    public void Dispatch()
    {
        if (events.Count == 0) return;
        var e = events.Dequeue();
        actions[(int)e.type]?.Invoke(e.data);
    }

    /// <inheritdoc />
    protected override void Update() => Dispatch();
}
