using HollowCabin.Engine;
using HollowCabin.Game.Ads;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Day;

/// <summary>
/// The player's hit points: the fill of one bar, 0 dead to 1 full. Enemies take fractions off it, heal pick-ups add
/// half a bar, and an empty bar kills the player once: the controller off, one interstitial, the game-over screen.
/// </summary>
public sealed class HpBar : Behaviour
{
    /// <summary>Seconds the damage and heal flashes show.</summary>
    public const float FlashTime = 0.5f;

    /// <summary>What one heal adds.</summary>
    public const float Heal = 0.5f;

    /// <summary>The hit points.</summary>
    public Image barhp = null!;

    /// <summary>The player's controller object, switched off at death.</summary>
    public GameObject? controller;

    /// <summary>The game-over screen, spawned at death.</summary>
    public GameObject? deathPlayer;

    /// <summary>The red damage flash.</summary>
    public GameObject? uronPlane;

    /// <summary>The heal flash.</summary>
    public GameObject? addHPPlane;

    /// <summary>Where the game-over screen is spawned.</summary>
    public Transform? deathPoint;

    /// <summary>The player has died.</summary>
    public bool isdeath;

    /// <summary>A death here may count toward the campaign's ending; the weapon arena is no part of the campaign.</summary>
    public bool campaignDeaths = true;

    public static HpBar? instance;

    /// <summary>The scene's player has died: kills, deliveries and pick-ups count for nothing from then on.</summary>
    public static bool PlayerDead => instance is { isdeath: true };

    protected override void Awake()
    {
        instance = this;
        _uronOver = uronOver;
        _addHPOver = addHPOver;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Takes <paramref name="damage"/> off the bar; an empty bar kills. Once the day is won nothing more harms.</summary>
    public void hpMinus(float damage)
    {
        // The creatures still about while the win is on its way (its 3 s, then the win screen) must not kill the
        // player over it: the game-over would stand over the won day, count a death, and its play-again would load
        // this scene at the level the win has already moved the campaign to.
        if (DayManager.instance is { IsCompleting: true }) return;
        barhp.FillAmount -= damage;
        uron();
        if (barhp.FillAmount == 0f) death();
    }

    /// <summary>The damage flash alone, for <see cref="FlashTime"/>; each flash puts its own plane out.</summary>
    public void uron()
    {
        uronPlane?.SetActive(true);
        StartTimer(FlashTime, _uronOver ??= uronOver);
    }

    /// <summary>Half a bar back, and the heal flash.</summary>
    public void addHP()
    {
        barhp.FillAmount += Heal;
        addHPPlane?.SetActive(true);
        StartTimer(FlashTime, _addHPOver ??= addHPOver);
    }

    // Made as the object first wakes (with the copy that carries it), so that no timer of play makes garbage, its first
    // one included.
    private Action? _uronOver;
    private Action? _addHPOver;

    /// <summary>A damage flash has shown its time.</summary>
    public void uronOver() => uronPlane?.SetActive(false);

    /// <summary>A heal flash has shown its time.</summary>
    public void addHPOver() => addHPPlane?.SetActive(false);

    /// <summary>The player dies, once: the controller off, an interstitial, then the game-over screen.</summary>
    public void death()
    {
        if (isdeath) return;
        isdeath = true;
        // A campaign day lost counts toward the ending; the survival run is no part of the campaign.
        if (campaignDeaths && PrefKeys.Survival.Get() == 0) CampaignDeaths.Count(PrefKeys.CustomBool.Get() != 0);
        controller?.SetActive(false);
        InitDeal.instance?.ShowInterAds();
        if (deathPlayer == null) return;
        var at = deathPoint ?? Transform;
        GameObject.Instantiate(deathPlayer, at.Position, at.Rotation).SetActive(true);
    }
}
