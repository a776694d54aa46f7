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
    /// <summary>The frame cap (0 for none).</summary>
    public int TargetFps { get; init; } = 60;
    /// <summary>Whether edges are smoothed by 4× multisampling.</summary>
    public bool Msaa { get; init; } = true;
}
