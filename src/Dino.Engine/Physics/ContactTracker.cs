/*
 * Counts the live arbiters behind each collider pair, queues an enter when the count first reaches
 * one and an exit when it falls back to zero. Begin records which pair an arbiter belongs to, so
 * End can find that pair from the arbiter's key alone. OnColliderRemoved drops the pairs and
 * arbiters of a leaving collider in one go. A single lock covers the changes to both tables and
 * the appends made here to the queue, which is a list handed in by the creator.
 */
using System.Numerics;
using Jitter2.Dynamics;

namespace Dino.Engine.Physics;

/// <summary>
/// Turns Jitter's per-shape-pair contact begin and end into one enter and one exit per collider pair,
/// however many arbiters (mesh triangles) the pair has.
/// </summary>
internal sealed class ContactTracker
{
    private sealed class Pair
    {
        public Collider A = null!, B = null!;
        public int Count;
    }

    /// <summary>
    /// Maps an arbiter's two shape ids to its pair key; each entry stands for one unit of that
    /// pair's Count, so the two must change together.
    /// </summary>
    private readonly Dictionary<(ulong, ulong), long> _arbiters = new();
    private readonly Dictionary<long, Pair> _pairs = new();
    private readonly List<PhysicsEvent> _queue;
    private readonly List<long> _scratch = new();
    private readonly List<(ulong, ulong)> _scratchArbiters = new();
    private readonly object _lock = new();

    public ContactTracker(List<PhysicsEvent> queue) => _queue = queue;

    /// <summary>The number of collider pairs in contact.</summary>
    public int PairCount => _pairs.Count;

    public void Begin(Arbiter arbiter)
    {
        ref var cd = ref arbiter.Handle.Data;
        var key = (cd.Key.Key1, cd.Key.Key2);
        var b1 = arbiter.Body1.Tag as PhysicsBody;
        var b2 = arbiter.Body2.Tag as PhysicsBody;
        if (b1 == null || b2 == null) return;
        // Both ids are tried because the first one need not belong to body 1. A body with a single
        // collider returns it for whichever id is asked.
        var a = b1.ColliderOfId(cd.Key.Key1) ?? b1.ColliderOfId(cd.Key.Key2);
        var b = b2.ColliderOfId(cd.Key.Key2) ?? b2.ColliderOfId(cd.Key.Key1);
        if (a == null || b == null || a == b) return;

        Vector3 r1 = Vector3.Zero, r2 = Vector3.Zero, normal = Vector3.Zero;
        // With bit 0 clear the first contact slot is not read: the offsets stay zero, so the point
        // becomes body 1's position and only linear velocities count.
        if ((cd.UsageMask & 1) != 0)
        {
            r1 = cd.Contact0.RelativePosition1.ToV();
            r2 = cd.Contact0.RelativePosition2.ToV();
            normal = cd.Contact0.Normal.ToV();
        }
        var v1 = arbiter.Body1.Velocity.ToV() + Vector3.Cross(arbiter.Body1.AngularVelocity.ToV(), r1);
        var v2 = arbiter.Body2.Velocity.ToV() + Vector3.Cross(arbiter.Body2.AngularVelocity.ToV(), r2);
        var point = arbiter.Body1.Position.ToV() + r1;

        lock (_lock)
        {
            long pk = LayerFilter.PairKey(a.Id, b.Id);
            if (!_arbiters.TryAdd(key, pk)) return;
            if (!_pairs.TryGetValue(pk, out var pair))
            {
                pair = new Pair { A = a, B = b };
                _pairs[pk] = pair;
            }
            // A box landing on two mesh triangles raises Count to 1 and then 2, and only the first
            // step queues an enter.
            if (++pair.Count == 1)
                // Seen from A (body 1): B's velocity relative to A; Jitter's normal points from body 1 to body 2.
                _queue.Add(new PhysicsEvent(PhysicsEventKind.CollisionEnter, a, b, v2 - v1, point, -normal));
        }
    }

    public void End(Arbiter arbiter)
    {
        ref var cd = ref arbiter.Handle.Data;
        var key = (cd.Key.Key1, cd.Key.Key2);
        lock (_lock)
        {
            // A key that is not recorded is ignored, which covers arbiters Begin turned down and
            // those OnColliderRemoved already cleared.
            if (!_arbiters.Remove(key, out var pk)) return;
            if (!_pairs.TryGetValue(pk, out var pair)) return;
            if (--pair.Count > 0) return;
            _pairs.Remove(pk);
            _queue.Add(new PhysicsEvent(PhysicsEventKind.CollisionExit, pair.A, pair.B, Vector3.Zero, Vector3.Zero, Vector3.Zero));
        }
    }

    /// <summary>Ends every contact of a collider that leaves the world (Jitter reports no end for removed shapes).</summary>
    public void OnColliderRemoved(Collider c)
    {
        lock (_lock)
        {
            if (_pairs.Count == 0) return;
            _scratch.Clear();
            foreach (var (pk, pair) in _pairs)
                if (pair.A == c || pair.B == c) _scratch.Add(pk);
            if (_scratch.Count == 0) return;
            foreach (var pk in _scratch)
            {
                var pair = _pairs[pk];
                _pairs.Remove(pk);
                _queue.Add(new PhysicsEvent(PhysicsEventKind.CollisionExit, pair.A, pair.B, Vector3.Zero, Vector3.Zero, Vector3.Zero));
            }
            _scratchArbiters.Clear();
            // The arbiter entries must go as well: a leftover key would make TryAdd fail in a
            // later Begin with the same shapes, and that contact would go unreported.
            foreach (var (key, pk) in _arbiters)
                if (_scratch.Contains(pk)) _scratchArbiters.Add(key);
            foreach (var key in _scratchArbiters) _arbiters.Remove(key);
        }
    }
}
