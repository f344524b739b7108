/*
 * Checks the night's camera tablet, CCTV, from its buttons and keys down to which camera draws and
 * listens. Tests take the tablet from a NightFixture, act on it by method call, button press or
 * key tap, and advance the host past the timed steps: static at 1 s and cameras at 1.5 s for an
 * opening, 0.15 s for a switch. AssertShowing and AssertRoom describe the two resting states, and
 * OpenFully leads from the room to the cameras. Opening and closing depend on allowInteractions,
 * which is off while an opening or a first switch runs; a second switch is accepted even then.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Content;
using HollowCabin.Game.Night;

namespace HollowCabin.Game.Tests.Night;

public sealed class CameraTabletTests
{
    private const double Frame = 1.0 / 60.0;

    /// <summary>
    /// Checks the resting state with one camera up: the room's picture and ear are off, and at each
    /// index the picture, the ear and the button light are on exactly for the given camera. It
    /// holds only once a switch has ended, since the button lights up before the camera does.
    /// </summary>
    private static void AssertShowing(CCTV tablet, int camera)
    {
        Assert.True(tablet.gameCanvas.ActiveSelf);
        Assert.False(tablet.roomCanvas.ActiveSelf);
        Assert.False(tablet.roomCamera.Enabled);
        Assert.False(tablet.audListener.Enabled);
        Assert.Equal(camera, tablet.lastCamera);
        for (int i = 0; i < tablet.cameras.Count; i++)
        {
            Assert.Equal(i == camera, tablet.cameras[i].camera.Enabled);
            Assert.Equal(i == camera, tablet.cameras[i].audList.Enabled);
            Assert.Equal(i == camera, tablet.buttons[i].GetBool("cam"));
        }
    }

    /// <summary>
    /// The button lights and lastCamera are left out here, because the tablet remembers its camera
    /// while it is closed.
    /// </summary>
    private static void AssertRoom(CCTV tablet)
    {
        Assert.False(tablet.gameCanvas.ActiveSelf);
        Assert.True(tablet.roomCanvas.ActiveSelf);
        Assert.True(tablet.roomCamera.Enabled);
        Assert.True(tablet.audListener.Enabled);
        Assert.Same(tablet.roomCamera, Camera.Main);
        Assert.All(tablet.cameras, c => Assert.False(c.camera.Enabled));
        Assert.All(tablet.cameras, c => Assert.False(c.audList.Enabled));
    }

    /// <summary>Opens the tablet and waits until the cameras show.</summary>
    private static void OpenFully(NightFixture night)
    {
        night.Tablet.Open();
        // The cameras appear 1.5 s after Open; two more frames put the caller past that moment, so
        // it can assert the result at once.
        night.Host.Advance(1.5 + 2 * Frame);
    }

    // Opens the tablet, switches to camera 2 and 0.05 s later to camera 7, then runs 0.12 s: the first switch has
    // ended and the second is still pending.
    private static void OpenAndSwitchTwiceQuickly(NightFixture night)
    {
        var tablet = night.Tablet;
        OpenFully(night);
        tablet.ToggleCamera(2);
        // Counted from the first switch, the switches are due at 0.15 s and 0.05 + 0.15 = 0.20 s.
        // The helper returns at 0.05 + 0.12 = 0.17 s, between the two; changing either wait can
        // lose that gap.
        night.Host.Advance(0.05);
        tablet.ToggleCamera(7);
        night.Host.Advance(0.12);
    }

    [Fact]
    public void The_scene_starts_with_the_room_on_and_ten_cameras_that_all_draw_into_one_small_picture()
    {
        using var night = NightFixture.At(level: 3);
        var tablet = night.Tablet;
        AssertRoom(tablet);
        Assert.True(tablet.tv_bool);
        Assert.True(tablet.allowInteractions);
        Assert.Equal(10, tablet.cameras.Count);
        Assert.Equal(10, tablet.buttons.Count);
        var picture = tablet.cameras[0].camera.TargetTexture;
        Assert.NotNull(picture);
        // The bound is 230,400 pixels, whatever the shape. The cameras can share one texture
        // because only the shown one is enabled; a second one drawing would overwrite its picture.
        Assert.True(picture.Width * picture.Height <= 640 * 360);
        Assert.All(tablet.cameras, c => Assert.Same(picture, c.camera.TargetTexture));
        Assert.True(tablet.animTablet.IsInState("closed"));
    }

    [Fact]
    public void The_opening_plays_the_tablet_up_hides_the_room_shows_static_at_1_s_and_the_cameras_at_1_5_s()
    {
        using var night = NightFixture.At(level: 3);
        var tablet = night.Tablet;
        var recorder = night.Host.Audio.Recorder!;
        tablet.Open();
        Assert.True(tablet.animTablet.IsInState("open"));
        Assert.False(tablet.allowInteractions);
        Assert.False(tablet.roomCanvas.ActiveSelf);
        Assert.Equal(1, recorder.CountOf(GameSounds.TabletOpen));
        // The room's canvas goes at once, but its camera keeps drawing for now; it is off by the
        // time the tablet's cameras show.
        Assert.True(tablet.roomCamera.Enabled);

        // The waits bracket the 1 s mark: this one stops two frames before it and the next ends
        // two frames after it. The later 0.5 s then lands two frames past 1.5 s.
        night.Host.Advance(1.0 - 2 * Frame);
        Assert.False(tablet.noiseObject.ActiveSelf);
        night.Host.Advance(4 * Frame);
        Assert.True(tablet.noiseObject.ActiveSelf);
        Assert.False(tablet.gameCanvas.ActiveSelf);

        night.Host.Advance(0.5);
        Assert.False(tablet.noiseObject.ActiveSelf);
        Assert.True(tablet.allowInteractions);
        Assert.Equal(1f, tablet.canv_timerGrib.Alpha);
        Assert.True(tablet.CamerasShown);
        AssertShowing(tablet, 0);
        // The feed image must display the very texture the cameras draw into, otherwise a correct
        // switch would not be visible on the tablet.
        Assert.Same(tablet.cameras[0].camera.TargetTexture, night.Object("CameraFeed").GetComponent<RawImage>()!.RenderTexture);
    }

    [Fact]
    public void Without_power_the_tablet_only_plays_the_refusal()
    {
        using var night = NightFixture.At(level: 3);
        var tablet = night.Tablet;
        var recorder = night.Host.Audio.Recorder!;
        night.Clock.no_energy = true;
        // The flag is true at the start of the scene, so it is cleared first; finding it still
        // false shows that the refused opening did not set it.
        tablet.tv_bool = false;
        tablet.Open();
        // Two seconds outlast the 1.5 s opening, so an opening that had started in spite of the
        // refusal would show by now.
        night.Host.Advance(2.0);
        Assert.Equal(1, recorder.CountOf(GameSounds.ErrorBuzz));
        Assert.Equal(0, recorder.CountOf(GameSounds.TabletOpen));
        Assert.False(tablet.tv_bool);
        Assert.True(tablet.allowInteractions);
        AssertRoom(tablet);
    }

    [Fact]
    public void An_opening_or_a_switch_in_progress_refuses_another_opening()
    {
        using var night = NightFixture.At(level: 3);
        var tablet = night.Tablet;
        tablet.Open();
        // Half a second is well inside the 1.5 s opening, so the second call meets one still
        // running; a sound count of 1 shows it was turned away.
        night.Host.Advance(0.5);
        tablet.Open();
        Assert.Equal(1, night.Host.Audio.Recorder!.CountOf(GameSounds.TabletOpen));
    }

    [Fact]
    public void Closing_brings_the_room_back_and_switches_every_camera_and_its_ear_off()
    {
        using var night = NightFixture.At(level: 3);
        var tablet = night.Tablet;
        OpenFully(night);
        // Pressing the button through the host, not calling Close, also proves that the scene's
        // button is active and wired to the tablet.
        Assert.True(night.Host.Press(night.Object("CloseTablet")));
        AssertRoom(tablet);
        Assert.False(tablet.tv_bool);
        Assert.False(tablet.CamerasShown);
        Assert.Equal(0f, tablet.canv_timerGrib.Alpha);
        Assert.True(tablet.animTablet.IsInState("closed"));
        Assert.Equal(1, night.Host.Audio.Recorder!.CountOf(GameSounds.TabletClose));
    }

    [Fact]
    public void A_close_1_s_into_the_opening_only_drops_the_tablet_and_the_cameras_still_come_0_5_s_later()
    {
        using var night = NightFixture.At(level: 3);
        var tablet = night.Tablet;
        tablet.Open();
        // Two frames past 1 s the static is up but the cameras are not. A close here lowers the
        // tablet and hides its overlay, without the close sound and without giving the room back.
        night.Host.Advance(1.0 + 2 * Frame);
        tablet.Close();
        Assert.True(tablet.animTablet.IsInState("closed"));
        Assert.Equal(0f, tablet.canv_timerGrib.Alpha);
        Assert.False(tablet.roomCanvas.ActiveSelf);
        Assert.Equal(0, night.Host.Audio.Recorder!.CountOf(GameSounds.TabletClose));

        // No second Open is made: the opening that was already running reaches its 1.5 s mark and
        // raises the overlay again.
        night.Host.Advance(0.5);
        Assert.Equal(1f, tablet.canv_timerGrib.Alpha);
        AssertShowing(tablet, 0);
    }

    [Fact]
    public void The_room_button_and_the_tab_key_open_the_tablet_and_the_tab_key_closes_it()
    {
        using var night = NightFixture.At(level: 3);
        var tablet = night.Tablet;
        night.Host.Frame();
        Assert.True(night.Host.Press(RoomControls.instance!.buttonCam.Transform.Find("Tablet")!.GameObject));
        Assert.False(tablet.allowInteractions);
        // The 1.6 s cover the 1.5 s opening plus the frames in which the press or key is handled.
        night.Host.Advance(1.6);
        AssertShowing(tablet, 0);

        night.Host.Input.TapKey(Key.Tab);
        // Closing has no timed step, so a few frames for the key to be read are enough; opening
        // with the same key needs the full wait again.
        night.Host.Advance(3 * Frame);
        AssertRoom(tablet);
        night.Host.Input.TapKey(Key.Tab);
        night.Host.Advance(1.6);
        AssertShowing(tablet, 0);
    }

    [Fact]
    public void A_later_opening_shows_the_camera_last_switched_to()
    {
        using var night = NightFixture.At(level: 3);
        var tablet = night.Tablet;
        OpenFully(night);
        // Camera 6 differs from the 0 a first opening shows, so the final check can pass only if
        // the choice outlived the close.
        tablet.ToggleCamera(6);
        night.Host.Advance(0.2);
        tablet.Close();
        night.Host.Advance(1.0);
        OpenFully(night);
        AssertShowing(tablet, 6);
    }

    [Fact]
    public void A_switch_shows_static_and_lights_its_button_at_once_and_the_camera_0_15_s_later()
    {
        using var night = NightFixture.At(level: 3);
        var tablet = night.Tablet;
        OpenFully(night);
        // Counted before the press, so that the check below measures only the sound this switch
        // adds.
        int switches = night.Host.Audio.Recorder!.CountOf(GameSounds.CameraSwitch);
        Assert.True(night.Host.Press(night.Object("Cam4")));
        Assert.True(tablet.noiseObject.ActiveSelf);
        Assert.False(tablet.allowInteractions);
        Assert.True(tablet.buttons[4].GetBool("cam"));
        Assert.False(tablet.buttons[0].GetBool("cam"));
        // The old camera keeps drawing behind the static until the 0.15 s are over, although the
        // button light has already moved to 4.
        Assert.True(tablet.cameras[0].camera.Enabled);
        Assert.Equal(switches + 1, night.Host.Audio.Recorder!.CountOf(GameSounds.CameraSwitch));

        night.Host.Advance(0.15 + 2 * Frame);
        Assert.False(tablet.noiseObject.ActiveSelf);
        Assert.True(tablet.allowInteractions);
        AssertShowing(tablet, 4);
        // The caption and the place name are read only after a further frame, so the test does not
        // demand them in the same frame as the switch.
        night.Host.Frame();
        Assert.Equal("CAM 4", night.Object("CameraFeed").GetComponent<RawImage>()!.Caption);
        Assert.Equal("Stump clearing", night.Object("FeedPlace").GetComponent<Label>()!.Text);
    }

    [Fact]
    public void The_camera_already_shown_is_refused_without_static_or_sound()
    {
        using var night = NightFixture.At(level: 3);
        var tablet = night.Tablet;
        OpenFully(night);
        // A first opening shows camera 0, which makes this a request for the current camera. It
        // must leave no trace: no static, no lock on interactions, no sound.
        tablet.ToggleCamera(0);
        Assert.False(tablet.noiseObject.ActiveSelf);
        Assert.True(tablet.allowInteractions);
        Assert.Equal(0, night.Host.Audio.Recorder!.CountOf(GameSounds.CameraSwitch));
    }

    [Fact]
    public void Of_two_switches_within_0_15_s_the_later_decides_the_camera()
    {
        using var night = NightFixture.At(level: 3);
        var tablet = night.Tablet;
        OpenAndSwitchTwiceQuickly(night);
        // The first has ended and shows its camera; the button lit is already the second one's.
        Assert.Equal(2, tablet.lastCamera);
        Assert.True(tablet.cameras[2].camera.Enabled);
        Assert.True(tablet.buttons[7].GetBool("cam"));
        Assert.False(tablet.buttons[2].GetBool("cam"));
        Assert.False(tablet.noiseObject.ActiveSelf);
        // This passes the second switch's end, due 0.20 s after the first one began: the clock
        // goes from 0.17 s to 0.27 s.
        night.Host.Advance(0.1);
        AssertShowing(tablet, 7);
    }

    [Fact]
    public void A_switch_still_pending_when_the_tablet_closes_keeps_the_room_view_and_remembers_its_camera()
    {
        using var night = NightFixture.At(level: 3);
        var tablet = night.Tablet;
        OpenAndSwitchTwiceQuickly(night);
        // The first switch has ended and lets the close through; the second is still pending.
        Assert.True(tablet.allowInteractions);
        tablet.Close();
        AssertRoom(tablet);

        // The second switch ends in this span with the tablet already closed. It may store camera
        // 7 and clear the static, but it must not enable a camera or hide the room.
        night.Host.Advance(0.1);
        AssertRoom(tablet);
        Assert.False(tablet.noiseObject.ActiveSelf);
        Assert.Equal(7, tablet.lastCamera);
        Assert.True(tablet.allowInteractions);

        OpenFully(night);
        AssertShowing(tablet, 7);
    }

    [Fact]
    public void Only_the_shown_camera_draws_and_listens_whatever_the_switches()
    {
        using var night = NightFixture.At(level: 3);
        var tablet = night.Tablet;
        OpenFully(night);
        // Neighbours differ and the first is not 0, the camera already shown, so each call is a
        // real switch and none is refused as a repeat.
        int[] order = [3, 9, 1, 8, 0, 5];
        foreach (int camera in order)
        {
            tablet.ToggleCamera(camera);
            night.Host.Advance(0.2);
            AssertShowing(tablet, camera);
            // Each tablet camera has a target texture whether enabled or not, so a single match
            // means that AllCameras holds just the one that is on.
            Assert.Single(Camera.AllCameras, c => c.TargetTexture != null);
        }
    }

    [Fact]
    public void Each_number_key_switches_to_its_camera_while_the_tablet_shows()
    {
        using var night = NightFixture.At(level: 3);
        var tablet = night.Tablet;
        // With the tablet closed a number key must do nothing; lastCamera would read 5 if the key
        // had got through.
        night.Host.Input.TapKey(Key.Digit5);
        night.Host.Advance(0.3);
        Assert.Equal(0, tablet.lastCamera);
        OpenFully(night);
        // Counting down from 9 makes each key a change: the opening shows camera 0, so a tap on 0
        // first would be refused and prove nothing.
        for (int camera = 9; camera >= 0; camera--)
        {
            // Adding the index to Digit0 relies on the digit keys having consecutive values in the
            // Key enum.
            night.Host.Input.TapKey(Key.Digit0 + camera);
            night.Host.Advance(0.25);
            AssertShowing(tablet, camera);
        }
    }

    [Fact]
    public void Every_switch_puts_each_figure_on_one_of_its_pose_points()
    {
        using var night = NightFixture.At(level: 3);
        var tablet = night.Tablet;
        OpenFully(night);
        // Collects each pair of camera and pose point seen, so repeated poses count once and the
        // total can be compared with the number of points.
        var seen = new HashSet<(int, int)>();
        for (int i = 0; i < 40; i++)
        {
            // Alternates between two cameras because a switch to the one already shown is refused.
            // The figures of all the cameras are checked, though only these two are ever shown.
            tablet.ToggleCamera(i % 2 == 0 ? 1 : 2);
            night.Host.Advance(0.2);
            for (int c = 0; c < tablet.cameras.Count; c++)
            {
                var view = tablet.cameras[c];
                var figure = view.dolvekObject.Transform;
                // Position and rotation are compared exactly, since a figure is expected to sit on
                // a point and not merely near it. FindIndex gives the first match, so two
                // identical points on one camera would count as one and fail the total below.
                int pose = view.enemyTransforms.FindIndex(p => p.Position == figure.Position && p.Rotation == figure.Rotation);
                Assert.True(pose >= 0, $"camera {c}'s figure is off its pose points");
                seen.Add((c, pose));
            }
        }
        int points = tablet.cameras.Sum(c => c.enemyTransforms.Count);
        // Equality means that each point was used at least once in 40 switches; a scene with many
        // more points may need a longer loop.
        Assert.Equal(points, seen.Count);
    }

    [Fact]
    public void A_switch_to_a_camera_with_a_goat_shows_the_kick_button_and_a_later_goat_waits_for_the_next_switch()
    {
        using var night = NightFixture.At(level: 3);
        var tablet = night.Tablet;
        OpenFully(night);
        // The goat is placed before the switch, because the kick button is decided by the switch
        // and not by later changes.
        tablet.cameras[3].kozel.SetActive(true);
        tablet.ToggleCamera(3);
        night.Host.Advance(0.2);
        Assert.True(tablet.buttonKick.ActiveSelf);

        tablet.ToggleCamera(4);
        night.Host.Advance(0.2);
        Assert.False(tablet.buttonKick.ActiveSelf);
        tablet.cameras[4].kozel.SetActive(true);
        night.Host.Advance(0.5);
        Assert.False(tablet.buttonKick.ActiveSelf);
        // Leaving for camera 5 and coming back is needed, since a direct switch to camera 4 would
        // be refused as the one already shown.
        tablet.ToggleCamera(5);
        night.Host.Advance(0.2);
        tablet.ToggleCamera(4);
        night.Host.Advance(0.2);
        Assert.True(tablet.buttonKick.ActiveSelf);
    }

    /// <summary>
    /// The second number says how many clips, counted from the front of the list, may play on that
    /// day: one up to day 0, four on day 1 and six from day 2. The values -4 and 15 check that days
    /// outside the usual span fall into the end groups.
    /// </summary>
    [Theory]
    [InlineData(-4, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 4)]
    [InlineData(2, 6)]
    [InlineData(15, 6)]
    public void The_ambience_plays_calmer_clips_while_the_enemy_is_calm(int day, int kinds)
    {
        using var night = NightFixture.At(level: 3);
        night.HoldEnemy();
        var tablet = night.Tablet;
        var recorder = night.Host.Audio.Recorder!;
        // The night must not end before the switches do.
        night.Clock.speed_am = 1e6f;
        tablet.day = day;
        OpenFully(night);
        // Drops what the opening itself recorded, so that the totals cover only the 80 switches
        // below.
        recorder.Clear();
        for (int i = 0; i < 80; i++)
        {
            tablet.ToggleCamera(i % 2 == 0 ? 1 : 2);
            // The wait has to outlast both the 0.15 s switch and the start of its ambience, or the
            // next switch would come before the clip.
            night.Host.Advance(2.3);
        }
        var clips = GameSounds.CameraAmbience;
        int played = 0;
        for (int k = 0; k < clips.Count; k++)
        {
            // Clips past the allowed number must stay silent, and each allowed one must turn up at
            // least once; for day 1, indices 0 to 3 are heard and the rest are not.
            if (k >= kinds) Assert.Equal(0, recorder.CountOf(clips[k]));
            else Assert.True(recorder.CountOf(clips[k]) > 0, $"clip {k} never played at day {day}");
            // The total is checked against chance: 80 switches at seven in ten give 56 on average,
            // and the accepted range reaches 16 to either side.
            played += recorder.CountOf(clips[k]);
        }
        // Seven switches in ten play a clip.
        Assert.InRange(played, 40, 72);
    }

    [Fact]
    public void A_camera_switched_away_from_keeps_its_silence_and_the_closed_tablet_no_ambience()
    {
        using var night = NightFixture.At(level: 3);
        night.HoldEnemy();
        var tablet = night.Tablet;
        var recorder = night.Host.Audio.Recorder!;
        OpenFully(night);
        tablet.Close();
        night.Host.Advance(0.2);
        // Clearing after the close leaves only starts that come later, so an ambience still due
        // from the opened camera would be counted.
        recorder.Clear();
        night.Host.Advance(3.0);
        // The two loops catch different cases: a clip that began before the clear and still runs,
        // and one that began after it.
        foreach (var clip in GameSounds.CameraAmbience) Assert.False(recorder.IsSounding(clip));
        foreach (var clip in GameSounds.CameraAmbience) Assert.Equal(0, recorder.CountOf(clip));
    }

    [Fact]
    public void The_stunned_look_stops_the_figure_and_shows_its_stars_and_the_normal_look_undoes_it()
    {
        using var night = NightFixture.At(level: 3);
        var view = night.Tablet.cameras[2];
        // Stunning freezes movement through the animator's speed and not through a state, so the
        // normal look has to put the speed back to 1 as well as change the mesh state.
        view.oglushAnim();
        Assert.Equal(0f, view.anim_Move.Speed);
        Assert.True(view.anim_Mesh.IsInState("kick"));
        Assert.True(view.goldStars.ActiveSelf);
        view.trezvy();
        Assert.Equal(1f, view.anim_Move.Speed);
        Assert.True(view.anim_Mesh.IsInState("run"));
        Assert.False(view.goldStars.ActiveSelf);
    }

    [Fact]
    public void A_death_with_the_tablet_open_closes_it()
    {
        using var night = NightFixture.At(level: 3);
        var tablet = night.Tablet;
        OpenFully(night);
        // No wait follows: the death must close the tablet within the call itself, leaving no
        // camera drawing.
        night.Deaths.death(HollowCabin.Game.Common.DeathIndex.DamBroken);
        Assert.False(tablet.gameCanvas.ActiveSelf);
        Assert.False(tablet.tv_bool);
        Assert.All(tablet.cameras, c => Assert.False(c.camera.Enabled));
    }
}
