using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Content;
using HollowCabin.Game.Day;

namespace HollowCabin.Game.Scenes;

/// <summary>
/// The special attack's three staged sequences, each a short scene round the player with its own camera and a hit
/// volume that reaches every enemy near: fire falling from the sky seen from high above, a shock ring thrown out
/// from the player with the camera circling, and lightning striking the clearing seen from the ground.
/// </summary>
internal static class DaySpecialAttack
{
    /// <summary>How far round the player a sequence reaches.</summary>
    public const float Reach = 16f;

    public const float Damage = 1000f;

    public sealed record Parts(Transform[] SpawnPoints, GameObject[] Sequences);

    // The forest's ground inside its bounds; the banana grove beyond them is flat sand the cameras already clear.
    private static readonly Func<float, float, float> s_ground = static (x, z) =>
        MathF.Max(MathF.Abs(x), MathF.Abs(z)) <= DayTerrain.Bounds ? DayTerrain.Height(x, z) : float.NegativeInfinity;

    public static Parts Build(Transform player)
    {
        var points = new Transform[3];
        for (int i = 0; i < points.Length; i++) points[i] = ModelKit.Child(player, "UltaPoint" + i, Vector3.Zero).Transform;
        return new Parts(points, [FireRain(), ShockRing(), Lightning()]);
    }

    private static GameObject Sequence(string name, float duration, float hitAt, Vector3 cameraAt, Vector3 lookAt)
    {
        var root = new GameObject(name);
        var pivot = ModelKit.Child(root.Transform, "Pivot", Vector3.Zero).Transform;
        var eye = ModelKit.Child(pivot, "Cam", cameraAt, Transform.LookRotation(Vector3.Normalize(lookAt - cameraAt), Vector3.UnitY));
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.Depth = 5f;
        DayAtmosphere.SetUp(camera);
        eye.Add(new CameraAboveGround { groundHeight = s_ground });
        var hit = DayWeapons.HitVolume(root.Transform, new Vector3(0f, 1f, 0f), new SphereCollider { Radius = Reach },
            new Bullet { damage = Damage, isHand = false, isDubina = false });
        var flash = ModelKit.PointLight(root.Transform, "Flash", new Vector3(0f, 3f, 0f), Color.Hex("#ffd8a0"), 5f, 30f);
        var sound = root.Add(new AudioSource { Clip = GameSounds.Get(GameSounds.RocketExplosion) });
        root.Add(new BlastVolume { hit = hit, hitFrom = hitAt, hitTo = hitAt + 0.15f, lifetime = duration, flash = flash, flashTime = duration, sound = sound });
        root.SetActive(false);
        return root;
    }

    // From high above: embers rain down, the ground bursts into flame.
    private static GameObject FireRain()
    {
        var root = Sequence("UltaFireRain", ULTA_HAMSTER.Durations[0], 1.6f, new Vector3(0f, 22f, 14f), Vector3.Zero);
        ModelKit.Child(root.Transform, "Meteors", new Vector3(0f, 24f, 0f), Geo.Euler(180f, 0f, 0f)).Add(new ParticleSystem
        {
            Duration = 1.6f,
            Looping = false,
            EmissionRate = 120f,
            MaxParticles = 220,
            Lifetime = new ParticleRange(1f, 1.4f),
            StartSpeed = new ParticleRange(14f, 20f),
            StartSize = new ParticleRange(0.4f, 0.9f),
            EndSizeFactor = 0.6f,
            StartColor = Color.Hex("#ffe0a0"),
            EndColor = Color.Hex("#ff5010").WithAlpha(0.2f),
            Gravity = new Vector3(0f, -12f, 0f),
            Shape = ParticleShape.Box,
            BoxSize = new Vector3(2f * Reach, 1f, 2f * Reach),
            Additive = true,
        });
        Fire(root.Transform);
        Orbit(root, "UltaFireRain", ULTA_HAMSTER.Durations[0], 40f, 0f, 1.6f);
        return root;
    }

