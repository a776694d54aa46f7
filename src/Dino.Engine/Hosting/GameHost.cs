using System.Diagnostics;
using System.Globalization;

namespace Dino.Engine;

/// <summary>
/// Runs the frame loop of one world: each frame is timed and counted in <see cref="Stats"/>. Without a platform it runs
/// headless on a fixed frame time, with scripted input and a real clock that advances only when told (tests, headless
/// runs); with a platform (a window) the platform feeds input before the frame and draws after it, on the wall clock.
/// Tests drive it in named steps: <see cref="Step"/>, <see cref="Until"/>, <see cref="Wait"/>.
/// </summary>
public sealed class GameHost : IDisposable
{
    /// <summary>The frames a headless run takes at most when no frame count was given and the game never quits (ten minutes at 60 frames per second).</summary>
    public const int SafetyFrameLimit = 36000;

    /// <summary>The longest real time one windowed frame may advance the clock by (a stall or a dragged window).</summary>
    public const float MaxRealFrameSeconds = 0.25f;

    /// <summary>Engine work a frame longer than this (the frame time at 60 frames per second) is logged as a debug line after the load.</summary>
    public const double SlowFrameMs = 1000.0 / 60.0;

    private readonly IFramePlatform? _platform;
    private float _frameTime;
    private long _lastFrameAt;
    private string? _lastStep;

    /// <summary>Creates a headless host with its own world (made current on this thread); addresses are recorded, not opened.</summary>
    public GameHost(float frameTime = 1f / 60f) : this(null, frameTime) { }

    /// <summary>Creates a host whose frames the platform feeds and draws, on the wall clock; addresses are opened.</summary>
    public GameHost(IFramePlatform platform) : this(platform ?? throw new ArgumentNullException(nameof(platform)), 1f / 60f) { }

    private GameHost(IFramePlatform? platform, float frameTime)
    {
        FrameTime = frameTime;
        _platform = platform;
        World = new World();
        Launcher = new RecordingUrlLauncher();
        if (platform == null) World.Launcher = Launcher;
        Input = new ScriptedInput(World.Input);
        Stats.ShowFps = platform != null;
    }

    /// <summary>The world the host runs.</summary>
    public World World { get; }

    /// <summary>Scripted pointer, keys and stick.</summary>
    public ScriptedInput Input { get; }

    /// <summary>The addresses the game asked to open (headless hosts only: a window host opens them).</summary>
    public RecordingUrlLauncher Launcher { get; }

    /// <summary>Engine time and allocation of every frame run, and the load's time once the game reported it.</summary>
    public FrameStats Stats { get; } = new();

