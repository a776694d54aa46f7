/*
 * Samples one curve at a clip time in seconds. A function channel calls its function; a keyed one
 * uses Locate to find the surrounding pair of keys and blends them. Key times must be in ascending
 * order, which AnimationClip checks before constructing a channel.
 */
using System.Numerics;

namespace Dino.Engine.Animation;

/// <summary>One animated property of one part of a clip: keyframes or a function of time.</summary>
internal sealed class ClipChannel
{
    public readonly string Path;
    public readonly PartProperty Property;
    private readonly Interpolation _interpolation;
    private readonly float[] _times;
    private readonly Vector3[] _values;
    /// <summary>
    /// Converted once from the Euler keys, so sampling blends quaternions directly; empty for other
    /// properties.
    /// </summary>
    private readonly Quaternion[] _rotations;
    private readonly Func<float, Vector3>? _function;

    public ClipChannel(string path, PartProperty property, Interpolation interpolation, float[] times, Vector3[] values)
    {
        Path = path; Property = property; _interpolation = interpolation; _times = times; _values = values;
        _rotations = property == PartProperty.Rotation ? Array.ConvertAll(values, Euler.ToQuaternion) : Array.Empty<Quaternion>();
    }

    public ClipChannel(string path, PartProperty property, Func<float, Vector3> function)
    {
        Path = path; Property = property; _function = function;
        _times = Array.Empty<float>(); _values = Array.Empty<Vector3>(); _rotations = Array.Empty<Quaternion>();
    }

    // Index i and blend u between key i and i + 1 (u = 0 on or before the first key, 1 on or after the last).
    private int Locate(float time, out float u)
    {
        int last = _times.Length - 1;
        if (last <= 0 || time <= _times[0]) { u = 0f; return 0; }
        // Returns the last pair rather than the last key, so i + 1 stays in range: four keys give
        // i = 2, u = 1.
        if (time >= _times[last]) { u = 1f; return last - 1; }
        // With keys at 0, 1, 1, 2, time 1 yields the first key at 1 and any later time starts from
        // the second, making a jump.
        int i = 0;
        while (_times[i + 1] < time) i++;
        float span = _times[i + 1] - _times[i];
        u = span > 0f ? (time - _times[i]) / span : 1f;
        // Eases within each pair: keys at 0.2 and 0.6 sampled at 0.3 give u = 0.25, eased to about
        // 0.156.
        if (_interpolation == Interpolation.Smooth) u = u * u * (3f - 2f * u);
        return i;
    }

    public Vector3 SampleVector(float time)
    {
        if (_function is not null) return _function(time);
        // A single key has no pair to blend, so Locate must not be reached.
        if (_values.Length == 1) return _values[0];
        int i = Locate(time, out float u);
        return Vector3.Lerp(_values[i], _values[i + 1], u);
    }

    public Quaternion SampleRotation(float time)
    {
        if (_function is not null) return Euler.ToQuaternion(_function(time));
        if (_rotations.Length == 1) return _rotations[0];
        int i = Locate(time, out float u);
        // Slerp takes the shorter way round: 0 to 350 degrees about one axis turns 10 degrees
        // backwards.
        return Quaternion.Slerp(_rotations[i], _rotations[i + 1], u);
    }
}
