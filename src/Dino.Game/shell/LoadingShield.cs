using System.Numerics;
using Dino.Engine;
using Dino.Engine.Tweening;

namespace Dino.Game.Shell;

/// <summary>The shield shown while ads and screen switches load, optionally with a spinning icon.</summary>
public sealed class LoadingShield : SceneShield
{
    /// <summary>The spinning icon's image (a widget, scene data).</summary>
    public IAlphaTarget? icon;

    /// <summary>The placement that spins (the icon's own object, scene data).</summary>
    public Transform? iconTransform;

    /// <summary>One turn per second around the icon's forward axis, endless; paused while hidden.</summary>
    internal Tween? rotateTween;

    /// <summary>The icon's running fade, if any.</summary>
    internal Tween? iconTween;

    /// <summary>True while the icon turns.</summary>
    public bool Spinning => rotateTween.IsActive() && rotateTween!.IsPlaying;

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        if (iconTransform == null) return;
        rotateTween = iconTransform.TweenLocalRotate(new Vector3(0f, 0f, -360f), 1f, RotateMode.LocalAxisAdd)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).Pause();
    }

    /// <summary>Fades the shield to <paramref name="opacity"/>; with the animation, shows and spins the icon.</summary>
    public void Show(bool loadingAnimationEnabled, float opacity, Action? onComplete)
    {
        Show(opacity, onComplete);
        if (iconTransform != null) iconTransform.GameObject.SetActive(loadingAnimationEnabled);
        if (!loadingAnimationEnabled) return;
        rotateTween?.Restart();
        iconTween?.Kill();
        if (icon != null) iconTween = icon.TweenFade(1f, FadeSeconds);
    }

    /// <inheritdoc />
    public override void Hide()
    {
        base.Hide();
        iconTween?.Kill();
        iconTween = icon?.TweenFade(0f, FadeSeconds).OnComplete(() => rotateTween?.Pause());
        if (iconTween == null) rotateTween?.Pause();
    }
}
