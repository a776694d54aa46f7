/*
 * Builds navigation meshes from a few box and sphere colliders, then checks path queries,
 * sampling, agents and debug lines against distances worked out from the geometry. Most tests
 * start with Level or Field, which create a World, hang colliders under one root object and call
 * NavMesh.Build. The static NavMesh calls and the agents then work on that build, so the scene has
 * to exist before any query or agent is made. Agents are driven either by world.Tick along a
 * planned path or directly by Move.
 */
using System.Numerics;
using Dino.Engine.Navigation;
using Dino.Engine.Physics;

namespace Dino.Engine.Tests.Navigation;

public class NavigationTests
{
    /// <summary>
    /// Layer numbers, not masks: the build settings take them shifted, so 9 becomes 1 &lt;&lt; 9 =
    /// 512 and 6 becomes 1 &lt;&lt; 6 = 64.
    /// </summary>
    private const int Ground = 9, Obstacle = 6;

    /// <summary>A 10 x 30 strip along +z with a wall across it at z 10 that leaves a gap at x 2..5, and an island beyond a moat.</summary>
    private static (World world, GameObject level) Level()
    {
        // The strip spans x -5..5 and z 0..30 with its top at y 0, and the island z 37..43, so the
        // moat is 7 wide. The wall covers x -5..2 and z 9.5..10.5. With an agent radius of 0.5 the
        // centre of an agent can pass the gap only at x 2.5..4.5, and many expected numbers below
        // rest on this.
        var world = new World();
        var level = new GameObject("level");
        Child(level, "strip", Ground, new Vector3(0, -0.5f, 15), new Vector3(10, 1, 30));
        Child(level, "island", Ground, new Vector3(0, -0.5f, 40), new Vector3(10, 1, 6));
        Child(level, "wall", Obstacle, new Vector3(-1.5f, 1, 10), new Vector3(7, 2, 1));
        NavMesh.Build(level, new NavMeshBuildSettings { AgentRadius = 0.5f, WalkableLayerMask = 1 << Ground, ObstacleLayerMask = 1 << Obstacle });
        return (world, level);
    }

    /// <summary>
    /// The roots stay at the origin, so the position given is both local and world. The collider is
    /// returned so that a caller can turn it into a trigger or reach its GameObject to add a body.
    /// </summary>
    private static BoxCollider Child(GameObject parent, string name, int layer, Vector3 position, Vector3 size)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.SetParent(parent.Transform);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>
    /// Raycast returns true when a segment is cut off by the mesh's border, so each pair of
    /// neighbouring corners must give false. A path with fewer than two corners passes without any
    /// check.
    /// </summary>
    private static void AssertStaysOnMesh(NavMeshPath path)
    {
        for (int i = 1; i < path.CornerCount; i++)
            Assert.False(NavMesh.Raycast(path.Corners[i - 1], path.Corners[i], out var hit), $"segment {i} leaves the mesh at {hit.Position}");
    }

    [Fact]
    public void PathGoesAroundTheWallThroughTheGap()
    {
        _ = Level();
        var path = new NavMeshPath();
        var from = new Vector3(-3, 0, 2);
        var to = new Vector3(-3, 0, 18);
        Assert.True(NavMesh.CalculatePath(from, to, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        // The wall blocks the straight line at x -3, so there must be at least one turn between
        // the two ends.
        Assert.True(path.CornerCount >= 3);
        Assert.Equal(from, path.Corners[0]);
        Assert.True(Vector3.Distance(to, path.Corners[^1]) < 0.01f);
        // Every corner near the wall lies in the gap, clear of the wall's end by the agent radius.
        Assert.Contains(path.Corners, c => c.X >= 2.5f && c.Z > 9f && c.Z < 11f);
        // The straight distance is 16. Going round by (2.5, 9) and (2.5, 11) costs about 8.9 + 2 +
        // 8.9 = 19.8, so the upper bound leaves room for a looser route but not for a wild detour.
        Assert.True(path.Length > 16f && path.Length < 30f, $"length {path.Length}");
        AssertStaysOnMesh(path);
        // Corners are only where the path turns: far fewer than the cells crossed.
        Assert.InRange(path.CornerCount, 3, 6);
    }

    [Fact]
    public void StraightPathHasJustItsEnds()
    {
        // x 3.5 is the middle of the passable gap, so the whole line is clear and no corner may be
        // left between start and end.
        _ = Level();
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(3.5f, 0, 1), new Vector3(3.5f, 0, 25), path));
        Assert.Equal(2, path.CornerCount);
    }

