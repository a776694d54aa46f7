/*
 * Offsets a transform's local scale by a sine wave that fades linearly with progress, around the
 * scale read in Begin.
 */
using System.Numerics;

namespace Dino.Engine.Tweening;

/// <summary>Shakes a transform's local scale around its start by a decaying oscillation and returns it there.</summary>
public sealed class PunchScaleTween : Tween
{
    private readonly Transform _transform;
    private readonly Vector3 _punch;
    private readonly int _vibrato;
    private readonly float _elasticity;
    private Vector3 _start;

    internal PunchScaleTween(Transform transform, Vector3 punch, float duration, int vibrato, float elasticity) : base(duration)
    {
        _transform = transform; _punch = punch; _vibrato = Math.Max(1, vibrato); _elasticity = Math.Clamp(elasticity, 0f, 1f);
        Ease = Ease.Linear;
    }

    /// <inheritdoc />
    protected override void Begin() => _start = _transform.LocalScale;

    /// <inheritdoc />
    protected override void Apply(float e)
    {
        // Restores the exact start scale, free of rounding in the sine.
        if (e <= 0f || e >= 1f) { _transform.LocalScale = _start; return; }
        // Each unit of _vibrato is one half-wave: with 4, e = 0.125 reaches the first crest,
        // scaled by 0.875.
        float s = MathF.Sin(MathF.PI * _vibrato * e);
        // Elasticity 0 removes the swings opposite to the punch; 1 keeps them whole.
        if (s < 0f) s *= _elasticity;
        _transform.LocalScale = _start + _punch * (s * (1f - e));
    }
}
