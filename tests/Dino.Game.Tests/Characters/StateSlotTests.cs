using Dino.Engine;
using Dino.Game.Characters;
using Dino.Game.Data.Levels;
using Dino.Game.Enemies;
using State = Dino.Game.Characters.Character.State;

namespace Dino.Game.Tests.Characters;

/// <summary>The slots of the character's machine: a state names the slot it fills, and the character finds it there.</summary>
public class StateSlotTests : GameTest
{
    /// <summary>A state the character's code has never heard of, for the attack slot.</summary>
    public sealed class Shoot : CharacterState
    {
        public int Entered;
        public override State? Slot => State.Attack;
        public override void OnEnterState() { base.OnEnterState(); Entered++; }
    }

    [Fact]
    public void ANewStateTakesTheSlotItDeclaresAndTheMachineRunsIt()
    {
        var gunner = CharacterRig.Make<Enemy>("gunner", before: c => c.GameObject.AddComponent<Shoot>());
        Run(1);
        var shoot = gunner.GetComponent<Shoot>()!;

        gunner.TrySetState(State.Attack);

        Assert.Same(shoot, gunner.StateOf(State.Attack));
        Assert.Equal((State.Attack, State.Attack, 1, true), (gunner.CurrentState, gunner.MachineState, shoot.Entered, shoot.Enabled));
    }

    [Theory]
    // where the shots sit ("put": on the object, and put in the slot by the kind), which one runs the attack (-1: none)
    [InlineData(new[] { "object", "object" }, 0)]       // two claim the slot: the first found takes it
    [InlineData(new[] { "object", "put" }, 1)]          // the kind's choice wins over the one that declares it
    [InlineData(new[] { "child" }, 0)]                  // a state on a child is found too
    [InlineData(new[] { "switched-off child" }, -1)]    // one on a switched-off child is not: the slot stays empty and refuses
    public void TheFirstStateFoundTakesItsSlotUnlessTheKindPutAnother(string[] placed, int runs)
    {
        var shots = new List<Shoot>();
        var gunner = CharacterRig.Make<Enemy>("gunner", before: c =>
        {
            foreach (var where in placed)
            {
                var host = where == "object" || where == "put" ? c.GameObject : c.GameObject.AddChild("Hand");
                if (where == "switched-off child") host.SetActive(false);
                var shot = host.AddComponent<Shoot>();
                if (where == "put") c.PutState(State.Attack, shot);
                shots.Add(shot);
            }
        });
        Run(1);

        gunner.TrySetState(State.Attack);

        Assert.Same(runs < 0 ? null : shots[runs], gunner.StateOf(State.Attack));
        Assert.Equal(runs < 0 ? State.Idle : State.Attack, gunner.CurrentState);
        Assert.Equal(shots.Select((s, i) => i == runs ? 1 : 0), shots.Select(s => s.Entered));
    }

    public static TheoryData<string, State, string?> KindSlots() => new()
    {
        // template, slot, the state class in it (none: an empty slot)
        { "Dino", State.Idle, nameof(Locomotion) },
        { "Dino", State.InLake, nameof(Dino.Game.Hazards.Inlake) },
        { "Dino", State.Attack, nameof(Attack) },
        { "Dino", State.Roar, nameof(Roar) },
        { "Dino", State.PlayerWin, nameof(PlayerWinState) },
        { "Dino", State.Patrol, null },
        { "Boss", State.Idle, nameof(BossIdle) },
        { "Boss", State.Hit, nameof(BossHit) },  // its plain flinch is on the object too
        { "Boss", State.Patrol, nameof(Patrol) },
        { "Boss", State.Attack, nameof(Attack) },
        { "GunBoss", State.Hit, nameof(BossHit) },
        { "GunBoss", State.Attack, nameof(Shoot) },
        { "GunBoss", State.Chase, nameof(Chase) },
        { "GunBoss", State.Roar, nameof(Roar) },
        { "MeleeSoldier", State.Chase, nameof(Chase) },
        { "MeleeSoldier", State.Attack, nameof(Attack) },
        { "SuicideSoldier", State.SuicideChase, nameof(SuicideChase) },
        { "Gunman", State.Patrol, nameof(Patrol) },
        { "Gunman", State.Attack, nameof(Shoot) },
        { "Gunman", State.Chase, nameof(Chase) },
        { "Sheep", State.Panic, nameof(Panic) },
        { "Pig", State.Patrol, nameof(Patrol) },
        { "Pig", State.Dead, null },
    };

    [Theory, MemberData(nameof(KindSlots))]
    public void EachKindsStatesSitInTheirSlots(string template, State slot, string? state)
    {
        GameTemplates.RegisterAll();
        var character = LevelTemplates.Shared.Find(template)!.Instantiate().GetComponent<Character>()!;

        Assert.Equal(state, character.StateOf(slot)?.GetType().Name);
    }
}
