/*
 * Fills a SpotBuilder with the scenery of one security camera, chosen by camera number. Build
 * picks a scene method, which adds geometry to the builder's shared batch meshes, sets the limb
 * pose, and records three enemy places and one goat place. ForestCameraSpots calls Build once per
 * spot, then flushes the batch and reads the poses and goat from the same builder, so all of it
 * has to be in place when Build returns. Most positions are relative to the camera's view, but the
 * stream, cabin and dam scenes use world coordinates. The random draws share one generator, so
 * their order shapes the result.
 */
using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>The ten camera spots' scenery, one method each, in camera order.</summary>
internal static class ForestSpotScenery
{
    /// <summary>
    /// The index must follow the order of ForestLayout.Spots, because the builder's focus and
    /// camera come from that entry while the scene comes from this switch. Swapping two entries
    /// there without swapping the cases here puts a scene at the wrong place.
    /// </summary>
    public static void Build(int index, SpotBuilder s)
    {
        switch (index)
        {
            case 0: PathFork(s); break;
            case 1: FallenTree(s); break;
            case 2: Shed(s); break;
            case 3: StreamCrossing(s); break;
            case 4: StumpClearing(s); break;
            case 5: RockField(s); break;
            case 6: BrokenFence(s); break;
            case 7: HunterStand(s); break;
            case 8: CabinBack(s); break;
            // Camera 9 lands here, and so would any index outside 0 to 8, without an error.
            default: Dam(s); break;
        }
    }

    /// <summary>
    /// Handed to Geo.Strip as the ground lookup, since the path points carry only X and Z and need
    /// a height from the terrain.
    /// </summary>
    private static Func<float, float, float> OnGround => NightTerrain.Height;

    // A dirt path comes towards the camera and splits in two beyond a leaning signpost.
    private static void PathFork(SpotBuilder s)
    {
        var b = s.Batch;
        Vector3 fork = s.Rel(0f, 0f);
        // All three lines share the fork point, so the strips meet there without a gap. This
        // camera stands 7 from the focus, so a start at -9 lies behind it and the path runs out of
        // the picture instead of beginning inside it.
        var trunk = new[] { Flat(s.Rel(-0.5f, -9f)), Flat(s.Rel(0.3f, -4f)), Flat(fork) };
        var left = new[] { Flat(fork), Flat(s.Rel(-1.8f, 3.5f)), Flat(s.Rel(-4.5f, 8f)), Flat(s.Rel(-6f, 14f)) };
        var right = new[] { Flat(fork), Flat(s.Rel(2f, 3f)), Flat(s.Rel(5.5f, 6f)), Flat(s.Rel(9f, 9f)) };
        foreach (var line in new[] { trunk, left, right })
            Geo.Strip(b.Plain, line, 0.75f, 0.03f, NightPalette.Dirt * 1.1f, OnGround);
        // Signpost with two arrows, one pointing down each way.
        Vector3 post = s.Rel(-0.9f, 0.6f);
        // The foot starts 0.2 below the ground, so no gap shows on a slope, and the top is shifted
        // 0.05 sideways to make the post lean.
        Geo.Rod(b.Wood, post - new Vector3(0f, 0.2f, 0f), post + new Vector3(0.05f, 1.9f, 0f), 0.06f, NightPalette.WeatheredWood, 6);
        float yaw = s.ViewYaw;
        // The two arrows turn from the view's yaw, not from world axes, by +35 here and -40 below,
        // so they keep pointing to either side of the picture if the camera is moved.
        Geo.Board(b.Wood, post + new Vector3(0f, 1.6f, 0f), new Vector3(0.8f, 0.16f, 0.035f), Geo.Euler(0f, yaw + 35f, 6f), NightPalette.WeatheredWood, s.Rng, 0.55f);
        Geo.Board(b.Wood, post + new Vector3(0f, 1.3f, 0f), new Vector3(0.75f, 0.16f, 0.035f), Geo.Euler(0f, yaw - 40f, -10f), NightPalette.WeatheredWood, s.Rng, 0.55f);
        // Stones line the trunk path and the start of the fork: even ones on the left, odd ones on
        // the right, 1.4 apart from -6 to 3.8, since -6 + 7 * 1.4 = 3.8. They sit 0.05 low to look
        // bedded in.
        for (int i = 0; i < 8; i++)
            Geo.Rock(b.Stone, s.Rel(Geo.Jitter(s.Rng, 1.2f) + (i % 2 == 0 ? -1.4f : 1.4f), -6f + i * 1.4f, -0.05f), Geo.Range(s.Rng, 0.2f, 0.45f), NightPalette.Stone, s.Rng, 6);
        // A big spruce stands in the fork's crotch.
        TreeShapes.Spruce(b.Bark, b.Foliage, s.Rel(0.4f, 5.5f), 11f, s.Rng);
        TreeShapes.Spruce(b.Bark, b.Foliage, s.Rel(-4.2f, 1.5f), 9f, s.Rng);
        TreeShapes.Spruce(b.Bark, b.Foliage, s.Rel(4.5f, 1f), 8.5f, s.Rng);
        s.Surround(14, 7f, 15f);
        s.Undergrowth(40, 7f);
        s.Pose = NightEnemyPose.Standing;
        s.AddPose(s.Rel(0.3f, 3.2f));
        s.AddPose(s.Rel(-3.2f, 6.5f), 15f);
        s.AddPose(s.Rel(3.6f, 4.4f), -20f);
        s.SetGoat(s.Rel(1.4f, -1.5f), 60f);
    }

