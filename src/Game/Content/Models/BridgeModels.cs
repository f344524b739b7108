using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>
/// The wooden things of the quest days: the building site at the ford (stakes, a trestle, a few boards), the bridge
/// that rises over the stream once it is built, and the crates and rock piles of day 3 that break when shot.
/// </summary>
public static class BridgeModels
{
    /// <summary>Half the bridge's span, across the stream along X.</summary>
    public const float HalfSpan = 3.6f;

    /// <summary>Half the deck's width.</summary>
    public const float HalfWidth = 1.1f;

    private static readonly Lazy<AnimatorController> s_site = new(SiteController);
    private static readonly Lazy<AnimatorController> s_rise = new(RiseController);

    /// <summary>The building site, with its animator (a jolt in state "hit" at each delivery).</summary>
    public static Animator Site(Transform parent, Random rng)
    {
        var site = new GameObject("Site", parent);
        var pose = new GameObject("Pose", site.Transform);
        var b = new Batch();
        // Stakes driven in on both banks where the bridge will stand.
        for (int side = -1; side <= 1; side += 2)
        {
            for (int k = -1; k <= 1; k += 2)
            {
                var foot = Local(parent, side * HalfSpan, k * HalfWidth);
                Geo.Rod(b.Bark, foot + new Vector3(0f, -0.3f, 0f), foot + new Vector3(0f, 0.9f, 0f), 0.09f, NightPalette.LogBark, 6, caps: true);
            }
        }
        // A trestle and a couple of boards on the near bank.
        var near = Local(parent, -HalfSpan - 1.4f, 0f);
        for (int k = 0; k < 3; k++)
            Geo.Board(b.Wood, near + new Vector3(0f, 0.05f + k * 0.055f, 0.6f), new Vector3(2f, 0.045f, 0.22f), Geo.Yaw(90f + k * 4f), NightPalette.Plank, rng);
        Geo.Rock(b.Stone, near + new Vector3(0.4f, 0.15f, -0.9f), 0.5f, DayPalette.Stone, rng, 7);
        b.Flush(pose.Transform, "Site");
        var anim = site.AddComponent<Animator>();
        anim.Controller = s_site.Value;
        return anim;
    }

    /// <summary>The bridge, hidden; shown, it rises board by board into place over the stream.</summary>
    public static GameObject Bridge(Transform parent, Random rng)
    {
        var bridge = new GameObject("finishKT", parent);
        var pose = new GameObject("Pose", bridge.Transform);
        float deck = DeckHeight(parent);
        var b = new Batch();
        // Two stringers from bank to bank, the boards across them, a rail on each side.
        for (int k = -1; k <= 1; k += 2)
        {
            Geo.Log(b.Bark, new Vector3(-HalfSpan - 0.4f, deck - 0.14f, k * (HalfWidth - 0.2f)), new Vector3(HalfSpan + 0.4f, deck - 0.14f, k * (HalfWidth - 0.2f)), 0.12f, NightPalette.LogBark, NightPalette.LogCut, 8);
            for (int post = -2; post <= 2; post++)
            {
                float x = post * HalfSpan * 0.5f;
                Geo.Rod(b.Bark, new Vector3(x, deck - 0.1f, k * HalfWidth), new Vector3(x, deck + 0.95f, k * HalfWidth), 0.05f, NightPalette.LogBark, 5, caps: true);
            }
            Geo.Log(b.Bark, new Vector3(-HalfSpan, deck + 0.92f, k * HalfWidth), new Vector3(HalfSpan, deck + 0.92f, k * HalfWidth), 0.05f, NightPalette.LogBark, NightPalette.LogCut, 6);
        }
        for (float x = -HalfSpan; x <= HalfSpan + 0.01f; x += 0.3f)
            Geo.Board(b.Wood, new Vector3(x, deck, 0f), new Vector3(0.27f, 0.06f, HalfWidth * 2f + 0.2f), Geo.Yaw(Geo.Jitter(rng, 2f)), NightPalette.Plank, rng);
        b.Flush(pose.Transform, "Bridge");
        bridge.Add(new BoxCollider { Center = new Vector3(0f, deck - 0.1f, 0f), Size = new Vector3(HalfSpan * 2f + 0.8f, 0.2f, HalfWidth * 2f) });
        var anim = bridge.AddComponent<Animator>();
        anim.Controller = s_rise.Value;
        bridge.SetActive(false);
        return bridge;
    }

