using Dino.Engine;

namespace Dino.Game.Platform;

/// <summary>
/// The desktop stand-in for the ad-mediation SDK: interstitials, rewarded videos and a banner, answered as the
/// build settings' fills say (<see cref="BuildSettings.InterstitialFill"/>, <see cref="BuildSettings.RewardedFill"/>).
/// Loads take <see cref="BuildSettings.AdLoadSeconds"/> of real time; ads show as a <see cref="SimulatedAdOverlay"/>.
/// Every event is raised on the main thread, from a timer or a button of the overlay, never inside the call that
/// caused it. The app key is kept, never logged.
/// </summary>
public static class LocalAdNetwork
{
    private static bool _initialized, _interstitialLoading, _interstitialReady, _rewardedAvailable, _rewardedLoading;
    private static int _interstitialFailStreak, _rewardedFailStreak;
    private static SimulatedAdOverlay? _showing;

    static LocalAdNetwork() => World.RegisterRunReset(Reset);

    // ---- events: rewarded video ----

    /// <summary>A rewarded video could not be shown (the error's description).</summary>
    public static event Action<string>? RewardedVideoShowFailed;
    /// <summary>A rewarded video opened.</summary>
    public static event Action? RewardedVideoOpened;
    /// <summary>A rewarded video closed (watched or not).</summary>
    public static event Action? RewardedVideoClosed;
    /// <summary>A rewarded video started playing.</summary>
    public static event Action? RewardedVideoStarted;
    /// <summary>A rewarded video played to its end.</summary>
    public static event Action? RewardedVideoEnded;
    /// <summary>The reward of a rewarded video was earned.</summary>
    public static event Action? RewardedVideoRewarded;
    /// <summary>A rewarded video was clicked.</summary>
    public static event Action? RewardedVideoClicked;
    /// <summary>Whether a rewarded video is available changed (the new answer).</summary>
    public static event Action<bool>? RewardedVideoAvailabilityChanged;

    // ---- events: interstitial ----

    /// <summary>An interstitial was loaded and can be shown.</summary>
    public static event Action? InterstitialReady;
    /// <summary>An interstitial load failed (the error's description).</summary>
    public static event Action<string>? InterstitialLoadFailed;
    /// <summary>An interstitial opened.</summary>
    public static event Action? InterstitialOpened;
    /// <summary>An interstitial closed.</summary>
    public static event Action? InterstitialClosed;
    /// <summary>An interstitial is showing.</summary>
    public static event Action? InterstitialShowSucceeded;
    /// <summary>An interstitial could not be shown (the error's description).</summary>
    public static event Action<string>? InterstitialShowFailed;
    /// <summary>An interstitial was clicked.</summary>
    public static event Action? InterstitialClicked;

    // ---- events: banner ----

    /// <summary>The banner loaded.</summary>
    public static event Action? BannerLoaded;
    /// <summary>The banner failed to load (the error's description).</summary>
    public static event Action<string>? BannerLoadFailed;
    /// <summary>The banner was clicked.</summary>
    public static event Action? BannerClicked;

    // ---- state ----

    /// <summary>True once <see cref="Init"/> ran in this run.</summary>
    public static bool Initialized => _initialized;

    /// <summary>The user ID the network was given, or null.</summary>
    public static string? UserId { get; private set; }

    /// <summary>Interstitial loads asked for in this run.</summary>
    public static int InterstitialLoadRequests { get; private set; }

    /// <summary>The advertisement on screen, or null.</summary>
    public static SimulatedAdOverlay? Showing => _showing.IsNone() ? null : _showing;

    /// <summary>Whether a banner is loaded, and whether it is displayed.</summary>
    public static bool BannerLoadedNow { get; private set; }

    /// <summary>Whether the loaded banner is displayed.</summary>
    public static bool BannerVisible { get; private set; }

    /// <summary>Whether the app told the network it is paused.</summary>
    public static bool Paused { get; private set; }

    private static BuildSettings Settings => BuildSettings.Current;

    // ---- calls ----

    /// <summary>The device's advertiser ID.</summary>
    public static string GetAdvertiserId() => DeviceIds.AdvertisingId();

    /// <summary>Sets the user ID.</summary>
    public static void SetUserId(string userId) => UserId = userId;

    /// <summary>Starts the network with the app key; rewarded videos start loading.</summary>
    public static void Init(string appKey)
    {
        if (_initialized) return;
        _initialized = !string.IsNullOrEmpty(appKey);
        if (!_initialized)
        {
            Log.Warning("Ad network: no app key; no ads in this run");
            return;
        }
        Log.Info("Ad network: started (interstitials " + Settings.InterstitialFill + ", rewarded videos " + Settings.RewardedFill + ")");
        LoadRewarded();
    }

    /// <summary>Asks for an interstitial; <see cref="InterstitialReady"/> or <see cref="InterstitialLoadFailed"/> follows.</summary>
    public static void LoadInterstitial()
    {
        InterstitialLoadRequests++;
        if (!_initialized) { Post(() => InterstitialLoadFailed?.Invoke("The ad network is not started")); return; }
        if (_interstitialReady) { Post(() => InterstitialReady?.Invoke()); return; }
        if (_interstitialLoading) return;
        _interstitialLoading = true;
        Timers.After(Settings.AdLoadSeconds, () =>
        {
            _interstitialLoading = false;
            if (Fills(Settings.InterstitialFill, ref _interstitialFailStreak, out var error))
            {
                _interstitialReady = true;
                InterstitialReady?.Invoke();
            }
            else InterstitialLoadFailed?.Invoke(error);
        });
    }

    /// <summary>True when an interstitial is loaded.</summary>
    public static bool IsInterstitialReady() => _interstitialReady;

