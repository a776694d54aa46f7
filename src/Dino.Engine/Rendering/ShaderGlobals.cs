using System.Numerics;

namespace Dino.Engine;

/// <summary>Shader values shared by every material, by name: the current world's <see cref="World.ShaderValues"/>.</summary>
public static class ShaderGlobals
{
    /// <summary>Global vectors.</summary>
    public static Dictionary<string, Vector4> Vectors => World.Current.ShaderValues.Vectors;
    /// <summary>Global floats.</summary>
    public static Dictionary<string, float> Floats => World.Current.ShaderValues.Floats;
    /// <summary>Global matrices, in the engine's row-vector convention (v × M, like Transform.LocalToWorld); shaders see them as column-vector matrices.</summary>
    public static Dictionary<string, Matrix4x4> Matrices => World.Current.ShaderValues.Matrices;
    /// <summary>Global textures: a <see cref="Texture2D"/> or a <see cref="RenderTexture"/>.</summary>
    public static Dictionary<string, object> Textures => World.Current.ShaderValues.Textures;
}
