/*
 * Checks remote configuration end to end: a JSON file in the data folder is laid over registered
 * defaults, and what cannot be used is warned about while its default stands. A test puts the file
 * in place first, then starts the configuration through InitAndSettle, which finishes the
 * background steps and checks the final state, and then runs frames before it reads the
 * announcement count, the values and the ads state. A test that expects warnings opens its
 * LogCapture before the start, so that messages from the background steps are caught too.
 */
using Dino.Engine;
using Dino.Game.Platform;
using Vesko;

namespace Dino.Game.Tests.Data;

public class RemoteConfigTests : GameTest
{
    /// <summary>
    /// Counts ConfigsLoaded events: 2 when both the defaults and the fetch announce themselves, 1
    /// when the file as a whole was unusable. xUnit builds a new instance for each case, so the
    /// count starts from zero.
    /// </summary>
    private int _announced;

    /// <summary>
    /// Subscribing here comes before any test calls Init, so the first announcement is counted as
    /// well. The base constructor has run by then, and the event manager must exist at this point.
    /// </summary>
    public RemoteConfigTests() => EventManager.Instance!.Subscribe(EventType.ConfigsLoaded, _ => _announced++);

    /// <summary>
    /// The property shares its type's name, so Config.X below reaches the singleton's values as
    /// well as the nested State type and the default key.
    /// </summary>
    private static Config Config => Config.Instance!;

    /// <summary>
    /// Replaces the whole file. Call it before InitAndSettle, since the values are read during the
    /// background work completed there.
    /// </summary>
    private void Publish(string json) => File.WriteAllText(Path.Combine(DataDir, RemoteConfigBackend.FileName), json);

    /// <summary>Starts remote configuration and completes its background steps, without running a frame; they settle in <paramref name="state"/>.</summary>
    private void InitAndSettle(Config.State state)
    {
        Config.Init();
        CompleteBackgroundWork(); // nothing is left to come late
        // Fetched is also the outcome when there is no file at all; Initialized means that
        // something was there but could not be used as a set of values.
        Assert.Equal(state, Config.state);
    }

    [Fact]
    public void WithoutPublishedValuesTheDefaultsStandAndBothStepsAnnounceEvenWithinOneFrame()
    {
        InitAndSettle(Config.State.Fetched); // both steps complete before the next frame
        Run(3);

        // One announcement for the defaults and one for the fetch: they are not merged, although
        // both steps were done before the first of the three frames.
        Assert.Equal(2, _announced);
        Assert.Equal((Config.DEFAULT_AD_APP_KEY, 45f, 45f, 30f, false, 10, 20, true),
            (Config.AdAppKey, Config.InterstitialCappingTime, Config.InterstitialRewardedVideoCappingTime, Config.FirstInterstitialCappingTime,
             Config.InterstitialAsRewadedVideo, Config.GamesForInterstitial, Config.GamesForRating, Config.CheatEnabled));
        Assert.Equal(Ads.State.Initialized, Ads.Instance!.state);
        Config.Init(); // a second start changes nothing
        Run(3);
        Assert.Equal(2, _announced);
    }

    [Fact]
    public void PublishedValuesReplaceTheDefaults()
    {
        // The file mixes 60.5 with the whole number 20 for time settings, so both spellings of a
        // number must be accepted. Each value differs from its default, so a key that was skipped
        // would show up in the comparison.
        Publish("""
            { "mediax_id": "abc123xyz", "interstitial_capping_time": 60.5, "interstitial_reward_capping_time": 20,
              "first_interstitial_capping_time": 5, "interstitial_as_rewarded_video": true, "games_for_interstitial": 3,
              "games_for_rating": 7, "cheat_enabled": false, "some_new_key": "kept" }
            """);
        InitAndSettle(Config.State.Fetched);
        Run(3);

        Assert.Equal(2, _announced);
        Assert.Equal(("abc123xyz", 60.5f, 20f, 5f, true, 3, 7, false),
            (Config.AdAppKey, Config.InterstitialCappingTime, Config.InterstitialRewardedVideoCappingTime, Config.FirstInterstitialCappingTime,
             Config.InterstitialAsRewadedVideo, Config.GamesForInterstitial, Config.GamesForRating, Config.CheatEnabled));
        // A key without a registered default is not dropped: it stays readable through the backend
        // by its name.
        Assert.Equal("kept", RemoteConfigBackend.Instance.GetValue("some_new_key").StringValue);
    }