    // A huge spruce has come down across the view, its root plate torn out of the ground.
    private static void FallenTree(SpotBuilder s)
    {
        var b = s.Batch;
        Vector3 rootEnd = s.Rel(-4.5f, 1.5f, 0.55f), top = s.Rel(6.5f, -0.8f, 0.35f);
        // The log's axis lies 0.55 up at the root end and 0.35 at the other, against a radius of
        // 0.5, so the thin end is sunk a little into the ground.
        Geo.Log(b.Bark, rootEnd, top, 0.5f, NightPalette.Trunk, NightPalette.LogCut * 0.8f, 10);
        // Carries the trunk on by 30% of its length, tapering to 0.12. It starts at 0.42, thinner
        // than the log's 0.5, so its uncapped end is hidden inside the log.
        Geo.Rod(b.Bark, top, top + (top - rootEnd) * 0.3f + new Vector3(0f, -0.2f, 0f), 0.42f, NightPalette.Trunk, 8, caps: false, toRadius: 0.12f);
        // Moss along its back and broken branches sticking up.
        for (int i = 0; i < 5; i++)
        {
            // The five places lie at 0.15, 0.32, 0.49, 0.66 and 0.83 of the trunk. Moss and broken
            // branch share the point, so a change to the step moves both.
            var at = Vector3.Lerp(rootEnd, top, 0.15f + i * 0.17f) + new Vector3(0f, 0.42f, 0f);
            // The right-hand rotation applies first: the quarter turn swings the patch's long X
            // side onto Z, and the look rotation then lays it along the trunk.
            Geo.Blob(b.Plain, at, new Vector3(1.1f, 0.12f, 0.5f), ModelKit.LookRotation(top - rootEnd) * Geo.Yaw(90f), NightPalette.Moss, 6, 3);
            var up = at + new Vector3(Geo.Jitter(s.Rng, 0.5f), Geo.Range(s.Rng, 0.6f, 1.6f), Geo.Jitter(s.Rng, 0.5f));
            Geo.Rod(b.Bark, at, up, 0.06f, NightPalette.WeatheredWoodDark, 4, caps: false, toRadius: 0.015f);
        }
        // The root plate: a wall of earth with roots spraying out of it.
        Vector3 along = Vector3.Normalize(top - rootEnd);
        // The plate's centre sits 0.25 beyond the trunk's end and 0.7 above it. Its thin 0.7 side
        // is turned along the trunk, so the wide face stands across it.
        Vector3 plate = rootEnd - along * 0.25f + new Vector3(0f, 0.7f, 0f);
        Geo.Blob(b.Plain, plate, new Vector3(3.2f, 2.8f, 0.7f), ModelKit.LookRotation(along), NightPalette.Mud, 10, 6);
        for (int i = 0; i < 14; i++)
        {
            // Fourteen roots share the full circle, about 25.7 degrees apart before the jitter.
            float a = i * MathF.PI * 2f / 14f + Geo.Jitter(s.Rng, 0.2f);
            // The circle is drawn in the plate's own XY plane and then turned with it, so the
            // roots spread square to the trunk. Subtracting part of "along" below bends their tips
            // away from it.
            var dir = Vector3.Transform(new Vector3(MathF.Cos(a), MathF.Sin(a), 0f), ModelKit.LookRotation(along));
            Geo.Cone(b.Bark, plate + dir * 1.0f, plate + dir * Geo.Range(s.Rng, 1.9f, 2.6f) - along * Geo.Range(s.Rng, 0.1f, 0.6f), 0.09f, NightPalette.LogBarkDark, 4);
        }
        Geo.Blob(b.Plain, rootEnd - along * 0.6f + new Vector3(0f, -0.55f, 0f), new Vector3(3f, 0.6f, 2.4f), NightPalette.Mud * 0.8f, 8, 4);
        TreeShapes.Spruce(b.Bark, b.Foliage, s.Rel(-6.5f, 5.5f), 10f, s.Rng);
        TreeShapes.Spruce(b.Bark, b.Foliage, s.Rel(3f, 6f), 9.5f, s.Rng);
        TreeShapes.Snag(b.Bark, s.Rel(6.5f, 4f), 6f, s.Rng);
        s.Surround(14, 8f, 16f);
        s.Undergrowth(45, 8f);
        s.Pose = NightEnemyPose.Crouched;
        s.AddPose(s.Rel(0.5f, 1.6f));
        s.AddPose(s.Rel(-2.8f, 1.8f), 20f);
        // Puts the crouched figure on the trunk itself: 0.48 above the axis is just under the 0.5
        // radius, so it neither floats nor sinks noticeably.
        s.AddPose(Vector3.Lerp(rootEnd, top, 0.62f) + new Vector3(0f, 0.48f, 0f), -10f);
        s.SetGoat(s.Rel(-1.2f, -2f), -50f);
    }

