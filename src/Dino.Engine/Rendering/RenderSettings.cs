namespace Dino.Engine;

/// <summary>A world's scene-wide drawing settings: fog.</summary>
public sealed class RenderSettings
{
    /// <summary>Whether distant surfaces fade into the fog colour.</summary>
    public bool Fog { get; set; } = true;
    /// <summary>The fog colour, or null for the camera's background colour.</summary>
    public Color? FogColor { get; set; }
    /// <summary>The distance where fog starts.</summary>
    public float FogStart { get; set; } = 60f;
    /// <summary>The distance where fog is complete.</summary>
    public float FogEnd { get; set; } = 160f;
}
