using System.Numerics;
using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Game.Data;
using Dino.Game.Play;
using Vesko;
using Dino.Game.Stage;
using Dino.Game.Sight;

namespace Dino.Game.Characters;

/// <summary>
/// The melee state of the dinosaur and of melee enemies: lunge at the target while turning to it, play the sped-up
/// bite, and land the blow after a fixed delay of real time (shorter from behind). A victim that dies from the blow while
/// it was targeting no one is swallowed whole, and the attacker grows by everything the victim had.
/// </summary>
public class Attack : CharacterState
{
    /// <inheritdoc />
    public override Character.State? Slot => Character.State.Attack;

    /// <summary>Beyond this distance to the target the attacker keeps lunging.</summary>
    public const float DistanceAttack = 1.0f;

    /// <summary>Seconds of real time before the blow when attacker and target face each other.</summary>
    public const float FacingAttackDuration = 0.45f;

    /// <summary>Seconds of real time before the blow when the target shows its back.</summary>
    public const float BackAttackDuration = 0.25f;

    /// <summary>Playback speed of the attack clips.</summary>
    public const float speed = 1.3f;

    /// <summary>Speed of the lunge toward the target, units per second.</summary>
    public const float LungeSpeed = 10f;

    [Tuned] private AnimationClip? backAttack;
    private ClipState? clipState;
    private bool attacked;
    private TimerHandle? blowTimer;

    /// <summary>Raised each time the dinosaur of the current world's run lands a blow.</summary>
    public static event Action? EventOnPlayMakeDamage { add => Listeners.Raise += value; remove => Listeners.Raise -= value; }

    // The listeners, kept by the current world.
    private sealed class Heard { public Action? Raise; }

    private static Heard Listeners => World.Current.Services.GetOrCreate<Heard>();

    /// <summary>The attack from behind.</summary>
    public AnimationClip? BackAttackClip { get => backAttack; set => backAttack = value; }

    /// <summary>True once the blow has landed in this attack.</summary>
    public bool Attacked => attacked;

    /// <inheritdoc />
    public override void OnEnterState()
    {
        if (Character.Target.IsNone())
        {
            Character.TrySetState(Character.StartState);
            return;
        }
        base.OnEnterState();
        attacked = false;
        var view = Character.ArcView;
        if (!view.IsNone())
        {
            view.GameObject.SetActive(true);
            view.SetColorState(true);
        }
    }

    /// <summary>Starts the facing or the back attack and the timer of its blow.</summary>
    protected override void PlayAnimation()
    {
        var target = Character.Target;
        if (target.IsNone())
        {
            Character.TrySetState(Character.StartState);
            return;
        }
        bool facing = Vector3.Dot(Transform.Forward, target.Transform.Forward) < 0;
        var clip = facing ? animationClip ?? backAttack : backAttack ?? animationClip;
        float delay = facing ? FacingAttackDuration : BackAttackDuration;
        var player = Character.AnimationPlayer;
        if (clip != null && player != null)
        {
            clipState = player.Play(clip, fade: 0f, weight: 1f, speed: speed, fromTime: 0f, restart: true);
            clipState.Events.OnEnd = OnAttackEnd;
        }
        // A blow still pending from an earlier attack would land twice: only the newest one counts.
        Timers.Cancel(blowTimer);
        blowTimer = Timers.After(delay, Blow, this);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (attacked || Character.Target.IsNone()) return;
        var target = Character.Target.Transform.Position;
        var position = Transform.Position;
        var d = target - position;
        d.Y = 0;
        if (Vector3.Distance(target, position) > DistanceAttack && !Character.Brain.IsNone()) Character.Brain.AttackMove(d, LungeSpeed);
        if (d.LengthSquared() > 1e-8f) Character.LookAtDirection(d, GameSettingData.Instance.AttackLookAtSpeed);
    }

    /// <inheritdoc />
    public override void OnExitState()
    {
        base.OnExitState();
        if (clipState == null) return;
        clipState.Events.Clear();
        clipState.Speed = 1f;
    }

    private void OnAttackEnd() => Character.TrySetState(Character.IsPlayer ? Character.State.Idle : Character.State.Chase);

    private void Blow()
    {
        // An attacker killed or swallowed while winding up lands nothing.
        if (Character.CurrentState == Character.State.Dead || !GameObject.ActiveInHierarchy) return;
        var target = Character.Target;
        if (target.IsNone()) return;
        var victim = target.GetComponent<Character>();
        if (victim.IsNone()) return;
        victim.Attacker = GameObject;
        int before = victim.GetHealth();
        victim.TakeDamage(GameObject, Character.Damage);
        if (victim.GetHealth() <= 0 && victim.Target.IsNone())
        {
            // Food fed the attacker all it had as the blow landed; anyone else is swallowed and feeds it now.
            if (!victim.IsFood && !Character.HealthComponent.IsNone()) Character.HealthComponent.Feed(before);
            if (!FxController.Instance.IsNone()) FxController.Instance.Eat(victim.Transform.Position, 1f);
            SoundManager.Instance?.PlaySFX("bite2", 1f);
            victim.GameObject.SetActive(false);
        }
        else SoundManager.Instance?.PlaySFX("bite1", 1f);
        if (victim.IsPlayer && victim.GetHealth() <= 0 && Character.Brain?.KillLogNumber is { } killer)
            Analytics.Instance?.LogEvent("level" + (Profile.Instance?.Level ?? 0) + "enemy_kill_" + killer);
        if (Character.IsPlayer)
        {
            Utils.Instance?.VibrateLight();
            Listeners.Raise?.Invoke();
        }
        attacked = true;
    }
}
