/*
 * Pins down the switching rules of the generic state machine with plain objects, without a world
 * or components. Build registers logging probes, enters Idle and clears the log, so a test sees
 * just the transitions it causes. TrySetState asks the current state and then the target for
 * permission, while ForceSetState skips both questions; neither can enter a key without a state.
 * The shared log shows the order of exits and entries, and the probes keep the state they were
 * asked about.
 */
using Dino.Engine.StateMachines;

namespace Dino.Engine.Tests.StateMachines;

public class StateMachineTests
{
    /// <summary>
    /// Empty is registered with a null state and Unregistered is not registered, which gives the
    /// two ways a key can lack a state.
    /// </summary>
    public enum Key { Idle, Move, Hit, Dead, Empty, Unregistered }

    private sealed class Probe : IState
    {
        private readonly string _name;
        private readonly List<string> _log;
        public bool AllowEnter = true, AllowExit = true;
        public IState? AskedPrevious, AskedNext;
        public Action? WhenEntered;

        public Probe(string name, List<string> log) { _name = name; _log = log; }
        /// <summary>
        /// Records the question even when the answer is no, so a null AskedPrevious later proves
        /// that entry was never asked about.
        /// </summary>
        public bool CanEnterState(IState? previous) { AskedPrevious = previous; return AllowEnter; }
        public bool CanExitState(IState? next) { AskedNext = next; return AllowExit; }
        public void OnEnterState() { _log.Add("enter " + _name); WhenEntered?.Invoke(); }
        public void OnExitState() => _log.Add("exit " + _name);
    }

    private static (StateMachine<Key, Probe> m, Probe idle, Probe move, Probe hit, List<string> log) Build()
    {
        var log = new List<string>();
        var m = new StateMachine<Key, Probe>();
        var idle = new Probe("idle", log);
        var move = new Probe("move", log);
        var hit = new Probe("hit", log);
        m.Register(Key.Idle, idle);
        m.Register(Key.Move, move);
        m.Register(Key.Hit, hit);
        m.Register(Key.Empty, null);
        // Entering Idle writes "enter idle" to the log, which is why the log is cleared before it
        // is handed out.
        m.ForceSetState(Key.Idle);
        log.Clear();
        return (m, idle, move, hit, log);
    }

    [Fact]
    public void AskingForTheCurrentKeySucceedsWithoutLeavingOrEntering()
    {
        var (m, idle, _, _, log) = Build();
        // Both permissions are withdrawn, so success shows that asking for the current key returns
        // before either is consulted.
        idle.AllowExit = false;
        idle.AllowEnter = false;
        Assert.True(m.TrySetState(Key.Idle));
        Assert.Empty(log);
        Assert.Equal(Key.Idle, m.CurrentKey);
    }

    [Fact]
    public void ASwitchAsksBothStatesThenExitsAndEntersInOrder()
    {
        var (m, idle, move, _, log) = Build();
        Key keyDuringEnter = default;
        // Reads the key from inside the entry callback: CurrentKey must already be Move there. The
        // initial default is Idle, so a callback that did not run would fail the check too.
        move.WhenEntered = () => keyDuringEnter = m.CurrentKey;
        Assert.True(m.TrySetState(Key.Move));
        Assert.Equal(new[] { "exit idle", "enter move" }, log);
        Assert.Same(move, idle.AskedNext);
        Assert.Same(idle, move.AskedPrevious);
        Assert.Equal(Key.Move, keyDuringEnter);
        Assert.Equal(Key.Move, m.CurrentKey);
        Assert.Same(move, m.CurrentState);
        Assert.Equal(Key.Idle, m.PreviousKey);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void ARefusalByEitherStateChangesNothing(bool currentAllowsExit, bool nextAllowsEnter)
    {
        var (m, idle, move, _, log) = Build();
        idle.AllowExit = currentAllowsExit;
        move.AllowEnter = nextAllowsEnter;
        Assert.False(m.TrySetState(Key.Move));
        Assert.Empty(log);
        Assert.Equal(Key.Idle, m.CurrentKey);
        Assert.Same(idle, m.CurrentState);
    }

    [Fact]
    public void ForcingAsksNothingAndReentersEvenTheSameState()
    {
        var (m, idle, move, _, log) = Build();
        idle.AllowExit = false;
        move.AllowEnter = false;
        Assert.True(m.ForceSetState(Key.Idle));
        Assert.True(m.ForceSetState(Key.Move));
        // The first force leaves and re-enters Idle, the second goes from Idle to Move, all
        // despite the refusals set above.
        Assert.Equal(new[] { "exit idle", "enter idle", "exit idle", "enter move" }, log);
        Assert.Null(move.AskedPrevious);
        Assert.Equal(Key.Move, m.CurrentKey);
    }

    [Theory]
    [InlineData(Key.Empty)]
    [InlineData(Key.Unregistered)]
    public void AnEmptyOrMissingSlotRefusesEvenWhenForced(Key key)
    {
        var (m, idle, _, _, log) = Build();
        Assert.False(m.TrySetState(key));
        Assert.False(m.ForceSetState(key));
        Assert.Empty(log);
        Assert.Same(idle, m.CurrentState);
    }

    [Fact]
    public void AStateThatRefusesEntryFromItselfCanStillBeEnteredFromAnother()
    {
        var log = new List<string>();
        var m = new StateMachine<Key, SelfRefusing>();
        var hitA = new SelfRefusing(log, "hit");
        var idle = new SelfRefusing(log, "idle");
        m.Register(Key.Idle, idle);
        m.Register(Key.Hit, hitA);
        // Hit and Move share one object, so going from Hit to Move is a change of key but not of
        // state. The key differs from the current one, so permission is asked, and the object sees
        // itself as the previous state and refuses.
        m.Register(Key.Move, hitA); // the same component under two keys
        m.ForceSetState(Key.Idle);
        Assert.True(m.TrySetState(Key.Hit));
        Assert.False(m.TrySetState(Key.Move)); // leaving hit for hit again is refused
        Assert.Equal(Key.Hit, m.CurrentKey);
    }

    private sealed class SelfRefusing : IState
    {
        private readonly List<string> _log; private readonly string _name;
        public SelfRefusing(List<string> log, string name) { _log = log; _name = name; }
        public bool CanEnterState(IState? previous) => !ReferenceEquals(previous, this);
        public bool CanExitState(IState? next) => true;
        public void OnEnterState() => _log.Add("enter " + _name);
        public void OnExitState() => _log.Add("exit " + _name);
    }
}
