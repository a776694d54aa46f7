/*
 * Checks when pacing lets an interstitial through, and what moves that moment: the start of the
 * run, the start of the ads, an earlier interstitial, a watched video or a VIP profile. The tests
 * run simulated frames up to the first moment the controller allows an ad, and compare it with
 * hand-worked times. Those bounds leave a frame or two of room, since the controller is asked once
 * a frame. Callbacks and event lines are checked beside the times, because a caller must be
 * answered even when no ad appears.
 */
using Dino.Game.Platform;
using Vesko;

namespace Dino.Game.Tests.Monetisation;

public class AdsPacingTests : AdsTest
{
    [Theory]
    // the ads start at, the first interstitial may show at: the later of 45 s after the start and 30 s after that
    [InlineData(0f, 45f)]
    [InlineData(15f, 45f)]
    [InlineData(20f, 50f)]
    public void TheFirstInterstitialWaitsForTheLaterCappingAndTheNextOne45SecondsMore(float startAt, float firstAt)
    {
        StartAdsAt(startAt);
        // Started at 20 s, the ads wait until max(45, 20 + 30) = 50 s; started at 15 s, both
        // limits fall on 45 s.
        Assert.InRange(FirstMomentAllowed(), firstAt, firstAt + 2 * Frame);

        int finished = 0;
        Assert.True(Controller.ShowInterstitial(() => finished++, "reward_continue"));
        Run(1);
        float shownAt = Now;
        Assert.Equal(1, finished); // the caller goes on as the ad starts showing
        Assert.False(Overlay.Rewarded);
        Assert.False(Controller.CanShowInterstitial);
        // The ad stays up for 60 frames so that showing and closing lie clearly apart. The next 45
        // s are counted from shownAt, so the time spent on the ad is part of the wait.
        Run(60);
        Overlay.CloseButton!.Click();
        Assert.Equal(1, finished);

        Assert.InRange(FirstMomentAllowed() - shownAt, 45f, 45f + 2 * Frame);
        Assert.Equal(new[] { ("ad_fs_requested", "reward_continue"), ("ad_fs_shown", "reward_continue") }, Reported());
        Assert.Equal(new[] { AttributionTracker.fs_shown }, Attributed());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWatchedRewardedVideoBlocksInterstitialsFor45SecondsOneClosedEarlyDoesNot(bool watchToTheEnd)
    {
        StartAdsAt(0f);
        // Pacing is already open here, so a block found after the video can come only from the
        // video.
        FirstMomentAllowed();
        var outcomes = new List<RewardedVideoState>();
        Controller.ShowRewardedVideo("skin_reward", outcomes.Add);
        Run(1);
        Assert.True(Overlay.Rewarded);
        var second = new List<RewardedVideoState>();
        // The refused second request is still reported as a click, which is why the expected
        // events hold ad_rw_clicked again after ad_rw_shown.
        Controller.ShowRewardedVideo("skin_reward", second.Add);
        Assert.Equal(new[] { RewardedVideoState.Closed }, second); // one rewarded request at a time

        RunSeconds(watchToTheEnd ? BuildSettings.Current.RewardedVideoSeconds + 0.5f : 2f);
        // Even a video that has run to its end reports nothing until it is closed; the close
        // decides between Watched and Closed.
        Assert.Empty(outcomes);
        Overlay.CloseButton!.Click();
        float closedAt = Now;

        Assert.Equal(new[] { watchToTheEnd ? RewardedVideoState.Watched : RewardedVideoState.Closed }, outcomes);
        // Here the 45 s run from the close, unlike an interstitial's, which run from its showing.
        if (watchToTheEnd) Assert.InRange(FirstMomentAllowed() - closedAt, 45f - Frame, 45f + 2 * Frame);
        else Assert.True(Controller.CanShowInterstitial);
        var expected = new List<(string, string)> { ("ad_rw_clicked", "skin_reward"), ("ad_rw_shown", "skin_reward"), ("ad_rw_clicked", "skin_reward") };
        if (watchToTheEnd) expected.Add(("ad_rw_watched", "skin_reward"));
        Assert.Equal(expected, Reported());
        Assert.Equal(watchToTheEnd ? new[] { AttributionTracker.rw_shown, AttributionTracker.rw_watched } : new[] { AttributionTracker.rw_shown }, Attributed());
        if (watchToTheEnd) Assert.Equal("skin_reward", WithParameter(EventFiles.Attribution, "placement").Last().Value);
    }

    [Fact]
    public void AVipProfileNeverSeesAnInterstitialButStillGetsRewardedVideos()
    {
        Profile.Instance!.Vip = true;
        StartAdsAt(0f);
        // 120 s is far beyond the 45 s at which pacing would open for another profile, so the
        // refusal comes from the VIP flag.
        Assert.False(RunUntil(() => Controller.CanShowInterstitial, (int)(120f / Frame)));
        int finished = 0;
        Assert.False(Controller.ShowInterstitial(() => finished++, "reward_continue"));
        // The refusal still runs the callback, so the game goes on for VIP players too.
        Assert.Equal(1, finished);

        var outcomes = new List<RewardedVideoState>();
        Controller.ShowRewardedVideo("skin_reward", outcomes.Add);
        RunSeconds(BuildSettings.Current.RewardedVideoSeconds + 0.5f);
        Overlay.CloseButton!.Click();
        Assert.Equal(new[] { RewardedVideoState.Watched }, outcomes);
        Assert.DoesNotContain(Reported(), e => e.Name.StartsWith("ad_fs_", StringComparison.Ordinal));
    }

    [Fact]
    public void WhileTheInterstitialLoadsARequestIsAnsweredAtOnceWithoutAnEvent()
    {
        // The first load starts 3 s after the ads do and takes a second; pacing allows ads from 45 s, so a load in
        // flight is made by asking for an interstitial while none is loaded.
        BuildSettings.Current = BuildSettings.Current with { AdLoadSeconds = 100f };
        StartAdsAt(0f);
        // The load begins at about 3 s and lasts 100 s, so at 50 s it is still running while
        // pacing has been open since 45 s.
        RunSeconds(50f);
        Assert.True(Controller.requestingInterstitial);
        int finished = 0;
        Assert.False(Controller.ShowInterstitial(() => finished++, "reward_continue"));
        Assert.Equal(1, finished);
        // A load in flight leaves no trace, whereas a request that finds a failed load reports
        // both the request and the failure.
        Assert.Empty(Reported());
    }
}
