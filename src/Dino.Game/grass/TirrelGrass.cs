using System.Numerics;
using Dino.Engine;

namespace Dino.Game.Grass;

/// <summary>
/// The grid grass painter of level authoring: each painted cell of a grid gets a randomly scaled, offset and turned
/// copy of a prototype clump, all merged into one mesh; <see cref="drawDic"/> records where each cell's data lies so a
/// single cell can be erased again. In the running game nothing paints: it shows a fresh, empty mesh.
/// </summary>
public sealed class TirrelGrass : Behaviour
{
    /// <summary>The vertex limit of a mesh with 16-bit indices (not checked by the painting operations).</summary>
    public const float LimitVertexCount = 65535;

    /// <summary>Grid columns.</summary>
    public float resolutionX = 20;
    /// <summary>Grid rows.</summary>
    public float resolutionY = 40;
    /// <summary>Grid width in world units.</summary>
    public float Width = 10;
    /// <summary>Range of a copy's x scale.</summary>
    public float minX = 1, maxX = 2;
    /// <summary>Range of a copy's y scale.</summary>
    public float minY = 1, maxY = 2;
    /// <summary>Range of a copy's z scale.</summary>
    public float minZ = 1, maxZ = 2;
    /// <summary>Range of the random yaw in degrees.</summary>
    public float minAngle, maxAngle;
    /// <summary>The prototype clump.</summary>
    public Mesh? grassMesh;
    /// <summary>Merged vertices, normals, uvs and triangle indices.</summary>
    public readonly List<Vector3> vertices = new(), normals = new();
    /// <summary>Merged texture coordinates.</summary>
    public readonly List<Vector2> uvs = new();
    /// <summary>Merged triangle indices.</summary>
    public readonly List<int> indices = new();
    /// <summary>Vertices merged so far.</summary>
    public int vetexIndex;
    /// <summary>The merged mesh.</summary>
    public Mesh? mesh;
    /// <summary>The painted cells and where their data lies in the merged lists.</summary>
    public readonly Dictionary<(int x, int y), Node> drawDic = new();
    /// <summary>The random draws of the painter.</summary>
    public Random random = new(1);

    private MeshRenderer? _meshFilter;

    /// <summary>The side of a cell.</summary>
    public float CellSize => Width / resolutionX;
    /// <summary>The length of the grid along z.</summary>
    public float Height => CellSize * resolutionY;

    /// <inheritdoc />
    protected override void Awake()
    {
        mesh = new Mesh { Name = "painted grass" };
        _meshFilter = GetComponent<MeshRenderer>();
        UpdateDisplay();
    }

    /// <summary>Adds one copy per recorded cell, in the dictionary's order, then shows the mesh.</summary>
    public void GenerateGrass(Dictionary<(int x, int y), Node> nodes)
    {
        if (grassMesh == null) return;
        foreach (var key in nodes.Keys) AddMesh(grassMesh, key);
        UpdateDisplay();
    }

    /// <summary>Appends one copy of the prototype at a cell: scaled, offset by up to 0.06 and turned by a fresh yaw per vertex.</summary>
    public void AddMesh(Mesh prototypMesh, (int x, int y) coord)
    {
        var scale = new Vector3(Between(minX, maxX), Between(minY, maxY), Between(minZ, maxZ));
        float r1 = Between(0, 0.06f), r2 = Between(0, 0.06f);
        var at = new Vector3(r1 - Width / 2 + CellSize * coord.x, 0, r2 + CellSize * coord.y);
        foreach (int t in prototypMesh.Triangles) indices.Add(t + vetexIndex);
        for (int i = 0; i < prototypMesh.Vertices.Length; i++)
        {
            float yaw = Between(minAngle, maxAngle) * MathF.PI / 180f;
            vertices.Add(Vector3.Transform(prototypMesh.Vertices[i] * scale, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw)) + at);
            normals.Add(i < prototypMesh.Normals.Length ? prototypMesh.Normals[i] : Vector3.UnitY);
            uvs.Add(i < prototypMesh.UV.Length ? prototypMesh.UV[i] : Vector2.Zero);
            vetexIndex++;
        }
        UpdateDisplay();
    }

    /// <summary>Erases one painted cell and moves every later cell's record down by what it held; nothing for an unpainted cell.</summary>
    public void RemoveMesh((int x, int y) coord)
    {
        if (!drawDic.TryGetValue(coord, out var n)) return;
        vertices.RemoveRange(n.startVertextIndex, n.vertexNumber);
        normals.RemoveRange(n.startVertextIndex, n.vertexNumber);
        uvs.RemoveRange(n.startVertextIndex, n.vertexNumber);
        for (int i = n.startTriangeIndex; i < indices.Count; i++) indices[i] -= n.vertexNumber;
        indices.RemoveRange(n.startTriangeIndex, n.triangleNumber);
        Log.Info("v2: " + vertices.Count);
        vetexIndex -= n.vertexNumber;
        foreach (var m in drawDic.Values)
        {
            if (m == n || m.Index <= n.Index) continue;
            m.Index--; m.startVertextIndex -= n.vertexNumber; m.startTriangeIndex -= n.triangleNumber;
        }
        drawDic.Remove(coord);
        UpdateDisplay();
    }

    /// <summary>Empties the merged lists, the mesh and the painted cells.</summary>
    public void Clear()
    {
        vetexIndex = 0;
        normals.Clear(); indices.Clear(); vertices.Clear(); uvs.Clear();
        UpdateDisplay();
        drawDic.Clear();
    }

    /// <summary>Gives the mesh the merged lists and shows it.</summary>
    public void UpdateDisplay()
    {
        mesh ??= new Mesh { Name = "painted grass" };
        mesh.Vertices = vertices.ToArray(); mesh.Triangles = indices.ToArray(); mesh.Normals = normals.ToArray(); mesh.UV = uvs.ToArray();
        mesh.MarkChanged();
        if (_meshFilter != null) _meshFilter.Mesh = mesh;
    }

    private float Between(float a, float b) => a + (b - a) * random.NextSingle();

    /// <summary>One painted cell: its order among the cells and where its vertices and indices lie in the merged lists.</summary>
    public sealed class Node
    {
        /// <summary>The cell's order among painted cells.</summary>
        public int Index;
        /// <summary>First vertex and vertex count in the merged lists.</summary>
        public int startVertextIndex, vertexNumber;
        /// <summary>First entry and entry count in the merged indices (three per triangle).</summary>
        public int startTriangeIndex, triangleNumber;

        /// <summary>An empty record.</summary>
        public Node() { }

        /// <summary>A record of a cell's data; its index is 0.</summary>
        public Node(int startVertextIndex, int vertexNumber, int startTriangeIndex, int triangleNumber)
            => (this.startVertextIndex, this.vertexNumber, this.startTriangeIndex, this.triangleNumber) = (startVertextIndex, vertexNumber, startTriangeIndex, triangleNumber);
    }
}
