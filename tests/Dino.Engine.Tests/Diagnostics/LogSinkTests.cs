/*
 * Logs one marker from the test's thread and from a second one, and compares what two captures
 * heard.
 */
namespace Dino.Engine.Tests.Diagnostics;

/// <summary>A capture hears its own thread's lines (a test's run) unless it asks for every thread's.</summary>
public class LogSinkTests
{
    [Fact]
    public void AThreadCaptureHearsOnlyItsThreadAndAnEveryThreadCaptureHearsBoth()
    {
        // The console switch is static, so the finally block restores it even after a failed
        // assertion.
        var before = Log.ToConsole;
        Log.ToConsole = false;
        try
        {
            using var mine = new LogCapture();
            using var every = new LogCapture(everyThread: true);
            // A random marker keeps lines from other tests from matching.
            var marker = Guid.NewGuid().ToString("N");
            Log.Info("here " + marker);
            var other = new Thread(() => Log.Info("there " + marker));
            other.Start();
            // Both lines must be written before the checks.
            Assert.True(other.Join(TimeSpan.FromSeconds(30)));

            Assert.True(mine.Contains("here " + marker));
            Assert.False(mine.Contains("there " + marker));
            Assert.True(every.Contains("here " + marker));
            Assert.True(every.Contains("there " + marker));
        }
        finally { Log.ToConsole = before; }
    }
}
