/*
 * Drives the ad controller through the cases where an ad is missing, fails to load or fails to
 * show. Each test chooses with Fill what the local network will deliver, then starts the ads,
 * either through StartAdsAt or through remote configuration when the interstitial substitute is
 * needed. It then asks for an ad and checks what the caller is told and which events are reported.
 * Fill comes before the start so that the first loads already meet the chosen outcome.
 */
using Dino.Game.Platform;
using Vesko;

namespace Dino.Game.Tests.Monetisation;

public class AdsFlowTests : AdsTest
{
    /// <summary>
    /// Copies the current settings and changes only the two fills, so other values such as
    /// AdLoadSeconds, which the waits are computed from, stay as they were.
    /// </summary>
    private void Fill(AdFill interstitials, AdFill rewarded) =>
        BuildSettings.Current = BuildSettings.Current with { InterstitialFill = interstitials, RewardedFill = rewarded };

    /// <summary>Remote configuration with published values, loaded and announced; it starts the ads.</summary>
    private void StartWithRemoteValues(string json)
    {
        // The file has to exist before Init loads it. CompleteBackgroundWork lets the fetch
        // finish, and the one step after it lets the controller react, so on return the ads are
        // initialized with the published values.
        File.WriteAllText(Path.Combine(DataDir, RemoteConfigBackend.FileName), json);
        Config.Instance!.Init();
        CompleteBackgroundWork();
        Assert.Equal(Config.State.Fetched, Config.Instance.state);
        Run(1);
        Assert.Equal(Ads.State.Initialized, Controller.state);
    }

    [Fact]
    public void WithTheSubstituteOnAndNoVideoAnInterstitialStandsInAndDoesNotCountAsOne()
    {
        Fill(AdFill.Ready, AdFill.None);
        StartWithRemoteValues("""{ "interstitial_as_rewarded_video": true }""");
        Assert.True(RunUntil(LocalAdNetwork.IsInterstitialReady, 600));
        // Counted once an interstitial is ready, so the single extra request checked at the end
        // can only come after the substitute was shown.
        int loadsBefore = LocalAdNetwork.InterstitialLoadRequests;
        float lastInterstitialBefore = Controller.lastInterstitialShowTime;

        var outcomes = new List<RewardedVideoState>();
        Controller.ShowRewardedVideo("skin_reward", outcomes.Add);
        Run(1);
        Assert.False(Overlay.Rewarded);
        Overlay.CloseButton!.Click();
        float closedAt = Now;

        Assert.Equal(new[] { RewardedVideoState.Watched }, outcomes);
        Assert.Equal(new[] { ("ad_rw_clicked", "skin_reward"), ("fs_as_rw_shown", "skin_reward"), ("fs_as_rw_watched", "skin_reward") }, Reported());
        // The substitute is attributed as a watched video and nothing else. In the same way only
        // the rewarded show time moves to the moment of closing, while the interstitial's time and
        // its shown flag keep their earlier values.
        Assert.Equal(new[] { AttributionTracker.rw_watched }, Attributed());
        Assert.False(Controller.interstitialShown);
        Assert.Equal(lastInterstitialBefore, Controller.lastInterstitialShowTime);
        Assert.Equal(closedAt, Controller.lastRewardedVideoShowTime);
        Assert.False(Controller.interstitialAsRewardedVideo);
        Assert.Equal(loadsBefore + 1, LocalAdNetwork.InterstitialLoadRequests); // the close asks for the next one
    }

    [Fact]
    public void ASubstituteThatFailsToShowReportsFailedAndItsOwnEvent()
    {
        Fill(AdFill.Fail, AdFill.None);
        StartWithRemoteValues("""{ "interstitial_as_rewarded_video": true }""");
        // The limit is higher than in the test above because two failed loads come before the one
        // that fills.
        Assert.True(RunUntil(LocalAdNetwork.IsInterstitialReady, 900)); // the third load fills

        var outcomes = new List<RewardedVideoState>();
        Controller.ShowRewardedVideo("skin_reward", outcomes.Add);
        Run(1);

        Assert.Equal(new[] { RewardedVideoState.Failed }, outcomes);
        Assert.Null(LocalAdNetwork.Showing);
        // Two failures are reported for one request: the interstitial's own and the substitute's.
        // The flag checked next has to be cleared on this path too, or a later interstitial would
        // still be taken for a video.
        Assert.Equal(new[] { "ad_rw_clicked", "ad_fs_show_failed", "fs_as_rw_failed" }, Reported().Select(e => e.Name));
        Assert.False(Controller.interstitialAsRewardedVideo);
    }

