using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Common;
using HollowCabin.Game.Content;
using HollowCabin.Game.Day;

namespace HollowCabin.Game.Scenes;

/// <summary>
/// The six weapons of the day in the player's hands, as scene data: their models, muzzles, flashes, sounds,
/// animations, intervals, damage and recoil; the tracer round, the pellet and the rocket with their rigid bodies on
/// the projectile layer; the rocket's blast; the club's hit volume.
/// </summary>
internal static class DayWeapons
{
    /// <summary>The kind, interval (s), damage, projectile force and recoil (degrees) of each weapon, in level order.</summary>
    public static readonly (WeaponKind Kind, float Interval, int Damage, int Force, float Recoil)[] Table =
    [
        (WeaponKind.Club, 0.55f, 0, 0, 1.5f),
        (WeaponKind.Pistol, 0.4f, 30, 35, 2f),
        (WeaponKind.Smg, 0.11f, 22, 35, 0.8f),
        (WeaponKind.Rifle, 0.3f, 55, 40, 2.5f),
        (WeaponKind.Shotgun, 0.85f, 26, 32, 5f),
        (WeaponKind.Launcher, 1.2f, 60, 10, 6f),
    ];

    /// <summary>The club's damage per strike.</summary>
    public const float ClubDamage = 45f;

    /// <summary>The blast's damage and radius.</summary>
    public const float BlastDamage = 180f;
    public const float BlastRadius = 4.5f;

    /// <summary>Seconds a projectile that touches nothing flies before it is removed.</summary>
    public const float ProjectileLifetime = 3f;

    private const float RoundMass = 0.01f;
    private const float RocketMass = 0.01f;

    // Where each weapon is held in the hands' space: guns forward of the right hand, the launcher on the shoulder.
    private static readonly Vector3 s_hold = new(0.17f, -0.25f, -0.42f);
    private static readonly Vector3 s_clubHold = new(0.3f, -0.42f, -0.5f);
    private static readonly Vector3 s_launcherHold = new(0.25f, -0.3f, -0.8f);

    public sealed record Parts(ShootScriptMod[] Weapons, GameObject Round, GameObject Rocket, GameObject Blast);

    public static Parts Build(Transform hands)
    {
        var round = Round();
        var blast = Blast();
        var rocket = RocketTemplate(blast);
        var weapons = new ShootScriptMod[Table.Length];
        for (int i = 0; i < Table.Length; i++)
        {
            var row = Table[i];
            var template = row.Kind == WeaponKind.Launcher ? rocket : row.Kind == WeaponKind.Club ? null : round;
            weapons[i] = Weapon(hands, row.Kind, template, row.Interval, row.Damage, row.Force, row.Recoil);
            // The scene starts on the club; the others come out with the level.
            weapons[i].GameObject.SetActive(i == 0);
        }
        return new Parts(weapons, round, rocket, blast);
    }

    private static ShootScriptMod Weapon(Transform hands, WeaponKind kind, GameObject? projectile, float interval, int damage, int force, float recoil)
    {
        var hold = kind == WeaponKind.Club ? s_clubHold : kind == WeaponKind.Launcher ? s_launcherHold : s_hold;
        var root = ModelKit.Child(hands, "Weapon" + kind, hold);
        var model = ModelKit.Child(root.Transform, "Model", Vector3.Zero);
        ModelKit.AddMesh(model, WeaponModels.Build(kind), NightMaterials.Plain);
        var muzzle = ModelKit.Child(model.Transform, "point", WeaponModels.Muzzle(kind)).Transform;
        // The kick tips the view up before the shot leaves: the muzzle leans down by as much, so that every shot
        // flies along the line the player aimed instead of over the target by the weapon's recoil.
        muzzle.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -recoil * (MathF.PI / 180f));

        var flash = Hidden(muzzle, "ligh", Vector3.Zero);
        if (kind != WeaponKind.Club)
        {
            ModelKit.AddMesh(flash, WeaponModels.Flash(), NightMaterials.Unlit("MuzzleFlash", Color.Hex("#ffd890")));
            flash.Add(new Light { Type = LightType.Point, Color = Color.Hex("#ffb45a"), Intensity = 2.2f, Range = 7f });
        }

