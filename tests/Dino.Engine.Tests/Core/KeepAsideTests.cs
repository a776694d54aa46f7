/*
 * Checks that AtomicFile.KeepAside never reuses a name: the time is passed in and held fixed, so
 * the second and third calls collide with earlier copies and must add -2 and -3.
 */
namespace Dino.Engine.Tests.Core;

public class KeepAsideTests
{
    [Fact]
    public void CopiesKeptInTheSameSecondGetACounterAndNoneIsReplaced()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "save.dat");
        var time = new DateTime(2026, 12, 23, 19, 30, 0);
        var kept = new List<string>();
        foreach (var content in new[] { "first", "second", "third" })
        {
            File.WriteAllText(file, content);
            kept.Add(Path.GetFileName(AtomicFile.KeepAside(file, time)));
        }

        Assert.Equal(new[] { "save.dat.unreadable-20261223-193000", "save.dat.unreadable-20261223-193000-2", "save.dat.unreadable-20261223-193000-3" }, kept);
        // Reading each copy back shows that no later one overwrote an earlier one.
        Assert.Equal(new[] { "first", "second", "third" }, kept.Select(k => File.ReadAllText(Path.Combine(folder.Path, k))));
    }
}
