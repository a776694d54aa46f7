/*
 * Follows events from the Analytics component to its three back ends, primary, social and design,
 * and reads back the lines each one wrote to the memory sink. The primary and social back ends
 * queue events until they are ready and empty the queue when a frame runs; the design back end
 * writes at once. The order of logging, readiness and Run calls is therefore the point of most
 * tests here, and moving one changes the path an event takes. The rest check the text of the lines
 * and the time buckets in level events.
 */
using Dino.Engine;
using Dino.Game.Platform;
using Vesko;

namespace Dino.Game.Tests.Monetisation;

public class AnalyticsTests : BackendTest
{
    private Analytics Door => Analytics.Instance!;

    [Fact]
    public void EventsLoggedBeforeThePrimaryBackEndIsReadyReachItInOrderWithTheirParameters()
    {
        Door.LogEvent("first");
        Door.LogEvent("second", "place", "reward_continue");
        Door.LogEvent("third", "a", "1", "b", "2");
        // Frames pass while the back end is not ready, which shows that the flush holds the events
        // rather than dropping or sending them.
        Run(3);
        Assert.Empty(Sink.Lines(EventFiles.Analytics));

        AnalyticsReady();
        Door.LogEvent("after_ready"); // before this frame's flush: it must not overtake the queued ones
        Run(1);

        Assert.Equal(new[] { "first", "second", "third", "after_ready" }, Names(EventFiles.Analytics));
        var lines = Sink.Lines(EventFiles.Analytics).Select(Parse).ToArray();
        Assert.Equal(new Dictionary<string, string> { ["place"] = "reward_continue" }, lines[1].Parameters);
        Assert.Equal(new Dictionary<string, string> { ["a"] = "1", ["b"] = "2" }, lines[2].Parameters);
        Assert.Empty(lines[0].Parameters);
        Assert.Empty(Door.analyticsServiceEvents);
    }

    [Fact]
    public void EventLinesStayReadableAndEscapeOnlyWhatJsonNeeds()
    {
        AnalyticsReady();
        Door.LogEvent("ad_rw_clicked", "place", "skin+reward <é> \"q\"");
        Run(1);

        var line = Assert.Single(Sink.Lines(EventFiles.Analytics));
        Assert.Contains("\"place\":\"skin+reward <é> \\\"q\\\"\"", line);
        Assert.Equal("skin+reward <é> \"q\"", Parse(line).Parameters["place"]);
    }

    [Fact]
    public void SocialEventsQueuedBeforeItsBackEndIsUpCarryTheValueOneBareDirectOnesNone()
    {
        Door.LogEvent("queued_bare");
        Door.LogEvent("queued_place", "place", "x");
        AppPlatform.InitSocial();
        Door.LogEvent("behind_the_queue"); // the queue is not flushed yet: it waits its turn
        Run(1);
        Door.LogEvent("direct_bare");
        Door.LogEvent("direct_place", "place", "y");

        var events = Sink.Lines(EventFiles.AppEvents).Select(Parse).Select(e => (e.Name, e.Value)).ToArray();
        // The value depends on the path: a queued event carries 1 with or without parameters,
        // while a direct one carries 1 only when it has a parameter.
        Assert.Equal(new (string, double?)[]
        {
            ("queued_bare", 1.0), ("queued_place", 1.0), ("behind_the_queue", 1.0), ("direct_bare", null), ("direct_place", 1.0),
        }, events);
        Assert.Equal("x", Parse(Sink.Lines(EventFiles.AppEvents)[1]).Parameters["place"]);
    }

    [Fact]
    public void TheDesignBackEndGetsEveryBareNameAtOnceAndTheHomeLineGoesNowhere()
    {
        Profile.Instance!.Level = 4;
        using var log = new LogCapture();
        Door.LevelHome();
        Door.LogEvent("ad_fs_requested", "place", "reward_continue");
        Door.LevelStart();

        Assert.Equal(new[] { "ad_fs_requested", "level_4_start" }, Names(EventFiles.DesignEvents));
        Assert.Empty(Parse(Sink.Lines(EventFiles.DesignEvents)[0]).Parameters);
        // The home event leaves a debug line and nothing else, so the log is the one place it can
        // be seen.
        Assert.Equal(new[] { "level_4_home", "level_4_start" }, log.Entries.Where(e => e.Level == LogLevel.Debug).Select(e => e.Message));
        // The other back ends come up only now, so a home event waiting in a queue would be
        // flushed by this frame and found below.
        AnalyticsReady();
        AppPlatform.InitSocial();
        Run(1);
        Assert.DoesNotContain(Sink.AllLines(), line => line.Contains("level_4_home", StringComparison.Ordinal));
    }

    /// <summary>
    /// Lower bounds belong to their bucket: 20 s is already 2040, and 99 s is already 99vc while
    /// 98.9 s is still 6099.
    /// </summary>
    [Theory]
    [InlineData(19.9f, "020")]
    [InlineData(20f, "2040")]
    [InlineData(59.99f, "4060")]
    [InlineData(98.9f, "6099")]
    [InlineData(99f, "99vc")]
    public void PlayTimesFallIntoTheirBuckets(float seconds, string bucket)
        => Assert.Equal(bucket, Analytics.TimeBucket(seconds));

    [Theory]
    // a level started at game time 10 and completed this many seconds later
    [InlineData(19.9f, 1f, "020")]
    [InlineData(20f, 1f, "2040")]
    [InlineData(30f, 0.5f, "020")] // slow motion: 30 s of real time are 15 s of game time
    public void TheCompletionTimeIsMeasuredInGameTimeFromTheStart(float seconds, float timeScale, string bucket)
    {
        AnalyticsReady();
        Profile.Instance!.Level = 7;
        // Starting at 10 s exposes a time measured from zero: 19.9 s of play would then read 29.9
        // and land in 2040 instead of 020.
        RunSeconds(10f);
        Door.LevelStart();
        World.Clock.TimeScale = timeScale;
        RunSeconds(seconds);
        Door.LevelComplete();
        Door.LevelTime();
        Run(1);

        Assert.Equal(new[] { "level_7_start", "level_7_complete", "level_7_complete_time_" + bucket }, Names(EventFiles.Analytics));
    }

    [Fact]
    public void ABackEndThatThrowsIsLoggedAndTheFlushGoesOnWithTheNextEvent()
    {
        Door.LogEvent("lost_one");
        Door.LogEvent("lost_two");
        // Set before the back end turns ready, so both queued events meet the failure during the
        // flush.
        Sink.Failure = new IOException("disk full");
        AnalyticsReady();
        using var log = new LogCapture();
        Run(1);
        Sink.Failure = null;
        // No frame follows: with the queue empty and the back end ready, the event is written
        // directly. The two lost events are not tried again.
        Door.LogEvent("kept");

        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Error && e.Message == "Primary analytics exception: disk full"));
        Assert.Empty(Door.analyticsServiceEvents);
        Assert.Equal(new[] { "kept" }, Names(EventFiles.Analytics));
    }
}
