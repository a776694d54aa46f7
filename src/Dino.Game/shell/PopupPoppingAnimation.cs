using System.Numerics;
using Dino.Engine;

namespace Vesko;

/// <summary>
/// Scales the popup up from nothing (back-out ease: overshoots, then settles at 1) and back down (back-in ease),
/// on the game clock. The scale is stepped by this component's own frame; it reports once when the pop ends.
/// </summary>
public sealed class PopupPoppingAnimation : PopupAnimation
{
    /// <summary>Seconds of one pop.</summary>
    public float duration = 0.3f;

    private const float Overshoot = 1.70158f;
    private float _elapsed;
    private bool _in;

    /// <inheritdoc />
    protected override void Awake() => Enabled = false;

    /// <inheritdoc />
    public override void AnimateIn() => Begin(true);

    /// <inheritdoc />
    public override void AnimateOut() => Begin(false);

    private void Begin(bool showing)
    {
        _in = showing;
        _elapsed = 0f;
        Transform.LocalScale = showing ? Vector3.Zero : Vector3.One;
        Enabled = true;
        if (duration <= 0f) Step(0f);
    }

    /// <inheritdoc />
    protected override void Update() => Step(Time.DeltaTime);

    private void Step(float dt)
    {
        _elapsed += dt;
        float t = duration <= 0f ? 1f : Math.Clamp(_elapsed / duration, 0f, 1f);
        float s = _in ? BackOut(t) : 1f - BackIn(t);
        Transform.LocalScale = new Vector3(s, s, s);
        if (t < 1f) return;
        Enabled = false;
        if (_in) ReportIn(); else ReportOut();
    }

    /// <summary>Back-out ease: 0 at 0, above 1 on the way, exactly 1 at 1.</summary>
    internal static float BackOut(float t)
    {
        float u = t - 1f;
        return 1f + u * u * ((Overshoot + 1f) * u + Overshoot);
    }

    /// <summary>Back-in ease: dips below 0 first, exactly 1 at 1.</summary>
    internal static float BackIn(float t) => t * t * ((Overshoot + 1f) * t - Overshoot);
}