    /// <summary>The real seconds each headless frame advances the clock by (1/60 unless set).</summary>
    public float FrameTime
    {
        get => _frameTime;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "the frame time must be a positive number of seconds");
            _frameTime = value;
        }
    }

    /// <summary>True when every frame advances the clock by <see cref="FrameTime"/>, also in a window (a recorded or replayed run), instead of by the wall clock.</summary>
    public bool FixedStep { get; set; }

    /// <summary>The frames run so far.</summary>
    public long FrameCount => World.Clock.FrameCount;

    /// <summary>Real seconds since start on the host's clock.</summary>
    public double RealTime => World.Clock.RealTime;

    // ---- a program's run ----

    /// <summary>
    /// A program's whole run: installs the game, runs it to its end (see <see cref="RunToEnd"/>), shuts the world down
    /// and writes the stats line to <paramref name="output"/>. Returns the exit code: 0, or 1 when the game could not
    /// start or a frame failed outside the world's own guards (the platform's input or drawing); the failure is logged.
    /// </summary>
    public int Run(Action<World> install, int? frames, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        bool ok = Start(install);
        if (ok)
        {
            try { RunToEnd(frames); }
            catch (Exception e)
            {
                Log.Exception(e, "host: the run stopped on an error");
                ok = false;
            }
        }
        World.Shutdown();
        output.WriteLine(Stats.Format());
        return ok ? 0 : 1;
    }

    /// <summary>
    /// Ends the run at once, wherever its frame is (the platform is gone and no further frame can run): the work
    /// queued for the end of the frame runs (a change still waiting for its write is written), the world shuts down
    /// and the stats line is written to <paramref name="output"/>, flushed.
    /// </summary>
    public void EndNow(TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        World.MakeCurrent();
        World.RunEndOfFrameWork();
        World.Shutdown();
        output.WriteLine(Stats.Format());
        output.Flush();
    }

    /// <summary>Installs the game into the world; false (with the reason logged) when it could not start.</summary>
    public bool Start(Action<World> install)
    {
        ArgumentNullException.ThrowIfNull(install);
        World.MakeCurrent();
        try
        {
            install(World);
            return true;
        }
        catch (Exception e)
        {
            Log.Exception(e, "host: the game could not start");
            return false;
        }
    }

    /// <summary>
    /// Runs frames until <paramref name="frames"/> have run, the game quits or the platform closes; the last one is
    /// drawn knowing it is the last. Without a count a headless host stops at <see cref="SafetyFrameLimit"/> (with a
    /// warning). Returns the frames run.
    /// </summary>
    public int RunToEnd(int? frames)
    {
        int limit = frames ?? (_platform == null ? SafetyFrameLimit : int.MaxValue);
        int run = 0;
        while (run < limit)
        {
            bool closing = World.QuitRequested || _platform?.ShouldClose == true;
            if (closing && _platform?.WantsLastFrame != true) break;
            RunOneFrame(NextRealDelta(), lastFrame: closing || run + 1 >= limit);
            run++;
            if (closing) break;
        }
        if (frames == null && run == limit && !World.QuitRequested)
            Log.Warning($"host: stopped after {limit} frames without a quit request");
        return run;
    }

    // ---- frames ----

    /// <summary>Runs one frame: <see cref="FrameTime"/> headless, the real time since the last frame with a platform.</summary>
    public void RunFrame() => RunOneFrame(NextRealDelta(), lastFrame: false);

    /// <summary>Runs one frame that advances the real clock by the given seconds (a hitch, a pause, a slow machine).</summary>
    public void RunFrame(float realSeconds) => RunOneFrame(realSeconds, lastFrame: false);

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

    private void RunOneFrame(float realSeconds, bool lastFrame)
    {
        World.MakeCurrent();
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        _platform?.PollInput(World);
        long start = Stopwatch.GetTimestamp();
        World.Tick(realSeconds);
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (_platform != null)
        {
            _platform.Draw(World, lastFrame);
            _platform.Present(World);
        }
        long end = Stopwatch.GetTimestamp();
        Stats.Record(ms, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore, (double)end / Stopwatch.Frequency);
        if (_platform != null) Stats.RecordDrawing(_platform.LastDrawing);
        if (Stats.LoadMs.HasValue && ms > SlowFrameMs)
            Log.Debug(string.Create(CultureInfo.InvariantCulture, $"host: frame {Stats.Frames} took {ms:0.0} ms of engine work"));
        if (!Stats.LoadMs.HasValue && World.LoadTime is TimeSpan load) Stats.MarkLoaded(load.TotalMilliseconds);
    }

    private float NextRealDelta()
    {
        if (_platform == null || FixedStep) return _frameTime;
        long now = Stopwatch.GetTimestamp();
        float delta = _lastFrameAt == 0 ? _frameTime : (float)Math.Min(MaxRealFrameSeconds, Stopwatch.GetElapsedTime(_lastFrameAt, now).TotalSeconds);
        _lastFrameAt = now;
        return delta;
    }

    private int FramesFor(float seconds)
    {
        if (!(seconds > 0f)) return 0;
        // A tiny tolerance, so 1 s at 1/60 is 60 frames and not 61 through rounding.
        return (int)Math.Ceiling(seconds / _frameTime - 1e-4);
    }

    // ---- named steps ----

    /// <summary>Runs a named step now; whatever it throws comes back as a <see cref="HostStepException"/> naming the step.</summary>
    public void Step(string name, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        try { action(); }
        catch (Exception e) when (e is not HostStepException)
        {
            throw Failure(name, $"failed: {e.Message}", e);
        }
        _lastStep = name;
    }

    /// <summary>Runs frames until the condition holds, at most <paramref name="seconds"/> of real time; throws a <see cref="HostStepException"/> naming the step when it does not.</summary>
    public void Until(string name, Func<bool> condition, float seconds)
    {
        ArgumentNullException.ThrowIfNull(condition);
        long before = FrameCount;
        bool held;
        try { held = RunUntil(condition, seconds); }
        catch (Exception e) when (e is not HostStepException)
        {
            throw Failure(name, $"failed: {e.Message}", e);
        }
        if (!held)
        {
            var why = World.QuitRequested ? "the game quit first" : string.Create(CultureInfo.InvariantCulture, $"not within {seconds:0.###} s");
            throw Failure(name, $"did not come true: {why} ({FrameCount - before} frames)");
        }
        _lastStep = name;
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of real time (a pause in a test's story).</summary>
    public void Wait(float seconds) => RunSeconds(seconds);

    private HostStepException Failure(string name, string what, Exception? inner = null)
    {
        var after = _lastStep == null ? "" : $" (after step '{_lastStep}')";
        return new HostStepException(name, $"step '{name}' {what}{after}", inner);
    }

    /// <summary>Shuts the world down (quit moments, systems), once.</summary>
    public void Dispose() => World.Shutdown();
}
