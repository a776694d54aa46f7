namespace Dino.Engine.Cameras;

/// <summary>
/// Sits on the main camera and shows the live virtual camera of highest priority, after all updates. When that
/// camera changes it blends position, rotation and field of view with an ease in-out over <see cref="BlendTime"/>.
/// Moves that other components make to the camera (a shake) are kept as an offset on top of the shown pose.
/// </summary>
public sealed class CameraBrain : Behaviour
{
    private Camera? _camera;
    private VirtualCamera? _from;      // outgoing camera while a blend runs (null: blend from _fromPose)
    private CameraPose _fromPose;
    private float _blendElapsed = -1f; // < 0: no blend running
    private bool _wrote;
    private CameraPose _written;        // what the brain itself placed last frame

    /// <summary>Seconds a change of camera takes to blend; 0 cuts.</summary>
    public float BlendTime { get; set; } = 0.5f;

    /// <summary>When on, blends and noise run on real time instead of game time.</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>The virtual camera being shown (the target of a running blend).</summary>
    public VirtualCamera? ActiveVirtualCamera { get; private set; }

    /// <summary>True while a blend between two cameras runs.</summary>
    public bool IsBlending => _blendElapsed >= 0f;

    /// <summary>The pose placed this frame, before other components' offsets.</summary>
    public CameraPose Output { get; private set; }

    /// <inheritdoc />
    protected internal override void LateUpdate()
    {
        var clock = GameObject.World.Clock;
        float dt = IgnoreTimeScale ? clock.UnscaledDeltaTime : clock.FrameDelta;
        var registry = GameObject.World.GetSystem<VirtualCameraRegistry>();
        var best = registry.Best();
        if (best is null) { ActiveVirtualCamera = null; _blendElapsed = -1f; return; }

        // Every live camera keeps its pose up to date, so an outgoing one can still be blended from.
        CameraPose target = default, from = default;
        var live = registry.Live;
        for (int i = 0; i < live.Count; i++) // by index: a foreach over the read-only list would allocate every frame
        {
            var cam = live[i];
            if (cam.IsNone()) continue;
            var pose = cam.UpdatePose(dt);
            if (ReferenceEquals(cam, best)) target = pose;
            if (ReferenceEquals(cam, _from)) from = pose;
        }

        if (!ReferenceEquals(best, ActiveVirtualCamera))
        {
            if (ActiveVirtualCamera is null || !_wrote || BlendTime <= 0f) _blendElapsed = -1f;
            else
            {
                bool outgoingLive = !ActiveVirtualCamera.IsNone() && ActiveVirtualCamera.IsLive && !IsBlending;
                _from = outgoingLive ? ActiveVirtualCamera : null;
                _fromPose = Output;
                if (_from is not null) from = _from.UpdatePose(0f);
                _blendElapsed = 0f;
            }
            ActiveVirtualCamera = best;
        }

        var output = target;
        if (_blendElapsed >= 0f)
        {
            _blendElapsed += dt;
            float u = Math.Clamp(_blendElapsed / BlendTime, 0f, 1f);
            float e = 0.5f * (1f - MathF.Cos(MathF.PI * u));
            var source = _from is not null && !_from.IsNone() && _from.IsLive ? from : _fromPose;
            output = CameraPose.Lerp(source, target, e);
            if (u >= 1f) { _blendElapsed = -1f; _from = null; }
        }
        Place(output);
    }

    private void Place(CameraPose pose)
    {
        var t = Transform;
        _camera ??= GetComponent<Camera>();
        // Keep what others added since the last frame (a shake's offset) on top of the new pose.
        var offset = _wrote ? t.Position - _written.Position : System.Numerics.Vector3.Zero;
        float fovOffset = _wrote && _camera is not null ? _camera.FieldOfView - _written.FieldOfView : 0f;
        t.Position = pose.Position + offset;
        t.Rotation = pose.Rotation;
        if (_camera is not null) _camera.FieldOfView = pose.FieldOfView + fovOffset;
        Output = pose;
        _written = pose;
        _wrote = true;
    }
}
