using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>The shape of a jumpscare face's pupils.</summary>
public enum PupilShape
{
    /// <summary>No pupil: the whole eye glows.</summary>
    None,
    Round,
    /// <summary>A goat's: a wide bar across the eye.</summary>
    Bar,
    /// <summary>A snake's: a thin upright slit.</summary>
    Slit,
}

/// <summary>What one jumpscare's face is made of. Sizes in metres; fractions are of the head's size.</summary>
public sealed record ScareFaceLook(string Name, Color Skin, Color SkinDark, Color EyeGlow, Vector3 HeadSize)
{
    public PupilShape Pupil { get; init; } = PupilShape.Round;
    public float EyeSize { get; init; } = 0.045f;
    /// <summary>Half the distance between the eyes, as a fraction of the head's width.</summary>
    public float EyeSpread { get; init; } = 0.24f;
    /// <summary>Height of the eyes over the head's middle, as a fraction of its height.</summary>
    public float EyeHeight { get; init; } = 0.14f;
    /// <summary>How far a muzzle stands out in front of the face (0: a flat face).</summary>
    public float Snout { get; init; }
    /// <summary>The mouth's width, as a fraction of the head's width.</summary>
    public float MouthWidth { get; init; } = 0.62f;
    /// <summary>How far the jaw drops, in degrees, when the mouth tears open.</summary>
    public float JawOpen { get; init; } = 48f;
    public int Teeth { get; init; } = 12;
    public float ToothLength { get; init; } = 0.05f;
    public Color ToothColor { get; init; } = Color.Hex("#d8ccb0");
    public Color MouthColor { get; init; } = Color.Hex("#1c0305");
    public int Veins { get; init; } = 7;
    public bool Cracks { get; init; }
    public bool Horns { get; init; }
    public bool Spines { get; init; }
    public bool Hair { get; init; }
    public bool Warts { get; init; }
    /// <summary>Dark blood run from the eyes and the corners of the mouth.</summary>
    public bool Blood { get; init; }
    /// <summary>How much of the usual close-up the face takes: a wide one less, so that it can turn and stay in the frame.</summary>
    public float Fill { get; init; } = 1f;
    /// <summary>The light from under the chin.</summary>
    public Color UnderLight { get; init; } = Color.Hex("#b8c8dc");
}

/// <summary>The parts of a built face that the jumpscare moves: the whole face, its jaw and the dark of its throat.</summary>
public sealed record ScareFaceRig(Transform Root, Transform Jaw, Transform Maw, float JawOpen, Material EyeMaterial)
{
    /// <summary>How the throat swells as the jaw tears open.</summary>
    public static readonly Vector3 MawOpenScale = new(1.1f, 1.7f, 1.2f);

    /// <summary>The furthest the jaw goes: its angle opened a little past <see cref="JawOpen"/>, and its drop.</summary>
    public const float JawOpenMost = 1.05f;

    /// <summary>The jaw's pose opened by a fraction of <see cref="JawOpen"/> from its shut pose.</summary>
    public Vector3 JawAngles(Vector3 shut, float fraction) => shut + new Vector3(-JawOpen * fraction, 0f, 0f);

    /// <summary>How far the jaw slides down out of its hinge once it is open, as if it had come loose.</summary>
    public Vector3 JawDrop => new(0f, -JawOpen * 0.0012f, 0f);

    /// <summary>
    /// The world box of the face itself with its jaw opened as far as it goes (skull, jaw, throat, eyes; not what
    /// grows out of it, nor what hangs under it). The jaw and the throat are put back as they were.
    /// </summary>
    public Bounds OpenBounds()
    {
        var angles = Jaw.LocalEulerAngles;
        var position = Jaw.LocalPosition;
        var scale = Maw.LocalScale;
        Jaw.LocalEulerAngles = JawAngles(angles, JawOpenMost);
        Jaw.LocalPosition = position + JawDrop;
        Maw.LocalScale = MawOpenScale;
        var box = Bounds.Empty;
        box = Add(box, Root);
        box = Add(box, Jaw);
        box = Add(box, Maw);
        for (int i = 0; i < Root.ChildCount; i++)
        {
            var child = Root.GetChild(i);
            if (child.GameObject.Name is "Eyes" or "Pupils" or "Wet") box = Add(box, child);
        }
        Jaw.LocalEulerAngles = angles;
        Jaw.LocalPosition = position;
        Maw.LocalScale = scale;
        return box;
    }

