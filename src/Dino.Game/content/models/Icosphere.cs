/*
 * Splits each of an icosahedron's 20 faces into four and pushes the new corners out to radius 1,
 * once, when the static table is initialised; `ModelBuilder.Sphere` then scales, turns and places
 * the shared triples.
 */
using System.Numerics;

namespace Dino.Game.Content.Models;

/// <summary>The faces of a unit icosahedron subdivided once (80 triangles): a low-poly sphere.</summary>
internal static class Icosphere
{
    /// <summary>Corner triples of the unit sphere's faces.</summary>
    public static readonly (Vector3 a, Vector3 b, Vector3 c)[] Faces = Build();

    private static (Vector3, Vector3, Vector3)[] Build()
    {
        float t = (1f + MathF.Sqrt(5f)) / 2f;
        var v = new[]
        {
            new Vector3(-1, t, 0), new Vector3(1, t, 0), new Vector3(-1, -t, 0), new Vector3(1, -t, 0),
            new Vector3(0, -1, t), new Vector3(0, 1, t), new Vector3(0, -1, -t), new Vector3(0, 1, -t),
            new Vector3(t, 0, -1), new Vector3(t, 0, 1), new Vector3(-t, 0, -1), new Vector3(-t, 0, 1),
        };
        // The raw corners lie about 1.902 from the centre; (-1, 1.618, 0) becomes about (-0.526,
        // 0.851, 0).
        for (int i = 0; i < v.Length; i++) v[i] = Vector3.Normalize(v[i]);
        int[] f =
        {
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11, 1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9, 4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        };
        var faces = new List<(Vector3, Vector3, Vector3)>();
        for (int i = 0; i < f.Length; i += 3)
        {
            Vector3 a = v[f[i]], b = v[f[i + 1]], c = v[f[i + 2]];
            // Normalizing makes halving the sums needless and lifts the edge midpoints onto the
            // sphere; without it the split faces would stay flat.
            Vector3 ab = Vector3.Normalize(a + b), bc = Vector3.Normalize(b + c), ca = Vector3.Normalize(c + a);
            // Three corner triangles and the middle one, all keeping the parent's winding.
            faces.Add((a, ab, ca)); faces.Add((b, bc, ab)); faces.Add((c, ca, bc)); faces.Add((ab, bc, ca));
        }
        return faces.ToArray();
    }
}
