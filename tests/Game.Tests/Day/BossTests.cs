/*
 * Checks how hits drain the boss's bar, which objects its fall shows and hides, and how a trigger
 * volume kills the player. The boss tests build an Arena, a bare boss with three hidden endings on
 * the menu fixture's host, and send rounds into its volume one Hit at a time. The stored
 * difficulty picks the ending. The death volume test runs in the loaded day scene instead, through
 * DayFixture.
 */
using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Common;
using HollowCabin.Game.Day;
using HollowCabin.Game.Tests.Flow;

namespace HollowCabin.Game.Tests.Day;

public sealed class BossTests
{
    private sealed class Arena : IDisposable
    {
        private readonly MenuFixture _game = MenuFixture.At();
        /// <summary>
        /// The z of the latest round. Each Hit goes 0.9 further down, so rounds 0.4 wide cannot
        /// touch earlier ones still there. The volume ends at z = -30, which leaves room for 33
        /// hits.
        /// </summary>
        private float _lane;

        public Arena(float damage)
        {
            Game = new GameObject("game");
            // The position in this list is the difficulty that shows the ending, so the order
            // matters and the names do not.
            for (int i = 0; i < 3; i++)
            {
                var ending = new GameObject("konzovka" + i);
                ending.SetActive(false);
                Endings.Add(ending);
            }
            var bar = new GameObject("BossBar").AddComponent<Image>();
            bar.FillAmount = 1f;
            var boss = new GameObject("Boss");
            boss.Add(new BoxCollider { Size = new Vector3(3f, 3f, 60f), Center = new Vector3(0f, 1.5f, 0f), IsTrigger = true });
            Boss = boss.Add(new HP_BOSS { hpBar = bar, valueDamage = damage, game = Game, konzovky = Endings });
            Host.Frame();
        }

        public GameHost Host => _game.Host;
        public GameObject Game { get; }
        public List<GameObject> Endings { get; } = new();
        public HP_BOSS Boss { get; }

        /// <summary>One round flies into the boss's volume.</summary>
        public void Hit(string tag = Tags.Bullet)
        {
            var round = new GameObject("Round") { Tag = tag };
            // The round starts at x = 8, outside the volume's half width of 1.5, and the move by
            // -8 below ends on its middle plane.
            round.Transform.Position = new Vector3(8f, 1f, _lane -= 0.9f);
            var body = round.Add(new CharacterController { Height = 0.5f, Radius = 0.2f, Center = Vector3.Zero });
            Host.Frame();
            body.Move(new Vector3(-8f, 0f, 0f));
            Host.Advance(0.05);
        }

        public void Dispose() => _game.Dispose();
    }

    /// <summary>
    /// Five float steps of 0.2 down from 1 leave about 3E-8 through rounding, so the bar needs a
    /// sixth hit, while ten steps of 0.1 end just below zero.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 6)]
    [InlineData(0.1f, 10)]
    public void The_boss_falls_on_the_hit_that_empties_its_bar(float damage, int hits)
    {
        using var arena = new Arena(damage);
        for (int i = 1; i < hits; i++)
        {
            arena.Hit();
            Assert.True(arena.Game.ActiveSelf, $"beaten after {i} hits");
        }
        arena.Hit();
        Assert.Equal(0f, arena.Boss.hpBar.FillAmount);
        Assert.False(arena.Game.ActiveSelf);
        Assert.True(arena.Endings[Difficulty.Normal].ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_ending_is_the_difficultys_read_as_the_boss_falls(int sl)
    {
        using var arena = new Arena(0.5f);
        arena.Hit();
        // Changed between the first and the emptying hit, so a difficulty remembered from the
        // start would show the wrong ending.
        PrefKeys.Sl.Set(sl);
        arena.Hit();
        // The bar is already empty after two hits of 0.5; this extra one must not change the
        // ending.
        arena.Hit();
        for (int i = 0; i < 3; i++) Assert.Equal(i == sl, arena.Endings[i].ActiveSelf);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void A_difficulty_outside_the_table_hides_the_field_and_shows_no_ending(int sl)
    {
        using var arena = new Arena(0.5f);
        PrefKeys.Sl.Set(sl);
        arena.Hit();
        arena.Hit();
        Assert.False(arena.Game.ActiveSelf);
        Assert.All(arena.Endings, e => Assert.False(e.ActiveSelf));
    }

    [Fact]
    public void Only_rounds_hurt_the_boss()
    {
        using var arena = new Arena(0.5f);
        arena.Hit(Tags.Player1);
        arena.Hit(Tags.Bul);
        Assert.Equal(1f, arena.Boss.hpBar.FillAmount);
    }

    [Fact]
    public void The_death_volume_kills_the_player_once_with_one_interstitial()
    {
        using var d = DayFixture.At(2);
        d.Calm();
        var player = GameObject.Find("Player1")!;
        var volume = new GameObject("DeathVolume");
        // The volume spans 3 to 5 m along x from the player, so the player starts outside it and
        // each move of 4 m ends at its centre.
        volume.Transform.Position = player.Transform.Position + new Vector3(4f, 1f, 0f);
        volume.Add(new BoxCollider { Size = new Vector3(2f, 3f, 2f), IsTrigger = true });
        volume.Add(new deathTriggerBoss());
        var body = player.GetComponent<CharacterController>()!;
        d.Run(0.1);
        body.Move(new Vector3(4f, 0f, 0f));
        d.Run(0.2);
        Assert.True(d.Hp.isdeath);
        // Leaving and entering again gives the trigger a second chance to fire, which must not ask
        // for another interstitial.
        body.Move(new Vector3(-4f, 0f, 0f));
        d.Run(0.2);
        body.Move(new Vector3(4f, 0f, 0f));
        d.Run(0.5);
        Assert.Equal(1, d.Interstitials);
    }
}
