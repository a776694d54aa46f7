using Raylib_cs;

namespace Dino.Engine.Raylib;

/// <summary>The named shaders, each compiled once on first use in a plain and a parted variant.</summary>
internal sealed class ShaderLibrary : IDisposable
{
    private readonly Dictionary<(string, bool), GpuShader> _shaders = new();
    private readonly HashSet<string> _warned = new();

    /// <summary>The program for a shader name; unknown names fall back to the lit shader (logged once).</summary>
    public GpuShader Get(string? name, bool parts)
    {
        name ??= Material.Shaders.Lit;
        if (_shaders.TryGetValue((name, parts), out var s)) return s;
        var defines = ShaderSources.Defines(name);
        if (defines == null)
        {
            if (_warned.Add(name)) Log.Warning($"Renderer: unknown shader '{name}', drawing it lit");
            s = Get(Material.Shaders.Lit, parts);
            _shaders[(name, parts)] = s;
            return s;
        }
        var (vs, fs) = ShaderSources.Sources(name, defines, parts);
        var shader = RL.LoadShaderFromMemory(vs, fs);
        if (!RL.IsShaderValid(shader)) Log.Error($"Renderer: shader '{name}' did not compile");
        s = new GpuShader(name, parts, shader);
        _shaders[(name, parts)] = s;
        return s;
    }

    /// <summary>The instanced program of a plain shader (lit or unlit), parted or not, its instance matrix on attribute 10; null for other shaders.</summary>
    public unsafe GpuShader? GetInstanced(string? name, bool parts = false)
    {
        name ??= Material.Shaders.Lit;
        if (name is not (Material.Shaders.Lit or Material.Shaders.Unlit)) return null;
        if (_instanced.TryGetValue((name, parts), out var s)) return s;
        var (vs, fs) = ShaderSources.InstancedSources(ShaderSources.Defines(name)!, parts);
        var shader = RL.LoadShaderFromMemory(vs, fs);
        if (!RL.IsShaderValid(shader)) Log.Error($"Renderer: the instanced{(parts ? " parted" : "")} '{name}' shader did not compile");
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = RL.GetShaderLocationAttrib(shader, "instanceTransform");
        s = new GpuShader(name, parts, shader);
        _instanced[(name, parts)] = s;
        return s;
    }

    private readonly Dictionary<(string, bool), GpuShader> _instanced = new();

    /// <summary>Compiles every known shader now, so nothing compiles while the game runs.</summary>
    public void Preload()
    {
        foreach (var n in new[] { Material.Shaders.Lit, Material.Shaders.Unlit, Material.Shaders.Cone, Material.Shaders.Grass, Material.Shaders.ShadowReceiver })
        { Get(n, false); Get(n, true); GetInstanced(n); GetInstanced(n, true); }
    }

    public void Dispose()
    {
        var done = new HashSet<uint>();
        foreach (var s in _shaders.Values.Concat(_instanced.Values))
            if (done.Add(s.Shader.Id)) RL.UnloadShader(s.Shader);
        _shaders.Clear();
        _instanced.Clear();
    }
}
