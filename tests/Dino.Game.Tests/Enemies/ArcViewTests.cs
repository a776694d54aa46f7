/*
 * Checks the watcher's view cone from two sides: the mesh it shows and the character it reports
 * seeing. Each test builds a small scene from the helpers, runs at least one frame so that the
 * cone casts its rays, then reads the mesh through Shown or asks InSideByRay. The mesh is a fan:
 * vertex 0 is the apex at the watcher, and the outline follows from left to right. The expected
 * figures come from the three constants, with display ray j at a yaw of -45 + 6j degrees for a
 * watcher facing +z.
 */
using System.Numerics;
using Dino.Engine;
using Dino.Engine.Physics;
using Dino.Game.Characters;
using Dino.Game.Enemies;
using Vesko;
using Dino.Game.Sight;

namespace Dino.Game.Tests.Enemies;

/// <summary>A watcher at the origin facing +z with a 90° cone 5 deep in 15 steps (a ray every 6°), among posts and walls.</summary>
public class ArcViewTests : GameTest
{
    private const float Radius = 5, Opening = 90;
    private const int Steps = 15;

    /// <summary>
    /// The returned view sits on a child of the named owner, so a test that moves the watcher must
    /// move the view's parent. No mesh is built here; callers run a frame before reading one.
    /// </summary>
    private ArcView Watcher(float yaw = 0, string name = "Watcher")
    {
        var owner = new GameObject(name);
        owner.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var view = ArcView.AddTo(owner);
        view.SetRadius(Radius, Opening, 1);
        view.n = Steps;
        return view;
    }

    /// <summary>
    /// The position is the box's centre, not its foot: a block meant to stand on the ground needs y
    /// at half its height.
    /// </summary>
    private static BoxCollider Block(Vector3 position, Vector3 size, int layer = Layers.Obstacle, float yaw = 0)
    {
        var go = new GameObject("block") { Layer = layer };
        go.Transform.Position = position;
        go.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    // A thin post on the display ray j of the watcher facing +z, 2 units out: only that ray meets it.
    private static void PostOnRay(int j) => Block(ArcView.DirectionFromAngle(-Opening / 2 + Opening / Steps * j) * 2 + new Vector3(0, 0.5f, 0), new Vector3(0.1f, 1, 0.1f));

    private static GameObject Creature(string name, Vector3 position, int layer = Layers.Player)
    {
        // The box is 1.8 high and centred 0.9 up, so the creature stands on the ground at the
        // given position, while its own transform lies 0.9 above it.
        var box = Block(position + new Vector3(0, 0.9f, 0), new Vector3(0.6f, 1.8f, 0.6f), layer);
        box.GameObject.Name = name;
        box.GameObject.AddComponent<Character>();
        return box.GameObject;
    }

    private static Mesh Shown(ArcView view) => view.GetComponent<MeshRenderer>()!.Mesh!;

    /// <summary>
    /// Starts at 1 to skip the apex and stops at ActiveVertexCount, the number of vertices in use.
    /// U is the distance reached as a share of the radius: 1 for a free ray, 0.39 for one stopped
    /// 1.95 out of 5.
    /// </summary>
    private static IEnumerable<float> OutlineU(Mesh mesh) => Enumerable.Range(1, mesh.ActiveVertexCount - 1).Select(i => mesh.UV[i].X);

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(200f)]
    public void WithoutWallsTheOutlineIsTheFullArcFromLeftToRight(float yaw)
    {
        var view = Watcher(yaw);
        Run(1);

        var mesh = Shown(view);
        // 15 steps need 16 rays, and the apex makes 17 vertices. Each step is one triangle, which
        // gives 45 indices.
        Assert.Equal(Steps + 2, mesh.ActiveVertexCount);
        Assert.Equal(Steps * 3, mesh.ActiveIndexCount);
        Assert.Equal(Vector2.Zero, mesh.UV[0]);
        Assert.All(OutlineU(mesh), u => Assert.Equal(1f, u, 4));
        var origin = view.Transform.Position;
        for (int j = 0; j <= Steps; j++)
        {
            var expected = origin + ArcView.DirectionFromAngle(yaw - Opening / 2 + Opening / Steps * j) * Radius;
            // Vertices are local to the cone, so they are taken to world space before comparing.
            // That makes the yaw cases meaningful: at yaw 90 the arc must run from 45 to 135
            // degrees.
            var world = view.Transform.TransformPoint(mesh.Vertices[j + 1]);
            Assert.True(Vector3.Distance(expected, world) < 1e-3f, $"point {j} at {world}, expected {expected}");
        }
    }

