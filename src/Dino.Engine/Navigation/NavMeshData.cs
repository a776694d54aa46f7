using System.Numerics;

namespace Dino.Engine.Navigation;

/// <summary>
/// A built navigation mesh: a grid of cells over the ground, each walkable for the agent or not, with its surface
/// height and its connected region. Path queries, point sampling and moves that slide along the border.
/// </summary>
public sealed class NavMeshData
{
    internal readonly float OriginX, OriginZ, CellSize, StepHeight;
    internal readonly int Width, Depth;
    internal readonly float[] Height;
    internal readonly bool[] Walkable;
    internal readonly int[] Region;
    /// <summary>Per cell, one bit per neighbour an agent can step to: +x, -x, +z, -z, then the diagonals (+x+z, -x+z, +x-z, -x-z).</summary>
    internal readonly byte[] Links;
    internal static readonly int[] DirX = { 1, -1, 0, 0, 1, -1, 1, -1 };
    internal static readonly int[] DirZ = { 0, 0, 1, -1, 1, 1, -1, -1 };
    internal readonly int[] DirOffset = new int[8];
    private readonly NavMeshPathfinder _finder;

    /// <summary>The path search of this mesh (tests and benchmarks read its statistics).</summary>
    internal NavMeshPathfinder Finder => _finder;

    internal NavMeshData(float originX, float originZ, float cellSize, int width, int depth, float stepHeight, float[] height, bool[] walkable)
    {
        OriginX = originX;
        OriginZ = originZ;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        StepHeight = stepHeight;
        Height = height;
        Walkable = walkable;
        Region = new int[width * depth];
        Links = new byte[width * depth];
        for (int d = 0; d < 8; d++) DirOffset[d] = DirZ[d] * width + DirX[d];
        BuildLinks();
        RegionCount = LabelRegions();
        _finder = new NavMeshPathfinder(this);
    }

    /// <summary>The number of walkable cells.</summary>
    public int WalkableCellCount { get; private set; }

    /// <summary>The number of separate walkable regions (islands).</summary>
    public int RegionCount { get; }

    /// <summary>The grid's world bounds in the ground plane: min x, min z, max x, max z.</summary>
    public (float minX, float minZ, float maxX, float maxZ) Area => (OriginX, OriginZ, OriginX + Width * CellSize, OriginZ + Depth * CellSize);

    internal int CellX(float x) => (int)MathF.Floor((x - OriginX) / CellSize);
    internal int CellZ(float z) => (int)MathF.Floor((z - OriginZ) / CellSize);
    internal bool InGrid(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth;
    internal float CenterX(int x) => OriginX + (x + 0.5f) * CellSize;
    internal float CenterZ(int z) => OriginZ + (z + 0.5f) * CellSize;
    internal Vector3 CellCenter(int index) => new(CenterX(index % Width), Height[index], CenterZ(index / Width));

    /// <summary>True when an agent can step between the two neighbouring cells.</summary>
    internal bool Connected(int a, int b) => Walkable[a] && Walkable[b] && MathF.Abs(Height[a] - Height[b]) <= StepHeight;

    /// <summary>The walkable cell under a point, if its surface is within <paramref name="vertical"/> of the point's height.</summary>
    internal int CellAt(Vector3 p, float vertical)
    {
        int x = CellX(p.X), z = CellZ(p.Z);
        if (!InGrid(x, z)) return -1;
        int i = z * Width + x;
        return Walkable[i] && MathF.Abs(Height[i] - p.Y) <= vertical ? i : -1;
    }

    /// <summary>The point of a cell closest to <paramref name="p"/> (at the cell's surface).</summary>
    internal Vector3 ClosestInCell(int index, Vector3 p)
    {
        int x = index % Width, z = index / Width;
        if (CellX(p.X) == x && CellZ(p.Z) == z) return new Vector3(p.X, Height[index], p.Z);
        float m = CellSize * 0.499f;
        float cx = CenterX(x), cz = CenterZ(z);
        return new Vector3(Math.Clamp(p.X, cx - m, cx + m), Height[index], Math.Clamp(p.Z, cz - m, cz + m));
    }

    /// <summary>The walkable cell nearest to <paramref name="p"/> within <paramref name="maxDistance"/> (in any region, or in <paramref name="region"/>).</summary>
    internal int Nearest(Vector3 p, float maxDistance, int region = -1)
    {
        int cx = CellX(p.X), cz = CellZ(p.Z);
        int rings = (int)MathF.Ceiling(maxDistance / CellSize) + 1;
        int best = -1;
        float bestD = maxDistance * maxDistance;
        for (int ring = 0; ring <= rings; ring++)
        {
            // A ring's cells are at least (ring - 1) cells away; stop once that is farther than the best found.
            float ringMin = MathF.Max(0, ring - 1) * CellSize;
            if (best >= 0 && ringMin * ringMin > bestD) break;
            for (int dz = -ring; dz <= ring; dz++)
            {
                int step = (dz == -ring || dz == ring) ? 1 : 2 * ring;
                for (int dx = -ring; dx <= ring; dx += Math.Max(1, step))
                {
                    int x = cx + dx, z = cz + dz;
                    if (!InGrid(x, z)) continue;
                    int i = z * Width + x;
                    if (!Walkable[i] || (region >= 0 && Region[i] != region)) continue;
                    float d = Vector3.DistanceSquared(ClosestInCell(i, p), p);
                    if (d <= bestD) { bestD = d; best = i; }
                }
            }
        }
        return best;
    }

    /// <summary>The walkable cell of <paramref name="region"/> closest to <paramref name="p"/>, however far (any cell of the region when <paramref name="p"/> is not a point).</summary>
    internal int NearestInRegion(Vector3 p, int region)
    {
        // In doubles: a point far off (1e20 and beyond) squares past a float's range, and every distance would tie at infinity.
        int best = -1;
        double bestD = double.PositiveInfinity;
        for (int i = 0; i < Region.Length; i++)
        {
            if (Region[i] != region) continue;
            double dx = CenterX(i % Width) - (double)p.X, dz = CenterZ(i / Width) - (double)p.Z, dy = Height[i] - (double)p.Y;
            double d = dx * dx + dz * dz + dy * dy;
            if (d < bestD || best < 0) { bestD = d; best = i; }
        }
        return best;
    }

    /// <summary>The nearest point on the mesh within <paramref name="maxDistance"/>.</summary>
    public bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance)
    {
        hit = default;
        int i = Nearest(sourcePosition, maxDistance);
        if (i < 0) return false;
        var p = ClosestInCell(i, sourcePosition);
        hit = new NavMeshHit { Position = p, Distance = Vector3.Distance(p, sourcePosition), Hit = true };
        return true;
    }

