using System.Numerics;
using System.Runtime.InteropServices;

namespace HollowCabin.Engine;

public sealed partial class NavSurface
{
    /// <summary>What a surface is baked from: solid boxes (turned any way), rough boxes for other shapes, and triangles.</summary>
    public sealed class Sources
    {
        internal readonly List<(Matrix4x4 ToLocal, Bounds World, Vector3 Half)> Boxes = new();
        internal readonly List<Bounds> Blocks = new();
        internal readonly List<(Vector3 A, Vector3 B, Vector3 C)> Triangles = new();

        /// <summary>A box of the given full size, centred on the given transform (rotation and position, no scale).</summary>
        public void AddBox(Matrix4x4 localToWorld, Vector3 size)
        {
            var half = Vector3.Abs(size) * 0.5f;
            if (!Matrix4x4.Invert(localToWorld, out var toLocal)) return;
            Boxes.Add((toLocal, new Bounds(-half, half).Transform(localToWorld), half));
        }

        /// <summary>A solid that fills its box (a sphere or a capsule, roughly).</summary>
        public void AddBlock(Bounds bounds) => Blocks.Add(bounds);

        public void AddTriangle(Vector3 a, Vector3 b, Vector3 c) => Triangles.Add((a, b, c));

        public bool IsEmpty => Boxes.Count == 0 && Blocks.Count == 0 && Triangles.Count == 0;

        internal Bounds Extent()
        {
            var all = Bounds.Empty;
            foreach (var b in Boxes) all = all.Encapsulate(b.World);
            foreach (var b in Blocks) all = all.Encapsulate(b);
            foreach (var t in Triangles) all = all.Encapsulate(t.A).Encapsulate(t.B).Encapsulate(t.C);
            return all;
        }
    }

    private readonly record struct Span(float Min, float Max);

    /// <summary>
    /// Bakes a surface from what the level is made of. Throws when the settings are out of range or when no cell has
    /// room to stand on, so a level without ground fails at its load and not as agents that never move.
    /// </summary>
    public static NavSurface Bake(Sources sources, NavBakeSettings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(sources);
        settings ??= new NavBakeSettings();
        settings.Check();
        if (sources.IsEmpty) throw new InvalidOperationException("The walkable surface has nothing to stand on: the level has no fixed solid colliders");
        var extent = sources.Extent();
        if (settings.Area is { } area)
        {
            extent = new Bounds(new Vector3(MathF.Max(extent.Min.X, area.Min.X), extent.Min.Y, MathF.Max(extent.Min.Z, area.Min.Z)),
                new Vector3(MathF.Min(extent.Max.X, area.Max.X), extent.Max.Y, MathF.Min(extent.Max.Z, area.Max.Z)));
            if (extent.IsEmpty) throw new InvalidOperationException($"The walkable surface has nothing to stand on: no fixed solid collider reaches into its area ({area.Min} to {area.Max})");
        }
        if (!JitterMath.IsFinite(extent.Min) || !JitterMath.IsFinite(extent.Max)) throw new InvalidOperationException($"The level's colliders reach past finite space ({extent.Min} to {extent.Max})");
        float cs = settings.CellSize;
        double cells = Math.Ceiling(extent.Size.X / cs) * Math.Ceiling(extent.Size.Z / cs);
        if (cells > settings.MaxCells)
        {
            cs *= (float)Math.Sqrt(cells / settings.MaxCells) * 1.01f;
            Log.Warn($"The walkable surface over {extent.Size.X:0} x {extent.Size.Z:0} m would pass {settings.MaxCells} cells: baked with cells of {cs:0.00} m");
            settings = settings with { CellSize = cs };
        }
        int w = Math.Max(1, (int)MathF.Ceiling(extent.Size.X / cs));
        int d = Math.Max(1, (int)MathF.Ceiling(extent.Size.Z / cs));
        var origin = new Vector3(extent.Min.X, 0f, extent.Min.Z);

        // A big level's grid has a few hundred thousand cells: its scaffolding is as few arrays of them as will do,
        // each used again once its step is done.
        var start = new int[w * d + 1];
        var spans = Rasterise(sources, origin, w, d, cs, start);
        var height = new float[w * d];
        int standing = Surfaces(spans, start, height, settings.AgentHeight);
        if (standing == 0) throw new InvalidOperationException($"The walkable surface has no walkable cell: no solid top in the {extent.Size.X:0.#} x {extent.Size.Z:0.#} m level has {settings.AgentHeight} m of room above it");
        var component = new int[w * d];
        Erode(height, MemoryMarshal.Cast<int, float>(component.AsSpan()), w, d, settings);
        Array.Clear(component);
        int walkable = Label(height, component, start, w, d, settings.MaxClimb);
        if (walkable == 0) throw new InvalidOperationException($"The walkable surface has no walkable cell: every place to stand is nearer than {settings.AgentRadius} m to a wall or a drop");
        return new NavSurface(settings, origin, w, d, height, component, walkable);
    }

