using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Dino.Engine.Physics;

/// <summary>A box collider: a box of <see cref="Size"/> around <see cref="Collider.Center"/>, scaled by the object's scale.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>The box's full size in the object's local space (each side above zero).</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            if (!(value.X > 0 && value.Y > 0 && value.Z > 0) || !JitterMath.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "a box collider's size must be positive on every axis");
            if (_size == value) return;
            _size = value;
            Rebuild();
        }
    }

    internal override void BuildShapes(Vector3 scale, Vector3 offset, Quaternion rotation, List<RigidBodyShape> into)
    {
        var s = Vector3.Max(_size * JitterMath.Abs(scale), new Vector3(1e-3f));
        into.Add(Place(new BoxShape(s.X, s.Y, s.Z), CenterOffset(scale, offset, rotation), rotation));
    }

    internal override Bounds ComputeBounds(Matrix4x4 m) => TransformBox(Center - _size * 0.5f, Center + _size * 0.5f, m);

    internal override void CollectLines(List<LineSegment> into, Color color)
        => BoxLines(into, Center - _size * 0.5f, Center + _size * 0.5f, Transform.LocalToWorld, color);
}
