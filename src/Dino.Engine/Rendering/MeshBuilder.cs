using System.Numerics;

namespace Dino.Engine;

/// <summary>Builds meshes from boxes, quads and other meshes; faces wind clockwise seen from the front, as the renderer expects.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _v = new(), _n = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<Color> _c = new();
    private readonly List<byte> _parts = new();
    private readonly List<int> _tris = new();
    private bool _anyPart;

    /// <summary>The vertices added so far.</summary>
    public int VertexCount => _v.Count;

    /// <summary>Adds one vertex and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color, byte part = 0)
    {
        _v.Add(position); _n.Add(normal); _uv.Add(uv); _c.Add(color); _parts.Add(part);
        if (part != 0) _anyPart = true;
        return _v.Count - 1;
    }

    /// <summary>Adds a triangle by vertex indices.</summary>
    public void AddTriangle(int a, int b, int c) { _tris.Add(a); _tris.Add(b); _tris.Add(c); }

    /// <summary>Adds a quad facing along <paramref name="normal"/>, centred at <paramref name="center"/> with half extents along u and v.</summary>
    public void AddQuad(Vector3 center, Vector3 normal, Vector3 halfU, Vector3 halfV, Color color, byte part = 0)
    {
        // Keep the winding clockwise seen from the front whatever axes were passed.
        if (Vector3.Dot(Vector3.Cross(halfU, halfV), normal) > 0) halfU = -halfU;
        int i0 = AddVertex(center - halfU - halfV, normal, new Vector2(0, 0), color, part);
        int i1 = AddVertex(center - halfU + halfV, normal, new Vector2(0, 1), color, part);
        int i2 = AddVertex(center + halfU + halfV, normal, new Vector2(1, 1), color, part);
        int i3 = AddVertex(center + halfU - halfV, normal, new Vector2(1, 0), color, part);
        AddTriangle(i0, i1, i2); AddTriangle(i0, i2, i3);
    }

    /// <summary>Adds an axis-aligned box (optionally turned) with a flat colour.</summary>
    public void AddBox(Vector3 center, Vector3 size, Color color, byte part = 0, Quaternion? rotation = null)
    {
        var q = rotation ?? Quaternion.Identity;
        var h = size * 0.5f;
        Vector3 X = Vector3.Transform(Vector3.UnitX, q), Y = Vector3.Transform(Vector3.UnitY, q), Z = Vector3.Transform(Vector3.UnitZ, q);
        AddQuad(center + X * h.X, X, Y * h.Y, Z * h.Z, color, part);
        AddQuad(center - X * h.X, -X, Y * h.Y, Z * h.Z, color, part);
        AddQuad(center + Y * h.Y, Y, X * h.X, Z * h.Z, color, part);
        AddQuad(center - Y * h.Y, -Y, X * h.X, Z * h.Z, color, part);
        AddQuad(center + Z * h.Z, Z, X * h.X, Y * h.Y, color, part);
        AddQuad(center - Z * h.Z, -Z, X * h.X, Y * h.Y, color, part);
    }

    /// <summary>Adds another mesh's triangles, moved by a matrix, coloured and tagged with a part index.</summary>
    public void AddMesh(Mesh mesh, Matrix4x4 placement, Color color, byte part = 0)
    {
        int baseIndex = _v.Count, n = mesh.ActiveVertexCount;
        for (int i = 0; i < n; i++)
        {
            var normal = i < mesh.Normals.Length ? Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], placement)) : Vector3.UnitY;
            var uv = i < mesh.UV.Length ? mesh.UV[i] : Vector2.Zero;
            var c = i < mesh.Colors.Length ? mesh.Colors[i] * color : color;
            AddVertex(Vector3.Transform(mesh.Vertices[i], placement), normal, uv, c, part);
        }
        for (int i = 0; i < mesh.ActiveIndexCount; i++) _tris.Add(baseIndex + mesh.Triangles[i]);
    }

    /// <summary>The mesh built so far; part indices are kept when any vertex has a part other than 0, or when asked.</summary>
    public Mesh Build(string name = "mesh", bool keepParts = false)
    {
        if (_v.Count > 65535) throw new InvalidOperationException($"mesh '{name}' has {_v.Count} vertices; at most 65535 can be drawn");
        var m = new Mesh
        {
            Name = name, Vertices = _v.ToArray(), Normals = _n.ToArray(), UV = _uv.ToArray(),
            Colors = _c.ToArray(), Triangles = _tris.ToArray(),
            PartIndices = _anyPart || keepParts ? _parts.ToArray() : Array.Empty<byte>(),
        };
        m.MarkChanged();
        return m;
    }
}
