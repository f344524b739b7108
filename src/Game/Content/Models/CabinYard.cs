/*
 * Lays out the outdoor work area as one "Yard" object and returns the pieces that other code has
 * to reach in a CabinYardParts. Build runs one private builder per area: fixed scenery goes into a
 * shared Batch that is flushed once all of them have run, while things to be hidden, moved or
 * aimed at become objects of their own. One Random passes through the builders in order, so
 * reordering them or changing a draw alters everything built later. Ground heights come from
 * Height(x, z), because the station positions carry only x and z.
 */
using System.Numerics;
using HollowCabin.Engine;
using static HollowCabin.Game.Content.NightTerrain;

namespace HollowCabin.Game.Content;

/// <summary>The yard in front of the cabin: porch, dam and pond, saw and boards, stream and bucket, chopping block and
/// woodpile, and the grass over the stream. Places are in the shared night coordinates (see <see cref="NightTerrain"/>).</summary>
internal static class CabinYard
{
    /// <summary>
    /// Y is 0 in all the station points and is not the ground height. Bucket, Logs and Grass look
    /// the height up with Height, while Boards builds from y 0.
    /// </summary>
    public static readonly Vector3 BoardStation = new(-5.6f, 0f, -6.6f);
    public static readonly Vector3 WaterStation = new(6.2f, 0f, -6.7f);
    public static readonly Vector3 LogStation = new(-7.2f, 0f, -9.4f);
    /// <summary>
    /// Works out to (-5.2, 0, -8.0). It must stay below BoardStation, since static fields are
    /// initialised in the order they are written and it would otherwise start from a zero vector.
    /// </summary>
    public static readonly Vector3 BlockStation = BoardStation + new Vector3(0.4f, 0f, -1.4f);
    public static readonly Vector3 GrassStation = new(10.9f, 0f, -4.9f);

    /// <summary>
    /// Makes everything a child of the new root, so the yard can be handled as one object and the
    /// builders share one coordinate space.
    /// </summary>
    public static CabinYardParts Build(Transform parent, Random rng)
    {
        var root = new GameObject("Yard", parent);
        var batch = new Batch();
        Porch(batch, rng);
        var dam = Dam(root.Transform, rng, out var damFocus);
        Water(root.Transform);
        var (pile, saw) = Boards(root.Transform, batch, rng);
        var bucket = Bucket(root.Transform, batch, rng);
        var (block, axe, logOnBlock) = Logs(root.Transform, batch, rng);
        var (grass, herbs) = Grass(root.Transform, rng);
        var lamp = YardLamp(root.Transform, batch);
        // Has to come after the last builder that adds to the batch, which is YardLamp; this is
        // the step that puts the collected geometry under the root.
        batch.Flush(root.Transform, "Yard");
        // The woodpile is part of the batch and has no object of its own, so this anchor stands
        // for it, 0.3 above the ground at the log station.
        var logPile = ModelKit.Anchor(root.Transform, "LogPile", LogStation + new Vector3(0f, Height(LogStation.X, LogStation.Z) + 0.3f, 0f), Quaternion.Identity);
        return new CabinYardParts(root, dam, damFocus, pile, saw, bucket, block, axe, logOnBlock, logPile, grass, herbs, lamp);
    }

    /// <summary>
    /// The porch grows from the cabin's front towards -Z. z0 and z1 follow from WallZ, so it moves
    /// along with the wall.
    /// </summary>
    private static void Porch(Batch batch, Random rng)
    {
        float z0 = -CabinLayout.WallZ - 0.2f, z1 = -CabinLayout.WallZ - 1.4f;
        // Counts down, since the yard lies towards -Z. A step of 0.2 with boards 0.19 deep leaves
        // gaps of 0.01, each board being centred half a step ahead of z.
        for (float z = z0; z > z1; z -= 0.2f)
            Geo.Board(batch.Wood, new Vector3(0f, 0.11f, z - 0.1f), new Vector3(3.8f, 0.05f, 0.19f), Quaternion.Identity,
                NightPalette.WeatheredWood, rng);
        foreach (float x in new[] { -1.7f, 0f, 1.7f })
            Geo.Log(batch.Bark, new Vector3(x, 0.04f, z0 + 0.1f), new Vector3(x, 0.04f, z1 - 0.05f), 0.07f, NightPalette.LogBarkDark, NightPalette.LogCut, 6);
        // A step in front of the deck: its centre is at 0.04 against the deck's 0.11, and its near
        // edge is 0.1 beyond z1.
        Geo.Board(batch.Wood, new Vector3(0f, 0.04f, z1 - 0.25f), new Vector3(1.4f, 0.05f, 0.3f), Quaternion.Identity, NightPalette.WeatheredWood, rng);
        for (int i = 0; i < 5; i++)
            Geo.Rock(batch.Stone, new Vector3(-0.6f + i * 0.3f + Geo.Jitter(rng, 0.05f), -0.08f, z1 - 0.7f - Geo.Range(rng, 0f, 0.15f)), 0.28f, NightPalette.Stone, rng, 6);
    }

