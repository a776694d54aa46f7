using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;

namespace Dino.Engine.Physics;

/// <summary>A reusable list of tree proxies filled by a broad-phase query without allocating.</summary>
internal sealed class ProxyBuffer
{
    public IDynamicTreeProxy[] Items = new IDynamicTreeProxy[256];
    public int Count;
    private ulong[] _keys = new ulong[256];

    public void Add(IDynamicTreeProxy p)
    {
        if (Count == Items.Length) Array.Resize(ref Items, Items.Length * 2);
        Items[Count++] = p;
    }

    // The tree hands its proxies out in an order of its own, which can differ between two runs of the same game with
    // the same shapes in the same places: a query that acts on what it finds in turn first puts the proxies in the
    // order their colliders were made (a collider's shapes in the order they were made). An insertion sort: the
    // buffers of these queries hold a handful, and it allocates nothing.
    public void SortByCollider()
    {
        if (_keys.Length < Items.Length) Array.Resize(ref _keys, Items.Length);
        for (int i = 0; i < Count; i++) _keys[i] = Key(Items[i]);
        for (int i = 1; i < Count; i++)
        {
            var item = Items[i];
            ulong key = _keys[i];
            int at = i;
            for (; at > 0 && _keys[at - 1] > key; at--)
            {
                Items[at] = Items[at - 1];
                _keys[at] = _keys[at - 1];
            }
            Items[at] = item;
            _keys[at] = key;
        }
    }

    private static ulong Key(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || PhysicsBody.Of(shape) is not Collider collider) return ulong.MaxValue;
        return ((ulong)(uint)collider.Id << 32) | (uint)shape.ShapeId;
    }

    public void Clear()
    {
        Array.Clear(Items, 0, Count);
        Count = 0;
    }
}

/// <summary>The struct sink that feeds a <see cref="ProxyBuffer"/> from the dynamic tree.</summary>
internal struct ProxySink : ISink<IDynamicTreeProxy>
{
    public ProxyBuffer Buffer;
    public ProxySink(ProxyBuffer buffer) => Buffer = buffer;
    public void Add(in IDynamicTreeProxy item) => Buffer.Add(item);
}
