using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Day;

/// <summary>
/// A member of the banana section's crowd: a dancer until the loudspeaker is hit, then a runner that chases the
/// player and hits once a second while touching. Only a thrown banana kills it; rounds pass through.
/// </summary>
public sealed class AI_MOB_Grimbu : Behaviour
{
    /// <summary>Seconds from touching the player to the hit.</summary>
    public const float WindUp = 1f;

    /// <summary>Seconds a dead member lies before it is removed.</summary>
    public const float CorpseTime = 5f;

    /// <summary>A runner from the start (the runner template); clear on the dancers.</summary>
    public bool activeStartBool;

    /// <summary>The runner that replaces this dancer.</summary>
    public GameObject? runPrefab;

    /// <summary>The part of the player's bar one hit takes.</summary>
    public float damage;

    public GameObject? player1;
    public Animator? anim;
    public AudioSource? deathSound;
    public NavMeshAgent? nav;
    public bool playerStay;
    public bool death;

    /// <summary>An attack may start.</summary>
    public bool attack = true;

    /// <summary>Seconds before a path that did not reach the player is asked for again.</summary>
    public const float RetryUnreached = 0.5f;

    private readonly NavMeshPath _path = new();
    private double _retryAt;

    protected override void Start()
    {
        nav = GetComponent<NavMeshAgent>();
        player1 = GameObject.FindWithTag(Tags.Player1);
        if (nav != null) nav.IsStopped = !activeStartBool;
        anim?.Play(activeStartBool ? "run" : "dance");
    }

    protected override void Update()
    {
        // A stopped member (dancing, or at the player) follows no path; it asks again as soon as it moves.
        if (death || nav == null || player1 == null || nav.IsStopped || GameTime.Time < _retryAt) return;
        // Only a path that reaches the player replaces the one followed. The player out of reach (on the other side
        // of a teleport) costs a search of the whole surface, so that is asked again only now and then.
        if (nav.CalculatePath(player1.Transform.Position, _path) && _path.Status == NavMeshPathStatus.Complete) nav.SetPath(_path);
        else _retryAt = GameTime.Time + RetryUnreached;
    }

    /// <summary>A runner takes this dancer's place.</summary>
    public void activeStart()
    {
        if (runPrefab != null)
        {
            var runner = GameObject.Instantiate(runPrefab, Transform.Position, Transform.Rotation, Transform.Parent);
            runner.SetActive(true);
        }
        GameObject.Destroy(GameObject);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (death || !other.CompareTag(Tags.Banana)) return;
        Die();
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (death || !other.CompareTag(Tags.Player1)) return;
        playerStay = true;
        MeleeContact.Stand(nav, anim);
        if (!attack) return;
        attack = false;
        StartTimer(WindUp, _attackTimer ??= attackTimer);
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
    private Action? _removeAfter;

    protected override void Awake()
    {
        _attackTimer = attackTimer;
        _removeAfter = removeAfter;
    }

    /// <summary>The end of the wind-up, the hit: none if the player stepped away, during the special attack, or once this member is dead.</summary>
    public void attackTimer()
    {
        if (MeleeContact.Lands(playerStay, death)) HpBar.instance?.hpMinus(damage);
        attack = true;
    }

    private void Die()
    {
        death = true;
        QuestBananaManager.instance?.grimbaKill();
        deathSound?.Play();
        StartTimer(CorpseTime, _removeAfter ??= removeAfter);
        anim?.Play("death");
        MeleeContact.Silence(GameObject, nav, deathSound);
    }

    private void removeAfter() => GameObject.Destroy(GameObject);
}
