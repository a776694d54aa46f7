/*
 * Blends a target's colour from the value read in Begin to a fixed end, each channel including
 * alpha on its own. Begin must run before Apply, which otherwise blends from a default colour.
 */
namespace Dino.Engine.Tweening;

/// <summary>Tweens the colour of a material, image, label or sprite.</summary>
public sealed class ColorTween : Tween
{
    private readonly IColorTarget _target;
    private readonly Color _end;
    private Color _start;

    internal ColorTween(IColorTarget target, Color end, float duration) : base(duration)
    {
        _target = target; _end = end;
    }

    /// <inheritdoc />
    protected override void Begin() => _start = _target.TweenColor;

    /// <inheritdoc />
    protected override void Apply(float e) => _target.TweenColor = new Color(
        _start.R + (_end.R - _start.R) * e, _start.G + (_end.G - _start.G) * e,
        _start.B + (_end.B - _start.B) * e, _start.A + (_end.A - _start.A) * e);
}
