using System.Collections.Concurrent;
using System.Numerics;
using Dino.Engine;

namespace Dino.Game.Content.Models;

/// <summary>
/// Builds a low-poly model: a tree of named parts under a root, and one mesh whose vertices carry their part's
/// index and sit in that part's local space, so the whole model draws in one call while clips move the parts.
/// Faces are flat-shaded and wound so that cross(b − a, c − a) points outwards. Shapes are computed when the mesh is
/// made, so a model whose mesh is already shared skips the work.
/// </summary>
public sealed partial class ModelBuilder
{
    private static readonly ConcurrentDictionary<string, Mesh> MeshCache = new(StringComparer.Ordinal);
    private readonly List<Transform> _parts = new();
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);
    private readonly List<Vector3> _vertices = new(), _normals = new();
    private readonly List<Color> _colors = new();
    private readonly List<byte> _partOf = new();
    private readonly List<(Matrix4x4 partToModel, Action emit)> _pending = new();
    private Matrix4x4? _emitting;

    /// <summary>The model's root object (at the origin while building).</summary>
    public GameObject Root { get; }

    /// <summary>The part transforms in index order.</summary>
    public IReadOnlyList<Transform> Parts => _parts;

    /// <summary>Starts a model with an empty root named <paramref name="name"/>.</summary>
    public ModelBuilder(string name) { Root = new GameObject(name); }

    /// <summary>Adds a part under <paramref name="parent"/> (another part's name, or null for the root), placed in the parent's space.</summary>
    public ModelBuilder Part(string name, string? parent, Vector3 localPosition, Quaternion? localRotation = null)
    {
        if (_index.ContainsKey(name)) throw new ArgumentException($"the model '{Root.Name}' already has a part '{name}'", nameof(name));
        if (_parts.Count == 255) throw new InvalidOperationException($"the model '{Root.Name}' has too many parts");
        var go = new GameObject(name);
        go.Transform.SetParent(parent == null ? Root.Transform : this[parent], false);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalRotation = localRotation ?? Quaternion.Identity;
        _index[name] = _parts.Count;
        _parts.Add(go.Transform);
        return this;
    }

    /// <summary>The transform of a part by name.</summary>
    public Transform this[string part] => _index.TryGetValue(part, out var i)
        ? _parts[i]
        : throw new ArgumentException($"the model '{Root.Name}' has no part '{part}'", nameof(part));

    /// <summary>The number of vertices gathered for the next mesh.</summary>
    public int PendingVertexCount { get { EmitPending(); return _vertices.Count; } }

    /// <summary>
    /// Turns the gathered geometry into a mesh drawn by a new renderer on <paramref name="host"/> (the root when null),
    /// with the lit shader, a white material and the part transforms. Meshes are shared by key: a second model with the
    /// same key reuses the first one's mesh.
    /// </summary>
    public MeshRenderer Finish(string meshKey, GameObject? host = null, Material? material = null)
    {
        var mesh = MeshCache.GetOrAdd(meshKey, _ => MakeMesh(meshKey));
        ClearGeometry();
        var renderer = (host ?? Root).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material ?? new Material { Name = meshKey, Shader = Material.Shaders.Lit, Color = Color.White };
        renderer.Parts = _parts.ToArray();
        return renderer;
    }

    /// <summary>A mesh of the gathered geometry, not cached (for tests and tools).</summary>
    public Mesh MakeMesh(string name)
    {
        EmitPending();
        if (_vertices.Count > 65535) throw new InvalidOperationException($"'{name}' has {_vertices.Count} vertices; a mesh holds at most 65535");
        var tris = new int[_vertices.Count];
        for (int i = 0; i < tris.Length; i++) tris[i] = i;
        return new Mesh
        {
            Name = name,
            Vertices = _vertices.ToArray(),
            Normals = _normals.ToArray(),
            Colors = _colors.ToArray(),
            UV = new Vector2[_vertices.Count],
            Triangles = tris,
            PartIndices = _partOf.ToArray(),
        };
    }

    /// <summary>Drops the gathered geometry (the parts stay), to start another variant's mesh.</summary>
    public void ClearGeometry()
    {
        _vertices.Clear(); _normals.Clear(); _colors.Clear(); _partOf.Clear();
        _pending.Clear();
    }

    /// <summary>
    /// Records a shape on a part (checked now) to be computed when the mesh is made; a shape inside another is computed
    /// at once. The part's placement is taken now, so colour patterns see the part where it stood when the shape was added.
    /// </summary>
    private ModelBuilder Defer(string part, Action emit)
    {
        int p = PartIndex(part);
        if (_emitting != null) emit();
        else _pending.Add((_parts[p].LocalToWorld, emit));
        return this;
    }

    private void EmitPending()
    {
        if (_pending.Count == 0 || _emitting != null) return;
        try
        {
            foreach (var (partToModel, emit) in _pending)
            {
                _emitting = partToModel;
                emit();
            }
        }
        finally
        {
            _emitting = null;
            _pending.Clear();
        }
    }

    private int PartIndex(string part) => _index.TryGetValue(part, out var i)
        ? i
        : throw new ArgumentException($"the model '{Root.Name}' has no part '{part}'", nameof(part));

    /// <summary>Adds one flat triangle in a part's local space, turned to face away from <paramref name="inside"/>.</summary>
    public ModelBuilder Triangle(string part, Vector3 a, Vector3 b, Vector3 c, Paint paint, Vector3 inside)
    {
        if (_emitting == null) return Defer(part, () => Triangle(part, a, b, c, paint, inside));
        int p = PartIndex(part);
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-14f) return this;
        var centre = (a + b + c) / 3f;
        if (Vector3.Dot(n, centre - inside) < 0) { (b, c) = (c, b); n = -n; }
        n = Vector3.Normalize(n);
        var colour = paint.At(Vector3.Transform(centre, _emitting.Value));
        foreach (var v in new[] { a, b, c })
        {
            _vertices.Add(v); _normals.Add(n); _colors.Add(colour); _partOf.Add((byte)p);
        }
        return this;
    }
}
