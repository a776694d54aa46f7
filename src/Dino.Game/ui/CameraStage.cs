using Dino.Engine;

namespace Dino.Game.UI;

/// <summary>
/// Keeps its object a fixed distance in front of the main camera and turned as the camera is, so that what stands on
/// it is seen upright from the side wherever the camera looks. While the stage is shown the camera may be told to draw
/// only the stage's layers, so the level behind it drops out; the camera's own mask comes back when the stage goes.
/// </summary>
public sealed class CameraStage : Behaviour
{
    /// <summary>Distance in front of the camera.</summary>
    public float distance = 8f;

    /// <summary>The layers the camera draws while the stage is shown; -1 leaves the camera's mask alone.</summary>
    public int cullingMask = -1;

    private Camera? view;
    private int ownMask = -1;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        view = Camera.Main;
        if (view != null && cullingMask != -1)
        {
            ownMask = view.CullingMask;
            view.CullingMask = cullingMask;
        }
        Place();
    }

    /// <inheritdoc />
    protected override void OnDisable() => GiveBackMask();

    /// <inheritdoc />
    protected override void OnDestroy() => GiveBackMask();

    private void GiveBackMask()
    {
        if (!view.IsNone() && cullingMask != -1) view!.CullingMask = ownMask;
        view = null;
    }

    /// <inheritdoc />
    protected override void LateUpdate() => Place();

    private void Place()
    {
        if (view.IsNone()) view = Camera.Main;
        if (view == null) return;
        var t = view.Transform;
        Transform.Position = t.Position + t.Forward * distance;
        Transform.Rotation = t.Rotation;
    }
}
