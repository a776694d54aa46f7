namespace Dino.Engine.Raylib;

/// <summary>The merged buffers of a camera pass's dynamic meshes, one per material look (more when one is full); kept from frame to frame.</summary>
internal sealed class DynamicMeshPool : IDisposable
{
    private readonly List<DynamicMeshBuffer> _buffers = new();
    private int _used, _first;

    /// <summary>GPU buffers made so far for all the pool's buffers.</summary>
    public int Creations { get { int n = 0; foreach (var b in _buffers) n += b.Creations; return n; } }

    /// <summary>Starts a camera pass: every buffer is free again.</summary>
    public void BeginPass() => _used = 0;

    /// <summary>Starts a list of the pass (opaque or transparent): its meshes share buffers only with each other.</summary>
    public void BeginList() => _first = _used;

    /// <summary>The list's buffer of this look with room for the vertices; <paramref name="fresh"/> when it was started for this mesh.</summary>
    public DynamicMeshBuffer For(Material look, int layer, int vertices, out bool fresh)
    {
        for (int k = _first; k < _used; k++)
        {
            var b = _buffers[k];
            if (SceneRenderer.SameLook(b.Look!, look) && b.Fits(vertices)) { fresh = false; return b; }
        }
        if (_used == _buffers.Count) _buffers.Add(new DynamicMeshBuffer());
        var buffer = _buffers[_used++];
        buffer.Begin(look, layer);
        fresh = true;
        return buffer;
    }

    /// <summary>Sends the list's buffers to the GPU, timing each.</summary>
    public void UploadList()
    {
        for (int k = _first; k < _used; k++)
        {
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            _buffers[k].Upload();
            _buffers[k].UploadTicks = System.Diagnostics.Stopwatch.GetTimestamp() - start;
        }
    }

    public void Dispose()
    {
        foreach (var b in _buffers) b.Dispose();
        _buffers.Clear();
    }
}
