/*
 * Builds five cabin props from code and returns each as its own GameObject under the room's
 * transform. The methods don't call each other: each makes a child at its place, fills one
 * MeshBuilder per material in that child's local space, and attaches the builders at the end.
 * Parts that stay behind when a prop is hidden or taken, the telephone's shelf and the tablet's
 * stool, go into the caller's Batch in room coordinates, and the caller has to flush it. The
 * Random is shared state, so adding, removing or moving a draw changes every later shape drawn
 * from it.
 */
using System.Numerics;
using HollowCabin.Engine;
using static HollowCabin.Game.Content.CabinLayout;

namespace HollowCabin.Game.Content;

/// <summary>The room's stations and props that views and buttons point at: the mushroom bed, the potion table, the
/// window, the telephone and the camera tablet. Each is its own object, so that it can be hidden or lit on its own.</summary>
internal static class CabinStations
{
    /// <summary>
    /// Sizes here are full extents around a centre: a leg centred at 0.12 and 0.24 tall stands on
    /// the floor. Two builders are kept because the planks and log take the wood material, while
    /// soil, moss and mushrooms take the plain one.
    /// </summary>
    public static GameObject MushroomBed(Transform room, Random rng)
    {
        // Against the left wall, facing into the room (+Z local is +X in the room).
        var go = ModelKit.Child(room, "MushroomBed", MushroomBedCenter, Geo.Yaw(90f));
        var wood = new MeshBuilder("MushroomBedWood");
        var plain = new MeshBuilder("MushroomBedPlain");
        const float w = 1.5f, d = 0.62f, h = 0.5f;
        // Legs and a box of planks.
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sz = -1; sz <= 1; sz += 2)
                Geo.Box(wood, new Vector3(sx * (w * 0.5f - 0.04f), 0.12f, sz * (d * 0.5f - 0.04f)), new Vector3(0.08f, 0.24f, 0.08f), NightPalette.PlankDark);
        // The two rows of side planks stack without a gap: centres 0.28 and 0.40 at a height of
        // 0.12 cover 0.22 to 0.34 and 0.34 to 0.46. Changing the 0.12 step means changing the
        // board height with it.
        for (int row = 0; row < 2; row++)
        {
            float y = 0.28f + row * 0.12f;
            Geo.Board(wood, new Vector3(0f, y, d * 0.5f), new Vector3(w, 0.12f, 0.035f), Quaternion.Identity, NightPalette.Plank, rng);
            Geo.Board(wood, new Vector3(0f, y, -d * 0.5f), new Vector3(w, 0.12f, 0.035f), Quaternion.Identity, NightPalette.Plank, rng);
            Geo.Board(wood, new Vector3(w * 0.5f, y, 0f), new Vector3(0.035f, 0.12f, d), Quaternion.Identity, NightPalette.Plank, rng);
            Geo.Board(wood, new Vector3(-w * 0.5f, y, 0f), new Vector3(0.035f, 0.12f, d), Quaternion.Identity, NightPalette.Plank, rng);
        }
        // The bottom spans 0.215 to 0.245, so it closes the box just where the lowest planks begin
        // at 0.22.
        Geo.Box(wood, new Vector3(0f, 0.23f, 0f), new Vector3(w, 0.03f, d), NightPalette.PlankDark);
        // Dark soil, lumpy, with a mossy log half sunk in it.
        Geo.Box(plain, new Vector3(0f, h - 0.06f, 0f), new Vector3(w - 0.05f, 0.05f, d - 0.05f), NightPalette.Mud);
        // Lumps are centred at 0.465, exactly the top of the flat soil slab (0.44 plus half of
        // 0.05), so they break up its surface instead of floating over it.
        for (int i = 0; i < 9; i++)
            Geo.Blob(plain, new Vector3(Geo.Range(rng, -0.65f, 0.65f), h - 0.035f, Geo.Range(rng, -0.22f, 0.22f)),
                new Vector3(Geo.Range(rng, 0.15f, 0.3f), 0.05f, Geo.Range(rng, 0.12f, 0.2f)), Geo.Shade(NightPalette.Mud, rng, 0.2f), 6, 3);
        // With its centre at 0.49 and a radius of 0.09 the log reaches from 0.40 to 0.58, which
        // puts its underside below the soil top at 0.465. The moss at 0.56 then sits just under
        // the log's crest.
        Props.AddLog(wood, new Frame(new Vector3(-0.15f, h - 0.01f, -0.1f), Geo.Yaw(8f)), rng, 1.05f, 0.09f, 8);
        Geo.Blob(plain, new Vector3(-0.3f, h + 0.06f, -0.1f), new Vector3(0.35f, 0.05f, 0.12f), NightPalette.Moss, 6, 3);
        // Mushrooms in clusters on the soil and on the log.
        for (int cluster = 0; cluster < 5; cluster++)
        {
            var at = new Vector3(-0.6f + cluster * 0.3f + Geo.Jitter(rng, 0.06f), h - 0.04f, Geo.Range(rng, -0.05f, 0.2f));
            // Next(3) yields 0 to 2, so a cluster has two to four mushrooms and the five clusters
            // ten to twenty. Their feet start at 0.46, a little below the soil top, which hides
            // the stem ends.
            int n = 2 + rng.Next(3);
            for (int k = 0; k < n; k++)
                Props.AddMushroom(plain, Frame.At(at + new Vector3(Geo.Jitter(rng, 0.07f), 0f, Geo.Jitter(rng, 0.06f))), rng, Geo.Range(rng, 1.2f, 1.8f));
        }
        for (int k = 0; k < 5; k++)
        {
            // These five run from x -0.55 to 0.25, inside the log's length of 1.05 around -0.15.
            // Moving or shortening the log means moving them too, as nothing ties the two
            // together.
            var at = new Vector3(-0.55f + k * 0.2f, h + 0.06f, -0.1f + Geo.Jitter(rng, 0.03f));
            Props.AddMushroom(plain, new Frame(at, Geo.Euler(-25f, 0f, 0f)), rng, 1.1f);
        }
        ModelKit.AddMesh(go, wood, NightMaterials.Wood);
        ModelKit.StaticChild(go.Transform, "Mushrooms", plain, NightMaterials.Plain);
        return go;
    }

    /// <summary>
    /// Appends one light to the caller's list, which must exist already. The table's child
    /// transform carries position and yaw, so everything below is laid out with +Z as the front.
    /// </summary>
    public static GameObject PotionTable(Transform room, Random rng, List<Light> warm)
    {
        // Turns local +Z towards Eye in the horizontal plane; the height difference is left out,
        // so the table stays level. An offset of 1 in X and 1 in Z gives Atan2(1, 1), or 45
        // degrees.
        Vector3 toEye = Eye - PotionTableCenter;
        float yaw = MathF.Atan2(toEye.X, toEye.Z) * 180f / MathF.PI;
        var go = ModelKit.Child(room, "PotionTable", PotionTableCenter, Geo.Yaw(yaw));
        var wood = new MeshBuilder("PotionTableWood");
        var plain = new MeshBuilder("PotionTablePlain");
        var liquid = new MeshBuilder("PotionTableLiquid");
        var glass = new MeshBuilder("PotionTableGlass");
        const float w = 1.3f, d = 0.72f, top = 0.86f;
        // Three boards centred at z -0.24, 0 and 0.24, each 0.23 deep, leave gaps of 0.01. Their
        // upper face lies exactly at top, which is why objects on the table use top as their foot
        // height.
        for (int i = 0; i < 3; i++)
            Geo.Board(wood, new Vector3(0f, top - 0.025f, -d * 0.5f + d / 6f * (2 * i + 1)), new Vector3(w, 0.05f, d / 3f - 0.01f), Quaternion.Identity,
                NightPalette.Plank, rng);
        for (int sx = -1; sx <= 1; sx += 2)
        {
            for (int sz = -1; sz <= 1; sz += 2)
            {
                var foot = new Vector3(sx * (w * 0.5f - 0.08f), 0f, sz * (d * 0.5f - 0.07f));
                // Legs are 0.81 tall, the table height less the 0.05 board, so they end at the
                // underside of the top.
                Geo.Board(wood, foot + new Vector3(0f, (top - 0.05f) * 0.5f, 0f), new Vector3(0.07f, top - 0.05f, 0.07f), Quaternion.Identity,
                    NightPalette.PlankDark, rng);
            }
        }
        Geo.Board(wood, new Vector3(0f, 0.22f, 0f), new Vector3(w - 0.2f, 0.03f, d - 0.16f), Quaternion.Identity, NightPalette.PlankDark, rng);

        // Five flasks along the back, jars and a pot on the shelf below.
        for (int i = 0; i < 5; i++)
            Props.AddPotion(liquid, glass, Frame.At(new Vector3(-0.5f + i * 0.2f + Geo.Jitter(rng, 0.03f), top, -0.2f + Geo.Jitter(rng, 0.04f))), i);
        for (int i = 0; i < 3; i++)
        {
            // 0.235 is the upper face of the lower shelf: its centre at 0.22 plus half its
            // thickness of 0.03.
            var at = new Vector3(-0.35f + i * 0.3f, 0.235f, 0f);
            Geo.Rod(plain, at, at + new Vector3(0f, 0.16f, 0f), 0.06f, Color.Lerp(NightPalette.Stone, Color.Hex("#6a5a48"), i * 0.4f), 8);
            Geo.Rod(plain, at + new Vector3(0f, 0.16f, 0f), at + new Vector3(0f, 0.185f, 0f), 0.045f, NightPalette.PlankDark, 8);
        }
        // Mortar and pestle, an open book, a bunch of herbs, a little cauldron on a tripod.
        var mortar = new Vector3(0.38f, top, 0.1f);
        Geo.Rod(plain, mortar, mortar + new Vector3(0f, 0.09f, 0f), 0.07f, NightPalette.Stone, 10, toRadius: 0.085f);
        // The dark disc sits 0.001 above the mortar's rim. At the same height it would lie in one
        // plane with the rod's end cap and flicker.
        Geo.Disc(plain, mortar + new Vector3(0f, 0.091f, 0f), Vector3.UnitY, 0.07f, NightPalette.StoneDark * 0.6f, 10);
        Geo.Rod(plain, mortar + new Vector3(0.02f, 0.05f, 0f), mortar + new Vector3(0.1f, 0.2f, 0.03f), 0.014f, NightPalette.Stone, 6);
        var book = new Vector3(-0.15f, top + 0.015f, 0.14f);
        Geo.Box(plain, book, new Vector3(0.34f, 0.025f, 0.24f), Geo.Yaw(-8f), Color.Hex("#3a2418"));
        Geo.Box(plain, book + new Vector3(-0.08f, 0.02f, 0f), new Vector3(0.16f, 0.015f, 0.22f), Geo.Euler(0f, -8f, 5f), Color.Hex("#c8bea4"));
        Geo.Box(plain, book + new Vector3(0.08f, 0.02f, 0f), new Vector3(0.16f, 0.015f, 0.22f), Geo.Euler(0f, -8f, -5f), Color.Hex("#c4b89c"));
        Props.AddHerb(plain, new Frame(new Vector3(0.55f, top + 0.02f, -0.15f), Geo.Euler(0f, 30f, 80f), 0.8f), 1, rng);
        var pot = new Vector3(0.12f, top, -0.05f);
        // Three legs 120 degrees apart lean inwards, from radius 0.12 on the table to 0.07 at a
        // height of 0.16, leaving room below the pot for the candle.
        for (int k = 0; k < 3; k++)
        {
            float a = k * MathF.PI * 2f / 3f;
            Geo.Rod(plain, pot + new Vector3(MathF.Cos(a) * 0.12f, 0f, MathF.Sin(a) * 0.12f), pot + new Vector3(MathF.Cos(a) * 0.07f, 0.16f, MathF.Sin(a) * 0.07f),
                0.008f, NightPalette.Iron, 4);
        }
        Geo.Blob(plain, pot + new Vector3(0f, 0.2f, 0f), new Vector3(0.2f, 0.15f, 0.2f), NightPalette.Iron, 10, 6);
        // Goes into the liquid builder, not the plain one, so the brew gets the same glowing
        // material as the flasks.
        Geo.Disc(liquid, pot + new Vector3(0f, 0.262f, 0f), Vector3.UnitY, 0.075f, Props.PotionColor(0) * 0.8f, 10);
        // A candle under the pot: the table's own warm light.
        var candle = pot + new Vector3(0f, 0f, 0f);
        Geo.Rod(plain, candle, candle + new Vector3(0f, 0.07f, 0f), 0.018f, NightPalette.Bone * 0.9f, 6);
        // The flame needs a builder of its own because it is drawn with an unlit material, which
        // also supplies its colour; the mesh itself is white.
        var flame = new MeshBuilder("CandleFlame");
        Geo.Blob(flame, candle + new Vector3(0f, 0.09f, 0f), new Vector3(0.018f, 0.04f, 0.018f), Color.White, 6, 4);

        ModelKit.AddMesh(go, wood, NightMaterials.Wood);
        ModelKit.StaticChild(go.Transform, "Things", plain, NightMaterials.Plain);
        ModelKit.StaticChild(go.Transform, "Potions", liquid, NightMaterials.Glowing("TablePotions", new Color(0.06f, 0.06f, 0.06f)));
        ModelKit.StaticChild(go.Transform, "Glass", glass, NightMaterials.Glass);
        ModelKit.StaticChild(go.Transform, "CandleFlame", flame, NightMaterials.Unlit("CandleFlame", Color.Hex("#ffc27a")));
        // The light is a child of the table, placed 0.35 above the candle's foot and 0.15 to the
        // front. That is clear of the cauldron, which hangs directly over the flame.
        warm.Add(ModelKit.PointLight(go.Transform, "CandleLight", candle + new Vector3(0f, 0.35f, 0.15f), NightPalette.Firelight, 0.9f, 2.6f));
        return go;
    }

    /// <summary>
    /// The origin is the middle of the opening, so hw and hh measure from the centre to its edges.
    /// The out anchor is set just before returning.
    /// </summary>
    public static GameObject Window(Transform room, Random rng, out Transform intruderAnchor)
    {
        // Local -Z looks out of the cabin (towards -X in the room).
        var go = ModelKit.Child(room, "Window", WindowCenter, Geo.Yaw(90f));
        var wood = new MeshBuilder("WindowWood");
        var glass = new MeshBuilder("WindowGlass");
        float hw = WindowWidth * 0.5f, hh = WindowHeight * 0.5f;
        Color c = NightPalette.PlankDark;
        Geo.Board(wood, new Vector3(-hw - 0.04f, 0f, 0f), new Vector3(0.09f, WindowHeight + 0.16f, 0.34f), Quaternion.Identity, c, rng);
        Geo.Board(wood, new Vector3(hw + 0.04f, 0f, 0f), new Vector3(0.09f, WindowHeight + 0.16f, 0.34f), Quaternion.Identity, c, rng);
        Geo.Board(wood, new Vector3(0f, hh + 0.05f, 0f), new Vector3(WindowWidth + 0.2f, 0.1f, 0.34f), Quaternion.Identity, c, rng);
        // The sill is deeper than the frame and shifted by 0.05: it reaches 0.28 into the room,
        // where the frame ends at 0.17, while on the outside both end within 0.01 of each other.
        Geo.Board(wood, new Vector3(0f, -hh - 0.04f, 0.05f), new Vector3(WindowWidth + 0.3f, 0.07f, 0.46f), Quaternion.Identity, c, rng);
        // Sash and cross bars.
        Geo.Box(wood, new Vector3(0f, 0f, -0.04f), new Vector3(0.05f, WindowHeight, 0.05f), NightPalette.PlankDark * 0.9f);
        Geo.Box(wood, new Vector3(0f, 0f, -0.04f), new Vector3(WindowWidth, 0.05f, 0.05f), NightPalette.PlankDark * 0.9f);
        for (int sx = -1; sx <= 1; sx += 2)
        {
            // A cracked pane on one side.
            var pane = new Vector3(sx * hw * 0.5f, 0f, -0.04f);
            // Both halves get the same two quads, one above and one below the cross bar. A pane
            // starts 0.015 from the centre line and the bar covers 0.025, so the inner edges are
            // hidden behind the wood.
            glass.AddQuad(MeshBuilder.Trs(pane + new Vector3(0f, hh * 0.5f, 0f), new Vector3(hw - 0.03f, hh - 0.03f, 1f)), Color.White);
            glass.AddQuad(MeshBuilder.Trs(pane + new Vector3(0f, -hh * 0.5f, 0f), new Vector3(hw - 0.03f, hh - 0.03f, 1f)), Color.White);
        }
        // Shutters swung open against the outside wall.
        for (int sx = -1; sx <= 1; sx += 2)
        {
            for (int k = 0; k < 3; k++)
            {
                // Boards 0.16 wide at steps of 0.17 leave gaps of 0.01. Their z of -0.19 lies just
                // beyond the frame's outer edge at -0.17.
                var p = new Vector3(sx * (hw + 0.2f + k * 0.17f), 0f, -0.19f);
                Geo.Board(wood, p, new Vector3(0.16f, WindowHeight + 0.05f, 0.03f), Geo.Yaw(sx * 8f), NightPalette.WeatheredWood, rng);
            }
        }
        ModelKit.AddMesh(go, wood, NightMaterials.Wood);
        ModelKit.StaticChild(go.Transform, "Glass", glass, NightMaterials.Glass);
        // The window intruder stands in the grass outside, face to the glass.
        intruderAnchor = ModelKit.Anchor(room, "WindowIntruderAnchor", new Vector3(-WallX - 0.62f, 0f, WindowCenter.Z), Geo.Yaw(-90f));
        return go;
    }

    /// <summary>
    /// The shelf and brackets join the batch in the same room coordinates that place the
    /// telephone's child, so the batch has to be flushed under the same room transform or the two
    /// part ways.
    /// </summary>
    public static GameObject Telephone(Transform room, Batch batch, Random rng)
    {
        // A shelf on the front wall to the right of the way-out door.
        var shelf = new Vector3(1.55f, 1.06f, -HalfDepth + 0.16f);
        Geo.Board(batch.Wood, shelf, new Vector3(0.5f, 0.04f, 0.3f), Quaternion.Identity, NightPalette.Plank, rng);
        for (int sx = -1; sx <= 1; sx += 2)
        {
            Vector3 a = shelf + new Vector3(sx * 0.18f, -0.02f, -0.12f), bEnd = shelf + new Vector3(sx * 0.18f, -0.24f, -0.14f);
            Geo.Box(batch.Wood, (a + bEnd) * 0.5f + new Vector3(0f, 0f, 0.06f), new Vector3(0.035f, 0.22f, 0.12f), Geo.Euler(-35f, 0f, 0f), NightPalette.PlankDark);
        }
        // The offset of 0.02 is half the shelf's thickness, which sets the telephone's local zero
        // on the shelf's upper face.
        var go = ModelKit.Child(room, "Telephone", shelf + new Vector3(0f, 0.02f, 0.01f), Geo.Yaw(Geo.Jitter(rng, 8f)));
        var b = new MeshBuilder("Telephone");
        Color body = Color.Hex("#1b1b1d"), dial = NightPalette.Bone * 0.92f;
        Geo.Box(b, new Vector3(0f, 0.03f, 0f), new Vector3(0.21f, 0.06f, 0.2f), body);
        Geo.Box(b, new Vector3(0f, 0.075f, -0.015f), new Vector3(0.18f, 0.06f, 0.15f), Geo.Euler(-14f, 0f, 0f), body);
        Vector3 dialAt = new(0f, 0.082f, 0.07f);
        // Already of unit length (0.64 + 0.36 = 1), this tilts the dial up and towards the front.
        // Dial, holes and centre are all offset along it, so changing it turns them together.
        Vector3 dialNormal = Vector3.Normalize(new Vector3(0f, 0.8f, 0.6f));
        Geo.Rod(b, dialAt - dialNormal * 0.008f, dialAt + dialNormal * 0.006f, 0.058f, dial, 14);
        for (int k = 0; k < 10; k++)
        {
            // Ten holes half a radian apart run from 0.5 to 5.0, leaving about 1.8 radians free at
            // the lower right. They lie 0.0005 above the dial's face so that they don't share its
            // plane.
            float a = 0.5f + k * 0.5f;
            Vector3 right = Vector3.UnitX, up = Vector3.Normalize(Vector3.Cross(dialNormal, right));
            Vector3 hole = dialAt + dialNormal * 0.0065f + (right * MathF.Cos(a) + up * MathF.Sin(a)) * 0.04f;
            Geo.Disc(b, hole, dialNormal, 0.008f, Color.Hex("#2a2a2a"), 6);
        }
        Geo.Disc(b, dialAt + dialNormal * 0.0066f, dialNormal, 0.02f, NightPalette.Alarm * 0.8f, 8);
        // Cradle and handset.
        foreach (float x in new[] { -0.075f, 0.075f })
            Geo.Box(b, new Vector3(x, 0.125f, -0.04f), new Vector3(0.03f, 0.04f, 0.05f), body);
        Geo.Capsule(b, new Vector3(-0.12f, 0.16f, -0.04f), new Vector3(0.12f, 0.16f, -0.04f), 0.018f, body, 8);
        foreach (float x in new[] { -0.115f, 0.115f })
            Geo.Blob(b, new Vector3(x, 0.15f, -0.035f), new Vector3(0.07f, 0.04f, 0.065f), body, 8, 4);
        // The cord hangs in loops from the handset to the body's side, and the line runs down the wall.
        Vector3 prev = new(-0.12f, 0.14f, -0.02f);
        // Each piece starts where the last one ended, so the open tube ends meet. The cord drops
        // 0.022 a step, from 0.14 to 0.008 just above the shelf; the different rates of sine and
        // cosine keep the loops uneven.
        for (int k = 1; k <= 6; k++)
        {
            var next = new Vector3(-0.13f - 0.02f * MathF.Sin(k * 1.3f), 0.14f - k * 0.022f, 0.02f + 0.025f * MathF.Cos(k * 1.7f));
            Geo.Rod(b, prev, next, 0.006f, body, 4, caps: false);
            prev = next;
        }
        // Local y -1.06 is 0.02 above the room's floor, as the telephone's origin is at 1.08.
        // Raising the shelf calls for a longer line.
        Geo.Rod(b, new Vector3(0.09f, 0.02f, -0.1f), new Vector3(0.16f, -1.06f, -0.14f), 0.005f, body, 4, caps: false);
        ModelKit.AddMesh(go, b, NightMaterials.Plain);
        return go;
    }

    /// <summary>
    /// Only the tablet is the returned object. The stool goes into the batch and so remains when
    /// the tablet is moved or hidden.
    /// </summary>
    public static GameObject Tablet(Transform room, Batch batch, Random rng)
    {
        // It rests on a stool beside the middle of the room until it is picked up.
        var stool = new Vector3(0.8f, 0f, 1.05f);
        Geo.Rod(batch.Wood, stool + new Vector3(0f, 0.42f, 0f), stool + new Vector3(0f, 0.47f, 0f), 0.2f, NightPalette.Plank, 10);
        for (int k = 0; k < 3; k++)
        {
            float a = k * MathF.PI * 2f / 3f + 0.4f;
            // Legs end at 0.43, which is 0.01 inside the seat that starts at 0.42, so no gap shows
            // at the joint.
            Geo.Rod(batch.Wood, stool + new Vector3(MathF.Cos(a) * 0.2f, 0f, MathF.Sin(a) * 0.2f), stool + new Vector3(MathF.Cos(a) * 0.12f, 0.43f, MathF.Sin(a) * 0.12f),
                0.025f, NightPalette.PlankDark, 5);
        }
        var go = ModelKit.Child(room, "Tablet", stool + new Vector3(0f, 0.48f, 0f), Geo.Yaw(-25f + Geo.Jitter(rng, 5f)));
        var b = new MeshBuilder("Tablet");
        Geo.Box(b, new Vector3(0f, 0.011f, 0f), new Vector3(0.3f, 0.022f, 0.21f), Color.Hex("#2a2c2a"));
        foreach (float sx in new[] { -1f, 1f })
            foreach (float sz in new[] { -1f, 1f })
                Geo.Box(b, new Vector3(sx * 0.14f, 0.012f, sz * 0.095f), new Vector3(0.04f, 0.026f, 0.04f), Color.Hex("#3a3a30"));
        Geo.Box(b, new Vector3(0.13f, 0.024f, 0.07f), new Vector3(0.012f, 0.004f, 0.012f), NightPalette.Alarm);
        ModelKit.AddMesh(go, b, NightMaterials.Plain);
        var screen = new MeshBuilder("TabletScreen");
        // The screen lies 0.0005 above the case's top at 0.022 to keep the two planes apart, and
        // below the corner pads, which reach 0.025. It is a separate child because it needs a
        // glowing material.
        screen.AddPlane(MeshBuilder.Trs(new Vector3(-0.01f, 0.0225f, 0f), new Vector3(0.24f, 1f, 0.165f)), Color.White);
        ModelKit.StaticChild(go.Transform, "Screen", screen, NightMaterials.Glowing("TabletScreen", new Color(0.05f, 0.08f, 0.06f), Color.Hex("#1a221c")));
        return go;
    }
}
