using System.Numerics;

namespace HollowCabin.Engine;

public sealed partial class NavSurface
{
    private readonly PathSearch _search;
    private readonly List<int> _cells = new(256);

    /// <summary>How many A* searches this surface has run: the cost that agents re-targeting every frame must keep low.</summary>
    public int Searches { get; private set; }

    /// <summary>
    /// A path from a point on the surface to a target. A target off the surface, or on a part of it that the start
    /// cannot reach, gives a partial path to the reachable point nearest to it. False, with an invalid path, when the
    /// start is not on the surface.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        JitterMath.Finite(from, nameof(from));
        JitterMath.Finite(to, nameof(to));
        path.Clear();
        int start = CellOf(from);
        if (!IsWalkable(start)) start = NearestCell(from, CellSize * 2f, 0);
        if (start < 0) return false;
        int component = _component[start];
        int goal = CellOf(to);
        bool complete = IsWalkable(goal) && _component[goal] == component && MathF.Abs(_height[goal] - to.Y) <= Settings.MaxClimb + Settings.AgentHeight;
        if (!complete) goal = NearestCell(to, float.PositiveInfinity, component);
        if (goal < 0) return false;
        var startPoint = Project(from, start);
        var endPoint = complete ? Project(to, goal) : CenterOf(goal);
        var corners = path.CornerList;
        corners.Add(startPoint);
        if (start != goal && !LineClear(startPoint, endPoint))
        {
            Searches++;
            if (!_search.Run(this, start, goal, _cells)) return false;
            Pull(startPoint, endPoint, corners);
        }
        corners.Add(endPoint);
        path.Status = complete ? NavMeshPathStatus.Complete : NavMeshPathStatus.Partial;
        return true;
    }

    /// <summary>Pulls the chain of cells tight: a corner only where the straight line to the next cell is blocked.</summary>
    private void Pull(Vector3 startPoint, Vector3 endPoint, List<Vector3> corners)
    {
        var anchor = startPoint;
        for (int k = 1; k < _cells.Count; k++)
        {
            if (LineClear(anchor, CenterOf(_cells[k]))) continue;
            anchor = CenterOf(_cells[k - 1]);
            corners.Add(anchor);
        }
        // The end lies in the last cell but off its centre: the last leg may cut a corner the centre does not.
        if (_cells.Count > 1 && !LineClear(anchor, endPoint)) corners.Add(CenterOf(_cells[^1]));
    }

    /// <summary>A* over the cells, with arrays kept between searches so that a search allocates nothing.</summary>
    private sealed class PathSearch
    {
        private const float HeuristicWeight = 1.2f;

        // Kept small a cell, as the day's grid has 275,000 of them: the cost so far, the way back as the neighbour's
        // direction (0 to 7) rather than its index, and the cell's state in the current search (twice the search's
        // stamp once seen, one more once closed; anything lower is from an earlier search).
        private readonly float[] _g;
        private readonly byte[] _cameFrom;
        private readonly ushort[] _mark;
        private int[] _heap;
        private float[] _keys;
        private int _count;
        private int _stamp;

        public PathSearch(int cells)
        {
            _g = new float[cells];
            _cameFrom = new byte[cells];
            _mark = new ushort[cells];
            _heap = new int[Math.Min(cells, 4096)];
            _keys = new float[_heap.Length];
        }

        public bool Run(NavSurface s, int start, int goal, List<int> result)
        {
            result.Clear();
            if (++_stamp > ushort.MaxValue / 2)
            {
                Array.Clear(_mark);
                _stamp = 1;
            }
            ushort seen = (ushort)(_stamp * 2), closed = (ushort)(seen + 1);
            int w = s.Width;
            float cs = s.CellSize, diag = cs * MathF.Sqrt(2f);
            int gx = goal % w, gz = goal / w;
            _count = 0;
            _g[start] = 0f;
            _mark[start] = seen;
            Push(start, Heuristic(start % w, start / w, gx, gz, cs));
            while (_count > 0)
            {
                int c = Pop();
                if (_mark[c] == closed) continue;
                _mark[c] = closed;
                if (c == goal)
                {
                    // Back along the directions each cell was reached by: the step taken into it, undone.
                    for (int at = goal; ; )
                    {
                        result.Add(at);
                        if (at == start) break;
                        int k = _cameFrom[at];
                        at = (at / w - Dz[k]) * w + at % w - Dx[k];
                    }
                    result.Reverse();
                    return true;
                }
                int x = c % w, z = c / w;
                for (int k = 0; k < 8; k++)
                {
                    int nx = x + Dx[k], nz = z + Dz[k];
                    if ((uint)nx >= (uint)w || (uint)nz >= (uint)s.Depth) continue;
                    int n = nz * w + nx;
                    if (_mark[n] == closed || !s.CanStep(c, n)) continue;
                    if (k >= 4 && (!s.CanStep(c, z * w + nx) || !s.CanStep(c, nz * w + x))) continue;
                    float g = _g[c] + (k < 4 ? cs : diag);
                    if (_mark[n] == seen && g >= _g[n]) continue;
                    _mark[n] = seen;
                    _g[n] = g;
                    _cameFrom[n] = (byte)k;
                    Push(n, g + Heuristic(nx, nz, gx, gz, cs));
                }
            }
            return false;
        }

        private static float Heuristic(int x, int z, int gx, int gz, float cs)
        {
            int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
            int lo = Math.Min(dx, dz), hi = Math.Max(dx, dz);
            // Weighted a little above the true distance: far fewer cells searched on open ground, for paths at most
            // a fifth longer (and pulled straight afterwards, so seldom any longer at all).
            return HeuristicWeight * cs * (hi + 0.41421356f * lo);
        }

        private void Push(int cell, float key)
        {
            if (_count == _heap.Length)
            {
                Array.Resize(ref _heap, _heap.Length * 2);
                Array.Resize(ref _keys, _keys.Length * 2);
            }
            int i = _count++;
            while (i > 0)
            {
                int p = (i - 1) >> 1;
                if (_keys[p] <= key) break;
                _heap[i] = _heap[p];
                _keys[i] = _keys[p];
                i = p;
            }
            _heap[i] = cell;
            _keys[i] = key;
        }

        private int Pop()
        {
            int top = _heap[0];
            int last = _heap[--_count];
            float key = _keys[_count];
            int i = 0;
            while (true)
            {
                int l = 2 * i + 1;
                if (l >= _count) break;
                int r = l + 1;
                int m = r < _count && _keys[r] < _keys[l] ? r : l;
                if (_keys[m] >= key) break;
                _heap[i] = _heap[m];
                _keys[i] = _keys[m];
                i = m;
            }
            if (_count > 0)
            {
                _heap[i] = last;
                _keys[i] = key;
            }
            return top;
        }
    }
}
