using Dino.Engine;
using Dino.Game.Play;
using Dino.Game.Platform;
using Dino.Game.Shell;
using Dino.Game.Shell.Extensions;
using Dino.Game.Stage;

namespace Vesko;

/// <summary>
/// The only component that talks to the ad network. It starts the network, keeps one interstitial loaded, decides
/// whether an interstitial may show now (the pacing rules), runs rewarded videos for reward buttons (optionally with
/// an interstitial standing in when no video is available) and reports every step to analytics, the key ones to
/// attribution. All times are real seconds since the start, so slow motion does not stretch them.
/// </summary>
public sealed partial class Ads : Singleton<Ads>
{
    /// <summary>How far the ads have started.</summary>
    public enum State
    {
        NotInitialized = 0,
        Initializing = 1,
        Initialized = 2,
    }

    /// <summary>Game seconds after the start before the first interstitial load; 0 or less loads at once.</summary>
    public float interstitialLoadDelayTime = 3f;
    /// <summary>Load attempts per interstitial request, the first one included.</summary>
    public int maxInterstitialAttempts = 3;
    /// <summary>Attempts made for the current request.</summary>
    public int nInterstitialAttempts;
    /// <summary>An interstitial was shown in this run (the later capping time applies from then on).</summary>
    public bool interstitialShown;
    /// <summary>Show the interstitial as soon as it is loaded.</summary>
    public bool showingInterstitial;
    /// <summary>An interstitial load is in flight.</summary>
    public bool requestingInterstitial;
    /// <summary>The interstitial now showing stands in for a rewarded video.</summary>
    public bool interstitialAsRewardedVideo;
    /// <summary>Real seconds since the start at the last interstitial shown.</summary>
    public float lastInterstitialShowTime;
    /// <summary>Real seconds since the start at the last rewarded video watched.</summary>
    public float lastRewardedVideoShowTime;
    /// <summary>The profile's play count at the last interstitial.</summary>
    public int nPlaysUntilLastAd;
    /// <summary>The result of the last interstitial load.</summary>
    public InterstitialState interstitialState;
    /// <summary>How far the ads have started.</summary>
    public State state;
    /// <summary>The outcome collected for the running rewarded request.</summary>
    public RewardedVideoState rewardedVideoState;
    /// <summary>The place of the last request of each kind.</summary>
    public string rewardedVideoTriggerPlace = "", interstitialTriggerPlace = "", bannerTriggerPlace = "";

    private Action<RewardedVideoState>? rewardedVideoCallback;
    private Action? onIntersitialRequestProcessed;

    /// <summary>Master switch for showing interstitials.</summary>
    public bool InterstitialAllowed { get; set; } = true;

    /// <summary>Started, and the network has a rewarded video.</summary>
    public bool RewardedVideoReady => state == State.Initialized && LocalAdNetwork.IsRewardedVideoAvailable();

    /// <summary>True while an advertisement covers the screen; the game under it takes no keys meanwhile.</summary>
    public static bool AdOnScreen => LocalAdNetwork.Showing != null;

    /// <summary>Started, and no interstitial is being shown or requested.</summary>
    public bool InterstitialValid => state == State.Initialized && !showingInterstitial && !requestingInterstitial;

    private static float Now => Time.RealTimeSinceStartup;

    private static Config? Settings => Config.Instance;

    /// <summary>Starts the ads (once): subscribes to the network, starts it with the app key and loads the first interstitial after <see cref="interstitialLoadDelayTime"/>.</summary>
    public void Init()
    {
        if (state != State.NotInitialized) return;
        state = State.Initializing;
        Subscribe();
        var advertiserId = LocalAdNetwork.GetAdvertiserId();
        LocalAdNetwork.SetUserId(advertiserId);
        if (!string.IsNullOrEmpty(advertiserId)) AnalyticsBackend.Instance.SetUserId(advertiserId);
        LocalAdNetwork.Init(Settings?.AdAppKey ?? Config.DEFAULT_AD_APP_KEY);
        if (interstitialLoadDelayTime > 0f) this.DelayRoutine(interstitialLoadDelayTime, () => LoadInterstitial(false));
        else LoadInterstitial(false);
        state = State.Initialized;
        nPlaysUntilLastAd = Profile.Instance?.PlayCount ?? 0;
        lastInterstitialShowTime = Now;
    }

    private void LoadInterstitial(bool showImediately)
    {
        showingInterstitial = showImediately;
        interstitialState = InterstitialState.NotReady;
        nInterstitialAttempts = 0;
        requestingInterstitial = true;
        LocalAdNetwork.LoadInterstitial();
    }

    /// <summary>
    /// Whether an interstitial may show now: never for a no-ads profile, before the start or while one is shown or
    /// requested, nor within the rewarded capping time of a watched rewarded video (or of the start); then yes once
    /// enough games were played since the last one, else once the capping time since the last one (or since the
    /// start, for the first of the run) has passed.
    /// </summary>
    public bool CanShowInterstitial
    {
        get
        {
            var profile = Profile.Instance;
            if ((profile?.Vip ?? false) || state != State.Initialized || showingInterstitial || requestingInterstitial) return false;
            var config = Settings;
            float rewardedCapping = config?.InterstitialRewardedVideoCappingTime ?? 45f;
            if (Now - lastRewardedVideoShowTime < rewardedCapping) return false;
            int playCount = profile?.PlayCount ?? 0;
            if (playCount - nPlaysUntilLastAd >= (config?.GamesForInterstitial ?? 10)) return true;
            float capping = interstitialShown ? config?.InterstitialCappingTime ?? 45f : config?.FirstInterstitialCappingTime ?? 30f;
            return Now - lastInterstitialShowTime >= capping;
        }
    }

