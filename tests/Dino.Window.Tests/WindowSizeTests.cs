using System.Diagnostics;
using Dino.Engine;
using Dino.Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace Dino.Window.Tests;

/// <summary>A window made larger than the screen (by a window manager, a tool) is brought back within it; it never aborts the game.</summary>
[Collection(WindowCollection.Name)]
public class WindowSizeTests
{
    [SkippableFact]
    public void AWindowMadeHugeIsBroughtBackWithinTheScreenAndTheGameDrawsOn()
    {
        NeedsDisplay.OrSkip();
        using var window = new WindowPlatform(new WindowSettings());
        using var host = new GameHost(window);
        int monitor = RL.GetCurrentMonitor();
        var limit = WindowSizeLimit.For(RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor));
        using var log = new LogCapture();

        RL.SetWindowSize(32767, 32767); // as a window manager or a tool would
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(3)) host.RunFrame();

        Assert.InRange(RL.GetScreenWidth(), 1, limit.Width);
        Assert.InRange(RL.GetScreenHeight(), 1, limit.Height);
        Assert.True(log.Contains("larger than the screen allows"));
        Assert.True(host.FrameCount > 10);
    }
}