    private static Bounds Add(Bounds box, Transform part)
    {
        var r = part.GameObject.GetComponent<MeshRenderer>();
        if (r == null) return box;
        var b = r.WorldBounds;
        return new Bounds(Vector3.Min(box.Min, b.Min), Vector3.Max(box.Max, b.Max));
    }
}

/// <summary>
/// A face made to be seen from a hand's breadth away: a textured skull with the veins standing out, eyes that glow in
/// dark sockets, a jaw on a hinge that can drop far too wide over rows of teeth, and the look's own horns, spines,
/// hair, warts or cracks. Built at its parent's origin, looking along -Z; the head's middle is the origin.
/// </summary>
public static class ScareFace
{
    public static ScareFaceRig Build(Transform parent, ScareFaceLook look, Random rng, string name = "Face")
    {
        var root = new GameObject(name, parent);
        var s = look.HeadSize;
        float w = s.X, h = s.Y, d = s.Z;

        // The skull stops at the upper lip: below it the jaw hangs on its own hinge, so opening it shows the throat.
        var head = new MeshBuilder(look.Name + "Head");
        var skullCentre = new Vector3(0f, h * 0.1f, 0f);
        var skullSize = new Vector3(w, h * 0.8f, d);
        Geo.Blob(head, skullCentre, skullSize, look.Skin, 24, 16);
        Vector3 Front(float x, float y, float inset = 0f) => OnFront(skullCentre, skullSize, x, y, inset);

        float eyeY = h * look.EyeHeight, eyeX = w * look.EyeSpread, eye = look.EyeSize;
        // Deep black sockets under a brow that frowns down to the middle.
        float socket = MathF.Max(eye * 2.6f, w * 0.23f);
        foreach (float side in Sides)
        {
            Geo.Blob(head, Front(side * eyeX * 0.95f, eyeY + socket * 0.58f, 0.012f), new Vector3(socket * 1.5f, h * 0.04f, d * 0.12f),
                Geo.Euler(0f, 0f, side * 16f), look.SkinDark * 0.35f, 10, 5);
            Geo.Blob(head, Front(side * eyeX, eyeY - socket * 0.1f, 0.006f), new Vector3(socket, socket * 1.05f, socket * 0.3f), Color.Hex("#040303"), 12, 6);
        }
        if (look.Snout > 0f)
        {
            float top = -h * 0.08f;
            Geo.Blob(head, new Vector3(0f, top, -d * 0.42f - look.Snout * 0.5f), new Vector3(w * 0.5f, h * 0.26f, look.Snout + d * 0.35f), look.Skin, 14, 8);
            foreach (float side in Sides)
                Geo.Blob(head, new Vector3(side * w * 0.08f, top + h * 0.05f, -d * 0.58f - look.Snout), new Vector3(0.03f, 0.018f, 0.02f), Color.Hex("#0a0606"), 6, 4);
        }
        else
        {
            // No nose to speak of: two dark slits where one should be.
            foreach (float side in Sides)
                Geo.Blob(head, Front(side * w * 0.035f, eyeY - socket * 1.3f, -0.004f), new Vector3(0.016f, 0.034f, 0.02f), Geo.Euler(0f, 0f, side * -18f), Color.Hex("#0a0606"), 6, 4);
        }

        // The throat: a dark hollow behind the mouth that the dropping jaw uncovers.
        float lipY = -h * 0.26f, mouthW = w * look.MouthWidth;
        var mawGo = ModelKit.Child(root.Transform, "Maw", new Vector3(0f, lipY, -d * 0.05f));
        var maw = new MeshBuilder(look.Name + "Maw");
        Geo.Blob(maw, new Vector3(0f, -h * 0.08f, 0f), new Vector3(mouthW * 0.9f, h * 0.22f, d * 0.7f), look.MouthColor, 14, 8);
        Geo.Blob(maw, new Vector3(0f, -h * 0.08f, -d * 0.12f), new Vector3(mouthW * 0.6f, h * 0.16f, d * 0.4f), Color.Hex("#010000"), 10, 6);
        ModelKit.AddMesh(mawGo, maw, NightMaterials.Plain);

        // Upper teeth along the lip, pointing down, longest in the middle.
        float front = -d * 0.5f - (look.Snout > 0f ? look.Snout * 0.6f : 0f);
        for (int i = 0; i < look.Teeth; i++)
        {
            float t = look.Teeth == 1 ? 0.5f : i / (float)(look.Teeth - 1);
            float x = (t - 0.5f) * mouthW * 0.9f;
            float z = front * (1f - 0.55f * (2f * t - 1f) * (2f * t - 1f)) + 0.02f;
            float len = look.ToothLength * (0.65f + 0.5f * MathF.Sin(t * MathF.PI)) * Geo.Range(rng, 0.75f, 1.2f);
            var at = new Vector3(x, lipY + 0.01f, z);
            Geo.Cone(head, at, at + new Vector3(Geo.Jitter(rng, 0.008f), -len, -0.006f), 0.011f, look.ToothColor, 5);
        }
        if (look.Veins > 0) Veins(head, look, skullCentre, skullSize, rng);
        if (look.Cracks) Cracks(head, skullCentre, skullSize, rng);
        if (look.Warts) Warts(head, look, skullCentre, skullSize, rng);
        if (look.Blood) Blood(head, skullCentre, skullSize, eyeX, eyeY - socket * 0.5f, mouthW * 0.45f, lipY, rng);
        ModelKit.AddMesh(root, head, NightMaterials.Skin);
        // What grows out of the head goes apart: the framing of the face leaves it out.
        var crown = new MeshBuilder(look.Name + "Crown");
        if (look.Horns) Horns(crown, look, w, h, d);
        if (look.Spines) Spines(crown, look, w, h, d, rng);
        if (look.Hair) Hair(crown, w, h, d, eyeX, rng);
        if (crown.VertexCount > 0) ModelKit.StaticChild(root.Transform, "Crown", crown, NightMaterials.Skin);

        // The jaw, on a hinge under the ears: dropped, it shows the throat and the lower teeth.
        var jawGo = ModelKit.Child(root.Transform, "Jaw", new Vector3(0f, lipY + h * 0.04f, d * 0.12f));
        var jaw = new MeshBuilder(look.Name + "Jaw");
        float jawFront = front - d * 0.04f;
        Geo.Blob(jaw, new Vector3(0f, -h * 0.1f, jawFront * 0.5f), new Vector3(MathF.Max(w * 0.6f, mouthW * 0.95f), h * 0.22f, -jawFront * 1.0f), look.Skin, 16, 10);
        Geo.Blob(jaw, new Vector3(0f, -h * 0.02f, jawFront * 0.55f), new Vector3(mouthW * 0.82f, h * 0.07f, -jawFront * 0.75f), look.MouthColor, 12, 6);
        for (int i = 0; i < look.Teeth - 2; i++)
        {
            float t = look.Teeth <= 3 ? 0.5f : i / (float)(look.Teeth - 3);
            float x = (t - 0.5f) * mouthW * 0.75f;
            float z = jawFront * 0.92f * (1f - 0.5f * (2f * t - 1f) * (2f * t - 1f)) + 0.03f;
            float len = look.ToothLength * 0.8f * Geo.Range(rng, 0.7f, 1.15f);
            var at = new Vector3(x, -h * 0.02f, z);
            Geo.Cone(jaw, at, at + new Vector3(Geo.Jitter(rng, 0.008f), len, 0.004f), 0.01f, look.ToothColor, 5);
        }
        ModelKit.AddMesh(jawGo, jaw, NightMaterials.Skin);

        // Eyes that glow, a little proud of the sockets; pupils in front, and a wet glint in each.
        var eyes = new MeshBuilder(look.Name + "Eyes");
        var pupils = new MeshBuilder(look.Name + "Pupils");
        foreach (float side in Sides)
        {
            var at = Front(side * eyeX, eyeY, -0.004f);
            Geo.Blob(eyes, at, new Vector3(eye * 1.5f, eye * 1.25f, eye * 1.2f), Color.White, 12, 8);
            var lens = at + new Vector3(0f, 0f, -eye * 0.6f - 0.002f);
            switch (look.Pupil)
            {
                case PupilShape.Round: Geo.Blob(pupils, lens, new Vector3(eye * 0.5f, eye * 0.5f, eye * 0.1f), NightPalette.Pupil, 8, 4); break;
                case PupilShape.Bar: Geo.Box(pupils, lens, new Vector3(eye * 1.2f, eye * 0.32f, eye * 0.1f), NightPalette.Pupil); break;
                case PupilShape.Slit: Geo.Box(pupils, lens, new Vector3(eye * 0.22f, eye * 1.1f, eye * 0.1f), NightPalette.Pupil); break;
            }
            Geo.Blob(pupils, lens + new Vector3(eye * 0.3f, eye * 0.3f, -eye * 0.05f), new Vector3(eye * 0.16f), Color.White, 5, 3);
        }
        var eyeMaterial = NightMaterials.Glowing(look.Name + "Eyes", look.EyeGlow, Color.White);
        ModelKit.StaticChild(root.Transform, "Eyes", eyes, eyeMaterial);
        if (pupils.VertexCount > 0) ModelKit.StaticChild(root.Transform, "Pupils", pupils, NightMaterials.Unlit(look.Name + "Pupils", Color.White));

        // Wet highlights: the lips, the lids and the teeth catch the light.
        var wet = new MeshBuilder(look.Name + "Wet");
        for (int i = 0; i < 6; i++)
        {
            float x = Geo.Jitter(rng, mouthW * 0.45f);
            Geo.Blob(wet, new Vector3(x, lipY + 0.014f, front * (1f - 1.8f * x * x / (mouthW * mouthW)) + 0.002f), new Vector3(Geo.Range(rng, 0.012f, 0.03f), 0.004f, 0.004f), Color.White, 4, 3);
        }
        foreach (float side in Sides)
            Geo.Blob(wet, Front(side * eyeX, eyeY - eye * 0.75f, -0.004f), new Vector3(eye * 0.9f, 0.006f, 0.006f), Color.White, 6, 3);
        ModelKit.StaticChild(root.Transform, "Wet", wet, NightMaterials.Glowing(look.Name + "Wet", new Color(0.35f, 0.33f, 0.3f), new Color(0.8f, 0.78f, 0.74f)));

        return new ScareFaceRig(root.Transform, jawGo.Transform, mawGo.Transform, look.JawOpen, eyeMaterial);
    }

