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
    // What the network knows and who listens, kept by the current world: a new world's run starts with none of it.
    private sealed class State
    {
        public bool Initialized, InterstitialLoading, InterstitialLoaded, RewardedAvailable, RewardedLoading;
        public int InterstitialFailStreak, RewardedFailStreak;
        public SimulatedAdOverlay? Showing;
        public SimulatedBanner? Banner;
        public string? UserId;
        public int InterstitialLoadRequests;
        public bool BannerLoadedNow, BannerVisible, Paused;
        public Action<string>? RewardedVideoShowFailed;
        public Action? RewardedVideoOpened;
        public Action? RewardedVideoClosed;
        public Action? RewardedVideoStarted;
        public Action? RewardedVideoEnded;
        public Action? RewardedVideoRewarded;
        public Action? RewardedVideoClicked;
        public Action<bool>? RewardedVideoAvailabilityChanged;
        public Action? InterstitialReady;
        public Action<string>? InterstitialLoadFailed;
        public Action? InterstitialOpened;
        public Action? InterstitialClosed;
        public Action? InterstitialShowSucceeded;
        public Action<string>? InterstitialShowFailed;
        public Action? InterstitialClicked;
        public Action? BannerLoaded;
        public Action<string>? BannerLoadFailed;
        public Action? BannerClicked;
    }

    private static State S => World.Current.Services.GetOrCreate<State>();

    // ---- events: rewarded video ----

    /// <summary>A rewarded video could not be shown (the error's description).</summary>
    public static event Action<string>? RewardedVideoShowFailed { add => S.RewardedVideoShowFailed += value; remove => S.RewardedVideoShowFailed -= value; }
    /// <summary>A rewarded video opened.</summary>
    public static event Action? RewardedVideoOpened { add => S.RewardedVideoOpened += value; remove => S.RewardedVideoOpened -= value; }
    /// <summary>A rewarded video closed (watched or not).</summary>
    public static event Action? RewardedVideoClosed { add => S.RewardedVideoClosed += value; remove => S.RewardedVideoClosed -= value; }
    /// <summary>A rewarded video started playing.</summary>
    public static event Action? RewardedVideoStarted { add => S.RewardedVideoStarted += value; remove => S.RewardedVideoStarted -= value; }
    /// <summary>A rewarded video played to its end.</summary>
    public static event Action? RewardedVideoEnded { add => S.RewardedVideoEnded += value; remove => S.RewardedVideoEnded -= value; }
    /// <summary>The reward of a rewarded video was earned.</summary>
    public static event Action? RewardedVideoRewarded { add => S.RewardedVideoRewarded += value; remove => S.RewardedVideoRewarded -= value; }
    /// <summary>A rewarded video was clicked.</summary>
    public static event Action? RewardedVideoClicked { add => S.RewardedVideoClicked += value; remove => S.RewardedVideoClicked -= value; }
    /// <summary>Whether a rewarded video is available changed (the new answer).</summary>
    public static event Action<bool>? RewardedVideoAvailabilityChanged { add => S.RewardedVideoAvailabilityChanged += value; remove => S.RewardedVideoAvailabilityChanged -= value; }

    // ---- events: interstitial ----

    /// <summary>An interstitial was loaded and can be shown.</summary>
    public static event Action? InterstitialReady { add => S.InterstitialReady += value; remove => S.InterstitialReady -= value; }
    /// <summary>An interstitial load failed (the error's description).</summary>
    public static event Action<string>? InterstitialLoadFailed { add => S.InterstitialLoadFailed += value; remove => S.InterstitialLoadFailed -= value; }
    /// <summary>An interstitial opened.</summary>
    public static event Action? InterstitialOpened { add => S.InterstitialOpened += value; remove => S.InterstitialOpened -= value; }
    /// <summary>An interstitial closed.</summary>
    public static event Action? InterstitialClosed { add => S.InterstitialClosed += value; remove => S.InterstitialClosed -= value; }
    /// <summary>An interstitial is showing.</summary>
    public static event Action? InterstitialShowSucceeded { add => S.InterstitialShowSucceeded += value; remove => S.InterstitialShowSucceeded -= value; }
    /// <summary>An interstitial could not be shown (the error's description).</summary>
    public static event Action<string>? InterstitialShowFailed { add => S.InterstitialShowFailed += value; remove => S.InterstitialShowFailed -= value; }
    /// <summary>An interstitial was clicked.</summary>
    public static event Action? InterstitialClicked { add => S.InterstitialClicked += value; remove => S.InterstitialClicked -= value; }

    // ---- events: banner ----

    /// <summary>The banner loaded.</summary>
    public static event Action? BannerLoaded { add => S.BannerLoaded += value; remove => S.BannerLoaded -= value; }
    /// <summary>The banner failed to load (the error's description).</summary>
    public static event Action<string>? BannerLoadFailed { add => S.BannerLoadFailed += value; remove => S.BannerLoadFailed -= value; }
    /// <summary>The banner was clicked.</summary>
    public static event Action? BannerClicked { add => S.BannerClicked += value; remove => S.BannerClicked -= value; }

    // ---- state ----

    /// <summary>True once <see cref="Init"/> ran in this run.</summary>
    public static bool Initialized => S.Initialized;

    /// <summary>The user ID the network was given, or null.</summary>
    public static string? UserId { get => S.UserId; private set => S.UserId = value; }

    /// <summary>Interstitial loads asked for in this run.</summary>
    public static int InterstitialLoadRequests { get => S.InterstitialLoadRequests; private set => S.InterstitialLoadRequests = value; }

    /// <summary>The advertisement on screen, or null.</summary>
    public static SimulatedAdOverlay? Showing => S.Showing.IsNone() ? null : S.Showing;

    /// <summary>Whether a banner is loaded, and whether it is displayed.</summary>
    public static bool BannerLoadedNow { get => S.BannerLoadedNow; private set => S.BannerLoadedNow = value; }

    /// <summary>Whether the loaded banner is displayed.</summary>
    public static bool BannerVisible { get => S.BannerVisible; private set => S.BannerVisible = value; }

    /// <summary>Whether the app told the network it is paused.</summary>
    public static bool Paused { get => S.Paused; private set => S.Paused = value; }

    private static BuildSettings Settings => BuildSettings.Current;

    // ---- calls ----

    /// <summary>The device's advertiser ID.</summary>
    public static string GetAdvertiserId() => DeviceIds.AdvertisingId();

    /// <summary>Sets the user ID.</summary>
    public static void SetUserId(string userId) => UserId = userId;

    /// <summary>Starts the network with the app key; rewarded videos start loading.</summary>
    public static void Init(string appKey)
    {
        if (S.Initialized) return;
        S.Initialized = !string.IsNullOrEmpty(appKey);
        if (!S.Initialized)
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
        if (!S.Initialized) { Post(() => S.InterstitialLoadFailed?.Invoke("The ad network is not started")); return; }
        if (S.InterstitialLoaded) { Post(() => S.InterstitialReady?.Invoke()); return; }
        if (S.InterstitialLoading) return;
        S.InterstitialLoading = true;
        Timers.After(Settings.AdLoadSeconds, () =>
        {
            S.InterstitialLoading = false;
            if (Fills(Settings.InterstitialFill, ref S.InterstitialFailStreak, out var error))
            {
                S.InterstitialLoaded = true;
                S.InterstitialReady?.Invoke();
            }
            else S.InterstitialLoadFailed?.Invoke(error);
        });
    }

    /// <summary>True when an interstitial is loaded.</summary>
    public static bool IsInterstitialReady() => S.InterstitialLoaded;

    /// <summary>Shows the loaded interstitial; the ad is used up whether or not it shows.</summary>
    public static void ShowInterstitial()
    {
        if (!S.InterstitialLoaded || Showing != null)
        {
            Post(() => S.InterstitialShowFailed?.Invoke(Showing != null ? "Another ad is showing" : "No interstitial is loaded"));
            return;
        }
        S.InterstitialLoaded = false;
        if (Settings.InterstitialFill == AdFill.Fail)
        {
            Post(() => S.InterstitialShowFailed?.Invoke("The interstitial failed to show (simulated)"));
            return;
        }
        S.Showing = SimulatedAdOverlay.Open(false, 0f, () => S.InterstitialClicked?.Invoke(), () => { }, () =>
        {
            S.Showing = null;
            S.InterstitialClosed?.Invoke();
        });
        Post(() =>
        {
            S.InterstitialOpened?.Invoke();
            S.InterstitialShowSucceeded?.Invoke();
        });
    }

    /// <summary>True when a rewarded video is available.</summary>
    public static bool IsRewardedVideoAvailable() => S.RewardedAvailable;

    /// <summary>Shows a rewarded video; the next one loads after it.</summary>
    public static void ShowRewardedVideo()
    {
        if (!S.RewardedAvailable || Showing != null)
        {
            Post(() => S.RewardedVideoShowFailed?.Invoke(Showing != null ? "Another ad is showing" : "No rewarded video is available"));
            return;
        }
        SetRewardedAvailable(false);
        if (Settings.RewardedFill == AdFill.Fail)
        {
            Post(() => S.RewardedVideoShowFailed?.Invoke("The rewarded video failed to show (simulated)"));
            LoadRewarded();
            return;
        }
        S.Showing = SimulatedAdOverlay.Open(true, Settings.RewardedVideoSeconds, () => S.RewardedVideoClicked?.Invoke(), () =>
        {
            S.RewardedVideoEnded?.Invoke();
            S.RewardedVideoRewarded?.Invoke();
        }, () =>
        {
            S.Showing = null;
            S.RewardedVideoClosed?.Invoke();
            LoadRewarded();
        });
        Post(() =>
        {
            S.RewardedVideoOpened?.Invoke();
            S.RewardedVideoStarted?.Invoke();
        });
    }

    /// <summary>Loads a standard banner at the bottom of the screen.</summary>
    public static void LoadBanner()
    {
        Timers.After(Settings.AdLoadSeconds, () =>
        {
            int streak = 0;
            if (!S.Initialized) S.BannerLoadFailed?.Invoke("The ad network is not started");
            else if (Fills(Settings.InterstitialFill, ref streak, out var error))
            {
                BannerLoadedNow = true;
                if (S.Banner.IsNone()) S.Banner = SimulatedBanner.Build(ClickBanner);
                S.BannerLoaded?.Invoke();
            }
            else S.BannerLoadFailed?.Invoke(error);
        });
    }

    /// <summary>Shows the loaded banner at the bottom of the screen.</summary>
    public static void DisplayBanner()
    {
        BannerVisible = BannerLoadedNow;
        if (!S.Banner.IsNone()) S.Banner!.Show(BannerVisible);
    }

    /// <summary>Hides the banner.</summary>
    public static void HideBanner()
    {
        BannerVisible = false;
        if (!S.Banner.IsNone()) S.Banner!.Show(false);
    }

    /// <summary>Destroys the banner.</summary>
    public static void DestroyBanner()
    {
        BannerVisible = false;
        BannerLoadedNow = false;
        if (!S.Banner.IsNone()) EngineObject.Destroy(S.Banner!.GameObject);
        S.Banner = null;
    }

    /// <summary>The banner, built once one has loaded, or none.</summary>
    public static SimulatedBanner? Banner => S.Banner.IsNone() ? null : S.Banner;

    /// <summary>A click on the displayed banner (its strip calls this; no screen of the game displays the banner).</summary>
    public static void ClickBanner()
    {
        if (BannerVisible) Post(() => S.BannerClicked?.Invoke());
    }

    /// <summary>Tells the network the app was paused or resumed.</summary>
    public static void OnApplicationPause(bool paused) => Paused = paused;

    // ---- inner workings ----

    private static void LoadRewarded()
    {
        if (S.RewardedLoading || S.RewardedAvailable || !S.Initialized || Settings.RewardedFill == AdFill.None) return;
        S.RewardedLoading = true;
        Timers.After(Settings.AdLoadSeconds, () =>
        {
            S.RewardedLoading = false;
            if (Fills(Settings.RewardedFill, ref S.RewardedFailStreak, out _)) SetRewardedAvailable(true);
            else LoadRewarded();
        });
    }

    private static void SetRewardedAvailable(bool available)
    {
        if (S.RewardedAvailable == available) return;
        S.RewardedAvailable = available;
        S.RewardedVideoAvailabilityChanged?.Invoke(available);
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
}
