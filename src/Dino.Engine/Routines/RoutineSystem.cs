using System.Collections;

namespace Dino.Engine;

/// <summary>Advances the behaviours' routines once per frame, after every-frame behaviours and before tweens and clips.</summary>
public sealed class RoutineSystem : EngineSystem
{
    // Enough nested steps in one frame to finish any honest chain, few enough to stop a routine that never yields.
    private const int MaxStepsPerFrame = 10_000;

    private readonly List<Routine> _routines = new();

    /// <summary>Runs first in the after-update slot.</summary>
    public override int Order => FrameOrder.Routines;

    /// <summary>The number of running routines.</summary>
    public int RunningCount
    {
        get
        {
            int n = 0;
            foreach (var r in _routines) if (r.IsRunning) n++;
            return n;
        }
    }

    /// <summary>Starts a routine: it runs at once up to its first wait, then in this slot of later frames.</summary>
    public Routine Start(Behaviour owner, string? name, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (!owner.IsActiveAndEnabled)
        {
            Log.Warning($"Routine '{name ?? "unnamed"}' not started: {owner} is inactive, disabled or destroyed");
            return new Routine(owner, name, body, running: false);
        }
        var routine = new Routine(owner, name, body, running: true);
        _routines.Add(routine);
        owner.RoutineCount++;
        Advance(routine);
        return routine;
    }

    /// <summary>Stops one routine; its enumerators are disposed, so their finally blocks run.</summary>
    public void Stop(Routine? routine)
    {
        if (routine == null || !routine.IsRunning) return;
        routine.IsRunning = false;
        routine.Owner.RoutineCount--;
        // Stopped from inside its own step: the stepping loop disposes once the body has returned.
        if (routine.Stepping) return;
        Release(routine);
    }

    private static void Release(Routine routine)
    {
        var body = routine.Body;
        var outer = routine.Outer;
        routine.Body = null;
        routine.Condition = null;
        routine.WaitingFor = null;
        routine.Operation = null;
        Dispose(body, routine);
        if (outer != null)
        {
            for (int i = outer.Count - 1; i >= 0; i--) Dispose(outer[i], routine);
            outer.Clear();
        }
    }

    /// <summary>Stops the owner's routines of that name (all of them when the name is null).</summary>
    public void StopAll(Behaviour owner, string? name = null)
    {
        if (owner.RoutineCount == 0) return;
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.IsRunning && r.Owner == owner && (name == null || r.Name == name)) Stop(r);
        }
    }

    /// <inheritdoc />
    public override void AfterUpdate()
    {
        if (World.Clock.Halted) return; // halted play: every routine waits where it is
        long frame = World.Clock.FrameCount;
        // Routines started during this pass are appended and already ran their first step.
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning || r.SteppedFrame == frame) continue;
            if (!r.Owner.IsActiveAndEnabled) { Stop(r); continue; }
            bool ready;
            try { ready = IsReady(r); }
            catch (Exception e) { Log.Exception(e, r.Owner); Stop(r); continue; }
            if (ready) Advance(r);
        }
        int kept = 0;
        for (int i = 0; i < _routines.Count; i++)
            if (_routines[i].IsRunning) _routines[kept++] = _routines[i];
        if (kept < _routines.Count) _routines.RemoveRange(kept, _routines.Count - kept);
    }

    /// <inheritdoc />
    public override void Shutdown()
    {
        for (int i = 0; i < _routines.Count; i++) Stop(_routines[i]);
        _routines.Clear();
    }

    private bool IsReady(Routine r)
    {
        var clock = World.Clock;
        return r.Wait switch
        {
            Routine.WaitKind.GameTime => clock.GameTime >= r.WakeAt,
            Routine.WaitKind.RealTime => clock.RealTime >= r.WakeAt,
            Routine.WaitKind.Until => r.Condition!(),
            Routine.WaitKind.While => !r.Condition!(),
            Routine.WaitKind.Routine => !r.WaitingFor!.IsRunning,
            Routine.WaitKind.Operation => r.Operation!.IsDone,
            _ => true,
        };
    }

    private void Advance(Routine r)
    {
        r.SteppedFrame = World.Clock.FrameCount;
        r.Condition = null;
        r.WaitingFor = null;
        r.Operation = null;
        for (int steps = 0; steps < MaxStepsPerFrame; steps++)
        {
            var body = r.Body!;
            bool moved;
            r.Stepping = true;
            try { moved = body.MoveNext(); }
            catch (Exception e) { Log.Exception(e, r.Owner); moved = false; Stop(r); }
            finally { r.Stepping = false; }
            // The body may have stopped its own routine (or disabled its owner), or failed.
            if (!r.IsRunning) { Release(r); return; }
            if (!moved)
            {
                Dispose(body, r);
                if (r.Outer is not { Count: > 0 } outer) { Finish(r); return; }
                r.Body = outer[^1];
                outer.RemoveAt(outer.Count - 1);
                continue; // the outer routine goes on in the same frame
            }
            if (SetWait(r, body.Current)) return;
        }
        r.Wait = Routine.WaitKind.NextFrame; // it never waited: let the frame go on and continue next frame
    }

    // Returns true when the value makes the routine wait, false to keep stepping in this frame.
    private bool SetWait(Routine r, object? value)
    {
        var clock = World.Clock;
        switch (value)
        {
            case null:
                r.Wait = Routine.WaitKind.NextFrame;
                return true;
            case WaitForSeconds w:
                r.Wait = Routine.WaitKind.GameTime;
                r.WakeAt = clock.GameTime + w.Seconds;
                return true;
            case WaitForSecondsRealtime w:
                r.Wait = Routine.WaitKind.RealTime;
                r.WakeAt = clock.RealTime + w.Seconds;
                return true;
            case WaitUntil w:
                r.Wait = Routine.WaitKind.Until;
                r.Condition = w.Condition;
                return true;
            case WaitWhile w:
                r.Wait = Routine.WaitKind.While;
                r.Condition = w.Condition;
                return true;
            case Routine other:
                if (other == r || !other.IsRunning) return false;
                r.Wait = Routine.WaitKind.Routine;
                r.WaitingFor = other;
                return true;
            case SceneLoadOperation op:
                if (op.IsDone) return false;
                r.Wait = Routine.WaitKind.Operation;
                r.Operation = op;
                return true;
            case IEnumerator nested:
                (r.Outer ??= new List<IEnumerator>()).Add(r.Body!);
                r.Body = nested;
                return false;
            default:
                r.Wait = Routine.WaitKind.NextFrame; // anything else waits one frame
                return true;
        }
    }

    private static void Finish(Routine r)
    {
        r.IsRunning = false;
        r.Owner.RoutineCount--;
        r.Body = null;
    }

    private static void Dispose(IEnumerator? e, Routine r)
    {
        if (e is not IDisposable d) return;
        try { d.Dispose(); } catch (Exception ex) { Log.Exception(ex, r.Owner); }
    }
}
