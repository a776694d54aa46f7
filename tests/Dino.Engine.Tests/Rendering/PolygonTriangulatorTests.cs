/*
 * Triangulates convex and concave outlines of both windings and checks the number, winding and
 * total area of the resulting index triples, which together expose missing, flipped or spilling
 * triangles.
 */
using System.Numerics;

namespace Dino.Engine.Tests.Rendering;

public class PolygonTriangulatorTests
{
    public static TheoryData<string, Vector2[]> Outlines => new()
    {
        { "square", new Vector2[] { new(0, 0), new(4, 0), new(4, 4), new(0, 4) } },
        { "square clockwise", new Vector2[] { new(0, 0), new(0, 4), new(4, 4), new(4, 0) } },
        { "L shape", new Vector2[] { new(0, 0), new(6, 0), new(6, 2), new(2, 2), new(2, 6), new(0, 6) } },
        { "pond", new Vector2[] { new(0, 0), new(3, -1), new(6, 0), new(7, 3), new(5, 4), new(4, 2), new(2, 5), new(-1, 3) } },
        { "collinear run", new Vector2[] { new(0, 0), new(2, 0), new(4, 0), new(4, 4), new(0, 4) } },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void TrianglesCoverTheOutlineExactlyOnce(string name, Vector2[] outline)
    {
        var indices = new List<int>();
        int count = PolygonTriangulator.Triangulate(outline, indices);

        // A simple polygon with n corners splits into n - 2 triangles: the L shape has 6 corners,
        // giving 4 triangles and 12 indices.
        Assert.Equal(outline.Length - 2, count);
        Assert.Equal(count * 3, indices.Count);
        float area = 0f;
        for (int i = 0; i < indices.Count; i += 3)
        {
            var (a, b, c) = (outline[indices[i]], outline[indices[i + 1]], outline[indices[i + 2]]);
            // The cross product of two edges is twice the signed area, positive when
            // counter-clockwise. Corners (0,0), (4,0), (4,4) give 4 * 4 - 0 * 4 = 16, an area of
            // 8. Zero passes, since a collinear run may yield a flat triangle.
            float twice = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            Assert.True(twice >= 0f, $"{name}: triangle {i / 3} is wound clockwise");
            area += twice / 2f;
        }
        // A clockwise outline has a signed area of the opposite sign, so its magnitude is
        // compared.
        Assert.Equal(MathF.Abs(PolygonTriangulator.SignedArea(outline)), area, 3);
    }

    [Fact]
    public void FewerThanThreeCornersGiveNothing()
    {
        var indices = new List<int>();
        Assert.Equal(0, PolygonTriangulator.Triangulate(new[] { Vector2.Zero, Vector2.One }, indices));
        Assert.Empty(indices);
    }
}
