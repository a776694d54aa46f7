/*
 * Checks in which order the boot brings up analytics, attribution, remote configuration and ads,
 * and that signing secrets and tokens stay where they belong. Both tests go through
 * GameBoot.Install with the analytics dependency check replaced by a task they complete
 * themselves, so they decide when the boot may go on. The first completes it late and looks for
 * components as they appear; the second completes it beforehand, plays through both kinds of
 * advertisement, then searches the log and the data folder.
 */
using System.Globalization;
using System.Text.Json;
using Dino.Engine;
using Dino.Game.Platform;
using Dino.Game.Shell;
using Vesko;

namespace Dino.Game.Tests.Monetisation;

public class BootServicesTests : GameTest
{
    /// <summary>
    /// Stays pending until a test sets its result; the constructor must put it in place before
    /// Install, or the boot would ask the ordinary check.
    /// </summary>
    private readonly TaskCompletionSource<DependencyStatus> _analytics = new();

    public BootServicesTests() => AnalyticsBackend.Instance.Check = () => _analytics.Task;

    private static T? Find<T>() where T : Component => World.Current.FindObjectsOfType<T>().FirstOrDefault();

    [Fact]
    public void ConfigurationAndAttributionWaitForAnalyticsAndTheAdsForTheFirstLoadedConfiguration()
    {
        GameBoot.Install(World, 1);
        RunSeconds(2f);
        Assert.Null(Find<Config>());
        Assert.Null(Find<AttributionTracker>());
        Assert.Null(Find<Ads>());

        _analytics.SetResult(DependencyStatus.Available);
        Run(1);
        Assert.True(Find<AttributionTracker>()!.Initialized);
        Assert.NotEqual(Config.State.None, Find<Config>()!.state);
        // Finishing the queued work is what takes the configuration to Fetched; the ads are then
        // given two more frames to notice it.
        CompleteBackgroundWork();
        Assert.Equal(Config.State.Fetched, Config.Instance!.state);
        Run(2);
        Assert.Equal(Ads.State.Initialized, Find<Ads>()!.state);
        using var first = JsonDocument.Parse(BackendLines(EventFiles.Attribution).First());
        Assert.Equal("start", first.RootElement.GetProperty("name").GetString());
    }

    [Fact]
    public void TheAttributionSecretNeverReachesTheLogOrAFileAndTheTokensOnlyTheAttributionFile()
    {
        using var log = new LogCapture(); // every level, debug included
        _analytics.SetResult(DependencyStatus.Available);
        GameBoot.Install(World, 1);
        RunSeconds(1f);
        Analytics.Instance!.LevelStart();
        var ads = Ads.Instance!;
        Assert.True(RunUntil(() => ads.CanShowInterstitial, (int)(60f / Frame)));
        ads.ShowInterstitial(null, "reward_continue");
        Run(2);
        LocalAdNetwork.Showing!.CloseButton!.Click();
        ads.ShowRewardedVideo("skin_reward", _ => { });
        // Running half a second past the video's length, then pressing both buttons, brings about
        // the shown, watched and clicked events whose tokens are looked for below.
        RunSeconds(BuildSettings.Current.RewardedVideoSeconds + 0.5f);
        LocalAdNetwork.Showing!.LearnMoreButton!.Click();
        LocalAdNetwork.Showing!.CloseButton!.Click();
        Run(2);

        var settings = BuildSettings.Current;
        var secret = settings.AttributionSecret;
        // Each number is searched for in decimal and in padded hexadecimal of both cases: 255
        // would give 255, 000000ff and 000000FF.
        var secretForms = new[] { secret.Info1, secret.Info2, secret.Info3, secret.Info4 }
            .SelectMany(n => new[] { n.ToString(CultureInfo.InvariantCulture), n.ToString("x8", CultureInfo.InvariantCulture), n.ToString("X8", CultureInfo.InvariantCulture) })
            .ToArray();
        var tokens = new[]
        {
            settings.AttributionAppToken, settings.LevelStartToken, settings.RewardedClickedToken, settings.RewardedShownToken,
            settings.RewardedWatchedToken, settings.InterstitialShownToken, settings.AdAppKey,
        };
        // Printing the settings and the secret themselves makes their ToString part of the search.
        var logText = string.Join("\n", log.Entries.Select(e => e.Message)) + "\n" + settings + "\n" + secret;
        // Keyed by bare file name, so two files of one name in different subfolders would throw
        // here.
        var files = Directory.EnumerateFiles(DataDir, "*", SearchOption.AllDirectories).ToDictionary(f => Path.GetFileName(f), File.ReadAllText);

        Assert.All(secretForms, s => Assert.DoesNotContain(s, logText));
        Assert.All(tokens, t => Assert.DoesNotContain(t, logText));
        Assert.All(files, file => Assert.All(secretForms, s => Assert.DoesNotContain(s, file.Value)));
        Assert.All(files.Where(f => f.Key != EventFiles.Attribution), file => Assert.All(tokens, t => Assert.DoesNotContain(t, file.Value)));
        // The attribution file carries the tokens it exists to send, each event signed.
        var attribution = files[EventFiles.Attribution];
        Assert.Contains(settings.AttributionAppToken, attribution);
        foreach (var token in new[] { settings.LevelStartToken, settings.InterstitialShownToken, settings.RewardedShownToken, settings.RewardedClickedToken, settings.RewardedWatchedToken })
            Assert.Contains("\"name\":\"" + token + "\"", attribution);
        // The first line is the start line, which is not checked for a signature.
        Assert.All(attribution.Split('\n', StringSplitOptions.RemoveEmptyEntries).Skip(1), line => Assert.Contains("\"signature\":\"", line));
    }

    private string[] BackendLines(string file) => File.ReadAllLines(Path.Combine(DataDir, file));
}
