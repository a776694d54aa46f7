using System.Collections;
using System.Numerics;
using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Engine.Cameras;
using Dino.Engine.Physics;
using Dino.Game.Characters;
using Dino.Game.Data;
using Dino.Game.Hazards;
using Dino.Game.Shell;
using Vesko;
using Dino.Game.Stage;

namespace Dino.Game.Play;

/// <summary>
/// The end of a normal level. Touching it wins the level on the spot; the finale then walks the dinosaur to the mark
/// and charges it down the runway, through the numbered walls, to the wall whose number is its health. That number is
/// the coin multiplier the reward screen opens with, 3 s after the dinosaur reached its wall.
/// </summary>
public class Goal : Behaviour
{
    /// <summary>Closest the dinosaur comes to the mark before it turns to the runway.</summary>
    public const float MarkReach = 0.1f;

    /// <summary>Closest the dinosaur comes to its wall.</summary>
    public const float WallReach = 1f;

    /// <summary>Seconds the dinosaur may go without coming closer to its wall before it counts as there (or to the mark before it is put there).</summary>
    public const float StallTime = 0.5f;

    /// <summary>Seconds between reaching the wall and the win clip, and between the clip and the reward screen.</summary>
    public const float SettleTime = 0.5f, CelebrateTime = 2.5f;

    /// <summary>Walking speed of the dinosaur to the mark.</summary>
    public const float WalkSpeed = 10;

    [Tuned] private float speedFinish = 14;
    [Tuned] private bool actived;

    /// <summary>Where the dinosaur walks first: the goal's mark.</summary>
    public Transform? goalPosition;

    /// <summary>Follows and watches the dinosaur during the charge.</summary>
    public VirtualCamera? winCamera;

    /// <summary>Follows the dinosaur at the final wall.</summary>
    public VirtualCamera? lastCamera;

    /// <summary>The goal's effect, hidden at creation.</summary>
    public GameObject? fx;

    /// <summary>Played at the final wall.</summary>
    public AnimationClip? win;

    private int multiple;
    private Player? player;
    private BrickFinish? brickFinish;

    /// <summary>The finale has started.</summary>
    public bool Actived => actived;

    /// <summary>The coin multiplier: the number of the wall the dinosaur runs to (0 before the finale).</summary>
    public int Multiple => multiple;

    /// <summary>Agent speed of the charge down the runway.</summary>
    public float SpeedFinish => speedFinish;

