/*
 * Walks through the hints for moving, cones and swallowing, bringing about each one's moment by
 * hand and reading Hints.Shown, which is null when nothing is on show. Restart stands for closing
 * and reopening the game, so the later part proves that hints already given are remembered across
 * it.
 */
using System.Numerics;
using Dino.Engine;
using Dino.Game.Play;

namespace Dino.Game.Tests.Play;

public class HintTests : GameplayTest
{
    private static Hints Hints => EngineObject.FindObjectOfType<Hints>()!;

    /// <summary>
    /// Leaves the menu with a key and runs two more frames, so the first hint has time to appear.
    /// </summary>
    private void Start(int level)
    {
        BootToMenu(level);
        PressKey(Key.Space);
        Run(2);
    }

    [Fact]
    public void EachHintIsGivenOnceWhenItsMomentComesAndNotAgainAfterARestart()
    {
        Start(1);
        Assert.Equal(Hints.MoveText, Hints.Shown);
        Assert.True(Hints.panel!.ActiveSelf);

        World.Input.Stick = new Vector2(0, 1);
        Until("the dinosaur has moved and the hint goes", () => Hints.Shown == null, 3f);
        World.Input.Stick = Vector2.Zero;
        Assert.False(Hints.panel!.ActiveSelf);

        Restart();
        Start(2);
        Run(30);
        Assert.Null(Hints.Shown); // the move hint is the first level's
        var level = Game.CurrentLevel!;
        var soldier = level.Enemies.First(e => e.GameObject.ActiveInHierarchy);
        soldier.Character.Target = level.Player!.GameObject; // a cone has seen the dinosaur
        Run(1);
        Assert.Equal(Hints.ConeText, Hints.Shown);
        // Clearing the target leaves only the time on show to end the hint, hence the wait of
        // showTime plus a second.
        soldier.Character.Target = null;
        Until("the cone's hint goes", () => Hints.Shown == null, Hints.showTime + 1f);

        // The cone hint must be gone first, as Shown holds one text at a time.
        level.Player.Transform.Position = soldier.Transform.Position + new Vector3(0, 0, -3f); // behind an unaware soldier
        Run(1);
        Assert.Equal(Hints.SwallowText, Hints.Shown);

        Restart();
        Start(1);
        Run(30);
        Assert.Null(Hints.Shown); // the move hint was given
        Restart();
        Start(2);
        level = Game.CurrentLevel!;
        soldier = level.Enemies.First(e => e.GameObject.ActiveInHierarchy);
        // The same moment that brought up the cone hint before, now expected to bring nothing.
        soldier.Character.Target = level.Player!.GameObject;
        Run(1);
        Assert.Null(Hints.Shown); // and so was the cones'
    }
}
