/*
 * Plays the end of a level by warping the dinosaur onto the goal and following the finale through
 * its stages: the win, the charge, the wall and the reward screen. Health set before the warp
 * decides the wall and the coin multiple. The tests wait on observable signs, such as the goal's
 * Actived flag, the agent being switched off or a scene becoming visible, and each wait has a time
 * limit. Other cases cover a quit midway, a mark out of reach and a dinosaur already dead.
 */
using System.Numerics;
using Dino.Engine;
using Dino.Engine.Cameras;
using Dino.Game.Play;
using Dino.Game.Hazards;
using Dino.Game.Shell;
using Dino.Game.UI;
using Vesko;
using State = Dino.Game.Play.Gameplay.State;

namespace Dino.Game.Tests.Play;

/// <summary>The goal: the wall a health reaches, and the finale on the catalogue's levels from the touch to the reward screen.</summary>
public class FinaleTests : GameplayTest
{
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(-3f, 1)]
    [InlineData(float.NaN, 1)]
    [InlineData(0.4f, 1)]
    [InlineData(1f, 1)]
    [InlineData(1.01f, 2)]
    [InlineData(2f, 2)]
    [InlineData(4.5f, 5)]
    [InlineData(9f, 9)]
    [InlineData(9.01f, 10)]
    [InlineData(10f, 10)]
    [InlineData(37f, 10)]
    public void TheWallReachedIsTheHealthRoundedUpWithinOneToTen(float health, int wall)
    {
        // Whole healths stay as they are and fractions go up, so 4.5 gives 5; zero, negative and
        // NaN healths fall to wall 1, and 37 is held at 10.
        Assert.Equal(wall, Goal.GetFlyHeight(health));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 10)]
    [InlineData(2, 4)]
    [InlineData(3, 7)]
    public void TouchingTheGoalWinsAndTheDinosaurSmashesThroughToTheWallOfItsHealth(int level, int health)
    {
        BootToMenu(level);
        Tap(OnTheLevel);
        var player = Game.CurrentLevel!.Player!;
        var goal = Game.CurrentLevel.GetComponentInChildren<Goal>()!;
        var walls = goal.Finish!.walls;

        Step("the dinosaur grows and stands at the goal", () =>
        {
            // Health is set before the warp because the goal takes its multiple from it on the
            // touch.
            player.Character.HealthComponent!.Health = health;
            Assert.True(player.Agent!.Warp(goal.Transform.Position));
        });
        Until("the finale starts", () => goal.Actived, 1);
        Assert.Equal(State.Win, Game.CurrentState);
        Assert.Equal(health, goal.Multiple);

        var brain = Game.GetComponentInChildren<CameraBrain>()!;
        Until("the charge is watched by the goal's camera", () => brain.ActiveVirtualCamera == goal.winCamera, 2);
        // The agent being switched off is the sign that the charge has ended at the wall.
        Until("the dinosaur reaches its wall", () => !player.Agent!.Enabled, 12);
        double reached = World.Clock.GameTime;
        // Walls are numbered from 1 but the list starts at 0, so health 4 stops at walls[3].
        var target = walls[health - 1];
        Assert.True(Vector3.Distance(player.Transform.Position, target.Transform.Position) <= Goal.WallReach + 0.05f);
        // Only the walls before the target break: with health 4, walls 1 to 3 have exploded and 4
        // to 10 stand; with health 1 none has.
        Assert.Equal(Enumerable.Range(1, 10).Select(n => n < health), walls.Select(w => w.GetComponent<BrickExplosion>()!.exploded));

        // The camera brain gets a frame to take up the goal's last camera.
        Run(1);
        Assert.Same(goal.lastCamera, brain.ActiveVirtualCamera);
        Until("the reward screen opens", () => Manager.IsSceneVisible(SceneID.Reward), 5);
        // The delay is measured in game time from the arrival at the wall, about three seconds.
        Assert.InRange(World.Clock.GameTime - reached, 3.0, 3.2);
        var reward = (RewardPopup)Manager.GetLoaded(SceneID.Reward)!;
        Assert.Equal(health, reward.multiple);
    }

    [Theory]
    [InlineData("on the runway")]
    [InlineData("during the count")]
    public void TheBonusComesWithTheWinSoAQuitDuringTheFinaleKeepsIt(string quitWhen)
    {
        BootToMenu(2);
        Tap(OnTheLevel);
        Game.EarnCoin(14);
        var player = Game.CurrentLevel!.Player!;
        var goal = Game.CurrentLevel.GetComponentInChildren<Goal>()!;
        Step("the dinosaur, grown to 10, stands at the goal", () =>
        {
            player.Character.HealthComponent!.Health = 10;
            Assert.True(player.Agent!.Warp(goal.Transform.Position));
        });
        Until("the finale starts", () => goal.Actived, 1);
        Run(1); // the frame's write
        // The 14 coins earned times the multiple of 10 make 140, already in the balance before the
        // reward screen opens.
        Assert.Equal(140, Profile.Instance!.CoinAmount);
        if (quitWhen == "during the count")
        {
            Until("the reward screen opens", () => Manager.IsSceneVisible(SceneID.Reward), 15);
            // Stops partway into the reward screen's count, so the restart comes while it is on
            // show.
            Wait(1.5f);
            Assert.Equal(140, Profile.Instance!.CoinAmount); // the count adds nothing
        }

        Restart(); // the window closed
        // Both the bonus and the step from level 2 to 3 must outlast the restart.
        Assert.Equal((140, 3), (Profile.Instance!.CoinAmount, Profile.Instance.Level));
    }

    [Fact]
    public void ADinosaurKeptFromTheMarkIsPutOnItAndTheRewardScreenStillOpens()
    {
        BootToMenu(2);
        Tap(OnTheLevel);
        var player = Game.CurrentLevel!.Player!;
        var goal = Game.CurrentLevel.GetComponentInChildren<Goal>()!;
        var mark = goal.goalPosition!;

        Step("the mark lies where no walk reaches, and the dinosaur stands at the goal", () =>
        {
            // The mark is moved before the warp, so the finale starts with a target 40 units off.
            mark.Position += new Vector3(40, 0, 0);
            Assert.True(player.Agent!.Warp(goal.Transform.Position));
        });
        Until("the finale starts", () => goal.Actived, 1);
        // The distance can only close if the goal places the dinosaur itself, since walking cannot
        // get there.
        Until("the dinosaur is put on the mark", () => Vector3.Distance(player.Transform.Position, mark.Position) <= Goal.MarkReach, 3);
        Until("the reward screen opens", () => Manager.IsSceneVisible(SceneID.Reward), 15);
    }

    [Fact]
    public void TheBodyOfADinosaurThatLostStartsNoFinale()
    {
        BootToMenu(1);
        Tap(OnTheLevel);
        var player = Game.CurrentLevel!.Player!;
        var goal = Game.CurrentLevel.GetComponentInChildren<Goal>()!;
        // Damage far above the health of a fresh dinosaur, so the level is lost before the goal is
        // touched.
        player.Character.TakeDamage(player.GameObject, 1000);
        Assert.True(RunUntil(() => Game.CurrentState == State.Lose, 60));

        goal.Trigger(player.GetComponentInChildren<Dino.Engine.Physics.Collider>()!); // the ragdoll slides into the goal
        RunSeconds(5);

        Assert.False(goal.Actived);
        Assert.False(Manager.IsSceneVisible(SceneID.Reward));
        // A finale would have won the level and moved the profile on to 2.
        Assert.Equal(1, Profile.Instance!.Level);
    }
}
