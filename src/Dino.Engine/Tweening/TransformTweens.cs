using System.Numerics;

namespace Dino.Engine.Tweening;

/// <summary>Tweens of a transform's position, rotation and scale; each is found again by the transform or its object.</summary>
public static class TransformTweens
{
    private static T Start<T>(Transform t, T tween) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(t);
        return Tweens.Start(tween, t, t);
    }

    /// <summary>Moves to a world position.</summary>
    public static MoveTween TweenMove(this Transform t, Vector3 end, float duration) => Start(t, new MoveTween(t, end, duration, false));

    /// <summary>Moves to a position relative to the parent.</summary>
    public static MoveTween TweenLocalMove(this Transform t, Vector3 end, float duration) => Start(t, new MoveTween(t, end, duration, true));

    /// <summary>Turns to a world rotation the shortest way.</summary>
    public static RotateTween TweenRotation(this Transform t, Quaternion end, float duration) => Start(t, new RotateTween(t, end, duration, false));

    /// <summary>Turns to a local rotation the shortest way.</summary>
    public static RotateTween TweenLocalRotation(this Transform t, Quaternion end, float duration) => Start(t, new RotateTween(t, end, duration, true));

    /// <summary>Turns to world Euler angles (degrees).</summary>
    public static RotateTween TweenRotate(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast)
        => Start(t, new RotateTween(t, endEuler, duration, mode, false));

    /// <summary>Turns to local Euler angles (degrees); <see cref="RotateMode.LocalAxisAdd"/> turns by them about the own axes.</summary>
    public static RotateTween TweenLocalRotate(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast)
        => Start(t, new RotateTween(t, endEuler, duration, mode, true));

    /// <summary>Scales the local scale to a uniform value.</summary>
    public static ScaleTween TweenScale(this Transform t, float end, float duration) => Start(t, new ScaleTween(t, new Vector3(end), duration, false));

    /// <summary>Scales the local scale to a vector.</summary>
    public static ScaleTween TweenScale(this Transform t, Vector3 end, float duration) => Start(t, new ScaleTween(t, end, duration, false));

    /// <summary>Scales only the local z scale.</summary>
    public static ScaleTween TweenScaleZ(this Transform t, float end, float duration) => Start(t, new ScaleTween(t, new Vector3(0f, 0f, end), duration, true));

    /// <summary>Moves to a world position in <paramref name="numJumps"/> hops of height <paramref name="jumpPower"/>.</summary>
    public static JumpTween TweenJump(this Transform t, Vector3 end, float jumpPower, int numJumps, float duration)
        => Start(t, new JumpTween(t, end, jumpPower, numJumps, duration));

    /// <summary>Moves at constant speed along a path through the world points, starting where the object stands.</summary>
    public static PathTween TweenPath(this Transform t, Vector3[] path, float duration, PathType pathType = PathType.CatmullRom, int resolution = 10)
    {
        ArgumentNullException.ThrowIfNull(path);
        return Start(t, new PathTween(t, path, duration, pathType, resolution));
    }

    /// <summary>Punches the local scale by <paramref name="punch"/>, oscillating <paramref name="vibrato"/> times and settling back.</summary>
    public static PunchScaleTween TweenPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Start(t, new PunchScaleTween(t, punch, duration, vibrato, elasticity));

    /// <summary>Kills every tween of this transform's object; returns how many.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Tweens.Kill(t, complete);
}
