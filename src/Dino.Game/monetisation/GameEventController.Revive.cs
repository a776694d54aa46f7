/*
 * Builds the analytics names for fail screens, revives, the item shop and the gacha, and passes
 * each finished name to Send, which drops it when there is no Analytics instance. The revive
 * methods take the level and the counts from the caller; nothing is counted or remembered here, so
 * correct numbering is up to the caller. Shop and gacha names start with V, the first version word
 * at the time of the call, and the per-level gacha names also read L, which is 0 without a
 * profile. Each method sends exactly one event, so a per-level event does not also send its
 * "total" counterpart.
 */
using System.Globalization;

namespace Vesko;

/// <summary>The fail-screen, revive and item-shop events of the catalogue.</summary>
public sealed partial class GameEventController
{
    /// <summary>
    /// Fills the numbered placeholders with the invariant culture, so the numbers in an event name
    /// read the same whatever the player's regional settings, and one event does not split into
    /// several names. For example, level 12, type "fall", click 2 and success 1 through the gem
    /// pattern give "level_12_fall_revive_2_gem_1". Arguments are matched by position, so their
    /// order must follow the indexes in the pattern; an index with no argument throws a
    /// FormatException, a surplus argument is ignored without notice, and a null element becomes
    /// empty text. Braces are interpreted in the pattern only; those inside an argument are copied
    /// as they stand.
    /// </summary>
    private static string Format(string pattern, params object[] args) => string.Format(CultureInfo.InvariantCulture, pattern, args);

    /// <summary>"level_{level}_{failSceneType}_show_{numberAppear}".</summary>
    public void LogEventNumberFailSceneAppear(int level, string failSceneType, int numberAppear) => Send(Format("level_{0}_{1}_show_{2}", level, failSceneType, numberAppear));

    /// <summary>"level_{level}_{failSceneType}_revive_{numberClick}".</summary>
    public void LogEventNumberReviveClick(int level, string failSceneType, int numberClick) => Send(Format("level_{0}_{1}_revive_{2}", level, failSceneType, numberClick));

    /// <summary>"level_{level}_{failSceneType}_revive_{numberClick}_gem_{numberSuccess}".</summary>
    public void LogEventNumberReviveClickByGemSuccess(int level, string failSceneType, int numberClick, int numberSuccess)
        => Send(Format("level_{0}_{1}_revive_{2}_gem_{3}", level, failSceneType, numberClick, numberSuccess));

    /// <summary>"level_{level}_{failSceneType}_revive_{numberClick}_ads_{numberSuccess}".</summary>
    public void LogEventNumberReviveClickByAdsSuccess(int level, string failSceneType, int numberClick, int numberSuccess)
        => Send(Format("level_{0}_{1}_revive_{2}_ads_{3}", level, failSceneType, numberClick, numberSuccess));

    /// <summary>"level_{level}_{failSceneType}_revive_{numberClick}_lose".</summary>
    public void LogEventLoseProgressClickAfterNumberRevive(int level, string failSceneType, int numberClick)
        => Send(Format("level_{0}_{1}_revive_{2}_lose", level, failSceneType, numberClick));

    /// <summary>"level_{level}_{type}_{popup}_{number}".</summary>
    public void RevivePopUpShow(int level, string type, string popup, int number) => Send(Format("level_{0}_{1}_{2}_{3}", level, type, popup, number));

    /// <summary>"level_{level}_{type}_{popup}_revive_{number}".</summary>
    public void RevivePopupClickRevive(int level, string type, string popup, int number) => Send(Format("level_{0}_{1}_{2}_revive_{3}", level, type, popup, number));

    /// <summary>"level_{level}_{type}_{popup}_revive_{number}_gem".</summary>
    public void RevivePopupClickReviveGem(int level, string type, string popup, int number) => Send(Format("level_{0}_{1}_{2}_revive_{3}_gem", level, type, popup, number));

