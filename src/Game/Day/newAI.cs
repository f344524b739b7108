using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Day;

// The game's own name for the weapon arena's enemy, all in lower case.
#pragma warning disable CS8981
/// <summary>
/// The weapon arena's enemy: runs at the player on the walkable surface, strikes at most once a second while it
/// touches the player, and dies to the player's shots as a kill worth coins.
/// </summary>
public sealed class newAI : Behaviour
#pragma warning restore CS8981
{
    /// <summary>Seconds from the body's death until it is removed.</summary>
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

    protected override void Start()
    {
        nav = GetComponent<NavMeshAgent>();
        player1 = GameObject.FindWithTag(Tags.Player1);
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
        StartRoutine(attackTimer());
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

    /// <summary>The pause between two strikes.</summary>
    public IEnumerator<Wait> attackTimer()
    {
        yield return Wait.Seconds(StrikeInterval);
        attack = true;
    }

    /// <summary>The death, once: the spawner's count, the removal in 5 s, the fall, the voice, the kill, and an armed rocket that killed it bursts.</summary>
    public void deathMob(GameObject? killer)
    {
        if (death) return;
        death = true;
        if (!noShoot && SpawnerGrimbs.instance is { } spawner) spawner.x -= 1;
        StartRoutine(deathTimerMob());
        anim?.SetInteger("death", onedeath ? 1 : Rng.Range(1, 5));
        TavroVoice.instance?.audPlay();
        if (!noShoot) WeaponManager.instance?.kill();
        if (nav != null) nav.IsStopped = true;
        var body = GetComponent<CharacterController>();
        if (body != null) body.Enabled = false;
        if (killer != null && killer.TryGetComponent<BulletRocket>(out var rocket)) rocket.vzruv1();
    }

    public IEnumerator<Wait> deathTimerMob()
    {
        yield return Wait.Seconds(RemoveAfter);
        GameObject.Destroy(GameObject);
    }
}
