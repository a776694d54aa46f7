namespace Dino.Engine.Animation;

/// <summary>A one-parameter blend: clips placed at thresholds, mixed by where the parameter falls between them.</summary>
public sealed class LinearBlend
{
    /// <summary>Creates a blend of clips at increasing thresholds.</summary>
    public LinearBlend(string name, params (AnimationClip clip, float threshold)[] children)
    {
        ArgumentNullException.ThrowIfNull(children);
        if (children.Length == 0) throw new ArgumentException($"blend '{name}' needs at least one clip", nameof(children));
        Name = name ?? "";
        Clips = new AnimationClip[children.Length];
        Thresholds = new float[children.Length];
        for (int i = 0; i < children.Length; i++)
        {
            Clips[i] = children[i].clip ?? throw new ArgumentNullException(nameof(children), $"blend '{name}' has an empty clip");
            Thresholds[i] = children[i].threshold;
            if (!float.IsFinite(Thresholds[i]) || (i > 0 && Thresholds[i] <= Thresholds[i - 1]))
                throw new ArgumentException($"blend '{name}': thresholds must increase", nameof(children));
        }
    }

    /// <summary>The blend's name.</summary>
    public string Name { get; }

    /// <summary>Cross-fade in seconds used when the blend is played without a fade of its own.</summary>
    public float FadeDuration { get; set; } = 0.25f;

    internal AnimationClip[] Clips { get; }
    internal float[] Thresholds { get; }
}
