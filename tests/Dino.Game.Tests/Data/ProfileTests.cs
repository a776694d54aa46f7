/*
 * Tests the player's profile: its defaults, limits, skins and events, and above all how it is
 * saved and loaded again. Setters change the profile in memory, Run lets frames pass so that it is
 * written to the encrypted save.dat, and Restart makes Profile.Instance load from that file anew.
 * Tests therefore run a frame before they read the file, and restart after they damage it.
 * ReadSave and WriteSave go through the encryption directly, so a test can inspect or plant a
 * record without the profile's own checks.
 */
using Dino.Engine;
using Dino.Game.Platform;
using Vesko;

namespace Dino.Game.Tests.Data;

public class ProfileTests : GameTest
{
    private string SavePath => Path.Combine(DataDir, "save.dat");

    /// <summary>
    /// The values of UserData are fields, which System.Text.Json skips unless IncludeFields is set.
    /// Without a pass phrase argument, the one from the build settings is used.
    /// </summary>
    private static Profile.UserData ReadSave(string path, string? pass = null)
        => System.Text.Json.JsonSerializer.Deserialize<Profile.UserData>(
            Security.Decrypt(File.ReadAllText(path), pass ?? BuildSettings.Current.SavePassPhrase),
            new System.Text.Json.JsonSerializerOptions { IncludeFields = true })!;

