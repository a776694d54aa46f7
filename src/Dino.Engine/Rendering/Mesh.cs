using System.Numerics;

namespace Dino.Engine;

/// <summary>Mesh data: positions, normals, uv, uv2, colours, triangle indices, and an optional part index per vertex.</summary>
public sealed class Mesh
{
    /// <summary>A name for logs and debugging.</summary>
    public string Name { get; set; } = "mesh";
    /// <summary>Vertex positions.</summary>
    public Vector3[] Vertices { get; set; } = Array.Empty<Vector3>();
    /// <summary>Vertex normals (same length as positions, or empty).</summary>
    public Vector3[] Normals { get; set; } = Array.Empty<Vector3>();
    /// <summary>First texture coordinates (or empty).</summary>
    public Vector2[] UV { get; set; } = Array.Empty<Vector2>();
    /// <summary>Second texture coordinates (or empty).</summary>
    public Vector2[] UV2 { get; set; } = Array.Empty<Vector2>();
    /// <summary>Vertex colours (or empty).</summary>
    public Color[] Colors { get; set; } = Array.Empty<Color>();
    /// <summary>Triangle indices, three per triangle.</summary>
    public int[] Triangles { get; set; } = Array.Empty<int>();
    /// <summary>Per-vertex index into the renderer's part list (or empty for a rigid mesh).</summary>
    public byte[] PartIndices { get; set; } = Array.Empty<byte>();
    /// <summary>The number of vertices in use (arrays may be longer, for meshes rebuilt every frame).</summary>
    public int VertexCount { get; set; } = -1;
    /// <summary>The number of indices in use (arrays may be longer).</summary>
    public int IndexCount { get; set; } = -1;

    /// <summary>
    /// Whether the mesh is rewritten every frame (a vision cone): the window copies it, placed in the world, into one
    /// buffer shared with the other such meshes of its material and draws them together, rather than keeping a copy of
    /// its own. Only for rigid meshes (no part indices).
    /// </summary>
    public bool Dynamic { get; set; }

    /// <summary>Grows whenever the data changes; the renderer re-uploads on a new version.</summary>
    public int Version { get; private set; }

    /// <summary>Tells the renderer the data changed.</summary>
    public void MarkChanged() => Version++;

    /// <summary>The vertex count in use.</summary>
    public int ActiveVertexCount => VertexCount < 0 ? Vertices.Length : VertexCount;

    /// <summary>The index count in use.</summary>
    public int ActiveIndexCount => IndexCount < 0 ? Triangles.Length : IndexCount;

    /// <summary>Smooth normals from the triangles.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[Vertices.Length];
        int count = ActiveIndexCount;
        for (int i = 0; i + 2 < count; i += 3)
        {
            int a = Triangles[i], b = Triangles[i + 1], c = Triangles[i + 2];
            var fn = Vector3.Cross(Vertices[b] - Vertices[a], Vertices[c] - Vertices[a]);
            n[a] += fn; n[b] += fn; n[c] += fn;
        }
        for (int i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 0 ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        Normals = n;
        MarkChanged();
    }

    /// <summary>The axis-aligned bounds of the vertices in use (min, max).</summary>
    public (Vector3 min, Vector3 max) Bounds()
    {
        int count = ActiveVertexCount;
        if (count == 0) return (Vector3.Zero, Vector3.Zero);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < count; i++) { min = Vector3.Min(min, Vertices[i]); max = Vector3.Max(max, Vertices[i]); }
        return (min, max);
    }
}
