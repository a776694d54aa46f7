using System.Numerics;

namespace Dino.Engine;

/// <summary>Shader values shared by every material, by name.</summary>
public static class ShaderGlobals
{
    /// <summary>Global vectors.</summary>
    public static readonly Dictionary<string, Vector4> Vectors = new();
    /// <summary>Global floats.</summary>
    public static readonly Dictionary<string, float> Floats = new();
    /// <summary>Global matrices, in the engine's row-vector convention (v × M, like Transform.LocalToWorld); shaders see them as column-vector matrices.</summary>
    public static readonly Dictionary<string, Matrix4x4> Matrices = new();
    /// <summary>Global textures: a <see cref="Texture2D"/> or a <see cref="RenderTexture"/>.</summary>
    public static readonly Dictionary<string, object> Textures = new();
}
