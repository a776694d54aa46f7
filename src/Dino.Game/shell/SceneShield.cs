using Dino.Engine;

namespace Dino.Game.shell;

/// <summary>A full-screen dark overlay that fades in and out; the popup shield darkens the scenes behind popups.</summary>
public class SceneShield : Behaviour
{
    /// <summary>The full-screen image whose alpha fades (a widget, set in scene data; none draws nothing).</summary>
    public IAlphaTarget? image;

    /// <summary>Seconds of every fade.</summary>
    public const float FadeSeconds = 0.5f;

    internal readonly AlphaFade tween = new();

    /// <summary>The shield's current alpha.</summary>
    public float Alpha => tween.Value;

    /// <inheritdoc />
    protected override void Awake()
    {
        tween.Set(0f); // transparent black
        Apply();
    }

    /// <summary>Activates the shield and fades it to <paramref name="opacity"/>, then calls <paramref name="onComplete"/>.</summary>
    public void Show(float opacity, Action? onComplete)
    {
        tween.Kill();
        GameObject.SetActive(true);
        tween.Start(opacity, FadeSeconds, onComplete);
        Apply();
    }

    /// <summary>Fades the shield out, then deactivates it.</summary>
    public virtual void Hide()
    {
        tween.Kill();
        if (!GameObject.ActiveInHierarchy) { tween.Set(0f); Apply(); return; }
        tween.Start(0f, FadeSeconds, () => GameObject.SetActive(false));
        Apply();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        tween.Step(Time.DeltaTime);
        Apply();
    }

    private void Apply()
    {
        if (image != null) image.Alpha = tween.Value;
    }
}
