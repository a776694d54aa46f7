using System.Numerics;
using Dino.Engine;

namespace Vesko;

/// <summary>Slides a panel between a hidden and a shown local position: ease-out when sliding in, ease-in when sliding out.</summary>
public sealed class PopupFlyingAnimation : PopupAnimation
{
    /// <summary>The object that moves (scene data).</summary>
    public Transform? target;

    /// <summary>Local position (x, y) of the hidden state.</summary>
    public Vector2 from;

    /// <summary>Local position (x, y) of the shown state.</summary>
    public Vector2 to;

    /// <summary>Seconds of one slide.</summary>
    public float duration = 0.5f;

    /// <summary>Position on the slide's time line.</summary>
    public float time;

    /// <summary>+1 while sliding in, -1 while sliding out.</summary>
    public float direction;

    /// <summary>Where the time line stops.</summary>
    public float targetTime;

    /// <inheritdoc />
    protected override void Awake() => Enabled = false;

    /// <inheritdoc />
    public override void AnimateIn()
    {
        if (target.IsNone() || duration <= 0f) { ReportIn(); return; }
        Transform.LocalPosition = new Vector3(from.X, from.Y, 0f);
        time = 0f;
        direction = 1f;
        targetTime = duration;
        Enabled = true;
    }

    /// <inheritdoc />
    public override void AnimateOut()
    {
        if (target.IsNone() || duration <= 0f) { ReportOut(); return; }
        Transform.LocalPosition = new Vector3(to.X, to.Y, 0f);
        time = duration;
        direction = -1f;
        targetTime = 0f;
        Enabled = true;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        time += Time.SmoothDeltaTime * direction;
        bool finished = targetTime < direction * time;
        if (finished) time = targetTime;
        float u = 1f - time / duration;
        float k = Math.Clamp(u * u, 0f, 1f);
        target!.LocalPosition = new Vector3(to.X + k * (from.X - to.X), to.Y + k * (from.Y - to.Y), 0f);
        if (!finished) return;
        if (direction > 0f) ReportIn(); else ReportOut();
        Enabled = false;
    }
}
