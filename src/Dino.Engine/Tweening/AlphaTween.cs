namespace Dino.Engine.Tweening;

/// <summary>Fades the alpha of an image, label or group.</summary>
public sealed class AlphaTween : Tween
{
    private readonly IAlphaTarget _target;
    private readonly float _end;
    private float _start;

    internal AlphaTween(IAlphaTarget target, float end, float duration) : base(duration)
    {
        _target = target; _end = end;
    }

    /// <inheritdoc />
    protected override void Begin() => _start = _target.Alpha;

    /// <inheritdoc />
    protected override void Apply(float e) => _target.Alpha = _start + (_end - _start) * e;
}
