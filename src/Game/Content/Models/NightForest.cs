using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>
/// The land and the forest around the cabin: the ground (in tiles, so that a camera draws only what it faces), the
/// trees, rocks and undergrowth in cells, and the forest stream. Build it under the same parent as the cabin. The
/// meshes never change, so they are made on the first build and shared by later ones while they still hold their
/// arrays: once a window has put them on the card and let the arrays go, the next build makes them again, since the
/// card lets them go too when the scene changes.
/// </summary>
public static class NightForest
{
    private const int Seed = 4417;
    private const float Extent = 110f;
    private const float TreeCell = 16f;

    private static readonly object s_sync = new();
    private static List<(string Cell, Batch.Baked Mesh)>? s_meshes;

    public static GameObject Build(Transform parent)
    {
        var root = new GameObject("Forest", parent);
        var cells = new Dictionary<string, Transform>();
        foreach (var (cell, baked) in Meshes())
        {
            var holder = root.Transform;
            if (cell.Length > 0 && !cells.TryGetValue(cell, out holder!))
            {
                holder = new GameObject(cell, root.Transform).Transform;
                cells[cell] = holder;
            }
            Batch.Place(holder, baked);
        }
        return root;
    }

    private static List<(string Cell, Batch.Baked Mesh)> Meshes()
    {
        lock (s_sync)
        {
            if (s_meshes == null || !Batch.Whole(s_meshes)) s_meshes = Make();
            return s_meshes;
        }
    }

    private static List<(string, Batch.Baked)> Make()
    {
        var meshes = new List<(string, Batch.Baked)>(256);
        Ground(meshes);
        Trees(meshes, new Random(Seed));
        var water = new MeshBuilder("ForestStream");
        Geo.Strip(water, NightTerrain.ForestStream, 1.05f, NightTerrain.StreamLevel, NightPalette.Water);
        meshes.Add(("", new Batch.Baked("ForestStream", water.ToMesh("ForestStream"), NightMaterials.Water)));
        Batch.LetGoOnceUploaded(meshes);
        return meshes;
    }

    // Grid lines are close in the yard and further apart outward.
    private static float[] Lines()
    {
        var lines = new List<float>();
        for (float v = -Extent; v <= Extent + 0.01f;)
        {
            lines.Add(v);
            float a = MathF.Abs(v);
            v += a < 15f ? 1f : a < 62f ? 2.5f : 8f;
        }
        if (lines[^1] < Extent) lines.Add(Extent);
        return lines.ToArray();
    }

    private static void Ground(List<(string, Batch.Baked)> meshes)
    {
        float[] xs = Lines(), zs = Lines();
        const int tile = 16;
        for (int tz = 0; tz < zs.Length - 1; tz += tile)
        {
            for (int tx = 0; tx < xs.Length - 1; tx += tile)
            {
                int nx = Math.Min(tile, xs.Length - 1 - tx), nz = Math.Min(tile, zs.Length - 1 - tz);
                var mesh = GroundTile(xs, zs, tx, tz, nx, nz);
                meshes.Add(("", new Batch.Baked($"Ground{tx}_{tz}", mesh, NightMaterials.Ground)));
            }
        }
    }

    private static Mesh GroundTile(float[] xs, float[] zs, int tx, int tz, int nx, int nz) =>
        GroundGrid.Tile(nx, nz, (i, j) => new Vector2(xs[tx + i], zs[tz + j]), NightTerrain.Height, GroundColor);

