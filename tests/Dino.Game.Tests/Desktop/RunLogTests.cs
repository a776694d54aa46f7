/*
 * Runs the whole program inside the test process, headless for three frames at a time, and checks
 * how it handles its log file: where it goes, that the earlier run's log is kept, and that an
 * unusable logs folder does not fail the run.
 */
using Dino.Desktop;
using Dino.Engine;

namespace Dino.Game.Tests.Desktop;

[Collection(ProcessWideCollection.Name)]
public class RunLogTests : GameTest
{
    [Fact]
    public void ARunWritesItsLogInTheDataFolderAndClosesItAtTheEnd()
    {
        var stdout = new StringWriter();
        Assert.Equal(0, Program.Run(new[] { "--headless", "--frames", "3", "--data-dir", DataDir }, stdout, new StringWriter()));
        // The second run on the same folder gives the log something to roll over: both dino.log
        // and dino.1.log must then hold a boot line.
        Assert.Equal(0, Program.Run(new[] { "--headless", "--frames", "3", "--data-dir", DataDir }, stdout, new StringWriter()));

        Assert.Null(Log.FilePath);
        var logs = Path.Combine(DataDir, "logs");
        Assert.Contains("[info] Dino: boot", File.ReadAllText(Path.Combine(logs, "dino.log")));
        Assert.Contains("[info] Dino: boot", File.ReadAllText(Path.Combine(logs, "dino.1.log")));
        Assert.DoesNotContain("Dino: boot", stdout.ToString());
    }

    [Fact]
    public void ALogFolderThatCannotBeWrittenDoesNotStopTheRun()
    {
        // A plain file takes the name logs, so no folder of that name can exist there.
        File.WriteAllText(Path.Combine(DataDir, "logs"), "a file where the logs folder would be");
        var stdout = new StringWriter();
        using var log = new LogCapture();

        Assert.Equal(0, Program.Run(new[] { "--headless", "--frames", "3", "--data-dir", DataDir }, stdout, new StringWriter()));

        Assert.StartsWith("stats: frames=3 ", stdout.ToString());
        Assert.True(log.Contains("cannot be written"));
    }
}