    [Theory]
    [InlineData(0, 1, 2)]        // the edge between rays 0 and 1 is refined
    [InlineData(7, 2, 4)]        // a post in the middle makes two edges
    [InlineData(Steps, 0, 0)]    // the edge between rays n - 1 and n is not
    public void AWallEdgeAddsAtMostTwoRefinedPointsBetweenItsRays(int cutRay, int minRefined, int maxRefined)
    {
        PostOnRay(cutRay);
        var view = Watcher();
        Run(1);

        var outline = Outline(view);
        var rays = outline.Where(p => p.ray >= 0).ToList();
        var refined = outline.Where(p => p.ray < 0).ToList();
        // No display ray may be lost or doubled when refined points are put in among them.
        Assert.Equal(Enumerable.Range(0, Steps + 1), rays.Select(p => p.ray));
        Assert.InRange(refined.Count, minRefined, maxRefined);
        Assert.Equal(Steps + 2 + refined.Count, Shown(view).ActiveVertexCount);
        // Left to right, and every refined point lies between the rays either side of the post.
        Assert.Equal(outline.Select(p => p.yaw).Order(), outline.Select(p => p.yaw));
        float step = Opening / Steps;
        // For a post on ray 7 the refined points must lie between rays 6 and 8, that is from -9 to
        // 3 degrees.
        Assert.All(refined, p => Assert.InRange(p.yaw, -Opening / 2 + step * (cutRay - 1), -Opening / 2 + step * (cutRay + 1)));
        // The cut ray stops at the post, 2 units out of 5; the others reach the full radius.
        Assert.All(rays, p => Assert.Equal(p.ray == cutRay ? 1.95f / Radius : 1f, p.u, 2));
    }

    // The shown outline: each point's yaw seen from the watcher, its u, and the display ray it lies on (-1 for a refined point).
    private static List<(float yaw, float u, int ray)> Outline(ArcView view)
    {
        var mesh = Shown(view);
        var result = new List<(float, float, int)>();
        for (int i = 1; i < mesh.ActiveVertexCount; i++)
        {
            var p = view.Transform.TransformPoint(mesh.Vertices[i]) - view.Transform.Position;
            // X comes before Z so that 0 degrees is +z and positive angles turn to the right, the
            // same sense as the expected ray angles.
            float yaw = MathF.Atan2(p.X, p.Z) * 180 / MathF.PI;
            // Turns the yaw back into a fractional ray number: -3 degrees gives 42 / 6 = 7, so ray
            // 7, while 0 degrees gives 7.5 and counts as refined. This holds only for a watcher at
            // yaw 0.
            float j = (yaw + Opening / 2) / (Opening / Steps);
            int ray = MathF.Abs(j - MathF.Round(j)) < 0.002f ? (int)MathF.Round(j) : -1;
            result.Add((yaw, mesh.UV[i].X, ray));
        }
        return result;
    }

    [Fact]
    public void TheRayFurthestToTheLeftThatMeetsACharacterWins()
    {
        var view = Watcher();
        // The left creature is twice as far off as the right one, so a search that chose the
        // nearest would fail here.
        var left = Creature("Left", ArcView.DirectionFromAngle(-33) * 4);
        Creature("Right", ArcView.DirectionFromAngle(21) * 2);
        Run(1);

        Assert.Same(left, view.InSideByRay());
        // Here heightOfView is the distance to the hit: 4 to the creature's centre, less the part
        // of its 0.3 half width that the slanted ray cuts off, about 3.64.
        Assert.InRange(view.heightOfView, 3.5f, 4f);
        Assert.InRange(view.hitPoint.Y, 0.54f, 0.56f);
        Assert.True(Vector3.Distance(view.hitPoint, left.Transform.Position) < 0.7f);
    }