    // An old lamp on a pole in the middle of the yard throws a cold cone over the stations. It stands out there,
    // not on the cabin, so that inside, the room's own lights stay nearer and keep their places in the light budget.
    private static Light YardLamp(Transform parent, Batch batch)
    {
        // The pole is placed at y 0 without a terrain lookup; its rod starts 0.3 lower, so the end
        // stays buried where the ground dips.
        var foot = new Vector3(3.7f, 0f, -8.3f);
        var top = foot + new Vector3(0f, 3.9f, 0f);
        Geo.Rod(batch.Bark, foot - new Vector3(0f, 0.3f, 0f), top, 0.09f, NightPalette.LogBarkDark, 7, toRadius: 0.07f);
        // The bulb hangs from a side arm at (3.05, 3.75, -8.3). Arm, shade, glow and light are all
        // measured from this point, so moving it moves the whole lamp head.
        var bulb = top + new Vector3(-0.65f, -0.15f, 0f);
        Geo.Rod(batch.Plain, top - new Vector3(0f, 0.1f, 0f), bulb + new Vector3(0f, 0.12f, 0f), 0.02f, NightPalette.Iron, 4);
        Geo.Cone(batch.Plain, bulb + new Vector3(0f, 0.03f, 0f), bulb + new Vector3(0f, 0.15f, 0f), 0.16f, NightPalette.Iron, 8);
        var glow = new MeshBuilder("YardBulb");
        Geo.Blob(glow, bulb - new Vector3(0f, 0.02f, 0f), new Vector3(0.09f, 0.11f, 0.09f), Color.White, 8, 5);
        ModelKit.StaticChild(parent, "YardBulb", glow, NightMaterials.Unlit("YardBulb", Color.Hex("#e4e8d8")));
        // The light starts 0.1 below the bulb's centre, under the shade, and points almost
        // straight down with a slight lean towards -X, where the boards and logs are. The Light
        // component is returned, not its object, so a caller can change it directly.
        return ModelKit.Child(parent, "YardLight", bulb - new Vector3(0f, 0.1f, 0f), ModelKit.LookRotation(new Vector3(-0.15f, -1f, -0.05f)))
            .Add(new Light { Type = LightType.Spot, Color = Color.Hex("#b4bcc8"), Intensity = 1.5f, Range = 11.5f, SpotAngle = 130f });
    }

