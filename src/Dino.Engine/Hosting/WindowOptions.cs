namespace Dino.Engine;

/// <summary>
/// What the game asks of the window it runs in, and what the window reports back. A headless run keeps the values and
/// shows nothing. The frame cap is <see cref="World.TargetFrameRate"/>; multisampling is chosen when the window opens.
/// </summary>
public sealed class WindowOptions
{
    /// <summary>Whether the window covers the screen without borders (F11 flips it too); the window follows a change at its next frame.</summary>
    public bool Fullscreen { get; set; }

    /// <summary>The frames the window drew in the last second, as it measured them (0 headless).</summary>
    public int FramesPerSecond { get; set; }
}
