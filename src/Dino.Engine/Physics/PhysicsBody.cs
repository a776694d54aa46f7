using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Dino.Engine.Physics;

/// <summary>One body of the physics world and the colliders whose shapes it carries.</summary>
internal sealed class PhysicsBody
{
    private static int _nextId;
    private Dictionary<ulong, Collider>? _shapeOwners;

    public readonly int Id = Interlocked.Increment(ref _nextId);
    public readonly RigidBody Body;
    /// <summary>The rigid body component, or null for static geometry and character controllers.</summary>
    public readonly Rigidbody? Owner;
    /// <summary>The transform the body follows.</summary>
    public readonly Transform Transform;
    public readonly List<Collider> Colliders = new(1);
    public BodyMotion Motion;
    public int SyncedVersion = int.MinValue;
    public bool HasTarget, SnapAfterStep;
    public Vector3 TargetPosition, MoveVelocity, MoveAngularVelocity;
    public Quaternion TargetRotation = Quaternion.Identity;
    public bool Removed;

    /// <summary>
    /// A kinematic body without colliders that drives no dynamic body through a joint touches nothing: it sleeps and
    /// is not posed each step, until it gets a collider, turns dynamic or a dynamic body is joined to it.
    /// </summary>
    public bool Parked;

    /// <summary>The bodies joined to this one by a joint.</summary>
    public readonly List<PhysicsBody> Joined = new(0);

    public PhysicsBody(RigidBody body, Rigidbody? owner, Transform transform, BodyMotion motion)
    {
        Body = body;
        Owner = owner;
        Transform = transform;
        Motion = motion;
        body.Tag = this;
    }

    /// <summary>The collider that owns a shape of this body.</summary>
    public Collider? ColliderOf(Shape shape)
    {
        if (Colliders.Count == 1) return Colliders[0];
        return ColliderOfId(shape.ShapeId);
    }

    /// <summary>The collider that owns the shape with the given id, or null.</summary>
    public Collider? ColliderOfId(ulong shapeId)
    {
        if (Colliders.Count == 1) return Colliders[0];
        if (_shapeOwners == null) return null;
        return _shapeOwners.TryGetValue(shapeId, out var c) ? c : null;
    }

    /// <summary>Rebuilds the shape-to-collider table after colliders were added or removed.</summary>
    public void RefreshOwners()
    {
        // The table is kept and emptied, not dropped: a growing body registers its colliders again at each new size.
        _shapeOwners?.Clear();
        if (Colliders.Count <= 1) return;
        _shapeOwners ??= new Dictionary<ulong, Collider>();
        foreach (var c in Colliders)
            foreach (var s in c.Shapes) _shapeOwners[s.ShapeId] = c;
    }

    /// <summary>The owning collider of a shape of any body, or null when the shape is not ours.</summary>
    public static Collider? Of(object? proxy)
    {
        if (proxy is not RigidBodyShape s) return null;
        var rb = s.RigidBody;
        if (rb == null || rb.Tag is not PhysicsBody pb) return null;
        return pb.ColliderOf(s);
    }
}
