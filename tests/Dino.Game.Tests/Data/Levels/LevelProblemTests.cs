/*
 * Pins the problem messages LevelLoader gives for faulty level texts, down to the file, the
 * object's index and the field path. The Problems helper creates a World, validates a text against
 * StandInTemplates and returns the messages as strings; the theories wrap one fault in an
 * otherwise valid level and compare the outcome. The tables cover level rules, field values, the
 * shape of the JSON, world limits and malformed text. Because most comparisons are of whole lists,
 * an extra message or a changed order fails a test as surely as a missing one.
 */
using Dino.Engine;
using Dino.Game.Data.Levels;
using Dino.Game.Tests.Data.Levels.Fixtures;
using Dino.Game.Paths;

namespace Dino.Game.Tests.Data.Levels;

public class LevelProblemTests
{
    /// <summary>
    /// Mixes faults of different stages in one level: an unknown template, a bad rotation, bad
    /// field values, a component the object lacks, and no player or goal. "Dinosaur" is unknown, so
    /// it does not count as the player.
    /// </summary>
    private const string Broken = """
    {
      "name": "Broken",
      "kind": "normal",
      "objects": [
        { "template": "Dinosaur", "position": [0, 0, 0] },
        { "template": "Soldier", "name": "Guard", "position": [0, 0, 10],
          "fields": { "Character": { "MoveSpeed": "fast", "StartHealth": 12, "MoveSped": 3 } } },
        { "template": "Soldier", "position": [1, 0, 10], "fields": { "Weapon": { "Damage": 2 } } },
        { "template": "Coin", "rotation": "north" }
      ]
    }
    """;

    /// <summary>
    /// The World must exist before validation, since checking a level also builds its templates.
    /// The messages are turned into strings so that tests compare the finished wording and not the
    /// parts of a problem.
    /// </summary>
    private static IReadOnlyList<string> Problems(string text, string file = "broken.json")
    {
        _ = new World();
        return LevelLoader.Validate(text, file, StandInTemplates.Create()).Select(p => p.ToString()).ToList();
    }

    [Fact]
    public void BrokenLevelReportsEveryProblemWithFileObjectAndField()
    {
        // The order is part of the expectation: template and placement problems come first
        // (objects 0 and 3), then field problems (objects 1 and 2), then the rules for the whole
        // level. That is why object 3 stands before object 1.
        Assert.Equal(new[]
        {
            "Level 'broken.json': object 0 (Dinosaur): unknown template 'Dinosaur'",
            "Level 'broken.json': object 3 (Coin): field rotation: expected a yaw in degrees or [x, y, z] in degrees",
            "Level 'broken.json': object 1 (Soldier \"Guard\"): field Character.MoveSpeed: expected a number, got the text \"fast\"",
            "Level 'broken.json': object 1 (Soldier \"Guard\"): field Character.StartHealth: 12 is out of range [1, 10]",
            "Level 'broken.json': object 1 (Soldier \"Guard\"): field Character.MoveSped: unknown field of Character (did you mean MoveSpeed?)",
            "Level 'broken.json': object 2 (Soldier): field Weapon: unknown component (the object has: Character, GamePath, Transform)",
            "Level 'broken.json': a normal level needs a player (template Dino or Player)",
            "Level 'broken.json': a normal level needs a goal (template Goal)",
        }, Problems(Broken));
    }

    [Fact]
    public void BrokenLevelLoadsNothingIntoTheScene()
    {
        var world = new World();
        var result = LevelLoader.LoadText(Broken, "broken.json", StandInTemplates.Create());

        Assert.False(result.Ok);
        Assert.Null(result.Root);
        // The count matches the eight messages listed in the test above, so loading reports as
        // much as validating does.
        Assert.Equal(8, result.Problems.Count);
        Assert.Empty(world.ActiveScene.RootObjects);
    }

    /// <summary>
    /// With two dollar signs only doubled braces insert a value, so the single braces of the JSON
    /// can stand as they are.
    /// </summary>
    private static string Level(string kind, string objects) => $$"""{ "name": "L", "kind": "{{kind}}", "objects": [ {{objects}} ] }""";

    private const string Dino = """{ "template": "Dino" }""";
    private const string Goal = """{ "template": "Goal" }""";

