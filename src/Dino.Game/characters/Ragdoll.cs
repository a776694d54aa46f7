using System.Numerics;
using Dino.Engine;
using Dino.Engine.Physics;
using Dino.Game.Play;

namespace Dino.Game.Characters;

/// <summary>
/// The bodies of a character's skeleton: kinematic and without colliders while the character lives, thrown about by
/// physics once it dies. A ragdoll that comes to rest in a lake stops sinking.
/// </summary>
public class Ragdoll : Behaviour
{
    private bool falledWater;

    /// <summary>The hip bone; the camera follows it. The hip body's object when not set.</summary>
    public Transform? HipTransform;

    /// <summary>The body that receives the death push; the first body when not set.</summary>
    public Rigidbody? hip;

    private Rigidbody[] bodies = Array.Empty<Rigidbody>();

    /// <summary>Creation: takes every body below and keeps it out of physics.</summary>
    protected override void Awake()
    {
        bodies = GameObject.GetComponentsInChildren<Rigidbody>(includeInactive: true).ToArray();
        if (hip.IsNone() && bodies.Length > 0) hip = bodies[0];
        if (HipTransform.IsNone() && !hip.IsNone()) HipTransform = hip.Transform;
        foreach (var body in bodies)
        {
            body.IsKinematic = true;
            SetCollider(body, false);
        }
    }

    /// <summary>Every body joins physics and the hip gets <paramref name="push"/> as an impulse.</summary>
    public void Active(Vector3 push)
    {
        foreach (var body in bodies)
        {
            if (body.IsNone()) continue;
            body.IsKinematic = false;
            SetCollider(body, true);
        }
        if (!hip.IsNone()) hip.AddForce(push, ForceMode.Impulse);
    }

    /// <summary>Every bone makes a body-fall sound when it first lands.</summary>
    public void AddRagdollSound()
    {
        foreach (var body in bodies)
            if (!body.IsNone() && body.GetComponent<RagdollFallSound>() == null) body.GameObject.AddComponent<RagdollFallSound>();
    }

    /// <summary>The number of bodies of the ragdoll.</summary>
    internal int BodyCount => bodies.Length;

    /// <inheritdoc />
    protected override void Update()
    {
        if (falledWater || bodies.Length == 0 || bodies[0].IsNone() || bodies[0].IsKinematic) return;
        var position = bodies[0].Position;
        var level = Gameplay.Instance?.CurrentLevel;
        if (level.IsNone() || position.Y >= 0.1f || !level.CheckInLake(position)) return;
        foreach (var body in bodies)
        {
            if (body.IsNone()) continue;
            SetCollider(body, false);
            body.UseGravity = false;
        }
        falledWater = true;
    }

    private static void SetCollider(Rigidbody body, bool on)
    {
        var collider = body.GetComponent<Collider>();
        if (collider != null) collider.Enabled = on;
    }
}
