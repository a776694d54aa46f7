using Dino.Engine;

namespace Vesko;

/// <summary>
/// The advertising controller as the menus call it: an interstitial request that shows nothing and finishes at once,
/// and a rewarded request that reports the video as watched at once.
/// </summary>
public sealed class Ads : Singleton<Ads>
{
    /// <summary>Shows an interstitial when pacing allows; <paramref name="onFinished"/> is called exactly once.</summary>
    public bool ShowInterstitial(Action? onFinished, string place)
    {
        Log.Info("Ads: interstitial asked for at " + place);
        onFinished?.Invoke();
        return false;
    }

    /// <summary>Runs a rewarded request; <paramref name="callback"/> is called exactly once with the outcome.</summary>
    public void ShowRewardedVideo(string place, Action<RewardedVideoState> callback)
    {
        Log.Info("Ads: rewarded video asked for at " + place);
        callback(RewardedVideoState.Watched);
    }
}
