/*
 * Runs the menu scene in a MenuFixture and checks which of the menu, the review prompt and the
 * promotion is showing. The review prompt follows the stored counter PrefKeys.Otzy, the promotion
 * the stored PrefKeys.Vexa4. A test seeds those keys before the scene starts, presses buttons by
 * object name, then reloads to see what the stored values bring up. The fixture built last stays
 * in one field, so Dispose can end it.
 */
using HollowCabin.Game.Common;
using HollowCabin.Game.Flow;

namespace HollowCabin.Game.Tests.Flow;

public sealed class MenuPromptsTests : IDisposable
{
    private MenuFixture? _menu;

    public void Dispose() => _menu?.Dispose();

    /// <summary>
    /// A null otzy leaves the counter key unwritten, as in a fresh store. Vexa4 defaults to 1,
    /// which keeps the promotion closed while the review tests look at their own prompt.
    /// </summary>
    private MenuFixture Menu(int? otzy = null, int vexa4 = 1) => _menu = MenuFixture.At(keys: () =>
    {
        if (otzy is { } x) PrefKeys.Otzy.Set(x);
        PrefKeys.Vexa4.Set(vexa4);
    });

    [Fact]
    public void The_review_counter_shows_the_prompt_at_the_start_after_it_reached_1_and_never_past_it()
    {
        var menu = Menu();
        Assert.True(menu.Shown("gmenu"));
        Assert.False(menu.Shown("otzyv1"));

        // Playing on moves the counter.
        Assert.True(menu.Press("ContinueButton"));
        Assert.Equal(1, PrefKeys.Otzy.Get());

        menu.Reload();
        Assert.True(menu.Shown("otzyv1"));
        Assert.False(menu.Shown("gmenu"));

        // Not now: the menu comes back, and the prompt asks again next time.
        Assert.True(menu.Press("ReviewLater"));
        Assert.True(menu.Shown("gmenu"));
        Assert.False(menu.Shown("otzyv1"));
        menu.Reload();
        Assert.True(menu.Shown("otzyv1"));

        Assert.True(menu.Press("ReviewRate"));
        Assert.Equal(2, PrefKeys.Otzy.Get());
        // Passing the shipped address through Uri puts it in the same normalised form as the
        // opened ones, so the two compare equal as strings.
        Assert.Equal([new Uri(OutsideLinks.Shipped[otzyv.StorePageLink]).AbsoluteUri], menu.OpenedUrls);
        Assert.True(menu.Shown("gmenu"));
        Assert.False(menu.Shown("otzyv1"));
        menu.Reload();
        Assert.False(menu.Shown("otzyv1"));
        Assert.True(menu.Shown("gmenu"));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(7, false)]
    public void The_prompt_shows_only_at_a_counter_of_exactly_1(int otzy, bool shown)
    {
        var menu = Menu(otzy);

        Assert.Equal(shown, menu.Shown("otzyv1"));
        Assert.Equal(!shown, menu.Shown("gmenu"));
    }

    [Fact]
    public void The_promotion_shows_on_a_fresh_store_until_closed_once_and_again_after_a_wipe()
    {
        var menu = Menu(vexa4: 0);
        Assert.True(menu.Shown("vexa4UI"));

        Assert.True(menu.Press("PromoClose"));
        Assert.False(menu.Shown("vexa4UI"));
        Assert.Equal(1, PrefKeys.Vexa4.Get());
        menu.Reload();
        Assert.False(menu.Shown("vexa4UI"));

        // The wipe removes the 1 that the close button stored, so the reload meets a missing key
        // and shows the promotion again.
        HollowCabin.Engine.Prefs.DeleteAll();
        menu.Reload();
        Assert.True(menu.Shown("vexa4UI"));

        // Its look opens the makers' game and dismisses it as well.
        Assert.True(menu.Press("PromoOpen"));
        Assert.False(menu.Shown("vexa4UI"));
        Assert.Equal(1, PrefKeys.Vexa4.Get());
        Assert.Equal([new Uri(OutsideLinks.Shipped[UR_scr.Names[0]]).AbsoluteUri], menu.OpenedUrls);
    }
}
