namespace Dino.Engine;

/// <summary>Real-time one-shot timers: they ignore the time scale and fire in the after-update slot, after routines.</summary>
public sealed class TimerSystem : EngineSystem
{
    private readonly List<TimerHandle> _pending = new(); // sorted by due time, equal times in order of creation
    private readonly List<TimerHandle> _due = new();

    /// <summary>Runs right after routines.</summary>
    public override int Order => FrameOrder.Timers;

    /// <summary>The number of timers still waiting.</summary>
    public int PendingCount
    {
        get
        {
            int n = 0;
            foreach (var t in _pending) if (t.IsPending) n++;
            return n;
        }
    }

    /// <summary>Calls the action once after <paramref name="seconds"/> of real time; with an owner, only while the owner lives.</summary>
    public TimerHandle After(float seconds, Action action, EngineObject? owner = null)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!float.IsFinite(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a timer needs a finite delay");
        var timer = new TimerHandle(World.Clock.RealTime + Math.Max(0f, seconds), action, owner);
        int at = _pending.Count;
        while (at > 0 && _pending[at - 1].DueRealTime > timer.DueRealTime) at--;
        _pending.Insert(at, timer);
        return timer;
    }

    /// <summary>Cancels every pending timer.</summary>
    public void CancelAll()
    {
        foreach (var t in _pending) t.Cancel();
        _pending.Clear();
    }

    /// <inheritdoc />
    public override void AfterUpdate()
    {
        if (_pending.Count == 0) return;
        double now = World.Clock.RealTime;
        int n = 0;
        while (n < _pending.Count && _pending[n].DueRealTime <= now) n++;
        if (n == 0) return;
        // Take the due timers out first: timers made by these callbacks fire on a later frame at the earliest.
        for (int i = 0; i < n; i++) _due.Add(_pending[i]);
        _pending.RemoveRange(0, n);
        foreach (var t in _due)
        {
            if (!t.IsPending) continue;
            t.Fired = true;
            try { t.Action(); } catch (Exception e) { Log.Exception(e, t.Owner); }
        }
        _due.Clear();
    }

    /// <inheritdoc />
    public override void Shutdown() => CancelAll();
}
