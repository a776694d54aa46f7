using System.Numerics;
using Dino.Engine;
using Dino.Engine.Tweening;

namespace Vesko;

/// <summary>
/// Scales the popup up from nothing (back-out ease: overshoots, then settles at 1) and back down (back-in ease),
/// on the game clock (and on the interface clock while play is halted); it reports once when the pop ends.
/// </summary>
public sealed class PopupPoppingAnimation : PopupAnimation
{
    /// <summary>Seconds of one pop.</summary>
    public float duration = 0.3f;

    private Tween? _tween;

    /// <inheritdoc />
    public override void AnimateIn()
    {
        _tween?.Kill();
        Transform.LocalScale = Vector3.Zero;
        _tween = Transform.TweenScale(1f, duration).SetEase(Ease.OutBack).SetRunsWhileHalted().OnComplete(ReportIn);
    }

    /// <inheritdoc />
    public override void AnimateOut()
    {
        _tween?.Kill();
        Transform.LocalScale = Vector3.One;
        _tween = Transform.TweenScale(0f, duration).SetEase(Ease.InBack).SetRunsWhileHalted().OnComplete(ReportOut);
    }
}