    /// <summary>
    /// Builds a boss whose path has the given number of points along x: Boss(3) gives [0, 0, 0],
    /// [1, 0, 0], [2, 0, 0]. Three is the least a boss level accepts, so Boss(2) and Boss(1)
    /// trigger the path rule.
    /// </summary>
    private static string Boss(int points) =>
        $$"""{ "template": "Boss", "fields": { "GamePath": { "editor_points": [{{string.Join(", ", Enumerable.Range(0, points).Select(i => $"[{i}, 0, 0]"))}}] } } }""";

    /// <summary>
    /// An empty array means the level must pass. Apart from the fault under test each level
    /// satisfies the rules of its kind, so one message is expected at most. A boss level passes
    /// without a goal, and a nested object is named by its path: 1.0 is the first child of object
    /// 1.
    /// </summary>
    public static TheoryData<string, string[]> RuleCases => new()
    {
        { Level("normal", $"{Dino}, {Goal}"), new string[0] },
        { Level("normal", Dino), new[] { "Level 'l.json': a normal level needs a goal (template Goal)" } },
        { Level("normal", $"{Dino}, {Goal}, {Boss(3)}"), new[] { "Level 'l.json': object 2 (Boss): a normal level cannot hold a boss: a level with a boss plays as a boss level" } },
        { Level("boss", $"{Dino}, {Boss(3)}"), new string[0] },
        { Level("boss", Dino), new[] { "Level 'l.json': a boss level needs a boss (template Boss or GunBoss)" } },
        { Level("boss", $"{Dino}, {Boss(2)}"), new[] { "Level 'l.json': object 1 (Boss): field GamePath.editor_points: a boss needs at least 3 path points, this one has 2" } },
        { Level("boss", Boss(3)), new[] { "Level 'l.json': a boss level needs a player (template Dino or Player)" } },
        { Level("boss", $"{Dino}, {{ \"template\": \"Soldier\", \"children\": [ {Boss(1)} ] }}"), new[] { "Level 'l.json': object 1.0 (Boss): field GamePath.editor_points: a boss needs at least 3 path points, this one has 1" } },
        { Level("final", $"{Dino}, {Goal}"), new[] { "Level 'l.json': field kind: expected \"normal\", \"boss\" or \"arena\", got \"final\"" } },
    };

    [Theory, MemberData(nameof(RuleCases))]
    public void LevelRulesNeedPlayerGoalAndBossWithItsPath(string text, string[] expected)
        => Assert.Equal(expected, Problems(text, "l.json"));

    [Fact]
    public void RulesTableDecidesWhichTemplatesCount()
    {
        _ = new World();
        // The rules are changed before validation so that Soldier alone counts as the player. The
        // level has no Dino, so it passes only if the loader reads the table it was given instead
        // of fixed names.
        var rules = new LevelRules();
        rules.PlayerTemplates.Clear();
        rules.PlayerTemplates.Add("Soldier");

        var problems = LevelLoader.Validate(Level("normal", """{ "template": "Soldier" }, { "template": "Goal" }"""), "l.json", StandInTemplates.Create(), rules);

        Assert.Empty(problems);
    }

    // One object whose fields hold the value under test; the expected text follows "field ".
    public static TheoryData<string, string> FieldCases => new()
    {
        { """ "Character": { "MoveSpeed": true } """, "Character.MoveSpeed: expected a number, got true" },
        { """ "Character": { "MoveSpeed": 51 } """, "Character.MoveSpeed: 51 is out of range [0, 50]" },
        { """ "Character": { "StartHealth": 2.5 } """, "Character.StartHealth: expected a whole number, got 2.5" },
        { """ "Character": { "PartrolStay": "yes" } """, "Character.PartrolStay: expected true or false, got the text \"yes\"" },
        { """ "Character": { "StartState": "Sleep" } """, "Character.StartState: expected one of Idle, Move, Patrol, got \"Sleep\"" },
        { """ "Character": { "StartState": 2 } """, "Character.StartState: expected one of Idle, Move, Patrol, got the number 2" },
        { """ "Character": { "Steps": [1, 25] } """, "Character.Steps[1]: 25 is out of range [0, 20]" },
        { """ "Character": { "movespeed": 2 } """, "Character.movespeed: unknown field of Character (did you mean MoveSpeed?)" },
        { """ "Character": { "SpeedAtCreation": 2 } """, "Character.SpeedAtCreation: unknown field of Character" },
        { """ "Character": 3 """, "Character: expected an object with fields of Character, got the number 3" },
        { """ "GamePath": { "editor_points": [[0, 0, 1], [1, "a", 2]] } """, "GamePath.editor_points[1][1]: expected a number, got the text \"a\"" },
        { """ "GamePath": { "editor_points": [[0, 0, 1, 2]] } """, "GamePath.editor_points[0]: expected [x, y, z] (or [x, z] on the ground), got a list of 4" },
        { """ "GamePath": { "Type": "Circle" } """, "GamePath.Type: expected one of One, Loop, got \"Circle\"" },
        { """ "Path:GamePath": { "Type": "Circle" } """, "Path:GamePath.Type: expected one of One, Loop, got \"Circle\"" },
        { """ "Legs:GamePath": { "Type": "Loop" } """, "Legs:GamePath: the template has no child 'Legs'" },
    };

