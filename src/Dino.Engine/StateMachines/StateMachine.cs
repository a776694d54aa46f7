namespace Dino.Engine.StateMachines;

/// <summary>
/// A finite-state machine whose states are registered under keys. Asking for the current key succeeds
/// without leaving the state; asking for another one needs the consent of both states; forcing asks nothing.
/// A key with no state registered (or an empty one) is refused.
/// </summary>
public sealed class StateMachine<TKey, TState> where TKey : notnull where TState : class, IState
{
    private readonly Dictionary<TKey, TState?> _states = new();

    /// <summary>The key of the current state (default until a state was entered).</summary>
    public TKey CurrentKey { get; private set; } = default!;

    /// <summary>The current state, or null before the first switch.</summary>
    public TState? CurrentState { get; private set; }

    /// <summary>The key that was current before the last switch (default until there was one).</summary>
    public TKey PreviousKey { get; private set; } = default!;

    /// <summary>True once a state has been entered.</summary>
    public bool HasCurrentState => CurrentState is not null;

    /// <summary>Registers <paramref name="state"/> under <paramref name="key"/> (null registers an empty slot); a later call replaces it.</summary>
    public void Register(TKey key, TState? state) => _states[key] = state;

    /// <summary>The state registered under <paramref name="key"/>, or null.</summary>
    public TState? GetState(TKey key) => _states.TryGetValue(key, out var s) ? s : null;

    /// <summary>
    /// Switches to <paramref name="key"/>: the current key succeeds at once with nothing left or re-entered;
    /// otherwise the current state's <see cref="IState.CanExitState"/> and the next state's
    /// <see cref="IState.CanEnterState"/> must both agree, then the current state is left and the next entered.
    /// </summary>
    public bool TrySetState(TKey key)
    {
        var next = GetState(key);
        if (next is null) return false;
        if (CurrentState is not null && EqualityComparer<TKey>.Default.Equals(CurrentKey, key) && ReferenceEquals(CurrentState, next))
            return true;
        if (CurrentState is not null && !CurrentState.CanExitState(next)) return false;
        if (!next.CanEnterState(CurrentState)) return false;
        Switch(key, next);
        return true;
    }

    /// <summary>Switches to <paramref name="key"/> without asking, leaving and re-entering even the same state; false only for an empty slot.</summary>
    public bool ForceSetState(TKey key)
    {
        var next = GetState(key);
        if (next is null) return false;
        Switch(key, next);
        return true;
    }

    private void Switch(TKey key, TState next)
    {
        var previous = CurrentState;
        PreviousKey = CurrentKey;
        // The machine points at the next state before anyone hears of it, so an enter or exit that asks
        // for another state sees a consistent machine.
        CurrentKey = key;
        CurrentState = next;
        previous?.OnExitState();
        if (!ReferenceEquals(CurrentState, next)) return;
        next.OnEnterState();
        // An enter that itself switched elsewhere must not leave its behaviour running.
        if (!ReferenceEquals(CurrentState, next) && next is StateBehaviour b && !b.IsNone()) b.Enabled = false;
    }
}
