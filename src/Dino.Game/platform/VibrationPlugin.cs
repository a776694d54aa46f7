namespace Dino.Game.Platform;

/// <summary>The device vibration plugin; the desktop has no vibration motor, so every call does nothing.</summary>
public static class VibrationPlugin
{
    /// <summary>Whether timed vibrations with an amplitude are possible.</summary>
    public static bool SupportsAmplitude => true;

    /// <summary>Vibrates for a duration in milliseconds at an amplitude from 1 to 255.</summary>
    public static void Vibrate(int milliseconds, int amplitude) { }

    /// <summary>The device's default short vibration.</summary>
    public static void VibrateDefault() { }
}
