/*
 * Drives GameHost through whole runs and checks the order of platform calls, the exit code, the
 * stats line and the errors of named steps. FakePlatform records what the host calls and steers
 * the run through its close, screenshot and failure settings. Run takes the game's start action, a
 * frame count and a writer for the stats line, and returns an exit code; RunToEnd returns the
 * number of frames instead. Hosts made without a platform run headless, at 60 frames to the
 * second.
 */
namespace Dino.Engine.Tests.Core;

/// <summary>The host's run as a program sees it: the platform's part of each frame, the load, the end and the failure path.</summary>
public class HostRunTests
{
    private sealed class FakePlatform : IFramePlatform
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Counted in presented frames; int.MaxValue keeps the window open for the length of a
        /// test.
        /// </summary>
        public int CloseAfterPresents = int.MaxValue;
        public bool Screenshot;
        public int Presents;
        /// <summary>
        /// One-based number of the draw that throws: with 3, two frames are presented first and the
        /// third never is.
        /// </summary>
        public int FailDrawAt = int.MaxValue;

        public bool ShouldClose => Presents >= CloseAfterPresents;
        /// <summary>
        /// Turns false once the last draw is recorded, so the extra frame is asked for a single
        /// time.
        /// </summary>
        public bool WantsLastFrame => Screenshot && !Calls.Contains("draw last");
        public void PollInput(World world) => Calls.Add("input");
        public void Draw(World world, bool lastFrame)
        {
            if (Presents + 1 == FailDrawAt) throw new InvalidOperationException("the drawing device was lost");
            Calls.Add(lastFrame ? "draw last" : "draw");
        }
        public void Present(World world) { Calls.Add("present"); Presents++; }
    }

    private sealed class Loader : Behaviour
    {
        public int LoadedAtFrame = 5;
        protected internal override void Update()
        {
            if (World.Current.Clock.FrameCount == 2) World.Current.MarkLoadStarted();
            if (World.Current.Clock.FrameCount == LoadedAtFrame) World.Current.MarkLoaded();
        }
    }

    [Fact]
    public void EachFrameFeedsInputThenDrawsAndPresentsAndTheLastFrameIsToldSo()
    {
        var platform = new FakePlatform();
        using var host = new GameHost(platform);
        var output = new StringWriter();
        Assert.Equal(0, host.Run(_ => { }, frames: 3, output));
        Assert.Equal(new[] { "input", "draw", "present", "input", "draw", "present", "input", "draw last", "present" }, platform.Calls);
        Assert.Matches(@"^stats: frames=3 load_ms=none .* fps=\d+\.\d$", output.ToString().TrimEnd());
        Assert.True(host.World.IsShutDown);
    }

    [Fact]
    public void AClosedWindowEndsTheRunAfterOneLastFrameWhenAScreenshotIsStillToTake()
    {
        var platform = new FakePlatform { CloseAfterPresents = 2, Screenshot = true };
        using var host = new GameHost(platform);
        Assert.Equal(3, host.RunToEnd(frames: null));
        // The final entry is that frame's present, so its draw is second from the end.
        Assert.Equal("draw last", platform.Calls[^2]);

        var plain = new FakePlatform { CloseAfterPresents = 2 };
        using var other = new GameHost(plain);
        Assert.Equal(2, other.RunToEnd(frames: null));
        Assert.DoesNotContain("draw last", plain.Calls);
    }

    [Fact]
    public void AHeadlessRunWithoutAFrameCountEndsWhenTheGameQuits()
    {
        using var host = new GameHost();
        host.Start(_ => Timers.After(0.5f, Application.Quit, null));
        // Half a second of game time is 30 frames at 60 a second; the range admits up to two more
        // before the quit ends the run.
        Assert.InRange(host.RunToEnd(frames: null), 30, 32);
    }

    [Fact]
    public void TheLoadIsKeptApartFromTheFiguresOfTheFramesAfterIt()
    {
        using var host = new GameHost();
        host.Start(_ => new GameObject("loader").AddComponent<Loader>());
        host.RunFrames(20);
        Assert.True(host.World.IsLoaded);
        Assert.NotNull(host.Stats.LoadMs);
        // Loading ends in frame 5, so 20 - 5 = 15 frames are measured.
        Assert.Equal(15, host.Stats.MeasuredFrames);
        Assert.Matches(@"^stats: frames=20 load_ms=\d+\.\d mean_ms=", host.Stats.Format());
    }

    [Fact]
    public void AGameThatCannotStartIsLoggedAndExitsWith1AfterItsStatsLine()
    {
        using var host = new GameHost();
        using var log = new LogCapture();
        var output = new StringWriter();
        // The start action throws before any frame has run, so the stats line that still follows
        // reports zero frames.
        Assert.Equal(1, host.Run(_ => throw new InvalidOperationException("no level"), frames: 10, output));
        Assert.True(log.Contains("host: the game could not start"));
        Assert.StartsWith("stats: frames=0 ", output.ToString());
    }

    [Fact]
    public void AFrameThatFailsOutsideTheWorldEndsTheRunWith1AfterItsStatsLine()
    {
        var platform = new FakePlatform { FailDrawAt = 3 };
        using var host = new GameHost(platform);
        using var log = new LogCapture();
        var output = new StringWriter();
        Assert.Equal(1, host.Run(_ => { }, frames: 10, output));
        Assert.True(log.Contains("host: the run stopped on an error"));
        Assert.True(log.Contains("the drawing device was lost"));
        Assert.StartsWith("stats: frames=2 ", output.ToString());
        Assert.True(host.World.IsShutDown);
    }

    [Fact]
    public void AStepThatDoesNotComeTrueInTimeFailsWithItsNameAndThePreviousStep()
    {
        using var host = new GameHost();
        host.Step("boot", () => { });
        // This step succeeds and so replaces 'boot' as the previous step that the later failure
        // names.
        host.Until("half a second passed", () => host.RealTime >= 0.5, 1f);
        var e = Assert.Throws<HostStepException>(() => host.Until("loading screen closed", () => false, 2f));
        Assert.Equal("loading screen closed", e.Step);
        // The limit of 2 s at 60 frames a second gives the 120 frames in the message.
        Assert.Equal("step 'loading screen closed' did not come true: not within 2 s (120 frames) (after step 'half a second passed')", e.Message);
    }

    [Fact]
    public void AStepWhoseActionThrowsNamesTheStep()
    {
        using var host = new GameHost();
        var e = Assert.Throws<HostStepException>(() => host.Step("tap play", () => throw new InvalidOperationException("no button")));
        Assert.Contains("step 'tap play' failed: no button", e.Message);
        Assert.IsType<InvalidOperationException>(e.InnerException);
        // The failed step ran no frames and the host can go on after it: one second brings the
        // count to exactly 60.
        host.Wait(1f);
        Assert.Equal(60, host.FrameCount);
    }
}
