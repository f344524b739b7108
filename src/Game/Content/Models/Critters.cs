/*
 * Builds each critter from two meshes, a body and a head, on a small hierarchy of root, body and
 * head. The public Build methods take the meshes from lazy static fields, so each shape is
 * modelled on first use and then shared by later critters of its kind, and they pass them to Make
 * with the spot where the head attaches. Head meshes are modelled around their own origin, which
 * becomes the pivot that game code turns or moves. The snake's body and head position both come
 * from SnakePoint, so changing its curve moves them together.
 */
using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>
/// The three critters of the night, small and readable at a glance: the toad a squat warty sphere with gold eyes, the
/// grass snake a chain of spheres with its yellow collar, the hedgehog a ball bristling with spines. Built at the
/// parent's origin on y = 0, facing -Z, a little larger than life so they read when they leap at the player.
/// </summary>
public static class Critters
{
    /// <summary>
    /// The fixed seed gives the same warts whenever the mesh is made. Critters share the mesh, so
    /// altering it in place would show on every toad.
    /// </summary>
    private static readonly Lazy<Mesh> s_toadBody = new(() => ToadBody(new Random(31)));
    private static readonly Lazy<Mesh> s_toadHead = new(ToadHead);
    private static readonly Lazy<Mesh> s_snakeBody = new(SnakeBody);
    private static readonly Lazy<Mesh> s_snakeHead = new(SnakeHead);
    private static readonly Lazy<Mesh> s_hogBody = new(() => HedgehogBody(new Random(47)));
    private static readonly Lazy<Mesh> s_hogHead = new(HedgehogHead);

    public static CritterParts BuildToad(Transform parent) => Make(parent, "Toad", s_toadBody.Value, s_toadHead.Value, new Vector3(0f, 0.1f, -0.09f));

    public static CritterParts BuildSnake(Transform parent) => Make(parent, "GrassSnake", s_snakeBody.Value, s_snakeHead.Value, SnakeHeadAt);

    public static CritterParts BuildHedgehog(Transform parent) => Make(parent, "Hedgehog", s_hogBody.Value, s_hogHead.Value, new Vector3(0f, 0.1f, -0.15f));

    /// <summary>
    /// Hangs the head under the body, so a hop or squash of the body carries the head with it. The
    /// body sits at the root's origin, so headAt can be read as a position measured from the ground
    /// under the critter.
    /// </summary>
    private static CritterParts Make(Transform parent, string name, Mesh body, Mesh head, Vector3 headAt)
    {
        var root = new GameObject(name, parent);
        var bodyGo = ModelKit.Child(root.Transform, "Body", Vector3.Zero);
        ModelKit.AddMesh(bodyGo, body, NightMaterials.Plain);
        var headGo = ModelKit.Child(bodyGo.Transform, "Head", headAt);
        ModelKit.AddMesh(headGo, head, NightMaterials.Plain);
        return new CritterParts(root, bodyGo.Transform, headGo.Transform);
    }

    // --- Toad -------------------------------------------------------------------------------------------------

    internal static Mesh ToadBody(Random rng)
    {
        var b = new MeshBuilder("ToadBody");
        Color skin = NightPalette.Toad;
        Geo.Blob(b, new Vector3(0f, 0.09f, 0.03f), new Vector3(0.24f, 0.16f, 0.26f), skin, 10, 6);
        Geo.Blob(b, new Vector3(0f, 0.055f, 0.0f), new Vector3(0.2f, 0.08f, 0.22f), NightPalette.ToadBelly, 8, 4);
        // Warts.
        for (int i = 0; i < 16; i++)
        {
            // Higher warts are drawn in towards the back's middle to follow the curve: the factor
            // 1.1 - up * 0.5 is 0.95 at up = 0.3 and 0.6 at up = 1. The order of the random draws
            // is part of the shape; adding or moving one changes the warts after it.
            float a = Geo.Range(rng, 0f, MathF.PI * 2f), up = Geo.Range(rng, 0.3f, 1f);
            var p = new Vector3(MathF.Cos(a) * 0.11f * (1.1f - up * 0.5f), 0.09f + up * 0.07f, 0.03f + MathF.Sin(a) * 0.12f * (1.1f - up * 0.5f));
            Geo.Blob(b, p, new Vector3(Geo.Range(rng, 0.018f, 0.03f)), Color.Lerp(skin, NightPalette.Mud, 0.4f), 5, 3);
        }
        // Folded hind legs and splayed front feet.
        foreach (float side in new[] { -1f, 1f })
        {
            // Multiplying both the x offset and the yaw by side mirrors the limb; flipping only
            // one would turn both legs the same way.
            Geo.Blob(b, new Vector3(side * 0.12f, 0.05f, 0.1f), new Vector3(0.09f, 0.07f, 0.15f), Geo.Yaw(side * 20f), skin * 0.9f, 7, 4);
            Geo.Blob(b, new Vector3(side * 0.15f, 0.012f, 0.02f), new Vector3(0.07f, 0.02f, 0.1f), Geo.Yaw(side * 35f), skin * 0.85f, 6, 3);
            Geo.Rod(b, new Vector3(side * 0.07f, 0.06f, -0.06f), new Vector3(side * 0.1f, 0.01f, -0.11f), 0.018f, skin, 5);
            Geo.Blob(b, new Vector3(side * 0.11f, 0.008f, -0.12f), new Vector3(0.05f, 0.012f, 0.04f), skin * 0.85f, 5, 3);
        }
        return b.ToMesh("ToadBody");
    }

