using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Dino.Engine.Physics;

/// <summary>Where the last <see cref="CharacterController.Move"/> touched something.</summary>
[Flags]
public enum CollisionFlags
{
    /// <summary>Touched nothing.</summary>
    None = 0,
    /// <summary>Touched a wall or a slope too steep to stand on.</summary>
    Sides = 1,
    /// <summary>Touched a ceiling.</summary>
    Above = 2,
    /// <summary>Stood on walkable ground.</summary>
    Below = 4,
}

/// <summary>
/// A kinematic upright capsule moved by displacement: it slides along walls and stands on ground, never passes
/// through solid colliders of layers its own layer collides with, and pushes dynamic bodies as it moves.
/// </summary>
public sealed class CharacterController : Collider
{
    private float _radius = 0.5f, _height = 2f;

    /// <summary>The capsule's radius (above zero).</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            if (!(value > 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "a controller's radius must be positive");
            _radius = value; Rebuild();
        }
    }

    /// <summary>The capsule's total height, caps included.</summary>
    public float Height
    {
        get => _height;
        set
        {
            if (!(value >= 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "a controller's height cannot be negative");
            _height = value; Rebuild();
        }
    }

    /// <summary>The steepest slope in degrees that counts as ground.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>The gap kept between the capsule and what it touches.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>The velocity of the last move (its displacement over the frame time).</summary>
    [DontClone]
    public Vector3 Velocity { get; private set; }

    /// <summary>True when the last move ended standing on ground.</summary>
    [DontClone]
    public bool IsGrounded { get; private set; }

    /// <summary>What the last move touched.</summary>
    [DontClone]
    public CollisionFlags CollisionFlags { get; private set; }

    private (float radius, float half) Scaled()
    {
        var s = JitterMath.Abs(Transform.LossyScale);
        float r = MathF.Max(1e-3f, _radius * MathF.Max(s.X, s.Z));
        float half = MathF.Max(0f, _height * s.Y * 0.5f - r);
        return (r, half);
    }

    private Vector3 WorldCenter(Vector3 position) => position + Vector3.Transform(Center * Transform.LossyScale, Transform.Rotation);

    /// <summary>Moves by <paramref name="motion"/>, sliding along what it meets; returns what it touched.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!JitterMath.IsFinite(motion)) throw new ArgumentException($"motion must be finite, was {motion}", nameof(motion));
        var t = Transform;
        var start = t.Position;
        if (Body == null || System == null || !IsActiveAndEnabled)
        {
            t.Position = start + motion;
            return CollisionFlags.None;
        }
        var (r, half) = Scaled();
        int mask = System.Filter.MaskOf(Layer);
        var self = Body.Body;
        var centre = WorldCenter(start);
        var push = System.Queries.Depenetrate(centre, r, half, mask, self);
        centre += push;
        start += push; // getting out of an overlap is not movement: it must not launch the character
        float skin = MathF.Max(1e-4f, SkinWidth);
        float groundY = MathF.Cos(Math.Clamp(SlopeLimit, 0f, 90f) * (MathF.PI / 180f));
        var flags = CollisionFlags.None;
        var remaining = motion;
        for (int i = 0; i < 5; i++)
        {
            float dist = remaining.Length();
            if (dist < 1e-6f) break;
            var dir = remaining / dist;
            if (!System.Queries.CapsuleCast(centre, Quaternion.Identity, r, half, dir, out var hit, dist + skin, mask, false, self))
            {
                centre += remaining;
                break;
            }
            float travel = MathF.Max(0f, hit.Distance - skin);
            centre += dir * travel;
            var n = hit.Normal;
            PushBody(hit.Collider, dir, dist);
            if (n.Y >= groundY) flags |= CollisionFlags.Below;
            else if (n.Y < -0.5f) flags |= CollisionFlags.Above;
            else flags |= CollisionFlags.Sides;
            remaining -= dir * travel;
            remaining -= n * Vector3.Dot(remaining, n);
        }
        var end = centre - Vector3.Transform(Center * t.LossyScale, t.Rotation);
        t.Position = end;
        float dt = GameObject.World.Clock.DeltaTime;
        Velocity = dt > 0f ? (end - start) / dt : Vector3.Zero;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        CollisionFlags = flags;
        return flags;
    }

    /// <summary>How strongly the controller shoves dynamic bodies it walks into (1 = up to its own speed).</summary>
    public float PushStrength { get; set; } = 1f;

    private void PushBody(Collider other, Vector3 dir, float distance)
    {
        if (PushStrength <= 0f || other.Body is not { Motion: BodyMotion.Dynamic, Owner: { } rb }) return;
        var flat = new Vector3(dir.X, 0f, dir.Z);
        if (flat.LengthSquared() < 1e-6f) return;
        float dt = GameObject.World.Clock.DeltaTime;
        if (!(dt > 0f)) return;
        flat = Vector3.Normalize(flat);
        float speed = distance / dt * Vector3.Dot(dir, flat) * PushStrength;
        float along = Vector3.Dot(rb.Velocity, flat);
        if (along < speed) rb.AddForce(flat * (speed - along), ForceMode.VelocityChange);
    }

    internal override void BuildShapes(Vector3 scale, Vector3 offset, Quaternion rotation, List<RigidBodyShape> into)
    {
        var s = JitterMath.Abs(scale);
        float r = MathF.Max(1e-3f, _radius * MathF.Max(s.X, s.Z));
        float half = MathF.Max(0f, _height * s.Y * 0.5f - r);
        RigidBodyShape shape = half > 1e-4f ? new CapsuleShape(r, half * 2f) : new SphereShape(r);
        into.Add(Place(shape, CenterOffset(scale, offset, rotation), rotation));
    }

    internal override Bounds ComputeBounds(Matrix4x4 m)
    {
        var (r, half) = Scaled();
        var c = Vector3.Transform(Center, m);
        var e = new Vector3(r, r + half, r);
        return new Bounds(c - e, c + e);
    }

    internal override void CollectLines(List<LineSegment> into, Color color)
    {
        var (r, half) = Scaled();
        var c = Vector3.Transform(Center, Transform.LocalToWorld);
        var a = c - Vector3.UnitY * half;
        var b = c + Vector3.UnitY * half;
        CircleLines(into, a, Vector3.UnitX, Vector3.UnitZ, r, color);
        CircleLines(into, b, Vector3.UnitX, Vector3.UnitZ, r, color);
        into.Add(new LineSegment(a + Vector3.UnitX * r, b + Vector3.UnitX * r, color));
        into.Add(new LineSegment(a - Vector3.UnitX * r, b - Vector3.UnitX * r, color));
        into.Add(new LineSegment(a + Vector3.UnitZ * r, b + Vector3.UnitZ * r, color));
        into.Add(new LineSegment(a - Vector3.UnitZ * r, b - Vector3.UnitZ * r, color));
    }
}
