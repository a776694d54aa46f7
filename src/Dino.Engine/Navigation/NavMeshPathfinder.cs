using System.Numerics;

namespace Dino.Engine.Navigation;

/// <summary>A* over the grid's walkable cells (8 neighbours, no cut corners), then string pulling into corner points.</summary>
internal sealed class NavMeshPathfinder
{
    private const float Sqrt2 = 1.41421356f;
    private readonly NavMeshData _mesh;
    private readonly float[] _g;
    private readonly int[] _parent;
    private readonly int[] _stamp;
    private readonly bool[] _closed;
    private int _generation;
    private int[] _heap = new int[1024];
    private float[] _heapKey = new float[1024];
    private int _heapCount;
    private readonly List<int> _cells = new();
    private readonly List<int> _turns = new();
    private readonly List<int> _closedList = new();

    /// <summary>The weight of the distance still to go in the search: above 1 explores far fewer cells on long paths, at the price of slightly longer raw paths (string pulling straightens them).</summary>
    public float HeuristicWeight = 1.5f;

    /// <summary>Search statistics of the last query, for tests and benchmarks.</summary>
    public int LastExpanded;

    public NavMeshPathfinder(NavMeshData mesh)
    {
        _mesh = mesh;
        int n = mesh.Width * mesh.Depth;
        _g = new float[n];
        _parent = new int[n];
        _stamp = new int[n];
        _closed = new bool[n];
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
        int start = m.CellAt(from, StartSnap);
        if (start < 0) start = m.Nearest(from, StartSnap);
        if (start < 0) return false;
        int region = m.Region[start];
        var status = NavMeshPathStatus.PathComplete;
        int goal = m.CellAt(to, EndSnap);
        if (goal < 0 || m.Region[goal] != region) goal = m.Nearest(to, EndSnap, region);
        Vector3 end;
        if (goal < 0)
        {
            status = NavMeshPathStatus.PathPartial;
            goal = m.NearestInRegion(to, region);
            end = m.ClosestInCell(goal, to);
        }
        else end = m.ClosestInCell(goal, to);
        var startPoint = m.ClosestInCell(start, from);
        if (!Search(start, goal)) return false; // same region: cannot happen, kept as a guard

        path.Status = status;
        var corners = path.CornerList;
        corners.Add(startPoint);
        if (start != goal) Smooth(startPoint, end, corners);
        if (corners.Count == 1 || Vector3.DistanceSquared(corners[^1], end) > 1e-8f) corners.Add(end);
        return true;
    }

    private static float Octile(int ax, int az, int bx, int bz)
    {
        int dx = Math.Abs(ax - bx), dz = Math.Abs(az - bz);
        return dx > dz ? dx + (Sqrt2 - 1f) * dz : dz + (Sqrt2 - 1f) * dx;
    }

    private bool Search(int start, int goal)
    {
        var m = _mesh;
        int w = m.Width;
        _generation++;
        if (_generation == int.MaxValue) { Array.Clear(_stamp); _generation = 1; }
        foreach (int c in _closedList) _closed[c] = false;
        _closedList.Clear();
        _heapCount = 0;
        int gx = goal % w, gz = goal / w;
        var offsets = m.DirOffset;
        var dirX = NavMeshData.DirX;
        var dirZ = NavMeshData.DirZ;
        _stamp[start] = _generation;
        _g[start] = 0f;
        _parent[start] = -1;
        Push(start, Octile(start % w, start / w, gx, gz));
        while (_heapCount > 0)
        {
            int cur = Pop();
            if (_closed[cur]) continue;
            _closed[cur] = true;
            _closedList.Add(cur);
            LastExpanded = _closedList.Count;
            if (cur == goal) { Trace(start, goal); return true; }
            int cx = cur % w, cz = cur / w;
            float gc = _g[cur];
            int links = m.Links[cur];
            while (links != 0)
            {
                int d = System.Numerics.BitOperations.TrailingZeroCount(links);
                links &= links - 1;
                int n = cur + offsets[d];
                if (_closed[n]) continue;
                float g = gc + (d < 4 ? 1f : Sqrt2);
                if (_stamp[n] == _generation && g >= _g[n]) continue;
                _stamp[n] = _generation;
                _g[n] = g;
                _parent[n] = cur;
                // Weighting the distance still to go makes long searches through obstacle rows expand few cells.
                Push(n, g + Octile(cx + dirX[d], cz + dirZ[d], gx, gz) * HeuristicWeight);
            }
        }
        return false;
    }

