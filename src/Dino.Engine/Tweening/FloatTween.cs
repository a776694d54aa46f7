/*
 * Maps eased progress onto a line between two ends fixed at construction and passes the result to
 * a callback; progress outside 0..1 reports values beyond the ends.
 */
namespace Dino.Engine.Tweening;

/// <summary>A float value tween that reports each value.</summary>
public sealed class FloatTween : Tween
{
    private readonly float _from, _to;
    private readonly Action<float> _onValue;

    internal FloatTween(float from, float to, float duration, Action<float> onValue) : base(duration)
    {
        _from = from; _to = to; _onValue = onValue;
    }

    /// <inheritdoc />
    protected override void Begin() { }

    /// <inheritdoc />
    protected override void Apply(float e) => _onValue(_from + (_to - _from) * e);
}
