using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Day;

// The game's own name for the weapon arena's enemy, all in lower case.
#pragma warning disable CS8981
/// <summary>
/// The weapon arena's enemy: runs at the player on the walkable surface, strikes at most once a second while it
/// touches the player, and dies to the player's shots as a kill worth coins. A spawned enemy comes from the
/// spawner's pool: when its body goes it waits there to be taken again, alive and whole.
/// </summary>
public sealed class newAI : Behaviour, IReusable
#pragma warning restore CS8981
{
    /// <summary>Seconds from the body's death until it is removed (put back in the pool it came from).</summary>
    public const float RemoveAfter = 5f;

    /// <summary>Seconds between two strikes.</summary>
    public const float StrikeInterval = 1f;

    /// <summary>An uncounted enemy: its death lowers neither the spawner's count nor counts as a kill.</summary>
    public bool noShoot;

    /// <summary>Hit points, in the damage units of the projectiles.</summary>
    public float hp = 100f;

    /// <summary>Always the first death variant.</summary>
    public bool onedeath;

    /// <summary>
    /// Hit points taken off the player's bar by a strike (0 to 1 of the bar). With none, a strike is only the damage
    /// flash and the arena has no way to end; the arena sets it so that a run ends in a death and its record.
    /// </summary>
    public float damage;

    public GameObject? player1;
    public Animator? anim;
    public Animator? animHit;
    public NavMeshAgent? nav;
    public bool death;

    /// <summary>The enemy may strike.</summary>
    public bool attack = true;

    // The hit points it was made with, which a copy taken again from the pool starts with.
    private float _hpStart;

    protected override void Start()
    {
        _hpStart = hp;
        nav = GetComponent<NavMeshAgent>();
        player1 = GameObject.FindWithTag(Tags.Player1);
    }

    /// <summary>Taken again from the pool: alive with its first hit points, its body on, running at the player.</summary>
    public void OnReused()
    {
        death = false;
        attack = true;
        hp = _hpStart;
        if (GameObject.TryGetComponent<CharacterController>(out var body)) body.Enabled = true;
        if (nav != null)
        {
            nav.Warp(Transform.Position);
            nav.IsStopped = false;
        }
    }

    protected override void Update()
    {
        if (nav == null || player1 == null) return;
        nav.SetDestination(player1.Transform.Position);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (death || !other.CompareTag(Tags.Bullet) || !other.GameObject.TryGetComponent<Bullet>(out var bullet)) return;
        hp -= bullet.damage;
        if (hp <= 0f) deathMob(other.GameObject);
        else animHit?.Play("hit", 0f);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (death || !other.CompareTag(Tags.Player1)) return;
        if (nav != null)
        {
            nav.Velocity = System.Numerics.Vector3.Zero;
            nav.IsStopped = true;
        }
        if (anim != null && !anim.IsInState("attack")) anim.Play("attack");
        if (!attack) return;
        attack = false;
        StartTimer(StrikeInterval, _attackTimer ??= attackTimer);
        var bar = HpBar.instance;
        if (bar == null) return;
        if (damage > 0f) bar.hpMinus(damage);
        else bar.uron();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (death || !other.CompareTag(Tags.Player1)) return;
        if (nav != null) nav.IsStopped = false;
        anim?.Play("run");
    }

    // Made as the object first wakes (with the copy that carries it), so that no timer of play makes garbage, its first
    // one included.
    private Action? _attackTimer;
    private Action? _deathTimerMob;

    protected override void Awake()
    {
        _attackTimer = attackTimer;
        _deathTimerMob = deathTimerMob;
    }

    /// <summary>The pause between two strikes is over.</summary>
    public void attackTimer() => attack = true;

    /// <summary>The death, once: the spawner's count, the removal in 5 s, the fall, the voice, the kill, and an armed rocket that killed it bursts.</summary>
    public void deathMob(GameObject? killer)
    {
        if (death) return;
        death = true;
        if (!noShoot && SpawnerGrimbs.instance is { } spawner) spawner.x -= 1;
        StartTimer(RemoveAfter, _deathTimerMob ??= deathTimerMob);
        anim?.SetInteger("death", onedeath ? 1 : Rng.Range(1, 5));
        TavroVoice.instance?.audPlay();
        if (!noShoot) WeaponManager.instance?.kill();
        if (nav != null) nav.IsStopped = true;
        var body = GetComponent<CharacterController>();
        if (body != null) body.Enabled = false;
        if (killer != null && killer.TryGetComponent<BulletRocket>(out var rocket)) rocket.vzruv1();
    }

    /// <summary>The body's time is up: it goes (back to the spawner's pool when it came from there).</summary>
    public void deathTimerMob() => GameObjectPool.Release(GameObject);
}
