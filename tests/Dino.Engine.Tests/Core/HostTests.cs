/*
 * Drives a GameHost by hand and checks what it reports back: frame counts, the real and game
 * clocks, quitting, the stats line, toasts and the opening of addresses. Time passes only as the
 * tests run frames, so the expected counts follow from arithmetic and not from the machine's
 * speed. Addresses opened through UrlLauncher are recorded by the host's own launcher; the desktop
 * launcher is tested apart, against a small shell script.
 */
using System.Text.RegularExpressions;

namespace Dino.Engine.Tests.Core;

public class HostTests
{
    [Fact]
    public void RunUntilSaysWhetherTheConditionCameTrueInTime()
    {
        using var host = new GameHost();
        Assert.True(host.RunUntil(() => host.RealTime >= 0.5, limitSeconds: 1f));
        // Half a second at the default 60 frames a second is 30 frames; the failed wait below runs
        // its full second and adds 60, giving 90.
        Assert.Equal(30, host.FrameCount);
        Assert.False(host.RunUntil(() => false, limitSeconds: 1f));
        Assert.Equal(90, host.FrameCount);
        // A condition that already holds counts as met even when no time is allowed.
        Assert.True(host.RunUntil(() => true, limitSeconds: 0f));
    }

    [Fact]
    public void TheRealClockAdvancesByTheFrameTimeOrByWhatIsAsked()
    {
        using var host = new GameHost(frameTime: 0.1f);
        host.World.Clock.TimeScale = 0.5f;
        host.RunSeconds(1f);
        // Ten frames of 0.1 s plus this one of 2 s make 3.0 s of real time. Game time gets 10 ×
        // 0.1 × 0.5 = 0.5, then the hitch is cut to 1/3 s before the scale of 0.5 applies.
        host.RunFrame(2f); // a long hitch: real time jumps, game time is capped
        Assert.Equal(11, host.FrameCount);
        Assert.Equal(3.0, host.RealTime, 4);
        Assert.Equal(0.5 + 0.5 / 3, host.World.Clock.GameTime, 4);
    }

    [Fact]
    public void QuittingEndsTheRun()
    {
        using var host = new GameHost();
        host.RunFrames(3);
        Application.Quit();
        // RunFrames returns how many frames it ran, so a quit asked for beforehand gives zero, not
        // ten.
        Assert.Equal(0, host.RunFrames(10));
        Assert.True(host.World.QuitRequested);
    }

    [Fact]
    public void TheStatsLineHasItsFixedShape()
    {
        using var host = new GameHost();
        host.RunFrames(20);
        // Measured times differ from run to run, so only their format is matched; the empty stats
        // below have fixed values and are compared whole.
        Assert.Matches(new Regex(@"^stats: frames=20 load_ms=none mean_ms=\d+\.\d{3} p99_ms=\d+\.\d{3} max_ms=\d+\.\d{3} alloc_per_frame_bytes=\d+ cpu_ms=\d+\.\d{2}$"), host.Stats.Format());
        Assert.Equal("stats: frames=0 load_ms=none mean_ms=0.000 p99_ms=0.000 max_ms=0.000 alloc_per_frame_bytes=0 cpu_ms=0.00", new FrameStats().Format());
    }

    [Fact]
    public void ToastsAreLoggedAndKept()
    {
        using var host = new GameHost();
        using var log = new LogCapture();
        Toast.Show("No video available");
        Assert.Equal(new[] { "No video available" }, host.World.Toasts.Shown);
        Assert.Equal("No video available", host.World.Toasts.VisibleText);
        Assert.True(log.Contains("Toast: No video available"));
        // Three seconds are enough for the toast to leave the screen.
        host.RunSeconds(3);
        Assert.Null(host.World.Toasts.VisibleText);
    }

    [Theory]
    [InlineData("https://example.com/dino?id=1", true)]
    [InlineData("http://example.com", true)]
    [InlineData("mailto:studio@example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("--help", false)]
    [InlineData("example.com", false)]
    [InlineData("", false)]
    public void OnlyWebAndMailAddressesAreOpened(string url, bool opened)
    {
        using var host = new GameHost();
        using var log = new LogCapture();
        Assert.Equal(opened, UrlLauncher.Open(url));
        Assert.Equal(opened ? 1 : 0, host.Launcher.Opened.Count);
        if (!opened) Assert.True(log.Contains("UrlLauncher: refused"));
    }

    [Fact]
    public void TheDesktopLauncherPassesTheAddressAsOneArgument()
    {
        if (OperatingSystem.IsWindows()) return; // the launcher is the Linux desktop's
        using var folder = new TempFolder();
        var script = Path.Combine(folder.Path, "fake-open");
        var output = Path.Combine(folder.Path, "args");
        // The script writes its argument count and first argument to a .part file and then renames
        // it, so the polling loop below cannot find the output half written.
        File.WriteAllText(script, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$1\" > '{output}.part' && mv '{output}.part' '{output}'\n");
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var launcher = new XdgOpenLauncher { Program = script };

        Assert.True(launcher.Open(new Uri("https://example.com/a b;rm -rf x")));

        // Open may return before the script has finished, so the test polls for up to ten seconds.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!File.Exists(output) && DateTime.UtcNow < deadline) Thread.Sleep(20);
        var lines = File.ReadAllLines(output);
        Assert.Equal("1", lines[0]);
        // Uri turns the spaces into %20 but keeps the semicolon, which a shell would take as the
        // end of a command. The count of 1 shows the address arrived whole.
        Assert.Equal("https://example.com/a%20b;rm%20-rf%20x", lines[1]);
    }
}
