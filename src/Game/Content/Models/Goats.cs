using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>The goat that turns up in front of the security cameras: shaggy, horned, bearded, with the flat bar pupils
/// that make a goat's stare so strange. Built at the parent's origin, hooves on y = 0, facing -Z.</summary>
public static class Goats
{
    private static readonly Lazy<Mesh> s_body = new(BodyMesh);
    private static readonly Lazy<Mesh> s_head = new(() => HeadMesh(1f));
    private static readonly Lazy<Mesh> s_eyes = new(() => EyesMesh(1f));

    /// <summary>Where the head's pivot sits on the body.</summary>
    internal static readonly Vector3 HeadPivot = new(0f, 0.98f, -0.56f);

    public static GoatParts Build(Transform parent, string name = "Goat")
    {
        var root = new GameObject(name, parent);
        ModelKit.AddMesh(root, s_body.Value, NightMaterials.Plain);
        var head = ModelKit.Child(root.Transform, "Head", HeadPivot, Geo.Euler(12f, 0f, 0f));
        ModelKit.AddMesh(head, s_head.Value, NightMaterials.Plain);
        var eyeMaterial = EyeMaterial();
        var eyes = ModelKit.AddMesh(new GameObject("Eyes", head.Transform), s_eyes.Value, eyeMaterial);
        return new GoatParts(root, head.Transform, eyes, eyeMaterial);
    }

    internal static Material EyeMaterial() => NightMaterials.Glowing("GoatEyes", NightPalette.GoatEye * 0.35f);

    /// <summary>The head alone, at its own pivot (the top of the neck), scaled: for the goat-thing of a jumpscare.</summary>
    internal static void AddHead(MeshBuilder head, MeshBuilder eyes, Matrix4x4 at, float scale)
    {
        head.AddMesh(HeadMesh(scale), at, Color.White);
        eyes.AddMesh(EyesMesh(scale), at, Color.White);
    }

    private static Mesh BodyMesh()
    {
        var b = new MeshBuilder("GoatBody");
        Color fur = NightPalette.GoatFur, dark = NightPalette.GoatFurDark;
        Geo.Blob(b, new Vector3(0f, 0.66f, 0.02f), new Vector3(0.42f, 0.44f, 0.98f), fur, 10, 6);
        Geo.Blob(b, new Vector3(0f, 0.6f, 0.05f), new Vector3(0.38f, 0.3f, 0.8f), fur * 0.85f, 8, 4);
        // Shaggy fringe under the belly.
        for (int i = 0; i < 6; i++)
            Geo.Cone(b, new Vector3((i % 2 == 0 ? -0.1f : 0.1f), 0.5f, -0.3f + i * 0.12f), new Vector3((i % 2 == 0 ? -0.12f : 0.12f), 0.38f, -0.28f + i * 0.12f), 0.06f, fur * 0.8f, 5);
        // Neck up to the head.
        Geo.Capsule(b, new Vector3(0f, 0.74f, -0.36f), HeadPivot + new Vector3(0f, -0.02f, 0.04f), 0.1f, fur, 8);
        // Legs: straight in front, hocked behind, dark socks and hooves.
        foreach (float x in new[] { -0.12f, 0.12f })
        {
            Geo.Rod(b, new Vector3(x, 0.52f, -0.34f), new Vector3(x, 0.26f, -0.36f), 0.045f, fur, 6, caps: false, toRadius: 0.035f);
            Geo.Rod(b, new Vector3(x, 0.26f, -0.36f), new Vector3(x, 0.04f, -0.35f), 0.032f, dark, 6, caps: false);
            Geo.Rod(b, new Vector3(x, 0.55f, 0.36f), new Vector3(x, 0.32f, 0.44f), 0.05f, fur, 6, caps: false, toRadius: 0.035f);
            Geo.Rod(b, new Vector3(x, 0.32f, 0.44f), new Vector3(x, 0.04f, 0.38f), 0.032f, dark, 6, caps: false);
            Geo.Box(b, new Vector3(x, 0.025f, -0.36f), new Vector3(0.07f, 0.05f, 0.08f), Color.Hex("#1e1a16"));
            Geo.Box(b, new Vector3(x, 0.025f, 0.37f), new Vector3(0.07f, 0.05f, 0.08f), Color.Hex("#1e1a16"));
        }
        Geo.Cone(b, new Vector3(0f, 0.8f, 0.48f), new Vector3(0f, 0.94f, 0.56f), 0.05f, fur, 5);
        return b.ToMesh("GoatBody");
    }

