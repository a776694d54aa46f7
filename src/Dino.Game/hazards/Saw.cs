using System.Numerics;
using Dino.Engine;
using Dino.Engine.Physics;
using Dino.Engine.Tweening;

namespace Dino.Game.Hazards;

/// <summary>
/// A saw blade that slides back and forth between its two track ends for ever, at <see cref="Speed"/>, turning where
/// its edge meets an end: the turning points lie half the blade's length inside the ends.
/// </summary>
public sealed class Saw : Behaviour
{
    /// <summary>True starts at end 1 and moves to end 2; false the other way.</summary>
    public bool left;

    /// <summary>End 1 of the track.</summary>
    public Transform? point1;

    /// <summary>End 2 of the track.</summary>
    public Transform? point2;

    /// <summary>The moving blade.</summary>
    public Transform? sawBody;

    /// <summary>Its forward is the track's direction, from end 1 towards end 2.</summary>
    public Transform? directionTransform;

    /// <summary>Blade speed in units per second.</summary>
    public float Speed = 4f;

    /// <summary>The blade's collider; its length along the track keeps the blade inside the ends.</summary>
    public BoxCollider? box;

    /// <summary>The turning point near end 1.</summary>
    public Vector3 p1;

    /// <summary>The turning point near end 2.</summary>
    public Vector3 p2;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (point1.IsNone() || point2.IsNone() || sawBody.IsNone() || directionTransform.IsNone()) return;
        var f = directionTransform!.Forward;
        float half = box.IsNone() ? 0f : HalfLengthAlong(box!.Bounds, f);
        p1 = point1!.Position + half * f;
        p2 = point2!.Position - half * f;
        float distance = Vector3.Distance(p1, p2);
        var (from, to) = left ? (p1, p2) : (p2, p1);
        sawBody!.Position = from;
        float seconds = Speed > 0f ? distance / Speed : 0f;
        sawBody.TweenMove(to, seconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetLink(this);
    }

    // Half of the blade's extent measured along the track.
    private static float HalfLengthAlong(Bounds bounds, Vector3 direction)
    {
        var e = bounds.Extents;
        return MathF.Abs(direction.X) * e.X + MathF.Abs(direction.Y) * e.Y + MathF.Abs(direction.Z) * e.Z;
    }
}