    /// <summary>The runway with its walls.</summary>
    public BrickFinish? Finish => brickFinish;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (!fx.IsNone()) fx!.SetActive(false);
        brickFinish = GetComponentInChildren<BrickFinish>(includeInactive: true);
    }

    /// <inheritdoc />
    protected override void Start() => player = Gameplay.Instance?.CurrentLevel?.Player;

    /// <summary>The wall reached with that health: 1 up to health 1, 2 up to 2, … 9 up to 9, and 10 above 9.</summary>
    public static int GetFlyHeight(float playerHealth)
    {
        if (!(playerHealth > 1)) return 1; // NaN too
        if (playerHealth > 9) return 10;
        return (int)MathF.Ceiling(playerHealth);
    }

    /// <summary>
    /// Starts the finale once, when <paramref name="other"/> belongs to the level's dinosaur; a lost level (its body
    /// sliding in as a ragdoll) starts none.
    /// </summary>
    public void Trigger(Collider other)
    {
        if (actived || other.IsNone()) return;
        if (Gameplay.Instance?.CurrentState == Gameplay.State.Lose) return;
        var touching = other.GetComponentInParent<Player>();
        if (touching.IsNone()) return;
        if (player.IsNone()) player = touching;
        else if (!ReferenceEquals(player, touching)) return;
        StartRoutine(Finale(player!));
    }

    private IEnumerator Finale(Player dino)
    {
        actived = true;
        var character = dino.Character;
        multiple = GetFlyHeight(character.HealthComponent.IsNone() ? 1 : character.HealthComponent!.Health);
        var target = brickFinish.IsNone() ? null : brickFinish!.GetWall(multiple);
        // The wall the dinosaur runs to stands: it is made solid, so it does not give way like the ones before it.
        var targetWall = target.IsNone() ? null : target!.GetComponent<BrickExplosion>();
        targetWall?.BeSolidWall();

        var run = GameSettingData.Instance.WinRunning;
        if (run != null && !character.AnimationPlayer.IsNone()) character.AnimationPlayer!.Play(run, restart: true);
        var game = Gameplay.Instance;
        game?.ChangeState(Gameplay.State.Win);
        game?.CreditWinBonus(multiple); // the bonus comes with the win; the reward screen's count only shows it
        character.TrySetState(Character.State.PlayerWin);
        if (!dino.ActiveWallObj.IsNone()) dino.ActiveWallObj!.SetActive(true);
        character.MoveSpeed = WalkSpeed;
        var agent = dino.Agent;
        if (!agent.IsNone()) agent!.Speed = character.MoveSpeed;
        character.HealthComponent?.DisableHealthBar();
        SoundManager.Instance?.PlaySFX("level-complete", 1);
        if (!brickFinish.IsNone()) brickFinish!.StartRoutine(brickFinish.IEActive());

        var body = dino.Transform;
        if (!goalPosition.IsNone())
        {
            // Something lying on the mark (a fallen soldier, a crate's pieces) can keep the dinosaur from it for as long
            // as it lies there: once it stops coming closer, it is put on the mark.
            float closest = float.MaxValue, stalled = 0;
            while (!body.IsDestroyed && !goalPosition!.IsDestroyed)
            {
                float now = Vector3.Distance(body.Position, goalPosition.Position);
                if (now <= MarkReach) break;
                if (now < closest - 0.01f) { closest = now; stalled = 0; }
                else if ((stalled += Time.DeltaTime) >= StallTime)
                {
                    Log.Info($"Goal: the dinosaur stopped {now:0.##} units short of the mark; it is put on it");
                    if (agent.IsNone() || !agent!.Warp(goalPosition.Position)) body.Position = goalPosition.Position;
                    break;
                }
                body.Rotation = Euler.LookRotation(Vector3.UnitZ);
                if (!agent.IsNone()) agent!.SetDestination(goalPosition.Position);
                else body.Position = goalPosition.Position;
                yield return null;
            }
        }

        if (!winCamera.IsNone())
        {
            winCamera!.Follow = body;
            winCamera.LookAt = body;
            OnAir(winCamera);
        }
        if (!lastCamera.IsNone()) lastCamera!.Follow = body;
        if (!agent.IsNone()) agent!.Speed = speedFinish;

        if (!target.IsNone())
        {
            float closest = float.MaxValue, stalled = 0;
            while (!body.IsDestroyed && !target!.IsDestroyed)
            {
                float now = Vector3.Distance(body.Position, target.Transform.Position);
                if (now <= WallReach) break;
                // Pressed against a wall that does not give way, it has arrived.
                if (now < closest - 0.01f) { closest = now; stalled = 0; }
                else if ((stalled += Time.DeltaTime) >= StallTime) break;
                character.LookAt(target.Transform.Position);
                if (!agent.IsNone()) agent!.SetDestination(target.Transform.Position);
                yield return null;
            }
        }

        if (!character.Rib.IsNone()) character.Rib!.IsKinematic = true;
        if (!agent.IsNone()) agent!.Enabled = false;
        body.Rotation = Euler.LookRotation(-Vector3.UnitZ);
        if (!lastCamera.IsNone()) OnAir(lastCamera!);
        yield return new WaitForSeconds(SettleTime);

        if (win != null && !character.AnimationPlayer.IsNone()) character.AnimationPlayer!.Play(win, restart: true);
        SoundManager.Instance?.PlaySFX("Roar", 1);
        targetWall?.FadeLoop();
        yield return new WaitForSeconds(CelebrateTime);

        SceneManager.Instance?.OpenScene(SceneID.Reward, multiple, SceneOpenType.Additive);
    }

    /// <summary>Priority of the finale's views.</summary>
    public const int OnAirPriority = 1000;

    // The rig shows the view of highest priority and, among equals (the dinosaur's own view may stand at 1000 too),
    // the one that went live last: the finale's view goes live afresh.
    private static void OnAir(VirtualCamera camera)
    {
        camera.Priority = OnAirPriority;
        if (!camera.Enabled) return;
        camera.Enabled = false;
        camera.Enabled = true;
    }
}
