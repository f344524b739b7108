/*
 * Checks the player's health bar, from damage and healing to death, the game-over screen and the
 * death count. Damage goes in through hpMinus, healing through addHP and a direct kill through
 * death; the results are read from the fill amount, the isdeath flag, the flash planes and the
 * stored preferences. The fill runs from 0 to 1, and d.Run lets time pass for the effects that
 * need it. Death is final within a loaded day, and winning the day shuts damage off.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Common;
using HollowCabin.Game.Day;

namespace HollowCabin.Game.Tests.Day;

public sealed class HpBarTests
{
    [Theory]
    [InlineData(0.3f, 0.3f, true)]
    [InlineData(0.3f, 0.5f, true)]
    [InlineData(0.3f, 0.29f, false)]
    public void Damage_that_empties_the_bar_kills_and_damage_that_leaves_some_does_not(float fill, float damage, bool dies)
    {
        using var d = DayFixture.At(2);
        d.Calm();
        // Starting at 0.3, a hit of 0.3 lands exactly on zero and kills, 0.5 overshoots and kills,
        // and 0.29 leaves about 0.01 and does not.
        d.Hp.barhp.FillAmount = fill;

        d.Hp.hpMinus(damage);
        d.Run(0.1);

        Assert.Equal(dies, d.Hp.isdeath);
        Assert.Equal(!dies, d.Hp.controller!.ActiveSelf);
        Assert.Equal(dies ? 1 : 0, d.Interstitials);
        Assert.Equal(dies ? 1 : 0, GameOverScreens().Count);
    }

    [Fact]
    public void The_player_dies_once_with_one_interstitial_and_the_game_over_screen_leads_back_to_the_menu()
    {
        using var d = DayFixture.At(2);
        d.Calm();
        // Three causes of death in a row: a lethal hit, a hit on a dead player and a direct call.
        // They must still give one interstitial and one screen.
        d.Hp.hpMinus(1f);
        d.Hp.hpMinus(0.5f);
        d.Hp.death();
        d.Run(2.0);

        Assert.Equal(1, d.Interstitials);
        var screen = Assert.Single(GameOverScreens());

        Assert.True(d.Host.Press(screen.Transform.Find("DeathPanel/MenuButton")!.GameObject));
        d.Run(0.2);
        Assert.Equal(SceneIndex.Menu, d.Host.ActiveSceneIndex);
    }

    [Fact]
    public void Play_again_loads_the_day_anew()
    {
        using var d = DayFixture.At(2);
        d.Calm();
        d.Hp.hpMinus(1f);
        d.Run(0.5);

        Assert.True(d.Host.Press(Assert.Single(GameOverScreens()).Transform.Find("DeathPanel/AgainButton")!.GameObject));
        d.Run(0.2);

        Assert.Equal(SceneIndex.Day, d.Host.ActiveSceneIndex);
        // Read through the fixture again after the load: alive with a full bar, although the
        // player had died before it.
        Assert.False(d.Hp.isdeath);
        Assert.Equal(1f, d.Hp.barhp.FillAmount);
    }

    [Fact]
    public void Two_hits_show_the_damage_flash_from_the_first_until_half_a_second_after_it()
    {
        using var d = DayFixture.At(2);
        d.Calm();
        var flash = d.Hp.uronPlane!;

        d.Hp.hpMinus(0.1f);
        Assert.True(flash.ActiveSelf);
        d.Run(0.3);
        d.Hp.hpMinus(0.1f);
        // Now 0.52 s after the first hit but only 0.22 s after the second. A second hit that
        // restarted the half second would leave the flash on here.
        d.Run(0.22);
        Assert.False(flash.ActiveSelf);
        Assert.Equal(0.8f, d.Hp.barhp.FillAmount, 5);
    }

    [Fact]
    public void A_heal_adds_half_a_bar_up_to_full_flashes_and_does_not_bring_the_dead_back()
    {
        using var d = DayFixture.At(2);
        d.Calm();
        d.Hp.barhp.FillAmount = 0.7f;
        // 0.7 + 0.5 would be 1.2; the bar stops at 1.
        d.Hp.addHP();
        Assert.Equal(1f, d.Hp.barhp.FillAmount);
        Assert.True(d.Hp.addHPPlane!.ActiveSelf);
        d.Run(0.52);
        Assert.False(d.Hp.addHPPlane.ActiveSelf);

        d.Hp.hpMinus(1f);
        // The heal still moves the bar, from 0 to 0.5, but the death flag and the switched-off
        // controller stay as they are.
        d.Hp.addHP();
        Assert.Equal(0.5f, d.Hp.barhp.FillAmount);
        Assert.True(d.Hp.isdeath);
        Assert.False(d.Hp.controller!.ActiveSelf);
    }

    private static List<HollowCabin.Game.Flow.ButtonsGOver> GameOverScreens()
    {
        var screens = new List<HollowCabin.Game.Flow.ButtonsGOver>();
        GameObject.FindObjectsOfType(screens);
        return screens;
    }

    [Fact]
    public void Once_the_day_is_won_no_strike_harms_the_player_and_the_win_leads_to_the_menu_with_no_death_counted()
    {
        using var d = DayFixture.At(2);
        d.Calm();
        // Low enough that a single 0.5 strike would kill if it were let through.
        d.Hp.barhp.FillAmount = 0.2f;
        d.Kill(d.Kills.targetKill);

        // Strikes while the win is on its way, and over the win screen.
        d.Hp.hpMinus(0.5f);
        d.Run(DayManager.WinDelay + 1.0);
        Assert.True(d.Director.winObject.ActiveSelf);
        d.Hp.hpMinus(0.5f);

        Assert.Equal(0.2f, d.Hp.barhp.FillAmount);
        Assert.False(d.Hp.isdeath);
        Assert.False(d.Hp.uronPlane!.ActiveSelf);
        Assert.Empty(GameOverScreens());
        // With the 1.0 s already spent past WinDelay, this wait surely outlasts the win screen.
        d.Run(DayManager.WinScreenTime);
        Assert.Equal(SceneIndex.Menu, d.Host.ActiveSceneIndex);
        Assert.Equal(3, PrefKeys.Save.Get());
        Assert.Equal(0, PrefKeys.DeathCount.Get());
    }

    [Fact]
    public void A_death_without_damage_leaves_the_bar_as_it_was()
    {
        using var d = DayFixture.At(2);
        d.Calm();
        d.Hp.barhp.FillAmount = 0.6f;

        d.Hp.death();

        Assert.True(d.Hp.isdeath);
        Assert.Equal(0.6f, d.Hp.barhp.FillAmount);
    }

    /// <summary>
    /// Names the kinds of run for the theory below. The two replays differ in whether the replayed
    /// day is the one the campaign stands at: 4 against 4, or 2 against 6. Unlisted names fall
    /// through to survival, so a new kind needs its own arm.
    /// </summary>
    private static DayFixture Run(string run) => run switch
    {
        "campaign" => DayFixture.At(4),
        "own replay" => DayFixture.At(4, custom: true, campaign: 4),
        "replay" => DayFixture.At(2, custom: true, campaign: 6),
        _ => DayFixture.Survival(),
    };

    [Theory]
    [InlineData("campaign", 1)]
    [InlineData("own replay", 1)]
    [InlineData("replay", 0)]
    [InlineData("survival", 0)]
    public void A_death_by_day_counts_once_toward_the_ending_unless_it_is_no_part_of_the_campaign(string run, int counted)
    {
        using var d = Run(run);
        d.Calm();
        // Four hits of 0.25 empty the bar; the other four and the direct death() strike a dead
        // player and must not count again.
        for (int i = 0; i < 8; i++) d.Hp.hpMinus(0.25f);
        d.Hp.death();
        d.Run(0.5);

        Assert.True(d.Hp.isdeath);
        Assert.Equal(counted, PrefKeys.DeathCount.Get());
    }
}
