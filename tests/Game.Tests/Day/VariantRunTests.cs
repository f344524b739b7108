using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Common;
using HollowCabin.Game.Day;
using HollowCabin.Game.Flow;
using HollowCabin.Game.Scenes;
using HollowCabin.Game.Tests.Flow;

namespace HollowCabin.Game.Tests.Day;

public sealed class VariantRunTests
{
    [Theory]
    [InlineData(3, 5, 5)]
    [InlineData(5, 5, 5)]
    [InlineData(6, 5, 6)]
    [InlineData(0, 0, 0)]
    public void The_game_over_screen_raises_the_record_only_past_it(int kills, int record, int expected)
    {
        using var arena = new VariantFixture(before: () => PrefKeys.RecSht.Set(record));
        arena.Manager.killCount = kills;

        HpBar.instance!.death();
        arena.Host.Frame();

        var screen = GameObject.FindObjectOfType<gameOver>()!;
        Assert.Equal(kills, screen.curr);
        Assert.Equal(expected, PrefKeys.RecSht.Get());
        Assert.Equal(NumberText.Of(kills), screen.txt_curr!.Text);
        Assert.Equal(NumberText.Of(expected), screen.txt_rec!.Text);
    }

    [Fact]
    public void An_interstitial_every_120_s()
    {
        using var arena = new VariantFixture();

        arena.Host.Advance(LevelManager.AdInterval - 0.2);
        Assert.Equal(0, arena.Interstitials);
        arena.Host.Advance(0.4);
        Assert.Equal(1, arena.Interstitials);
        arena.Host.Advance(LevelManager.AdInterval - 0.4);
        Assert.Equal(1, arena.Interstitials);
        arena.Host.Advance(0.4);
        Assert.Equal(2, arena.Interstitials);
    }

    [Fact]
    public void An_enemy_on_the_player_strikes_once_a_second_and_a_shot_kills_it_for_coins()
    {
        using var arena = new VariantFixture();
        var template = SpawnerGrimbs.instance!.mobPrefab[0];
        var enemy = GameObject.Instantiate(template, arena.Player.Transform.Position + new Vector3(0.6f, 0f, 0f), Quaternion.Identity);
        enemy.SetActive(true);
        var bar = HpBar.instance!.barhp;

        arena.Host.Advance(0.1);
        float afterFirst = bar.FillAmount;
        Assert.Equal(1f - VariantScene.StrikeDamage, afterFirst, 3);
        arena.Host.Advance(0.8);
        Assert.Equal(afterFirst, bar.FillAmount);
        arena.Host.Advance(0.3);
        Assert.Equal(1f - 2f * VariantScene.StrikeDamage, bar.FillAmount, 3);

        var ai = enemy.GetComponent<newAI>()!;
        ai.deathMob(null);
        ai.deathMob(null);
        Assert.Equal(1, arena.Manager.killCount);
        Assert.Equal(WeaponManager.KillCoins, PrefKeys.Money.Get());
        arena.Host.Advance(newAI.RemoveAfter + 0.1);
        Assert.True(enemy.IsDestroyed);
    }

    [Fact]
    public void An_uncounted_enemy_dies_without_a_kill_coins_or_the_spawner_count()
    {
        using var arena = new VariantFixture();
        var enemy = GameObject.Instantiate(SpawnerGrimbs.instance!.mobPrefab[0], new Vector3(0f, -50f, 0f), Quaternion.Identity);
        var ai = enemy.GetComponent<newAI>()!;
        ai.noShoot = true;
        int alive = SpawnerGrimbs.instance.x;

        ai.deathMob(null);

        Assert.True(ai.death);
        Assert.Equal(alive, SpawnerGrimbs.instance.x);
        Assert.Equal(0, arena.Manager.killCount);
        Assert.Equal(0, PrefKeys.Money.Get());
    }

    [Fact]
    public void The_menu_button_beside_survival_shows_the_record_and_starts_the_arena()
    {
        using var menu = MenuFixture.At(keys: () => { PrefKeys.RecSht.Set(23); PrefKeys.Vexa4.Set(1); });

        Assert.Equal("23", menu.Get<Label>("shtRecText").Text);
        Assert.True(menu.Press("ArenaButton"));
        menu.Host.Frame();

        Assert.Equal(SceneIndex.Variant, menu.Host.ActiveSceneIndex);
    }
}
