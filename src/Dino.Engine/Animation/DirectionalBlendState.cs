using System.Numerics;

namespace Dino.Engine.Animation;

/// <summary>A playing <see cref="DirectionalSet"/> mixed by a 2D direction: the two clips either side of it share the weight by angle.</summary>
public sealed class DirectionalBlendState : MixerState
{
    internal DirectionalBlendState(ClipPlayer player, DirectionalSet set) : base(player, set.Clips)
    {
        Set = set;
        ComputeWeights(Weights);
    }

    /// <summary>The set being played.</summary>
    public DirectionalSet Set { get; }

    /// <summary>The direction (x right, y ahead); its length does not matter; zero plays the ahead clip.</summary>
    public Vector2 Parameter { get; set; }

    private protected override void ComputeWeights(float[] weights)
    {
        Array.Clear(weights);
        var d = Parameter;
        if (!(d.LengthSquared() > 1e-12f)) { weights[0] = 1f; return; }
        float angle = MathF.Atan2(d.X, d.Y) * (180f / MathF.PI); // 0 ahead, 90 right, ±180 behind, -90 left
        if (angle < 0f) angle += 360f;
        float sector = angle / 90f;
        int i = (int)MathF.Floor(sector) % 4;
        float u = sector - MathF.Floor(sector);
        weights[i] = 1f - u;
        weights[(i + 1) % 4] += u;
    }

    /// <inheritdoc />
    public override string ToString() => $"{Set.Ahead.Name}… ({Parameter.X:0.##}, {Parameter.Y:0.##})";
}
