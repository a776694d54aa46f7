using System.Numerics;
using Dino.Engine.Physics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JWorldType = Jitter2.World;

namespace Dino.Engine.Navigation;

/// <summary>
/// Builds a navigation grid from the colliders under a root: each cell's ground is found by a ray from above against
/// the walkable colliders; cells where an upright capsule of the agent's size would touch an obstacle, or that lie
/// within the agent's radius of the ground's edge, are not walkable.
/// </summary>
internal static class NavMeshBaker
{
    private const int MaxCells = 4_000_000;

    public static NavMeshData Build(GameObject root, NavMeshBuildSettings settings) => Gather(root, settings).Build();

    /// <summary>
    /// Reads what the build needs from the colliders under the root (on the main thread); the returned input builds the
    /// mesh on any thread, as long as those colliders stay as they are meanwhile. A root that is switched off is read as
    /// it will be once switched on: its colliders count unless they or an object between are switched off themselves.
    /// </summary>
    public static Input Gather(GameObject root, NavMeshBuildSettings settings)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(settings);
        settings.Validate();
        var colliders = new List<Collider>();
        if (root.ActiveInHierarchy) root.GetComponentsInChildren(colliders);
        else CollectAsIfActive(root, colliders);
        var walkable = new List<Placed>();
        var obstacles = new List<Placed>();
        foreach (var c in colliders)
        {
            if (!c.Enabled || c.IsTrigger || c is CharacterController) continue;
            if (!settings.IncludeRigidbodies && PhysicsSystem.OwnerOf(c) != null) continue;
            int bit = 1 << ((uint)c.GameObject.Layer < 16u ? c.GameObject.Layer : 0);
            var placed = new Placed(c, c.Transform.LossyScale, c.Transform.Position, c.Transform.Rotation, c.Bounds);
            if ((settings.WalkableLayerMask & bit) != 0) walkable.Add(placed);
            else if ((settings.ObstacleLayerMask & bit) != 0) obstacles.Add(placed);
        }
        return new Input(settings, walkable, obstacles);
    }

    private static void CollectAsIfActive(GameObject go, List<Collider> into)
    {
        go.GetComponents(into);
        foreach (var child in go.Transform.Children)
            if (child.GameObject.ActiveSelf) CollectAsIfActive(child.GameObject, into);
    }

    /// <summary>A collider with its pose and bounds as they were read.</summary>
    internal readonly record struct Placed(Collider Collider, Vector3 Scale, Vector3 Position, Quaternion Rotation, Bounds Bounds);

    /// <summary>What a build reads from the scene, so that the build itself touches no object's transform.</summary>
    internal sealed record Input(NavMeshBuildSettings Settings, List<Placed> Walkable, List<Placed> Obstacles)
    {
        /// <summary>Builds the mesh.</summary>
        public NavMeshData Build() => NavMeshBaker.Build(Settings, Walkable, Obstacles);
    }

    private static NavMeshData Build(NavMeshBuildSettings settings, List<Placed> walkable, List<Placed> obstacles)
    {
        float cs = settings.CellSize;
        if (walkable.Count == 0) return Empty(cs, settings.StepHeight);

        var area = walkable[0].Bounds;
        for (int i = 1; i < walkable.Count; i++) area = area.Encapsulate(walkable[i].Bounds);
        if (!float.IsFinite(area.Size.X) || !float.IsFinite(area.Size.Z) || !float.IsFinite(area.Size.Y))
        {
            Log.Warning("Navigation: the walkable ground reaches beyond any measurable distance; no navigation mesh is built");
            return Empty(cs, settings.StepHeight);
        }
        cs = CellSizeFor(area, cs);
        int width = Math.Max(1, (int)MathF.Ceiling(area.Size.X / cs));
        int depth = Math.Max(1, (int)MathF.Ceiling(area.Size.Z / cs));
        float ox = area.Min.X, oz = area.Min.Z;
        int n = width * depth;
        var height = new float[n];
        var ground = new bool[n];
        var open = new bool[n];

        using (var groundWorld = new JWorldType())
        {
            AddBodies(groundWorld, walkable);
            float top = area.Max.Y + 1f, reach = area.Size.Y + 2f;
            float minNormal = MathF.Cos(settings.MaxSlope * (MathF.PI / 180f)) - 1e-4f;
            var down = new JVector(0, -1, 0);
            for (int z = 0; z < depth; z++)
                for (int x = 0; x < width; x++)
                {
                    int i = z * width + x;
                    var origin = new JVector(ox + (x + 0.5f) * cs, top, oz + (z + 0.5f) * cs);
                    height[i] = float.NaN;
                    if (!groundWorld.DynamicTree.RayCast(origin, down, reach, null, null, out _, out var normal, out var lambda)) continue;
                    height[i] = top - lambda;
                    ground[i] = normal.Y >= minNormal;
                    open[i] = ground[i];
                }
        }

        Erode(open, ground, width, depth, cs, settings.AgentRadius);
        if (obstacles.Count > 0) Carve(open, height, obstacles, ox, oz, width, depth, cs, settings);
        return new NavMeshData(ox, oz, cs, width, depth, settings.StepHeight, height, open);
    }

    /// <summary>
    /// The asked cell size, or the smallest larger one that keeps the grid within <see cref="MaxCells"/>: a vast ground
    /// is mapped coarser rather than not at all.
    /// </summary>
    internal static float CellSizeFor(Bounds area, float cellSize)
    {
        double cells = Math.Ceiling(area.Size.X / cellSize) * Math.Ceiling(area.Size.Z / cellSize);
        if (cells <= MaxCells) return cellSize;
        float coarse = cellSize;
        while (Math.Ceiling(area.Size.X / coarse) * Math.Ceiling(area.Size.Z / coarse) > MaxCells) coarse *= 1.25f;
        Log.Warning($"Navigation: the walkable ground of {area.Size.X:0} x {area.Size.Z:0} units is mapped in cells of {coarse:0.##} units instead of {cellSize:0.##}, to keep within {MaxCells} cells");
        return coarse;
    }

    private static NavMeshData Empty(float cs, float step) => new(0, 0, cs, 1, 1, step, new[] { float.NaN }, new[] { false });

    private static List<RigidBody> AddBodies(JWorldType world, List<Placed> colliders)
    {
        var bodies = new List<RigidBody>(colliders.Count);
        var shapes = new List<RigidBodyShape>();
        foreach (var c in colliders)
        {
            shapes.Clear();
            c.Collider.BuildShapes(c.Scale, Vector3.Zero, Quaternion.Identity, shapes);
            var body = world.CreateRigidBody();
            body.Position = c.Position.ToJ();
            body.Orientation = c.Rotation.ToJ();
            if (shapes.Count > 0) body.AddShapes(shapes, MassInertiaUpdateMode.Preserve);
            body.MotionType = MotionType.Static;
            bodies.Add(body);
        }
        return bodies;
    }

    /// <summary>Closes cells within the agent's radius of a cell without walkable ground (the ground's edge).</summary>
    private static void Erode(bool[] open, bool[] ground, int width, int depth, float cs, float radius)
    {
        float reach = radius + cs * 0.5f - 1e-4f;
        int k = (int)MathF.Floor(reach / cs);
        if (k <= 0) return;
        var offsets = new List<(int dx, int dz)>();
        for (int dz = -k; dz <= k; dz++)
            for (int dx = -k; dx <= k; dx++)
                if ((dx != 0 || dz != 0) && MathF.Sqrt(dx * dx + dz * dz) * cs <= reach) offsets.Add((dx, dz));
        for (int z = 0; z < depth; z++)
            for (int x = 0; x < width; x++)
            {
                int i = z * width + x;
                if (!open[i]) continue;
                foreach (var (dx, dz) in offsets)
                {
                    int nx = x + dx, nz = z + dz;
                    bool edge = (uint)nx >= (uint)width || (uint)nz >= (uint)depth || !ground[nz * width + nx];
                    if (edge) { open[i] = false; break; }
                }
            }
    }

    /// <summary>Closes cells where the agent, standing on the cell's ground, would touch an obstacle.</summary>
    private static void Carve(bool[] open, float[] height, List<Placed> obstacles, float ox, float oz, int width, int depth, float cs, NavMeshBuildSettings s)
    {
        float r = MathF.Max(s.AgentRadius, 1e-3f);
        float span = s.AgentHeight - s.StepHeight;
        float half = MathF.Max(0f, span * 0.5f - r);
        float lift = s.StepHeight + span * 0.5f;
        var capsule = SupportPrimitives.CreateCapsule(r, half);
        var identity = JQuaternion.Identity;
        using var world = new JWorldType();
        var bodies = AddBodies(world, obstacles);
        for (int o = 0; o < obstacles.Count; o++)
        {
            var body = bodies[o];
            if (body.Shapes.Count == 0) continue;
            var b = obstacles[o].Bounds.Expand(r);
            int x0 = Math.Max(0, (int)MathF.Floor((b.Min.X - ox) / cs)), x1 = Math.Min(width - 1, (int)MathF.Floor((b.Max.X - ox) / cs));
            int z0 = Math.Max(0, (int)MathF.Floor((b.Min.Z - oz) / cs)), z1 = Math.Min(depth - 1, (int)MathF.Floor((b.Max.Z - oz) / cs));
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++)
                {
                    int i = z * width + x;
                    if (!open[i]) continue;
                    float y = height[i] + lift;
                    if (y - half - r > b.Max.Y || y + half + r < b.Min.Y) continue;
                    var centre = new JVector(ox + (x + 0.5f) * cs, y, oz + (z + 0.5f) * cs);
                    var capBox = new JBoundingBox(centre - new JVector(r, half + r, r), centre + new JVector(r, half + r, r));
                    foreach (var shape in body.Shapes)
                    {
                        var sb = shape.WorldBoundingBox;
                        if (JBoundingBox.Disjoint(sb, capBox)) continue;
                        if (!NarrowPhase.Overlap(capsule, shape, identity, body.Orientation, centre, body.Position)) continue;
                        open[i] = false;
                        break;
                    }
                }
        }
    }
}
