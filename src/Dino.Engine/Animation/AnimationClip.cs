using System.Numerics;

namespace Dino.Engine.Animation;

/// <summary>
/// An animation of named parts of a model: each channel drives a part's local position, rotation (Euler degrees)
/// or scale by keyframes or by a function of time. Parts are paths under the model's root, such as "Body/Head";
/// the empty path is the root itself. Authoring calls chain: <c>new AnimationClip("run", 0.6f, loop: true).Rotation(…)</c>.
/// </summary>
public sealed class AnimationClip
{
    internal readonly List<ClipChannel> Channels = new();
    internal int RootPositionChannel = -1;

    /// <summary>Creates an empty clip of <paramref name="length"/> seconds.</summary>
    public AnimationClip(string name, float length, bool loop = false)
    {
        if (!float.IsFinite(length) || length <= 0f) throw new ArgumentOutOfRangeException(nameof(length), length, $"clip '{name}' needs a positive length");
        Name = name ?? "";
        Length = length;
        Loop = loop;
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>Length in seconds at speed 1.</summary>
    public float Length { get; }

    /// <summary>Whether the clip starts over when it reaches its end.</summary>
    public bool Loop { get; }

    /// <summary>Number of animated properties.</summary>
    public int ChannelCount => Channels.Count;

    /// <summary>Animates a part's local position through keyframes (time in seconds, value).</summary>
    public AnimationClip Position(string part, Interpolation interpolation, params (float time, Vector3 value)[] keys)
        => AddKeys(part, PartProperty.Position, interpolation, keys);

    /// <summary>Animates a part's local rotation through keyframes of Euler angles in degrees.</summary>
    public AnimationClip Rotation(string part, Interpolation interpolation, params (float time, Vector3 euler)[] keys)
        => AddKeys(part, PartProperty.Rotation, interpolation, keys);

    /// <summary>Animates a part's local scale through keyframes.</summary>
    public AnimationClip Scale(string part, Interpolation interpolation, params (float time, Vector3 value)[] keys)
        => AddKeys(part, PartProperty.Scale, interpolation, keys);

    /// <summary>Animates a part's local position as a function of the clip time in seconds.</summary>
    public AnimationClip Position(string part, Func<float, Vector3> ofTime) => AddFunction(part, PartProperty.Position, ofTime);

    /// <summary>Animates a part's local rotation (Euler degrees) as a function of the clip time in seconds.</summary>
    public AnimationClip Rotation(string part, Func<float, Vector3> eulerOfTime) => AddFunction(part, PartProperty.Rotation, eulerOfTime);

    /// <summary>Animates a part's local scale as a function of the clip time in seconds.</summary>
    public AnimationClip Scale(string part, Func<float, Vector3> ofTime) => AddFunction(part, PartProperty.Scale, ofTime);

    private AnimationClip AddKeys(string part, PartProperty property, Interpolation interpolation, (float time, Vector3 value)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0) throw new ArgumentException($"clip '{Name}': part '{part}' {property} needs at least one key", nameof(keys));
        var times = new float[keys.Length];
        var values = new Vector3[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            float t = keys[i].time;
            if (!float.IsFinite(t) || t < 0f || t > Length + 1e-4f)
                throw new ArgumentOutOfRangeException(nameof(keys), t, $"clip '{Name}': key time outside 0..{Length}");
            if (i > 0 && t < times[i - 1])
                throw new ArgumentException($"clip '{Name}': part '{part}' {property} keys are not in time order", nameof(keys));
            times[i] = t;
            values[i] = keys[i].value;
        }
        return Add(new ClipChannel(part ?? "", property, interpolation, times, values));
    }

    private AnimationClip AddFunction(string part, PartProperty property, Func<float, Vector3> f)
    {
        ArgumentNullException.ThrowIfNull(f);
        return Add(new ClipChannel(part ?? "", property, f));
    }

    private AnimationClip Add(ClipChannel channel)
    {
        foreach (var c in Channels)
            if (c.Path == channel.Path && c.Property == channel.Property)
                throw new ArgumentException($"clip '{Name}' already animates the {channel.Property} of '{channel.Path}'");
        if (channel.Path.Length == 0 && channel.Property == PartProperty.Position) RootPositionChannel = Channels.Count;
        Channels.Add(channel);
        return this;
    }

    /// <summary>The clip time in seconds at a normalized time (wrapped when looping, held at the ends otherwise).</summary>
    internal float ClipTime(float normalized)
    {
        if (Loop) return (normalized - MathF.Floor(normalized)) * Length;
        return Math.Clamp(normalized, 0f, 1f) * Length;
    }

    /// <summary>How far the root's position channel moves between two normalized times, loops included.</summary>
    internal Vector3 RootDisplacement(float before, float after)
    {
        if (RootPositionChannel < 0 || after == before) return Vector3.Zero;
        var ch = Channels[RootPositionChannel];
        var d = ch.SampleVector(ClipTime(after)) - ch.SampleVector(ClipTime(before));
        if (Loop)
        {
            float wraps = MathF.Floor(after) - MathF.Floor(before);
            if (wraps != 0f) d += (ch.SampleVector(Length) - ch.SampleVector(0f)) * wraps;
        }
        return d;
    }

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({Length:0.###} s{(Loop ? ", loop" : "")})";
}
