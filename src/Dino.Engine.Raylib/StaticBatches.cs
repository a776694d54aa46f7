using System.Numerics;

namespace Dino.Engine.Raylib;

/// <summary>
/// Merges meshes that stay put into a few meshes per material, layer and square of ground, so walls, rocks, crates,
/// ground and lakes take a handful of draw calls instead of one each. A renderer joins its square's batch once it has
/// kept its placement, mesh, material and colour for <see cref="SettleFrames"/> frames; when it moves, changes, is
/// hidden or destroyed, it leaves, and only that square's batch is made again. Vertices are merged in world space
/// with the renderer's colour multiplied into them, so a batch draws as its members did.
/// </summary>
internal sealed class StaticBatches
{
    /// <summary>The side of a batch's square of ground in metres (batches are culled square by square).</summary>
    public const float ChunkSize = 16f;
    /// <summary>Frames a renderer keeps still before it joins a batch.</summary>
    public const int SettleFrames = 30;
    private const int MaxVertices = 60000;
    private const int CleanEvery = 120;
    private const int MaxSettleFrames = 1 << 20;

    internal sealed class Member
    {
        public MeshRenderer Renderer = null!;
        // The object's placement, or for a parted mesh each part's (vertices are local to their part).
        public Matrix4x4[] Placements = Array.Empty<Matrix4x4>();
        public Mesh? Mesh;
        public Material? Material;
        public int MeshVersion;
        public Color? Color;
        public Color MaterialColor;
        public int Still;
        // Frames of stillness it takes to join: grows each time the member leaves a batch, so a piece that rests
        // and moves by turns (an idle animal) does not make its square be merged again and again.
        public int Needed = SettleFrames;
        public long Seen;
        public Batch? In;
    }

    /// <summary>One merged mesh: its members, material, layer and world box.</summary>
    public sealed class Batch
    {
        internal readonly List<Member> Members = new();
        internal bool Dirty;
        internal List<Batch> Square = null!; // the batches of its key, this one among them
        /// <summary>The merged mesh (world space).</summary>
        public readonly Mesh Mesh = new() { Name = "static batch" };
        /// <summary>What every member's material shares (shader, texture, sides, queue), in white: the members' colours are in the vertices.</summary>
        public Material Material = null!;
        /// <summary>The layer every member's object is on.</summary>
        public int Layer;
        /// <summary>Whether the members cast shadows.</summary>
        public bool CastShadows;
        /// <summary>The world box of the members.</summary>
        public Vector3 Min, Max;
        /// <summary>Triangles of the merged mesh.</summary>
        public int Triangles;
        internal int Vertices;
    }

    private readonly Dictionary<MeshRenderer, Member> _members = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(string shader, Texture2D? texture, bool twoSided, int queue, int layer, bool shadows, int x, int z), List<Batch>> _byKey = new();
    private readonly List<Batch> _batches = new();
    private readonly List<MeshRenderer> _gone = new();
    private readonly MeshCache _meshes;
    private long _frame;

    public StaticBatches(MeshCache meshes) => _meshes = meshes;

    /// <summary>Whether renderers are merged at all (off: each draws on its own).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The batches, each with at least one piece.</summary>
    public List<Batch> All => _batches;

    /// <summary>True when the renderer is drawn as part of a batch this frame.</summary>
    public bool Holds(MeshRenderer r) => Enabled && _members.TryGetValue(r, out var m) && m.In != null;

