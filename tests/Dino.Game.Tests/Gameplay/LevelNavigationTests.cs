using Dino.Engine.Navigation;

namespace Dino.Game.Tests.Play;

/// <summary>The navigation mesh a level's staged build makes in the background while the level is still switched off.</summary>
public class LevelNavigationTests : GameplayTest
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheMeshMadeDuringTheLoadIsTheMeshOfTheLevelAsItStands(int level)
    {
        BootToMenu(level);
        var mesh = World.GetSystem<NavigationSystem>().Mesh;
        Assert.NotNull(mesh);
        Assert.True(mesh.WalkableCellCount > 100, $"only {mesh.WalkableCellCount} walkable cells");
        Assert.True(mesh.IsOnNavMesh(Game.CurrentLevel!.Player!.Transform.Position, 2f), "the dinosaur does not stand on the mesh");

        // Built again now, with the level switched on, the mesh is the same.
        var again = Game.CurrentLevel.GetComponent<NavMeshSurface>()!.BuildNavMesh();
        Assert.Equal((mesh.Area, mesh.WalkableCellCount, mesh.RegionCount), (again.Area, again.WalkableCellCount, again.RegionCount));
    }
}
