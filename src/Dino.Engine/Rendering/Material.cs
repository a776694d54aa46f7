using System.Numerics;

namespace Dino.Engine;

/// <summary>How a surface is drawn: a shader chosen by name, a colour, a texture, transparency and an order.</summary>
public sealed class Material : IColorTarget
{
    /// <summary>Shader names the window knows.</summary>
    public static class Shaders
    {
        /// <summary>One directional light, ambient and fog.</summary>
        public const string Lit = "lit";
        /// <summary>Colour times vertex colour, no light.</summary>
        public const string Unlit = "unlit";
        /// <summary>A transparent fan shaded by its u coordinate.</summary>
        public const string Cone = "cone";
        /// <summary>Grass blades bent away from the material vector "_InteractPosition" and the global "_PositionMoving", tinted by uv2; the float "_DensityLodDistance" thins far patches whose triangles are in random order.</summary>
        public const string Grass = "grass";
        /// <summary>Lit and darkened by the published shadow map.</summary>
        public const string ShadowReceiver = "shadow";
    }

    /// <summary>A name for logs.</summary>
    public string Name { get; set; } = "material";
    /// <summary>The shader by name.</summary>
    public string Shader { get; set; } = Shaders.Lit;
    /// <summary>The main colour.</summary>
    public Color Color { get; set; } = Color.White;
    /// <summary>The colour, for tweens.</summary>
    public Color TweenColor { get => Color; set => Color = value; }
    /// <summary>An optional texture.</summary>
    public Texture2D? Texture { get; set; }
    /// <summary>Whether the surface blends with what is behind it.</summary>
    public bool Transparent { get; set; }
    /// <summary>Draw order: lower first (opaque 2000, transparent 3000 by custom).</summary>
    public int RenderQueue { get; set; } = 2000;
    /// <summary>Whether back faces are drawn too.</summary>
    public bool DoubleSided { get; set; }
    /// <summary>Per-material vectors by name.</summary>
    public Dictionary<string, Vector4> Vectors { get; } = new();
    /// <summary>Per-material floats by name.</summary>
    public Dictionary<string, float> Floats { get; } = new();

    /// <summary>A copy that can change without touching this one.</summary>
    public Material Clone()
    {
        var m = new Material { Name = Name, Shader = Shader, Color = Color, Texture = Texture, Transparent = Transparent, RenderQueue = RenderQueue, DoubleSided = DoubleSided };
        foreach (var kv in Vectors) m.Vectors[kv.Key] = kv.Value;
        foreach (var kv in Floats) m.Floats[kv.Key] = kv.Value;
        return m;
    }
}
