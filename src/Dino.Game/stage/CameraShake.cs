using System.Numerics;
using Dino.Engine;
using Dino.Engine.Cameras;
using Dino.Game.Data;

namespace Dino.Game.Stage;

/// <summary>
/// A noise shake for a plain camera, sized by the settings' <see cref="Data.ShakeCameraData"/>: after all updates the
/// camera is moved sideways and up and down and its field of view is nudged, fading along the settings' curve, until
/// the shake's time has run out; then every offset it added is taken back.
/// </summary>
public sealed class CameraShake : Behaviour
{
    private Camera? camera;
    private float time;
    private Vector3 lastPos, nextPos;
    private float lastFoV, nextFoV;
    private bool destroyAfterPlay;

    /// <summary>Seconds of shake left; 0 when still.</summary>
    public float TimeLeft => time;

    private static ShakeCameraData Data => GameSettingData.Instance.ShakeCameraData ?? new ShakeCameraData();

    /// <inheritdoc />
    protected override void Awake() => camera = GetComponent<Camera>();

    /// <summary>Starts a shake of the settings' duration from a still camera.</summary>
    public void Shake()
    {
        if (!CameraController.ShakeAllowed) return;
        ResetShake();
        time = Data.Duration;
    }

    /// <summary>
    /// Shakes <paramref name="target"/>, or the main camera when none is given, once: the camera's shake (added when
    /// it has none) removes itself when done.
    /// </summary>
    public static CameraShake? ShakeOnce(Camera? target = null)
    {
        var cam = target.IsNone() ? Camera.Main : target;
        if (cam.IsNone()) return null;
        var shake = cam!.GetComponent<CameraShake>() ?? cam.GameObject.AddComponent<CameraShake>();
        shake.destroyAfterPlay = true;
        shake.Shake();
        return shake;
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (time <= 0f) return;
        var data = Data;
        time -= Time.DeltaTime;
        if (time <= 0f)
        {
            ResetShake();
            time = 0f;
            if (destroyAfterPlay) Destroy(this);
            return;
        }
        float x = time * data.Speed, y = 2f * x;
        float k = data.EvaluateCurve(data.Duration > 0f ? 1f - time / data.Duration : 1f);
        var t = Transform;
        nextPos = (PerlinNoise.Sample(x, y) - 0.5f) * data.Amount.X * k * t.Right
                + (PerlinNoise.Sample(y, x) - 0.5f) * data.Amount.Y * k * t.Up;
        nextFoV = (PerlinNoise.Sample(y, y) - 0.5f) * data.Amount.Z * k;
        if (!camera.IsNone()) camera!.FieldOfView += nextFoV - lastFoV;
        t.Position += data.DeltaMovement ? nextPos - lastPos : nextPos;
        lastPos = nextPos;
        lastFoV = nextFoV;
    }

    // Takes back what the shake added and starts from nothing.
    private void ResetShake()
    {
        if (Data.DeltaMovement) Transform.Position -= lastPos;
        if (!camera.IsNone()) camera!.FieldOfView -= lastFoV;
        lastPos = nextPos = Vector3.Zero;
        lastFoV = nextFoV = 0f;
    }
}
