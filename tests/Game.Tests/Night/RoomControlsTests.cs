/*
 * Exercises the night room's navigation: a ring of views 0 to 5, the outside view 6 and the
 * stations 7 to 10. The tests press buttons, call the click handlers, tap keys or write camPos,
 * then let the host run and read the resulting view from camposNew. Presses must be spaced by
 * Apart, because a turn locks the next one for 0.41 s. Several tests hold the enemy first, since
 * stepping out with it past camera 8 raises a death.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Common;
using HollowCabin.Game.Content;
using HollowCabin.Game.Night;

namespace HollowCabin.Game.Tests.Night;

public sealed class RoomControlsTests
{
    private const double Frame = 1.0 / 60.0;

    // Longer than the 0.41 s lock, so every press counts.
    private const double Apart = 0.45;

    /// <summary>
    /// Looked up afresh on each use, so it follows the scene of the current fixture; a night must
    /// exist before it is read.
    /// </summary>
    private static RoomControls Room => RoomControls.instance ?? throw new Xunit.Sdk.XunitException("no RoomControls in the scene");

    /// <summary>
    /// Searches inside the given group, because names repeat: both backButton1 and buttonbackGrass
    /// hold a "Back".
    /// </summary>
    private static GameObject Button(GameObject group, string name) => group.Transform.Find(name)!.GameObject;

    /// <summary>The fourteen groups that the views switch, in field order, with the views that show each.</summary>
    private static (GameObject Group, Func<int, bool> ShownIn)[] Groups(RoomControls room) =>
    [
        (room.arrowButton0, v => v <= 5),
        (room.arrowButton1, v => v == 6),
        (room.backButton1, v => v >= 7 && v <= 9),
        (room.buttonsRemont, v => v <= 2),
        (room.buttonsZelie, v => v == 5),
        (room.buttonsGriby, v => v == 4),
        (room.buttonsKamin, v => v == 3),
        (room.buttonsDosky, v => v == 7),
        (room.buttonsVoda, v => v == 8),
        (room.buttonsPoleno, v => v == 9),
        (room.buttonGrass, v => v == 10),
        (room.buttonbackGrass, v => v == 10),
        (room.buttonCam, v => v <= 5),
        (room.canvasPlotina, v => v == 6),
    ];

    /// <summary>
    /// Six turns close the ring, so each row ends on the starting view 0 after passing the other
    /// five.
    /// </summary>
    [Theory]
    [InlineData("Right", new[] { 1, 2, 3, 4, 5, 0 })]
    [InlineData("Left", new[] { 5, 4, 3, 2, 1, 0 })]
    public void Six_presses_of_an_arrow_visit_the_other_five_views_in_its_turn_and_come_back_to_0(string arrow, int[] views)
    {
        using var night = NightFixture.At(level: 3);
        var room = Room;
        var button = Button(room.arrowButton0, arrow);
        night.Host.Frame();
        foreach (int view in views)
        {
            Assert.True(night.Host.Press(button));
            night.Host.Advance(Apart);
            Assert.Equal(view, room.camposNew);
            // The position is signed and kept short: view 5 reached by right turns cannot be
            // stored as 5, nor view 1 reached by left turns as -5.
            Assert.InRange(room.camPos, -4, 4);
        }
        // One swish for each accepted press, so a press swallowed by the lock would show here too.
        Assert.Equal(6, night.Host.Audio.Recorder!.CountOf(GameSounds.TurnSwish));
    }

    [Fact]
    public void A_second_press_within_0_41_s_does_nothing_and_plays_nothing()
    {
        using var night = NightFixture.At(level: 3);
        var room = Room;
        night.Host.Frame();
        room.OnRightButtonClick();
        // Brings the later presses to about 0.383 s after the first, and the frame that follows
        // them to 0.4 s, still inside the lock.
        night.Host.Advance(0.4 - Frame);
        room.OnRightButtonClick();
        room.OnLeftButtonClick();
        // Going out shares the lock with turning, which is why no footstep may be heard below.
        room.OnArrowButtonClick();
        night.Host.Frame();
        Assert.Equal(1, room.camposNew);
        Assert.Equal(1, night.Host.Audio.Recorder!.CountOf(GameSounds.TurnSwish));
        Assert.Equal(0, night.Host.Audio.Recorder!.CountOf(GameSounds.Footstep1));

        // Reaches 0.45 s after the first press, past the lock, so CameraMove has fallen back to
        // false and the next turn counts.
        night.Host.Advance(0.05);
        Assert.False(lookTimer.instance!.CameraMove);
        room.OnRightButtonClick();
        night.Host.Frame();
        Assert.Equal(2, room.camposNew);
        Assert.True(lookTimer.instance!.CameraMove);
    }

    [Fact]
    public void The_lock_does_not_hold_the_tablet_button()
    {
        using var night = NightFixture.At(level: 3);
        var room = Room;
        room.OnRightButtonClick();
        // Called with no time passed since the turn, when the lock has only just begun.
        room.OnOpenTVClick();
        Assert.False(night.Tablet.allowInteractions);
        Assert.True(night.Tablet.animTablet.IsInState("open"));
    }

    [Fact]
    public void Outside_the_buttons_lead_to_each_station_and_back_the_way_the_views_say()
    {
        using var night = NightFixture.At(level: 3);
        night.HoldEnemy();
        var room = Room;
        var recorder = night.Host.Audio.Recorder!;
        // The rows form one route, so their order matters: each button must be showing in the view
        // where the row before it ended. Grass leads back to the water (10 to 8), not straight to
        // view 6.
        night.Host.Frame();
        (GameObject Group, string Button, int View, string Sound)[] walk =
        [
            (room.arrowButton, "Out", 6, GameSounds.Footstep1),
            (room.arrowButton1, "Log", 9, GameSounds.Footstep1),
            (room.backButton1, "Back", 6, GameSounds.Footstep1),
            (room.arrowButton1, "Boards", 7, GameSounds.Footstep1),
            (room.backButton1, "Back", 6, GameSounds.Footstep1),
            (room.arrowButton1, "Water", 8, GameSounds.WaterStep1),
            (room.backButton1, "Back", 6, GameSounds.Footstep1),
            (room.arrowButton1, "Grass", 10, GameSounds.WaterStep1),
            (room.buttonbackGrass, "Back", 8, GameSounds.WaterStep1),
            (room.backButton1, "Back", 6, GameSounds.Footstep1),
            (room.arrowButton1, "Inside", 0, GameSounds.Footstep1),
        ];
        foreach (var (group, name, view, sound) in walk)
        {
            // Taken anew for each row, because the same footstep sound recurs along the route and
            // only the increase tells.
            int before = recorder.CountOf(sound);
            Assert.True(night.Host.Press(Button(group, name)), $"{group.Name}/{name} could not be pressed");
            // Read before time advances, so the sound belongs to the press itself and not to the
            // arrival.
            Assert.Equal(before + 1, recorder.CountOf(sound));
            night.Host.Advance(Apart);
            Assert.Equal(view, room.camposNew);
        }
    }

    [Fact]
    public void The_cabin_door_opens_on_the_way_out_and_closes_on_the_way_back_in()
    {
        using var night = NightFixture.At(level: 3);
        night.HoldEnemy();
        var room = Room;
        room.OnArrowButtonClick();
        Assert.True(room.doorAnim.IsInState("play"));
        // Waits out the lock; without it the way back in would be ignored and the door would stay
        // open.
        night.Host.Advance(Apart);
        room.OnBack0ButtonClick();
        Assert.True(room.doorAnim.IsInState("closed"));
    }

    public static TheoryData<int> Views()
    {
        var data = new TheoryData<int>();
        // Both ends count, giving the eleven views 0 to 10.
        for (int v = 0; v <= 10; v++) data.Add(v);
        return data;
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void Each_view_shows_its_own_button_set_and_hides_every_other(int view)
    {
        using var night = NightFixture.At(level: 3);
        var room = Room;
        // View 5 is written as -1, its signed place one step left of view 0; the assertion on
        // camposNew confirms the translation.
        room.camPos = view == 5 ? -1 : view;
        night.Host.Advance(0.05);
        Assert.Equal(view, room.camposNew);
        // Compares in both directions, so a group wrongly shown fails just as one wrongly hidden
        // does.
        foreach (var (group, shownIn) in Groups(room)) Assert.True(shownIn(view) == group.ActiveSelf, $"{group.Name} in view {view}");
        // The way out stands apart from the table because view 0 alone shows it, while its
        // neighbours in arrowButton0 stay for the whole ring.
        Assert.Equal(view == 0, room.arrowButton.ActiveSelf);
    }

    [Fact]
    public void The_way_out_shows_only_facing_door_0_whichever_way_the_player_came()
    {
        using var night = NightFixture.At(level: 3);
        night.HoldEnemy();
        var room = Room;
        night.Host.Advance(0.05);
        Assert.True(room.arrowButton.ActiveSelf);
        // Leaves door 0 and returns to it twice, first by the ring and then from outside, as the
        // button must depend on the view and not on the route.
        room.OnRightButtonClick();
        night.Host.Advance(Apart);
        Assert.False(room.arrowButton.ActiveSelf);
        room.OnLeftButtonClick();
        night.Host.Advance(Apart);
        Assert.True(room.arrowButton.ActiveSelf);
        room.OnArrowButtonClick();
        night.Host.Advance(Apart);
        Assert.False(room.arrowButton.ActiveSelf);
        room.OnBack0ButtonClick();
        night.Host.Advance(Apart);
        Assert.True(room.arrowButton.ActiveSelf);
    }

    [Fact]
    public void A_group_shown_or_hidden_elsewhere_is_set_back_within_one_step()
    {
        using var night = NightFixture.At(level: 3);
        var room = Room;
        night.Host.Frame();
        // Both groups are put in the wrong state for view 0: buttonsKamin belongs to view 3,
        // buttonsRemont to views 0 to 2.
        room.buttonsKamin.SetActive(true);
        room.buttonsRemont.SetActive(false);
        // No navigation happens here, so the correction has to come from the regular step and not
        // from a change of view.
        night.Host.Advance(0.03);
        Assert.False(room.buttonsKamin.ActiveSelf);
        Assert.True(room.buttonsRemont.ActiveSelf);
    }

    [Fact]
    public void The_shown_groups_stay_up_between_steps_so_what_runs_in_them_runs_on()
    {
        using var night = NightFixture.At(level: 3);
        var room = Room;
        night.Host.Frame();
        // The probe sits on a group that view 0 shows. Reading ActiveSelf at the end would miss a
        // group switched off and on again between steps; the disable count does not.
        var probe = room.buttonsRemont.AddComponent<ShowProbe>();
        var routine = probe.StartRoutine(probe.Count());
        night.Host.Advance(2.0);
        Assert.Equal(0, probe.Disables);
        Assert.True(routine!.IsRunning);
        // Two seconds at 60 frames a second give about 120 ticks, so 100 leaves some slack while
        // still ruling out a routine that stalled.
        Assert.True(probe.Ticks > 100);
    }

    [Fact]
    public void Stepping_out_while_the_enemy_is_at_the_dam_still_moves_out_plays_the_steps_and_raises_death_0()
    {
        using var night = NightFixture.At(level: 3);
        var room = Room;
        // Places the enemy directly, without HoldEnemy, because here the death is wanted.
        night.Tablet.DolvekPosition = CCTV.DamCamera;
        night.Host.Frame();
        Assert.True(night.Host.Press(Button(room.arrowButton, "Out")));
        // The move is made although the death is raised by the same press: position, door and
        // footstep all change as on a harmless way out.
        Assert.Equal(6, room.camPos);
        Assert.True(room.doorAnim.IsInState("play"));
        Assert.Equal(1, night.Host.Audio.Recorder!.CountOf(GameSounds.Footstep1));
        Assert.True(night.Deaths.screamers[DeathIndex.CaughtOutside].ActiveSelf);
    }

    /// <summary>
    /// The rows straddle the limit: 8 is the last harmless position tested and 9 the first deadly
    /// one.
    /// </summary>
    [Theory]
    [InlineData(8, false)]
    [InlineData(9, true)]
    [InlineData(10, true)]
    public void Stepping_out_is_deadly_only_with_the_enemy_past_camera_8(int position, bool dies)
    {
        using var night = NightFixture.At(level: 3);
        night.Tablet.DolvekPosition = position;
        Room.OnArrowButtonClick();
        Assert.Equal(dies, night.Deaths.screamers[DeathIndex.CaughtOutside].ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Coming_back_in_takes_a_log_left_on_the_chopping_block_off_it(bool logOnBlock)
    {
        using var night = NightFixture.At(level: 3);
        var director = night.Director;
        // The flag and the animator's "show" are set together, since coming in has to clear both;
        // with false the call must leave them clear.
        director.isbrevno = logOnBlock;
        director.brevnoAnim.SetBool("show", logOnBlock);
        // View 9 is the log station, and the handler is called from there directly, landing on 0
        // without stopping at view 6.
        Room.camPos = 9;
        Room.OnBack0ButtonClick();
        Assert.False(director.isbrevno);
        Assert.False(director.brevnoAnim.GetBool("show"));
        Assert.Equal(0, Room.camPos);
    }

    [Theory]
    [InlineData(3, 0.25f)]
    [InlineData(7, 0.45f)]
    public void The_rig_glides_to_the_view_waypoint_and_turns_to_it(int view, float speed)
    {
        using var night = NightFixture.At(level: 3);
        var room = Room;
        // Read before camPos changes, as the distance covered is measured from here.
        var start = room.Transform.Position;
        room.camPos = view;
        night.Host.Advance(0.02);
        Assert.Equal(speed, room.speed);
        var target = room.waypoints[view];
        float moved = System.Numerics.Vector3.Distance(start, room.Transform.Position);
        // Speed is the distance of one step, and 0.02 s has room for two at most: at 0.25 the rig
        // may have moved up to 0.5. The small addition absorbs float rounding.
        Assert.InRange(moved, 0.01f, speed * 2 + 1e-4f);

        night.Host.Advance(2.0);
        // Exact equality holds because the glide ends on the waypoint itself instead of merely
        // closing in on it.
        Assert.Equal(target.Position, room.Transform.Position);
        // A quaternion and its negative describe the same rotation, so the sign of the dot product
        // is dropped before it is compared with 1.
        float dot = MathF.Abs(System.Numerics.Quaternion.Dot(target.Rotation, room.Transform.Rotation));
        Assert.True(dot > 0.99999f);
    }

    [Fact]
    public void The_arrow_keys_and_A_and_D_turn_the_ring()
    {
        using var night = NightFixture.At(level: 3);
        var room = Room;
        (Key Key, int View)[] presses = [(Key.Right, 1), (Key.D, 2), (Key.Left, 1), (Key.A, 0), (Key.A, 5)];
        night.Host.Frame();
        foreach (var (key, view) in presses)
        {
            night.Host.Input.TapKey(key);
            night.Host.Advance(Apart);
            Assert.Equal(view, room.camposNew);
        }
    }

    [Fact]
    public void Up_goes_out_from_door_0_and_down_leads_back_inside()
    {
        using var night = NightFixture.At(level: 3);
        // Needed because Up leads outside, where an enemy past camera 8 would raise a death.
        night.HoldEnemy();
        var room = Room;
        night.Host.Frame();
        night.Host.Input.TapKey(Key.Up);
        night.Host.Advance(Apart);
        Assert.Equal(6, room.camposNew);
        // Goes from view 6 to the grass by its handler, to give the down keys the longest way
        // back: 10, 8, 6 and then 0.
        room.OnArrow3ButtonClick();
        night.Host.Advance(Apart);
        Assert.Equal(10, room.camposNew);
        night.Host.Input.TapKey(Key.S);
        night.Host.Advance(Apart);
        Assert.Equal(8, room.camposNew);
        night.Host.Input.TapKey(Key.Down);
        night.Host.Advance(Apart);
        Assert.Equal(6, room.camposNew);
        night.Host.Input.TapKey(Key.Down);
        night.Host.Advance(Apart);
        Assert.Equal(0, room.camposNew);
    }

    [Fact]
    public void The_tablet_button_raises_its_event_and_the_close_button_raises_the_close_event()
    {
        using var night = NightFixture.At(level: 3);
        var room = Room;
        int closes = 0;
        // The listener is attached before the tablet opens, so a close event raised while opening
        // would also be counted and break the total of 1.
        room.onTVClose.AddListener(() => closes++);
        night.Host.Frame();
        Assert.True(night.Host.Press(Button(room.buttonCam, "Tablet")));
        // Gives the tablet time to come up; its close button is pressed only once the cameras are
        // shown.
        night.Host.Advance(1.6);
        Assert.True(night.Tablet.CamerasShown);
        Assert.True(night.Host.Press(night.Object("CloseTablet")));
        Assert.Equal(1, closes);
        Assert.False(night.Tablet.CamerasShown);
    }

    /// <summary>Counts its own disables and the frames its routine has run.</summary>
    private sealed class ShowProbe : Behaviour
    {
        public int Disables;
        public int Ticks;

        /// <summary>
        /// Runs on each switch-off, however brief, which makes it a record of flicker.
        /// </summary>
        protected override void OnDisable() => Disables++;

        public IEnumerator<Wait> Count()
        {
            while (true)
            {
                Ticks++;
                // Gives control back once per frame; without the yield the endless loop would
                // never return to the host.
                yield return Wait.Frame;
            }
        }
    }
}
