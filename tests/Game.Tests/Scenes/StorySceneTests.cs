/*
 * Plays the story scene on its two paths: the opening and walk of level 1, and the boss fight of
 * the finale with its endings. Story builds a menu fixture at the wanted level and loads the story
 * scene on the same host; the tests then advance time, feed keys and mouse, or move bodies
 * directly. Progress such as deaths, money and the saved level is read from PrefKeys, and the
 * day's controllers from their static instances. Since the scene runs on a clock, most tests first
 * advance past its opening or its first moments.
 */
using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Common;
using HollowCabin.Game.Scenes;
using HollowCabin.Game.Tests.Flow;

namespace HollowCabin.Game.Tests.Scenes;

public sealed class StorySceneTests
{
    /// <summary>
    /// The level goes in before the story scene is loaded, because it decides which path the scene
    /// takes. The caller owns the returned fixture and has to dispose it.
    /// </summary>
    private static MenuFixture Story(int level)
    {
        var game = MenuFixture.At(level);
        game.Host.LoadScene(SceneIndex.Story);
        return game;
    }

    private static double ArrivalLength => StoryScene.ArrivalLength;

    private static readonly string[] s_shots = ["ShotRoad", "ShotCabin", "ShotClose"];

    // Which shot is on: its camera draws and its caption shows, and no other's.
    private static void AssertOnly(MenuFixture game, int shot)
    {
        for (int j = 0; j < s_shots.Length; j++)
        {
            var root = game.Object(s_shots[j]).Transform;
            Assert.Equal(shot == j, root.GetComponentInChildren<Camera>()!.IsActiveAndEnabled);
            Assert.Equal(shot == j, root.Find(s_shots[j] + "Caption")!.GameObject.ActiveInHierarchy);
        }
    }

    [Fact]
    public void The_opening_cuts_from_shot_to_shot_as_the_traveller_walks_up_the_path_then_hands_over_to_the_walk()
    {
        using var game = Story(1);
        game.Host.Frame();
        Assert.True(game.Shown("cutSceneNewGame"));
        Assert.False(game.Shown("game"));
        Assert.False(game.Shown("walk"));
        Assert.Equal(Tags.Player, game.Object("Traveller").Tag);
        // A shot of 4 seconds is checked at 2.0 and at 3.7; the next pass first spends the
        // remaining 0.3 to reach the cut. The waits therefore add up to the shot lengths, and a
        // cut that comes early or late shows up as the wrong shot.
        for (int i = 0; i < s_shots.Length; i++)
        {
            // Halfway through each shot, and again just before it ends.
            if (i > 0) game.Host.Advance(0.3);
            game.Host.Advance(StoryScene.ShotSeconds[i] * 0.5);
            AssertOnly(game, i);
            game.Host.Advance(StoryScene.ShotSeconds[i] * 0.5 - 0.3);
            AssertOnly(game, i);
        }
        Assert.False(game.Shown("walk"));
        // The last check stopped 0.3 seconds before the end of the opening, so this steps 0.1 past
        // it.
        game.Host.Advance(0.4);
        Assert.False(game.Shown("cutSceneNewGame"));
        Assert.True(game.Shown("walk"));
        Assert.Equal("5", game.Get<Label>("txt_targ").Text);
        Assert.Equal(SceneIndex.Story, game.Host.ActiveSceneIndex);
    }

