/*
 * Checks the intruder at the window and the four light switches, one of which drives it off. The
 * tests turn the room with FaceButton, click a switch through the 3D view with Click, and read the
 * intruder's hit points and flags. A click acts twice, at once and again half a second later, so
 * many waits are a little over 0.5 s. The walking enemy is held so that its own moves do not
 * disturb the arrival, which depends on where it stands.
 */
using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Content;
using HollowCabin.Game.Night;
using Horror;

namespace HollowCabin.Game.Tests.Night;

public sealed class WindowIntruderTests
{
    private const double Frame = 1.0 / 60.0;

    private static BruskEnemy Intruder => BruskEnemy.instance!;

    /// <summary>
    /// Indexes 0 to 3 match the scene names LightButton0 to LightButton3.
    /// </summary>
    private static DoorManager Button(NightFixture night, int index) => night.Object("LightButton" + index).GetComponent<DoorManager>()!;

    /// <summary>Faces the view that shows the button and clicks its switch in the 3D view, as a player does.</summary>
    private static void Click(NightFixture night, int index)
    {
        // The room must already face the switch, which is the caller's part through FaceButton, as
        // the aim is taken from the room camera where it now stands.
        var button = Button(night, index);
        var camera = night.Tablet.roomCamera;
        var bounds = button.GameObject.GetComponentInChildren<MeshRenderer>()!.WorldBounds;
        var screen = camera.WorldToScreenPoint(bounds.Center);
        // A point behind the camera still projects to screen coordinates, so without this check
        // the click could land somewhere meaningless.
        Assert.True(screen.Z > 0f, $"switch {index} is behind the room camera");
        var input = night.Host.Input;
        input.SetMousePosition(new Vector2(screen.X, screen.Y));
        input.SetMouseButton(0, true);
        // Press and release each get a frame of their own; set within one frame, the press would
        // be gone before the host looked at it.
        night.Host.Frame();
        input.SetMouseButton(0, false);
        night.Host.Frame();
    }

    /// <summary>The view that sees each switch: the three doors' own views, and the potions' view for the window.</summary>
    private static void FaceButton(NightFixture night, int index)
    {
        RoomView.Face(night, index == DoorManager.WindowButton ? 5 : index);
        // Lets the camera rig finish its glide, or the switch would be projected from a place the
        // camera is still leaving.
        night.Host.Advance(1.0);
    }

    /// <summary>
    /// The delays shrink up to level 5 and are equal in the rows for 5, 9 and 12. Level 2 is the
    /// one row with the hint.
    /// </summary>
    public static TheoryData<int, float, float, float, bool> Arrivals() => new()
    {
        // level, first delay, delay after being driven off, hit-point restore time, hint
        { 2, 70f, 40f, 25f, true },
        { 3, 45f, 25f, 20f, false },
        { 4, 35f, 25f, 15f, false },
        { 5, 30f, 20f, 15f, false },
        { 9, 30f, 20f, 15f, false },
        { 12, 30f, 20f, 15f, false },
    };

    [Theory]
    [MemberData(nameof(Arrivals))]
    public void From_level_2_on_the_intruder_comes_after_its_level_s_delay_with_full_hit_points(int level, float start, float change, float wait, bool hint)
    {
        using var night = NightFixture.At(level);
        night.HoldEnemy();
        night.HoldGoats();
        var intruder = Intruder;
        Assert.Equal(level, intruder.night);
        Assert.Equal((start, change, wait), (intruder.bruskStartTime, intruder.bruskChangeTime, intruder.timeWaitWindow));

        // Looks just before and just after the delay: for level 2, at 69.95 s and 70.15 s.
        night.AdvanceTo(start - 0.05);
        Assert.False(intruder.brusk.ActiveSelf);
        night.AdvanceTo(start + 0.15);
        Assert.True(intruder.brusk.ActiveSelf);
        Assert.True(intruder.bruskWaiting);
        Assert.Equal(BruskEnemy.FullHp, intruder.hpBrusk);
        Assert.Equal(hint, intruder.podskazka.ActiveSelf);
    }

    [Fact]
    public void On_the_first_level_the_intruder_never_comes_and_the_window_button_only_growls_at_a_siege()
    {
        using var night = NightFixture.At(level: 1);
        night.HoldEnemy();
        var intruder = Intruder;
        // Stops a second short of dawn, so the night is still running when the switch is tried.
        night.AdvanceTo(NightFixture.NightLength - 1.0);
        Assert.False(intruder.brusk.ActiveSelf);
        Assert.False(intruder.bruskWaiting);

        var sounds = night.Host.Audio.Recorder!;
        FaceButton(night, DoorManager.WindowButton);
        // Sets the flag alone, without a real siege, since the switch's growl depends on it.
        night.Tablet.dolvekWaiting = true;
        Click(night, DoorManager.WindowButton);
        // Outlasts the click's second action, so a second growl or a late hit would show up in the
        // counts.
        night.Host.Advance(0.6);
        Assert.Equal(1, sounds.CountOf(GameSounds.EnemyGrowl));
        Assert.Equal(BruskEnemy.FullHp, intruder.hpBrusk);
    }

