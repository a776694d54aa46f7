/*
 * Runs levels that cannot be loaded through LevelLoad and LevelLoader and checks what stands in
 * for them. A failed load by name must give an object named "Level error" whose LevelError holds
 * the problem lines, with the same lines in the log and on screen. Levels are inline JSON or a
 * name that has no file, built with StandInTemplates. A World is created before each load, because
 * its active scene is where objects land and where leftovers would show.
 */
using Dino.Engine;
using Dino.Game.Data.Levels;
using Dino.Game.Tests.Data.Levels.Fixtures;

namespace Dino.Game.Tests.Data.Levels;

public class LevelErrorTests
{
    private const string Name = "Tests/BrokenAtRunTime";

    [Fact]
    public void BrokenLevelAtRunTimeGivesAnErrorObjectAndLogsEveryProblem()
    {
        var world = new World();
        // Two problems are planted: a text where MoveSpeed takes a number, and no Goal object.
        // Both must be reported, so a bad field must not stop the check of the level rules.
        Resources.RegisterFor(world, Name, """{ "name": "B", "kind": "normal", "objects": [ { "template": "Dino", "fields": { "Character": { "MoveSpeed": "fast" } } } ] }""");
        IReadOnlyList<string>? shown = null;
        Action<IReadOnlyList<string>> listener = lines => shown = lines;
        // Shown is static, so the finally block must remove this same delegate, or it would go on
        // listening during later tests.
        ErrorDisplay.Shown += listener;
        using var log = new LogCapture();
        try
        {
            var result = LevelLoad.OfName(Name, templates: StandInTemplates.Create()).Wake()!;

            Assert.Equal("Level error", result.Name);
            var error = result.GetComponent<LevelError>()!;
            var expected = new[]
            {
                $"Level '{Name}': object 0 (Dino): field Character.MoveSpeed: expected a number, got the text \"fast\"",
                $"Level '{Name}': a normal level needs a goal (template Goal)",
            };
            Assert.Equal(expected, error.Lines);
            Assert.Equal(expected, shown);
            Assert.Equal(expected, log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message));
            // The error object is the only root, so nothing of the half-valid level may stay in
            // the scene.
            Assert.Equal(new[] { result }, world.ActiveScene.RootObjects);
            // The player sees the problems too, on a panel over the level's place.
            var screen = string.Join("\n", result.GetComponentsInChildren<Dino.Engine.UI.Label>().Select(l => l.Text));
            Assert.Contains(error.Title, screen);
            Assert.Contains("expected a number", screen);
        }
        finally { ErrorDisplay.Shown -= listener; }
    }

    [Fact]
    public void ShownTextWrapsLongProblemsAndCountsTheRest()
    {
        // Fifteen problems are more than the screen lists: objects 1 to 12 appear, and the last
        // row counts the other 15 - 12 = 3.
        var lines = Enumerable.Range(1, 15).Select(i => $"Level 'x': object {i} (Soldier): field Character.MoveSpeed: expected a number").ToList();
        var text = LevelErrorScreen.Text(lines);
        var rows = text.TrimEnd('\n').Split('\n');
        Assert.All(rows, r => Assert.True(r.Length <= LevelErrorScreen.WrapColumn + 4, r));
        Assert.Contains("object 12 (Soldier)", text);
        Assert.DoesNotContain("object 13 (Soldier)", text);
        Assert.EndsWith("… and 3 more (see the log)", rows[^1]);
    }

    [Fact]
    public void MissingLevelIsAProblemNotACrash()
    {
        _ = new World();
        using var log = new LogCapture();

        var result = LevelLoad.OfName("Levels/NoSuchLevel", templates: StandInTemplates.Create()).Wake()!;

        Assert.Equal(new[] { "Level 'Levels/NoSuchLevel': no level file of that name under Resources" }, result.GetComponent<LevelError>()!.Lines);
        Assert.True(log.Contains("no level file of that name"));
    }

    [Fact]
    public void TemplateThatThrowsIsReportedAndTheRestStillChecked()
    {
        var world = new World();
        var templates = StandInTemplates.Create();
        // This template leaves an object in the scene before it throws. The final check for an
        // empty scene passes only if the loader removes that object too.
        templates.Register("Cursed", () =>
        {
            _ = new GameObject("half-built");
            throw new InvalidOperationException("no mesh");
        });
        const string text = """{ "name": "C", "kind": "normal", "objects": [ { "template": "Cursed", "children": [ { "template": "Dino" } ] }, { "template": "Goal" } ] }""";
        var expected = new[] { "Level 'c.json': object 0 (Cursed): template 'Cursed' failed to build: no mesh" };

        // The level's only Dino is a child of the object that fails to build. No missing player is
        // expected, so children must still be counted after their parent failed.
        Assert.Equal(expected, LevelLoader.Validate(text, "c.json", templates).Select(p => p.ToString()));
        var result = LevelLoader.LoadText(text, "c.json", templates);
        Assert.Equal(expected, result.Problems.Select(p => p.ToString()));
        Assert.Empty(world.ActiveScene.RootObjects);
    }
}
