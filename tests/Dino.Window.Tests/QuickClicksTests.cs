/*
 * Checks the click watcher against a real X display: it must survive being disposed twice, and it
 * must count a button press that xdotool makes. Both tests skip when the display or its input
 * extension is absent.
 */
using Dino.Engine.Raylib;

namespace Dino.Window.Tests;

[Collection(WindowCollection.Name)]
public class QuickClicksTests
{
    [SkippableFact]
    public void Disposing_the_click_watcher_twice_closes_its_display_connection_once()
    {
        NeedsDisplay.OrSkip();
        var clicks = QuickClicks.TryStart();
        Skip.If(clicks == null, "the display has no X input extension");
        clicks.Dispose();
        clicks.Dispose(); // a second close of the same connection frees it twice and takes the process down
        // The watcher must still answer after disposal, with no presses.
        Assert.Equal(0, clicks.TakePressesBefore(long.MaxValue));
    }

    [SkippableFact]
    public void A_press_on_the_display_reaches_the_watcher()
    {
        NeedsDisplay.OrSkip();
        var tool = new[] { "/usr/bin/xdotool", "/usr/local/bin/xdotool" }.FirstOrDefault(File.Exists);
        Skip.If(tool == null, "xdotool is not installed to press a button on the display");
        var clicks = QuickClicks.TryStart();
        Skip.If(clicks == null, "the display has no X input extension");
        try
        {
            using (var press = System.Diagnostics.Process.Start(tool, "click 1")) press!.WaitForExit(5000);
            var until = DateTime.UtcNow.AddSeconds(5);
            int seen = 0;
            // The press arrives asynchronously, so the count is polled every 10 ms for up to 5
            // seconds; the loop ends at the first non-zero count, which must be exactly 1.
            while (seen == 0 && DateTime.UtcNow < until)
            {
                seen = clicks.TakePressesBefore(long.MaxValue);
                if (seen == 0) Thread.Sleep(10);
            }
            Assert.Equal(1, seen);
        }
        finally { clicks.Dispose(); }
    }
}
