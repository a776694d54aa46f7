namespace Dino.Engine.Navigation;

/// <summary>How far a computed path reaches.</summary>
public enum NavMeshPathStatus
{
    /// <summary>The path reaches the destination.</summary>
    PathComplete = 0,
    /// <summary>The destination cannot be reached; the path ends at the reachable point closest to it.</summary>
    PathPartial = 1,
    /// <summary>No path: the start is not on the mesh, or there is no mesh.</summary>
    PathInvalid = 2,
}
