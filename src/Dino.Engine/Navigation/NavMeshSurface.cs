namespace Dino.Engine.Navigation;

/// <summary>A level's navigation surface: builds the world's mesh from the colliders under its object.</summary>
public sealed class NavMeshSurface : Component
{
    [DontClone] private Task<NavMeshData>? _baking;

    /// <summary>The build settings (agent size, ground and obstacle layers, cell size).</summary>
    public NavMeshBuildSettings Settings { get; set; } = new();

    /// <summary>The mesh built last, or null.</summary>
    [DontClone]
    public NavMeshData? Data { get; private set; }

    /// <summary>
    /// Reads the colliders under the object now and builds their mesh as the world's background work
    /// (<see cref="World.Background"/>: a thread, or the start of the next frame in a stepped world); the next
    /// <see cref="BuildNavMesh"/> takes that mesh instead of building one. The colliders must stay as they are until then
    /// (a level that is still switched off, waiting for the task, does). Calling it again while a build runs returns that build.
    /// </summary>
    public Task BakeInBackground()
    {
        if (_baking != null) return _baking;
        var input = NavMeshBaker.Gather(GameObject, Settings);
        return _baking = GameObject.World.Background.Run(input.Build);
    }

    /// <summary>Builds the mesh now (or takes the one <see cref="BakeInBackground"/> built) and makes it the world's mesh.</summary>
    public NavMeshData BuildNavMesh()
    {
        var baking = _baking;
        _baking = null;
        // Stepped background work that has not run yet would never finish while this frame waits: the mesh is built here instead.
        bool waitable = baking != null && (baking.IsCompleted || !GameObject.World.Background.Stepped);
        var data = waitable ? baking!.GetAwaiter().GetResult() : NavMeshBaker.Build(GameObject, Settings);
        GameObject.World.GetSystem<NavigationSystem>().Mesh = data;
        Data = data;
        return data;
    }
}
