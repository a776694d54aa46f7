/*
 * Runs the whole game through Program.Run, in this process, with command-line arguments and string
 * writers in place of the console. The tests then judge a run by its exit code, its printed lines
 * and the files it leaves. One checks the statistics line and the screenshot, one lets the bot
 * play and samples the picture's colours, and one records a run without a window and replays it in
 * one. Output paths carry the process id, so test processes running at once do not share them.
 */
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
            // The pattern is anchored at both ends and its dot does not match a line break, so the
            // statistics must be the only line printed.
            var stats = System.Text.RegularExpressions.Regex.Match(line,
                @"^stats: frames=8 load_ms=none .* cpu_ms=(?<cpu>\d+\.\d+) draws=(?<draws>\d+) tris=(?<tris>\d+) draw_ms=(?<draw>\d+\.\d+) fps=\d+\.\d$");
            Assert.True(stats.Success, line);
            // A figure of zero would mean that nothing was drawn or timed. The invariant culture
            // is needed because the figures use a decimal point whatever the machine's language.
            foreach (var figure in new[] { "cpu", "draws", "tris", "draw" })
                Assert.True(double.Parse(stats.Groups[figure].Value, System.Globalization.CultureInfo.InvariantCulture) > 0, $"{figure} is zero: {line}");
            var bytes = File.ReadAllBytes(file);
            Assert.True(bytes.Length > 1000, "the screenshot is too small to hold a drawn frame");
            // These are the first four bytes of the PNG signature.
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, bytes[..4]);
        }
        finally
        {
            File.Delete(file);
            // Unlike File.Delete, which accepts a missing file, Directory.Delete throws when the
            // folder is not there.
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    [SkippableFact]
    public void The_bot_plays_300_frames_of_level_1_in_the_window_and_the_screenshot_shows_a_drawn_scene()
    {
        NeedsDisplay.OrSkip();
        var file = Path.Combine(Path.GetTempPath(), $"dino-window-bot-{Environment.ProcessId}.png");
        var data = Path.Combine(Path.GetTempPath(), $"dino-window-bot-data-{Environment.ProcessId}");
        try
        {
            var stdout = new StringWriter();
            var stderr = new StringWriter();
            int code = Program.Run(new[] { "--bot", "--level", "1", "--frames", "300", "--screenshot", file, "--data-dir", data }, stdout, stderr);
            Assert.True(code == 0, $"exit code {code}: {stderr}");
            // Only the last line is checked, so the bot may print others before it. Trimming first
            // keeps a final line break from leaving an empty last entry.
            Assert.Matches(@"^stats: frames=300 ", stdout.ToString().Trim().Split('\n')[^1]);
            // Held at 60 frames per second, 300 frames are past the loading screen: the bot is playing.
            Assert.InRange(DistinctColours(file), 16, int.MaxValue);
        }
        finally
        {
            File.Delete(file);
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    [SkippableFact]
    public void A_recorded_bot_run_of_level_2_replays_in_the_window_to_the_same_result_line()
    {
        NeedsDisplay.OrSkip();
        var dir = Path.Combine(Path.GetTempPath(), $"dino-window-replay-{Environment.ProcessId}");
        var tape = Path.Combine(dir, "run.txt");
        try
        {
            // The recording and the replay get separate data folders, so progress saved by the
            // first cannot influence the second.
            var recorded = Run("--headless", "--bot", "--level", "2", "--levels", "1", "--record", tape, "--data-dir", Path.Combine(dir, "rec"));
            var replayed = Run("--replay", tape, "--uncapped", "--data-dir", Path.Combine(dir, "play"));
            // Assert.Single returns the one matching line and fails on none or several.
            var result = Assert.Single(recorded, l => l.StartsWith("result: ", StringComparison.Ordinal));
            // Requires a win, so that two runs which both failed alike cannot pass as a faithful
            // replay.
            Assert.StartsWith("result: Win level=2 ", result);
            Assert.Equal(result, Assert.Single(replayed, l => l.StartsWith("result: ", StringComparison.Ordinal)));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Runs the program, requires exit code 0 and returns its output as trimmed lines without the
    /// empty ones; trimming also removes the carriage return of Windows line ends.
    /// </summary>
    private static string[] Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = Program.Run(args, stdout, stderr);
        Assert.True(code == 0, $"exit code {code}: {stderr}");
        return stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    // The colours of a 16 x 16 grid of points over the picture: a blank or single-colour frame has one or two.
    private static int DistinctColours(string png)
    {
        var image = Raylib_cs.Raylib.LoadImage(png);
        try
        {
            // LoadImage does not throw on a bad file but gives an empty image, so the size is
            // checked before sampling.
            Assert.True(image.Width > 0 && image.Height > 0, $"{png} could not be read as a picture");
            var colours = new HashSet<(byte, byte, byte)>();
            for (int gx = 0; gx < 16; gx++)
                for (int gy = 0; gy < 16; gy++)
                {
                    // Samples the middle of each grid cell: at a width of 1280, x runs from 40 to
                    // 1240 in steps of 80, so it stays inside the picture.
                    var c = Raylib_cs.Raylib.GetImageColor(image, (gx * 2 + 1) * image.Width / 32, (gy * 2 + 1) * image.Height / 32);
                    colours.Add((c.R, c.G, c.B));
                }
            return colours.Count;
        }
        finally { Raylib_cs.Raylib.UnloadImage(image); }
    }
}
