/*
 * Tests one-shot timers, which the host's frames advance. They count real time whatever the
 * clock's time scale, fire in order of due time, and stop being pending once fired or once their
 * owner is destroyed. A callback may set another timer, which waits for a later frame.
 */
namespace Dino.Engine.Tests.Core;

public class TimerTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0.2f)]
    [InlineData(0f)]
    public void TimersRunOnRealTimeWhateverTheTimeScale(float timeScale)
    {
        using var host = new GameHost();
        host.World.Clock.TimeScale = timeScale;
        int fired = 0;
        var timer = Timers.After(1f, () => fired++);
        // With frames of 1/60 second, 58 frames reach about 0.97 seconds and the four after them
        // about 1.03, so the timer falls due between the two checks.
        host.RunFrames(58);
        Assert.Equal(0, fired);
        Assert.True(timer.IsPending);
        host.RunFrames(4);
        Assert.Equal(1, fired);
        Assert.False(timer.IsPending);
        host.RunSeconds(2);
        Assert.Equal(1, fired); // one shot
    }

    [Fact]
    public void TimersFireInDueOrderAndCancelledOnesDoNot()
    {
        using var host = new GameHost();
        var log = new List<string>();
        Timers.After(0.3f, () => log.Add("late"));
        Timers.After(0.1f, () => log.Add("early"));
        var cancelled = Timers.After(0.2f, () => log.Add("cancelled"));
        // Due at the same time as "early", so the order in which the two were set decides.
        Timers.After(0.1f, () => log.Add("early too"));
        cancelled.Cancel();
        host.RunSeconds(1);
        Assert.Equal(new[] { "early", "early too", "late" }, log);
    }

    [Fact]
    public void ATimerOfADestroyedOwnerNeverFires()
    {
        using var host = new GameHost();
        var owner = new GameObject("owner");
        bool fired = false;
        var timer = Timers.After(0.5f, () => fired = true, owner);
        host.RunSeconds(0.25f);
        EngineObject.Destroy(owner);
        host.RunSeconds(1);
        Assert.False(fired);
        Assert.False(timer.IsPending);
    }

    [Fact]
    public void ATimerSetFromATimerWaitsForALaterFrame()
    {
        using var host = new GameHost();
        var frames = new List<long>();
        Timers.After(0f, () =>
        {
            frames.Add(host.FrameCount);
            // Already due when set, but it must wait for the next frame. Otherwise a timer that
            // keeps setting itself with no delay would hold up one frame forever.
            Timers.After(0f, () => frames.Add(host.FrameCount));
        });
        host.RunFrames(3);
        Assert.Equal(new long[] { 1, 2 }, frames);
    }
}
