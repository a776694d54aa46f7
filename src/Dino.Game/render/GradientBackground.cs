using Dino.Engine;
using Dino.Engine.Tweening;

namespace Dino.Game.Render;

/// <summary>
/// Paints a vertical two-colour gradient behind everything its camera sees: <see cref="color0"/> along the bottom of the
/// view, <see cref="color1"/> along the top. It can switch colours at once or cross-fade to new ones over a second.
/// </summary>
public class GradientBackground : Behaviour
{
    /// <summary>How long a cross-fade takes, in seconds of game time.</summary>
    public const float FadeSeconds = 1f;

    /// <summary>The camera whose background this is (the camera on the same object when none is set).</summary>
    public Camera? camera;
    /// <summary>The bottom colour.</summary>
    public Color color0 = Color.FromHex("#E3F4FF");
    /// <summary>The top colour.</summary>
    public Color color1 = Color.FromHex("#6EC6FF");

    private Tween? _fade;
    private bool _set;

    /// <inheritdoc />
    protected override void OnEnable() => UpdateGradient();

    /// <inheritdoc />
    protected override void OnDisable()
    {
        _fade?.Kill();
        if (Camera() is { } cam) cam.BackgroundTopColor = null;
    }

    /// <summary>Shows the current colours.</summary>
    public void UpdateGradient()
    {
        var cam = Camera();
        if (cam == null) return;
        cam.BackgroundColor = color0;
        cam.BackgroundTopColor = color1;
    }

    /// <summary>Switches to new bottom and top colours at once.</summary>
    public void SetGradientColor(Color bottom, Color top)
    {
        _set = true;
        color0 = bottom; color1 = top;
        UpdateGradient();
    }

    /// <summary>
    /// Cross-fades from the current colours to new ones over <see cref="FadeSeconds"/>, every channel alpha included;
    /// the first colours ever given are shown at once, as there is nothing to fade from.
    /// </summary>
    public void FadeTo(Color bottom, Color top)
    {
        _fade?.Kill();
        if (!_set) { SetGradientColor(bottom, top); return; }
        var (fromBottom, fromTop) = (color0, color1);
        _fade = ValueTweens.Float(0, 1, FadeSeconds, t => SetGradientColor(Mix(fromBottom, bottom, t), Mix(fromTop, top, t)));
    }

    /// <summary>The colour a share t of the way from a to b.</summary>
    public static Color Mix(Color a, Color b, float t) => new(b.R * t + a.R * (1 - t), b.G * t + a.G * (1 - t), b.B * t + a.B * (1 - t), b.A * t + a.A * (1 - t));

    private Camera? Camera() => camera ??= GetComponent<Camera>();
}
