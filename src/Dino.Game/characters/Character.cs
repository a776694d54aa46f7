using System.Numerics;
using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Engine.Physics;
using Dino.Engine.StateMachines;
using Dino.Engine.Tweening;
using Dino.Game.Data.Levels;
using Dino.Game.Data;
using Dino.Game.Hazards;
using Vesko;
using Dino.Game.Play;
using Dino.Game.Sight;
using Dino.Game.Paths;

namespace Dino.Game.Characters;

/// <summary>
/// Every living thing in a level: the dinosaur, human enemies, bosses and animals. It holds the character's tuning
/// values, its sibling components, the damage it deals and a keyed state machine whose states are
/// <see cref="CharacterState"/> components. Brains and states never switch behind its back: they ask
/// <see cref="TrySetState"/>, which the current and the next state may refuse.
/// </summary>
public class Character : Behaviour, ISightTarget
{
    /// <summary>The keys of the character's state machine.</summary>
    public enum State
    {
        Idle = 0,
        Move = 1,
        Hit = 2,
        Attack = 3,
        Dead = 4,
        Chase = 5,
        Patrol = 6,
        Panic = 7,
        Eat = 8,
        Jump = 9,
        InLake = 10,
        SuicideChase = 11,
        Roar = 12,
        PlayerWin = 13,
    }

    /// <summary>Raised after every successful <see cref="TrySetState"/>, with the new key.</summary>
    public event Action<State>? OnStateEnter;

    /// <summary>State forced before the first frame; the roar, panic, chase and suicide-run states return to it.</summary>
    public State StartState = State.Idle;

    /// <summary>Stepping and walking speed, units per second.</summary>
    [Range(0, 100)] public float MoveSpeed = 10;

    /// <summary>Running speed while chasing or fleeing, units per second.</summary>
    [Range(0, 100)] public float ChaseSpeed = 10;

    /// <summary>Wind-up of a suicide attacker before it runs, seconds.</summary>
    [Range(0, 60)] public int preAttackTime = 1;

    /// <summary>Turning rate of the look-at helpers, per second.</summary>
    [Range(0, 1000)] public float RotateSpeed = 10;

    /// <summary>Distance at which attacks start; also the radius of the player's vision cone.</summary>
    [Range(0, 100)] public float AttackRange = 1;

    /// <summary>A chaser gives up beyond this distance.</summary>
    [Range(0, 1000)] public float LoseTargetChaseRange = 8;

    /// <summary>A panicking animal calms down beyond this distance from the dinosaur.</summary>
    [Range(0, 1000)] public float StopPanicRage = 8;

    /// <summary>Sight distance and vision-cone radius of every character but the player.</summary>
    [Range(0, 1000)] public float ViewRange = 5;

    /// <summary>Health at start and after a refresh; health never exceeds 10.</summary>
    [Range(1, 10)] public int StartHealth = 1;

    /// <summary>Opening angle of the vision cone, degrees.</summary>
    [Range(0, 360)] public float ViewAngle = 90;

    /// <summary>Look-around angle of guards and bosses, degrees.</summary>
    [Range(0, 360)] public float RotateAngle = 180;

    /// <summary>Coins released when the character dies.</summary>
    [Range(0, 1000)] public int RewardCoin = 5;

    /// <summary>Damage this character deals per blow: its health at start and after <see cref="UpdateDamage"/>.</summary>
    public int Damage { get; private set; }

    /// <summary>The character guards its spot instead of walking its path.</summary>
    public bool PartrolStay;

    /// <summary>Pause between look-around turns, seconds.</summary>
    [Range(0, 60)] public float DelayRotateDuration = 0.5f;

    /// <summary>The physical body; moved by the stepping helpers, pushed by hits. Found on the object when not set.</summary>
    public Rigidbody? Rib;

    /// <summary>Switched off on death. All colliders of the object when not set.</summary>
    public Collider[]? Colliders;

