using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Game.Day;

/// <summary>
/// The weapon level bar and the shared ammunition count. Kills fill the bar by a gain that depends on the level and
/// on the day (or the survival run); a full bar raises the level 0 to 5 and puts the next of six weapons in hand.
/// From level 2 on weapons spend cartridges: each level-up hands out a fresh draw, ammunition pick-ups add more, the
/// spawner starts dropping them, and a toggle switches between the levelled weapon and weapon 1.
/// </summary>
public sealed class ProgressBar : Behaviour
{
    /// <summary>The top weapon level.</summary>
    public const int MaxLevel = 5;

    /// <summary>The first level that spends (and is handed) ammunition.</summary>
    public const int AmmoLevel = 2;

    /// <summary>Seconds from the start until the day's gain table is chosen.</summary>
    public const float ConnectDelay = 0.2f;

    /// <summary>Seconds the ammunition flash shows.</summary>
    public const float FlashTime = 0.5f;

    /// <summary>The fill that <see cref="BazookaUP"/> sets before each forced step.</summary>
    public const float BazookaFill = 0.999999f;

    /// <summary>Gain per kill by level 0 to 5: the survival run, then days 1 to 4.</summary>
    public static readonly float[] SurvivalGains = [0.05f, 0.02f, 0.02f, 0.008f, 0.008f, 0.008f];

    public static readonly float[][] DayGains =
    [
        [0.05f, 0.01f, 0.005f, 0.001f, 0.00001f, 0.0001f],
        [0.13f, 0.05f, 0.008f, 0.001f, 0.00001f, 0.0001f],
        [0.25f, 0.08f, 0.03f, 0.02f, 0.001f, 0.0001f],
        [0.34f, 0.1f, 0.05f, 0.02f, 0.01f, 0.0001f],
    ];

    /// <summary>This scene is the boss fight: 999 cartridges, no gain from kills.</summary>
    public bool bossFight;

    public Image? img_left;
    public Texture?[] sprLeft = [];
    public int indexSprite1;
    public Image? img_right;
    public Texture?[] sprRight = [];
    public int indexSprite2;

    /// <summary>The bar: its fill is the progress towards the next level.</summary>
    public Image imgBar = null!;

    /// <summary>The weapon level 0 to 5, also the levelled weapon's entry in <see cref="shootScripts"/>.</summary>
    public int level;

    /// <summary>The level of the weapon in hand: <see cref="level"/>, or 1 while the toggle shows weapon 1.</summary>
    public int currLvl = 1;

    /// <summary>Fill added per kill at the current level.</summary>
    public float strong;

    /// <summary>Gain per level 0 to 5, rewritten by the day's table.</summary>
    public float[] strongParametr = new float[6];

    /// <summary>Ammunition per level 2 to 5 (entry level - 2): x the lowest amount, y one above the highest.</summary>
    public Vector2[] bulletParametr = [];

    /// <summary>The fire-button relay, pointed at the weapon in hand.</summary>
    public ShootinMobile2 shootButton = null!;

    /// <summary>The six weapons in level order; entry 1 is also the toggle's weapon.</summary>
    public ShootScriptMod[] shootScripts = [];

    /// <summary>The ammunition counter, transparent until level 2.</summary>
    public FadeGroup? bulletUI;

    /// <summary>The shared ammunition count; it may go below zero.</summary>
    public int bullet_count;

    public Label? bullet_txt;
    public GameObject? changeWeaponButton;
    public GameObject? shootIcon1;
    public GameObject? shootIcon2;

    /// <summary>The flash of ammunition handed out.</summary>
    public GameObject? bulletPlaneEffect;

    /// <summary>The toggle shows weapon 1.</summary>
    public bool changed;

    /// <summary>The bar's own fade group, transparent at level 5.</summary>
    public FadeGroup? ownFade;

    public static ProgressBar? instance;

    protected override void Awake()
    {
        instance = this;
        _planeFalseTimer = planeFalseTimer;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        ShootScriptMod.PrepareProjectiles(shootScripts);
        if (bulletUI != null) bulletUI.Alpha = 0f;
        ShowCount();
        StartRoutine(connSrtCour());
        if (bossFight)
        {
            bullet_count = 999;
            ShowCount();
            BazookaUP();
        }
    }

    /// <summary>Chooses the gain table 0.2 s after the start.</summary>
    public IEnumerator<Wait> connSrtCour()
    {
        yield return Wait.Seconds(ConnectDelay);
        // Without a day director the scene's own gains stand.
        if (DayManager.instance is { } director) connectStrong(director.dayTrue);
    }

