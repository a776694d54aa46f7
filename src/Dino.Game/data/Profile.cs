using System.Globalization;
using System.Text.Json;
using Dino.Engine;
using Dino.Game.Data;
using Dino.Game.Platform;

namespace Vesko;

/// <summary>
/// The player's lasting progress, kept in one encrypted file. Loaded once when the service is created; every change
/// marks it modified, and it is written at the end of that frame (all changes of a frame cost one write). The file is
/// replaced through a temporary file and a rename, so a crash while writing leaves the last good save in place.
/// An unreadable file (missing, truncated, tampered, another pass phrase) gives a fresh profile, written after one frame.
/// </summary>
public sealed partial class Profile : Singleton<Profile>
{
    /// <summary>The save file, appended to the persistent data folder.</summary>
    public const string SAVE_FILE = "/save.dat";

    /// <summary>The skin granted on first start.</summary>
    public const string DEFAULT_SKIN = "default";

    // The save encryption's pass phrase is a build setting; it is never logged.
    private static string PASSPHASE => BuildSettings.Current.SavePassPhrase;

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    private UserData? data;
    private bool vip;
    private bool modifed;
    private bool saveScheduled;
    private bool keepOldSave;
    private bool saveFailing;

    // A save is a few kilobytes; a file far larger is not one, and is not read whole.
    private const int MaxSaveBytes = 1 << 20;

    /// <summary>
    /// Plays a sound effect by key at a volume; the game's start-up points it at the sound manager, and without it the
    /// profile is silent.
    /// </summary>
    public static Action<string, float>? PlaySound { get => Sounds.Play; set => Sounds.Play = value; }

    // The way to play a sound, kept by the current world.
    private sealed class SoundDoor { public Action<string, float>? Play; }

    private static SoundDoor Sounds => World.Current.Services.GetOrCreate<SoundDoor>();

    /// <summary>The full path of the save file.</summary>
    public static string SavePath => DataFolder.Path + SAVE_FILE;

    /// <summary>True while a change waits for the end-of-frame write.</summary>
    public bool Modified => modifed;

    /// <inheritdoc />
    protected override void Awake()
    {
        int stale = AtomicFile.RemoveStaleTemporaries(SavePath);
        if (stale > 0) Log.Info($"Profile: removed {stale} temporary file(s) that interrupted saves left beside '{SavePath}'");
        data = TryRead();
        if (data == null)
        {
            if (RegularFile.IsSpecial(SavePath)) RefuseSpecialFile();
            else if (File.Exists(SavePath)) KeepUnreadable();
            data = new UserData { firstTime = DateTime.Now.ToString(CultureInfo.CurrentCulture), ownSkins = new List<string>() };
            UnlockNewSkin(DEFAULT_SKIN);
            MarkModified();
        }
        else
        {
            if (data.level < 0) data.level = 0;
            var repaired = Repair(data);
            if (repaired.Count > 0)
            {
                Log.Warning("Profile: the save file held values no profile can have; repaired: " + string.Join("; ", repaired));
                MarkModified();
            }
        }
    }

    /// <summary>The highest level number a profile holds; a win there stays there (the catalogue wraps around long before).</summary>
    public const int MaxLevel = 1_000_000;

    /// <summary>
    /// Makes a loaded record one that a profile can have, keeping whatever is valid: coins from 0, a level up to
    /// <see cref="MaxLevel"/>, the owned skins without blanks and repeats and always with the default skin, a worn skin
    /// that is owned (the default one otherwise), and every list present. Returns what was repaired, in words.
    /// </summary>
    private static List<string> Repair(UserData d)
    {
        var repaired = new List<string>();
        if (d.nCoins < 0) { repaired.Add($"coins {d.nCoins} → 0"); d.nCoins = 0; }
        if (d.level > MaxLevel) { repaired.Add($"level {d.level} → {MaxLevel}"); d.level = MaxLevel; }
        var own = d.ownSkins ?? new List<string>();
        var kept = new List<string>();
        foreach (var id in own)
            if (!string.IsNullOrWhiteSpace(id) && !kept.Contains(id)) kept.Add(id);
        if (kept.Count != own.Count) repaired.Add("owned skins without blanks and repeats");
        if (!kept.Contains(DEFAULT_SKIN)) { kept.Insert(0, DEFAULT_SKIN); repaired.Add("the default skin owned"); }
        d.ownSkins = kept;
        if (d.currentSkin == null || !kept.Contains(d.currentSkin))
        {
            repaired.Add($"worn skin '{d.currentSkin ?? "none"}' → '{DEFAULT_SKIN}'");
            d.currentSkin = DEFAULT_SKIN;
        }
        d.skipSkins ??= new List<string>();
        d.progressEventData ??= new ProgressEventData();
        d.progressEventData.EventCount ??= new List<EventCount>();
        return repaired;
    }

