/*
 * Fills the cabin's inside with small props, adding boxes, rods and boards in room coordinates to
 * the caller's batch, sorted by material. Build calls one helper for each larger piece and sets
 * the loose items itself. Only the lantern's glass and its light become objects under the room;
 * the rest appears once the caller bakes the batch. The random source is shared with the other
 * cabin builders, so the number and order of draws here also decide what later ones receive.
 */
using System.Numerics;
using HollowCabin.Engine;
using static HollowCabin.Game.Content.CabinLayout;

namespace HollowCabin.Game.Content;

/// <summary>What makes the room lived in: a rug, a cot, a shelf of jars, a lantern by the door, spare boards, a bucket
/// and a broom, herbs drying under a beam. All of it is static and goes into the room's batch.</summary>
internal static class CabinDressing
{
    /// <summary>
    /// Must run before CabinRoom bakes the batch, or the props are missing from the meshes. The
    /// same rng goes on to CabinYard.Build, so one more draw here changes the values the yard gets.
    /// </summary>
    public static void Build(Transform room, Batch batch, Random rng, List<Light> warm)
    {
        Rug(batch.Plain, rng);
        Cot(batch, rng);
        Shelf(batch, rng);
        Lantern(room, batch, warm);
        // Spare boards leaning by the way-out door, and a bucket and broom in the corner.
        for (int i = 0; i < 3; i++)
        {
            var foot = new Vector3(-1.45f - i * 0.1f, 0f, -HalfDepth + 0.45f);
            float len = Geo.Range(rng, 1.1f, 1.35f);
            // The right-hand turn applies first: it stands the board's length, local X, upright,
            // and the left one then leans it. Each board leans 3 degrees further than the last:
            // -14, -17, -20.
            var rot = Geo.Euler(-14f - i * 3f, Geo.Jitter(rng, 6f), 0f) * Geo.Euler(0f, 0f, 90f);
            // Half the length, turned like the board, leads from foot to middle, so the lower end
            // stays on the floor point whatever length was drawn.
            var center = foot + Vector3.Transform(new Vector3(len * 0.5f, 0f, 0f), rot);
            Geo.Board(batch.Wood, center, new Vector3(len, 0.04f, 0.2f), rot, NightPalette.Plank, rng);
        }
        var bucket = new Vector3(3.05f, 0f, -2.55f);
        Geo.Rod(batch.Plain, bucket, bucket + new Vector3(0f, 0.3f, 0f), 0.14f, NightPalette.WeatheredWood, 10, toRadius: 0.17f);
        // The hoops must be just wider than the tapering side. At 0.09 up the bucket's radius is
        // 0.14 + 0.03 * 0.3 = 0.149, under this 0.15; at 0.27 it is 0.167, under 0.168.
        Geo.Rod(batch.Plain, bucket + new Vector3(0f, 0.06f, 0f), bucket + new Vector3(0f, 0.09f, 0f), 0.15f, NightPalette.Iron, 10, caps: false);
        Geo.Rod(batch.Plain, bucket + new Vector3(0f, 0.24f, 0f), bucket + new Vector3(0f, 0.27f, 0f), 0.168f, NightPalette.Iron, 10, caps: false);
        var broom = new Vector3(3.3f, 0f, -2.15f);
        Geo.Rod(batch.Wood, broom + new Vector3(0f, 0.28f, 0f), broom + new Vector3(0.05f, 1.45f, -0.12f), 0.016f, NightPalette.Plank, 5);
        Geo.Cone(batch.Foliage, broom + new Vector3(0f, 0.02f, 0f), broom + new Vector3(0.01f, 0.4f, -0.04f), 0.11f, NightPalette.GrassDry, 8);
        // Bunches of herbs hung upside down from the tie beam nearest the fire.
        for (int i = 0; i < 4; i++)
        {
            // Tied to the beam in CabinShell.Beams at z 1.45, with its axis at 2.82 and radius
            // 0.12. The string starts at 2.72 + 0.1 = 2.82, inside the log, and emerges at 2.70;
            // move both together.
            var hook = new Vector3(-2.4f + i * 0.45f, 2.72f, 1.45f);
            Geo.Rod(batch.Plain, hook + new Vector3(0f, 0.1f, 0f), hook - new Vector3(0f, 0.12f, 0f), 0.004f, Color.Hex("#8a7a5a"), 3, caps: false);
            Props.AddHerb(batch.Foliage, new Frame(hook - new Vector3(0f, 0.12f, 0f), Geo.Euler(180f, i * 40f, 0f), 1.1f), i % 3, rng);
        }
        // A coil of rope on a peg beside door 1.
        var peg = new Vector3(HalfWidth - 0.05f, 1.7f, 0.35f);
        // Starts at x 3.51, just inside the wall's face at 3.5. Subtracting -0.03 raises the free
        // end, so the peg slopes up into the room.
        Geo.Rod(batch.Wood, peg + new Vector3(0.06f, 0f, 0f), peg - new Vector3(0.12f, -0.03f, 0f), 0.018f, NightPalette.PlankDark, 5);
        var rope = Color.Hex("#7a6a4a");
        for (int k = 0; k < 3; k++)
        {
            Vector3 prev = peg + new Vector3(-0.08f - k * 0.012f, 0f, 0f);
            for (int s = 1; s <= 8; s++)
            {
                float a = s / 8f * MathF.PI * 2f;
                // The loop's top is at the peg and its centre 0.2 below: for k = 0, s = 4 gives
                // cos = -1 and a drop of 0.4. Each further loop sits 0.012 nearer the peg's tip.
                var next = peg + new Vector3(-0.08f - k * 0.012f, -0.2f + 0.2f * MathF.Cos(a) - k * 0.01f, 0.16f * MathF.Sin(a));
                Geo.Rod(batch.Plain, prev, next, 0.011f, rope * (1f - k * 0.08f), 4);
                prev = next;
            }
        }
    }

