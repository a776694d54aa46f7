using Dino.Desktop;

namespace Dino.Game.Tests.Desktop;

public class CommandLineTests
{
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--frames x", "--frames needs a whole number of 1 or more, not 'x'")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames 0", "--frames needs a whole number of 1 or more, not '0'")]
    [InlineData("--frames -5", "--frames needs a whole number of 1 or more, not '-5'")]
    [InlineData("--level 1.5", "--level needs a whole number of 1 or more, not '1.5'")]
    [InlineData("--level --headless", "--level needs a value")]
    [InlineData("--data-dir", "--data-dir needs a value")]
    [InlineData("--headless extra", "unknown option 'extra'")]
    public void MalformedCommandLinesGiveOneMessageAndExitCode2(string line, string message)
    {
        var result = CommandLineParser.Parse(line.Split(' '));
        Assert.False(result.Ok);
        Assert.Equal(2, result.ExitCode);
        Assert.Null(result.Options);
        Assert.Equal(message + " (see --help)", result.Error);
    }

    [Fact]
    public void AWellFormedCommandLineGivesItsOptions()
    {
        var result = CommandLineParser.Parse(new[]
        {
            "--headless", "--frames", "5", "--level", "3", "--data-dir", "/tmp/d", "--screenshot", "s.png",
            "--bot", "--debug-physics", "--uncapped", "--bench-scene", "--gallery",
        });
        Assert.Equal(0, result.ExitCode);
        Assert.Equal(new GameOptions
        {
            Headless = true, Frames = 5, Level = 3, DataDir = "/tmp/d", Screenshot = "s.png",
            Bot = true, DebugPhysics = true, Uncapped = true, BenchScene = true, Gallery = true,
        }, result.Options);
    }

    [Fact]
    public void NoArgumentsMeanThePlainWindowedGame()
    {
        var result = CommandLineParser.Parse(Array.Empty<string>());
        Assert.Equal(new GameOptions(), result.Options);
    }

    [Fact]
    public void TheProgramReportsUsageErrorsOnStandardErrorAndPrintsHelp()
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        Assert.Equal(2, Program.Run(new[] { "--bogus" }, stdout, stderr));
        Assert.Equal("dino: unknown option '--bogus' (see --help)", stderr.ToString().Trim());
        Assert.Equal("", stdout.ToString());

        Assert.Equal(0, Program.Run(new[] { "--help" }, stdout, stderr));
        Assert.Contains("--frames N", stdout.ToString());
    }

    [Fact]
    public void AHeadlessRunEndsWithTheStatsLine()
    {
        var stdout = new StringWriter();
        Assert.Equal(0, Program.Run(new[] { "--headless", "--frames", "5" }, stdout, new StringWriter()));
        Assert.StartsWith("stats: frames=5 load_ms=none mean_ms=", stdout.ToString().Trim());
    }
}
