/*
 * Builds lakes from an outline of corners and checks the surface mesh, its texture coordinates and
 * the shore line. MakeLakeAt wires the parts together on an inactive object and then activates it,
 * and that activation makes the lake build its display. The tests therefore read the results
 * straight from the returned lake, without running frames.
 */
using System.Numerics;
using Dino.Engine;
using Dino.Game.Enemies;
using Dino.Game.Hazards;
using Dino.Game.Paths;

namespace Dino.Game.Tests.Hazards;

public class LakeDisplayTests
{
    private static NormalLake MakeLake(params Vector3[] corners) => MakeLakeAt(new Vector3(10f, 3f, 20f), corners);

    private static NormalLake MakeLakeAt(Vector3 position, params Vector3[] corners)
    {
        var root = new GameObject("Lake");
        // Set-up reads the path and the three renderers, so they must be assigned before the
        // object becomes active.
        root.SetActive(false);
        root.Transform.Position = position;
        var lake = root.AddComponent<NormalLake>();
        var outline = new GameObject("Outline");
        outline.Transform.SetParent(root.Transform, false);
        lake.path = outline.AddComponent<GamePath>();
        lake.path.editor_points = corners.ToList();
        var surface = new GameObject("Surface");
        surface.Transform.SetParent(root.Transform, false);
        lake.meshFilter = surface.AddComponent<MeshRenderer>();
        var block = new GameObject("Block");
        block.Transform.SetParent(root.Transform, false);
        lake.blockFilter = block.AddComponent<MeshRenderer>();
        var shore = new GameObject("Shore");
        shore.Transform.SetParent(root.Transform, false);
        lake.lineRender = shore.AddComponent<LineRenderer>();
        root.SetActive(true);
        return lake;
    }

    [Fact]
    public void SetUpBuildsAnUpFacingSurfaceTheShoreLineAndLiftsTheLake()
    {
        // Made before the first GameObject, since the objects below are created without being told
        // their world.
        _ = new World();
        var corners = new[] { new Vector3(0, 0, 0), new Vector3(4, 0, 0), new Vector3(4, 0, 3), new Vector3(1, 0, 5) };
        var lake = MakeLake(corners);

        var mesh = lake.meshFilter!.Mesh!;
        Assert.Same(mesh, lake.blockFilter!.Mesh);
        // A simple polygon of n corners splits into n − 2 triangles, here 2 for 4 corners.
        Assert.Equal(corners.Length - 2, mesh.Triangles.Length / 3);
        Assert.All(mesh.Vertices, v => Assert.Equal(0f, v.Y));
        for (int i = 0; i < mesh.Triangles.Length; i += 3)
        {
            var (a, b, c) = (mesh.Vertices[mesh.Triangles[i]], mesh.Vertices[mesh.Triangles[i + 1]], mesh.Vertices[mesh.Triangles[i + 2]]);
            // The normal follows from the winding order, so each triangle is checked, not just the
            // first.
            Assert.True(Vector3.Cross(b - a, c - a).Y > 0f, "the surface must face up");
        }
        // uv over a 15 × 15 square centred on the lake's origin: the corner at the origin sits in the middle.
        Assert.Equal(new Vector2(0.5f, 0.5f), mesh.UV[0]);
        // The corner at x = 4 gives 4 / 15 + 0.5, about 0.77; the lake's own position of (10, 3,
        // 20) does not enter.
        Assert.Equal(new Vector2(4f / 15f + 0.5f, 0.5f), mesh.UV[1]);

        // p1, p2, p3, p0, p1, p2: closes the outline and overlaps its first two segments.
        Assert.Equal(new[] { corners[1], corners[2], corners[3], corners[0], corners[1], corners[2] }, lake.lineRender!.Points);
        // The lake was placed at height 3, so set-up replaces the height and does not add to it.
        Assert.Equal(0.01f, lake.Transform.LocalPosition.Y);
    }

    [Fact]
    public void TheSurfaceLooksTheSameWhereverTheLakeStands()
    {
        _ = new World();
        var corners = new[] { new Vector3(-3, 0, -2), new Vector3(5, 0, -1), new Vector3(2, 0, 6) };
        var here = MakeLakeAt(new Vector3(0f, 0f, 0f), corners);
        var there = MakeLakeAt(new Vector3(-37.3f, 0f, 112.9f), corners);

        // Coordinates taken from world positions would differ between the two lakes.
        Assert.Equal(here.meshFilter!.Mesh!.UV, there.meshFilter!.Mesh!.UV);
    }

    [Fact]
    public void AnOutlineOfFewerThanThreePointsShowsNoSurface()
    {
        _ = new World();
        var lake = MakeLake(new Vector3(0, 0, 0), new Vector3(4, 0, 0));
        Assert.Null(lake.meshFilter!.Mesh);
        Assert.Empty(lake.lineRender!.Points);
        // Even the lake's own position lies outside, since two points enclose no area.
        Assert.False(lake.Contains(lake.Transform.Position));
    }
}
