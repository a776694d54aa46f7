using System.Runtime.CompilerServices;

namespace Dino.Engine.Raylib;

/// <summary>GPU copies of engine meshes, keyed by the mesh object; freed when the window closes or the mesh is collected.</summary>
internal sealed class MeshCache : IDisposable
{
    private readonly ConditionalWeakTable<Dino.Engine.Mesh, GpuMesh> _table = new();
    private readonly List<(WeakReference<Dino.Engine.Mesh> mesh, GpuMesh gpu)> _all = new();
    private int _sweep;

    /// <summary>GPU meshes made so far: first uploads and rebuilds of outgrown ones.</summary>
    public int Creations { get; private set; }

    /// <summary>The synced GPU copy, or null when the mesh cannot be drawn.</summary>
    public GpuMesh? Get(Dino.Engine.Mesh mesh)
    {
        if (!_table.TryGetValue(mesh, out var gpu))
        {
            gpu = new GpuMesh();
            _table.Add(mesh, gpu);
            _all.Add((new WeakReference<Dino.Engine.Mesh>(mesh), gpu));
        }
        int made = gpu.Creations;
        bool valid = gpu.Sync(mesh);
        Creations += gpu.Creations - made;
        return valid ? gpu : null;
    }

    /// <summary>Frees the GPU side of meshes that no longer exist (a few per call).</summary>
    public void Sweep()
    {
        if (_all.Count == 0) return;
        for (int n = 0; n < 8 && _all.Count > 0; n++)
        {
            _sweep = (_sweep + 1) % _all.Count;
            if (!_all[_sweep].mesh.TryGetTarget(out _))
            {
                _all[_sweep].gpu.Dispose();
                _all.RemoveAt(_sweep);
            }
        }
    }

    public void Dispose()
    {
        foreach (var (_, gpu) in _all) gpu.Dispose();
        _all.Clear();
        _table.Clear();
    }
}
