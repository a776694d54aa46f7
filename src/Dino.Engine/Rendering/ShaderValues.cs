using System.Numerics;

namespace Dino.Engine;

/// <summary>One world's shader values shared by every material, by name (reached through <see cref="ShaderGlobals"/>).</summary>
public sealed class ShaderValues
{
    /// <summary>Global vectors.</summary>
    public Dictionary<string, Vector4> Vectors { get; } = new();
    /// <summary>Global floats.</summary>
    public Dictionary<string, float> Floats { get; } = new();
    /// <summary>Global matrices, in the engine's row-vector convention (v × M, like Transform.LocalToWorld); shaders see them as column-vector matrices.</summary>
    public Dictionary<string, Matrix4x4> Matrices { get; } = new();
    /// <summary>Global textures: a <see cref="Texture2D"/> or a <see cref="RenderTexture"/>.</summary>
    public Dictionary<string, object> Textures { get; } = new();
}
