using System.Numerics;

namespace Dino.Engine.Navigation;

/// <summary>The current world's navigation mesh: build it from a level's colliders, then query paths and points.</summary>
public static class NavMesh
{
    /// <summary>The mask of every area (the mesh has one area; masks are accepted for familiarity).</summary>
    public const int AllAreas = -1;

    private static NavigationSystem S => World.Current.GetSystem<NavigationSystem>();

    /// <summary>The current world's mesh, or null before one is built.</summary>
    public static NavMeshData? Current => World.HasCurrent ? S.Mesh : null;

    /// <summary>Builds the mesh from the active colliders under <paramref name="root"/> and makes it the world's mesh.</summary>
    public static NavMeshData Build(GameObject root, NavMeshBuildSettings settings)
    {
        var data = NavMeshBaker.Build(root, settings);
        S.Mesh = data;
        return data;
    }

    /// <summary>Forgets the world's mesh.</summary>
    public static void Clear() => S.Mesh = null;

    /// <summary>Computes a path between two points into <paramref name="path"/>; false when none (no mesh, or the start is off it).</summary>
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var mesh = S.Mesh;
        if (mesh == null) { path.ClearCorners(); return false; }
        return mesh.CalculatePath(sourcePosition, targetPosition, path);
    }

    /// <summary>As <see cref="CalculatePath(Vector3, Vector3, NavMeshPath)"/>; the area mask is accepted and ignored.</summary>
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path)
        => CalculatePath(sourcePosition, targetPosition, path);

    /// <summary>The nearest point on the mesh within <paramref name="maxDistance"/>.</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask = AllAreas)
    {
        hit = default;
        var mesh = S.Mesh;
        return mesh != null && mesh.SamplePosition(sourcePosition, out hit, maxDistance);
    }

    /// <summary>True when the point stands on the mesh.</summary>
    public static bool IsOnNavMesh(Vector3 position) => S.Mesh is { } m && m.IsOnNavMesh(position);

    /// <summary>True when the straight walk between two points leaves the mesh; <paramref name="hit"/> is where.</summary>
    public static bool Raycast(Vector3 sourcePosition, Vector3 targetPosition, out NavMeshHit hit, int areaMask = AllAreas)
    {
        hit = default;
        var mesh = S.Mesh;
        if (mesh == null) { hit.Position = sourcePosition; hit.Hit = true; return true; }
        return mesh.Raycast(sourcePosition, targetPosition, out hit);
    }

    /// <summary>Appends the mesh's border outline (the window draws it while the world's debug drawing is on).</summary>
    public static void CollectDebugLines(List<LineSegment> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        if (!World.HasCurrent) return;
        S.Mesh?.CollectDebugLines(into);
    }
}
