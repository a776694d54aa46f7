using System.Globalization;
using Dino.Engine;
using Dino.Engine.UI;
using Dino.Game.Platform;
using Dino.Game.Shell;
using Dino.Game.Stage;
using Dino.Game.UI;

namespace Vesko;

/// <summary>
/// The settings dialog: the sound and vibration switches, the no-ads and social-page buttons, and the desktop settings
/// (music and effect volumes, display mode, frame cap, multisampling, camera shake, and the keys). Every change is
/// stored at once and takes effect at once; multisampling from the next start.
/// </summary>
public sealed class UISettings : Popup
{
    /// <summary>Shows the sound switch.</summary>
    public CustomToggle? sfxToggle;

    /// <summary>Shows the vibration switch.</summary>
    public CustomToggle? vibrateToggle;

    /// <summary>Shown while the player is not a no-ads player.</summary>
    public GameObject? noAdsButton;

    /// <summary>Shown while the player is a no-ads player.</summary>
    public GameObject? socialButton;

    /// <summary>The next vibration toggle may report to analytics.</summary>
    public bool vibrateCheck = true;

    /// <summary>The next sound toggle may report to analytics.</summary>
    public bool sfxCheck = true;

    /// <summary>The volume sliders (0–100) and their captions.</summary>
    public Slider? musicSlider, sfxSlider;

    /// <summary>Captions of the volume sliders.</summary>
    public Label? musicLabel, sfxLabel;

    /// <summary>The choice buttons' captions: display mode, frame cap, multisampling.</summary>
    public Label? displayText, frameCapText, multisamplingText;

    /// <summary>The frames per second the window draws now.</summary>
    public Label? fpsText;

    /// <summary>Shows the camera-shake switch.</summary>
    public CustomToggle? shakeToggle;

    /// <summary>The key rows (click one, then press a key) and their captions, in the order of <see cref="KeyBindings.All"/>.</summary>
    public readonly List<Button> keyButtons = new();

    /// <summary>The captions of the key rows.</summary>
    public readonly List<Label> keyTexts = new();

    /// <summary>A line under the keys: what to press, or why a key was refused.</summary>
    public Label? keyMessage;

    /// <summary>The keyboard focus of the dialog, held still while a key is captured.</summary>
    public KeyboardFocus? focus;

    private KeyBindings.Action? capturing;
    private long captureFrame = -1;