    [Fact]
    public void The_intruder_waits_while_the_enemy_is_at_the_doors_or_beyond_camera_6()
    {
        using var night = NightFixture.At(level: 3);
        night.HoldEnemy();
        var tablet = night.Tablet;
        tablet.DolvekPosition = 8;
        // Level 3 has a delay of 45 s, so at 50 s the intruder is overdue and only the enemy's
        // position, 8, keeps it away.
        night.AdvanceTo(50.0);
        Assert.False(Intruder.brusk.ActiveSelf);
        // The position no longer blocks, which leaves the siege flag as the one remaining
        // obstacle.
        tablet.DolvekPosition = 5;
        tablet.dolvekWaiting = true;
        night.AdvanceTo(55.0);
        Assert.False(Intruder.brusk.ActiveSelf);
        tablet.dolvekWaiting = false;
        // Once the last obstacle is gone it comes almost at once; the 45 s are not counted again.
        night.Host.Advance(0.15);
        Assert.True(Intruder.brusk.ActiveSelf);
    }

    [Fact]
    public void Three_clicks_of_the_window_switch_drive_the_intruder_off_two_hits_a_click_and_it_comes_back_whole_after_its_delay()
    {
        using var night = NightFixture.At(level: 2);
        night.HoldEnemy();
        var intruder = Intruder;
        // The hint's night, with its first delay cut short so that the intruder's return falls before dawn.
        intruder.StopAllRoutines();
        // Shortened before the routine is started again, so the new wait runs with this value.
        intruder.bruskStartTime = 1f;
        intruder.StartRoutine(intruder.startTimer());
        night.Host.Advance(1.2);
        Assert.True(intruder.podskazka.ActiveSelf);
        FaceButton(night, DoorManager.WindowButton);

        Click(night, DoorManager.WindowButton);
        // From full hit points, 5, the first click takes one at once and one after half a second:
        // 4, then 3. The second click leaves 1, and the first hit of the third brings 0.
        Assert.Equal(4, intruder.hpBrusk);
        // The hint goes with the first hit, not when the intruder leaves.
        Assert.False(intruder.podskazka.ActiveSelf);
        // A second click within the half second is ignored; the first click's second hit still comes.
        Click(night, DoorManager.WindowButton);
        Assert.Equal(4, intruder.hpBrusk);
        night.Host.Advance(0.5);
        Assert.Equal(3, intruder.hpBrusk);

        Click(night, DoorManager.WindowButton);
        night.Host.Advance(0.55);
        Assert.Equal(1, intruder.hpBrusk);
        Click(night, DoorManager.WindowButton);
        Assert.Equal(0, intruder.hpBrusk);
        Assert.False(intruder.brusk.ActiveSelf);
        Assert.False(intruder.bruskWaiting);
        // The return is timed from the hit that drove it off.
        double goneAt = night.Time;
        // The click's second hit finds nobody at the window.
        night.Host.Advance(0.55);
        Assert.Equal(0, intruder.hpBrusk);

        // 40 s is level 2's delay after being driven off, which the shortened first delay does not
        // touch.
        night.AdvanceTo(goneAt + 40.0 - 0.1);
        Assert.False(intruder.brusk.ActiveSelf);
        night.AdvanceTo(goneAt + 40.0 + 0.15);
        Assert.True(intruder.brusk.ActiveSelf);
        Assert.Equal(BruskEnemy.FullHp, intruder.hpBrusk);
    }

    [Fact]
    public void An_intruder_driven_off_after_its_hit_point_restore_comes_back_whole_and_can_be_driven_off_again()
    {
        using var night = NightFixture.At(level: 5);
        night.HoldEnemy();
        night.HoldGoats();
        var intruder = Intruder;
        // Just after level 5's first delay of 30 s, so the intruder is at the window.
        night.AdvanceTo(30.2);
        for (int i = 0; i < 3; i++) intruder.hpMinusBrusk();
        // The restore time passes with it still at the window.
        night.AdvanceTo(30.2 + 16.0);
        // Three hits leave 2 of 5, and the 15 s restore time passing while it stays at the window
        // gives nothing back.
        Assert.Equal(2, intruder.hpBrusk);
        intruder.hpMinusBrusk();
        intruder.hpMinusBrusk();
        Assert.False(intruder.bruskWaiting);
        // Level 5's delay after being driven off is 20 s.
        night.Host.Advance(20.2);
        Assert.True(intruder.bruskWaiting);
        Assert.Equal(BruskEnemy.FullHp, intruder.hpBrusk);
        // Five more hits are needed, which shows that the restored points are real and not just
        // displayed once.
        for (int i = 0; i < 5; i++) intruder.hpMinusBrusk();
        Assert.False(intruder.brusk.ActiveSelf);
    }

