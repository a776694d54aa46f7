namespace Dino.Game.Tests.Desktop;

/// <summary>SIGTERM and Ctrl+C (SIGINT) end a run as a close does: the stats line, the save written, exit code 0.</summary>
public class SignalTests : GameTest
{
    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void ASignalEndsTheRunAsACloseDoes(string signal)
    {
        using var game = new GameProcess(DataDir, new[] { "--headless", "--bot", "--level", "1", "--frames", "1000000" });
        Assert.True(GameProcess.WaitFor(() => game.LogText.Contains("bot: level 1 begins"), 60), "the game never began its level");
        var save = Path.Combine(DataDir, "save.dat");
        Assert.True(GameProcess.WaitFor(() => File.Exists(save), 30), "the game never wrote its save");

        game.Signal(signal);

        Assert.Equal(0, game.ExitCode(30));
        Assert.Matches(@"(?m)^stats: frames=\d+ ", game.Output);
        Assert.Contains($"SIG{signal} received; the run ends as on a close", game.LogText);
        Assert.Empty(Directory.GetFiles(DataDir, "*.tmp"));
    }
}