    /// <summary>
    /// Values for the Goal object, which the test places after two coins named "Twin" and one named
    /// "Coin". References are looked up by name: "Twin" fits objects 1 and 2 and is refused as
    /// ambiguous, also as the first part of "Twin/Mark", while "Coin" is found but lacks the needed
    /// component. 3000000000 is a whole number, but larger than the 2147483647 an Int32 can hold.
    /// </summary>
    public static TheoryData<string, string> GoalFieldCases => new()
    {
        { """ "Goal": { "colors": ["#FF00"] } """, "Goal.colors[0]: expected a colour \"#RRGGBB\" or \"#RRGGBBAA\", got \"#FF00\"" },
        { """ "Goal": { "colors": ["#GG0000"] } """, "Goal.colors[0]: expected a colour \"#RRGGBB\" or \"#RRGGBBAA\", got \"#GG0000\"" },
        { """ "Goal": { "wallPrefab": "Brick" } """, "Goal.wallPrefab: unknown template 'Brick'" },
        { """ "Goal": { "goalPosition": "Nowhere" } """, "Goal.goalPosition: no object 'Nowhere' in the level" },
        { """ "Goal": { "goalPosition": "Twin" } """, "Goal.goalPosition: the name 'Twin' is used by objects 1, 2" },
        { """ "Goal": { "watcher": "Twin/Mark" } """, "Goal.watcher: the name 'Twin' is used by objects 1, 2" },
        { """ "Goal": { "watcher": "Coin" } """, "Goal.watcher: object 'Coin' has no Character" },
        { """ "Goal": { "number": 3000000000 } """, "Goal.number: 3000000000 is out of range for a Int32" },
        { """ "Goal": { "shake": { "amplitude": "big" } } """, "Goal.shake.amplitude: expected a number, got the text \"big\"" },
        { """ "Goal": { "shake": { "amp": 1 } } """, "Goal.shake.amp: unknown field of ShakeData" },
    };

    [Theory, MemberData(nameof(FieldCases))]
    public void CharacterFieldValuesOfTheWrongShapeAreNamed(string fields, string expected)
    {
        // Dino is object 0 and Goal object 1, so the level rules are met and the soldier under
        // test is object 2. The faulty field is then the only source of messages.
        var text = Level("normal", $$"""{{Dino}}, {{Goal}}, { "template": "Soldier", "fields": { {{fields}} } }""");
        Assert.Equal(new[] { "Level 'f.json': object 2 (Soldier): field " + expected }, Problems(text, "f.json"));
    }

    [Theory, MemberData(nameof(GoalFieldCases))]
    public void GoalFieldValuesOfTheWrongShapeAreNamed(string fields, string expected)
    {
        // Dino is object 0, the twins are 1 and 2, the single coin is 3 and the goal is 4. Moving
        // any of them changes the indexes expected in the messages.
        var text = Level("normal", $$"""{{Dino}}, { "template": "Coin", "name": "Twin" }, { "template": "Coin", "name": "Twin" }, { "template": "Coin", "name": "Coin" }, { "template": "Goal", "fields": { {{fields}} } }""");
        Assert.Equal(new[] { "Level 'f.json': object 4 (Goal): field " + expected }, Problems(text, "f.json"));
    }

