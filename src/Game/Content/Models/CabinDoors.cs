using System.Numerics;
using HollowCabin.Engine;
using static HollowCabin.Game.Content.CabinLayout;

namespace HollowCabin.Game.Content;

/// <summary>The three plank doors: frames in the room's batch, leaves on hinges, barricade boards one object each.</summary>
internal static class CabinDoors
{
    private const float LeafWidth = 1.0f;
    private const float LeafHeight = 2.05f;
    private const float HatchBottom = 1.42f, HatchTop = 1.68f;

    // Heights and tilts (degrees) of the barricade boards, bottom to top; they keep clear of the hatch.
    private static readonly (float Y, float Tilt)[] s_fiveBoards = [(0.3f, 9f), (0.66f, -6f), (1.02f, 12f), (1.27f, -4f), (1.88f, 7f)];
    private static readonly (float Y, float Tilt)[] s_threeBoards = [(0.42f, -8f), (1.06f, 11f), (1.87f, -6f)];

    public static List<CabinDoor> Build(Transform room, Batch batch, Random rng)
    {
        var doors = new List<CabinDoor>(3);
        for (int i = 0; i < 3; i++) doors.Add(BuildDoor(room, batch, rng, i));
        return doors;
    }

    private static CabinDoor BuildDoor(Transform room, Batch batch, Random rng, int index)
    {
        var f = Frame.At(DoorPositions[index], DoorYaws[index]);
        Jambs(batch.Wood, f, rng);

        var root = ModelKit.Child(room, "Door" + index, f.Origin, f.Rotation);
        var hinge = ModelKit.Child(root.Transform, "Leaf", new Vector3(-LeafWidth * 0.5f, 0f, 0.06f));
        var leaf = new MeshBuilder("DoorLeaf" + index);
        Leaf(leaf, rng);
        ModelKit.AddMesh(hinge, leaf, NightMaterials.Wood);

        var layout = BoardsPerDoor[index] == 5 ? s_fiveBoards : s_threeBoards;
        var boards = new List<GameObject>(layout.Length);
        for (int k = 0; k < layout.Length; k++)
        {
            var (y, tilt) = layout[k];
            var board = ModelKit.Child(hinge.Transform, "Board" + k, new Vector3(LeafWidth * 0.5f + Geo.Jitter(rng, 0.04f), y, 0.115f),
                Geo.Euler(0f, 0f, tilt) * Geo.Euler(90f, 0f, 0f));
            var b = new MeshBuilder("DoorBoard");
            // The board lies along X with its broad face up; the turn stands it against the door, then tilts it.
            Props.AddBoard(b, Frame.At(Vector3.Zero), rng, 1.34f, nails: true);
            ModelKit.AddMesh(board, b, NightMaterials.Wood);
            boards.Add(board);
        }

        var hatch = ModelKit.Anchor(hinge.Transform, "Hatch", new Vector3(LeafWidth * 0.5f, (HatchBottom + HatchTop) * 0.5f, 0f), Quaternion.Identity);
        // The door figure stands just outside, facing in, its face at the hatch.
        var enemy = ModelKit.Anchor(root.Transform, "EnemyAnchor", new Vector3(0.05f, 0f, -0.62f), Geo.Yaw(180f));
        return new CabinDoor(index, root, hinge.Transform, boards, enemy, hatch);
    }

    private static void Jambs(MeshBuilder b, Frame f, Random rng)
    {
        Color c = NightPalette.PlankDark;
        float half = DoorWidth * 0.5f + 0.05f;
        Geo.Board(b, f.P(-half, (DoorHeight + 0.1f) * 0.5f, 0f), f.S(0.11f, DoorHeight + 0.1f, 0.36f), f.R(), c, rng);
        Geo.Board(b, f.P(half, (DoorHeight + 0.1f) * 0.5f, 0f), f.S(0.11f, DoorHeight + 0.1f, 0.36f), f.R(), c, rng);
        Geo.Board(b, f.P(0f, DoorHeight + 0.12f, 0f), f.S(DoorWidth + 0.36f, 0.16f, 0.38f), f.R(), c, rng);
        Geo.Box(b, f.P(0f, 0.015f, 0f), f.S(DoorWidth + 0.1f, 0.03f, 0.36f), f.R(), NightPalette.PlankDark * 0.8f);
    }

