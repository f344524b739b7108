/*
 * Checks that the end of a night, by death or by win, shuts off the tablet and the room beneath
 * it. DieWhile brings the tablet to a chosen point of its opening or switching and raises a death
 * there, after which the theory looks for anything the interrupted routine brings back. The other
 * two tests send keys and clicks once the end has begun and expect nothing to change.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Common;
using HollowCabin.Game.Night;

namespace HollowCabin.Game.Tests.Night;

public sealed class NightEndLockTests
{
    private const double Frame = 1.0 / 60.0;

    public enum TabletMoment
    {
        Opening,
        StaticOfTheOpening,
        Switching,
        Showing,
        /// <summary>
        /// Reaches the same point as Switching, but the death comes through the tablet's own
        /// deathGG and not through Deaths.death.
        /// </summary>
        BreakInMidSwitch,
    }

    /// <summary>Brings the tablet to the moment, then raises a death there.</summary>
    private static void DieWhile(NightFixture night, TabletMoment moment)
    {
        var tablet = night.Tablet;
        tablet.Open();
        // The opening takes about 1.5 s: at 0.5 s there is no static to expect yet, at 1.2 s it is
        // up, and two frames past 1.5 s the cameras show.
        switch (moment)
        {
            case TabletMoment.Opening:
                night.Host.Advance(0.5);
                break;
            case TabletMoment.StaticOfTheOpening:
                night.Host.Advance(1.2);
                Assert.True(tablet.noiseObject.ActiveSelf);
                break;
            case TabletMoment.Switching:
            case TabletMoment.BreakInMidSwitch:
                night.Host.Advance(1.5 + 2 * Frame);
                tablet.ToggleCamera(4);
                // A switch lasts about 0.15 s, so one frame is enough to start its static and far
                // too short to end it.
                night.Host.Frame();
                Assert.True(tablet.noiseObject.ActiveSelf);
                break;
            case TabletMoment.Showing:
                night.Host.Advance(1.5 + 2 * Frame);
                Assert.True(tablet.CamerasShown);
                break;
        }
        if (moment == TabletMoment.BreakInMidSwitch) tablet.deathGG();
        else night.Deaths.death(DeathIndex.Goat);
    }

    [Theory]
    [InlineData(TabletMoment.Opening)]
    [InlineData(TabletMoment.StaticOfTheOpening)]
    [InlineData(TabletMoment.Switching)]
    [InlineData(TabletMoment.Showing)]
    [InlineData(TabletMoment.BreakInMidSwitch)]
    public void A_death_puts_the_tablet_away_whatever_it_is_doing_and_nothing_of_it_comes_back_over_the_jumpscare(TabletMoment moment)
    {
        using var night = NightFixture.At(level: 3);
        var tablet = night.Tablet;
        DieWhile(night, moment);

        // Checks each of 240 frames, not just the last, so a leftover that flashes up for one
        // frame fails too. Four seconds outlast the whole opening and any switch.
        for (int i = 0; i < 4 * 60; i++)
        {
            night.Host.Frame();
            Assert.False(tablet.gameCanvas.ActiveSelf);
            Assert.False(tablet.noiseObject.ActiveSelf);
            Assert.False(tablet.roomCanvas.ActiveSelf);
            Assert.Equal(0f, tablet.canv_timerGrib.Alpha);
            Assert.All(tablet.cameras, c => Assert.False(c.camera.Enabled));
        }
        Assert.False(tablet.tv_bool);
        Assert.False(tablet.CamerasShown);
        Assert.True(tablet.animTablet.IsInState("closed"));
        Assert.True(night.Deaths.death_UI.ActiveSelf);
    }

    [Fact]
    public void Once_a_death_begins_no_key_or_click_of_the_room_or_the_tablet_answers()
    {
        using var night = NightFixture.At(level: 3);
        night.HoldEnemy();
        var tablet = night.Tablet;
        var director = night.Director;
        director.counts[1] = 5;
        // The canvas is looked up before the death, which must then switch it off.
        var critterCanvas = Canvas.Of(director.zhabikGribButton.GameObject)!.GameObject;
        night.Deaths.death(DeathIndex.BreakIn);
        Assert.False(critterCanvas.ActiveSelf);

        night.Host.Input.TapKey(Key.Tab);
        night.Host.Advance(2.0);
        Assert.False(tablet.tv_bool);
        Assert.False(tablet.gameCanvas.ActiveSelf);
        tablet.Open();
        night.Host.Advance(2.0);
        Assert.False(tablet.gameCanvas.ActiveSelf);

        // Even a room control shown again under the end of the night takes no click.
        tablet.roomCanvas.SetActive(true);
        RoomView.Face(night, 3);
        // Press must report that nothing took the click, and the stock set to 5 above must be
        // untouched, so both the click and its effect are ruled out.
        Assert.False(night.Host.Press(night.Object("Feed")));
        Assert.Equal(5, director.counts[1]);
    }

    [Fact]
    public void The_win_screen_blocks_the_tablet_beneath_it()
    {
        using var night = NightFixture.At(level: 3);
        night.HoldEnemy();
        var tablet = night.Tablet;
        tablet.Open();
        night.Host.Advance(1.5 + 2 * Frame);
        // A win, unlike a death, leaves the tablet up, so the keys and buttons beneath the screen
        // have to be blocked. The camera stays at 0 and CamerasShown stays true.
        night.Clock.gameWin();
        night.Host.Frame();

        night.Host.Input.TapKey(Key.Digit5);
        night.Host.Advance(0.5);
        Assert.Equal(0, tablet.lastCamera);
        Assert.False(night.Host.Press(tablet.buttons[6].GameObject));
        Assert.False(night.Host.Press(night.Object("CloseTablet")));
        Assert.True(tablet.CamerasShown);
    }
}
