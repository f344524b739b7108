using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Day;

/// <summary>
/// The weapon arena: weapons lie about as pick-ups, one taken puts its weapon in hand with a fresh draw of
/// ammunition, and the weapon goes away again when that ammunition is spent. Counts the arena's kills and their coins.
/// </summary>
public sealed class WeaponManager : Behaviour
{
    /// <summary>Coins a kill is worth, added to the stored coins at once.</summary>
    public const int KillCoins = 2;

    /// <summary>Ammunition by pick-up index: from x to y, both included; an index past the table gets none.</summary>
    public static readonly (int Min, int Max)[] AmmoTable = [(20, 79), (20, 49), (30, 299), (20, 59)];

    /// <summary>The weapon objects, by pick-up index.</summary>
    public GameObject[] weapons = [];

    /// <summary>The icon of the weapon in hand; hidden while none is held.</summary>
    public Image? weaponImg;

    public Texture?[] weaponsSprite = [];

    public int ammo;
    public Label? txt_ammo;

    /// <summary>The fire button; shown only while a weapon is held.</summary>
    public GameObject? hitButton;

    /// <summary>What shows only while no weapon is held: the empty hands, the hint to go and find one.</summary>
    public GameObject[] unarmed = [];

    public int killCount;
    public Label? txt_kill;

    /// <summary>The weapons' firing components, by pick-up index.</summary>
    public ShootScriptMod[] shtscripts = [];

    /// <summary>The fire button's relay.</summary>
    public ShootinMobile2? shotingScript;

    /// <summary>Plays at each pick-up.</summary>
    public AudioSource? aud;

    /// <summary>Plays when the ammunition runs out.</summary>
    public AudioSource? aud_out;

    public Label? txt_money;

    /// <summary>Coins earned in this scene, for the label.</summary>
    public int money;

    public static WeaponManager? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        ShootScriptMod.PrepareProjectiles(shtscripts);
        clearWeapon();
        if (txt_kill != null) txt_kill.Text = NumberText.Of(killCount);
        if (txt_money != null) txt_money.Text = NumberText.Of(money);
    }

    /// <summary>Every weapon put away, no ammunition, the icon and the fire button hidden.</summary>
    public void clearWeapon()
    {
        for (int i = 0; i < weapons.Length; i++) weapons[i].SetActive(false);
        ammo = 0;
        ShowAmmo();
        weaponImg?.GameObject.SetActive(false);
        hitButton?.SetActive(false);
        ShowUnarmed(true);
    }

    /// <summary>Puts weapon <paramref name="index"/> in hand, released and ready, with a fresh draw of ammunition.</summary>
    public void changeWeapon(int index)
    {
        clearWeapon();
        aud?.Play();
        hitButton?.SetActive(true);
        ShowUnarmed(false);
        weaponImg?.GameObject.SetActive(true);
        if (index < shtscripts.Length)
        {
            var weapon = shtscripts[index];
            if (shotingScript != null) shotingScript.sht = weapon;
            weapon.pressShootButton = false;
            weapon.shoot = true;
        }
        if (index < weapons.Length) weapons[index].SetActive(true);
        if (weaponImg != null && index < weaponsSprite.Length) weaponImg.Texture = weaponsSprite[index];
        ammo = Draw(index);
        ShowAmmo();
    }

    /// <summary>A draw from the ammunition table for <paramref name="index"/>.</summary>
    public static int Draw(int index) =>
        (uint)index < (uint)AmmoTable.Length ? Rng.Range(AmmoTable[index].Min, AmmoTable[index].Max + 1) : 0;

    /// <summary>One shot fired: one unit spent; the last one puts the weapon away.</summary>
    public void shoot()
    {
        ammo -= 1;
        ShowAmmo();
        if (ammo != 0) return;
        clearWeapon();
        aud_out?.Play();
    }

    /// <summary>One kill: counted, 2 coins on the label and in the store at once.</summary>
    public void kill()
    {
        killCount += 1;
        if (txt_kill != null) txt_kill.Text = NumberText.Of(killCount);
        money += KillCoins;
        if (txt_money != null) txt_money.Text = NumberText.Of(money);
        PrefKeys.Money.Set(PrefKeys.Money.Get() + KillCoins);
    }

    private void ShowUnarmed(bool shown)
    {
        for (int i = 0; i < unarmed.Length; i++) unarmed[i].SetActive(shown);
    }

    private void ShowAmmo()
    {
        if (txt_ammo != null) txt_ammo.Text = NumberText.Of(ammo);
    }
}
