/*
 * Runs the game against a private Xvfb server, kills that server and checks how the game ends. The
 * kill comes only after the log reports the world loaded and save.dat exists, so the loss hits a
 * running game. Without a usable display or Xvfb the test skips.
 */
using System.Diagnostics;
using Dino.Engine;
using Dino.Engine.Raylib;
using Dino.Game.Tests.Desktop;

namespace Dino.Window.Tests;

/// <summary>A display that goes away ends the run as a close would, with exit code 1: never an abort without a word.</summary>
[Collection(WindowCollection.Name)]
public class DisplayLossTests
{
    [SkippableFact]
    public void LosingTheDisplayEndsTheRunWithItsSaveItsStatsLineAndCode1()
    {
        NeedsDisplay.OrSkip();
        using var display = StartDisplay(out var name);
        Skip.If(display == null, "no Xvfb to start a display of the test's own");
        var data = Path.Combine(Path.GetTempPath(), $"dino-display-loss-{Guid.NewGuid():N}");
        Directory.CreateDirectory(data);
        try
        {
            // Declared inside the try, so the game is disposed before the finally block deletes
            // its data folder.
            using var game = new GameProcess(data, Array.Empty<string>(), new Dictionary<string, string> { ["DISPLAY"] = name });
            Assert.True(GameProcess.WaitFor(() => game.LogText.Contains("World: loaded"), 60), "the game never finished loading");
            Assert.True(GameProcess.WaitFor(() => File.Exists(Path.Combine(data, "save.dat")), 30), "the game never wrote its save");

            display!.Kill();
            display.WaitForExit();

            Assert.Equal(DisplayLoss.ExitCode, game.ExitCode(30));
            Assert.Matches(@"(?m)^stats: frames=\d+ ", game.Output);
            Assert.Contains("the connection to the display was lost; the run ends", game.LogText);
        }
        finally { Directory.Delete(data, recursive: true); }
    }

    // An X server of the test's own on a free display number (the server picks it), so killing it touches no other.
    private static Process? StartDisplay(out string name)
    {
        name = "";
        Process? server;
        try
        {
            // With -displayfd 1 the server writes the number it picked to standard output, which
            // is why that is redirected.
            server = Process.Start(new ProcessStartInfo("Xvfb", new[] { "-displayfd", "1", "-screen", "0", "800x600x24", "-noreset" })
            { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true });
        }
        catch (System.ComponentModel.Win32Exception) { return null; }
        if (server == null) return null;
        // Reading and dropping the error output keeps its pipe from filling up and blocking the
        // server.
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        // Blocks until the server reports its number; null means it closed its output without one,
        // and the caller then skips.
        var number = server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number)) { server.Kill(); server.Dispose(); return null; }
        // A reported 99 becomes the DISPLAY value :99.
        name = ":" + number.Trim();
        return server;
    }
}
