using System.Numerics;
using Dino.Engine;

namespace Dino.Game.Paths;

/// <summary>
/// An authored list of points: a patrol path (a child of the patrolling character) or a lake's outline. The points are
/// offsets: from the owner's position when walked, from this object's position when they outline a lake.
/// </summary>
public class GamePath : Behaviour
{
    /// <summary>How the points are walked.</summary>
    public GamePathType Type = GamePathType.One;

    /// <summary>Authoring flag carried with the path.</summary>
    public bool UsingLookAt = true;

    /// <summary>The points in order, as offsets.</summary>
    public List<Vector3> editor_points = new();

    /// <summary>A read-only view of <see cref="editor_points"/>.</summary>
    public IReadOnlyList<Vector3> LocalPoints => editor_points;

    /// <summary>
    /// The walked points in world space: element 0 is this object's own position, element i the owner's current
    /// position plus point i − 1.
    /// </summary>
    public Vector3[] GetPathPoints(Transform owned)
    {
        var points = new Vector3[editor_points.Count + 1];
        points[0] = Transform.Position;
        var origin = owned.Position;
        for (int i = 0; i < editor_points.Count; i++) points[i + 1] = origin + editor_points[i];
        return points;
    }
}
