namespace Dino.Engine.Tweening;

/// <summary>A tween that only waits and then reports completion.</summary>
public sealed class DelayedCallTween : Tween
{
    internal DelayedCallTween(float delay) : base(delay) { }

    /// <inheritdoc />
    protected override void Begin() { }

    /// <inheritdoc />
    protected override void Apply(float e) { }
}