    /// <summary>The survival row, or day 1 to 4's; any other day keeps the scene's gains.</summary>
    public void connectStrong(int day)
    {
        float[]? row = DayManager.instance is { survival: true } ? SurvivalGains
            : day >= 1 && day <= DayGains.Length ? DayGains[day - 1] : null;
        if (row != null)
        {
            if (strongParametr.Length < row.Length) Array.Resize(ref strongParametr, row.Length);
            Array.Copy(row, strongParametr, row.Length);
        }
        if ((uint)level < (uint)strongParametr.Length) strong = strongParametr[level];
    }

    /// <summary>One kill's gain; a full bar raises the level and puts the next weapon in hand.</summary>
    public void barplus()
    {
        if (level <= MaxLevel - 1 && !bossFight) imgBar.FillAmount += strong;
        // Level 5 is the last, whatever level the scene started at.
        if (imgBar.FillAmount != 1f || level >= MaxLevel) return;
        imgBar.FillAmount = 0f;
        level += 1;
        currLvl = level;
        indexSprite1 += 1;
        indexSprite2 += 1;
        if (img_left != null && (uint)indexSprite1 < (uint)sprLeft.Length) img_left.Texture = sprLeft[indexSprite1];
        if (img_right != null && (uint)indexSprite2 < (uint)sprRight.Length) img_right.Texture = sprRight[indexSprite2];
        for (int i = 0; i < shootScripts.Length; i++) shootScripts[i].GameObject.SetActive(false);
        var weapon = shootScripts[level];
        weapon.GameObject.SetActive(true);
        shootButton.sht = weapon;
        // The levelled weapon is in hand now: the toggle's next press leaves it for weapon 1.
        changed = false;
        if ((uint)level < (uint)strongParametr.Length) strong = strongParametr[level];
        if (level < AmmoLevel) return;
        if (SpawnerGrimbs.instance is { bulletSpawnerStart: false } spawner) spawner.startSpawnerBullet();
        shootIcon1?.SetActive(false);
        shootIcon2?.SetActive(true);
        if (bulletUI != null) bulletUI.Alpha = 1f;
        bullet_count = 0;
        bulletAdd();
        changeWeaponButton?.SetActive(true);
        if (level == MaxLevel && ownFade != null) ownFade.Alpha = 0f;
    }

    /// <summary>Five forced steps: from level L, 5 - L level-ups to the top (none in a boss fight).</summary>
    public void BazookaUP()
    {
        for (int i = 0; i < MaxLevel; i++)
        {
            imgBar.FillAmount = BazookaFill;
            barplus();
        }
    }

    /// <summary>A random amount of ammunition for the current level; below level 2 there is none to hand out.</summary>
    public void bulletAdd()
    {
        int entry = level - AmmoLevel;
        if (entry < 0 || entry >= bulletParametr.Length) return;
        var range = bulletParametr[entry];
        bullet_count += Rng.Range((int)range.X, (int)range.Y);
        ShowCount();
        if (bulletPlaneEffect == null) return;
        bulletPlaneEffect.SetActive(true);
        StartTimer(FlashTime, _planeFalseTimer ??= planeFalseTimer);
    }

    // Made as the object first wakes (with the copy that carries it), so that no timer of play makes garbage, its first
    // one included.
    private Action? _planeFalseTimer;

    /// <summary>Hides the ammunition flash.</summary>
    public void planeFalseTimer() => bulletPlaneEffect?.SetActive(false);

    /// <summary>One cartridge spent; there is no lower limit.</summary>
    public void bulletminus()
    {
        bullet_count -= 1;
        ShowCount();
    }

    /// <summary>The toggle between the levelled weapon and weapon 1.</summary>
    public void changeWeapons()
    {
        var levelled = shootScripts[level];
        var first = shootScripts[1];
        if (changed)
        {
            changed = false;
            shootIcon1?.SetActive(false);
            shootIcon2?.SetActive(true);
            levelled.GameObject.SetActive(true);
            if (levelled != first) first.GameObject.SetActive(false);
            shootButton.sht = levelled;
            levelled.CHANGED();
            currLvl = level;
        }
        else
        {
            changed = true;
            shootIcon1?.SetActive(true);
            shootIcon2?.SetActive(false);
            if (levelled != first) levelled.GameObject.SetActive(false);
            first.GameObject.SetActive(true);
            shootButton.sht = first;
            first.CHANGED();
            currLvl = 1;
        }
    }

    private void ShowCount()
    {
        if (bullet_txt != null) bullet_txt.Text = Common.NumberText.Of(bullet_count);
    }
}
