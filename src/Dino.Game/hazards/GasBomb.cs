using System.Numerics;
using Dino.Engine;
using Dino.Engine.Physics;
using Dino.Game.Characters;
using Dino.Game.Stage;
using Vesko;

namespace Dino.Game.Hazards;

/// <summary>
/// A gas canister that explodes when a marked object (<see cref="TriggerGasBomb"/>) touches it, when a body hits it
/// fast, or when another bomb's blast reaches it. The blast deals 10 to every enemy and animal within
/// <see cref="Radius"/>, sets off the bombs in range at once, throws loose bodies away, shows the fragments and the
/// smoke, pulses the camera and slows the game down. A character never sets a bomb off by touching it, and the
/// dinosaur is only pushed, never hurt.
/// </summary>
public sealed class GasBomb : Behaviour
{
    /// <summary>Damage the blast deals to each enemy and animal in range.</summary>
    public const int BlastDamage = 10;

    /// <summary>Squared speed a hitting body needs to set the bomb off (a speed of 2).</summary>
    public float minSqrVelocityForExplosiionValue = 4f;

    /// <summary>The blast's fire and smoke, hidden until the blast.</summary>
    public GameObject? explostionFx;

    /// <summary>The damage sphere shown at the blast.</summary>
    public GameObject? damageCollider;

    /// <summary>The bomb's fragments, hidden until the blast.</summary>
    public GameObject? fragmentExplosion;

    /// <summary>Blast radius.</summary>
    public float Radius = 5f;

    /// <summary>What the blast reaches.</summary>
    public int damageLayer = Layers.EnemyMask | Layers.ObstacleMask | Layers.PlayerMask | Layers.FragmentsMask;

    /// <summary>Blast impulse strength.</summary>
    public float Force = 100f;

    /// <summary>Upward modifier of the blast impulse.</summary>
    public float ForceUp = 30f;

    /// <summary>The bomb's own body.</summary>
    public Rigidbody? rib;

    /// <summary>The bomb has exploded.</summary>
    public bool explosioned;

    /// <summary>Raised as the bomb blows up, before its blast reaches anything.</summary>
    public event Action<GasBomb>? Exploded;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (!fragmentExplosion.IsNone()) fragmentExplosion!.SetActive(false);
        if (!explostionFx.IsNone()) explostionFx!.SetActive(false);
        rib = GetComponent<Rigidbody>();
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (Marked(other)) Explosion();
    }

    /// <inheritdoc />
    protected override void OnCollisionEnter(Collision collision)
    {
        if (Marked(collision.Collider)) { Explosion(); return; }
        // The speed of the hit: the other body's velocity against this one's as they met.
        if (collision.Rigidbody.IsNone() || Carries<Character>(collision.Collider)) return;
        if (collision.RelativeVelocity.LengthSquared() >= minSqrVelocityForExplosiionValue) Explosion();
    }

    // A marked object that is no character.
    private static bool Marked(Collider? other)
        => !other.IsNone() && Carries<TriggerGasBomb>(other!) && !Carries<Character>(other!);

    // On the collider's own object, or on the object of the body it belongs to.
    private static bool Carries<T>(Collider collider) where T : Component
    {
        if (collider.GetComponent<T>() != null) return true;
        var body = collider.AttachedRigidbody;
        return !body.IsNone() && body!.GetComponent<T>() != null;
    }

    /// <summary>Blows the bomb up now; a bomb explodes once.</summary>
    public void Explosion()
    {
        if (explosioned) return;
        explosioned = true;
        Log.Info($"Gas bomb {GameObject.Name} explodes at ({Transform.Position.X:0.0}, {Transform.Position.Z:0.0})");
        Exploded?.Invoke(this);
        SlowmotionController.Instance?.MakeSlowmotion();
        SoundManager.Instance?.PlaySFX("thungxang0" + World.Current.Random.Next(1, 3), 1f);
        CameraController.Instance?.ZoomBomb();
        var parent = Transform.Parent;
        foreach (var shown in new[] { fragmentExplosion, explostionFx })
        {
            if (shown.IsNone()) continue;
            shown!.Transform.SetParent(parent, true);
            shown.SetActive(true);
        }
        if (!damageCollider.IsNone()) damageCollider!.SetActive(true);
        GameObject.SetActive(false);
        Blast(Transform.Position);
    }

    private void Blast(Vector3 centre)
    {
        foreach (var collider in PhysicsWorld.OverlapSphere(centre, Radius, damageLayer))
        {
            if (collider.IsNone()) continue;
            var character = collider.GetComponent<Character>();
            if (!character.IsNone() && !character!.IsPlayer)
            {
                character.Attacker = GameObject;
                character.TakeDamage(GameObject, BlastDamage);
                continue;
            }
            var bomb = collider.GetComponent<GasBomb>();
            if (!bomb.IsNone()) bomb!.Explosion();
            var body = collider.AttachedRigidbody;
            if (!body.IsNone() && body!.GameObject.Layer != Layers.Fragments)
                body.AddExplosionForce(Force, centre, Radius, ForceUp, ForceMode.Impulse);
        }
    }
}
