using System.Numerics;
using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Game.Data;
using Dino.Game.Play;
using Dino.Game.Stage;

namespace Dino.Game.Characters;

/// <summary>
/// The dinosaur eating an animal: it lunges at it while turning to it, plays the sped-up eat clip and bites after a fixed
/// delay of real time; the bite hands the animal's whole health to the dinosaur. The dinosaur bites harder afterwards.
/// </summary>
public class Eat : CharacterState
{
    /// <inheritdoc />
    public override Character.State? Slot => Character.State.Eat;

    /// <summary>Beyond this distance to the target the eater keeps lunging.</summary>
    public const float DistanceAttack = 1.0f;

    /// <summary>Seconds of real time before the bite.</summary>
    public const float EatDuration = 0.45f;

    /// <summary>Playback speed of the eat clip.</summary>
    public const float speed = 1.3f;

    private ClipState? clipState;
    private bool ate;
    private TimerHandle? biteTimer;

    /// <summary>True once the bite has landed in this meal.</summary>
    public bool Ate => ate;

    /// <inheritdoc />
    public override void OnEnterState()
    {
        if (Character.Target.IsNone())
        {
            Character.TrySetState(Character.StartState);
            return;
        }
        base.OnEnterState();
        ate = false;
    }

    /// <summary>Starts the eat clip and the timer of the bite.</summary>
    protected override void PlayAnimation()
    {
        if (Character.Target.IsNone())
        {
            Character.TrySetState(Character.StartState);
            return;
        }
        var player = Character.AnimationPlayer;
        if (animationClip != null && player != null)
        {
            clipState = player.Play(animationClip, fade: 0f, weight: 1f, speed: speed, fromTime: 0f, restart: true);
            clipState.Events.OnEnd = () => Character.TrySetState(Character.State.Idle);
        }
        Timers.Cancel(biteTimer);
        biteTimer = Timers.After(EatDuration, Bite, this);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (ate || Character.Target.IsNone()) return;
        var target = Character.Target.Transform.Position;
        var position = Transform.Position;
        var d = target - position;
        d.Y = 0;
        if (Vector3.Distance(target, position) > DistanceAttack && !Character.Brain.IsNone()) Character.Brain.AttackMove(d, Attack.LungeSpeed);
        if (d.LengthSquared() > 1e-8f) Character.LookAtDirection(d, GameSettingData.Instance.AttackLookAtSpeed);
    }

    /// <inheritdoc />
    public override void OnExitState()
    {
        base.OnExitState();
        if (!Character.IsNone()) Character.UpdateDamage();
        if (clipState == null) return;
        clipState.Events.Clear();
        clipState.Speed = 1f;
    }

    private void Bite()
    {
        // A dinosaur that died while lunging eats nothing (the meal would bring it back to life).
        if (Character.CurrentState == Character.State.Dead || !GameObject.ActiveInHierarchy) return;
        var target = Character.Target;
        if (target.IsNone()) return;
        var victim = target.GetComponent<Character>();
        if (victim.IsNone()) return;
        victim.Target = GameObject;
        victim.TakeDamage(GameObject, Character.Damage);
        SoundManager.Instance?.PlaySFX("bite2", 1f);
        ate = true;
    }
}
