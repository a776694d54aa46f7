/*
 * Turns the network's events into state changes and answers to waiting callers, once Init has run
 * Subscribe. A rewarded request is settled by the closed or failed handler, which hands the
 * outcome to its callback; an interstitial request is answered when the ad starts showing or fails
 * to show. While interstitialAsRewardedVideo is set, the interstitial handlers take the rewarded
 * path instead. The request methods must therefore set the shared fields before they ask the
 * network to show.
 */
using Dino.Engine;
using Dino.Game.Platform;

namespace Vesko;

/// <summary>The ads' reactions to the ad network's events, all on the main thread.</summary>
public sealed partial class Ads
{
    /// <summary>
    /// Adds handlers without removing any, so a second run would double every reaction; the state
    /// check in Init prevents that.
    /// </summary>
    private void Subscribe()
    {
        LocalAdNetwork.RewardedVideoShowFailed += OnRewardedVideoShowFailed;
        LocalAdNetwork.RewardedVideoOpened += OnRewardedVideoOpened;
        LocalAdNetwork.RewardedVideoClosed += OnRewardedVideoClosed;
        LocalAdNetwork.RewardedVideoStarted += () => { };
        LocalAdNetwork.RewardedVideoEnded += OnRewardedVideoEarned;
        LocalAdNetwork.RewardedVideoRewarded += OnRewardedVideoEarned;
        LocalAdNetwork.RewardedVideoClicked += () => Track(AttributionTracker.rw_clicked);
        LocalAdNetwork.RewardedVideoAvailabilityChanged += _ => { };
        LocalAdNetwork.InterstitialReady += OnInterstitialReady;
        LocalAdNetwork.InterstitialLoadFailed += OnInterstitialLoadFailed;
        LocalAdNetwork.InterstitialOpened += PauseAudio;
        LocalAdNetwork.InterstitialShowSucceeded += OnInterstitialShowSucceeded;
        LocalAdNetwork.InterstitialShowFailed += OnInterstitialShowFailed;
        LocalAdNetwork.InterstitialClicked += OnInterstitialClicked;
        LocalAdNetwork.InterstitialClosed += OnInterstitialClosed;
        LocalAdNetwork.BannerLoadFailed += Toast.Show;
        LocalAdNetwork.BannerClicked += () => Analytics.Instance?.LogEvent("ad_bn_clicked");
    }

    // ---- rewarded video ----

    private void OnRewardedVideoShowFailed(string error)
    {
        Analytics.Instance?.LogEvent("ad_rw_show_failed", "place", rewardedVideoTriggerPlace);
        OnRewardedVideoFailed();
        Toast.Show("Video failed to show. Please retry");
    }

    private void OnRewardedVideoOpened()
    {
        LogPlace("ad_rw_shown", rewardedVideoTriggerPlace);
        Track(AttributionTracker.rw_shown);
        HideLoading();
        PauseAudio();
    }

    /// <summary>
    /// ShowRewardedVideo starts the state at Closed, so a video closed before either earning event
    /// reports Closed. Both events set the same value, so getting both changes nothing.
    /// </summary>
    private void OnRewardedVideoEarned() => rewardedVideoState = RewardedVideoState.Watched;

    private void OnRewardedVideoClosed()
    {
        if (rewardedVideoState == RewardedVideoState.Watched)
        {
            // Restarts the rewarded capping in CanShowInterstitial: with the 45 s default, a video
            // watched at 100 s holds interstitials back until 145 s.
            lastRewardedVideoShowTime = Now;
            LogPlace(interstitialAsRewardedVideo ? "fs_as_rw_watched" : "ad_rw_watched", rewardedVideoTriggerPlace);
            AttributionTracker.Instance?.TrackEvent(AttributionTracker.rw_watched, "placement", rewardedVideoTriggerPlace);
        }
        HideLoading();
        CallRewardedCallback(rewardedVideoState);
        ResumeAudio();
    }

    private void OnRewardedVideoFailed()
    {
        ShowNoVideoMessage();
        HideLoading();
        CallRewardedCallback(RewardedVideoState.Failed);
        Toast.Show("Video failed to show. Please retry");
    }

    private void CallRewardedCallback(RewardedVideoState outcome)
    {
        // The field is emptied before the call because ShowRewardedVideo turns down requests while
        // it is set; the callback may thus start a new one, and a repeated event finds null.
        var callback = rewardedVideoCallback;
        rewardedVideoCallback = null;
        callback?.Invoke(outcome);
    }

    // ---- interstitial ----

    private void OnInterstitialReady()
    {
        requestingInterstitial = false;
        interstitialState = InterstitialState.Available;
        if (showingInterstitial) ShowReadyInterstitial(onIntersitialRequestProcessed);
    }

    private void OnInterstitialLoadFailed(string error)
    {
        interstitialState = InterstitialState.LoadFailed;
        RetryInterstitial();
    }

    private void OnInterstitialShowSucceeded()
    {
        if (interstitialAsRewardedVideo)
        {
            LogPlace("fs_as_rw_shown", rewardedVideoTriggerPlace);
            return;
        }
        nPlaysUntilLastAd = Profile.Instance?.PlayCount ?? 0;
        LogPlace("ad_fs_shown", interstitialTriggerPlace);
        Track(AttributionTracker.fs_shown);
        lastInterstitialShowTime = Now;
        interstitialShown = true;
        CallInterstitialCallback();
    }

    private void OnInterstitialShowFailed(string error)
    {
        Analytics.Instance?.LogEvent("ad_fs_show_failed");
        RetryInterstitial();
        CallInterstitialCallback();
    }

    private void OnInterstitialClicked()
    {
        if (!interstitialAsRewardedVideo) LogPlace("ad_fs_clicked", interstitialTriggerPlace);
    }

    private void OnInterstitialClosed()
    {
        if (interstitialAsRewardedVideo)
        {
            lastRewardedVideoShowTime = Now;
            rewardedVideoState = RewardedVideoState.Watched;
            OnRewardedVideoClosed();
            // Cleared only after the rewarded close, which reads the flag to choose the event
            // name.
            interstitialAsRewardedVideo = false;
        }
        LoadInterstitial(false);
        ResumeAudio();
    }

    private void RetryInterstitial()
    {
        if (interstitialAsRewardedVideo)
        {
            OnRewardedVideoFailed();
            interstitialAsRewardedVideo = false;
            Analytics.Instance?.LogEvent("fs_as_rw_failed");
            return;
        }
        // With a maximum of 3, failures 1 and 2 load again; failure 3 stops and clears the flags
        // that block new requests.
        nInterstitialAttempts++;
        if (nInterstitialAttempts < maxInterstitialAttempts) LocalAdNetwork.LoadInterstitial();
        else
        {
            showingInterstitial = false;
            requestingInterstitial = false;
        }
    }

    private void CallInterstitialCallback()
    {
        var callback = onIntersitialRequestProcessed;
        onIntersitialRequestProcessed = null;
        callback?.Invoke();
    }
}