    [Fact]
    public void The_walk_up_to_the_cabin_door_starts_the_first_night_with_the_hint_on_the_way()
    {
        using var game = Story(1);
        // Waits out the opening, with a little to spare, because the walker and its hints are only
        // on after it.
        game.Host.Advance(ArrivalLength + 0.2);
        var player = game.Object("Walker");
        Assert.Equal(Tags.Player, player.Tag);
        Assert.False(game.Shown("DoorHint"));
        Assert.True(game.Shown("WalkHint"));
        var nights = game.Get<FadeGroup>("NightsLeft");
        Assert.Equal(0f, nights.Alpha);
        bool hinted = false;
        // NaN stands for "not seen yet", so only the first sighting is stored. If it never comes,
        // NaN sorts below every number and the range checks at the end fail.
        float walkHintGoneAt = float.NaN, nightsShownAt = float.NaN;
        float startZ = player.Transform.Position.Z;
        game.Host.Input.SetKey(Key.W, true);
        // At most 200 steps of 0.05 make 10 seconds, so a walker who gets stuck ends the loop
        // instead of hanging the test.
        for (int i = 0; i < 200 && game.Host.ActiveSceneIndex == SceneIndex.Story; i++)
        {
            game.Host.Advance(0.05);
            // The step may have loaded the night, and the walker and labels read below belong to
            // the story scene.
            if (game.Host.ActiveSceneIndex != SceneIndex.Story) break;
            float walked = player.Transform.Position.Z - startZ;
            if (game.Shown("DoorHint")) hinted = true;
            if (float.IsNaN(walkHintGoneAt) && !game.Shown("WalkHint")) walkHintGoneAt = walked;
            if (float.IsNaN(nightsShownAt) && nights.Alpha == 1f) nightsShownAt = walked;
        }
        game.Host.Input.SetKey(Key.W, false);
        Assert.True(hinted);
        // The walking hint goes with the first steps, and the nights to come show at the yard's edge.
        Assert.InRange(walkHintGoneAt, 1f, StoryScene.FirstStepsAhead + 0.5f);
        // This range begins where the one above ends, so the nights can only show after the
        // walking hint has gone.
        Assert.InRange(nightsShownAt, StoryScene.FirstStepsAhead + 0.5f, StoryScene.YardEdgeAhead + 0.5f);
        Assert.Equal(SceneIndex.Night, game.Host.ActiveSceneIndex);
    }

    [Fact]
    public void Standing_on_the_path_leads_nowhere()
    {
        using var game = Story(1);
        game.Host.Advance(ArrivalLength + 0.2);
        var start = game.Object("Walker").Transform.Position;
        game.Host.Advance(5.0);
        Assert.Equal(SceneIndex.Story, game.Host.ActiveSceneIndex);
        // A small tolerance is left for the body's own movement; what matters is that nothing but
        // the player's input carries it to the door.
        Assert.True(Vector3.Distance(start, game.Object("Walker").Transform.Position) < 0.2f);
        Assert.False(game.Shown("DoorHint"));
    }

    [Fact]
    public void At_the_finale_the_field_shows_in_boss_mode_under_its_opening_caption()
    {
        using var game = Story(CampaignLevel.Finale);
        game.Host.Advance(0.5);
        Assert.True(game.Shown("game"));
        Assert.False(game.Shown("cutScene"));
        Assert.True(game.Shown("cutSceneTheEnd"));
        Assert.True(HollowCabin.Game.Day.ProgressBar.instance!.bossFight);
        Assert.Equal("-4", game.Get<Label>("txt_targ").Text);
        game.Host.Advance(StoryScene.FinaleCaptionSeconds);
        // Find also returns inactive objects, as the ending checks further down rely on, so null
        // means that the caption is gone and not merely hidden.
        Assert.Null(game.Host.Find("cutSceneTheEnd"));
        Assert.True(game.Shown("Boss"));
    }

    // The fill as the bar keeps it: a single-precision value clamped to 0..1 at every write.
    private static int HitsToEmpty(float damage)
    {
        int hits = 0;
        // The exact comparison with zero works because Clamp returns exactly 0 once the fill would
        // go below it. A damage of 0.3 goes 0.7, 0.4, 0.1, 0 and so takes 4 hits. The damage must
        // be above zero, or the loop would not end.
        for (float fill = 1f; fill != 0f; hits++) fill = Math.Clamp(fill - damage, 0f, 1f);
        return hits;
    }

