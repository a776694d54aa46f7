namespace Dino.Engine.Animation;

/// <summary>
/// A value over time given by keys kept sorted by time, at most one per time. Between two keys it follows the cubic
/// Hermite spline of their values and tangents; before the first key and after the last it holds their values.
/// </summary>
public sealed class Curve
{
    private readonly List<CurveKey> _keys = new();

    /// <summary>An empty curve (it evaluates to 0).</summary>
    public Curve() { }

    /// <summary>A curve with the keys; a key at a time already taken is left out.</summary>
    public Curve(params CurveKey[] keys)
    {
        foreach (var k in keys) AddKey(k);
    }

    /// <summary>The keys, earliest first.</summary>
    public IReadOnlyList<CurveKey> Keys => _keys;

    /// <summary>The number of keys.</summary>
    public int Length => _keys.Count;

    /// <summary>The key at <paramref name="index"/> (earliest first).</summary>
    public CurveKey this[int index] => _keys[index];

    /// <summary>Adds the key in time order and returns its index; -1, leaving the curve as it was, when a key already sits at its time.</summary>
    public int AddKey(CurveKey key)
    {
        int index = IndexAtOrAfter(key.Time);
        if (index < _keys.Count && _keys[index].Time == key.Time) return -1;
        _keys.Insert(index, key);
        return index;
    }

    /// <summary>
    /// Puts <paramref name="key"/> in place of the key at <paramref name="index"/> (all of it, its time too) and returns
    /// the index it now sits at; -1, leaving the curve as it was, when another key already sits at the new time.
    /// </summary>
    public int ReplaceKey(int index, CurveKey key)
    {
        var old = _keys[index];
        _keys.RemoveAt(index);
        int added = AddKey(key);
        if (added < 0) _keys.Insert(index, old);
        return added;
    }

    /// <summary>Removes the key at <paramref name="index"/>.</summary>
    public void RemoveKey(int index) => _keys.RemoveAt(index);

    /// <summary>
    /// The value at <paramref name="time"/>: 0 without keys, the first (last) key's value at or before the first
    /// (at or after the last) key, and the Hermite spline of the two keys around it in between.
    /// </summary>
    public float Evaluate(float time)
    {
        int n = _keys.Count;
        if (n == 0) return 0f;
        if (time <= _keys[0].Time) return _keys[0].Value;
        if (time >= _keys[n - 1].Time) return _keys[n - 1].Value;
        int next = IndexAtOrAfter(time);
        var a = _keys[next - 1];
        var b = _keys[next];
        float span = b.Time - a.Time;
        float t = (time - a.Time) / span, t2 = t * t, t3 = t2 * t;
        float h00 = 2f * t3 - 3f * t2 + 1f, h10 = t3 - 2f * t2 + t, h01 = -2f * t3 + 3f * t2, h11 = t3 - t2;
        return h00 * a.Value + h10 * span * a.OutTangent + h01 * b.Value + h11 * span * b.InTangent;
    }

    // The index of the first key at or after the time (the count when every key is earlier).
    private int IndexAtOrAfter(float time)
    {
        int lo = 0, hi = _keys.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (_keys[mid].Time < time) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}
