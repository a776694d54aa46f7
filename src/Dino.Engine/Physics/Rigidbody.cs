using System.Numerics;
using Jitter2.Dynamics;

namespace Dino.Engine.Physics;

/// <summary>
/// A rigid body: the colliders on its object and below move with it. Dynamic bodies are moved by the simulation;
/// kinematic ones by script (their moves still push dynamic bodies aside).
/// </summary>
public sealed class Rigidbody : Component
{
    private bool _isKinematic, _useGravity = true, _freezeRotation;
    private float _mass = 1f, _linearDamping = 0.002f, _angularDamping = 0.005f;
    private Vector3 _velocity, _angularVelocity;
    internal PhysicsBody? Body;
    internal PhysicsSystem? System;
    internal bool Detaching;

    /// <summary>Whether script moves the body (true) or the simulation (false).</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Body != null) System!.ApplyMotion(Body, this);
        }
    }

    /// <summary>Whether gravity pulls the body while it is dynamic.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; if (Body != null) System!.ApplyMotion(Body, this); }
    }

    /// <summary>Keeps the body from turning while dynamic (characters pushed by hits stay upright).</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set { _freezeRotation = value; if (Body != null) System!.ApplyMotion(Body, this); }
    }

    /// <summary>The mass in kilograms (above zero).</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "a rigid body's mass must be positive");
            _mass = value;
            ApplyMass();
        }
    }

    /// <summary>The fraction of linear velocity lost per 1/60 s (0 to 1); rescaled when the physics step changes.</summary>
    public float LinearDamping
    {
        get => _linearDamping;
        set { _linearDamping = CheckDamping(value); if (Body != null) System!.RefreshDamping(Body); }
    }

    /// <summary>The fraction of angular velocity lost per 1/60 s (0 to 1); rescaled when the physics step changes.</summary>
    public float AngularDamping
    {
        get => _angularDamping;
        set { _angularDamping = CheckDamping(value); if (Body != null) System!.RefreshDamping(Body); }
    }

    private static float CheckDamping(float value)
    {
        if (!(value >= 0f && value <= 1f)) throw new ArgumentOutOfRangeException(nameof(value), value, "damping is a fraction from 0 to 1");
        return value;
    }

    /// <summary>The linear velocity; for a kinematic body, the velocity of its last move.</summary>
    [DontClone]
    public Vector3 Velocity
    {
        get => Body == null ? _velocity : Body.Motion == BodyMotion.Dynamic ? Body.Body.Velocity.ToV() : Body.MoveVelocity;
        set
        {
            CheckFinite(value, nameof(value));
            _velocity = value;
            if (Body is { Motion: BodyMotion.Dynamic }) { Body.Body.Velocity = value.ToJ(); Body.Body.SetActivationState(true); }
        }
    }

    /// <summary>The angular velocity in radians per second; for a kinematic body, that of its last move.</summary>
    [DontClone]
    public Vector3 AngularVelocity
    {
        get => Body == null ? _angularVelocity : Body.Motion == BodyMotion.Dynamic ? Body.Body.AngularVelocity.ToV() : Body.MoveAngularVelocity;
        set
        {
            CheckFinite(value, nameof(value));
            _angularVelocity = value;
            if (Body is { Motion: BodyMotion.Dynamic }) { Body.Body.AngularVelocity = value.ToJ(); Body.Body.SetActivationState(true); }
        }
    }

    /// <summary>
    /// The body's position. Setting it on a dynamic body teleports it (velocity kept); on a kinematic body it is a
    /// move carried out over the next physics step, so it pushes dynamic bodies in its way.
    /// </summary>
    [DontClone]
    public Vector3 Position
    {
        get => Body is { Motion: BodyMotion.Dynamic } ? Body.Body.Position.ToV() : Transform.Position;
        set
        {
            CheckFinite(value, nameof(value));
            Transform.Position = value;
            if (Body is { Motion: BodyMotion.Dynamic })
            {
                Body.Body.Position = value.ToJ();
                Body.Body.SetActivationState(true);
                Body.SyncedVersion = Transform.Version;
            }
        }
    }

    /// <summary>The body's rotation; set like <see cref="Position"/> (teleport when dynamic, a move when kinematic).</summary>
    [DontClone]
    public Quaternion Rotation
    {
        get => Body is { Motion: BodyMotion.Dynamic } ? Body.Body.Orientation.ToQ() : Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            if (Body is { Motion: BodyMotion.Dynamic })
            {
                Body.Body.Orientation = Transform.Rotation.ToJ();
                Body.Body.SetActivationState(true);
                Body.SyncedVersion = Transform.Version;
            }
        }
    }

    /// <summary>True while the simulation has put the body to sleep.</summary>
    public bool IsSleeping => Body != null && !Body.Body.IsActive;

    /// <summary>Moves a kinematic body to <paramref name="position"/> over the next step (pushing what is in the way); teleports a dynamic one.</summary>
    public void MovePosition(Vector3 position) => Position = position;

    /// <summary>Turns a kinematic body to <paramref name="rotation"/> over the next step; teleports a dynamic one.</summary>
    public void MoveRotation(Quaternion rotation) => Rotation = rotation;

    /// <summary>Pushes the body at its centre. Kinematic and inactive bodies ignore forces.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        CheckFinite(force, nameof(force));
        if (Body is not { Motion: BodyMotion.Dynamic } pb) return;
        var body = pb.Body;
        switch (mode)
        {
            case ForceMode.VelocityChange: body.Velocity += force.ToJ(); break;
            case ForceMode.Acceleration: body.Velocity += (force * StepTime).ToJ(); break;
            default:
                var impulse = (mode == ForceMode.Impulse ? force : force * StepTime).ToJ();
                body.ApplyImpulse(impulse);
                break;
        }
        body.SetActivationState(true);
    }

    /// <summary>Pushes the body at a world point, which may also turn it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        CheckFinite(force, nameof(force));
        CheckFinite(position, nameof(position));
        if (Body is not { Motion: BodyMotion.Dynamic } pb) return;
        var impulse = mode switch
        {
            ForceMode.Impulse => force,
            ForceMode.VelocityChange => force * _mass,
            ForceMode.Acceleration => force * StepTime * _mass,
            _ => force * StepTime,
        };
        pb.Body.ApplyImpulse(impulse.ToJ(), position.ToJ());
        pb.Body.SetActivationState(true);
    }

    /// <summary>
    /// Pushes the body away from an explosion: full <paramref name="explosionForce"/> at the centre falling off linearly
    /// to nothing at <paramref name="explosionRadius"/> (measured to the closest point of the body's colliders), along the
    /// direction from the centre lowered by <paramref name="upwardsModifier"/> (which lifts the push); nothing beyond the
    /// radius. A radius of 0 pushes at full strength at any distance.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        CheckFinite(explosionPosition, nameof(explosionPosition));
        if (Body is not { Motion: BodyMotion.Dynamic } pb) return;
        var centre = pb.Body.Position.ToV();
        float distance = Vector3.Distance(ClosestPoint(pb, explosionPosition, centre), explosionPosition);
        float falloff = 1f;
        if (explosionRadius > 0f)
        {
            if (distance > explosionRadius) return;
            falloff = 1f - distance / explosionRadius;
        }
        var from = explosionPosition - Vector3.UnitY * upwardsModifier;
        var dir = centre - from;
        dir = dir.LengthSquared() > 1e-12f ? Vector3.Normalize(dir) : Vector3.UnitY;
        AddForce(dir * (explosionForce * falloff), mode);
    }

    private static Vector3 ClosestPoint(PhysicsBody pb, Vector3 p, Vector3 fallback)
    {
        if (pb.Colliders.Count == 0) return fallback;
        var b = pb.Colliders[0].Bounds;
        for (int i = 1; i < pb.Colliders.Count; i++) b = b.Encapsulate(pb.Colliders[i].Bounds);
        return Vector3.Clamp(p, b.Min, b.Max);
    }

    /// <summary>Puts the body to sleep until something touches it.</summary>
    public void Sleep() => Body?.Body.SetActivationState(false);

    /// <summary>Wakes the body up.</summary>
    public void WakeUp() => Body?.Body.SetActivationState(true);

    private float StepTime => GameObject.World.Clock.FixedDeltaTime;

    private static void CheckFinite(Vector3 v, string name)
    {
        if (!JitterMath.IsFinite(v)) throw new ArgumentException($"{name} must be finite, was {v}", name);
    }

    internal PhysicsBody EnsureBody(PhysicsSystem system)
    {
        if (Body != null) return Body;
        System = system;
        Body = system.CreateRigidbodyBody(this);
        if (!_isKinematic)
        {
            Body.Body.Velocity = _velocity.ToJ();
            Body.Body.AngularVelocity = _angularVelocity.ToJ();
        }
        return Body;
    }

    internal void ApplyMass()
    {
        if (Body == null) return;
        var body = Body.Body;
        bool hasMass = false;
        foreach (var s in body.Shapes) if (s is not Jitter2.Collision.Shapes.TriangleShape) { hasMass = true; break; }
        if (hasMass) body.SetMassInertia(_mass);
        else
        {
            var inertia = Jitter2.LinearMath.JSymmetricMatrix.Identity;
            body.SetMassInertia(inertia * (0.4f * _mass), _mass);
        }
    }

    internal override void OnActivated()
    {
        System = GameObject.World.GetSystem<PhysicsSystem>();
        EnsureBody(System);
        System.AdoptColliders(this);
    }

    internal override void OnDeactivated()
    {
        if (Body == null || System == null) return;
        var pb = Body;
        _velocity = Velocity;
        _angularVelocity = AngularVelocity;
        Body = null;
        Detaching = true;
        try { System.RemoveRigidbody(this, pb); }
        finally { Detaching = false; }
    }
}