    [Theory]
    [InlineData(Layers.Obstacle, false)]
    [InlineData(Layers.Water, true)]
    public void AWallInTheHitLayerHidesTheCharacterBehindItAndResetsHitPoint(int wallLayer, bool seen)
    {
        var view = Watcher();
        var dino = Creature("Dino", new Vector3(0, 0, 4));
        Run(1);
        Assert.Same(dino, view.InSideByRay());
        // The hit point must be set before the wall goes up, or finding it zero afterwards would
        // not prove a reset.
        Assert.NotEqual(Vector3.Zero, view.hitPoint);

        // The wall stands from the ground to 1.5, across the height of about 0.55 at which the
        // rays hit, and is wide enough to cover the whole creature. Only its layer differs between
        // the cases.
        Block(new Vector3(0, 0.75f, 2), new Vector3(2, 1.5f, 0.3f), wallLayer);
        Run(1);

        var found = view.InSideByRay();
        if (seen)
        {
            Assert.Same(dino, found);
            return;
        }
        Assert.Null(found);
        Assert.Equal(Vector3.Zero, view.hitPoint);
    }

    [Fact]
    public void AConeWithNoStepsLogsOnceShowsNothingAndSeesNothing()
    {
        var lines = new List<string>();
        // Only lines naming this watcher are collected, so its unusual name keeps other log output
        // out of the count. The lock guards the list should the sink be called from another
        // thread.
        using var _ = Log.AddSink(e => { if (e.Message.Contains("StepLess")) lock (lines) lines.Add(e.Message); });
        var view = Watcher(name: "StepLess");
        Creature("Dino", new Vector3(0, 0, 3));
        view.n = 0;
        view.SetRadius(Radius, Opening, 1);
        // Five frames, so that a message repeated on each frame would show up as more than one
        // line.
        Run(5);

        var mesh = Shown(view);
        Assert.Equal(0, mesh.ActiveVertexCount);
        Assert.Equal(0, mesh.ActiveIndexCount);
        Assert.Null(view.InSideByRay());
        Assert.Single(lines);
        Assert.Contains("n is 0", lines[0]);

        // Giving the steps back is enough: the mesh returns on the next frame without another
        // SetRadius.
        view.n = Steps;
        Run(1);
        Assert.Equal(Steps + 2, Shown(view).ActiveVertexCount);
    }

    [Fact]
    public void EachConeTintsItsOwnMaterial()
    {
        var template = new GameObject("Guard");
        ArcView.AddTo(template);
        // The template is switched off before copying, so it takes no part itself; Copy switches
        // each copy on.
        template.SetActive(false);
        var a = Copy(template);
        var b = Copy(template);

        a.SetColorState(true);

        Assert.Equal(Color.Red, a.GetComponent<MeshRenderer>()!.Material!.Color);
        // Had the copies shared one material, tinting the first would have turned this one red
        // too.
        Assert.Equal(Color.White, b.GetComponent<MeshRenderer>()!.Material!.Color);
        a.SetColorState(false);
        Assert.Equal(Color.White, a.GetComponent<MeshRenderer>()!.Material!.Color);
    }

    [Fact]
    public void AConeOutOfTheCamerasViewIsNotRebuiltYetStillSees()
    {
        var camera = new GameObject("Main Camera");
        camera.Transform.Position = new Vector3(0, 12, -9);
        // From 12 up and pitched 50 degrees down, the view meets the ground at about z = 1, close
        // to the near watcher. The far one, 200 to the side, is well outside it.
        camera.Transform.EulerAngles = new Vector3(50, 0, 0);
        camera.AddComponent<Camera>();
        var near = Watcher(name: "Near");
        var far = Watcher(name: "Far");
        far.Transform.Parent!.Position = new Vector3(200, 0, 0);
        Creature("Prey", new Vector3(200, 0, 3));
        Run(1);
        int farBefore = Shown(far).Version, nearBefore = Shown(near).Version;

        Run(3);

        // The near cone is the control: its version moves on during the same frames, so an
        // unchanged far version means that the rebuild was skipped.
        Assert.NotEqual(nearBefore, Shown(near).Version);
        Assert.Equal(farBefore, Shown(far).Version);
        // Sight must not depend on the mesh: the prey 3 units ahead is found although the far cone
        // was not redrawn.
        Assert.Equal("Prey", far.InSideByRay()?.Name);

        camera.Transform.Position = new Vector3(200, 12, -9); // the far cone comes into view
        Run(1);
        Assert.NotEqual(farBefore, Shown(far).Version);
    }

    private static ArcView Copy(GameObject template)
    {
        var copy = EngineObject.Instantiate(template);
        copy.SetActive(true);
        return copy.GetComponentInChildren<ArcView>()!;
    }
}
