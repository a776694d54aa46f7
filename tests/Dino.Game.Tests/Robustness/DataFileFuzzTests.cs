/*
 * Feeds damaged input to the loaders and checks how each one ends. A test supplies valid seeds;
 * Inputs turns them into random or edited bytes, and Fuzz runs a check on each result under the
 * limits below. Checks that need a world call FreshWorld first, write the bytes where the game
 * expects its file, start a LogCapture and only then touch the loading code, so that messages from
 * loading are caught. The catalogue and level checks pass text straight to the parser instead.
 */
using System.Text;
using CsCheck;
using Dino.Engine;
using Dino.Game.Data.Levels;
using Dino.Game.Platform;
using Vesko;

namespace Dino.Game.Tests.Robustness;

/// <summary>
/// Random and mutated bytes in place of every file the game reads (the save, the stored settings, the published remote
/// values, the level catalogue and the level files): each case ends in a fresh profile, the defaults, or problems that
/// name the file, within a time and allocation bound; never an exception out of the loading code.
/// </summary>
public class DataFileFuzzTests
{
    private const int Cases = 3000;
    /// <summary>
    /// Shifting 64 by 20 bits gives 67,108,864 bytes, or 64 MB.
    /// </summary>
    private const long MostBytesPerCase = 64L << 20;
    private static readonly TimeSpan MostPerFile = TimeSpan.FromSeconds(60);

    // ---- the cases ----

    /// <summary>Random bytes, or a seed with a few edits: bytes replaced, inserted, deleted, a span repeated, the tail cut.</summary>
    private static Gen<byte[]> Inputs(params byte[][] seeds) => Gen.OneOf(Gen.Byte.Array[0, 3000], Mutated(seeds), Mutated(seeds));

    /// <summary>
    /// Picks one seed and one to ten edits, each an operation, a position and a byte. At least one
    /// seed is needed, since the index range ends at the length minus one.
    /// </summary>
    private static Gen<byte[]> Mutated(byte[][] seeds)
        => Gen.Select(Gen.Int[0, seeds.Length - 1], Gen.Select(Gen.Int[0, 4], Gen.Int[0, int.MaxValue], Gen.Byte).Array[1, 10],
            (seed, edits) => Edit(seeds[seed], edits));

    /// <summary>
    /// Works on a copy, so the shared seed stays intact, and applies each edit to the result of the
    /// one before.
    /// </summary>
    private static byte[] Edit(byte[] seed, (int op, int at, byte value)[] edits)
    {
        var bytes = new List<byte>(seed);
        foreach (var (op, at, value) in edits)
        {
            // The position wraps at the current length: 12 in a list of 5 bytes becomes 2. An
            // empty list uses 0, which avoids a division by zero and leaves inserting and cutting
            // as the operations that still apply.
            int i = bytes.Count == 0 ? 0 : at % bytes.Count;
            switch (op)
            {
                case 0 when bytes.Count > 0: bytes[i] = value; break;
                case 1: bytes.Insert(i, value); break;
                case 2 when bytes.Count > 0: bytes.RemoveAt(i); break;
                // Repeats 1 to 64 bytes, or fewer near the end. ToList takes the span out first,
                // because the list cannot be read lazily while it is being inserted into.
                case 3 when bytes.Count > 0: bytes.InsertRange(i, bytes.Skip(i).Take(1 + value % 64).ToList()); break;
                case 4: bytes.RemoveRange(i, bytes.Count - i); break;
            }
        }
        return bytes.ToArray();
    }