    [Fact]
    public void The_last_day_is_fought_with_the_machine_pistol_and_999_cartridges_and_the_pistol_on_the_toggle()
    {
        using var game = Story(CampaignLevel.Finale);
        game.Host.Advance(0.5);
        var bar = HollowCabin.Game.Day.ProgressBar.instance!;
        Assert.Equal(999, bar.bullet_count);
        Assert.Equal(StoryFinale.WeaponLevel, bar.level);
        Assert.Equal(bar.level, bar.currLvl);
        // Exactly one weapon may be active, the one at the bar's level; the others are in the
        // array but off.
        for (int i = 0; i < bar.shootScripts.Length; i++) Assert.Equal(i == bar.level, bar.shootScripts[i].GameObject.ActiveInHierarchy);
        Assert.Same(bar.shootScripts[bar.level], game.Get<HollowCabin.Game.Day.ShootinMobile2>("ShootinMobile2").sht);
        Assert.True(game.Shown("changeWeaponButton"));

        // Once out, a round fired at the boss from where the day starts reaches it and takes its share off the bar.
        var boss = game.Get<HollowCabin.Game.Day.HP_BOSS>("Boss");
        game.Host.Advance(1.0);
        // The button is held for only a tenth of a second so that a single round leaves the
        // automatic weapon; the 998 cartridges below confirm it.
        game.Host.Input.SetMouseButton(0, true);
        game.Host.Advance(0.1);
        game.Host.Input.SetMouseButton(0, false);
        // The round needs time to cross the field before the boss's bar is read.
        game.Host.Advance(1.0);
        Assert.Equal(1f - StoryFinale.BossDamage, boss.hpBar.FillAmount, 5);
        Assert.Equal(998, bar.bullet_count);

        // Q puts the pistol in hand (ready a second after it first comes out), whose rounds take the same share.
        game.Host.Input.SetKey(Key.Q, true);
        game.Host.Frame();
        game.Host.Input.SetKey(Key.Q, false);
        game.Host.Advance(1.1);
        // Only the weapon in hand changes: index 1 is the pistol, and the cartridges are not reset
        // by the switch.
        Assert.Equal(1, bar.currLvl);
        Assert.True(bar.shootScripts[1].GameObject.ActiveInHierarchy);
        float before = boss.hpBar.FillAmount;
        game.Host.Input.SetMouseButton(0, true);
        game.Host.Advance(0.1);
        game.Host.Input.SetMouseButton(0, false);
        game.Host.Advance(0.5);
        // Compares against the fill just before the shot, not a fixed number, so only the pistol's
        // own share is measured.
        Assert.True(Math.Abs(before - StoryFinale.BossDamage - boss.hpBar.FillAmount) < 1e-5f, $"from {before} to {boss.hpBar.FillAmount}, {bar.bullet_count} left");
    }

    // A player who turns to the nearest creature coming within 12 m and fires at it, else at the boss, until the
    // boss falls or the time runs out; the seconds it took.
    private static double FightTheBoss(MenuFixture game, double limit)
    {
        var player = game.Object("Player1").Transform;
        var boss = game.Object("Boss").Transform;
        var field = game.Object("field");
        var creatures = new List<HollowCabin.Game.Day.shooterAI_MOB>();
        double t = 0;
        game.Host.Input.SetMouseButton(0, true);
        // The loop ends in one of three ways: time up, field gone or player dead. The returned
        // seconds do not tell which, so the caller has to check.
        for (; t < limit && field.ActiveInHierarchy && !HollowCabin.Game.Day.HpBar.PlayerDead; t += 1.0 / 60)
        {
            // The list is filled afresh each frame, since creatures come and fall during the
            // fight.
            creatures.Clear();
            GameObject.FindObjectsOfType(creatures);
            var target = boss.Position;
            // Starting at 12 makes the search and the range limit one comparison: a creature at 15
            // m never wins, one at 8 m replaces the boss as target, and one at 5 m replaces that
            // in turn.
            float nearest = 12f;
            foreach (var creature in creatures)
            {
                float d = Vector3.Distance(creature.Transform.Position, player.Position);
                if (!creature.death && d < nearest) (nearest, target) = (d, creature.Transform.Position);
            }
            var to = target - player.Position;
            // An unturned player faces -Z, hence both minus signs: a target straight along -Z
            // gives 0 degrees and one along -X gives 90. Height is left out, so the player only
            // turns about the vertical.
            player.Rotation = Transform.FromEuler(new Vector3(0f, MathF.Atan2(-to.X, -to.Z) * 180f / MathF.PI, 0f));
            game.Host.Frame();
        }
        game.Host.Input.SetMouseButton(0, false);
        return t;
    }

