/*
 * Drives the level list through real taps in a booted game. Each test boots to the menu, opens the
 * list with its button and picks a row; a jump counts as done once `Game` is a different object,
 * its level is loaded and the scene manager has nothing pending. The tests share the static
 * `GameSwitches` and the profile, so switches are set before the boot that reads them.
 */
using Dino.Engine;
using Dino.Engine.UI;
using Dino.Game.Data;
using Dino.Game.Shell;
using Dino.Game.Enemies;
using Dino.Game.Tests.Play;
using Vesko;

namespace Dino.Game.Tests.UI;

public class LevelSelectTests : GameplayTest
{
    /// <summary>
    /// Searched anew on each use, so a test that goes through a reload holds no component from
    /// before it.
    /// </summary>
    private static LevelSelect Select => EngineObject.FindObjectOfType<LevelSelect>()!;

    // The shown row whose text starts with the level number.
    private static Button Row(int level) => Select.list!.content!.Transform.Children
        .Select(t => t.GameObject).Where(go => go.ActiveSelf)
        .First(go => go.GetComponentInChildren<Label>()!.Text.StartsWith(level + " ", StringComparison.Ordinal))
        .GetComponent<Button>()!;

    [Fact]
    public void ChoosingALevelInTheListJumpsToItAndChoosingTheOnePlayedDoesNothing()
    {
        GameSwitches.DevKeys = true;
        BootToMenu(2);
        Assert.True(Select.openButton!.GameObject.ActiveInHierarchy);
        Assert.Equal(AssetManager.LevelList.Count, Select.Entries.Count);

        Tap(CentreOf(Select.openButton));
        Assert.True(Select.panel!.ActiveSelf);
        Assert.Equal(Dino.Game.Play.Gameplay.State.Menu, Game.CurrentState); // the tap opened the list, it did not start play

        var before = Game;
        // Level 2 is the one being played: three frames later the same `Game` stands and no scene
        // action is queued.
        Tap(CentreOf(Row(2)));
        Run(3);
        Assert.Same(before, Game);
        Assert.Equal(0, Manager.PendingCount);

        Tap(CentreOf(Row(4)));
        Until("the gameplay scene reloads", () => !ReferenceEquals(Game, before) && Game.CurrentLevel != null && Manager.PendingCount == 0, 6f);
        Assert.Equal(4, Profile.Instance!.Level);
        Run(120);
        Assert.Equal("LEVEL 4", Home.Instance?.txtLevel?.Text);
        Assert.False(Select.panel!.ActiveSelf);
        Tap(CentreOf(Select.openButton!));
        Assert.Equal(Select.currentColor, Row(4).GetComponent<Image>()!.Color); // the list opens on the level being played
    }

    [Fact]
    public void TheListIsOfferedWithTheDevelopmentKeysOrOnceALevelWasWon()
    {
        BootToMenu(1);
        Assert.False(Select.openButton!.GameObject.ActiveSelf);
        // The unlock is made in one run and looked for in the next, so it has to outlast
        // `Restart`.
        LevelSelect.Unlock();
        Restart();
        BootToMenu(1);
        Assert.True(Select.openButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheExtraLevelsFollowTheCatalogueAndChoosingOneLoadsIt()
    {
        GameSwitches.DevKeys = true;
        BootToMenu(2);
        Assert.Equal(AssetManager.ExtraLevelList, Select.Extras);

        Tap(CentreOf(Select.openButton!));
        // Only rows near the view are shown, and the extras come after the catalogue's entries.
        // The offset of one row height per entry and extra goes to the end, where the extra's row
        // can be found and tapped.
        Select.list!.scroll!.Offset = Select.list.itemSize * (Select.Entries.Count + Select.Extras.Count);
        Select.list.OnScrolled();
        Run(2);
        var extra = Select.list.content!.Transform.Children.Select(t => t.GameObject).Where(go => go.ActiveSelf)
            .First(go => go.GetComponentInChildren<Label>()!.Text == "extra   " + AssetManager.SUMO_ARENA).GetComponent<Button>()!;
        var before = Game;
        Tap(CentreOf(extra));

        Until("the arena loads", () => !ReferenceEquals(Game, before) && World.FindObjectsOfType<Sumo>().Count > 0, 6f);
        Assert.Equal(2, Profile.Instance!.Level); // the progression's level stays
    }
}