    /// <summary>
    /// Before a fresh profile overwrites a save that could not be read, its bytes are kept beside it under a name of
    /// their own ("save.dat.unreadable-20261223-193000"), so no damaged save is lost. When no copy can be made, the
    /// fresh profile is not written over the old file in this run.
    /// </summary>
    private void KeepUnreadable()
    {
        try
        {
            var aside = AtomicFile.KeepAside(SavePath);
            Log.Warning($"Profile: the save file '{SavePath}' could not be read; a fresh profile replaces it (the old file is kept as '{aside}')");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            keepOldSave = true;
            Log.Warning($"Profile: the save file '{SavePath}' could not be read nor kept aside ({e.Message}); this run's progress is not saved, so the old file stays");
        }
    }

    // Something other than a file (a named pipe, a device) stands where the save belongs: it is neither read nor replaced.
    private void RefuseSpecialFile()
    {
        keepOldSave = true;
        Log.Warning($"Profile: '{SavePath}' is not a regular file, so it is neither read nor replaced; this run's progress is not saved");
    }

    private static UserData? TryRead()
    {
        try
        {
            var text = RegularFile.ReadAllText(SavePath, MaxSaveBytes);
            return text == null ? null : JsonSerializer.Deserialize<UserData>(Security.Decrypt(text, PASSPHASE), Json);
        }
        catch (Exception) { return null; }
    }

    // ---- properties ----

    /// <summary>The no-ads state (not saved); a change announces <see cref="EventType.VipChanged"/>.</summary>
    public bool Vip
    {
        get => vip;
        set
        {
            if (vip == value) return;
            vip = value;
            EventManager.Instance?.Annouce(EventType.VipChanged, null);
        }
    }

    /// <summary>The coin balance (never below 0); every assignment announces <see cref="EventType.CoinAmountChanged"/>.</summary>
    public int CoinAmount
    {
        get => data?.nCoins ?? 0;
        set
        {
            if (data == null) return;
            data.nCoins = Math.Max(0, value);
            EventManager.Instance?.Annouce(EventType.CoinAmountChanged, null);
            MarkModified();
        }
    }

    /// <summary>Adds coins to the balance (a negative amount takes them away), holding it between 0 and the largest balance there is.</summary>
    public void AddCoins(long amount) => CoinAmount = (int)Math.Clamp(CoinAmount + amount, 0, int.MaxValue);

    /// <summary>Keys collected; setting it plays the coin sound.</summary>
    public int KeyAmount
    {
        get => data?.keyCount ?? 0;
        set
        {
            if (data == null) return;
            data.keyCount = value;
            PlaySound?.Invoke("coin_collect", 1f);
            MarkModified();
        }
    }

    /// <summary>The number of the level the player is on (from 1; a negative value is stored as 0, one above <see cref="MaxLevel"/> as <see cref="MaxLevel"/>).</summary>
    public int Level
    {
        get => data?.level ?? 0;
        set
        {
            if (data == null) return;
            data.level = Math.Clamp(value, 0, MaxLevel);
            MarkModified();
        }
    }

    /// <summary>Games played.</summary>
    public int PlayCount
    {
        get => data?.playCount ?? 0;
        set { if (data == null) return; data.playCount = value; MarkModified(); }
    }

    /// <summary>The identifier of the skin being worn.</summary>
    public string? CurrentSkinData
    {
        get => data?.currentSkin;
        set { if (data == null) return; data.currentSkin = value; MarkModified(); }
    }

    /// <summary>The owned skins' identifiers, in the order they were unlocked (the live list).</summary>
    public List<string>? OwnSkins
    {
        get => data?.ownSkins;
        set { if (data == null) return; data.ownSkins = value; MarkModified(); }
    }

    /// <summary>When the profile was first created; now, when that cannot be read.</summary>
    public DateTime FirstOpenTime
        => !string.IsNullOrEmpty(data?.firstTime) && DateTime.TryParse(data.firstTime, CultureInfo.CurrentCulture, DateTimeStyles.None, out var t) ? t : DateTime.Now;

    // ---- skins and counters ----

