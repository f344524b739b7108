using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>What a day scene wires of its level: where the player starts, the enemies' spawn points, the stream's water zones, the low beam and the object shown from day 3.</summary>
public sealed record DayLevelParts(
    GameObject Root,
    GameObject Ground,
    Vector3 PlayerStart,
    float PlayerYaw,
    IReadOnlyList<GameObject> SpawnPoints,
    IReadOnlyList<DayVolume> WaterZones,
    GameObject Beam,
    GameObject Cabin,
    GameObject RepairSite,
    IReadOnlyList<DayVolume> Bounds);

/// <summary>A box of the level that will collide or trigger: its object (centred, turned) and its size.</summary>
public readonly record struct DayVolume(GameObject Object, Vector3 Size);

/// <summary>
/// The day level: the forest around the cabin by daylight, its paths, the stream, a fallen trunk lying across the
/// north-west path low enough to crouch under, the cabin as the landmark in the middle, spawn points at the forest's
/// edge and the bounds the player cannot leave. Pieces that will collide are objects of their own, placed and sized.
/// </summary>
public static class DayLevel
{
    private const int Seed = 5521;

    /// <summary>The height of the underside of the fallen trunk above the path: too low to walk under, high enough to crouch under.</summary>
    public const float BeamClearance = 1.3f;

    /// <summary>Where the fallen trunk crosses the north-west path.</summary>
    public static readonly Vector2 BeamAt = new(-8.8f, 13f);

    /// <summary>The spawn points, on the ground at the forest's edge.</summary>
    public static readonly Vector2[] SpawnPoints =
    [
        new(-38.3f, -37.6f), new(0.6f, -44.3f), new(37.7f, -36.4f), new(44.2f, 2.5f),
        new(36.4f, 38.3f), new(-2.5f, 43.7f), new(-37.6f, 36.5f), new(-44.3f, -1.6f),
    ];

    public static DayLevelParts Build(Transform parent)
    {
        var rng = new Random(Seed);
        var root = new GameObject("DayLevel", parent);
        DayForest.Build(root.Transform, out var ground);
        Solids(root.Transform, ground);
        var cabin = Cabin(root.Transform, rng);
        var beam = FallenTrunk(root.Transform, rng);
        var repair = RepairSite(root.Transform, rng);
        // Shown from day 3 on, by the day director.
        repair.SetActive(false);

        var spawns = new List<GameObject>(SpawnPoints.Length);
        var holder = new GameObject("SpawnPoints", root.Transform).Transform;
        for (int i = 0; i < SpawnPoints.Length; i++)
        {
            var p = SpawnPoints[i];
            var spawn = ModelKit.Child(holder, "SpawnPoint" + i, DayTerrain.OnGround(p.X, p.Y), ModelKit.FaceFlat(DayTerrain.OnGround(p.X, p.Y), Vector3.Zero));
            spawn.Tag = Common.Tags.SpawnPoint;
            spawns.Add(spawn);
        }

        var start = DayTerrain.OnGround(1.2f, -8f);
        return new DayLevelParts(root, ground, start, 0f, spawns, WaterZones(root.Transform), beam, cabin, repair, Bounds(root.Transform));
    }

    private static GameObject Cabin(Transform parent, Random rng)
    {
        var cabin = new GameObject("Cabin", parent);
        var batch = new Batch();
        CabinShell.Build(batch, rng);
        CabinDoors.Build(cabin.Transform, batch, rng);
        batch.Flush(cabin.Transform, "Cabin");
        // Shut for the day: one block from the footing to the ridge.
        cabin.Add(new BoxCollider { Center = new Vector3(0f, 2.4f, 0f), Size = new Vector3(CabinLayout.WallX * 2f + 0.5f, 4.8f, CabinLayout.WallZ * 2f + 0.5f) });
        return cabin;
    }

