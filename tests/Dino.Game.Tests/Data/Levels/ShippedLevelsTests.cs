/*
 * Checks the level files under Resources and the catalogue that orders them, using the game's
 * registered templates. Each file must validate and load without problems, the catalogue must hold
 * ten different levels in chapters that end with a boss level, and some level must place each
 * template. Catalogue levels are also built and tested for play: a navigation mesh is made and
 * paths are sought from the player to the goal, or to the boss and along its flight. Further tests
 * let a level settle under physics and load a name that has no file.
 */
using System.Numerics;
using System.Text.Json;
using Dino.Engine;
using Dino.Engine.Navigation;
using Dino.Engine.Physics;
using Dino.Game.Characters;
using Dino.Game.Hazards;
using Dino.Game.Data.Levels;
using Dino.Game.Content.Templates;
using Dino.Game.Play;
using Vesko;
using Dino.Game.Paths;

namespace Dino.Game.Tests.Data.Levels;

public class ShippedLevelsTests
{
    /// <summary>
    /// Gives paths relative to the resource root with forward slashes, such as
    /// "Levels/Level1.json", in ordinal order. Names and order are then the same on each platform
    /// and can be compared with catalogue rows once the extension is cut off.
    /// </summary>
    private static IEnumerable<string> ShippedFiles() =>
        Directory.GetFiles(Path.Combine(Resources.Root, "Levels"), "*.json", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(Resources.Root, file).Replace('\\', '/'))
            .Order(StringComparer.Ordinal);

    public static TheoryData<string> ShippedLevels() => new(ShippedFiles());

    /// <summary>
    /// Rows are trimmed because they may carry white space, and repeated rows would only run the
    /// same test case twice.
    /// </summary>
    public static TheoryData<string> CatalogueLevels() =>
        new TheoryData<string>(AssetManager.LoadCsv(AssetManager.LEVELS_LIST).Select(n => n.Trim()).Distinct());

    /// <summary>
    /// Registration comes first, because the shared table handed to the loader is the one it fills.
    /// </summary>
    private static LevelTemplates Templates()
    {
        GameTemplates.RegisterAll();
        return LevelTemplates.Shared;
    }

    [Theory, MemberData(nameof(ShippedLevels))]
    public void EveryShippedLevelLoadsWithoutProblems(string file)
    {
        var world = new World();
        var resource = file[..^".json".Length];

        // Resources take the name without its extension, while the messages use the full file
        // name. Validation runs before the load in the same world, so the check of the root
        // objects below also shows that it left nothing behind.
        Assert.Empty(LevelLoader.Validate(Resources.LoadText(resource)!, file, Templates()).Select(p => p.ToString()));
        var result = LevelLoader.Load(resource, Templates());
        Assert.True(result.Ok, string.Join("\n", result.Problems));
        Assert.Equal(new[] { result.Root! }, world.ActiveScene.RootObjects);
    }

    [Fact]
    public void CatalogueHasTenDifferentShippedLevelsWithABossLevelEndingEachChapter()
    {
        var rows = AssetManager.LoadCsv(AssetManager.LEVELS_LIST).Select(row => row.Trim()).ToList();
        var shipped = ShippedFiles().Select(file => file[..^".json".Length]).ToHashSet();

        Assert.Equal(10, rows.Count);
        Assert.All(rows, row => Assert.Contains(row, shipped));
        Assert.Equal(rows.Count, rows.Distinct().Count());
        var kinds = rows.Select(row => LevelKind(Resources.LoadText(row)!)).ToList();
        // Rows 4 and 9, the last of each chapter of five, must be the boss levels.
        Assert.Equal(new[] { "normal", "normal", "normal", "normal", "boss", "normal", "normal", "normal", "normal", "boss" }, kinds);
    }

    [Fact]
    public void EveryTemplateIsPlacedBySomeShippedLevel()
    {
        GameTemplates.RegisterAll();
        // Every level's root is a "Level"; a splash marker makes its water trigger when the level starts.
        var placed = new HashSet<string>(StringComparer.Ordinal) { LevelRootKind.Name, SplashWater.TemplateName };
        // Walks the raw JSON and not loaded objects, so only templates written in the files count,
        // besides the two names put in above.
        foreach (var file in ShippedFiles())
            CollectTemplates(ParseLevel(Resources.LoadText(file[..^".json".Length])!).RootElement, placed);

        var unplaced = GameTemplates.All.Select(t => t.Name).Where(name => !placed.Contains(name)).ToList();

        Assert.Empty(unplaced);
    }

