using System.Collections;
using System.Numerics;
using Dino.Engine;
using Dino.Engine.Physics;
using Dino.Game.Shell;

namespace Dino.Game.Hazards;

/// <summary>
/// The root of a broken version: each time it is shown its pieces burst outwards from it; 3 s later they lose their
/// colliders and drop through the floor, and 3 s after that the whole broken object is gone. Shattered grass stays.
/// </summary>
public sealed class Shatter : Behaviour
{
    /// <summary>Seconds from the burst until the pieces lose their colliders, and again until the broken object goes.</summary>
    public const float CleanUpStep = 3f;

    /// <summary>The pieces: every rigid body under this object when it was created.</summary>
    public Rigidbody[]? ribs;

    /// <summary>Range of the outward impulse per piece.</summary>
    public float minForce = 2, maxForce = 3;

    /// <summary>The impulse drawn last.</summary>
    public float force;

    /// <summary>Carried with the object; the clean-up keeps its own times.</summary>
    public float fallMinDuration = 3, fallMaxDuration = 5;

    /// <summary>Shattered grass: the pieces stay and are never cleaned up.</summary>
    public bool isGrass;

    private bool blowPending;
    private static Random Rng => World.Current.Random;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (ribs == null || ribs.Length == 0) ribs = GameObject.GetComponentsInChildren<Rigidbody>(includeInactive: true).ToArray();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        // The pieces' bodies join the simulation after this object: the burst waits for the next physics step.
        blowPending = true;
        if (!isGrass) StartRoutine(CleanUp());
    }

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        if (!blowPending) return;
        blowPending = false;
        var centre = Transform.Position;
        foreach (var piece in ribs ?? Array.Empty<Rigidbody>())
        {
            if (piece.IsNone()) continue;
            var direction = piece.Transform.Position - centre;
            direction = direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : Vector3.UnitY;
            force = minForce + (float)Rng.NextDouble() * (maxForce - minForce);
            piece.AddForce(force * direction, ForceMode.Impulse);
        }
    }

    private IEnumerator CleanUp()
    {
        yield return new WaitForSeconds(CleanUpStep);
        foreach (var piece in ribs ?? Array.Empty<Rigidbody>())
        {
            if (piece.IsNone()) continue;
            foreach (var collider in piece.GameObject.GetComponents<Collider>()) collider.Enabled = false;
        }
        yield return new WaitForSeconds(CleanUpStep);
        Destroy(BrokenObject());
    }

    // The whole broken object is the parent of this root; a root moved out under the gameplay scene (glass shards) is
    // its own whole object, so the scene stays.
    private GameObject BrokenObject()
    {
        var parent = Transform.Parent;
        return parent == null || parent.GameObject.GetComponent<Scene>() != null ? GameObject : parent.GameObject;
    }
}
