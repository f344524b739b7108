using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>
/// The land and the forest around the cabin: the ground (in tiles, so that a camera draws only what it faces), the
/// trees, rocks and undergrowth in cells (each cell also made simpler, for cameras that see it only from afar), and the
/// forest stream. Build it under the same parent as the cabin. The
/// meshes never change, so they are made on the first build and shared by every later one.
/// </summary>
public static class NightForest
{
    private const int Seed = 4417;
    private const float Extent = 110f;
    private const float TreeCell = 24f;

    /// <summary>How far from a cell of trees a camera sees them made simpler: the fog leaves a third of what stands there.</summary>
    public const float FarTreesFrom = 20f;

    private static readonly Lazy<List<(string Cell, Batch.Baked Mesh)>> s_meshes = new(Make);

    public static GameObject Build(Transform parent)
    {
        var root = new GameObject("Forest", parent);
        var cells = new Dictionary<string, (Transform Holder, List<MeshRenderer> Near, List<MeshRenderer> Far)>();
        foreach (var (cell, baked) in s_meshes.Value)
        {
            if (cell.Length == 0)
            {
                Batch.Place(root.Transform, baked);
                continue;
            }
            if (!cells.TryGetValue(cell, out var c))
            {
                c = (new GameObject(cell, root.Transform).Transform, new List<MeshRenderer>(3), new List<MeshRenderer>(3));
                cells[cell] = c;
            }
            var r = Batch.Place(c.Holder, baked);
            (baked.Name.StartsWith("TreesFar", StringComparison.Ordinal) ? c.Far : c.Near).Add(r);
        }
        foreach (var (holder, near, far) in cells.Values)
            holder.GameObject.Add(new LodGroup()).SetLods(new Lod(FarTreesFrom, near.ToArray()), new Lod(float.PositiveInfinity, far.ToArray()));
        return root;
    }

    private static List<(string, Batch.Baked)> Make()
    {
        var meshes = new List<(string, Batch.Baked)>(256);
        Ground(meshes);
        Trees(meshes);
        var water = new MeshBuilder("ForestStream");
        Geo.Strip(water, NightTerrain.ForestStream, 1.05f, NightTerrain.StreamLevel, NightPalette.Water);
        meshes.Add(("", new Batch.Baked("ForestStream", water.ToMesh("ForestStream"), NightMaterials.Water)));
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

    // Each cell of trees twice: as it stands, and the same trees made simpler for a camera that sees the whole cell
    // from afar (both drawn from the same random numbers, so the far trees are the near ones).
    private static void Trees(List<(string, Batch.Baked)> meshes)
    {
        var near = Plant(new Random(Seed), far: false);
        var far = Plant(new Random(Seed), far: true);
        foreach (var ((cx, cz), b) in near)
            foreach (var baked in b.Bake("Trees"))
                meshes.Add(($"Trees{cx}_{cz}", baked));
        foreach (var ((cx, cz), b) in far)
            foreach (var baked in b.Bake("TreesFar"))
                meshes.Add(($"Trees{cx}_{cz}", baked));
    }

    private static Dictionary<(int, int), Batch> Plant(Random rng, bool far)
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
                if (kind < 0.76f) TreeShapes.Spruce(b.Bark, b.Foliage, foot, 6.5f + size * 6f, rng, far);
                else if (kind < 0.9f) TreeShapes.Birch(b.Bark, b.Foliage, foot, 6f + size * 3f, rng, far);
                else TreeShapes.Snag(b.Bark, foot, 4f + size * 4f, rng, far);
                // Undergrowth and stones between the trunks.
                if (rng.Next(3) == 0) TreeShapes.Bush(b.Foliage, NightTerrain.OnGround(x + 1.6f, z - 0.8f), Geo.Range(rng, 0.6f, 1.2f), rng, far);
                if (rng.Next(4) == 0) Geo.Rock(b.Stone, NightTerrain.OnGround(x - 1.4f, z + 1.1f, -0.1f), Geo.Range(rng, 0.4f, 1.1f), NightPalette.StoneDark, rng, 6);
                else if (rng.Next(4) == 0) TreeShapes.Fern(b.Foliage, NightTerrain.OnGround(x - 1.2f, z + 1.3f), Geo.Range(rng, 0.5f, 0.8f), rng, far);
            }
        }
        return cells;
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
