using System.Collections;

namespace Dino.Engine;

/// <summary>
/// A transform's children in sibling order, read-only. A <c>foreach</c> over it walks the list without making
/// garbage (the walk of a whole level's tree each frame stays free); it is also a read-only list for queries.
/// </summary>
public readonly struct TransformChildren : IReadOnlyList<Transform>
{
    private readonly List<Transform> _list;

    internal TransformChildren(List<Transform> list) => _list = list;

    /// <summary>The number of children.</summary>
    public int Count => _list.Count;

    /// <summary>The child at the given sibling index.</summary>
    public Transform this[int index] => _list[index];

    /// <summary>Walks the children without allocating; changing them during the walk throws, as for a list.</summary>
    public List<Transform>.Enumerator GetEnumerator() => _list.GetEnumerator();

    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => _list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _list.GetEnumerator();
}
