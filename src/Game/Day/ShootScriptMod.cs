using HollowCabin.Engine;

namespace HollowCabin.Game.Day;

/// <summary>
/// One weapon held in first person. Only the weapon that is switched on acts: while its fire button is held it fires
/// each time it is ready, a ranged weapon spawning projectiles from its template (the shotgun six at once), a melee
/// weapon striking with one of three animations. Every shot kicks the camera, lights the muzzle flash and sounds.
/// From weapon level 2 on a weapon without cartridges only clicks.
/// </summary>
public sealed class ShootScriptMod : Behaviour
{
    /// <summary>Projectiles of one shotgun shot.</summary>
    public const int Pellets = 6;

    /// <summary>Seconds a weapon takes to be ready when it first comes out.</summary>
    public const float StartUp = 1f;

    /// <summary>Seconds the muzzle flash shows.</summary>
    public const float FlashTime = 0.1f;

    /// <summary>The projectile template: tagged "Bullet", with its <see cref="Bullet"/> and a rigid body.</summary>
    public GameObject? bullet;

    /// <summary>The muzzle: projectiles leave from here along its forward axis.</summary>
    public Transform point = null!;

    /// <summary>The muzzle flash.</summary>
    public GameObject? ligh;

    /// <summary>The weapon fires at all.</summary>
    public bool pistol = true;

    /// <summary>Shotgun: six projectiles a shot.</summary>
    public bool drob;

    /// <summary>Melee: a strike animation and no projectile.</summary>
    public bool hand;

    /// <summary>The force given to each projectile.</summary>
    public int SpeedAim = 10;

    /// <summary>The damage written into each spawned projectile.</summary>
    public int shoot_damage;

    /// <summary>Seconds from a shot (or an empty click) until the weapon is ready again.</summary>
    public float scorostrlenost = 0.5f;

    /// <summary>Seconds a melee strike holds its animation variant.</summary>
    public float animTime = 0.4f;

    public AudioSource? aud;
    public AudioSource? aud_noammo;
    public AudioClip? fire_sound;
    public AudioClip? noammo_sound;

    /// <summary>The scene's recoil, found when the weapon first comes out.</summary>
    public Otdacha? camera_ot;

    /// <summary>The weapon's animation: the state "shooting" for shots, the integer "shooting" (0, 1 to 3) for strikes.</summary>
    public Animator? anim_player;

    /// <summary>The recoil angle in degrees.</summary>
    public float force_shoot;

    /// <summary>Ready to fire.</summary>
    public bool shoot = true;

    /// <summary>Each shot actually fired (a strike, a round, a shotgun's volley); an empty click is none.</summary>
    public UiEvent onShot = new();

    /// <summary>The fire button is held.</summary>
    public bool pressShootButton;

    protected override void Start()
    {
        camera_ot = GameObject.FindObjectOfType<Otdacha>();
        bulletText();
    }

    protected override void Update()
    {
        if (!pistol || !pressShootButton || !shoot) return;
        var bar = ProgressBar.instance;
        if (bar != null && bar.bullet_count <= 0 && bar.currLvl > 1)
        {
            shoot = false;
            StartTimer(scorostrlenost, _shootPause ??= shoot_pause);
            if (aud_noammo != null) aud_noammo.PlayOneShot(noammo_sound);
            return;
        }
        shoot = false;
        StartTimer(scorostrlenost, _shootPause ??= shoot_pause);
        camera_ot?.otdacha(force_shoot, 0);
        if (hand)
        {
            anim_player?.SetInteger("shooting", Rng.Range(1, 4));
            StartTimer(animTime, _mechFin ??= mechFin);
        }
        else
        {
            anim_player?.Play("shooting", 0f);
        }
        if (drob)
        {
            for (int i = 0; i < Pellets; i++)
            {
                bar?.bulletminus();
                Fire();
            }
        }
        else if (!hand)
        {
            Fire();
            bar?.bulletminus();
        }
        if (ligh != null)
        {
            ligh.SetActive(true);
            StartTimer(FlashTime, _falseLight ??= falseLight);
        }
        if (aud != null) aud.PlayOneShot(fire_sound);
        onShot.Invoke();
    }

