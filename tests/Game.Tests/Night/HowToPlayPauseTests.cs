using HollowCabin.Engine;

namespace HollowCabin.Game.Tests.Night;

public sealed class HowToPlayPauseTests
{
    [Fact]
    public void The_night_stands_still_while_the_how_to_play_page_is_open_and_goes_on_when_it_closes()
    {
        using var night = NightFixture.At(level: 1);
        var clock = night.Clock;
        var sound = night.Host.Audio.Recorder!;
        night.Host.Advance(2.0);
        var page = night.Object("TutorialPage");

        Assert.True(night.Host.Press(night.Tablet.tutorButton));
        float timer = clock.timer_am, fire = night.Director.barKamin.FillAmount;
        night.Host.Advance(30.0);

        Assert.True(page.ActiveSelf);
        Assert.Equal(0f, GameTime.Scale);
        Assert.True(sound.ListenerPaused);
        Assert.Equal(timer, clock.timer_am);
        Assert.Equal(fire, night.Director.barKamin.FillAmount);

        // Enter is the page's own key for its close button: it presses, and the click comes as the key goes up.
        night.Host.Input.TapKey(Key.Enter);
        night.Host.Frame();
        night.Host.Frame();
        Assert.False(page.ActiveSelf);
        night.Host.Advance(5.0);

        Assert.Equal(1f, GameTime.Scale);
        Assert.False(sound.ListenerPaused);
        Assert.True(clock.timer_am > timer || clock.am > 12);
        Assert.True(night.Director.barKamin.FillAmount < fire);
    }

    [Fact]
    public void The_page_explains_the_feed_button_the_poison_gauge_the_mushrooms_and_the_potions()
    {
        using var night = NightFixture.At(level: 1);
        // The page shown is the one of the stored language (the Russian one while none is stored).
        Vantel.Localization.OnEnglishButtonClick();
        night.Host.Frame();
        // The page's lines fill in as it opens.
        Assert.True(night.Host.Press(night.Tablet.tutorButton));
        night.Host.Frame();
        var labels = new List<Label>();
        night.Object("TutorialPage").GetComponentsInChildren(labels);
        var all = string.Join(" ", labels.ConvertAll(l => l.Text));

        Assert.Contains("Feed it a mushroom", all);
        Assert.Contains("poison gauge", all);
        Assert.Contains("Mushrooms", all);
        Assert.Contains("Potions", all);
        // The feed button the page names is the tablet's own.
        Assert.Equal("Feed it a mushroom", Vantel.Localization.Find("tablet_feed_mushroom"));
    }
}
