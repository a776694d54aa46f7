using System.Numerics;
using Dino.Engine.Physics;

namespace Dino.Engine.Navigation;

/// <summary>
/// Jump point search over the grid's cell links (8 neighbours, no cut corners): straight and diagonal runs are scanned
/// without queueing their cells, only the cells where the way may bend enter the open list. The bends are then string
/// pulled into corner points.
/// </summary>
/// <remarks>
/// The scans read the links, not plain walkability, so steps too high between two walkable cells block like walls.
/// A cell beside a straight run is a forced bend when the run's previous cell cannot reach it diagonally; diagonal
/// runs need no such check because a diagonal link implies its four side links.
/// </remarks>
internal sealed class NavMeshPathfinder
{
    private const float Sqrt2 = 1.41421356f;
    private readonly NavMeshData _mesh;
    private readonly float[] _g;
    private readonly int[] _parent;
    private readonly int[] _seen;
    private readonly int[] _closed;
    private int _generation;
    private readonly NavMeshOpenList _open = new();
    private readonly List<int> _waypoints = new();
    private readonly List<int> _turns = new();

    // Per straight direction (0..3): its two perpendicular directions and the diagonals that lean that way.
    private static readonly int[] Side1 = { 2, 2, 0, 0 }, Side2 = { 3, 3, 1, 1 };
    private static readonly int[] DiagSide1 = { 4, 5, 4, 6 }, DiagSide2 = { 6, 7, 5, 7 };
    // Per diagonal direction (4..7): its straight x and z parts.
    private static readonly int[] PartX = { 0, 0, 0, 0, 0, 1, 0, 1 }, PartZ = { 0, 0, 0, 0, 2, 2, 3, 3 };

    /// <summary>The weight of the distance still to go in the search: above 1 the search settles for slightly longer raw paths (string pulling straightens them) and looks at fewer cells.</summary>
    public float HeuristicWeight = 1.1f;

    /// <summary>Cells taken off the open list in the last query, for tests and benchmarks.</summary>
    public int LastExpanded;

    /// <summary>The cells where the last query's raw path bends, start and goal included.</summary>
    public IReadOnlyList<int> LastWaypoints => _waypoints;

    public NavMeshPathfinder(NavMeshData mesh)
    {
        _mesh = mesh;
        int n = mesh.Width * mesh.Depth;
        _g = new float[n];
        _parent = new int[n];
        _seen = new int[n];
        _closed = new int[n];
    }

    /// <summary>How far from the mesh a path's start may lie.</summary>
    public const float StartSnap = 2f;

    /// <summary>How far from the mesh a destination counts as reached.</summary>
    public const float EndSnap = 1f;

    public bool Find(Vector3 from, Vector3 to, NavMeshPath path)
    {
        var m = _mesh;
        path.CornerList.Clear();
        path.Status = NavMeshPathStatus.PathInvalid;
        // NaN or infinite ends would give corners that are not points (or no nearest cell at all).
        if (!JitterMath.IsFinite(from) || !JitterMath.IsFinite(to)) return false;
        int start = m.CellAt(from, StartSnap);
        if (start < 0) start = m.Nearest(from, StartSnap);
        if (start < 0) return false;
        int region = m.Region[start];
        var status = NavMeshPathStatus.PathComplete;
        int goal = m.CellAt(to, EndSnap);
        if (goal < 0 || m.Region[goal] != region) goal = m.Nearest(to, EndSnap, region);
        if (goal < 0)
        {
            status = NavMeshPathStatus.PathPartial;
            goal = m.NearestInRegion(to, region);
        }
        var end = m.ClosestInCell(goal, to);
        var startPoint = m.ClosestInCell(start, from);
        if (!Search(start, goal)) return false; // same region: cannot happen, kept as a guard

        path.Status = status;
        var corners = path.CornerList;
        corners.Add(startPoint);
        if (start != goal) Smooth(startPoint, end, corners);
        if (corners.Count == 1 || Vector3.DistanceSquared(corners[^1], end) > 1e-8f) corners.Add(end);
        return true;
    }

    private float Octile(int a, int b)
    {
        int w = _mesh.Width;
        int dx = Math.Abs(a % w - b % w), dz = Math.Abs(a / w - b / w);
        return dx > dz ? dx + (Sqrt2 - 1f) * dz : dz + (Sqrt2 - 1f) * dx;
    }

