namespace Dino.Engine;

/// <summary>The world's clock: scaled and unscaled frame time, the physics step, game time and real time.</summary>
public sealed class GameClock
{
    private float _timeScale = 1f;
    private float _fixedDeltaTime = 1f / 60f;

    /// <summary>Scaled time of the current frame (the physics step while inside a physics step).</summary>
    public float DeltaTime => InFixedStep ? _fixedDeltaTime : FrameDelta;

    /// <summary>Scaled time of the current frame.</summary>
    public float FrameDelta { get; internal set; }

    /// <summary>Unscaled time of the current frame.</summary>
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>A smoothed scaled frame time.</summary>
    public float SmoothDeltaTime { get; internal set; } = 1f / 60f;

    /// <summary>Multiplier of game time (0 freezes, 0.2 is slow motion).</summary>
    public float TimeScale { get => _timeScale; set => _timeScale = MathF.Max(0f, value); }

    /// <summary>The physics step in seconds (1/60 by default; can change at run time).</summary>
    public float FixedDeltaTime { get => _fixedDeltaTime; set => _fixedDeltaTime = Math.Clamp(value, 1e-4f, 0.1f); }

    /// <summary>Game seconds since start (scaled).</summary>
    public double GameTime { get; internal set; }

    /// <summary>Real seconds since start (unscaled); it stands still while play is halted.</summary>
    public double RealTime { get; internal set; }

    /// <summary>
    /// True while play is halted (a pause dialog is open): game time and real time stand still, so routines, tweens,
    /// real-time timers and the every-frame moments of the game stop; only the interface clock and the behaviours and
    /// tweens that keep the interface going run on.
    /// </summary>
    public bool Halted { get; set; }

    /// <summary>Wall-clock seconds since start: the interface's clock, which runs on while play is halted.</summary>
    public double InterfaceTime { get; internal set; }

    /// <summary>Wall-clock seconds of the current frame, halted or not.</summary>
    public float InterfaceDeltaTime { get; internal set; }

    /// <summary>Frames run so far.</summary>
    public long FrameCount { get; internal set; }

    /// <summary>True while physics-step behaviours and the simulation run.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>The largest scaled frame time simulated in one frame.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    internal float FixedAccumulator;
}
