using System.Numerics;
using Dino.Engine;
using Dino.Game.Enemies;
using Dino.Game.Grass;
using Dino.Game.Hazards;
using Dino.Game.Paths;

namespace Dino.Game.Tests.Content.Templates;

/// <summary>The containment tests of lakes and carving shapes, and the walked points of a path.</summary>
public class ShapeTests
{
    private static readonly Vector3[] Square = { new(0, 0, 0), new(4, 0, 0), new(4, 0, 4), new(0, 0, 4) };

    public static TheoryData<float, float, bool> SquarePoints() => new()
    {
        { 2, 2, true },
        { 5, 2, false },
        { -1, 2, false },
        { 2, 5, false },
        { 2, 4, true },     // on the far edge: z ≤ the upper end counts
        { 2, 0, false },    // on the near edge: z above the lower end only
        { 3.9f, 0.1f, true },
    };

    [Theory, MemberData(nameof(SquarePoints))]
    public void EvenOddTestOfASquare(float x, float z, bool inside)
        => Assert.Equal(inside, Lake.IsPointInPolygon(Square, new Vector3(x, 7, z)));

    [Fact]
    public void AnEdgeAlongTheTestLineNeverCrosses()
    {
        // A notch whose bottom edge lies on z = 2: the point right of it sees exactly the two slanted edges.
        var notch = new[] { new Vector3(0, 0, 0), new Vector3(6, 0, 0), new Vector3(6, 0, 4), new Vector3(3, 0, 2), new Vector3(1, 0, 2), new Vector3(0, 0, 4) };
        Assert.True(Lake.IsPointInPolygon(notch, new Vector3(5, 0, 2)));
        Assert.True(Lake.IsPointInPolygon(notch, new Vector3(2, 0, 1.9f)));
        Assert.False(Lake.IsPointInPolygon(notch, new Vector3(2, 0, 3)));
    }

    [Fact]
    public void LakeTestsPointsRelativeToItsOutlineAndNeedsThreeCorners()
    {
        _ = new World();
        var lake = new GameObject("Lake").AddComponent<IceLake>();
        var outline = new GameObject("Outline");
        outline.Transform.SetParent(lake.Transform, false);
        outline.Transform.LocalPosition = new Vector3(10, 0, 0);
        lake.path = outline.AddComponent<GamePath>();
        lake.path.editor_points.AddRange(new[] { new Vector3(-1, 0, -1), new Vector3(1, 0, -1) });

        Assert.False(lake.Contains(new Vector3(10, 0, -0.5f)));
        lake.path.editor_points.Add(new Vector3(0, 0, 1));
        Assert.True(lake.Contains(new Vector3(10, 0, -0.5f)));
        Assert.False(lake.Contains(new Vector3(0, 0, -0.5f)));
        Assert.True(lake.InSide(outline.Transform));
        lake.path = null;
        Assert.False(lake.Contains(new Vector3(10, 0, -0.5f)));
    }

    [Theory]
    [InlineData(2.4f, 0, 0, true)]
    [InlineData(2.6f, 0, 0, false)]
    [InlineData(1.5f, -3, 1.9f, true)]   // height does not count
    public void CircleCarveMeasuresOnTheGroupWithItsScaleAsRadius(float x, float y, float z, bool inside)
    {
        _ = new World();
        var carve = new GameObject("Carve").AddComponent<CircleCarve>();
        carve.Transform.Position = new Vector3(0, 2, 0);
        carve.Transform.LocalScale = new Vector3(2.5f, 1, 1);

        Assert.Equal(inside, carve.Contains(new Vector3(x, y, z)));
        Assert.True(carve.DisableAfterCarve);
    }

    public static TheoryData<float, float, float, float, bool> RectanglePoints() => new()
    {
        // yaw, height of the carve, point x, point z, inside — the carve is 2 wide (scale x) and 6 deep (scale y)
        { 0, 0, 0.9f, 2.9f, true },
        { 0, 0, 1.1f, 0, false },
        { 0, 0, 0, 3.1f, false },
        { 90, 0, 2.9f, 0.9f, true },    // turned: 6 wide along x, 2 deep along z
        { 90, 0, 0, 1.1f, false },
        { 30, 0, 1.25f, 2.165f, true },  // along the turned long axis
        { 30, 0, -1.25f, 2.165f, false }, // mirrored: off the turned axis
        { 0, 0.6f, 0, 0, false },       // lifted more than 0.5 off the ground
    };

    [Theory, MemberData(nameof(RectanglePoints))]
    public void RectangleCarveIsAFlatTurnedRectangle(float yaw, float height, float x, float z, bool inside)
    {
        _ = new World();
        var carve = new GameObject("Carve").AddComponent<RectangleCarve>();
        carve.Transform.Position = new Vector3(10, height, 20);
        carve.Transform.Rotation = Euler.ToQuaternion(0, yaw, 0);
        carve.Transform.LocalScale = new Vector3(2, 6, 1);

        Assert.Equal(inside, carve.Contains(new Vector3(10 + x, 5, 20 + z)));
    }

    [Fact]
    public void PathPointsStartAtThePathAndFollowTheOwner()
    {
        _ = new World();
        var owner = new GameObject("Guard");
        owner.Transform.Position = new Vector3(1, 0, 1);
        var child = new GameObject("Path");
        child.Transform.SetParent(owner.Transform, false);
        child.Transform.LocalPosition = new Vector3(0, 0, -1);
        var path = child.AddComponent<GamePath>();
        path.editor_points.AddRange(new[] { new Vector3(0, 0, 4), new Vector3(4, 0, 4) });
        owner.Transform.Position = new Vector3(2, 0, 2);

        Assert.Equal(new[] { new Vector3(2, 0, 1), new Vector3(2, 0, 6), new Vector3(6, 0, 6) }, path.GetPathPoints(owner.Transform));
        Assert.Same(path.editor_points, path.LocalPoints);
    }
}
