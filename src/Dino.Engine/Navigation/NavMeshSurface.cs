namespace Dino.Engine.Navigation;

/// <summary>A level's navigation surface: builds the world's mesh from the colliders under its object.</summary>
public sealed class NavMeshSurface : Component
{
    /// <summary>The build settings (agent size, ground and obstacle layers, cell size).</summary>
    public NavMeshBuildSettings Settings { get; set; } = new();

    /// <summary>The mesh built last, or null.</summary>
    [DontClone]
    public NavMeshData? Data { get; private set; }

    /// <summary>Builds the mesh now and makes it the world's mesh.</summary>
    public NavMeshData BuildNavMesh()
    {
        var data = NavMeshBaker.Build(GameObject, Settings);
        GameObject.World.GetSystem<NavigationSystem>().Mesh = data;
        Data = data;
        return data;
    }
}
