/*
 * Checks that a navigation mesh baked on a background thread equals one built in place from the
 * same level. Each test makes its own world and level, starts a bake with BakeInBackground and
 * collects the result through BuildNavMesh, which hands over a bake already asked for before it
 * reads the level anew. The tests also pin down when the colliders are read, that a bake is used
 * once, and that a copied surface does not inherit it.
 */
using System.Numerics;
using Dino.Engine.Navigation;
using Dino.Engine.Physics;

namespace Dino.Engine.Tests.Navigation;

/// <summary>A surface whose mesh is built on a background thread before its level is switched on.</summary>
public class BackgroundBakeTests
{
    private const int Ground = 9, Obstacle = 6;

    /// <summary>A switched-off level: a scaled ground, a turned wall, a sphere obstacle and a ground piece under a parent that is moved.</summary>
    private static (World world, NavMeshSurface surface) Level()
    {
        var world = new World();
        var level = new GameObject("level");
        // The level is off before any component is added and stays off, so both ways of building
        // have to read the colliders of inactive objects.
        level.SetActive(false);
        var surface = level.AddComponent<NavMeshSurface>();
        surface.Settings = new NavMeshBuildSettings { AgentRadius = 0.5f, WalkableLayerMask = 1 << Ground, ObstacleLayerMask = 1 << Obstacle };
        var ground = Child(level.Transform, "ground", Ground, new Vector3(0, -0.5f, 10));
        // The scale multiplies the collider size: 6 x 1 x 6 becomes a ground of 12 x 1 x 24, so a
        // build that ignored scale would give a smaller grid.
        ground.Transform.LocalScale = new Vector3(2, 1, 4);
        ground.AddComponent<BoxCollider>().Size = new Vector3(6, 1, 6);
        var wall = Child(level.Transform, "wall", Obstacle, new Vector3(1, 1, 8));
        wall.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(5, 2, 0.5f);
        Child(level.Transform, "rock", Obstacle, new Vector3(-3, 0.5f, 14)).AddComponent<SphereCollider>().Radius = 1.2f;
        var holder = Child(level.Transform, "holder", 0, new Vector3(0, 0, 26));
        Child(holder.Transform, "island", Ground, new Vector3(0, -0.5f, 2)).AddComponent<BoxCollider>().Size = new Vector3(8, 1, 4);
        return (world, surface);
    }

    private static GameObject Child(Transform parent, string name, int layer, Vector3 position)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.SetParent(parent);
        go.Transform.Position = position;
        return go;
    }

    /// <summary>
    /// Compares the meshes by content, not by reference. Origin and size come first, since the cell
    /// arrays only describe the same places when the grids line up.
    /// </summary>
    private static void AssertSameMesh(NavMeshData expected, NavMeshData actual)
    {
        Assert.Equal((expected.OriginX, expected.OriginZ, expected.Width, expected.Depth), (actual.OriginX, actual.OriginZ, actual.Width, actual.Depth));
        Assert.Equal(expected.Walkable, actual.Walkable);
        Assert.Equal(expected.Height, actual.Height);
        Assert.Equal(expected.RegionCount, actual.RegionCount);
    }

    [Fact]
    public async Task BackgroundMeshIsTheMeshBuiltInPlaceAndBecomesTheWorldsMesh()
    {
        var (world, surface) = Level();
        var inPlace = surface.BuildNavMesh();
        // Two empty meshes would also be equal, so the reference mesh must have walkable cells for
        // the comparison to mean anything.
        Assert.True(inPlace.WalkableCellCount > 0);

        var (world2, surface2) = Level();
        // The time limit turns a bake that never finishes into a failure instead of a hanging test
        // run.
        await surface2.BakeInBackground().WaitAsync(TimeSpan.FromSeconds(30));
        var baked = surface2.BuildNavMesh();
        AssertSameMesh(inPlace, baked);
        Assert.Same(baked, world2.GetSystem<NavigationSystem>().Mesh);
        Assert.NotSame(world.GetSystem<NavigationSystem>().Mesh, baked);
    }

    [Fact]
    public void ABackgroundMeshIsTakenOnceAndReadsTheLevelAsItStoodWhenAsked()
    {
        var (_, surface) = Level();
        var before = surface.BuildNavMesh();
        var rock = surface.Transform.Find("rock")!;

        var baking = surface.BakeInBackground();
        // Asking again while a bake is waiting to be taken returns the same task rather than
        // starting a second one.
        Assert.Same(baking, surface.BakeInBackground());
        rock.Position += new Vector3(0, 0, 6); // after the colliders were read: the mesh already under way keeps the old place
        AssertSameMesh(before, surface.BuildNavMesh());

        // The next build reads the level again and sees the rock where it now stands.
        var after = surface.BuildNavMesh();
        // The rock has gone from z 14 to z 20, so other cells are blocked. Equal arrays would mean
        // the old bake was handed out twice.
        Assert.NotEqual(before.Walkable, after.Walkable);
    }

    [Fact]
    public void ACopyOfASurfaceWithABakeUnderWayBuildsItsOwnMesh()
    {
        var (_, surface) = Level();
        surface.BakeInBackground();
        var copy = EngineObject.Instantiate(surface.GameObject);
        copy.Transform.Position += new Vector3(40, 0, 0);
        var copied = copy.GetComponent<NavMeshSurface>()!.BuildNavMesh();
        // The copy stands 40 further along x, and so must its grid. Had it taken over the
        // original's bake, both origins would be the same.
        Assert.Equal(surface.BuildNavMesh().OriginX + 40f, copied.OriginX, 3);
    }
}
