using Vesko;
using Dino.Game.Stage;

namespace Dino.Game.Play;

/// <summary>The level is being played: the camera follows the dinosaur and the play time runs.</summary>
public sealed class PlayingState : GameState
{
    /// <inheritdoc />
    public override void OnEnterState()
    {
        base.OnEnterState();
        Game?.CameraController?.ActiveCamera(CameraController.CameraState.Playing);
        Analytics.Instance?.LevelStart();
    }
}
