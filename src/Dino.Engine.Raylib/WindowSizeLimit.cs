namespace Dino.Engine.Raylib;

/// <summary>
/// The largest window the game draws into: the screen it is on, and never more than 8K on a side (a window larger
/// than that costs gigabytes and makes the display library abort). A window made larger (by the window manager, a
/// tool, a script) is brought back within it.
/// </summary>
public static class WindowSizeLimit
{
    /// <summary>The largest side in pixels whatever the screen says.</summary>
    public const int MaxSide = 8192;

    /// <summary>The limit for a screen of the given size (0 or less when the screen's size is unknown).</summary>
    public static (int Width, int Height) For(int screenWidth, int screenHeight)
        => (screenWidth > 0 ? Math.Min(screenWidth, MaxSide) : MaxSide, screenHeight > 0 ? Math.Min(screenHeight, MaxSide) : MaxSide);

    /// <summary>A window size brought within the limit (each side at least 1).</summary>
    public static (int Width, int Height) Clamp(int width, int height, (int Width, int Height) limit)
        => (Math.Clamp(width, 1, limit.Width), Math.Clamp(height, 1, limit.Height));
}
