using System.Collections;

namespace Dino.Engine.Tweening;

/// <summary>
/// A running animation of a value over time. Created by the DO… calls, configured by the fluent Set…/On…
/// calls before its first update, then advanced once per frame by the <see cref="TweenSystem"/>.
/// A tween created during a frame starts counting time on the next frame.
/// </summary>
public abstract class Tween
{
    private const float Epsilon = 1e-5f;

    private float _elapsed;       // within the current loop
    private float _delayLeft;
    private int _completedLoops;
    private bool _started;
    private bool _playing = true;

    internal long CreatedFrame;
    internal Ease FallbackEase = Ease.OutQuad; // the library default at creation
    internal Action? OnCompleteAction, OnStepCompleteAction, OnUpdateAction;

    /// <summary>Creates a tween of <paramref name="duration"/> seconds (negative counts as 0).</summary>
    protected Tween(float duration)
    {
        Duration = float.IsFinite(duration) ? MathF.Max(0f, duration) : 0f;
    }

    /// <summary>Length of one loop in seconds.</summary>
    public float Duration { get; }

    /// <summary>What <see cref="Tweens.Kill(object, bool)"/> matches this tween by (a transform, a material, a label …).</summary>
    public object? Target { get; internal set; }

    /// <summary>When this scene object or component is destroyed, the tween is killed silently.</summary>
    public EngineObject? Link { get; internal set; }

    /// <summary>The ease of each loop.</summary>
    public Ease Ease { get; internal set; }

    /// <summary>Number of loops; -1 loops for ever.</summary>
    public int Loops { get; internal set; } = 1;

    /// <summary>How each new loop plays.</summary>
    public LoopType LoopType { get; internal set; }

    /// <summary>Seconds waited before the first loop starts.</summary>
    public float Delay { get; internal set; }

    /// <summary>True when the tween runs on real time, ignoring the game's time scale.</summary>
    public bool IsRealTime { get; internal set; }

    /// <summary>True when the tween runs on while play is halted (an interface animation), on the interface clock.</summary>
    public bool RunsWhileHalted { get; internal set; }

    /// <summary>True once the tween was killed or has completed; it does nothing more.</summary>
    public bool IsKilled { get; private set; }

    /// <summary>True once the tween reached its end (all loops played, or completed on demand).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>True while the tween is alive and not paused.</summary>
    public bool IsPlaying => _playing && !IsKilled;

    /// <summary>Loops completed so far.</summary>
    public int CompletedLoops => _completedLoops;

    /// <summary>Seconds played in the current loop.</summary>
    public float Elapsed => _elapsed;

    /// <summary>Reads the start values from the target (called on the first update after the delay).</summary>
    protected abstract void Begin();

    /// <summary>Writes the value at eased progress <paramref name="e"/> (0 = start, 1 = end; back eases go beyond).</summary>
    protected abstract void Apply(float e);

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end and reports completion.</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled) return;
        if (complete && Loops >= 0) { Complete(); return; }
        IsKilled = true;
    }

    /// <summary>Jumps to the end of the last loop, reports completion once and kills the tween (endless tweens are only killed).</summary>
    public void Complete()
    {
        if (IsKilled) return;
        if (Loops < 0) { IsKilled = true; return; }
        if (!_started) { _started = true; Begin(); }
        _completedLoops = Math.Max(1, Loops);
        ApplyAt(1f, _completedLoops - 1);
        Finish();
    }

    /// <summary>Rewinds to the start (the delay too) and plays again; nothing once killed.</summary>
    public void Restart()
    {
        if (IsKilled) return;
        _elapsed = 0f;
        _completedLoops = 0;
        _delayLeft = Delay;
        _playing = true;
        if (_started) ApplyAt(0f, 0);
    }

    internal void SetPlaying(bool playing) => _playing = playing;

    internal void ResetDelay() => _delayLeft = Delay;

    /// <summary>A routine step that waits until the tween has completed or was killed.</summary>
    public IEnumerator WaitForCompletion()
    {
        while (!IsKilled) yield return null;
    }

    internal void Advance(float dt)
    {
        if (IsKilled) return;
        // A tween of a destroyed object ends, paused or not, so nothing keeps the object reachable.
        if ((Link is not null && Link.IsNone()) || Target is EngineObject { IsDestroyed: true }) { IsKilled = true; return; }
        if (!_playing) return;
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f) return;
            dt = -_delayLeft;
            _delayLeft = 0f;
        }
        if (!_started)
        {
            _started = true;
            Begin();
        }
        _elapsed += dt;
        while (true)
        {
            if (_elapsed + Epsilon < Duration)
            {
                ApplyAt(_elapsed / Duration, _completedLoops);
                OnUpdateAction?.Invoke();
                return;
            }
            // One loop has ended.
            _elapsed = MathF.Max(0f, _elapsed - Duration);
            int loop = _completedLoops++;
            ApplyAt(1f, loop);
            if (Loops >= 0 && _completedLoops >= Math.Max(1, Loops))
            {
                OnUpdateAction?.Invoke();
                if (!IsKilled) Finish(); // the update callback may already have killed or completed it
                return;
            }
            OnStepCompleteAction?.Invoke();
            if (IsKilled || !_playing) return;
            if (Duration <= 0f) { OnUpdateAction?.Invoke(); return; } // an endless zero-length tween loops once a frame
        }
    }

    private void Finish()
    {
        IsComplete = true;
        IsKilled = true;
        OnStepCompleteAction?.Invoke();
        OnCompleteAction?.Invoke();
    }

    private void ApplyAt(float u, int loop)
    {
        bool backwards = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        float t = backwards ? 1f - u : u;
        Apply(EaseFunctions.Evaluate(Ease == Ease.Unset ? FallbackEase : Ease, t));
    }
}