    private static readonly float[] Sides = [-1f, 1f];

    // A point on the front of an ellipsoid: x and y from its centre, pulled in by inset (out with a negative one).
    private static Vector3 OnFront(Vector3 centre, Vector3 size, float x, float y, float inset)
    {
        float nx = 2f * x / size.X, ny = 2f * (y - centre.Y) / size.Y;
        float k = MathF.Sqrt(MathF.Max(0f, 1f - nx * nx - ny * ny));
        return new Vector3(x, y, centre.Z - size.Z * 0.5f * k + inset);
    }

    // Veins crawling out from the eyes and the temples, each a chain of thin rods that wanders over the skin.
    private static void Veins(MeshBuilder b, ScareFaceLook look, Vector3 centre, Vector3 size, Random rng)
    {
        var vein = Color.Lerp(look.SkinDark, Color.Hex("#3a1020"), 0.6f);
        for (int v = 0; v < look.Veins; v++)
        {
            float side = v % 2 == 0 ? -1f : 1f;
            float x = side * size.X * Geo.Range(rng, 0.12f, 0.36f), y = centre.Y + size.Y * Geo.Range(rng, -0.2f, 0.3f);
            var at = OnFront(centre, size, x, y, -0.002f);
            float r = 0.006f;
            for (int k = 0; k < 5; k++)
            {
                x += side * Geo.Range(rng, 0.01f, 0.04f);
                y += Geo.Jitter(rng, 0.05f);
                var next = OnFront(centre, size, x, y, -0.002f);
                Geo.Rod(b, at, next, r, vein, 4, caps: false, toRadius: r * 0.8f);
                at = next;
                r *= 0.8f;
            }
        }
    }