    /// <summary>Every skin of the skins list not owned yet, in list order.</summary>
    public List<SkinItem> GetAllSkinLocked()
    {
        var locked = new List<SkinItem>();
        var own = data?.ownSkins;
        var skins = ShopManager.Instance?.SkinsData.Skins ?? Array.Empty<SkinItem>();
        foreach (var skin in skins)
            if (skin != null && (own == null || !own.Contains(skin.SkinID))) locked.Add(skin);
        return locked;
    }

    /// <summary>The next skin to offer as a reward: the first locked one not declined; when all were declined, the earliest declined one again.</summary>
    public SkinItem? GetNextRewardSkin()
    {
        if (data == null) return null;
        var locked = GetAllSkinLocked();
        if (locked.Count == 0) return null;
        data.skipSkins ??= new List<string>();
        foreach (var skin in locked)
            if (!data.skipSkins.Contains(skin.SkinID)) return skin;
        var first = data.skipSkins[0];
        data.skipSkins.Clear();
        MarkModified();
        return ShopManager.Instance?.GetSkin(first);
    }

    /// <summary>Records that the player declined a reward skin.</summary>
    public void SkipSkin(SkinItem skin)
    {
        if (data == null) return;
        (data.skipSkins ??= new List<string>()).Add(skin.SkinID);
        MarkModified();
    }

    /// <summary>The owned skin after the current one, cyclically; none with at most one owned skin or an unknown current one.</summary>
    public SkinItem? GetNextOwnSkin()
    {
        var own = data?.ownSkins;
        if (own == null || own.Count <= 1) return null;
        int i = own.IndexOf(data!.currentSkin ?? "");
        if (i < 0) return null;
        return ShopManager.Instance?.GetSkin(own[(i + 1) % own.Count]);
    }

    /// <summary>Grants a skin and wears it; an owned or unknown skin changes nothing.</summary>
    public void UnlockNewSkin(string skinName)
    {
        if (data == null) return;
        var skin = ShopManager.Instance?.GetSkin(skinName);
        if (skin == null) return; // the shop manager has logged the unknown name
        data.ownSkins ??= new List<string>();
        if (data.ownSkins.Contains(skin.SkinID))
        {
            Log.Error("Unlock skin " + skin.SkinID + " failed!");
            return;
        }
        data.ownSkins.Add(skin.SkinID);
        data.currentSkin = skin.SkinID;
        MarkModified();
    }

    /// <summary>Adds 1 to the named counter and returns its new value (0 without data).</summary>
    public int IncreaseEventCount(string id)
    {
        if (data?.progressEventData == null) return 0;
        var list = data.progressEventData.EventCount ??= new List<EventCount>();
        int index = list.FindIndex(e => string.Equals(e.id, id, StringComparison.Ordinal));
        if (index < 0)
        {
            list.Add(new EventCount(id, 1));
            MarkModified();
            return 1;
        }
        var next = new EventCount(id, list[index].count + 1);
        list[index] = next;
        MarkModified();
        return next.count;
    }

    /// <summary>Asks for a write at the end of this frame.</summary>
    public void RequestSave() => MarkModified();

    // ---- saving ----

    private void MarkModified()
    {
        modifed = true;
        if (saveScheduled || IsDestroyed) return;
        saveScheduled = true;
        GameObject.World.AtEndOfFrame(SaveAtEndOfFrame);
    }

    private void SaveAtEndOfFrame()
    {
        saveScheduled = false;
        if (!modifed) return;
        modifed = false;
        SaveLocal();
    }

    private void SaveLocal()
    {
        if (keepOldSave || !DataFolder.SavesAllowed) return; // the old file stays, or another copy of the game owns the folder
        try
        {
            Write(data!);
            if (saveFailing) Log.Info($"Profile: the save file '{SavePath}' is written again");
            saveFailing = false;
        }
        catch (Exception e)
        {
            // Said once until a write succeeds again: the progress stays in memory and goes out with the next change.
            if (saveFailing) return;
            saveFailing = true;
            Log.Warning($"Profile: the save file '{SavePath}' could not be written ({e.Message}); progress is kept and written with the next change");
            Toast.Show("Progress could not be saved");
        }
    }

    private static void Write(UserData record)
        => AtomicFile.WriteAllText(SavePath, Security.Encrypt(JsonSerializer.Serialize(record, Json), PASSPHASE));

    /// <summary>Rewrites the stored file with a test level's name; nothing when the file is missing or unreadable.</summary>
    public static void SetLevelTest(string level)
    {
        try
        {
            var stored = TryRead();
            if (stored == null) return;
            stored.testLevelName = level;
            Write(stored);
        }
        catch (Exception) { }
    }
}
