/*
 * Checks the weapon level bar: kills fill it through barplus, a full bar raises the level, and the
 * level decides the weapon in hand and the ammunition handed out. The gain per kill is replaced by
 * the day's own after ConnectDelay, so most tests go through Ready first. Many then set level,
 * fill or cartridge count directly to reach a state without hundreds of kills. Level n uses
 * shootScripts[n], and from level 2 its ammunition range is bulletParametr[n - 2].
 */
using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Common;
using HollowCabin.Game.Day;

namespace HollowCabin.Game.Tests.Day;

public sealed class ProgressBarTests
{
    /// <summary>The day scene past the choice of its gains, with the woods emptied.</summary>
    private static DayFixture Ready(DayFixture d)
    {
        // The small margin carries the scene past the moment the gains are replaced; a kill before
        // that would still add the scene's own gain.
        d.Run(ProgressBar.ConnectDelay + 0.05);
        d.Calm();
        return d;
    }

    /// <summary>
    /// Feeds kills until the level changes and returns how many it took, the levelling kill
    /// included. Call it only below the top level: there the level no longer moves and the loop
    /// would not end.
    /// </summary>
    private static int KillsToNextLevel(ProgressBar bar)
    {
        int from = bar.level, kills = 0;
        while (bar.level == from)
        {
            bar.barplus();
            kills++;
        }
        return kills;
    }

