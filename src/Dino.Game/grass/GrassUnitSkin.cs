using Dino.Engine;

namespace Dino.Game.Grass;

/// <summary>One clump shape of a grass skin and how often it grows relative to the others.</summary>
public sealed class GrassUnitSkin
{
    /// <summary>The clump mesh as first drawn.</summary>
    public Mesh? mesh;
    /// <summary>The clump mesh the bake uses.</summary>
    public Mesh? meshNew;
    /// <summary>Relative frequency of this shape.</summary>
    public float weight = 1;

    /// <summary>The clump mesh the bake uses.</summary>
    public Mesh? Mesh => meshNew;
}
