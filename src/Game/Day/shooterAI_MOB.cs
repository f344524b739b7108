using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Day;

/// <summary>
/// The day's melee enemy: runs at the player over the walkable surface, hits once a second while it touches the
/// player, takes the damage of the projectiles that enter its volume and, when it dies, does a kill's bookkeeping
/// for the spawner, the weapon level bar, the kill voice and the kill counter. A spawned enemy comes from the
/// spawner's pool: when its corpse goes it waits there to be taken again, alive and whole.
/// </summary>
public sealed class shooterAI_MOB : Behaviour, IReusable
{
    /// <summary>Seconds between the hits of an enemy that touches the player.</summary>
    public const float HitInterval = 1f;

    /// <summary>Seconds a dead enemy lies before it is removed.</summary>
    public const float CorpseTime = 5f;

    /// <summary>The part of the player's bar (0 to 1) one hit takes.</summary>
    public float damage = 0.1f;

    /// <summary>The hit points left, in the projectiles' damage units.</summary>
    public float hp_mob = 100f;

    /// <summary>The bar over the head.</summary>
    public HeadBar? hpBar;

    /// <summary>Played at every hit.</summary>
    public ParticleSystem? blood;

    public GameObject? player1;

    /// <summary>The body: states "attack" and "run", the integer "death" (1 falls, 3 knocked flying).</summary>
    public Animator? anim;

    /// <summary>The hit reaction: state "hit".</summary>
    public Animator? anim_hit;

    public AudioSource? porezSound;
    public AudioSource? dubinaSound;

    /// <summary>The holder of the head bar, hidden at death.</summary>
    public GameObject? canvHp;

    public NavMeshAgent? nav;

    public bool playerStay;

    /// <summary>A club hit it: its death knocks it flying.</summary>
    public bool polet;

    /// <summary>The difficulty read at start.</summary>
    public int sl;

    /// <summary>The hit points before the difficulty factor; the head bar is relative to them.</summary>
    public float hpStart;

    public bool death;

    /// <summary>An attack may start.</summary>
    public bool attack = true;

    /// <summary>The factors of hit points, speed and damage for a difficulty; any unknown difficulty changes nothing.</summary>
    public static (float Hp, float Speed, float Damage) Factors(int difficulty) => difficulty switch
    {
        Difficulty.Easy => (0.5f, 0.8f, 0.6f),
        Difficulty.Normal => (1f, 1f, 0.9f),
        Difficulty.Hard => (1.2f, 1.3f, 1f),
        _ => (1f, 1f, 1f),
    };

    protected override void Start()
    {
        sl = PrefKeys.Sl.Get();
        hpStart = hp_mob;
        nav = GetComponent<NavMeshAgent>();
        player1 = GameObject.FindWithTag(Tags.Player1);
        var (hp, speed, hit) = Factors(sl);
        hp_mob *= hp;
        if (nav != null) nav.Speed *= speed;
        damage *= hit;
    }

    protected override void Update()
    {
        if (death || nav == null || player1 == null) return;
        nav.SetDestination(player1.Transform.Position);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Contact with the player counts from its first step.
        if (other.CompareTag(Tags.Player1))
        {
            OnTriggerStay(other);
            return;
        }
        if (death || !other.CompareTag(Tags.Bullet) || !other.GameObject.TryGetComponent<Bullet>(out var b)) return;
        hp_mob -= b.damage;
        if (hpBar != null) hpBar.FillAmount = hpStart > 0f ? hp_mob / hpStart : 0f;
        blood?.Burst(14);
        if (b.isHand) porezSound?.Play();
        if (b.isDubina)
        {
            polet = true;
            dubinaSound?.Play();
        }
        // Judged on the hit points themselves: an enemy made with none dies at its first hit.
        if (hp_mob <= 0f) deathMob();
        else anim_hit?.Play("hit", 0f);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (death || !other.CompareTag(Tags.Player1)) return;
        playerStay = true;
        MeleeContact.Stand(nav, anim);
        if (!attack) return;
        attack = false;
        StartTimer(HitInterval, _attackTimer ??= attackTimer);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (death || !other.CompareTag(Tags.Player1)) return;
        playerStay = false;
        MeleeContact.RunOn(nav, anim);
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

    /// <summary>
    /// The end of an attack's second: the hit, if the player stays; none during the special attack, none once this
    /// enemy is dead.
    /// </summary>
    public void attackTimer()
    {
        if (MeleeContact.Lands(playerStay, death)) HpBar.instance?.hpMinus(damage);
        attack = true;
    }

    /// <summary>The death and a kill's bookkeeping; after the player's own death a kill advances nothing.</summary>
    public void deathMob()
    {
        death = true;
        if (SpawnerGrimbs.instance is { } spawner) spawner.x -= 1;
        bool counts = !HpBar.PlayerDead;
        if (counts) ProgressBar.instance?.barplus();
        StartTimer(CorpseTime, _deathTimerMob ??= deathTimerMob);
        anim?.SetInteger("death", polet ? 3 : 1);
        MeleeContact.Silence(GameObject, nav);
        TavroVoice.instance?.audPlay();
        canvHp?.SetActive(false);
        if (counts) KillController.instance?.killadd();
    }

    /// <summary>The corpse's time is up: it goes (back to the spawner's pool when it came from there).</summary>
    public void deathTimerMob() => GameObjectPool.Release(GameObject);

    /// <summary>Taken again from the pool: alive with the hit points of its difficulty, its bar full, its parts on.</summary>
    public void OnReused()
    {
        death = false;
        attack = true;
        playerStay = false;
        polet = false;
        hp_mob = hpStart * Factors(sl).Hp;
        if (hpBar != null) hpBar.FillAmount = 1f;
        canvHp?.SetActive(true);
        if (GameObject.TryGetComponent<randomVoiceLizard>(out var voice)) voice.Enabled = true;
        if (GameObject.TryGetComponent<AudioSource>(out var source)) source.Enabled = true;
        if (GameObject.TryGetComponent<CharacterController>(out var body)) body.Enabled = true;
        if (nav != null)
        {
            nav.Warp(Transform.Position);
            nav.IsStopped = false;
        }
    }
}
