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
        Assert.Equal(0, clicks.TakePressesBefore(long.MaxValue));
    }
}
