using System.Numerics;
using Vesko;
using Dino.Engine;
using Dino.Engine.Cameras;
using Dino.Engine.Tweening;

namespace Dino.Game.Stage;

/// <summary>
/// The gameplay camera rig: three virtual cameras whose priorities pick the live view (the menu view, the follow
/// view for the small dinosaur and the scale view for the grown one), and field-of-view tweens that widen the view
/// as the dinosaur grows and narrow it when it shrinks or dies; short effects on top: a zoom pulse when a bomb goes off
/// and a noise shake of a virtual camera.
/// </summary>
public sealed class CameraController : Behaviour
{
    /// <summary>The views the game states switch between.</summary>
    public enum CameraState
    {
        Menu = 0,
        Playing = 1,
    }

    /// <summary>The rig of the live gameplay scene.</summary>
    public static CameraController? Instance { get => World.Current.Services.Get<CameraController>(); private set => World.Current.Services.Set(value); }

    /// <summary>Follows the dinosaur while it is small.</summary>
    public VirtualCamera? FollowCamera;

    /// <summary>The menu view.</summary>
    public VirtualCamera? MenuCamera;

    /// <summary>Follows the dinosaur once it has grown; its field of view tracks the dinosaur's size.</summary>
    public VirtualCamera? ScaleCamera;

    /// <summary>Degrees of field of view of the death zoom and of the bomb pulse.</summary>
    public float zoomSize = 10f;

    /// <summary>Seconds of the growth, shrink and death zooms.</summary>
    public float zoomDuration = 10f;

    /// <summary>Noise amplitude of a shake.</summary>
    public float shakeIntensity = 1f;

    /// <summary>Seconds of real time a shake lasts.</summary>
    public float shakeDuration = 0.5f;

    /// <summary>The follow and scale views' offset from the dinosaur in a boss fight, which runs up and down the yard.</summary>
    public Vector3 bossViewOffset = new(0f, 18f, -7f);

    /// <summary>Degrees the follow and scale views look down in a boss fight.</summary>
    public float bossViewPitch = 55f;

    /// <summary>Seconds the follow and scale views take to catch up with the dinosaur in a boss fight (<see cref="VirtualCamera.FollowDamping"/>).</summary>
    public float bossViewDamping = 0.2f;

    /// <summary>Seconds of each half of the bomb pulse (out, then back).</summary>
    public const float BombPulseHalf = 0.6f;

    private bool booming;

    /// <summary>True while a bomb pulse plays; a new bomb meanwhile adds none.</summary>
    public bool Booming => booming;

    /// <inheritdoc />
    protected override void Awake() => Instance = this;

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// Places the follow and scale views for a boss fight: higher and steeper than on the way to a goal, so the
    /// dinosaur sits low and the ground around it shows on every side, and damped, so its lunges and turns do not
    /// swing the view.
    /// </summary>
    public void UseBossView()
    {
        foreach (var view in new[] { FollowCamera, ScaleCamera })
        {
            if (view.IsNone()) continue;
            view!.FollowOffset = bossViewOffset;
            view.FollowDamping = bossViewDamping;
            view.Transform.EulerAngles = new Vector3(bossViewPitch, 0f, 0f);
        }
    }

    /// <summary>Sets the views' priorities for the menu or for play; any other value changes nothing.</summary>
    public void ActiveCamera(CameraState state)
    {
        switch (state)
        {
            case CameraState.Playing:
                SetPriority(ScaleCamera, 0);
                SetPriority(MenuCamera, 1);
                SetPriority(FollowCamera, 100);
                break;
            case CameraState.Menu:
                SetPriority(MenuCamera, 100);
                SetPriority(FollowCamera, 1);
                SetPriority(ScaleCamera, 0);
                break;
        }
    }

    /// <summary>The follow and scale views follow the target; so does the menu view, which frames the dinosaur at its start.</summary>
    public void Follow(Transform? target)
    {
        if (target.IsNone()) return;
        if (!FollowCamera.IsNone()) FollowCamera!.Follow = target;
        if (!ScaleCamera.IsNone()) ScaleCamera!.Follow = target;
        if (!MenuCamera.IsNone()) MenuCamera!.Follow = target;
    }