    internal static Mesh ToadHead()
    {
        var b = new MeshBuilder("ToadHead");
        Color skin = NightPalette.Toad;
        Geo.Blob(b, new Vector3(0f, 0f, -0.02f), new Vector3(0.19f, 0.1f, 0.14f), skin, 9, 5);
        Geo.Box(b, new Vector3(0f, -0.012f, -0.088f), new Vector3(0.15f, 0.006f, 0.02f), Geo.Euler(0f, 0f, 0f), Color.Hex("#2a2a18"));
        foreach (float side in new[] { -1f, 1f })
        {
            // Bulging gold eyes with a black slot.
            var eye = new Vector3(side * 0.055f, 0.045f, -0.035f);
            Geo.Blob(b, eye, new Vector3(0.05f, 0.045f, 0.05f), skin, 7, 4);
            Geo.Blob(b, eye + new Vector3(side * 0.004f, 0.008f, -0.01f), new Vector3(0.038f), Color.Hex("#b89030"), 8, 5);
            // The slot's centre is 0.019 ahead of the gold ball's, half the ball's 0.038 size, so
            // it sits on the front surface. Enlarging the ball alone would bury it.
            Geo.Box(b, eye + new Vector3(side * 0.006f, 0.01f, -0.029f), new Vector3(0.022f, 0.007f, 0.004f), NightPalette.Pupil);
            Geo.Blob(b, new Vector3(side * 0.075f, 0.02f, 0.03f), new Vector3(0.05f, 0.03f, 0.06f), Color.Lerp(skin, NightPalette.Mud, 0.3f), 6, 3);
        }
        return b.ToMesh("ToadHead");
    }

    // --- Grass snake ------------------------------------------------------------------------------------------

    private const int SnakeSegments = 18;
    /// <summary>
    /// Point 0 is (0, 0.2, -0.28), which puts the head at (0, 0.22, -0.31), slightly above and
    /// ahead of the curve's start.
    /// </summary>
    private static readonly Vector3 SnakeHeadAt = SnakePoint(0) + new Vector3(0f, 0.02f, -0.03f);

    // The body lies in an S on the ground, the front third raised towards the head.
    private static Vector3 SnakePoint(int i)
    {
        // Runs from 0 at the head to 1 at the tail tip; without the float cast the integer
        // division would give 0 for all but the last segment.
        float t = i / (float)(SnakeSegments - 1);
        // Just over one full wave, its swing widening from 0.088 at the neck to 0.308 at the tail.
        float x = MathF.Sin(t * MathF.PI * 2.2f) * 0.22f * (0.4f + t);
        float z = -0.28f + t * 0.9f;
        // The lift falls from 0.165 at t = 0 to nothing at t = 0.3, so segments from 6 on lie flat
        // at 0.035.
        float y = 0.035f + MathF.Max(0f, 0.3f - t) * 0.55f;
        return new Vector3(x, y, z);
    }

    /// <summary>
    /// Tapers from 0.039 at the head to 0.0135 at the tail; the exponent above 1 keeps the front
    /// thick and leaves most of the thinning to the rear.
    /// </summary>
    private static float SnakeRadius(int i) => 0.034f * (1f - 0.75f * MathF.Pow(i / (float)(SnakeSegments - 1), 1.6f)) + 0.005f;

    internal static Mesh SnakeBody()
    {
        var b = new MeshBuilder("SnakeBody");
        // Starts at 1 because the separate head mesh takes the place of point 0.
        for (int i = 1; i < SnakeSegments; i++)
        {
            float r = SnakeRadius(i);
            Color c = i % 3 == 0 ? NightPalette.Snake * 0.75f : NightPalette.Snake;
            Geo.Blob(b, SnakePoint(i), new Vector3(r * 2.3f, r * 1.9f, r * 2.6f), c, 8, 5);
            // The pale belly shows along the underside.
            Geo.Blob(b, SnakePoint(i) - new Vector3(0f, r * 0.5f, 0f), new Vector3(r * 1.7f, r * 0.9f, r * 2.2f), Color.Hex("#9a9a82"), 6, 3);
        }
        return b.ToMesh("SnakeBody");
    }

