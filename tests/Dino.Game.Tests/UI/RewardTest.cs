using System.Text.Json;
using Dino.Engine;
using Dino.Game.Data.Levels;
using Dino.Game.Platform;
using Dino.Game.Shell;
using Dino.Game.Tests.Play;
using Vesko;
using State = Dino.Game.Play.Gameplay.State;
using Dino.Game.Play;
using Dino.Game.Paths;

namespace Dino.Game.Tests.UI;

/// <summary>
/// Boots the real game at a level, plays, collects coins and wins, and opens the reward screen with a multiplier as
/// the finish does. A catalogue level file may be replaced by one of the game's own templates for the test's run.
/// </summary>
public abstract class RewardTest : GameplayTest
{
    /// <summary>The shown reward screen, or none.</summary>
    protected RewardPopup? Reward => Shown<RewardPopup>(SceneID.Reward);

    /// <summary>The shown skin reward, or none.</summary>
    protected UISkinReward? SkinReward => Shown<UISkinReward>(SceneID.SkinReward);

    private static T? Shown<T>(SceneID id) where T : SceneBase
        => Manager.GetLoaded(id) is T screen && screen.GameObject.ActiveInHierarchy && Manager.IsSceneVisible(id) ? screen : null;

    /// <summary>Plays the catalogue's level file of this name as a boss level: the dinosaur, ground and a boss far ahead.</summary>
    protected void ReplaceWithBossLevel(string name)
    {
        const string text = """
            { "name": "Boss test", "kind": "boss", "objects": [
              { "template": "Dino", "name": "Player", "position": [0, 0, 3] },
              { "template": "Ground", "name": "Field", "position": [0, 0, 40], "scale": [14, 1, 90] },
              { "template": "Boss", "name": "Boss", "position": [0, 0, 80],
                "fields": { "GamePath": { "editor_points": [[0, 0, 78], [2, 0, 80], [0, 0, 82]] } } }
            ] }
            """;
        Resources.RegisterFor(World, name, new Template(name, () =>
        {
            GameTemplates.RegisterAll();
            var result = LevelLoader.LoadText(text, "Levels/BossTest.json");
            Assert.Empty(result.Problems);
            return result.Root!;
        }));
    }

    /// <summary>
    /// Boots at the level, waits in the menu for <paramref name="menuSeconds"/> (pacing holds interstitials back for the
    /// run's first 45 s), starts play, earns the coins, wins and opens the reward screen with the multiplier.
    /// </summary>
    protected RewardPopup Win(int level, int coins, object multiplier, float menuSeconds = 0f)
    {
        BootToMenu(level);
        if (menuSeconds > 0f) RunSeconds(menuSeconds);
        return WinFromMenu(coins, multiplier);
    }

    /// <summary>From the menu: starts play, earns the coins, wins and opens the reward screen with the multiplier.</summary>
    protected RewardPopup WinFromMenu(int coins, object multiplier)
    {
        PressKey(Key.Space);
        Assert.Equal(State.Playing, Game.CurrentState);
        if (coins > 0) Game.EarnCoin(coins);
        Game.ChangeState(State.Win);
        Manager.OpenScene(SceneID.Reward, multiplier, SceneOpenType.Additive);
        Until("the reward screen opens", () => Reward != null, 3f);
        return Reward!;
    }

    /// <summary>Runs until the reward screen has shown its continue button fully grown.</summary>
    protected void UntilContinueShows(RewardPopup popup)
        => Until("the continue button pops in", () => popup.continueButton!.GameObject.ActiveSelf && popup.continueButton.Transform.LocalScale.X >= 1f, 5f);

    /// <summary>Runs until the gameplay scene has been made anew and the scene manager is idle.</summary>
    protected void UntilReloaded(Dino.Game.Play.Gameplay before)
        => Until("the gameplay scene reloads", () => !ReferenceEquals(Game, before) && Game.CurrentLevel != null
            && Manager.CurrentAction == null && Manager.PendingCount == 0, 6f);

    /// <summary>The names of the primary analytics events so far, in order.</summary>
    protected string[] AnalyticsEvents()
    {
        var path = Path.Combine(DataDir, EventFiles.Analytics);
        if (!File.Exists(path)) return Array.Empty<string>();
        return File.ReadAllLines(path)
            .Select(line => { using var doc = JsonDocument.Parse(line); return doc.RootElement.GetProperty("name").GetString()!; })
            .ToArray();
    }
}