    // Runs the cases on the thread pool, each with its own allocation bound; the whole run is bounded in time, so a case
    // that hangs fails the test instead of stopping the suite.
    private static async Task Fuzz(Gen<byte[]> inputs, Action<byte[]> check, int cases = Cases)
    {
        int ran = 0;
        // Sample blocks until its cases are done, so it runs in a task of its own that the timed
        // wait below can give up on.
        var run = Task.Run(() => inputs.Sample(bytes =>
        {
            // Cases run on several threads at once, so a plain increment could lose counts.
            Interlocked.Increment(ref ran);
            // The counter belongs to the current thread, so parallel cases do not add to each
            // other. A check must therefore do its work synchronously on this thread.
            long before = GC.GetAllocatedBytesForCurrentThread();
            check(bytes);
            long used = GC.GetAllocatedBytesForCurrentThread() - before;
            if (used > MostBytesPerCase) throw new InvalidOperationException($"one case of {bytes.Length} bytes allocated {used >> 20} MB");
        }, iter: cases));
        await run.WaitAsync(MostPerFile);
        // Guards against a run that ends quietly with fewer cases than asked for.
        Assert.Equal(cases, ran);
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    // Each case gets a new world with a data folder of its thread's own, emptied first.
    private static readonly ThreadLocal<string> Folders = new(() =>
        Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "dino-fuzz-" + Guid.NewGuid().ToString("N"))).FullName);

    private static (World world, string folder) FreshWorld()
    {
        // Emptying this folder is free of races because no other thread uses it, and files left by
        // the thread's previous case cannot leak into this one.
        var folder = Folders.Value!;
        foreach (var f in Directory.GetFiles(folder)) File.Delete(f);
        foreach (var d in Directory.GetDirectories(folder)) Directory.Delete(d, true);
        var world = new World();
        world.MakeCurrent();
        // Background work now waits until a test runs it with RunQueued, which keeps it on the
        // case's own thread.
        world.Background.Stepped = true;
        DataFolder.HandTo(world, folder);
        return (world, folder);
    }

    // ---- the files ----

    private static string SaveJson(int coins, int level) =>
        "{\"nCoins\":" + coins + ",\"level\":" + level + ",\"playCount\":0,\"keyCount\":0,\"firstTime\":\"1/2/2027 8:00:00 PM\",\"testLevelName\":\"\","
        + "\"ownSkins\":[\"default\",\"lava\"],\"skipSkins\":[],\"currentSkin\":\"lava\",\"progressEventData\":{\"EventCount\":[{\"id\":\"level_start\",\"count\":3}]}}";

    [Fact]
    public async Task TheSaveEndsInTheStoredProfileOrAFreshOneThatNamesTheFile()
    {
        _ = FreshWorld();
        var pass = BuildSettings.Current.SavePassPhrase;
        // One seed is a properly encrypted save, the other bare JSON that was never encrypted.
        var seeds = new[] { Utf8(Security.Encrypt(SaveJson(120, 7), pass)), Utf8(SaveJson(0, 1)) };
        // Most cases are damaged cipher text; every fourth is damaged JSON sealed properly, which reaches the record's reader.
        var sealedJson = Mutated(new[] { Utf8(SaveJson(120, 7)), Utf8("{}"), Utf8(SaveJson(-5, int.MaxValue)) })
            .Select(json => Utf8(Security.Encrypt(Encoding.UTF8.GetString(json), pass)));
        await Fuzz(Gen.Frequency((3, Inputs(seeds)), (1, sealedJson)), bytes =>
        {
            var (_, folder) = FreshWorld();
            var path = Path.Combine(folder, "save.dat");
            File.WriteAllBytes(path, bytes);
            using var log = new LogCapture();

            // Reading the instance is what loads the save, so the file and the log capture must be
            // in place by now.
            var profile = Profile.Instance!;

            Assert.True(profile.Level >= 0);
            Assert.NotNull(profile.OwnSkins);
            // The message tells the two allowed endings apart: with it the profile must be at
            // level 1 with no coins; without it the stored values stand and only have to be
            // usable.
            bool fresh = log.Contains($"'{path}' could not be read");
            if (fresh) Assert.Equal((1, 0), (profile.Level, profile.CoinAmount));
        });
    }

    [Fact]
    public async Task StoredSettingsEndInTheirValuesOrTheDefaultsAndNameTheFile()
    {
        var seeds = new[]
        {
            Utf8("""{ "OPTION_SFX": 0, "OPTION_VIBRATION": 1, "OPTION_MUSIC": 1, "RatingRequestShown": 1, "name": "dino", "volume": 0.5 }"""),
            Utf8("{}"),
        };
        await Fuzz(Inputs(seeds), bytes =>
        {
            var (_, folder) = FreshWorld();
            var path = Path.Combine(folder, StoredSettings.FileName);
            File.WriteAllBytes(path, bytes);
            using var log = new LogCapture();

            _ = StoredSettings.GetInt("OPTION_SFX", 1);
            _ = StoredSettings.GetFloat("volume", 1f);
            _ = StoredSettings.GetString("name", "");
            _ = Preference.Instance!.SfxOn;
            // Writing over damaged settings must not throw either, so a store follows the reads.
            StoredSettings.SetInt("OPTION_VIBRATION", 0);

            Assert.All(log.Entries.Where(e => e.Level != LogLevel.Info), e => Assert.Contains(StoredSettings.FileName, e.Message));
        });
    }

    [Fact]
    public async Task RemoteValuesEndPublishedOrAtTheirDefaultsAndNameTheFile()
    {
        // The second seed holds numbers too large for an int and a float, the types of the
        // matching defaults.
        var seeds = new[]
        {
            Utf8("""{ "mediax_id": "abc123xyz", "interstitial_capping_time": 30.5, "games_for_interstitial": 4, "interstitial_as_rewarded_video": true, "extra": [1, 2] }"""),
            Utf8("""{ "games_for_interstitial": 9223372036854775807, "interstitial_capping_time": 1e308 }"""),
        };
        var defaults = new Dictionary<string, object>
        {
            ["mediax_id"] = "DEFAULT01", ["interstitial_capping_time"] = 45f, ["games_for_interstitial"] = 10, ["interstitial_as_rewarded_video"] = false,
        };
        await Fuzz(Inputs(seeds), bytes =>
        {
            var (world, folder) = FreshWorld();
            var path = Path.Combine(folder, RemoteConfigBackend.FileName);
            File.WriteAllBytes(path, bytes);
            using var log = new LogCapture();
            var backend = RemoteConfigBackend.Instance;

            _ = backend.SetDefaultsAsync(defaults);
            var fetch = backend.FetchAndActivateAsync();
            // Finished work can queue more, so the loop goes on until a pass runs nothing; the
            // fetch must be complete after that.
            while (world.Background.RunQueued() > 0) { }

            Assert.True(fetch.IsCompleted);
            // A task wraps its failure in an AggregateException, hence the inner one.
            // InvalidDataException is the one failure accepted here.
            if (fetch.IsFaulted) Assert.IsType<InvalidDataException>(fetch.Exception!.InnerException);
            // Values must stay readable even after a failed fetch.
            foreach (var key in defaults.Keys) _ = backend.GetValue(key).StringValue;
            Assert.All(log.Entries.Where(e => e.Level != LogLevel.Info), e => Assert.Contains($"'{path}'", e.Message));
        });
    }

    [Fact]
    public async Task TheLevelCatalogueEndsInItsRowsOrProblemsThatNameTheFile()
    {
        var shipped = File.ReadAllBytes(Path.Combine(Resources.Root, "LevelsList.csv"));
        // The small seed has a quoted path, repeated levels and a boss number that goes back from
        // 1 to 0, so edits start from unusual rows.
        var seeds = new[] { shipped, Utf8("BossID,Level\r\n0,\"Levels/Level1\"\r\n0,Levels/Level2\r\n0,Levels/Level3\r\n0,Levels/Level1\r\n1,Levels/Level5\r\n0,Levels/Level3\r\n") };
        await Fuzz(Inputs(seeds), bytes =>
        {
            // Decoding replaces invalid UTF-8 with substitute characters instead of throwing, so
            // damaged bytes still reach the parser.
            var catalogue = LevelCatalogue.Parse(Encoding.UTF8.GetString(bytes), "LevelsList.csv");

            Assert.All(catalogue.Problems, p => Assert.StartsWith("Catalogue 'LevelsList.csv'", p.ToString()));
        });
    }

    [Fact]
    public async Task LevelFilesEndBuiltOrInProblemsThatNameTheFile()
    {
        // Registered once, before the parallel cases start, and not again in each of them.
        GameTemplates.RegisterAll();
        var seeds = new[] { "Sample.json", "Level5.json" }.Select(f => File.ReadAllBytes(Path.Combine(Resources.Root, "Levels", f))).ToArray();
        await Fuzz(Inputs(seeds), bytes =>
        {
            _ = FreshWorld();
            var problems = LevelLoader.Validate(Encoding.UTF8.GetString(bytes), "Fuzz.json");

            Assert.All(problems, p =>
            {
                Assert.StartsWith("Level 'Fuzz.json'", p.ToString());
                Assert.DoesNotContain("could not be built", p.Message); // an exception inside the loader
            });
        });
    }
}
