using System.Numerics;

namespace Dino.Game.Data;

/// <summary>
/// How a plain camera shakes: its size sideways, up and down and in field of view, its length, the speed of its noise,
/// the strength over its course and whether the camera is moved by each frame's change or by the whole offset.
/// </summary>
public sealed class ShakeCameraData
{
    /// <summary>Shake size: x sideways, y up and down, z degrees of field of view.</summary>
    public Vector3 Amount = new(1f, 1f, 0f);

    /// <summary>Seconds a shake lasts.</summary>
    public float Duration = 1f;

    /// <summary>Noise frequency.</summary>
    public float Speed = 10f;

    /// <summary>
    /// Strength over the shake's progress (0 at its start, 1 at its end), as keys of (progress, strength) in rising order;
    /// between two keys the strength eases in and out. The default falls from full strength to nothing.
    /// </summary>
    public Vector2[] Curve = { new(0f, 1f), new(1f, 0f) };

    /// <summary>Move the camera by each frame's change of offset (true) or by the whole offset (false).</summary>
    public bool DeltaMovement = true;

    /// <summary>The strength at <paramref name="progress"/>: the first key's value before it, the last one's after it.</summary>
    public float EvaluateCurve(float progress)
    {
        var keys = Curve;
        if (keys == null || keys.Length == 0) return 1f;
        if (progress <= keys[0].X) return keys[0].Y;
        for (int i = 1; i < keys.Length; i++)
        {
            var (a, b) = (keys[i - 1], keys[i]);
            if (progress > b.X) continue;
            float span = b.X - a.X;
            float u = span > 0f ? (progress - a.X) / span : 1f;
            float s = u * u * (3f - 2f * u);
            return a.Y + (b.Y - a.Y) * s;
        }
        return keys[^1].Y;
    }
}
