using System.Numerics;

namespace Dino.Engine.Cameras;

/// <summary>
/// A camera view that a <see cref="CameraBrain"/> can show: it follows a target at an offset (or stays where its
/// object is), looks at a target (or keeps its object's rotation), has a field of view and an optional noise shake.
/// The brain shows the live one of highest priority.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    private float _noiseTime;

    internal long ActivationSequence;

    /// <summary>Higher priorities win; among equals the camera that went live last.</summary>
    public int Priority { get; set; } = 10;

    /// <summary>The object followed; none keeps the camera where its own object is.</summary>
    public Transform? Follow { get; set; }

    /// <summary>World-space offset from the followed object.</summary>
    public Vector3 FollowOffset { get; set; } = new(0f, 10f, -10f);

    /// <summary>
    /// Seconds the camera takes to close about two thirds of the way to its follow position (0: it keeps to it
    /// exactly); a damped camera lets the target's quick swings and bobs go by and follows its path.
    /// </summary>
    public float FollowDamping { get; set; }

    private Transform? _dampedFor;

    /// <summary>The object looked at; none keeps the own object's rotation.</summary>
    public Transform? LookAt { get; set; }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Noise shake size: world units sideways and up, and as many degrees of turn; 0 for none.</summary>
    public float NoiseAmplitude { get; set; }

    /// <summary>Noise speed: how many noise cells pass per second.</summary>
    public float NoiseFrequency { get; set; } = 1f;

    /// <summary>The pose computed at the last brain update (without noise).</summary>
    public CameraPose State { get; private set; }

    /// <summary>True while the camera is active and enabled, so a brain may show it.</summary>
    public bool IsLive => IsActiveAndEnabled;

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        GameObject.World.GetSystem<VirtualCameraRegistry>().Add(this);
        UpdatePose(0f);
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => GameObject.World.GetSystem<VirtualCameraRegistry>().Remove(this);

    /// <summary>Moves the camera's own object to its follow and look-at pose and returns the shown pose (noise added).</summary>
    public CameraPose UpdatePose(float dt)
    {
        var t = Transform;
        var follow = Follow.IsNone() ? null : Follow;
        var lookAt = LookAt.IsNone() ? null : LookAt;
        if (follow is not null)
        {
            var goal = follow.Position + FollowOffset;
            // A new target is taken up at once; after that a damped camera closes in on the goal frame by frame.
            if (FollowDamping > 0f && float.IsFinite(FollowDamping) && ReferenceEquals(_dampedFor, follow))
                t.Position = Vector3.Lerp(t.Position, goal, 1f - MathF.Exp(-MathF.Max(dt, 0f) / FollowDamping));
            else t.Position = goal;
            _dampedFor = follow;
        }
        if (lookAt is not null)
        {
            var dir = lookAt.Position - t.Position;
            if (dir.LengthSquared() > 1e-10f) t.Rotation = Euler.LookRotation(dir);
        }
        var pose = new CameraPose(t.Position, t.Rotation, FieldOfView);
        State = pose;
        if (NoiseAmplitude == 0f || !float.IsFinite(NoiseAmplitude)) return pose;
        _noiseTime += dt * NoiseFrequency;
        float a = NoiseAmplitude;
        float nx = (PerlinNoise.Sample(_noiseTime, 0.31f) - 0.5f) * 2f;
        float ny = (PerlinNoise.Sample(17.7f, _noiseTime) - 0.5f) * 2f;
        float nr = (PerlinNoise.Sample(_noiseTime, 41.3f) - 0.5f) * 2f;
        var right = Vector3.Transform(Vector3.UnitX, pose.Rotation);
        var up = Vector3.Transform(Vector3.UnitY, pose.Rotation);
        var jitter = Euler.ToQuaternion(new Vector3(ny * a, nr * a, 0f));
        return pose with { Position = pose.Position + right * (nx * a) + up * (ny * a), Rotation = Quaternion.Normalize(pose.Rotation * jitter) };
    }
}
