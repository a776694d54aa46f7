namespace Dino.Engine;

/// <summary>Static access to the current world's clock.</summary>
public static class Time
{
    private static GameClock C => World.Current.Clock;
    /// <summary>Scaled frame time (the physics step inside a physics step).</summary>
    public static float DeltaTime => C.DeltaTime;
    /// <summary>Unscaled frame time.</summary>
    public static float UnscaledDeltaTime => C.UnscaledDeltaTime;
    /// <summary>Smoothed scaled frame time.</summary>
    public static float SmoothDeltaTime => C.SmoothDeltaTime;
    /// <summary>The game's time scale.</summary>
    public static float TimeScale { get => C.TimeScale; set => C.TimeScale = value; }
    /// <summary>The physics step.</summary>
    public static float FixedDeltaTime { get => C.FixedDeltaTime; set => C.FixedDeltaTime = value; }
    /// <summary>Game seconds since start.</summary>
    public static float GameTime => (float)C.GameTime;
    /// <summary>Real seconds since start.</summary>
    public static float RealTimeSinceStartup => (float)C.RealTime;
    /// <summary>Frames run so far.</summary>
    public static long FrameCount => C.FrameCount;
}
