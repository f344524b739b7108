/*
 * Follows a death from its raise to the menu, and what happens when deaths and wins overlap. A
 * raise shows a screamer and hides the room, the death screen comes 3 s later, and the menu loads
 * with an interstitial 13 s after the first raise. A win loads the menu 10 s after hour 6, so
 * whichever falls due first ends the night and the other must do nothing more. The tests note the
 * time of the raise or the win, move the host on to just before or after a due time, and count
 * scenes and interstitials.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Common;
using HollowCabin.Game.Content;
using HollowCabin.Game.Night;

namespace HollowCabin.Game.Tests.Night;

public sealed class DeathScreamTests
{
    /// <summary>
    /// Taken off or added to a due time, it places a check just before or just after the event.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    // The menu stands at that time with that many interstitials asked for, and nothing more comes of the night after.
    private static void AssertMenuLoadedOnce(NightFixture night, double at, int interstitials, double thenFor)
    {
        night.AdvanceTo(at);
        Assert.Equal(SceneIndex.Menu, night.Host.ActiveSceneIndex);
        Assert.Equal(interstitials, night.Interstitials);
        // The extra time has to reach beyond the due time of the sequence that lost the race;
        // otherwise a second load or interstitial would go unseen.
        night.Host.Advance(thenFor);
        Assert.Equal(SceneIndex.Menu, night.Host.ActiveSceneIndex);
        Assert.Equal(interstitials, night.Interstitials);
    }

    [Fact]
    public void The_scene_holds_one_screamer_per_death_index_all_hidden_and_each_with_its_own_scream()
    {
        using var night = NightFixture.At(level: 3);
        var screamers = night.Deaths.screamers;
        Assert.Equal(DeathIndex.Count, screamers.Count);
        // Clip names go into a set, so two screamers sharing a scream would make it smaller than
        // the number of deaths.
        var screams = new HashSet<string>();
        foreach (var screamer in screamers)
        {
            Assert.False(screamer.ActiveSelf);
            // The screamers are hidden at this point, so inactive objects have to be included or
            // nothing would be found.
            var voice = screamer.GetComponentInChildren<AudioSource>(includeInactive: true);
            Assert.NotNull(voice);
            Assert.NotNull(voice.Clip);
            screams.Add(voice.Clip.Name);
            Assert.NotNull(screamer.GetComponentInChildren<Camera>(includeInactive: true));
        }
        Assert.Equal(DeathIndex.Count, screams.Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void Each_death_shows_its_own_jumpscare_then_the_death_screen_then_the_menu_13_s_after_the_raise(int index)
    {
        using var night = NightFixture.At(level: 3);
        var deaths = night.Deaths;
        night.Host.Advance(1.0);
        // The later steps are timed from this reading of the clock.
        double raised = night.Time;
        deaths.death(index);

        for (int i = 0; i < deaths.screamers.Count; i++) Assert.Equal(i == index, deaths.screamers[i].ActiveSelf);
        Assert.False(deaths.roomCanvas.ActiveSelf);
        Assert.False(deaths.totalCanvas.ActiveSelf);
        Assert.False(deaths.telephone.ActiveSelf);
        Assert.All(deaths.cameras_Room, c => Assert.False(c.ActiveSelf));
        // The main camera and the scream are checked after a frame has run, while the objects
        // above are switched within the call itself.
        night.Host.Frame();
        Assert.Same(deaths.screamers[index].GetComponentInChildren<Camera>(), Camera.Main);
        Assert.Equal(1, night.Host.Audio.Recorder!.CountOf(GameSounds.Screams[index]));

        night.AdvanceTo(raised + 3.0 - Frame);
        // One frame short of 3 s the night's sounds are still on and the death screen is off; both
        // change over together.
        Assert.False(deaths.death_UI.ActiveSelf);
        Assert.True(night.SoundSwitch.souns.ActiveSelf);
        night.AdvanceTo(raised + 3.0 + Frame);
        Assert.True(deaths.death_UI.ActiveSelf);
        Assert.False(night.SoundSwitch.souns.ActiveSelf);

        night.AdvanceTo(raised + 13.0 - Frame);
        Assert.Equal(SceneIndex.Night, night.Host.ActiveSceneIndex);
        // The interstitial is asked for with the menu, not when the death screen appears.
        Assert.Equal(0, night.Interstitials);
        night.AdvanceTo(raised + 13.0 + Frame);
        Assert.Equal(SceneIndex.Menu, night.Host.ActiveSceneIndex);
        Assert.Equal(1, night.Interstitials);
    }

    [Fact]
    public void A_death_brings_back_the_interface_a_critter_attack_hid()
    {
        using var night = NightFixture.At(level: 3);
        var main = night.Director.mainCanvas;
        // Sets up by hand what a critter attack leaves behind. Without the reset, the canvas would
        // stay invisible and deaf to input through the death.
        main.Alpha = 0f;
        main.Interactable = false;
        night.Deaths.death(DeathIndex.Toad);
        Assert.Equal(1f, main.Alpha);
        Assert.True(main.Interactable);
    }

    [Fact]
    public void A_death_raised_after_the_win_does_nothing()
    {
        using var night = NightFixture.At(level: 3);
        // Enemy and goats are held so the night can reach hour 6 without a death of its own.
        night.HoldEnemy();
        night.HoldGoats();
        night.AdvanceToHour(6);
        double won = night.Time;
        // The win has asked for its interstitials by now; the later comparison shows that the
        // ignored death adds none.
        int ads = night.Interstitials;
        night.Deaths.death(DeathIndex.BreakIn);
        Assert.All(night.Deaths.screamers, s => Assert.False(s.ActiveSelf));
        Assert.True(night.Deaths.roomCanvas.ActiveSelf);
        // The menu comes by the win's own 10 s, not by a death's 13 s.
        night.AdvanceTo(won + 10.0 + 2 * Frame);
        Assert.Equal(SceneIndex.Menu, night.Host.ActiveSceneIndex);
        Assert.Equal(ads, night.Interstitials);
    }

    [Fact]
    public void Two_deaths_2_s_apart_show_both_screamers_and_the_menu_loads_13_s_after_the_first()
    {
        using var night = NightFixture.At(level: 3);
        var deaths = night.Deaths;
        night.Host.Advance(1.0);
        double first = night.Time;
        deaths.death(DeathIndex.FireOut);
        night.Host.Advance(2.0);
        deaths.death(DeathIndex.Goat);
        Assert.True(deaths.screamers[DeathIndex.FireOut].ActiveSelf);
        Assert.True(deaths.screamers[DeathIndex.Goat].ActiveSelf);

        // The second death's 13 s would end 15 s after the first. Watching until about 18 s shows
        // that it neither loads the menu again nor asks for another interstitial.
        AssertMenuLoadedOnce(night, at: first + 13.0 + Frame, interstitials: 1, thenFor: 5.0);
    }

    [Fact]
    public void Deaths_raised_many_times_at_once_end_the_night_once()
    {
        using var night = NightFixture.At(level: 9);
        var deaths = night.Deaths;
        night.Host.Advance(1.0);
        double first = night.Time;
        // The goat check raises one death per goat left in the same frame...
        for (int i = 0; i < 4; i++) deaths.death(DeathIndex.Goat);
        // ...and a lost tap game raises its death again on every 0.1 s tick.
        for (int i = 0; i < 20; i++)
        {
            night.Host.Advance(0.1);
            deaths.death(DeathIndex.Toad);
        }
        AssertMenuLoadedOnce(night, at: first + 13.0 + Frame, interstitials: 1, thenFor: 5.0);
        // Twenty-four raises count as one death in the saved total.
        Assert.Equal(1, PrefKeys.DeathCount.Get());
    }

    [Fact]
    public void A_win_during_a_death_sequence_advances_the_campaign_and_the_death_ends_the_night_first()
    {
        using var night = NightFixture.At(level: 3);
        night.HoldEnemy();
        night.HoldGoats();
        // The win falls 5 s after this death. The death's menu is then due 8 s after the win,
        // ahead of the win's own 10 s.
        night.AdvanceTo(NightFixture.NightLength - 5.0);
        double raised = night.Time;
        night.Deaths.death(DeathIndex.DamBroken);
        night.AdvanceToHour(6);
        Assert.True(night.Clock.winGame);
        // The win still counts: level 3 moves the saved campaign on to 4 although a death is
        // already running.
        Assert.Equal(4, PrefKeys.Save.Get());
        Assert.Equal(4, night.Interstitials);

        // The win asked for four interstitials and the death adds one. The 10 s watched afterwards
        // take in the moment when the win's own load would have come.
        AssertMenuLoadedOnce(night, at: raised + 13.0 + Frame, interstitials: 5, thenFor: 10.0);
    }

    [Fact]
    public void A_win_that_loads_the_menu_first_leaves_the_death_sequence_without_its_interstitial()
    {
        using var night = NightFixture.At(level: 3);
        night.HoldEnemy();
        night.HoldGoats();
        // Here the win follows 1 s after the death, so its menu comes 11 s after the raise, before
        // the death's 13 s.
        night.AdvanceTo(NightFixture.NightLength - 1.0);
        night.Deaths.death(DeathIndex.CaughtOutside);
        night.AdvanceToHour(6);
        double won = night.Time;
        night.AdvanceTo(won + 10.0 + 2 * Frame);
        Assert.Equal(SceneIndex.Menu, night.Host.ActiveSceneIndex);
        // Passes the death's due time, about 2 s after the menu loaded. The count stays at the
        // win's four, so the death sequence stopped with its scene.
        night.Host.Advance(5.0);
        Assert.Equal(SceneIndex.Menu, night.Host.ActiveSceneIndex);
        Assert.Equal(4, night.Interstitials);
    }

    [Fact]
    public void The_controllers_of_a_night_that_was_left_are_never_reached_again()
    {
        using var night = NightFixture.At(level: 3);
        var director = night.Director;
        // The director is kept on purpose after its scene has gone, to stand for a callback that
        // still holds it.
        int potions = director.counts[2];
        night.Host.LoadScene(SceneIndex.Menu);

        // These statics outlive a scene, so each has to be cleared as the night is left; one left
        // set would lead later callers to a controller of the old night.
        Assert.Null(EnergyGG.instance);
        Assert.Null(deathScream.instance);
        Assert.Null(GameManagerDoors.instance);
        Assert.Null(CCTV.instance);
        Assert.Null(RoomControls.instance);
        Assert.Null(lookTimer.instance);
        Assert.Null(HollowCabin.Game.Ambience.sound_Stop.instance);

        // A rewarded video's callback that arrives after its night has gone grants nothing and breaks nothing.
        director.rewardZelieAds();
        Assert.Equal(potions, director.counts[2]);
    }
}