    // A board shed with its door ajar on a black inside, a bare bulb over the door.
    private static void Shed(SpotBuilder s)
    {
        var b = s.Batch;
        Vector3 c = s.Rel(0f, 2.2f);
        // The shed is laid out in this frame: P turns a local point into a world one, and local +Z
        // is the front with the door. The extra 15 degrees show the camera a little of one side
        // wall.
        var f = new Frame(c, Geo.Yaw(s.ViewYaw + 15f));
        // The front is 0.4 higher than the back, and the side boards and the roof's tilt both
        // derive from that difference.
        const float w = 2.6f, d = 2.2f, hFront = 2.35f, hBack = 1.95f;
        // Walls of vertical boards; the front one leaves a doorway at the middle.
        for (float x = -w * 0.5f + 0.1f; x < w * 0.5f; x += 0.2f)
        {
            // Board centres run from -1.2 in steps of 0.2, and the test picks those at -0.4, -0.2,
            // 0 and 0.2. At 0.4 the sum is 0.45, too much, so the opening is four boards wide,
            // like the door below.
            bool doorway = MathF.Abs(x + 0.05f) < 0.42f;
            // A full board is lowered 0.05 so that its foot is in the ground. In the doorway only
            // the piece above the opening is made, from 1.99 up to 2.35.
            if (!doorway) Geo.Board(b.Wood, f.P(x, hFront * 0.5f - 0.05f, d * 0.5f), f.S(0.19f, hFront, 0.03f), f.R(), NightPalette.WeatheredWood, s.Rng, 0.5f);
            else Geo.Board(b.Wood, f.P(x, hFront - 0.18f, d * 0.5f), f.S(0.19f, 0.36f, 0.03f), f.R(), NightPalette.WeatheredWood, s.Rng, 0.5f);
            Geo.Board(b.Wood, f.P(x, hBack * 0.5f - 0.05f, -d * 0.5f), f.S(0.19f, hBack, 0.03f), f.R(), NightPalette.WeatheredWood, s.Rng, 0.5f);
        }
        for (float z = -d * 0.5f + 0.1f; z < d * 0.5f; z += 0.2f)
        {
            // Interpolates from the back height to the front height, so the side wall's top
            // follows the roof: 1.95 at the back edge, 2.15 at z = 0 and 2.35 at the front edge.
            float h = hBack + (hFront - hBack) * (z / d + 0.5f);
            for (int side = -1; side <= 1; side += 2)
                Geo.Board(b.Wood, f.P(side * w * 0.5f, h * 0.5f - 0.05f, z), f.S(0.03f, h, 0.19f), f.R(), NightPalette.WeatheredWood, s.Rng, 0.5f);
        }
        // The dark inside, so the doorway reads as a hole.
        Geo.Box(b.Plain, f.P(0f, 1.0f, -d * 0.5f + 0.05f), f.S(w - 0.1f, 2f, 0.02f), f.R(), NightPalette.Soot);
        Geo.Box(b.Plain, f.P(0f, 0.01f, 0f), f.S(w - 0.1f, 0.02f, d - 0.1f), f.R(), NightPalette.Soot);
        // Roof boards under tar paper, sloping to the back.
        float slope = MathF.Atan2(hFront - hBack, d) * 180f / MathF.PI;
        // The tilt is atan(0.4 / 2.2), about 10.3 degrees, negated so that the front edge rises.
        // The tar paper in the next call needs the same angle and lies 0.04 higher, on top of the
        // boards.
        Geo.Box(b.Wood, f.P(0f, (hFront + hBack) * 0.5f + 0.05f, 0f), f.S(w + 0.5f, 0.06f, d + 0.6f), f.R(Geo.Euler(-slope, 0f, 0f)), NightPalette.WeatheredWoodDark);
        Geo.Box(b.Plain, f.P(0f, (hFront + hBack) * 0.5f + 0.09f, 0f), f.S(w + 0.55f, 0.02f, d + 0.65f), f.R(Geo.Euler(-slope, 0f, 0f)), Color.Hex("#1e1e20"));
        // The door, swung half open.
        var hinge = f.P(0.42f, 0f, d * 0.5f + 0.02f);
        // The door gets its own frame at the hinge. Its boards are laid along local -X as if it
        // were shut, so this one yaw of -70 opens boards and cross pieces together.
        var door = new Frame(hinge, f.R(Geo.Yaw(-70f)));
        for (int i = 0; i < 4; i++)
            Geo.Board(b.Wood, door.P(-0.1f - i * 0.2f, 0.98f, 0f), door.S(0.19f, 1.95f, 0.03f), door.R(), NightPalette.Plank * 0.7f, s.Rng);
        Geo.Board(b.Wood, door.P(-0.4f, 0.4f, 0.03f), door.S(0.8f, 0.12f, 0.03f), door.R(), NightPalette.PlankDark, s.Rng);
        Geo.Board(b.Wood, door.P(-0.4f, 1.6f, 0.03f), door.S(0.8f, 0.12f, 0.03f), door.R(), NightPalette.PlankDark, s.Rng);
        // A caged bulb over the doorway: the camera's light here is the shed's own.
        var bulb = f.P(0f, hFront + 0.05f, d * 0.5f + 0.25f);
        Geo.Rod(b.Plain, f.P(0f, hFront + 0.2f, d * 0.5f), bulb + new Vector3(0f, 0.1f, 0f), 0.015f, NightPalette.Iron, 4);
        // The bulb takes its own mesh because it needs its own unlit material, which the batch's
        // shared meshes can't give it.
        var glow = new MeshBuilder("ShedBulb");
        Geo.Blob(glow, bulb, new Vector3(0.1f, 0.13f, 0.1f), Color.White, 8, 5);
        ModelKit.StaticChild(s.Root, "ShedBulb", glow, NightMaterials.Unlit("ShedBulb", Color.Hex("#e8e6c0")));
        // The light hangs 0.15 below the bulb and 0.2 further out from the wall, and is also
        // listed in s.Lights, not only parented to the root.
        s.Lights.Add(ModelKit.PointLight(s.Root, "ShedLight", bulb - new Vector3(0f, 0.15f, 0f) + f.D(new Vector3(0f, 0f, 0.2f)), Color.Hex("#c8ccb0"), 1.2f, 7f));
        // A barrel and a heap of firewood by the wall.
        var barrel = f.P(-w * 0.5f - 0.55f, 0f, d * 0.5f - 0.3f);
        Geo.Rod(b.Wood, barrel, barrel + new Vector3(0f, 0.9f, 0f), 0.32f, NightPalette.WeatheredWoodDark, 10, toRadius: 0.3f);
        foreach (float y in new[] { 0.15f, 0.75f })
            Geo.Rod(b.Plain, barrel + new Vector3(0f, y, 0f), barrel + new Vector3(0f, y + 0.05f, 0f), 0.33f, NightPalette.Rust, 10, caps: false);
        for (int i = 0; i < 9; i++)
        {
            // Integer division gives the layer and the remainder the place along the wall. For i =
            // 5 that is layer 1, place 2: 0.07 + 0.14 = 0.21 high and 1.1 - 0.3 - 0.9 = -0.1 in
            // local Z.
            var p = f.P(w * 0.5f + 0.45f, 0.07f + (i / 3) * 0.14f, d * 0.5f - 0.3f - (i % 3) * 0.45f);
            Props.AddFirewood(b.Wood, new Frame(p, f.R(Geo.Euler(Geo.Range(s.Rng, 0f, 360f), 0f, 0f))), s.Rng, 0.45f);
        }
        s.Surround(16, 6f, 15f);
        s.Undergrowth(35, 6.5f);
        s.Pose = NightEnemyPose.Standing;
        // 0.35 behind the front wall and in the middle of the opening, so the figure stands inside
        // the doorway against the soot.
        s.AddPose(f.P(0f, 0f, d * 0.5f - 0.35f));
        s.AddPose(f.P(-w * 0.5f - 0.7f, 0f, d * 0.5f + 1.0f), 10f);
        s.AddPose(s.Rel(2.8f, -0.4f), -15f);
        s.SetGoat(s.Rel(-1.6f, -2.2f), 40f);
    }

