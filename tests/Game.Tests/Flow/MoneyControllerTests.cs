/*
 * Checks that MoneyController adds a reward to the stored balance at once and shows the sum in the
 * menu's label. Each test starts from 12 stored coins.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Common;
using HollowCabin.Game.Flow;

namespace HollowCabin.Game.Tests.Flow;

public sealed class MoneyControllerTests : IDisposable
{
    private readonly MenuFixture _menu = MenuFixture.At(keys: () => PrefKeys.Money.Set(12));

    public void Dispose() => _menu.Dispose();

    [Theory]
    [InlineData(true, 12 + 70)]
    [InlineData(false, 12 + 5)]
    public void A_reward_is_written_at_once_and_shown(bool level, int expected)
    {
        var coins = _menu.Get<MoneyController>("Coins");
        Assert.Equal("12", _menu.Get<Label>("txtMoney").Text);

        if (level) coins.updateMoney();
        else coins.updateMoneySurv();

        Assert.Equal(expected, PrefKeys.Money.Get());
        Assert.Equal(NumberText.Of(expected), _menu.Get<Label>("txtMoney").Text);
    }

    [Fact]
    public void Coins_written_by_someone_else_since_the_start_are_kept()
    {
        var coins = _menu.Get<MoneyController>("Coins");
        PrefKeys.Money.Set(40);

        coins.updateMoney();

        // 40 + 70 = 110, so the reward is added to what the store holds now; a balance remembered
        // from the start would give 12 + 70 = 82.
        Assert.Equal(110, PrefKeys.Money.Get());
    }
}
