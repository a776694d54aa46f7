using Dino.Engine;
using Dino.Game.Data.Levels;
using Dino.Game.Play;
using Dino.Game.Shell;
using Vesko;

namespace Dino.Game.Tests.Play;

/// <summary>The gameplay scene's level, loaded in steps by the scene's staged build or at once by the scene itself.</summary>
public class LevelLoadPathTests : GameplayTest
{
    // Every object of the level with its place, whether it is on and its components, and where the boss view hangs.
    private static List<string> Shape(Gameplay scene)
    {
        var level = scene.CurrentLevel!;
        var lines = level.GameObject.GetComponentsInChildren<Transform>(true)
            .Select(t => $"{t.GameObject.Name}@{t.Position}/{t.GameObject.ActiveSelf}: "
                + string.Join(",", t.GameObject.GetComponents<Component>().Select(c => c.GetType().Name)))
            .ToList();
        lines.Add($"boss view under the scene: {level.bossCamera?.Transform.Parent == scene.Transform}");
        return lines;
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)] // a boss level: its boss view moves under the scene
    public void TheStagedAndTheAtOnceLoadGiveTheSameLevel(int level)
    {
        GameTemplates.RegisterAll();
        Profile.Instance!.Level = level;
        var atOnce = new GameObject("Gameplay").AddComponent<Gameplay>();
        var expected = Shape(atOnce);

        Restart();
        Profile.Instance!.Level = level;
        World.Scenes.RegisterStaged("Gameplay", _ => GameplayBuilder.BuildSteps());
        World.Scenes.LoadNow("Gameplay");
        var staged = Gameplay.Instance!;

        Assert.NotSame(atOnce, staged);
        Assert.Equal(expected, Shape(staged));
    }

    [Fact]
    public void ALevelRegisteredAsATemplateReadsTheCatalogueAndIsMadeOnce()
    {
        const string name = "Levels/Level1";
        int made = 0;
        Resources.RegisterFor(World, name, new Template(name, () =>
        {
            made++;
            return LevelLoader.Load(name).Root!;
        }));
        using var log = new LogCapture();
        BootToMenu(1);

        Assert.Equal(1, made);
        Assert.Single(log.Entries, e => e.Message == "Load Level: " + name);
        Assert.Single(log.Entries, e => e.Message.StartsWith("World: loaded in", StringComparison.Ordinal));
        Assert.Equal(Game.Transform, Game.CurrentLevel!.Transform.Parent);
    }
}