    internal static Mesh SnakeHead()
    {
        var b = new MeshBuilder("SnakeHead");
        Color skin = NightPalette.Snake;
        Geo.Blob(b, new Vector3(0f, 0f, -0.02f), new Vector3(0.07f, 0.045f, 0.11f), skin, 8, 5);
        // The grass snake's yellow collar, edged in black.
        foreach (float side in new[] { -1f, 1f })
        {
            Geo.Blob(b, new Vector3(side * 0.03f, 0.004f, 0.035f), new Vector3(0.03f, 0.035f, 0.035f), NightPalette.SnakeCollar, 6, 4);
            Geo.Blob(b, new Vector3(side * 0.032f, 0.004f, 0.058f), new Vector3(0.026f, 0.032f, 0.025f), NightPalette.Pupil, 6, 3);
            Geo.Blob(b, new Vector3(side * 0.03f, 0.014f, -0.04f), new Vector3(0.016f), Color.Hex("#c8a040"), 6, 4);
            Geo.Blob(b, new Vector3(side * 0.035f, 0.015f, -0.043f), new Vector3(0.009f), NightPalette.Pupil, 5, 3);
        }
        // Forked tongue.
        Geo.Rod(b, new Vector3(0f, -0.01f, -0.07f), new Vector3(0f, -0.012f, -0.1f), 0.003f, NightPalette.Alarm, 3);
        // Both prongs start exactly where the tongue's stem ends, so the three rods must be moved
        // together.
        Geo.Rod(b, new Vector3(0f, -0.012f, -0.1f), new Vector3(-0.01f, -0.014f, -0.115f), 0.0025f, NightPalette.Alarm, 3);
        Geo.Rod(b, new Vector3(0f, -0.012f, -0.1f), new Vector3(0.01f, -0.014f, -0.115f), 0.0025f, NightPalette.Alarm, 3);
        return b.ToMesh("SnakeHead");
    }

    // --- Hedgehog ---------------------------------------------------------------------------------------------

    internal static Mesh HedgehogBody(Random rng)
    {
        var b = new MeshBuilder("HedgehogBody");
        Geo.Blob(b, new Vector3(0f, 0.1f, 0.02f), new Vector3(0.26f, 0.19f, 0.32f), NightPalette.HedgehogSpine, 10, 6);
        // Spines over the back half of the sphere, pointing outward and backward, their tips pale.
        for (int i = 0; i < 90; i++)
        {
            float u = (float)rng.NextDouble(), v = (float)rng.NextDouble();
            // Spreads spines evenly over a cap of the unit sphere. The argument runs from 1 down
            // to about -0.15, so it stays within Acos's range and phi reaches about 99 degrees,
            // just below the ball's middle.
            float theta = u * MathF.PI * 2f, phi = MathF.Acos(1f - v * 1.15f);
            var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
            // Keeps the face clear, except near the crown. A skipped spine is not replaced, so
            // fewer than 90 are built, and it draws no length from rng.
            if (n.Z < -0.45f && n.Y < 0.7f) continue;
            // The offsets are 0.01 short of the ball's half sizes (0.13, 0.095, 0.16), which sinks
            // the spine roots under the skin.
            var basePoint = new Vector3(0f, 0.1f, 0.02f) + new Vector3(n.X * 0.12f, n.Y * 0.085f, n.Z * 0.15f);
            // Leans each spine towards the tail: one at the very top, (0, 1, 0), becomes (0, 1.1,
            // 0.55), about 27 degrees back.
            var dir = Vector3.Normalize(n + new Vector3(0f, 0.1f, 0.55f));
            float len = Geo.Range(rng, 0.06f, 0.09f);
            Geo.Cone(b, basePoint, basePoint + dir * len, 0.011f, i % 4 == 0 ? NightPalette.HedgehogSpineTip : NightPalette.HedgehogSpine * 1.2f, 3);
        }
        foreach (float side in new[] { -1f, 1f })
            Geo.Blob(b, new Vector3(side * 0.08f, 0.02f, -0.04f), new Vector3(0.04f, 0.04f, 0.05f), NightPalette.Hedgehog, 5, 3);
        return b.ToMesh("HedgehogBody");
    }

    internal static Mesh HedgehogHead()
    {
        var b = new MeshBuilder("HedgehogHead");
        Color face = NightPalette.Hedgehog;
        Geo.Blob(b, new Vector3(0f, 0f, 0f), new Vector3(0.13f, 0.11f, 0.13f), face, 8, 5);
        Geo.Cone(b, new Vector3(0f, -0.01f, -0.04f), new Vector3(0f, -0.025f, -0.12f), 0.045f, face * 1.1f, 7);
        // The nose is centred on the snout cone's tip, so the two positions must change together.
        Geo.Blob(b, new Vector3(0f, -0.025f, -0.12f), new Vector3(0.024f), NightPalette.Pupil, 6, 4);
        foreach (float side in new[] { -1f, 1f })
        {
            Geo.Blob(b, new Vector3(side * 0.035f, 0.022f, -0.05f), new Vector3(0.018f), NightPalette.Pupil, 6, 4);
            Geo.Blob(b, new Vector3(side * 0.05f, 0.05f, 0.0f), new Vector3(0.03f, 0.03f, 0.015f), face * 0.8f, 5, 3);
        }
        return b.ToMesh("HedgehogHead");
    }
}
