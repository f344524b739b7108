using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Ambience;
using HollowCabin.Game.Common;
using HollowCabin.Game.Content;
using HollowCabin.Game.Day;

namespace HollowCabin.Game.Scenes;

/// <summary>
/// The enemies and pick-ups of the day as scene data: the forest creature's template (its body, agent, hit volume,
/// head bar, blood, sounds and voices), the heal and the ammunition pick-ups, and the spawner's numbers.
/// </summary>
internal static class DayEnemies
{
    public const float CreatureSpeed = 3.7f;
    public const float CreatureHp = 100f;

    /// <summary>The part of the player's bar one hit takes before the difficulty factor.</summary>
    public const float CreatureDamage = 0.05f;

    /// <summary>Seconds between two voices of a creature.</summary>
    public const float VoiceTimer = 6f;

    public const float BodyRadius = 0.4f;

    // The volume that meets the player and the projectiles: a little wider than the body, so a hit lands before the body stops the round.
    private static readonly Vector3 s_hitSize = new(1.5f, 1.9f, 1.5f);

    public sealed record Parts(GameObject Creature, GameObject Heal, GameObject Ammo);

    public static Parts Build()
    {
        return new Parts(Creature(), HealPickup(), Pickup<BulletZELIE>("BulletZELIE", Tags.Bul, AmmoBox));
    }

    /// <summary>The heal potion's template.</summary>
    internal static GameObject HealPickup() => Pickup<HilkaZelie>("HilkaZelie", Tags.Zel, Props.Potion);

    /// <summary>A forest creature's body, without its behaviour: the model, its walking body, hit volume, agent and growls.</summary>
    internal static (GameObject Root, ForestCreatureParts Parts) Body(string name)
    {
        var root = new GameObject(name) { Tag = Tags.Mob, Layer = DayLayers.Enemy };
        var parts = ForestCreature.Build(root.Transform);
        AddWalker(root, CreatureSpeed);
        return (root, parts);
    }

    /// <summary>What every creature of the day walks and growls with: its walking body, hit volume, agent and voice.</summary>
    internal static void AddWalker(GameObject root, float speed)
    {
        root.Add(new CharacterController
        {
            Height = ForestCreature.Height,
            Radius = BodyRadius,
            Center = new Vector3(0f, ForestCreature.Height * 0.5f, 0f),
        });
        root.Add(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, s_hitSize.Y * 0.5f, 0f), Size = s_hitSize });
        root.Add(new NavMeshAgent
        {
            Speed = speed,
            Acceleration = 14f,
            AngularSpeed = 600f,
            Radius = BodyRadius,
            Height = ForestCreature.Height,
            StoppingDistance = 0.6f,
        });
        var voice = root.Add(new AudioSource { Volume = 0.8f });
        root.Add(new randomVoiceLizard
        {
            aud = voice,
            voices = [GameSounds.Get(GameSounds.EnemyGrowl)],
            voices_kick = [GameSounds.Get(GameSounds.EnemyHurt)],
            timer = VoiceTimer,
        });
    }

    private static GameObject Creature()
    {
        var (root, parts) = Body("Grimb");
        // Each creature of the day runs in a gait of its own, and from the second day on their limbs go in a frenzy.
        root.Add(new randomAnimation { animatorDolvik = parts.Body });
        root.Add(new speedAnim { anim1 = parts.Body, anim2 = parts.Hit });
        var bar = HeadBar(root.Transform, parts.HeadTop);
        var blood = ModelKit.Child(root.Transform, "Blood", new Vector3(0f, 1.3f, 0f)).Add(new ParticleSystem
        {
            Looping = false,
            EmissionRate = 0f,
            MaxParticles = 40,
            Lifetime = new ParticleRange(0.3f, 0.6f),
            StartSpeed = new ParticleRange(1.5f, 3.5f),
            StartSize = new ParticleRange(0.05f, 0.12f),
            EndSizeFactor = 0.5f,
            StartColor = Color.Hex("#6a1010"),
            EndColor = Color.Hex("#3a0808").WithAlpha(0f),
            Gravity = new Vector3(0f, -9f, 0f),
            Shape = ParticleShape.Sphere,
            ShapeRadius = 0.2f,
            PlayOnAwake = false,
        });
        var cut = root.Add(new AudioSource { Clip = GameSounds.Get(GameSounds.BladeCut) });
        var club = root.Add(new AudioSource { Clip = GameSounds.Get(GameSounds.ClubHit) });
        root.Add(new shooterAI_MOB
        {
            damage = CreatureDamage,
            hp_mob = CreatureHp,
            hpBar = bar,
            blood = blood,
            anim = parts.Body,
            anim_hit = parts.Hit,
            porezSound = cut,
            dubinaSound = club,
            canvHp = bar.GameObject,
        });
        root.SetActive(false);
        return root;
    }

    private static HeadBar HeadBar(Transform parent, Vector3 at)
    {
        const float width = 0.8f;
        var holder = ModelKit.Child(parent, "canvHp", at);
        var b = new MeshBuilder("HeadBarTrack");
        Geo.Box(b, Vector3.Zero, new Vector3(width + 0.04f, 0.1f, 0.01f), Color.Hex("#141414"));
        ModelKit.AddMesh(holder, b, NightMaterials.Unlit("HeadBarTrack", Color.White));
        var fill = ModelKit.Child(holder.Transform, "Fill", new Vector3(0f, 0f, Day.HeadBar.FillDepth));
        var f = new MeshBuilder("HeadBarFill");
        Geo.Box(f, Vector3.Zero, new Vector3(width, 0.07f, 0.012f), DayCombatHud.HealthFill);
        ModelKit.AddMesh(fill, f, NightMaterials.Unlit("HeadBarFill", Color.White));
        return holder.Add(new HeadBar { fill = fill.Transform, width = width });
    }

    private static GameObject Pickup<T>(string name, string tag, Func<Transform, int, GameObject> model) where T : DayPickup, new()
    {
        var root = new GameObject(name) { Tag = tag };
        var shown = ModelKit.Child(root.Transform, "Model", new Vector3(0f, 0.5f, 0f));
        model(shown.Transform, 0).Transform.LocalScale = new Vector3(2.2f);
        ModelKit.PointLight(root.Transform, "Glow", new Vector3(0f, 0.8f, 0f), tag == Tags.Zel ? Color.Hex("#9fe07a") : Color.Hex("#ffd070"), 1.2f, 3.5f);
        shown.AddComponent<PickupSpin>();
        root.Add(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 0.8f, 0f), Size = new Vector3(1.2f, 1.6f, 1.2f) });
        root.Add(new T());
        root.SetActive(false);
        return root;
    }

    // A box of cartridges with brass tops showing.
    private static GameObject AmmoBox(Transform parent, int variant)
    {
        var go = new GameObject("AmmoBox", parent);
        var b = new MeshBuilder("AmmoBox");
        Geo.Box(b, new Vector3(0f, 0.06f, 0f), new Vector3(0.22f, 0.12f, 0.14f), Color.Hex("#4d5a36"));
        Geo.Box(b, new Vector3(0f, 0.125f, 0f), new Vector3(0.23f, 0.012f, 0.15f), Color.Hex("#3a4428"));
        for (int i = 0; i < 4; i++)
            Geo.Rod(b, new Vector3(-0.075f + i * 0.05f, 0.13f, 0f), new Vector3(-0.075f + i * 0.05f, 0.17f, 0f), 0.012f, Color.Hex("#c9a040"), 6);
        ModelKit.AddMesh(go, b, NightMaterials.Plain);
        return go;
    }
}
