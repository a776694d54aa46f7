using System.Diagnostics;
using Dino.Engine;
using Dino.Game.Platform;
using Vesko;

namespace Dino.Game.Tests.Data;

/// <summary>What stands in the data folder where the save belongs: leftovers of killed writes, pipes, links, huge files, folders.</summary>
public class SaveFileOnDiskTests : GameTest
{
    private string SavePath => Path.Combine(DataDir, "save.dat");

    private static string Encrypted(int coins) => Security.Encrypt(
        $"{{\"nCoins\":{coins},\"level\":4,\"ownSkins\":[\"default\"],\"currentSkin\":\"default\"}}", BuildSettings.Current.SavePassPhrase);

    [Fact]
    public void TemporariesOfProcessesNoLongerRunningAreRemovedAtStart()
    {
        // A process id that is surely not running: a child that has exited.
        using var gone = Process.Start(new ProcessStartInfo("true") { UseShellExecute = false })!;
        gone.WaitForExit();
        var stale = Path.Combine(DataDir, $".save.dat.{gone.Id}.3.tmp");
        var ours = Path.Combine(DataDir, $".save.dat.{Environment.ProcessId}.9.tmp");
        var notOne = Path.Combine(DataDir, ".save.dat.notes.tmp");
        foreach (var f in new[] { stale, ours, notOne }) File.WriteAllText(f, "half a save");

        Restart();
        _ = Profile.Instance!.CoinAmount;

        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(ours)); // this process may be writing it
        Assert.True(File.Exists(notOne)); // not a name a write leaves
    }

    [Fact]
    public async Task ANamedPipeIsNeitherWaitedOnNorReplaced()
    {
        File.Delete(SavePath);
        using (var mk = Process.Start(new ProcessStartInfo("mkfifo", SavePath) { UseShellExecute = false })!) mk.WaitForExit();
        // Opening a pipe for reading waits for a writer; the read must refuse it at once instead.
        var read = Task.Run(() => Record.Exception(() => RegularFile.ReadAllText(SavePath, 1 << 20)));
        var refused = await read.WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Contains("not a regular file", Assert.IsType<IOException>(refused).Message);

        using var log = new LogCapture(); // the test goes on on whichever thread the wait ended
        Restart();
        Assert.Equal(1, Profile.Instance!.Level);
        Profile.Instance.CoinAmount = 7;
        Run(2);

        Assert.True(log.Contains($"'{SavePath}' is not a regular file"));
        Assert.True(RegularFile.IsSpecial(SavePath)); // still the pipe
    }

    [Fact]
    public void AnOversizedSaveIsNotReadWholeAndIsKeptAside()
    {
        using (var f = File.Create(SavePath)) f.SetLength(8 << 20);
        Assert.Contains("more than the", Assert.Throws<IOException>(() => RegularFile.ReadAllText(SavePath, 1 << 20)).Message);

        Restart();
        Assert.Equal(1, Profile.Instance!.Level);
        Run(1);
        Assert.Single(Directory.GetFiles(DataDir, "save.dat.unreadable-*"));
    }

    [Fact]
    public void ALinkedSaveIsReadAndWrittenThroughTheLink()
    {
        var elsewhere = Path.Combine(DataDir, "synced", "save.dat");
        Directory.CreateDirectory(Path.GetDirectoryName(elsewhere)!);
        File.WriteAllText(elsewhere, Encrypted(321));
        File.Delete(SavePath);
        File.CreateSymbolicLink(SavePath, elsewhere);

        Restart();
        Assert.Equal(321, Profile.Instance!.CoinAmount);
        Profile.Instance.CoinAmount = 400;
        Run(1);

        Assert.Equal(elsewhere, new FileInfo(SavePath).LinkTarget);
        Restart();
        Assert.Equal(400, Profile.Instance!.CoinAmount);
        Assert.Empty(Directory.GetFiles(DataDir, "*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public void AFailingWriteIsToldOnceWithThePathAndTheReasonAndOneToast()
    {
        File.Delete(SavePath);
        Directory.CreateDirectory(SavePath); // nothing can be renamed over a folder
        using var log = new LogCapture();
        Restart();
        for (int i = 1; i <= 4; i++)
        {
            Profile.Instance!.CoinAmount = i;
            Run(1);
        }

        var warnings = log.Entries.Where(e => e.Message.Contains("could not be written", StringComparison.Ordinal)).ToList();
        var warning = Assert.Single(warnings);
        Assert.Contains($"'{SavePath}'", warning.Message);
        Assert.Matches(@"could not be written \(.{8,}\)", warning.Message);
        Assert.Single(World.Toasts.Shown, t => t == "Progress could not be saved");
        Assert.Empty(Directory.GetFiles(DataDir, "*.tmp"));
    }
}