    private static Color GroundColor(float x, float z)
    {
        float n = NightTerrain.Noise(x * 0.15f, z * 0.15f) * 0.5f + 0.5f;
        float m = NightTerrain.Noise(x * 0.6f + 3.1f, z * 0.6f - 1.7f) * 0.5f + 0.5f;
        Color c = Color.Lerp(NightPalette.Grass, NightPalette.GrassDry, n * 0.6f);
        c = Color.Lerp(c, NightPalette.Moss, m * 0.3f);
        // Trodden dirt around the cabin and between the stations of the yard.
        float yard = 1f - NightTerrain.Smooth(5f, 9.5f, MathF.Sqrt(x * x * 0.6f + (z + 5f) * (z + 5f)));
        c = Color.Lerp(c, NightPalette.Dirt, yard * (0.55f + 0.35f * m));
        // Mud along the water.
        float d = MathF.Min(NightTerrain.DistanceToLine(NightTerrain.YardStream, x, z), NightTerrain.DistanceToLine(NightTerrain.ForestStream, x, z));
        c = Color.Lerp(c, NightPalette.Mud, 1f - NightTerrain.Smooth(0.8f, 2.2f, d));
        if (NightTerrain.InPond(x, z)) c = Color.Lerp(c, NightPalette.Mud, 0.8f);
        return c * (0.85f + 0.3f * m);
    }

    private static void Trees(List<(string, Batch.Baked)> meshes, Random rng)
    {
        var cells = new Dictionary<(int, int), Batch>();
        Batch Cell(float x, float z)
        {
            var key = ((int)MathF.Floor(x / TreeCell), (int)MathF.Floor(z / TreeCell));
            if (!cells.TryGetValue(key, out var b)) cells[key] = b = new Batch();
            return b;
        }

        const float step = 5.6f;
        for (float gz = -Extent + 4f; gz < Extent - 4f; gz += step)
        {
            for (float gx = -Extent + 4f; gx < Extent - 4f; gx += step)
            {
                float x = gx + Geo.Jitter(rng, step * 0.45f), z = gz + Geo.Jitter(rng, step * 0.45f);
                float kind = (float)rng.NextDouble();
                float size = (float)rng.NextDouble();
                if (!Near(x, z, 36f)) continue;
                if (ForestLayout.InYard(x, z) || NightTerrain.InPond(x, z) || ForestLayout.InClearing(x, z, 0.8f)) continue;
                if (MathF.Min(NightTerrain.DistanceToLine(NightTerrain.YardStream, x, z), NightTerrain.DistanceToLine(NightTerrain.ForestStream, x, z)) < 2.4f) continue;
                var foot = NightTerrain.OnGround(x, z);
                var b = Cell(x, z);
                if (kind < 0.76f) TreeShapes.Spruce(b.Bark, b.Foliage, foot, 6.5f + size * 6f, rng);
                else if (kind < 0.9f) TreeShapes.Birch(b.Bark, b.Foliage, foot, 6f + size * 3f, rng);
                else TreeShapes.Snag(b.Bark, foot, 4f + size * 4f, rng);
                // Undergrowth and stones between the trunks.
                if (rng.Next(3) == 0) TreeShapes.Bush(b.Foliage, NightTerrain.OnGround(x + 1.6f, z - 0.8f), Geo.Range(rng, 0.6f, 1.2f), rng);
                if (rng.Next(4) == 0) Geo.Rock(b.Stone, NightTerrain.OnGround(x - 1.4f, z + 1.1f, -0.1f), Geo.Range(rng, 0.4f, 1.1f), NightPalette.StoneDark, rng, 6);
                else if (rng.Next(4) == 0) TreeShapes.Fern(b.Foliage, NightTerrain.OnGround(x - 1.2f, z + 1.3f), Geo.Range(rng, 0.5f, 0.8f), rng);
            }
        }
        foreach (var ((cx, cz), b) in cells)
            foreach (var baked in b.Bake("Trees"))
                meshes.Add(($"Trees{cx}_{cz}", baked));
    }

    // Only ground within sight of a camera or of the yard gets trees; fog hides the rest.
    private static bool Near(float x, float z, float range)
    {
        var p = new Vector2(x, z);
        if (Vector2.Distance(p, new Vector2(0f, -3f)) < range) return true;
        foreach (var s in ForestLayout.Spots)
            if (Vector2.Distance(p, s.Camera) < range * 0.8f || Vector2.Distance(p, s.Focus) < range * 0.7f) return true;
        return false;
    }
}