    [Fact]
    public void AfterThreeFailedLoadsTheAdsWaitForTheNextRequestWhichReportsTheFailureAndTriesAgain()
    {
        Fill(AdFill.None, AdFill.None);
        StartAdsAt(0f);
        // Long enough for three loads one after another with some seconds over, so a fourth
        // automatic attempt would have begun and been counted.
        RunSeconds(3f + 3 * BuildSettings.Current.AdLoadSeconds + 1f);
        Assert.Equal(3, LocalAdNetwork.InterstitialLoadRequests);
        Assert.Equal(InterstitialState.LoadFailed, Controller.interstitialState);
        Assert.False(Controller.requestingInterstitial);
        RunSeconds(30f);
        Assert.Equal(3, LocalAdNetwork.InterstitialLoadRequests); // idle until asked

        FirstMomentAllowed();
        int finished = 0;
        // False means that no ad is shown, yet the callback has already run when the call returns.
        // The same call starts a new round of three attempts, which takes the request count from 3
        // to 6.
        Assert.False(Controller.ShowInterstitial(() => finished++, "reward_continue"));

        Assert.Equal(1, finished);
        Assert.Equal(new[] { ("ad_fs_requested", "reward_continue"), ("ad_fs_load_failed", "reward_continue") }, Reported());
        Assert.True(Controller.requestingInterstitial);
        RunSeconds(3 * BuildSettings.Current.AdLoadSeconds + 1f);
        Assert.Equal(6, LocalAdNetwork.InterstitialLoadRequests);
    }

    [Fact]
    public void AnInterstitialThatFailsToShowLetsTheCallerGoOnOnce()
    {
        Fill(AdFill.Fail, AdFill.Fail);
        StartAdsAt(0f);
        FirstMomentAllowed();
        Assert.True(LocalAdNetwork.IsInterstitialReady()); // failed twice, filled on the third attempt
        Assert.Equal(3, LocalAdNetwork.InterstitialLoadRequests);

        int finished = 0;
        // True says only that a ready ad was handed over for showing. When the showing fails the
        // callback still has to run, exactly once, or the caller would wait forever.
        Assert.True(Controller.ShowInterstitial(() => finished++, "reward_continue"));
        Run(2);

        Assert.Equal(1, finished);
        Assert.Null(LocalAdNetwork.Showing);
        Assert.Equal(new[] { "ad_fs_requested", "ad_fs_show_failed" }, Reported().Select(e => e.Name));
        Assert.Empty(Attributed());
    }

    [Theory]
    [InlineData(true, "No video available at the moment. Try again later")]
    [InlineData(false, "No internet connection. Try again")]
    public void WithNoVideoTheCallerHearsNotReadyAndThePlayerGetsAToast(bool network, string toast)
    {
        NetworkStatus.Check = () => network;
        Fill(AdFill.Ready, AdFill.None);
        StartAdsAt(0f);
        RunSeconds(10f);

        var outcomes = new List<RewardedVideoState>();
        Controller.ShowRewardedVideo("skin_reward", outcomes.Add);

        Assert.Equal(new[] { RewardedVideoState.NotReady }, outcomes);
        Assert.Equal(toast, World.Toasts.Latest);
        Assert.Equal(new[] { ("ad_rw_clicked", "skin_reward"), ("ad_rw_not_available", "skin_reward") }, Reported());
    }

    [Fact]
    public void ARewardedVideoThatFailsToShowReportsFailedWithItsToasts()
    {
        NetworkStatus.Check = () => true;
        Fill(AdFill.Ready, AdFill.Fail);
        StartAdsAt(0f);
        // The video loads normally under this fill and fails only when shown, so the test has to
        // wait until it is ready; asking earlier would end in NotReady.
        Assert.True(RunUntil(() => Controller.RewardedVideoReady, 600));

        var outcomes = new List<RewardedVideoState>();
        Controller.ShowRewardedVideo("skin_reward", outcomes.Add);
        Run(1);

        Assert.Equal(new[] { RewardedVideoState.Failed }, outcomes);
        // Compares the whole list of toasts, so order and number both count: the failure message
        // is expected twice after the general one.
        Assert.Equal(new[]
        {
            "No video available at the moment. Try again later", "Video failed to show. Please retry", "Video failed to show. Please retry",
        }, World.Toasts.Shown);
        Assert.Equal(new[] { "ad_rw_clicked", "ad_rw_show_failed" }, Reported().Select(e => e.Name));
    }
}
