using System.Numerics;
using Dino.Engine;
using Dino.Engine.Physics;

namespace Dino.Game.Hazards;

/// <summary>
/// Debris of an explosion: before its first frame every piece under it is blown outwards from its centre, and each
/// loses its collider after a delay of its own, so the debris drops through the floor.
/// </summary>
public sealed class FragmentExplosion : Behaviour
{
    /// <summary>The pieces, found before the first frame.</summary>
    public Rigidbody[]? ribs;

    /// <summary>Range of the outward impulse per piece.</summary>
    public float minForce = 5, maxForce = 10;

    /// <summary>A collider the pieces never collide with.</summary>
    public Collider? ignoreCollider;

    /// <summary>The impulse drawn last.</summary>
    public float force;

    /// <summary>Range of the real-time delay after which a piece loses its collider.</summary>
    public float fallMinDuration = 3, fallMaxDuration = 5;

    private static Random Rng => World.Current.Random;

    /// <inheritdoc />
    protected override void Start()
    {
        ribs = GameObject.GetComponentsInChildren<Rigidbody>().ToArray();
        var centre = Transform.Position;
        foreach (var piece in ribs)
        {
            var collider = piece.GetComponentInChildren<Collider>();
            if (!ignoreCollider.IsNone() && collider != null) PhysicsWorld.IgnoreCollision(collider, ignoreCollider!);
            var direction = piece.Transform.Position - centre;
            direction = direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : Vector3.UnitY;
            force = Draw(minForce, maxForce);
            piece.AddForce(force * direction, ForceMode.Impulse);
            if (collider != null) Timers.After(Draw(fallMinDuration, fallMaxDuration), () => { if (!collider.IsNone()) collider.Enabled = false; }, this);
        }
    }

    private static float Draw(float min, float max) => min + (float)Rng.NextDouble() * (max - min);
}
