namespace Dino.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record GameOptions
{
    /// <summary>Run without a window.</summary>
    public bool Headless { get; init; }
    /// <summary>The level to start at, or null for the profile's.</summary>
    public int? Level { get; init; }
    /// <summary>Stop after this many frames.</summary>
    public int? Frames { get; init; }
    /// <summary>Let the bot play.</summary>
    public bool Bot { get; init; }
    /// <summary>Write the last frame to this PNG file before quitting.</summary>
    public string? Screenshot { get; init; }
    /// <summary>The data folder to use.</summary>
    public string? DataDir { get; init; }
    /// <summary>Draw collider and navigation outlines.</summary>
    public bool DebugPhysics { get; init; }
    /// <summary>Run the drawing benchmark scene.</summary>
    public bool BenchScene { get; init; }
    /// <summary>Show the model gallery.</summary>
    public bool Gallery { get; init; }
}
