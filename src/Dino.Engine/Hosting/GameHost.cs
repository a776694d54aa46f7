using System.Diagnostics;

namespace Dino.Engine;

/// <summary>
/// Runs the real frame loop without a window: a fixed frame time, a real clock that advances only when told,
/// scripted input, and per-frame cost figures. Tests and headless runs drive the game through it.
/// </summary>
public sealed class GameHost : IDisposable
{
    private float _frameTime;

    /// <summary>Creates a host with its own world (made current on this thread); addresses are recorded, not opened.</summary>
    public GameHost(float frameTime = 1f / 60f)
    {
        FrameTime = frameTime;
        World = new World();
        Launcher = new RecordingUrlLauncher();
        World.Launcher = Launcher;
        Input = new ScriptedInput(World.Input);
    }

    /// <summary>The world the host runs.</summary>
    public World World { get; }

    /// <summary>Scripted pointer, keys and stick.</summary>
    public ScriptedInput Input { get; }

    /// <summary>The addresses the game asked to open.</summary>
    public RecordingUrlLauncher Launcher { get; }

    /// <summary>Engine time and allocation of every frame run.</summary>
    public FrameStats Stats { get; } = new();

    /// <summary>The real seconds each frame advances the clock by (1/60 unless set).</summary>
    public float FrameTime
    {
        get => _frameTime;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "the frame time must be a positive number of seconds");
            _frameTime = value;
        }
    }

    /// <summary>The frames run so far.</summary>
    public long FrameCount => World.Clock.FrameCount;

    /// <summary>Real seconds since start on the host's clock.</summary>
    public double RealTime => World.Clock.RealTime;

    /// <summary>Runs one frame of <see cref="FrameTime"/> real seconds.</summary>
    public void RunFrame() => RunFrame(_frameTime);

    /// <summary>Runs one frame that advances the real clock by the given seconds (a hitch, a pause, a slow machine).</summary>
    public void RunFrame(float realSeconds)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        World.Tick(realSeconds);
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        Stats.Record(ms, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>Runs up to <paramref name="frames"/> frames, stopping early once a quit is requested; returns the frames run.</summary>
    public int RunFrames(int frames)
    {
        int run = 0;
        while (run < frames && !World.QuitRequested)
        {
            RunFrame();
            run++;
        }
        return run;
    }

    /// <summary>Runs frames covering <paramref name="seconds"/> of real time (stopping early on quit); returns the frames run.</summary>
    public int RunSeconds(float seconds) => RunFrames(FramesFor(seconds));

    /// <summary>Runs frames until the condition holds (checked before the first frame and after each), at most <paramref name="limitSeconds"/> of real time or until a quit; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, float limitSeconds)
    {
        ArgumentNullException.ThrowIfNull(condition);
        if (condition()) return true;
        int limit = FramesFor(limitSeconds);
        for (int i = 0; i < limit && !World.QuitRequested; i++)
        {
            RunFrame();
            if (condition()) return true;
        }
        return false;
    }

    private int FramesFor(float seconds)
    {
        if (!(seconds > 0f)) return 0;
        // A tiny tolerance, so 1 s at 1/60 is 60 frames and not 61 through rounding.
        return (int)Math.Ceiling(seconds / _frameTime - 1e-4);
    }

    /// <summary>Shuts the world down (quit moments, systems), once.</summary>
    public void Dispose() => World.Shutdown();
}