    /// <summary>
    /// The wall stands on the line z = DamZ, with the pond towards -Z and the yard towards +Z. The
    /// dam object has no offset, so all its meshes and the focus anchor use yard coordinates.
    /// </summary>
    private static GameObject Dam(Transform parent, Random rng, out Transform focus)
    {
        var go = new GameObject("Dam", parent);
        var bark = new MeshBuilder("DamBark");
        var wood = new MeshBuilder("DamWood");
        var stone = new MeshBuilder("DamStone");
        const float z = DamZ;
        const int posts = 9;
        float half = DamHalfWidth;
        for (int i = 0; i < posts; i++)
        {
            // Dividing by posts - 1 puts the first post at -half and the last at +half; nine posts
            // make eight equal gaps.
            float x = -half + i * (half * 2f / (posts - 1));
            float top = 1.62f + Geo.Jitter(rng, 0.12f);
            // The end caps are left off because the pointed cone covers the top and the foot is
            // 0.4 below zero.
            Geo.Rod(bark, new Vector3(x, -0.4f, z + 0.16f), new Vector3(x, top, z + 0.16f), 0.12f, Geo.Shade(NightPalette.LogBarkDark, rng, 0.15f), 7, caps: false);
            Geo.Cone(bark, new Vector3(x, top, z + 0.16f), new Vector3(x + Geo.Jitter(rng, 0.03f), top + 0.16f, z + 0.16f), 0.12f, NightPalette.LogCut * 0.7f, 7);
            // Every second post, i = 0, 2, 4, 6 and 8, gets a brace, five in all.
            if (i % 2 == 0)
            {
                // Braces on the yard side hold the wall against the water.
                Geo.Rod(bark, new Vector3(x, 1.1f, z + 0.22f), new Vector3(x + Geo.Jitter(rng, 0.2f), -0.1f, z + 1.25f), 0.08f, NightPalette.LogBarkDark, 6);
            }
        }
        // Planks on the pond side, row on row, uneven.
        for (int row = 0; row < 6; row++)
        {
            // Rows step by 0.255 with planks 0.25 high, so a seam of 0.005 stays open; the top row
            // is centred at 1.395.
            float y = 0.12f + row * 0.255f;
            float x = -half - 0.2f;
            // Lays planks of random length from left to right until the row reaches 0.2 past the
            // right end. The length is capped by what remains, so no plank overshoots.
            while (x < half + 0.2f)
            {
                float len = MathF.Min(Geo.Range(rng, 2.2f, 3.4f), half + 0.2f - x);
                // The spillway notch: the top rows stop short of the right end.
                if (row >= 4 && x + len > half - 0.7f) len = half - 0.7f - x;
                // In rows 4 and 5 the notch can make len tiny or negative. With x at half - 0.69,
                // len becomes -0.01 and no plank is laid.
                if (len > 0.2f)
                {
                    Color c = Geo.Shade(NightPalette.WeatheredWood, rng, 0.16f);
                    Geo.Board(wood, new Vector3(x + len * 0.5f, y, z), new Vector3(len, 0.25f, 0.06f), Geo.Euler(0f, 0f, Geo.Jitter(rng, 1.5f)), c, rng, 0.5f);
                }
                // The minimum step of 0.7 keeps the loop going forward when len is zero or
                // negative; without it x could stall or run backwards. From half - 0.69 it moves
                // to half + 0.02, then half + 0.73, and the row ends.
                x += MathF.Max(len, 0.7f) + 0.01f;
            }
        }
        // The walkway runs from -half + 0.05 to half - 0.75, so it stops just before the spillway
        // notch that begins at half - 0.7.
        Geo.Board(wood, new Vector3(-0.35f, 1.64f, z + 0.08f), new Vector3(half * 2f - 0.8f, 0.07f, 0.34f), Quaternion.Identity, NightPalette.WeatheredWoodDark, rng);
        // The spillway chute down to the stream.
        Vector3 lip = new(half - 0.35f, 1.1f, z - 0.1f), foot = new(half + 0.25f, -0.05f, z + 1.0f);
        Vector3 d = foot - lip;
        // Local Z of this rotation runs along the chute. The boxes can therefore use d.Length() as
        // their depth, and side offsets must be turned by it before being added, or the walls
        // would not follow the slope.
        var chuteRot = ModelKit.LookRotation(d);
        Geo.Box(wood, (lip + foot) * 0.5f, new Vector3(0.5f, 0.05f, d.Length()), chuteRot, NightPalette.WeatheredWoodDark);
        Geo.Box(wood, (lip + foot) * 0.5f + Vector3.Transform(new Vector3(0.26f, 0.08f, 0f), chuteRot), new Vector3(0.04f, 0.16f, d.Length()), chuteRot, NightPalette.WeatheredWoodDark);
        Geo.Box(wood, (lip + foot) * 0.5f + Vector3.Transform(new Vector3(-0.26f, 0.08f, 0f), chuteRot), new Vector3(0.04f, 0.16f, d.Length()), chuteRot, NightPalette.WeatheredWoodDark);
        var spill = new MeshBuilder("Spill");
        // The sheet of water lies 0.035 above the chute's centre line and is 0.44 wide, which fits
        // between the side walls at 0.26 either way.
        Geo.Box(spill, (lip + foot) * 0.5f + Vector3.Transform(new Vector3(0f, 0.035f, 0f), chuteRot), new Vector3(0.44f, 0.02f, d.Length()), chuteRot, Color.White);
        // Water seeps between the planks and runs down the face; it foams where it lands.
        foreach (float x in new[] { -2.9f, -0.6f, 1.7f })
        {
            // Starts at z + 0.06, just in front of the planks' yard face at z + 0.03. The trickles
            // and foam share the spill builder and so get the water material.
            var top = new Vector3(x + Geo.Jitter(rng, 0.2f), 1.2f + Geo.Jitter(rng, 0.15f), z + 0.06f);
            Geo.Rod(spill, top, new Vector3(top.X + Geo.Jitter(rng, 0.04f), 0f, z + 0.12f), 0.022f, NightPalette.Water * 1.6f, 5, caps: false, toRadius: 0.04f);
            for (int k = 0; k < 3; k++)
                Geo.Blob(spill, new Vector3(top.X + Geo.Jitter(rng, 0.15f), 0.02f, z + 0.2f + Geo.Jitter(rng, 0.1f)), new Vector3(0.22f, 0.05f, 0.18f), NightPalette.Water * 2.2f, 6, 3);
        }
        // Rocks heaped along both feet of the wall.
        for (int i = 0; i < 16; i++)
        {
            // Sixteen rocks over fifteen gaps spread evenly from -half - 0.4 to half + 0.4, along
            // the yard side of the wall. Each is sunk 0.08 into the ground.
            float x = -half - 0.4f + i * (half * 2f + 0.8f) / 15f + Geo.Jitter(rng, 0.2f);
            Geo.Rock(stone, new Vector3(x, Height(x, z + 0.5f) - 0.08f, z + 0.45f + Geo.Jitter(rng, 0.15f)), Geo.Range(rng, 0.3f, 0.55f), NightPalette.StoneDark, rng, 6);
        }
        for (int i = 0; i < 6; i++)
        {
            // Alternates between the left and right ends, so three rocks cover each place where
            // the wall meets the bank.
            float x = (i % 2 == 0 ? -1f : 1f) * (half + Geo.Range(rng, 0.2f, 1.2f));
            float zz = z + Geo.Range(rng, -0.6f, 0.6f);
            Geo.Rock(stone, new Vector3(x, Height(x, zz) - 0.1f, zz), Geo.Range(rng, 0.5f, 0.8f), NightPalette.Stone, rng, 7);
        }
        ModelKit.AddMesh(go, bark, NightMaterials.Bark);
        ModelKit.StaticChild(go.Transform, "DamWood", wood, NightMaterials.Wood);
        ModelKit.StaticChild(go.Transform, "DamStone", stone, NightMaterials.Stone);
        ModelKit.StaticChild(go.Transform, "Spill", spill, NightMaterials.Water);
        // A child of the dam at its middle, 0.9 up and a little to the yard side, giving views a
        // point to aim at without knowing the dam's size.
        focus = ModelKit.Anchor(go.Transform, "DamFocus", new Vector3(0f, 0.9f, z + 0.2f), Quaternion.Identity);
        return go;
    }