    // A plank footbridge over the forest stream, one plank gone, stepping stones below.
    private static void StreamCrossing(SpotBuilder s)
    {
        var b = s.Batch;
        // The stream runs roughly north to south here; the bridge spans it along X.
        float z = s.Focus.Z + 1.2f;
        // The bridge ends are world X values, as are the X values of the stones, reeds, poses and
        // goat below; only Z follows the focus. Moving this spot's focus along X in ForestLayout
        // would therefore leave the scene behind.
        float x0 = -48.4f, x1 = -43f;
        for (int side = -1; side <= 1; side += 2)
            Geo.Log(b.Bark, new Vector3(x0, NightTerrain.Height(x0, z + side * 0.45f) + 0.12f, z + side * 0.45f),
                new Vector3(x1, NightTerrain.Height(x1, z + side * 0.45f) + 0.12f, z + side * 0.45f), 0.11f, NightPalette.LogBarkDark, NightPalette.LogCut, 7);
        // The higher bank sets a level deck. The bearer logs are centred 0.12 above the ground
        // with a radius of 0.11, so their tops reach 0.23 and the planks at 0.24 rest on them
        // there.
        float deck = MathF.Max(NightTerrain.Height(x0, z), NightTerrain.Height(x1, z)) + 0.24f;
        int n = 0;
        // Twenty places fit between the ends. The counter advances in the loop header, so the
        // "continue" for plank 9 still moves on and leaves a hole at x = -45.86, near midstream.
        for (float x = x0 + 0.2f; x < x1 - 0.1f; x += 0.26f, n++)
        {
            if (n == 9) continue;
            // Planks 7, 8, 10 and 11, those around the hole, sit 0.05 lower, so the deck sags
            // where it is broken.
            float y = deck + Geo.Jitter(s.Rng, 0.02f) - (n > 6 && n < 12 ? 0.05f : 0f);
            Geo.Board(b.Wood, new Vector3(x, y, z), new Vector3(0.24f, 0.05f, 1.25f), Geo.Yaw(Geo.Jitter(s.Rng, 5f)), NightPalette.WeatheredWood, s.Rng, 0.55f);
        }
        // One hand rail on posts.
        for (int k = 0; k < 3; k++)
        {
            // Three posts at x = -48, -45.7 and -43.4: the span less 0.4 at either end, split in
            // two.
            float x = x0 + 0.4f + k * (x1 - x0 - 0.8f) / 2f;
            Geo.Rod(b.Wood, new Vector3(x, deck - 0.3f, z + 0.62f), new Vector3(x, deck + 0.95f, z + 0.62f), 0.05f, NightPalette.WeatheredWoodDark, 5);
        }
        Geo.Rod(b.Wood, new Vector3(x0 + 0.3f, deck + 0.9f, z + 0.62f), new Vector3(x1 - 0.3f, deck + 0.82f, z + 0.64f), 0.04f, NightPalette.WeatheredWood, 5);
        for (int i = 0; i < 5; i++)
        {
            float sz = z - 3f - i * 0.1f;
            float sx = -47.2f + i * 0.65f;
            // The height comes from the stream's level, not from its bed, so the stones stay at
            // one depth relative to the water whatever the bed does.
            Geo.Rock(b.Stone, new Vector3(sx, NightTerrain.StreamLevel - 0.14f, sz + Geo.Jitter(s.Rng, 0.3f)), Geo.Range(s.Rng, 0.35f, 0.5f), NightPalette.Stone, s.Rng, 6);
        }
        // Reeds along both banks.
        for (int i = 0; i < 30; i++)
        {
            // Clumps stand every 0.5 from 7 before the focus to 7.5 past it in Z, alternating
            // between the banks 1.5 either side of x = -45.8.
            float zz = s.Focus.Z - 7f + i * 0.5f;
            float xs = -45.8f + (i % 2 == 0 ? -1.5f : 1.5f) + Geo.Jitter(s.Rng, 0.3f);
            var p = s.G(xs, zz, -0.02f);
            for (int k = 0; k < 3; k++)
                Geo.Cone(b.Foliage, p + new Vector3(Geo.Jitter(s.Rng, 0.05f), 0f, Geo.Jitter(s.Rng, 0.05f)),
                    p + new Vector3(Geo.Jitter(s.Rng, 0.2f), Geo.Range(s.Rng, 0.6f, 1.2f), Geo.Jitter(s.Rng, 0.2f)), 0.02f, Geo.Shade(NightPalette.GrassDry, s.Rng, 0.2f), 3);
        }
        s.Surround(16, 7f, 15f);
        s.Undergrowth(30, 7f);
        s.Pose = NightEnemyPose.Standing;
        s.AddPose(new Vector3(-45.7f, NightTerrain.Height(-45.7f, z - 2.2f), z - 2.2f));
        // Uses the deck's height; reading the terrain here would put the figure in the stream bed
        // under the bridge.
        s.AddPose(new Vector3(-46.2f, deck, z), 5f);
        s.AddPose(s.G(-49.2f, z + 2.5f), 20f);
        s.SetGoat(s.G(-42.6f, z - 1.2f), -30f);
    }

