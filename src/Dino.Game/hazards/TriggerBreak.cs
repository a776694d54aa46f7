using System.Numerics;
using Dino.Engine;
using Dino.Engine.Physics;

namespace Dino.Game.Hazards;

/// <summary>
/// An object a breaker runs into: a breakable one swaps its whole version for its broken one, any other is shoved away
/// from the breaker when it has a rigid body.
/// </summary>
public sealed class TriggerBreak : Behaviour
{
    /// <summary>Impulse strength of a shove.</summary>
    public float force = 10;

    /// <summary>True: a breaker breaks it; false: a breaker shoves it.</summary>
    public bool use = true;

    /// <summary>The whole version.</summary>
    public GameObject? show;

    /// <summary>The broken version.</summary>
    public GameObject? breaks;

    /// <inheritdoc />
    protected override void OnCollisionEnter(Collision collision)
    {
        if (Breaker.Of(collision.Collider) is { } breaker) Meet(breaker);
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (Breaker.Of(other) is { } breaker) Meet(breaker);
    }

    private void Meet(Breaker breaker)
    {
        if (use)
        {
            Broken();
            return;
        }
        var body = GetComponent<Rigidbody>();
        if (body == null) return;
        var away = Transform.Position - breaker.Transform.Position;
        away.Y = 0;
        if (away.LengthSquared() < 1e-8f) return;
        body.AddForce(Vector3.Normalize(away) * force, ForceMode.Impulse);
    }

    /// <summary>Swaps to the broken version now.</summary>
    public void Broken()
    {
        if (!show.IsNone()) show!.SetActive(false);
        if (!breaks.IsNone()) breaks!.SetActive(true);
        // A body that lost its box with the whole version would fall and drag the pieces under it along: it stays put.
        var body = GetComponent<Rigidbody>();
        if (body != null && !breaks.IsNone() && breaks!.Transform.IsChildOf(Transform)) body.IsKinematic = true;
    }
}
