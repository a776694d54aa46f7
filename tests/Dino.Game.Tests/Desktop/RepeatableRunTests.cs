using Dino.Desktop;
using Vesko;

namespace Dino.Game.Tests.Desktop;

/// <summary>
/// Whole headless runs of the program: the same seed gives the same result lines, a recorded run replays to its
/// result line, a recording from another game version is refused, and the bot plays on through the screens between
/// levels, leaving its progress in the save.
/// </summary>
[Collection(ProcessWideCollection.Name)]
public class RepeatableRunTests : GameTest
{
    [Fact]
    public void TwoRunsWithTheSameSeedPrintTheSameResultLines()
    {
        // Two levels: the second is played on in the world the first left behind (its physics, pools and screens).
        var first = RunProgram("--headless", "--bot", "--level", "1", "--levels", "2", "--seed", "7", "--data-dir", Folder("a"));
        var second = RunProgram("--headless", "--bot", "--level", "1", "--levels", "2", "--seed", "7", "--data-dir", Folder("b"));
        Assert.Equal(2, Results(first).Length);
        Assert.Equal(Results(first), Results(second));
        Assert.Equal(Frames(first), Frames(second));
    }

    [Fact]
    public void ARecordedBotRunReplaysToTheSameResultLineFrameForFrame()
    {
        var tape = Path.Combine(DataDir, "run.txt");
        var recorded = RunProgram("--headless", "--bot", "--level", "2", "--levels", "1", "--record", tape, "--data-dir", Folder("rec"));
        var replayed = RunProgram("--headless", "--replay", tape, "--data-dir", Folder("play"));
        Assert.StartsWith("result: Win level=2 ", Assert.Single(Results(recorded)));
        Assert.Equal(Results(recorded), Results(replayed));
        Assert.Equal(Frames(recorded), Frames(replayed));
        Assert.InRange(new FileInfo(tape).Length, 100, 200_000); // a small text file
    }

    public static TheoryData<string, Func<string, string>, string> BrokenTapes => new()
    {
        { "another version", t => t.Replace("version ", "version 0.9+old"), "was recorded with game version 0.9+old" },
        { "cut short", t => t[..t.IndexOf("\nend ", StringComparison.Ordinal)], "the tape has no end line" },
        { "not a tape", _ => "hello\n", "not a recorded run" },
        { "a bad line", t => t.Replace("\nend ", "\n12 f stick x 0\nend "), "cannot read '12 f stick x 0'" },
    };

    [Theory]
    [MemberData(nameof(BrokenTapes))]
    public void AReplayThatCannotPlayOutTheSameSaysSoAndStopsWithExitCode2(string what, Func<string, string> spoil, string message)
    {
        var tape = Path.Combine(DataDir, "run.txt");
        RunProgram("--headless", "--bot", "--level", "1", "--frames", "30", "--record", tape, "--data-dir", Folder("rec"));
        File.WriteAllText(tape, spoil(File.ReadAllText(tape)));
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        Assert.Equal(2, Program.Run(new[] { "--headless", "--replay", tape, "--data-dir", Folder("play") }, stdout, stderr));
        Assert.Equal("", stdout.ToString());
        Assert.Contains(message, stderr.ToString());
        Assert.True(stderr.ToString().StartsWith($"dino: --replay '{tape}'", StringComparison.Ordinal), what);
    }

    [Fact]
    public void TheBotPlaysLevelsOneToSixThroughTheRewardScreensAndTheSaveKeepsItsProgress()
    {
        var output = RunProgram("--headless", "--bot", "--level", "1", "--levels", "6", "--data-dir", DataDir);
        var results = Results(output);
        Assert.Equal(6, results.Length);
        for (int level = 1; level <= 6; level++) Assert.StartsWith($"result: Win level={level} ", results[level - 1]);
        Assert.StartsWith("stats: ", output[^1]);

        Restart();
        var profile = Profile.Instance!;
        Assert.Equal(7, profile.Level);
        int collected = results.Sum(r => int.Parse(r.Split("coins=")[1].Split(' ')[0]));
        Assert.InRange(profile.CoinAmount, collected, int.MaxValue);
        // The skin offered after the chapter's boss: the greedy bot watches its video, so it is owned.
        Assert.Equal(2, profile.OwnSkins!.Count);
    }

    private string Folder(string name) => Path.Combine(DataDir, name);

    private static string[] RunProgram(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = Program.Run(args, stdout, stderr);
        Assert.True(code == 0, $"exit {code}: {stderr}");
        return stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    private static string[] Results(string[] lines) => lines.Where(l => l.StartsWith("result: ", StringComparison.Ordinal)).ToArray();

    private static string Frames(string[] lines) => lines.Single(l => l.StartsWith("stats: ", StringComparison.Ordinal)).Split(' ')[1];
}
