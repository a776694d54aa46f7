using Dino.Engine;

namespace Dino.Game.Gameplay;

/// <summary>The gameplay camera rig.</summary>
public class CameraController : Behaviour
{
    /// <summary>The live camera rig.</summary>
    public static CameraController? Instance { get; private set; }

    /// <inheritdoc />
    protected override void Awake() => Instance = this;

    /// <summary>Makes the view for health <paramref name="scale"/> the live one.</summary>
    public void UseCamera(int scale) { }

    /// <summary>Narrows the growing view by <paramref name="range"/>.</summary>
    public void ZoomIn(float range) { }

    /// <summary>Widens the growing view by <paramref name="range"/>.</summary>
    public void ZoomOut(float range) { }

    /// <summary>Closes in on the dead dinosaur.</summary>
    public void ZoomToPlayer() { }
}