    // Fresh stumps in a clearing, a felled trunk, an axe left in one stump.
    private static void StumpClearing(SpotBuilder s)
    {
        var b = s.Batch;
        // Right, ahead and radius of each stump. The second entry's place is repeated as plain
        // numbers for the axe and the chips below, so move them together.
        var stumps = new[] { (-2.2f, 0.8f, 0.36f), (1.6f, 0.2f, 0.3f), (0.2f, 3.2f, 0.42f), (-3.6f, 4.2f, 0.3f), (3.4f, 3.6f, 0.34f), (-0.8f, -1.8f, 0.26f), (4.6f, -0.6f, 0.28f) };
        foreach (var (r, a, rad) in stumps)
            TreeShapes.Stump(b.Bark, s.Rel(r, a), rad, Geo.Range(s.Rng, 0.35f, 0.6f), s.Rng);
        // The felled trunk with its branches lopped.
        Vector3 t0 = s.Rel(-4.5f, 1.8f, 0.3f), t1 = s.Rel(2.5f, 6.5f, 0.28f);
        Geo.Log(b.Bark, t0, t1, 0.3f, NightPalette.Trunk, NightPalette.LogCut, 9);
        // The lopped branches start 0.25 above the trunk's axis, inside its 0.3 radius, so no gap
        // shows at the joint.
        for (int i = 0; i < 4; i++)
            Geo.Log(b.Bark, Vector3.Lerp(t0, t1, 0.2f + i * 0.2f) + new Vector3(0f, 0.25f, 0f),
                Vector3.Lerp(t0, t1, 0.2f + i * 0.2f) + new Vector3(Geo.Jitter(s.Rng, 0.2f), 0.45f, Geo.Jitter(s.Rng, 0.2f)), 0.05f, NightPalette.Trunk, NightPalette.LogCut, 5);
        // Axe in the nearest stump, sawdust and chips around it.
        var stump = s.Rel(1.6f, 0.2f);
        Geo.Rod(b.Plain, stump + new Vector3(0.05f, 0.45f, 0f), stump + new Vector3(0.4f, 1.05f, 0.1f), 0.02f, NightPalette.Plank, 6);
        Geo.Box(b.Plain, stump + new Vector3(0.03f, 0.5f, 0f), new Vector3(0.14f, 0.12f, 0.02f), Geo.Euler(0f, 15f, 30f), Color.Hex("#5a5a5e"));
        for (int i = 0; i < 18; i++)
            Geo.Box(b.Wood, s.Rel(1.6f + Geo.Jitter(s.Rng, 1.2f), 0.2f + Geo.Jitter(s.Rng, 1.2f), 0.01f), new Vector3(0.08f, 0.015f, 0.04f),
                Geo.Yaw(Geo.Range(s.Rng, 0f, 180f)), NightPalette.LogCut);
        s.Surround(18, 9f, 16f);
        s.Undergrowth(60, 8f);
        s.Pose = NightEnemyPose.Crouched;
        s.AddPose(s.Rel(0.2f, 4.0f));
        s.AddPose(s.Rel(-2.4f, 1.6f), 15f);
        s.AddPose(s.Rel(3.6f, 4.5f), -20f);
        s.SetGoat(s.Rel(-1.6f, -0.4f), -30f);
    }

    // Boulders the size of sheds, moss on their backs; the enemy leans out from behind them.
    private static void RockField(SpotBuilder s)
    {
        var b = s.Batch;
        // Right, ahead and size. The enemy's places below pick entries 0, 1 and 3 by index, so
        // reordering the list changes which boulders it hides behind.
        var boulders = new[] { (-2.6f, 0.6f, 2.5f), (2.5f, 1.4f, 2.8f), (0f, 5f, 3.4f), (-5.4f, 3.6f, 2.3f), (5.4f, -0.8f, 1.8f), (-4.6f, -2f, 1.4f) };
        foreach (var (r, a, size) in boulders)
        {
            // Taller than a field stone: half buried, they still stand higher than a man.
            var p = s.Rel(r, a, size * 0.18f);
            var scale = new Vector3(size * Geo.Range(s.Rng, 0.95f, 1.2f), size * Geo.Range(s.Rng, 0.8f, 0.95f), size * Geo.Range(s.Rng, 0.85f, 1.05f));
            // Must be read before the boulder is added: the colour variation then starts at this
            // boulder's first vertex and leaves the stone already in the shared mesh alone.
            int first = b.Stone.VertexCount;
            Geo.Blob(b.Stone, p, scale, Geo.Euler(Geo.Jitter(s.Rng, 10f), Geo.Range(s.Rng, 0f, 360f), Geo.Jitter(s.Rng, 10f)), NightPalette.Stone, 9, 6);
            b.Stone.VaryColors(first, 0.25f, s.Rng.Next());
            Geo.Blob(b.Plain, p + new Vector3(0f, scale.Y * 0.4f, 0f), new Vector3(scale.X * 0.7f, scale.Y * 0.2f, scale.Z * 0.6f), Geo.Yaw(Geo.Range(s.Rng, 0f, 90f)), NightPalette.Moss, 7, 3);
        }
        for (int i = 0; i < 26; i++)
            Geo.Rock(b.Stone, s.Rel(Geo.Jitter(s.Rng, 6f), Geo.Range(s.Rng, -3f, 8f), -0.05f), Geo.Range(s.Rng, 0.2f, 0.7f), NightPalette.StoneDark, s.Rng, 6);
        TreeShapes.Snag(b.Bark, s.Rel(1f, 10f), 7f, s.Rng);
        s.Surround(14, 9f, 16f);
        s.Undergrowth(25, 7f);
        s.Pose = NightEnemyPose.Peeking;
        // Each stands just behind a boulder's right-hand edge as the camera sees it, leaning out past it.
        foreach (int k in new[] { 0, 1, 3 })
        {
            var (r, a, size) = boulders[k];
            // Both offsets grow with the boulder, so a resized one still hides the figure. For
            // entry 0 it stands at -2.6 + 1.05 = -1.55 to the right and 0.6 + 0.875 + 0.3 = 1.775
            // ahead.
            s.AddPose(s.Rel(r + 0.42f * size, a + 0.35f * size + 0.3f));
        }
        s.SetGoat(s.Rel(0.6f, -1f), 30f);
    }

