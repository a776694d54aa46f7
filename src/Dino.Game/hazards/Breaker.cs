using Dino.Engine;
using Dino.Engine.Physics;

namespace Dino.Game.Hazards;

/// <summary>Marks an object that breaks glass walls and break-on-touch objects when it runs into them.</summary>
public sealed class Breaker : Behaviour
{
    /// <summary>The breaker a collider belongs to: on its own object or on the object of its rigid body; none otherwise.</summary>
    public static Breaker? Of(Collider? collider)
    {
        if (collider.IsNone()) return null;
        var own = collider!.GetComponent<Breaker>();
        if (own != null) return own;
        var body = collider.AttachedRigidbody;
        return body.IsNone() ? null : body!.GetComponent<Breaker>();
    }
}
