namespace Dino.Engine;

/// <summary>Scene-wide drawing settings: fog, and the light used when the scene has none.</summary>
public static class RenderSettings
{
    /// <summary>Whether distant surfaces fade into the fog colour.</summary>
    public static bool Fog { get; set; } = true;
    /// <summary>The fog colour, or null for the camera's background colour.</summary>
    public static Color? FogColor { get; set; }
    /// <summary>The distance where fog starts.</summary>
    public static float FogStart { get; set; } = 60f;
    /// <summary>The distance where fog is complete.</summary>
    public static float FogEnd { get; set; } = 160f;
}
