/*
 * Compares the overlaps of the registered triggers between two passes and appends the changes to
 * an event queue supplied by the owner. Update gathers candidates from the physics tree with one
 * box per trigger, filters them by body, motion and layer, and confirms the rest shape by shape.
 * The confirmed pairs are then compared with those of the pass before. Removing a collider edits
 * that earlier set directly, so its exits are queued at once instead of in the next Update.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Dino.Engine.Physics;

/// <summary>
/// Finds trigger overlaps after each step (triggers never reach the solver) and reports the difference to the
/// previous step as enter and exit. Two static colliders never report: one side must move.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly PhysicsSystem _system;
    private readonly List<PhysicsEvent> _queue;
    private readonly List<Collider> _triggers = new();
    /// <summary>
    /// Keyed by the pair key of both collider ids. Update fills _current and swaps the two at its
    /// end, so between updates _previous holds the latest result and both dictionaries are reused.
    /// </summary>
    private Dictionary<long, (Collider a, Collider b)> _previous = new(), _current = new();
    private readonly ProxyBuffer _buffer = new();
    private readonly List<long> _scratch = new();

    public TriggerTracker(PhysicsSystem system, List<PhysicsEvent> queue)
    {
        _system = system;
        _queue = queue;
    }

    /// <summary>The number of trigger overlaps found in the last step.</summary>
    public int OverlapCount => _previous.Count;

    public void Add(Collider trigger)
    {
        if (!_triggers.Contains(trigger)) _triggers.Add(trigger);
    }

    /// <summary>Drops a collider that leaves the world; its overlaps end with an exit.</summary>
    public void OnColliderRemoved(Collider c)
    {
        if (c.IsTrigger) _triggers.Remove(c);
        if (_previous.Count == 0) return;
        // Keys are gathered first so that the dictionary is not changed while it is being
        // enumerated.
        _scratch.Clear();
        foreach (var (key, pair) in _previous)
            if (pair.a == c || pair.b == c) _scratch.Add(key);
        foreach (var key in _scratch)
        {
            var pair = _previous[key];
            // Without this removal the next Update would find the pair missing and queue a second
            // exit.
            _previous.Remove(key);
            _queue.Add(new PhysicsEvent(PhysicsEventKind.TriggerExit, pair.a, pair.b, Vector3.Zero, Vector3.Zero, Vector3.Zero));
        }
    }

    public void Update()
    {
        _current.Clear();
        var tree = _system.JWorld.DynamicTree;
        var filter = _system.Filter;
        for (int t = 0; t < _triggers.Count; t++)
        {
            var trigger = _triggers[t];
            var tb = trigger.Body;
            // A trigger skipped here adds nothing to _current, so overlaps it had before end with
            // an exit below.
            if (tb == null || trigger.Shapes.Count == 0) continue;
            var box = trigger.Shapes[0].WorldBoundingBox;
            for (int i = 1; i < trigger.Shapes.Count; i++)
            {
                var other = trigger.Shapes[i].WorldBoundingBox;
                JBoundingBox.CreateMerged(box, other, out box);
            }
            _buffer.Clear();
            var sink = new ProxySink(_buffer);
            tree.Query(ref sink, box);
            for (int i = 0; i < _buffer.Count; i++)
            {
                if (_buffer.Items[i] is not RigidBodyShape shape) continue;
                var ob = shape.RigidBody?.Tag as PhysicsBody;
                if (ob == null || ob == tb) continue;
                var other = ob.ColliderOf(shape);
                if (other == null || other == trigger) continue;
                if (tb.Motion == BodyMotion.Static && ob.Motion == BodyMotion.Static) continue;
                if (!filter.MayInteract(trigger, other)) continue;
                // The key depends on the colliders, not the shape, so another collider with
                // several shapes hit counts once and its remaining shapes skip the exact test.
                long key = LayerFilter.PairKey(trigger.Id, other.Id);
                if (_current.ContainsKey(key)) continue;
                if (Overlaps(trigger, shape)) _current[key] = (trigger, other);
            }
        }
        _buffer.Clear();
        // With A and B overlapping before and B and C now, C enters, A exits and B stays silent.
        foreach (var (key, pair) in _current)
            if (!_previous.ContainsKey(key))
                _queue.Add(new PhysicsEvent(PhysicsEventKind.TriggerEnter, pair.a, pair.b, Vector3.Zero, Vector3.Zero, Vector3.Zero));
        foreach (var (key, pair) in _previous)
            if (!_current.ContainsKey(key))
                _queue.Add(new PhysicsEvent(PhysicsEventKind.TriggerExit, pair.a, pair.b, Vector3.Zero, Vector3.Zero, Vector3.Zero));
        (_previous, _current) = (_current, _previous);
    }

    private static bool Overlaps(Collider trigger, RigidBodyShape shape)
    {
        var ob = shape.RigidBody;
        var box = shape.WorldBoundingBox;
        foreach (var ts in trigger.Shapes)
        {
            var tbox = ts.WorldBoundingBox;
            // The tree was queried with the merged box of all the trigger's shapes, so a candidate
            // may lie in a gap between them; this cheap test drops such shapes before the exact
            // one.
            if (JBoundingBox.Disjoint(tbox, box)) continue;
            var tb = ts.RigidBody;
            if (NarrowPhase.Overlap(ts, shape, tb.Orientation, ob.Orientation, tb.Position, ob.Position)) return true;
        }
        return false;
    }
}
