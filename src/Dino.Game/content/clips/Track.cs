namespace Dino.Game.Content.Clips;

/// <summary>
/// A float that eases from key to key (smoothstep between neighbours), held before the first key and after the last.
/// Clips use tracks as envelopes inside functions of time, where a shake or a cycle rides on a keyed shape.
/// </summary>
internal sealed class Track
{
    private readonly float[] _times;
    private readonly float[] _values;

    public Track(params (float time, float value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a track needs at least one key", nameof(keys));
        _times = new float[keys.Length];
        _values = new float[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            if (i > 0 && keys[i].time < keys[i - 1].time) throw new ArgumentException("track keys are not in time order", nameof(keys));
            _times[i] = keys[i].time;
            _values[i] = keys[i].value;
        }
    }

    /// <summary>The value at <paramref name="time"/> seconds.</summary>
    public float At(float time)
    {
        int last = _times.Length - 1;
        if (time <= _times[0]) return _values[0];
        if (time >= _times[last]) return _values[last];
        int i = 0;
        while (_times[i + 1] < time) i++;
        float span = _times[i + 1] - _times[i];
        float u = span > 0f ? (time - _times[i]) / span : 1f;
        u = u * u * (3f - 2f * u);
        return _values[i] + (_values[i + 1] - _values[i]) * u;
    }
}
