using System.Numerics;

namespace HollowCabin.Engine;

/// <summary>
/// The walkable surface of a scene: a grid of square cells over the level, baked from its fixed solid colliders.
/// A cell is walkable where a surface has room above it for an agent to stand, and no nearer to a wall or a drop
/// than an agent's radius; neighbours connect when the height between them is a climb an agent can make. Paths are
/// A* over the cells, pulled tight into straight segments. A scene service: the scene's navigation bakes it at load
/// when the scene has agents, or at the first agent's start.
/// </summary>
public sealed partial class NavSurface
{
    private const float NoHeight = float.NegativeInfinity;

    private readonly float[] _height;
    private readonly int[] _component;
    private readonly Vector3 _origin;

    internal NavSurface(NavBakeSettings settings, Vector3 origin, int width, int depth, float[] height, int[] component, int walkable)
    {
        Settings = settings;
        _origin = origin;
        Width = width;
        Depth = depth;
        _height = height;
        _component = component;
        WalkableCells = walkable;
        _search = new PathSearch(width * depth);
    }

    public NavBakeSettings Settings { get; }

    /// <summary>Cells along X and along Z.</summary>
    public int Width { get; }

    public int Depth { get; }

    public float CellSize => Settings.CellSize;

    public int WalkableCells { get; }

    /// <summary>The ground the grid covers, from its lowest corner to its highest.</summary>
    public Bounds Area => new(_origin, _origin + new Vector3(Width * CellSize, 0f, Depth * CellSize));

    // ---------------------------------------------------------------- cells

    internal int CellOf(Vector3 p)
    {
        int x = (int)MathF.Floor((p.X - _origin.X) / CellSize);
        int z = (int)MathF.Floor((p.Z - _origin.Z) / CellSize);
        if ((uint)x >= (uint)Width || (uint)z >= (uint)Depth) return -1;
        return z * Width + x;
    }

    internal bool IsWalkable(int cell) => cell >= 0 && _component[cell] > 0;

    internal int ComponentOf(int cell) => cell >= 0 ? _component[cell] : 0;

    internal float HeightOf(int cell) => _height[cell];

    internal Vector3 CenterOf(int cell)
    {
        int x = cell % Width, z = cell / Width;
        return new Vector3(_origin.X + (x + 0.5f) * CellSize, _height[cell], _origin.Z + (z + 0.5f) * CellSize);
    }

    /// <summary>Whether a point stands on a walkable cell, at most a climb above or below its surface.</summary>
    public bool IsOnSurface(Vector3 point)
    {
        int cell = CellOf(point);
        return IsWalkable(cell) && MathF.Abs(point.Y - _height[cell]) <= Settings.MaxClimb + Settings.AgentHeight * 0.5f;
    }

    /// <summary>The surface height under a point, smoothed across the walkable cells around it.</summary>
    internal float SurfaceHeight(Vector3 p, int cell)
    {
        // Bilinear over the four nearest cell centres that are walkable and within a climb of this cell.
        float fx = (p.X - _origin.X) / CellSize - 0.5f, fz = (p.Z - _origin.Z) / CellSize - 0.5f;
        int x0 = (int)MathF.Floor(fx), z0 = (int)MathF.Floor(fz);
        float tx = fx - x0, tz = fz - z0;
        float h = _height[cell];
        float sum = 0f, weight = 0f;
        for (int dz = 0; dz <= 1; dz++)
        for (int dx = 0; dx <= 1; dx++)
        {
            int x = x0 + dx, z = z0 + dz;
            if ((uint)x >= (uint)Width || (uint)z >= (uint)Depth) continue;
            int c = z * Width + x;
            if (_component[c] <= 0 || MathF.Abs(_height[c] - h) > Settings.MaxClimb) continue;
            float w = (dx == 0 ? 1f - tx : tx) * (dz == 0 ? 1f - tz : tz);
            sum += _height[c] * w;
            weight += w;
        }
        return weight > 1e-6f ? sum / weight : h;
    }

    /// <summary>
    /// The nearest walkable point to a point, searched within a distance across the ground (and a climb plus an
    /// agent's height up or down): true with the point on the surface, false when there is none that near.
    /// </summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 hit)
    {
        JitterMath.Finite(point, nameof(point));
        int cell = NearestCell(point, maxDistance, 0);
        hit = cell < 0 ? point : Project(point, cell);
        return cell >= 0;
    }

    /// <summary>A point moved onto a cell: kept where it is across the ground if it lies on that cell, else the cell's centre.</summary>
    internal Vector3 Project(Vector3 point, int cell)
    {
        if (CellOf(point) == cell) return new Vector3(point.X, SurfaceHeight(point, cell), point.Z);
        return CenterOf(cell);
    }

