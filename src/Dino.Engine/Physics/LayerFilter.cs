/*
 * Holds the collision rules and answers for a pair of colliders whether they may meet. MayInteract
 * checks the layer matrix, then the ignored colliders, then the ignored bodies; Filter, the
 * broad-phase entry point, maps proxies to colliders and turns triggers away before asking it. The
 * rules are read on each call, so a change counts from the next test onwards.
 */
using Jitter2.Collision;

namespace Dino.Engine.Physics;

/// <summary>Decides which collider pairs collide: the 16-layer matrix, ignored collider pairs, joined bodies, triggers.</summary>
internal sealed class LayerFilter : IBroadPhaseFilter
{
    private readonly ushort[] _rows = new ushort[16];
    private readonly HashSet<long> _ignoredColliders = new();
    /// <summary>
    /// Kept apart from the collider set because body ids and collider ids come from separate
    /// counters and can be equal.
    /// </summary>
    private readonly HashSet<long> _ignoredBodies = new();

    public LayerFilter()
    {
        for (int i = 0; i < 16; i++) _rows[i] = 0xFFFF;
    }

    /// <summary>
    /// Puts the smaller id in the high half so that order does not matter: (3, 7) and (7, 3) both
    /// give 3 * 2^32 + 7.
    /// </summary>
    public static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    private static void CheckLayer(int layer, string name)
    {
        // The cast turns a negative layer into a huge number, so one comparison rejects both ends.
        if ((uint)layer >= 16u) throw new ArgumentOutOfRangeException(name, layer, "a physics layer is a number from 0 to 15");
    }

    public void SetLayerCollision(int a, int b, bool collide)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        // Both rows change together to keep the matrix symmetric: parting layers 1 and 3 clears
        // bit 3 of row 1 and bit 1 of row 3.
        if (collide) { _rows[a] |= (ushort)(1 << b); _rows[b] |= (ushort)(1 << a); }
        else { _rows[a] &= (ushort)~(1 << b); _rows[b] &= (ushort)~(1 << a); }
    }

    public bool LayersCollide(int a, int b)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        return (_rows[a] & (1 << b)) != 0;
    }

    /// <summary>The bit mask of layers that collide with <paramref name="layer"/>.</summary>
    public int MaskOf(int layer) => _rows[layer];

    public void SetIgnored(Collider a, Collider b, bool ignore)
    {
        long key = PairKey(a.Id, b.Id);
        if (ignore) _ignoredColliders.Add(key); else _ignoredColliders.Remove(key);
    }

    public bool IsIgnored(Collider a, Collider b) => _ignoredColliders.Count > 0 && _ignoredColliders.Contains(PairKey(a.Id, b.Id));

    public void SetBodiesIgnored(PhysicsBody a, PhysicsBody b, bool ignore)
    {
        long key = PairKey(a.Id, b.Id);
        if (ignore) _ignoredBodies.Add(key); else _ignoredBodies.Remove(key);
    }

    /// <summary>True when the two colliders may touch or overlap (layers, ignored pairs, joined bodies); triggers are not checked.</summary>
    public bool MayInteract(Collider a, Collider b)
    {
        // Collider.Layer yields 0 for a layer outside 0 to 15, so the index stays within the rows.
        if ((_rows[a.Layer] & (1 << b.Layer)) == 0) return false;
        if (_ignoredColliders.Count > 0 && _ignoredColliders.Contains(PairKey(a.Id, b.Id))) return false;
        var ba = a.Body;
        var bb = b.Body;
        if (ba != null && bb != null && _ignoredBodies.Count > 0 && _ignoredBodies.Contains(PairKey(ba.Id, bb.Id))) return false;
        return true;
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        var a = PhysicsBody.Of(proxyA);
        var b = PhysicsBody.Of(proxyB);
        // Two proxies without a collider of ours may collide with each other, but never with one
        // of ours.
        if (a == null || b == null) return a == null && b == null;
        if (a.IsTrigger || b.IsTrigger) return false;
        return MayInteract(a, b);
    }
}
