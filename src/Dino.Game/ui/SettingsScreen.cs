/*
 * Builds the settings dialog in one pass, creating each widget, wiring its callback to a
 * UISettings method and storing the widgets that change later in UISettings fields. Both columns
 * use one grid of rows measured down from the panel's top-left corner, so a row number alone fixes
 * a height. Texts and positions set here are only starting values; UISettings overwrites them from
 * the stored settings when it is enabled and after each change. Interactive widgets are also
 * registered with the keyboard focus.
 */
using System.Numerics;
using Dino.Engine;
using Dino.Engine.UI;
using Vesko;

namespace Dino.Game.UI;

/// <summary>
/// The widgets of the settings dialog: on the left the switches, the no-ads and social buttons, the volumes and the
/// display settings; on the right the keys; the close button at the bottom.
/// </summary>
internal static class SettingsScreen
{
    private static readonly Vector2 Size = new(1040f, 1400f);
    /// <summary>
    /// Offsets from the top-left corner, so y is negative and falls by RowStep per row: row 3 lies
    /// at -190 - 3 * 100 = -490.
    /// </summary>
    private const float RowStep = 100f, FirstRow = -190f, LeftX = 40f, RightX = 560f, ColumnWidth = 440f;
    private static readonly Vector2 TopLeft = new(0f, 1f);

    /// <summary>Builds the dialog into the scene being loaded.</summary>
    public static void Build()
    {
        var (root, ui, focus, panel) = DialogKit.Begin<UISettings>("Settings", Size);
        // BeginCapture suspends this focus while it waits for a key, and EndCapture releases it.
        ui.focus = focus;
        DialogKit.Title(panel, "SETTINGS");

        Row(panel, 0, "Sound");
        var (sfx, sfxFace) = DialogKit.Switch(panel, ui.ToggleSfx, TopLeft, Control(0, 200f));
        focus.Add(sfx);
        ui.sfxToggle = sfxFace;
        Row(panel, 1, "Vibration");
        var (vib, vibFace) = DialogKit.Switch(panel, ui.ToogleVibration, TopLeft, Control(1, 200f));
        focus.Add(vib);
        ui.vibrateToggle = vibFace;

        // Both buttons share row 2, at x 40 to 250 and 270 to 480; OnVipChanged shows one and
        // hides the other.
        var noAds = DialogKit.Button(panel, "NO ADS", ui.RemoveAds, DialogKit.Plain, TopLeft, new Vector2(LeftX, FirstRow - 2 * RowStep), new Vector2(210f, 84f), 40f);
        var social = DialogKit.Button(panel, "OUR PAGE", ui.OpenSocialPage, DialogKit.Choice, TopLeft, new Vector2(LeftX + 230f, FirstRow - 2 * RowStep), new Vector2(210f, 84f), 40f);
        ui.noAdsButton = focus.Add(noAds).GameObject;
        ui.socialButton = focus.Add(social).GameObject;

        ui.musicLabel = Row(panel, 3, "Music 100 %");
        ui.musicSlider = focus.Add(Slider(panel, 3, ui.SetMusicVolume));
        ui.sfxLabel = Row(panel, 4, "Effects 100 %");
        ui.sfxSlider = focus.Add(Slider(panel, 4, ui.SetSfxVolume));

        Row(panel, 5, "Display");
        // The button starts without text; ShowDesktopSettings writes the current choice into the
        // caption kept here.
        ui.displayText = DialogKit.CaptionOf(focus.Add(Choice(panel, 5, ui.ToggleDisplayMode)));
        Row(panel, 6, "Frame cap");
        ui.frameCapText = DialogKit.CaptionOf(focus.Add(Choice(panel, 6, ui.NextFrameCap)));
        Row(panel, 7, "Smoothing");
        ui.multisamplingText = DialogKit.CaptionOf(focus.Add(Choice(panel, 7, ui.ToggleMultisampling)));
        Row(panel, 8, "Camera shake").FontSize = 32f;
        var (shake, shakeFace) = DialogKit.Switch(panel, ui.ToggleCameraShake, TopLeft, Control(8, 200f));
        focus.Add(shake);
        ui.shakeToggle = shakeFace;
        DialogKit.Caption(panel, "Smoothing applies at the next start", TopLeft, new Vector2(LeftX, FirstRow - 9.1f * RowStep), new Vector2(ColumnWidth, 60f), 28f);

        DialogKit.Caption(panel, "KEYS", TopLeft, new Vector2(RightX, FirstRow), new Vector2(ColumnWidth, 84f), 52f, TextAnchor.MiddleCenter);
        for (int i = 0; i < KeyBindings.All.Length; i++)
        {
            // Declared inside the loop so that each button's callback captures its own action.
            var action = KeyBindings.All[i];
            var key = DialogKit.Button(panel, "", () => ui.BeginCapture(action), DialogKit.Plain, TopLeft,
                new Vector2(RightX, FirstRow - (i + 1) * RowStep), new Vector2(ColumnWidth, 84f), 42f);
            // Both lists must keep the order of KeyBindings.All, because ShowKeys matches captions
            // to actions by index.
            ui.keyButtons.Add(focus.Add(key));
            ui.keyTexts.Add(DialogKit.CaptionOf(key)!);
        }
        // Row 7 leaves rows 1 to 6 for keys; a seventh action would land on this button.
        focus.Add(DialogKit.Button(panel, "RESET KEYS", ui.ResetKeys, DialogKit.Choice, TopLeft,
            new Vector2(RightX, FirstRow - 7 * RowStep), new Vector2(ColumnWidth, 84f), 42f));
        // Spans -1000 to -1110, ending exactly where the frame-rate line below begins.
        ui.keyMessage = DialogKit.Caption(panel, "", TopLeft, new Vector2(RightX, FirstRow - 8.1f * RowStep), new Vector2(ColumnWidth, 110f), 34f, TextAnchor.MiddleCenter);
        ui.fpsText = DialogKit.Caption(panel, "", TopLeft, new Vector2(RightX, FirstRow - 9.2f * RowStep), new Vector2(ColumnWidth, 70f), 36f, TextAnchor.MiddleCenter);

        var close = DialogKit.Button(panel, "CLOSE", ui.Close, DialogKit.Go, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(460f, 120f), 60f);
        focus.Add(close, isMain: true);
        DialogKit.Finish(root);
    }