    // Circling close: a ring of force rolls out over the ground.
    private static GameObject ShockRing()
    {
        float duration = ULTA_HAMSTER.Durations[1];
        var root = Sequence("UltaShockRing", duration, 1.2f, new Vector3(0f, 4f, 9f), new Vector3(0f, 0.5f, 0f));
        var ring = ModelKit.Child(root.Transform, "Ring", new Vector3(0f, 0.3f, 0f));
        var b = new MeshBuilder("ShockRing");
        for (int i = 0; i < 24; i++)
        {
            float a0 = i * MathF.PI * 2f / 24f, a1 = (i + 1) * MathF.PI * 2f / 24f;
            Geo.Rod(b, new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0)), new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1)), 0.05f, Color.White, 5);
        }
        ModelKit.AddMesh(ring, b, NightMaterials.Unlit("ShockRing", Color.Hex("#a8e0ff")));
        var animator = ring.AddComponent<Animator>();
        var c = new AnimatorController("UltaRing");
        c.AddState("grow", new AnimationClip("UltaRing.grow", duration)
            .Scale("", (0f, new Vector3(0.1f)), (1.0f, new Vector3(0.6f)), (1.6f, new Vector3(Reach, 4f, Reach)), (duration, new Vector3(Reach, 4f, Reach)))
            .Active("", (0f, true), (2.2f, false)));
        c.DefaultState = "grow";
        animator.Controller = c;
        Orbit(root, "UltaShockRing", duration, 220f, 0.5f, -1f);
        return root;
    }

    // From low down: bolts of lightning stab into the clearing around the player.
    private static GameObject Lightning()
    {
        float duration = ULTA_HAMSTER.Durations[2];
        var root = Sequence("UltaLightning", duration, 1.0f, new Vector3(2f, 1.2f, 10f), new Vector3(0f, 6f, 0f));
        var bolts = ModelKit.Child(root.Transform, "Bolts", Vector3.Zero);
        var b = new MeshBuilder("Bolts");
        var rng = new Random(77);
        for (int k = 0; k < 6; k++)
        {
            float a = k * MathF.PI / 3f + Geo.Jitter(rng, 0.3f);
            var p = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * Geo.Range(rng, 4f, Reach * 0.8f);
            var from = p + new Vector3(0f, 30f, 0f);
            for (int s = 0; s < 8; s++)
            {
                var to = Vector3.Lerp(p + new Vector3(0f, 30f, 0f), p, (s + 1) / 8f) + new Vector3(Geo.Jitter(rng, 0.8f), 0f, Geo.Jitter(rng, 0.8f));
                if (s == 7) to = p;
                Geo.Rod(b, from, to, 0.09f, Color.White, 5);
                from = to;
            }
        }
        ModelKit.AddMesh(bolts, b, NightMaterials.Unlit("Lightning", Color.Hex("#e8f0ff")));
        var animator = bolts.AddComponent<Animator>();
        var c = new AnimatorController("UltaBolts");
        c.AddState("strike", new AnimationClip("UltaBolts.strike", duration)
            .Active("", (0f, false), (0.9f, true), (1.05f, false), (1.15f, true), (1.3f, false), (1.5f, true), (1.6f, false)));
        c.DefaultState = "strike";
        animator.Controller = c;
        Fire(root.Transform);
        Orbit(root, "UltaLightning", duration, -30f, 0f, 1.0f);
        return root;
    }

    // Flames licking up from the ground round the player once the strike lands.
    private static void Fire(Transform parent)
    {
        var fire = ModelKit.Child(parent, "GroundFire", Vector3.Zero);
        fire.Add(new ParticleSystem
        {
            Duration = 1.2f,
            Looping = false,
            EmissionRate = 160f,
            MaxParticles = 200,
            Lifetime = new ParticleRange(0.5f, 1f),
            StartSpeed = new ParticleRange(1.5f, 4f),
            StartSize = new ParticleRange(0.6f, 1.2f),
            EndSizeFactor = 1.8f,
            StartColor = Color.Hex("#ffd080"),
            EndColor = Color.Hex("#802008").WithAlpha(0f),
            Shape = ParticleShape.Box,
            BoxSize = new Vector3(Reach * 1.5f, 0.2f, Reach * 1.5f),
            Additive = true,
        });
        fire.SetActive(false);
    }

    // The camera's pivot turns round the player by this many degrees over the sequence, rising a little; the ground
    // fire, where there is one, flares up at its moment.
    private static void Orbit(GameObject root, string name, float duration, float degrees, float rise, float fireAt)
    {
        var animator = root.AddComponent<Animator>();
        var c = new AnimatorController(name);
        var clip = new AnimationClip(name + ".play", duration)
            .EulerAngles("Pivot", (0f, Vector3.Zero), (duration, new Vector3(0f, degrees, 0f)))
            .Position("Pivot", (0f, Vector3.Zero), (duration, new Vector3(0f, rise, 0f)));
        if (fireAt >= 0f) clip.Active("GroundFire", (0f, false), (fireAt, true));
        c.AddState("play", clip);
        c.DefaultState = "play";
        animator.Controller = c;
    }
}
