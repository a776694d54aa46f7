using System.Drawing;
using System.Numerics;
using Dino.Engine;

namespace Dino.Game.Grass;

/// <summary>
/// One node of a point quadtree. A leaf keeps up to its capacity of objects and splits into four children when one
/// more arrives; a point belongs to a node when x ≤ px &lt; x + width and y ≤ py &lt; y + height. Below a depth of
/// <see cref="MaxDepth"/> a leaf no longer splits, so many objects at one point do not split it without end.
/// </summary>
public sealed class QuadTree<T> where T : class, IQuadTreeObject
{
    /// <summary>How deep the tree may split.</summary>
    public const int MaxDepth = 16;

    private readonly int m_maxObjectCount;
    private readonly RectangleF m_bounds;
    private readonly int _depth;
    private readonly List<T> m_storedObjects;
    private QuadTree<T>[]? cells;
    private List<T>? returnedObjects;

    /// <summary>A node over <paramref name="bounds"/> whose leaves split above <paramref name="maxSize"/> objects.</summary>
    public QuadTree(int maxSize, RectangleF bounds) : this(maxSize, bounds, 0) { }

    private QuadTree(int maxSize, RectangleF bounds, int depth)
    {
        m_maxObjectCount = maxSize; m_bounds = bounds; _depth = depth;
        m_storedObjects = new List<T>(maxSize);
    }

    /// <summary>The node's area.</summary>
    public RectangleF Bounds => m_bounds;

    /// <summary>Whether the node has children.</summary>
    public bool IsSplit => cells != null;

    /// <summary>The objects a leaf holds.</summary>
    public IReadOnlyList<T> StoredObjects => m_storedObjects;

    /// <summary>The four children, or null for a leaf.</summary>
    public IReadOnlyList<QuadTree<T>>? Cells => cells;

    /// <summary>Adds an object under the child that contains it; an object no child contains is dropped.</summary>
    public void Insert(T objectToInsert)
    {
        if (cells != null)
        {
            int i = GetCellToInsertObject(objectToInsert.GetPosition());
            if (i >= 0) cells[i].Insert(objectToInsert);
            return;
        }
        m_storedObjects.Add(objectToInsert);
        if (m_storedObjects.Count <= m_maxObjectCount || _depth >= MaxDepth) return;
        float x = m_bounds.X, y = m_bounds.Y, w = m_bounds.Width / 2, h = m_bounds.Height / 2;
        cells = new[]
        {
            new QuadTree<T>(m_maxObjectCount, new RectangleF(x + w, y, w, h), _depth + 1),
            new QuadTree<T>(m_maxObjectCount, new RectangleF(x, y, w, h), _depth + 1),
            new QuadTree<T>(m_maxObjectCount, new RectangleF(x, y + h, w, h), _depth + 1),
            new QuadTree<T>(m_maxObjectCount, new RectangleF(x + w, y + h, w, h), _depth + 1),
        };
        for (int k = m_storedObjects.Count - 1; k >= 0; k--)
        {
            var o = m_storedObjects[k];
            int i = GetCellToInsertObject(o.GetPosition());
            if (i >= 0) cells[i].Insert(o);
            m_storedObjects.RemoveAt(k);
        }
    }

    /// <summary>Removes an object from the node that holds it.</summary>
    public void Remove(T objectToRemove)
    {
        if (!ContainsLocation(objectToRemove.GetPosition())) return;
        m_storedObjects.Remove(objectToRemove);
        if (cells != null) foreach (var c in cells) c.Remove(objectToRemove);
    }

    /// <summary>The objects inside an area, in the node's reused list (valid until the next query).</summary>
    public List<T> RetrieveObjectsInArea(RectangleF area)
    {
        returnedObjects ??= new List<T>();
        returnedObjects.Clear();
        RetrieveObjectsInAreaNoAlloc(area, ref returnedObjects);
        return returnedObjects;
    }

    /// <summary>Appends the objects inside an area to the caller's list.</summary>
    public void RetrieveObjectsInAreaNoAlloc(RectangleF area, ref List<T> results)
    {
        if (!Overlaps(m_bounds, area)) return;
        foreach (var o in m_storedObjects)
        {
            if (o == null) continue;
            var p = o.GetPosition();
            if (area.X <= p.X && p.X < area.X + area.Width && area.Y <= p.Y && p.Y < area.Y + area.Height) results.Add(o);
        }
        if (cells != null) foreach (var c in cells) c.RetrieveObjectsInAreaNoAlloc(area, ref results);
    }

    /// <summary>Empties the node and drops its children.</summary>
    public void Clear()
    {
        m_storedObjects.Clear();
        if (cells != null) foreach (var c in cells) c.Clear();
        cells = null;
    }

    /// <summary>Whether the node's area contains the point (lower edges in, upper edges out).</summary>
    public bool ContainsLocation(Vector2 location)
        => m_bounds.X <= location.X && location.X < m_bounds.X + m_bounds.Width && m_bounds.Y <= location.Y && location.Y < m_bounds.Y + m_bounds.Height;

    /// <summary>Appends the outlines of the node and its children on the ground plane (y = 0) to a debug line list.</summary>
    public void DrawDebug(List<LineSegment> into)
    {
        float x = m_bounds.X, y = m_bounds.Y, r = x + m_bounds.Width, t = y + m_bounds.Height;
        var color = Dino.Engine.Color.White;
        into.Add(new LineSegment(new Vector3(x, 0, y), new Vector3(r, 0, y), color));
        into.Add(new LineSegment(new Vector3(r, 0, y), new Vector3(r, 0, t), color));
        into.Add(new LineSegment(new Vector3(r, 0, t), new Vector3(x, 0, t), color));
        into.Add(new LineSegment(new Vector3(x, 0, t), new Vector3(x, 0, y), color));
        if (cells != null) foreach (var c in cells) c.DrawDebug(into);
    }

    private int GetCellToInsertObject(Vector2 location)
    {
        for (int i = 0; i < 4; i++) if (cells![i].ContainsLocation(location)) return i;
        return -1;
    }

    // Edges count as overlapping.
    private static bool Overlaps(RectangleF a, RectangleF b)
    {
        bool x = InRange(a.X, b.X, b.X + b.Width) || InRange(b.X, a.X, a.X + a.Width);
        bool y = InRange(a.Y, b.Y, b.Y + b.Height) || InRange(b.Y, a.Y, a.Y + a.Height);
        return x && y;
    }

    private static bool InRange(float v, float min, float max) => min <= v && v <= max;
}
