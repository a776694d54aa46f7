using Dino.Engine;
using Dino.Engine.Physics;
using Dino.Game.Characters;
using Dino.Game.Data;
using Dino.Game.Play;
using Dino.Game.Stage;
using Vesko;

namespace Dino.Game.Enemies;

/// <summary>
/// A shot that flies straight along its forward axis at <see cref="Speed"/> units a second for at most
/// <see cref="Lifetime"/> seconds. It hurts the dinosaur by 1, flies on through other bullets and through sensing
/// volumes (coins, food, pads, the goal), and stops at anything else, leaving its impact where it was with the impact
/// sound of its <see cref="bulletType"/>. In a boss level each hit on the dinosaur logs the boss's health.
/// </summary>
public class Bullet : Behaviour
{
    /// <summary>The kinds of bullet, which choose the sounds.</summary>
    public enum BulletType
    {
        /// <summary>The ordinary shot.</summary>
        BulletT1 = 0,
        /// <summary>The heavy shot, with a fire sound of its own.</summary>
        BulletT2 = 1,
        /// <summary>The third shot.</summary>
        BulletT3 = 2,
    }

    /// <summary>Units a second.</summary>
    public const float Speed = 5f;

    /// <summary>Seconds before a bullet that met nothing is removed.</summary>
    public const float Lifetime = 3f;

    /// <summary>Seconds an impact stays after the bullet is gone.</summary>
    public const float ImpactLifetime = 2f;

    /// <summary>The impact effect, a hidden child until the bullet meets something.</summary>
    public GameObject? impactFx;

    /// <summary>Chooses the sounds.</summary>
    public BulletType bulletType;

    /// <summary>The brain of the enemy that fired it, when one did.</summary>
    [DontClone] public Enemy? Attacker { get; set; }

    [DontClone] private bool spent;

    /// <summary>True once it has met something and is gone.</summary>
    public bool Spent => spent;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (!impactFx.IsNone()) impactFx.SetActive(false);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        var body = GetComponent<Rigidbody>();
        if (body != null) body.Velocity = Transform.Forward * Speed;
        EngineObject.Destroy(GameObject, Lifetime);
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (spent) return;
        var player = other.GetComponentInParent<Player>();
        if (player != null) HitPlayer(player);
        else if (other.GetComponentInParent<Bullet>() != null || other.IsTrigger) return;
        spent = true;
        var gameplay = Gameplay.Instance;
        if (!impactFx.IsNone())
        {
            impactFx.Transform.SetParent(gameplay.IsNone() ? null : gameplay.Transform, worldPositionStays: true);
            if (player == null) impactFx.Transform.Rotation = System.Numerics.Quaternion.Identity;
            impactFx.SetActive(true);
            EngineObject.Destroy(impactFx, ImpactLifetime);
        }
        SoundManager.Instance?.PlaySFX(ImpactSound(bulletType), 1f);
        // Hidden, not removed: the dinosaur it struck names it as its attacker until its lifetime is up.
        GameObject.SetActive(false);
    }

    /// <summary>The impact sound of a kind of bullet.</summary>
    public static string ImpactSound(BulletType type) => type switch
    {
        BulletType.BulletT2 => "boss03-bullethit",
        BulletType.BulletT3 => "boss04-bullethit",
        _ => "boss02-bullethit",
    };

    private void HitPlayer(Player player)
    {
        var dino = player.Character;
        if (dino.IsNone()) return;
        dino.Attacker = GameObject;
        dino.TakeDamage(player.GameObject, 1);
        var boss = Boss.Instance;
        if (boss.IsNone() || boss.Character.IsNone()) return;
        int level = Profile.Instance?.Level ?? 0;
        int bossHealth = boss.Character.GetHealth();
        Analytics.Instance?.LogEvent(dino.GetHealth() <= 0
            ? "level_" + level + "_boss_kill_health_" + bossHealth
            : "level_" + level + "_boss_health_" + bossHealth);
    }
}
