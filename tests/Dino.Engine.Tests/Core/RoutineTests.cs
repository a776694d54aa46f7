/*
 * Checks routines, which are iterators that a behaviour starts and the world advances frame by
 * frame: when they resume, what they can wait for, and what ends them. Setup gives a host and a
 * behaviour to own the routines; the iterators write to a list, and the tests run frames and
 * compare it. StartRoutine runs an iterator at once up to its first wait, so the first entry is
 * there before any frame. Stopping one runs its finally blocks, which the log also shows.
 */
using System.Collections;

namespace Dino.Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Runner : Behaviour { }

    /// <summary>
    /// The host comes first because its world must be current before the runner's object is made.
    /// </summary>
    private static (GameHost host, Runner runner) Setup()
    {
        var host = new GameHost();
        var runner = new GameObject("runner").AddComponent<Runner>();
        return (host, runner);
    }

    /// <summary>
    /// Writes once on each side of a single wait, so the second entry marks the frame in which the
    /// wait ended. A null wait means the next frame.
    /// </summary>
    private static IEnumerator Mark(List<string> log, string before, object? wait, string after)
    {
        log.Add(before);
        yield return wait;
        log.Add(after);
    }

    [Fact]
    public void ARoutineRunsAtOnceToItsFirstWaitAndResumesNextFrame()
    {
        var (host, runner) = Setup();
        var log = new List<string>();
        var routine = runner.StartRoutine(Mark(log, "a", null, "b"));
        Assert.Equal(new[] { "a" }, log);
        Assert.True(routine.IsRunning);
        host.RunFrame();
        Assert.Equal(new[] { "a", "b" }, log);
        Assert.True(routine.IsDone);
    }

    [Theory]
    [InlineData(false, 1f, 300)] // one game second at a fifth of the speed
    [InlineData(true, 1f, 60)]   // one real second
    [InlineData(false, 0.5f, 150)]
    public void WaitsCountGameOrRealSecondsUnderSlowMotion(bool realTime, float seconds, int frames)
    {
        var (host, runner) = Setup();
        host.World.Clock.TimeScale = 0.2f;
        var log = new List<string>();
        object wait = realTime ? new WaitForSecondsRealtime(seconds) : new WaitForSeconds(seconds);
        runner.StartRoutine(Mark(log, "start", wait, "done"));

        // The wait must end within two frames of the expected count. At a scale of 0.2, one game
        // second takes 1 / 0.2 = 5 real seconds, or 300 frames, while a real-time wait ignores the
        // scale and takes 60.
        host.RunFrames(frames - 2);
        Assert.DoesNotContain("done", log);
        host.RunFrames(4);
        Assert.Contains("done", log);
    }

    [Fact]
    public void WaitUntilAndWaitWhileCheckOncePerFrame()
    {
        var (host, runner) = Setup();
        bool open = false;
        var log = new List<string>();
        runner.StartRoutine(Mark(log, "u", new WaitUntil(() => open), "until"));
        // The negated condition makes both waits end in the same frame, and the log keeps the
        // order in which the routines were started.
        runner.StartRoutine(Mark(log, "w", new WaitWhile(() => !open), "while"));
        host.RunFrames(5);
        Assert.Equal(new[] { "u", "w" }, log);
        open = true;
        host.RunFrame();
        Assert.Equal(new[] { "u", "w", "until", "while" }, log);
    }

    [Fact]
    public void ANestedRoutineRunsToTheEndBeforeTheOuterGoesOn()
    {
        var (host, runner) = Setup();
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner 1");
            yield return null;
            log.Add("inner 2");
            yield return null;
            log.Add("inner 3");
        }
        IEnumerator Outer()
        {
            log.Add("outer 1");
            yield return Inner();
            log.Add("outer 2");
        }
        runner.StartRoutine(Outer());
        // Yielding an iterator starts it in the same step, with no frame lost between outer and
        // inner.
        Assert.Equal(new[] { "outer 1", "inner 1" }, log);
        host.RunFrame();
        Assert.Equal("inner 2", log[^1]);
        host.RunFrame();
        // The outer routine goes on in the same frame in which the inner one ends.
        Assert.Equal(new[] { "outer 1", "inner 1", "inner 2", "inner 3", "outer 2" }, log);
    }

    [Fact]
    public void ARoutineCanWaitForAnotherRoutine()
    {
        var (host, runner) = Setup();
        var log = new List<string>();
        var slow = runner.StartRoutine(Mark(log, "slow", new WaitForSeconds(0.5f), "slow done"));
        IEnumerator Waiter()
        {
            yield return slow;
            log.Add("waiter done");
        }
        runner.StartRoutine(Waiter());
        // 0.4 s is 24 frames, short of the 30 that the slow routine needs; the next 0.2 s brings
        // the total to 36.
        host.RunSeconds(0.4f);
        Assert.DoesNotContain("waiter done", log);
        host.RunSeconds(0.2f);
        Assert.Equal(new[] { "slow", "slow done", "waiter done" }, log);
    }

    /// <summary>
    /// Never ends by itself. The finally block runs only when the iterator is disposed, so its
    /// entry proves that a stop released the routine and did not just forget it.
    /// </summary>
    private static IEnumerator Forever(List<string> log, string tag)
    {
        try
        {
            while (true) { log.Add(tag); yield return null; }
        }
        finally { log.Add(tag + " finally"); }
    }

    [Fact]
    public void RoutinesStopByHandleByNameOrAll()
    {
        var (host, runner) = Setup();
        var log = new List<string>();
        var a = runner.StartRoutine(Forever(log, "a"));
        runner.StartRoutine("beat", Forever(log, "b"));
        // A name may be shared: stopping "beat" must end both this routine and the one before it.
        runner.StartRoutine("beat", Forever(log, "c"));
        runner.StartRoutine("other", Forever(log, "d"));

        runner.StopRoutine(a);
        runner.StopRoutine("beat");
        Assert.True(a.IsDone);
        Assert.Contains("a finally", log);
        log.Clear();
        host.RunFrame();
        // Only "d" still ticks, so both "beat" routines and the one stopped by its handle are
        // gone.
        Assert.Equal(new[] { "d" }, log);

        log.Clear();
        runner.StopAllRoutines();
        // The finally block runs inside the stop call, before another frame.
        Assert.Equal(new[] { "d finally" }, log);
        host.RunFrame();
        Assert.Equal(new[] { "d finally" }, log);
        Assert.Equal(0, host.World.GetSystem<RoutineSystem>().RunningCount);
    }

    public enum Ending { Disable, Deactivate, DeactivateParent, Destroy, DestroyImmediate }

    [Theory]
    [InlineData(Ending.Disable)]
    [InlineData(Ending.Deactivate)]
    [InlineData(Ending.DeactivateParent)]
    [InlineData(Ending.Destroy)]
    [InlineData(Ending.DestroyImmediate)]
    public void RoutinesEndWithTheirOwnersActiveLife(Ending ending)
    {
        var (host, runner) = Setup();
        var parent = new GameObject("parent");
        // Gives the runner a parent, so that it can also become inactive while its own switch
        // stays on.
        runner.Transform.SetParent(parent.Transform);
        var log = new List<string>();
        var routine = runner.StartRoutine(Forever(log, "tick"));
        host.RunFrame();

        switch (ending)
        {
            case Ending.Disable: runner.Enabled = false; break;
            case Ending.Deactivate: runner.GameObject.SetActive(false); break;
            case Ending.DeactivateParent: parent.SetActive(false); break;
            case Ending.Destroy: EngineObject.Destroy(runner); break;
            case Ending.DestroyImmediate: EngineObject.DestroyImmediate(runner.GameObject); break;
        }
        // Destroy takes effect only during a frame, so one has to pass before the routine is sure
        // to be over.
        host.RunFrame();
        Assert.True(routine.IsDone);
        // Counted after that frame, since a routine may still tick in the frame that ends it; from
        // here on the number must not grow.
        int ticks = log.Count(x => x == "tick");
        host.RunFrames(3);
        Assert.Equal(ticks, log.Count(x => x == "tick"));

        if (ending == Ending.Disable)
        {
            runner.Enabled = true; // stopped routines stay stopped
            host.RunFrames(2);
            Assert.Equal(ticks, log.Count(x => x == "tick"));
        }
    }

    [Fact]
    public void ADisabledBehaviourCannotStartARoutine()
    {
        var (_, runner) = Setup();
        runner.Enabled = false;
        using var capture = new LogCapture();
        var routine = runner.StartRoutine(Forever(new List<string>(), "x"));
        // The caller still gets a handle, already done, and so needs no null check.
        Assert.True(routine.IsDone);
        Assert.True(capture.Contains("not started"));
    }

    [Fact]
    public void AFailingRoutineIsLoggedAndStopped()
    {
        var (host, runner) = Setup();
        IEnumerator Fails()
        {
            // Waits first so that the exception is raised inside a frame and not inside
            // StartRoutine; RunFrame must log it and return normally.
            yield return null;
            throw new InvalidOperationException("routine broke");
        }
        using var capture = new LogCapture();
        var routine = runner.StartRoutine(Fails());
        host.RunFrame();
        Assert.True(routine.IsDone);
        Assert.True(capture.Contains("routine broke"));
    }

    [Fact]
    public void ARoutineThatStopsItselfEndsCleanly()
    {
        var (host, runner) = Setup();
        var log = new List<string>();
        Routine? self = null;
        IEnumerator Quits()
        {
            try
            {
                // This wait is needed for self to be set: StartRoutine returns the handle only
                // after the iterator has reached its first wait.
                yield return null;
                runner.StopRoutine(self);
                log.Add("after stop"); // the step in progress finishes, nothing after its next wait runs
                yield return null;
                log.Add("never");
            }
            finally { log.Add("finally"); }
        }
        self = runner.StartRoutine(Quits());
        host.RunFrames(3);
        Assert.Equal(new[] { "after stop", "finally" }, log);
    }

    [Fact]
    public void RunningRoutinesAllocateNothingPerFrame()
    {
        var (host, runner) = Setup();
        static IEnumerator Idle()
        {
            // One wait object is reused, because a new one in each round would itself allocate and
            // spoil the measurement.
            var wait = new WaitForSeconds(0.01f);
            while (true)
            {
                yield return null;
                yield return wait;
            }
        }
        for (int i = 0; i < 100; i++) runner.StartRoutine(Idle());
        // Warm-up frames, so that first-use costs such as growing lists fall before the
        // measurement.
        host.RunFrames(10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Ticks the world directly, which keeps the host's own work per frame out of the figure.
        // The counter covers this thread only, so tests running elsewhere don't disturb it.
        for (int i = 0; i < 100; i++) host.World.Tick(1f / 60f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