    private static void Rug(MeshBuilder b, Random rng)
    {
        var c = Color.Hex("#3a2c26");
        Geo.Box(b, new Vector3(0.1f, 0.006f, 0.35f), new Vector3(2.3f, 0.012f, 1.6f), Geo.Yaw(4f), c);
        for (int i = -1; i <= 1; i++)
        {
            // Spans 0.011 to 0.015 in height while the rug's top is 0.012, so the stripe is sunk
            // slightly and no two faces share a plane.
            Geo.Box(b, new Vector3(0.1f + i * 0.02f, 0.013f, 0.35f + i * 0.5f), new Vector3(2.2f, 0.004f, 0.12f), Geo.Yaw(4f),
                i == 0 ? Color.Hex("#5a3a2a") : Color.Hex("#4a4030"));
        }
        // Nothing is drawn, so the rug leaves the shared random sequence as it was.
        _ = rng;
    }

    private static void Cot(Batch batch, Random rng)
    {
        // The posts reach x 3.02 + 0.43 + 0.035 = 3.485, just short of the wall's face at 3.5. A
        // wider cot needs a larger offset.
        var center = new Vector3(HalfWidth - 0.48f, 0f, 1.45f);
        const float w = 0.86f, l = 1.95f;
        for (int sx = -1; sx <= 1; sx += 2)
        {
            Geo.Board(batch.Wood, center + new Vector3(sx * w * 0.5f, 0.36f, 0f), new Vector3(0.06f, 0.14f, l), Quaternion.Identity, NightPalette.PlankDark, rng);
            for (int sz = -1; sz <= 1; sz += 2)
                Geo.Box(batch.Wood, center + new Vector3(sx * w * 0.5f, 0.25f, sz * l * 0.48f), new Vector3(0.07f, 0.5f, 0.07f), NightPalette.PlankDark);
        }
        Geo.Board(batch.Wood, center + new Vector3(0f, 0.55f, l * 0.5f), new Vector3(w, 0.3f, 0.05f), Quaternion.Identity, NightPalette.PlankDark, rng);
        Geo.Box(batch.Plain, center + new Vector3(0f, 0.45f, 0f), new Vector3(w - 0.06f, 0.12f, l - 0.04f), Color.Hex("#5a5448"));
        // A wool blanket thrown back in folds, and a flat pillow.
        var wool = Color.Hex("#3a3834");
        Geo.Box(batch.Plain, center + new Vector3(0.01f, 0.53f, -0.35f), new Vector3(w - 0.02f, 0.05f, 1.15f), Geo.Yaw(2f), wool);
        // The fold lies on the blanket's upper edge: -0.35 + 1.15 / 2 = 0.225. The pillow beyond
        // it is at the headboard end, +Z.
        Geo.Box(batch.Plain, center + new Vector3(0.04f, 0.58f, 0.22f), new Vector3(w - 0.05f, 0.09f, 0.22f), Geo.Euler(8f, -4f, 0f), wool * 1.15f);
        for (int sx = -1; sx <= 1; sx += 2)
            Geo.Box(batch.Plain, center + new Vector3(sx * (w * 0.5f - 0.01f), 0.44f, -0.35f), new Vector3(0.04f, 0.2f, 1.15f), Quaternion.Identity, wool * 0.9f);
        Geo.Blob(batch.Plain, center + new Vector3(0f, 0.55f, 0.7f), new Vector3(0.6f, 0.1f, 0.3f), Color.Hex("#7a7464"), 8, 4);
    }