    /// <summary>
    /// Faults in the file's own structure: unknown, missing or repeated keys and values out of
    /// range. When a name is given twice, the message labels the object with the later one, "B".
    /// </summary>
    public static TheoryData<string, string> ShapeCases => new()
    {
        { """{ "name": "L", "kind": "normal", "objects": [] , "objets": [] }""", "Level 'l.json': field objets: unknown key (known: name, kind, settings, objects)" },
        { """{ "kind": "normal", "objects": [] }""", "Level 'l.json': field name: missing" },
        { """{ "name": "L", "kind": "normal" }""", "Level 'l.json': field objects: missing: a level needs a list of objects" },
        { """{ "name": "L", "kind": "normal", "objects": [ { "position": [0, 0, 0] } ] }""", "Level 'l.json': object 0 (?): field template: missing" },
        { """{ "name": "L", "kind": "normal", "objects": [ { "template": "Coin", "rotaton": 90 } ] }""", "Level 'l.json': object 0 (Coin): field rotaton: unknown key (known: template, name, position, rotation, scale, active, fields, children)" },
        { """{ "name": "L", "kind": "normal", "objects": [ { "template": "Coin", "scale": 0 } ] }""", "Level 'l.json': object 0 (Coin): field scale: 0 is out of range [0.0001, 10000]" },
        { """{ "name": "L", "kind": "normal", "objects": [ { "template": "Coin", "name": "A", "name": "B" } ] }""", "Level 'l.json': object 0 (Coin \"B\"): field name: given twice" },
        { """{ "name": "L", "kind": "normal", "settings": { "FogEnd": -1 }, "objects": [] }""", "Level 'l.json': field settings.FogEnd: -1 is out of range [0, 10000]" },
    };

    /// <summary>
    /// These levels mostly lack a player and a goal as well, so further messages are normal and the
    /// test only asks that the expected one is among them.
    /// </summary>
    [Theory, MemberData(nameof(ShapeCases))]
    public void FileShapeProblemsAreNamed(string text, string expected)
        => Assert.Contains(expected, Problems(text, "l.json"));

    /// <summary>
    /// The limit applies to world positions, not to the numbers in the file. The child at z 2000
    /// under a parent at 9000 lands at 11000 and is refused, though each value alone is allowed.
    /// For the path, 9990 + 5 = 9995 still fits and 9990 + 20 = 10010 does not, so only point 1 is
    /// named. 3e38 still fits a float and is printed in full.
    /// </summary>
    public static TheoryData<string, string> WorldLimitCases => new()
    {
        { """{ "template": "Coin", "position": [3e38, 0, 5] }""", "object 1 (Coin): field position: [300000000000000000000000000000000000000, 0, 5] lies outside the playable world (every coordinate within ±10000)" },
        { """{ "template": "Coin", "position": [0, 0, 9000], "children": [ { "template": "Coin", "name": "Far", "position": [0, 0, 2000] } ] }""", "object 1.0 (Coin \"Far\"): field position: [0, 0, 11000] lies outside the playable world (every coordinate within ±10000)" },
        { """{ "template": "Soldier", "position": [9990, 0, 0], "fields": { "GamePath": { "editor_points": [[5, 0, 0], [20, 0, 0]] } } }""", "object 1 (Soldier): field GamePath.editor_points[1]: [10010, 0, 0] lies outside the playable world (every coordinate within ±10000)" },
    };

    [Theory, MemberData(nameof(WorldLimitCases))]
    public void PositionsOutsideThePlayableWorldAreRefusedWithObjectAndField(string placed, string expected)
    {
        // The object under test sits between the player and the goal, so it is object 1 and no
        // level rule adds a message.
        var text = $$"""{ "name": "L", "kind": "normal", "objects": [ { "template": "Dino" }, {{placed}}, { "template": "Goal" } ] }""";
        Assert.Equal(new[] { "Level 'w.json': " + expected }, Problems(text, "w.json"));
    }

    [Theory]
    [InlineData("{ \"name\": \"L\",\n  \"kind\": \"normal\"\n  \"objects\": [] }", 3, 3)]
    [InlineData("{ \"name\": \"L\", \"objects\": [ { \"template\": \"Coin\" }, ] ", 1, 55)]
    [InlineData("", 1, 1)]
    public void MalformedJsonGivesOneProblemWithLineAndPosition(string text, int line, int position)
    {
        var problems = Problems(text, "bad.json");

        // Broken JSON must end the check at once: a single message, with no follow-up about a
        // missing name, player or goal. Only its beginning is compared, so the parser's own
        // explanation may vary.
        var only = Assert.Single(problems);
        Assert.StartsWith($"Level 'bad.json': malformed JSON at line {line}, position {position}: ", only);
    }
}