    // The head in its pivot's space: the skull reaching forward (-Z) and down, a beard, ears out to the sides, horns
    // sweeping back in segments.
    private static Mesh HeadMesh(float s)
    {
        var b = new MeshBuilder("GoatHead");
        Color fur = NightPalette.GoatFur, dark = NightPalette.GoatFurDark;
        Vector3 P(float x, float y, float z) => new Vector3(x, y, z) * s;
        Geo.Blob(b, P(0f, 0.02f, -0.08f), P(0.2f, 0.21f, 0.26f), fur, 9, 6);
        Geo.Blob(b, P(0f, -0.04f, -0.23f), P(0.13f, 0.13f, 0.24f), Geo.Euler(16f, 0f, 0f), fur * 0.92f, 8, 5);
        Geo.Blob(b, P(0f, -0.07f, -0.33f), P(0.1f, 0.08f, 0.06f), Color.Hex("#3a3430"), 7, 4);
        foreach (float x in new[] { -0.025f, 0.025f })
            Geo.Disc(b, P(x, -0.065f, -0.362f), new Vector3(0f, 0.1f, -1f), 0.011f * s, Color.Hex("#0e0c0a"), 6);
        Geo.Box(b, P(0f, -0.115f, -0.31f), P(0.06f, 0.006f, 0.012f), Color.Hex("#201c18"));
        Geo.Cone(b, P(0f, -0.11f, -0.24f), P(0.01f, -0.32f, -0.2f), 0.045f * s, dark, 6);
        foreach (float side in new[] { -1f, 1f })
        {
            Geo.Blob(b, P(side * 0.15f, 0.06f, 0.0f), P(0.16f, 0.04f, 0.07f), Geo.Euler(0f, side * 20f, side * -25f), fur * 0.85f, 6, 3);
            Vector3 prev = P(side * 0.05f, 0.11f, -0.04f);
            float r = 0.032f * s;
            for (int k = 1; k <= 5; k++)
            {
                float t = k / 5f;
                var next = P(side * (0.06f + 0.05f * t), 0.11f + 0.16f * MathF.Sin(t * 2.2f), -0.04f + 0.3f * t * t);
                Geo.Rod(b, prev, next, r, Color.Lerp(NightPalette.Horn, NightPalette.Horn * 0.55f, t), 6, caps: k == 5, toRadius: r * 0.78f);
                prev = next;
                r *= 0.78f;
            }
        }
        return b.ToMesh("GoatHead");
    }

    // Amber eyes on the sides of the skull, each with a flat black bar of a pupil lying across it.
    private static Mesh EyesMesh(float s)
    {
        var b = new MeshBuilder("GoatEyes");
        foreach (float side in new[] { -1f, 1f })
        {
            var at = new Vector3(side * 0.088f, 0.045f, -0.14f) * s;
            Geo.Blob(b, at, new Vector3(0.046f) * s, NightPalette.GoatEye, 8, 5);
            var normal = Vector3.Normalize(new Vector3(side * 0.8f, 0.1f, -0.6f));
            var rot = Transform.LookRotation(-normal, Vector3.UnitY);
            b.AddBox(MeshBuilder.Trs(at + normal * 0.021f * s, rot, new Vector3(0.036f, 0.009f, 0.006f) * s), NightPalette.Pupil);
        }
        return b.ToMesh("GoatEyes");
    }
}
