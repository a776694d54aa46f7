/*
 * Checks that a sound level text becomes a tree of objects in the current world, using the shipped
 * Sample level and short inline texts. LoadText takes the text, a file name for messages and the
 * templates, and returns a result whose Root is the built level and whose Problems should be
 * empty. The tests then look objects up by name or path and compare their placement, field values
 * and references. A World has to be made before each load, since the level is put into the current
 * one.
 */
using System.Numerics;
using Dino.Engine;
using Dino.Game.Data.Levels;
using Dino.Game.Tests.Data.Levels.Fixtures;

namespace Dino.Game.Tests.Data.Levels;

public class LevelLoadTests
{
    /// <summary>
    /// Reads the file directly and passes its name separately, so this path does not depend on
    /// lookup by resource name. The world is handed out for tests that look at the scene itself.
    /// </summary>
    private static LevelLoadResult LoadSample(out World world)
    {
        world = new World();
        var text = File.ReadAllText(Path.Combine(Resources.Root, "Levels", "Sample.json"));
        return LevelLoader.LoadText(text, "Levels/Sample.json", StandInTemplates.Create());
    }

    /// <summary>
    /// Searches inactive objects as well. Single throws when the name is missing or used twice, so
    /// a test cannot pass on the wrong object.
    /// </summary>
    private static GameObject Named(GameObject root, string name) =>
        root.GetComponentsInChildren<Transform>(true).Single(t => t.GameObject.Name == name).GameObject;

    [Fact]
    public void SampleBuildsOneRootNamedAfterTheLevelWithEveryObjectInFileOrder()
    {
        var result = LoadSample(out var world);

        Assert.Empty(result.Problems);
        var root = result.Root!;
        Assert.Equal("Sample", root.Name);
        Assert.True(root.ActiveInHierarchy);
        // The level's objects must hang below the one root; any left beside it would make this
        // list longer.
        Assert.Equal(new[] { root }, world.ActiveScene.RootObjects);
        // The comparison covers order as well as names, so sorting or regrouping the objects while
        // loading would break it.
        Assert.Equal(new[] { "Player", "Guard", "Post", "Pond", "CircleCarve", "RectangleCarve", "Coin", "Goal" },
            root.Transform.Children.Select(c => c.GameObject.Name));
        var data = root.GetComponent<LevelData>()!;
        Assert.Equal(("Sample", LevelKind.Normal, "Levels/Sample.json"), (data.LevelName, data.Kind, data.FileName));
        Assert.Equal(new Vector2(24, 80), data.Settings.GroundSize);
        Assert.Equal(110f, data.Settings.FogEnd);
        Assert.Equal(Color.FromHex("#E3F4FF"), data.Settings.FogColor);
    }

    [Fact]
    public void SamplePlacesPositionsRotationsAndScales()
    {
        var root = LoadSample(out _).Root!;

        var guard = Named(root, "Guard").Transform;
        Assert.Equal(new Vector3(4, 0, 20), guard.Position);
        AssertNear(new Vector3(1, 0, 0), guard.Forward); // yaw 90 faces +x
        AssertNear(new Vector3(0, 0, -1), Named(root, "Post").Transform.Forward); // a lone number is the yaw
        Assert.Equal(new Vector3(2.5f), Named(root, "CircleCarve").Transform.LocalScale);
        Assert.Equal(new Vector3(3, 6, 1), Named(root, "RectangleCarve").Transform.LocalScale);

        var coin = root.Transform.Find("Coin")!;
        Assert.Equal(2, coin.ChildCount);
        AssertNear(new Vector3(4, 0.5f, 10), coin.GetChild(1).Position); // children sit and turn with their parent
        AssertNear(new Vector3(1, 0, 0), coin.GetChild(1).Forward);
    }

    [Fact]
    public void SampleSetsFieldsOfComponentsOnTheObjectAndBelowIt()
    {
        var root = LoadSample(out _).Root!;

        var guard = Named(root, "Guard");
        var character = guard.GetComponent<Character>()!;
        Assert.Equal((3f, 6f, Character.State.Patrol), (character.MoveSpeed, character.ViewRange, character.StartState));
        var path = guard.GetComponentInChildren<GamePath>()!;
        Assert.Equal(GamePathType.Loop, path.Type);
        // The points are compared in order, because the order is the route.
        Assert.Equal(new[] { new Vector3(0, 0, 4), new Vector3(4, 0, 4), new Vector3(4, 0, 0) }, path.editor_points);
        Assert.True(Named(root, "Post").GetComponent<Character>()!.PartrolStay);

        Assert.Equal(4f, Named(root, "Pond").GetComponent<IceLake>()!.speedInLake); // a base type's name finds the lake
        var outline = Named(root, "Pond").GetComponentInChildren<GamePath>()!;
        Assert.Equal(new Vector3(-4, 0, -3), outline.editor_points[0]); // [x, z] is a point on the ground
        Assert.Equal(4, outline.editor_points.Count);
    }

