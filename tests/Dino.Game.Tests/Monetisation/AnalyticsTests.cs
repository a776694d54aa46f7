using Dino.Engine;
using Vesko;

namespace Dino.Game.Tests.Monetisation;

public class AnalyticsTests : GameTest
{
    [Theory]
    [InlineData(19.9f, "020")]
    [InlineData(20f, "2040")]
    [InlineData(59.99f, "4060")]
    [InlineData(98.9f, "6099")]
    [InlineData(99f, "99vc")]
    public void PlayTimesFallIntoTheirBuckets(float seconds, string bucket)
        => Assert.Equal(bucket, Analytics.TimeBucket(seconds));

    [Fact]
    public void LevelEventsAreDebugLinesWithTheLevelNumberAndTheGameTimeOfPlay()
    {
        Profile.Instance!.Level = 7;
        using var log = new LogCapture();
        var analytics = Analytics.Instance!;
        analytics.LevelHome();
        analytics.LevelStart();
        World.Clock.TimeScale = 0.5f; // 30 s of real time are 15 s of game time
        RunSeconds(30f);
        analytics.LevelComplete();
        analytics.LevelTime();

        Assert.Equal(new[]
        {
            "level_7_home",
            "Analytics: level_7_start",
            "Analytics: level_7_complete",
            "Analytics: level_7_complete_time_020",
        }, log.Entries.Where(e => e.Level == LogLevel.Debug).Select(e => e.Message));
    }
}