    // A split-rail fence across the view, posts leaning, rails broken, the gate hanging by one hinge.
    private static void BrokenFence(SpotBuilder s)
    {
        var b = s.Batch;
        float span = 2.4f;
        Vector3 prevTop = default;
        for (int i = 0; i < 7; i++)
        {
            // Seven posts from -7.2 to 7.2. Post 4 gets a fixed strong lean, the rest a small
            // random one.
            float r = -7.2f + i * span;
            var foot = s.Rel(r, 2.5f + Geo.Jitter(s.Rng, 0.2f));
            float lean = i == 4 ? 22f : Geo.Jitter(s.Rng, 6f);
            var topP = foot + Vector3.Transform(new Vector3(0f, 1.35f, 0f), Geo.Euler(Geo.Jitter(s.Rng, 4f), 0f, lean));
            Geo.Rod(b.Wood, foot - new Vector3(0f, 0.3f, 0f), topP, 0.07f, NightPalette.WeatheredWood, 6);
            // Rails join a post to the one before it, so the first post has none. Skipping post 3
            // leaves the span from -2.4 to 0 open for the gate.
            if (i > 0 && i != 3)
            {
                for (int k = 0; k < 2; k++)
                {
                    float h = 0.45f + k * 0.5f;
                    // Heights of 0.45 and 0.95 become fractions of the 1.35 post, 0.33 and 0.70.
                    // The near end is measured straight down from the previous top, the far end
                    // along this post, so it follows its lean.
                    var a = Vector3.Lerp(prevTop - new Vector3(0f, 1.35f, 0f), prevTop, h / 1.35f);
                    var c = Vector3.Lerp(foot, topP, h / 1.35f);
                    // The upper rail between posts 4 and 5 is replaced by two pieces, and
                    // "continue" keeps the whole rail from being drawn as well.
                    if (i == 5 && k == 1)
                    {
                        // Broken: one half hangs down, the other lies in the grass.
                        Geo.Rod(b.Wood, a, Vector3.Lerp(a, c, 0.45f) - new Vector3(0f, 0.45f, 0f), 0.045f, NightPalette.WeatheredWood, 5);
                        Geo.Rod(b.Wood, s.Rel(r - 1.2f, 1.9f, 0.05f), s.Rel(r + 0.1f, 1.6f, 0.05f), 0.045f, NightPalette.WeatheredWood, 5);
                        continue;
                    }
                    Geo.Rod(b.Wood, a, c, 0.045f, NightPalette.WeatheredWood, 5);
                }
            }
            // Updated even where no rails were made, so the span after the gate starts from post
            // 3.
            prevTop = topP;
        }
        // The gate in the gap, hanging askew from its top hinge.
        var gatePost = s.Rel(-7.2f + 3 * span, 2.5f);
        // Hinged on post 3 at r = 0 and extending along local -X. The -9 degree roll applies
        // before the yaw, so the gate droops within its own plane however far it is swung.
        var gate = new Frame(gatePost + new Vector3(0f, 0.2f, 0f), Geo.Yaw(s.ViewYaw + 90f + 35f) * Geo.Euler(0f, 0f, -9f));
        for (int k = 0; k < 3; k++)
            Geo.Board(b.Wood, gate.P(-1.0f, 0.15f + k * 0.45f, 0f), gate.S(2.0f, 0.1f, 0.03f), gate.R(), NightPalette.WeatheredWood, s.Rng, 0.5f);
        Geo.Board(b.Wood, gate.P(-1.0f, 0.6f, 0.03f), gate.S(2.1f, 0.1f, 0.03f), gate.R(Geo.Euler(0f, 0f, 26f)), NightPalette.WeatheredWoodDark, s.Rng);
        // Barbed wire strung along the top, sagging.
        for (int i = 0; i < 6; i++)
        {
            // Two straight rods per span, meeting 0.12 lower at the middle, stand in for the sag.
            // The wire crosses all six spans, the gate's included.
            var a = s.Rel(-7.2f + i * span, 2.5f, 1.25f);
            var c = s.Rel(-7.2f + (i + 1) * span, 2.5f, 1.25f);
            var mid = Vector3.Lerp(a, c, 0.5f) - new Vector3(0f, 0.12f, 0f);
            Geo.Rod(b.Plain, a, mid, 0.006f, NightPalette.Iron, 3, caps: false);
            Geo.Rod(b.Plain, mid, c, 0.006f, NightPalette.Iron, 3, caps: false);
        }
        s.Surround(16, 8f, 16f);
        s.Undergrowth(55, 8f);
        s.Pose = NightEnemyPose.Reaching;
        // Stands in the gateway, halfway between posts 2 and 3. All three places are more than 3
        // ahead while the fence is at 2.5, so the figure reaches from its far side.
        s.AddPose(s.Rel(-1.2f, 3.2f));
        s.AddPose(s.Rel(2.4f, 3.3f), -10f);
        s.AddPose(s.Rel(-4.7f, 3.1f), 12f);
        s.SetGoat(s.Rel(1f, -1.2f), 50f);
    }