    /// <summary>Plays the clips of every state; the first in the descendants.</summary>
    public ClipPlayer? AnimationPlayer;

    /// <summary>The controller that asks for states. Found on the object when not set.</summary>
    public CharacterBrain? Brain;

    /// <summary>The visible body, flashed red by <see cref="HitEffect"/>; the first renderer in the descendants.</summary>
    public MeshRenderer? SkinMesh;

    /// <summary>Health, growth and the health display. Found on the object when not set.</summary>
    public HealthComponent? HealthComponent;

    /// <summary>The vision cone; the first active one in the descendants when not set.</summary>
    public ArcView? ArcView;

    /// <summary>The ragdoll used on death; the first in the descendants.</summary>
    public Ragdoll? Ragdoll;

    /// <summary>The patrol path; the first in the descendants.</summary>
    public GamePath? GamePath;

    /// <summary>Key of the last successful <see cref="TrySetState"/>; forced switches leave it alone.</summary>
    public State CurrentState { get; private set; }

    /// <summary>What this character is attacking, eating, chasing or fleeing from.</summary>
    public GameObject? Target;

    /// <summary>The last thing that hit it; set by whoever strikes before the blow lands.</summary>
    public GameObject? Attacker;

    /// <summary>Unit vector from the last attacker to this character, taken when the blow landed.</summary>
    public Vector3 TakeDamageDirection { get; private set; }

    /// <summary>Raised on every death that is not an animal's.</summary>
    public event Action? DeadEvent;

    /// <summary>The fall check killed it; such a death gets no push.</summary>
    public bool DeadByFalling;

    /// <summary>Lake damage killed it; such a death gets no push.</summary>
    public bool DeadByMagma;

    /// <summary>The player stands in an ice lake.</summary>
    public bool inIceLake;

    /// <summary>The lake the character stands in.</summary>
    public Lake? CurrentLake;

    /// <summary>Selects the raptor hit sound instead of the dinosaur's.</summary>
    public bool isRaptor;

    /// <summary>A lake-damage flinch is playing; locomotion leaves the animation alone meanwhile.</summary>
    public bool playingHitAnim;

    /// <summary>Effects switched on while in the matching lake.</summary>
    public GameObject? waterVfx, magmaVfx, iceVfx;

    private bool allowTakeDamage = true;
    private StateMachine<State, CharacterState>? machine;
    private StateLabel? stateLabel;
    private bool ownMaterial;

    private static readonly State[] Keys = Enum.GetValues<State>();

    // The machine's slots by key: what a kind put there itself, then at creation each empty slot gets the first state
    // on the object or its active descendants that declares it (CharacterState.Slot).
    [Tuned] private CharacterState?[] slots = new CharacterState?[Keys.Length];

    /// <summary>True when the brain is the player's.</summary>
    public bool IsPlayer => Brain is Player;

    /// <summary>True when the brain is a boss's.</summary>
    public bool IsBoss => Brain?.IsBoss ?? false;

    /// <summary>True when the brain is the dinosaur's food (an animal's): at no health it vanishes instead of dying.</summary>
    public bool IsFood => Brain?.IsFood ?? false;

    /// <summary>Whether the player may pick this character as a target in its current state.</summary>
    public bool CanHit => CurrentState is State.Idle or State.Attack or State.Chase or State.Patrol or State.Panic or State.SuicideChase;

    /// <summary>The key the machine is in, forced or asked for; <see cref="State.Idle"/> before the first switch.</summary>
    internal State MachineState => machine?.CurrentKey ?? State.Idle;

    /// <summary>Creation: finds the sibling components and builds the state machine.</summary>
    protected override void Awake()
    {
        GetReferences();
        machine = new StateMachine<State, CharacterState>();
        foreach (var key in Keys) machine.Register(key, slots[(int)key]);
    }

    /// <summary>The state registered under <paramref name="key"/>, or none.</summary>
    public CharacterState? StateOf(State key) => slots[(int)key];

