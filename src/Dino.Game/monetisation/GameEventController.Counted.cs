namespace Vesko;

/// <summary>The counted events of the catalogue: each advances its counter in the profile and sends the new count in the name.</summary>
public sealed partial class GameEventController
{
    // Advances the counter and sends the name with the count appended ("key_{n}").
    private static void Counted(string key) => Send(key + "_" + N(Profile.Instance?.IncreaseEventCount(key) ?? 0));

    /// <summary>"progress_skin_showtotal_{n}".</summary>
    public void LogEventShowProgressSkin() => Counted("progress_skin_showtotal");

    /// <summary>"progress_skin_watchtotal_{n}".</summary>
    public void LogEventWatchProgressSkin() => Counted("progress_skin_watchtotal");

    /// <summary>"progress_skin_takentotal_{n}".</summary>
    public void LogEventTakenProgressSkin() => Counted("progress_skin_takentotal");

    /// <summary>"progress_skin_{skinName}_show_{n}".</summary>
    public void LogEventShowProgressSkin(string skinName) => Counted("progress_skin_" + skinName + "_show");

    /// <summary>"progress_skin_{skinName}_watch_{n}".</summary>
    public void LogEventWatchProgressSkin(string skinName) => Counted("progress_skin_" + skinName + "_watch");

    /// <summary>"progress_skin_{skinName}_taken_{n}".</summary>
    public void LogEventTakenProgressSkin(string skinName) => Counted("progress_skin_" + skinName + "_taken");

    /// <summary>"progress_weapon_showtotal_{n}".</summary>
    public void LogEventShowProgressWeapon() => Counted("progress_weapon_showtotal");

    /// <summary>"progress_weapon_watchtotal_{n}".</summary>
    public void LogEventWatchProgressWeapon() => Counted("progress_weapon_watchtotal");

    /// <summary>"progress_weapon_takentotal_{n}".</summary>
    public void LogEventTakenProgressWeapon() => Counted("progress_weapon_takentotal");

    /// <summary>"progress_weapon_{skinName}_show_{n}".</summary>
    public void LogEventShowProgressWeapon(string skinName) => Counted("progress_weapon_" + skinName + "_show");

    /// <summary>"progress_weapon_{skinName}_watch_{n}".</summary>
    public void LogEventWatchProgressWeapon(string skinName) => Counted("progress_weapon_" + skinName + "_watch");

    /// <summary>"progress_weapon_{skinName}_taken_{n}".</summary>
    public void LogEventTakenProgressWeapon(string skinName) => Counted("progress_weapon_" + skinName + "_taken");

    /// <summary>"shopA_buyweapon_{n}".</summary>
    public void LogEventBuyWeaponShopA() => Counted("shopA_buyweapon");

    /// <summary>"shopA_buyskin_{n}".</summary>
    public void LogEventBuySkinShopA() => Counted("shopA_buyskin");

    /// <summary>"shopA_watch_{n}".</summary>
    public void LogEventWatchADCountShopA() => Counted("shopA_watch");
}
