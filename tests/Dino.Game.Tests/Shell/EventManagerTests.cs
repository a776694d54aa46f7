/*
 * Pins down how the event bus queues and delivers. Announcing only adds to a queue, and each frame
 * then takes one entry from it and calls the handlers subscribed at that moment. Handlers append
 * to _seen, so its length and order after each Run(1) show what was delivered and when.
 */
using Vesko;

namespace Dino.Game.Tests.Shell;

public class EventManagerTests : GameTest
{
    private readonly List<string> _seen = new();
    private void OnCoins(object? data) => _seen.Add("coins:" + (data ?? "none"));

    [Fact]
    public void BurstIsDeliveredOnePerFrameInOrder()
    {
        var bus = EventManager.Instance!;
        bus.Subscribe(EventType.CoinAmountChanged, OnCoins);
        bus.Annouce(EventType.CoinAmountChanged, null);
        bus.Annouce(EventType.VipChanged, null); // nobody listens: consumes one frame
        bus.Annouce(EventType.CoinAmountChanged, 7);
        Assert.Empty(_seen); // never inside Annouce

        var perFrame = new List<int>();
        // Frame 1 delivers the null coin event, frame 2 is spent on VipChanged, frame 3 delivers 7
        // and frame 4 finds the queue empty, hence 1, 1, 2, 2.
        for (int i = 0; i < 4; i++) { Run(1); perFrame.Add(_seen.Count); }
        Assert.Equal(new[] { 1, 1, 2, 2 }, perFrame);
        Assert.Equal(new[] { "coins:none", "coins:7" }, _seen);
        Assert.Equal(0, bus.PendingCount);
    }

    [Fact]
    public void SubscribeByIdentityUnsubscribeByEquality()
    {
        var bus = EventManager.Instance!;
        Action<object?> handler = OnCoins;
        bus.Subscribe(EventType.CoinAmountChanged, handler);
        bus.Subscribe(EventType.CoinAmountChanged, handler);          // the same object: once
        bus.Subscribe(EventType.CoinAmountChanged, OnCoins);          // a new object for the same method: added
        bus.Annouce(EventType.CoinAmountChanged, null);
        Run(1);
        // Three subscriptions leave two entries: the repeated handler object counts once and the
        // fresh delegate adds one.
        Assert.Equal(2, _seen.Count);

        bus.Unsubscribe(EventType.CoinAmountChanged, OnCoins);        // equal, not identical: removes one
        bus.Unsubscribe(EventType.KeyAmountChanged, OnCoins);         // empty slot: nothing
        bus.Annouce(EventType.CoinAmountChanged, null);
        Run(1);
        // One of the two entries is left after the removal, so this event adds one call to the
        // earlier two.
        Assert.Equal(3, _seen.Count);
    }

    [Fact]
    public void HandlersAreLookedUpAtDelivery()
    {
        var bus = EventManager.Instance!;
        bus.Annouce(EventType.ConfigsLoaded, "late");
        bus.Subscribe(EventType.ConfigsLoaded, d => _seen.Add((string)d!));
        Run(1);
        Assert.Equal(new[] { "late" }, _seen);
    }
}