    /// <summary>
    /// The walkable cell nearest a point within a distance, in rings around it; with a component given, only cells of
    /// that component (the part of the surface an agent can reach). -1 when there is none.
    /// </summary>
    internal int NearestCell(Vector3 point, float maxDistance, int component)
    {
        float reachY = Settings.MaxClimb + Settings.AgentHeight;
        int cx = (int)MathF.Floor((point.X - _origin.X) / CellSize);
        int cz = (int)MathF.Floor((point.Z - _origin.Z) / CellSize);
        // Far enough to cover the whole grid from wherever the point lies, in it or outside.
        int outside = Math.Max(Math.Max(-cx, cx - Width + 1), Math.Max(Math.Max(-cz, cz - Depth + 1), 0));
        int maxRing = Math.Max(Width, Depth) + outside;
        if (!float.IsPositiveInfinity(maxDistance)) maxRing = Math.Min(maxRing, (int)MathF.Ceiling(maxDistance / CellSize) + 1);
        int best = -1;
        float bestD = float.PositiveInfinity;
        for (int ring = 0; ring <= maxRing; ring++)
        {
            // A ring's nearest point is (ring - 1) cells away: once the best lies nearer, no further ring can beat it.
            if (best >= 0 && (ring - 1) * CellSize > MathF.Sqrt(bestD)) break;
            for (int z = cz - ring; z <= cz + ring; z++)
            {
                if ((uint)z >= (uint)Depth) continue;
                bool edgeRow = z == cz - ring || z == cz + ring;
                int step = edgeRow ? 1 : 2 * ring;
                for (int x = cx - ring; x <= cx + ring; x += Math.Max(step, 1))
                {
                    if ((uint)x >= (uint)Width) continue;
                    int c = z * Width + x;
                    int comp = _component[c];
                    if (comp <= 0 || (component != 0 && comp != component)) continue;
                    if (MathF.Abs(_height[c] - point.Y) > reachY && component == 0) continue;
                    var centre = CenterOf(c);
                    float d = Vector2.DistanceSquared(new Vector2(centre.X, centre.Z), new Vector2(point.X, point.Z));
                    if (d < bestD) { bestD = d; best = c; }
                }
            }
        }
        if (best >= 0 && !float.IsPositiveInfinity(maxDistance) && MathF.Sqrt(bestD) > maxDistance + CellSize * 0.75f) return -1;
        return best;
    }

    // ---------------------------------------------------------------- moving across cells

    /// <summary>Whether an agent may step from one cell to a neighbour.</summary>
    internal bool CanStep(int from, int to) =>
        to >= 0 && _component[to] > 0 && MathF.Abs(_height[to] - _height[from]) <= Settings.MaxClimb;

    /// <summary>Whether the straight line between two points runs over walkable cells only, each step a climb at most.</summary>
    internal bool LineClear(Vector3 a, Vector3 b)
    {
        int cell = CellOf(a);
        int end = CellOf(b);
        if (!IsWalkable(cell) || !IsWalkable(end)) return false;
        float ax = (a.X - _origin.X) / CellSize, az = (a.Z - _origin.Z) / CellSize;
        float bx = (b.X - _origin.X) / CellSize, bz = (b.Z - _origin.Z) / CellSize;
        int x = cell % Width, z = cell / Width;
        float dx = bx - ax, dz = bz - az;
        int sx = dx > 0 ? 1 : -1, sz = dz > 0 ? 1 : -1;
        float tdx = dx != 0 ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        float tdz = dz != 0 ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        float tx = dx != 0 ? (sx > 0 ? (x + 1 - ax) : (ax - x)) * tdx : float.PositiveInfinity;
        float tz = dz != 0 ? (sz > 0 ? (z + 1 - az) : (az - z)) * tdz : float.PositiveInfinity;
        // Walk the cells the segment crosses, in order, up to its end (t = 1).
        while (MathF.Min(tx, tz) <= 1f)
        {
            if (MathF.Abs(tx - tz) < 1e-6f)
            {
                // Through a corner: both cells beside it must be open too, so a path never slips between two blocks.
                int side1 = z * Width + x + sx, side2 = (z + sz) * Width + x;
                if (!InGrid(x + sx, z) || !InGrid(x, z + sz) || !CanStep(cell, side1) || !CanStep(cell, side2)) return false;
                x += sx; z += sz; tx += tdx; tz += tdz;
            }
            else if (tx < tz) { x += sx; tx += tdx; }
            else { z += sz; tz += tdz; }
            if (!InGrid(x, z)) return false;
            int next = z * Width + x;
            if (!CanStep(cell, next)) return false;
            cell = next;
        }
        return true;
    }

    private bool InGrid(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth;
}
