using System.Numerics;
using Dino.Engine;

namespace Dino.Game.Content.Models;

/// <summary>How a primitive is coloured: one flat colour, or a pattern that picks a colour per face from the face's position in the model.</summary>
public readonly struct Paint
{
    private readonly Func<Vector3, Color>? _pattern;

    /// <summary>The flat colour (also the pattern's fallback).</summary>
    public Color Color { get; }

    /// <summary>A flat colour.</summary>
    public Paint(Color color) { Color = color; _pattern = null; }

    /// <summary>A pattern over model-space face centres.</summary>
    public Paint(Color fallback, Func<Vector3, Color> pattern) { Color = fallback; _pattern = pattern; }

    /// <summary>The colour of a face centred at a model-space point.</summary>
    public Color At(Vector3 modelPoint) => _pattern?.Invoke(modelPoint) ?? Color;

    /// <summary>Stripes across the model's length (z), <paramref name="width"/> units wide, alternating two colours.</summary>
    public static Paint Stripes(Color a, Color b, float width, float slant = 0.4f) =>
        new(a, p => ((int)MathF.Floor((p.Z + p.Y * slant) / width) & 1) == 0 ? a : b);

    /// <summary>A flat colour.</summary>
    public static implicit operator Paint(Color c) => new(c);
}
