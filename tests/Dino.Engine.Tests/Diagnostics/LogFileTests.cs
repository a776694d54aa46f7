/*
 * Checks, with real files in a temporary folder, that the static Log starts a fresh file per run
 * while older ones move down by age, and that a file it cannot open costs only a warning.
 */
using Dino.Engine.Tests.Core;

namespace Dino.Engine.Tests.Diagnostics;

[Collection(StaticStateCollection.Name)]
public class LogFileTests
{
    [Fact]
    public void EachRunWritesAFreshFileAndTheFourRunsBeforeAreKept()
    {
        using var folder = new TempFolder();
        var path = LogFile.PathIn(folder.Path);
        // Run 5 is the last and ends up in the current file; the file of a given age holds run 5 -
        // age, so age 1 holds run 4.
        for (int run = 0; run < 6; run++)
            using (Log.OpenFile(path)) Log.Info($"edges run {run}");
        Log.Info("edges after closing");

        for (int age = 0; age <= LogFile.KeptRuns; age++)
        {
            var text = File.ReadAllText(age == 0 ? path : LogFile.OlderPath(path, age));
            Assert.Contains($"[info] edges run {5 - age}", text);
            Assert.DoesNotContain("edges after closing", text);
        }
        Assert.Equal(LogFile.KeptRuns + 1, Directory.GetFiles(Path.GetDirectoryName(path)!).Length);
        Assert.Null(Log.FilePath);
    }

    [Fact]
    public void ALogFileThatCannotBeOpenedGivesAWarningAndTheLogGoesOn()
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, "logs"), "a file where the logs folder would be");
        // Capturing starts before OpenFile, because the warning is raised while the file is being
        // opened.
        using var log = new LogCapture();

        using (Log.OpenFile(LogFile.PathIn(folder.Path)))
        {
            Assert.Null(Log.FilePath);
            Log.Warning("edges still logging");
        }

        Assert.True(log.Contains("cannot be written"));
        Assert.True(log.Contains("edges still logging"));
    }
}
