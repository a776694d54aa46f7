using System.Numerics;

namespace Dino.Engine.Physics;

/// <summary>A contact between two colliders as one of them sees it.</summary>
public sealed class Collision
{
    /// <summary>The other collider.</summary>
    public Collider Collider { get; init; } = null!;
    /// <summary>The other object.</summary>
    public GameObject GameObject => Collider.GameObject;
    /// <summary>The other object's transform.</summary>
    public Transform Transform => Collider.Transform;
    /// <summary>The other collider's rigid body, if it has one.</summary>
    public Rigidbody? Rigidbody { get; init; }
    /// <summary>The velocity of the other body relative to this one at the first contact point (zero on exit).</summary>
    public Vector3 RelativeVelocity { get; init; }
    /// <summary>The first contact point in world space (zero on exit).</summary>
    public Vector3 Point { get; init; }
    /// <summary>The contact normal, pointing from the other collider towards this one (zero on exit).</summary>
    public Vector3 Normal { get; init; }
}