    /// <summary>Watches this frame's renderers: the settled join their batch, the changed and the missing leave it; changed batches are merged again.</summary>
    public void Update(List<MeshRenderer> renderers)
    {
        if (!Enabled) return;
        _frame++;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!Mergeable(r)) { if (_members.TryGetValue(r, out var was)) Leave(was); continue; }
            if (!_members.TryGetValue(r, out var m)) { m = new Member { Renderer = r }; _members.Add(r, m); }
            m.Seen = _frame;
            bool moved = Moved(r, m);
            if (moved || !ReferenceEquals(r.Mesh, m.Mesh) || r.Mesh!.Version != m.MeshVersion
                || !ReferenceEquals(r.Material, m.Material) || r.InstanceColor != m.Color || r.Material!.Color != m.MaterialColor)
            {
                m.Mesh = r.Mesh; m.Material = r.Material; m.MeshVersion = r.Mesh!.Version; m.Color = r.InstanceColor; m.MaterialColor = r.Material!.Color;
                m.Still = 0;
                Leave(m);
            }
            else if (m.In == null && ++m.Still >= m.Needed) Join(m);
        }
        for (int b = _batches.Count - 1; b >= 0; b--)
        {
            var batch = _batches[b];
            for (int i = batch.Members.Count - 1; i >= 0; i--)
            {
                var m = batch.Members[i];
                if (m.Seen == _frame) continue;
                m.In = null; m.Still = 0;
                m.Needed = Math.Min(m.Needed * 4, MaxSettleFrames);
                batch.Members.RemoveAt(i);
                batch.Dirty = true;
            }
            if (batch.Members.Count == 0)
            {
                // A batch all of whose pieces left is dropped (another level's squares do not pile up); its arrays
                // are kept for the next batch that needs room.
                batch.Square.Remove(batch);
                _batches.RemoveAt(b);
                Spare(batch.Mesh);
            }
            else if (batch.Dirty) Merge(batch);
        }
        if (_frame % CleanEvery == 0) ForgetMissing();
    }

    // Compares the renderer's placements with the member's and keeps the new ones; true when any changed.
    private static bool Moved(MeshRenderer r, Member m)
    {
        var parts = Parted(r) ? r.Parts! : null;
        int n = parts?.Length ?? 1;
        bool moved = false;
        if (m.Placements.Length != n) { m.Placements = new Matrix4x4[n]; moved = true; }
        for (int i = 0; i < n; i++)
        {
            var at = parts == null ? r.Transform.LocalToWorld : parts[i] == null || parts[i].IsDestroyed ? Matrix4x4.Identity : parts[i].LocalToWorld;
            if (at != m.Placements[i]) { m.Placements[i] = at; moved = true; }
        }
        return moved;
    }

    private static bool Parted(MeshRenderer r) => r.Parts is { Length: > 0 } && r.Mesh!.PartIndices.Length >= r.Mesh.ActiveVertexCount;

    // Opaque meshes of the plain shaders; dynamic meshes, rewritten every frame (vision cones), are merged each frame instead.
    private static bool Mergeable(MeshRenderer r)
    {
        var mesh = r.Mesh; var mat = r.Material;
        if (mesh == null || mat == null || mesh.Dynamic) return false;
        // Materials with values of their own for the shader are drawn on their own.
        if (mat.Transparent || mat.RenderQueue >= 2500 || mat.Floats.Count > 0 || mat.Vectors.Count > 0) return false;
        if (mat.Shader is not (null or Material.Shaders.Lit or Material.Shaders.Unlit)) return false;
        int vc = mesh.ActiveVertexCount;
        return vc > 0 && vc <= MaxVertices && mesh.ActiveIndexCount >= 3;
    }

    private void Join(Member m)
    {
        var gpu = _meshes.Get(m.Mesh!);
        if (gpu == null) return;
        var (min, max) = RenderBounds.OfRenderer(m.Renderer, gpu.BoundsMin, gpu.BoundsMax);
        var center = (min + max) * 0.5f;
        var mat = m.Material!;
        var key = (mat.Shader ?? Material.Shaders.Lit, mat.Texture, mat.DoubleSided, mat.RenderQueue, m.Renderer.GameObject.Layer & 31, m.Renderer.CastShadows,
            (int)MathF.Floor(center.X / ChunkSize), (int)MathF.Floor(center.Z / ChunkSize));
        if (!_byKey.TryGetValue(key, out var list)) _byKey[key] = list = new List<Batch>();
        int vc = m.Mesh!.ActiveVertexCount;
        Batch? batch = null;
        foreach (var b in list) if (b.Vertices + vc <= MaxVertices) { batch = b; break; }
        if (batch == null)
        {
            var shared = new Material { Name = "static batch", Shader = key.Item1, Texture = mat.Texture, DoubleSided = mat.DoubleSided, RenderQueue = mat.RenderQueue };
            batch = new Batch { Material = shared, Layer = key.Item5, CastShadows = key.Item6, Square = list };
            list.Add(batch);
            _batches.Add(batch);
        }
        batch.Members.Add(m);
        batch.Vertices += vc;
        batch.Dirty = true;
        m.In = batch;
    }

    private static void Leave(Member m)
    {
        var batch = m.In;
        if (batch == null) return;
        m.Needed = Math.Min(m.Needed * 4, MaxSettleFrames);
        batch.Members.Remove(m);
        batch.Dirty = true;
        m.In = null;
    }

    private void ForgetMissing()
    {
        _gone.Clear();
        foreach (var (r, m) in _members) if (m.Seen < _frame - 1 && m.In == null) _gone.Add(r);
        foreach (var r in _gone) _members.Remove(r);
        _gone.Clear();
    }

    // Arrays of merged meshes out of use (a dropped batch's, or outgrown), for merges that need more room: a wall
    // that bursts and settles again, or the next level's squares, reuse them instead of making new ones.
    private sealed class Arrays
    {
        public Vector3[] Positions = null!, Normals = null!;
        public Vector2[] UV = null!, UV2 = null!;
        public Color[] Colors = null!;
        public int[] Triangles = null!;
        public int VertexRoom => Math.Min(Math.Min(Positions.Length, Normals.Length), Math.Min(Math.Min(UV.Length, UV2.Length), Colors.Length));
    }

    private const int MaxSpares = 16;
    private readonly List<Arrays> _spares = new();

    private void Spare(Mesh mesh)
    {
        if (mesh.Vertices.Length == 0) return;
        var a = new Arrays { Positions = mesh.Vertices, Normals = mesh.Normals, UV = mesh.UV, UV2 = mesh.UV2, Colors = mesh.Colors, Triangles = mesh.Triangles };
        if (a.VertexRoom == 0) return;
        _spares.Add(a);
        if (_spares.Count <= MaxSpares) return;
        int smallest = 0;
        for (int i = 1; i < _spares.Count; i++) if (_spares[i].VertexRoom < _spares[smallest].VertexRoom) smallest = i;
        _spares.RemoveAt(smallest);
    }

    // The smallest spare set with room for the vertices and indices, taken out of the spares; null when none has.
    private Arrays? TakeSpare(int vertices, int indices)
    {
        int best = -1;
        for (int i = 0; i < _spares.Count; i++)
        {
            var a = _spares[i];
            if (a.VertexRoom < vertices || a.Triangles.Length < indices) continue;
            if (best < 0 || a.VertexRoom < _spares[best].VertexRoom) best = i;
        }
        if (best < 0) return null;
        var taken = _spares[best];
        _spares.RemoveAt(best);
        return taken;
    }

    // Merges the members' meshes into the batch's mesh, in world space.
    private void Merge(Batch batch)
    {
        batch.Dirty = false;
        int vc = 0, ic = 0;
        foreach (var m in batch.Members) { vc += m.Mesh!.ActiveVertexCount; ic += m.Mesh.ActiveIndexCount / 3 * 3; }
        batch.Vertices = vc;
        batch.Triangles = ic / 3;
        var mesh = batch.Mesh;
        // The arrays are kept while they are large enough, and grow by half again when not: a piece leaving its
        // square makes no garbage, and pieces settling one after another (fallen bricks) do not copy it each time.
        bool fits = mesh.Vertices.Length >= vc && mesh.Triangles.Length >= ic;
        var room = fits ? null : TakeSpare(vc, ic);
        if (room == null && !fits)
        {
            int vcap = Math.Max(vc, mesh.Vertices.Length * 3 / 2), icap = Math.Max(ic, mesh.Triangles.Length * 3 / 2);
            room = new Arrays { Positions = new Vector3[vcap], Normals = new Vector3[vcap], UV = new Vector2[vcap], UV2 = new Vector2[vcap], Colors = new Color[vcap], Triangles = new int[icap] };
        }
        if (room != null) Spare(mesh);
        var pos = room?.Positions ?? mesh.Vertices; var nor = room?.Normals ?? mesh.Normals;
        var uv = room?.UV ?? mesh.UV; var uv2 = room?.UV2 ?? mesh.UV2;
        var col = room?.Colors ?? mesh.Colors; var tris = room?.Triangles ?? mesh.Triangles;
        var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
        int v0 = 0, i0 = 0;
        foreach (var m in batch.Members)
        {
            var src = m.Mesh!;
            var places = m.Placements;
            int n = src.ActiveVertexCount;
            bool parted = places.Length > 1;
            bool hasN = src.Normals.Length >= n, hasUV = src.UV.Length >= n, hasUV2 = src.UV2.Length >= n, hasC = src.Colors.Length >= n;
            var tint = m.MaterialColor * (m.Color ?? Color.White);
            for (int i = 0; i < n; i++)
            {
                var at = parted ? places[Math.Min(src.PartIndices[i], places.Length - 1)] : places[0];
                var p = Vector3.Transform(src.Vertices[i], at);
                pos[v0 + i] = p;
                min = Vector3.Min(min, p); max = Vector3.Max(max, p);
                nor[v0 + i] = Vector3.TransformNormal(hasN ? src.Normals[i] : Vector3.UnitY, at);
                uv[v0 + i] = hasUV ? src.UV[i] : Vector2.Zero;
                uv2[v0 + i] = hasUV2 ? src.UV2[i] : Vector2.Zero;
                col[v0 + i] = (hasC ? src.Colors[i] : Color.White) * tint;
            }
            int k = src.ActiveIndexCount / 3 * 3;
            for (int i = 0; i < k; i++) tris[i0 + i] = src.Triangles[i] + v0;
            v0 += n; i0 += k;
        }
        mesh.Vertices = pos; mesh.Normals = nor; mesh.UV = uv; mesh.UV2 = uv2; mesh.Colors = col; mesh.Triangles = tris;
        mesh.VertexCount = vc; mesh.IndexCount = ic;
        mesh.MarkChanged();
        batch.Min = min; batch.Max = max;
    }
}
