using System.Globalization;
using Dino.Engine;

namespace Vesko;

/// <summary>
/// The catalogue of named analytics events: one method per event, each building the name from fixed words and its
/// arguments and sending it through <see cref="Analytics.LogEvent(string)"/>. The counted events first advance a
/// counter kept in the profile (so counts survive a restart) and put the new count into the name. "L" in a name is
/// the profile's level at the time of the call.
/// </summary>
public sealed partial class GameEventController : Singleton<GameEventController>
{
    // The catalogue's switches, kept by the current world.
    private sealed class Held
    {
        public string[] Versions = { "test" };
        public bool Replay;
    }

    private static Held S => World.Current.Services.GetOrCreate<Held>();

    /// <summary>Version words; the first prefixes the item-shop and gacha events.</summary>
    public static string[] versions { get => S.Versions; set => S.Versions = value; }

    /// <summary>Set by callers when a level is replayed; the catalogue itself does not read it.</summary>
    public static bool Replay { get => S.Replay; set => S.Replay = value; }

    private static string V => versions.Length > 0 ? versions[0] : "";

    private static int L => Profile.Instance?.Level ?? 0;

    private static string N(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string F(float value) => value.ToString(CultureInfo.CurrentCulture);

    private static string Level(int level) => "level_" + N(level);

    private static void Send(string name) => Analytics.Instance?.LogEvent(name);

    private static void Send(string name, string param, string value) => Analytics.Instance?.LogEvent(name, param, value);

    // ---- level events ----

    /// <summary>"level_{level}_home".</summary>
    public void LogEvent_HomeStart(int level) => Send(Level(level) + "_home");

    /// <summary>"level_{level}_start".</summary>
    public void LogEvent_GameplayStart(int level) => Send(Level(level) + "_start");

    /// <summary>"level_{level}_complete_{stars}".</summary>
    public void LogEvent_CompleteWithStars(int level, int stars) => Send(Level(level) + "_complete_" + N(stars));

    /// <summary>"level_complete_{level}" with "star" and "save".</summary>
    public void LogEvent_LevelComplete(int level, int starAmount, int saveAmount)
        => Analytics.Instance?.LogEvent("level_complete_" + N(level), "star", N(starAmount), "save", N(saveAmount));

    /// <summary>"level_{level}_complete_{bucket}", then "level_{level}_duration_win" with "time".</summary>
    public void LogEvent_CompleteTime(int level, float time)
    {
        Send(Level(level) + "_complete_" + CompleteBucket(time));
        Send(Level(level) + "_duration_win", "time", F(time));
    }

    /// <summary>"level_{L}_duration_lose" with "time".</summary>
    public void LoseLevelTime(float time) => Send(Level(L) + "_duration_lose", "time", F(time));

    /// <summary>"level_{L}_per_play_{bucket}".</summary>
    public void LogEventPlayingTime(float time) => Send(Level(L) + "_per_play_" + PlayingBucket(time));

    /// <summary>"level_{L}_die_{count}".</summary>
    public void LogEventFailCountByLevel(int count) => Send(string.Format(CultureInfo.InvariantCulture, "level_{0}_die_{1}", L, count));

    /// <summary>"level_{level}_babyrecuse_{recuseAll}".</summary>
    public void LogEvent_BabyRecuse(int level, bool recuseAll) => Send(Level(level) + "_babyrecuse_" + recuseAll);

    /// <summary>"level_{level}_killredman_{all}".</summary>
    public void LogEvent_KillRed(int level, bool all) => Send(Level(level) + "_killredman_" + all);

    /// <summary>"level_{level}_complete_takekey".</summary>
    public void LogEvent_LevelTakeKey(int level) => Send(Level(level) + "_complete_takekey");

    /// <summary>"level_{level}_replay".</summary>
    public void LogEvent_LevelReplayButton(int level) => Send(Level(level) + "_replay");

    /// <summary>"level_{level}_fail".</summary>
    public void LogEvent_LevelFail(int level) => Send(Level(level) + "_fail");

    /// <summary>"level_{level}_replay_popup".</summary>
    public void LogEvent_LevelFail_ReplayClick(int level) => Send(Level(level) + "_replay_popup");

    /// <summary>"level_{level}_bonus_x5".</summary>
    public void LogEvent_X5BonusClick(int level) => Send(Level(level) + "_bonus_x5");

    /// <summary>"level_{level}_chest_open".</summary>
    public void LogEvent_OpenChestAppear(int level) => Send(Level(level) + "_chest_open");

    /// <summary>"level_{level}_get3key".</summary>
    public void LogEvent_Get3Key(int level) => Send(Level(level) + "_get3key");

    /// <summary>"level_{level}_reward_loading100".</summary>
    public void LogEvent_RewardLoading100(int level) => Send(Level(level) + "_reward_loading100");

    /// <summary>"level_{level}_loading100_getcar".</summary>
    public void LogEvent_GetitCar(int level) => Send(Level(level) + "_loading100_getcar");

    /// <summary>"car_{carName}_show".</summary>
    public void LogEvent_CarShow(string carName) => Send("car_" + carName + "_show");

    /// <summary>"car_{carName}_taken".</summary>
    public void LogEvent_CarUnlock(string carName) => Send("car_" + carName + "_taken");

    /// <summary>"skin_{skinName}_show".</summary>
    public void LogEvent_SkinShow(string skinName) => Send("skin_" + skinName + "_show");

    /// <summary>"skin_{skinName}_taken".</summary>
    public void LogEvent_SkinUnlock(string skinName) => Send("skin_" + skinName + "_taken");

    /// <summary>The bucket of a winning time: up to 15 s "015", 30 "1530", 45 "3045", 60 "4560", 90 "6090", longer "90vc".</summary>
    public static string CompleteBucket(float time) => time switch
    {
        <= 15f => "015",
        <= 30f => "1530",
        <= 45f => "3045",
        <= 60f => "4560",
        <= 90f => "6090",
        _ => "90vc",
    };

    /// <summary>The bucket of a play's length: up to 5 s "05", 15 "0515", 30 "1530", 50 "3050", longer "50vc".</summary>
    public static string PlayingBucket(float time) => time switch
    {
        <= 5f => "05",
        <= 15f => "0515",
        <= 30f => "1530",
        <= 50f => "3050",
        _ => "50vc",
    };
}