    /// <summary>
    /// Puts <paramref name="state"/> under <paramref name="key"/> in place of the state that declares that slot; kinds
    /// call it when a character carries two states for one slot.
    /// </summary>
    public void PutState(State key, CharacterState state)
    {
        slots[(int)key] = state;
        machine?.Register(key, state);
    }

    private void GetReferences()
    {
        GamePath = GetComponentInChildren<GamePath>();
        if (Rib.IsNone()) Rib = GetComponent<Rigidbody>();
        if (Colliders == null || Colliders.Length == 0) Colliders = GameObject.GetComponents<Collider>().ToArray();
        AnimationPlayer = GetComponentInChildren<ClipPlayer>();
        if (Brain.IsNone()) Brain = GetComponent<CharacterBrain>();
        SkinMesh = GetComponentInChildren<MeshRenderer>();
        if (HealthComponent.IsNone()) HealthComponent = GetComponent<HealthComponent>();
        if (ArcView.IsNone()) ArcView = GetComponentInChildren<ArcView>();
        Ragdoll = GetComponentInChildren<Ragdoll>();
        foreach (var state in GameObject.GetComponentsInChildren<CharacterState>())
            if (state.Slot is { } key && slots[(int)key].IsNone()) slots[(int)key] = state;
    }

    /// <summary>Before the first frame: the start state (the boss's opening roar waits), the player's roar, health and cone.</summary>
    protected override void Start()
    {
        bool loading = GameManager.IsLoading;
        if (IsBoss)
        {
            if (!loading) Timers.After(0.5f, () => Force(State.Roar), this);
        }
        else
        {
            Force(StartState);
            if (!loading && IsPlayer && !(Gameplay.Instance?.CurrentLevel?.IsBoss ?? false)) TrySetState(State.Roar);
        }
        // Behind the loading screen the roar waits for the screen to close, but the health, the cone and the damage
        // dealt are set now: a level opened behind the loading screen deals real blows from its first frame.
        Refresh();
        Damage = GetHealth();
        if (GameObject.World.DebugDraw.Enabled) stateLabel = StateLabel.Attach(this);
    }

    /// <summary>Asks for a state change; the current and the next state may refuse. Asking for the current state succeeds without re-entering it.</summary>
    public void TrySetState(State state)
    {
        if (machine == null || !machine.TrySetState(state))
        {
            stateLabel?.Refused(state);
            return;
        }
        // A state that handed over to another one while it was being entered (an attack without a target) has
        // already recorded the state that now runs.
        if (machine.CurrentKey != state) return;
        CurrentState = state;
        stateLabel?.Show();
        OnStateEnter?.Invoke(state);
    }

    /// <summary>Forces the machine into <see cref="State.Idle"/> without asking; <see cref="CurrentState"/> is not written.</summary>
    public void ForceToIdle() => Force(State.Idle);

    private void Force(State state)
    {
        if (machine == null) return;
        machine.ForceSetState(state);
        stateLabel?.Show();
    }

    /// <summary>Health back to <see cref="StartHealth"/>, the vision cone found and re-sized.</summary>
    public void Refresh()
    {
        GetComponent<HealthComponent>()?.Refresh();
        if (ArcView.IsNone()) ArcView = GetComponentInChildren<ArcView>(includeInactive: true);
        ArcView?.SetRadius(IsPlayer ? AttackRange : ViewRange, ViewAngle, Transform.LocalScale.X);
    }