    /// <summary>"level_{level}_{type}_{popup}_revive_{number}_ads".</summary>
    public void RevivePopupClickReviveAds(int level, string type, string popup, int number) => Send(Format("level_{0}_{1}_{2}_revive_{3}_ads", level, type, popup, number));

    /// <summary>"level_{level}_{type}_{popup}_revive_{number}_lose".</summary>
    public void RevivePopupClickReviveLose(int level, string type, string popup, int number) => Send(Format("level_{0}_{1}_{2}_revive_{3}_lose", level, type, popup, number));

    /// <summary>"total_{type}_{popup}_gem".</summary>
    public void ReviveTotalShowClickReviveGem(string type, string popup) => Send("total_" + type + "_" + popup + "_gem");

    /// <summary>"total_{type}_{popup}_ads".</summary>
    public void ReviveTotalShowClickReviveAds(string type, string popup) => Send("total_" + type + "_" + popup + "_ads");

    /// <summary>"total_{type}_{popup}_lose".</summary>
    public void ReviveTotalShowClickReviveLose(string type, string popup) => Send("total_" + type + "_" + popup + "_lose");

    // ---- item shop and gacha ----

    /// <summary>v + "_item_shop_totalshow".</summary>
    public void SkillsPopupTotalShow() => Send(V + "_item_shop_totalshow");

    /// <summary>v + "_item_shop_totalskip".</summary>
    public void SkillsPopupTotalSkip() => Send(V + "_item_shop_totalskip");

    /// <summary>v + "_item_shop_totalget".</summary>
    public void SkillsPopupTotalGet() => Send(V + "_item_shop_totalget");

    /// <summary>v + "_item_shop_buy1".</summary>
    public void SkillsPopupNumberGetOneItem() => Send(V + "_item_shop_buy1");

    /// <summary>v + "_item_shop_buy2".</summary>
    public void SkillsPopupNumberGetTwoItem() => Send(V + "_item_shop_buy2");

    /// <summary>v + "_item_get_" + itemName.</summary>
    public void SkillsPopupGetItemName(string itemName) => Send(V + "_item_get_" + itemName);

    /// <summary>v + "_item_get_all".</summary>
    public void SkillsPopupGetAllItem() => Send(V + "_item_get_all");

    /// <summary>v + "_gacha_level_{L}".</summary>
    public void SkillsGachaShow() => Send(Format(V + "_gacha_level_{0}", L));

    /// <summary>v + "_gacha_level_{L}_get_{itemName}".</summary>
    public void SkillsGachaGet(string itemName) => Send(Format(V + "_gacha_level_{0}_get_{1}", L, itemName));

    /// <summary>v + "_gacha_level_{L}_replay".</summary>
    public void SkillsGachaReplay() => Send(Format(V + "_gacha_level_{0}_replay", L));

    /// <summary>v + "_gacha_level_{L}_replay_get_{itemName}".</summary>
    public void SkillsGachaReplayGet(string itemName) => Send(Format(V + "_gacha_level_{0}_replay_get_{1}", L, itemName));

    /// <summary>v + "_gacha_totalshow".</summary>
    public void SkillsGachaTotalShow() => Send(V + "_gacha_totalshow");

    /// <summary>v + "_gacha_totalreplay".</summary>
    public void SkillsGachaTotalReplay() => Send(V + "_gacha_totalreplay");

    /// <summary>v + "_gacha_totalget_" + itemName.</summary>
    public void SkillsGachaTotalGet(string itemName) => Send(V + "_gacha_totalget_" + itemName);

    /// <summary>v + "_gacha_totalreplay_get_" + itemName.</summary>
    public void SkillsGachaReplayTotalGet(string itemName) => Send(V + "_gacha_totalreplay_get_" + itemName);

    /// <summary>v + "_gacha_totalshow_get_" + itemName.</summary>
    public void SkillsGachaGetFirstTimeShow(string itemName) => Send(V + "_gacha_totalshow_get_" + itemName);
}
