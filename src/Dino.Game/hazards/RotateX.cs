using Dino.Engine;

namespace Dino.Game.Hazards;

/// <summary>Spins the object endlessly about its local x axis.</summary>
public sealed class RotateX : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float speed;

    /// <summary>The current angle in degrees, kept in 0 to 360.</summary>
    public float angle;

    /// <inheritdoc />
    protected override void Update()
    {
        angle += Time.SmoothDeltaTime * speed;
        if (angle > 360) angle -= 360;
        Transform.LocalRotation = Euler.ToQuaternion(angle, 0, 0);
    }
}