    /// <summary>The action waiting for its new key, or null.</summary>
    public KeyBindings.Action? Capturing => capturing;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        EventManager.Instance?.Subscribe(EventType.VipChanged, OnVipChanged);
        sfxToggle?.Set(Preference.Instance?.SfxOn ?? true);
        vibrateToggle?.Set(Preference.Instance?.VibrationOn ?? true);
        EndCapture(null);
        ShowDesktopSettings();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (!EventManager.Instance.IsNone()) EventManager.Instance!.Unsubscribe(EventType.VipChanged, OnVipChanged);
        EndCapture(null);
    }

    /// <summary>Shows the no-ads button to players who are not no-ads players and the social button to those who are.</summary>
    public void OnVipChanged(object? data)
    {
        bool vip = Profile.Instance?.Vip ?? false;
        if (!noAdsButton.IsNone()) noAdsButton!.SetActive(!vip);
        if (!socialButton.IsNone()) socialButton!.SetActive(vip);
    }

    /// <summary>Flips the sound switch; the first change within 2 s is reported.</summary>
    public void ToggleSfx()
    {
        var pref = Preference.Instance;
        if (pref == null) return;
        pref.SfxOn = !pref.SfxOn;
        sfxToggle?.Set(pref.SfxOn);
        SoundManager.Instance?.ApplyVolumes(); // a track already playing follows the switch at once
        if (!sfxCheck) return;
        sfxCheck = false;
        Analytics.Instance?.LogEvent(string.Format(CultureInfo.InvariantCulture, "settings_sound_{0}", pref.SfxOn ? "on" : "off"));
        Timers.After(2f, () => sfxCheck = true);
    }

    /// <summary>Flips the vibration switch; the first change within 2 s is reported.</summary>
    public void ToogleVibration()
    {
        var pref = Preference.Instance;
        if (pref == null) return;
        pref.VibrationOn = !pref.VibrationOn;
        vibrateToggle?.Set(pref.VibrationOn);
        if (!vibrateCheck) return;
        vibrateCheck = false;
        Analytics.Instance?.LogEvent(string.Format(CultureInfo.InvariantCulture, "settings_vibrate_{0}", pref.VibrationOn ? "on" : "off"));
        Timers.After(2f, () => vibrateCheck = true);
    }

    /// <summary>Reports the no-ads button; nothing else happens.</summary>
    public void RemoveAds() => Analytics.Instance?.LogEvent("button_click_no_ads");

    /// <summary>Reports the social button and opens the maker's page on the social network's web site.</summary>
    public void OpenSocialPage()
    {
        Analytics.Instance?.LogEvent("button_click_sorvat");
        // A desktop has no social network app to take a deep link, so the web page is the one opened.
        UrlLauncher.Open(BuildSettings.Current.SocialPageAddress);
    }

    /// <summary>Closes the dialog.</summary>
    public void Close()
    {
        EndCapture(null);
        SceneManager.Instance?.ClosePopup();
    }

    /// <inheritdoc />
    public override void OnBackButtonPressed()
    {
        // The back key that a key capture took (or ended) is not also a close.
        if (capturing != null || captureFrame == Time.FrameCount) return;
        Close();
    }

    // ---- desktop settings ----

    /// <summary>Sets the music volume in percent.</summary>
    public void SetMusicVolume(float percent)
    {
        var s = DesktopSettings.Instance;
        if (s == null) return;
        s.MusicVolume = (int)MathF.Round(percent);
        ShowDesktopSettings();
    }

    /// <summary>Sets the sound-effect volume in percent.</summary>
    public void SetSfxVolume(float percent)
    {
        var s = DesktopSettings.Instance;
        if (s == null) return;
        s.SfxVolume = (int)MathF.Round(percent);
        ShowDesktopSettings();
    }

    /// <summary>Switches between a window and borderless full screen.</summary>
    public void ToggleDisplayMode()
    {
        var s = DesktopSettings.Instance;
        if (s == null) return;
        s.Fullscreen = !s.Fullscreen;
        ShowDesktopSettings();
    }

    /// <summary>Steps the frame cap: 60, 120, none.</summary>
    public void NextFrameCap()
    {
        var s = DesktopSettings.Instance;
        if (s == null) return;
        int i = Array.IndexOf(DesktopSettings.FrameCaps, s.FrameCap);
        s.FrameCap = DesktopSettings.FrameCaps[(i + 1) % DesktopSettings.FrameCaps.Length];
        ShowDesktopSettings();
    }

    /// <summary>Steps to the next smoothing of edges (it shows from the next start).</summary>
    public void ToggleMultisampling()
    {
        var s = DesktopSettings.Instance;
        if (s == null) return;
        s.Smoothing = (s.Smoothing + 1) % DesktopSettings.Smoothings.Length;
        ShowDesktopSettings();
    }

    /// <summary>Switches the camera shake.</summary>
    public void ToggleCameraShake()
    {
        var s = DesktopSettings.Instance;
        if (s == null) return;
        s.CameraShake = !s.CameraShake;
        ShowDesktopSettings();
    }

    /// <summary>Waits for the next key pressed, to bind it to the action; asking again for the same action gives up.</summary>
    public void BeginCapture(KeyBindings.Action action)
    {
        if (capturing == action) { EndCapture(null); return; }
        capturing = action;
        captureFrame = Time.FrameCount;
        if (focus != null) focus.suspended = true;
        ShowKeys("Press a key for " + KeyBindings.ActionName(action));
    }

    /// <summary>Gives every action its default key again.</summary>
    public void ResetKeys()
    {
        EndCapture(null);
        KeyBindings.Instance?.ResetToDefaults();
        ShowKeys("Keys reset to the defaults");
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!fpsText.IsNone())
        {
            int fps = GameObject.World.Window.FramesPerSecond;
            fpsText!.Text = fps > 0 ? fps.ToString(CultureInfo.InvariantCulture) + " fps now" : "";
        }
        if (capturing is not KeyBindings.Action action || captureFrame == Time.FrameCount) return;
        foreach (var key in GameObject.World.Input.PressedKeys)
        {
            var refusal = KeyBindings.Instance?.TryBind(action, key);
            EndCapture(refusal);
            return;
        }
    }

    private void EndCapture(string? message)
    {
        if (capturing != null) captureFrame = Time.FrameCount;
        capturing = null;
        if (focus != null) focus.suspended = false;
        ShowKeys(message ?? "Click a key to change it");
    }

    private void ShowDesktopSettings()
    {
        var s = DesktopSettings.Instance;
        if (s == null) return;
        musicSlider?.SetValueWithoutNotify(s.MusicVolume);
        sfxSlider?.SetValueWithoutNotify(s.SfxVolume);
        if (!musicLabel.IsNone()) musicLabel!.Text = "Music " + s.MusicVolume.ToString(CultureInfo.InvariantCulture) + " %";
        if (!sfxLabel.IsNone()) sfxLabel!.Text = "Effects " + s.SfxVolume.ToString(CultureInfo.InvariantCulture) + " %";
        if (!displayText.IsNone()) displayText!.Text = s.Fullscreen ? "Full screen" : "Windowed";
        if (!frameCapText.IsNone()) frameCapText!.Text = s.FrameCap > 0 ? s.FrameCap.ToString(CultureInfo.InvariantCulture) + " fps" : "Uncapped";
        if (!multisamplingText.IsNone()) multisamplingText!.Text = DesktopSettings.Smoothings[s.Smoothing];
        shakeToggle?.Set(s.CameraShake);
    }

    private void ShowKeys(string message)
    {
        var bindings = KeyBindings.Instance;
        for (int i = 0; i < keyTexts.Count && i < KeyBindings.All.Length; i++)
        {
            var action = KeyBindings.All[i];
            if (keyTexts[i].IsNone()) continue;
            string key = capturing == action ? "…" : bindings == null ? "" : KeyBindings.KeyName(bindings.KeyOf(action));
            keyTexts[i].Text = KeyBindings.ActionName(action) + ": " + key;
        }
        if (!keyMessage.IsNone()) keyMessage!.Text = message;
    }
}
