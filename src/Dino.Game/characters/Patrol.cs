using System.Collections;
using System.Numerics;
using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Engine.Navigation;
using Dino.Engine.Tweening;
using Dino.Game.Data;
using Dino.Game.Play;
using Vesko;
using Dino.Game.Stage;
using Dino.Game.Sight;
using Dino.Game.Paths;

namespace Dino.Game.Characters;

/// <summary>
/// The calm state of enemies, animals, suicide attackers and bosses. On a path it walks the points of its
/// <see cref="GamePath"/>, standing and turning at each one; guarding its post (<see cref="Character.PartrolStay"/>) it
/// sweeps its gaze left and right, pausing at each end, and an enemy pushed or lured more than a unit from its post
/// walks back to it.
/// </summary>
public class Patrol : CharacterState
{
    /// <inheritdoc />
    public override Character.State? Slot => Character.State.Patrol;

    /// <summary>Farther than this from its post, an enemy guard walks back to it.</summary>
    public const float PostRadius = 1.0f;

    /// <summary>Seconds a guard waits before it walks back to its post.</summary>
    public const float BackToStartDelay = 2f;

    /// <summary>Seconds a path walker takes to turn towards its next point.</summary>
    public const float TurnTime = 0.5f;

    /// <summary>Played while standing, turning and sweeping; the walk is the state's own clip.</summary>
    public AnimationClip? standAndRotateClip;

    [DontClone] private Vector3[] points = Array.Empty<Vector3>();
    [DontClone] private int curPointIndex = 1;
    [DontClone] private int moveDirection = 1;
    [DontClone] private Quaternion startDirection = Quaternion.Identity;
    [DontClone] private Vector3 startPosition;
    [DontClone] private Vector3 lastPatrolPosition;
    [DontClone] private Tween? rotateTween;
    [DontClone] private float stayRotateTime = float.NegativeInfinity;
    [DontClone] private GamePath? gamePath;
    [DontClone] private bool isMoving;
    [DontClone] private int timeEnter;
    [DontClone] private Tween? backToStart;
    [DontClone] private NavMeshAgent? agent;
    [DontClone] private bool standing;
    [DontClone] private bool rotating;
    [DontClone] private float stepTime;
    [DontClone] private Tween? turnTween;
    [DontClone] private Routine? backRoutine;
    [DontClone] private bool warnedNoPoints;

    /// <summary>The walked points in world space; point 0 is the path object's own position.</summary>
    public IReadOnlyList<Vector3> Points => points;

    /// <summary>Index of the point being walked to.</summary>
    public int CurPointIndex => curPointIndex;

    /// <summary>The post a guard holds.</summary>
    public Vector3 StartPosition => startPosition;

    /// <summary>The rest facing of the post, about which a guard sweeps.</summary>
    public Quaternion StartDirection => startDirection;

    /// <summary>True while walking back to the post, and while the character is in another state.</summary>
    public bool IsMoving => isMoving;

    /// <summary>Seconds a guard has stood at the current end of its sweep (negative infinity while it turns or walks).</summary>
    public float StayRotateTime => stayRotateTime;

    /// <summary>Creation: the path's points with the character as owner, and the post.</summary>
    protected override void Awake()
    {
        base.Awake();
        var owner = Character.IsNone() ? Transform : Character.Transform;
        gamePath = owner.GameObject.GetComponentInChildren<GamePath>(includeInactive: true);
        agent = owner.GameObject.GetComponent<NavMeshAgent>();
        points = gamePath.IsNone() ? Array.Empty<Vector3>() : gamePath.GetPathPoints(owner);
        curPointIndex = 1;
        moveDirection = 1;
        startDirection = owner.Rotation;
        startPosition = owner.Position;
        lastPatrolPosition = owner.Position;
    }

    /// <summary>Target dropped, agent off, old tweens gone, the cone shown calm; a guard starts its sweep.</summary>
    public override void OnEnterState()
    {
        base.OnEnterState();
        Character.Target = null;
        isMoving = false;
        if (!agent.IsNone()) agent.Enabled = false;
        StopWalkBack();
        rotateTween?.Kill();
        timeEnter++;
        if (timeEnter >= 2 && Character.PartrolStay && Character.Brain?.GuardsWhereItStands == true)
        {
            // Such a guard (a suicide attacker, a boss) guards wherever it stands, facing the way it came from.
            if (FaceFlat(lastPatrolPosition)) startDirection = Transform.Rotation;
        }
        var view = Character.ArcView;
        if (!view.IsNone())
        {
            view.GameObject.SetActive(true);
            view.SetColorState(false);
        }
        stepTime = 0f;
        if (Character.PartrolStay) IdleRotate(Transform.Rotation);
        else rotating = false;
    }

    /// <summary>Agent back on, the patrol's tweens and walk back gone; remembers where it left.</summary>
    public override void OnExitState()
    {
        base.OnExitState();
        isMoving = true;
        if (!agent.IsNone()) agent.Enabled = true;
        StopWalkBack();
        rotateTween?.Kill();
        turnTween?.Kill();
        lastPatrolPosition = Transform.Position;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (Character.Brain?.blockAttack == true) return;
        if (!Character.PartrolStay)
        {
            MoveToNextPoint();
            return;
        }
        if (Vector3.Distance(Transform.Position, startPosition) > PostRadius && Character.Brain?.WalksBackToPost == true)
        {
            if (!isMoving) backRoutine = StartRoutine(BackToStart());
            return;
        }
        if (isMoving) return;
        UpdatePatrolStay();
    }

