using System.Numerics;
using Dino.Engine;
using Dino.Game.enemies;
using Dino.Game.grass;

namespace Dino.Game.hazards;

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

    /// <summary>True while the player's lake state is current with this lake.</summary>
    public bool isPlayerInLake;

    /// <summary>True when the point, taken relative to the outline's position, lies inside the outline (x and z only).</summary>
    public override bool Contains(Vector3 position)
    {
        if (path == null || path.IsDestroyed) return false;
        var points = path.editor_points;
        return points.Count >= 3 && IsPointInPolygon(points, position - path.Transform.Position);
    }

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