    // The ground's tiles are its walkable surface; trunks and boulders stand in the way.
    private static void Solids(Transform parent, GameObject ground)
    {
        for (int i = 0; i < ground.Transform.ChildCount; i++)
        {
            var tile = ground.Transform.GetChild(i).GameObject;
            tile.Add(new MeshCollider { Mesh = tile.GetComponent<MeshRenderer>()!.Mesh });
        }
        var trunks = new GameObject("Trunks", parent).Transform;
        foreach (var t in DayForest.Trunks)
            ModelKit.Child(trunks, "Trunk", t.Foot).Add(new CapsuleCollider { Center = new Vector3(0f, 1.6f, 0f), Radius = t.Radius, Height = 3.2f });
        var boulders = new GameObject("Boulders", parent).Transform;
        foreach (var b in DayForest.Boulders)
            ModelKit.Child(boulders, "Boulder", b.Center).Add(new BoxCollider { Size = b.Size });
    }

    // A dead spruce fallen across the path, its crown in the bushes on one side and its root plate on a boulder on the other.
    private static GameObject FallenTrunk(Transform parent, Random rng)
    {
        var path = DayTerrain.OnGround(BeamAt.X, BeamAt.Y);
        var beam = ModelKit.Child(parent, "FallenTrunk", path + new Vector3(0f, BeamClearance, 0f), Geo.Yaw(-62f));
        var b = new Batch();
        const float radius = 0.26f, half = 5.5f;
        Geo.Log(b.Bark, new Vector3(-half, radius, 0f), new Vector3(half, radius, 0f), radius, NightPalette.LogBark, NightPalette.LogCut, 10);
        for (int k = 0; k < 5; k++)
        {
            float x = Geo.Range(rng, -half + 0.6f, half - 0.8f);
            var at = new Vector3(x, radius, 0f);
            Geo.Rod(b.Bark, at, at + new Vector3(Geo.Jitter(rng, 0.3f), Geo.Range(rng, 0.3f, 0.8f), Geo.Jitter(rng, 0.7f)), 0.05f, NightPalette.WeatheredWoodDark, 4, caps: false, toRadius: 0.015f);
        }
        // What holds it up: a boulder under the root end, a stump under the crown's end.
        Geo.Rock(b.Stone, new Vector3(half - 0.4f, -BeamClearance * 0.55f, 0f), 1.7f, DayPalette.Stone, rng, 8);
        Geo.Rod(b.Bark, new Vector3(-half + 0.8f, -BeamClearance - 0.1f, 0f), new Vector3(-half + 0.8f, 0f, 0f), 0.3f, NightPalette.LogBark, 8, caps: true);
        for (int k = 0; k < 3; k++)
            TreeShapes.Bush(b.Foliage, new Vector3(-half - 0.4f + k * 0.9f, -BeamClearance, Geo.Jitter(rng, 0.8f)), Geo.Range(rng, 0.9f, 1.4f), rng);
        b.Flush(beam.Transform, "FallenTrunk");
        beam.Add(new BoxCollider { Center = new Vector3(0f, radius, 0f), Size = new Vector3(half * 2f, radius * 2f, radius * 2f) });
        return beam;
    }

    // Planks, a sawhorse and cut logs by the cabin's west wall: somebody has begun repairs.
    private static GameObject RepairSite(Transform parent, Random rng)
    {
        var at = DayTerrain.OnGround(-6.5f, -2.5f);
        var site = ModelKit.Child(parent, "RepairSite", at, Geo.Yaw(15f));
        var b = new Batch();
        for (int k = 0; k < 6; k++)
            Geo.Board(b.Wood, new Vector3(Geo.Jitter(rng, 0.05f), 0.05f + k * 0.055f, 0.9f), new Vector3(2.2f, 0.045f, 0.22f), Quaternion.Identity, NightPalette.Plank, rng);
        // The sawhorse: a bar on two crossed pairs of legs.
        Geo.Box(b.Wood, new Vector3(0f, 0.72f, -0.6f), new Vector3(1.3f, 0.09f, 0.09f), NightPalette.Plank);
        for (int side = -1; side <= 1; side += 2)
        {
            for (int lean = -1; lean <= 1; lean += 2)
            {
                var top = new Vector3(side * 0.5f, 0.72f, -0.6f);
                Geo.Rod(b.Wood, top, top + new Vector3(0f, -0.72f, lean * 0.32f), 0.035f, NightPalette.PlankDark, 5);
            }
        }
        for (int k = 0; k < 3; k++)
            Props.AddLog(b.Bark, Frame.At(new Vector3(0.9f, 0.18f, -1.4f + k * 0.42f), 90f), rng, 1.1f, 0.18f);
        b.Flush(site.Transform, "RepairSite");
        return site;
    }