    /// <summary>True when the point stands on the mesh (its surface within <paramref name="vertical"/> below or above).</summary>
    public bool IsOnNavMesh(Vector3 position, float vertical = 1f) => CellAt(position, vertical) >= 0;

    /// <summary>Computes a path from <paramref name="from"/> to <paramref name="to"/> into <paramref name="path"/>; false when it is invalid.</summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return _finder.Find(from, to, path);
    }

    /// <summary>True when the straight walk from <paramref name="from"/> to <paramref name="to"/> stays on the mesh; otherwise <paramref name="hit"/> is where it leaves.</summary>
    public bool Raycast(Vector3 from, Vector3 to, out NavMeshHit hit)
    {
        hit = default;
        int start = Nearest(from, 2f);
        if (start < 0) { hit = new NavMeshHit { Position = from, Hit = true }; return true; }
        if (_finder.LineOfSight(from, to, out var stop)) { hit = new NavMeshHit { Position = to, Distance = Vector3.Distance(from, to) }; return false; }
        hit = new NavMeshHit { Position = stop, Distance = Vector3.Distance(from, stop), Hit = true };
        return true;
    }

    /// <summary>Moves from <paramref name="from"/> by a horizontal displacement, staying on the mesh and sliding along its border.</summary>
    public Vector3 Move(Vector3 from, Vector3 displacement)
    {
        int cell = CellAt(from, 2f);
        if (cell < 0)
        {
            cell = Nearest(from, 2f);
            if (cell < 0) return from;
            from = ClosestInCell(cell, from);
        }
        var d = new Vector2(displacement.X, displacement.Z);
        float len = d.Length();
        var p = new Vector2(from.X, from.Z);
        int steps = Math.Max(1, (int)MathF.Ceiling(len / (CellSize * 0.45f)));
        var step = d / steps;
        for (int s = 0; s < steps; s++)
        {
            if (TryStep(ref p, ref cell, step)) continue;
            // Slide along the border's own direction, which the cell steps of a slanted or round border hide: whole, or
            // axis by axis where it would cut a blocked corner; else along whichever axis of the step the border allows.
            var along = AlongBorder(p, cell, step);
            if (TryStep(ref p, ref cell, along)) continue;
            bool moved = TryAxes(ref p, ref cell, along) || TryAxes(ref p, ref cell, step) || TryAround(ref p, ref cell, step);
            if (!moved) break;
        }
        return new Vector3(p.X, Height[cell], p.Y);
    }

    // A push straight at a corner (a turned rock's point) has no side to slide to: it slips off to a side that is open
    // one and two cells ahead, turned 45°, at the least share a slide keeps. Ahead of a push straight at a flat border
    // both sides are blocked, so it stays put.
    private bool TryAround(ref Vector2 p, ref int cell, Vector2 step)
    {
        float length = step.Length();
        if (length < 1e-9f) return false;
        var ahead = step / length;
        foreach (float sign in new[] { 1f, -1f })
        {
            var turned = new Vector2(ahead.X - sign * ahead.Y, sign * ahead.X + ahead.Y) * (1f / MathF.Sqrt(2f));
            if (!Open(p, cell, turned * CellSize) || !Open(p, cell, turned * (2 * CellSize))) continue;
            var slip = turned * (length * MinSlide);
            if (TryStep(ref p, ref cell, slip) || TryAxes(ref p, ref cell, slip)) return true;
        }
        return false;
    }

    private bool Open(Vector2 p, int cell, Vector2 offset)
    {
        var q = p + offset;
        int x = CellX(q.X), z = CellZ(q.Y);
        return InGrid(x, z) && Connected(cell, z * Width + x);
    }

    private bool TryAxes(ref Vector2 p, ref int cell, Vector2 step)
        => TryStep(ref p, ref cell, new Vector2(step.X, 0)) | TryStep(ref p, ref cell, new Vector2(0, step.Y));

    /// <summary>Cells around a point searched for the border's direction.</summary>
    private const int BorderReach = 4;

    /// <summary>A push this far off the border's normal (sine of the angle) slides at least <see cref="MinSlide"/> of its length.</summary>
    private const float SlideFrom = 0.1f;

    /// <summary>The least share of a push kept when it slides along a border.</summary>
    private const float MinSlide = 0.5f;

    /// <summary>
    /// The step turned along the border near <paramref name="p"/>: the border's normal is the sum of the directions
    /// away from the blocked cells around it (nearer cells weigh more, as one over the distance), and the step keeps its part along the border.
    /// A push almost straight into the border stays put; any other slides at least half as fast as it pushes.
    /// </summary>
    private Vector2 AlongBorder(Vector2 p, int cell, Vector2 step)
    {
        int cx = cell % Width, cz = cell / Width;
        // Cells within a circle around the point itself, so that a straight border gives its own normal wherever in its cell the point is.
        float reach2 = BorderReach * CellSize * (BorderReach * CellSize);
        var away = Vector2.Zero;
        for (int z = cz - BorderReach; z <= cz + BorderReach; z++)
        {
            for (int x = cx - BorderReach; x <= cx + BorderReach; x++)
            {
                if (InGrid(x, z) && Connected(cell, z * Width + x)) continue;
                var from = p - new Vector2(CenterX(x), CenterZ(z));
                float d2 = from.LengthSquared();
                if (d2 > 1e-8f && d2 <= reach2) away += from / d2;
            }
        }
        float length = step.Length();
        if (away.LengthSquared() < 1e-12f || length < 1e-9f) return Vector2.Zero;
        var normal = Vector2.Normalize(away);
        float into = Vector2.Dot(step, normal);
        if (into >= 0) return Vector2.Zero;
        var along = step - normal * into;
        float share = along.Length() / length;
        if (share < SlideFrom) return Vector2.Zero;
        return along / share * MathF.Max(share, MinSlide);
    }

    private bool TryStep(ref Vector2 p, ref int cell, Vector2 step)
    {
        if (step == Vector2.Zero) return false;
        var q = p + step;
        int x = CellX(q.X), z = CellZ(q.Y);
        if (!InGrid(x, z)) return false;
        int next = z * Width + x;
        if (next != cell)
        {
            if (!Walkable[next]) return false;
            int cx = cell % Width, cz = cell / Width;
            if (Math.Abs(x - cx) + Math.Abs(z - cz) == 1) { if (!Connected(cell, next)) return false; }
            else if (Math.Abs(x - cx) <= 1 && Math.Abs(z - cz) <= 1)
            {
                // A diagonal step must not cut a blocked corner.
                int side1 = cz * Width + x, side2 = z * Width + cx;
                if (!Connected(cell, side1) || !Connected(cell, side2) || !Connected(side1, next) || !Connected(side2, next)) return false;
            }
            else return false;
        }
        p = q;
        cell = next;
        return true;
    }

    /// <summary>The surface height under a point, or the point's own height off the mesh.</summary>
    public float SurfaceHeight(Vector3 p)
    {
        int x = CellX(p.X), z = CellZ(p.Z);
        if (!InGrid(x, z)) return p.Y;
        int i = z * Width + x;
        return float.IsNaN(Height[i]) ? p.Y : Height[i];
    }

    private void BuildLinks()
    {
        for (int z = 0; z < Depth; z++)
            for (int x = 0; x < Width; x++)
            {
                int i = z * Width + x;
                if (!Walkable[i]) continue;
                int bits = 0;
                for (int d = 0; d < 4; d++)
                {
                    int nx = x + DirX[d], nz = z + DirZ[d];
                    if (InGrid(nx, nz) && Connected(i, nz * Width + nx)) bits |= 1 << d;
                }
                for (int d = 4; d < 8; d++)
                {
                    int nx = x + DirX[d], nz = z + DirZ[d];
                    if (!InGrid(nx, nz)) continue;
                    int n = nz * Width + nx, s1 = z * Width + nx, s2 = nz * Width + x;
                    // A diagonal step must not cut a blocked corner.
                    if (Connected(i, n) && Connected(i, s1) && Connected(i, s2) && Connected(s1, n) && Connected(s2, n)) bits |= 1 << d;
                }
                Links[i] = (byte)bits;
            }
    }

    private int LabelRegions()
    {
        Array.Fill(Region, -1);
        var queue = new Queue<int>();
        int regions = 0, walkable = 0;
        for (int start = 0; start < Region.Length; start++)
        {
            if (!Walkable[start] || Region[start] >= 0) continue;
            Region[start] = regions;
            queue.Enqueue(start);
            while (queue.Count > 0)
            {
                int c = queue.Dequeue();
                walkable++;
                int x = c % Width, z = c / Width;
                Visit(c, x - 1, z); Visit(c, x + 1, z); Visit(c, x, z - 1); Visit(c, x, z + 1);
            }
            regions++;
        }
        WalkableCellCount = walkable;
        return regions;

        void Visit(int from, int x, int z)
        {
            if (!InGrid(x, z)) return;
            int n = z * Width + x;
            if (Region[n] >= 0 || !Connected(from, n)) return;
            Region[n] = Region[from];
            queue.Enqueue(n);
        }
    }

    /// <summary>Appends the mesh's border (edges between walkable and blocked cells) as line segments.</summary>
    public void CollectDebugLines(List<LineSegment> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        var color = new Color(0.3f, 0.6f, 1f);
        const float lift = 0.05f;
        // Horizontal edges (between rows), merged into runs along x.
        for (int z = 0; z <= Depth; z++)
        {
            int runStart = -1; float runY = 0;
            for (int x = 0; x <= Width; x++)
            {
                bool edge = false; float y = 0;
                if (x < Width)
                {
                    bool below = z > 0 && Walkable[(z - 1) * Width + x];
                    bool above = z < Depth && Walkable[z * Width + x];
                    edge = below != above;
                    if (edge) y = Height[(above ? z : z - 1) * Width + x] + lift;
                }
                if (edge && runStart >= 0 && MathF.Abs(y - runY) > 1e-3f) { Flush(x); }
                if (edge && runStart < 0) { runStart = x; runY = y; }
                else if (!edge && runStart >= 0) Flush(x);

                void Flush(int end)
                {
                    float wz = OriginZ + z * CellSize;
                    into.Add(new LineSegment(new Vector3(OriginX + runStart * CellSize, runY, wz), new Vector3(OriginX + end * CellSize, runY, wz), color));
                    runStart = edge ? end : -1; runY = y;
                }
            }
        }
        // Vertical edges (between columns), merged into runs along z.
        for (int x = 0; x <= Width; x++)
        {
            int runStart = -1; float runY = 0;
            for (int z = 0; z <= Depth; z++)
            {
                bool edge = false; float y = 0;
                if (z < Depth)
                {
                    bool left = x > 0 && Walkable[z * Width + x - 1];
                    bool right = x < Width && Walkable[z * Width + x];
                    edge = left != right;
                    if (edge) y = Height[z * Width + (right ? x : x - 1)] + lift;
                }
                if (edge && runStart >= 0 && MathF.Abs(y - runY) > 1e-3f) { Flush(z); }
                if (edge && runStart < 0) { runStart = z; runY = y; }
                else if (!edge && runStart >= 0) Flush(z);

                void Flush(int end)
                {
                    float wx = OriginX + x * CellSize;
                    into.Add(new LineSegment(new Vector3(wx, runY, OriginZ + runStart * CellSize), new Vector3(wx, runY, OriginZ + end * CellSize), color));
                    runStart = edge ? end : -1; runY = y;
                }
            }
        }
    }
}
