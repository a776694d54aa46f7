/*
 * Places soldiers, animals and walls around the dinosaur, runs a single frame and reads the target
 * and state it chose. Boot is enough for this: targets are picked while the game is still at the
 * menu. Offsets count from the dinosaur's feet, so their length in the ground plane can be
 * compared with its reach of 3. The last test runs on until the first victim is gone and the next
 * one is taken.
 */
using System.Numerics;
using Dino.Game.Characters;
using State = Dino.Game.Characters.Character.State;

namespace Dino.Game.Tests.Characters;

/// <summary>Which target the dinosaur strikes: the first hittable one its sight ray touches within reach, in list order.</summary>
public class TargetPickingTests : PlayField
{
    [Fact]
    public void TheFirstEnemyInTheListIsAttackedEvenWhenAnotherIsNearer()
    {
        Character first = null!;
        Boot(level =>
        {
            // This one is 2.72 away and the other 1.61, both within reach 3. They stand on
            // opposite sides, so neither covers the other from the sight ray.
            first = Soldier(level, "first", new Vector3(0.8f, 0, 2.6f));
            Soldier(level, "nearer", new Vector3(-0.8f, 0, 1.4f));
        });
        Run(1);

        Assert.Same(first.GameObject, Dino.Target);
        Assert.Equal(State.Attack, Dino.CurrentState);
    }

    public enum Blocker { Wall, Soldier }

    [Theory]
    [InlineData(Blocker.Wall, true)]
    [InlineData(Blocker.Wall, false)]
    [InlineData(Blocker.Soldier, true)] // the soldier in front is itself a target, later in the list
    public void SomethingElseOnTheSightRayHidesATarget(Blocker blocker, bool anotherInReach)
    {
        Character hidden = null!, inFront = null!, other = null!;
        Boot(level =>
        {
            hidden = Soldier(level, "hidden", new Vector3(0, 0, 2.5f));
            if (blocker == Blocker.Wall) Wall(level, new Vector3(0, 0, 1.5f));
            else inFront = Soldier(level, "in front", new Vector3(0, 0, 1.3f));
            // The wall spans x from -2 to 2 and starts at z 1.3. The ray to this soldier ends at z
            // 0.8, so it passes in front of the wall, and at 2.34 the soldier is in reach.
            if (anotherInReach && blocker == Blocker.Wall) other = Soldier(level, "clear", new Vector3(2.2f, 0, 0.8f));
        });
        Run(1);

        // A soldier in the way becomes the target himself; behind a wall the choice falls to the
        // clear soldier, or to nobody, and then the dinosaur stays idle.
        var expected = blocker == Blocker.Soldier ? inFront : anotherInReach ? other : null;
        Assert.Same(expected?.GameObject, Dino.Target);
        Assert.Equal(expected == null ? State.Idle : State.Attack, Dino.CurrentState);
        Assert.Equal(1, hidden.GetHealth());
    }

    [Theory]
    [InlineData(State.Idle, true)]
    [InlineData(State.Patrol, true)]
    [InlineData(State.Chase, true)]
    [InlineData(State.Panic, true)]
    [InlineData(State.Attack, true)]
    [InlineData(State.SuicideChase, true)]
    [InlineData(State.Hit, false)]
    [InlineData(State.Eat, false)]
    [InlineData(State.Jump, false)]
    [InlineData(State.InLake, false)]
    [InlineData(State.Roar, false)]
    [InlineData(State.Move, false)]
    [InlineData(State.Dead, false)]
    public void OnlyATargetInAHittableStateIsPicked(State state, bool picked)
    {
        Character first = null!, second = null!;
        Boot(level =>
        {
            first = Soldier(level, "first", new Vector3(-1, 0, 1.5f), health: 5);
            second = Soldier(level, "second", new Vector3(1, 0, 1.5f));
        });
        // Forced after the boot and before the frame that picks, so the choice is made on this
        // state. The second soldier is equally far away and shows that a refused target is passed
        // over, not that picking stopped.
        first.TrySetState(state);
        Assert.Equal(state, first.CurrentState);
        Run(1);

        Assert.Same((picked ? first : second).GameObject, Dino.Target);
    }

    [Fact]
    public void OutOfReachInTheGroundPlaneIsNoTarget()
    {
        Boot(level => Soldier(level, "beyond", new Vector3(0, 0, 3.3f))); // reach 3 from the dinosaur's feet
        Run(1);

        Assert.Null(Dino.Target);
        Assert.Equal(State.Idle, Dino.CurrentState);
    }

    [Fact]
    public void AnEnemyComesBeforeANearerAnimalWhichIsEatenOnceNoEnemyIsLeft()
    {
        Character soldier = null!, sheep = null!;
        Boot(level =>
        {
            // Added before the soldier and nearer, 1.2 against 2.34, so neither order of placing
            // nor distance can explain why the soldier goes first.
            sheep = Animal(level, "sheep", new Vector3(0, 0, 1.2f), health: 2);
            // Facing away, it never sees the dinosaur, so it is swallowed whole.
            soldier = Soldier(level, "soldier", new Vector3(1.5f, 0, 1.8f), yaw: 0f);
        });
        Run(1);
        Assert.Same(soldier.GameObject, Dino.Target);
        Assert.Equal(State.Attack, Dino.CurrentState);

        Assert.True(RunUntil(() => Dino.CurrentState == State.Eat, 120));
        Assert.Same(sheep.GameObject, Dino.Target);
        Assert.False(soldier.GameObject.ActiveSelf); // swallowed first
    }
}
