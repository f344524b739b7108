using System.Numerics;
using HollowCabin.Engine;
using static HollowCabin.Game.Content.CabinLayout;

namespace HollowCabin.Game.Content;

/// <summary>
/// Builds the log cabin of the night and its yard under a parent placed at the shared night origin (the one that
/// <see cref="NightForest"/> and <see cref="ForestCameraSpots"/> are built under), and returns the parts a night scene
/// wires: doors and their boards, the fire place, stations, lights and the room camera's eleven view points.
/// </summary>
public static class CabinRoom
{
    private const int Seed = 1702;

    // The room's floor in cells of about a third of its width.
    private const float FurnishingCell = 2.5f;

    // The shell in cells of about a third of the room too: each wall, each strip of the floor and the roof is then
    // given only the lights that reach it (the candle and the lantern light one corner, the yard's lamps the outside
    // of the nearer walls), and the walls behind the camera are not drawn at all.
    private const float ShellCell = 2.5f;

    public static CabinRoomParts Build(Transform parent)
    {
        var rng = new Random(Seed);
        var root = new GameObject("Cabin", parent);
        var room = root.Transform;
        // The shell (walls, floor, roof, the fire place's masonry and chimney) is seen from everywhere; what stands
        // inside is seen from outside only through the doorways and the window. Both are kept in cells of the floor
        // that the culling room can leave out one by one.
        var shell = new Batch();
        var inside = new Batch();

        CabinShell.Build(shell, rng);
        var doors = CabinDoors.Build(room, shell, rng);
        var fire = CabinFirePlace.Build(room, shell, inside, rng);
        var warm = new List<Light>(2);
        var mushrooms = CabinStations.MushroomBed(room, rng);
        var potions = CabinStations.PotionTable(room, rng, warm);
        var window = CabinStations.Window(room, rng, out var intruder);
        var phone = CabinStations.Telephone(room, inside, rng);
        var tablet = CabinStations.Tablet(room, inside, rng);
        CabinDressing.Build(room, inside, rng, warm);
        foreach (var baked in shell.BakeInCells("Cabin", ShellCell))
        {
            baked.Mesh.ReleaseAfterUpload = true;
            Batch.Place(room, baked);
        }
        var furnishings = new GameObject("Furnishings", room).Transform;
        foreach (var baked in inside.BakeInCells("Furnishings", FurnishingCell))
        {
            // Each cell's mesh is its renderer's alone: its arrays can go once it is on the card.
            baked.Mesh.ReleaseAfterUpload = true;
            Batch.Place(furnishings, baked);
        }
        CabinShell.AddCulling(room);

        // Cold light of the moon over everything, and its beam through the window.
        var moon = ModelKit.Child(room, "Moonlight", new Vector3(0f, 30f, 0f), ModelKit.LookRotation(new Vector3(0.55f, -0.62f, 0.35f)))
            .Add(new Light { Type = LightType.Directional, Color = NightPalette.Moonlight, Intensity = 0.22f });
        var beamFrom = new Vector3(-WallX - 1.8f, 2.9f, WindowCenter.Z + 0.3f);
        var beam = ModelKit.Child(room, "WindowLight", beamFrom, ModelKit.LookRotation(new Vector3(-1.6f, 0.1f, -1.3f) - beamFrom))
            .Add(new Light { Type = LightType.Spot, Color = NightPalette.Moonlight, Intensity = 1.1f, Range = 8f, SpotAngle = 50f });

        var yard = CabinYard.Build(parent, rng);
        var views = ViewPoints(root.Transform);
        return new CabinRoomParts(root, doors, fire, mushrooms, potions, window, intruder, phone, tablet, moon, beam, warm, views, yard);
    }

    // Inside, the camera stands near the middle and steps a little towards what it looks at; outside it stands at
    // each station of the yard.
    private static List<Transform> ViewPoints(Transform room)
    {
        var holder = new GameObject("ViewPoints", room).Transform;
        var targets = new[]
        {
            new Vector3(0f, 1.15f, -WallZ),
            new Vector3(WallX, 1.15f, DoorPositions[1].Z),
            new Vector3(DoorPositions[2].X, 1.15f, WallZ),
            new Vector3(FirePlaceCenter.X, 0.85f, HalfDepth),
            new Vector3(MushroomBedCenter.X, 0.55f, MushroomBedCenter.Z),
            new Vector3(PotionTableCenter.X, 0.9f, PotionTableCenter.Z),
        };
        // How far each view steps towards its target: the fire place is big and close, so that view steps back.
        var steps = new[] { 0.3f, 0.45f, 0.45f, -0.4f, 0.9f, 0.45f };
        var views = new List<Transform>(CabinRoomParts.ViewCount);
        for (int i = 0; i < targets.Length; i++)
        {
            Vector3 flat = targets[i] - Eye;
            flat.Y = 0f;
            Vector3 eye = Eye + Vector3.Normalize(flat) * steps[i];
            views.Add(ModelKit.LookAnchor(holder, "View" + i, eye, targets[i]));
        }
        Outside(holder, views, 6, new Vector3(0f, 1.7f, -5.3f), new Vector3(0f, 0.75f, NightTerrain.DamZ));
        Outside(holder, views, 7, new Vector3(-2.7f, 1.65f, -5.5f), CabinYard.BoardStation + new Vector3(-0.3f, 0.55f, -0.6f));
        Outside(holder, views, 8, new Vector3(4.5f, 1.6f, -6.1f), CabinYard.WaterStation + new Vector3(0.9f, -0.2f, -0.5f));
        Outside(holder, views, 9, new Vector3(-4.9f, 1.65f, -7.7f), CabinYard.LogStation + new Vector3(-0.2f, 0.5f, -0.5f));
        Outside(holder, views, 10, new Vector3(7.9f, 1.4f, -5.5f), CabinYard.GrassStation + new Vector3(0f, 0.1f, 0.1f));
        return views;
    }

    private static void Outside(Transform holder, List<Transform> views, int index, Vector3 eye, Vector3 target)
    {
        eye.Y += NightTerrain.Height(eye.X, eye.Z);
        target.Y += NightTerrain.Height(target.X, target.Z);
        views.Add(ModelKit.LookAnchor(holder, "View" + index, eye, target));
    }
}
