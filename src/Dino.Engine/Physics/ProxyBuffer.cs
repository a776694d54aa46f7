using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Dino.Engine.Physics;

/// <summary>A reusable list of tree proxies filled by a broad-phase query without allocating.</summary>
internal sealed class ProxyBuffer
{
    public IDynamicTreeProxy[] Items = new IDynamicTreeProxy[256];
    public int Count;

    public void Add(IDynamicTreeProxy p)
    {
        if (Count == Items.Length) Array.Resize(ref Items, Items.Length * 2);
        Items[Count++] = p;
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
