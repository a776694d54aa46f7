using Dino.Engine.StateMachines;

namespace Dino.Game.Characters;

/// <summary>
/// The dinosaur in the air over a jump pad: it plays its clip while the pad's routine carries the body, and holds the
/// body kinematic so that gravity does not pile up speed under the tweens. Only the pad's routine (or a state such as
/// death) ends it.
/// </summary>
public class Jump : CharacterState
{
    /// <inheritdoc />
    public override Character.State? Slot => Character.State.Jump;

    /// <summary>A jump never starts from inside a jump.</summary>
    public override bool CanEnterState(IState? previous) => !ReferenceEquals(previous, this);

    /// <inheritdoc />
    public override void OnEnterState()
    {
        base.OnEnterState();
        if (Character.Rib != null) Character.Rib.IsKinematic = true;
    }
}
