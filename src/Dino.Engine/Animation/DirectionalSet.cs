using System.Numerics;

namespace Dino.Engine.Animation;

/// <summary>Four clips for the four directions in the ground plane: ahead (+y of the direction), right (+x), behind, left.</summary>
public sealed class DirectionalSet
{
    /// <summary>Creates a set; every clip is required.</summary>
    public DirectionalSet(AnimationClip ahead, AnimationClip right, AnimationClip behind, AnimationClip left)
    {
        Ahead = ahead ?? throw new ArgumentNullException(nameof(ahead));
        Right = right ?? throw new ArgumentNullException(nameof(right));
        Behind = behind ?? throw new ArgumentNullException(nameof(behind));
        Left = left ?? throw new ArgumentNullException(nameof(left));
        Clips = new[] { Ahead, Right, Behind, Left };
    }

    /// <summary>The clip for a direction ahead.</summary>
    public AnimationClip Ahead { get; }
    /// <summary>The clip for a direction to the right.</summary>
    public AnimationClip Right { get; }
    /// <summary>The clip for a direction behind.</summary>
    public AnimationClip Behind { get; }
    /// <summary>The clip for a direction to the left.</summary>
    public AnimationClip Left { get; }

    /// <summary>Cross-fade in seconds used when the set is played as a blend without a fade of its own.</summary>
    public float FadeDuration { get; set; } = 0.25f;

    internal AnimationClip[] Clips { get; }

    /// <summary>The clip of the dominant axis of <paramref name="direction"/> (x right, y ahead); ahead for zero.</summary>
    public AnimationClip Select(Vector2 direction)
    {
        if (MathF.Abs(direction.X) > MathF.Abs(direction.Y)) return direction.X > 0f ? Right : Left;
        return direction.Y < 0f ? Behind : Ahead;
    }
}
