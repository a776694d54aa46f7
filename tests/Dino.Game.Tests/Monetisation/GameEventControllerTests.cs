/*
 * Pins the exact names and parameters that GameEventController sends to the primary analytics
 * file. The events go to the in-memory sink of BackendTest, and a frame is run before they are
 * read back. Counted events come from a table and are called by reflection, across a restart, to
 * show that their counts are stored; the other events are called directly and compared as one
 * ordered list.
 */
using Dino.Game.Platform;
using Vesko;

namespace Dino.Game.Tests.Monetisation;

public class GameEventControllerTests : BackendTest
{
    /// <summary>
    /// Looked up on each use rather than kept, so calls made after Restart go to the instance
    /// current by then.
    /// </summary>
    private static GameEventController Events => GameEventController.Instance!;

    public GameEventControllerTests()
    {
        AnalyticsReady();
        // Events that take no level argument use this one, hence level_7_die_2 and
        // level_7_per_play_05 below.
        Profile.Instance!.Level = 7;
    }

    // Every counted event: how it is sent, and the name it sends before its count.
    public static TheoryData<string, string> Counted => new()
    {
        { nameof(GameEventController.LogEventShowProgressSkin), "progress_skin_showtotal_" },
        { nameof(GameEventController.LogEventWatchProgressSkin), "progress_skin_watchtotal_" },
        { nameof(GameEventController.LogEventTakenProgressSkin), "progress_skin_takentotal_" },
        { nameof(GameEventController.LogEventShowProgressSkin) + " lava", "progress_skin_lava_show_" },
        { nameof(GameEventController.LogEventWatchProgressSkin) + " lava", "progress_skin_lava_watch_" },
        { nameof(GameEventController.LogEventTakenProgressSkin) + " lava", "progress_skin_lava_taken_" },
        { nameof(GameEventController.LogEventShowProgressWeapon), "progress_weapon_showtotal_" },
        { nameof(GameEventController.LogEventWatchProgressWeapon), "progress_weapon_watchtotal_" },
        { nameof(GameEventController.LogEventTakenProgressWeapon), "progress_weapon_takentotal_" },
        { nameof(GameEventController.LogEventShowProgressWeapon) + " axe", "progress_weapon_axe_show_" },
        { nameof(GameEventController.LogEventWatchProgressWeapon) + " axe", "progress_weapon_axe_watch_" },
        { nameof(GameEventController.LogEventTakenProgressWeapon) + " axe", "progress_weapon_axe_taken_" },
        { nameof(GameEventController.LogEventBuyWeaponShopA), "shopA_buyweapon_" },
        { nameof(GameEventController.LogEventBuySkinShopA), "shopA_buyskin_" },
        { nameof(GameEventController.LogEventWatchADCountShopA), "shopA_watch_" },
    };

    // "Method" or "Method argument": the catalogue method of that name with no argument or one string argument.
    private static void Call(string call)
    {
        // "LogEventShowProgressSkin lava" becomes that method name and the one argument lava;
        // without a space the argument array is empty.
        var parts = call.Split(' ');
        var args = parts.Skip(1).Cast<object>().ToArray();
        // Overloads are told apart by their number of parameters. Single throws when none or
        // several match, so a renamed method or a second overload of the same length fails the
        // test.
        var method = typeof(GameEventController).GetMethods()
            .Single(m => m.Name == parts[0] && m.GetParameters().Length == args.Length);
        method.Invoke(Events, args);
    }

    [Theory]
    [MemberData(nameof(Counted))]
    public void EachCountedEventCountsItsOwnCallsAndTheCountSurvivesARestart(string call, string name)
    {
        Call(call);
        Call(call);
        Run(2); // the profile is written at the end of a frame
        Restart();
        EventFiles.Sink = Sink; // the new run's events go to the same lines
        AnalyticsReady();
        Call(call);
        Run(1);
        // The third call must continue at 3; a count lost in the restart would send 1 again.
        // Comparing the whole list also rules out extra events.
        Assert.Equal(new[] { name + "1", name + "2", name + "3" }, Names(EventFiles.Analytics));
    }

    [Fact]
    public void NamedEventsSpellTheirWordsArgumentsAndBuckets()
    {
        // The first bucket includes its upper end: 15 gives 015, while 15.01 already gives 1530.
        // Each of these calls sends two events, so the eleven calls make thirteen names.
        Events.LogEvent_CompleteTime(3, 15f);
        Events.LogEvent_CompleteTime(3, 15.01f);
        Events.LogEventPlayingTime(5f);
        Events.LogEventPlayingTime(51f);
        Events.LogEventFailCountByLevel(2);
        Events.LogEvent_KillRed(4, true);
        Events.LogEvent_LevelComplete(2, 3, 1);
        Events.RevivePopupClickReviveAds(2, "boss", "popup", 3);
        Events.SkillsPopupTotalShow();
        Events.SkillsGachaGet("hammer");
        Events.ReviveTotalShowClickReviveLose("boss", "popup");
        Run(1);

        Assert.Equal(new[]
        {
            "level_3_complete_015", "level_3_duration_win", "level_3_complete_1530", "level_3_duration_win",
            "level_7_per_play_05", "level_7_per_play_50vc", "level_7_die_2", "level_4_killredman_True", "level_complete_2",
            "level_2_boss_popup_revive_3_ads", "test_item_shop_totalshow", "test_gacha_level_7_get_hammer", "total_boss_popup_lose",
        }, Names(EventFiles.Analytics));
        // Indexes count from zero in the list above: 1 is the first level_3_duration_win and 8 is
        // level_complete_2.
        var parameters = Sink.Lines(EventFiles.Analytics).Select(Parse).ToArray();
        Assert.Equal(15f.ToString(System.Globalization.CultureInfo.CurrentCulture), parameters[1].Parameters["time"]);
        Assert.Equal(new Dictionary<string, string> { ["star"] = "3", ["save"] = "1" }, parameters[8].Parameters);
    }
}