    [Theory]
    [InlineData(0f, 40f)]   // on the island beyond the moat
    [InlineData(30f, 15f)]  // far off to the side of the strip
    public void UnreachablePointGivesAPartialPathToTheClosestReachablePoint(float x, float z)
    {
        _ = Level();
        var path = new NavMeshPath();
        // The call returns true for a partial path as well, so only Status tells whether the
        // destination was reached.
        Assert.True(NavMesh.CalculatePath(new Vector3(0, 0, 20), new Vector3(x, 0, z), path));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
        var end = path.Corners[^1];
        Assert.True(NavMesh.IsOnNavMesh(end));
        var hitTo = new Vector3(x, 0, z);
        // No point of the reachable strip is much closer to the target than the path's end.
        Assert.True(NavMesh.SamplePosition(new Vector3(Math.Clamp(x, -4.5f, 4.5f), 0, Math.Clamp(z, 0.5f, 29.5f)), out var best, 2f));
        // For the island the clamped point is (0, 29.5), 10.5 short of the target, so the path may
        // end about 10.8 away at most. For the point at x 30 it is (4.5, 15), 25.5 away. The 0.3
        // allows for the size of a cell.
        Assert.True(Vector3.Distance(end, hitTo) <= Vector3.Distance(best.Position, hitTo) + 0.3f);
        AssertStaysOnMesh(path);
    }

    /// <summary>
    /// Squaring any of these large values overflows a float to infinity (1e20 squared is 1e40, the
    /// limit is about 3.4e38). A search that compares squared distances to the target would then
    /// see every cell as equally far, yet the path must still end on the mesh.
    /// </summary>
    [Theory]
    [InlineData(3e38f, 0f, 3e38f)]
    [InlineData(-3e38f, 3e38f, 1e20f)]
    [InlineData(1e20f, 0f, 0f)]
    public void ADestinationFarBeyondAnyDistanceGivesAPartialPathOnTheMesh(float x, float y, float z)
    {
        _ = Level();
        var path = new NavMeshPath();

        Assert.True(NavMesh.CalculatePath(new Vector3(0, 0, 20), new Vector3(x, y, z), path));

        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
        Assert.True(NavMesh.IsOnNavMesh(path.Corners[^1]));
        AssertStaysOnMesh(path);
    }

