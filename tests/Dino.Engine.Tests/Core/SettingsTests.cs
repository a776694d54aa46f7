namespace Dino.Engine.Tests.Core;

[Collection(StaticStateCollection.Name)]
public class SettingsTests
{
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
    public void SettingsSurviveARestart()
    {
        using var folder = new TempFolder();
        WithDataFolder(folder.Path, () =>
        {
            StoredSettings.SetInt("OPTION_SFX", 0);
            StoredSettings.SetFloat("volume", 0.25f);
            StoredSettings.SetString("name", "rex");
            StoredSettings.SetInt("gone", 1);
            StoredSettings.DeleteKey("gone");

            StoredSettings.Reload(); // as a new run would

            Assert.True(StoredSettings.HasKey("OPTION_SFX"));
            Assert.Equal(0, StoredSettings.GetInt("OPTION_SFX", 1));
            Assert.Equal(0.25f, StoredSettings.GetFloat("volume"));
            Assert.Equal("rex", StoredSettings.GetString("name"));
            Assert.False(StoredSettings.HasKey("gone"));
            Assert.Equal(5, StoredSettings.GetInt("missing", 5));
            Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
            return 0;
        });
    }

    [Fact]
    public void AnUnreadableFileStartsEmptyAndIsKeptAside()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, StoredSettings.FileName);
        File.WriteAllText(file, "{ not json");
        using var log = new LogCapture();
        WithDataFolder(folder.Path, () =>
        {
            Assert.False(StoredSettings.HasKey("OPTION_SFX"));
            StoredSettings.SetInt("OPTION_SFX", 1);
            return 0;
        });
        Assert.Equal("{ not json", File.ReadAllText(file + ".unreadable"));
        Assert.True(log.Contains("could not be read"));
    }

    [Fact]
    public void ANonFiniteFloatIsRefusedAndTheFileStaysValid()
    {
        using var folder = new TempFolder();
        WithDataFolder(folder.Path, () =>
        {
            StoredSettings.SetFloat("speed", 2f);
            StoredSettings.SetFloat("speed", float.NaN);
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
        Environment.SetEnvironmentVariable("DINO_DATA_DIR", dinoDataDir);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdgDataHome);
        try
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(expected ?? Path.Combine(home, ".local", "share", "dino"), DataFolder.Resolve(null));
            Assert.Equal("/chosen", DataFolder.Resolve("/chosen"));
        }
        finally
        {
            Environment.SetEnvironmentVariable("DINO_DATA_DIR", oldDino);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", oldXdg);
        }
    }
}
