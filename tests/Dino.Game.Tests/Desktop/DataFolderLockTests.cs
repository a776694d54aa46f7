/*
 * Checks that a data folder serves one running copy of the game at a time. The lock is held in
 * turn by this process and by a separate flock process, and Program.Run must refuse the folder
 * while it is held and use it once it is free. The last test starts the game directly with saving
 * switched off and checks that it leaves no files of its own behind.
 */
using System.Diagnostics;
using Dino.Desktop;
using Dino.Engine;

namespace Dino.Game.Tests.Desktop;

/// <summary>One copy of the game at a time keeps its progress in a data folder.</summary>
[Collection(ProcessWideCollection.Name)]
public class DataFolderLockTests : GameTest
{
    private string[] Headless(int frames = 3) => new[] { "--headless", "--frames", frames.ToString(), "--data-dir", DataDir };

    [Fact]
    public void AHeadlessCopyStartedWhileAnotherRunsRefusesWithExitCode2AndTheFolderIsFreeAfterIt()
    {
        using (var first = DataFolderLock.TryTake(DataDir, out _))
        {
            Assert.NotNull(first);
            // A second attempt fails even within the same process, which lets Program.Run below
            // play the part of another copy. The out value says who holds the lock.
            Assert.Null(DataFolderLock.TryTake(DataDir, out var holder));
            Assert.Equal($"process {Environment.ProcessId}", holder);

            var stdout = new StringWriter();
            var stderr = new StringWriter();
            Assert.Equal(2, Program.Run(Headless(), stdout, stderr));
            Assert.Contains($"the data folder '{DataDir}' is in use by another copy of the game (process {Environment.ProcessId})", stderr.ToString());
            Assert.Equal("", stdout.ToString());
            // The refusal comes before any save is written, so the holder's progress is not
            // touched.
            Assert.False(File.Exists(Path.Combine(DataDir, "save.dat")));
        }

        var after = new StringWriter();
        Assert.Equal(0, Program.Run(Headless(), after, new StringWriter()));
        Assert.StartsWith("stats: ", after.ToString());
        Assert.True(File.Exists(Path.Combine(DataDir, "save.dat")));
    }

    [Fact]
    public void ALockLeftByAKilledCopyIsTakenOver()
    {
        var lockFile = Path.Combine(DataDir, DataFolderLock.FileName);
        File.WriteAllText(lockFile, ""); // the files a killed copy leaves; the system let go of its lock
        // A leftover owner note must not block anyone: what counts is the lock held on the file,
        // not the text beside it.
        File.WriteAllText(lockFile + ".owner", "999999\n");
        // A live holder of the same kind of lock (the system's flock tool), then killed as a crash would end it.
        using var holder = Process.Start(new ProcessStartInfo("flock", new[] { "--close", lockFile, "sleep", "60" }) { UseShellExecute = false })!;
        try
        {
            var held = Stopwatch.StartNew();
            // The child needs a moment to start. As long as TryTake succeeds the child has no lock
            // yet, so ours is released at once to let it in; null ends the loop.
            while (DataFolderLock.TryTake(DataDir, out _) is { } taken)
            {
                taken.Dispose();
                Assert.True(held.Elapsed < TimeSpan.FromSeconds(20), "the other holder never took the lock");
                Thread.Sleep(20);
            }
            Assert.Equal(2, Program.Run(Headless(), new StringWriter(), new StringWriter()));
        }
        finally
        {
            // flock runs sleep as its own child, so the whole tree is ended. Waiting for the exit
            // makes sure the lock is gone before the next run.
            holder.Kill(entireProcessTree: true);
            holder.WaitForExit();
        }

        var stdout = new StringWriter();
        Assert.Equal(0, Program.Run(Headless(), stdout, new StringWriter()));
        Assert.StartsWith("stats: ", stdout.ToString());
        Assert.Equal($"{Environment.ProcessId}", File.ReadAllText(lockFile + ".owner").Trim()); // this run held it
    }

    [Fact]
    public void ACopyWithoutTheFolderPlaysOnWritingNoSaveNorSettings()
    {
        // The folder is set for the whole process because GameRun is called without a command
        // line, so the finally block must reset it.
        DataFolder.Path = DataDir;
        try
        {
            var stdout = new StringWriter();
            Assert.Equal(0, GameRun.Run(new GameOptions { Headless = true, Frames = 120, WithoutSaving = true }, stdout, new StringWriter()));
            Assert.StartsWith("stats: frames=120 ", stdout.ToString());
        }
        finally { DataFolder.Reset(); }

        Assert.False(File.Exists(Path.Combine(DataDir, "save.dat")));
        Assert.False(File.Exists(Path.Combine(DataDir, StoredSettings.FileName)));
    }
}
