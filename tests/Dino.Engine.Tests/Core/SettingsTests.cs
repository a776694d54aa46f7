/*
 * Checks that StoredSettings keeps values across restarts and copes with damaged files, and that
 * DataFolder picks the right folder. Most tests write a settings file into a temporary folder, run
 * their steps inside WithDataFolder, then inspect the folder and the log. Reload stands for a
 * restart: it drops what is in memory, so the next read must come from the file. Damaged content
 * is expected to give defaults and to survive in a copy whose name contains ".unreadable-".
 */
namespace Dino.Engine.Tests.Core;

/// <summary>
/// The data folder, the loaded settings and the environment variables are shared by the whole
/// process. xUnit does not run tests of one collection in parallel, so tests in it cannot disturb
/// each other's values.
/// </summary>
[Collection(StaticStateCollection.Name)]
public class SettingsTests
{
    /// <summary>
    /// Points the settings at the given folder while the body runs. The reload before it drops
    /// values loaded from another folder. The finally block undoes both even when an assertion
    /// fails, so the next test does not inherit them. The result type is required, so bodies with
    /// nothing to report return 0.
    /// </summary>
    private static T WithDataFolder<T>(string path, Func<T> body)
    {
        DataFolder.Path = path;
        StoredSettings.Reload();
        try { return body(); }
        finally
        {
            DataFolder.Reset();
            StoredSettings.Reload();
        }
    }

    [Fact]
    public void EachKindReadsBackInTheSameRunAndAfterARestart()
    {
        using var folder = new TempFolder();
        WithDataFolder(folder.Path, () =>
        {
            StoredSettings.SetInt("OPTION_SFX", 0);
            StoredSettings.SetInt("big", int.MinValue);
            StoredSettings.SetFloat("volume", 0.1f);
            StoredSettings.SetFloat("speed", -3.75e5f);
            StoredSettings.SetString("name", "rex \"the\" \u00e9");
            StoredSettings.SetInt("gone", 1);
            StoredSettings.DeleteKey("gone");

            // The first pass reads the values as just set, the second reads them from the file
            // after Reload. Exact float equality therefore also checks that the stored text loses
            // no precision.
            for (int run = 0; run < 2; run++)
            {
                Assert.True(StoredSettings.HasKey("OPTION_SFX"));
                Assert.Equal(0, StoredSettings.GetInt("OPTION_SFX", 1));
                Assert.Equal(int.MinValue, StoredSettings.GetInt("big", 1));
                Assert.Equal(0.1f, StoredSettings.GetFloat("volume", 1f));
                Assert.Equal(-3.75e5f, StoredSettings.GetFloat("speed", 1f));
                Assert.Equal(0f, StoredSettings.GetFloat("OPTION_SFX", 1f)); // an int reads as a float too
                Assert.Equal("rex \"the\" \u00e9", StoredSettings.GetString("name"));
                Assert.False(StoredSettings.HasKey("gone"));
                Assert.Equal(5, StoredSettings.GetInt("missing", 5));
                StoredSettings.Reload(); // as a new run would
            }
            // Ordinary saving must leave neither a temporary file nor a kept-aside copy behind.
            Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
            Assert.Empty(Directory.GetFiles(folder.Path, "*.unreadable-*"));
            return 0;
        });
    }