    // Survival: 20 kills to level 1, 51 more to level 2 (71 in all).
    [Theory]
    [InlineData(0, 20, 51, 51, 125, 125)]
    [InlineData(2, 20, 101, 201, 1001, 99902)]
    [InlineData(4, 8, 20, 125, 1001, 99902)]
    [InlineData(6, 4, 13, 34, 51, 1001)]
    [InlineData(8, 3, 10, 20, 51, 101)]
    public void Kills_needed_for_each_level_follow_the_days_gains_in_single_precision(int level, int to1, int to2, int to3, int to4, int to5)
    {
        using var d = level == 0 ? DayFixture.Survival() : DayFixture.At(level);
        var bar = Ready(d).Bar;

        // The counts depend on float rounding. For example, 0.01f added 100 times ends just short
        // of 1, so filling the bar takes 101 kills. Summing in double or multiplying instead of
        // adding would change such numbers.
        int[] expected = [to1, to2, to3, to4, to5];
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], KillsToNextLevel(bar));
        Assert.Equal(ProgressBar.MaxLevel, bar.level);

        // At the top level a further kill must leave the bar untouched.
        float fill = bar.imgBar.FillAmount;
        bar.barplus();
        Assert.Equal(fill, bar.imgBar.FillAmount);
        Assert.Equal(0f, bar.ownFade!.Alpha);
    }

    [Fact]
    public void A_kill_before_the_gains_are_chosen_adds_the_scenes_gain_and_a_scene_without_a_director_keeps_its_gains()
    {
        using var d = DayFixture.Survival();
        var bar = d.Bar;
        // Ready is skipped on purpose, so this is the gain from the scene. The bar starts empty,
        // and after one kill its fill equals that gain.
        float scene = bar.strong;
        bar.barplus();
        Assert.Equal(scene, bar.imgBar.FillAmount);

        // Has to happen before ConnectDelay runs out, so that the delayed choice finds no director
        // and leaves the gain alone.
        GameObject.Destroy(DayManager.instance!.GameObject);
        d.Run(ProgressBar.ConnectDelay + 0.05);
        Assert.Null(DayManager.instance);
        Assert.Equal(scene, bar.strong);
    }

    [Fact]
    public void Each_level_up_puts_the_next_weapon_in_hand_and_from_level_2_hands_out_ammunition_and_starts_the_drops()
    {
        using var d = DayFixture.At(8);
        var bar = Ready(d).Bar;
        Assert.False(bar.changeWeaponButton!.ActiveSelf);
        Assert.Equal(0f, bar.bulletUI!.Alpha);

        KillsToNextLevel(bar);
        Assert.Equal(1, bar.level);
        Assert.Same(bar.shootScripts[1], bar.shootButton.sht);
        Assert.True(bar.shootScripts[1].GameObject.ActiveSelf);
        Assert.False(bar.shootScripts[0].GameObject.ActiveSelf);
        // Level 1 changes the weapon only; drops and cartridges wait for level 2.
        Assert.False(d.Spawner.bulletSpawnerStart);

        KillsToNextLevel(bar);
        Assert.Equal(2, bar.currLvl);
        Assert.True(d.Spawner.bulletSpawnerStart);
        Assert.Equal(SpawnerGrimbs.BulletDrop, DayFixture.CountTagged(Tags.Bul));
        Assert.Equal(1f, bar.bulletUI.Alpha);
        Assert.True(bar.changeWeaponButton.ActiveSelf);
        // The upper bound of a range is exclusive, hence the - 1: a range of (7, 8) can only give
        // 7.
        Assert.InRange(bar.bullet_count, (int)bar.bulletParametr[0].X, (int)bar.bulletParametr[0].Y - 1);
        Assert.Equal(NumberText.Of(bar.bullet_count), bar.bullet_txt!.Text);
        Assert.True(bar.bulletPlaneEffect!.ActiveSelf);
        d.Run(ProgressBar.FlashTime + 0.03);
        Assert.False(bar.bulletPlaneEffect.ActiveSelf);
    }

    [Fact]
    public void A_level_up_replaces_the_cartridges_left_with_one_draw_of_the_new_level()
    {
        using var d = DayFixture.At(8);
        var bar = Ready(d).Bar;
        bar.level = 2;
        bar.bullet_count = 12;
        // A full bar makes the next kill a level-up whatever the day's gain is.
        bar.imgBar.FillAmount = 1f;

        bar.barplus();

        Assert.Equal(3, bar.level);
        // The 12 cartridges left are dropped, not added: the count must lie within the range of
        // level 3, which is entry 1.
        Assert.InRange(bar.bullet_count, (int)bar.bulletParametr[1].X, (int)bar.bulletParametr[1].Y - 1);
    }

    [Fact]
    public void Bazooka_up_from_level_3_climbs_twice_to_the_top_with_two_draws_and_changes_nothing_more_there()
    {
        using var d = DayFixture.At(8);
        var bar = Ready(d).Bar;
        bar.level = 3;
        // Ranges one wide make the draws certain: 1, 2, 10 and 100 for levels 2 to 5.
        bar.bulletParametr = [new Vector2(1f, 2f), new Vector2(2f, 3f), new Vector2(10f, 11f), new Vector2(100f, 101f)];
        bar.bullet_count = 0;

        bar.BazookaUP();
        Assert.Equal(5, bar.level);
        // Climbing to level 4 draws 10, then level 5 draws 100 and replaces it. Adding them up
        // would give 110.
        Assert.Equal(100, bar.bullet_count);
        Assert.Same(bar.shootScripts[5], bar.shootButton.sht);

        // Already at the top: no new draw, so the count stays at 100, and the bar rests at
        // BazookaFill.
        bar.BazookaUP();
        Assert.Equal(5, bar.level);
        Assert.Equal(100, bar.bullet_count);
        Assert.Equal(ProgressBar.BazookaFill, bar.imgBar.FillAmount);
    }

    [Fact]
    public void The_level_stops_at_5_even_when_the_scene_starts_above_it()
    {
        using var d = DayFixture.At(8);
        var bar = Ready(d).Bar;
        bar.level = 6;
        bar.imgBar.FillAmount = 1f;

        bar.barplus();
        bar.BazookaUP();

        // The level is neither raised nor pulled back down to 5.
        Assert.Equal(6, bar.level);
        Assert.DoesNotContain(d.Host.LogLines, l => l.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void The_toggle_swaps_to_weapon_1_and_back_and_a_level_up_between_leaves_the_next_press_selecting_weapon_1()
    {
        using var d = DayFixture.At(8);
        var bar = Ready(d).Bar;
        bar.level = 1;
        bar.imgBar.FillAmount = 1f;
        bar.barplus();
        Assert.Equal(2, bar.level);

        // Switches the weapon in hand to 1 while the old one's object goes inactive; currLvl
        // follows the weapon held.
        bar.changeWeapons();
        Assert.True(bar.changed);
        Assert.Equal(1, bar.currLvl);
        Assert.Same(bar.shootScripts[1], bar.shootButton.sht);
        Assert.True(bar.shootIcon1!.ActiveSelf);
        Assert.False(bar.shootScripts[2].GameObject.ActiveSelf);

        bar.imgBar.FillAmount = 1f;
        bar.barplus();
        Assert.Equal(3, bar.currLvl);
        // Levelling up puts the new weapon in hand and clears the toggle. The next press therefore
        // goes to weapon 1 again instead of counting as the way back.
        Assert.False(bar.changed);

        bar.changeWeapons();
        Assert.Equal(1, bar.currLvl);
        Assert.Same(bar.shootScripts[1], bar.shootButton.sht);
        Assert.True(bar.shootScripts[1].shoot);

        bar.changeWeapons();
        Assert.Equal(3, bar.currLvl);
        Assert.Same(bar.shootScripts[3], bar.shootButton.sht);
        Assert.True(bar.shootScripts[3].shoot);
    }

    [Fact]
    public void Below_level_2_an_ammunition_hand_out_draws_nothing()
    {
        using var d = DayFixture.At(2);
        var bar = Ready(d).Bar;
        // An odd value no draw should leave behind; if it is still there, nothing was drawn or
        // added.
        bar.bullet_count = -4;

        bar.bulletAdd();

        Assert.Equal(-4, bar.bullet_count);
        Assert.False(bar.bulletPlaneEffect!.ActiveSelf);
    }

    [Fact]
    public void The_player_takes_an_ammunition_pick_up_once_even_with_two_bodies_in_it_and_a_negative_count_gets_the_draw_added()
    {
        using var d = DayFixture.At(8);
        var bar = Ready(d).Bar;
        bar.level = 2;
        bar.bulletParametr = [new Vector2(7f, 8f)];
        bar.bullet_count = -3;
        var player = d.Player.Transform.Position;
        var second = new GameObject("SecondBody") { Tag = Tags.Player1 };
        second.Transform.Position = player;
        second.Add(new CharacterController { Height = 1.8f, Radius = 0.3f, Center = new Vector3(0f, 0.9f, 0f) });

        var pickup = GameObject.Instantiate(d.Spawner.bonysy[1], player, Quaternion.Identity);
        pickup.SetActive(true);
        d.Run(0.1);

        Assert.True(pickup.IsDestroyed);
        // The only possible draw is 7, and -3 + 7 = 4. A second taking would find a positive count
        // and replace it with 7, so 4 also proves it was taken once.
        Assert.Equal(4, bar.bullet_count);
    }

    [Fact]
    public void After_the_players_death_pick_ups_and_kills_count_for_nothing()
    {
        using var d = DayFixture.At(2);
        var bar = Ready(d).Bar;
        // Dead before the heal appears. A direct addHP would still lift a dead player's bar to
        // 0.5, so the fill staying at 0 shows that the pick-up itself was refused.
        d.Hp.hpMinus(1f);
        var heal = GameObject.Instantiate(d.Spawner.bonysy[0], d.Hp.controller!.Transform.Position, Quaternion.Identity);
        heal.SetActive(true);
        d.Run(0.1);

        Assert.False(heal.IsDestroyed);
        Assert.Equal(0f, d.Hp.barhp.FillAmount);
    }
}
