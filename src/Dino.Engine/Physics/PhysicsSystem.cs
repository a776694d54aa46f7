using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JWorldType = Jitter2.World;

namespace Dino.Engine.Physics;

/// <summary>
/// The physics of one world, on Jitter2: keeps bodies in step with their transforms, steps the simulation at the
/// fixed step, and after each step sends trigger and contact notifications to the behaviours of both objects.
/// </summary>
public sealed class PhysicsSystem : EngineSystem
{
    /// <summary>The step that damping values are given for (1/60 s); other steps rescale them.</summary>
    public const float ReferenceStep = 1f / 60f;

    internal readonly JWorldType JWorld;
    internal readonly LayerFilter Filter = new();
    internal readonly PhysicsQueries Queries;
    internal readonly LayerIndex Index = new();
    private readonly List<PhysicsEvent> _events = new();
    private readonly List<(int Low, int High, int Came, PhysicsEvent Event)> _dispatching = new();
    private readonly ContactTracker _contacts;
    private readonly TriggerTracker _triggers;
    private readonly List<PhysicsBody> _bodies = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _pendingStatics = new();
    private readonly List<CharacterJoint> _joints = new();
    private readonly List<RigidBodyShape> _shapeScratch = new();
    private readonly List<Behaviour> _receivers = new();
    private float _dampingStep = ReferenceStep;
    private bool _jointsPending;

    /// <summary>Creates the physics of a world (the world creates it on first use).</summary>
    public PhysicsSystem()
    {
        JWorld = new JWorldType { AllowDeactivation = true, BroadPhaseFilter = Filter };
        JWorld.Gravity = new Jitter2.LinearMath.JVector(0, -9.81f, 0);
        JWorld.DynamicTree.Filter = MayPair;
        Queries = new PhysicsQueries(this);
        _contacts = new ContactTracker(_events);
        _triggers = new TriggerTracker(this, _events);
    }

    /// <summary>Runs the solver in its deterministic mode: the same inputs give the same results, a little slower.</summary>
    public bool Deterministic
    {
        get => JWorld.SolveMode == SolveMode.Deterministic;
        set => JWorld.SolveMode = value ? SolveMode.Deterministic : SolveMode.Regular;
    }

    /// <summary>Steps on Jitter's thread pool; helps only with many awake bodies (off by default).</summary>
    public bool MultiThreaded { get; set; }

    /// <summary>The gravity acceleration of dynamic bodies.</summary>
    public Vector3 Gravity { get => JWorld.Gravity.ToV(); set => JWorld.Gravity = value.ToJ(); }

    /// <summary>Kinematic moves longer than this speed times the step are teleports rather than pushes.</summary>
    public float TeleportSpeed { get; set; } = 60f;

    /// <summary>
    /// Layers whose colliders are also kept in a second, smaller tree: a ray cast asking only for these layers searches
    /// that tree alone and never walks the colliders of other layers. None by default.
    /// </summary>
    public int IndexedLayers
    {
        get => Index.Mask;
        set { if (value != Index.Mask) Index.SetMask(value, _colliders); }
    }

    /// <summary>The number of bodies in the world (static geometry included).</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>The number of collider pairs in contact after the last step.</summary>
    public int ContactPairCount => _contacts.PairCount;

    /// <summary>The number of trigger overlaps after the last step.</summary>
    public int TriggerOverlapCount => _triggers.OverlapCount;

    /// <inheritdoc />
    public override int Order => FrameOrder.Physics;

    // Contacts need a dynamic body, so two bodies that are neither (a crowd of character controllers on one spot)
    // never enter the broad phase's pair table; a body that turns dynamic is re-entered (see ApplyMotion).
    private static bool MayPair(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (!JWorldType.DefaultDynamicTreeFilter(a, b)) return false;
        if (a is not RigidBodyShape sa || b is not RigidBodyShape sb || sa.RigidBody == null || sb.RigidBody == null) return true;
        return sa.RigidBody.MotionType == MotionType.Dynamic || sb.RigidBody.MotionType == MotionType.Dynamic;
    }

