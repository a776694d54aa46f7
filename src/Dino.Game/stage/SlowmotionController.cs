using System.Collections;
using Dino.Engine;

namespace Dino.Game.Stage;

/// <summary>
/// Slows the game down for a few seconds of real time: the game runs at <see cref="slowmotionScale"/> and the physics
/// step shrinks to <see cref="slowmotionScalePhysic"/> of its normal length, so bodies move smoothly at the low speed.
/// A new slow motion starts the time afresh; stopping, or the controller going away with its scene, puts both back.
/// </summary>
public sealed class SlowmotionController : Behaviour
{
    private const string RoutineName = "Slowmotion";

    /// <summary>The controller of the live gameplay scene.</summary>
    public static SlowmotionController? Instance { get => World.Current.Services.Get<SlowmotionController>(); private set => World.Current.Services.Set(value); }

    /// <summary>Slow motion is enabled.</summary>
    public bool use = true;

    /// <summary>Game speed during slow motion.</summary>
    public float slowmotionScale = 0.2f;

    /// <summary>Factor applied to the physics step during slow motion.</summary>
    public float slowmotionScalePhysic = 0.8f;

    /// <summary>Seconds of real time a slow motion lasts.</summary>
    public float slowTime = 2f;

    private float fixedDeltaTime;
    private float shortSlowTime;
    private Routine? running;

    /// <summary>Seconds of real time a slow motion lasts.</summary>
    public float SlowTime => slowTime;

    /// <summary>The physics step outside slow motion, remembered at creation.</summary>
    public float NormalFixedDeltaTime => fixedDeltaTime;

    /// <summary>True while a slow motion runs.</summary>
    public bool IsSlow => running is { IsRunning: true };

    /// <inheritdoc />
    protected override void Awake()
    {
        // A scene loaded while the last one's slow motion still ran remembers the normal step, not the slowed one.
        var previous = Instance;
        fixedDeltaTime = !previous.IsNone() && previous!.fixedDeltaTime > 0f ? previous.fixedDeltaTime : Time.FixedDeltaTime;
        Instance = this;
        shortSlowTime = slowTime / 3f;
    }

    /// <summary>Starts a slow motion of <see cref="slowTime"/> seconds, replacing a running one.</summary>
    public void MakeSlowmotion() => Begin(slowTime);

    /// <summary>Starts a slow motion of a third of <see cref="slowTime"/>, replacing a running one.</summary>
    public void MakeShortSlowmotion() => Begin(shortSlowTime);

    /// <summary>Ends a running slow motion: normal speed and the normal physics step.</summary>
    public void Stop()
    {
        StopRoutine(RoutineName);
        running = null;
        Restore();
    }

    /// <inheritdoc />
    protected override void OnDisable() => Stop();

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private void Begin(float seconds)
    {
        if (!use || !IsActiveAndEnabled) return;
        Time.TimeScale = 1f;
        StopRoutine(RoutineName);
        running = StartRoutine(RoutineName, Slowmotion(seconds));
    }

    private IEnumerator Slowmotion(float seconds)
    {
        Time.TimeScale = slowmotionScale;
        Time.FixedDeltaTime = slowmotionScalePhysic * fixedDeltaTime;
        yield return new WaitForSecondsRealtime(seconds);
        Restore();
    }

    private void Restore()
    {
        Time.TimeScale = 1f;
        if (fixedDeltaTime > 0f) Time.FixedDeltaTime = fixedDeltaTime;
    }
}