    // One zone per stretch of the stream, long and low, lying in the channel along it.
    private static List<DayVolume> WaterZones(Transform parent)
    {
        var holder = new GameObject("WaterZones", parent).Transform;
        var zones = new List<DayVolume>(DayTerrain.Stream.Length);
        for (int i = 0; i + 1 < DayTerrain.Stream.Length; i++)
        {
            Vector2 a = DayTerrain.Stream[i], c = DayTerrain.Stream[i + 1];
            Vector2 mid = (a + c) * 0.5f;
            var centre = new Vector3(mid.X, DayTerrain.WaterLevel(mid.X, mid.Y), mid.Y);
            var zone = ModelKit.Child(holder, "waterTrig" + i, centre, ModelKit.FaceFlat(centre, new Vector3(c.X, centre.Y, c.Y)));
            var size = new Vector3(DayTerrain.StreamHalfWidth * 2f, 1.2f, Vector2.Distance(a, c) + 0.5f);
            zone.Add(new BoxCollider { Size = size, IsTrigger = true });
            zone.Add(new Stroltek.waterTrig());
            zones.Add(new DayVolume(zone, size));
        }
        // The pond: a square and a cross of boxes that together follow its round edge, from its floor to above it.
        var pond = new Vector3(DayTerrain.Pond.X, DayTerrain.PondLevel - DayTerrain.PondDepth * 0.5f + 0.3f, DayTerrain.Pond.Y);
        float r = DayTerrain.PondRadius, tall = DayTerrain.PondDepth + 1.2f;
        Vector3[] pondSizes = [new(r * 1.42f, tall, r * 1.42f), new(r * 1.9f, tall, r * 0.8f), new(r * 0.8f, tall, r * 1.9f)];
        for (int i = 0; i < pondSizes.Length; i++)
        {
            var zone = ModelKit.Child(holder, "waterTrigPond" + i, pond);
            zone.Add(new BoxCollider { Size = pondSizes[i], IsTrigger = true });
            zone.Add(new Stroltek.waterTrig());
            zones.Add(new DayVolume(zone, pondSizes[i]));
        }
        return zones;
    }

    // Four tall walls just inside the hills: the level's edge.
    private static List<DayVolume> Bounds(Transform parent)
    {
        var holder = new GameObject("Bounds", parent).Transform;
        const float b = DayTerrain.Bounds, thick = 2f, height = 40f;
        var walls = new List<DayVolume>(4);
        (string Name, Vector3 Centre, Vector3 Size)[] sides =
        [
            ("BoundNorth", new Vector3(0f, 0f, b + thick * 0.5f), new Vector3(b * 2f + thick * 2f, height, thick)),
            ("BoundSouth", new Vector3(0f, 0f, -b - thick * 0.5f), new Vector3(b * 2f + thick * 2f, height, thick)),
            ("BoundEast", new Vector3(b + thick * 0.5f, 0f, 0f), new Vector3(thick, height, b * 2f)),
            ("BoundWest", new Vector3(-b - thick * 0.5f, 0f, 0f), new Vector3(thick, height, b * 2f)),
        ];
        foreach (var (name, centre, size) in sides)
        {
            var wall = ModelKit.Child(holder, name, centre);
            wall.Add(new BoxCollider { Size = size });
            walls.Add(new DayVolume(wall, size));
        }
        return walls;
    }
}
