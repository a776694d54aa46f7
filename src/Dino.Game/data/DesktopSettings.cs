using Dino.Engine;
using Dino.Game.Shell;

namespace Vesko;

/// <summary>
/// The desktop player's settings beside the device switches, kept in stored settings and applied at once: music and
/// effect volumes (on top of the sound switch), full screen, the frame cap, the smoothing of edges and the camera shake.
/// </summary>
public sealed class DesktopSettings : Singleton<DesktopSettings>
{
    /// <summary>The frame caps offered; 0 draws as fast as the machine can.</summary>
    public static readonly int[] FrameCaps = { 60, 120, 0 };

    private const string MusicVolumeKey = "OPTION_MUSIC_VOLUME", SfxVolumeKey = "OPTION_SFX_VOLUME";
    private const string FullscreenKey = "OPTION_FULLSCREEN", FrameCapKey = "OPTION_FRAME_CAP";
    private const string SmoothingKey = "OPTION_MSAA", CameraShakeKey = "OPTION_CAMERA_SHAKE";

    private int musicVolume = 100, sfxVolume = 100, frameCap = 60;
    private bool fullscreen, cameraShake = true;
    private int smoothing;

    /// <inheritdoc />
    protected override void Awake()
    {
        musicVolume = Math.Clamp(StoredSettings.GetInt(MusicVolumeKey, 100), 0, 100);
        sfxVolume = Math.Clamp(StoredSettings.GetInt(SfxVolumeKey, 100), 0, 100);
        int cap = StoredSettings.GetInt(FrameCapKey, 60);
        frameCap = Array.IndexOf(FrameCaps, cap) >= 0 ? cap : 60;
        fullscreen = StoredSettings.GetInt(FullscreenKey, 0) > 0;
        smoothing = StoredSmoothing();
        cameraShake = StoredSettings.GetInt(CameraShakeKey, 1) > 0;
        Apply();
    }

    /// <summary>The smoothings of edges in the order the settings dialog offers them: off, 4× multisampling, the edge filter (as stored under "OPTION_MSAA").</summary>
    public static readonly string[] Smoothings = { "Off", "4x", "Edge" };

    /// <summary>The smoothing the stored settings ask for (an index of <see cref="Smoothings"/>; off unless chosen, the cheapest on a software renderer); read before the window opens.</summary>
    public static int StoredSmoothing()
    {
        int stored = StoredSettings.GetInt(SmoothingKey, 0);
        return stored >= 0 && stored < Smoothings.Length ? stored : 0;
    }

    /// <summary>The music volume in percent (0–100), a factor on the music's own level.</summary>
    public int MusicVolume
    {
        get => musicVolume;
        set { musicVolume = Math.Clamp(value, 0, 100); StoredSettings.SetInt(MusicVolumeKey, musicVolume); VolumesChanged?.Invoke(); }
    }

    /// <summary>The sound-effect volume in percent (0–100), a factor on each effect's own level.</summary>
    public int SfxVolume
    {
        get => sfxVolume;
        set { sfxVolume = Math.Clamp(value, 0, 100); StoredSettings.SetInt(SfxVolumeKey, sfxVolume); VolumesChanged?.Invoke(); }
    }

    /// <summary>The music volume as a factor from 0 to 1.</summary>
    public float MusicFactor => musicVolume / 100f;

    /// <summary>The sound-effect volume as a factor from 0 to 1.</summary>
    public float SfxFactor => sfxVolume / 100f;

    /// <summary>Whether the window covers the screen without borders (the same as F11).</summary>
    public bool Fullscreen
    {
        get => fullscreen;
        set { fullscreen = value; StoredSettings.SetInt(FullscreenKey, value ? 1 : 0); Apply(); }
    }

    /// <summary>The frame cap: 60, 120, or 0 for none.</summary>
    public int FrameCap
    {
        get => frameCap;
        set { frameCap = Array.IndexOf(FrameCaps, value) >= 0 ? value : 60; StoredSettings.SetInt(FrameCapKey, frameCap); Apply(); }
    }

    /// <summary>How edges are smoothed (an index of <see cref="Smoothings"/>); the window takes it when it opens, at the next start.</summary>
    public int Smoothing
    {
        get => smoothing;
        set { smoothing = value >= 0 && value < Smoothings.Length ? value : 0; StoredSettings.SetInt(SmoothingKey, smoothing); }
    }

    /// <summary>Whether the camera shakes (off keeps every other effect).</summary>
    public bool CameraShake
    {
        get => cameraShake;
        set { cameraShake = value; StoredSettings.SetInt(CameraShakeKey, value ? 1 : 0); }
    }

    /// <summary>Hands the display settings to the window: full screen and the frame cap.</summary>
    public void Apply()
    {
        var world = GameObject.World;
        world.Window.Fullscreen = fullscreen;
        world.TargetFrameRate = frameCap;
    }

    /// <inheritdoc />
    protected override bool RunsWhileHalted => true;

    /// <inheritdoc />
    protected override void Update()
    {
        // F11 flips full screen in the window itself: the setting follows, so the next start opens the same way.
        bool shown = GameObject.World.Window.Fullscreen;
        if (shown != fullscreen) { fullscreen = shown; StoredSettings.SetInt(FullscreenKey, shown ? 1 : 0); }
    }

    /// <summary>Raised when a volume changed, so what plays follows at once.</summary>
    public event Action? VolumesChanged;
}
