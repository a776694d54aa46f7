using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Dino.Engine.Physics;

/// <summary>A static triangle-mesh collider built from an engine <see cref="Dino.Engine.Mesh"/> (ground, ramps, walls).</summary>
/// <remarks>Triangles carry no mass: use it for static geometry, not on a dynamic rigid body. Ray casts ignore back faces.</remarks>
public sealed class MeshCollider : Collider
{
    private Mesh? _mesh;

    /// <summary>The mesh whose triangles form the collider; none means no collision.</summary>
    public Mesh? Mesh
    {
        get => _mesh;
        set { if (ReferenceEquals(_mesh, value)) return; _mesh = value; Rebuild(); }
    }

    internal override void BuildShapes(Vector3 scale, Vector3 offset, Quaternion rotation, List<RigidBodyShape> into)
    {
        var mesh = _mesh;
        if (mesh == null || mesh.ActiveIndexCount < 3) return;
        int nv = mesh.ActiveVertexCount;
        var verts = new JVector[nv];
        for (int i = 0; i < nv; i++) verts[i] = (offset + Vector3.Transform((mesh.Vertices[i] + Center) * scale, rotation)).ToJ();
        int ni = mesh.ActiveIndexCount / 3 * 3;
        for (int i = 0; i < ni; i++)
            if ((uint)mesh.Triangles[i] >= (uint)nv)
                throw new InvalidOperationException($"mesh '{mesh.Name}' has a triangle index {mesh.Triangles[i]} outside its {nv} vertices");
        var tm = new TriangleMesh(verts, mesh.Triangles.AsSpan(0, ni), ignoreDegenerated: true);
        for (int i = 0; i < tm.Indices.Length; i++) into.Add(new TriangleShape(tm, i));
    }

    internal override Bounds ComputeBounds(Matrix4x4 m)
    {
        if (_mesh == null) { var p = Vector3.Transform(Center, m); return new Bounds(p, p); }
        var (min, max) = _mesh.Bounds();
        return TransformBox(min + Center, max + Center, m);
    }

    internal override void CollectLines(List<LineSegment> into, Color color)
    {
        if (_mesh == null) return;
        var (min, max) = _mesh.Bounds();
        BoxLines(into, min + Center, max + Center, Transform.LocalToWorld, color);
    }
}
