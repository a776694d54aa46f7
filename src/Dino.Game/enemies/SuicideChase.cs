using System.Collections;
using System.Numerics;
using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Engine.Navigation;
using Dino.Game.Characters;
using Vesko;
using Dino.Game.Sight;
using Dino.Game.Paths;

namespace Dino.Game.Enemies;

/// <summary>
/// A suicide attacker's aimed charge. It stops, faces the spot where the dinosaur stands, lays its red strip there
/// and shows its aiming effect; it holds still for <see cref="Character.preAttackTime"/> seconds, then runs at walking
/// speed to that remembered spot, whatever the dinosaur does meanwhile, and goes back to its start state once there
/// (or when the spot is out of reach, the dinosaur is dead, or it stands in a lake).
/// </summary>
public class SuicideChase : CharacterState
{
    /// <inheritdoc />
    public override Character.State? Slot => Character.State.SuicideChase;

    /// <summary>Played while aiming; the run is the state's own clip.</summary>
    public AnimationClip? preAttackClip;

    /// <summary>Shown while in the state.</summary>
    public GameObject? AttackFx;

    /// <summary>The red strip laid towards the dinosaur; found among the attacker's descendants, switched-off ones too, when not set.</summary>
    public ChaseView? ChaseView;

    [DontClone] private Player? player;
    [DontClone] private NavMeshPath navMesh = new();
    [DontClone] private Vector3 targetPosition;
    [DontClone] private bool isPreAttack;
    [DontClone] private Routine? preAttack;

    /// <summary>The spot of the charge: where the target stood on entry; zero outside the state.</summary>
    public Vector3 TargetPosition => targetPosition;

    /// <summary>True from entry until the aiming wait is over.</summary>
    public bool IsPreAttack => isPreAttack;

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        navMesh = new NavMeshPath();
        // Found now: laying the strip moves it out from under the attacker.
        if (ChaseView.IsNone() && !Character.IsNone()) ChaseView = Character.GetComponentInChildren<ChaseView>(includeInactive: true);
    }

    /// <summary>Aiming: the aim clip, the cone hidden, the spot taken and faced, the strip and the effect shown.</summary>
    public override void OnEnterState()
    {
        isPreAttack = true;
        base.OnEnterState();
        player = Enemy.CurrentPlayer();
        var view = Character.ArcView;
        if (!view.IsNone())
        {
            view.GameObject.SetActive(false);
            view.SetColorState(true);
        }
        var target = Character.Target.IsNone() ? (player.IsNone() ? null : player.GameObject) : Character.Target;
        targetPosition = target.IsNone() ? Transform.Position : target.Transform.Position;
        var ahead = new Vector3(targetPosition.X - Transform.Position.X, 0, targetPosition.Z - Transform.Position.Z);
        if (ahead.LengthSquared() > 1e-10f) Transform.Rotation = Euler.LookRotation(ahead);
        InitChaseView();
        preAttack = StartRoutine(OnPreAttack());
        if (!AttackFx.IsNone()) AttackFx.SetActive(true);
    }

    /// <summary>The aim clip while aiming, else the run, each switched to at once.</summary>
    protected override void PlayAnimation()
    {
        var clip = isPreAttack ? preAttackClip : animationClip;
        if (clip == null || Character.IsNone() || Character.AnimationPlayer.IsNone()) return;
        Character.AnimationPlayer.Play(clip, fade: 0f, restart: true);
    }

    /// <summary>Lays the strip from the attacker to the dinosaur and shows it.</summary>
    public void InitChaseView()
    {
        if (ChaseView.IsNone()) return;
        ChaseView.Init(Character);
        ChaseView.GameObject.SetActive(true);
    }

    private IEnumerator OnPreAttack()
    {
        yield return new WaitForSeconds(Character.preAttackTime);
        isPreAttack = false;
        PlayAnimation();
    }

    /// <summary>The cone back and calm, the spot forgotten, sightings blocked for a moment, strip and effect hidden.</summary>
    public override void OnExitState()
    {
        base.OnExitState();
        StopRoutine(preAttack);
        preAttack = null;
        isPreAttack = false;
        var view = Character.ArcView;
        if (!view.IsNone())
        {
            view.GameObject.SetActive(true);
            view.SetColorState(false);
        }
        targetPosition = Vector3.Zero;
        Character.Brain?.BlockAttack();
        if (!ChaseView.IsNone()) ChaseView.GameObject.SetActive(false);
        if (!AttackFx.IsNone()) AttackFx.SetActive(false);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (isPreAttack) return;
        var dino = player.IsNone() ? null : player.Character;
        if (dino.IsNone() || dino.CurrentState == Character.State.Dead)
        {
            Character.TrySetState(Character.StartState);
            return;
        }
        if (Chase.InLake(Character))
        {
            Character.TrySetState(Character.StartState);
            return;
        }
        bool near = Vector3.Distance(Transform.Position, targetPosition) <= Character.ViewRange;
        if (near && NavmeshUtil.ChaseStep(Character.Transform, Character.Rib, Character.RotateSpeed, navMesh, targetPosition, Character.MoveSpeed)) return;
        Character.TrySetState(Character.StartState);
    }
}
