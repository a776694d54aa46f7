using Raylib_cs;

namespace Dino.Engine.Raylib;

/// <summary>One compiled shader program with its material and the uniform locations the renderer sets.</summary>
internal sealed class GpuShader
{
    private readonly Dictionary<string, int> _locations = new();

    public readonly string Name;
    public readonly bool Parts;
    public Shader Shader;
    public Raylib_cs.Material Material;
    public readonly int Tint, LightDir, LightColor, Ambient, FogColor, FogRange, CameraPos, PartRows, GrassTime, ShadowMode, InstanceColors, PartsPerInstance;
    /// <summary>The frame whose scene values were last written into this program.</summary>
    public long FrameStamp = -1;

    public unsafe GpuShader(string name, bool parts, Shader shader)
    {
        Name = name; Parts = parts; Shader = shader;
        Material = RL.LoadMaterialDefault();
        Material.Shader = shader;
        Tint = Location("tint"); LightDir = Location("lightDir"); LightColor = Location("lightColor");
        Ambient = Location("ambient"); FogColor = Location("fogColor"); FogRange = Location("fogRange");
        CameraPos = Location("cameraPos"); PartRows = Location("partRows"); GrassTime = Location("grassTime");
        ShadowMode = Location("shadowMode"); InstanceColors = Location("instanceColors");
        PartsPerInstance = Location("partsPerInstance");
    }

    /// <summary>A uniform's location by name (−1 when the program has none); looked up once.</summary>
    public int Location(string uniform)
    {
        if (_locations.TryGetValue(uniform, out var loc)) return loc;
        loc = RL.GetShaderLocation(Shader, uniform);
        _locations[uniform] = loc;
        return loc;
    }
}