    // A hunter's high seat on four poles, a ladder up to it, a lantern left burning on the rail.
    private static void HunterStand(SpotBuilder s)
    {
        var b = s.Batch;
        var f = new Frame(s.Rel(0f, 2.5f), Geo.Yaw(s.ViewYaw + 20f));
        const float half = 0.8f, deck = 2.9f;
        // The poles' feet are 0.25 further out than their tops on both axes, so the stand narrows
        // upwards, and they begin 0.2 below the frame's base.
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sz = -1; sz <= 1; sz += 2)
                Geo.Rod(b.Bark, f.P(sx * (half + 0.25f), -0.2f, sz * (half + 0.25f)), f.P(sx * half, 4.3f, sz * half), 0.08f, NightPalette.LogBarkDark, 6);
        for (int i = 0; i < 7; i++)
            Geo.Board(b.Wood, f.P(-half + 0.12f + i * 0.23f, deck, 0f), f.S(0.22f, 0.05f, half * 2f + 0.2f), f.R(), NightPalette.WeatheredWood, s.Rng, 0.55f);
        // Railing on three sides; the front is open towards the camera.
        for (int k = 0; k < 2; k++)
        {
            float y = deck + 0.45f + k * 0.45f;
            Geo.Rod(b.Wood, f.P(-half, y, -half), f.P(half, y, -half), 0.035f, NightPalette.WeatheredWood, 5);
            Geo.Rod(b.Wood, f.P(-half, y, -half), f.P(-half, y, half), 0.035f, NightPalette.WeatheredWood, 5);
            Geo.Rod(b.Wood, f.P(half, y, -half), f.P(half, y, half), 0.035f, NightPalette.WeatheredWood, 5);
        }
        Geo.Box(b.Wood, f.P(0f, 4.35f, 0f), f.S(half * 2f + 0.6f, 0.06f, half * 2f + 0.6f), f.R(Geo.Euler(8f, 0f, 0f)), NightPalette.WeatheredWoodDark);
        // The ladder leans from the ground up to the deck's open front.
        Vector3 l0 = f.P(0f, -0.1f, half + 1.4f), l1 = f.P(0f, deck, half + 0.05f);
        for (int side = -1; side <= 1; side += 2)
        {
            // D turns a direction without adding the frame's origin, which is what an offset added
            // to a world point needs.
            var o = f.D(new Vector3(side * 0.25f, 0f, 0f));
            Geo.Rod(b.Wood, l0 + o, l1 + o + new Vector3(0f, 0.5f, 0f), 0.035f, NightPalette.WeatheredWood, 5);
        }
        // Rungs sit at 1/9 to 8/9 of the ladder, leaving out both ends, where the ground and the
        // deck are.
        for (int k = 1; k < 9; k++)
        {
            var p = Vector3.Lerp(l0, l1, k / 9f);
            Geo.Rod(b.Wood, p + f.D(new Vector3(-0.25f, 0f, 0f)), p + f.D(new Vector3(0.25f, 0f, 0f)), 0.025f, NightPalette.WeatheredWood, 4);
        }
        // Lantern on the rail, its glass glowing pale; a rag hangs from the rail.
        var lantern = f.P(half - 0.1f, deck + 0.95f, -half + 0.05f);
        Geo.Rod(b.Plain, lantern - new Vector3(0f, 0.02f, 0f), lantern + new Vector3(0f, 0.02f, 0f), 0.06f, NightPalette.Iron, 8);
        var glow = new MeshBuilder("StandLantern");
        Geo.Rod(glow, lantern - new Vector3(0f, 0.16f, 0f), lantern - new Vector3(0f, 0.02f, 0f), 0.045f, Color.White, 8);
        ModelKit.StaticChild(s.Root, "StandLantern", glow, NightMaterials.Unlit("StandLantern", Color.Hex("#d8dcc0")));
        s.Lights.Add(ModelKit.PointLight(s.Root, "StandLight", lantern - new Vector3(0f, 0.1f, 0f) + f.D(new Vector3(0f, 0f, 0.3f)), Color.Hex("#b8c0b0"), 1.1f, 7.5f));
        Geo.Box(b.Plain, f.P(-half, deck + 0.55f, 0.1f), f.S(0.02f, 0.55f, 0.3f), f.R(Geo.Euler(0f, 0f, 4f)), Color.Hex("#4a4438"));
        s.Surround(16, 7f, 15f);
        s.Undergrowth(45, 7f);
        s.Pose = NightEnemyPose.Standing;
        // The boards are 0.05 thick and centred on the deck height, so their top is at 0.025 and
        // the feet at 0.03 just clear it.
        s.AddPose(f.P(0f, deck + 0.03f, 0f) - new Vector3(0f, 0f, 0f));
        s.AddPose(f.P(-0.2f, 0f, -0.3f), 10f);
        s.AddPose(s.Rel(-3.2f, 1.4f), 15f);
        s.SetGoat(s.Rel(1.8f, -1.5f), -40f);
    }

    // The back of the cabin: the back door, a rain barrel at the corner, a heap of junk under the eaves.
    private static void CabinBack(SpotBuilder s)
    {
        var b = s.Batch;
        // This scene is placed from CabinLayout in world coordinates at y = 0, so it follows the
        // cabin's walls and third door position, not the spot's focus. Changing the focus moves
        // the picture, not these things.
        var barrel = new Vector3(-CabinLayout.WallX - 0.55f, 0f, CabinLayout.WallZ + 0.55f);
        Geo.Rod(b.Wood, barrel, barrel + new Vector3(0f, 0.95f, 0f), 0.34f, NightPalette.WeatheredWoodDark, 10, toRadius: 0.31f);
        foreach (float y in new[] { 0.15f, 0.8f })
            Geo.Rod(b.Plain, barrel + new Vector3(0f, y, 0f), barrel + new Vector3(0f, y + 0.05f, 0f), 0.345f, NightPalette.Rust, 10, caps: false);
        // The water lies 0.07 below the barrel's rim, and its 0.3 radius keeps it within the 0.31
        // top.
        Geo.Disc(b.Plain, barrel + new Vector3(0f, 0.88f, 0f), Vector3.UnitY, 0.3f, NightPalette.Water, 10);
        // A heap of old boards and a broken chair against the wall.
        for (int i = 0; i < 5; i++)
        {
            var p = new Vector3(-1.6f + Geo.Jitter(s.Rng, 0.6f), 0.04f + i * 0.05f, CabinLayout.WallZ + 0.6f + Geo.Jitter(s.Rng, 0.2f));
            Props.AddBoard(b.Wood, new Frame(p, Geo.Yaw(Geo.Jitter(s.Rng, 25f))), s.Rng, Geo.Range(s.Rng, 1.2f, 1.8f), nails: false);
        }
        var chair = new Vector3(-2.8f, 0f, CabinLayout.WallZ + 0.7f);
        Geo.Box(b.Wood, chair + new Vector3(0f, 0.45f, 0f), new Vector3(0.45f, 0.04f, 0.42f), Geo.Euler(0f, 20f, 12f), NightPalette.WeatheredWood);
        for (int k = 0; k < 3; k++)
            Geo.Rod(b.Wood, chair + new Vector3(-0.18f + k * 0.18f, 0f, 0.15f * (k % 2)), chair + new Vector3(-0.18f + k * 0.18f, 0.45f, 0.1f), 0.02f, NightPalette.WeatheredWood, 4);
        // Steps up to the back door.
        var step = CabinLayout.DoorPositions[2] + new Vector3(0f, 0.06f, 0.55f);
        Geo.Board(b.Wood, step, new Vector3(1.2f, 0.12f, 0.45f), Quaternion.Identity, NightPalette.WeatheredWood, s.Rng);
        for (int i = 0; i < 6; i++)
            Geo.Rock(b.Stone, new Vector3(-3f + i * 1.3f, -0.05f, CabinLayout.WallZ + 0.45f + Geo.Jitter(s.Rng, 0.1f)), Geo.Range(s.Rng, 0.22f, 0.34f), NightPalette.StoneDark, s.Rng, 6);
        s.Undergrowth(30, 5f);
        s.Pose = NightEnemyPose.Reaching;
        // Half turned to the wall it reaches for, so the mask still shows to the camera.
        s.AddPose(CabinLayout.DoorPositions[2] + new Vector3(-0.6f, 0f, 1.25f), 50f);
        s.AddPose(new Vector3(-1.2f, 0f, CabinLayout.WallZ + 1.4f), 45f);
        s.AddPose(new Vector3(CabinLayout.WallX + 0.9f, 0f, CabinLayout.WallZ + 1.1f), 40f);
        s.SetGoat(new Vector3(-2.2f, 0f, CabinLayout.WallZ + 3.2f), 20f);
    }

    // The dam, seen from the high right bank across the pond's corner; the dam itself belongs to the yard.
    private static void Dam(SpotBuilder s)
    {
        var b = s.Batch;
        // The camera's post and a coil of wire at its foot.
        var post = new Vector3(s.Camera.X + 0.15f, 0f, s.Camera.Z - 0.1f);
        // X and Z have to be set first, since the ground height is looked up from them.
        post.Y = NightTerrain.Height(post.X, post.Z);
        // Ends 0.25 below the camera, so the post carries it without rising into its view.
        Geo.Rod(b.Bark, post - new Vector3(0f, 0.3f, 0f), new Vector3(post.X, s.Camera.Y - 0.25f, post.Z), 0.08f, NightPalette.LogBarkDark, 6);
        for (int i = 0; i < 8; i++)
            Geo.Rock(b.Stone, s.G(5.2f + Geo.Jitter(s.Rng, 1f), -12.4f + Geo.Jitter(s.Rng, 1.5f), -0.1f), Geo.Range(s.Rng, 0.3f, 0.6f), NightPalette.Stone, s.Rng, 6);
        for (int i = 0; i < 20; i++)
            CabinYard.AddTuft(b.Foliage, s.G(6f + Geo.Jitter(s.Rng, 2f), -13f + Geo.Jitter(s.Rng, 2f), -0.02f), s.Rng, Geo.Range(s.Rng, 0.3f, 0.6f));
        s.Pose = NightEnemyPose.Standing;
        // The figure stands on the dam, whose top is given as the number 1.68, because the terrain
        // height wouldn't include a built structure. The other two places are on the ground and do
        // ask the terrain.
        s.AddPose(new Vector3(-1.4f, 1.68f, NightTerrain.DamZ + 0.08f));
        s.AddPose(new Vector3(1.8f, NightTerrain.Height(1.8f, -13.2f), -13.2f), 10f);
        s.AddPose(new Vector3(-2.6f, NightTerrain.Height(-2.6f, -10.1f), -10.1f), -10f);
        s.SetGoat(new Vector3(3.2f, NightTerrain.Height(3.2f, -9.6f), -9.6f), -20f);
    }

    /// <summary>
    /// Drops the height; the result's Y holds the world's Z.
    /// </summary>
    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);
}
