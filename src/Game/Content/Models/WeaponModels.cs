/*
 * Builds the meshes of the held weapons, the tracer, the rocket and the muzzle flash in code, out
 * of simple coloured solids. Build makes a new MeshBuilder, passes it to the private method for
 * the kind, which adds its parts, and returns it filled. Muzzle is a separate table of points in
 * the same space, so a change to a barrel's length or height has to be made in both places. The
 * only shared state is the read-only palette, so calls can come in any order.
 */
using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>The kinds of the six day weapons, in level order.</summary>
public enum WeaponKind { Club, Pistol, Smg, Rifle, Shotgun, Launcher }

/// <summary>
/// The day's weapons as held in first person, each built in its own space with the barrel along -Z and the grip at
/// the origin: a knotted club with iron nails, a worn service pistol, a stubby machine pistol, a hunting rifle with a
/// wooden stock, a double-barrel shotgun and a green tube launcher. Also the projectiles: the tracer round, the
/// rocket, and the muzzle flash's star.
/// </summary>
public static class WeaponModels
{
    private static readonly Color Steel = Color.Hex("#3d4044");
    private static readonly Color SteelDark = Color.Hex("#24272a");
    private static readonly Color Walnut = Color.Hex("#6b4629");
    private static readonly Color Oak = Color.Hex("#8a6a44");
    private static readonly Color OakDark = Color.Hex("#5c4329");
    private static readonly Color Olive = Color.Hex("#4d5a36");
    private static readonly Color Brass = Color.Hex("#b8963c");

    /// <summary>Where the muzzle of each weapon lies in its own space (the club's is the head, where nothing leaves).</summary>
    public static Vector3 Muzzle(WeaponKind kind) => kind switch
    {
        WeaponKind.Club => new Vector3(0f, 0.5f, -0.1f),
        WeaponKind.Pistol => new Vector3(0f, 0.07f, -0.24f),
        WeaponKind.Smg => new Vector3(0f, 0.06f, -0.34f),
        WeaponKind.Rifle => new Vector3(0f, 0.06f, -0.78f),
        WeaponKind.Shotgun => new Vector3(0f, 0.05f, -0.7f),
        _ => new Vector3(0f, 0.1f, -0.62f),
    };

    /// <summary>
    /// A value outside the enum falls to the default arm and gives the launcher, as it does in
    /// Muzzle. A new kind needs its own arm in both, or it turns up as a launcher without any
    /// error.
    /// </summary>
    public static MeshBuilder Build(WeaponKind kind)
    {
        var b = new MeshBuilder("Weapon" + kind);
        switch (kind)
        {
            case WeaponKind.Club: Club(b); break;
            case WeaponKind.Pistol: Pistol(b); break;
            case WeaponKind.Smg: Smg(b); break;
            case WeaponKind.Rifle: Rifle(b); break;
            case WeaponKind.Shotgun: Shotgun(b); break;
            default: Launcher(b); break;
        }
        return b;
    }

    // A branch thickening to a knotted head, bound with cord, nails driven through it.
    private static void Club(MeshBuilder b)
    {
        // A fixed seed scatters the nails the same way on each build, so the club keeps its shape
        // from one call to the next.
        var rng = new Random(61);
        var butt = new Vector3(0f, -0.12f, 0.02f);
        var head = new Vector3(0f, 0.5f, -0.1f);
        Geo.Rod(b, butt, head, 0.03f, Oak, 8, toRadius: 0.05f);
        Geo.Blob(b, head, new Vector3(0.11f, 0.17f, 0.11f), OakDark, 8, 5);
        // Each band is 0.015 high and starts 0.035 above the last, which leaves 0.02 of bare wood
        // between them. Their z falls as they climb because the shaft leans towards -Z.
        for (int i = 0; i < 3; i++) Geo.Rod(b, new Vector3(0f, -0.05f + i * 0.035f, 0.015f - i * 0.005f), new Vector3(0f, -0.035f + i * 0.035f, 0.01f - i * 0.005f), 0.034f, Color.Hex("#5a5040"), 8);
        for (int i = 0; i < 9; i++)
        {
            float a = Geo.Range(rng, 0f, MathF.PI * 2f), y = Geo.Range(rng, -0.1f, 0.12f);
            var dir = new Vector3(MathF.Cos(a), y, MathF.Sin(a));
            // The nail starts 0.09 out from the head's upright axis, and y also tilts it up or
            // down. With y added to a unit circle, dir is up to about 1.007 long, so it is
            // normalized to keep the nails at 0.07.
            var at = head + new Vector3(dir.X * 0.09f, y, dir.Z * 0.09f);
            Geo.Cone(b, at, at + Vector3.Normalize(dir) * 0.07f, 0.007f, Steel, 4);
        }
    }

