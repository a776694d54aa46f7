using Dino.Desktop;

namespace Dino.Window.Tests;

[Collection(WindowCollection.Name)]
public class WindowRunTests
{
    [SkippableFact]
    public void The_window_draws_frames_and_writes_a_screenshot_when_a_display_is_present()
    {
        NeedsDisplay.OrSkip();
        var file = Path.Combine(Path.GetTempPath(), $"dino-window-{Environment.ProcessId}.png");
        var data = Path.Combine(Path.GetTempPath(), $"dino-window-data-{Environment.ProcessId}");
        try
        {
            var stdout = new StringWriter();
            var stderr = new StringWriter();
            int code = Program.Run(new[] { "--frames", "8", "--screenshot", file, "--data-dir", data }, stdout, stderr);
            Assert.True(code == 0, $"exit code {code}: {stderr}");
            var line = stdout.ToString().TrimEnd();
            var stats = System.Text.RegularExpressions.Regex.Match(line,
                @"^stats: frames=8 load_ms=none .* cpu_ms=(?<cpu>\d+\.\d+) draws=(?<draws>\d+) tris=(?<tris>\d+) draw_ms=(?<draw>\d+\.\d+) fps=\d+\.\d$");
            Assert.True(stats.Success, line);
            foreach (var figure in new[] { "cpu", "draws", "tris", "draw" })
                Assert.True(double.Parse(stats.Groups[figure].Value, System.Globalization.CultureInfo.InvariantCulture) > 0, $"{figure} is zero: {line}");
            var bytes = File.ReadAllBytes(file);
            Assert.True(bytes.Length > 1000, "the screenshot is too small to hold a drawn frame");
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, bytes[..4]);
        }
        finally
        {
            File.Delete(file);
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }
}