    // The leaf in hinge space: planks from x = 0 to 1, battens and a brace on the inside (+Z), iron straps and a handle.
    private static void Leaf(MeshBuilder b, Random rng)
    {
        const int planks = 4;
        const float w = LeafWidth / planks;
        for (int i = 0; i < planks; i++)
        {
            float x = w * (i + 0.5f);
            Color c = Geo.Shade(NightPalette.Plank * 0.85f, rng, 0.14f);
            bool hatch = i == 1 || i == 2;
            if (!hatch)
            {
                Plank(b, rng, x, 0f, LeafHeight, w, c);
            }
            else
            {
                Plank(b, rng, x, 0f, HatchBottom, w, c);
                Plank(b, rng, x, HatchTop, LeafHeight, w, c);
            }
        }
        // Frame and bars of the hatch.
        Geo.Box(b, new Vector3(LeafWidth * 0.5f, HatchBottom - 0.02f, 0.035f), new Vector3(0.56f, 0.05f, 0.05f), NightPalette.PlankDark);
        Geo.Box(b, new Vector3(LeafWidth * 0.5f, HatchTop + 0.02f, 0.035f), new Vector3(0.56f, 0.05f, 0.05f), NightPalette.PlankDark);
        foreach (float x in new[] { 0.42f, 0.58f })
            Geo.Rod(b, new Vector3(x, HatchBottom, 0f), new Vector3(x, HatchTop, 0f), 0.011f, NightPalette.Iron, 5);

        Color batten = NightPalette.PlankDark;
        foreach (float y in new[] { 0.3f, 1.8f })
            Geo.Board(b, new Vector3(LeafWidth * 0.5f, y, 0.045f), new Vector3(LeafWidth - 0.06f, 0.14f, 0.04f), Quaternion.Identity, batten, rng);
        // The brace runs from low on the hinge side up to the latch side, as a Z-door's does.
        Vector3 from = new(0.12f, 0.38f, 0.045f), to = new(LeafWidth - 0.12f, 1.72f, 0.045f);
        Vector3 d = to - from;
        float angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        Geo.Board(b, (from + to) * 0.5f, new Vector3(d.Length(), 0.12f, 0.035f), Geo.Euler(0f, 0f, angle), batten, rng);

        foreach (float y in new[] { 0.3f, 1.8f })
        {
            Geo.Box(b, new Vector3(0.24f, y, 0.07f), new Vector3(0.46f, 0.05f, 0.012f), NightPalette.Iron);
            Geo.Box(b, new Vector3(0.24f, y, -0.032f), new Vector3(0.46f, 0.05f, 0.012f), NightPalette.Iron);
            Geo.Rod(b, new Vector3(0f, y - 0.06f, 0f), new Vector3(0f, y + 0.06f, 0f), 0.018f, NightPalette.Iron, 6);
        }
        // Pull handle on both faces and a latch bar.
        foreach (float z in new[] { 0.1f, -0.06f })
        {
            float s = MathF.Sign(z);
            Geo.Rod(b, new Vector3(LeafWidth - 0.12f, 0.92f, z), new Vector3(LeafWidth - 0.12f, 1.12f, z), 0.013f, NightPalette.Iron, 6);
            Geo.Box(b, new Vector3(LeafWidth - 0.12f, 0.92f, z - s * 0.025f), new Vector3(0.03f, 0.03f, 0.05f), NightPalette.Iron);
            Geo.Box(b, new Vector3(LeafWidth - 0.12f, 1.12f, z - s * 0.025f), new Vector3(0.03f, 0.03f, 0.05f), NightPalette.Iron);
        }
        Geo.Box(b, new Vector3(LeafWidth - 0.03f, 1.2f, 0.085f), new Vector3(0.22f, 0.03f, 0.02f), NightPalette.Iron);
    }

    private static void Plank(MeshBuilder b, Random rng, float x, float y0, float y1, float w, Color c)
    {
        // Weathering darkens the foot of a door more than its head.
        b.AddBox(MeshBuilder.Trs(new Vector3(x, (y0 + y1) * 0.5f, 0f), Geo.Euler(0f, 0f, Geo.Jitter(rng, 0.4f)), new Vector3(w - 0.008f, y1 - y0, 0.05f)),
            c * 0.6f, c, MeshAxis.Y);
    }
}
