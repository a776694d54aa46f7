using System.Numerics;
using Dino.Engine;
using Dino.Engine.Physics;
using Dino.Game.Play;
using Dino.Game.Stage;

namespace Dino.Game.Hazards;

/// <summary>A water trigger: whatever body enters it throws up a splash at the water's surface, with the splash sound.</summary>
public class Water : Behaviour
{
    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        // Pickup spheres and other triggers are reach, not bodies: only solid colliders splash.
        if (other.IsNone() || other.IsTrigger) return;
        var at = other.Transform.Position;
        if (!FxController.Instance.IsNone()) FxController.Instance.MakeWaterFx(new Vector3(at.X, Transform.Position.Y, at.Z));
        SoundManager.Instance?.PlayWaterSplash();
    }
}