    /// <summary>
    /// Pond and stream share one mesh and one material. Both are flat at fixed levels and rely on
    /// the terrain rising through them to form the shoreline.
    /// </summary>
    private static void Water(Transform parent)
    {
        var b = new MeshBuilder("Water");
        // The pond: a sheet at its level, hidden under the banks where the land is higher.
        b.AddPlane(MeshBuilder.Trs(new Vector3(0f, PondLevel, (DamZ - 0.02f + -31f) * 0.5f), new Vector3(19f, 1f, 31f + DamZ - 0.02f)), NightPalette.Water, 4);
        Geo.Strip(b, YardStream, 1.05f, StreamLevel, NightPalette.Water);
        ModelKit.StaticChild(parent, "Water", b, NightMaterials.Water);
    }

    /// <summary>
    /// The sawhorse and its log are fixed and go into the batch; the pile and the saw are returned
    /// so that they can be handled separately.
    /// </summary>
    private static (GameObject Pile, GameObject Saw) Boards(Transform parent, Batch batch, Random rng)
    {
        var s = BoardStation;
        // Turns positions and rotations from the sawhorse's own axes into yard coordinates,
        // rotated by 25 degrees. Batch geometry has no transform of its own, so each point must go
        // through f.
        var f = Frame.At(s, 25f);
        // The sawhorse with a log across it.
        for (int end = -1; end <= 1; end += 2)
        {
            for (int leg = -1; leg <= 1; leg += 2)
            {
                Geo.Rod(batch.Wood, f.P(end * 0.5f, 0.78f, 0f), f.P(end * 0.58f, 0f, leg * 0.32f), 0.04f, NightPalette.WeatheredWood, 5);
            }
        }
        Geo.Board(batch.Wood, f.P(0f, 0.8f, 0f), f.S(1.35f, 0.09f, 0.1f), f.R(), NightPalette.WeatheredWood, rng);
        // Logs run along local X, so a yaw of about 90 degrees lays this one across the beam.
        Props.AddLog(batch.Bark, new Frame(f.P(0.1f, 0.97f, 0f), f.R(Geo.Yaw(90f + Geo.Jitter(rng, 6f)))), rng, 1.6f, 0.16f, 9);
        var pileAt = s + new Vector3(-0.8f, 0f, 0.8f);
        var pile = ModelKit.Child(parent, "BoardPile", pileAt, Geo.Yaw(-12f));
        var pb = new MeshBuilder("BoardPile");
        // An identity frame: the pile is modelled around its own origin, and the child's transform
        // supplies place and yaw. Using f here would apply a second offset.
        var pf = Frame.At(Vector3.Zero);
        Props.AddLog(pb, new Frame(pf.P(-0.6f, 0.07f, 0f), pf.R(Geo.Yaw(90f))), rng, 1.1f, 0.07f, 6);
        Props.AddLog(pb, new Frame(pf.P(0.6f, 0.07f, 0f), pf.R(Geo.Yaw(90f))), rng, 1.1f, 0.07f, 6);
        for (int layer = 0; layer < 4; layer++)
        {
            // Integer division gives 4, 4, 3 and 3 boards from the bottom up, fourteen in all.
            int n = 4 - layer / 2;
            for (int i = 0; i < n; i++)
            {
                // Centres each layer whatever its count: four boards lie at -0.33, -0.11, 0.11 and
                // 0.33, three at -0.22, 0 and 0.22. The first layer's 0.165 is just above the
                // bearer logs, whose tops are at 0.14.
                var at = pf.P(Geo.Jitter(rng, 0.05f), 0.165f + layer * 0.05f, (i - (n - 1) * 0.5f) * 0.22f);
                Props.AddBoard(pb, new Frame(at, pf.R(Geo.Yaw(Geo.Jitter(rng, 4f)))), rng, Geo.Range(rng, 1.8f, 2.1f), nails: false);
            }
        }
        ModelKit.AddMesh(pile, pb, NightMaterials.Wood);
        // A bow saw resting in the half-made cut.
        var saw = ModelKit.Child(parent, "Saw", f.P(0.35f, 1.05f, 0.02f), f.R(Geo.Euler(0f, 90f, -12f)));
        var sb = new MeshBuilder("Saw");
        Geo.Box(sb, new Vector3(0f, 0f, 0f), new Vector3(0.75f, 0.035f, 0.004f), Color.Hex("#7a7a7e"));
        Geo.Rod(sb, new Vector3(-0.37f, 0f, 0f), new Vector3(-0.3f, 0.26f, 0f), 0.014f, NightPalette.Rust, 5);
        Geo.Rod(sb, new Vector3(0.37f, 0f, 0f), new Vector3(0.3f, 0.26f, 0f), 0.014f, NightPalette.Rust, 5);
        Geo.Rod(sb, new Vector3(-0.3f, 0.26f, 0f), new Vector3(0.3f, 0.26f, 0f), 0.014f, NightPalette.Rust, 5);
        Geo.Rod(sb, new Vector3(-0.42f, -0.01f, 0f), new Vector3(-0.55f, -0.03f, 0f), 0.018f, NightPalette.Plank, 6);
        ModelKit.AddMesh(saw, sb, NightMaterials.Plain);
        return (pile, saw);
    }

