using System.Numerics;

namespace Dino.Engine;

/// <summary>Axis-aligned box helpers for culling.</summary>
public static class RenderBounds
{
    /// <summary>The world box of a local box under a matrix (row vectors).</summary>
    public static (Vector3 min, Vector3 max) Transform(Vector3 min, Vector3 max, Matrix4x4 m)
    {
        var center = Vector3.Transform((min + max) * 0.5f, m);
        var e = (max - min) * 0.5f;
        var ext = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return (center - ext, center + ext);
    }

    /// <summary>The world box of a mesh drawn by a renderer: its own placement, or the spread of its parts.</summary>
    public static (Vector3 min, Vector3 max) OfRenderer(MeshRenderer r, Vector3 meshMin, Vector3 meshMax)
    {
        var parts = r.Parts;
        if (parts == null || parts.Length == 0) return Transform(meshMin, meshMax, r.Transform.LocalToWorld);
        // Part vertices are local to each part: grow the box of part origins by the mesh's reach.
        float reach = MathF.Max(meshMin.Length(), meshMax.Length());
        var lo = new Vector3(float.MaxValue); var hi = new Vector3(float.MinValue);
        float scale = 1f;
        foreach (var p in parts)
        {
            if (p == null) continue;
            var pos = p.Position;
            lo = Vector3.Min(lo, pos); hi = Vector3.Max(hi, pos);
            var s = p.LossyScale;
            scale = MathF.Max(scale, MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z))));
        }
        if (lo.X > hi.X) return Transform(meshMin, meshMax, r.Transform.LocalToWorld);
        var grow = new Vector3(reach * scale);
        return (lo - grow, hi + grow);
    }
}
