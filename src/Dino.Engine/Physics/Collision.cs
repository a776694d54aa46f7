using System.Numerics;

namespace Dino.Engine.Physics;

/// <summary>A contact between two colliders as one of them sees it.</summary>
public sealed class Collision
{
    /// <summary>The other collider.</summary>
    public Collider Collider { get; init; } = null!;
    /// <summary>The other object.</summary>
    public GameObject GameObject => Collider.GameObject;
    /// <summary>The velocity of the other body relative to this one at the first contact point.</summary>
    public Vector3 RelativeVelocity { get; init; }
}
