/*
 * Checks when queued work runs and how its outcome reaches the returned task. In stepped mode the
 * test's own Tick calls run the work, so order and thread can be asserted without waiting.
 */
namespace Dino.Engine.Tests.Core;

/// <summary>A world's background work: on the thread pool by default, or stepped by the frames of the world's own thread.</summary>
public class BackgroundWorkTests
{
    [Fact]
    public void SteppedWorkRunsAtTheStartOfTheNextFrameOnTheWorldsThreadAndWhatItQueuesWaitsAFrameMore()
    {
        var world = new World();
        world.Background.Stepped = true;
        int thread = Environment.CurrentManagedThreadId, ranOn = -1;
        Task<int>? second = null;
        var first = world.Background.Run(() =>
        {
            ranOn = Environment.CurrentManagedThreadId;
            // Queued while the first item is running, to show that a frame does not go on to work
            // added during it.
            second = world.Background.Run(() => 2);
            return 1;
        });
        Assert.False(first.IsCompleted);
        Assert.Equal(1, world.Background.Pending);

        world.Tick(1f / 60f);
        Assert.Equal(1, first.Result);
        Assert.Equal(thread, ranOn);
        Assert.False(second!.IsCompleted);

        world.Tick(1f / 60f);
        Assert.Equal(2, second.Result);
        Assert.Equal(0, world.Background.Pending);
    }

    [Fact]
    public void AFailureCompletesTheTaskAsFailedInBothModes()
    {
        foreach (var stepped in new[] { true, false })
        {
            var world = new World();
            world.Background.Stepped = stepped;
            var failed = world.Background.Run(() => throw new InvalidOperationException("no"));
            world.Tick(1f / 60f);
            // Waits on the handle because Task.Wait would rethrow the failure. The time limit
            // matters for the pool, where the tick does not run the work.
            Assert.True(((IAsyncResult)failed).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(30)));
            Assert.IsType<InvalidOperationException>(failed.Exception!.InnerException);
        }
    }
}
