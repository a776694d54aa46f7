using System.Numerics;
using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Game.Shell;
using Dino.Game.Platform;

namespace Vesko;

/// <summary>Device vibration (through the platform's vibration plugin), touch tests that ignore interface widgets, and data helpers.</summary>
public sealed class Utils : Singleton<Utils>
{
    /// <summary>Vibration strengths.</summary>
    public enum VibrationLevel { Flash = 0, Light = 1, Medium = 2, Heavy = 3 }

    /// <summary>True when timed vibrations with an amplitude are possible on this device.</summary>
    public bool vibrationCustomizable = true;

    /// <inheritdoc />
    protected override void Awake() => vibrationCustomizable = VibrationPlugin.SupportsAmplitude;

    /// <summary>A flash vibration, when vibration is on.</summary>
    public void VibrateFlash() => VibrateCustom(VibrationLevel.Flash);
    /// <summary>A light vibration, when vibration is on.</summary>
    public void VibrateLight() => VibrateCustom(VibrationLevel.Light);
    /// <summary>A medium vibration, when vibration is on.</summary>
    public void VibrateMedium() => VibrateCustom(VibrationLevel.Medium);

    /// <summary>A heavy vibration, when vibration is on; the device's default one where amplitudes are not supported.</summary>
    public void VibrateHeavy()
    {
        if (Preference.Instance?.VibrationOn != true) return;
        if (vibrationCustomizable) Vibrate(VibrationLevel.Heavy);
        else VibrationPlugin.VibrateDefault();
    }

    private void VibrateCustom(VibrationLevel level)
    {
        if (Preference.Instance?.VibrationOn == true && vibrationCustomizable) Vibrate(level);
    }

    private static void Vibrate(VibrationLevel level)
    {
        var (ms, amplitude) = VibrationArguments(level);
        VibrationPlugin.Vibrate(ms, amplitude);
    }

    /// <summary>The plugin's (duration in ms, amplitude) for a level; (0, 0) outside the table.</summary>
    internal static (int, int) VibrationArguments(VibrationLevel level) => level switch
    {
        VibrationLevel.Flash => (6, 20),
        VibrationLevel.Light => (20, 40),
        VibrationLevel.Medium => (40, 100),
        VibrationLevel.Heavy => (80, 255),
        _ => (0, 0),
    };

    private static InputState Input => World.Current.Input;

    /// <summary>True when the player points with a finger on a touch screen rather than with a mouse.</summary>
    public static bool IsTouchScreen => AppPlatform.TouchScreen;

    /// <summary>True when the first touch began this frame and is not over an interface widget.</summary>
    public static bool NonUITapped()
    {
        if (Input.TouchCount == 0) return false;
        var t = Input.GetTouch(0);
        return t.Phase == TouchPhase.Began && !Input.IsPointerOverWidget(t.Position);
    }

    /// <summary>True while the first touch is held and not over an interface widget.</summary>
    public static bool NonUIHold()
    {
        if (Input.TouchCount == 0) return false;
        var t = Input.GetTouch(0);
        return t.Phase != TouchPhase.Ended && t.Phase != TouchPhase.Canceled && !Input.IsPointerOverWidget(t.Position);
    }

    /// <summary>True when the first touch ended or was cancelled this frame.</summary>
    public static bool TouchReleased()
    {
        if (Input.TouchCount == 0) return false;
        var p = Input.GetTouch(0).Phase;
        return p == TouchPhase.Ended || p == TouchPhase.Canceled;
    }

    /// <summary>The screen position of the first touch; the caller makes sure a touch exists.</summary>
    public static Vector2 TouchPosition() => Input.GetTouch(0).Position;

    /// <summary>The distance between two points in the ground plane (heights ignored).</summary>
    public static float LandDistance(Vector3 a, Vector3 b) => Vector3.Distance(new Vector3(a.X, 0, a.Z), new Vector3(b.X, 0, b.Z));

    /// <summary>A colour from 0xRRGGBB; the top byte is ignored and alpha is 1.</summary>
    public static Color ColorFromUint(uint hex)
        => new(((hex >> 16) & 0xFF) / 255f, ((hex >> 8) & 0xFF) / 255f, (hex & 0xFF) / 255f, 1f);

    /// <summary>Whether an app with the identifier is installed; always false on the desktop.</summary>
    public static bool IsAppInstalled(string? bundleId)
    {
        if (string.IsNullOrEmpty(bundleId)) return false;
        try { return AppPlatform.IsAppInstalled(bundleId); }
        catch (Exception) { return false; }
    }

    /// <summary>One flag per character of the "LevelInfo/LevelInfo" text (true for '1'), or none when it is absent.</summary>
    public static bool[]? GetLevelInfos()
    {
        var text = Resources.LoadText("LevelInfo/LevelInfo");
        if (text == null) return null;
        Log.Info(text);
        return ParseLevelInfos(text);
    }

    internal static bool[] ParseLevelInfos(string text) => text.Select(c => c == '1').ToArray();

    /// <summary>The curve's value at a uniformly random time between its first and its last key; 0 without keys.</summary>
    public static float RandomCurveValue(Curve curve) => CurveValueAt(curve, VeskoUtils.rng.NextSingle());

    /// <summary>The curve's value at the fraction (0 the first key's time, 1 the last key's) of its keys' span.</summary>
    internal static float CurveValueAt(Curve curve, float fraction)
    {
        if (curve.Length == 0) return 0f;
        float first = curve[0].Time, last = curve[curve.Length - 1].Time;
        return curve.Evaluate(first + (last - first) * fraction);
    }

    /// <summary>Sets the layer on the object and every descendant, inactive ones included.</summary>
    public static void SetLayerRecursively(GameObject obj, int layer)
    {
        obj.Layer = layer;
        foreach (var child in obj.Transform.Children) SetLayerRecursively(child.GameObject, layer);
    }
}
