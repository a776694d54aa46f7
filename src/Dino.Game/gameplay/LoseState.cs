using Dino.Engine.StateMachines;
using Dino.Game.Shell;
using Vesko;

namespace Dino.Game.Play;

/// <summary>The level is lost: the joystick goes and the lose popup opens. Final: only a reload leaves it.</summary>
public sealed class LoseState : GameState
{
    /// <inheritdoc />
    public override bool CanExitState(IState? next) => false;

    /// <inheritdoc />
    public override void OnEnterState()
    {
        base.OnEnterState();
        GameplayUI.Instance?.HideJoyStick();
        SceneManager.Instance?.OpenPopup(SceneID.LosePopup, null);
        Analytics.Instance?.LevelFail();
    }
}