    /// <summary>The follow and scale views follow the object.</summary>
    public void Follow(GameObject? target) => Follow(target.IsNone() ? null : target!.Transform);

    /// <summary>Health below 2 puts the follow view live, otherwise the scale view.</summary>
    public void UseCamera(int scale)
    {
        if (scale < 2)
        {
            SetPriority(FollowCamera, 1000);
            SetPriority(ScaleCamera, 0);
        }
        else
        {
            SetPriority(ScaleCamera, 1000);
            SetPriority(FollowCamera, 0);
        }
    }

    /// <summary>Widens the scale view by <paramref name="range"/> degrees over <see cref="zoomDuration"/>.</summary>
    public void ZoomOut(float range) => TweenFieldOfView(ScaleCamera, range);

    /// <summary>Narrows the scale view by <paramref name="range"/> degrees over <see cref="zoomDuration"/>.</summary>
    public void ZoomIn(float range) => TweenFieldOfView(ScaleCamera, -range);

    /// <summary>
    /// The death zoom: narrows the follow view by <see cref="zoomSize"/> degrees over <see cref="zoomDuration"/>, and the
    /// scale view too while it is the live one, so that a grown dinosaur's death is zoomed in on as well.
    /// </summary>
    public void ZoomToPlayer()
    {
        TweenFieldOfView(FollowCamera, -zoomSize);
        if (!ScaleCamera.IsNone() && !FollowCamera.IsNone() && ScaleCamera!.Priority > FollowCamera!.Priority)
            TweenFieldOfView(ScaleCamera, -zoomSize);
    }

    /// <summary>
    /// The bomb pulse: the follow view widens by <see cref="zoomSize"/> in <see cref="BombPulseHalf"/> seconds and
    /// narrows back in as long again; the scale view does instead while it is the live one, so that a grown dinosaur
    /// sees the pulse too. A bomb while a pulse plays adds nothing.
    /// </summary>
    public void ZoomBomb()
    {
        if (booming || FollowCamera.IsNone()) return;
        booming = true;
        var camera = !ScaleCamera.IsNone() && ScaleCamera!.Priority > FollowCamera!.Priority ? ScaleCamera : FollowCamera!;
        float from = camera.FieldOfView;
        ValueTweens.Float(from, from + zoomSize, BombPulseHalf, v =>
        {
            if (!camera.IsNone()) camera.FieldOfView = v;
        }).SetLoops(2, LoopType.Yoyo).OnComplete(() => booming = false).SetLink(this);
    }

    /// <summary>Shakes a virtual camera with <see cref="shakeIntensity"/> of noise for <see cref="shakeDuration"/> seconds of real time.</summary>
    public void Shake(VirtualCamera? camera)
    {
        if (camera.IsNone() || !ShakeAllowed) return;
        camera!.NoiseAmplitude = shakeIntensity;
        Timers.After(shakeDuration, () =>
        {
            if (!camera.IsNone()) camera.NoiseAmplitude = 0f;
        }, this);
    }

    /// <summary>False when the player switched camera shake off in the settings (every other effect stays).</summary>
    public static bool ShakeAllowed => DesktopSettings.Instance?.CameraShake ?? true;

    /// <summary>The follow view's field of view (0 without a follow view).</summary>
    public float GetFieldOfView() => FollowCamera.IsNone() ? 0f : FollowCamera!.FieldOfView;

    /// <summary>Calls <paramref name="callback"/> at once, if there is one.</summary>
    public void BonusEffect(Action? callback) => callback?.Invoke();

    // A new zoom leaves a running one alone; the one started last is updated last, so its value is the one shown.
    private void TweenFieldOfView(VirtualCamera? camera, float change)
    {
        if (camera.IsNone()) return;
        float from = camera!.FieldOfView;
        ValueTweens.Float(from, from + change, zoomDuration, v =>
        {
            if (!camera.IsNone()) camera.FieldOfView = v;
        }).SetLink(this);
    }

    private static void SetPriority(VirtualCamera? camera, int priority)
    {
        if (!camera.IsNone()) camera!.Priority = priority;
    }
}