    private static int Diagonal(int sx, int sz) => sz > 0 ? (sx > 0 ? 4 : 5) : (sx > 0 ? 6 : 7);

    private static int Straight(int sx, int sz) => sx > 0 ? 0 : sx < 0 ? 1 : sz > 0 ? 2 : 3;

    private bool Search(int start, int goal)
    {
        var m = _mesh;
        int w = m.Width;
        var links = m.Links;
        var offsets = m.DirOffset;
        if (++_generation == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _generation = 1;
        }
        int gen = _generation;
        _open.Clear();
        LastExpanded = 0;
        _seen[start] = gen;
        _g[start] = 0f;
        _parent[start] = -1;
        _open.Push(start, 0f);
        while (_open.Count > 0)
        {
            int cur = _open.Pop();
            if (_closed[cur] == gen) continue;
            _closed[cur] = gen;
            LastExpanded++;
            if (cur == goal) { Trace(goal); return true; }
            int here = links[cur];
            int dirs = here;
            int parent = _parent[cur];
            if (parent >= 0)
            {
                int sx = Math.Sign(cur % w - parent % w), sz = Math.Sign(cur / w - parent / w);
                if (sx != 0 && sz != 0)
                {
                    int d = Diagonal(sx, sz);
                    dirs = (1 << d) | (1 << PartX[d]) | (1 << PartZ[d]);
                }
                else
                {
                    int d = Straight(sx, sz);
                    int before = links[cur - offsets[d]];
                    dirs = 1 << d;
                    if ((here & (1 << Side1[d])) != 0 && (before & (1 << DiagSide1[d])) == 0) dirs |= (1 << Side1[d]) | (1 << DiagSide1[d]);
                    if ((here & (1 << Side2[d])) != 0 && (before & (1 << DiagSide2[d])) == 0) dirs |= (1 << Side2[d]) | (1 << DiagSide2[d]);
                }
                dirs &= here;
            }
            float gc = _g[cur];
            while (dirs != 0)
            {
                int d = BitOperations.TrailingZeroCount(dirs);
                dirs &= dirs - 1;
                int jump = d < 4 ? JumpStraight(cur, d, goal) : JumpDiagonal(cur, d, goal);
                if (jump < 0 || _closed[jump] == gen) continue;
                float g = gc + Octile(cur, jump);
                if (_seen[jump] == gen && g >= _g[jump]) continue;
                _seen[jump] = gen;
                _g[jump] = g;
                _parent[jump] = cur;
                _open.Push(jump, g + Octile(jump, goal) * HeuristicWeight);
            }
        }
        return false;
    }

    /// <summary>Scans from a cell along a straight direction; the first cell with a forced bend (or the goal), or -1 at a dead end.</summary>
    private int JumpStraight(int from, int d, int goal)
    {
        var links = _mesh.Links;
        int step = _mesh.DirOffset[d], bit = 1 << d;
        int side1 = 1 << Side1[d], side2 = 1 << Side2[d], diag1 = 1 << DiagSide1[d], diag2 = 1 << DiagSide2[d];
        int cur = from;
        int lc = links[cur];
        while ((lc & bit) != 0)
        {
            int next = cur + step;
            if (next == goal) return next;
            int ln = links[next];
            if (((ln & side1) != 0 && (lc & diag1) == 0) || ((ln & side2) != 0 && (lc & diag2) == 0)) return next;
            cur = next;
            lc = ln;
        }
        return -1;
    }

    /// <summary>Scans from a cell along a diagonal; the first cell from which a straight scan finds a bend (or the goal), or -1.</summary>
    private int JumpDiagonal(int from, int d, int goal)
    {
        var links = _mesh.Links;
        int step = _mesh.DirOffset[d], bit = 1 << d, px = PartX[d], pz = PartZ[d];
        int cur = from;
        while ((links[cur] & bit) != 0)
        {
            int next = cur + step;
            if (next == goal) return next;
            if (JumpStraight(next, px, goal) >= 0 || JumpStraight(next, pz, goal) >= 0) return next;
            cur = next;
        }
        return -1;
    }

    /// <summary>Collects the jump points from the goal back to the start, then the cells among them where the direction changes.</summary>
    private void Trace(int goal)
    {
        _waypoints.Clear();
        for (int c = goal; c != -1; c = _parent[c]) _waypoints.Add(c);
        _waypoints.Reverse();
        int w = _mesh.Width;
        _turns.Clear();
        for (int i = 1; i < _waypoints.Count - 1; i++)
        {
            int a = _waypoints[i - 1], b = _waypoints[i], c = _waypoints[i + 1];
            int d1x = Math.Sign(b % w - a % w), d1z = Math.Sign(b / w - a / w);
            int d2x = Math.Sign(c % w - b % w), d2z = Math.Sign(c / w - b / w);
            if (d1x != d2x || d1z != d2z) _turns.Add(b);
        }
    }

