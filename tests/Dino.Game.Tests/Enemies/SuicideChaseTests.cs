/*
 * Follows one suicide charge from sighting through wind-up and run to the return to patrol. The
 * dinosaur is moved aside during the wind-up, so the test can tell a charge at the remembered spot
 * from a pursuit of the dinosaur. The warning strip and the sight cone are checked before and
 * after, as they swap visibility for the charge.
 */
using System.Numerics;
using Dino.Engine;
using Dino.Game.Characters;
using Dino.Game.Enemies;
using Dino.Game.Sight;

namespace Dino.Game.Tests.Enemies;

/// <summary>A suicide attacker guarding (0, 0, -10), facing +z, with the dinosaur 4 units ahead.</summary>
public class SuicideChaseTests : GameTest
{
    private static readonly Vector3 Post = new(0, 0, -10);

    [Fact]
    public void TheAttackerHoldsStillWhileItAimsThenRunsToTheSpotItAimedAtAtWalkingSpeed()
    {
        var spot = Post + new Vector3(0, 0, 4);
        var field = new EnemyField(spot);
        var attacker = field.Place(SuicideSoldierKind.Build, Post, tune: (c, _) =>
        {
            c.PartrolStay = true;
            c.preAttackTime = 1;
            // The two speeds are far apart so that the distance covered shows which one is used:
            // at 20 the four units would take 0.2 s.
            c.MoveSpeed = 2;
            c.ChaseSpeed = 20;
        }).GetComponent<Character>()!;
        field.Open();
        var charge = attacker.GetComponent<SuicideChase>()!;
        var strip = attacker.GetComponentInChildren<ChaseView>(includeInactive: true)!;
        Assert.True(RunUntil(() => attacker.CurrentState == Character.State.SuicideChase, 30), "the attacker never took aim");
        Assert.Equal(spot, charge.TargetPosition);
        Assert.True(strip.GameObject.ActiveInHierarchy, "the red strip lies on the ground");
        Assert.False(attacker.ArcView!.GameObject.ActiveSelf, "the cone is hidden while it aims");

        // The dinosaur runs off to the side; the attacker does not budge during its wind-up.
        field.MoveDino(new Vector3(4, 0, -6));
        var aimingFrom = attacker.Transform.Position;
        var facing = attacker.Transform.Rotation;
        // The wind-up of 1 s is 60 frames; checking 57 stops just short of its end, and the wait
        // below allows 10 more for the change.
        for (int i = 0; i < 57; i++)
        {
            Run(1);
            Assert.Equal(aimingFrom, attacker.Transform.Position);
            Assert.Equal(facing, attacker.Transform.Rotation);
        }
        Assert.True(charge.IsPreAttack);

        Assert.True(RunUntil(() => !charge.IsPreAttack, 10));
        RunSeconds(1f);
        Assert.Equal(aimingFrom.Z + 2f, attacker.Transform.Position.Z, 1); // at walking speed, 2 a second, not at its running speed
        Assert.True(RunUntil(() => attacker.CurrentState != Character.State.SuicideChase, 60 * 2), "the attacker never arrived");
        Assert.Equal(Character.State.Patrol, attacker.CurrentState);
        // The dinosaur now stands four units to the side of this spot, so ending within 0.11 of it
        // rules out a charge that followed the dinosaur.
        Assert.True(Vector3.Distance(attacker.Transform.Position, spot) <= 0.11f, $"stopped at {attacker.Transform.Position}, not at the spot");
        Assert.False(strip.GameObject.ActiveInHierarchy);
        Assert.True(attacker.ArcView.GameObject.ActiveSelf);
        Assert.True(attacker.Brain!.blockAttack, "sightings rest for a moment after the charge");
    }
}
