namespace Dino.Engine;

/// <summary>
/// A set that keeps insertion order with constant-time add, remove and lookup. A removal leaves a hole that a later
/// compaction closes, so a level of thousands of objects registers and unregisters in time that grows with its size,
/// not with its square.
/// </summary>
internal sealed class OrderedSet<T> where T : class
{
    private T?[] _slots = new T?[16];
    private int _end;
    private readonly Dictionary<T, int> _index = new(ReferenceEqualityComparer.Instance);

    /// <summary>The number of items.</summary>
    public int Count => _index.Count;

    /// <summary>True when the item is in the set.</summary>
    public bool Contains(T item) => _index.ContainsKey(item);

    /// <summary>Adds the item at the end; false when it was already there (its place is kept).</summary>
    public bool Add(T item)
    {
        if (_index.ContainsKey(item)) return false;
        if (_end == _slots.Length)
        {
            if (_end - _index.Count > _slots.Length / 4) Compact();
            else Array.Resize(ref _slots, _slots.Length * 2);
        }
        _index[item] = _end;
        _slots[_end++] = item;
        return true;
    }

    /// <summary>Removes the item; false when it was not there.</summary>
    public bool Remove(T item)
    {
        if (!_index.Remove(item, out int at)) return false;
        _slots[at] = null;
        while (_end > 0 && _slots[_end - 1] == null) _end--;
        int holes = _end - _index.Count;
        if (holes > 32 && holes > _index.Count) Compact();
        return true;
    }

    /// <summary>Removes every item.</summary>
    public void Clear()
    {
        Array.Clear(_slots, 0, _end);
        _end = 0;
        _index.Clear();
    }

    /// <summary>Copies the items in order into the buffer (grown when too small); returns how many were copied.</summary>
    public int CopyTo(ref T[] buffer)
    {
        if (buffer.Length < _index.Count) buffer = new T[Math.Max(_index.Count, buffer.Length * 2)];
        int n = 0;
        for (int i = 0; i < _end; i++)
        {
            var item = _slots[i];
            if (item != null) buffer[n++] = item;
        }
        return n;
    }

    /// <summary>The items in order, as a new array.</summary>
    public T[] ToArray()
    {
        var array = new T[_index.Count];
        CopyTo(ref array);
        return array;
    }

    private void Compact()
    {
        int n = 0;
        for (int i = 0; i < _end; i++)
        {
            var item = _slots[i];
            if (item == null) continue;
            _slots[n] = item;
            _index[item] = n;
            n++;
        }
        Array.Clear(_slots, n, _end - n);
        _end = n;
    }
}
