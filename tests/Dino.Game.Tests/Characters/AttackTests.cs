using System.Numerics;
using Dino.Engine;
using Dino.Game.Characters;
using State = Dino.Game.Characters.Character.State;

namespace Dino.Game.Tests.Characters;

/// <summary>The bite: when it lands, what a kill swallows, and the health an eaten animal hands over.</summary>
public class AttackTests : PlayField
{
    [Theory]
    [InlineData(180f, 0.45f, 1f)]  // the victim faces the dinosaur
    [InlineData(0f, 0.25f, 1f)]    // the victim shows its back
    [InlineData(180f, 0.45f, 0.2f)] // slow motion: still 0.45 s of real time
    [InlineData(0f, 0.25f, 0.2f)]
    public void TheBlowLandsAFixedRealTimeAfterTheAttackStarts(float victimYaw, float delay, float timeScale)
    {
        Character victim = null!;
        Boot(level => victim = Soldier(level, "victim", new Vector3(0, 0, 1.5f), health: 2, yaw: victimYaw));
        Time.TimeScale = timeScale;
        Run(1);
        Assert.Equal(State.Attack, Dino.CurrentState);

        RunSeconds(delay - 0.05f);
        Assert.Equal(2, victim.GetHealth());
        RunSeconds(0.1f);
        Assert.Equal(1, victim.GetHealth());
    }

    [Theory]
    [InlineData(false, 5, "bite2")] // unaware: swallowed whole, the dinosaur grows by all it had
    [InlineData(true, 3, "bite1")]  // it had the dinosaur in its sights: a ragdoll, no growth
    public void AVictimKilledUnawareIsSwallowedAndOneThatWasAwareFallsAsARagdoll(bool aware, int dinoAfter, string sound)
    {
        DinoHealth = 3;
        Character victim = null!;
        // Facing away, the victim's cone never finds the dinosaur: it stays unaware unless told otherwise.
        Boot(level => victim = Soldier(level, "victim", new Vector3(0, 0, 1.5f), health: 2, yaw: 0f));
        if (aware) victim.Target = Dino.GameObject;
        Run(1);

        Assert.True(RunUntil(() => victim.GetHealth() <= 0, 60));
        Assert.Equal(dinoAfter, Dino.GetHealth());
        Assert.Equal(State.Dead, victim.CurrentState);
        Assert.Equal(aware, victim.GameObject.ActiveSelf);
        Assert.Equal(new[] { sound }, SoundsPlayed.Where(s => s.StartsWith("bite")));
    }

    [Theory]
    [InlineData(State.Attack, 2, 3, 5)] // a bite, not a meal: the animal's health still counts once
    [InlineData(State.Eat, 2, 3, 5)]
    [InlineData(State.Attack, 9, 3, 10)] // capped at 10
    [InlineData(State.Eat, 9, 3, 10)]
    public void AnAnimalHandsOverItsWholeHealthOnce(State how, int dino, int animal, int expected)
    {
        DinoHealth = dino;
        Character sheep = null!;
        // Just out of reach, so that the dinosaur does not pick it by itself: the test says how it is taken.
        Boot(level => sheep = Animal(level, "sheep", new Vector3(0, 0, 3.5f), health: animal));
        Dino.Target = sheep.GameObject;
        Dino.TrySetState(how);
        Assert.Equal(how, Dino.CurrentState);

        Assert.True(RunUntil(() => !sheep.GameObject.ActiveSelf, 60));
        Run(1);
        Assert.Equal(expected, Dino.GetHealth());
        Assert.Equal(0, sheep.GetHealth());
    }

    [Theory]
    [InlineData(false, 1)] // alive, its blow lands
    [InlineData(true, 2)]  // killed before the blow: the blow never comes
    public void ASoldierKilledWhileWindingUpLandsNoBlow(bool killed, int dinoAfter)
    {
        // Out of the dinosaur's reach and looking away, so that only the soldier attacks, and only when told to.
        Boot("""
            {
              "name": "Duel", "kind": "normal",
              "objects": [
                { "template": "Dino", "name": "Player", "position": [0, 0, 0] },
                { "template": "Ground", "position": [0, 0, 10], "scale": [30, 1, 40] },
                { "template": "MeleeSoldier", "name": "Soldier", "position": [0, 0, 6], "rotation": 0 },
                { "template": "Goal", "position": [0, 0, 30] }
              ]
            }
            """);
        Dino.HealthComponent!.Health = 2;
        var soldier = Level.GameObject.GetComponentsInChildren<Character>().Single(c => c.GameObject.Name == "Soldier");
        soldier.Target = Dino.GameObject;
        soldier.TrySetState(State.Attack);
        Assert.Equal(State.Attack, soldier.CurrentState);
        Run(1);

        if (killed)
        {
            soldier.TakeDamage(Dino.GameObject, 5);
            Assert.Equal(State.Dead, soldier.CurrentState);
        }
        RunSeconds(0.6f);

        Assert.Equal(dinoAfter, Dino.GetHealth());
    }

    [Fact]
    public void ADinosaurKilledWhileLungingAtAMealEatsNothing()
    {
        DinoHealth = 2;
        Character sheep = null!;
        Boot(level => sheep = Animal(level, "sheep", new Vector3(0, 0, 3.5f), health: 3));
        Dino.Target = sheep.GameObject;
        Dino.TrySetState(State.Eat);
        Assert.Equal(State.Eat, Dino.CurrentState);
        Run(1);

        Dino.TakeDamage(null, 5);
        Assert.Equal(State.Dead, Dino.CurrentState);
        RunSeconds(0.6f);

        Assert.True(Dino.GetHealth() <= 0, $"the dead dinosaur came back to {Dino.GetHealth()} health");
        Assert.True(sheep.GameObject.ActiveSelf);
    }
}