    /// <summary>
    /// The flag says whether the rest of the file is still usable. The first five are not JSON
    /// objects, so nothing can be read from them. The others are objects with one bad entry, a
    /// duplicate key or a value that is an object, an array or null, and "kept" must still read as
    /// 3.
    /// </summary>
    public static TheoryData<string, bool> UnreadableFiles => new()
    {
        { "{ not json", false },
        { "", false },
        { "[1, 2]", false },
        { "42", false },
        { "\"OPTION_SFX\"", false },
        { "{\"OPTION_SFX\": 1, \"OPTION_SFX\": 0, \"kept\": 3}", true },
        { "{\"OPTION_SFX\": {\"on\": 1}, \"kept\": 3}", true },
        { "{\"OPTION_SFX\": [1], \"kept\": 3}", true },
        { "{\"OPTION_SFX\": null, \"kept\": 3}", true },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void AnUnreadableFileIsKeptAsideWithAWarningAndWhatCanBeReadIsUsed(string content, bool restReadable)
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, StoredSettings.FileName);
        File.WriteAllText(file, content);
        using var log = new LogCapture();
        WithDataFolder(folder.Path, () =>
        {
            // For the duplicated key neither 1 nor 0 is picked: an ambiguous entry gives the
            // default, 7.
            Assert.Equal(7, StoredSettings.GetInt("OPTION_SFX", 7));
            Assert.Equal(restReadable ? 3 : 0, StoredSettings.GetInt("kept"));
            // Writing after the damage must work and leave a file that the next run can read.
            StoredSettings.SetInt("written", 1);
            StoredSettings.Reload();
            Assert.Equal(1, StoredSettings.GetInt("written"));
            return 0;
        });
        var kept = Assert.Single(Directory.GetFiles(folder.Path, StoredSettings.FileName + ".unreadable-*"));
        Assert.Equal(content, File.ReadAllText(kept));
        Assert.True(log.Contains($"'{file}' could not be read"));
        Assert.True(log.Contains(kept));
    }

    [Fact]
    public void AStoredValueOfAnotherKindGivesTheDefaultAndKeepsTheFileAside()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, StoredSettings.FileName);
        // Valid JSON with values of the wrong kind. The last is a number, but 1e12 is beyond the
        // int limit of 2147483647, so GetInt cannot return it.
        File.WriteAllText(file, "{\"OPTION_SFX\": \"on\", \"volume\": true, \"name\": 7, \"level\": 1e12}");
        using var log = new LogCapture();
        WithDataFolder(folder.Path, () =>
        {
            for (int i = 0; i < 2; i++)
            {
                Assert.Equal(1, StoredSettings.GetInt("OPTION_SFX", 1));
                Assert.Equal(0.5f, StoredSettings.GetFloat("volume", 0.5f));
                Assert.Equal("rex", StoredSettings.GetString("name", "rex"));
                Assert.Equal(4, StoredSettings.GetInt("level", 4));
            }
            return 0;
        });
        Assert.Single(Directory.GetFiles(folder.Path, StoredSettings.FileName + ".unreadable-*"));
        // Four keys read twice make eight failed reads but four warnings, one for each key, and a
        // single copy of the file.
        Assert.Equal(4, log.Entries.Count(e => e.Message.Contains($"'{file}' could not be read", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"kept\": 3, \"kept\": 4, \"OPTION_SFX\": 0}")]
    [InlineData("{\"kept\": [3], \"OPTION_SFX\": 0}")]
    [InlineData("{\"kept\": \"three\", \"OPTION_SFX\": 0}")]
    [InlineData("{\"kept\": 1e12, \"OPTION_SFX\": 0}")]
    public void ADamagedFileIsKeptAsideOnceAndTheNextRunReadsAGoodOne(string content)
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, StoredSettings.FileName);
        File.WriteAllText(file, content);
        // Only the first case lacks this key. There the default 1 is expected; in the others the
        // stored 0 is still found beside the damaged "kept".
        bool partlyReadable = content.Contains("OPTION_SFX", StringComparison.Ordinal);
        using var log = new LogCapture();
        WithDataFolder(folder.Path, () =>
        {
            for (int run = 0; run < 3; run++)
            {
                Assert.Equal(7, StoredSettings.GetInt("kept", 7));
                Assert.Equal(partlyReadable ? 0 : 1, StoredSettings.GetInt("OPTION_SFX", 1));
                StoredSettings.Reload(); // as a new run would
            }
            return 0;
        });
        var kept = Assert.Single(Directory.GetFiles(folder.Path, StoredSettings.FileName + ".unreadable-*"));
        Assert.Equal(content, File.ReadAllText(kept));
        // Three runs give one copy and one warning, although the test sets nothing itself. Reading
        // the damaged file must therefore be enough to stop later runs from meeting the damage
        // again.
        Assert.Single(log.Entries, e => e.Message.Contains("could not be read", StringComparison.Ordinal));
    }

    [Fact]
    public void EachUnreadableFileIsKeptUnderANameOfItsOwn()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, StoredSettings.FileName);
        WithDataFolder(folder.Path, () =>
        {
            foreach (var damage in new[] { "{ first", "{ second" })
            {
                File.WriteAllText(file, damage);
                StoredSettings.Reload();
                // The write makes the store deal with the damaged file before the next round puts
                // new damage in its place. Both rounds can fall within one second, so the copies'
                // names need more than the time stamp.
                StoredSettings.SetInt("OPTION_SFX", 1);
            }
            return 0;
        });
        // Directory.GetFiles promises no order, so the contents are sorted before they are
        // compared.
        var kept = Directory.GetFiles(folder.Path, StoredSettings.FileName + ".unreadable-*").Select(File.ReadAllText).Order();
        Assert.Equal(new[] { "{ first", "{ second" }, kept);
    }

    [Fact]
    public void AFileThatCannotBeKeptAsideIsNotOverwritten()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, StoredSettings.FileName);
        File.CreateSymbolicLink(file, Path.Combine(folder.Path, "gone", "settings.json")); // exists, yet neither readable nor copyable
        using var log = new LogCapture();
        WithDataFolder(folder.Path, () =>
        {
            StoredSettings.SetInt("OPTION_SFX", 0);
            Assert.Equal(0, StoredSettings.GetInt("OPTION_SFX", 1)); // kept for this run
            return 0;
        });
        // The link itself must still be there: a save that replaced it would have destroyed a file
        // of which no copy exists.
        Assert.NotNull(new FileInfo(file).LinkTarget);
        Assert.True(log.Contains("could not be kept aside"));
    }

    [Fact]
    public void ANonFiniteFloatIsRefusedAndTheFileStaysValid()
    {
        using var folder = new TempFolder();
        WithDataFolder(folder.Path, () =>
        {
            StoredSettings.SetFloat("speed", 2f);
            StoredSettings.SetFloat("speed", float.NaN);
            // Without the reload the check would see only memory. Read from the file, the earlier
            // 2 shows that NaN, which JSON cannot express as a number, was not written.
            StoredSettings.Reload();
            Assert.Equal(2f, StoredSettings.GetFloat("speed"));
            return 0;
        });
    }

    [Theory]
    [InlineData("/data/from-env", null, "/data/from-env")]
    [InlineData(null, "/xdg", "/xdg/dino")]
    [InlineData("", "relative/xdg", null)] // a relative XDG folder is ignored: the home default applies
    public void TheDataFolderComesFromTheEnvironment(string? dinoDataDir, string? xdgDataHome, string? expected)
    {
        var oldDino = Environment.GetEnvironmentVariable("DINO_DATA_DIR");
        var oldXdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A null value removes the variable, so the null cases run as if it had never been set.
        Environment.SetEnvironmentVariable("DINO_DATA_DIR", dinoDataDir);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdgDataHome);
        try
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            // A null expectation stands for the home default, which depends on the user and cannot
            // be written in the attribute.
            Assert.Equal(expected ?? Path.Combine(home, ".local", "share", "dino"), DataFolder.Resolve(null));
            // An explicit choice wins over both variables.
            Assert.Equal("/chosen", DataFolder.Resolve("/chosen"));
        }
        finally
        {
            // The variables belong to the process, so they are put back even after a failed
            // assertion.
            Environment.SetEnvironmentVariable("DINO_DATA_DIR", oldDino);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", oldXdg);
        }
    }
}
