using System.Numerics;

namespace Dino.Engine;

/// <summary>Ear-clipping triangulation of a simple polygon (no holes, not self-crossing) in a plane.</summary>
public static class PolygonTriangulator
{
    /// <summary>
    /// Appends the triangles of the polygon to <paramref name="indices"/> as corner indices, three per triangle, wound
    /// counter-clockwise in (x, y); answers the number of triangles (n − 2 for a simple polygon of n corners).
    /// </summary>
    public static int Triangulate(IReadOnlyList<Vector2> polygon, List<int> indices)
    {
        int n = polygon.Count;
        if (n < 3) return 0;
        var remaining = new List<int>(n);
        bool ccw = SignedArea(polygon) >= 0f;
        for (int i = 0; i < n; i++) remaining.Add(ccw ? i : n - 1 - i);

        int made = 0, guard = 0;
        while (remaining.Count > 3 && guard++ < n * n)
        {
            bool clipped = false;
            for (int i = 0; i < remaining.Count; i++)
            {
                int a = remaining[(i + remaining.Count - 1) % remaining.Count], b = remaining[i], c = remaining[(i + 1) % remaining.Count];
                if (!IsEar(polygon, remaining, a, b, c)) continue;
                indices.Add(a); indices.Add(b); indices.Add(c);
                made++;
                remaining.RemoveAt(i);
                clipped = true;
                break;
            }
            // A degenerate outline (collinear runs, touching edges): clip the flattest corner and go on.
            if (!clipped)
            {
                int a = remaining[^1], b = remaining[0], c = remaining[1];
                indices.Add(a); indices.Add(b); indices.Add(c);
                made++;
                remaining.RemoveAt(0);
            }
        }
        if (remaining.Count == 3)
        {
            indices.Add(remaining[0]); indices.Add(remaining[1]); indices.Add(remaining[2]);
            made++;
        }
        return made;
    }

    /// <summary>The signed area of the polygon, positive when its corners run counter-clockwise.</summary>
    public static float SignedArea(IReadOnlyList<Vector2> polygon)
    {
        float area = 0f;
        for (int i = 0, j = polygon.Count - 1; i < polygon.Count; j = i++)
            area += polygon[j].X * polygon[i].Y - polygon[i].X * polygon[j].Y;
        return area * 0.5f;
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    private static bool IsEar(IReadOnlyList<Vector2> p, List<int> remaining, int a, int b, int c)
    {
        if (Cross(p[a], p[b], p[c]) <= 1e-9f) return false; // reflex or flat corner
        foreach (int k in remaining)
        {
            if (k == a || k == b || k == c) continue;
            if (Cross(p[a], p[b], p[k]) >= 0f && Cross(p[b], p[c], p[k]) >= 0f && Cross(p[c], p[a], p[k]) >= 0f) return false;
        }
        return true;
    }
}