    /// <summary>Shows the loaded interstitial; the ad is used up whether or not it shows.</summary>
    public static void ShowInterstitial()
    {
        if (!_interstitialReady || Showing != null)
        {
            Post(() => InterstitialShowFailed?.Invoke(Showing != null ? "Another ad is showing" : "No interstitial is loaded"));
            return;
        }
        _interstitialReady = false;
        if (Settings.InterstitialFill == AdFill.Fail)
        {
            Post(() => InterstitialShowFailed?.Invoke("The interstitial failed to show (simulated)"));
            return;
        }
        _showing = SimulatedAdOverlay.Open(false, 0f, () => InterstitialClicked?.Invoke(), () => { }, () =>
        {
            _showing = null;
            InterstitialClosed?.Invoke();
        });
        Post(() =>
        {
            InterstitialOpened?.Invoke();
            InterstitialShowSucceeded?.Invoke();
        });
    }

    /// <summary>True when a rewarded video is available.</summary>
    public static bool IsRewardedVideoAvailable() => _rewardedAvailable;

    /// <summary>Shows a rewarded video; the next one loads after it.</summary>
    public static void ShowRewardedVideo()
    {
        if (!_rewardedAvailable || Showing != null)
        {
            Post(() => RewardedVideoShowFailed?.Invoke(Showing != null ? "Another ad is showing" : "No rewarded video is available"));
            return;
        }
        SetRewardedAvailable(false);
        if (Settings.RewardedFill == AdFill.Fail)
        {
            Post(() => RewardedVideoShowFailed?.Invoke("The rewarded video failed to show (simulated)"));
            LoadRewarded();
            return;
        }
        _showing = SimulatedAdOverlay.Open(true, Settings.RewardedVideoSeconds, () => RewardedVideoClicked?.Invoke(), () =>
        {
            RewardedVideoEnded?.Invoke();
            RewardedVideoRewarded?.Invoke();
        }, () =>
        {
            _showing = null;
            RewardedVideoClosed?.Invoke();
            LoadRewarded();
        });
        Post(() =>
        {
            RewardedVideoOpened?.Invoke();
            RewardedVideoStarted?.Invoke();
        });
    }

    /// <summary>Loads a standard banner at the bottom of the screen.</summary>
    public static void LoadBanner()
    {
        Timers.After(Settings.AdLoadSeconds, () =>
        {
            int streak = 0;
            if (!_initialized) BannerLoadFailed?.Invoke("The ad network is not started");
            else if (Fills(Settings.InterstitialFill, ref streak, out var error))
            {
                BannerLoadedNow = true;
                BannerLoaded?.Invoke();
            }
            else BannerLoadFailed?.Invoke(error);
        });
    }

    /// <summary>Shows the loaded banner.</summary>
    public static void DisplayBanner() => BannerVisible = BannerLoadedNow;

    /// <summary>Hides the banner.</summary>
    public static void HideBanner() => BannerVisible = false;

    /// <summary>Destroys the banner.</summary>
    public static void DestroyBanner() { BannerVisible = false; BannerLoadedNow = false; }

    /// <summary>A click on the displayed banner (nothing draws the banner on the desktop, so only tools click it).</summary>
    public static void ClickBanner()
    {
        if (BannerVisible) Post(() => BannerClicked?.Invoke());
    }

    /// <summary>Tells the network the app was paused or resumed.</summary>
    public static void OnApplicationPause(bool paused) => Paused = paused;

    // ---- inner workings ----

    private static void LoadRewarded()
    {
        if (_rewardedLoading || _rewardedAvailable || !_initialized || Settings.RewardedFill == AdFill.None) return;
        _rewardedLoading = true;
        Timers.After(Settings.AdLoadSeconds, () =>
        {
            _rewardedLoading = false;
            if (Fills(Settings.RewardedFill, ref _rewardedFailStreak, out _)) SetRewardedAvailable(true);
            else LoadRewarded();
        });
    }

    private static void SetRewardedAvailable(bool available)
    {
        if (_rewardedAvailable == available) return;
        _rewardedAvailable = available;
        RewardedVideoAvailabilityChanged?.Invoke(available);
    }

    // Whether a load fills: always when ready, never with no fill, on every third attempt when failing.
    private static bool Fills(AdFill fill, ref int failStreak, out string error)
    {
        error = "";
        switch (fill)
        {
            case AdFill.Ready: return true;
            case AdFill.None: error = "No fill"; return false;
            default:
                if (++failStreak >= 3) { failStreak = 0; return true; }
                error = "The load failed (simulated)";
                return false;
        }
    }

    private static void Post(Action action) => Timers.After(0f, action);

    private static void Reset()
    {
        _initialized = _interstitialLoading = _interstitialReady = _rewardedAvailable = _rewardedLoading = false;
        _interstitialFailStreak = _rewardedFailStreak = 0;
        _showing = null;
        UserId = null;
        InterstitialLoadRequests = 0;
        BannerLoadedNow = BannerVisible = Paused = false;
        RewardedVideoShowFailed = null; RewardedVideoOpened = null; RewardedVideoClosed = null; RewardedVideoStarted = null;
        RewardedVideoEnded = null; RewardedVideoRewarded = null; RewardedVideoClicked = null; RewardedVideoAvailabilityChanged = null;
        InterstitialReady = null; InterstitialLoadFailed = null; InterstitialOpened = null; InterstitialClosed = null;
        InterstitialShowSucceeded = null; InterstitialShowFailed = null; InterstitialClicked = null;
        BannerLoaded = null; BannerLoadFailed = null; BannerClicked = null;
    }
}