    /// <summary>
    /// Shows an interstitial when pacing allows; <paramref name="onFinished"/> is called exactly once: when the ad
    /// starts showing, or at once when nothing is shown. True when an ad was asked to show.
    /// </summary>
    public bool ShowInterstitial(Action? onFinished, string place)
    {
        if (!CanShowInterstitial)
        {
            onFinished?.Invoke();
            return false;
        }
        interstitialTriggerPlace = place;
        LogPlace("ad_fs_requested", place);
        if (LocalAdNetwork.IsInterstitialReady())
        {
            showingInterstitial = false;
            ShowReadyInterstitial(onFinished);
            return true;
        }
        LogPlace(interstitialState switch
        {
            InterstitialState.Available => "ad_fs_ready",
            InterstitialState.LoadFailed => "ad_fs_load_failed",
            _ => "ad_fs_not_ready",
        }, place);
        LoadInterstitial(false);
        onFinished?.Invoke();
        return false;
    }

    private void ShowReadyInterstitial(Action? onFinished)
    {
        if (!InterstitialAllowed)
        {
            onFinished?.Invoke();
            return;
        }
        onIntersitialRequestProcessed = onFinished;
        showingInterstitial = false;
        try { LocalAdNetwork.ShowInterstitial(); }
        catch (Exception e)
        {
            Log.Warning("Ads: the interstitial could not be shown: " + e.Message);
            onIntersitialRequestProcessed = null;
            onFinished?.Invoke();
        }
    }

    /// <summary>
    /// Runs a rewarded request: a rewarded video, or an interstitial standing in when the configuration allows it
    /// and only an interstitial is loaded. <paramref name="callback"/> is called exactly once with the outcome.
    /// </summary>
    public void ShowRewardedVideo(string place, Action<RewardedVideoState> callback)
    {
        rewardedVideoTriggerPlace = place;
        LogPlace("ad_rw_clicked", place);
        if (rewardedVideoCallback != null)
        {
            callback(RewardedVideoState.Closed);
            return;
        }
        bool substitute = (Settings?.InterstitialAsRewadedVideo ?? false) && state == State.Initialized
            && !showingInterstitial && !requestingInterstitial && LocalAdNetwork.IsInterstitialReady();
        if (!RewardedVideoReady && !substitute)
        {
            LogPlace("ad_rw_not_available", place);
            callback(RewardedVideoState.NotReady);
            ShowNoVideoMessage();
            return;
        }
        rewardedVideoCallback = callback;
        rewardedVideoState = RewardedVideoState.Closed;
        ShowLoading();
        if (LocalAdNetwork.IsRewardedVideoAvailable()) LocalAdNetwork.ShowRewardedVideo();
        else
        {
            onIntersitialRequestProcessed = null;
            interstitialAsRewardedVideo = true;
            LocalAdNetwork.ShowInterstitial();
        }
    }

    // ---- banner and pause ----

    /// <summary>Loads a standard banner at the bottom of the screen and records its placement.</summary>
    public void LoadBanner(string placement)
    {
        bannerTriggerPlace = placement;
        LoadBanner();
    }

    /// <summary>Loads a standard banner at the bottom of the screen.</summary>
    public void LoadBanner() => LocalAdNetwork.LoadBanner();

    /// <summary>Shows the loaded banner.</summary>
    public void DisplayBanner() => LocalAdNetwork.DisplayBanner();

    /// <summary>Hides the banner.</summary>
    public void HideBanner() => LocalAdNetwork.HideBanner();

    /// <summary>Destroys the banner.</summary>
    public void DestroyBanner() => LocalAdNetwork.DestroyBanner();

    /// <inheritdoc />
    protected override void OnApplicationPause(bool paused) => LocalAdNetwork.OnApplicationPause(paused);

    // With --dev: F3 asks for an interstitial (as pacing allows), P for a rewarded video.
    /// <inheritdoc />
    protected override void Update()
    {
        if (!GameSwitches.DevKeys || state != State.Initialized) return;
        var input = GameObject.World.Input;
        if (input.GetKeyDown(Key.F3) && !ShowInterstitial(null, "dev")) Log.Info("Ads: F3 pressed, but no interstitial may show now");
        if (input.GetKeyDown(Key.P)) ShowRewardedVideo("dev", outcome => Log.Info("Ads: the rewarded video ended " + outcome));
    }

    // ---- helpers ----

    private static void LogPlace(string name, string place) => Analytics.Instance?.LogEvent(name, "place", place);

    private static void Track(string token) => AttributionTracker.Instance?.TrackEvent(token);

    private static void ShowNoVideoMessage() => Toast.Show(NetworkStatus.IsAvailable()
        ? "No video available at the moment. Try again later"
        : "No internet connection. Try again");

    private static void ShowLoading()
    {
        if (SceneManager.Initialized) SceneManager.Instance?.ShowLoading(true, 0.7f, null);
    }

    private static void HideLoading()
    {
        if (SceneManager.Initialized) SceneManager.Instance?.HideLoading();
    }

    private static void PauseAudio() => SoundManager.Instance?.PauseAllAudio();

    private static void ResumeAudio() => SoundManager.Instance?.ResumeAllAudio();
}
