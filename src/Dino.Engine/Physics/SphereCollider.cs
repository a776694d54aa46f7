/*
 * Turns a local centre and radius into a Jitter2 sphere shape, world bounds and three outline
 * circles, with shape and bounds sharing one scale rule so that they agree.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Dino.Engine.Physics;

/// <summary>A sphere collider of <see cref="Radius"/> around <see cref="Collider.Center"/>; the largest axis of the scale counts.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>The sphere's radius in the object's local space (above zero).</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            // Zero, negatives, NaN and infinity throw before the field changes, so the stored
            // radius stays finite and above zero.
            if (!(value > 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "a sphere collider's radius must be positive");
            if (_radius == value) return;
            _radius = value;
            Rebuild();
        }
    }

    /// <summary>
    /// Absolute values keep a mirrored scale from giving a negative radius: (1, -3, 2) yields 3.
    /// </summary>
    internal static float ScaleOf(Vector3 s) => MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));

    /// <summary>
    /// The floor of 0.001 keeps a zero scale from producing a sphere without size. Rotation only
    /// moves the centre, since a sphere looks the same at every orientation.
    /// </summary>
    internal override void BuildShapes(Vector3 scale, Vector3 offset, Quaternion rotation, List<RigidBodyShape> into)
        => into.Add(Place(new SphereShape(MathF.Max(1e-3f, _radius * ScaleOf(scale))), CenterOffset(scale, offset, rotation), Quaternion.Identity));

    internal override Bounds ComputeBounds(Matrix4x4 m)
    {
        var c = Vector3.Transform(Center, m);
        float r = _radius * ScaleOf(Transform.LossyScale);
        return new Bounds(c - new Vector3(r), c + new Vector3(r));
    }

    internal override void CollectLines(List<LineSegment> into, Color color)
    {
        var b = Bounds;
        var c = b.Center;
        float r = b.Extents.X;
        CircleLines(into, c, Vector3.UnitX, Vector3.UnitY, r, color);
        CircleLines(into, c, Vector3.UnitX, Vector3.UnitZ, r, color);
        CircleLines(into, c, Vector3.UnitY, Vector3.UnitZ, r, color);
    }
}
