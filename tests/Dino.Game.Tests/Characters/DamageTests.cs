/*
 * Strikes characters from CharacterRig by calling TakeDamage directly, so the size, moment and
 * giver of a blow are the test's choice and no attack has to play out. One frame runs after the
 * characters are built and before the first blow. Health, state, events and ragdoll motion are
 * then read back.
 */
using System.Numerics;
using Dino.Engine;
using Dino.Game.Characters;
using Dino.Game.Enemies;
using Vesko;
using State = Dino.Game.Characters.Character.State;

namespace Dino.Game.Tests.Characters;

/// <summary>Blows: the player's invulnerability window, bosses, death and the win that must stand.</summary>
public class DamageTests : GameTest
{
    /// <summary>
    /// At a scale of 0.2, 1.1 s of real time is only 0.22 s of game time. A 1 s window timed by the
    /// game clock would still be open then, and the third blow would leave health at 5 instead of
    /// 4.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.2f)] // slow motion does not lengthen the window
    public void ThePlayerHitTwiceWithinTheWindowLosesHealthOnceAndTheWindowRunsInRealTime(float timeScale)
    {
        CharacterRig.Ground();
        var dino = CharacterRig.Make<Player>("dino", health: 6);
        var soldier = CharacterRig.Make<Enemy>("soldier", position: new Vector3(0, 0, 2));
        Run(1);
        Time.TimeScale = timeScale;

        dino.TakeDamage(soldier.GameObject, 1);
        RunSeconds(0.9f);
        dino.TakeDamage(soldier.GameObject, 1);
        Assert.Equal(5, dino.GetHealth());

        RunSeconds(0.2f); // 1.1 s of real time after the first blow
        dino.TakeDamage(soldier.GameObject, 1);
        Assert.Equal(4, dino.GetHealth());
    }

    [Fact]
    public void ABossLosesOneHealthPerBlowWhateverTheDamage()
    {
        var dino = CharacterRig.Make<Player>("dino", health: 7);
        var boss = CharacterRig.Make<Boss>("boss", health: 5, position: new Vector3(0, 0, 2));
        Run(1);
        boss.TakeDamage(dino.GameObject, dino.Damage);
        Assert.Equal(4, boss.GetHealth());
    }

    /// <summary>
    /// Damage of 5 exceeds the 2 health in both rows, so only the state the player is in decides
    /// whether it dies.
    /// </summary>
    [Theory]
    [InlineData(State.Idle, true)]
    [InlineData(State.PlayerWin, false)] // the won level stands
    public void ALethalBlowOnThePlayerAnnouncesTheDeathOnlyWhenItDies(State before, bool dies)
    {
        var dino = CharacterRig.Make<Player>("dino", health: 2);
        var soldier = CharacterRig.Make<Enemy>("soldier", position: new Vector3(0, 0, 2));
        int announced = 0;
        dino.DeadEvent += () => announced++;
        Run(1);
        dino.TrySetState(before);

        dino.TakeDamage(soldier.GameObject, 5);

        Assert.Equal(dies ? State.Dead : before, dino.CurrentState);
        Assert.Equal(dies ? 1 : 0, announced);
    }

    [Fact]
    public void AKilledEnemyFallsIntoItsRagdollPushedAwayFromTheAttacker()
    {
        var dino = CharacterRig.Make<Player>("dino", health: 3);
        // The bones go in through the before callback, while the soldier is still inactive, so
        // they exist when Make activates it.
        var soldier = CharacterRig.Make<Enemy>("soldier", position: new Vector3(0, 0, 2), before: c => AddBones(c.GameObject));
        Character? died = null;
        Action<Character> heard = c => died = c;
        // OnDead is static, so a handler left behind would hear deaths in later tests; the finally
        // block removes it even when an assertion fails.
        Dead.OnDead += heard;
        try
        {
            Run(1);
            soldier.TakeDamage(dino.GameObject, 3);
            var hip = soldier.Ragdoll!.hip!;
            Assert.False(hip.IsKinematic);
            Assert.Same(soldier, died);
            Assert.All(soldier.Colliders!, c => Assert.False(c.Enabled));
            Run(10);
            // The attacker stands at the origin and the soldier at z = 2, so away means +z. The
            // bound on Y leaves room for gravity to eat into the upward push over ten frames.
            Assert.True(hip.Velocity.Z > 0f && hip.Velocity.Y > -1f, $"pushed away and up, got {hip.Velocity}");
        }
        finally { Dead.OnDead -= heard; }
    }

    [Fact]
    public void EveryHitOnThePlayerLastsTheHitTimeEvenForMeleeBlows()
    {
        CharacterRig.Ground();
        var dino = CharacterRig.Make<Player>("dino", health: 6);
        var soldier = CharacterRig.Make<Enemy>("soldier", position: new Vector3(0, 0, 2));
        Run(1);
        for (int blow = 0; blow < 2; blow++)
        {
            dino.TakeDamage(soldier.GameObject, 1);
            Assert.Equal(State.Hit, dino.MachineState);
            RunSeconds(0.3f);
            Assert.Equal(State.Hit, dino.MachineState);
            Assert.True(RunUntil(() => dino.MachineState == State.Idle, 120), "the hit ends once its time is up on ground");
            // Without this wait the second blow could fall inside the window opened by the first
            // and start no hit.
            RunSeconds(1f); // past the invulnerability window
        }
    }

    private static void AddBones(GameObject root)
    {
        var model = root.AddChild("Model");
        var hip = model.AddChild("Hip");
        hip.Transform.LocalPosition = new Vector3(0, 1, 0);
        hip.Layer = Layers.Ragdoll;
        var body = hip.AddComponent<Dino.Engine.Physics.Rigidbody>();
        body.IsKinematic = true;
        var box = hip.AddComponent<Dino.Engine.Physics.BoxCollider>();
        box.Size = new Vector3(0.4f, 0.6f, 0.3f);
        model.AddComponent<Ragdoll>();
    }
}