    // Runs of dark blood down the skin: two under each eye, one from each corner of the mouth.
    private static void Blood(MeshBuilder b, Vector3 centre, Vector3 size, float eyeX, float underEye, float mouthX, float lipY, Random rng)
    {
        var blood = Color.Hex("#3a0406");
        foreach (float side in Sides)
        {
            Run(side * eyeX + Geo.Jitter(rng, 0.01f), underEye, Geo.Range(rng, 0.12f, 0.2f));
            Run(side * eyeX + side * 0.018f, underEye, Geo.Range(rng, 0.06f, 0.12f));
            Run(side * mouthX, lipY + 0.01f, Geo.Range(rng, 0.05f, 0.1f));
        }

        void Run(float x, float y, float length)
        {
            var at = OnFront(centre, size, x, y, -0.003f);
            float r = 0.007f;
            int steps = 5;
            for (int k = 1; k <= steps; k++)
            {
                float yk = y - length * k / steps;
                var next = OnFront(centre, size, x + Geo.Jitter(rng, 0.004f), MathF.Max(yk, centre.Y - size.Y * 0.49f), -0.003f);
                Geo.Rod(b, at, next, r, blood, 4, caps: false, toRadius: r * 0.92f);
                at = next;
                r *= 0.92f;
            }
            Geo.Blob(b, at, new Vector3(r * 2.6f, r * 3.2f, r * 2f), blood, 6, 4);
        }
    }