    private void Trace(int start, int goal)
    {
        _cells.Clear();
        for (int c = goal; c != -1; c = _parent[c]) _cells.Add(c);
        _cells.Reverse();
    }

    /// <summary>Keeps only the corners needed: from each corner, the farthest turn of the cell path still in straight sight.</summary>
    private void Smooth(Vector3 start, Vector3 end, List<Vector3> corners)
    {
        var m = _mesh;
        int w = m.Width;
        _turns.Clear();
        for (int i = 1; i < _cells.Count - 1; i++)
        {
            int a = _cells[i - 1], b = _cells[i], c = _cells[i + 1];
            int d1x = b % w - a % w, d1z = b / w - a / w, d2x = c % w - b % w, d2z = c / w - b / w;
            if (d1x != d2x || d1z != d2z) _turns.Add(b);
        }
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
            if (lastVisible < next) lastVisible = next; // cannot happen on a connected cell path; step on rather than loop
            anchor = m.CellCenter(_turns[lastVisible]);
            corners.Add(anchor);
            next = lastVisible + 1;
        }
    }

    /// <summary>True when the straight line between two points crosses only walkable, connected cells.</summary>
    public bool LineOfSight(Vector3 a, Vector3 b, out Vector3 stop)
    {
        var m = _mesh;
        int w = m.Width;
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
        int cur = z * w + x;
        int guard = Math.Abs(ex - x) + Math.Abs(ez - z) + 2;
        while ((x != ex || z != ez) && guard-- > 0)
        {
            int nx = x, nz = z;
            float t;
            if (MathF.Abs(tmx - tmz) < 1e-5f)
            {
                // Through a cell corner: both side cells must be open too.
                t = tmx;
                if (!Open(cur, x + sx, z) || !Open(cur, x, z + sz)) { stop = Lerp(a, b, t); return false; }
                nx += sx; nz += sz; tmx += tdx; tmz += tdz;
            }
            else if (tmx < tmz) { t = tmx; nx += sx; tmx += tdx; }
            else { t = tmz; nz += sz; tmz += tdz; }
            if (!m.InGrid(nx, nz)) { stop = Lerp(a, b, t); return false; }
            int n = nz * w + nx;
            if (!m.Connected(cur, n)) { stop = Lerp(a, b, t); return false; }
            cur = n; x = nx; z = nz;
        }
        stop = b;
        return true;

        bool Open(int from, int cx, int cz)
        {
            if (!m.InGrid(cx, cz)) return false;
            return m.Connected(from, cz * w + cx);
        }
    }

    private static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * Math.Clamp(t - 1e-3f, 0f, 1f);

    private void Push(int node, float key)
    {
        if (_heapCount == _heap.Length)
        {
            Array.Resize(ref _heap, _heap.Length * 2);
            Array.Resize(ref _heapKey, _heapKey.Length * 2);
        }
        int i = _heapCount++;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (_heapKey[parent] <= key) break;
            _heap[i] = _heap[parent];
            _heapKey[i] = _heapKey[parent];
            i = parent;
        }
        _heap[i] = node;
        _heapKey[i] = key;
    }

    private int Pop()
    {
        int top = _heap[0];
        int last = _heap[--_heapCount];
        float key = _heapKey[_heapCount];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= _heapCount) break;
            if (child + 1 < _heapCount && _heapKey[child + 1] < _heapKey[child]) child++;
            if (_heapKey[child] >= key) break;
            _heap[i] = _heap[child];
            _heapKey[i] = _heapKey[child];
            i = child;
        }
        if (_heapCount > 0) { _heap[i] = last; _heapKey[i] = key; }
        return top;
    }
}
