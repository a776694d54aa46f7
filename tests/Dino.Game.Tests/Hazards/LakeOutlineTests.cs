using System.Numerics;
using Dino.Engine;
using Dino.Game.Enemies;
using Dino.Game.Hazards;
using Dino.Game.Paths;

namespace Dino.Game.Tests.Hazards;

/// <summary>Which points a lake's outline holds: the even-odd crossing test in the ground plane.</summary>
public class LakeOutlineTests
{
    // An L: the right column is 3 wide and 6 deep, the foot 6 wide and 3 deep; its inner corner's edge (3, 3)–(0, 3)
    // runs level with the points asked about at z = 3.
    private static readonly Vector3[] L =
    {
        new(0, 0, 0), new(6, 0, 0), new(6, 0, 6), new(3, 0, 6), new(3, 0, 3), new(0, 0, 3),
    };

    // A triangle whose tip (4, 2) lies level with the points asked about at z = 2.
    private static readonly Vector3[] Arrow = { new(0, 0, 0), new(4, 0, 2), new(0, 0, 4) };

    public static TheoryData<string, float, float, bool> Cases() => new()
    {
        // outline, point x, point z, inside
        { nameof(L), 4.5f, 3f, true },   // level with the horizontal edge, inside the column
        { nameof(L), 7f, 3f, false },    // level with it, beyond the outline
        { nameof(L), 4.5f, 5f, true },
        { nameof(L), 1.5f, 5f, false },  // above the foot, beside the column
        { nameof(L), 1.5f, 1.5f, true },
        { nameof(L), -0.5f, 1.5f, false },
        { nameof(L), 4.5f, 0f, false },  // on the bottom edge: z = corner z counts only from below
        { nameof(L), 4.5f, 6f, true },   // on the top edge
        { nameof(Arrow), 1f, 2f, true }, // level with the tip: its two edges count as one crossing
        { nameof(Arrow), 5f, 2f, false },
        { nameof(Arrow), 3.9f, 2.5f, false },
    };

    [Theory, MemberData(nameof(Cases))]
    public void EvenOddTestCountsEdgeCrossingsAndNeverAHorizontalEdge(string outline, float x, float z, bool inside)
    {
        var polygon = outline == nameof(L) ? L : Arrow;
        Assert.Equal(inside, Lake.IsPointInPolygon(polygon, new Vector3(x, 0, z)));
        Assert.Equal(inside, Lake.IsPointInPolygon(polygon, new Vector3(x, 7.5f, z))); // height never counts
    }

    [Fact]
    public void TheOutlineIsTakenFromThePathObjectsPositionNotTheLakes()
    {
        _ = new World();
        var root = new GameObject("Lake");
        root.SetActive(false);
        root.Transform.Position = new Vector3(10, 0, 10);
        var lake = root.AddComponent<NormalLake>();
        var outline = root.AddChild("Outline");
        outline.Transform.LocalPosition = new Vector3(20, 0, 0);
        lake.path = outline.AddComponent<GamePath>();
        lake.path.editor_points = new List<Vector3> { new(-1, 0, -1), new(1, 0, -1), new(1, 0, 1), new(-1, 0, 1) };
        root.SetActive(true);

        Assert.True(lake.Contains(new Vector3(30, 0, 10)));
        Assert.False(lake.Contains(new Vector3(10, 0, 10)));
        Assert.True(lake.InSide(outline.Transform));
    }

    private static Lake Square(GameObject level, string name, Vector3 centre, float half)
    {
        var go = level.AddChild(name);
        go.Transform.Position = centre;
        var lake = go.AddComponent<NormalLake>();
        lake.path = go.AddChild("Outline").AddComponent<GamePath>();
        lake.path.editor_points = new List<Vector3> { new(-half, 0, -half), new(half, 0, -half), new(half, 0, half), new(-half, 0, half) };
        return lake;
    }

    [Fact]
    public void AmongManyLakesTheFirstInTheLevelsOrderWinsAndAMovedLakeIsFoundWhereItIsNow()
    {
        var world = new World();
        var level = new GameObject("Level");
        var lakes = new List<Lake>();
        for (int i = 0; i < 20; i++) lakes.Add(Square(level, "Pond " + i, new Vector3(i * 30, 0, 0), 2));
        lakes.Add(Square(level, "Sea", new Vector3(0, 0, 0), 1500)); // wider than the lookup files by square: asked everywhere
        lakes.Add(Square(level, "Puddle", new Vector3(60, 0, 0), 1)); // inside pond 2, after it in the level
        var all = lakes.ToArray();
        var lookup = new Dino.Game.Play.LakeLookup();

        Assert.Same(lakes[2], lookup.Find(all, new Vector3(60.5f, 0, 0.5f)));
        Assert.Same(lakes[20], lookup.Find(all, new Vector3(45, 0, 40)));
        Assert.Null(lookup.Find(all, new Vector3(2000, 0, 0)));

        lakes[5].Transform.Position = new Vector3(45, 0, 40); // moved: found there from the next frame
        world.Tick(1f / 60f);
        Assert.Same(lakes[5], lookup.Find(all, new Vector3(45, 0, 40)));
        Assert.Same(lakes[20], lookup.Find(all, new Vector3(150, 0, 0)));
    }
}
