/*
 * Keeps one engine mesh's data on the GPU and, by comparing version numbers, does nothing,
 * rewrites the existing buffers or makes new ones. Sync drives it: it checks the size limits,
 * frees and allocates raylib's arrays when needed, has Fill convert the engine's data into them,
 * then uploads. A mesh that never changes keeps exact-size static buffers; a changed one moves to
 * dynamic buffers with spare room. Sync must come before drawing, and Dispose while the GL context
 * is still open.
 */
using System.Numerics;

namespace Dino.Engine.Raylib;

/// <summary>The GPU copy of an engine mesh: raylib-owned arrays with spare room, re-sent in place when the mesh changes.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    public RMesh Mesh;
    public int VertexCapacity, IndexCapacity;
    public int Version = int.MinValue;
    public bool Dynamic;
    public bool HasParts;
    public int Changes;
    /// <summary>How many times GPU buffers were made for this mesh (its first upload and each rebuild).</summary>
    public int Creations;
    public Vector3 BoundsMin, BoundsMax;
    public bool Valid;

    /// <summary>Brings the GPU copy up to the mesh's version; false when the mesh cannot be drawn.</summary>
    public bool Sync(Dino.Engine.Mesh src)
    {
        if (Valid && src.Version == Version) return true;
        int vc = src.ActiveVertexCount, ic = src.ActiveIndexCount;
        if (vc == 0 || ic < 3) { Version = src.Version; Valid = false; return false; }
        // Indices are 16-bit, which limits the vertices they can address. Storing the version on
        // failure keeps the error from being logged again on the next call.
        if (vc > 65535)
        {
            if (Version == int.MinValue) Log.Error($"Renderer: mesh '{src.Name}' has {vc} vertices; at most 65535 can be drawn");
            Version = src.Version; Valid = false; return false;
        }
        bool parts = src.PartIndices.Length >= vc;
        bool first = Version == int.MinValue;
        if (!first) Changes++;
        // A mesh uploaded at its first sync is static. Its next version makes this differ from
        // Dynamic, which forces one rebuild with spare room; later versions that fit reuse those
        // buffers.
        bool dynamic = Changes > 0;
        bool rebuild = first || vc > VertexCapacity || ic > IndexCapacity || parts != HasParts || dynamic != Dynamic;
        if (rebuild)
        {
            Free();
            // Half as much again for growth: 100 vertices get room for 150, and 10 get the minimum
            // of 64.
            VertexCapacity = dynamic ? Math.Min(65535, Math.Max(vc + vc / 2, 64)) : vc;
            IndexCapacity = dynamic ? Math.Max(ic + ic / 2, 96) : ic;
            // The mesh is allocated by whole triangles: 99 indices grow to 148, then drop to 147.
            IndexCapacity -= IndexCapacity % 3;
            Mesh = new RMesh(VertexCapacity, IndexCapacity / 3);
            Mesh.AllocVertices(); Mesh.AllocNormals(); Mesh.AllocTexCoords(); Mesh.AllocTexCoords2(); Mesh.AllocColors(); Mesh.AllocIndices();
            if (parts) Mesh.AllocTangents();
            HasParts = parts; Dynamic = dynamic;
            Creations++;
        }
        Fill(src, vc, ic, rebuild);
        if (rebuild)
        {
            RL.UploadMesh(ref Mesh, Dynamic);
        }
        else
        {
            RL.UpdateMeshBuffer(Mesh, 0, Mesh.Vertices, vc * 12, 0);
            RL.UpdateMeshBuffer(Mesh, 1, Mesh.TexCoords, vc * 8, 0);
            RL.UpdateMeshBuffer(Mesh, 2, Mesh.Normals, vc * 12, 0);
            RL.UpdateMeshBuffer(Mesh, 3, Mesh.Colors, vc * 4, 0);
            if (parts) RL.UpdateMeshBuffer(Mesh, 4, Mesh.Tangents, vc * 16, 0);
            RL.UpdateMeshBuffer(Mesh, 5, Mesh.TexCoords2, vc * 8, 0);
            // Sends the full capacity, not just ic, so indices left from a longer version are
            // overwritten by Fill's zeros.
            RL.UpdateMeshBuffer(Mesh, 6, Mesh.Indices, IndexCapacity * 2, 0);
        }
        // Set after the upload, which sizes the buffers from this count; drawing then covers just
        // the live triangles.
        Mesh.TriangleCount = ic / 3;
        Version = src.Version;
        Valid = true;
        return true;
    }

    private void Fill(Dino.Engine.Mesh src, int vc, int ic, bool rebuild)
    {
        float* pos = Mesh.Vertices, nor = Mesh.Normals, uv = Mesh.TexCoords, uv2 = Mesh.TexCoords2;
        byte* col = Mesh.Colors;
        var v = src.Vertices; var n = src.Normals; var t = src.UV; var t2 = src.UV2; var c = src.Colors;
        // An attribute array shorter than the vertex count is ignored whole in favour of a
        // default.
        bool hasN = n.Length >= vc, hasUV = t.Length >= vc, hasUV2 = t2.Length >= vc, hasC = c.Length >= vc;
        var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
        for (int i = 0; i < vc; i++)
        {
            var p = v[i];
            pos[i * 3] = p.X; pos[i * 3 + 1] = p.Y; pos[i * 3 + 2] = p.Z;
            min = Vector3.Min(min, p); max = Vector3.Max(max, p);
            var nn = hasN ? n[i] : Vector3.UnitY;
            nor[i * 3] = nn.X; nor[i * 3 + 1] = nn.Y; nor[i * 3 + 2] = nn.Z;
            var a = hasUV ? t[i] : Vector2.Zero;
            uv[i * 2] = a.X; uv[i * 2 + 1] = a.Y;
            var b = hasUV2 ? t2[i] : Vector2.Zero;
            uv2[i * 2] = b.X; uv2[i * 2 + 1] = b.Y;
            var cc = hasC ? c[i] : Color.White;
            col[i * 4] = ToByte(cc.R); col[i * 4 + 1] = ToByte(cc.G); col[i * 4 + 2] = ToByte(cc.B); col[i * 4 + 3] = ToByte(cc.A);
        }
        if (HasParts)
        {
            float* tan = Mesh.Tangents;
            var parts = src.PartIndices;
            // The tangent's x carries the part index, not a direction.
            for (int i = 0; i < vc; i++) { tan[i * 4] = parts[i]; tan[i * 4 + 1] = 0; tan[i * 4 + 2] = 0; tan[i * 4 + 3] = 1; }
        }
        ushort* idx = Mesh.Indices;
        var tris = src.Triangles;
        for (int i = 0; i < ic; i++)
        {
            int k = tris[i];
            // The unsigned cast turns negatives into huge values, so one comparison sends both
            // kinds of bad index to vertex 0.
            idx[i] = (uint)k < (uint)vc ? (ushort)k : (ushort)0;
        }
        // Unused room draws nothing: degenerate triangles on vertex 0.
        for (int i = ic; i < IndexCapacity; i++) idx[i] = 0;
        BoundsMin = min; BoundsMax = max;
        _ = rebuild;
    }

    /// <summary>
    /// Adding 0.5 rounds to nearest, since the cast truncates: 0.5 gives 128 and 1 gives 255.
    /// </summary>
    private static byte ToByte(float f) => (byte)(Math.Clamp(f, 0f, 1f) * 255f + 0.5f);

    private void Free()
    {
        // UnloadMesh releases the GPU buffers and the CPU arrays; clearing the struct makes a
        // second call do nothing.
        if (Mesh.VaoId != 0 || Mesh.Vertices != null) RL.UnloadMesh(Mesh);
        Mesh = default;
    }

    public void Dispose() { Free(); Valid = false; }
}
