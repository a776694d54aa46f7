/*
 * Plays one clip for a player: length, looping and rate derive from the clip alone, and each
 * accumulation hands the player a weighted pose sample plus root displacement.
 */
namespace Dino.Engine.Animation;

/// <summary>A single clip playing on a <see cref="ClipPlayer"/>.</summary>
public sealed class ClipState : AnimState
{
    internal ClipState(ClipPlayer player, AnimationClip clip) : base(player) { Clip = clip; }

    /// <summary>The clip.</summary>
    public AnimationClip Clip { get; }

    /// <inheritdoc />
    public override float Length => Clip.Length;

    /// <inheritdoc />
    public override bool IsLooping => Clip.Loop;

    /// <inheritdoc />
    protected override float Rate => 1f / Clip.Length;

    internal override void Accumulate(ClipPlayer player, float weight)
    {
        player.AddClip(Clip, Clip.ClipTime(NormalizedTime), weight);
        // Root motion needs the whole interval from StepBefore to StepAfter, while the pose above
        // needs one instant.
        player.AddRootMotion(Clip.RootDisplacement(StepBefore, StepAfter), weight);
    }

    /// <inheritdoc />
    public override string ToString() => $"{Clip.Name} @ {Time:0.###} s";
}
