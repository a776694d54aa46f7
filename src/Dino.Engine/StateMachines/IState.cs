namespace Dino.Engine.StateMachines;

/// <summary>A state of a <see cref="StateMachine{TKey, TState}"/>: it consents to changes and hears when it is entered and left.</summary>
public interface IState
{
    /// <summary>Whether this state may become current, leaving <paramref name="previous"/> (null when nothing was current).</summary>
    bool CanEnterState(IState? previous);

    /// <summary>Whether this state may stop being current in favour of <paramref name="next"/>.</summary>
    bool CanExitState(IState? next);

    /// <summary>This state has just become current.</summary>
    void OnEnterState();

    /// <summary>This state has just stopped being current.</summary>
    void OnExitState();
}