    private static void Pistol(MeshBuilder b)
    {
        Geo.Box(b, new Vector3(0f, 0.06f, -0.1f), new Vector3(0.035f, 0.045f, 0.24f), Steel);
        Geo.Box(b, new Vector3(0f, 0.03f, -0.08f), new Vector3(0.03f, 0.025f, 0.2f), SteelDark);
        Geo.Box(b, new Vector3(0f, -0.04f, 0.0f), new Vector3(0.032f, 0.13f, 0.05f), Geo.Euler(-12f, 0f, 0f), Walnut);
        Geo.Rod(b, new Vector3(0f, 0.005f, -0.04f), new Vector3(0f, 0.005f, -0.08f), 0.012f, SteelDark, 6);
        Geo.Box(b, new Vector3(0f, 0.088f, -0.2f), new Vector3(0.006f, 0.01f, 0.01f), SteelDark);
    }

    private static void Smg(MeshBuilder b)
    {
        Geo.Box(b, new Vector3(0f, 0.05f, -0.12f), new Vector3(0.05f, 0.06f, 0.3f), SteelDark);
        // The far end is the same point that Muzzle gives for this weapon, height 0.06 and z
        // -0.34; move both together.
        Geo.Rod(b, new Vector3(0f, 0.06f, -0.26f), new Vector3(0f, 0.06f, -0.34f), 0.013f, Steel, 8);
        Geo.Box(b, new Vector3(0f, -0.05f, -0.02f), new Vector3(0.035f, 0.12f, 0.045f), Geo.Euler(-10f, 0f, 0f), Steel);
        Geo.Box(b, new Vector3(0f, -0.07f, -0.14f), new Vector3(0.028f, 0.16f, 0.04f), Geo.Euler(8f, 0f, 0f), SteelDark);
        Geo.Box(b, new Vector3(0f, 0.06f, 0.08f), new Vector3(0.02f, 0.03f, 0.14f), Steel);
    }

    private static void Rifle(MeshBuilder b)
    {
        Geo.Rod(b, new Vector3(0f, 0.06f, -0.2f), new Vector3(0f, 0.06f, -0.78f), 0.012f, Steel, 8);
        Geo.Box(b, new Vector3(0f, 0.045f, -0.3f), new Vector3(0.04f, 0.04f, 0.34f), Walnut);
        Geo.Box(b, new Vector3(0f, 0.06f, -0.08f), new Vector3(0.045f, 0.055f, 0.16f), SteelDark);
        Geo.Rod(b, new Vector3(0f, 0.11f, -0.02f), new Vector3(0f, 0.11f, -0.2f), 0.018f, SteelDark, 8);
        Geo.Box(b, new Vector3(0f, 0.0f, 0.14f), new Vector3(0.042f, 0.09f, 0.3f), Geo.Euler(8f, 0f, 0f), Walnut);
        Geo.Box(b, new Vector3(0f, -0.02f, 0.0f), new Vector3(0.03f, 0.08f, 0.04f), Geo.Euler(-14f, 0f, 0f), Walnut);
        Geo.Rod(b, new Vector3(0.028f, 0.07f, -0.06f), new Vector3(0.05f, 0.07f, -0.04f), 0.006f, Steel, 5);
    }

    private static void Shotgun(MeshBuilder b)
    {
        // Steps by 2, so side is -1, then 1. The centres lie 0.016 either side of the middle and
        // the radius is 0.016 too, so the barrels just touch along x = 0.
        for (int side = -1; side <= 1; side += 2)
            Geo.Rod(b, new Vector3(side * 0.016f, 0.05f, -0.1f), new Vector3(side * 0.016f, 0.05f, -0.7f), 0.016f, Steel, 8);
        Geo.Box(b, new Vector3(0f, 0.032f, -0.3f), new Vector3(0.05f, 0.03f, 0.26f), Oak);
        Geo.Box(b, new Vector3(0f, 0.04f, -0.05f), new Vector3(0.055f, 0.06f, 0.12f), SteelDark);
        Geo.Box(b, new Vector3(0f, 0.0f, 0.12f), new Vector3(0.045f, 0.1f, 0.28f), Geo.Euler(10f, 0f, 0f), Walnut);
        Geo.Box(b, new Vector3(0f, 0.0f, -0.52f), new Vector3(0.004f, 0.004f, 0.004f), Brass);
    }

