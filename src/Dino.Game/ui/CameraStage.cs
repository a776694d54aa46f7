using Dino.Engine;

namespace Dino.Game.UI;

/// <summary>
/// Keeps its object a fixed distance in front of the main camera and turned as the camera is, so that what stands on
/// it is seen upright from the side, over the level, wherever the camera looks.
/// </summary>
public sealed class CameraStage : Behaviour
{
    /// <summary>Distance in front of the camera.</summary>
    public float distance = 8f;

    /// <inheritdoc />
    protected override void Awake() => Place();

    /// <inheritdoc />
    protected override void LateUpdate() => Place();

    private void Place()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        var view = camera.Transform;
        Transform.Position = view.Position + view.Forward * distance;
        Transform.Rotation = view.Rotation;
    }
}
