using System.Numerics;
using Dino.Engine;

namespace Dino.Game.Sight;

/// <summary>
/// What the main camera can see this frame, worked out once a frame: the cones rebuild their display only while it may
/// be seen. Without a main camera everything counts as seen.
/// </summary>
internal sealed class CameraSight
{
    private long _frame = -1;
    private Frustum _frustum;
    private bool _hasCamera;
    private Camera? _camera;

    /// <summary>The current world's.</summary>
    public static CameraSight Instance => World.Current.Services.GetOrCreate<CameraSight>();

    /// <summary>False only when the main camera surely cannot see any of the box.</summary>
    public bool MaySee(Vector3 min, Vector3 max)
    {
        if (_frame != Time.FrameCount)
        {
            _frame = Time.FrameCount;
            // Finding the camera walks every object; the one found stays until it no longer is the main camera.
            if (_camera.IsNone() || !_camera!.IsMain || !_camera.IsActiveAndEnabled || _camera.TargetTexture != null) _camera = Camera.Main;
            var camera = _camera;
            _hasCamera = camera != null;
            if (camera != null) _frustum = Frustum.FromViewProjection(camera.ViewProjection);
        }
        return !_hasCamera || _frustum.Intersects(min, max);
    }
}
