using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Dino.Engine.Physics;

/// <summary>The base of every collider shape: a trigger flag, a centre offset, world bounds, and its place in the physics world.</summary>
/// <remarks>
/// A collider joins the physics world when it becomes enabled and active and leaves it when disabled or destroyed.
/// It belongs to the nearest <see cref="Rigidbody"/> on its object or a parent; without one it is static geometry.
/// </remarks>
public abstract class Collider : Behaviour
{
    private static int _nextId;
    private bool _isTrigger;
    private Vector3 _center;

    internal readonly int Id = Interlocked.Increment(ref _nextId);
    internal PhysicsSystem? System;
    internal PhysicsBody? Body;
    internal bool PendingStatic;
    internal readonly List<RigidBodyShape> Shapes = new();
    internal readonly List<IndexedShape> Indexed = new(0);
    internal Vector3 BuiltScale;

    /// <summary>Whether the collider only reports overlaps (trigger enter and exit) and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger == value) return; _isTrigger = value; Rebuild(); }
    }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { if (_center == value) return; _center = value; Rebuild(); }
    }

    /// <summary>The rigid body this collider moves with, or null for static geometry.</summary>
    public Rigidbody? AttachedRigidbody => Body?.Owner ?? (PendingStatic || this is CharacterController ? null : PhysicsSystem.OwnerOf(this));

    /// <summary>The collider's world-space axis-aligned bounds (computed from the transform, also while disabled).</summary>
    public Bounds Bounds => ComputeBounds(Transform.LocalToWorld);

    /// <summary>The closest point on the collider's bounds to <paramref name="position"/>.</summary>
    public Vector3 ClosestPointOnBounds(Vector3 position)
    {
        var b = Bounds;
        return Vector3.Clamp(position, b.Min, b.Max);
    }

    internal int Layer => (uint)GameObject.Layer < 16u ? GameObject.Layer : 0;

    /// <summary>Keeps the world's layer index in step after the object's layer changed.</summary>
    internal void LayerChanged() => System?.Index.Sync(this);

    /// <summary>Builds the collision shapes for a scale, placed at an offset in the body's local frame.</summary>
    internal abstract void BuildShapes(Vector3 scale, Vector3 offset, Quaternion rotation, List<RigidBodyShape> into);

    /// <summary>World bounds for a local-to-world matrix.</summary>
    internal abstract Bounds ComputeBounds(Matrix4x4 localToWorld);

    /// <summary>Appends the outline of the collider in world space.</summary>
    internal abstract void CollectLines(List<LineSegment> into, Color color);

    /// <summary>Wraps a shape centred on the body's origin into one at the given offset and rotation.</summary>
    internal static RigidBodyShape Place(RigidBodyShape shape, Vector3 translation, Quaternion rotation)
    {
        bool noRotation = MathF.Abs(rotation.W) > 0.999999f;
        if (translation.LengthSquared() < 1e-12f && noRotation) return shape;
        var m = noRotation ? JMatrix.Identity : JMatrix.CreateFromQuaternion(rotation.ToJ());
        var t = translation.ToJ();
        return new TransformedShape(shape, t, m);
    }

    /// <summary>The offset of the collider's centre in a body frame, for a scale.</summary>
    internal Vector3 CenterOffset(Vector3 scale, Vector3 offset, Quaternion rotation)
        => offset + Vector3.Transform(Center * scale, rotation);

    /// <summary>Re-registers the collider after a change of shape or trigger flag.</summary>
    protected void Rebuild()
    {
        if (System != null && (Body != null || PendingStatic)) System.Reregister(this);
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        System = GameObject.World.GetSystem<PhysicsSystem>();
        System.AddCollider(this);
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => System?.RemoveCollider(this);

    internal static Bounds TransformBox(Vector3 min, Vector3 max, Matrix4x4 m)
    {
        var c = Vector3.Transform((min + max) * 0.5f, m);
        var e = (max - min) * 0.5f;
        var ext = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(c - ext, c + ext);
    }

    internal static void BoxLines(List<LineSegment> into, Vector3 min, Vector3 max, Matrix4x4 m, Color color)
    {
        Span<Vector3> p = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
            p[i] = Vector3.Transform(new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z), m);
        for (int i = 0; i < 8; i++)
            for (int bit = 1; bit < 8; bit <<= 1)
                if ((i & bit) == 0) into.Add(new LineSegment(p[i], p[i | bit], color));
    }

    internal static void CircleLines(List<LineSegment> into, Vector3 centre, Vector3 u, Vector3 v, float radius, Color color, int segments = 16)
    {
        var prev = centre + u * radius;
        for (int i = 1; i <= segments; i++)
        {
            float a = i * MathF.Tau / segments;
            var next = centre + (u * MathF.Cos(a) + v * MathF.Sin(a)) * radius;
            into.Add(new LineSegment(prev, next, color));
            prev = next;
        }
    }

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
