/*
 * Adds repeated vertical arcs to a straight move whose start is read in Begin, so Begin must
 * precede Apply.
 */
using System.Numerics;

namespace Dino.Engine.Tweening;

/// <summary>Moves a transform to a world position in one or more parabolic hops.</summary>
public sealed class JumpTween : Tween
{
    private readonly Transform _transform;
    private readonly Vector3 _end;
    private readonly float _power;
    private readonly int _jumps;
    private Vector3 _start;

    internal JumpTween(Transform transform, Vector3 end, float power, int jumps, float duration) : base(duration)
    {
        _transform = transform; _end = end; _power = power; _jumps = Math.Max(1, jumps);
    }

    /// <inheritdoc />
    protected override void Begin() => _start = _transform.Position;

    /// <inheritdoc />
    protected override void Apply(float e)
    {
        var p = _start + (_end - _start) * e;
        float hop = e * _jumps;
        float f = hop - MathF.Floor(hop);
        // Overshooting eases would otherwise begin another hop: with one jump, e = 1.1 gives f =
        // 0.1.
        if (e >= 1f || e <= 0f) f = 0f;
        // The arc peaks at _power when f = 0.5; with power 2, f = 0.25 lifts by 1.5.
        p.Y += _power * 4f * f * (1f - f);
        _transform.Position = p;
    }
}
