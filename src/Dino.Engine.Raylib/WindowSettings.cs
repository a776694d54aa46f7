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
    /// <summary>Whether edges are smoothed by 4× multisampling.</summary>
    public bool Msaa { get; init; } = true;
    /// <summary>The window's icon (rows from the top), or null for the system's default.</summary>
    public Texture2D? Icon { get; init; }
    /// <summary>A PNG file the run's last frame is saved to, or null.</summary>
    public string? Screenshot { get; init; }
}