    /// <summary>
    /// The ground is either 2000 units square, or 20 units square with a second piece 9000 away
    /// that stretches the bounds to be mapped. A farAway of 0 means there is no second piece.
    /// </summary>
    [Theory]
    [InlineData(2000f, 0f)]      // one vast ground
    [InlineData(20f, 9000f)]     // a small ground, and another far away
    public void VastOrFarApartGroundIsMappedCoarserInsteadOfRefused(float size, float farAway)
    {
        _ = new World();
        var level = new GameObject("level");
        Child(level, "ground", Ground, new Vector3(0, -0.5f, 0), new Vector3(size, 1, size));
        if (farAway > 0) Child(level, "far ground", Ground, new Vector3(farAway, -0.5f, 0), new Vector3(20, 1, 20));
        Child(level, "rock", Obstacle, new Vector3(3, 1, 0), new Vector3(2, 2, 2));

        // Cell size and agent radius are left at their defaults, and the checks below ask the
        // returned mesh itself rather than the static NavMesh.
        var mesh = NavMesh.Build(level, new NavMeshBuildSettings { WalkableLayerMask = 1 << Ground, ObstacleLayerMask = 1 << Obstacle });

        // However coarse the cells get, the rock at x 2..4 and z -1..1 must still be a hole with
        // open ground around it.
        Assert.True(mesh.IsOnNavMesh(new Vector3(-5, 0, 0)));
        Assert.False(mesh.IsOnNavMesh(new Vector3(3, 0, 0)));
        if (farAway > 0) Assert.True(mesh.IsOnNavMesh(new Vector3(farAway, 0, 0)));
        var path = new NavMeshPath();
        // The straight line between these points enters the rock at about (2, 0.5), so a complete
        // path has to go round it.
        Assert.True(mesh.CalculatePath(new Vector3(-5, 0, -3), new Vector3(7, 0, 3), path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
    }

    [Fact]
    public void PathFromOffTheMeshIsInvalid()
    {
        _ = Level();
        var path = new NavMeshPath();
        // The start is 45 units beyond the strip's edge. Unlike an unreachable destination, which
        // gives a partial path, an unusable start makes the call return false and leaves no
        // corners.
        Assert.False(NavMesh.CalculatePath(new Vector3(50, 0, 0), new Vector3(0, 0, 5), path));
        Assert.Equal(NavMeshPathStatus.PathInvalid, path.Status);
        Assert.Equal(0, path.CornerCount);
    }

    /// <summary>
    /// NaN as expectedX marks the case that is judged by its distance from the wall along z instead
    /// of by x.
    /// </summary>
    [Theory]
    [InlineData(-5f, 5f, -4.5f)]  // outside the left edge: pulled in past the agent radius
    [InlineData(0f, 10f, float.NaN)] // inside the wall: moved out of it
    public void SamplePositionFindsTheNearestWalkablePoint(float x, float z, float expectedX)
    {
        _ = Level();
        // The walkable edge is at -5 + 0.5 = -4.5, with 0.3 allowed for cell size. For the point
        // in the wall the nearest way out is along z: half the wall's depth plus the radius is 1
        // from its centre line, and 0.95 leaves a small tolerance.
        Assert.True(NavMesh.SamplePosition(new Vector3(x, 0, z), out var hit, 3f));
        Assert.True(NavMesh.IsOnNavMesh(hit.Position));
        if (!float.IsNaN(expectedX)) Assert.InRange(hit.Position.X, expectedX, expectedX + 0.3f);
        else Assert.True(MathF.Abs(hit.Position.Z - 10f) >= 0.95f, $"{hit.Position}");
        // This point is 35 units from the strip, far outside the search distance of 3, so nothing
        // may be found.
        Assert.False(NavMesh.SamplePosition(new Vector3(40, 0, 0), out _, 3f));
    }

    /// <summary>
    /// An acceleration of 0 gives the agent its full speed at once, which lets a test check speed
    /// and distance after a single tick. The position is set before the component is added, so the
    /// agent starts out at that place.
    /// </summary>
    private static NavMeshAgent Agent(Vector3 at, float speed = 5f)
    {
        var go = new GameObject("agent");
        go.Transform.Position = at;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Speed = speed;
        agent.Acceleration = 0f;
        return agent;
    }

    [Fact]
    public void AgentWalksItsPathToTheDestinationAtItsSpeed()
    {
        var (world, _) = Level();
        var agent = Agent(new Vector3(-3, 0, 2));
        Assert.True(agent.SetDestination(new Vector3(-3, 0, 18)));
        Assert.True(agent.HasPath);
        // Measured before the first tick, so that one step at speed 5 must shorten it by 5 / 60,
        // about 0.083.
        float total = agent.RemainingDistance;
        world.Tick(1f / 60f);
        Assert.Equal(5f, agent.Velocity.Length(), 1);
        Assert.Equal(total - 5f / 60f, agent.RemainingDistance, 2);
        // Eight seconds at speed 5 cover 40 units, about twice the path's length, so the agent
        // must have arrived and come to rest rather than run past the end.
        for (int i = 0; i < 60 * 8; i++) world.Tick(1f / 60f);
        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(-3, 0, 18)) < 0.05f);
        Assert.Equal(0f, agent.RemainingDistance, 3);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.IsOnNavMesh);
    }

    [Fact]
    public void RelativeMoveIsStoppedByTheWallAndSlidesAlongIt()
    {
        var (world, _) = Level();
        var agent = Agent(new Vector3(-3, 0, 7));
        // Move takes effect at once, without a world tick. Thirty steps of 0.2 would carry the
        // agent from z 7 to 13 if the wall did not hold it.
        for (int i = 0; i < 30; i++) agent.Move(new Vector3(0, 0, 0.2f));
        Assert.InRange(agent.Transform.Position.Z, 8.5f, 9.0f); // wall face at 9.5, radius 0.5
        Assert.Equal(-3f, agent.Transform.Position.X, 3);
        // The same pushes with an x part would add 6 in x, from -3 to 3, which is enough to reach
        // the gap at 2.5 if the blocked z part does not swallow the sideways part.
        for (int i = 0; i < 30; i++) agent.Move(new Vector3(0.2f, 0, 0.2f));
        var p = agent.Transform.Position;
        Assert.True(p.X > 2.4f || p.Z > 9f, $"slid along the wall to {p}");
        Assert.True(agent.IsOnNavMesh);
        _ = world;
    }

    // An open field with one obstacle at (0, 0, 5): a wall turned by a yaw, or a round rock (a cylinder of radius 1).
    private static World Field(float wallYaw, bool rock)
    {
        // The field spans x -15..15 and z -10..20, so the agents below run out of pushes before
        // they can reach its edge. The obstacle's centre at y 1 sets both the wall, 2 high, and
        // the rock, radius 1, right on the ground.
        var world = new World();
        var level = new GameObject("level");
        Child(level, "field", Ground, new Vector3(0, -0.5f, 5), new Vector3(30, 1, 30));
        var go = new GameObject("obstacle") { Layer = Obstacle };
        go.Transform.SetParent(level.Transform);
        go.Transform.Position = new Vector3(0, 1, 5);
        go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, wallYaw * MathF.PI / 180f);
        if (rock) go.AddComponent<SphereCollider>().Radius = 1f;
        else go.AddComponent<BoxCollider>().Size = new Vector3(16, 2, 1);
        NavMesh.Build(level, new NavMeshBuildSettings { AgentRadius = 0.5f, WalkableLayerMask = 1 << Ground, ObstacleLayerMask = 1 << Obstacle });
        return world;
    }

    [Theory]
    // wall yaw, rock, start x, push direction (x, z), the least distance the agent must slide along the obstacle
    [InlineData(0f, false, 0f, 1f, 1f, 2f)]      // 45° into a wall across the way
    [InlineData(45f, false, 0f, 0f, 1f, 2f)]     // straight ahead into a slanted wall: 45° to it
    [InlineData(30f, false, 0f, 0f, 1f, 1.5f)]   // straight ahead into a wall at 60° to the push
    [InlineData(-20f, false, 0f, 1f, 1f, 2f)]    // at an angle into a wall slanted the other way
    [InlineData(0f, true, 0.6f, 0f, 1f, 1.5f)]   // straight ahead into a round rock, a little off its centre
    public void APushAtAnAngleIntoAnObstacleSlidesAlongIt(float wallYaw, bool rock, float startX, float pushX, float pushZ, float slide)
    {
        _ = Field(wallYaw, rock);
        var agent = Agent(new Vector3(startX, 0, 0));
        // Normalising gives each case the same step length, so 120 pushes add up to 10 units
        // whatever the direction.
        var push = Vector3.Normalize(new Vector3(pushX, 0, pushZ)) * (5f / 60f);
        for (int i = 0; i < 120; i++) agent.Move(push); // two seconds at 5 units a second
        var p = agent.Transform.Position;
        Assert.True(agent.IsOnNavMesh);
        // Sliding carries it sideways along the obstacle, or past a rock and on.
        float sideways = MathF.Abs(p.X - startX);
        // Going past z 7 also counts, because an agent that rounds the rock ends up behind it (its
        // far side plus the radius is at z 6.5) and may have moved little sideways.
        Assert.True(sideways > slide || p.Z > 7f, $"stuck at {p}: slid {sideways:0.00} sideways");
    }

    [Fact]
    public void APushStraightIntoAWallStaysPut()
    {
        _ = Field(0f, rock: false);
        var agent = Agent(new Vector3(0, 0, 0));
        // The push has no part along the wall, so sliding must not invent one: x has to stay at 0
        // while the remaining push is lost.
        for (int i = 0; i < 120; i++) agent.Move(new Vector3(0, 0, 5f / 60f));
        var p = agent.Transform.Position;
        Assert.InRange(p.Z, 3.5f, 4.0f); // wall face at 4.5, radius 0.5
        Assert.Equal(0f, p.X, 2);
    }

    [Fact]
    public void WarpPutsTheAgentOnTheMeshAndDropsItsPath()
    {
        _ = Level();
        var agent = Agent(new Vector3(0, 0, 2));
        // Gives the agent a path first, so that HasPath being false after the warp means it was
        // dropped.
        agent.SetDestination(new Vector3(0, 0, 25));
        Assert.True(agent.Warp(new Vector3(1, 3, 20)));
        // The warp asked for y 3 but the agent lands at y 0, the height of the mesh.
        Assert.Equal(new Vector3(1, 0, 20), agent.Transform.Position);
        Assert.False(agent.HasPath);
        // A target with no mesh near it makes Warp return false and leaves the agent where it was.
        Assert.False(agent.Warp(new Vector3(60, 0, 0)));
        Assert.Equal(new Vector3(1, 0, 20), agent.Transform.Position);
    }

    [Fact]
    public void DisabledAgentDoesNotWalkOrPlan()
    {
        var (world, _) = Level();
        var agent = Agent(new Vector3(0, 0, 2));
        agent.Enabled = false;
        // Both answers are false although the agent stands on walkable ground: being disabled
        // alone decides it.
        Assert.False(agent.SetDestination(new Vector3(0, 0, 8)));
        Assert.False(agent.IsOnNavMesh);
        world.Tick(1f / 60f);
        Assert.Equal(new Vector3(0, 0, 2), agent.Transform.Position);
    }

    [Fact]
    public void BuildSkipsTriggersAndMovingBodiesAndRejectsBadSettings()
    {
        var world = new World();
        var level = new GameObject("level");
        Child(level, "ground", Ground, new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        // The trigger and the crate are on the obstacle layer and would each cut a hole if the
        // build counted them. The points checked below lie right under them.
        Child(level, "zone", Obstacle, new Vector3(0, 1, 0), new Vector3(2, 2, 2)).IsTrigger = true;
        var crate = Child(level, "crate", Obstacle, new Vector3(2, 0.5f, 2), Vector3.One);
        // Having a Rigidbody is enough to be left out, even a kinematic one.
        crate.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        var mesh = NavMesh.Build(level, new NavMeshBuildSettings { ObstacleLayerMask = 1 << Obstacle });
        Assert.True(mesh.IsOnNavMesh(Vector3.Zero));
        Assert.True(mesh.IsOnNavMesh(new Vector3(2, 0, 2)));
        // One region means the ground is still a single connected area.
        Assert.Equal(1, mesh.RegionCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => NavMesh.Build(level, new NavMeshBuildSettings { CellSize = 0f }));
        Assert.Throws<ArgumentOutOfRangeException>(() => NavMesh.Build(level, new NavMeshBuildSettings { AgentRadius = -1f }));
        _ = world;
    }

    [Fact]
    public void DebugLinesOutlineCollidersAndTheMeshBorder()
    {
        _ = Level();
        var lines = new List<LineSegment>();
        NavMesh.CollectDebugLines(lines);
        // The strip, the island and the wall's hole: merged runs, not one segment per cell.
        Assert.InRange(lines.Count, 12, 40);
        // The strip's end is about 9 units wide, so a line longer than 5 along x shows that the
        // edges of neighbouring cells were joined.
        Assert.Contains(lines, l => MathF.Abs(l.A.X - l.B.X) > 5f);
        lines.Clear();
        PhysicsWorld.CollectDebugLines(lines);
        // Three boxes with 12 edges each; the list was cleared so that the mesh's own lines are
        // not counted.
        Assert.Equal(3 * 12, lines.Count);
    }
}
