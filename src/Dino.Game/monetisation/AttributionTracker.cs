using Dino.Engine;
using Dino.Game.Platform;

namespace Vesko;

/// <summary>
/// Wraps the attribution SDK: starts it at boot and sends a handful of attribution events, each identified by a
/// short token. The tokens and the app secret are build settings; none of them is ever written to the log.
/// Events sent before <see cref="Init"/> are dropped.
/// </summary>
public sealed class AttributionTracker : Singleton<AttributionTracker>
{
    /// <summary>How much the SDK logs (its most verbose level unless set).</summary>
    public AttributionLogLevel logLevel = AttributionLogLevel.Verbose;

    /// <summary>The SDK's environment.</summary>
    public AttributionEnvironment environment = AttributionEnvironment.Production;

    private volatile string? _advertisingId;

    /// <summary>False until <see cref="Init"/> has run.</summary>
    public bool Initialized { get; private set; }

    /// <summary>The app's attribution token (a build setting).</summary>
    public static string appToken => BuildSettings.Current.AttributionAppToken;

    /// <summary>Token of a level start.</summary>
    public static string level_start => BuildSettings.Current.LevelStartToken;

    /// <summary>Token of a click on a rewarded video.</summary>
    public static string rw_clicked => BuildSettings.Current.RewardedClickedToken;

    /// <summary>Token of a rewarded video opened.</summary>
    public static string rw_shown => BuildSettings.Current.RewardedShownToken;

    /// <summary>Token of a rewarded video (or its interstitial substitute) watched.</summary>
    public static string rw_watched => BuildSettings.Current.RewardedWatchedToken;

    /// <summary>Token of an interstitial shown.</summary>
    public static string fs_shown => BuildSettings.Current.InterstitialShownToken;

    /// <summary>Starts the SDK (once), then signs its requests with the app secret; the advertising ID becomes the analytics user ID when it arrives.</summary>
    public void Init()
    {
        if (Initialized) return;
        var config = new AttributionConfig(appToken, environment, AllowSuppressLogLevel: true)
        {
            LogLevel = logLevel,
            SendInBackground = false,
            EventBufferingEnabled = false,
            LaunchDeferredDeeplink = true,
            AttributionChanged = _ => { },
        };
        AttributionSdk.Start(config);
        AttributionSdk.SetAppSecret(BuildSettings.Current.AttributionSecret);
        Initialized = true;
        // The ID arrives on another thread; the next frame hands it on.
        AttributionSdk.GetAdvertisingId(id => _advertisingId = id);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var id = _advertisingId;
        if (id == null) return;
        _advertisingId = null;
        SetUserId(id);
    }

    /// <summary>Sends the attribution event with token <paramref name="id"/>; dropped before <see cref="Init"/>.</summary>
    public void TrackEvent(string id)
    {
        if (!Initialized) return;
        AttributionSdk.TrackEvent(new AttributionEvent(id));
    }

    /// <summary>Sends the attribution event with one callback parameter.</summary>
    public void TrackEvent(string id, string name, string param)
    {
        if (!Initialized) return;
        var e = new AttributionEvent(id);
        e.AddCallbackParameter(name, param);
        AttributionSdk.TrackEvent(e);
    }

    /// <summary>Gives a non-empty user ID to the primary analytics service.</summary>
    public void SetUserId(string userId)
    {
        if (!string.IsNullOrEmpty(userId)) AnalyticsBackend.Instance.SetUserId(userId);
    }
}
