/*
 * Checks that components used as states are enabled, and so updated by the world, just while the
 * state machine holds them as current. Build puts three counting components on one object and
 * registers them without entering any state. The tests then switch states, tick the world and
 * compare the update, enable and disable counters with the Enabled flags.
 */
using Dino.Engine.StateMachines;

namespace Dino.Engine.Tests.StateMachines;

public class StateBehaviourTests
{
    private enum Key { Idle, Attack, Dead }

    private class Counted : StateBehaviour
    {
        public int Updates, Enables, Disables;
        protected internal override void Update() => Updates++;
        protected internal override void OnEnable() => Enables++;
        protected internal override void OnDisable() => Disables++;
    }

    private sealed class Idle : Counted { }

    private sealed class Dead : Counted
    {
        /// <summary>
        /// Refuses whatever comes next, so TrySetState cannot leave this state.
        /// </summary>
        public override bool CanExitState(IState? next) => false;
    }

    private sealed class Attack : Counted
    {
        public StateMachine<Key, StateBehaviour>? Machine;
        public bool HasTarget;

        public override void OnEnterState()
        {
            // Switches away in the middle of being entered. By the time base.OnEnterState runs,
            // Idle is already current, and that late call must not leave Attack enabled. Machine
            // has to be assigned before this state is entered without a target.
            if (!HasTarget) Machine!.TrySetState(Key.Idle);
            base.OnEnterState();
        }
    }

    private static (World world, StateMachine<Key, StateBehaviour> m, Idle idle, Attack attack, Dead dead) Build()
    {
        var world = new World();
        var go = new GameObject("character");
        var idle = go.AddComponent<Idle>();
        var attack = go.AddComponent<Attack>();
        var dead = go.AddComponent<Dead>();
        var m = new StateMachine<Key, StateBehaviour>();
        attack.Machine = m;
        m.Register(Key.Idle, idle);
        m.Register(Key.Attack, attack);
        m.Register(Key.Dead, dead);
        return (world, m, idle, attack, dead);
    }

    [Fact]
    public void AStateRunsItsFramesExactlyWhileItIsCurrent()
    {
        var (world, m, idle, attack, dead) = Build();
        // No state has been entered yet, so registration alone must leave all three components
        // disabled and without updates.
        world.Tick(1f / 60f);
        Assert.False(idle.Enabled || attack.Enabled || dead.Enabled);
        Assert.Equal(0, idle.Updates);

        m.ForceSetState(Key.Idle);
        for (int i = 0; i < 3; i++) world.Tick(1f / 60f);
        attack.HasTarget = true;
        Assert.True(m.TrySetState(Key.Attack));
        for (int i = 0; i < 2; i++) world.Tick(1f / 60f);

        Assert.Equal(3, idle.Updates);
        Assert.Equal(2, attack.Updates);
        Assert.False(idle.Enabled);
        Assert.True(attack.Enabled);
    }

    [Fact]
    public void AStateThatRefusesEveryExitKeepsTheMachine()
    {
        var (world, m, idle, _, dead) = Build();
        m.ForceSetState(Key.Idle);
        Assert.True(m.TrySetState(Key.Dead));
        Assert.False(m.TrySetState(Key.Idle));
        world.Tick(1f / 60f);
        Assert.True(dead.Enabled);
        Assert.False(idle.Enabled);
        Assert.Equal(1, dead.Updates);
    }

    [Fact]
    public void AnEnterThatSwitchesElsewhereLeavesOnlyTheNewStateRunning()
    {
        var (world, m, idle, attack, _) = Build();
        m.ForceSetState(Key.Idle);
        // The request reports success although the nested switch in OnEnterState has already moved
        // the machine on to Idle.
        Assert.True(m.TrySetState(Key.Attack));
        world.Tick(1f / 60f);
        Assert.Equal(Key.Idle, m.CurrentKey);
        Assert.True(idle.Enabled);
        Assert.False(attack.Enabled);
    }

    [Fact]
    public void ForcingTheCurrentStateDisablesAndEnablesItAgain()
    {
        var (_, m, idle, _, _) = Build();
        m.ForceSetState(Key.Idle);
        // Forcing the same key runs a full exit and enter: two enables in total, but one disable,
        // because the first entry had nothing to leave.
        m.ForceSetState(Key.Idle);
        Assert.Equal(2, idle.Enables);
        Assert.Equal(1, idle.Disables);
        Assert.True(idle.Enabled);
        Assert.Same(idle, m.CurrentState);
    }
}