    private static void Shelf(Batch batch, Random rng)
    {
        // Above the mushroom bed, on the left wall.
        var shelf = new Vector3(-HalfWidth + 0.14f, 1.62f, 0.55f);
        Geo.Board(batch.Wood, shelf, new Vector3(0.26f, 0.04f, 1.3f), Quaternion.Identity, NightPalette.Plank, rng);
        for (int i = 0; i < 6; i++)
        {
            // The 0.02 is half the plank's thickness, so jars stand on its top. Their 0.2 spacing
            // exceeds the widest jar, 0.12 across.
            var at = shelf + new Vector3(Geo.Jitter(rng, 0.03f), 0.02f, -0.5f + i * 0.2f);
            float h = Geo.Range(rng, 0.1f, 0.2f);
            Color c = i % 2 == 0 ? Color.Hex("#5a6a5a") : Color.Hex("#6a5a44");
            Geo.Rod(batch.Plain, at, at + new Vector3(0f, h, 0f), Geo.Range(rng, 0.04f, 0.06f), c, 8);
            Geo.Rod(batch.Plain, at + new Vector3(0f, h, 0f), at + new Vector3(0f, h + 0.02f, 0f), 0.03f, NightPalette.PlankDark, 6);
        }
    }

    private static void Lantern(Transform room, Batch batch, List<Light> warm)
    {
        var hook = new Vector3(-0.95f, 2.0f, -HalfDepth + 0.2f);
        Geo.Rod(batch.Plain, hook + new Vector3(0f, 0.1f, -0.2f), hook + new Vector3(0f, 0.1f, 0f), 0.012f, NightPalette.Iron, 4);
        Geo.Rod(batch.Plain, hook + new Vector3(0f, 0.1f, 0f), hook, 0.006f, NightPalette.Iron, 4);
        var body = hook - new Vector3(0f, 0.2f, 0f);
        Geo.Rod(batch.Plain, body - new Vector3(0f, 0.11f, 0f), body - new Vector3(0f, 0.09f, 0f), 0.07f, NightPalette.Iron, 8);
        Geo.Cone(batch.Plain, body + new Vector3(0f, 0.09f, 0f), body + new Vector3(0f, 0.19f, 0f), 0.07f, NightPalette.Iron, 8);
        for (int k = 0; k < 4; k++)
        {
            float a = k * MathF.PI * 0.5f + 0.3f;
            // The bars stand at 0.06, outside the glass radius of 0.052, so they show dark against
            // the glow.
            var o = new Vector3(MathF.Cos(a) * 0.06f, 0f, MathF.Sin(a) * 0.06f);
            Geo.Rod(batch.Plain, body + o - new Vector3(0f, 0.09f, 0f), body + o + new Vector3(0f, 0.09f, 0f), 0.006f, NightPalette.Iron, 3);
        }
        var glow = new MeshBuilder("LanternGlow");
        Geo.Rod(glow, body - new Vector3(0f, 0.085f, 0f), body + new Vector3(0f, 0.09f, 0f), 0.052f, Color.White, 8);
        // The child sits at the room's origin, so the glass and the light keep using room
        // coordinates.
        var go = ModelKit.Child(room, "Lantern", Vector3.Zero);
        ModelKit.AddMesh(go, glow, NightMaterials.Unlit("LanternGlass", Color.Hex("#e89a50")));
        // Set 0.25 into the room from the glass, away from the wall. The caller's list later
        // becomes CabinRoomParts.WarmLights.
        warm.Add(ModelKit.PointLight(go.Transform, "LanternLight", body + new Vector3(0f, 0f, 0.25f), NightPalette.Firelight, 1.1f, 4.5f));
    }
}