    // ---- registration ----

    /// <summary>The rigid body a collider belongs to: the nearest one on its object or a parent.</summary>
    internal static Rigidbody? OwnerOf(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb != null && !rb.Detaching) return rb;
        }
        return null;
    }

    internal void AddCollider(Collider c)
    {
        if (c.Body != null || c.PendingStatic) return;
        _colliders.Add(c);
        if (c is CharacterController)
        {
            var pb = CreateBody(c.Transform, null, BodyMotion.Kinematic);
            Attach(pb, c);
        }
        else if (OwnerOf(c) is { } rb)
        {
            Attach(rb.EnsureBody(this), c);
        }
        else
        {
            // Static geometry is created at the next step or query, so that an object placed right after it
            // was instantiated does not build its body twice.
            c.PendingStatic = true;
            _pendingStatics.Add(c);
        }
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.PendingStatic)
        {
            c.PendingStatic = false;
            _pendingStatics.Remove(c);
            _colliders.Remove(c);
            return;
        }
        var pb = c.Body;
        if (pb == null) return;
        _colliders.Remove(c);
        Detach(pb, c);
    }

    /// <summary>Rebuilds a collider's shapes (size, centre or trigger flag changed).</summary>
    internal void Reregister(Collider c)
    {
        RemoveCollider(c);
        if (c.IsActiveAndEnabled) AddCollider(c);
    }

    internal void FlushPending()
    {
        if (_pendingStatics.Count > 0)
        {
            for (int i = 0; i < _pendingStatics.Count; i++)
            {
                var c = _pendingStatics[i];
                c.PendingStatic = false;
                if (c.IsDestroyed) continue;
                var pb = CreateBody(c.Transform, null, BodyMotion.Static);
                Attach(pb, c);
            }
            _pendingStatics.Clear();
            _jointsPending = true;
        }
        if (_jointsPending) FlushJoints();
    }

    private PhysicsBody CreateBody(Transform t, Rigidbody? owner, BodyMotion motion)
    {
        var body = JWorld.CreateRigidBody();
        body.Position = t.Position.ToJ();
        body.Orientation = t.Rotation.ToJ();
        var pb = new PhysicsBody(body, owner, t, motion) { SyncedVersion = t.Version };
        body.BeginCollide += arb => { if (arb.Body1 == body) _contacts.Begin(arb); };
        body.EndCollide += arb => { if (arb.Body1 == body) _contacts.End(arb); };
        _bodies.Add(pb);
        // Static bodies switch last, once posed (a static body posed later stays awake).
        if (motion == BodyMotion.Kinematic) body.MotionType = MotionType.Kinematic;
        return pb;
    }

    private void Attach(PhysicsBody pb, Collider c)
    {
        var scale = c.Transform.LossyScale;
        Vector3 offset = Vector3.Zero;
        Quaternion rotation = Quaternion.Identity;
        if (c.Transform != pb.Transform)
        {
            var inv = Quaternion.Inverse(pb.Transform.Rotation);
            offset = Vector3.Transform(c.Transform.Position - pb.Transform.Position, inv);
            rotation = Quaternion.Normalize(inv * c.Transform.Rotation);
        }
        Unpark(pb);
        _shapeScratch.Clear();
        try { c.BuildShapes(scale, offset, rotation, _shapeScratch); }
        catch (Exception e) { Log.Exception(e, c); _shapeScratch.Clear(); }
        c.Shapes.Clear();
        c.Shapes.AddRange(_shapeScratch);
        c.BuiltScale = scale;
        c.Body = pb;
        pb.Colliders.Add(c);
        if (c.Shapes.Count > 0) pb.Body.AddShapes(c.Shapes, MassInertiaUpdateMode.Preserve);
        pb.RefreshOwners();
        if (pb.Motion == BodyMotion.Static && pb.Body.MotionType != MotionType.Static) pb.Body.MotionType = MotionType.Static;
        pb.Owner?.ApplyMass();
        if (c.IsTrigger) _triggers.Add(c);
        Index.Sync(c);
        _shapeScratch.Clear();
    }

    // A collider only rebuilt for a new scale stays in the triggers it overlaps: growing or shrinking inside one is
    // neither leaving nor entering it.
    private void Detach(PhysicsBody pb, Collider c, bool rebuilding = false)
    {
        Index.Remove(c);
        _contacts.OnColliderRemoved(c);
        if (!rebuilding) _triggers.OnColliderRemoved(c);
        pb.Colliders.Remove(c);
        if (pb.Owner == null)
        {
            RemoveBody(pb);
        }
        else
        {
            if (c.Shapes.Count > 0 && !pb.Removed) pb.Body.RemoveShapes(c.Shapes, MassInertiaUpdateMode.Preserve);
            pb.RefreshOwners();
            if (!pb.Removed) pb.Owner.ApplyMass();
        }
        c.Shapes.Clear();
        c.Body = null;
    }

    private void RemoveBody(PhysicsBody pb)
    {
        if (pb.Removed) return;
        pb.Removed = true;
        foreach (var j in _joints)
            if (j.Uses(pb)) { j.Release(this); _jointsPending = true; } // joined again when the body comes back
        JWorld.Remove(pb.Body);
        _bodies.Remove(pb);
    }

    internal PhysicsBody CreateRigidbodyBody(Rigidbody rb)
    {
        var pb = CreateBody(rb.Transform, rb, rb.IsKinematic ? BodyMotion.Kinematic : BodyMotion.Dynamic);
        ApplyMotion(pb, rb);
        return pb;
    }

    /// <summary>Moves colliders that were registered elsewhere (static, or a parent's body) onto a new rigid body.</summary>
    internal void AdoptColliders(Rigidbody rb)
    {
        var list = rb.GameObject.GetComponentsInChildren<Collider>();
        foreach (var c in list)
        {
            if (c is CharacterController || !c.IsActiveAndEnabled || OwnerOf(c) != rb) continue;
            if (c.Body != null && c.Body.Owner == rb) continue;
            RemoveCollider(c);
            AddCollider(c);
        }
    }

    internal void RemoveRigidbody(Rigidbody rb, PhysicsBody pb)
    {
        var colliders = pb.Colliders.ToArray();
        foreach (var c in colliders)
        {
            _colliders.Remove(c);
            Detach(pb, c);
        }
        RemoveBody(pb);
        // Colliders that stay active fall back to static geometry or to a parent's body.
        foreach (var c in colliders)
            if (!c.IsDestroyed && c.IsActiveAndEnabled) AddCollider(c);
    }

    internal void ApplyMotion(PhysicsBody pb, Rigidbody rb)
    {
        Unpark(pb);
        var body = pb.Body;
        var motion = rb.IsKinematic ? BodyMotion.Kinematic : BodyMotion.Dynamic;
        if (pb.Motion != motion || body.MotionType != (motion == BodyMotion.Kinematic ? MotionType.Kinematic : MotionType.Dynamic))
        {
            pb.Motion = motion;
            body.MotionType = motion == BodyMotion.Kinematic ? MotionType.Kinematic : MotionType.Dynamic;
            // Turned dynamic: the pairs the broad phase left out while it was not are looked for again.
            if (motion == BodyMotion.Dynamic)
                foreach (var shape in body.Shapes) JWorld.DynamicTree.Update(shape);
            body.Velocity = default;
            body.AngularVelocity = default;
            pb.MoveVelocity = pb.MoveAngularVelocity = Vector3.Zero;
            pb.HasTarget = pb.SnapAfterStep = false;
        }
        if (motion == BodyMotion.Dynamic)
        {
            body.AffectedByGravity = rb.UseGravity;
            body.AllowedMotion = rb.FreezeRotation ? Jitter2.Dynamics.MotionAxes.Linear : Jitter2.Dynamics.MotionAxes.All;
        }
        ApplyDamping(pb, _dampingStep);
        body.SetActivationState(true);
    }

    private static float ScaleDamping(float d, float dt) => 1f - MathF.Pow(1f - Math.Clamp(d, 0f, 1f), dt / ReferenceStep);

    private static void ApplyDamping(PhysicsBody pb, float dt)
    {
        if (pb.Owner == null) return;
        pb.Body.Damping = (ScaleDamping(pb.Owner.LinearDamping, dt), ScaleDamping(pb.Owner.AngularDamping, dt));
    }

    internal void RefreshDamping(PhysicsBody pb) => ApplyDamping(pb, _dampingStep);

    // ---- joints ----

    internal void AddJoint(CharacterJoint j)
    {
        if (!_joints.Contains(j)) _joints.Add(j);
        j.TryCreate(this);
        if (!j.IsCreated) _jointsPending = true; // one of its bodies is not there yet: retried every step
    }

    internal void RemoveJoint(CharacterJoint j)
    {
        j.Release(this);
        _joints.Remove(j);
    }

    private void FlushJoints()
    {
        _jointsPending = false;
        foreach (var j in _joints)
        {
            if (!j.IsCreated) j.TryCreate(this);
            if (!j.IsCreated) _jointsPending = true;
        }
    }

    // ---- the step ----

    /// <inheritdoc />
    public override void PhysicsStep(float dt)
    {
        if (!(dt > 0f)) return;
        FlushPending();
        if (MathF.Abs(dt - _dampingStep) > 1e-7f)
        {
            _dampingStep = dt;
            foreach (var pb in _bodies) ApplyDamping(pb, dt);
        }
        for (int i = 0; i < _bodies.Count; i++)
        {
            var pb = _bodies[i];
            PreStep(pb, dt);
            // A rescaled static or controller body was replaced: the next body now sits in this slot.
            if (pb.Removed) i--;
        }
        FlushPending(); // static geometry rebuilt just now takes part in this step
        JWorld.Step(dt, MultiThreaded);
        for (int i = 0; i < _bodies.Count; i++) PostStep(_bodies[i]);
        Index.Refit(dt);
        _triggers.Update();
        Dispatch();
    }

    private void PreStep(PhysicsBody pb, float dt)
    {
        var t = pb.Transform;
        if (t.IsDestroyed) return;
        var body = pb.Body;
        // The bones of a living character's ragdoll follow its animation without a collider: posing thousands of them
        // every step, and keeping them awake, would cost more than everything else the characters do.
        if (pb.Motion == BodyMotion.Kinematic && pb.Colliders.Count == 0 && !DrivesDynamic(pb))
        {
            Park(pb);
            return;
        }
        if (pb.Parked) Unpark(pb);
        int version = t.Version;
        if (version != pb.SyncedVersion)
        {
            pb.SyncedVersion = version;
            if (!RebuildScaled(pb)) return;
            var pos = t.Position;
            var rot = t.Rotation;
            if (pb.Motion == BodyMotion.Dynamic)
            {
                body.Position = pos.ToJ();
                body.Orientation = rot.ToJ();
                body.SetActivationState(true);
            }
            else
            {
                if (pb.Motion == BodyMotion.Static)
                {
                    // Moved static geometry: a small move becomes a kinematic push from then on, a big one a re-pose.
                    var d = pos - body.Position.ToV();
                    if (d.LengthSquared() > TeleportSpeed * dt * TeleportSpeed * dt)
                    {
                        body.Position = pos.ToJ();
                        body.Orientation = rot.ToJ();
                        return;
                    }
                    pb.Motion = BodyMotion.Kinematic;
                    body.MotionType = MotionType.Kinematic;
                }
                pb.HasTarget = true;
                pb.TargetPosition = pos;
                pb.TargetRotation = rot;
            }
        }
        if (pb.Motion != BodyMotion.Kinematic) return;
        if (pb.HasTarget)
        {
            pb.HasTarget = false;
            var cur = body.Position.ToV();
            var d = pb.TargetPosition - cur;
            if (d.LengthSquared() > TeleportSpeed * dt * TeleportSpeed * dt)
            {
                body.Position = pb.TargetPosition.ToJ();
                body.Orientation = pb.TargetRotation.ToJ();
                body.Velocity = default;
                body.AngularVelocity = default;
                pb.MoveVelocity = pb.MoveAngularVelocity = Vector3.Zero;
                return;
            }
            pb.MoveVelocity = d / dt;
            pb.MoveAngularVelocity = JitterMath.AngularVelocity(body.Orientation.ToQ(), pb.TargetRotation, dt);
            body.Velocity = pb.MoveVelocity.ToJ();
            body.AngularVelocity = pb.MoveAngularVelocity.ToJ();
            pb.SnapAfterStep = true;
            body.SetActivationState(true);
        }
        else if (pb.MoveVelocity != Vector3.Zero || pb.MoveAngularVelocity != Vector3.Zero || body.Velocity.LengthSquared() > 0f)
        {
            pb.MoveVelocity = pb.MoveAngularVelocity = Vector3.Zero;
            body.Velocity = default;
            body.AngularVelocity = default;
        }
    }

    private static bool DrivesDynamic(PhysicsBody pb)
    {
        var joined = pb.Joined;
        for (int i = 0; i < joined.Count; i++)
            if (joined[i].Motion == BodyMotion.Dynamic) return true;
        return false;
    }

    private static void Park(PhysicsBody pb)
    {
        if (pb.Parked) return;
        pb.Parked = true;
        var body = pb.Body;
        body.Velocity = default;
        body.AngularVelocity = default;
        pb.MoveVelocity = pb.MoveAngularVelocity = Vector3.Zero;
        pb.HasTarget = pb.SnapAfterStep = false;
        body.SetActivationState(false);
    }

    /// <summary>Poses a parked body where its transform stands and wakes it.</summary>
    private static void Unpark(PhysicsBody pb)
    {
        if (!pb.Parked) return;
        pb.Parked = false;
        var t = pb.Transform;
        var body = pb.Body;
        body.Position = t.Position.ToJ();
        body.Orientation = t.Rotation.ToJ();
        pb.SyncedVersion = t.Version;
        body.SetActivationState(true);
    }

    private void PostStep(PhysicsBody pb)
    {
        var body = pb.Body;
        if (pb.Motion == BodyMotion.Dynamic)
        {
            if (!body.IsActive || pb.Transform.IsDestroyed) return;
            var t = pb.Transform;
            t.Position = body.Position.ToV();
            t.Rotation = body.Orientation.ToQ();
            pb.SyncedVersion = t.Version;
        }
        else if (pb.SnapAfterStep)
        {
            pb.SnapAfterStep = false;
            // Every pose set re-enters the body in the broad phase, against all it overlaps: a body the step already
            // brought to its target (all but float noise) keeps its place, so a crowd on one spot does not churn it.
            if (Vector3.DistanceSquared(body.Position.ToV(), pb.TargetPosition) > SnapTolerance * SnapTolerance)
                body.Position = pb.TargetPosition.ToJ();
            if (MathF.Abs(Quaternion.Dot(body.Orientation.ToQ(), pb.TargetRotation)) < 1f - 1e-7f)
                body.Orientation = pb.TargetRotation.ToJ();
        }
    }

    private const float SnapTolerance = 1e-4f;

    /// <summary>Rebuilds the shapes of colliders whose object's scale changed (a character that grows); false when the body was replaced.</summary>
    private bool RebuildScaled(PhysicsBody pb)
    {
        for (int i = 0; i < pb.Colliders.Count; i++)
        {
            var c = pb.Colliders[i];
            if (c.Transform != pb.Transform) continue;
            if (Vector3.DistanceSquared(c.Transform.LossyScale, c.BuiltScale) < 1e-8f) continue;
            if (pb.Owner == null)
            {
                // Static geometry and controllers own their body alone: register afresh.
                RemoveCollider(c);
                AddCollider(c);
                return false;
            }
            Detach(pb, c, rebuilding: true);
            Attach(pb, c);
        }
        return true;
    }

    // ---- notifications ----

    // Jitter reports a step's contacts in an order of its own, which can differ between two runs of the same game
    // with the same bodies in the same places: the step's notifications go out ordered by the pair of colliders they
    // concern (colliders in the order they were made), each pair's own in the order they came, so that what the
    // behaviours do about them (the first of several to react wins) is the same in every run.
    private void Dispatch()
    {
        if (_events.Count == 0) return;
        _dispatching.Clear();
        for (int i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            _dispatching.Add((Math.Min(e.A.Id, e.B.Id), Math.Max(e.A.Id, e.B.Id), i, e));
        }
        _events.Clear();
        _dispatching.Sort(static (p, q) => p.Low != q.Low ? p.Low.CompareTo(q.Low) : p.High != q.High ? p.High.CompareTo(q.High) : p.Came.CompareTo(q.Came));
        foreach (var (_, _, _, e) in _dispatching)
        {
            Deliver(e.Kind, e.A, e.B, e.RelativeVelocity, e.Point, e.Normal);
            Deliver(e.Kind, e.B, e.A, -e.RelativeVelocity, e.Point, -e.Normal);
        }
        _dispatching.Clear();
    }

    /// <summary>Tells the behaviours of <paramref name="self"/>'s object (and of its rigid body's object) about <paramref name="other"/>.</summary>
    private void Deliver(PhysicsEventKind kind, Collider self, Collider other, Vector3 relativeVelocity, Vector3 point, Vector3 normal)
    {
        if (self.IsDestroyed && kind is PhysicsEventKind.TriggerEnter or PhysicsEventKind.CollisionEnter) return;
        var go = self.GameObject;
        if (go.IsDestroyed || !go.ActiveInHierarchy) return;
        Collision? collision = null;
        if (kind is PhysicsEventKind.CollisionEnter or PhysicsEventKind.CollisionExit)
            collision = new Collision
            {
                Collider = other,
                Rigidbody = other.IsDestroyed ? null : other.AttachedRigidbody,
                RelativeVelocity = relativeVelocity,
                Point = point,
                Normal = normal,
            };
        SendTo(go, kind, other, collision);
        var rb = self.IsDestroyed ? null : self.AttachedRigidbody;
        if (rb != null && !rb.IsDestroyed && rb.GameObject != go && rb.GameObject.ActiveInHierarchy)
            SendTo(rb.GameObject, kind, other, collision);
    }

    private void SendTo(GameObject go, PhysicsEventKind kind, Collider other, Collision? collision)
    {
        _receivers.Clear();
        go.GetComponents(_receivers);
        foreach (var b in _receivers)
        {
            // Like the engines the game was written against, notifications reach disabled behaviours too,
            // so a behaviour can switch itself on in response.
            if (b.IsDestroyed || !b.Awoken) continue;
            try
            {
                switch (kind)
                {
                    case PhysicsEventKind.TriggerEnter: b.OnTriggerEnter(other); break;
                    case PhysicsEventKind.TriggerExit: b.OnTriggerExit(other); break;
                    case PhysicsEventKind.CollisionEnter: b.OnCollisionEnter(collision!); break;
                    case PhysicsEventKind.CollisionExit: b.OnCollisionExit(collision!); break;
                }
            }
            catch (Exception e) { Log.Exception(e, b); }
        }
        _receivers.Clear();
    }

    // ---- debug ----

    /// <summary>Outlines every collider: triggers yellow, static geometry green, dynamic bodies blue, kinematic ones magenta.</summary>
    public override void CollectDebugLines(List<LineSegment> into)
    {
        var trigger = new Color(1f, 0.85f, 0.1f);
        var solid = new Color(0.2f, 1f, 0.3f);
        var dynamic = new Color(0.2f, 0.8f, 1f);
        var kinematic = new Color(1f, 0.3f, 1f);
        foreach (var c in _colliders)
        {
            if (c.IsDestroyed) continue;
            var color = c.IsTrigger ? trigger
                : c.Body?.Motion == BodyMotion.Dynamic ? dynamic
                : c.Body?.Motion == BodyMotion.Kinematic ? kinematic : solid;
            c.CollectLines(into, color);
        }
    }

    /// <inheritdoc />
    public override void Shutdown()
    {
        if (!JWorld.IsDisposed) JWorld.Dispose();
    }
}
