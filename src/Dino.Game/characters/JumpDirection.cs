using System.Collections;
using System.Numerics;
using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Engine.Physics;
using Dino.Engine.Tweening;
using Dino.Game.Content.Clips;

namespace Dino.Game.Characters;

/// <summary>
/// A jump pad: when the dinosaur steps on it, it walks the dinosaur onto the pad's centre, springs, and carries it along
/// an arc to the landing point, keeping the height it had when it touched the pad.
/// </summary>
public class JumpDirection : Behaviour
{
    /// <summary>Height of the pad's centre the dinosaur is walked to before take-off.</summary>
    public const float PadHeight = 0.1f;

    /// <summary>The landing point.</summary>
    public Transform? endTransform;

    /// <summary>Duration of the arc, seconds.</summary>
    public float jumpDuration = 1;

    /// <summary>Height of the arc.</summary>
    public float jumpPower = 1;

    /// <summary>Easing of the arc.</summary>
    public Ease jumpEase = Ease.Linear;

    private ClipPlayer? animator;

    /// <inheritdoc />
    protected override void Awake()
    {
        animator = GetComponentInChildren<ClipPlayer>();
        if (endTransform.IsNone()) endTransform = Transform.Find("End");
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        var player = other.GameObject.GetComponent<Player>();
        if (player.IsNone() || player.Character.IsNone()) return;
        var character = player.Character;
        if (character.CurrentState == Character.State.Jump) return;
        character.TrySetState(Character.State.Jump);
        StartRoutine(JumpRoutine(player));
    }

    private IEnumerator JumpRoutine(Player player)
    {
        var dino = player.Transform;
        var character = player.Character;
        var endPoint = endTransform.IsNone() ? Transform.Position : endTransform.Position;
        var end = new Vector3(endPoint.X, dino.Position.Y, endPoint.Z);

        dino.KillTweens();
        var pad = new Vector3(Transform.Position.X, PadHeight, Transform.Position.Z);
        Face(dino, pad);
        float walk = Vector3.Distance(dino.Position, pad) / MathF.Max(character.MoveSpeed, 0.01f);
        yield return dino.TweenMove(pad, walk).WaitForCompletion();

        if (animator != null) animator.Play(PropClips.JumpPadBounce, restart: true);
        Face(dino, end);
        yield return dino.TweenJump(end, jumpPower, 1, jumpDuration).SetEase(jumpEase).WaitForCompletion();

        if (!player.Agent.IsNone()) player.Agent.Warp(end);
        if (!character.IsNone() && character.CurrentState == Character.State.Jump) character.TrySetState(Character.State.Idle);
    }

    // Turns at once toward a point, upright.
    private static void Face(Transform t, Vector3 point)
    {
        var d = point - t.Position;
        d.Y = 0;
        if (d.LengthSquared() > 1e-8f) t.Rotation = Euler.LookRotation(Vector3.Normalize(d));
    }
}
