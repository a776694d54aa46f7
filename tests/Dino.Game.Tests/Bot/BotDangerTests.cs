/*
 * Flies one real bullet across an open enemy field and asks the bot's danger picture about points
 * ahead of it and behind it. The picture is only brought up to date by a refresh, so each question
 * follows one made in the same frame. The test first checks three frames of flight, then polls
 * until the bullet is gone and asks once more about its last lane.
 */
using System.Numerics;
using Dino.Engine;
using Dino.Game.Bot;
using Dino.Game.Enemies;
using Dino.Game.Play;
using Dino.Game.Tests.Enemies;

namespace Dino.Game.Tests.Bot;

/// <summary>The bot's picture of the line of fire follows the bullets as they fly and forgets them once they are gone.</summary>
public class BotDangerTests : GameTest
{
    [Fact]
    public void ABulletClosesTheLaneAheadOfItWhileItFliesAndNoLongerOnceItIsGone()
    {
        var field = new EnemyField(new Vector3(0, 0, 15)).Open();
        // A quarter turn about the Y axis carries +Z onto +X, so the lane ahead lies towards
        // larger X.
        var shot = GunmanKind.Bullet.Instantiate(new Vector3(-6, 1, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f), Gameplay.Instance!.Transform);
        shot.SetActive(true);
        var bullet = shot.GetComponent<Bullet>()!;
        var danger = new BotDanger();
        Run(1);

        // Each frame's picture holds the bullet once, where it is now.
        for (int frame = 0; frame < 3; frame++)
        {
            danger.Refresh(field.Level, field.Dino, stalked: null);
            var at = bullet.Transform.Position;
            Assert.True(danger.InLineOfFire(at + new Vector3(3, 0, 0)), $"the lane ahead of the bullet at {at} is open");
            Assert.False(danger.InLineOfFire(at - new Vector3(2, 0, 0)), $"the ground behind the bullet at {at} is closed");
            Run(1);
        }

        var last = bullet.Transform.Position;
        bool Gone()
        {
            // The position is recorded only while the bullet still exists, so the last value kept
            // is where its lane must reopen.
            if (bullet.IsNone()) return true;
            last = bullet.Transform.Position;
            danger.Refresh(field.Level, field.Dino, stalked: null);
            return false;
        }
        Assert.True(RunUntil(Gone, 60 * (int)(Bullet.Lifetime + 1)), "the bullet outlived its lifetime");
        danger.Refresh(field.Level, field.Dino, stalked: null);
        Assert.False(danger.InLineOfFire(last + new Vector3(1, 0, 0)), "a bullet that is gone still closes its lane");
    }
}
