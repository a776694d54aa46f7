using System.Numerics;

namespace Dino.Engine.Raylib;

/// <summary>
/// One frame's dynamic meshes of one material look, placed in the world and merged into a single GPU mesh that is
/// drawn in one call. The GPU buffers are made once (again only when a frame outgrows them, at twice the size) and
/// rewritten in place every frame; the staging arrays are kept, so a steady frame allocates nothing.
/// </summary>
internal sealed unsafe class DynamicMeshBuffer : IDisposable
{
    private const int MinVertices = 1024;
    /// <summary>The most vertices one buffer holds (its indices are 16-bit).</summary>
    public const int MaxVertices = 65535;

    private Vector3[] _positions = new Vector3[MinVertices], _normals = new Vector3[MinVertices];
    private Vector2[] _uv = new Vector2[MinVertices];
    private uint[] _colors = new uint[MinVertices];
    private ushort[] _indices = new ushort[MinVertices * 3];
    private int _vertexCapacity, _indexCapacity;

    /// <summary>The GPU mesh (valid after <see cref="Upload"/>).</summary>
    public RMesh Mesh;
    /// <summary>The material of the first mesh of the frame: its shader, texture, sides and queue are the look of all.</summary>
    public Material? Look;
    /// <summary>The layer of the first mesh's object, for the figures by kind.</summary>
    public int Layer;
    /// <summary>Vertices and indices of the frame so far.</summary>
    public int Vertices, Indices;
    /// <summary>Stopwatch ticks the last <see cref="Upload"/> took (counted with the draw in the figures).</summary>
    public long UploadTicks;
    /// <summary>How many times GPU buffers were made for this buffer (its first frame and each growth).</summary>
    public int Creations { get; private set; }

    /// <summary>Empties the buffer for a new frame's meshes of this look.</summary>
    public void Begin(Material look, int layer) { Look = look; Layer = layer; Vertices = 0; Indices = 0; }

    /// <summary>Whether a mesh of this many vertices still fits.</summary>
    public bool Fits(int vertices) => Vertices + vertices <= MaxVertices;

    /// <summary>Adds the mesh's triangles in world space, its vertex colours multiplied by the tint.</summary>
    public void Append(Dino.Engine.Mesh mesh, in Matrix4x4 toWorld, Color tint)
    {
        int vc = mesh.ActiveVertexCount, ic = mesh.ActiveIndexCount;
        Reserve(Vertices + vc, Indices + ic);
        var v = mesh.Vertices; var n = mesh.Normals; var t = mesh.UV; var c = mesh.Colors;
        bool hasN = n.Length >= vc, hasUV = t.Length >= vc, hasC = c.Length >= vc;
        uint plain = Pack(tint);
        for (int i = 0; i < vc; i++)
        {
            int o = Vertices + i;
            _positions[o] = Vector3.Transform(v[i], toWorld);
            var normal = Vector3.TransformNormal(hasN ? n[i] : Vector3.UnitY, toWorld);
            float len = normal.Length();
            _normals[o] = len > 1e-12f ? normal / len : Vector3.UnitY;
            _uv[o] = hasUV ? t[i] : Vector2.Zero;
            _colors[o] = hasC ? Pack(c[i] * tint) : plain;
        }
        var tris = mesh.Triangles;
        for (int i = 0; i < ic; i++)
        {
            int k = tris[i];
            _indices[Indices + i] = (ushort)(Vertices + ((uint)k < (uint)vc ? k : 0));
        }
        Vertices += vc;
        Indices += ic - ic % 3;
    }

    /// <summary>Sends the frame's vertices and indices to the GPU, into the buffers in place while they are large enough.</summary>
    public void Upload()
    {
        bool rebuild = Vertices > _vertexCapacity || Indices > _indexCapacity;
        if (rebuild)
        {
            Free();
            _vertexCapacity = Math.Min(MaxVertices, Math.Max(MinVertices, Grown(_vertexCapacity, Vertices)));
            _indexCapacity = Math.Max(MinVertices * 3, Grown(_indexCapacity, Indices));
            _indexCapacity -= _indexCapacity % 3;
            Mesh = new RMesh(_vertexCapacity, _indexCapacity / 3);
            Mesh.AllocVertices(); Mesh.AllocNormals(); Mesh.AllocTexCoords(); Mesh.AllocColors(); Mesh.AllocIndices();
        }
        fixed (Vector3* p = _positions) Buffer.MemoryCopy(p, Mesh.Vertices, (long)_vertexCapacity * 12, (long)Vertices * 12);
        fixed (Vector3* p = _normals) Buffer.MemoryCopy(p, Mesh.Normals, (long)_vertexCapacity * 12, (long)Vertices * 12);
        fixed (Vector2* p = _uv) Buffer.MemoryCopy(p, Mesh.TexCoords, (long)_vertexCapacity * 8, (long)Vertices * 8);
        fixed (uint* p = _colors) Buffer.MemoryCopy(p, Mesh.Colors, (long)_vertexCapacity * 4, (long)Vertices * 4);
        fixed (ushort* p = _indices) Buffer.MemoryCopy(p, Mesh.Indices, (long)_indexCapacity * 2, (long)Indices * 2);
        if (rebuild)
        {
            RL.UploadMesh(ref Mesh, true);
            Creations++;
        }
        else
        {
            RL.UpdateMeshBuffer(Mesh, 0, Mesh.Vertices, Vertices * 12, 0);
            RL.UpdateMeshBuffer(Mesh, 1, Mesh.TexCoords, Vertices * 8, 0);
            RL.UpdateMeshBuffer(Mesh, 2, Mesh.Normals, Vertices * 12, 0);
            RL.UpdateMeshBuffer(Mesh, 3, Mesh.Colors, Vertices * 4, 0);
            RL.UpdateMeshBuffer(Mesh, 6, Mesh.Indices, Indices * 2, 0);
        }
        // Only the frame's indices are drawn; the rest of the buffers is left as it is.
        Mesh.TriangleCount = Indices / 3;
    }

    private static int Grown(int capacity, int needed) => Math.Max(needed, capacity * 2);

    private void Reserve(int vertices, int indices)
    {
        if (vertices > _positions.Length)
        {
            int size = Grown(_positions.Length, vertices);
            Array.Resize(ref _positions, size); Array.Resize(ref _normals, size);
            Array.Resize(ref _uv, size); Array.Resize(ref _colors, size);
        }
        if (indices > _indices.Length) Array.Resize(ref _indices, Grown(_indices.Length, indices));
    }

    // Red in the lowest byte, as the GPU reads four bytes of colour.
    private static uint Pack(Color c) => ToByte(c.R) | (uint)ToByte(c.G) << 8 | (uint)ToByte(c.B) << 16 | (uint)ToByte(c.A) << 24;

    private static byte ToByte(float f) => (byte)(Math.Clamp(f, 0f, 1f) * 255f + 0.5f);

    private void Free()
    {
        if (Mesh.VaoId != 0 || Mesh.Vertices != null) RL.UnloadMesh(Mesh);
        Mesh = default;
    }

    public void Dispose() => Free();
}
