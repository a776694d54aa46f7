using System.Numerics;

namespace Dino.Engine.Physics;

/// <summary>Queries and settings of the current world's physics: ray casts, sweeps, overlaps, layers and ignored pairs.</summary>
public static class PhysicsWorld
{
    /// <summary>A mask of every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>The layer that ray casts skip by default (layer 2).</summary>
    public const int IgnoreRaycastLayer = 1 << 2;

    /// <summary>Every layer but the ignore-raycast one: the default mask of ray casts and sweeps.</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    private static PhysicsSystem S => World.Current.GetSystem<PhysicsSystem>();

    /// <summary>The gravity acceleration of dynamic bodies.</summary>
    public static Vector3 Gravity { get => S.Gravity; set => S.Gravity = value; }

    /// <summary>Layers whose colliders are also kept in a second, smaller tree: rays asking only for these layers search it alone.</summary>
    public static int IndexedLayers { get => S.IndexedLayers; set => S.IndexedLayers = value; }

    /// <summary>The nearest collider a ray meets within <paramref name="maxDistance"/> on the masked layers; triggers and colliders holding the origin are skipped.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
        => S.Queries.Raycast(origin, direction, out hit, maxDistance, layerMask, hitTriggers);

    /// <summary>True when a ray meets a collider within <paramref name="maxDistance"/> on the masked layers.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => S.Queries.Raycast(origin, direction, out _, maxDistance, layerMask, false);

    /// <summary>Every collider a ray meets (one hit each, nearest first) into <paramref name="results"/>; returns the count.</summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
        => S.Queries.RaycastAll(origin, direction, results, maxDistance, layerMask, hitTriggers);

    /// <summary>Every collider a ray meets, nearest first (allocates; prefer <see cref="RaycastNonAlloc"/> every frame).</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var buffer = new RaycastHit[64];
        int n = RaycastNonAlloc(origin, direction, buffer, maxDistance, layerMask);
        return buffer[..n];
    }

    /// <summary>The colliders on the masked layers that touch a sphere, into <paramref name="results"/> (each once); returns the count, at most the buffer's length.</summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers, bool hitTriggers = false)
        => S.Queries.OverlapSphere(position, radius, results, layerMask, hitTriggers);

    /// <summary>The colliders on the masked layers that touch a sphere (allocates).</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers, bool hitTriggers = false)
    {
        var buffer = new Collider[256];
        int n = OverlapSphereNonAlloc(position, radius, buffer, layerMask, hitTriggers);
        return buffer[..n];
    }

    /// <summary>The first collider a sphere meets when swept along <paramref name="direction"/>; colliders it starts in are skipped.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
        => S.Queries.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, hitTriggers);

    /// <summary>The first collider a capsule (cap centres <paramref name="point1"/>, <paramref name="point2"/>) meets when swept along <paramref name="direction"/>.</summary>
    public static bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
    {
        var axis = point2 - point1;
        float len = axis.Length();
        var rotation = len > 1e-6f ? FromTo(Vector3.UnitY, axis / len) : Quaternion.Identity;
        return S.Queries.CapsuleCast((point1 + point2) * 0.5f, rotation, radius, len * 0.5f, direction, out hit, maxDistance, layerMask, hitTriggers, null);
    }

    /// <summary>Makes colliders on layers <paramref name="layerA"/> and <paramref name="layerB"/> (0–15) pass through each other, or collide again.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => S.Filter.SetLayerCollision(layerA, layerB, !ignore);

    /// <summary>True when the two layers are set to pass through each other.</summary>
    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => !S.Filter.LayersCollide(layerA, layerB);

    /// <summary>Makes two colliders pass through each other (no contacts, no trigger reports), or collide again.</summary>
    public static void IgnoreCollision(Collider colliderA, Collider colliderB, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(colliderA);
        ArgumentNullException.ThrowIfNull(colliderB);
        S.Filter.SetIgnored(colliderA, colliderB, ignore);
    }

    /// <summary>True when the two colliders are set to pass through each other.</summary>
    public static bool GetIgnoreCollision(Collider colliderA, Collider colliderB) => S.Filter.IsIgnored(colliderA, colliderB);

    /// <summary>Appends the outlines of every collider in the world (the window draws them while the world's debug drawing is on).</summary>
    public static void CollectDebugLines(List<LineSegment> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        if (!World.HasCurrent) return;
        S.CollectDebugLines(into);
    }

    internal static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        float d = Vector3.Dot(from, to);
        if (d > 0.999999f) return Quaternion.Identity;
        if (d < -0.999999f)
        {
            var axis = Vector3.Cross(Vector3.UnitX, from);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitZ, from);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var c = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(c.X, c.Y, c.Z, 1f + d));
    }
}
