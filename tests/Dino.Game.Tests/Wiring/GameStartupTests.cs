/*
 * Boots the game in a test world with and without GameStartup.Register and checks whether a level
 * is built. Both tests poll with RunUntil, since the outcome appears only after the world has run
 * for a while.
 */
using Dino.Engine;
using Dino.Game.Data.Levels;
using Dino.Game.Play;
using Dino.Game.Platform;
using Dino.Game.Shell;
using Vesko;

namespace Dino.Game.Tests.Wiring;

/// <summary>The start-up wires what the boot and the level catalogue no longer reach for themselves.</summary>
public class GameStartupTests : GameTest
{
    /// <summary>
    /// Runs before each test, as xUnit makes a new instance per test; the completed task answers
    /// the boot's check at once.
    /// </summary>
    public GameStartupTests() => AnalyticsBackend.Instance.Check = () => Task.FromResult(DependencyStatus.Available);

    [Fact]
    public void TheBootOpensTheGameplaySceneWithTheCataloguesFirstLevelBuilt()
    {
        using var log = new LogCapture();
        GameStartup.Register(World);
        GameBoot.Install(World, null);

        Assert.True(RunUntil(() => World.FindObjectsOfType<LevelData>().Any(), 60 * 10), "no level was built");
        var level = World.FindObjectsOfType<LevelData>().Single();
        Assert.Equal("Gameplay", level.Transform.Parent!.GameObject.Name);
        // Inactive objects count too, so a hidden error still fails the test.
        Assert.Empty(World.FindObjectsOfType<LevelError>(includeInactive: true));
        Assert.NotNull(level.GetComponentInChildren<Goal>());
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void WithoutTheStartUpTheBootShowsAPlainStandInForTheGameplayScene()
    {
        GameBoot.Install(World, null);

        // While Instance is null the comparison yields false, so polling goes on instead of
        // throwing.
        Assert.True(RunUntil(() => SceneManager.Instance?.IsSceneVisible(SceneID.Gameplay) == true, 60 * 10));
        Assert.Empty(World.FindObjectsOfType<LevelData>());
    }

    public override void Dispose()
    {
        // Static, so it would otherwise outlive this test's world.
        Profile.PlaySound = null;
        base.Dispose();
    }
}
