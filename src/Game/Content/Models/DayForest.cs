using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>
/// The day level's land: the ground in tiles (so a camera draws only what it faces), the forest in cells, boulders,
/// the paths worn into the grass and the stream's water. The meshes never change, so they are made once and shared
/// by later builds, the trees' while they still hold their arrays (a window lets them go once they are on the card,
/// and the next build makes them again); <see cref="Trunks"/> and <see cref="Boulders"/> say where the solid things
/// stand.
/// </summary>
internal static class DayForest
{
    private const int Seed = 9203;
    private const float TreeCell = 20f;

    /// <summary>How far from a cell of trees the player sees them made simpler: the fog hides half of what stands there.</summary>
    public const float FarTreesFrom = 30f;
    private const float GroundStep = 2f;
    private const int TileCells = 16;

    /// <summary>A tree's trunk: where it stands on the ground, and how thick it is.</summary>
    public readonly record struct Trunk(Vector3 Foot, float Radius);

    /// <summary>A boulder: its centre and its size on each axis.</summary>
    public readonly record struct Boulder(Vector3 Center, Vector3 Size);

    private sealed record Made(List<(string Cell, Batch.Baked Mesh)> Meshes, List<Batch.Baked> Ground, Trunk[] Trunks, Boulder[] Boulders, Mesh Water, Mesh Pond);

    private static readonly object s_sync = new();
    private static Made? s_made;

    /// <summary>The trunks of the trees inside the bounds.</summary>
    public static IReadOnlyList<Trunk> Trunks => Current().Trunks;

    public static IReadOnlyList<Boulder> Boulders => Current().Boulders;

    /// <summary>The ground's tiles, for drawing and as the level's walkable surface.</summary>
    public static IReadOnlyList<Batch.Baked> GroundTiles => Current().Ground;

    // The land as made; for a build, made again if its trees have let their arrays go. Where the trunks and boulders
    // stand is the same in every making, so asking for them never makes it again.
    private static Made Current(bool forBuild = false)
    {
        lock (s_sync)
        {
            if (s_made == null || (forBuild && !Batch.Whole(s_made.Meshes))) s_made = Make();
            return s_made;
        }
    }

    /// <summary>Builds the land under <paramref name="parent"/>; returns the ground's holder.</summary>
    public static GameObject Build(Transform parent, out GameObject ground)
    {
        var made = Current(forBuild: true);
        var root = new GameObject("DayForest", parent);
        ground = new GameObject("Ground", root.Transform);
        foreach (var tile in made.Ground) Batch.Place(ground.Transform, tile);
        var cells = new Dictionary<string, (Transform Holder, List<MeshRenderer> Near, List<MeshRenderer> Far)>();
        foreach (var (cell, baked) in made.Meshes)
        {
            if (!cells.TryGetValue(cell, out var c))
            {
                c = (new GameObject(cell, root.Transform).Transform, new List<MeshRenderer>(4), new List<MeshRenderer>(4));
                cells[cell] = c;
            }
            var r = Batch.Place(c.Holder, baked);
            (baked.Name.StartsWith("TreesFar", StringComparison.Ordinal) ? c.Far : c.Near).Add(r);
        }
        foreach (var (holder, near, far) in cells.Values)
            holder.GameObject.Add(new LodGroup()).SetLods(new Lod(FarTreesFrom, near.ToArray()), new Lod(float.PositiveInfinity, far.ToArray()));
        // The stream's surface stands at the pond's level (its mesh lowered to match), so that both feed the water's
        // volume the same height.
        var stream = ModelKit.AddMesh(new GameObject("Stream", root.Transform), made.Water, DayMaterials.Water).GameObject;
        stream.Transform.LocalPosition = new Vector3(0f, DayTerrain.PondLevel, 0f);
        stream.Add(new Effects.Water_Settings());
        var pond = ModelKit.AddMesh(new GameObject("Pond", root.Transform), made.Pond, DayMaterials.Water).GameObject;
        pond.Transform.LocalPosition = new Vector3(DayTerrain.Pond.X, DayTerrain.PondLevel, DayTerrain.Pond.Y);
        pond.Add(new Effects.Water_Settings());
        return root;
    }

    private static Made Make()
    {
        var ground = Ground();
        var meshes = new List<(string, Batch.Baked)>(256);
        var trunks = new List<Trunk>(512);
        var boulders = new List<Boulder>(64);
        Trees(meshes, trunks, boulders);
        Batch.LetGoOnceUploaded(meshes);
        var water = new MeshBuilder("StreamWater");
        Geo.Strip(water, DayTerrain.Stream, DayTerrain.StreamHalfWidth, -DayTerrain.PondLevel, DayPalette.Water, DayTerrain.WaterLevel);
        return new Made(meshes, ground, trunks.ToArray(), boulders.ToArray(), water.ToMesh("StreamWater"), PondWater());
    }

