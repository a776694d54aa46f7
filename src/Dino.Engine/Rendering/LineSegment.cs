using System.Numerics;

namespace Dino.Engine;

/// <summary>A coloured line segment in world space, for outlines and debug drawing.</summary>
public readonly record struct LineSegment(Vector3 A, Vector3 B, Color Color);

/// <summary>Engine-wide switches set from the command line.</summary>
public static class EngineSwitches
{
    /// <summary>When set, physics and navigation collect their outlines for the window to draw.</summary>
    public static bool DebugPhysics { get; set; }
}