    /// <summary>Keeps only the corners needed: from each corner, the farthest turn of the cell path still in straight sight.</summary>
    private void Smooth(Vector3 start, Vector3 end, List<Vector3> corners)
    {
        var m = _mesh;
        var anchor = start;
        int next = 0;
        int candidates = _turns.Count + 1; // the turns, then the end itself
        while (next < candidates)
        {
            // Walk forward through the candidates while they stay in sight; the last visible turn becomes a corner.
            int lastVisible = -1;
            for (int i = next; i < candidates; i++)
            {
                var target = i < _turns.Count ? m.CellCenter(_turns[i]) : end;
                if (!LineOfSight(anchor, target, out _)) break;
                lastVisible = i;
            }
            if (lastVisible == candidates - 1) return; // the end is in sight
            if (lastVisible < next)
            {
                // Nothing ahead in sight: cannot happen on a connected cell path; step on rather than loop, and with
                // only the end left, leave it to the caller to join.
                if (next >= _turns.Count) return;
                lastVisible = next;
            }
            anchor = m.CellCenter(_turns[lastVisible]);
            corners.Add(anchor);
            next = lastVisible + 1;
        }
    }

    /// <summary>True when the straight line between two points steps only along cell links (through a cell corner, only along a diagonal link).</summary>
    public bool LineOfSight(Vector3 a, Vector3 b, out Vector3 stop)
    {
        var m = _mesh;
        int w = m.Width;
        var links = m.Links;
        float cs = m.CellSize;
        float ax = (a.X - m.OriginX) / cs, az = (a.Z - m.OriginZ) / cs;
        float bx = (b.X - m.OriginX) / cs, bz = (b.Z - m.OriginZ) / cs;
        int x = (int)MathF.Floor(ax), z = (int)MathF.Floor(az);
        int ex = (int)MathF.Floor(bx), ez = (int)MathF.Floor(bz);
        stop = a;
        if (!m.InGrid(x, z) || !m.Walkable[z * w + x]) return false;
        float dx = bx - ax, dz = bz - az;
        int sx = Math.Sign(dx), sz = Math.Sign(dz);
        float tdx = sx != 0 ? 1f / MathF.Abs(dx) : float.MaxValue;
        float tdz = sz != 0 ? 1f / MathF.Abs(dz) : float.MaxValue;
        float tmx = sx > 0 ? (x + 1 - ax) * tdx : sx < 0 ? (ax - x) * tdx : float.MaxValue;
        float tmz = sz > 0 ? (z + 1 - az) * tdz : sz < 0 ? (az - z) * tdz : float.MaxValue;
        int xBit = sx > 0 ? 1 : 2, zBit = sz > 0 ? 4 : 8;
        int diagBit = sx != 0 && sz != 0 ? 1 << Diagonal(sx, sz) : 0;
        int xStep = sx, zStep = sz * w;
        int cur = z * w + x;
        int target = m.InGrid(ex, ez) ? ez * w + ex : -1; // off the grid: a border cell's missing link stops the walk
        int guard = Math.Abs(ex - x) + Math.Abs(ez - z) + 2;
        while (cur != target && guard-- > 0)
        {
            // A line that ends on a cell border ends in this cell too: there is nothing more of it to cross.
            if (MathF.Min(tmx, tmz) >= 1f - 1e-5f) break;
            float t;
            int bit, move;
            if (MathF.Abs(tmx - tmz) < 1e-5f)
            {
                // Through a cell corner: only along a diagonal link (which needs both side cells open too).
                t = tmx; bit = diagBit; move = xStep + zStep; tmx += tdx; tmz += tdz;
            }
            else if (tmx < tmz) { t = tmx; bit = xBit; move = xStep; tmx += tdx; }
            else { t = tmz; bit = zBit; move = zStep; tmz += tdz; }
            if ((links[cur] & bit) == 0) { stop = Lerp(a, b, t); return false; }
            cur += move;
        }
        stop = b;
        return true;
    }

    private static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * Math.Clamp(t - 1e-3f, 0f, 1f);
}
