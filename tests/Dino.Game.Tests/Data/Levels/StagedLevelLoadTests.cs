/*
 * Compares a level loaded step by step, through an enumerator that the caller drives, with the
 * same text loaded in one call. The finished level arrives through a callback, and disposing the
 * enumerator early has to remove what it has already put in the scene.
 */
using System.Collections;
using Dino.Engine;
using Dino.Game.Data.Levels;
using Dino.Game.Tests.Data.Levels.Fixtures;

namespace Dino.Game.Tests.Data.Levels;

public class StagedLevelLoadTests
{
    private static string SampleText => File.ReadAllText(Path.Combine(Resources.Root, "Levels", "Sample.json"));

    private static IEnumerable<string> Shape(GameObject root) =>
        root.GetComponentsInChildren<Transform>(true).Select(t => $"{t.GameObject.Name}@{t.Position}/{t.GameObject.ActiveSelf}");

    [Fact]
    public void AStagedLoadTakesAStepPerObjectAndBuildsTheSameLevel()
    {
        var world = new World();
        var atOnce = LevelLoader.LoadText(SampleText, "Levels/Sample.json", StandInTemplates.Create()).Root!;
        var expected = Shape(atOnce).ToList();
        // The first copy must be gone before the staged load, or the check for a single root
        // object at the end would find two.
        EngineObject.DestroyImmediate(atOnce);

        LevelLoadResult? result = null;
        var steps = LevelLoader.LoadTextSteps(SampleText, "Levels/Sample.json", r => result = r, StandInTemplates.Create());
        int count = 0;
        while (steps.MoveNext())
        {
            count++;
            Assert.Null(result); // nothing is handed over before the last step
        }
        Assert.Empty(result!.Problems);
        Assert.True(count >= 8, $"{count} steps for the sample's eight objects");
        Assert.Equal(expected, Shape(result.Root!));
        Assert.Equal(new[] { result.Root! }, world.ActiveScene.RootObjects);
    }

    [Fact]
    public void ALoadAbandonedHalfWayLeavesNothingBehind()
    {
        var world = new World();
        var steps = LevelLoader.LoadTextSteps(SampleText, "Levels/Sample.json", _ => Assert.Fail("not finished"), StandInTemplates.Create());
        // The sample takes at least eight steps, so three stop well inside the load, and the
        // callback fails the test if it is reached.
        for (int i = 0; i < 3; i++) Assert.True(steps.MoveNext());
        Assert.NotEmpty(world.ActiveScene.RootObjects); // the pattern so far
        ((IDisposable)steps).Dispose();
        Assert.Empty(world.ActiveScene.RootObjects);
    }
}
