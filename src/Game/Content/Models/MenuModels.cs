using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>The menu's backdrop: a cabin at the edge of a pine wood, seen across a clearing at night. Made once, then shared.</summary>
public static class MenuModels
{
    private static readonly Lazy<Mesh> s_cabin = new(MakeCabin);
    private static readonly Lazy<Mesh> s_forest = new(MakeForest);
    private static readonly Lazy<Mesh> s_ground = new(MakeGround);
    private static readonly Lazy<Mesh> s_window = new(MakeWindow);

    /// <summary>Where the cabin stands; its lit window faces the viewer (+Z).</summary>
    public static readonly Vector3 CabinPosition = new(4.2f, 0f, -17f);

    /// <summary>The lit window's centre, in world space.</summary>
    public static readonly Vector3 WindowPosition = CabinPosition + new Vector3(-1.1f, 1.55f, 2.69f);

    public static Mesh Cabin => s_cabin.Value;

    public static Mesh Forest => s_forest.Value;

    public static Mesh Ground => s_ground.Value;

    /// <summary>The window pane, to be drawn with an emissive material.</summary>
    public static Mesh Window => s_window.Value;

    private static readonly Color Log = Color.Hex("#2b211a");
    private static readonly Color LogDark = Color.Hex("#1a140f");
    private static readonly Color Roof = Color.Hex("#1c1d21");
    private static readonly Color Stone = Color.Hex("#34363a");
    private static readonly Color Needles = Color.Hex("#121a16");
    private static readonly Color NeedlesLight = Color.Hex("#1b2620");
    private static readonly Color Bark = Color.Hex("#1d1612");

    private static Mesh MakeCabin()
    {
        var b = new MeshBuilder("menu_cabin");
        var origin = CabinPosition;
        var rng = new Random(1207);
        // Walls of stacked logs, each a little uneven, with darker ends.
        for (int row = 0; row < 9; row++)
        {
            float y = 0.18f + row * 0.3f;
            float tilt = (float)(rng.NextDouble() - 0.5) * 0.02f;
            b.AddBox(MeshBuilder.Trs(origin + new Vector3(0f, y, 2.5f), Quaternion.CreateFromYawPitchRoll(0f, 0f, tilt), new Vector3(6.4f, 0.3f, 0.32f)), Log, LogDark);
            b.AddBox(MeshBuilder.Trs(origin + new Vector3(0f, y, -2.5f), new Vector3(6.4f, 0.3f, 0.32f)), Log, LogDark);
            b.AddBox(MeshBuilder.Trs(origin + new Vector3(3.05f, y + 0.15f, 0f), new Vector3(0.32f, 0.3f, 5.4f)), LogDark, Log);
            b.AddBox(MeshBuilder.Trs(origin + new Vector3(-3.05f, y + 0.15f, 0f), new Vector3(0.32f, 0.3f, 5.4f)), LogDark, Log);
        }
        // Gable ends and a steep roof of two slabs, sagging a little on one side.
        for (int i = 0; i < 6; i++)
        {
            float w = 6.0f - i * 1.0f;
            b.AddBox(origin + new Vector3(0f, 2.85f + i * 0.28f, 2.45f), new Vector3(w, 0.28f, 0.25f), LogDark);
            b.AddBox(origin + new Vector3(0f, 2.85f + i * 0.28f, -2.45f), new Vector3(w, 0.28f, 0.25f), LogDark);
        }
        var left = Quaternion.CreateFromYawPitchRoll(0f, 0f, 0.62f);
        var right = Quaternion.CreateFromYawPitchRoll(0f, 0f, -0.60f);
        b.AddBox(MeshBuilder.Trs(origin + new Vector3(-1.72f, 3.55f, 0f), left, new Vector3(4.1f, 0.16f, 6.2f)), Roof);
        b.AddBox(MeshBuilder.Trs(origin + new Vector3(1.72f, 3.53f, 0f), right, new Vector3(4.1f, 0.16f, 6.2f)), Roof);
        // Chimney of stone, a door of planks, a porch step.
        b.AddBox(origin + new Vector3(2.1f, 4.1f, -0.8f), new Vector3(0.7f, 2.0f, 0.7f), Stone);
        for (int i = 0; i < 4; i++)
            b.AddBox(origin + new Vector3(1.05f + i * 0.24f, 1.05f, 2.7f), new Vector3(0.22f, 2.1f, 0.08f), i % 2 == 0 ? LogDark : Log);
        b.AddBox(origin + new Vector3(1.4f, 0.1f, 3.1f), new Vector3(1.8f, 0.2f, 0.8f), LogDark);
        // The window frame around the lit pane.
        var w0 = WindowPosition;
        b.AddBox(w0 + new Vector3(0f, 0.5f, 0.04f), new Vector3(1.2f, 0.1f, 0.1f), LogDark);
        b.AddBox(w0 + new Vector3(0f, -0.5f, 0.04f), new Vector3(1.3f, 0.12f, 0.16f), LogDark);
        b.AddBox(w0 + new Vector3(-0.58f, 0f, 0.04f), new Vector3(0.1f, 1.1f, 0.1f), LogDark);
        b.AddBox(w0 + new Vector3(0.58f, 0f, 0.04f), new Vector3(0.1f, 1.1f, 0.1f), LogDark);
        b.AddBox(w0 + new Vector3(0f, 0f, 0.05f), new Vector3(0.06f, 1.0f, 0.06f), LogDark);
        b.AddBox(w0 + new Vector3(0f, 0f, 0.05f), new Vector3(1.1f, 0.06f, 0.06f), LogDark);
        b.VaryColors(0, 0.08f, 31);
        return b.ToMesh();
    }