    /// <summary>
    /// Right-aligns a control in the left column: width 200 gives x = 40 + 440 - 200 = 280, just
    /// where the 240-wide row caption ends.
    /// </summary>
    private static Vector2 Control(int row, float width) => new(LeftX + ColumnWidth - width, FirstRow - row * RowStep);

    private static Label Row(Transform panel, int row, string text)
        => DialogKit.Caption(panel, text, TopLeft, new Vector2(LeftX, FirstRow - row * RowStep), new Vector2(ColumnWidth - 200f, 84f), 38f);

    private static Button Choice(Transform panel, int row, Action onClick)
        => DialogKit.Button(panel, "", onClick, DialogKit.Choice, TopLeft, Control(row, 200f), new Vector2(200f, 84f), 38f);

    private static Slider Slider(Transform panel, int row, Action<float> onChange)
    {
        var slider = Ui.Slider(panel, 0f, 100f, 100f);
        slider.WholeNumbers = true;
        // Lowering by 22 centres the 40-high slider in an 84-high row.
        slider.GetComponent<Widget>()!.Place(TopLeft, Control(row, 180f) + new Vector2(0f, -22f), new Vector2(180f, 40f));
        // Attached after the starting value of 100 is set, so building the slider doesn't store a
        // volume.
        slider.OnValueChanged.AddListener(onChange);
        return slider;
    }
}
