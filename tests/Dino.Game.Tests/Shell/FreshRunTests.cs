/*
 * Sets up state in one world, calls Restart and checks what the next world sees: flags, services
 * and settings start over, while a stored switch is read again from its file in DataDir. The last
 * test validates a level in the middle of a run and checks that the current world, flag and
 * service stay as they were.
 */
using Dino.Engine;
using Dino.Game.Data;
using Dino.Game.Data.Levels;
using Dino.Game.Platform;
using Vesko;

namespace Dino.Game.Tests.Shell;

/// <summary>A new world is a new run: nothing the last run cached or latched carries over, while the files stay.</summary>
public class FreshRunTests : GameTest
{
    [Fact]
    public void ANewWorldForgetsTheLastRunsServicesFlagsAndSettings()
    {
        BuildSettings.Current = new BuildSettings { AnalyticsAvailable = false };
        GameManager.AnalyticsOK = true;
        GameManager.IsLoading = true;
        AnalyticsBackend.Instance.SetAnalyticsCollectionEnabled(true);
        var service = ServiceA.Instance;
        EngineObject.DestroyImmediate(service!.GameObject); // latches the service off for this run
        Assert.Null(ServiceA.Instance);
        // This load belongs to the old run: after Restart one access must give a LoadCount of 1,
        // not 2.
        _ = GameSettingData.Instance;
        _ = AssetManager.LevelList;

        Restart();

        Assert.True(BuildSettings.Current.AnalyticsAvailable);
        Assert.False(GameManager.AnalyticsOK);
        Assert.False(GameManager.IsLoading);
        Assert.False(AnalyticsBackend.Instance.CollectionEnabled);
        Assert.NotNull(ServiceA.Instance);
        _ = GameSettingData.Instance;
        Assert.Equal(1, GameSettingData.LoadCount);
    }

    [Fact]
    public void StoredSwitchesAreReadFromTheFileInTheNextRun()
    {
        Preference.Instance!.SfxOn = false;
        // Written after the setter above, so the file's 1 has the last word.
        File.WriteAllText(Path.Combine(DataDir, StoredSettings.FileName), "{ \"OPTION_SFX\": 1 }"); // changed between runs
        Restart();
        Assert.True(Preference.Instance!.SfxOn);
    }

    [Fact]
    public void CheckingALevelInAScratchWorldLeavesTheRunAlone()
    {
        GameManager.AnalyticsOK = true;
        var service = ServiceA.Instance;
        _ = LevelLoader.Validate("{ \"name\": \"Scratch\", \"objects\": [] }", "Scratch.json");
        Assert.Same(World, Dino.Engine.World.Current);
        Assert.True(GameManager.AnalyticsOK);
        Assert.Same(service, ServiceA.Instance);
    }
}