    /// <summary>The projectiles this weapon can have in the air at once, none of them meeting anything; 0 for none or no end.</summary>
    public int ProjectilesInFlight => bullet != null && !hand && bullet.TryGetComponent<Bullet>(out var record)
        ? InFlight(record.lifetime) * (drob ? Pellets : 1)
        : 0;

    // Shots fired within a lifetime, the one that fires as the oldest goes included.
    private int InFlight(float lifetime) => lifetime > 0f ? (int)MathF.Ceiling(lifetime / MathF.Max(scorostrlenost, 0.01f)) + 1 : 0;

    /// <summary>
    /// Makes the projectiles of these weapons ahead, as the level starts, in the scene's pools: for each template as
    /// many as the weapon that fires most of it can have in the air at once, and a rocket's blasts for as many as
    /// burn at once. A weapon's first shots (at a level-up, with a new weapon picked up) then take no new copies.
    /// </summary>
    public static void PrepareProjectiles(ShootScriptMod[] weapons)
    {
        var needs = new Dictionary<GameObject, int>(ReferenceEqualityComparer.Instance);
        foreach (var weapon in weapons)
        {
            if (weapon == null || weapon.ProjectilesInFlight is not (> 0 and var count)) continue;
            var template = weapon.bullet!;
            needs[template] = Math.Max(count, needs.GetValueOrDefault(template));
            if (template.TryGetComponent<BulletRocket>(out var rocket) && rocket.vzruv is { } blast
                && blast.TryGetComponent<BlastVolume>(out var volume))
                needs[blast] = Math.Max(weapon.InFlight(volume.lifetime), needs.GetValueOrDefault(blast));
        }
        foreach (var (template, count) in needs) GameObjectPool.Of(template).Prepare(count);
    }

    /// <summary>
    /// One projectile from the muzzle (a copy from the scene's pool), pushed once along its forward axis. The damage goes
    /// to the copy: the template stays as the scene made it.
    /// </summary>
    private void Fire()
    {
        if (bullet == null) return;
        var copy = GameObjectPool.Of(bullet).Take(point.Position, point.Rotation);
        if (copy.TryGetComponent<Bullet>(out var record)) record.damage = shoot_damage;
        if (copy.TryGetComponent<Rigidbody>(out var body))
        {
            // A reused projectile leaves at rest, as a new one would.
            body.Velocity = System.Numerics.Vector3.Zero;
            body.AngularVelocity = System.Numerics.Vector3.Zero;
            body.AddForce(point.Forward * SpeedAim, ForceMode.Force);
        }
    }

    // Made as the object first wakes (with the copy that carries it), so that no timer of play makes garbage, its first
    // one included.
    private Action? _shootPause;
    private Action? _mechFin;
    private Action? _falseLight;
    private Action? _lightOut;

    protected override void Awake()
    {
        _shootPause = shoot_pause;
        _mechFin = mechFin;
        _falseLight = falseLight;
        _lightOut = LightOut;
    }

    /// <summary>The fire interval is over: ready again.</summary>
    public void shoot_pause() => shoot = true;

    /// <summary>A strike's animation variant has been held for <see cref="animTime"/>: back to rest.</summary>
    public void mechFin() => anim_player?.SetInteger("shooting", 0);

    /// <summary>The muzzle flash goes out 0.1 s after the shot (0.05 s later still if the weapon stopped firing meanwhile).</summary>
    public void falseLight()
    {
        if (!pistol) StartTimer(0.05f, _lightOut ??= LightOut);
        else LightOut();
    }

    private void LightOut() => ligh?.SetActive(false);

    public void onPointerDownRaceButton() => pressShootButton = true;

    public void onPointerUpRaceButton() => pressShootButton = false;

    /// <summary>Shown again by the weapon toggle: the flash out and ready at once.</summary>
    public void CHANGED()
    {
        ligh?.SetActive(false);
        shoot = true;
    }

    /// <summary>Not ready for a second (the start-up).</summary>
    public void bulletText()
    {
        shoot = false;
        starttimer();
    }

    /// <summary>Ready 1 s from now.</summary>
    public void starttimer() => StartTimer(StartUp, _shootPause ??= shoot_pause);
}