    /// <summary>
    /// The solid spans over each cell's centre, grouped by cell (start[c] to start[c + 1]): counted in a first pass
    /// over the solids, written in place in a second.
    /// </summary>
    private static Span[] Rasterise(Sources sources, Vector3 origin, int w, int d, float cs, int[] start)
    {
        var count = new SpanSink(start, null);
        Rasterise(sources, origin, w, d, cs, ref count);
        for (int c = 0; c < w * d; c++) start[c + 1] += start[c];
        // Each cell's start serves as its write cursor, and ends at the next cell's start: shifted back after.
        var write = new SpanSink(start, new Span[start[w * d]]);
        Rasterise(sources, origin, w, d, cs, ref write);
        for (int c = w * d; c > 0; c--) start[c] = start[c - 1];
        start[0] = 0;
        return write.Spans!;
    }

    // Where the rasterising's spans go: counted per cell (into start[c + 1]), or written at each cell's cursor.
    private readonly struct SpanSink(int[] start, Span[]? spans)
    {
        public readonly Span[]? Spans = spans;

        public void Add(int cell, Span span)
        {
            if (Spans == null) start[cell + 1]++;
            else Spans[start[cell]++] = span;
        }
    }

    private static void Rasterise(Sources sources, Vector3 origin, int w, int d, float cs, ref SpanSink sink)
    {
        // Solids cover every cell they reach into, so that a wall thinner than a cell still blocks it.
        void Cover(Bounds b, out int x0, out int x1, out int z0, out int z1)
        {
            x0 = Math.Max(0, (int)MathF.Floor((b.Min.X - origin.X) / cs + 1e-4f));
            x1 = Math.Min(w - 1, (int)MathF.Ceiling((b.Max.X - origin.X) / cs - 1e-4f) - 1);
            z0 = Math.Max(0, (int)MathF.Floor((b.Min.Z - origin.Z) / cs + 1e-4f));
            z1 = Math.Min(d - 1, (int)MathF.Ceiling((b.Max.Z - origin.Z) / cs - 1e-4f) - 1);
        }
        // Ground made of triangles is sampled at the cells' centres.
        void Centres(Bounds b, out int x0, out int x1, out int z0, out int z1)
        {
            x0 = Math.Max(0, (int)MathF.Ceiling((b.Min.X - origin.X) / cs - 0.5f));
            x1 = Math.Min(w - 1, (int)MathF.Floor((b.Max.X - origin.X) / cs - 0.5f));
            z0 = Math.Max(0, (int)MathF.Ceiling((b.Min.Z - origin.Z) / cs - 0.5f));
            z1 = Math.Min(d - 1, (int)MathF.Floor((b.Max.Z - origin.Z) / cs - 0.5f));
        }
        foreach (var (toLocal, world, half) in sources.Boxes)
        {
            Cover(world, out int x0, out int x1, out int z0, out int z1);
            var down = Vector3.TransformNormal(-Vector3.UnitY, toLocal);
            var mid = world.Center;
            for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                // A vertical line through the point of the cell nearest the box's middle, cut by the box's three
                // pairs of faces in its own frame.
                float px = Math.Clamp(mid.X, origin.X + x * cs, origin.X + (x + 1) * cs);
                float pz = Math.Clamp(mid.Z, origin.Z + z * cs, origin.Z + (z + 1) * cs);
                var top = new Vector3(px, world.Max.Y + 1f, pz);
                var o = Vector3.Transform(top, toLocal);
                float tIn = float.NegativeInfinity, tOut = float.PositiveInfinity;
                if (!Slab(o.X, down.X, half.X, ref tIn, ref tOut) || !Slab(o.Y, down.Y, half.Y, ref tIn, ref tOut) || !Slab(o.Z, down.Z, half.Z, ref tIn, ref tOut)) continue;
                sink.Add(z * w + x, new Span(top.Y - tOut, top.Y - tIn));
            }
        }
        foreach (var b in sources.Blocks)
        {
            Cover(b, out int x0, out int x1, out int z0, out int z1);
            for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                sink.Add(z * w + x, new Span(b.Min.Y, b.Max.Y));
            }
        }
        foreach (var (a, b, c) in sources.Triangles)
        {
            var tb = Bounds.Empty.Encapsulate(a).Encapsulate(b).Encapsulate(c);
            Centres(tb, out int x0, out int x1, out int z0, out int z1);
            float den = (b.Z - c.Z) * (a.X - c.X) + (c.X - b.X) * (a.Z - c.Z);
            if (MathF.Abs(den) < 1e-9f) continue; // seen edge-on from above: a wall of the mesh, no ground
            for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                float px = origin.X + (x + 0.5f) * cs, pz = origin.Z + (z + 0.5f) * cs;
                float l1 = ((b.Z - c.Z) * (px - c.X) + (c.X - b.X) * (pz - c.Z)) / den;
                float l2 = ((c.Z - a.Z) * (px - c.X) + (a.X - c.X) * (pz - c.Z)) / den;
                float l3 = 1f - l1 - l2;
                const float e = -1e-4f;
                if (l1 < e || l2 < e || l3 < e) continue;
                float y = l1 * a.Y + l2 * b.Y + l3 * c.Y;
                sink.Add(z * w + x, new Span(y, y));
            }
        }
    }

    private static bool Slab(float o, float dir, float half, ref float tIn, ref float tOut)
    {
        if (MathF.Abs(dir) < 1e-9f) return o >= -half && o <= half;
        float t1 = (-half - o) / dir, t2 = (half - o) / dir;
        if (t1 > t2) (t1, t2) = (t2, t1);
        tIn = MathF.Max(tIn, t1);
        tOut = MathF.Min(tOut, t2);
        return tIn <= tOut;
    }

    /// <summary>Each cell's ground: the lowest top of its merged solid spans with room above it; -infinity for none.</summary>
    private static int Surfaces(Span[] spans, int[] start, float[] height, float room)
    {
        int standing = 0;
        for (int c = 0; c < height.Length; c++)
        {
            height[c] = NoHeight;
            int a = start[c], b = start[c + 1];
            if (a == b) continue;
            // Sort the few spans of the cell by their bottoms.
            for (int i = a + 1; i < b; i++)
            {
                var s = spans[i];
                int j = i - 1;
                while (j >= a && spans[j].Min > s.Min) { spans[j + 1] = spans[j]; j--; }
                spans[j + 1] = s;
            }
            float top = spans[a].Max;
            for (int i = a + 1; i <= b; i++)
            {
                if (i < b && spans[i].Min <= top + 0.05f)
                {
                    top = MathF.Max(top, spans[i].Max);
                    continue;
                }
                float nextBottom = i < b ? spans[i].Min : float.PositiveInfinity;
                if (nextBottom - top >= room)
                {
                    height[c] = top;
                    standing++;
                    break;
                }
                if (i < b) top = spans[i].Max;
            }
        }
        return standing;
    }

    /// <summary>
    /// Takes away the cells nearer than an agent's radius to a wall, a drop or the edge of the grid; <paramref name="dist"/>
    /// is scratch of a cell each.
    /// </summary>
    private static void Erode(float[] height, Span<float> dist, int w, int d, NavBakeSettings settings)
    {
        if (settings.AgentRadius <= 0f) return;
        float cs = settings.CellSize;
        for (int z = 0; z < d; z++)
        for (int x = 0; x < w; x++)
        {
            int c = z * w + x;
            if (height[c] == NoHeight) { dist[c] = -cs * 0.5f; continue; }
            bool edge = x == 0 || z == 0 || x == w - 1 || z == d - 1;
            if (!edge)
            {
                float h = height[c];
                edge = Step(height, c - 1, h, settings.MaxClimb) || Step(height, c + 1, h, settings.MaxClimb) ||
                       Step(height, c - w, h, settings.MaxClimb) || Step(height, c + w, h, settings.MaxClimb);
            }
            dist[c] = edge ? cs * 0.5f : float.PositiveInfinity;
        }
        float diag = cs * MathF.Sqrt(2f);
        for (int z = 0; z < d; z++)
        for (int x = 0; x < w; x++)
        {
            int c = z * w + x;
            float v = dist[c];
            if (x > 0) v = MathF.Min(v, dist[c - 1] + cs);
            if (z > 0)
            {
                v = MathF.Min(v, dist[c - w] + cs);
                if (x > 0) v = MathF.Min(v, dist[c - w - 1] + diag);
                if (x < w - 1) v = MathF.Min(v, dist[c - w + 1] + diag);
            }
            dist[c] = v;
        }
        for (int z = d - 1; z >= 0; z--)
        for (int x = w - 1; x >= 0; x--)
        {
            int c = z * w + x;
            float v = dist[c];
            if (x < w - 1) v = MathF.Min(v, dist[c + 1] + cs);
            if (z < d - 1)
            {
                v = MathF.Min(v, dist[c + w] + cs);
                if (x < w - 1) v = MathF.Min(v, dist[c + w + 1] + diag);
                if (x > 0) v = MathF.Min(v, dist[c + w - 1] + diag);
            }
            dist[c] = v;
        }
        for (int c = 0; c < height.Length; c++)
            if (height[c] != NoHeight && dist[c] < settings.AgentRadius) height[c] = NoHeight;
    }

    private static bool Step(float[] height, int n, float h, float climb) => height[n] == NoHeight || MathF.Abs(height[n] - h) > climb;

    /// <summary>
    /// Numbers the connected parts of the surface (1, 2, ...); 0 marks cells nobody stands on. <paramref name="queue"/>
    /// is scratch of at least a cell each.
    /// </summary>
    private static int Label(float[] height, int[] component, int[] queue, int w, int d, float climb)
    {
        int label = 0, walkable = 0;
        for (int seed = 0; seed < height.Length; seed++)
        {
            if (height[seed] == NoHeight || component[seed] != 0) continue;
            label++;
            int head = 0, tail = 0;
            queue[tail++] = seed;
            component[seed] = label;
            while (head < tail)
            {
                int c = queue[head++];
                walkable++;
                int x = c % w, z = c / w;
                for (int k = 0; k < 8; k++)
                {
                    int nx = x + Dx[k], nz = z + Dz[k];
                    if ((uint)nx >= (uint)w || (uint)nz >= (uint)d) continue;
                    int n = nz * w + nx;
                    if (component[n] != 0 || height[n] == NoHeight || MathF.Abs(height[n] - height[c]) > climb) continue;
                    if (k >= 4 && (!Open(height, c, z * w + nx, climb) || !Open(height, c, nz * w + x, climb))) continue;
                    component[n] = label;
                    queue[tail++] = n;
                }
            }
        }
        return walkable;
    }

    private static bool Open(float[] height, int from, int to, float climb) => height[to] != NoHeight && MathF.Abs(height[to] - height[from]) <= climb;

    // The eight neighbours: the four sides first, then the four corners.
    internal static readonly int[] Dx = [1, -1, 0, 0, 1, -1, 1, -1];
    internal static readonly int[] Dz = [0, 0, 1, -1, 1, 1, -1, -1];
}
