/*
 * Checks the menu's skin shop: buying, wearing, refusing and wiping. Shop seeds the store, starts
 * the menu and opens the shop; a test then presses a skin's button or calls ShopManager, and
 * compares the stored keys with what is on screen. The first press on an unowned skin buys it and
 * the next one wears it. The worn skin appears in three places that must agree: the stored key,
 * the tick in the shop and the figure's active model. Coins are shared with MoneyController
 * through the store.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Common;
using HollowCabin.Game.Content;
using HollowCabin.Game.Flow;

namespace HollowCabin.Game.Tests.Flow;

public sealed class ShopManagerTests : IDisposable
{
    private MenuFixture? _menu;

    public void Dispose() => _menu?.Dispose();

    /// <summary>The menu with this balance (and the pop-up already dismissed), its shop opened.</summary>
    private MenuFixture Shop(int? money = null, int? skin = null, params int[] owned)
    {
        _menu = MenuFixture.At(keys: () =>
        {
            PrefKeys.Vexa4.Set(1);
            // A null argument writes no key, so a test can tell a missing value, with its default,
            // from a stored one.
            if (money is { } m) PrefKeys.Money.Set(m);
            if (skin is { } s) PrefKeys.Skin.Set(s);
            foreach (var i in owned) PrefKeys.SkinBuy(i).Set(1);
        });
        Assert.True(_menu.Press("ShopButton"));
        _menu.Host.Frame();
        return _menu;
    }

    /// <summary>
    /// Read from the static instance at each use, so that it follows whichever shop the menu holds
    /// now, also after a wipe has started the menu over.
    /// </summary>
    private ShopManager Manager => ShopManager.instance!;

    /// <summary>
    /// Returns the index of the one visible tick, or -1 if there is none. The inner assertion fails
    /// as soon as a second tick is found. ActiveInHierarchy also needs the ticks' parents active,
    /// so this is meant for an open shop.
    /// </summary>
    private int Worn(MenuFixture menu)
    {
        int shown = -1;
        for (int i = 0; i < Outfits.Count; i++)
        {
            if (!Manager.selectGalka[i].ActiveInHierarchy) continue;
            Assert.Equal(-1, shown);
            shown = i;
        }
        return shown;
    }

    /// <summary>
    /// Same search over the models, with the same failure on a second match. It reads ActiveSelf,
    /// the model's own switch, so a hidden parent does not change the answer.
    /// </summary>
    private static int Dressed(GameObject[] models)
    {
        int shown = -1;
        for (int i = 0; i < models.Length; i++)
        {
            if (!models[i].ActiveSelf) continue;
            Assert.Equal(-1, shown);
            shown = i;
        }
        return shown;
    }

    private int FigureWorn(MenuFixture menu) => Dressed(menu.Get<SkinsChek>("SkinsChek").skins);

    // The skin kept in the store is the one ticked in the shop and worn by the figure in the clearing.
    private void AssertWearing(MenuFixture menu, int skin)
    {
        Assert.Equal(skin, PrefKeys.Skin.Get());
        Assert.Equal(skin, Worn(menu));
        Assert.Equal(skin, FigureWorn(menu));
    }

    [Fact]
    public void With_no_keys_skin_0_is_worn_only_the_free_skin_is_owned_and_every_other_price_shows()
    {
        var menu = Shop();

        Assert.Equal(0, Manager.currSkin);
        Assert.Equal(0, Outfits.All[0].Price);
        Assert.Equal(0, Worn(menu));
        Assert.Equal(0, FigureWorn(menu));
        // The free skin shows no "0 coins" to buy it for: it is owned, white, and its price hidden.
        Assert.True(Manager.buyCheker[0]);
        Assert.False(Manager.costText[0].GameObject.ActiveInHierarchy);
        Assert.Equal(ShopManager.OwnedColor, Manager.buttons[0].Colors.Normal);
        for (int i = 1; i < Outfits.Count; i++)
        {
            Assert.False(Manager.buyCheker[i]);
            Assert.True(Manager.costText[i].GameObject.ActiveInHierarchy);
            Assert.Equal(NumberText.Of(Outfits.All[i].Price), Manager.costText[i].Text);
            Assert.Equal(ShopManager.ForSaleColor, Manager.buttons[i].Colors.Normal);
        }
        // Other tests here use skins up to index 3 directly, so the list must hold at least four.
        Assert.True(Outfits.Count >= 4);
    }

    [Fact]
    public void The_free_skin_is_worn_again_at_its_first_press_with_no_purchase()
    {
        // No purchase key is written for skin 0; its price of 0 alone makes it owned. The 40 coins
        // are there to show that the press takes none.
        var menu = Shop(money: 40, skin: 2, owned: 2);
        Assert.Equal(2, Worn(menu));

        Assert.True(menu.Press("Skin0"));

        AssertWearing(menu, 0);
        Assert.Equal(40, PrefKeys.Money.Get());
        Assert.Equal(0, menu.Host.Audio.Recorder!.CountOf(GameSounds.Purchase));
    }

    [Fact]
    public void A_price_equal_to_the_balance_buys_the_skin_leaves_0_coins_and_a_second_press_wears_it()
    {
        int price = Outfits.All[2].Price;
        // The balance equals the price exactly, which is the edge where the purchase must still go
        // through.
        var menu = Shop(money: price);

        Assert.True(menu.Press("Skin2"));

        Assert.Equal(0, PrefKeys.Money.Get());
        Assert.Equal(1, PrefKeys.SkinBuy(2).Get());
        Assert.Equal("0", menu.Get<Label>("momeyText").Text);
        Assert.False(Manager.costText[2].GameObject.ActiveInHierarchy);
        Assert.Equal(ShopManager.OwnedColor, Manager.buttons[2].Colors.Normal);
        Assert.Equal(1, menu.Host.Audio.Recorder!.CountOf(GameSounds.Purchase));
        // Bought, not yet worn.
        AssertWearing(menu, 0);

        // The skin is owned now, so the same button wears it: the balance stays at 0 and the
        // purchase sound is not played again.
        Assert.True(menu.Press("Skin2"));

        AssertWearing(menu, 2);
        Assert.Equal(0, PrefKeys.Money.Get());
        Assert.Equal(1, menu.Host.Audio.Recorder!.CountOf(GameSounds.Purchase));
    }

    [Fact]
    public void Too_few_coins_refuse_with_a_buzz_and_change_nothing()
    {
        int price = Outfits.All[3].Price;
        // One coin short, the largest balance that must still be refused.
        var menu = Shop(money: price - 1);

        Assert.True(menu.Press("Skin3"));

        Assert.Equal(1, menu.Host.Audio.Recorder!.CountOf(GameSounds.ErrorBuzz));
        Assert.Equal(0, menu.Host.Audio.Recorder!.CountOf(GameSounds.Purchase));
        Assert.Equal(price - 1, PrefKeys.Money.Get());
        // Tests for the key itself, since a refusal must not even write a 0.
        Assert.False(PrefKeys.SkinBuy(3).Exists);
        Assert.False(Manager.buyCheker[3]);
        Assert.Equal(0, Worn(menu));
    }

    [Fact]
    public void Selecting_needs_the_skin_owned()
    {
        var menu = Shop(money: 10, owned: 1);

        // Called directly, without the button's buying step, so ownership has to be checked inside
        // skinSelect. Skin 3 is not owned and the call leaves both the current skin and the store
        // as they were.
        Manager.skinSelect(3);
        Assert.Equal(0, Manager.currSkin);
        Assert.False(PrefKeys.Skin.Exists);

        Manager.skinSelect(1);
        AssertWearing(menu, 1);
        Assert.Equal(10, PrefKeys.Money.Get());
    }

    /// <summary>
    /// The values lie on both sides of the valid range: 4 is the first index past the four outfits,
    /// 9 is further out, and -1 is below zero.
    /// </summary>
    [Theory]
    [InlineData(9)]
    [InlineData(4)]
    [InlineData(-1)]
    public void A_stored_skin_outside_the_list_falls_back_to_skin_0(int stored)
    {
        var menu = Shop(skin: stored);

        Assert.Equal(0, Manager.currSkin);
        Assert.Equal(0, Worn(menu));
        Assert.Equal(0, FigureWorn(menu));
    }

    [Fact]
    public void Short_lists_in_the_scene_data_neither_crash_nor_sell_what_has_no_price()
    {
        _menu = MenuFixture.At(keys: () => { PrefKeys.Vexa4.Set(1); PrefKeys.Money.Set(10_000); PrefKeys.Skin.Set(3); });
        var shop = _menu.Get<ShopManager>("ShopManager");
        // The lists are cut before the shop opens. Skin 3 loses its price, its label and its tick,
        // although it is the stored skin; skin 1 keeps its price and tick but has no label. The
        // ownership list is empty, so the shop cannot rely on its length.
        shop.cost = shop.cost[..2];
        shop.costText = shop.costText[..1];
        shop.selectGalka = shop.selectGalka[..2];
        shop.buyCheker = [];

        Assert.True(_menu.Press("ShopButton"));
        _menu.Host.Frame();
        // 10,000 coins are at hand, so the missing price is what stops this sale. Of the two
        // presses on skin 1 that follow, the first buys and the second wears.
        Assert.True(_menu.Press("Skin3"));
        Assert.True(_menu.Press("Skin1"));
        Assert.True(_menu.Press("Skin1"));

        Assert.Equal(0, PrefKeys.SkinBuy(3).Get());
        Assert.Equal(1, PrefKeys.SkinBuy(1).Get());
        Assert.Equal(10_000 - Outfits.All[1].Price, PrefKeys.Money.Get());
        Assert.Equal(1, PrefKeys.Skin.Get());
        Assert.True(shop.selectGalka[1].ActiveInHierarchy);
    }

    [Fact]
    public void The_wipe_asks_first_then_empties_the_store_and_the_shop_so_nothing_old_is_written_back()
    {
        var menu = Shop(money: 1000, skin: 1, owned: [1, 2]);

        Assert.True(menu.Press("clearSave"));
        Assert.True(menu.Shown("ShopWipeQuestion"));
        Assert.True(menu.Press("WipeNo"));
        // Answering no must leave the store as it was; the balance stands for it here.
        Assert.Equal(1000, PrefKeys.Money.Get());

        Assert.True(menu.Press("clearSave"));
        Assert.True(menu.Press("WipeYes"));

        Assert.Equal(0, Manager.money);
        Assert.Equal(0, Manager.currSkin);
        // After the wipe only outfits priced at 0 count as owned, so skins 1 and 2, bought before,
        // are for sale again.
        for (int i = 0; i < Outfits.Count; i++) Assert.Equal(Outfits.All[i].Price == 0, Manager.buyCheker[i]);
        // The key is gone rather than set to 0, which a shop writing back its own balance would
        // have brought back.
        Assert.False(PrefKeys.Money.Exists);
        // The menu starts over; a selection made now writes the emptied state, not the old one.
        menu.Host.Advance(MenuFixture.ReadyAfter);
        PrefKeys.Vexa4.Set(1);
        Assert.True(menu.Press("ShopButton"));
        menu.Host.Frame();
        // With no coins this press can neither buy nor wear skin 1. Had the shop kept the old 1000
        // coins or the old ownership, the values read below would show it.
        Assert.True(menu.Press("Skin1"));
        Assert.Equal(0, PrefKeys.Money.Get());
        Assert.Equal(0, PrefKeys.SkinBuy(1).Get());
        Assert.Equal(0, PrefKeys.Skin.Get());
        Assert.Equal(0, FigureWorn(menu));
    }

    [Fact]
    public void Coins_with_two_holders_each_read_the_store_at_every_change()
    {
        int price = Outfits.All[1].Price;
        // The balance starts one level reward short of the price. The reward brings it to exactly
        // the price and the purchase takes it to 0; a shop using the balance it saw on opening
        // would refuse.
        var menu = Shop(money: price - MoneyController.LevelReward);
        var coins = menu.Get<MoneyController>("Coins");

        // A reward taken by the menu's balance after the shop opened is spent by the shop...
        coins.updateMoney();
        Assert.True(menu.Press("Skin1"));
        Assert.Equal(0, PrefKeys.Money.Get());
        Assert.True(Manager.buyCheker[1]);

        // ...and the purchase is not undone by the balance's next reward.
        coins.updateMoneySurv();
        // The reward is added to the 0 left by the purchase. A balance remembered by
        // MoneyController would have given back the price just paid.
        Assert.Equal(MoneyController.SurvivalKillReward, PrefKeys.Money.Get());
        // Skin 1 is owned by now, so this press wears it and the coins stay as they are.
        Assert.True(menu.Press("Skin1"));
        Assert.Equal(MoneyController.SurvivalKillReward, PrefKeys.Money.Get());
        Assert.True(menu.Press("ShopBack"));
        // The menu's label has to show the stored balance once the shop closes, after changes made
        // by both holders.
        Assert.Equal(NumberText.Of(MoneyController.SurvivalKillReward), menu.Get<Label>("txtMoney").Text);
    }
}
