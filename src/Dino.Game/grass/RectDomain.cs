using System.Numerics;

namespace Dino.Game.Grass;

/// <summary>A swath around a segment in the ground plane: the rectangle of half width <c>radius</c> on both sides of a→b.</summary>
public sealed class RectDomain
{
    /// <summary>The edges P0→P1, P1→P2, P2→P3, P3→P0, each positive on the inner side.</summary>
    public readonly Line l0, l1, l2, l3;

    /// <summary>The swath of half width <paramref name="radius"/> around the segment from a to b.</summary>
    public RectDomain(Vector3 a, Vector3 b, float radius)
    {
        var d = new Vector2(b.X - a.X, b.Z - a.Z);
        d = d.LengthSquared() > 0 ? Vector2.Normalize(d) : Vector2.UnitX;
        var n = new Vector2(d.Y * radius, -d.X * radius);
        var pa = new Vector2(a.X, a.Z); var pb = new Vector2(b.X, b.Z);
        Vector2 p0 = pa + n, p1 = pb + n, p2 = pb - n, p3 = pa - n;
        l0 = Line.Through(p0, p1); l1 = Line.Through(p1, p2); l2 = Line.Through(p2, p3); l3 = Line.Through(p3, p0);
    }

    /// <summary>Whether a circle of radius r at (x, z) can reach the domain (a conservative test).</summary>
    public bool Intersect(float x, float z, float radius)
        => l0.Positive(x, z, radius) && l1.Positive(x, z, radius) && l2.Positive(x, z, radius) && l3.Positive(x, z, radius);

    /// <summary>Whether (x, z) lies strictly inside the domain.</summary>
    public bool Contains(float x, float z) => l0.Positive(x, z) && l1.Positive(x, z) && l2.Positive(x, z) && l3.Positive(x, z);

    /// <summary>A line a·x + b·z + c = 0 in unit-normal form.</summary>
    public struct Line
    {
        /// <summary>The coefficients of the line.</summary>
        public float a, b, c;

        /// <summary>The line through p0 and p1 (ground-plane x, z), positive on the right going from p0 to p1 with z up.</summary>
        public static Line Through(Vector2 p0, Vector2 p1) { var l = new Line(); l.Set(p0, p1); return l; }

        /// <summary>Sets the line through p0 and p1.</summary>
        public void Set(Vector2 p0, Vector2 p1)
        {
            float ex = p1.X - p0.X, ez = p0.Y - p1.Y;
            float len = MathF.Sqrt(ex * ex + ez * ez);
            if (len <= 0) len = 1;
            a = ez / len; b = ex / len; c = -(b * p0.Y + a * p0.X);
        }

        /// <summary>Whether the point lies within r of the inner side.</summary>
        public readonly bool Positive(float x, float z, float r) => a * x + b * z + c + r > 0;

        /// <summary>Whether the point lies on the inner side.</summary>
        public readonly bool Positive(float x, float z) => a * x + b * z + c > 0;
    }
}