    [Fact]
    public void ComponentsAreCreatedWithTheFileValuesAlreadySet()
    {
        var guard = Named(LoadSample(out _).Root!, "Guard").GetComponent<Character>()!;

        // Awake copied the speed, so this shows what the field held at that moment. The default of
        // 10 would mean Awake ran before the file's values were set, and -1 that it had not run.
        Assert.Equal(3f, guard.SpeedAtCreation);
        // The path sits on a child, so fields below the object must be set before the parent's
        // Awake too. An untouched path would give 0 points.
        Assert.Equal(3, guard.PathPointsAtCreation);
    }

    [Fact]
    public void ReferencesTemplatesAndStructsResolveInsideTheBuiltLevel()
    {
        _ = new World();
        // References are written as text: an object's name, or a name and a child path such as
        // End/Mark. What the text means depends on the field's type, so "Wall" is looked up among
        // the templates and not among the objects.
        const string text = """
        { "name": "Refs", "kind": "normal", "objects": [
          { "template": "Dino", "name": "Hero" },
          { "template": "Goal", "name": "End", "position": [0, 0, 30], "fields": { "Goal": {
              "goalPosition": "End/Mark", "watcher": "Hero", "wallPrefab": "Wall",
              "colors": ["#FF0000", "#00FF0080"], "shake": { "amplitude": 3 } } } }
        ] }
        """;
        var result = LevelLoader.LoadText(text, "refs.json", StandInTemplates.Create());

        Assert.Empty(result.Problems);
        var root = result.Root!;
        var goal = root.Transform.Find("End")!.GameObject.GetComponent<Goal>()!;
        Assert.Same(root.Transform.Find("End/Mark"), goal.goalPosition);
        // The text names an object but the field holds a Character, so the loader has to fetch
        // that component from the object.
        Assert.Same(root.Transform.Find("Hero")!.GameObject.GetComponent<Character>(), goal.watcher);
        Assert.Equal("Wall", goal.wallPrefab!.Name);
        // Hex 80 is 128, so the alpha is 128 / 255, about 0.5. Six digits give the same colour as
        // one made without an alpha.
        Assert.Equal(new[] { new Color(1, 0, 0), new Color(0, 1, 0, 128 / 255f) }, goal.colors);
        Assert.Equal((3f, 5f), (goal.shake.amplitude, goal.shake.frequency)); // merged: the unset field keeps its value
    }

    [Fact]
    public void EngineComponentPropertiesAndTheActiveFlagCanBeSet()
    {
        _ = new World();
        var templates = StandInTemplates.Create();
        templates.Register("Lamp", () => new GameObject("Lamp", typeof(Light)));
        const string text = """
        { "name": "E", "kind": "normal", "objects": [ { "template": "Dino" }, { "template": "Goal" },
          { "template": "Lamp", "active": false, "fields": { "Light": { "Intensity": 0.25, "Color": "#FFCC00" } } } ] }
        """;
        var root = LevelLoader.LoadText(text, "e.json", templates).Root!;

        // The lookup has to find the lamp although it is switched off.
        var lamp = root.Transform.Find("Lamp")!.GameObject;
        Assert.False(lamp.ActiveSelf);
        var light = lamp.GetComponent<Light>()!;
        Assert.Equal((0.25f, Color.FromHex("#FFCC00")), (light.Intensity, light.Color));
    }

    [Fact]
    public void LoadingByResourceNameReadsTheShippedFile()
    {
        _ = new World();
        // The resource name has no extension, while the file name kept in LevelData ends in .json.
        var result = LevelLoader.Load("Levels/Sample", StandInTemplates.Create());

        // The problems are passed as the message, so a failure shows what is wrong with the
        // shipped file.
        Assert.True(result.Ok, string.Join("\n", result.Problems));
        Assert.Equal("Levels/Sample.json", result.Root!.GetComponent<LevelData>()!.FileName);
    }

    [Fact]
    public void RootTemplateIsUsedWhenRegistered()
    {
        _ = new World();
        var templates = StandInTemplates.Create();
        // The name and the Carve are chosen to tell the outcomes apart: the root must take the
        // level's name, keep the template's component and gain a LevelData.
        templates.Register("Level", () => new GameObject("whatever", typeof(Carve)));
        var result = LevelLoader.LoadText("""{ "name": "R", "kind": "normal", "objects": [ {"template": "Dino"}, {"template": "Goal"} ] }""", "r.json", templates);

        Assert.Equal("R", result.Root!.Name);
        Assert.NotNull(result.Root.GetComponent<Carve>());
        Assert.NotNull(result.Root.GetComponent<LevelData>());
    }

    [Fact]
    public void ValidateLeavesTheCurrentWorldUntouched()
    {
        var world = new World();
        var text = File.ReadAllText(Path.Combine(Resources.Root, "Levels", "Sample.json"));

        var problems = LevelLoader.Validate(text, "Levels/Sample.json", StandInTemplates.Create());

        Assert.Empty(problems);
        // Validate runs the template factories to check fields against real components, so it has
        // to keep those objects out of this world and leave it current.
        Assert.Same(world, World.Current);
        Assert.Empty(world.ActiveScene.RootObjects);
    }

    /// <summary>
    /// Turned directions and positions come from floating-point rotation and are rarely exact, so a
    /// distance below 0.0001 counts as equal.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
