using System.Numerics;

namespace Dino.Engine.Physics;

/// <summary>What a ray or a sweep met: the point, the surface normal, the distance and the collider.</summary>
public struct RaycastHit
{
    /// <summary>The hit point in world space.</summary>
    public Vector3 Point;
    /// <summary>The surface normal at the hit point, facing the ray.</summary>
    public Vector3 Normal;
    /// <summary>The distance from the origin along the direction.</summary>
    public float Distance;
    /// <summary>The collider that was hit.</summary>
    public Collider Collider;

    /// <summary>The rigid body the hit collider belongs to, if any.</summary>
    public readonly Rigidbody? Rigidbody => Collider?.AttachedRigidbody;

    /// <summary>The transform of the hit collider's object.</summary>
    public readonly Transform Transform => Collider.Transform;
}