    [Fact]
    public void Hits_while_the_intruder_is_away_change_nothing()
    {
        using var night = NightFixture.At(level: 3);
        night.HoldEnemy();
        var intruder = Intruder;
        // The night has just begun, long before the 45 s arrival, so this hit has no one to
        // strike.
        intruder.hpMinusBrusk();
        Assert.Equal(BruskEnemy.FullHp, intruder.hpBrusk);
        Assert.False(intruder.brusk.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Without_power_every_click_of_a_switch_is_refused_twice_and_the_window_switch_hits_nobody(int index)
    {
        using var night = NightFixture.At(level: 3);
        night.HoldEnemy();
        // The intruder is let in while there is still power, so unchanged hit points below mean
        // that the switch failed and not that the window was empty.
        night.AdvanceTo(45.2);
        Assert.True(Intruder.bruskWaiting);
        night.Clock.no_energy = true;
        // With the siege flag set a working switch could growl; the zero count further down shows
        // that the lack of power stops this too.
        night.Tablet.dolvekWaiting = true;
        FaceButton(night, index);
        var sounds = night.Host.Audio.Recorder!;
        int before = sounds.CountOf(GameSounds.ErrorBuzz);

        Click(night, index);
        // The first refusal comes with the click, the second with its delayed action half a second
        // later.
        Assert.Equal(before + 1, sounds.CountOf(GameSounds.ErrorBuzz));
        night.Host.Advance(0.55);
        Assert.Equal(before + 2, sounds.CountOf(GameSounds.ErrorBuzz));
        Assert.Equal(BruskEnemy.FullHp, Intruder.hpBrusk);
        Assert.Equal(0, sounds.CountOf(GameSounds.EnemyGrowl));
        Assert.False(Button(night, index).lamp!.Enabled);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void Switches_2_and_3_growl_once_a_night_when_first_used_during_a_siege(int index, bool growls)
    {
        using var night = NightFixture.At(level: 1);
        night.HoldEnemy();
        FaceButton(night, index);
        var sounds = night.Host.Audio.Recorder!;
        // A click before the siege must not use up the night's one growl.
        Click(night, index);
        night.Host.Advance(0.6);
        Assert.Equal(0, sounds.CountOf(GameSounds.EnemyGrowl));
        Assert.Equal(0, Button(night, index).x);

        night.Tablet.dolvekWaiting = true;
        // Three clicks, each waited out, so a growl repeated on later use would raise the count
        // above 1.
        for (int i = 0; i < 3; i++)
        {
            Click(night, index);
            Assert.True(Button(night, index).lamp!.Enabled);
            night.Host.Advance(0.6);
            // The lamp burns for the click's half second and is out again by 0.6 s.
            Assert.False(Button(night, index).lamp!.Enabled);
        }
        Assert.Equal(growls ? 1 : 0, sounds.CountOf(GameSounds.EnemyGrowl));
        Assert.Equal(growls ? 1 : 0, Button(night, index).x);
    }

    [Fact]
    public void A_switch_hidden_during_its_half_second_is_usable_again_when_it_shows()
    {
        using var night = NightFixture.At(level: 3);
        night.HoldEnemy();
        night.AdvanceTo(45.2);
        var window = Button(night, DoorManager.WindowButton);
        FaceButton(night, DoorManager.WindowButton);
        Click(night, DoorManager.WindowButton);
        Assert.True(window.pressed);
        // Hidden while the click's half second is still running, which is when the pressed flag
        // could be left standing and block later clicks.
        window.GameObject.SetActive(false);
        night.Host.Advance(0.6);
        window.GameObject.SetActive(true);
        Assert.False(window.pressed);
        // Read only now, so the result does not depend on whether the first click's second hit
        // still came while the switch was hidden.
        int hp = Intruder.hpBrusk;
        Click(night, DoorManager.WindowButton);
        Assert.Equal(hp - 1, Intruder.hpBrusk);
    }

    [Fact]
    public void A_click_on_the_interface_over_a_switch_does_not_reach_it()
    {
        using var night = NightFixture.At(level: 3);
        night.HoldEnemy();
        night.AdvanceTo(45.2);
        FaceButton(night, DoorManager.WindowButton);
        // The tablet's frame and screen cover the room once it is up.
        night.Tablet.Open();
        night.Host.Advance(1.6);
        // Switched on so that the click is aimed through a working camera and only the tablet's
        // interface lies between it and the switch.
        night.Tablet.roomCamera.Enabled = true;
        Click(night, DoorManager.WindowButton);
        // The intruder has been at the window since 45 s, so a click that got through would have
        // cost it a hit point.
        Assert.Equal(BruskEnemy.FullHp, Intruder.hpBrusk);
    }
}
