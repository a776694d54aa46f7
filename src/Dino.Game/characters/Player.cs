using System.Numerics;
using Dino.Engine;
using Dino.Engine.Navigation;
using Dino.Engine.Physics;
using Dino.Game.Data;
using Dino.Game.Hazards;
using Dino.Game.Play;
using Vesko;
using Dino.Game.Stage;

namespace Dino.Game.Characters;

/// <summary>
/// The dinosaur's brain. It never walks the body itself (the idle state does, from the stick); every frame it puts the
/// dinosaur in its land or lake state and, while it is free to act, strikes the first enemy, suicide attacker or animal
/// that its sight ray touches within reach. It also wears the chosen skin, collects coins by touch, lunges through the
/// navigation agent during attacks and turns the dinosaur's death into the loss of the level.
/// </summary>
public class Player : CharacterBrain
{
    /// <summary>Height above the target's feet that the sight ray aims at: animals stand lower than one unit.</summary>
    public const float TargetAimHeight = 0.5f;

    /// <summary>Seconds of real time after an attack starts before the victim is kept from striking back.</summary>
    public const float BlockAttackDelay = 0.2f;

    /// <summary>Seconds of real time between the dinosaur's death and the lose screen on a boss level.</summary>
    public const float BossLoseDelay = 1f;

    /// <summary>Layers the sight ray can hit: the targets and whatever may hide them.</summary>
    [Tuned] private int hitLayer = Layers.EnemyMask | Layers.ObstacleMask | Layers.BrickMask;

    private SkinController? skinController;
    private bool subscribed;

    /// <summary>The navigation agent that moves the dinosaur over the level.</summary>
    public NavMeshAgent? Agent { get; private set; }

    /// <summary>A wall the goal sequence switches on.</summary>
    public GameObject? ActiveWallObj;

    /// <summary>The dinosaur's centre: where coin effects and homing coins aim.</summary>
    public Vector3 CenterPosition => Transform.Position + Vector3.UnitY;

    /// <summary>The layers the sight ray can hit.</summary>
    public int HitLayer { get => hitLayer; set => hitLayer = value; }

    /// <inheritdoc />
    public override bool GrowsWithHealth => true;

    /// <summary>The dinosaur never dies of a fall: a knock over a ledge keeps it in its hit state.</summary>
    public override bool DiesWhenFallen => false;

    private bool CanAttack => Character.CurrentState is Character.State.Idle or Character.State.InLake or Character.State.SuicideChase;

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        skinController = GetComponentInChildren<SkinController>(includeInactive: true);
        SetSkin(Profile.Instance?.CurrentSkinData ?? "");
        Character.DeadEvent += OnDead;
        subscribed = true;
        Agent = GetComponent<NavMeshAgent>();
        if (Agent != null) Agent.Speed = Character.MoveSpeed;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (subscribed && !Character.IsNone()) Character.DeadEvent -= OnDead;
        subscribed = false;
        base.OnDestroy();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        base.Update();
        var level = Gameplay.Instance.IsNone() ? null : Gameplay.Instance.CurrentLevel;
        var state = Character.CurrentState;
        if (state is Character.State.Idle or Character.State.InLake)
            Character.TrySetState(level != null && level.CheckInLake(Transform.Position) ? Character.State.InLake : Character.State.Idle);
        if (level == null) return;

