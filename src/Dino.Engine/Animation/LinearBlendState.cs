namespace Dino.Engine.Animation;

/// <summary>A playing <see cref="LinearBlend"/>; set <see cref="Parameter"/> every frame to steer the mix.</summary>
public sealed class LinearBlendState : MixerState
{
    private readonly float[] _thresholds;

    internal LinearBlendState(ClipPlayer player, LinearBlend blend) : base(player, blend.Clips)
    {
        Blend = blend;
        _thresholds = blend.Thresholds;
        ComputeWeights(Weights);
    }

    /// <summary>The blend being played.</summary>
    public LinearBlend Blend { get; }

    /// <summary>The mixing parameter; below the first threshold the first clip plays alone, above the last the last.</summary>
    public float Parameter { get; set; }

    private protected override void ComputeWeights(float[] weights)
    {
        Array.Clear(weights);
        int n = _thresholds.Length;
        float p = float.IsFinite(Parameter) ? Parameter : 0f;
        if (n == 1 || p <= _thresholds[0]) { weights[0] = 1f; return; }
        if (p >= _thresholds[n - 1]) { weights[n - 1] = 1f; return; }
        int i = 0;
        while (_thresholds[i + 1] < p) i++;
        float u = (p - _thresholds[i]) / (_thresholds[i + 1] - _thresholds[i]);
        weights[i] = 1f - u;
        weights[i + 1] = u;
    }

    /// <inheritdoc />
    public override string ToString() => $"{Blend.Name} ({Parameter:0.##})";
}
