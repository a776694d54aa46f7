using Dino.Engine;
using Dino.Engine.StateMachines;

namespace Dino.Game.Characters;

/// <summary>The dinosaur's last state after it reached the goal: physics moves the body from now on, and it never leaves.</summary>
public class PlayerWinState : CharacterState
{
    /// <inheritdoc />
    public override Character.State? Slot => Character.State.PlayerWin;

    /// <summary>Never leaves.</summary>
    public override bool CanExitState(IState? next) => false;

    /// <summary>Plays the clip, then hands the body to physics.</summary>
    public override void OnEnterState()
    {
        base.OnEnterState();
        if (!Character.Rib.IsNone()) Character.Rib.IsKinematic = false;
    }
}
