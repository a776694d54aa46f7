namespace Dino.Engine.StateMachines;

/// <summary>
/// A state that is a behaviour: it starts disabled, is enabled when its machine enters it and disabled when the
/// machine leaves it, so its per-frame moments run exactly while it is the current state.
/// </summary>
public abstract class StateBehaviour : Behaviour, IState
{
    /// <inheritdoc />
    protected internal override void OnAttached() => Enabled = false;

    /// <summary>Consents to every entry unless overridden.</summary>
    public virtual bool CanEnterState(IState? previous) => true;

    /// <summary>Consents to every exit unless overridden.</summary>
    public virtual bool CanExitState(IState? next) => true;

    /// <summary>Enables the behaviour; overrides call this first.</summary>
    public virtual void OnEnterState()
    {
        if (!this.IsNone()) Enabled = true;
    }

    /// <summary>Disables the behaviour if it still exists; overrides call this first.</summary>
    public virtual void OnExitState()
    {
        if (!this.IsNone()) Enabled = false;
    }
}
