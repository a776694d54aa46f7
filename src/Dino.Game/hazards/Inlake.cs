using System.Numerics;
using Dino.Engine;
using Dino.Engine.Navigation;
using Dino.Engine.StateMachines;
using Dino.Engine.Tweening;
using Dino.Game.Characters;

namespace Dino.Game.Hazards;

/// <summary>
/// The dinosaur wading in a lake: the joystick walk at the lake's speed with the model sunk into it and the lake's
/// effect around it. On ice it skates with its ice clip and, when the stick is let go, glides on
/// <see cref="SlideDistance"/> units along its last direction. Leaving the lake gives the dinosaur its speed and its
/// height back.
/// </summary>
public class Inlake : Locomotion
{
    /// <inheritdoc />
    public override Character.State? Slot => Character.State.InLake;

    /// <summary>How far the dinosaur glides on ice after the stick is let go.</summary>
    public const float SlideDistance = 3f;

    /// <summary>Seconds the glide takes.</summary>
    public const float SlideDuration = 0.5f;

    /// <summary>Seconds of game time the ice effect lingers after the dinosaur steps off the ice.</summary>
    public const float IceEffectDelay = 0.5f;

    /// <summary>The player's move speed saved on entry, given back on exit.</summary>
    public float playerSpeed;

    /// <summary>True once the release of the stick has been handled.</summary>
    public bool isLastInput;

    /// <summary>The last direction the stick pointed, as (x, 0, y).</summary>
    public Vector3 lastInput;

    private Lake? lake;
    private Tween? slide;
    private Tween? iceHide;
    private Vector3 input;
    private bool entering;

    /// <summary>The lake whose effects are on the dinosaur now, or none.</summary>
    public Lake? AppliedLake => lake;

    /// <summary>True while a glide on the ice runs.</summary>
    public bool IsSliding => slide.IsActive();

    /// <summary>Wading never starts from inside the same wading.</summary>
    public override bool CanEnterState(IState? previous) => !ReferenceEquals(previous, this);

    /// <inheritdoc />
    public override void OnEnterState()
    {
        lake = Character.CurrentLake;
        if (!lake.IsNone()) lake.isPlayerInLake = true;
        playerSpeed = Character.MoveSpeed;
        // Each stay starts without a direction of its own: a glide needs a push made in this lake.
        lastInput = Vector3.Zero;
        isLastInput = false;
        entering = true;
        base.OnEnterState();
        entering = false;
        if (lake.IsNone()) return;
        lake.InLakeAction(Character);
        ShowEffect(lake);
    }

    /// <inheritdoc />
    public override void OnExitState()
    {
        base.OnExitState();
        if (Character.IsNone()) return;
        var left = lake.IsNone() ? Character.CurrentLake : lake;
        if (!left.IsNone()) HideEffect(left);
        Character.inIceLake = false;
        if (!left.IsNone()) left.isPlayerInLake = false;
        if (!Character.CurrentLake.IsNone()) Character.CurrentLake.isPlayerInLake = false;
        Character.CurrentLake = null;
        lake = null;
        Character.MoveSpeed = playerSpeed;
        var model = Lake.ModelOf(Character);
        if (model != null) model.Position = new Vector3(model.Position.X, 0f, model.Position.Z);
        // Only the glide stops: a growth or a shrink of the body under way runs on.
        slide?.Kill();
        slide = null;
        // A flinch cut short by the next state never reports its end; the walk must not wait for it.
        Character.playingHitAnim = false;
    }

    /// <summary>On ice, the ice clip from its start as the dinosaur steps on; elsewhere the walking blend.</summary>
    protected override void PlayAnimation()
    {
        if (!Character.inIceLake)
        {
            base.PlayAnimation();
            return;
        }
        if (entering)
        {
            if (animationClip != null && !Character.AnimationPlayer.IsNone())
                Character.AnimationPlayer.Play(animationClip, fade: 0f, restart: true);
            return;
        }
        // The walk's every-frame refresh: the ice clip keeps playing while the dinosaur skates or glides, and the
        // standing blend comes back once it stands still.
        if (IsSliding || input != Vector3.Zero) return;
        base.PlayAnimation();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (Character.Brain.IsNone()) return;
        var joy = JoystickInput.Current;
        if (joy == null) return;
        var stick = JoystickInput.Read(joy);
        input = new Vector3(stick.X, 0, stick.Y);
        if (!Character.CurrentLake.IsNone() && Character.CurrentLake != lake) ChangeLake(Character.CurrentLake);

        base.Update();

        if (input != Vector3.Zero)
        {
            isLastInput = false;
            lastInput = input;
            if (Character.inIceLake && animationClip != null && !Character.AnimationPlayer.IsNone())
                Character.AnimationPlayer.Play(animationClip, fade: 0.15f);
        }
        else if (!isLastInput)
        {
            isLastInput = true;
            if (Character.inIceLake && lastInput != Vector3.Zero) Slide();
        }
    }

    // Glides on along the last stick direction, stopping where the walkable ground ends rather than crossing a wall.
    private void Slide()
    {
        var body = Character.Transform;
        var from = body.Position;
        var to = from + Vector3.Normalize(lastInput) * SlideDistance;
        if (NavMesh.Current != null && NavMesh.Raycast(from, to, out var hit))
            to = new Vector3(hit.Position.X, from.Y, hit.Position.Z);
        slide?.Kill();
        slide = body.TweenMove(to, SlideDuration).SetLink(this).OnComplete(() =>
        {
            slide = null;
            PlayWalk();
        });
    }

    private void PlayWalk() => base.PlayAnimation();

    // The dinosaur waded straight from one lake into another that touches it: the new lake takes over.
    private void ChangeLake(Lake next)
    {
        if (!lake.IsNone())
        {
            HideEffect(lake);
            lake.isPlayerInLake = false;
        }
        lake = next;
        Character.inIceLake = next is IceLake;
        next.isPlayerInLake = true;
        next.InLakeAction(Character);
        ShowEffect(next);
    }

    private GameObject? EffectOf(Lake of) => of switch
    {
        MagmaLake => Character.magmaVfx,
        IceLake => Character.iceVfx,
        _ => Character.waterVfx,
    };

    private void ShowEffect(Lake of)
    {
        var effect = EffectOf(of);
        if (!effect.IsNone()) effect.SetActive(true);
    }

    private void HideEffect(Lake of)
    {
        var effect = EffectOf(of);
        if (of is not IceLake && !effect.IsNone()) effect.SetActive(false);
        // The ice effect lingers a moment, and one still showing from an earlier ice lake goes the same way.
        var ice = Character.iceVfx;
        if (!ice.IsNone() && ice.ActiveSelf) HideIceLater();
    }

    private void HideIceLater()
    {
        iceHide?.Kill();
        iceHide = ValueTweens.DelayedCall(IceEffectDelay, () =>
        {
            iceHide = null;
            if (Character.IsNone() || Character.CurrentState == Character.State.InLake) return;
            if (!Character.iceVfx.IsNone()) Character.iceVfx.SetActive(false);
        }, ignoreTimeScale: false).SetLink(this);
    }
}
