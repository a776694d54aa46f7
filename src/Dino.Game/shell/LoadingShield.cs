using System.Numerics;
using Dino.Engine;

namespace Dino.Game.shell;

/// <summary>The shield shown while ads and screen switches load, optionally with a spinning icon.</summary>
public sealed class LoadingShield : SceneShield
{
    /// <summary>The spinning icon's image (a widget, scene data).</summary>
    public IAlphaTarget? icon;

    /// <summary>The placement that spins (the icon's own object, scene data).</summary>
    public Transform? iconTransform;

    /// <summary>True while the icon turns (one turn per second around its forward axis).</summary>
    public bool rotateTween;

    internal readonly AlphaFade iconTween = new();

    /// <summary>Fades the shield to <paramref name="opacity"/>; with the animation, shows and spins the icon.</summary>
    public void Show(bool loadingAnimationEnabled, float opacity, Action? onComplete)
    {
        Show(opacity, onComplete);
        if (iconTransform != null) iconTransform.GameObject.SetActive(loadingAnimationEnabled);
        if (!loadingAnimationEnabled) return;
        rotateTween = true;
        iconTween.Kill();
        iconTween.Start(1f, FadeSeconds, null);
    }

    /// <inheritdoc />
    public override void Hide()
    {
        base.Hide();
        iconTween.Kill();
        iconTween.Start(0f, FadeSeconds, () => rotateTween = false);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        base.Update();
        float dt = Time.DeltaTime;
        iconTween.Step(dt);
        if (icon != null) icon.Alpha = iconTween.Value;
        if (rotateTween && iconTransform != null)
            iconTransform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -2f * MathF.PI * dt);
    }
}
