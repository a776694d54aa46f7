using System.Globalization;
using Dino.Engine;
using Dino.Game.Platform;

namespace Vesko;

/// <summary>
/// The one door through which the game reports events. Every event goes to three back ends: the primary analytics
/// service (with its string parameters), the social app-events service (with a parameter dictionary) and the
/// design-event service (the bare name). The first two may not be ready yet: their events wait in a queue each,
/// flushed every frame once the back end is ready. While a queue holds events, a new event for that back end goes
/// behind them, so each back end receives the events in the order they were logged.
/// </summary>
public sealed class Analytics : Singleton<Analytics>
{
    /// <summary>Game time at which the current level started (set by <see cref="LevelStart"/>).</summary>
    public static float startPlayingTime { get => Started.Time; set => Started.Time = value; }

    // The level's start, kept by the current world.
    private sealed class LevelStarted { public float Time; }

    private static LevelStarted Started => World.Current.Services.GetOrCreate<LevelStarted>();

    /// <summary>Events waiting for the primary analytics service.</summary>
    public readonly Queue<AnalyticsServiceEvent> analyticsServiceEvents = new(4);

    /// <summary>Events waiting for the social app-events service.</summary>
    public readonly Queue<AppEventsServiceEvent> appEventsServiceEvents = new(4);

    /// <inheritdoc />
    protected override void Awake() => DesignEventsBackend.Initialize();

    /// <inheritdoc />
    protected override void Update()
    {
        FlushPrimary();
        FlushAppEvents();
    }

    /// <summary>Reports a bare event.</summary>
    public void LogEvent(string name) => Send(name, null);

    /// <summary>Reports an event with one string parameter.</summary>
    public void LogEvent(string name, string paramName, string paramValue)
        => Send(name, new[] { new AnalyticsParameter(paramName, paramValue) });

    /// <summary>Reports an event with two string parameters.</summary>
    public void LogEvent(string name, string param1Name, string param1Value, string param2Name, string param2Value)
        => Send(name, new[] { new AnalyticsParameter(param1Name, param1Value), new AnalyticsParameter(param2Name, param2Value) });

    // ---- level events ----

    /// <summary>The level is shown behind the home screen: only a debug line, no event.</summary>
    public void LevelHome() => Log.Debug(LevelPrefix() + "_home");

    /// <summary>Play of the level begins; the play time is measured from now.</summary>
    public void LevelStart()
    {
        startPlayingTime = Time.GameTime;
        LevelEvent("_start");
        AttributionTracker.Instance?.TrackEvent(AttributionTracker.level_start);
    }

    /// <summary>The level was won.</summary>
    public void LevelComplete() => LevelEvent("_complete");

    /// <summary>The level was lost.</summary>
    public void LevelFail() => LevelEvent("_fail");

    /// <summary>The player chose to play the lost level again.</summary>
    public void LevelReplay() => LevelEvent("_replay");

    /// <summary>How long the won level took, in game time, as a bucket.</summary>
    public void LevelTime() => LogEvent(LevelPrefix() + "_complete_time_" + TimeBucket(Time.GameTime - startPlayingTime));

    /// <summary>The bucket of a play time in seconds: "020", "2040", "4060", "6099" or "99vc".</summary>
    internal static string TimeBucket(float seconds) => seconds switch
    {
        < 20f => "020",
        < 40f => "2040",
        < 60f => "4060",
        < 99f => "6099",
        _ => "99vc",
    };

    private void LevelEvent(string suffix)
    {
        var name = LevelPrefix() + suffix;
        LogEvent(name);
        Log.Debug(name);
    }

    private static string LevelPrefix() => "level_" + (Profile.Instance?.Level ?? 0).ToString(CultureInfo.InvariantCulture);

    // ---- the three back ends ----

    private void Send(string name, AnalyticsParameter[]? parameters)
    {
        if (GameManager.AnalyticsOK && analyticsServiceEvents.Count == 0) SendPrimary(name, parameters);
        else analyticsServiceEvents.Enqueue(new AnalyticsServiceEvent { name = name, parameters = parameters });

        var dictionary = parameters == null ? null : ToDictionary(parameters);
        if (AppEventsBackend.IsInitialized && appEventsServiceEvents.Count == 0) SendAppEvent(name, parameters == null ? null : 1f, dictionary);
        else appEventsServiceEvents.Enqueue(new AppEventsServiceEvent { name = name, parameters = dictionary });

        try { DesignEventsBackend.NewDesignEvent(name); }
        catch (Exception e) { Log.Error("Design events analytics exception: " + e.Message); }
    }

    private void FlushPrimary()
    {
        if (!GameManager.AnalyticsOK) return;
        while (analyticsServiceEvents.Count > 0)
        {
            var e = analyticsServiceEvents.Dequeue();
            SendPrimary(e.name, e.parameters);
        }
    }

    // Events queued before the back end was ready are sent with the value 1, bare ones included.
    private void FlushAppEvents()
    {
        if (!AppEventsBackend.IsInitialized) return;
        while (appEventsServiceEvents.Count > 0)
        {
            var e = appEventsServiceEvents.Dequeue();
            SendAppEvent(e.name, 1f, e.parameters);
        }
    }

    private static void SendPrimary(string name, AnalyticsParameter[]? parameters)
    {
        try { AnalyticsBackend.Instance.LogEvent(name, parameters); }
        catch (Exception e)
        {
            Log.Error(AnalyticsBackend.ServiceName + " analytics exception: " + e.Message);
        }
    }

    private static void SendAppEvent(string name, float? value, Dictionary<string, string>? parameters)
    {
        try { AppEventsBackend.LogAppEvent(name, value, parameters); }
        catch (Exception e)
        {
            Log.Error("App events analytics exception: " + e.Message);
        }
    }

    private static Dictionary<string, string> ToDictionary(AnalyticsParameter[] parameters)
    {
        var dictionary = new Dictionary<string, string>(parameters.Length, StringComparer.Ordinal);
        foreach (var p in parameters) dictionary[p.Name] = p.Value;
        return dictionary;
    }
}
