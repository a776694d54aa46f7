using System.Globalization;
using Dino.Engine;

namespace Vesko;

/// <summary>
/// The one door through which the game reports events. The analytics back ends are not part of the desktop game, so
/// every event is written to the log at debug level; the level events add the level number and the play time.
/// </summary>
public sealed class Analytics : Singleton<Analytics>
{
    /// <summary>Game time at which the current level started (set by <see cref="LevelStart"/>).</summary>
    public static float startPlayingTime;

    static Analytics() => World.RegisterRunReset(() => startPlayingTime = 0f);

    /// <summary>Reports a bare event.</summary>
    public void LogEvent(string name) => Log.Debug("Analytics: " + name);

    /// <summary>Reports an event with one string parameter.</summary>
    public void LogEvent(string name, string paramName, string paramValue)
        => Log.Debug("Analytics: " + name + " (" + paramName + " = " + paramValue + ")");

    /// <summary>Reports an event with two string parameters.</summary>
    public void LogEvent(string name, string param1Name, string param1Value, string param2Name, string param2Value)
        => Log.Debug("Analytics: " + name + " (" + param1Name + " = " + param1Value + ", " + param2Name + " = " + param2Value + ")");

    /// <summary>The level is shown behind the home screen: only a debug line, no event.</summary>
    public void LevelHome() => Log.Debug(LevelPrefix() + "_home");

    /// <summary>Play of the level begins; the play time is measured from now.</summary>
    public void LevelStart()
    {
        startPlayingTime = Time.GameTime;
        LevelEvent("_start");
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

    private void LevelEvent(string suffix) => LogEvent(LevelPrefix() + suffix);

    private static string LevelPrefix() => "level_" + (Profile.Instance?.Level ?? 0).ToString(CultureInfo.InvariantCulture);
}
