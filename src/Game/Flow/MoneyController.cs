using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Flow;

/// <summary>
/// The coins: shows the balance and adds the two fixed rewards to it, +70 for a won level and +5 for a survival kill.
/// </summary>
public sealed class MoneyController : Behaviour
{
    public const int LevelReward = 70;
    public const int SurvivalKillReward = 5;

    /// <summary>The balance as last read from the store, with this controller's own rewards.</summary>
    public int money;

    public Label? txtMoney;

    public static MoneyController? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start() => Refresh();

    /// <summary>+70 coins.</summary>
    public void updateMoney() => Add(LevelReward);

    /// <summary>+5 coins.</summary>
    public void updateMoneySurv() => Add(SurvivalKillReward);

    /// <summary>Reads the stored balance again and shows it (after something else changed the coins).</summary>
    public void Refresh()
    {
        money = PrefKeys.Money.Get();
        Show();
    }

    // The store is read again at every change, not only at the start: the shop and the weapon arena hold coins
    // too, and a copy kept from the start would write their coins away.
    private void Add(int coins)
    {
        money = PrefKeys.Money.Get() + coins;
        PrefKeys.Money.Set(money);
        Show();
    }

    private void Show()
    {
        if (txtMoney != null) txtMoney.Text = NumberText.Of(money);
    }
}
