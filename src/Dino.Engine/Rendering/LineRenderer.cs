using System.Numerics;

namespace Dino.Engine;

/// <summary>Draws a polyline through points (world space, or the object's local space), optionally closed into a loop.</summary>
public sealed class LineRenderer : Behaviour, IColorTarget
{
    /// <summary>The points in order.</summary>
    public List<Vector3> Points { get; } = new();
    /// <summary>Whether the points are in world space (true) or in the object's local space.</summary>
    public bool UseWorldSpace { get; set; } = true;
    /// <summary>Whether the last point joins the first.</summary>
    public bool Loop { get; set; }
    /// <summary>The line colour.</summary>
    public Color Color { get; set; } = Color.White;
    /// <inheritdoc />
    public Color TweenColor { get => Color; set => Color = value; }

    /// <summary>Replaces the points.</summary>
    public void SetPositions(IEnumerable<Vector3> points) { Points.Clear(); Points.AddRange(points); }

    /// <summary>Appends the line's segments in world space.</summary>
    public void CollectSegments(List<LineSegment> into)
    {
        int n = Points.Count;
        if (n < 2) return;
        var m = Transform.LocalToWorld;
        Vector3 P(int i) => UseWorldSpace ? Points[i] : Vector3.Transform(Points[i], m);
        for (int i = 0; i + 1 < n; i++) into.Add(new LineSegment(P(i), P(i + 1), Color));
        if (Loop && n > 2) into.Add(new LineSegment(P(n - 1), P(0), Color));
    }
}
