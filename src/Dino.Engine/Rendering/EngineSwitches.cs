namespace Dino.Engine;

/// <summary>Engine-wide switches set from the command line.</summary>
public static class EngineSwitches
{
    /// <summary>When set, physics and navigation collect their outlines for the window to draw.</summary>
    public static bool DebugPhysics { get; set; }
}