        var aud = root.AddComponent<AudioSource>();
        var weapon = root.Add(new ShootScriptMod
        {
            bullet = projectile,
            point = muzzle,
            ligh = flash,
            pistol = true,
            drob = kind == WeaponKind.Shotgun,
            hand = kind == WeaponKind.Club,
            SpeedAim = force,
            shoot_damage = damage,
            scorostrlenost = interval,
            animTime = 0.4f,
            aud = aud,
            aud_noammo = aud,
            fire_sound = GameSounds.Get(FireSound(kind)),
            noammo_sound = GameSounds.Get(GameSounds.GunEmptyClick),
            force_shoot = recoil,
        });
        var animator = root.AddComponent<Animator>();
        if (kind == WeaponKind.Club)
        {
            model.Transform.LocalRotation = Transform.FromEuler(ClubRest);
            animator.Controller = ClubController();
            ClubHit(root.Transform);
        }
        else
        {
            animator.Controller = GunController(kind, interval);
        }
        weapon.anim_player = animator;
        return weapon;
    }

    private static string FireSound(WeaponKind kind) => kind switch
    {
        WeaponKind.Club => GameSounds.ClubHit,
        WeaponKind.Pistol or WeaponKind.Smg => GameSounds.GunPistol,
        WeaponKind.Rifle => GameSounds.GunRifle,
        WeaponKind.Shotgun => GameSounds.GunShotgun,
        _ => GameSounds.RocketLaunch,
    };

    // The kick of a shot: back and up, then home; quicker than the fastest interval.
    private static AnimatorController GunController(WeaponKind kind, float interval)
    {
        float length = Math.Min(0.1f, interval * 0.9f);
        float back = kind is WeaponKind.Shotgun or WeaponKind.Launcher ? 0.09f : 0.045f;
        float pitch = kind is WeaponKind.Shotgun or WeaponKind.Launcher ? 14f : 7f;
        var c = new AnimatorController("Weapon" + kind);
        c.AddState("idle", new AnimationClip("Weapon.idle", 0.1f, loop: true)
            .Position("Model", (0f, Vector3.Zero))
            .EulerAngles("Model", (0f, Vector3.Zero)));
        c.AddState("shooting", new AnimationClip("Weapon" + kind + ".shooting", length * 2.5f)
            .Position("Model", (0f, Vector3.Zero), (length * 0.3f, new Vector3(0f, back * 0.2f, back)), (length * 2.5f, Vector3.Zero))
            .EulerAngles("Model", (0f, Vector3.Zero), (length * 0.3f, new Vector3(pitch, 0f, 0f)), (length * 2.5f, Vector3.Zero)));
        c.DefaultState = "idle";
        c.AddTransition("shooting", "idle").AfterExitTime();
        return c;
    }

    // The club at rest leans forward and in, its head out in front.
    private static readonly Vector3 ClubRest = new(-55f, 10f, 15f);

    // Three strikes: a swing from the right, an overhead blow and a backhand; the hit volume opens mid-swing.
    private static AnimatorController ClubController()
    {
        var c = new AnimatorController("WeaponClub");
        c.Int("shooting");
        c.AddState("idle", new AnimationClip("Club.idle", 0.1f, loop: true)
            .EulerAngles("Model", (0f, ClubRest))
            .Active("Hit", (0f, false)));
        c.AddState("strike1", Strike("Club.strike1", new Vector3(-30f, -20f, 60f), new Vector3(-80f, 70f, -20f)));
        c.AddState("strike2", Strike("Club.strike2", new Vector3(40f, 0f, 5f), new Vector3(-100f, 0f, 0f)));
        c.AddState("strike3", Strike("Club.strike3", new Vector3(-30f, 50f, -50f), new Vector3(-80f, -60f, 40f)));
        c.DefaultState = "idle";
        for (int i = 1; i <= 3; i++)
        {
            c.AddTransition("idle", "strike" + i).WhenInt("shooting", AnimatorConditionMode.Equals, i);
            c.AddTransition("strike" + i, "idle").WhenInt("shooting", AnimatorConditionMode.Equals, 0);
        }
        return c;
    }

    private static AnimationClip Strike(string name, Vector3 raised, Vector3 follow)
    {
        var rest = ClubRest;
        return new AnimationClip(name, 0.4f)
            .EulerAngles("Model", (0f, rest), (0.12f, raised), (0.24f, follow), (0.4f, rest))
            .Position("Model", (0f, Vector3.Zero), (0.12f, new Vector3(0.05f, 0.08f, 0.05f)), (0.24f, new Vector3(-0.12f, -0.04f, -0.15f)), (0.4f, Vector3.Zero))
            .Active("Hit", (0f, false), (0.14f, true), (0.26f, false));
    }

    // The space in front of the player that a swing sweeps, opened only while the club comes down.
    private static void ClubHit(Transform weapon)
    {
        var hit = HitVolume(weapon, new Vector3(-0.17f, 0.2f, -1.1f), new BoxCollider { IsTrigger = true, Size = new Vector3(1.6f, 1.8f, 1.9f) },
            new Bullet { damage = ClubDamage, isHand = false, isDubina = true });
        hit.SetActive(false);
    }

    /// <summary>
    /// A volume that strikes what it overlaps, as a projectile does: tagged "Bullet" with its record, on the
    /// projectile layer, and carried by a kinematic body so that it meets the creatures wherever it is moved.
    /// </summary>
    public static GameObject HitVolume(Transform parent, Vector3 position, Collider shape, Bullet record)
    {
        var hit = ModelKit.Child(parent, "Hit", position);
        hit.Tag = Tags.Bullet;
        hit.Layer = DayLayers.Projectile;
        shape.IsTrigger = true;
        hit.Add(shape);
        hit.Add(new Rigidbody { IsKinematic = true, UseGravity = false });
        hit.Add(record);
        return hit;
    }

    /// <summary>The tracer round of the guns (the shotgun fires six of them).</summary>
    private static GameObject Round()
    {
        var root = Projectile("Round", RoundMass, 0.04f);
        ModelKit.AddMesh(root, WeaponModels.Tracer(), NightMaterials.Unlit("Tracer", Color.Hex("#fff0b0")));
        root.Add(new Bullet { isHand = false, isDubina = false, isDestr = true, lifetime = ProjectileLifetime });
        return root;
    }

    private static GameObject RocketTemplate(GameObject blast)
    {
        var root = Projectile("Rocket", RocketMass, 0.07f);
        ModelKit.AddMesh(root, WeaponModels.Rocket(), NightMaterials.Plain);
        var trail = ModelKit.Child(root.Transform, "Trail", new Vector3(0f, 0f, 0.18f)).Add(new ParticleSystem
        {
            EmissionRate = 60f,
            MaxParticles = 80,
            Lifetime = new ParticleRange(0.4f, 0.8f),
            StartSpeed = new ParticleRange(0.2f, 0.6f),
            StartSize = new ParticleRange(0.08f, 0.14f),
            EndSizeFactor = 3f,
            StartColor = Color.Hex("#fff0c0"),
            EndColor = Color.Hex("#8a8a8a").WithAlpha(0f),
            Shape = ParticleShape.Sphere,
            ShapeRadius = 0.03f,
        });
        trail.Looping = true;
        // Direct hits do a rocket's damage; the blast is the part that clears a crowd.
        root.Add(new Bullet { isHand = false, isDubina = false, isBazooka = true, lifetime = ProjectileLifetime * 2f });
        root.Add(new BulletRocket { vzruv = blast });
        return root;
    }

    private static GameObject Hidden(Transform parent, string name, Vector3 position)
    {
        var go = ModelKit.Child(parent, name, position);
        go.SetActive(false);
        return go;
    }

    private static GameObject Projectile(string name, float mass, float radius)
    {
        var root = new GameObject(name) { Tag = Tags.Bullet, Layer = DayLayers.Projectile };
        // The body before its collider, so that the collider goes straight onto it each time the shot is fired.
        root.Add(new Rigidbody { Mass = mass, UseGravity = false, ContinuousDetection = true });
        root.Add(new SphereCollider { Radius = radius });
        root.SetActive(false);
        return root;
    }

    /// <summary>The rocket's blast: a flash of fire and smoke, its sound, and a moment's hit volume that reaches the enemies around.</summary>
    private static GameObject Blast()
    {
        var root = new GameObject("Blast");
        var hit = HitVolume(root.Transform, Vector3.Zero, new SphereCollider { Radius = BlastRadius },
            new Bullet { damage = BlastDamage, isHand = false, isDubina = false });
        var light = ModelKit.PointLight(root.Transform, "Flash", new Vector3(0f, 0.6f, 0f), Color.Hex("#ffa040"), 6f, 14f);
        ModelKit.Child(root.Transform, "Fire", Vector3.Zero).Add(new ParticleSystem
        {
            Looping = false,
            Duration = 0.1f,
            EmissionRate = 0f,
            StartBurst = 40,
            MaxParticles = 60,
            Lifetime = new ParticleRange(0.3f, 0.7f),
            StartSpeed = new ParticleRange(3f, 7f),
            StartSize = new ParticleRange(0.4f, 0.9f),
            EndSizeFactor = 2.2f,
            StartColor = Color.Hex("#ffe4a0"),
            EndColor = Color.Hex("#c04010").WithAlpha(0f),
            Shape = ParticleShape.Sphere,
            ShapeRadius = 0.4f,
            Additive = true,
        });
        ModelKit.Child(root.Transform, "Smoke", Vector3.Zero).Add(new ParticleSystem
        {
            Looping = false,
            Duration = 0.1f,
            EmissionRate = 0f,
            StartBurst = 24,
            MaxParticles = 30,
            Lifetime = new ParticleRange(1f, 1.8f),
            StartSpeed = new ParticleRange(1f, 2.5f),
            StartSize = new ParticleRange(0.8f, 1.4f),
            EndSizeFactor = 2.5f,
            StartColor = Color.Hex("#5a524a").WithAlpha(0.8f),
            EndColor = Color.Hex("#8a8680").WithAlpha(0f),
            Gravity = new Vector3(0f, 1.2f, 0f),
            Shape = ParticleShape.Sphere,
            ShapeRadius = 0.6f,
        });
        var sound = root.Add(new AudioSource { Clip = GameSounds.Get(GameSounds.RocketExplosion) });
        root.Add(new BlastVolume { hit = hit, hitFrom = 0f, hitTo = 0.1f, lifetime = 2f, flash = light, flashTime = 0.5f, sound = sound });
        root.SetActive(false);
        return root;
    }
}
