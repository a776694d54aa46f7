using System.Numerics;
using Dino.Engine;
using Dino.Engine.Physics;

namespace Dino.Game.Characters;

/// <summary>Gravity for an object moved by a kinematic capsule controller, which falls only when something moves it.</summary>
public class CharacterControllerGravity : Behaviour
{
    [Tuned] private float gravityValue = -30f;
    private CharacterController? controller;
    private Vector3 velocity;

    /// <inheritdoc />
    protected override void Awake() => controller = GetComponent<CharacterController>();

    /// <inheritdoc />
    protected override void Update()
    {
        if (controller.IsNone() || !controller.Enabled) return;
        velocity = controller.Velocity;
        velocity.Y += gravityValue * Time.DeltaTime;
        controller.Move(velocity * Time.DeltaTime);
    }
}
