/*
 * Checks the command line at two levels. Calls to the parser compare the returned options, message
 * and exit code, while calls to Program.Run pass string writers for the two output streams and
 * check what a user would see. Exit code 0 stands for success, 1 for a missing display and 2 for a
 * refused option or data folder. The tests that run the game give it a temporary path, change
 * environment variables where needed, and put everything back in a finally block.
 */
using Dino.Game.Bot;
using Dino.Desktop;
using Dino.Game.Platform;

namespace Dino.Game.Tests.Desktop;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other. That matters here
/// because DISPLAY and DINO_DATA_DIR belong to the whole process.
/// </summary>
[Collection(ProcessWideCollection.Name)]
public class CommandLineTests
{
    /// <summary>
    /// Several rows differ by a detail. After --level, the word --headless is not swallowed as its
    /// value, while -5 after --frames is taken and then refused as a number. 2147483647 still fits
    /// an int and fails on the limit of 1000000, which 1000001 passes by one. --ads= has an empty
    /// value, whereas --ads has none.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--frames x", "--frames needs a whole number of 1 or more, not 'x'")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames 0", "--frames needs a whole number of 1 or more, not '0'")]
    [InlineData("--frames -5", "--frames needs a whole number of 1 or more, not '-5'")]
    [InlineData("--level 1.5", "--level needs a whole number of 1 or more, not '1.5'")]
    [InlineData("--level --headless", "--level needs a value")]
    [InlineData("--level 2147483647", "--level needs a whole number from 1 to 1000000, not '2147483647'")]
    [InlineData("--level 1000001", "--level needs a whole number from 1 to 1000000, not '1000001'")]
    [InlineData("--data-dir", "--data-dir needs a value")]
    [InlineData("--headless extra", "unknown option 'extra'")]
    [InlineData("--bot --gallery", "--bot plays the game, not the gallery: leave out one of them")]
    [InlineData("--sumo --bot", "--sumo opens the sumo arena, not the bot's levels: leave out one of them")]
    [InlineData("--level 2 --sumo", "--sumo opens the sumo arena, not a level: leave out one of them")]
    [InlineData("--ads=sometimes", "--ads needs ready, none or fail, not 'sometimes'")]
    [InlineData("--ads=", "--ads needs ready, none or fail, not ''")]
    [InlineData("--ads", "--ads needs a value")]
    [InlineData("--bot=wild", "--bot= needs greedy or careful, not 'wild'")]
    [InlineData("--seed x", "--seed needs a whole number, not 'x'")]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--bot --levels 0", "--levels needs a whole number of 1 or more, not '0'")]
    [InlineData("--levels 2", "--levels counts the levels the bot or a replay plays: add --bot or --replay")]
    [InlineData("--record", "--record needs a value")]
    [InlineData("--replay run.txt --bot", "--replay plays a recorded run, not the bot: leave out one of them")]
    [InlineData("--replay run.txt --record again.txt", "--replay plays a recorded run, not a new recording: leave out one of them")]
    [InlineData("--replay run.txt --level 2", "--replay starts at the recorded run's level: leave out --level")]
    public void MalformedCommandLinesGiveOneMessageAndExitCode2(string line, string message)
    {
        // Splitting at single spaces turns the row into separate arguments, so a row cannot hold
        // an argument that contains a space.
        var result = CommandLineParser.Parse(line.Split(' '));
        Assert.False(result.Ok);
        Assert.Equal(2, result.ExitCode);
        Assert.Null(result.Options);
        // The hint at the end is common to these errors, so the rows leave it out.
        Assert.Equal(message + " (see --help)", result.Error);
    }

    [Fact]
    public void AWellFormedCommandLineGivesItsOptions()
    {
        var result = CommandLineParser.Parse(new[]
        {
            "--headless", "--frames", "5", "--level", "3", "--data-dir", "/tmp/d", "--screenshot", "s.png",
            "--debug-physics", "--uncapped", "--gallery", "--dev",
        });
        Assert.Equal(0, result.ExitCode);
        // The options are compared as a whole by value, so an option that was not given must also
        // have kept its default.
        Assert.Equal(new GameOptions
        {
            Headless = true, Frames = 5, Level = 3, DataDir = "/tmp/d", Screenshot = "s.png",
            DebugPhysics = true, Uncapped = true, Gallery = true, Dev = true,
        }, result.Options);
    }

    /// <summary>
    /// The value may follow an equals sign or stand as the next argument; the two fail rows must
    /// give the same result.
    /// </summary>
    [Theory]
    [InlineData("--ads=ready", AdFill.Ready)]
    [InlineData("--ads=none", AdFill.None)]
    [InlineData("--ads=fail", AdFill.Fail)]
    [InlineData("--ads fail", AdFill.Fail)]
    public void TheAdsOptionChoosesHowTheSimulatedNetworkAnswers(string line, AdFill fill)
        => Assert.Equal(new GameOptions { Ads = fill }, CommandLineParser.Parse(line.Split(' ')).Options);

    [Fact]
    public void TheSumoOptionOpensTheArena()
        => Assert.Equal(new GameOptions { Sumo = true, Headless = true }, CommandLineParser.Parse(new[] { "--sumo", "--headless" }).Options);

    /// <summary>
    /// Looks at the Bot flag alone; the second row shows that a level and a frame limit may go with
    /// it.
    /// </summary>
    [Theory]
    [InlineData("--bot")]
    [InlineData("--headless --bot --level 2 --frames 9000")]
    public void TheBotOptionLetsTheGamePlayItself(string line)
        => Assert.True(CommandLineParser.Parse(line.Split(' ')).Options!.Bot);

