namespace Dino.Engine.Animation;

/// <summary>A blend of several clips played in step (they share one normalized time), mixed by weights.</summary>
public abstract class MixerState : AnimState
{
    private protected readonly AnimationClip[] Clips;
    private protected readonly float[] Weights;

    private protected MixerState(ClipPlayer player, AnimationClip[] clips) : base(player)
    {
        Clips = clips;
        Weights = new float[clips.Length];
    }

    /// <summary>Number of clips in the blend.</summary>
    public int ClipCount => Clips.Length;

    /// <summary>The clip at <paramref name="index"/>.</summary>
    public AnimationClip GetClip(int index) => Clips[index];

    /// <summary>The share of the clip at <paramref name="index"/> in the blend (the shares add up to 1).</summary>
    public float GetWeight(int index)
    {
        ComputeWeights(Weights);
        return Weights[index];
    }

    /// <summary>Writes the current shares of the clips (adding up to 1).</summary>
    private protected abstract void ComputeWeights(float[] weights);

    /// <inheritdoc />
    public override float Length
    {
        get
        {
            float r = Rate;
            return r > 0f ? 1f / r : Clips[0].Length;
        }
    }

    /// <inheritdoc />
    public override bool IsLooping => true;

    /// <inheritdoc />
    protected override float Rate
    {
        get
        {
            float r = 0f;
            for (int i = 0; i < Clips.Length; i++) r += Weights[i] / Clips[i].Length;
            return r;
        }
    }

    internal override void BeforeStep() => ComputeWeights(Weights);

    internal override void Accumulate(ClipPlayer player, float weight)
    {
        ComputeWeights(Weights);
        for (int i = 0; i < Clips.Length; i++)
        {
            float w = Weights[i] * weight;
            if (w <= 0f) continue;
            player.AddClip(Clips[i], Clips[i].ClipTime(NormalizedTime), w);
            player.AddRootMotion(Clips[i].RootDisplacement(StepBefore, StepAfter), w);
        }
    }
}
