/*
 * Plays one level from the menu to the next with the whole game booted, and reads the event files
 * it leaves on disk. The win is forced by changing the gameplay state and opening the reward
 * scene, after which the continue button leads to the interstitial. The next level must load while
 * the advertisement is still up.
 */
using System.Text.Json;
using Dino.Engine;
using Dino.Engine.UI;
using Dino.Game.Platform;
using Dino.Game.Shell;
using Dino.Game.Tests.Play;
using Dino.Game.UI;
using Vesko;
using Dino.Game.Play;

namespace Dino.Game.Tests.Monetisation;

public class PlayedLevelTests : GameplayTest
{
    private string[] FileNames(string file) => File.ReadAllLines(Path.Combine(DataDir, file))
        .Select(line => { using var doc = JsonDocument.Parse(line); return doc.RootElement.GetProperty("name").GetString()!; })
        .ToArray();

    [Fact]
    public void AWonLevelLeavesItsEventsInEveryAnalyticsFileInOrderAndContinueShowsTheInterstitial()
    {
        BootToMenu(1);
        RunSeconds(45f); // pacing holds interstitials back for the first 45 s of the run
        Tap(OnTheLevel);
        Assert.Equal(Gameplay.State.Playing, Game.CurrentState);
        RunSeconds(2f);
        Game.ChangeState(Gameplay.State.Win);
        Manager.OpenScene(SceneID.Reward, 1, SceneOpenType.Additive); // as the goal's finale does when it is over
        // The button may not exist yet or may still be hidden, so the wait, at most 900 frames,
        // covers both.
        Assert.True(RunUntil(() => World.FindObjectsOfType<RewardPopup>().Any(p => p.continueButton?.GameObject.ActiveInHierarchy == true), 60 * 15),
            "the continue button never came");

        foreach (var file in new[] { EventFiles.Analytics, EventFiles.AppEvents, EventFiles.DesignEvents })
        {
            var level = FileNames(file).Where(n => n.StartsWith("level_", StringComparison.Ordinal)).ToArray();
            // Two seconds of play fall in the 020 time bucket. The last two names are checked by
            // prefix, leaving their endings open.
            Assert.Equal(new[] { "level_1_start", "level_1_complete", "level_1_complete_time_020" }, level[..3]);
            Assert.Equal(5, level.Length);
            Assert.StartsWith("level_1_eatall_", level[3]);
            Assert.StartsWith("level_1_killall_", level[4]);
        }

        World.FindObjectsOfType<RewardPopup>().Single().continueButton!.Click();
        Run(2);
        var ad = LocalAdNetwork.Showing;
        Assert.NotNull(ad);
        Assert.Contains(ad.GameObject.GetComponentsInChildren<Label>(), l => l.Text == SimulatedAdOverlay.Title);
        Assert.True(RunUntil(() => Gameplay.Instance?.CurrentLevel != null && Profile.Instance!.Level == 2 && !Manager.IsSceneVisible(SceneID.Reward), 60 * 10),
            "the next level never came under the advertisement");
        ad.CloseButton!.Click();
        Assert.Null(LocalAdNetwork.Showing);
        // Closing the advertisement adds no event of its own: request and display are the whole
        // list.
        Assert.Equal(new[] { "ad_fs_requested", "ad_fs_shown" }, FileNames(EventFiles.Analytics).Where(n => n.StartsWith("ad_", StringComparison.Ordinal)));
    }
}
