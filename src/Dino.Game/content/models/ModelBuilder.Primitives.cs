using System.Numerics;

namespace Dino.Game.Content.Models;

public sealed partial class ModelBuilder
{
    /// <summary>A box of <paramref name="size"/> centred at <paramref name="centre"/> in the part's space.</summary>
    public ModelBuilder Box(string part, Vector3 centre, Vector3 size, Paint paint, Quaternion? rotation = null) =>
        Defer(part, () => BoxNow(part, centre, size, paint, rotation));

    private void BoxNow(string part, Vector3 centre, Vector3 size, Paint paint, Quaternion? rotation)
    {
        var h = size / 2;
        var c = new Vector3[8];
        for (int i = 0; i < 8; i++)
            c[i] = new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
        Hull(part, centre, rotation, paint, c, new[] { 0, 1, 3, 2 }, new[] { 4, 5, 7, 6 }, new[] { 0, 1, 5, 4 },
            new[] { 2, 3, 7, 6 }, new[] { 0, 2, 6, 4 }, new[] { 1, 3, 7, 5 });
    }

    /// <summary>A wedge: a box whose top slopes from full height at its back (−z) down to nothing at its front (+z).</summary>
    public ModelBuilder Wedge(string part, Vector3 centre, Vector3 size, Paint paint, Quaternion? rotation = null) =>
        Defer(part, () => WedgeNow(part, centre, size, paint, rotation));

    private void WedgeNow(string part, Vector3 centre, Vector3 size, Paint paint, Quaternion? rotation)
    {
        var h = size / 2;
        var c = new[]
        {
            new Vector3(-h.X, -h.Y, -h.Z), new Vector3(h.X, -h.Y, -h.Z), new Vector3(-h.X, -h.Y, h.Z), new Vector3(h.X, -h.Y, h.Z),
            new Vector3(-h.X, h.Y, -h.Z), new Vector3(h.X, h.Y, -h.Z),
        };
        Hull(part, centre, rotation, paint, c, new[] { 0, 1, 3, 2 }, new[] { 0, 1, 5, 4 }, new[] { 2, 3, 5, 4 },
            new[] { 0, 2, 4 }, new[] { 1, 3, 5 });
    }

    /// <summary>A cylinder along the part's y axis (before <paramref name="rotation"/>) with few sides; a top radius of 0 makes a cone.</summary>
    public ModelBuilder Cylinder(string part, Vector3 centre, float radius, float height, int sides, Paint paint,
        Quaternion? rotation = null, float? topRadius = null) =>
        Defer(part, () => CylinderNow(part, centre, radius, height, sides, paint, rotation, topRadius));

    private void CylinderNow(string part, Vector3 centre, float radius, float height, int sides, Paint paint, Quaternion? rotation, float? topRadius)
    {
        float top = topRadius ?? radius;
        var pts = new List<Vector3>();
        for (int i = 0; i < sides; i++)
        {
            float a = i * MathF.Tau / sides;
            pts.Add(new Vector3(MathF.Cos(a) * radius, -height / 2, MathF.Sin(a) * radius));
        }
        for (int i = 0; i < sides; i++)
        {
            float a = i * MathF.Tau / sides;
            pts.Add(new Vector3(MathF.Cos(a) * top, height / 2, MathF.Sin(a) * top));
        }
        var faces = new List<int[]> { Enumerable.Range(0, sides).ToArray() };
        if (top > 0) faces.Add(Enumerable.Range(sides, sides).ToArray());
        for (int i = 0; i < sides; i++)
        {
            int j = (i + 1) % sides;
            faces.Add(top > 0 ? new[] { i, j, sides + j, sides + i } : new[] { i, j, sides + i });
        }
        Hull(part, centre, rotation, paint, pts.ToArray(), faces.ToArray());
    }

    /// <summary>A cone along the part's y axis, its tip up (before <paramref name="rotation"/>).</summary>
    public ModelBuilder Cone(string part, Vector3 centre, float radius, float height, int sides, Paint paint, Quaternion? rotation = null) =>
        Cylinder(part, centre, radius, height, sides, paint, rotation, 0f);

    /// <summary>A low-poly ellipsoid (an icosphere of 80 faces) with the given radii.</summary>
    public ModelBuilder Sphere(string part, Vector3 centre, Vector3 radii, Paint paint, Quaternion? rotation = null) =>
        Defer(part, () =>
        {
            var q = rotation ?? Quaternion.Identity;
            Vector3 P(Vector3 u) => centre + Vector3.Transform(u * radii, q);
            foreach (var (a, b, c) in Icosphere.Faces) Triangle(part, P(a), P(b), P(c), paint, centre);
        });

    /// <summary>A low-poly sphere of one radius.</summary>
    public ModelBuilder Sphere(string part, Vector3 centre, float radius, Paint paint) => Sphere(part, centre, new Vector3(radius), paint);

    /// <summary>A capsule-ish limb along y: a cylinder with a squashed sphere on each end; <paramref name="length"/> is end to end.</summary>
    public ModelBuilder Capsule(string part, Vector3 centre, float radius, float length, Paint paint, Quaternion? rotation = null) =>
        Defer(part, () =>
        {
            var q = rotation ?? Quaternion.Identity;
            float mid = MathF.Max(0.001f, length - 2 * radius);
            Cylinder(part, centre, radius, mid, 6, paint, q);
            var axis = Vector3.Transform(Vector3.UnitY, q) * (mid / 2);
            var cap = new Vector3(radius, radius * 0.9f, radius);
            Sphere(part, centre + axis, cap, paint, q);
            Sphere(part, centre - axis, cap, paint, q);
        });

    /// <summary>A convex hull given by corners and polygon faces (corner indices); each face is fanned into triangles.</summary>
    private void Hull(string part, Vector3 centre, Quaternion? rotation, Paint paint, Vector3[] corners, params int[][] faces)
    {
        var q = rotation ?? Quaternion.Identity;
        var w = new Vector3[corners.Length];
        for (int i = 0; i < w.Length; i++) w[i] = centre + Vector3.Transform(corners[i], q);
        foreach (var f in faces)
            for (int k = 1; k + 1 < f.Length; k++) Triangle(part, w[f[0]], w[f[k]], w[f[k + 1]], paint, centre);
    }
}
