using System.Numerics;
using Dino.Engine.Navigation;

namespace Dino.Engine.Tests.Navigation;

/// <summary>
/// The jump search on small hand-drawn and random grids, checked against a plain cell-by-cell shortest path:
/// same cost when unweighted, every raw run along real links (no cut corners, no climbing cliffs), smoothed paths in sight.
/// </summary>
public class PathSearchTests
{
    private const float Sqrt2 = 1.41421356f;
    private const float CellSize = 4f; // wider than the snap distances, so a goal one cell beyond reach stays unreached

    /// <summary>Rows along +z, '|' between them: '#' blocked, '.' or a digit d walkable at height 0.3 d (a step climbs 0.4), S start, G goal.</summary>
    private static (NavMeshData mesh, int start, int goal) Grid(string drawing)
    {
        var rows = drawing.Split('|');
        int w = rows[0].Length, d = rows.Length;
        var height = new float[w * d];
        var walkable = new bool[w * d];
        int start = -1, goal = -1;
        for (int z = 0; z < d; z++)
            for (int x = 0; x < w; x++)
            {
                char c = rows[z][x];
                int i = z * w + x;
                walkable[i] = c != '#';
                height[i] = char.IsDigit(c) ? (c - '0') * 0.3f : 0f;
                if (c == 'S') start = i;
                if (c == 'G') goal = i;
            }
        return (new NavMeshData(0, 0, CellSize, w, d, 0.4f, height, walkable), start, goal);
    }

    private static Vector3 Centre(NavMeshData m, int cell) => m.CellCenter(cell);

    /// <summary>The shortest cell path cost over the links, cell by cell; +inf when unreachable.</summary>
    private static float Shortest(NavMeshData m, int start, int goal)
    {
        var dist = new float[m.Width * m.Depth];
        Array.Fill(dist, float.PositiveInfinity);
        var queue = new PriorityQueue<int, float>();
        dist[start] = 0;
        queue.Enqueue(start, 0);
        while (queue.TryDequeue(out int c, out float dc))
        {
            if (dc > dist[c]) continue;
            for (int dir = 0; dir < 8; dir++)
            {
                if ((m.Links[c] & (1 << dir)) == 0) continue;
                int n = c + m.DirOffset[dir];
                float nd = dc + (dir < 4 ? 1f : Sqrt2) * CellSize;
                if (nd < dist[n] - 1e-6f) { dist[n] = nd; queue.Enqueue(n, nd); }
            }
        }
        return dist[goal];
    }

    /// <summary>The raw path's cost, failing when two waypoints are not joined by one straight or diagonal run of links.</summary>
    private static float RawCost(NavMeshData m, IReadOnlyList<int> waypoints)
    {
        float cost = 0;
        int w = m.Width;
        for (int k = 1; k < waypoints.Count; k++)
        {
            int a = waypoints[k - 1], b = waypoints[k];
            int dx = b % w - a % w, dz = b / w - a / w;
            Assert.True(dx == 0 || dz == 0 || Math.Abs(dx) == Math.Abs(dz), $"waypoints {a} and {b} are not on one run");
            int sx = Math.Sign(dx), sz = Math.Sign(dz);
            int dir = Array.FindIndex(Enumerable.Range(0, 8).ToArray(), q => NavMeshData.DirX[q] == sx && NavMeshData.DirZ[q] == sz);
            int steps = Math.Max(Math.Abs(dx), Math.Abs(dz));
            for (int c = a, s = 0; s < steps; s++, c += m.DirOffset[dir])
                Assert.True((m.Links[c] & (1 << dir)) != 0, $"the run from {a} to {b} leaves the links at cell {c}");
            cost += steps * (dir < 4 ? 1f : Sqrt2) * CellSize;
        }
        return cost;
    }

