using System.Numerics;
using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Engine.Physics;
using Dino.Game.Characters;

namespace Dino.Game.Play;

/// <summary>A finale prop: an enemy whose body goes limp and weightless when sent flying, and falls again when told.</summary>
public class FinishEnemy : Behaviour
{
    /// <summary>The enemy's animation, switched off when it flies.</summary>
    public ClipPlayer? animator;

    /// <summary>The body the push lands on.</summary>
    public Rigidbody? hip;

    /// <summary>Every body of the ragdoll.</summary>
    public Rigidbody[] ribs = Array.Empty<Rigidbody>();

    /// <summary>The hit effect, hidden at creation.</summary>
    public GameObject? hitFx;

    /// <summary>The enemy is flying.</summary>
    public bool flying;

    /// <summary>World forward at creation.</summary>
    public Vector3 flyDirection;

    /// <summary>The push a dinosaur running into the enemy gives it, per point of its health, away from it and up.</summary>
    [Tuned] private float pushPerHealth = 12;

    /// <summary>The hip's object.</summary>
    public Transform? HipTrans => hip.IsNone() ? null : hip!.Transform;

    /// <inheritdoc />
    protected override void Awake()
    {
        flyDirection = Transform.Forward;
        if (!hitFx.IsNone()) hitFx!.SetActive(false);
    }

    /// <summary>Shows the hit effect, left behind under the gameplay scene.</summary>
    public void ShowHitFx()
    {
        if (hitFx.IsNone()) return;
        hitFx!.SetActive(true);
        var gameplay = Gameplay.Instance;
        hitFx.Transform.SetParent(gameplay.IsNone() ? null : gameplay!.Transform, true);
    }

    /// <summary>Sends the enemy flying: the animation stops, the ragdoll loses gravity and the hip takes the push.</summary>
    public void ActiveRagdoll(Vector3 force)
    {
        flying = true;
        if (!animator.IsNone()) animator!.Enabled = false;
        foreach (var rib in ribs)
        {
            if (rib.IsNone()) continue;
            rib.UseGravity = false;
            rib.IsKinematic = false;
        }
        if (!hip.IsNone()) hip!.AddForce(force, ForceMode.Impulse);
    }

    /// <summary>Sends the enemy flying when the dinosaur runs into its sensor (a trigger wired to this): the hit effect shows and the push grows with the dinosaur.</summary>
    public void ActiveRagdoll(Collider other)
    {
        if (flying || other.IsNone()) return;
        var player = other.GetComponentInParent<Player>();
        if (player.IsNone()) return;
        var away = Transform.Position - player!.Transform.Position;
        away.Y = 0;
        away = away.LengthSquared() > 1e-8f ? Vector3.Normalize(away) : flyDirection;
        int health = player.Character.HealthComponent.IsNone() ? 1 : Math.Max(1, player.Character.HealthComponent!.Health);
        ShowHitFx();
        ActiveRagdoll((away + Vector3.UnitY * 0.6f) * pushPerHealth * health);
    }

    /// <summary>Lets the flying enemy fall.</summary>
    public void Fall()
    {
        flying = false;
        foreach (var rib in ribs)
            if (!rib.IsNone()) rib.UseGravity = true;
    }
}
