/*
 * Answers ray casts, sphere and capsule sweeps, sphere overlaps and capsule push-outs for the
 * physics system. Public queries follow one path: check the arguments, store the filter settings
 * through Set, gather candidates from a broad-phase tree, then test them exactly and turn the
 * shapes back into colliders. The filter settings and the candidate buffer are fields shared by
 * the queries, so one query must finish before another starts on the same instance. Directions are
 * normalised first, which makes the library's lambda a distance in world units.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Dino.Engine.Physics;

/// <summary>Ray casts, sweeps and overlaps against the physics world; the filters are cached so queries allocate nothing.</summary>
internal sealed class PhysicsQueries
{
    private readonly PhysicsSystem _system;
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.SweepCastFilterPost _sweepPost;
    private readonly ProxyBuffer _buffer = new();
    /// <summary>
    /// The cached filter delegates have no parameters for the mask, trigger flag or excluded body,
    /// so Accept reads them from these fields. They keep the last query's values until Set
    /// overwrites them.
    /// </summary>
    private int _mask;
    private bool _triggers;
    private RigidBody? _exclude;

    public PhysicsQueries(PhysicsSystem system)
    {
        _system = system;
        _rayPre = Accept;
        // A hit at distance zero is refused, so a result lies strictly ahead of the start point.
        _rayPost = static r => r.Lambda > 0f;
        _sweepPre = Accept;
        _sweepPost = static r => r.Lambda > 0f;
    }

    private DynamicTree Tree => _system.JWorld.DynamicTree;

    /// <summary>
    /// Must run before the tree is searched: it flushes the system's pending work first, then
    /// stores what Accept will read.
    /// </summary>
    private void Set(int mask, bool triggers, RigidBody? exclude)
    {
        _system.FlushPending();
        _mask = mask;
        _triggers = triggers;
        _exclude = exclude;
    }

    /// <summary>
    /// Decides whether a candidate counts. Index proxies are unwrapped to the world shape first, so
    /// the same filter serves both trees. A shape whose body has no PhysicsBody tag, or whose
    /// collider can't be found, is turned down.
    /// </summary>
    private bool Accept(IDynamicTreeProxy proxy)
    {
        if (LayerIndex.Unwrap(proxy) is not RigidBodyShape s) return false;
        var rb = s.RigidBody;
        if (rb == null || rb == _exclude || rb.Tag is not PhysicsBody pb) return false;
        var c = pb.ColliderOf(s);
        if (c == null || (!_triggers && c.IsTrigger)) return false;
        return ((1 << c.Layer) & _mask) != 0;
    }

    /// <summary>
    /// Replaces an infinite distance with a huge finite one before it goes to the library; callers
    /// have already rejected NaN, zero and negative values.
    /// </summary>
    private static float Limit(float maxDistance) => float.IsFinite(maxDistance) ? maxDistance : 1e30f;

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int mask, bool triggers)
    {
        hit = default;
        float len = direction.Length();
        // The negated comparisons also reject NaN, which a plain "less than or equal" test would
        // let through.
        if (!(len > 1e-12f) || !(maxDistance > 0f)) return false;
        var dir = direction / len;
        Set(mask, triggers, null);
        // The smaller tree may be used only when it holds every layer asked for. With indexed mask
        // 0b0110, a query for 0b0010 uses it, but 0b1010 must search the world's tree or it would
        // miss layer 3.
        var tree = _system.Index.Covers(mask) ? _system.Index.Tree : Tree;
        if (!tree.RayCast(origin.ToJ(), dir.ToJ(), Limit(maxDistance), _rayPre, _rayPost, out var proxy, out var normal, out var lambda))
            return false;
        var c = PhysicsBody.Of(LayerIndex.Unwrap(proxy));
        if (c == null) return false;
        hit = new RaycastHit { Point = origin + dir * lambda, Normal = normal.ToV(), Distance = lambda, Collider = c };
        return true;
    }

    /// <summary>
    /// Fills results with at most one hit per collider, nearest first, and returns the count. Slots
    /// past the count can hold old values.
    /// </summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance, int mask, bool triggers)
    {
        ArgumentNullException.ThrowIfNull(results);
        float len = direction.Length();
        if (!(len > 1e-12f) || !(maxDistance > 0f) || results.Length == 0) return 0;
        var dir = direction / len;
        Set(mask, triggers, null);
        var o = origin.ToJ();
        var d = dir.ToJ();
        _buffer.Clear();
        var sink = new ProxySink(_buffer);
        Tree.Query(ref sink, o, d);
        int count = 0;
        for (int i = 0; i < _buffer.Count; i++)
        {
            var proxy = _buffer.Items[i];
            if (!Accept(proxy) || proxy is not RigidBodyShape shape) continue;
            // The tree query was given no length, so the distance limit is applied here, after the
            // exact ray test.
            if (!shape.RayCast(o, d, out var normal, out var lambda) || !(lambda > 0f) || lambda > maxDistance) continue;
            var c = PhysicsBody.Of(shape)!;
            int existing = -1;
            for (int k = 0; k < count; k++) if (results[k].Collider == c) { existing = k; break; }
            if (existing >= 0)
            {
                // A collider can own many shapes, such as a mesh's triangles. Only its nearest hit
                // stays; a nearer one removes the old entry and is inserted afresh to keep the
                // order.
                if (results[existing].Distance <= lambda) continue;
                RemoveAt(results, ref count, existing);
            }
            var h = new RaycastHit { Point = origin + dir * lambda, Normal = normal.ToV(), Distance = lambda, Collider = c };
            // Keep the buffer sorted nearest first; when it is full, a farther hit is dropped.
            int at = count;
            while (at > 0 && results[at - 1].Distance > lambda) at--;
            if (at >= results.Length) continue;
            // With three slots holding distances 2, 5 and 9, a hit at 4 gives at = 1 and last = 2:
            // 5 moves over 9, 4 takes slot 1, and the count stays 3.
            int last = Math.Min(count, results.Length - 1);
            for (int k = last; k > at; k--) results[k] = results[k - 1];
            results[at] = h;
            if (count < results.Length) count++;
        }
        _buffer.Clear();
        return count;
    }

    private static void RemoveAt(RaycastHit[] results, ref int count, int index)
    {
        for (int k = index; k < count - 1; k++) results[k] = results[k + 1];
        count--;
        results[count] = default;
    }

    public int OverlapSphere(Vector3 centre, float radius, Collider[] results, int mask, bool triggers)
    {
        ArgumentNullException.ThrowIfNull(results);
        // A zero radius is allowed here and tests a single point, unlike the sweeps, which need a
        // positive radius.
        if (!(radius >= 0f) || results.Length == 0) return 0;
        Set(mask, triggers, null);
        var c = centre.ToJ();
        var box = new JBoundingBox(c - new JVector(radius), c + new JVector(radius));
        _buffer.Clear();
        var sink = new ProxySink(_buffer);
        Tree.Query(ref sink, box);
        _buffer.SortByCollider();
        var sphere = SupportPrimitives.CreateSphere(radius);
        var identity = JQuaternion.Identity;
        int count = 0;
        for (int i = 0; i < _buffer.Count && count < results.Length; i++)
        {
            var proxy = _buffer.Items[i];
            if (!Accept(proxy) || proxy is not RigidBodyShape shape) continue;
            var col = PhysicsBody.Of(shape)!;
            bool seen = false;
            // Checked before the narrow phase, so further shapes of a collider already reported
            // cost no exact test and fill no second slot.
            for (int k = 0; k < count; k++) if (results[k] == col) { seen = true; break; }
            if (seen) continue;
            var rb = shape.RigidBody;
            if (!NarrowPhase.Overlap(sphere, shape, identity, rb.Orientation, c, rb.Position)) continue;
            results[count++] = col;
        }
        _buffer.Clear();
        return count;
    }

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int mask, bool triggers)
    {
        hit = default;
        float len = direction.Length();
        if (!(len > 1e-12f) || !(radius > 0f) || !(maxDistance > 0f)) return false;
        var dir = (direction / len).ToJ();
        Set(mask, triggers, null);
        var pos = origin.ToJ();
        if (!Tree.SweepCastSphere(radius, pos, dir, Limit(maxDistance), _sweepPre, _sweepPost,
                out var proxy, out _, out var pointB, out var normal, out var lambda)) return false;
        return Fill(proxy, pointB, normal, lambda, out hit);
    }

    /// <summary>
    /// The half length excludes the round caps, and the excluded body lets a caller sweep without
    /// hitting itself.
    /// </summary>
    public bool CapsuleCast(Vector3 centre, Quaternion orientation, float radius, float halfLength, Vector3 direction,
        out RaycastHit hit, float maxDistance, int mask, bool triggers, RigidBody? exclude)
    {
        hit = default;
        float len = direction.Length();
        if (!(len > 1e-12f) || !(radius > 0f) || !(maxDistance > 0f)) return false;
        var dir = (direction / len).ToJ();
        Set(mask, triggers, exclude);
        var pos = centre.ToJ();
        var q = orientation.ToJ();
        if (!Tree.SweepCastCapsule(radius, halfLength, q, pos, dir, Limit(maxDistance), _sweepPre, _sweepPost,
                out var proxy, out _, out var pointB, out var normal, out var lambda)) return false;
        return Fill(proxy, pointB, normal, lambda, out hit);
    }

    private static bool Fill(IDynamicTreeProxy? proxy, JVector pointB, JVector normal, float lambda, out RaycastHit hit)
    {
        hit = default;
        var c = PhysicsBody.Of(proxy);
        if (c == null) return false;
        // Jitter's sweep normal points from the moving shape into the hit one; ours faces the mover.
        var n = -normal.ToV();
        float l = n.Length();
        // A near-zero normal becomes zero, since dividing by its length could give NaN.
        hit = new RaycastHit { Point = pointB.ToV(), Normal = l > 1e-6f ? n / l : Vector3.Zero, Distance = lambda, Collider = c };
        return true;
    }

    /// <summary>Pushes an upright capsule out of the solid colliders it overlaps; returns the total push.</summary>
    public Vector3 Depenetrate(Vector3 centre, float radius, float halfLength, int mask, RigidBody exclude)
    {
        Set(mask, false, exclude);
        var push = Vector3.Zero;
        var cap = SupportPrimitives.CreateCapsule(radius, halfLength);
        var identity = JQuaternion.Identity;
        // Leaving one collider can press the capsule into another, so candidates are gathered
        // again at the new place, for three passes at most.
        for (int iteration = 0; iteration < 3; iteration++)
        {
            var c = (centre + push).ToJ();
            var ext = new JVector(radius, radius + halfLength, radius);
            var box = new JBoundingBox(c - ext, c + ext);
            _buffer.Clear();
            var sink = new ProxySink(_buffer);
            Tree.Query(ref sink, box);
            _buffer.SortByCollider();
            bool moved = false;
            for (int i = 0; i < _buffer.Count; i++)
            {
                var proxy = _buffer.Items[i];
                if (!Accept(proxy) || proxy is not RigidBodyShape shape) continue;
                var rb = shape.RigidBody;
                // Uses the push built up so far in this pass, so two shapes sharing a surface
                // don't each add the full depth.
                var cc = (centre + push).ToJ();
                if (!NarrowPhase.Collision(cap, shape, identity, rb.Orientation, cc, rb.Position,
                        out _, out _, out var normal, out var penetration)) continue;
                // Touches this shallow are ignored, while a real push goes 0.001 beyond the
                // surface: a depth of 0.05 moves the capsule 0.051. The margin helps the next pass
                // find nothing and stop early.
                if (!(penetration > 1e-4f)) continue;
                // The normal points from the capsule into the other shape.
                push -= normal.ToV() * (penetration + 1e-3f);
                moved = true;
            }
            if (!moved) break;
        }
        _buffer.Clear();
        return push;
    }
}
