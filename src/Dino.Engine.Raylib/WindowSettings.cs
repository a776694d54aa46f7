namespace Dino.Engine.Raylib;

/// <summary>How the window opens.</summary>
public sealed record WindowSettings
{
    /// <summary>Width in pixels.</summary>
    public int Width { get; init; } = 540;
    /// <summary>Height in pixels.</summary>
    public int Height { get; init; } = 960;
    /// <summary>The title.</summary>
    public string Title { get; init; } = "Dino";
    /// <summary>When set, the window draws as fast as it can instead of holding the world's frame rate.</summary>
    public bool Uncapped { get; init; }
    /// <summary>How the edges of the 3D scene are smoothed.</summary>
    public Antialiasing Antialiasing { get; init; } = DefaultAntialiasing;
    /// <summary>The smoothing a window gets unless told otherwise.</summary>
    public const Antialiasing DefaultAntialiasing = Antialiasing.None;
    /// <summary>Whether meshes that stay put are merged into a few draw calls per material and square of ground (off: each draws on its own).</summary>
    public bool StaticBatching { get; init; } = true;
    /// <summary>Whether renderers of one mesh and material look (coins, food, fragments) are drawn in instanced calls, each with its own colour (off: one call each).</summary>
    public bool Instancing { get; init; } = true;
    /// <summary>Whether meshes rewritten every frame (vision cones) are merged into one buffer and one draw call per material look (off: one call each).</summary>
    public bool MergeDynamicMeshes { get; init; } = true;
    /// <summary>Development keys of the window: F4 shows and hides the frame-time graph.</summary>
    public bool DevKeys { get; init; }
    /// <summary>The window's icon (rows from the top), or null for the system's default.</summary>
    public Texture2D? Icon { get; init; }
    /// <summary>A PNG file the run's last frame is saved to, or null.</summary>
    public string? Screenshot { get; init; }
}
