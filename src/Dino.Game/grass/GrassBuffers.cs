using System.Numerics;
using Dino.Engine;
using Vesko;

namespace Dino.Game.Grass;

/// <summary>
/// The grass field's memory for a whole run: one unit array and the blocks' meshes, taken by each level's field
/// and given back when the level ends, so a run that plays level after level makes its large arrays once and grows
/// them only for a larger field. Lives in the run's services.
/// </summary>
public sealed class GrassBuffers
{
    // Mesh arrays grow in steps of this many vertices, so the blocks of the next level mostly fit the ones before.
    private const int VertexStep = 2048;
    private readonly Stack<Mesh> _meshes = new();
    private GrassUnit[]? _units;

    /// <summary>The buffers of the run <paramref name="world"/> plays.</summary>
    public static GrassBuffers Of(World world) => world.Services.GetOrCreate<GrassBuffers>();

    /// <summary>Meshes waiting to be taken.</summary>
    public int FreeMeshes => _meshes.Count;

    /// <summary>The unit array with room for at least <paramref name="capacity"/> units; its contents are left as they were.</summary>
    public GrassUnit[] TakeUnits(int capacity)
    {
        var units = _units;
        _units = null;
        if (units == null || units.Length < capacity) units = new GrassUnit[Math.Max(16, capacity)];
        return units;
    }

    /// <summary>Gives the unit array back for the next field.</summary>
    public void GiveUnits(GrassUnit[] units)
    {
        if (_units == null || _units.Length < units.Length) _units = units;
    }

    /// <summary>A mesh whose arrays hold at least the given vertices and indices.</summary>
    public Mesh TakeMesh(string name, int vertices, int indices)
    {
        var mesh = _meshes.Count > 0 ? _meshes.Pop() : new Mesh();
        mesh.Name = name;
        Fit(mesh, vertices, indices);
        return mesh;
    }

    /// <summary>Grows a mesh's arrays to hold the given vertices and indices; only positions, uv and triangles are used.</summary>
    public static void Fit(Mesh mesh, int vertices, int indices)
    {
        if (mesh.Vertices.Length < vertices)
        {
            int room = (vertices + VertexStep - 1) / VertexStep * VertexStep;
            mesh.Vertices = new Vector3[room];
            mesh.UV = new Vector2[room];
        }
        if (mesh.Triangles.Length < indices) mesh.Triangles = new int[(indices + 3 * VertexStep - 1) / (3 * VertexStep) * (3 * VertexStep)];
    }

    /// <summary>Gives a mesh back for the next field.</summary>
    public void GiveMesh(Mesh mesh)
    {
        mesh.VertexCount = mesh.IndexCount = 0;
        mesh.MarkChanged();
        _meshes.Push(mesh);
    }
}