    /// <summary>A wooden crate on the grass, with the volume a shot breaks it through.</summary>
    public static GameObject Crate(Transform parent, Random rng)
    {
        var crate = new GameObject("Crate", parent);
        var b = new Batch();
        const float s = 0.8f;
        Geo.Box(b.Wood, new Vector3(0f, s * 0.5f, 0f), new Vector3(s, s, s), NightPalette.PlankDark);
        for (int k = 0; k < 3; k++)
        {
            float y = 0.12f + k * 0.28f;
            Geo.Board(b.Wood, new Vector3(0f, y, s * 0.5f + 0.015f), new Vector3(s + 0.02f, 0.2f, 0.03f), Quaternion.Identity, NightPalette.Plank, rng);
            Geo.Board(b.Wood, new Vector3(0f, y, -s * 0.5f - 0.015f), new Vector3(s + 0.02f, 0.2f, 0.03f), Quaternion.Identity, NightPalette.Plank, rng);
        }
        b.Flush(crate.Transform, "Crate");
        crate.Add(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, s * 0.5f, 0f), Size = new Vector3(s + 0.3f, s + 0.3f, s + 0.3f) });
        return crate;
    }

    /// <summary>A heap of loose stones, with the volume a shot breaks it through.</summary>
    public static GameObject RockPile(Transform parent, Random rng)
    {
        var pile = new GameObject("RockPile", parent);
        var b = new Batch();
        for (int k = 0; k < 5; k++)
        {
            float a = k * 1.26f;
            Geo.Rock(b.Stone, new Vector3(MathF.Cos(a) * 0.35f, 0.18f, MathF.Sin(a) * 0.35f), Geo.Range(rng, 0.35f, 0.5f), DayPalette.Stone, rng, 7);
        }
        Geo.Rock(b.Stone, new Vector3(0f, 0.5f, 0f), 0.45f, DayPalette.StoneDark, rng, 7);
        b.Flush(pile.Transform, "RockPile");
        pile.Add(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 0.45f, 0f), Size = new Vector3(1.3f, 0.9f, 1.3f) });
        return pile;
    }

    // A point beside the site, on the ground, in the site's own space (the site stands unturned).
    private static Vector3 Local(Transform site, float dx, float dz)
    {
        var at = site.Position;
        return DayTerrain.OnGround(at.X + dx, at.Z + dz) - at;
    }

    // The deck lies a little above the higher of the two banks.
    private static float DeckHeight(Transform site)
    {
        var at = site.Position;
        float bank = MathF.Max(DayTerrain.Height(at.X - HalfSpan, at.Z), DayTerrain.Height(at.X + HalfSpan, at.Z));
        return bank - at.Y + 0.12f;
    }

    private static AnimatorController SiteController()
    {
        var c = new AnimatorController("BridgeSite");
        c.AddState("idle", new AnimationClip("BridgeSite.idle", 0.1f, loop: true));
        var jolt = new AnimationClip("BridgeSite.hit", 0.4f)
            .Position("Pose", (0f, Vector3.Zero), (0.08f, new Vector3(0f, 0.12f, 0f)), (0.4f, Vector3.Zero))
            .EulerAngles("Pose", (0f, Vector3.Zero), (0.08f, new Vector3(0f, 0f, 2.5f)), (0.4f, Vector3.Zero));
        c.AddState("hit", jolt);
        c.DefaultState = "idle";
        c.AddTransition("hit", "idle").AfterExitTime();
        return c;
    }

    // The bridge's short scene: it comes up out of the stream and settles.
    private static AnimatorController RiseController()
    {
        var c = new AnimatorController("Bridge");
        var rise = new AnimationClip("Bridge.rise", 2.2f)
            .Position("Pose", (0f, new Vector3(0f, -2.2f, 0f)), (1.6f, new Vector3(0f, 0.15f, 0f)), (2.2f, Vector3.Zero))
            .EulerAngles("Pose", (0f, new Vector3(0f, 0f, -8f)), (1.6f, new Vector3(0f, 0f, 1f)), (2.2f, Vector3.Zero));
        c.AddState("rise", rise);
        c.DefaultState = "rise";
        return c;
    }
}
