using System.Numerics;
using Jitter2.Dynamics.Constraints;

namespace Dino.Engine.Physics;

/// <summary>
/// A ball-and-socket joint with a cone limit between this object's rigid body and <see cref="ConnectedBody"/>
/// (or the world when none): enough for the limbs of a ragdoll. Joined bodies do not collide with each other.
/// </summary>
public sealed class CharacterJoint : Component
{
    private BallSocket? _socket;
    private ConeLimit? _cone;
    private PhysicsBody? _a, _b;
    private PhysicsSystem? _system;

    private Rigidbody? _connectedBody;
    private Vector3 _anchor, _axis = Vector3.UnitY;
    private float _swingLimit = 45f;

    /// <summary>The body at the other end of the joint; none pins this body to the world.</summary>
    public Rigidbody? ConnectedBody { get => _connectedBody; set { _connectedBody = value; Reconnect(); } }

    /// <summary>The joint's pivot in this object's local space.</summary>
    public Vector3 Anchor { get => _anchor; set { _anchor = value; Reconnect(); } }

    /// <summary>The axis (local to this object) whose swing the cone limits.</summary>
    public Vector3 Axis { get => _axis; set { _axis = value; Reconnect(); } }

    /// <summary>The largest swing away from the axis, in degrees (0 to 180).</summary>
    public float SwingLimit { get => _swingLimit; set { _swingLimit = value; Reconnect(); } }

    /// <summary>Joins the bodies afresh when a setting changes after the joint was made (set up right after adding it).</summary>
    private void Reconnect()
    {
        if (_socket == null || _system == null) return;
        var system = _system;
        Release(system);
        system.AddJoint(this);
    }

    internal bool IsCreated => _socket != null;

    internal bool Uses(PhysicsBody pb) => _a == pb || _b == pb;

    internal void TryCreate(PhysicsSystem system)
    {
        if (_socket != null || IsDestroyed || !GameObject.ActiveInHierarchy) return;
        var own = GetComponent<Rigidbody>();
        if (own?.Body == null) return;
        PhysicsBody? other = null;
        if (ConnectedBody != null)
        {
            if (ConnectedBody.IsDestroyed || ConnectedBody.Body == null) return;
            other = ConnectedBody.Body;
        }
        _system = system;
        _a = own.Body;
        _b = other;
        var w = system.JWorld;
        var b2 = other?.Body ?? w.NullBody;
        var anchor = Transform.TransformPoint(Anchor);
        _socket = w.CreateConstraint<BallSocket>(_a.Body, b2);
        _socket.Initialize(anchor.ToJ());
        var axis = Transform.TransformDirection(Axis.LengthSquared() > 1e-12f ? Vector3.Normalize(Axis) : Vector3.UnitY);
        _cone = w.CreateConstraint<ConeLimit>(_a.Body, b2);
        _cone.Initialize(axis.ToJ(), AngularLimit.FromDegree(0f, Math.Clamp(SwingLimit, 0f, 180f)));
        if (other != null)
        {
            system.Filter.SetBodiesIgnored(_a, other, true);
            _a.Joined.Add(other);
            other.Joined.Add(_a);
        }
    }

    internal void Release(PhysicsSystem system)
    {
        var w = system.JWorld;
        if (_socket != null && _socket.IsValid) w.Remove(_socket);
        if (_cone != null && _cone.IsValid) w.Remove(_cone);
        if (_a != null && _b != null)
        {
            system.Filter.SetBodiesIgnored(_a, _b, false);
            _a.Joined.Remove(_b);
            _b.Joined.Remove(_a);
        }
        _socket = null;
        _cone = null;
        _a = _b = null;
    }

    internal override void OnActivated()
    {
        _system = GameObject.World.GetSystem<PhysicsSystem>();
        _system.AddJoint(this);
    }

    internal override void OnDeactivated() => _system?.RemoveJoint(this);
}
