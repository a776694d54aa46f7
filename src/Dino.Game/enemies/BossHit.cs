using System.Numerics;
using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Engine.Navigation;
using Dino.Engine.StateMachines;
using Dino.Engine.Tweening;
using Dino.Game.Characters;
using Dino.Game.Sight;
using Dino.Game.Paths;

namespace Dino.Game.Enemies;

/// <summary>
/// The boss struck: it reels for a second of real time, then runs along the navigation mesh to the next point of its
/// path (point 1 at health 2, point 2 at health 1) and takes up its post there. Its cone stays hidden until then.
/// </summary>
public class BossHit : CharacterState
{
    /// <inheritdoc />
    public override Character.State? Slot => Character.State.Hit;

    /// <summary>Real seconds the boss reels before it runs.</summary>
    public const float FleeDelay = 1f;

    /// <summary>Samples per segment of the smooth run.</summary>
    public const int PathResolution = 10;

    /// <summary>Played while fleeing; the state's own clip is the hit reaction.</summary>
    public AnimationClip? runAnimation;

    /// <summary>The path point the boss flees to.</summary>
    public Vector3 destinal;

    [DontClone] private NavMeshPath path = new();
    [DontClone] private Vector3[] gamePathPoints = Array.Empty<Vector3>();
    [DontClone] private Vector3[] points = Array.Empty<Vector3>();
    [DontClone] private TimerHandle? fleeTimer;
    [DontClone] private Tween? run;

    /// <summary>The boss's path points in world space, taken at creation; point 0 is the path object's own position.</summary>
    public IReadOnlyList<Vector3> GamePathPoints => gamePathPoints;

    /// <summary>Corners of the last planned flight, on the ground (y = 0).</summary>
    public IReadOnlyList<Vector3> Points => points;

    /// <summary>Seconds the current run takes (0 before the first).</summary>
    public float RunDuration { get; private set; }

    /// <summary>True while the boss runs along its flight.</summary>
    public bool IsRunning => run.IsActive();

    /// <summary>Creation: the path points of the boss's path, with the boss as owner.</summary>
    protected override void Awake()
    {
        base.Awake();
        path = new NavMeshPath();
        var owner = Character.IsNone() ? Transform : Character.Transform;
        var gamePath = owner.GameObject.GetComponentInChildren<GamePath>(includeInactive: true);
        if (!gamePath.IsNone()) gamePathPoints = gamePath!.GetPathPoints(owner);
    }

    /// <summary>Refuses to be entered again from itself.</summary>
    public override bool CanEnterState(IState? previous) => !ReferenceEquals(previous, this);

    /// <summary>The hit clip, the cone hidden, and the run a second of real time later.</summary>
    public override void OnEnterState()
    {
        base.OnEnterState();
        if (!Character.ArcView.IsNone()) Character.ArcView.GameObject.SetActive(false);
        Timers.Cancel(fleeTimer);
        fleeTimer = Timers.After(FleeDelay, Flee, this);
    }

    /// <summary>Plays the hit clip from its start.</summary>
    protected override void PlayAnimation()
    {
        if (animationClip == null || Character.AnimationPlayer.IsNone()) return;
        Character.AnimationPlayer.Play(animationClip, fade: 0f, weight: 1f, fromTime: 0f, restart: true);
    }

    /// <summary>The run stops with the state (a boss that dies on its way stays where it fell).</summary>
    public override void OnExitState()
    {
        base.OnExitState();
        Timers.Cancel(fleeTimer);
        fleeTimer = null;
        run?.Kill();
        run = null;
    }

    /// <summary>The boss has arrived: it takes up its post.</summary>
    public void OnComplete()
    {
        run = null;
        Character.TrySetState(Character.State.Patrol);
    }

    private void Flee()
    {
        fleeTimer = null;
        if (!IsActiveAndEnabled) return;
        int index = 3 - Character.GetHealth();
        if (index < 0 || index >= gamePathPoints.Length)
        {
            Log.Error($"Boss '{Character.Name}': no path point {index} to run to (it has {gamePathPoints.Length}); it holds its ground");
            OnComplete();
            return;
        }
        destinal = gamePathPoints[index];
        if (NavMesh.CalculatePath(Transform.Position, destinal, NavMesh.AllAreas, path) && path.CornerCount > 0)
        {
            points = new Vector3[path.CornerCount];
            for (int i = 0; i < points.Length; i++) points[i] = path.Corners[i] with { Y = 0f };
        }
        else
        {
            Log.Error("Boss cant finded path for moving");
            if (points.Length == 0)
            {
                // Nothing was ever planned: there is no old route to run along, so the boss stays and fights on here.
                OnComplete();
                return;
            }
        }
        float length = 0f;
        for (int i = 1; i < points.Length; i++) length += Vector3.Distance(points[i - 1], points[i]);
        RunDuration = Character.MoveSpeed > 0f ? length / Character.MoveSpeed : 0f;
        run = Transform.TweenPath(points, RunDuration, PathType.CatmullRom, PathResolution)
            .SetLookAt(0.01f).SetEase(Ease.Linear).SetLink(this).OnComplete(OnComplete);
        if (runAnimation != null && !Character.AnimationPlayer.IsNone()) Character.AnimationPlayer.Play(runAnimation, fade: 0.1f);
    }
}