    [Fact]
    public void FirstStartIsFreshAndWrittenAfterOneFrame()
    {
        var p = Profile.Instance!;
        Assert.Equal(1, p.Level);
        Assert.Equal(0, p.CoinAmount);
        Assert.Equal(new[] { "default" }, p.OwnSkins);
        Assert.Equal("default", p.CurrentSkinData);
        Assert.False(File.Exists(SavePath));

        Run(1);
        Assert.True(File.Exists(SavePath));
        Assert.False(p.Modified);
        var saved = ReadSave(SavePath);
        Assert.Equal(1, saved.level);
        Assert.False(string.IsNullOrEmpty(saved.firstTime));
        Assert.Empty(saved.skipSkins!);
        // No temporary file may remain in the data folder once the save is written.
        Assert.Empty(Directory.GetFiles(DataDir, "*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public void CollectingAKeyPlaysTheCoinSoundThroughTheProfilesSoundDoor()
    {
        var played = new List<(string, float)>();
        Profile.PlaySound = (key, volume) => played.Add((key, volume));
        try
        {
            Profile.Instance!.KeyAmount = 2;

            // Setting the amount straight to 2 gives one sound, not one for each key.
            Assert.Equal(new[] { ("coin_collect", 1f) }, played);
            Assert.Equal(2, Profile.Instance.KeyAmount);
        }
        finally { Profile.PlaySound = null; }
    }

    [Fact]
    public void ProgressSurvivesARestart()
    {
        var p = Profile.Instance!;
        Run(1);
        p.CoinAmount = 250;
        p.Level = 7;
        p.UnlockNewSkin("lava");
        p.IncreaseEventCount("level_start");
        p.IncreaseEventCount("level_start");
        // This frame writes the changes. Without it the restart would load the state of the first
        // frame and the new values would be lost.
        Run(1);

        Restart();
        var again = Profile.Instance!;
        Assert.NotSame(p, again);
        Assert.Equal(250, again.CoinAmount);
        Assert.Equal(7, again.Level);
        Assert.Equal(new[] { "default", "lava" }, again.OwnSkins);
        // Nothing here chose this skin: unlocking one also puts it on.
        Assert.Equal("lava", again.CurrentSkinData);
        // Two counts were made before the restart, so a result of 3 shows that the counter was
        // saved as well.
        Assert.Equal(3, again.IncreaseEventCount("level_start"));
    }

    /// <summary>
    /// Encrypts with the proper pass phrase, so the file itself is readable and only the record in
    /// it is odd.
    /// </summary>
    private void WriteSave(string json) => File.WriteAllText(SavePath, Security.Encrypt(json, BuildSettings.Current.SavePassPhrase));

    // the saved record, then what loads: coins, level, owned skins, worn skin, and whether a repair is logged
    public static TheoryData<string, int, int, string[], string, bool> OddSaves => new()
    {
        { "{}", 0, 1, new[] { "default" }, "default", true },
        { """{"nCoins": -50, "level": 4, "ownSkins": ["default"], "currentSkin": "default"}""", 0, 4, new[] { "default" }, "default", true },
        { """{"nCoins": 7, "level": 2147483647, "ownSkins": ["default"], "currentSkin": "default"}""", 7, Profile.MaxLevel, new[] { "default" }, "default", true },
        { """{"nCoins": 7, "level": 3, "ownSkins": ["lava", "", "lava"], "currentSkin": "lava"}""", 7, 3, new[] { "default", "lava" }, "lava", true },
        { """{"nCoins": 7, "level": 3, "ownSkins": ["default", "lava"], "currentSkin": "ghost"}""", 7, 3, new[] { "default", "lava" }, "default", true },
        { """{"nCoins": 7, "level": 3, "ownSkins": ["default", "lava"], "currentSkin": "lava", "skipSkins": null, "progressEventData": null}""", 7, 3, new[] { "default", "lava" }, "lava", false },
    };

    [Theory]
    [MemberData(nameof(OddSaves))]
    public void AnOddSaveIsRepairedKeepingWhatIsValidAndTheRepairIsLogged(string json, int coins, int level, string[] owned, string worn, bool logged)
    {
        // The save must be in place before Profile.Instance is first used here, because that is
        // when it is loaded.
        WriteSave(json);
        using var log = new LogCapture();

        var p = Profile.Instance!;
        Assert.Equal((coins, level, worn), (p.CoinAmount, p.Level, p.CurrentSkinData));
        Assert.Equal(owned, p.OwnSkins);
        // Counting must work and start at 1 also when the record has no event data or holds null
        // for it.
        Assert.Equal(1, p.IncreaseEventCount("level_start"));
        Assert.Equal(logged, log.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.Contains("repaired", StringComparison.Ordinal)));
        // A repaired record is not treated as an unreadable file, so no copy is set aside.
        Assert.Empty(Directory.GetFiles(DataDir, "save.dat.unreadable-*"));
        Run(1);
        var saved = ReadSave(SavePath);
        Assert.Equal((coins, level, worn), (saved.nCoins, saved.level, saved.currentSkin));
    }

    /// <summary>
    /// Sums are held at the ends instead of overflowing: int.MaxValue - 3 plus 10 would wrap to a
    /// negative number but stays at int.MaxValue, and 10 - 25 gives 0.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 5, int.MaxValue)]
    [InlineData(int.MaxValue - 3, 10, int.MaxValue)]
    [InlineData(10, -25, 0)]
    [InlineData(10, 5, 15)]
    public void CoinsStayBetweenNoneAndTheLargestBalance(int start, int added, int expected)
    {
        var p = Profile.Instance!;
        p.CoinAmount = start;
        p.AddCoins(added);
        Assert.Equal(expected, p.CoinAmount);
        p.CoinAmount = -1;
        Assert.Equal(0, p.CoinAmount);
    }

    [Fact]
    public void TheLevelStaysAtItsHighestNumber()
    {
        var p = Profile.Instance!;
        p.Level = int.MaxValue;
        Assert.Equal(Profile.MaxLevel, p.Level);
        // Reads MaxLevel, adds one and writes the sum back, which the setter cuts to MaxLevel
        // again.
        p.Level += 1; // a win at the top
        Assert.Equal(Profile.MaxLevel, p.Level);
    }

    public static TheoryData<string> Damages => new() { "truncated", "tampered", "wrong key", "not base64", "empty" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void UnreadableSaveGivesAFreshProfileWrittenAfterOneFrame(string damage)
    {
        // These values differ from the defaults, so the checks after the restart can tell a fresh
        // profile from the old one.
        Profile.Instance!.CoinAmount = 900;
        Profile.Instance.Level = 12;
        Run(1);
        var good = File.ReadAllText(SavePath);
        File.WriteAllText(SavePath, damage switch
        {
            "truncated" => good[..(good.Length / 2)],
            "tampered" => Tamper(good),
            "wrong key" => Security.Encrypt(ReadRaw(good), "Other123"),
            "not base64" => "#!not a save",
            _ => "",
        });

        Restart();
        var p = Profile.Instance!;
        Assert.Equal(0, p.CoinAmount);
        Assert.Equal(1, p.Level);
        Assert.Equal(new[] { "default" }, p.OwnSkins);
        // Read before the next frame, because that frame replaces the damaged file with a fresh
        // save.
        var damaged = File.ReadAllText(SavePath);
        Run(1);
        Assert.NotEqual(damaged, File.ReadAllText(SavePath));
        Assert.Equal(1, ReadSave(SavePath).level);
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(KeptCopies()))); // the old bytes are kept, not lost
    }

    private string[] KeptCopies() => Directory.GetFiles(DataDir, "save.dat.unreadable-*").Order(StringComparer.Ordinal).ToArray();

    [Fact]
    public void EveryUnreadableSaveIsKeptUnderANameOfItsOwn()
    {
        var damages = new[] { "#!first damaged save", "#!second damaged save", "#!third damaged save" };
        using var log = new LogCapture();
        foreach (var damage in damages)
        {
            // Each round damages the save, restarts so that the damage is found and set aside,
            // then runs a frame that writes a new save for the next round to spoil.
            File.WriteAllText(SavePath, damage);
            Restart();
            Assert.Equal(0, Profile.Instance!.CoinAmount);
            Run(1);
        }

        var kept = KeptCopies();
        // Both sides are sorted by content, since the order of the file names need not follow the
        // order of the damages.
        Assert.Equal(damages.Order(StringComparer.Ordinal), kept.Select(File.ReadAllText).Order(StringComparer.Ordinal));
        // The optional number at the end allows copies whose digit groups are the same to keep
        // separate names.
        Assert.All(kept, k => Assert.Matches(@"save\.dat\.unreadable-\d{8}-\d{6}(-\d+)?$", k));
        Assert.True(log.Contains($"'{SavePath}' could not be read"));
    }

    [Fact]
    public void ASaveThatCannotBeKeptAsideIsNotOverwritten()
    {
        File.Delete(SavePath);
        File.CreateSymbolicLink(SavePath, Path.Combine(DataDir, "gone", "save.dat")); // exists, yet neither readable nor copyable
        using var log = new LogCapture();

        Restart();
        Profile.Instance!.CoinAmount = 5;
        Run(2);

        // The path must still be a link. Had a new save been moved over it, it would be a plain
        // file without a link target.
        Assert.NotNull(new FileInfo(SavePath).LinkTarget);
        Assert.True(log.Contains("nor kept aside"));
    }

    private static string ReadRaw(string good) => Security.Decrypt(good, BuildSettings.Current.SavePassPhrase);

    private static string Tamper(string good)
    {
        var bytes = Convert.FromBase64String(good);
        // XOR with a nonzero value always changes the byte, while the length and the base64 form
        // stay valid. The damage can thus only be noticed when the content is decrypted or
        // checked.
        bytes[64 + 3] ^= 0x5A; // inside the first ciphertext block
        return Convert.ToBase64String(bytes);
    }

    [Fact]
    public void NegativeLevelsBecomeZero()
    {
        var p = Profile.Instance!;
        p.Level = -3;
        Assert.Equal(0, p.Level);
        Run(1);

        // The setter would already turn -3 into 0, so the record is changed in the file to test
        // the loading path. The result 0 also differs from the 1 of a fresh profile, which shows
        // that the save was kept and not thrown away.
        var record = ReadSave(SavePath);
        record.level = -3;
        File.WriteAllText(SavePath, Security.Encrypt(System.Text.Json.JsonSerializer.Serialize(record,
            new System.Text.Json.JsonSerializerOptions { IncludeFields = true }), BuildSettings.Current.SavePassPhrase));
        Restart();
        Assert.Equal(0, Profile.Instance!.Level);
    }

    [Fact]
    public void SkinRotationAndRewards()
    {
        var p = Profile.Instance!;
        Assert.Null(p.GetNextOwnSkin()); // only the default skin
        p.UnlockNewSkin("zebra");
        p.UnlockNewSkin("lava");
        // The last skin unlocked, "lava", is worn and stands last among the owned ones, so the
        // next is the first again.
        Assert.Equal("default", p.GetNextOwnSkin()!.SkinID); // after the last comes the first

        using (var log = new LogCapture())
        {
            p.UnlockNewSkin("lava");
            Assert.True(log.Contains("Unlock skin lava failed!"));
        }
        // Skins already owned are left out, and the failed second unlock of "lava" changed nothing
        // here.
        Assert.Equal(new[] { "ice", "gold" }, p.GetAllSkinLocked().Select(s => s.SkinID));

        Assert.Equal("ice", p.GetNextRewardSkin()!.SkinID);
        p.SkipSkin(p.GetNextRewardSkin()!); // ice
        Assert.Equal("gold", p.GetNextRewardSkin()!.SkinID);
        p.SkipSkin(p.GetNextRewardSkin()!); // gold: every locked skin declined
        Assert.Equal("ice", p.GetNextRewardSkin()!.SkinID); // the earliest declined, and the list starts over
        // Asking again gives the same skin: reading the next reward does not move the list on,
        // only skipping does.
        Assert.Equal("ice", p.GetNextRewardSkin()!.SkinID);
    }

    [Fact]
    public void CoinChangesAnnounceAndVipOnlyOnChange()
    {
        var p = Profile.Instance!;
        var bus = EventManager.Instance!;
        int coins = 0, vip = 0;
        bus.Subscribe(EventType.CoinAmountChanged, _ => coins++);
        bus.Subscribe(EventType.VipChanged, _ => vip++);
        // Setting coins announces each time, even when the amount stays 5, which gives two events.
        // Vip announces only a real change, so its two assignments give one.
        p.CoinAmount = 5;
        p.CoinAmount = 5;
        p.Vip = false; // unchanged: nothing
        p.Vip = true;
        Run(4);
        Assert.Equal(2, coins);
        Assert.Equal(1, vip);
    }
}