    /// <summary>
    /// A seed may be negative, so -12 is read as a value and not as an option. A bare --bot means
    /// greedy with seed 1 and no limit on levels, which is null and not 0.
    /// </summary>
    [Theory]
    [InlineData("--bot=careful --levels 3 --seed -12", true, BotMode.Careful, 3, -12)]
    [InlineData("--bot=greedy --seed 5", true, BotMode.Greedy, null, 5)]
    [InlineData("--bot", true, BotMode.Greedy, null, 1)]
    public void TheBotsModeLevelsAndSeedAreRead(string line, bool bot, BotMode mode, int? levels, int seed)
        => Assert.Equal(new GameOptions { Bot = bot, BotMode = mode, Levels = levels, Seed = seed }, CommandLineParser.Parse(line.Split(' ')).Options);

    [Fact]
    public void RecordAndReplayNameTheirFiles()
    {
        Assert.Equal(new GameOptions { Bot = true, Record = "run.txt" }, CommandLineParser.Parse(new[] { "--bot", "--record", "run.txt" }).Options);
        // --levels is accepted here because a replay is given; on its own it is refused.
        Assert.Equal(new GameOptions { Replay = "run.txt", Levels = 2 }, CommandLineParser.Parse(new[] { "--replay", "run.txt", "--levels", "2" }).Options);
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
        // Program puts "dino: " before the parser's message and leaves standard output empty, so a
        // script reading that stream gets no error text.
        Assert.Equal(2, Program.Run(new[] { "--bogus" }, stdout, stderr));
        Assert.Equal("dino: unknown option '--bogus' (see --help)", stderr.ToString().Trim());
        Assert.Equal("", stdout.ToString());

        // The same writers are used again. Standard output was just found empty, so the text
        // checked next can come from the help alone.
        Assert.Equal(0, Program.Run(new[] { "--help" }, stdout, stderr));
        Assert.Contains("--frames N", stdout.ToString());
    }

    [Fact]
    public void AHeadlessRunPrintsOnlyTheStatsLine()
    {
        var data = TempPath("dino-cli-data-");
        try
        {
            var stdout = new StringWriter();
            Assert.Equal(0, Program.Run(new[] { "--headless", "--frames", "5", "--data-dir", data }, stdout, new StringWriter()));
            var line = Assert.Single(Lines(stdout));
            // The timing differs from run to run, so the check stops right before the figure.
            Assert.StartsWith("stats: frames=5 load_ms=none mean_ms=", line);
        }
        finally { Directory.Delete(data, recursive: true); }
    }

    [Theory]
    [InlineData("")]        // no DISPLAY at all
    [InlineData(":4242")]   // a display nobody serves
    public void WithoutADisplayTheWindowRunSaysSoInOneLineAndExits1(string display)
    {
        var data = TempPath("dino-cli-data-");
        var before = Environment.GetEnvironmentVariable("DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", display);
        try
        {
            var stdout = new StringWriter();
            var stderr = new StringWriter();
            // Without --headless the run has to look for a display. The limit of one frame keeps
            // it short even if a window did open.
            Assert.Equal(1, Program.Run(new[] { "--level", "1", "--frames", "1", "--data-dir", data }, stdout, stderr));
            Assert.Equal("", stdout.ToString());
            var line = Assert.Single(Lines(stderr));
            // The reason inside the brackets depends on the case, so the start and the end of the
            // line are checked separately.
            Assert.StartsWith("dino: no display found (", line);
            Assert.EndsWith("); run with --headless or under a display", line);
        }
        finally
        {
            // If DISPLAY was not set before, the saved value is null, and setting null removes the
            // variable again.
            Environment.SetEnvironmentVariable("DISPLAY", before);
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// The same bad path arrives by option or by environment variable, and the message must name
    /// the source it came from.
    /// </summary>
    [Theory]
    [InlineData(false, "--data-dir")]
    [InlineData(true, "DINO_DATA_DIR")]
    public void ADataFolderThatNamesAFileIsRefusedWithExitCode2(bool fromEnvironment, string named)
    {
        var file = TempPath("dino-cli-file-");
        // TempPath has created a folder under this name; it has to go before a file can take its
        // place.
        Directory.Delete(file);
        File.WriteAllText(file, "not a folder");
        var before = Environment.GetEnvironmentVariable("DINO_DATA_DIR");
        try
        {
            // In the option case null clears the variable, so a value inherited from the shell
            // cannot affect the result.
            Environment.SetEnvironmentVariable("DINO_DATA_DIR", fromEnvironment ? file : null);
            var args = fromEnvironment ? new[] { "--headless", "--frames", "1" } : new[] { "--headless", "--frames", "1", "--data-dir", file };
            var stdout = new StringWriter();
            var stderr = new StringWriter();
            Assert.Equal(2, Program.Run(args, stdout, stderr));
            Assert.Equal("", stdout.ToString());
            Assert.Equal($"dino: {named} '{file}' cannot be used: it names a file, not a folder", Assert.Single(Lines(stderr)));
            // The refusal must leave the user's file as it was, neither replaced nor emptied.
            Assert.Equal("not a folder", File.ReadAllText(file));
        }
        finally
        {
            Environment.SetEnvironmentVariable("DINO_DATA_DIR", before);
            File.Delete(file);
        }
    }

    /// <summary>
    /// Returns a new folder that exists already; the GUID keeps runs apart, and the caller has to
    /// delete it.
    /// </summary>
    private static string TempPath(string prefix)
    {
        var path = Path.Combine(Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>
    /// Drops blank lines and trims the rest, so a final line break or a carriage return does not
    /// count as a further line.
    /// </summary>
    private static string[] Lines(StringWriter writer) => writer.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
