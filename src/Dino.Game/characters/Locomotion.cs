using System.Numerics;
using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Engine.Physics;
using Dino.Game.Play;
using Dino.Game.Hazards;
using Vesko;
using Dino.Game.Stage;

namespace Dino.Game.Characters;

/// <summary>
/// The dinosaur's idle state, which is also its walking state: it turns the body toward the stick and runs it through
/// the navigation agent at full speed for any push, while a blend of standing-to-running clips follows how far the stick
/// is pushed. With an enemy close by it switches to the crouched blend, and it picks the footstep sound by size and ground.
/// </summary>
public class Locomotion : CharacterState
{
    /// <inheritdoc />
    public override Character.State? Slot => Character.State.Idle;

    /// <summary>Radius around the dinosaur within which an enemy switches the walk to the near blend.</summary>
    public const float NearRadius = 4.5f;

    /// <summary>From this health up the dinosaur's footsteps are the big ones.</summary>
    public const int BigRunHealth = 5;

    [Tuned] private LinearBlend? locomotion;
    [Tuned] private LinearBlend? nearLomocotion;
    [Tuned] private int enemyLayers = Layers.EnemyMask;
    private LinearBlend? loco;
    private LinearBlendState? blendState;
    private Player? player;
    private Collider[] colliders = new Collider[15];
    private bool nearState;

    /// <summary>The blend used while no enemy is near.</summary>
    public LinearBlend? Blend { get => locomotion; set => locomotion = value; }

    /// <summary>The blend used while an enemy is near.</summary>
    public LinearBlend? NearBlend { get => nearLomocotion; set => nearLomocotion = value; }

    /// <summary>Layers whose colliders count as nearby enemies.</summary>
    public int EnemyLayers { get => enemyLayers; set => enemyLayers = value; }

    /// <summary>True while the near blend was chosen.</summary>
    public bool NearState => nearState;

    /// <summary>The blend last chosen.</summary>
    public LinearBlend? CurrentBlend => loco;

    /// <summary>The playing state of the chosen blend, whose parameter follows the stick.</summary>
    public LinearBlendState? BlendState => blendState;

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        player = GetComponent<Player>();
        colliders = new Collider[15];
    }

    /// <inheritdoc />
    public override void OnEnterState()
    {
        base.OnEnterState();
        if (Character.Rib != null) Character.Rib.IsKinematic = true;
    }

    /// <inheritdoc />
    public override void OnExitState()
    {
        base.OnExitState();
        if (Character.IsNone()) return;
        if (Character.Rib != null) Character.Rib.IsKinematic = false;
        if (Character.AnimationPlayer != null) Character.AnimationPlayer.ApplyRootMotion = false;
        SoundManager.Instance?.StopBigRun();
    }

    /// <summary>Chooses the walking blend: the near one while an enemy collider is within reach, else the plain one.</summary>
    protected override void PlayAnimation()
    {
        if (Character.playingHitAnim) return;
        int count = PhysicsWorld.OverlapSphereNonAlloc(Transform.Position, NearRadius, colliders, enemyLayers);
        nearState = count > 0;
        loco = nearState ? nearLomocotion : locomotion;
        var animation = Character.AnimationPlayer;
        if (loco == null || animation == null) return;
        blendState = animation.Play(loco);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (Character.Brain.IsNone()) return;
        var joy = JoystickInput.Current;
        if (joy == null) return;
        var stick = JoystickInput.Read(joy);
        var input = new Vector3(stick.X, 0, stick.Y);
        var animation = Character.AnimationPlayer;
        var sound = SoundManager.Instance;
        if (input != Vector3.Zero)
        {
            Character.LookAt(Transform.Position + input);
            var agent = player.IsNone() ? null : player.Agent;
            // Any push runs at full speed: only the blend shows how far the stick is pushed.
            if (!agent.IsNone()) agent.Move(Vector3.Normalize(input) * Character.MoveSpeed * Time.DeltaTime);
            if (animation != null && animation.ApplyRootMotion) animation.ApplyRootMotion = false;
            Footsteps(sound);
        }
        else
        {
            if (animation != null && !animation.ApplyRootMotion) animation.ApplyRootMotion = true;
            sound?.StopBigRun();
        }
        if (Character.CurrentState != Character.State.InLake) sound?.StopIceRun();
        if (blendState != null)
        {
            PlayAnimation();
            if (blendState != null) blendState.Parameter = input.Length();
        }
    }

    private void Footsteps(SoundManager? sound)
    {
        if (sound == null) return;
        var lake = Character.CurrentLake;
        if (lake.IsNone())
        {
            if (Character.GetHealth() < BigRunHealth) sound.DoRunSFX();
            else sound.PlayBigRun();
            return;
        }
        sound.StopBigRun();
        if (lake is IceLake) sound.PlayIceRun();
        else sound.DoSwimSFX();
    }
}