    private static void Launcher(MeshBuilder b)
    {
        Geo.Rod(b, new Vector3(0f, 0.1f, 0.35f), new Vector3(0f, 0.1f, -0.62f), 0.06f, Olive, 12);
        // Both collars are wider than the tube and run 0.01 past its ends, to z -0.63 and 0.36, so
        // their end faces do not share a plane with the tube's and flicker against them.
        Geo.Rod(b, new Vector3(0f, 0.1f, -0.55f), new Vector3(0f, 0.1f, -0.63f), 0.068f, SteelDark, 12);
        Geo.Rod(b, new Vector3(0f, 0.1f, 0.28f), new Vector3(0f, 0.1f, 0.36f), 0.066f, SteelDark, 12);
        Geo.Box(b, new Vector3(0f, -0.0f, -0.02f), new Vector3(0.03f, 0.12f, 0.045f), Geo.Euler(-10f, 0f, 0f), SteelDark);
        Geo.Box(b, new Vector3(0f, 0.0f, -0.22f), new Vector3(0.03f, 0.1f, 0.04f), SteelDark);
        Geo.Box(b, new Vector3(-0.07f, 0.15f, -0.1f), new Vector3(0.02f, 0.05f, 0.08f), Steel);
        Geo.Rod(b, new Vector3(0f, 0.1f, -0.6f), new Vector3(0f, 0.1f, -0.66f), 0.03f, Olive * 0.8f, 8);
    }

    /// <summary>A tracer round: a short bright streak along -Z.</summary>
    public static MeshBuilder Tracer()
    {
        var b = new MeshBuilder("Tracer");
        Geo.Capsule(b, new Vector3(0f, 0f, 0.06f), new Vector3(0f, 0f, -0.06f), 0.012f, Color.White, 5);
        return b;
    }

    /// <summary>The rocket: a finned olive body with a red nose.</summary>
    public static MeshBuilder Rocket()
    {
        var b = new MeshBuilder("Rocket");
        Geo.Rod(b, new Vector3(0f, 0f, 0.16f), new Vector3(0f, 0f, -0.12f), 0.035f, Olive, 8);
        Geo.Cone(b, new Vector3(0f, 0f, -0.12f), new Vector3(0f, 0f, -0.22f), 0.035f, Color.Hex("#9a2a20"), 8);
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI * 0.5f;
            var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            // One formula sizes all four fins: 0.044 along dir and about 0.004 across it. The
            // first, pointing along +X, is 0.044 by 0.004, the second 0.004 by 0.044. Abs keeps
            // the size positive for the two that point to the negative side.
            Geo.Box(b, new Vector3(0f, 0f, 0.13f) + dir * 0.05f, new Vector3(MathF.Abs(dir.X) * 0.04f + 0.004f, MathF.Abs(dir.Y) * 0.04f + 0.004f, 0.07f), SteelDark);
        }
        return b;
    }

    /// <summary>The muzzle flash: crossed blades of light round a hot core, facing along -Z.</summary>
    public static MeshBuilder Flash()
    {
        var b = new MeshBuilder("MuzzleFlash");
        Geo.Blob(b, new Vector3(0f, 0f, -0.03f), new Vector3(0.05f, 0.05f, 0.08f), Color.White, 6, 4);
        // Each blade runs through the centre and makes two opposite points, so turns of 0, 60 and
        // 120 degrees give an even six-pointed star.
        for (int i = 0; i < 3; i++)
            Geo.Box(b, new Vector3(0f, 0f, -0.06f), new Vector3(0.13f, 0.012f, 0.01f), Geo.Euler(0f, 0f, i * 60f), Color.Hex("#ffe0a0"));
        Geo.Cone(b, Vector3.Zero, new Vector3(0f, 0f, -0.2f), 0.04f, Color.Hex("#ffc070"), 6);
        return b;
    }
}