    private static void Cracks(MeshBuilder b, Vector3 centre, Vector3 size, Random rng)
    {
        var dark = Color.Hex("#1a1612");
        for (int c = 0; c < 5; c++)
        {
            float x = Geo.Jitter(rng, size.X * 0.3f), y = centre.Y + size.Y * Geo.Range(rng, 0.05f, 0.4f);
            var at = OnFront(centre, size, x, y, -0.003f);
            for (int k = 0; k < 4; k++)
            {
                x += Geo.Jitter(rng, 0.035f);
                y -= Geo.Range(rng, 0.02f, 0.05f);
                var next = OnFront(centre, size, x, y, -0.003f);
                Geo.Rod(b, at, next, 0.004f, dark, 3, caps: false);
                at = next;
            }
        }
    }

    private static void Warts(MeshBuilder b, ScareFaceLook look, Vector3 centre, Vector3 size, Random rng)
    {
        for (int i = 0; i < 40; i++)
        {
            float x = Geo.Jitter(rng, size.X * 0.45f), y = centre.Y + Geo.Jitter(rng, size.Y * 0.42f);
            var at = OnFront(centre, size, x, y, 0.004f);
            Geo.Blob(b, at, new Vector3(Geo.Range(rng, 0.012f, 0.03f)), i % 3 == 0 ? look.SkinDark : look.Skin * 1.1f, 6, 4);
        }
    }

    // Ridged horns curling up and back from the temples.
    private static void Horns(MeshBuilder b, ScareFaceLook look, float w, float h, float d)
    {
        var horn = Color.Hex("#4a4236");
        foreach (float side in Sides)
        {
            var at = new Vector3(side * w * 0.3f, h * 0.4f, -d * 0.05f);
            float r = 0.05f;
            for (int k = 0; k < 7; k++)
            {
                float a = k * 0.42f;
                var next = at + new Vector3(side * 0.04f, 0.09f * MathF.Cos(a), 0.08f * MathF.Sin(a) + 0.02f);
                Geo.Rod(b, at, next, r, k % 2 == 0 ? horn : horn * 0.8f, 7, caps: false, toRadius: r * 0.82f);
                at = next;
                r *= 0.82f;
            }
            Geo.Cone(b, at, at + new Vector3(side * 0.01f, -0.03f, 0.06f), r, horn * 0.7f, 6);
        }
    }

    // Spines bristling round the face and over the crown, pointing away from its middle.
    private static void Spines(MeshBuilder b, ScareFaceLook look, float w, float h, float d, Random rng)
    {
        var spine = Color.Hex("#d8c8a8");
        for (int i = 0; i < 70; i++)
        {
            float a = i * 2.39996f;
            float ring = 0.75f + 0.25f * (i % 5) / 4f;
            var dir = Vector3.Normalize(new Vector3(MathF.Cos(a), MathF.Sin(a) * 0.9f + 0.25f, 0.35f + 0.3f * (i % 3)));
            var at = new Vector3(dir.X * w * 0.45f * ring, dir.Y * h * 0.42f * ring + h * 0.05f, dir.Z * d * 0.3f);
            float len = Geo.Range(rng, 0.12f, 0.22f);
            Geo.Cone(b, at, at + dir * len, 0.012f, i % 4 == 0 ? look.SkinDark : spine, 4);
        }
    }

    // Wet hair from the crown down over the face, parted over the eyes and the mouth.
    private static void Hair(MeshBuilder b, float w, float h, float d, float eyeX, Random rng)
    {
        var hair = Color.Hex("#101210");
        for (int k = 0; k < 34; k++)
        {
            float x = -w * 0.5f + w * k / 33f;
            var top = new Vector3(x * 0.9f, h * 0.48f, -d * 0.2f);
            bool overEye = MathF.Abs(MathF.Abs(x) - eyeX) < 0.03f;
            bool middle = MathF.Abs(x) < w * 0.12f;
            float len = middle ? h * 0.3f : overEye ? h * Geo.Range(rng, 0.25f, 0.35f) : h * Geo.Range(rng, 0.7f, 1.05f);
            float z = -d * 0.5f - 0.02f - 0.02f * (1f - MathF.Abs(x) / w);
            var mid = new Vector3(x + Geo.Jitter(rng, 0.02f), top.Y - len * 0.5f, z);
            var end = new Vector3(x + Geo.Jitter(rng, 0.04f), top.Y - len, z + 0.02f);
            Geo.Rod(b, top, mid, 0.01f, hair, 3, caps: false);
            Geo.Rod(b, mid, end, 0.01f, hair, 3, caps: false, toRadius: 0.003f);
        }
    }
}
