namespace Dino.Engine.Navigation;

/// <summary>The path search's open list: a binary min-heap of (key, cell) pairs in one struct array, reused between queries.</summary>
internal sealed class NavMeshOpenList
{
    private struct Entry
    {
        public float Key;
        public int Cell;
    }

    private Entry[] _items = new Entry[256];

    /// <summary>The number of entries waiting.</summary>
    public int Count { get; private set; }

    /// <summary>Empties the list (keeps its storage).</summary>
    public void Clear() => Count = 0;

    /// <summary>Adds a cell under a key; the same cell may be waiting more than once.</summary>
    public void Push(int cell, float key)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        var items = _items;
        int i = Count++;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (items[parent].Key <= key) break;
            items[i] = items[parent];
            i = parent;
        }
        items[i] = new Entry { Key = key, Cell = cell };
    }

    /// <summary>Removes and returns the cell with the smallest key.</summary>
    public int Pop()
    {
        var items = _items;
        int top = items[0].Cell;
        var last = items[--Count];
        int n = Count, i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= n) break;
            if (child + 1 < n && items[child + 1].Key < items[child].Key) child++;
            if (items[child].Key >= last.Key) break;
            items[i] = items[child];
            i = child;
        }
        if (n > 0) items[i] = last;
        return top;
    }
}