    /// <summary>
    /// Also dresses the stream, adding stepping stones and reeds to the batch; only the bucket
    /// itself is returned.
    /// </summary>
    private static GameObject Bucket(Transform parent, Batch batch, Random rng)
    {
        var w = WaterStation;
        // Stepping stones over the stream, and reeds on its banks.
        for (int i = 0; i < 4; i++)
        {
            var p = new Vector3(6.7f + i * 0.55f, 0f, -5.2f + Geo.Jitter(rng, 0.2f) + i * 0.1f);
            // The stones take their height from the water level, not from the stream bed, so they
            // stay at the surface whatever the terrain does below.
            Geo.Rock(batch.Stone, new Vector3(p.X, StreamLevel - 0.12f, p.Z), Geo.Range(rng, 0.35f, 0.45f), NightPalette.Stone, rng, 6);
        }
        for (int i = 0; i < 26; i++)
        {
            float t = i / 25f;
            // Follows the straight line between points 1 and 4 of the stream, ignoring those in
            // between, so YardStream needs at least five points. These are 2D points, whose Y is
            // the yard's z.
            var along = Vector2.Lerp(YardStream[1], YardStream[4], t);
            // Even reeds go to +X and odd ones to -X, starting at 1.05, the same figure the water
            // strip is built with.
            float side = (i % 2 == 0 ? 1f : -1f) * Geo.Range(rng, 1.05f, 1.5f);
            var p = new Vector3(along.X + side, 0f, along.Y + Geo.Jitter(rng, 0.3f));
            // Must follow the line above, since the ground height depends on the final, jittered x
            // and z.
            p.Y = Height(p.X, p.Z) - 0.02f;
            for (int k = 0; k < 3; k++)
            {
                var tip = p + new Vector3(Geo.Jitter(rng, 0.15f), Geo.Range(rng, 0.6f, 1.1f), Geo.Jitter(rng, 0.15f));
                Geo.Cone(batch.Foliage, p + new Vector3(Geo.Jitter(rng, 0.05f), 0f, Geo.Jitter(rng, 0.05f)), tip, 0.018f, Geo.Shade(NightPalette.GrassDry, rng, 0.2f), 3);
            }
        }
        var go = ModelKit.Child(parent, "Bucket", new Vector3(w.X, Height(w.X, w.Z), w.Z), Geo.Yaw(20f));
        var b = new MeshBuilder("Bucket");
        // Staves, hoops, a rope handle lying over.
        for (int k = 0; k < 12; k++)
        {
            float a = k * MathF.PI * 2f / 12f;
            var o = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            // The first rotation faces the stave outwards; the second is applied in the stave's
            // own axes, so all twelve tilt alike around the ring. At radius 0.16 they are about
            // 0.084 apart and 0.085 wide, which just closes the wall.
            var staveRot = ModelKit.LookRotation(o) * Geo.Euler(-6f, 0f, 0f);
            Geo.Board(b, o * 0.16f + new Vector3(0f, 0.17f, 0f), new Vector3(0.085f, 0.34f, 0.022f), staveRot, NightPalette.WeatheredWood, rng, 0.8f);
        }
        Geo.Disc(b, new Vector3(0f, 0.03f, 0f), Vector3.UnitY, 0.15f, NightPalette.WeatheredWoodDark, 10);
        Geo.Disc(b, new Vector3(0f, 0.25f, 0f), Vector3.UnitY, 0.16f, NightPalette.Water, 10);
        // Hoops are short open tubes. With end caps the upper one, at 0.27 to 0.30, would put a
        // lid over the water at 0.25.
        foreach (float y in new[] { 0.07f, 0.27f })
            Geo.Rod(b, new Vector3(0f, y, 0f), new Vector3(0f, y + 0.03f, 0f), 0.168f + y * 0.06f, NightPalette.Iron, 12, caps: false);
        Vector3 prev = new(-0.17f, 0.3f, 0f);
        for (int k = 1; k <= 6; k++)
        {
            float a = MathF.PI * k / 6f;
            // Half a circle in six steps, from x -0.17 to 0.17, highest at k = 3 with y 0.44. The
            // starting value of prev is the same formula at angle 0, so the rope has no break.
            var next = new Vector3(-0.17f * MathF.Cos(a), 0.3f + 0.14f * MathF.Sin(a), 0.05f * MathF.Sin(a));
            Geo.Rod(b, prev, next, 0.008f, Color.Hex("#8a7a5a"), 4);
            prev = next;
        }
        ModelKit.AddMesh(go, b, NightMaterials.Wood);
        return go;
    }

