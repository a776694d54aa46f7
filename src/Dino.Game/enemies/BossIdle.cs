using System.Numerics;
using Dino.Engine;
using Dino.Engine.Tweening;
using Dino.Game.Characters;

namespace Dino.Game.Enemies;

/// <summary>
/// A plain idle state for a boss: entering it plays its clip. Its sweep (<see cref="IdleRotate"/>) turns the boss
/// back and forth about the facing it was created with, pausing at each end; nothing starts the sweep on its own.
/// </summary>
public class BossIdle : CharacterState
{
    /// <inheritdoc />
    public override Character.State? Slot => Character.State.Idle;

    [DontClone] private Quaternion startDirection = Quaternion.Identity;
    [DontClone] private Tween? rotateTween;
    [DontClone] private float stayRotateTime;

    /// <summary>The facing the boss was created with.</summary>
    public Quaternion StartDirection => startDirection;

    /// <summary>The running sweep, if any.</summary>
    public Tween? RotateTween => rotateTween;

    /// <summary>Seconds paused at the current end of the sweep.</summary>
    public float StayRotateTime => stayRotateTime;

    /// <summary>Creation: remembers the boss's facing.</summary>
    protected override void Awake()
    {
        base.Awake();
        startDirection = Transform.Rotation;
    }

    /// <summary>
    /// Starts the sweep: half of (<see cref="Character.RotateAngle"/> − <see cref="Character.ViewAngle"/>) to each side of
    /// the start facing, one side to the other in twice that over <see cref="Character.RotateSpeed"/> seconds, endlessly
    /// back and forth with a pause at each end. A look-around angle no wider than the cone has nothing to sweep: the
    /// boss keeps its facing and only its clip restarts.
    /// </summary>
    public void IdleRotate()
    {
        rotateTween?.Kill();
        rotateTween = null;
        float half = (Character.RotateAngle - Character.ViewAngle) / 2f;
        float duration = Character.RotateSpeed > 0f ? 2f * half / Character.RotateSpeed : 0f;
        PlayAnimation();
        if (!(half > 0f) || !(duration > 0f)) return;
        stayRotateTime = float.NegativeInfinity;
        float radians = half * (MathF.PI / 180f);
        var from = Quaternion.CreateFromAxisAngle(Vector3.UnitY, radians) * startDirection;
        var to = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -radians) * startDirection;
        Transform.Rotation = from;
        rotateTween = Transform.TweenRotation(to, duration).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo)
            .SetLink(this).OnStepComplete(RotateCompleteStep);
    }

    /// <summary>The sweep stops for good with the state.</summary>
    public override void OnExitState()
    {
        base.OnExitState();
        rotateTween?.Kill();
        rotateTween = null;
    }

    private void RotateCompleteStep()
    {
        stayRotateTime = 0f;
        rotateTween?.Pause();
    }
}