    /// <summary>
    /// Level files may hold comments and trailing commas, on which JsonDocument throws with its
    /// default options.
    /// </summary>
    private static JsonDocument ParseLevel(string text) =>
        JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });

    private static string LevelKind(string text) => ParseLevel(text).RootElement.GetProperty("kind").GetString()!;

    /// <summary>
    /// Descends only through "objects" and "children". A template that is merely named inside an
    /// object's fields is therefore not counted as placed.
    /// </summary>
    private static void CollectTemplates(JsonElement element, HashSet<string> placed)
    {
        if (element.ValueKind == JsonValueKind.Array)
            foreach (var item in element.EnumerateArray()) CollectTemplates(item, placed);
        if (element.ValueKind != JsonValueKind.Object) return;
        if (element.TryGetProperty("template", out var template) && template.ValueKind == JsonValueKind.String) placed.Add(template.GetString()!);
        foreach (var key in new[] { "objects", "children" })
            if (element.TryGetProperty(key, out var list)) CollectTemplates(list, placed);
    }

    [Theory]
    // level number, the catalogue row it plays, that row's level and its chapter's boss portrait
    [InlineData(1, 0, "Levels/Level1", 1)]
    [InlineData(4, 3, "Levels/Level4", 1)]
    [InlineData(5, 4, "Levels/Level5", 1)]
    [InlineData(6, 5, "Levels/Level6", 2)]
    [InlineData(10, 9, "Levels/Level10", 2)]
    [InlineData(11, 5, "Levels/Level6", 2)]
    [InlineData(14, 8, "Levels/Level9", 2)]
    [InlineData(15, 9, "Levels/Level10", 2)]
    [InlineData(16, 5, "Levels/Level6", 2)]
    public void TheShippedCatalogueEndsItsChaptersWithTheBossLevelAlsoAfterItWrapsAround(int level, int row, string file, int boss)
    {
        var rows = AssetManager.LoadCsv(AssetManager.LEVELS_LIST);
        var bosses = AssetManager.LoadBossID(AssetManager.LEVELS_LIST);
        // The catalogue must divide into chapters of five rows. Levels 1 to 10 play rows 0 to 9;
        // after that the second chapter repeats, so 11 plays row 5, 15 plays row 9 and 16 plays
        // row 5 again. Rows 0 to 4 show boss 1, and rows 5 to 9 boss 2.
        Assert.Equal(0, rows.Count % 5);
        Assert.Equal(row, AssetManager.CaculateIndex(level, rows.Count));
        Assert.Equal(file, rows[row].Trim());
        Assert.Equal(boss.ToString(), bosses[AssetManager.BossRow(row, bosses.Count)]);
    }

    [Theory, MemberData(nameof(CatalogueLevels))]
    public void CatalogueLevelIsPlayableFromThePlayerToTheGoalOrTheBossAndItsFlight(string name)
    {
        _ = new World();
        GameTemplates.RegisterAll();
        var root = LevelLoad.OfName(name).Wake()!;
        Assert.Null(root.GetComponent<LevelError>());

        var mesh = root.GetComponent<NavMeshSurface>()!.BuildNavMesh();
        Assert.Equal(Layers.GroundMask, root.GetComponent<NavMeshSurface>()!.Settings.WalkableLayerMask);
        var player = root.Transform.Find("Player")!.Position;
        Assert.True(mesh.IsOnNavMesh(player), "the player does not start on the navigation mesh");

        var boss = root.GetComponentInChildren<Dino.Game.Enemies.Boss>();
        var targets = new List<(string what, Vector3 from, Vector3 to)>();
        if (boss == null)
        {
            var goal = root.GetComponentInChildren<Goal>()!.Transform.Position;
            // A point 5 units to the side at the goal's depth must be off the mesh. If it were
            // walkable, walls would not block, and a path to the goal would prove nothing.
            Assert.False(mesh.IsOnNavMesh(new Vector3(5, 0, goal.Z)), "the gate beside the goal is walkable: walls are not obstacles");
            targets.Add(("the goal", player, goal));
        }
        else
        {
            // The boss is reached from the start, and each flight from where it stood to its next path point.
            var points = boss.Character.GamePath!.GetPathPoints(boss.Transform);
            // The flights are checked leg by leg: from the boss's place to point 1, then from
            // point 1 to point 2. Index 2 needs the three path points that the level rules demand
            // of a boss.
            targets.Add(("the boss", player, boss.Transform.Position));
            targets.Add(("path point 1", boss.Transform.Position, points[1]));
            targets.Add(("path point 2", points[1], points[2]));
        }
        var path = new NavMeshPath();
        foreach (var (what, from, to) in targets)
        {
            Assert.True(NavMesh.CalculatePath(from, to, path), "no path to " + what);
            Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
            // A complete path may still end beside the target, so its last corner must also lie
            // within half a unit of it.
            Assert.True(Vector3.Distance(path.Corners[^1], to) < 0.5f, $"the path ends at {path.Corners[^1]}, not at {what} {to}");
        }
    }

    [Fact]
    public void LoadedLevelSettlesUnderPhysicsWithItsRagdollsStillAsleep()
    {
        // A GameHost is used here instead of a bare World because the test has to run frames.
        using var host = new GameHost();
        GameTemplates.RegisterAll();
        var root = LevelLoad.OfName("Levels/Level3").Wake()!;
        // Both lists are filled before any frame runs and share their order, so before[i] is the
        // starting place of loose[i]. Kinematic bodies are left out, since physics does not push
        // them.
        var loose = root.GetComponentsInChildren<Rigidbody>().Where(b => !b.IsKinematic).ToList();
        var before = loose.Select(b => b.Transform.Position).ToList();

        host.RunFrames(60);

        Assert.NotEmpty(loose); // crates and gas bombs
        for (int i = 0; i < loose.Count; i++)
            Assert.True(Vector3.Distance(before[i], loose[i].Transform.Position) < 0.2f, $"{loose[i].GameObject.Name} moved from {before[i]} to {loose[i].Transform.Position}");
        foreach (var character in root.GetComponentsInChildren<Character>())
        {
            // Inactive children are included, or a collider on a switched-off part of the ragdoll
            // would escape the check.
            var ragdoll = character.Transform.GetChild(0).GameObject.GetComponentsInChildren<Collider>(true);
            Assert.All(ragdoll, c => Assert.False(c.Enabled));
        }
        Assert.False(root.Transform.Find("Player/ActiveWall")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void BrokenCatalogueEntryBuildsTheErrorObjectInsteadOfALevel()
    {
        _ = new World();
        using var log = new LogCapture();

        var root = LevelLoad.OfName("Levels/NoSuchLevel").Wake()!;

        Assert.Equal("Level error", root.Name);
        Assert.NotNull(root.GetComponent<LevelError>());
        Assert.True(log.Contains("no level file of that name"));
    }
}
