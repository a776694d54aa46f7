using Dino.Engine;
using Dino.Game.Platform;

namespace Vesko;

/// <summary>
/// The values the studio can change without a new build: the ad pacing numbers, the ad SDK app key and two switches.
/// <see cref="Init"/> registers the built-in values as defaults with the remote-configuration service and then
/// fetches the published ones. Each of the two steps that completes counts one load: on the next frame the active
/// values are copied into the properties, <see cref="EventType.ConfigsLoaded"/> is announced and the ads start
/// (once). Two steps completing before one frame still make two loads.
/// </summary>
public sealed class Config : Singleton<Config>
{
    /// <summary>How far remote configuration has got.</summary>
    public enum State
    {
        None = 0,
        Initializing = 1,
        /// <summary>Defaults registered.</summary>
        Initialized = 2,
        /// <summary>Fetched values activated.</summary>
        Fetched = 3,
    }

    /// <summary>The ad SDK app key used until a remote value arrives (a build setting).</summary>
    public static string DEFAULT_AD_APP_KEY => BuildSettings.Current.AdAppKey;

    /// <summary>A force of the configuration that no other part of the game reads.</summary>
    public const float DieForce = 4.32f;

    /// <summary>The chapter table of the configuration (no other part of the game reads it).</summary>
    public static readonly int[] numberLevelInChapter = { 0, 3, 7, 14, 22, 30 };

    private volatile State _state;
    private int _loadsDue;

    /// <summary>How far remote configuration has got (written by the completions of the background steps).</summary>
    public State state => _state;

    /// <summary>The ad SDK app key ("mediax_id").</summary>
    public string AdAppKey { get; private set; } = DEFAULT_AD_APP_KEY;

    /// <summary>Real seconds between interstitials ("interstitial_capping_time").</summary>
    public float InterstitialCappingTime { get; private set; } = 45f;

    /// <summary>Real seconds without interstitials after a watched rewarded video ("interstitial_reward_capping_time").</summary>
    public float InterstitialRewardedVideoCappingTime { get; private set; } = 45f;

    /// <summary>Real seconds after the ads start before the first interstitial ("first_interstitial_capping_time").</summary>
    public float FirstInterstitialCappingTime { get; private set; } = 30f;

    /// <summary>Whether an interstitial may stand in for a missing rewarded video ("interstitial_as_rewarded_video").</summary>
    public bool InterstitialAsRewadedVideo { get; private set; }

    /// <summary>Games after which an interstitial may show regardless of time ("games_for_interstitial").</summary>
    public int GamesForInterstitial { get; private set; } = 10;

    /// <summary>Games before the rating request ("games_for_rating").</summary>
    public int GamesForRating { get; private set; } = 20;

    /// <summary>Whether cheats are on ("cheat_enabled").</summary>
    public bool CheatEnabled { get; private set; } = true;

    /// <summary>Starts remote configuration (once): registers the defaults, then fetches the published values.</summary>
    public void Init()
    {
        if (_state != State.None) return;
        _state = State.Initializing;
        var defaults = new Dictionary<string, object>
        {
            ["mediax_id"] = DEFAULT_AD_APP_KEY,
            ["interstitial_capping_time"] = InterstitialCappingTime,
            ["interstitial_reward_capping_time"] = InterstitialRewardedVideoCappingTime,
            ["first_interstitial_capping_time"] = FirstInterstitialCappingTime,
            ["interstitial_as_rewarded_video"] = InterstitialAsRewadedVideo,
            ["games_for_interstitial"] = GamesForInterstitial,
            ["games_for_rating"] = GamesForRating,
            ["cheat_enabled"] = CheatEnabled,
        };
        // The completions run on other threads: they only move the state on and count a load for the next frame.
        var remote = RemoteConfigBackend.Instance;
        remote.SetDefaultsAsync(defaults).ContinueWith(registered =>
        {
            if (!registered.IsCompletedSuccessfully) return;
            _state = State.Initialized;
            Interlocked.Increment(ref _loadsDue);
            remote.FetchAndActivateAsync().ContinueWith(fetched =>
            {
                if (!fetched.IsCompletedSuccessfully) return;
                _state = State.Fetched;
                Interlocked.Increment(ref _loadsDue);
            }, TaskContinuationOptions.ExecuteSynchronously);
        }, TaskContinuationOptions.ExecuteSynchronously);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        for (int due = Interlocked.Exchange(ref _loadsDue, 0); due > 0; due--) LoadConfigs();
    }

    private void LoadConfigs()
    {
        var remote = RemoteConfigBackend.Instance;
        AdAppKey = remote.GetValue("mediax_id").StringValue;
        InterstitialCappingTime = (float)remote.GetValue("interstitial_capping_time").DoubleValue;
        InterstitialRewardedVideoCappingTime = (float)remote.GetValue("interstitial_reward_capping_time").DoubleValue;
        FirstInterstitialCappingTime = (float)remote.GetValue("first_interstitial_capping_time").DoubleValue;
        InterstitialAsRewadedVideo = remote.GetValue("interstitial_as_rewarded_video").BooleanValue;
        GamesForInterstitial = (int)remote.GetValue("games_for_interstitial").LongValue;
        GamesForRating = (int)remote.GetValue("games_for_rating").LongValue;
        CheatEnabled = remote.GetValue("cheat_enabled").BooleanValue;
        EventManager.Instance?.Annouce(EventType.ConfigsLoaded, null);
        Ads.Instance?.Init();
    }
}
