using Dino.Engine;
using Dino.Engine.Tweening;

namespace Dino.Game.Shell;

/// <summary>A full-screen dark overlay that fades in and out; the popup shield darkens the scenes behind popups.</summary>
public class SceneShield : Behaviour, IAlphaTarget
{
    /// <summary>The full-screen image whose alpha fades (a widget, set in scene data; none draws nothing).</summary>
    public IAlphaTarget? image;

    /// <summary>Seconds of every fade.</summary>
    public const float FadeSeconds = 0.5f;

    /// <summary>The running fade, if any.</summary>
    internal Tween? tween;

    private float _alpha;

    /// <summary>The shield's current alpha; setting it paints the image.</summary>
    public float Alpha
    {
        get => _alpha;
        set { _alpha = value; if (image != null) image.Alpha = value; }
    }

    /// <inheritdoc />
    protected override void Awake() => Alpha = 0f; // transparent black

    /// <summary>Activates the shield and fades it to <paramref name="opacity"/>, then calls <paramref name="onComplete"/>.</summary>
    public void Show(float opacity, Action? onComplete)
    {
        tween?.Kill();
        GameObject.SetActive(true);
        tween = this.TweenFade(opacity, FadeSeconds).SetEase(Ease.Linear).SetRunsWhileHalted().OnComplete(onComplete);
    }

    /// <summary>Fades the shield out, then deactivates it.</summary>
    public virtual void Hide()
    {
        tween?.Kill();
        if (!GameObject.ActiveInHierarchy) { Alpha = 0f; return; }
        tween = this.TweenFade(0f, FadeSeconds).SetEase(Ease.Linear).SetRunsWhileHalted().OnComplete(() => GameObject.SetActive(false));
    }
}