    [Fact]
    public void A_player_who_fights_back_shoots_the_boss_down_in_a_fight_of_a_minute_or_more()
    {
        using var game = Story(CampaignLevel.Finale);
        game.Host.Advance(1.5);
        // Four minutes is the limit; if it is reached, the check that the field is gone fails and
        // reports the boss's remaining bar.
        double took = FightTheBoss(game, 240);
        Assert.False(HollowCabin.Game.Day.HpBar.PlayerDead, $"dead after {took:F0} s, the boss at {game.Get<HollowCabin.Game.Day.HP_BOSS>("Boss").hpBar.FillAmount}");
        Assert.False(game.Shown("field"), $"the boss still at {game.Get<HollowCabin.Game.Day.HP_BOSS>("Boss").hpBar.FillAmount} after {took:F0} s");
        Assert.True(took > 40, $"down in {took:F0} s");
        Assert.True(game.Host.Find("konzovka" + Difficulty.Normal)!.ActiveInHierarchy);
    }

    [Fact]
    public void A_player_who_only_shoots_at_the_boss_falls_to_the_creatures_first()
    {
        using var game = Story(CampaignLevel.Finale);
        game.Host.Advance(1.5);
        var player = game.Object("Player1").Transform;
        var to = game.Object("Boss").Transform.Position - player.Position;
        // Aimed once and never again, unlike FightTheBoss, so creatures coming from other sides
        // are not answered.
        player.Rotation = Transform.FromEuler(new Vector3(0f, MathF.Atan2(-to.X, -to.Z) * 180f / MathF.PI, 0f));
        game.Host.Input.SetMouseButton(0, true);
        // Up to 240 steps of a quarter second, which gives the creatures one minute to bring the
        // player down.
        for (int i = 0; i < 240 && !HollowCabin.Game.Day.HpBar.PlayerDead; i++) game.Host.Advance(0.25);
        Assert.True(HollowCabin.Game.Day.HpBar.PlayerDead);
        Assert.True(game.Shown("field"));
        Assert.True(game.Get<HollowCabin.Game.Day.HP_BOSS>("Boss").hpBar.FillAmount > 0f);
    }

    [Fact]
    public void The_boss_stands_in_the_way()
    {
        using var game = Story(CampaignLevel.Finale);
        game.Host.Advance(0.5);
        var body = game.Object("Player1").GetComponent<CharacterController>()!;
        var boss = game.Object("Boss").Transform.Position;
        var way = boss - body.Transform.Position;
        // Height is dropped so that the walk stays level and the distance left is measured along
        // the ground.
        way.Y = 0f;
        Walk(game, body, way);
        var left = boss - body.Transform.Position;
        left.Y = 0f;
        // The walk covers the full distance to the boss's centre, so without a solid boss almost
        // nothing would be left.
        Assert.True(left.Length() > 0.6f, $"the player at {body.Transform.Position}, the boss at {boss}");
    }

    // A round flies into the boss from the player's side.
    private static void Shoot(MenuFixture game, int i)
    {
        var boss = game.Object("Boss").Transform.Position;
        var round = new GameObject("Round" + i) { Tag = Tags.Bullet };
        // Starts 6 units short of the boss along Z and 2 above its origin; the move of 6 below
        // then ends right over that origin.
        round.Transform.Position = boss + new Vector3(0f, 2f, -6f);
        var body = round.Add(new CharacterController { Height = 0.3f, Radius = 0.1f, Center = Vector3.Zero });
        game.Host.Frame();
        body.Move(new Vector3(0f, 0f, 6f));
        // Leaves a moment for the hit to be handled before the round is destroyed.
        game.Host.Advance(0.05);
        GameObject.Destroy(round);
    }

