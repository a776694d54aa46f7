using System.Numerics;

namespace Dino.Engine.Navigation;

/// <summary>
/// Walks its object over the world's navigation mesh: along the corners of a path to its destination at its speed,
/// or by relative moves that stay on the mesh and slide along its border.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    private readonly NavMeshPath _path = new();
    private int _corner;
    private float _speed;
    private NavigationSystem? _system;

    /// <summary>The top walking speed in units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>The turning speed in degrees per second while walking.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>How fast the agent reaches its speed (units per second squared); 0 or less means at once.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>The agent stops this far before its destination.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>The height of the object's origin above the mesh surface.</summary>
    public float BaseOffset { get; set; }

    /// <summary>Whether walking turns the object to face where it goes.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>The agent's radius (informative: the mesh was built for one radius).</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>While true the agent keeps its path but does not walk.</summary>
    [DontClone]
    public bool IsStopped { get; set; }

    /// <summary>The destination last asked for.</summary>
    [DontClone]
    public Vector3 Destination { get => _destination; set => SetDestination(value); }
    private Vector3 _destination;

    /// <summary>The velocity of the last frame's walk.</summary>
    [DontClone]
    public Vector3 Velocity { get; private set; }

    /// <summary>True while the agent has a path to follow.</summary>
    public bool HasPath => _path.Status != NavMeshPathStatus.PathInvalid && _path.CornerCount > 0;

    /// <summary>The status of the current path.</summary>
    public NavMeshPathStatus PathStatus => _path.Status;

    /// <summary>The current path (read only; use <see cref="SetDestination"/> to change it).</summary>
    public NavMeshPath Path => _path;

    private NavMeshData? Mesh => (_system ??= GameObject.World.GetSystem<NavigationSystem>()).Mesh;

    private Vector3 Foot => Transform.Position - new Vector3(0, BaseOffset, 0);

    /// <summary>True when the agent stands on the world's navigation mesh.</summary>
    public bool IsOnNavMesh => IsActiveAndEnabled && Mesh is { } m && m.IsOnNavMesh(Foot);

    /// <summary>The distance left along the path's corners (0 without a path).</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return 0f;
            var p = Foot;
            float sum = 0f;
            for (int i = _corner; i < _path.CornerCount; i++)
            {
                var c = _path.CornerList[i];
                sum += Flat(c - p).Length();
                p = c;
            }
            return sum;
        }
    }

    /// <summary>Plans a path to <paramref name="target"/> and starts walking it; false when no path can be found (the agent then stops).</summary>
    public bool SetDestination(Vector3 target)
    {
        _destination = target;
        var mesh = Mesh;
        if (mesh == null || !IsActiveAndEnabled || !mesh.CalculatePath(Foot, target, _path))
        {
            _path.ClearCorners();
            return false;
        }
        _corner = 1;
        return true;
    }

    /// <summary>Computes a path from the agent to <paramref name="target"/> without following it.</summary>
    public bool CalculatePath(Vector3 target, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var mesh = Mesh;
        if (mesh == null || !IsActiveAndEnabled) { path.ClearCorners(); return false; }
        return mesh.CalculatePath(Foot, target, path);
    }

    /// <summary>Drops the current path.</summary>
    public void ResetPath()
    {
        _path.ClearCorners();
        _corner = 0;
        Velocity = Vector3.Zero;
    }

    /// <summary>Moves by a horizontal displacement, staying on the mesh and sliding along its border (the path is kept).</summary>
    public void Move(Vector3 offset)
    {
        var mesh = Mesh;
        if (mesh == null || !IsActiveAndEnabled) return;
        var p = mesh.Move(Foot, offset);
        Transform.Position = p + new Vector3(0, BaseOffset, 0);
    }

    /// <summary>Puts the agent on the mesh at <paramref name="position"/> (the surface below or above it within 5 units, else the nearest point within 2) and drops its path.</summary>
    public bool Warp(Vector3 position)
    {
        var mesh = Mesh;
        if (mesh == null) return false;
        Vector3 target;
        int cell = mesh.CellAt(position, 5f);
        if (cell >= 0) target = new Vector3(position.X, mesh.Height[cell], position.Z);
        else if (mesh.SamplePosition(position, out var hit, 2f)) target = hit.Position;
        else return false;
        Transform.Position = target + new Vector3(0, BaseOffset, 0);
        ResetPath();
        _speed = 0f;
        return true;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    internal void Step(float dt)
    {
        var mesh = Mesh;
        if (mesh == null || !(dt > 0f)) return;
        if (!HasPath || IsStopped || _corner >= _path.CornerCount)
        {
            Velocity = Vector3.Zero;
            _speed = 0f;
            return;
        }
        float remaining = RemainingDistance;
        float allowed = remaining - StoppingDistance;
        if (allowed <= 1e-4f)
        {
            Velocity = Vector3.Zero;
            _speed = 0f;
            return;
        }
        _speed = Acceleration > 0f ? MathF.Min(Speed, _speed + Acceleration * dt) : Speed;
        float step = MathF.Min(_speed * dt, allowed);
        var start = Foot;
        var p = start;
        while (step > 1e-6f && _corner < _path.CornerCount)
        {
            var c = _path.CornerList[_corner];
            var d = Flat(c - p);
            float dist = d.Length();
            if (dist <= step)
            {
                p = new Vector3(c.X, p.Y, c.Z);
                step -= dist;
                _corner++;
            }
            else
            {
                p += d / dist * step;
                step = 0f;
            }
        }
        p.Y = mesh.SurfaceHeight(p);
        Transform.Position = p + new Vector3(0, BaseOffset, 0);
        var moved = p - start;
        Velocity = moved / dt;
        var flat = Flat(moved);
        if (UpdateRotation && flat.LengthSquared() > 1e-10f)
        {
            var target = Euler.LookRotation(Vector3.Normalize(flat));
            var current = Transform.Rotation;
            float angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(current, target)), 0f, 1f)) * (180f / MathF.PI);
            float maxTurn = AngularSpeed * dt;
            Transform.Rotation = angle <= maxTurn || angle < 1e-3f ? target : Quaternion.Slerp(current, target, maxTurn / angle);
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        _system = GameObject.World.GetSystem<NavigationSystem>();
        _system.Add(this);
        _speed = 0f;
        var mesh = _system.Mesh;
        if (mesh != null && mesh.SamplePosition(Foot, out var hit, 1f))
            Transform.Position = hit.Position + new Vector3(0, BaseOffset, 0);
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        _system?.Remove(this);
        Velocity = Vector3.Zero;
    }
}