    // ---- path mode ----

    private void MoveToNextPoint()
    {
        if (points.Length < 2)
        {
            // A path without points has nowhere to go: the walker stands where it is.
            if (!warnedNoPoints)
            {
                warnedNoPoints = true;
                Log.Warning($"Patrol '{Character.Name}': its path has no points; it stands where it is");
            }
            PlayAnimation(true);
            return;
        }
        var position = Transform.Position;
        var p = points[curPointIndex];
        float d = LandDistance(p, position);
        if (d > 0.01f)
        {
            if (rotating) return;
            if (stepTime > GameSettingData.Instance.PartrolDelayStep)
            {
                if (Character.Brain?.PatrolFootsteps == true) SoundManager.Instance?.DopatrolSFX();
                Character.MoveWithLookAt(new Vector3(p.X, position.Y, p.Z));
                PlayAnimation(false);
            }
            else stepTime += Time.DeltaTime;
            return;
        }
        if (rotating) return;
        stepTime = 0f;
        GetNextPoint();
        p = points[curPointIndex];
        PlayAnimation(true);
        rotating = true;
        turnTween?.Kill();
        var ahead = new Vector3(p.X - position.X, 0, p.Z - position.Z);
        var facing = ahead.LengthSquared() > 1e-10f ? Euler.LookRotation(ahead) : Transform.Rotation;
        turnTween = Transform.TweenRotation(facing, TurnTime).SetEase(Ease.Linear).SetLink(this).OnComplete(() => rotating = false);
    }

    private void GetNextPoint()
    {
        if (gamePath.IsNone() || gamePath.Type == GamePathType.Loop)
        {
            curPointIndex = (curPointIndex + 1) % points.Length;
            return;
        }
        if (moveDirection <= 0 && curPointIndex <= 0) moveDirection = 1;
        else if (moveDirection > 0 && curPointIndex >= points.Length - 1) moveDirection = -1;
        curPointIndex += moveDirection;
    }

    private void PlayAnimation(bool isStand)
    {
        if (isStand == standing) return;
        standing = isStand;
        var clip = isStand ? standAndRotateClip : animationClip;
        if (clip != null && !Character.AnimationPlayer.IsNone()) Character.AnimationPlayer.Play(clip, fade: 0f);
    }

    // ---- stay mode ----

    private void IdleRotate(Quaternion direction)
    {
        float sweep = Character.Brain?.GuardSweep ?? MathF.Abs(Character.RotateAngle - Character.ViewAngle);
        stayRotateTime = float.NegativeInfinity;
        float half = sweep / 2f * (MathF.PI / 180f);
        var from = Quaternion.CreateFromAxisAngle(Vector3.UnitY, half) * direction;
        var to = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -half) * direction;
        Transform.Rotation = from;
        rotateTween?.Kill();
        float seconds = Character.RotateSpeed > 0 ? sweep / Character.RotateSpeed : 0f;
        rotateTween = Transform.TweenRotation(to, seconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo)
            .SetLink(this).OnStepComplete(RotateCompleteStep);
        PlayStand();
    }

    private void RotateCompleteStep()
    {
        stayRotateTime = 0f;
        rotateTween?.Pause();
    }

    private void UpdatePatrolStay()
    {
        stayRotateTime += Time.DeltaTime;
        if (stayRotateTime < Character.DelayRotateDuration) return;
        PlayStand();
        rotateTween?.Play();
        stayRotateTime = float.NegativeInfinity;
    }

    private IEnumerator BackToStart()
    {
        if (isMoving) yield break;
        isMoving = true;
        yield return new WaitForSeconds(BackToStartDelay);
        float d = Vector3.Distance(Transform.Position, startPosition);
        if (animationClip != null && !Character.AnimationPlayer.IsNone()) Character.AnimationPlayer.Play(animationClip, fade: 0f);
        standing = false;
        // The walk back faces the post: the sweep starts afresh there.
        rotateTween?.Kill();
        FaceFlat(startPosition);
        backToStart?.Kill();
        if (Character.Brain?.PatrolFootsteps == true) SoundManager.Instance?.DopatrolSFX();
        float seconds = Character.MoveSpeed > 0 ? d / Character.MoveSpeed : 0f;
        backToStart = Transform.TweenMove(startPosition, seconds).SetEase(Ease.Linear).SetLink(this).OnComplete(() =>
        {
            IdleRotate(startDirection);
            isMoving = false;
        });
    }

    private void StopWalkBack()
    {
        StopRoutine(backRoutine);
        backRoutine = null;
        backToStart?.Kill();
    }

    // Turns to face a point on the ground; false when the point is where the character stands.
    private bool FaceFlat(Vector3 point)
    {
        var ahead = new Vector3(point.X - Transform.Position.X, 0, point.Z - Transform.Position.Z);
        if (ahead.LengthSquared() < 1e-10f) return false;
        Transform.Rotation = Euler.LookRotation(ahead);
        return true;
    }

    private void PlayStand()
    {
        if (standAndRotateClip != null && !Character.AnimationPlayer.IsNone())
            Character.AnimationPlayer.Play(standAndRotateClip, fade: 0f, restart: true);
    }

    private static float LandDistance(Vector3 a, Vector3 b) => Vector3.Distance(new Vector3(a.X, 0, a.Z), new Vector3(b.X, 0, b.Z));
}
