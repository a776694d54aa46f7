namespace Dino.Engine.Tweening;

/// <summary>A tween that only waits, then makes its call (its own completion callbacks stay free for the caller).</summary>
public sealed class DelayedCallTween : Tween
{
    private readonly Action _callback;

    internal DelayedCallTween(float delay, Action callback) : base(delay)
    {
        _callback = callback;
        Ease = Ease.Linear;
    }

    /// <inheritdoc />
    protected override void Begin() { }

    /// <inheritdoc />
    protected override void Apply(float e)
    {
        if (e >= 1f) _callback();
    }
}