    /// <summary>
    /// Three ways to fail as a whole: an object cut off after a comma, valid JSON whose root is an
    /// array, and a file with no content.
    /// </summary>
    [Theory]
    [InlineData("{ \"interstitial_capping_time\": 60,")]
    [InlineData("[ 1, 2 ]")]
    [InlineData("")]
    public void AMalformedFileIsAWarningNamingItAndTheDefaultsStand(string contents)
    {
        Publish(contents);
        using var log = new LogCapture();
        InitAndSettle(Config.State.Initialized);
        Run(3);

        var warning = Assert.Single(log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains(Path.Combine(DataDir, RemoteConfigBackend.FileName), warning.Message);
        Assert.Equal(1, _announced); // only the registered defaults were loaded
        Assert.Equal(45f, Config.InterstitialCappingTime);
        // Ads start up on the defaults alone, so a broken file does not hold them back.
        Assert.Equal(Ads.State.Initialized, Ads.Instance!.state);
    }

    [Fact]
    public void AValueOfTheWrongTypeKeepsItsDefaultAndTheOthersApply()
    {
        // Two values are wrong in kind, text for a number and 2.5 for a whole number, and one is
        // good. Faults are judged key by key: the state is still Fetched, 12 applies, and the
        // other two stay at 45 and 10.
        Publish("""{ "interstitial_capping_time": "soon", "games_for_interstitial": 2.5, "first_interstitial_capping_time": 12 }""");
        using var log = new LogCapture();
        InitAndSettle(Config.State.Fetched);
        Run(3);

        var warnings = log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToArray();
        Assert.Equal(2, warnings.Length);
        Assert.Contains(warnings, w => w.Contains("\"interstitial_capping_time\": needs a number") && w.Contains(RemoteConfigBackend.FileName));
        Assert.Contains(warnings, w => w.Contains("\"games_for_interstitial\": needs a whole number"));
        Assert.Equal((45f, 10, 12f), (Config.InterstitialCappingTime, Config.GamesForInterstitial, Config.FirstInterstitialCappingTime));
    }

    /// <summary>
    /// The cases cross the limits in different ways: the largest long is too big for an int, 1e308
    /// fits a double but not a float, and 1e400 fits neither. 1e30 counts as a whole number despite
    /// its exponent, so the message speaks of the range and not of the kind.
    /// </summary>
    [Theory]
    [InlineData("games_for_interstitial", "9223372036854775807", "needs a whole number from 0 to 1000000, not a whole number outside that range")]
    [InlineData("games_for_interstitial", "-1", "needs a whole number from 0 to 1000000, not a whole number outside that range")]
    [InlineData("games_for_rating", "1e30", "needs a whole number from 0 to 1000000, not a whole number outside that range")]
    [InlineData("interstitial_capping_time", "1e308", "needs a number from 0 to 86400, not a number outside that range")]
    [InlineData("interstitial_capping_time", "1e400", "needs a number from 0 to 86400, not a number outside that range")]
    [InlineData("first_interstitial_capping_time", "-30", "needs a number from 0 to 86400, not a number outside that range")]
    public void ANumberOutsideItsSaneRangeKeepsItsDefaultWithTheWrongKindWarning(string key, string published, string said)
    {
        // With two dollar signs the double braces are the holes and single braces are plain JSON.
        // The number goes in unquoted, and the 12 beside it must still apply.
        Publish($$"""{ "{{key}}": {{published}}, "interstitial_reward_capping_time": 12 }""");
        using var log = new LogCapture();
        InitAndSettle(Config.State.Fetched);
        Run(3);

        var warning = Assert.Single(log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains($"\"{key}\": {said}; its default stands", warning.Message);
        Assert.Contains(RemoteConfigBackend.FileName, warning.Message);
        Assert.Equal((45f, 30f, 10, 20, 12f),
            (Config.InterstitialCappingTime, Config.FirstInterstitialCappingTime, Config.GamesForInterstitial, Config.GamesForRating,
             Config.InterstitialRewardedVideoCappingTime));
    }

    [Fact]
    public void AFolderInPlaceOfTheFileIsNamedInAWarningAndTheDefaultsStand()
    {
        var path = Path.Combine(DataDir, RemoteConfigBackend.FileName);
        // A folder takes the file's name. File.Exists is false for a folder, so a plain existence
        // check would take this for a missing file and end in Fetched without a warning.
        Directory.CreateDirectory(path);
        using var log = new LogCapture();
        InitAndSettle(Config.State.Initialized);
        Run(3);

        var warning = Assert.Single(log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains($"'{path}' is a folder", warning.Message);
        Assert.Equal((45f, 10), (Config.InterstitialCappingTime, Config.GamesForInterstitial));
    }

    [Fact]
    public void AMistypedAppKeyIsWarnedAboutWithoutItsValue()
    {
        Publish("""{ "mediax_id": 918273645 }""");
        using var log = new LogCapture();
        InitAndSettle(Config.State.Fetched);
        Run(3);

        var warning = Assert.Single(log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains("\"mediax_id\": needs a string, not a number", warning.Message);
        // The warning gives the key and the kind of value found, but the published value itself
        // must stay out of the log.
        Assert.DoesNotContain("918273645", warning.Message);
        Assert.Equal(Config.DEFAULT_AD_APP_KEY, Config.AdAppKey);
    }

    [Fact]
    public void NoGamesForAnInterstitialLetsEveryRequestPassTheGamesRule()
    {
        // Zero games switches the games rule off. The 1000 seconds for the first interstitial lie
        // far beyond the 60 simulated seconds allowed below, so waiting for them would fail the
        // test.
        Publish("""{ "games_for_interstitial": 0, "first_interstitial_capping_time": 1000 }""");
        InitAndSettle(Config.State.Fetched);
        Run(1);
        var ads = Ads.Instance!;

        Assert.True(RunUntil(() => ads.CanShowInterstitial, (int)(60f / Frame)));
        // Both other cappings keep their default of 45 seconds, so permission is due at 45, with
        // two frames of slack for stepping.
        Assert.InRange(Time.RealTimeSinceStartup, 45f, 45f + 2 * Frame); // the rewarded capping from the start still holds
    }
}