    // A disc in rings, fine enough for its waves to show, reaching a little under the banks.
    private static Mesh PondWater()
    {
        const int rings = 10, segments = 40;
        float radius = DayTerrain.PondRadius + 0.4f;
        var vertices = new Vector3[1 + rings * segments];
        var uvs = new Vector2[vertices.Length];
        var colors = new Color[vertices.Length];
        var indices = new List<int>(segments * 3 + (rings - 1) * segments * 6);
        for (int r = 1; r <= rings; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                float a = s * MathF.Tau / segments, d = radius * r / rings;
                int i = 1 + (r - 1) * segments + s;
                vertices[i] = new Vector3(MathF.Cos(a) * d, 0f, MathF.Sin(a) * d);
                uvs[i] = new Vector2(vertices[i].X, vertices[i].Z) * 0.25f;
            }
        }
        for (int s = 0; s < segments; s++)
        {
            int n = (s + 1) % segments;
            indices.AddRange([0, 1 + n, 1 + s]);
            for (int r = 1; r < rings; r++)
            {
                int a = 1 + (r - 1) * segments + s, b = 1 + (r - 1) * segments + n;
                int c = a + segments, e = b + segments;
                indices.AddRange([a, b, c, b, e, c]);
            }
        }
        Array.Fill(colors, DayPalette.Water);
        var normals = new Vector3[vertices.Length];
        Array.Fill(normals, Vector3.UnitY);
        return new Mesh("PondWater", vertices, normals, uvs, indices.ToArray(), colors) { IsStatic = true };
    }

    private static List<Batch.Baked> Ground()
    {
        int cells = (int)(DayTerrain.Extent * 2f / GroundStep);
        var tiles = new List<Batch.Baked>(64);
        for (int tz = 0; tz < cells; tz += TileCells)
            for (int tx = 0; tx < cells; tx += TileCells)
                tiles.Add(new Batch.Baked($"Ground{tx}_{tz}", GroundTile(tx, tz, Math.Min(TileCells, cells - tx), Math.Min(TileCells, cells - tz)), DayMaterials.Ground));
        return tiles;
    }

    private static Mesh GroundTile(int tx, int tz, int nx, int nz) => GroundGrid.Tile(nx, nz,
        (i, j) => new Vector2(-DayTerrain.Extent + (tx + i) * GroundStep, -DayTerrain.Extent + (tz + j) * GroundStep),
        DayTerrain.Height, GroundColor);

    private static Color GroundColor(float x, float z)
    {
        float n = NightTerrain.Noise(x * 0.13f, z * 0.13f) * 0.5f + 0.5f;
        float m = NightTerrain.Noise(x * 0.5f + 3.1f, z * 0.5f - 1.7f) * 0.5f + 0.5f;
        Color c = Color.Lerp(DayPalette.Grass, DayPalette.GrassDry, n * 0.7f);
        c = Color.Lerp(c, DayPalette.Moss, m * 0.35f);
        // Trodden earth in the yard and along the paths.
        float yard = 1f - NightTerrain.Smooth(4.5f, 9f, MathF.Sqrt(x * x * 0.7f + (z + 3f) * (z + 3f)));
        float path = 1f - NightTerrain.Smooth(0.7f, 1.6f, DayTerrain.PathDistance(x, z));
        c = Color.Lerp(c, Color.Lerp(DayPalette.Dirt, DayPalette.DirtDark, m), MathF.Max(yard * 0.8f, path * 0.85f));
        // Gravel and mud along the stream.
        float s = DayTerrain.StreamDistance(x, z);
        c = Color.Lerp(c, DayPalette.Gravel, 1f - NightTerrain.Smooth(DayTerrain.StreamHalfWidth, DayTerrain.StreamHalfWidth + 1.2f, s));
        c = Color.Lerp(c, DayPalette.Mud, (1f - NightTerrain.Smooth(DayTerrain.StreamHalfWidth + 0.6f, DayTerrain.StreamHalfWidth + 2.2f, s)) * 0.45f);
        // The hills grow drier and stonier as they climb.
        float edge = MathF.Max(MathF.Abs(x), MathF.Abs(z));
        c = Color.Lerp(c, DayPalette.GrassDry, NightTerrain.Smooth(40f, 70f, edge) * 0.4f);
        return c * (0.9f + 0.2f * m);
    }

    // Each cell of trees twice: as it stands, and the same trees made simpler for a player who sees the whole cell from
    // afar (both drawn from the same random numbers, so the far trees are the near ones).
    private static void Trees(List<(string, Batch.Baked)> meshes, List<Trunk> trunks, List<Boulder> boulders)
    {
        var near = Plant(new Random(Seed), trunks, boulders, far: false);
        var far = Plant(new Random(Seed), new List<Trunk>(), new List<Boulder>(), far: true);
        foreach (var ((cx, cz), b) in near)
            foreach (var baked in b.Bake("Trees"))
                meshes.Add(($"Trees{cx}_{cz}", baked));
        foreach (var ((cx, cz), b) in far)
            foreach (var baked in b.Bake("TreesFar"))
                meshes.Add(($"Trees{cx}_{cz}", baked));
    }

    private static Dictionary<(int, int), Batch> Plant(Random rng, List<Trunk> trunks, List<Boulder> boulders, bool far)
    {
        var cells = new Dictionary<(int, int), Batch>();
        Batch Cell(float x, float z)
        {
            var key = ((int)MathF.Floor(x / TreeCell), (int)MathF.Floor(z / TreeCell));
            if (!cells.TryGetValue(key, out var b)) cells[key] = b = new Batch();
            return b;
        }

        const float step = 6f;
        const float reach = 72f;
        for (float gz = -reach; gz <= reach; gz += step)
        {
            for (float gx = -reach; gx <= reach; gx += step)
            {
                float x = gx + Geo.Jitter(rng, step * 0.45f), z = gz + Geo.Jitter(rng, step * 0.45f);
                float kind = (float)rng.NextDouble(), size = (float)rng.NextDouble(), extra = (float)rng.NextDouble();
                bool inside = MathF.Max(MathF.Abs(x), MathF.Abs(z)) < DayTerrain.Bounds + 1f;
                // Inside the bounds the forest is open: clearings around the yard, free paths and banks.
                if (DayTerrain.InYard(x, z) || DayTerrain.PathDistance(x, z) < 2.6f || DayTerrain.StreamDistance(x, z) < DayTerrain.StreamHalfWidth + 2f ||
                    DayTerrain.PondDistance(x, z) < 3f) continue;
                if (inside && extra < 0.35f) continue;
                var foot = DayTerrain.OnGround(x, z);
                var b = Cell(x, z);
                float height;
                float radius;
                if (kind < 0.62f)
                {
                    height = 7f + size * 6f;
                    TreeShapes.Spruce(b.Bark, b.Foliage, foot, height, rng, far);
                    radius = height * 0.024f + 0.05f;
                }
                else if (kind < 0.88f)
                {
                    height = 6.5f + size * 3.5f;
                    TreeShapes.Birch(b.Bark, b.Foliage, foot, height, rng, far);
                    radius = 0.14f;
                }
                else
                {
                    height = 4f + size * 4f;
                    TreeShapes.Snag(b.Bark, foot, height, rng, far);
                    radius = 0.2f;
                }
                if (inside) trunks.Add(new Trunk(foot, radius));
                if (rng.Next(3) == 0) TreeShapes.Bush(b.Foliage, DayTerrain.OnGround(x + 1.7f, z - 0.9f), Geo.Range(rng, 0.6f, 1.3f), rng, far);
                if (rng.Next(3) == 0) TreeShapes.Fern(b.Foliage, DayTerrain.OnGround(x - 1.2f, z + 1.3f), Geo.Range(rng, 0.5f, 0.9f), rng, far);
                if (rng.Next(9) == 0)
                {
                    // A boulder, big enough to stand behind.
                    float s = Geo.Range(rng, 1.2f, 2.4f);
                    var at = DayTerrain.OnGround(x - 2.2f, z - 1.8f, -0.25f);
                    Geo.Rock(b.Stone, at, s, DayPalette.Stone, rng, far ? 6 : 8);
                    if (inside) boulders.Add(new Boulder(at + new Vector3(0f, s * 0.3f, 0f), new Vector3(s * 1.1f, s * 0.6f, s)));
                }
                else if (rng.Next(4) == 0)
                {
                    TreeShapes.Stump(b.Bark, DayTerrain.OnGround(x + 1.1f, z + 1.6f), Geo.Range(rng, 0.2f, 0.32f), Geo.Range(rng, 0.25f, 0.5f), rng, far);
                }
            }
        }
        return cells;
    }
}
