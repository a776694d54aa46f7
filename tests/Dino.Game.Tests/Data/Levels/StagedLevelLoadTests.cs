/*
 * Checks loading a level in steps, where the caller advances LevelLoad.Steps and finds the outcome
 * in Result after the last one. One test compares the staged level with the same text loaded at
 * once; the other stops early and disposes the steps.
 */
using System.Collections;
using Dino.Engine;
using Dino.Game.Data.Levels;
using Dino.Game.Tests.Data.Levels.Fixtures;

namespace Dino.Game.Tests.Data.Levels;

public class StagedLevelLoadTests
{
    private static string SampleText => File.ReadAllText(Path.Combine(Resources.Root, "Levels", "Sample.json"));

    /// <summary>
    /// Describes each transform by name, world position and active state, inactive ones included,
    /// so two levels can be compared without sharing objects.
    /// </summary>
    private static IEnumerable<string> Shape(GameObject root) =>
        root.GetComponentsInChildren<Transform>(true).Select(t => $"{t.GameObject.Name}@{t.Position}/{t.GameObject.ActiveSelf}");

    [Fact]
    public void AStagedLoadTakesAStepPerObjectAndBuildsTheSameLevel()
    {
        var world = new World();
        var atOnce = LevelLoader.LoadText(SampleText, "Levels/Sample.json", StandInTemplates.Create()).Root!;
        var expected = Shape(atOnce).ToList();
        // The reference level must go at once, or it would count as a second root at the end.
        EngineObject.DestroyImmediate(atOnce);

        var load = LevelLoad.OfText(SampleText, "Levels/Sample.json", StandInTemplates.Create());
        int count = 0;
        while (load.Steps.MoveNext())
        {
            count++;
            Assert.Null(load.Result); // nothing is handed over before the last step
        }
        var result = load.Result!;
        Assert.Empty(result.Problems);
        Assert.True(count >= 8, $"{count} steps for the sample's eight objects");
        Assert.Equal(expected, Shape(result.Root!));
        Assert.Equal(new[] { result.Root! }, world.ActiveScene.RootObjects);
    }

    [Fact]
    public void ALoadAbandonedHalfWayLeavesNothingBehind()
    {
        var world = new World();
        var load = LevelLoad.OfText(SampleText, "Levels/Sample.json", StandInTemplates.Create());
        for (int i = 0; i < 3; i++) Assert.True(load.Steps.MoveNext());
        Assert.NotEmpty(world.ActiveScene.RootObjects); // the pattern so far
        ((IDisposable)load.Steps).Dispose();
        // Disposing the unfinished steps must remove the objects built so far, and no result may
        // appear.
        Assert.Null(load.Result);
        Assert.Empty(world.ActiveScene.RootObjects);
    }
}