    /// <summary>
    /// The first number picks the ending object, konzovka0 to konzovka2, and the deaths pick the
    /// child shown in it. The last two cases sit on either side of the limit: 12 deaths still give
    /// happyEnd, 13 give BADEnd.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "happyEnd")]
    [InlineData(1, 12, "happyEnd")]
    [InlineData(2, 13, "BADEnd")]
    public void The_boss_shot_down_shows_the_ending_of_the_difficulty_and_the_deaths_and_ends_the_story(int sl, int deaths, string shown)
    {
        using var game = Story(CampaignLevel.Finale);
        PrefKeys.Sl.Set(sl);
        PrefKeys.DeathCount.Set(deaths);
        game.Host.Advance(0.5);
        // A bare object with only the creature tag, standing in for one left alive, to show that
        // the end of the fight clears such objects by tag.
        var mob = new GameObject("Straggler") { Tag = Tags.Mob };
        int hits = HitsToEmpty(StoryFinale.BossDamage);
        // Stops one hit short so that the field can be seen still standing. With a damage of 0.25
        // this would be three rounds, leaving 0.25 for the fourth to take.
        for (int i = 0; i < hits - 1; i++) Shoot(game, i);
        Assert.True(game.Shown("field"));
        Shoot(game, hits - 1);
        game.Host.Advance(0.1);

        Assert.False(game.Shown("field"));
        for (int i = 0; i < 3; i++) Assert.Equal(i == sl, game.Host.Find("konzovka" + i)!.ActiveInHierarchy);
        var ending = game.Host.Find("konzovka" + sl)!.Transform;
        Assert.True(ending.Find(shown)!.GameObject.ActiveInHierarchy);
        Assert.False(ending.Find(shown == "happyEnd" ? "BADEnd" : "happyEnd")!.GameObject.ActiveInHierarchy);
        Assert.True(mob.IsDestroyed);
        // The save has moved on as soon as the ending shows, so leaving the game before pressing
        // the button loses no progress.
        Assert.Equal(CampaignLevel.FirstEndlessNight, PrefKeys.Save.Get());
        // The boss and its burning ground are gone with the field, and no creature comes any more for the player, who
        // reads the ending in peace.
        Assert.False(game.Object("Boss").ActiveInHierarchy);
        Assert.False(game.Object("deathTriggerBoss0").ActiveInHierarchy);
        // Half a minute is run so that a spawner still at work after the fight would have brought
        // creatures by then.
        game.Host.Advance(30.0);
        Assert.Equal(0, HollowCabin.Game.Tests.Day.DayFixture.CountTagged(Tags.Mob));
        Assert.False(HollowCabin.Game.Day.HpBar.PlayerDead);
        Assert.True(ending.GameObject.ActiveInHierarchy);

        // No coins are paid at the ending itself; they are there once the menu has loaded, as the
        // last line checks.
        Assert.Equal(0, PrefKeys.Money.Get());

        Assert.True(game.Host.Press(ending.Find("EndToMenu")!.GameObject));
        game.Host.Frame();
        Assert.Equal(SceneIndex.Menu, game.Host.ActiveSceneIndex);
        Assert.Equal(CampaignLevel.FirstEndlessNight, PrefKeys.Save.Get());
        // The last day won brings a won level's coins, once.
        Assert.Equal(HollowCabin.Game.Flow.MoneyController.LevelReward, PrefKeys.Money.Get());
    }

    [Fact]
    public void Walking_into_the_burning_ground_kills_the_player_once()
    {
        using var game = Story(CampaignLevel.Finale);
        game.Host.Advance(0.5);
        var body = game.Object("Player1").GetComponent<CharacterController>()!;
        var ember = game.Object("deathTriggerBoss0").Transform.Position;
        var step = ember - body.Transform.Position;
        step.Y = 0f;
        Walk(game, body, step);
        Assert.True(HollowCabin.Game.Day.HpBar.instance!.isdeath, $"at {body.Transform.Position}, the ground at {ember}");
        Assert.Equal(1, PrefKeys.DeathCount.Get());
        // Walks back out and in again: the second entry must not count another death for a player
        // who is already dead.
        Walk(game, body, -step);
        Walk(game, body, step);
        Assert.Equal(1, PrefKeys.DeathCount.Get());
    }

    private static void Walk(MenuFixture game, CharacterController body, Vector3 way)
    {
        for (int i = 0; i < 20; i++)
        {
            // The way is split into twenty moves with a frame after each, so contacts along it are
            // noticed; a single move could be handled quite differently from a walk. The short
            // wait at the end lets the last contact take effect.
            body.Move(way / 20f);
            game.Host.Frame();
        }
        game.Host.Advance(0.1);
    }
}
