using Dino.Engine;
using Dino.Engine.Physics;

namespace Dino.Game.Hazards;

/// <summary>Makes its own collider pass through a list of other colliders.</summary>
public sealed class FixPhysicDoor : Behaviour
{
    /// <summary>Its own collider, found when created.</summary>
    public Collider? thisCollider;

    /// <summary>The colliders it never collides with.</summary>
    public Collider[] ignoreColliders = Array.Empty<Collider>();

    /// <inheritdoc />
    protected override void Awake()
    {
        thisCollider = GetComponent<Collider>();
        if (thisCollider == null) return;
        foreach (var other in ignoreColliders)
            if (!other.IsNone()) PhysicsWorld.IgnoreCollision(thisCollider, other);
    }
}
