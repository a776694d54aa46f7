using Jitter2.Collision;

namespace Dino.Engine.Physics;

/// <summary>
/// A second, smaller broad-phase tree holding only the colliders on a chosen set of layers. A ray that asks only for
/// those layers searches it instead of the world's tree, so a crowd of colliders on other layers (soldiers standing
/// on one spot) is never walked by it. It keeps no pairs: it only answers rays.
/// </summary>
internal sealed class LayerIndex
{
    private readonly DynamicTree _tree = new(static (_, _) => false);
    private int _mask;

    /// <summary>The tree of the indexed colliders' shapes.</summary>
    public DynamicTree Tree => _tree;

    /// <summary>The indexed layers' bit mask; 0 when nothing is indexed.</summary>
    public int Mask => _mask;

    /// <summary>True when a query on <paramref name="mask"/> can only meet indexed colliders.</summary>
    public bool Covers(int mask) => _mask != 0 && (mask & ~_mask) == 0;

    /// <summary>Sets the indexed layers and re-indexes every collider of the world.</summary>
    public void SetMask(int mask, IReadOnlyList<Collider> colliders)
    {
        _mask = mask;
        for (int i = 0; i < colliders.Count; i++) Sync(colliders[i]);
    }

    /// <summary>Puts a collider's shapes in the tree or takes them out, after it joined, left or changed layer.</summary>
    public void Sync(Collider c)
    {
        bool wanted = c.Body != null && !c.Body.Removed && ((1 << c.Layer) & _mask) != 0;
        if (!wanted)
        {
            Remove(c);
            return;
        }
        if (c.Indexed.Count == c.Shapes.Count && Same(c)) return;
        Remove(c);
        foreach (var shape in c.Shapes)
        {
            var proxy = new IndexedShape(shape);
            c.Indexed.Add(proxy);
            _tree.AddProxy(proxy, true);
        }
    }

    /// <summary>Takes a collider's shapes out of the tree.</summary>
    public void Remove(Collider c)
    {
        foreach (var proxy in c.Indexed) _tree.RemoveProxy(proxy);
        c.Indexed.Clear();
    }

    /// <summary>Refits the tree to where the indexed shapes stand after a step.</summary>
    public void Refit(float dt)
    {
        if (_tree.Proxies.Count > 0) _tree.Update(false, dt);
    }

    /// <summary>The world shape behind a proxy of either tree.</summary>
    public static IDynamicTreeProxy? Unwrap(IDynamicTreeProxy? proxy) => proxy is IndexedShape i ? i.Shape : proxy;

    private static bool Same(Collider c)
    {
        for (int i = 0; i < c.Shapes.Count; i++)
            if (c.Indexed[i].Shape != c.Shapes[i]) return false;
        return true;
    }
}
