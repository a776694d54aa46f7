using System.Numerics;
using Dino.Engine;
using Vesko;

namespace Dino.Game.Grass;

/// <summary>
/// Draws one top block of the grass field as one merged mesh. It rebuilds the mesh only when its block says something
/// under it changed, reusing the mesh and its arrays (the window then updates the buffers in place); the mesh comes from
/// the run's <see cref="GrassBuffers"/> and goes back there when the renderer ends. Units go into the mesh in a shuffled
/// order, so a far block drawn with only a leading share of its triangles thins out evenly. A vertex carries its
/// position and its texture coordinates only: x the unit's noise, y the height up the blade (the material gives the
/// root and tip colours).
/// </summary>
public sealed class GrassRenderer : Behaviour
{
    private GrassField? _field;
    private MeshRenderer? _renderer;
    private Mesh? _mesh;

    /// <summary>The block whose units this renderer draws.</summary>
    public GrassBlock? Logic { get; private set; }

    /// <summary>How many times the merged mesh has been built.</summary>
    public int Builds { get; private set; }

    /// <summary>The merged mesh, or null when nothing is left to draw.</summary>
    public Mesh? Mesh => _renderer?.Mesh;

    /// <summary>Ties the renderer to its block and gives it the shared grass material.</summary>
    public void Init(GrassBlock grassBlock, GrassField field, Material material)
    {
        Logic = grassBlock;
        _field = field;
        _renderer = GameObject.GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        _renderer.Material = material;
        _renderer.CastShadows = false;
    }

    /// <summary>Rebuilds the merged mesh when the block is outdated; removes it when nothing stands under the block.</summary>
    public void UpdateMesh() => UpdateMesh(new List<int>());

    /// <summary>Rebuilds the merged mesh when the block is outdated, gathering the units in <paramref name="units"/> (cleared first).</summary>
    public void UpdateMesh(List<int> units)
    {
        if (Logic == null || _field == null || _renderer == null || !Logic.RendererOutdated) return;
        Logic.RendererOutdated = false;
        if (Logic.Finished || Logic.VertexCount <= 0 || Logic.IndexCount <= 0) { _renderer.Mesh = null; return; }
        int vc = Logic.VertexCount, ic = Logic.IndexCount;
        // No normals: the grass is lit by the sun's height alone.
        if (_mesh == null) _mesh = GrassBuffers.Of(GameObject.World).TakeMesh("grass " + GameObject.Name, vc, ic);
        else GrassBuffers.Fit(_mesh, vc, ic);
        units.Clear();
        Logic.AddGrass(units);
        Shuffle(units, Logic.Position);
        AddGrass(units);
        _mesh.VertexCount = vc; _mesh.IndexCount = ic;
        _mesh.MarkChanged();
        _renderer.Mesh = _mesh;
        Builds++;
    }

    /// <summary>Writes the units' placed shapes into the mesh: indices offset by the vertices before them, then the vertices.</summary>
    public void AddGrass(List<int> units)
    {
        var field = _field!; var mesh = _mesh!;
        var v = mesh.Vertices; var uv = mesh.UV; var tris = mesh.Triangles;
        int vi = 0, ii = 0;
        foreach (int index in units)
        {
            ref var unit = ref field[index];
            var shape = field.Meshes[unit.shape];
            foreach (int t in shape.triangles) tris[ii++] = vi + t;
            var at = new Vector3(unit.position.X + unit.dx, 0, unit.position.Z + unit.dz);
            for (int i = 0; i < shape.vertices.Length; i++, vi++)
            {
                var sv = shape.vertices[i];
                v[vi] = new Vector3(at.X + sv.X, sv.Y, at.Z + sv.Z);
                uv[vi] = new Vector2(unit.noise, shape.uv[i].Y);
            }
        }
    }

    /// <summary>Draws the block only while some of it lies within <paramref name="radius"/> of a ground point.</summary>
    public void ShowNear(Vector3 focus, float radius)
    {
        if (Logic == null || _renderer == null) return;
        float dx = MathF.Max(0, MathF.Abs(focus.X - Logic.Position.X) - Logic.HalfSide);
        float dz = MathF.Max(0, MathF.Abs(focus.Z - Logic.Position.Z) - Logic.HalfSide);
        _renderer.Enabled = dx * dx + dz * dz <= radius * radius;
    }

    /// <inheritdoc />
    protected override void OnDestroy() => Release();

    /// <summary>Stops drawing and gives the mesh back to the run's buffers.</summary>
    public void Release()
    {
        if (_renderer != null) _renderer.Mesh = null;
        if (_mesh != null) GrassBuffers.Of(GameObject.World).GiveMesh(_mesh);
        _mesh = null;
        if (Logic != null) Logic.RendererOutdated = true;
    }

    // Fisher–Yates with a seed from the block's place, so a block always comes out the same.
    private static void Shuffle(List<int> list, Vector3 at)
    {
        var random = new Random(HashCode.Combine((int)MathF.Round(at.X * 10), (int)MathF.Round(at.Z * 10)));
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = random.Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