    /// <summary>
    /// Only the block, the axe and the log to split become objects. The axe and log are children of
    /// the block and go where it goes; the woodpile and waiting logs are batched.
    /// </summary>
    private static (GameObject Block, GameObject Axe, GameObject LogOnBlock) Logs(Transform parent, Batch batch, Random rng)
    {
        var l = LogStation;
        float ground = Height(l.X, l.Z);
        // The chopping block: a wide stump with a scarred top, beside the saw horse, where a log from the pile is worked.
        var b0 = BlockStation;
        var block = ModelKit.Child(parent, "ChoppingBlock", new Vector3(b0.X, Height(b0.X, b0.Z), b0.Z));
        var bb = new MeshBuilder("ChoppingBlock");
        // The trunk is left open because the disc below closes its top in the colour of cut wood.
        // Disc, inner ring and scars then rise in steps of 0.002 and 0.001, which keeps their
        // faces from fighting for the same depth.
        Geo.Rod(bb, new Vector3(0f, -0.05f, 0f), new Vector3(0f, 0.52f, 0f), 0.34f, NightPalette.LogBark, 10, caps: false, toRadius: 0.31f);
        Geo.Disc(bb, new Vector3(0f, 0.52f, 0f), Vector3.UnitY, 0.31f, NightPalette.LogCut, 10);
        Geo.Disc(bb, new Vector3(0f, 0.522f, 0f), Vector3.UnitY, 0.2f, NightPalette.LogCut * 0.82f, 10);
        for (int k = 0; k < 5; k++)
        {
            float a = k * 1.3f;
            Geo.Box(bb, new Vector3(MathF.Cos(a) * 0.1f, 0.523f, MathF.Sin(a) * 0.1f), new Vector3(0.3f, 0.003f, 0.01f), Geo.Yaw(k * 37f), NightPalette.LogBarkDark);
        }
        ModelKit.AddMesh(block, bb, NightMaterials.Bark);
        // The axe stands bitten into the block's edge.
        var axe = ModelKit.Child(block.Transform, "Axe", new Vector3(0.14f, 0.5f, 0.05f), Geo.Euler(0f, 30f, -28f));
        var ab = new MeshBuilder("Axe");
        Geo.Rod(ab, new Vector3(0f, 0.02f, 0f), new Vector3(0f, 0.74f, 0f), 0.02f, NightPalette.Plank, 6);
        Geo.Box(ab, new Vector3(-0.02f, 0.03f, 0f), new Vector3(0.07f, 0.09f, 0.045f), NightPalette.Iron);
        Geo.Box(ab, new Vector3(-0.09f, -0.0f, 0f), new Vector3(0.12f, 0.14f, 0.012f), Geo.Euler(0f, 0f, 8f), Color.Hex("#5a5a5e"));
        ModelKit.AddMesh(axe, ab, NightMaterials.Plain);
        // The log to split, upright on the block; game code shows it while it lies there.
        var logOnBlock = ModelKit.Child(block.Transform, "LogOnBlock", new Vector3(-0.08f, 0.52f, -0.04f));
        var lb = new MeshBuilder("LogOnBlock");
        // Turned 90 degrees about Z, the log stands upright. It is 0.42 long and centred at 0.21,
        // so its lower end is at the child's origin, on the block's top.
        Props.AddLog(lb, new Frame(new Vector3(0f, 0.21f, 0f), Geo.Euler(0f, 0f, 90f)), rng, 0.42f, 0.14f, 9);
        ModelKit.AddMesh(logOnBlock, lb, NightMaterials.Bark);
        // Starts hidden; whoever holds the returned parts has to activate it when a log is laid on
        // the block.
        logOnBlock.SetActive(false);

        // The woodpile behind the block, between two posts under a lean-to, and round logs waiting.
        var pile = Frame.At(new Vector3(l.X - 0.3f, ground, l.Z - 1.35f), 20f);
        for (int side = -1; side <= 1; side += 2)
            Geo.Rod(batch.Bark, pile.P(side * 1.0f, -0.1f, 0f), pile.P(side * 1.0f, 1.55f - side * 0.1f, 0f), 0.06f, NightPalette.LogBarkDark, 6);
        for (int row = 0; row < 5; row++)
        {
            for (int i = 0; i < 5; i++)
            {
                // Odd rows shift by 0.08 so that the pieces don't stand in straight columns; five
                // rows of five make 25. The random first angle turns each piece differently.
                var p = pile.P(-0.8f + i * 0.4f + (row % 2) * 0.08f, 0.08f + row * 0.15f, Geo.Jitter(rng, 0.04f));
                Props.AddFirewood(batch.Wood, new Frame(p, pile.R(Geo.Euler(Geo.Range(rng, 0f, 360f), 90f, 0f))), rng, 0.5f);
            }
        }
        var roofRot = pile.R(Geo.Euler(-18f, 0f, 0f));
        for (int i = 0; i < 4; i++)
            Geo.Board(batch.Wood, pile.P(-0.75f + i * 0.5f, 1.56f, -0.05f), pile.S(0.5f, 0.03f, 0.8f), roofRot, NightPalette.WeatheredWoodDark, rng);
        for (int i = 0; i < 5; i++)
        {
            var p = new Vector3(l.X + 1.15f + (i % 3) * 0.05f, 0f, l.Z + 0.2f + (i - 2) * 0.31f);
            // Logs 0 to 2 lie on the ground, their centres one radius, 0.14, above it. Logs 3 and
            // 4 are 0.25 higher, less than a full diameter of 0.28, so they settle between those
            // below.
            float y = Height(p.X, p.Z) + 0.14f + (i >= 3 ? 0.25f : 0f);
            if (i >= 3) p.Z = l.Z + 0.2f + (i - 3.5f) * 0.3f;
            Props.AddLog(batch.Bark, new Frame(new Vector3(p.X, y, p.Z), Geo.Yaw(70f + Geo.Jitter(rng, 8f))), rng, 1.1f, 0.14f, 8);
        }
        return (block, axe, logOnBlock);
    }