    private static void AssertSmoothedPathInSight(NavMeshData m, NavMeshPath path, Vector3 to)
    {
        Assert.True(Vector3.Distance(path.Corners[^1], to) < 1e-3f);
        for (int i = 1; i < path.CornerCount; i++)
        {
            Assert.True(m.Finder.LineOfSight(path.Corners[i - 1], path.Corners[i], out var stop), $"segment {i} leaves the mesh at {stop}");
            AssertClearOfBlocks(m, path.Corners[i - 1], path.Corners[i]);
        }
    }

    /// <summary>Samples a segment finely: every cell within a hair of it is walkable and steps to its neighbours among them (no grazed corners, no cliffs crossed).</summary>
    private static void AssertClearOfBlocks(NavMeshData m, Vector3 a, Vector3 b)
    {
        const float hair = 0.01f; // in cells; lines between cell centres on these grids pass corners farther off or right through them
        var pa = new Vector2(a.X, a.Z) / CellSize;
        var pb = new Vector2(b.X, b.Z) / CellSize;
        int samples = (int)MathF.Ceiling(Vector2.Distance(pa, pb) / (hair * 0.5f)) + 1;
        for (int s = 0; s <= samples; s++)
        {
            var p = Vector2.Lerp(pa, pb, s / (float)samples);
            int x0 = (int)MathF.Floor(p.X - hair), x1 = (int)MathF.Floor(p.X + hair);
            int z0 = (int)MathF.Floor(p.Y - hair), z1 = (int)MathF.Floor(p.Y + hair);
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++)
                {
                    Assert.True(m.InGrid(x, z) && m.Walkable[z * m.Width + x], $"the segment {a} to {b} touches blocked cell ({x}, {z}) at {p}");
                    if (x1 > x0 && x == x0) Assert.True(m.Connected(z * m.Width + x, z * m.Width + x + 1), $"the segment {a} to {b} crosses a cliff at {p}");
                    if (z1 > z0 && z == z0) Assert.True(m.Connected(z * m.Width + x, (z + 1) * m.Width + x), $"the segment {a} to {b} crosses a cliff at {p}");
                }
        }
    }

    [Theory]
    [InlineData("S.......|........|........|.......G")]                              // open floor, corner to corner
    [InlineData("S...#...|....#...|....#...|........|....#..G")]                     // a wall with a gap at one end
    [InlineData("S.#.....|..#.....|...#....|....#...|.......G")]                     // a diagonal wall: no squeezing through its corners
    [InlineData("S#......|.#.####.|.#.#..#.|.#.#G.#.|.#.##.#.|......#.|#######.|........")] // a maze
    [InlineData("S..3333.|...3..3.|...3..3.|......3G")]                              // a raised block: walkable but a cliff from the floor
    [InlineData("S.......|...12...|..1234..|...32...|.......G")]                     // a mound of steps, climbable one height at a time
    [InlineData("S.0#....|.1......|02....#G")]                                      // diagonal between heights 0 and 2 over sides at 1 must not be taken
    [InlineData("S1##|121G")]                                                       // round a step corner whose diagonal climbs too high
    [InlineData("S...|#...|..G.")]                                                  // the straight line to the goal would graze a block's corner
    [InlineData("S#G")]                                                             // unreachable
    public void UnweightedJumpSearchFindsAShortestPathAlongLinks(string drawing)
    {
        var (m, start, goal) = Grid(drawing);
        m.Finder.HeuristicWeight = 1f;
        AssertMatchesPlainSearch(m, start, goal, 1f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.1f)]
    [InlineData(1.5f)]
    public void RandomGridsMatchThePlainSearchWithinTheWeight(float weight)
    {
        var rng = new Random(12345);
        for (int round = 0; round < 150; round++)
        {
            int w = rng.Next(3, 24), d = rng.Next(3, 24);
            var rows = new string[d];
            for (int z = 0; z < d; z++)
            {
                var row = new char[w];
                for (int x = 0; x < w; x++)
                {
                    double r = rng.NextDouble();
                    row[x] = r < 0.25 ? '#' : r < 0.4 ? (char)('0' + rng.Next(0, 4)) : '.';
                }
                rows[z] = new string(row);
            }
            var (m, _, _) = Grid(string.Join('|', rows));
            m.Finder.HeuristicWeight = weight;
            int start = Walkable(m, rng), goal = Walkable(m, rng);
            if (start < 0 || goal < 0) continue;
            AssertMatchesPlainSearch(m, start, goal, weight, $"round {round}: {string.Join('|', rows)} from {start} to {goal}");
        }
    }

    [Theory]
    [InlineData(20f, 4f, 4f, 20f)]   // up and to the left, corner to corner
    [InlineData(4f, 4f, 24f, 24f)]   // up and to the right
    [InlineData(8f, 2f, 8f, 28f)]    // straight along a cell border
    [InlineData(2f, 12f, 30f, 12f)]
    public void ALineEndingOnACellBorderIsInSightOnAnOpenGrid(float ax, float az, float bx, float bz)
    {
        // A line that ends on a cell border (or corner) ends in every cell that border touches: the walk along it
        // stops there rather than going on past its end toward the grid's edge.
        var (m, _, _) = Grid(string.Join('|', Enumerable.Repeat("........", 8)));
        var a = new Vector3(ax, 0, az);
        var b = new Vector3(bx, 0, bz);
        Assert.True(m.Finder.LineOfSight(a, b, out _));
        Assert.True(m.Finder.LineOfSight(b, a, out _));
        var path = new NavMeshPath();
        Assert.True(m.CalculatePath(a, b, path));
        Assert.Equal(new[] { a, b }, path.Corners);
    }

    private static int Walkable(NavMeshData m, Random rng)
    {
        for (int tries = 0; tries < 50; tries++)
        {
            int i = rng.Next(m.Width * m.Depth);
            if (m.Walkable[i]) return i;
        }
        return -1;
    }

    private static void AssertMatchesPlainSearch(NavMeshData m, int start, int goal, float weight, string what = "")
    {
        var path = new NavMeshPath();
        var from = Centre(m, start);
        var to = Centre(m, goal);
        Assert.True(m.CalculatePath(from, to, path), what);
        float best = Shortest(m, start, goal);
        if (float.IsPositiveInfinity(best))
        {
            Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
            Assert.Equal(m.Region[start], m.Region[m.CellAt(path.Corners[^1], 1f)]);
            return;
        }
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        var waypoints = m.Finder.LastWaypoints;
        float cost = 0f;
        if (start != goal)
        {
            Assert.Equal(start, waypoints[0]);
            Assert.Equal(goal, waypoints[^1]);
            cost = RawCost(m, waypoints);
            Assert.True(cost >= best - 1e-3f && cost <= best * weight + 1e-3f, $"{what} cost {cost}, shortest {best}");
        }
        AssertSmoothedPathInSight(m, path, to);
        // Corners are taken from the raw path, so pulling it straight never makes it longer over the ground.
        float flat = 0f;
        for (int i = 1; i < path.CornerCount; i++)
            flat += Vector2.Distance(new Vector2(path.Corners[i - 1].X, path.Corners[i - 1].Z), new Vector2(path.Corners[i].X, path.Corners[i].Z));
        Assert.True(flat <= cost + 1e-3f, $"{what} smoothed length {flat} beyond the raw path's {cost}");
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void ATargetThatIsNotAPointGivesAnInvalidPath(float bad)
    {
        var (m, start, _) = Grid("S...|....");
        var path = new NavMeshPath();
        Assert.False(m.CalculatePath(Centre(m, start), new Vector3(bad, 0, 1), path));
        Assert.Equal(NavMeshPathStatus.PathInvalid, path.Status);
        Assert.Equal(0, path.CornerCount);
        Assert.False(m.CalculatePath(new Vector3(1, bad, 1), Centre(m, start), path));
    }
}
