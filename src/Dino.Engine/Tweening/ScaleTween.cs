using System.Numerics;

namespace Dino.Engine.Tweening;

/// <summary>Scales a transform's local scale to a vector, or only its z axis.</summary>
public sealed class ScaleTween : Tween
{
    private readonly Transform _transform;
    private readonly Vector3 _end;
    private readonly bool _zOnly;
    private Vector3 _start, _target;

    internal ScaleTween(Transform transform, Vector3 end, float duration, bool zOnly) : base(duration)
    {
        _transform = transform; _end = end; _zOnly = zOnly;
    }

    /// <inheritdoc />
    protected override void Begin()
    {
        _start = _transform.LocalScale;
        _target = _zOnly ? new Vector3(_start.X, _start.Y, _end.Z) : _end;
    }

    /// <inheritdoc />
    protected override void Apply(float e) => _transform.LocalScale = _start + (_target - _start) * e;
}
