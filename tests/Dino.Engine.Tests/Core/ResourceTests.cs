/*
 * Checks how Resources turns a name into a file below its Root: names that climb out are refused
 * with an error in the log, and names inside load with or without their extension. Root is static,
 * so each test points it at a temporary folder and puts the old value back in a finally block,
 * even when an assertion fails.
 */
namespace Dino.Engine.Tests.Core;

/// <summary>
/// Tests of one xUnit collection do not run side by side, which keeps another test in it from
/// seeing the changed Root.
/// </summary>
[Collection(StaticStateCollection.Name)]
public class ResourceTests
{
    [Theory]
    [InlineData("../x")]
    [InlineData("Sounds/../../x")]
    [InlineData("/etc/passwd")]
    public void ANameThatLeavesTheFolderIsRefusedWithALogLine(string name)
    {
        using var folder = new TempFolder();
        var old = Resources.Root;
        Resources.Root = Path.Combine(folder.Path, "Resources");
        Directory.CreateDirectory(Resources.Root);
        // A real file just outside Root, which "../x" and "Sounds/../../x" both reach, so a null
        // result can't merely mean that nothing was there.
        File.WriteAllText(Path.Combine(folder.Path, "x"), "secret");
        try
        {
            using var log = new LogCapture();
            Assert.Null(Resources.LoadText(name));
            Assert.Contains(log.Entries, e => e.Level == LogLevel.Error
                && e.Message == $"Resources: refused '{name}': the name leaves the Resources folder");
        }
        finally { Resources.Root = old; }
    }

    [Fact]
    public void NamesInsideTheFolderLoadWithOrWithoutTheirExtension()
    {
        using var folder = new TempFolder();
        var old = Resources.Root;
        Resources.Root = folder.Path;
        Directory.CreateDirectory(Path.Combine(folder.Path, "Levels"));
        File.WriteAllText(Path.Combine(folder.Path, "Levels", "One.json"), """{ "Name": "one", "Walls": 10 }""");
        try
        {
            Assert.Equal("one", Resources.LoadJson<LevelData>("Levels/One")!.Name);
            Assert.Equal(10, Resources.LoadJson<LevelData>("Levels/One.json")!.Walls);
            // A missing file gives null, not an exception.
            Assert.Null(Resources.LoadText("Levels/Two"));
        }
        finally { Resources.Root = old; }
    }

    /// <summary>
    /// Plain public fields, so the test also depends on LoadJson filling fields and not just
    /// properties. The defaults differ from the values in the file.
    /// </summary>
    public sealed class LevelData
    {
        public string Name = "";
        public int Walls;
    }
}