        // Human enemies first, then suicide attackers, then the animals it eats.
        if (CanAttack && FindTarget<CharacterBrain>(level.Enemies) is { } enemy) StartAttack(enemy);
        if (CanAttack && FindTarget<CharacterBrain>(level.SuicideEnemies) is { } attacker) StartAttack(attacker);
        if (CanAttack && FindTarget(level.Animals) is { } animal)
        {
            Character.Target = animal.GameObject;
            Character.TrySetState(Character.State.Eat);
        }
    }

    private void StartAttack(CharacterBrain victim)
    {
        Character.Target = victim.GameObject;
        Character.TrySetState(Character.State.Attack);
        // The block lands even if the victim dies meanwhile: its brain is still there.
        Timers.After(BlockAttackDelay, victim.BlockAttack, this);
    }

    /// <summary>
    /// The first entry, in list order, that can be hit, stands within reach in the ground plane and is the first thing
    /// the sight ray meets; none when no entry qualifies. Nearer entries later in the list never win over earlier ones.
    /// </summary>
    public T? FindTarget<T>(IReadOnlyList<T>? entries) where T : CharacterBrain
    {
        if (entries == null) return null;
        var position = Transform.Position;
        float range = Character.AttackRange;
        var origin = position + Vector3.UnitY;
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (entry.IsNone() || !entry.GameObject.ActiveInHierarchy) continue;
            var character = entry.Character;
            if (character.IsNone() || character.CurrentState == Character.State.Dead || !character.CanHit) continue;
            var at = entry.Transform.Position;
            if (Utils.LandDistance(at, position) > range) continue;
            var direction = at + Vector3.UnitY * TargetAimHeight - origin;
            if (direction.LengthSquared() < 1e-8f) continue;
            if (PhysicsWorld.Raycast(origin, Vector3.Normalize(direction), out var hit, range, hitLayer)
                && hit.Collider.GameObject == entry.GameObject)
                return entry;
        }
        return null;
    }

    /// <summary>The stick as a direction in the level while the game is being played; zero in every other game state.</summary>
    public override Vector3 GetDirection()
    {
        var gameplay = Gameplay.Instance;
        if (gameplay.IsNone() || gameplay.CurrentState != Gameplay.State.Playing) return Vector3.Zero;
        var stick = JoystickInput.Read();
        return new Vector3(stick.X, 0, stick.Y);
    }

    /// <summary>Lunges through the navigation agent, staying on the navigation mesh and without turning.</summary>
    public override void AttackMove(Vector3 direction, float speed)
    {
        if (Agent.IsNone() || direction.LengthSquared() < 1e-12f) return;
        Agent.Move(Vector3.Normalize(direction) * speed * Time.DeltaTime);
    }

    /// <summary>Wears skin <paramref name="name"/>: its variant shows and becomes the body that flashes when hit.</summary>
    public void SetSkin(string name)
    {
        var renderer = skinController.IsNone() ? null : skinController.SetSkin(name);
        if (renderer != null) Character.SkinMesh = renderer;
    }

    private void OnDead()
    {
        var gameplay = Gameplay.Instance;
        if (gameplay.IsNone()) return;
        if (gameplay.CurrentLevel is { IsBoss: true })
            Timers.After(BossLoseDelay, () => { if (!Gameplay.Instance.IsNone()) Gameplay.Instance.ChangeState(Gameplay.State.Lose); }, this);
        else gameplay.ChangeState(Gameplay.State.Lose);
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        var coin = other.GameObject;
        // Both the pickup sphere and the body may touch the same coin in one step: the first touch takes it.
        if (!coin.CompareTag("Coin") || !coin.ActiveInHierarchy) return;
        coin.SetActive(false);
        Destroy(coin);
        if (!Gameplay.Instance.IsNone()) Gameplay.Instance.EarnCoin(1);
        if (!FxController.Instance.IsNone()) FxController.Instance.FeedbackCollectCoin(CenterPosition);
        SoundManager.Instance?.PlaySFX("gem01", 1f);
    }

    /// <summary>Bumping into something breakable thuds like stone.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        base.OnCollisionEnter(collision);
        var other = collision.Rigidbody.IsNone() ? collision.GameObject : collision.Rigidbody!.GameObject;
        if (other.GetComponent<TriggerBreak>() != null || collision.GameObject.GetComponent<TriggerBreak>() != null)
            SoundManager.Instance?.PlaySFX("stoner", 1f);
    }
}
