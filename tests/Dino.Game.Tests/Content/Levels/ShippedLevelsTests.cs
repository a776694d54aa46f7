/*
 * Finds the JSON level files under the resource folder and runs one test case per file: it
 * validates the file first, then loads it into a new world and looks at what the load left there.
 */
using Dino.Engine;
using Dino.Game.content.levels;
using Dino.Game.Tests.Content.Levels.Fixtures;

namespace Dino.Game.Tests.Content.Levels;

public class ShippedLevelsTests
{
    public static TheoryData<string> ShippedLevels()
    {
        var data = new TheoryData<string>();
        var folder = Path.Combine(Resources.Root, "Levels");
        // Ordinal order and forward slashes give the cases the same names on each platform.
        foreach (var file in Directory.GetFiles(folder, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            data.Add(Path.GetRelativePath(Resources.Root, file).Replace('\\', '/'));
        return data;
    }

    // The game's own templates once they are registered; until then, stand-ins of the same names.
    private static LevelTemplates Templates() => LevelTemplates.Shared.Names.Count > 0 ? LevelTemplates.Shared : StandInTemplates.Create();

    [Theory, MemberData(nameof(ShippedLevels))]
    public void EveryShippedLevelLoadsWithoutProblems(string file)
    {
        var world = new World();
        // Resource names have no extension: "Levels/a.json" becomes "Levels/a".
        var resource = file[..^".json".Length];

        Assert.Empty(LevelLoader.ValidateResource(resource, Templates()).Select(p => p.ToString()));
        var result = LevelLoader.Load(resource, Templates());
        Assert.True(result.Ok, string.Join("\n", result.Problems));
        // The level's root must be the scene's one root object, so nothing is loaded outside it.
        Assert.Equal(new[] { result.Root }, world.ActiveScene.RootObjects);
    }
}
