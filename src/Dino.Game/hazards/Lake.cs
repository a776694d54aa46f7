using System.Numerics;
using Dino.Engine;
using Dino.Game.Characters;
using Dino.Game.Enemies;
using Dino.Game.Grass;
using Dino.Game.Paths;

namespace Dino.Game.Hazards;

/// <summary>
/// A flat area outlined by a polygon that slows and sinks whoever wades into it. The outline is the <see cref="path"/>'s
/// points, offsets from the path object's position in the ground plane. A lake also removes the grass inside it.
/// </summary>
public class Lake : BaseCarve
{
    /// <summary>The player's move speed while inside.</summary>
    public float speedInLake = 5;

    /// <summary>World height to which the player's model is lowered while inside.</summary>
    public float hightInLake = -0.5f;

    /// <summary>An animal's move and chase speed while inside.</summary>
    public float speedInLakeOfAnimal = 5;

    /// <summary>World height of an animal's model while inside.</summary>
    public float hightInLakeOfAnimal = -0.5f;

    /// <summary>Damage per burn (magma).</summary>
    public int damage = 1;

    /// <summary>Seconds between burns (magma).</summary>
    public float timeMakeDame = 10;

    /// <summary>The outline; only x and z of its points count.</summary>
    public GamePath? path;

    /// <summary>Shows the lake surface.</summary>
    public MeshRenderer? meshFilter;

    /// <summary>A second holder that receives the same surface mesh.</summary>
    public MeshRenderer? blockFilter;

    /// <summary>Draws the shore line.</summary>
    public LineRenderer? lineRender;

    /// <summary>True while the player's lake state is current with this lake.</summary>
    public bool isPlayerInLake;

    /// <summary>Side of the square over which the surface's texture coordinates run.</summary>
    public const float UvSquare = 15f;

    /// <inheritdoc />
    protected override void Awake()
    {
        BuildDisplay();
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, 0.01f, p.Z); // just above the ground
    }

    /// <summary>Builds the shore line and the flat surface mesh from the outline and gives the mesh to both holders.</summary>
    public void BuildDisplay()
    {
        var points = path == null || path.IsDestroyed ? new List<Vector3>() : new List<Vector3>(path.editor_points);
        if (points.Count < 3)
        {
            if (meshFilter != null) meshFilter.Mesh = null;
            lineRender?.Points.Clear();
            return;
        }
        if (lineRender != null)
        {
            // p1, p2 … p(n−1), p0, p1, p2: the line closes the outline and overlaps its first two segments.
            lineRender.Points.Clear();
            for (int i = 0; i < points.Count + 2; i++) lineRender.Points.Add(points[(i + 1) % points.Count]);
        }
        var mesh = SurfaceMesh(points);
        if (meshFilter != null) meshFilter.Mesh = mesh;
        if (blockFilter != null) blockFilter.Mesh = mesh;
    }

    /// <summary>
    /// The outline triangulated into a flat mesh with up normals. Its uv runs over a <see cref="UvSquare"/> square
    /// centred on the lake's own origin, taken in the lake's own space, so the surface looks the same wherever the
    /// lake stands.
    /// </summary>
    public static Mesh SurfaceMesh(IReadOnlyList<Vector3> outline)
    {
        var flat = outline.Select(p => new Vector2(p.X, p.Z)).ToList();
        var corners = new List<int>();
        PolygonTriangulator.Triangulate(flat, corners);
        var triangles = new int[corners.Count];
        for (int i = 0; i < corners.Count; i += 3)
        {
            // Counter-clockwise in (x, z) faces down; swap two corners so the surface faces up.
            triangles[i] = corners[i]; triangles[i + 1] = corners[i + 2]; triangles[i + 2] = corners[i + 1];
        }
        const float u0 = -UvSquare / 2f, v0 = -UvSquare / 2f;
        return new Mesh
        {
            Name = "lake",
            Vertices = flat.Select(p => new Vector3(p.X, 0f, p.Y)).ToArray(),
            Normals = flat.Select(_ => Vector3.UnitY).ToArray(),
            UV = flat.Select(p => new Vector2((p.X - u0) / UvSquare, (p.Y - v0) / UvSquare)).ToArray(),
            Triangles = triangles,
        };
    }

    /// <summary>True when the point, taken relative to the outline's position, lies inside the outline (x and z only).</summary>
    public override bool Contains(Vector3 position)
    {
        if (path == null || path.IsDestroyed) return false;
        var points = path.editor_points;
        return points.Count >= 3 && IsPointInPolygon(points, position - path.Transform.Position);
    }

    /// <summary>The world x–z box around the outline (as <see cref="Contains"/> places it); false when the lake has no outline.</summary>
    public bool TryGetOutlineBounds(out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.PositiveInfinity);
        max = new Vector2(float.NegativeInfinity);
        if (path == null || path.IsDestroyed || path.editor_points.Count < 3) return false;
        var origin = path.Transform.Position;
        foreach (var p in path.editor_points)
        {
            var at = new Vector2(origin.X + p.X, origin.Z + p.Z);
            min = Vector2.Min(min, at);
            max = Vector2.Max(max, at);
        }
        return true;
    }

    /// <inheritdoc />
    public override bool MayReach(float x, float z, float radius)
    {
        if (path == null || path.IsDestroyed) return false;
        var at = path.Transform.Position;
        float reach = 0;
        foreach (var p in path.editor_points) reach = MathF.Max(reach, p.X * p.X + p.Z * p.Z);
        reach = MathF.Sqrt(reach) + radius;
        float dx = x - at.X, dz = z - at.Z;
        return dx * dx + dz * dz <= reach * reach;
    }

    /// <summary>Applies the lake to the player wading in: its lake speed, and its model (the first child) sunk to <see cref="hightInLake"/>.</summary>
    public virtual void InLakeAction(Character player)
    {
        if (player.IsNone()) return;
        player.MoveSpeed = speedInLake;
        var at = player.Transform.Position;
        var model = ModelOf(player);
        if (model != null) model.Position = new Vector3(at.X, hightInLake, at.Z);
    }

    /// <summary>A character's model: its first child, or none.</summary>
    public static Transform? ModelOf(Character character) => character.Transform.ChildCount > 0 ? character.Transform.GetChild(0) : null;

    /// <summary>Whether an object's position lies inside the lake.</summary>
    public bool InSide(Transform t) => Contains(t.Position);

    /// <summary>The even-odd crossing test in the x–z plane; an edge whose ends share the same z never counts.</summary>
    public static bool IsPointInPolygon(IReadOnlyList<Vector3> polygon, Vector3 point)
    {
        bool inside = false;
        for (int i = 0, j = polygon.Count - 1; i < polygon.Count; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if ((a.Z < point.Z && point.Z <= b.Z) || (b.Z < point.Z && point.Z <= a.Z))
            {
                float x = a.X + (point.Z - a.Z) / (b.Z - a.Z) * (b.X - a.X);
                if (x < point.X) inside = !inside;
            }
        }
        return inside;
    }
}
