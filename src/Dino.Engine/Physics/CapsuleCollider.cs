/*
 * Describes a capsule by radius, total height and local axis, and turns it into a physics shape,
 * world bounds and debug lines. Setters validate, skip unchanged values, then call Rebuild. Scaled
 * applies the object's scale to the dimensions for both BuildShapes and WorldSegment; bounds and
 * lines start from WorldSegment. AxisRotation turns the y-aligned capsule onto the chosen axis.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Dino.Engine.Physics;

/// <summary>A capsule collider: total <see cref="Height"/> (caps included) and <see cref="Radius"/> along a local axis.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f, _height = 2f;
    private int _direction = 1;

    /// <summary>The radius of the caps and the cylinder (above zero).</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            // The negated comparison also rejects NaN, for which value > 0 is false.
            if (!(value > 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "a capsule's radius must be positive");
            if (_radius == value) return;
            _radius = value; Rebuild();
        }
    }

    /// <summary>The total height from cap tip to cap tip (at least twice the radius in effect).</summary>
    public float Height
    {
        get => _height;
        set
        {
            // Zero, or any height below twice the radius, is accepted here; Scaled then clamps the
            // straight part to zero, leaving a sphere.
            if (!(value >= 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "a capsule's height cannot be negative");
            if (_height == value) return;
            _height = value; Rebuild();
        }
    }

    /// <summary>The local axis of the capsule: 0 = x, 1 = y (default), 2 = z.</summary>
    public int Direction
    {
        get => _direction;
        set
        {
            // The unsigned cast turns negative values into huge ones, so one comparison covers
            // both ends of the range.
            if ((uint)value > 2u) throw new ArgumentOutOfRangeException(nameof(value), value, "a capsule's direction is 0 (x), 1 (y) or 2 (z)");
            if (_direction == value) return;
            _direction = value; Rebuild();
        }
    }

    /// <summary>
    /// Carries +Y onto +X for 0 and onto +Z for 2.
    /// </summary>
    internal Quaternion AxisRotation => _direction switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2),
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2),
        _ => Quaternion.Identity,
    };

    /// <summary>
    /// Length follows the scale along the axis, radius the larger of the other two. With the
    /// default size and scale (1, 3, 2), r = 0.5 * 2 = 1 and half = 2 * 3 * 0.5 - 1 = 2.
    /// </summary>
    internal (float radius, float halfLength) Scaled(Vector3 scale)
    {
        var s = JitterMath.Abs(scale);
        float axis = _direction == 0 ? s.X : _direction == 2 ? s.Z : s.Y;
        float across = _direction == 0 ? MathF.Max(s.Y, s.Z) : _direction == 2 ? MathF.Max(s.X, s.Y) : MathF.Max(s.X, s.Z);
        float r = MathF.Max(1e-3f, _radius * across);
        float half = MathF.Max(0f, _height * axis * 0.5f - r);
        return (r, half);
    }

    internal override void BuildShapes(Vector3 scale, Vector3 offset, Quaternion rotation, List<RigidBodyShape> into)
    {
        var (r, half) = Scaled(scale);
        // CapsuleShape gets the length between cap centres, without the caps; a nearly zero length
        // becomes a sphere.
        RigidBodyShape shape = half > 1e-4f ? new CapsuleShape(r, half * 2f) : new SphereShape(r);
        // The axis rotation applies first, then the given rotation.
        into.Add(Place(shape, CenterOffset(scale, offset, rotation), rotation * AxisRotation));
    }

    internal override Bounds ComputeBounds(Matrix4x4 m)
    {
        var (a, b, r) = WorldSegment(m);
        return new Bounds(Vector3.Min(a, b) - new Vector3(r), Vector3.Max(a, b) + new Vector3(r));
    }

    /// <summary>The capsule's axis end points (cap centres) and radius in world space.</summary>
    internal (Vector3 a, Vector3 b, float radius) WorldSegment(Matrix4x4 m)
    {
        // Only the centre goes through m; size and rotation come from Transform, so m must be this
        // object's current matrix.
        var (r, half) = Scaled(Transform.LossyScale);
        var rot = Transform.Rotation * AxisRotation;
        var c = Vector3.Transform(Center, m);
        var up = Vector3.Transform(Vector3.UnitY, rot) * half;
        return (c - up, c + up, r);
    }

    internal override void CollectLines(List<LineSegment> into, Color color)
    {
        var (a, b, r) = WorldSegment(Transform.LocalToWorld);
        var rot = Transform.Rotation * AxisRotation;
        var u = Vector3.Transform(Vector3.UnitX, rot);
        var v = Vector3.Transform(Vector3.UnitZ, rot);
        CircleLines(into, a, u, v, r, color);
        CircleLines(into, b, u, v, r, color);
        into.Add(new LineSegment(a + u * r, b + u * r, color));
        into.Add(new LineSegment(a - u * r, b - u * r, color));
        into.Add(new LineSegment(a + v * r, b + v * r, color));
        into.Add(new LineSegment(a - v * r, b - v * r, color));
    }
}