    /// <summary>
    /// Returns the patch and its herbs. All of it is modelled relative to the patch, which is
    /// placed unrotated; the height lookups add local x and z straight to the station and would
    /// miss the ground if the patch were turned.
    /// </summary>
    private static (GameObject Patch, List<GameObject> Herbs) Grass(Transform parent, Random rng)
    {
        var g = GrassStation;
        var patch = ModelKit.Child(parent, "GrassPatch", new Vector3(g.X, Height(g.X, g.Z), g.Z));
        var b = new MeshBuilder("GrassPatch");
        for (int i = 0; i < 70; i++)
        {
            // The square root spreads tufts evenly over the area; a plain random radius would
            // crowd the centre. A draw of 0.25 gives r = 0.95, so a quarter of the tufts fall
            // within half the radius, which is a quarter of the area.
            float a = Geo.Range(rng, 0f, MathF.PI * 2f), r = 1.9f * MathF.Sqrt((float)rng.NextDouble());
            var p = new Vector3(MathF.Cos(a) * r * 1.2f, 0f, MathF.Sin(a) * r);
            // Height gives a yard height, so the patch's own is subtracted to make it local. The
            // extra 0.02 sinks the roots.
            p.Y = Height(g.X + p.X, g.Z + p.Z) - patch.Transform.LocalPosition.Y - 0.02f;
            AddTuft(b, p, rng, Geo.Range(rng, 0.35f, 0.75f));
        }
        ModelKit.AddMesh(patch, b, NightMaterials.Foliage);
        var herbs = new List<GameObject>(3);
        for (int kind = 0; kind < 3; kind++)
        {
            // Herbs are added in order of kind, so an index into the returned list is also the
            // kind.
            var herb = Props.Herb(patch.Transform, kind);
            // Angles of 0.4, 2.5 and 4.6 radians spread the three roughly evenly around an ellipse
            // well inside the grass.
            float a = kind * 2.1f + 0.4f;
            var local = new Vector3(MathF.Cos(a) * 0.8f, 0f, MathF.Sin(a) * 0.6f);
            local.Y = Height(g.X + local.X, g.Z + local.Z) - patch.Transform.LocalPosition.Y;
            herb.Transform.LocalPosition = local;
            herb.Transform.LocalScale = new Vector3(1.6f);
            herbs.Add(herb);
        }
        // A sickle lies where the last search ended.
        var sickle = new MeshBuilder("Sickle");
        var sf = Frame.At(new Vector3(-0.5f, Height(g.X - 0.5f, g.Z + 0.5f) - patch.Transform.LocalPosition.Y + 0.02f, 0.5f), 40f);
        Geo.Rod(sickle, sf.P(0f, 0f, 0f), sf.P(0.25f, 0f, 0f), 0.016f, NightPalette.Plank, 5);
        Vector3 prev = sf.P(0.25f, 0f, 0f);
        for (int k = 1; k <= 6; k++)
        {
            // The blade is a half circle of radius 0.16 starting at the handle's end: x goes from
            // 0.25 out to 0.41 and back, while z goes from 0 to -0.32.
            float t = k / 6f * MathF.PI;
            var next = sf.P(0.25f + 0.16f * MathF.Sin(t), 0.005f, -0.16f + 0.16f * MathF.Cos(t));
            // Each box is 0.01 longer than its step so that neighbours overlap at the bends.
            // LookRotation lays Z along the step, and the extra yaw of 90 degrees brings the box's
            // long X side onto that line.
            Geo.Box(sickle, (prev + next) * 0.5f, new Vector3(Vector3.Distance(prev, next) + 0.01f, 0.006f, 0.03f),
                ModelKit.LookRotation(next - prev) * Geo.Yaw(90f), Color.Hex("#6a6a6e"));
            prev = next;
        }
        ModelKit.StaticChild(patch.Transform, "Sickle", sickle, NightMaterials.Plain);
        return (patch, herbs);
    }

    /// <summary>A tuft of grass: a few thin blades leaning out from one foot.</summary>
    internal static void AddTuft(MeshBuilder b, Vector3 foot, Random rng, float height)
    {
        // Next(3) yields 0 to 2, so a tuft has four to six blades.
        int blades = 4 + rng.Next(3);
        for (int k = 0; k < blades; k++)
        {
            float a = Geo.Range(rng, 0f, MathF.PI * 2f);
            // Lean is a share of the height, so tall and short tufts keep the same shape: at
            // height 0.5 a blade leans out by 0.04 to 0.175.
            float lean = Geo.Range(rng, 0.08f, 0.35f) * height;
            var tip = foot + new Vector3(MathF.Cos(a) * lean, height * Geo.Range(rng, 0.7f, 1f), MathF.Sin(a) * lean);
            Color c = Color.Lerp(NightPalette.Grass, NightPalette.GrassDry, (float)rng.NextDouble() * 0.8f);
            Geo.Cone(b, foot + new Vector3(MathF.Cos(a) * 0.02f, 0f, MathF.Sin(a) * 0.02f), tip, 0.025f, c, 3);
        }
    }
}
