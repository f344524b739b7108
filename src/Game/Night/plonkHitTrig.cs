using HollowCabin.Engine;

namespace HollowCabin.Game.Night;

/// <summary>The hit volume on an enemy figure at a door, which a thrown potion sets off: the enemy is knocked back.</summary>
public sealed class plonkHitTrig : Behaviour
{
    /// <summary>What a thrown potion is tagged.</summary>
    public const string PotionTag = "zel";

    /// <summary>What a hit takes off the enemy's aggression.</summary>
    public const int AggressionLoss = 10;

    /// <summary>The figure; it plays "death" on a hit.</summary>
    public Animator anim = null!;

    /// <summary>Glass breaking, played on a hit.</summary>
    public AudioSource glassAud = null!;

    /// <summary>The enemy's cry, played on a hit.</summary>
    public AudioSource deathAud = null!;

    /// <summary>The figure's own sound, taken from its object when it starts; off after the first hit.</summary>
    public AudioSource? aud;

    /// <summary>The difficulty, read when it starts.</summary>
    public int sl;

    protected override void Start()
    {
        aud = GameObject.GetComponent<AudioSource>();
        sl = Common.PrefKeys.Sl.Get();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != PotionTag) return;
        var tablet = CCTV.instance;
        if (tablet == null) return;
        // A potion counts only against the enemy at the doors, once per siege: the figure stays up until the siege
        // notices the hit, and a second potion into it then would knock the enemy back again from a camera.
        if (tablet.dolvekPosition != tablet.cameras.Count || tablet.isHitMob) return;
        if (aud != null) aud.Enabled = false;
        anim.Play("death");
        tablet.day -= AggressionLoss;
        if (sl == 0 || sl == 1) tablet.DolvekPosition = 2;
        else if (sl >= 2) tablet.DolvekPosition = Rng.Range(3, 6);
        tablet.isHitMob = true;
        glassAud.Play();
        deathAud.Play();
        GameObject.Destroy(other.AttachedRigidbody?.GameObject ?? other.GameObject);
    }
}
