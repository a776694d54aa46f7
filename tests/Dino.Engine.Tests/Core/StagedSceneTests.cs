/*
 * Checks scenes built in steps by an enumerator, spread over frames by SceneRegistry. A load is
 * asked for, starts on the next frame and runs its steps from the frame after; the registry moves
 * on to another frame once the step budget is used up. The tests use steps that overrun that
 * budget on purpose and a shared journal to see which step ran when. They also cover waiting on a
 * task, failing builders, loads in a queue, immediate loading and unloading halfway.
 */
using System.Collections;
using System.Diagnostics;

namespace Dino.Engine.Tests.Core;

public class StagedSceneTests
{
    // A step that overruns the frame's budget, so each one lands in a frame of its own.
    private static void Overrun()
    {
        // Spins a millisecond past the default budget, so the registry has no time left for
        // another step in this frame.
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < SceneRegistry.DefaultStepBudget + TimeSpan.FromMilliseconds(1)) { }
    }

    private static IEnumerator Pieces(List<string> journal, int count)
    {
        for (int i = 0; i < count; i++)
        {
            new GameObject("piece" + i);
            journal.Add("piece" + i);
            Overrun();
            yield return null;
        }
    }

    [Fact]
    public void AStagedLoadBuildsOverLaterFramesAndReportsAfterItsLastStep()
    {
        using var host = new GameHost();
        var world = host.World;
        var journal = new List<string>();
        world.Scenes.RegisterStaged("Level", _ => Pieces(journal, 3));
        var op = world.Scenes.LoadAdditiveAsync("Level");
        op.Completed += _ => journal.Add("done");

        host.RunFrame(); // the load starts; its steps begin on the next frame
        for (int frame = 0; frame < 3; frame++)
        {
            host.RunFrame();
            // Exactly one more piece a frame: the overrun ends the frame's work, and the next
            // frame resumes the build.
            Assert.Equal(frame + 1, journal.Count(j => j.StartsWith("piece")));
        }
        // The third piece is followed by a yield, so the enumerator must be advanced once more
        // before it can report its end. That takes another frame.
        Assert.False(op.IsDone); // the builder has not said it is over yet
        host.RunFrame();
        Assert.True(op.IsDone);
        Assert.Equal(new[] { "piece0", "piece1", "piece2", "done" }, journal);
        // Objects made during the steps belong to the scene being built, whatever frame they were made in.
        Assert.Equal(new[] { "piece0", "piece1", "piece2" }, op.Scene!.RootObjects.Select(r => r.Name));
    }

    /// <summary>
    /// Yielding null lets the next step follow in the same frame if budget is left. Yielding the
    /// unfinished task gives up the frame, and the loop looks again when it is resumed.
    /// </summary>
    private static IEnumerator WaitsFor(Task work, List<string> journal)
    {
        journal.Add("before");
        yield return null;
        while (!work.IsCompleted)
        {
            journal.Add("waiting");
            yield return work;
        }
        journal.Add("after");
    }

    [Fact]
    public void AStepWaitingOnBackgroundWorkGivesUpItsFrameUntilTheWorkIsDone()
    {
        using var host = new GameHost();
        var world = host.World;
        var work = new TaskCompletionSource();
        var journal = new List<string>();
        world.Scenes.RegisterStaged("Level", _ => WaitsFor(work.Task, journal));
        var op = world.Scenes.LoadAdditiveAsync("Level");
        for (int i = 0; i < 4; i++)
        {
            int looked = journal.Count(j => j == "waiting");
            host.RunFrame();
            // One look per frame, not a frame's budget spent asking again and again.
            Assert.InRange(journal.Count(j => j == "waiting") - looked, 0, 1);
        }
        // The first look follows the first step in its frame, unless a busy machine used that frame's budget up first.
        Assert.Equal("before", journal[0]);
        // The first of the four frames only starts the load, which leaves three for looking. If
        // "before" used up its frame's budget, one look is lost and two remain.
        Assert.InRange(journal.Count(j => j == "waiting"), 2, 3);
        Assert.Equal(journal.Count - 1, journal.Count(j => j == "waiting"));
        Assert.False(op.IsDone);
        work.SetResult();
        // One frame is enough here: the loop sees the finished task, writes "after" and the
        // enumerator ends.
        host.RunFrame();
        Assert.True(op.IsDone);
        Assert.Equal("after", journal[^1]);
    }

    [Fact]
    public void ABuildWithoutABudgetWaitsForBackgroundWorkInItsOneFrame()
    {
        using var host = new GameHost();
        var world = host.World;
        // With no limit there is no later frame to move the wait to, so the registry waits for the
        // yielded task within the frame. "waiting" then appears once, since the task is finished
        // when the loop looks again.
        world.Scenes.StepBudget = TimeSpan.MaxValue;
        var journal = new List<string>();
        var work = Task.Run(() => Thread.Sleep(50));
        world.Scenes.RegisterStaged("Level", _ => WaitsFor(work, journal));
        var op = world.Scenes.LoadAdditiveAsync("Level");
        host.RunFrame(); // asked for
        host.RunFrame(); // built
        Assert.True(op.IsDone);
        Assert.Equal(new[] { "before", "waiting", "after" }, journal);
    }

    [Fact]
    public void AStagedBuilderThatThrowsBeforeItsFirstStepIsLoggedAndTheLoadStillCompletes()
    {
        using var host = new GameHost();
        using var log = new LogCapture();
        // The lambda itself throws, before there is an enumerator to advance. This is a different
        // path from a step that fails midway.
        host.World.Scenes.RegisterStaged("Broken", _ => throw new InvalidOperationException("no level file"));
        var op = host.World.Scenes.LoadAdditiveAsync("Broken");
        host.RunFrames(3); // a builder's failure must not escape the frame
        Assert.True(op.IsDone);
        Assert.True(log.Contains("no level file"));
        // Loading at once must also survive the failing builder and still return a scene.
        Assert.NotNull(host.World.Scenes.LoadNow("Broken"));
    }

    [Fact]
    public void LoadingAtOnceRunsEveryStep()
    {
        using var host = new GameHost();
        var journal = new List<string>();
        host.World.Scenes.RegisterStaged("Level", _ => Pieces(journal, 3));
        // No frame is run: LoadNow goes through the steps itself, although each one overruns the
        // budget.
        var scene = host.World.Scenes.LoadNow("Level");
        Assert.Equal(3, scene.RootObjects.Count);
    }

    [Fact]
    public void TwoStagedLoadsRunOneAfterTheOtherInTheOrderAsked()
    {
        using var host = new GameHost();
        var world = host.World;
        var journal = new List<string>();
        IEnumerator Named(string name)
        {
            for (int i = 0; i < 2; i++) { journal.Add(name + i); Overrun(); yield return null; }
        }
        world.Scenes.RegisterStaged("A", _ => Named("a"));
        world.Scenes.RegisterStaged("B", _ => Named("b"));
        var a = world.Scenes.LoadAdditiveAsync("A");
        var b = world.Scenes.LoadAdditiveAsync("B");
        a.Completed += _ => journal.Add("A done");
        b.Completed += _ => journal.Add("B done");
        Assert.True(host.RunUntil(() => b.IsDone, 1f));
        // "A done" comes before "b0", so the second build does not begin until the first has
        // completed, even though both were asked for before any frame ran.
        Assert.Equal(new[] { "a0", "a1", "A done", "b0", "b1", "B done" }, journal);
    }

    [Fact]
    public void AFailingStepIsLoggedAndEndsTheLoad()
    {
        using var host = new GameHost();
        IEnumerator Broken()
        {
            new GameObject("before");
            yield return null;
            throw new InvalidOperationException("broken piece");
        }
        host.World.Scenes.RegisterStaged("Level", _ => Broken());
        var op = host.World.Scenes.LoadAdditiveAsync("Level");
        using var log = new LogCapture();
        Assert.True(host.RunUntil(() => op.IsDone, 1f));
        Assert.True(log.Contains("broken piece"));
        // What was built before the failure stays in the scene, and the operation still completes.
        Assert.Equal("before", Assert.Single(op.Scene!.RootObjects).Name);
    }

    [Fact]
    public void UnloadingASceneHalfBuiltStopsItsBuild()
    {
        using var host = new GameHost();
        var journal = new List<string>();
        var finished = false;
        IEnumerator Long()
        {
            try
            {
                for (int i = 0; i < 100; i++) { journal.Add("step"); Overrun(); yield return null; }
            }
            finally { finished = true; }
        }
        host.World.Scenes.RegisterStaged("Level", _ => Long());
        var op = host.World.Scenes.LoadAdditiveAsync("Level");
        // One frame starts the load and two build, so about two of the hundred steps have run when
        // the scene is unloaded.
        host.RunFrames(3);
        host.World.Scenes.UnloadNow(op.Scene!);
        // The operation must still finish, or code waiting for it would hang after the unload.
        Assert.True(host.RunUntil(() => op.IsDone, 1f));
        Assert.True(finished); // the builder's own cleanup ran
        // The range leaves some slack for timing but is far below 100, which a build that went on
        // to its end would reach.
        Assert.InRange(journal.Count, 1, 5);
    }
}
