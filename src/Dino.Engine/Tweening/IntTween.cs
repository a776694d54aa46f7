namespace Dino.Engine.Tweening;

/// <summary>An integer value tween (rounded to the nearest whole number) that reports each value.</summary>
public sealed class IntTween : Tween
{
    private readonly int _from, _to;
    private readonly Action<int> _onValue;

    internal IntTween(int from, int to, float duration, Action<int> onValue) : base(duration)
    {
        _from = from; _to = to; _onValue = onValue;
    }

    /// <inheritdoc />
    protected override void Begin() { }

    /// <inheritdoc />
    protected override void Apply(float e)
        => _onValue((int)Math.Round(_from + ((double)_to - _from) * e, MidpointRounding.AwayFromZero));
}
