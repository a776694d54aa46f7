/*
 * Follows a melee soldier through noticing the dinosaur, chasing it and giving up. Most tests call
 * ChaseStarted, which builds the field, opens it and runs until the soldier is in Chase; they then
 * move or kill the dinosaur and check the soldier's state, position and cone colour. The cone is
 * red during a chase and white once the soldier is back on patrol. Frame counts assume 60 frames a
 * second.
 */
using System.Numerics;
using Dino.Engine;
using Dino.Game.Characters;
using Dino.Game.Enemies;
using Dino.Game.Sight;

namespace Dino.Game.Tests.Enemies;

/// <summary>A soldier at (0, 0, -10) facing +z, guarding its post or walking a beat behind it, sees the dinosaur 4 units ahead and runs after it.</summary>
public class ChaseTests : GameTest
{
    private static readonly Vector3 Post = new(0, 0, -10);
    private EnemyField field = null!;
    private Character chaser = null!;

    /// <summary>
    /// The extra set-up runs after the soldier is placed but before the field opens, so things like
    /// a lake are there from the first frame. Calling this is what fills field and chaser.
    /// </summary>
    private void ChaseStarted(Action<EnemyField>? more = null, bool walker = false)
    {
        field = new EnemyField(Post + new Vector3(0, 0, 4));
        chaser = field.Place(() => MeleeSoldierKind.Build(MeleeSoldierKind.Name), Post, tune: (c, path) =>
        {
            c.PartrolStay = !walker;
            // The beat's point is relative to the post: the walker's far end lies at z = -14, as
            // the lake test expects.
            path.editor_points = new List<Vector3> { new(0, 0, -4) };
        }).GetComponent<Character>()!;
        more?.Invoke(field);
        field.Open();
        Assert.True(RunUntil(() => chaser.CurrentState == Character.State.Chase, 30), "the guard never gave chase");
    }

    private Color ConeTint => chaser.ArcView!.GetComponent<MeshRenderer>()!.Material!.Color;

    [Theory]
    [InlineData(0.8f, Character.State.Attack)] // within reach (1): it strikes
    [InlineData(3f, Character.State.Chase)]    // in sight: it runs after the dinosaur
    [InlineData(5.5f, Character.State.Patrol)] // beyond its view range (5): it never notices
    public void ASoldierStrikesWithinReachAndChasesFartherOffWithinItsViewRange(float ahead, Character.State after)
    {
        field = new EnemyField(Post + new Vector3(0, 0, ahead));
        chaser = field.Place(() => MeleeSoldierKind.Build(MeleeSoldierKind.Name), Post, tune: (c, _) => c.PartrolStay = true).GetComponent<Character>()!;
        field.Open();
        Run(1);
        // The guard's sweep starts 45° to the right of the dinosaur: give it the time to look its way.
        Assert.Equal(after == Character.State.Patrol, !RunUntil(() => chaser.MachineState != Character.State.Patrol, 60 * 6));
        // The wait above ends on any state other than Patrol, so this line tells a strike from a
        // chase.
        Assert.Equal(after, chaser.MachineState);
        if (after != Character.State.Patrol) Assert.Same(field.Dino.GameObject, chaser.Target);
    }

    [Theory]
    [InlineData(8.0f, Character.State.Chase)]
    [InlineData(8.05f, Character.State.Patrol)]
    public void AChaserKeepsOnUpToItsChaseRangeAndGivesUpBeyondIt(float distance, Character.State after)
    {
        ChaseStarted();
        Assert.Equal(8f, chaser.LoseTargetChaseRange);
        Assert.Equal(Color.Red, ConeTint);

        // The distance is set from the Rib, not from the soldier's root: with the Rib at z = -10,
        // a dinosaur at -2 is exactly 8 away and still chased, while one at -1.95 is lost.
        chaser.Rib!.Position = new Vector3(0, 0, -10);
        field.MoveDino(new Vector3(0, 0, -10 + distance));
        Run(1);

        Assert.Equal(after, chaser.CurrentState);
        Assert.Equal(after == Character.State.Chase ? Color.Red : Color.White, ConeTint);
    }

    [Fact]
    public void AChaserRunsOverTheMeshAtItsChaseSpeed()
    {
        ChaseStarted();
        var from = chaser.Transform.Position;
        // Moved well ahead but still inside the chase range, so the soldier neither arrives nor
        // gives up within the 30 frames.
        field.MoveDino(new Vector3(0, 0, -2));
        Run(30);
        Assert.Equal(Character.State.Chase, chaser.CurrentState);
        // 30 frames are half a second, so the soldier should have covered half its chase speed.
        Assert.Equal(chaser.ChaseSpeed * 0.5f, chaser.Transform.Position.Z - from.Z, 1);
    }

    [Fact]
    public void AChaserGivesUpWhenTheDinosaurIsDead()
    {
        ChaseStarted();
        field.Dino.TakeDamage(null, 10);
        Assert.Equal(Character.State.Dead, field.Dino.CurrentState);
        Run(1);
        Assert.Equal(Character.State.Patrol, chaser.CurrentState);
        var at = chaser.Transform.Position;
        RunSeconds(1.5f);
        Assert.Equal(Character.State.Patrol, chaser.CurrentState);
        Assert.True(Vector3.Distance(at, chaser.Transform.Position) < 1e-3f, "a guard less than a unit from its post stays there");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AChaserStopsAtALakesShoreAndGoesBackToItsPatrol(bool walker)
    {
        // The water starts 1.5 units ahead of the post, between the soldier and the dinosaur.
        ChaseStarted(f => f.Lake(Post + new Vector3(0, 0, 2.5f), half: 1f), walker);
        float deepest = float.MinValue;
        // Latched over the frames, since the dinosaur stays in view across the water and the
        // soldier may take up the chase again after giving up.
        bool gaveUp = false;
        for (int i = 0; i < 60 * 2; i++)
        {
            Run(1);
            deepest = MathF.Max(deepest, chaser.Transform.Position.Z);
            gaveUp |= chaser.CurrentState == Character.State.Patrol;
        }
        Assert.True(gaveUp, "the chaser never gave up at the water");
        // The lake's centre is 2.5 ahead and its half size 1, so the shore is at z = -8.5. The
        // soldier must reach it, and may pass it by no more than one frame's step.
        Assert.InRange(deepest, Post.Z + 1.5f, Post.Z + 1.5f + chaser.ChaseSpeed / 60f + 1e-3f);

        field.MoveDino(new Vector3(12, 0, 12)); // out of sight: back to the post, or on along the beat
        // A guard returns to its post at z = -10; a walker has to turn up at the far end of its
        // beat, which shows that it resumed walking.
        var home = walker ? Post + new Vector3(0, 0, -4) : Post;
        Assert.True(RunUntil(() => Vector3.Distance(chaser.Transform.Position, home) < 0.02f, 60 * 8), $"the soldier never got back to {home}");
        Assert.Equal(Character.State.Patrol, chaser.CurrentState);
        Assert.Equal(Color.White, ConeTint);
    }
}