    /// <summary>A blow from <paramref name="attacker"/>: health, direction, then death or the hit reaction with its push.</summary>
    public void TakeDamage(GameObject? attacker, int damage)
    {
        if (CurrentState == State.Dead) return;
        if (IsPlayer)
        {
            if (!allowTakeDamage) return;
            allowTakeDamage = false;
            Timers.After(GameSettingData.Instance.InvuTime, () => allowTakeDamage = true, this);
        }
        int amount = IsBoss ? 1 : damage;
        HealthComponent?.TakeDamage(amount, attacker);
        var away = attacker.IsNone() ? Vector3.Zero : Transform.Position - attacker.Transform.Position;
        TakeDamageDirection = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.Zero;
        if (GetHealth() <= 0)
        {
            if (IsFood) { GameObject.SetActive(false); return; }
            Die();
            return;
        }
        TrySetState(State.Hit);
        float force = Brain?.HitPush(amount) ?? GameSettingData.Instance.HitForce * amount;
        Rib?.AddForce(TakeDamageDirection * force, ForceMode.Impulse);
    }

    /// <summary>Damage from a lake: no hit reaction, no push and no invulnerability window.</summary>
    public void TakeDamageByLake(int damage)
    {
        if (CurrentState == State.Dead) return;
        HealthComponent?.TakeDamageByLake(damage);
        if (GetHealth() > 0) return;
        if (IsFood) { GameObject.SetActive(false); return; }
        DeadByMagma = true;
        Analytics.Instance?.LogEvent("level_" + (Profile.Instance?.Level ?? 1) + "_magma_lake_kill");
        Die();
    }

    // Only a death that really happened is announced: a dinosaur that has won (its final state refuses every exit)
    // keeps its win even when a late blow takes its health to 0.
    private void Die()
    {
        TrySetState(State.Dead);
        if (CurrentState == State.Dead) DeadEvent?.Invoke();
    }

    /// <summary>Damage dealt per blow := the current health.</summary>
    public void UpdateDamage() => Damage = GetHealth();

    /// <summary>The current health.</summary>
    public int GetHealth() => HealthComponent.IsNone() ? 0 : HealthComponent.Health;

    /// <summary>Flashes the body red and back in 0.4 s.</summary>
    public void HitEffect()
    {
        if (SkinMesh.IsNone() || SkinMesh.Material == null) return;
        // Materials are shared between copies of a template: this body flashes on a copy of its own.
        if (!ownMaterial) { SkinMesh.Material = SkinMesh.Material.Clone(); ownMaterial = true; }
        SkinMesh.Material.TweenColor(new Color(1f, 0f, 0f, 1f), 0.2f).SetLoops(2, LoopType.Yoyo).SetLink(this);
    }

    /// <summary>Turns toward <paramref name="p"/> at <see cref="RotateSpeed"/>; meant to be called once per frame.</summary>
    public void LookAt(Vector3 p) => TurnTo(p - Transform.Position, RotateSpeed);

    /// <summary>Turns toward <paramref name="direction"/> at <see cref="RotateSpeed"/>.</summary>
    public void LookAtDirection(Vector3 direction) => TurnTo(direction, RotateSpeed);

    /// <summary>Turns toward <paramref name="direction"/> at <paramref name="speed"/>.</summary>
    public void LookAtDirection(Vector3 direction, float speed) => TurnTo(direction, speed);

    /// <summary>Turns toward <paramref name="p"/>, then steps toward it.</summary>
    public void MoveWithLookAt(Vector3 p)
    {
        LookAt(p);
        MoveTo(p);
    }

    private void TurnTo(Vector3 direction, float speed)
    {
        if (direction.LengthSquared() < 1e-12f) return;
        var target = Euler.LookRotation(direction);
        float t = Math.Clamp(speed * Time.DeltaTime, 0f, 1f);
        Transform.Rotation = Quaternion.Lerp(Transform.Rotation, target, t);
    }

    /// <summary>Sets the body's position at most <see cref="MoveSpeed"/> × frame time closer to <paramref name="p"/>, never past it.</summary>
    internal void MoveTo(Vector3 p)
    {
        var from = Rib.IsNone() ? Transform.Position : Rib.Position;
        var step = p - from;
        float max = MoveSpeed * Time.DeltaTime, length = step.Length();
        var to = length <= max || length < 1e-9f ? p : from + step / length * max;
        if (Rib.IsNone()) Transform.Position = to; else Rib.Position = to;
    }
}