    private static Mesh MakeForest()
    {
        var b = new MeshBuilder("menu_forest");
        var rng = new Random(4711);
        for (int i = 0; i < 90; i++)
        {
            float x = (float)(rng.NextDouble() * 70 - 35);
            float z = (float)(-10 - rng.NextDouble() * 45);
            // Leave the clearing in front of the cabin open, and the sight line to it.
            if (MathF.Abs(x - CabinPosition.X) < 6.5f && z > CabinPosition.Z - 7f) continue;
            if (MathF.Abs(x) < 2.5f && z > -16f) continue;
            float h = 5f + (float)rng.NextDouble() * 7f;
            AddPine(b, new Vector3(x, 0f, z), h, rng, InSight(x, z, h));
        }
        // A few close trunks at the edges of the view frame the clearing.
        AddPine(b, new Vector3(-7.5f, 0f, -9f), 11f, rng);
        AddPine(b, new Vector3(11f, 0f, -11f), 12f, rng);
        b.VaryColors(0, 0.12f, 77);
        return b.ToMesh();
    }

    /// <summary>How far the menu's view reaches: past this the fog, the colour of the sky behind it, leaves under 2 %
    /// of anything, and nothing is drawn.</summary>
    public const float SightDistance = 44f;

    /// <summary>Where the view stands, give or take its drift.</summary>
    public static readonly Vector3 ViewPosition = new(-0.6f, 1.7f, 0f);

    // A pine shows when some of it stands within sight of the view wherever its drift takes it.
    private static bool InSight(float x, float z, float height)
    {
        float reach = height * 0.21f + 1f;
        return new Vector2(x - ViewPosition.X, z - ViewPosition.Z).Length() - reach < SightDistance;
    }

    // A pine out of sight still draws its random numbers, so that the pines after it stand where they always have.
    private static void AddPine(MeshBuilder b, Vector3 foot, float height, Random rng, bool build = true)
    {
        float lean = (float)(rng.NextDouble() - 0.5) * 0.06f;
        var tilt = Quaternion.CreateFromYawPitchRoll((float)rng.NextDouble() * 6.28f, lean, lean * 0.5f);
        if (!build) return;
        b.AddCylinder(MeshBuilder.Trs(foot + new Vector3(0f, height * 0.2f, 0f), tilt, new Vector3(0.35f, height * 0.4f, 0.35f)), Bark, 6);
        int tiers = 4;
        for (int t = 0; t < tiers; t++)
        {
            float f = (float)t / tiers;
            float width = height * (0.42f - f * 0.26f);
            float tierHeight = height * 0.34f;
            var centre = foot + new Vector3(0f, height * (0.3f + f * 0.55f), 0f);
            b.AddCone(MeshBuilder.Trs(centre, tilt, new Vector3(width, tierHeight, width)), t % 2 == 0 ? Needles : NeedlesLight, 7);
        }
    }

    private static Mesh MakeGround()
    {
        var b = new MeshBuilder("menu_ground");
        b.AddPlane(MeshBuilder.Trs(new Vector3(0f, 0f, -30f), new Vector3(120f, 1f, 90f)), Color.Hex("#141a14"), 24);
        var rng = new Random(99);
        // Tufts of grass and a few stones break up the flat clearing.
        for (int i = 0; i < 70; i++)
        {
            float x = (float)(rng.NextDouble() * 30 - 15);
            float z = (float)(-4 - rng.NextDouble() * 22);
            float s = 0.15f + (float)rng.NextDouble() * 0.3f;
            if (i % 5 == 0)
                b.AddSphere(MeshBuilder.Trs(new Vector3(x, 0.02f, z), Quaternion.CreateFromYawPitchRoll(x, 0.3f, 0f), new Vector3(s * 2f, s, s * 1.4f)), Stone, 6);
            else
                b.AddCone(MeshBuilder.Trs(new Vector3(x, s * 0.5f, z), new Vector3(s, s * 1.6f, s)), Color.Hex("#1a2418"), 5, cap: false);
        }
        b.VaryColors(0, 0.1f, 5);
        return b.ToMesh();
    }

    private static Mesh MakeWindow()
    {
        var b = new MeshBuilder("menu_window");
        b.AddBox(WindowPosition, new Vector3(1.05f, 0.95f, 0.04f), Color.White);
        return b.ToMesh();
    }
}
