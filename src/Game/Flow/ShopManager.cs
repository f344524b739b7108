using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Flow;

/// <summary>
/// The skin shop: a button per skin with its price; a skin is bought once with coins and can then be worn. Keeps
/// the owned skins, the chosen skin and the balance in the store.
/// </summary>
public sealed class ShopManager : Behaviour
{
    public static readonly Color OwnedColor = new(1f, 1f, 1f, 1f);
    public static readonly Color ForSaleColor = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>One per skin; their count is the number of skins.</summary>
    public Button[] buttons = [];

    /// <summary>Each skin's price in coins.</summary>
    public int[] cost = [];

    public Label[] costText = [];
    public Label? momeyText;

    /// <summary>Skin owned, by skin index.</summary>
    public bool[] buyCheker = [];

    /// <summary>The tick of each skin; only the chosen skin's shows.</summary>
    public GameObject[] selectGalka = [];

    public AudioSource? audBuy;
    public AudioSource? audNoMoney;

    public int currSkin;
    public int money;

    /// <summary>The last "skinBuy" key built.</summary>
    public string save_key = "";

    public static ShopManager? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        LoadManager();
        skinConnect();
    }

    /// <summary>The button of skin <paramref name="index"/>: wears an owned skin, or buys it (a second press wears it).</summary>
    public void buySkin(int index)
    {
        if ((uint)index >= (uint)buttons.Length) return;
        // Coins earned elsewhere since the shop opened (the arena's kills, a reward) are spent too, and not undone.
        money = PrefKeys.Money.Get();
        if (buyCheker[index])
        {
            currSkin = index;
            SaveManager();
            skinConnect();
            return;
        }
        // A skin without a price in the scene data is not for sale.
        if (index >= cost.Length || money < cost[index])
        {
            audNoMoney?.Play();
            return;
        }
        money -= cost[index];
        ShowMoney();
        buyCheker[index] = true;
        SaveManager();
        skinConnect();
        audBuy?.Play();
    }

    /// <summary>Wears skin <paramref name="index"/>, if it is owned; a skin not bought is never worn for free.</summary>
    public void skinSelect(int index)
    {
        if ((uint)index >= (uint)buttons.Length || !buyCheker[index]) return;
        money = PrefKeys.Money.Get();
        currSkin = index;
        SaveManager();
        skinConnect();
    }

    /// <summary>Writes the chosen skin, each skin's ownership and the balance.</summary>
    public void SaveManager()
    {
        PrefKeys.Skin.Set(currSkin);
        for (int i = 0; i < buyCheker.Length; i++)
        {
            save_key = PrefKeys.SkinBuyPrefix + NumberText.Of(i);
            Prefs.SetInt(save_key, buyCheker[i] ? 1 : 0);
        }
        PrefKeys.Money.Set(money);
    }

    /// <summary>Shows prices, button colours, the tick of the chosen skin, the dressed model and the balance.</summary>
    public void skinConnect()
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            var label = i < costText.Length ? costText[i] : null;
            if (buyCheker[i])
            {
                label?.GameObject.SetActive(false);
                buttons[i].Colors = buttons[i].Colors with { Normal = OwnedColor };
            }
            else
            {
                if (label != null)
                {
                    label.GameObject.SetActive(true);
                    label.Text = i < cost.Length ? NumberText.Of(cost[i]) : "";
                }
                buttons[i].Colors = buttons[i].Colors with { Normal = ForSaleColor };
            }
        }
        for (int i = 0; i < selectGalka.Length; i++) selectGalka[i].SetActive(false);
        if ((uint)currSkin < (uint)selectGalka.Length) selectGalka[currSkin].SetActive(true);
        SkinsChek.instance?.SkinUpdate();
        ShowMoney();
    }

    /// <summary>
    /// Erases every stored key, then reads the shop again from the emptied store and starts the menu over, so that
    /// nothing the shop remembered (the old balance, the skins) is written back by the next purchase or selection.
    /// </summary>
    public void clearSave()
    {
        Prefs.DeleteAll();
        Prefs.Save();
        LoadManager();
        skinConnect();
        MoneyController.instance?.Refresh();
        SceneManager.LoadScene(SceneIndex.Menu);
    }

    // Reads the shop's state. The ownership list is as long as the buttons whatever the scene data held, and a
    // stored skin that is not one of them falls back to skin 0. A skin without a price is everyone's from the start:
    // its card shows no "0 coins" to buy it for, and its first press wears it.
    private void LoadManager()
    {
        money = PrefKeys.Money.Get();
        if (buyCheker.Length != buttons.Length) buyCheker = new bool[buttons.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            save_key = PrefKeys.SkinBuyPrefix + NumberText.Of(i);
            buyCheker[i] = Prefs.GetInt(save_key, 0) != 0 || (i < cost.Length && cost[i] <= 0);
        }
        currSkin = PrefKeys.Skin.Get();
        if ((uint)currSkin >= (uint)buttons.Length) currSkin = 0;
    }

    private void ShowMoney()
    {
        if (momeyText != null) momeyText.Text = NumberText.Of(money);
    }
}
