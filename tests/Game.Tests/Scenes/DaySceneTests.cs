/*
 * Checks the day scene as it is assembled and played: its controllers, player, terrain, creatures,
 * mouse capture, movement and sounds. A test starts a day with DayFixture, or reaches it from the
 * menu with MenuFixture, then feeds input, runs frames and reads the outcome. Much of that outcome
 * is read from statics such as the controllers' instance members, Cursor, CursorCapture and
 * GameTime, which speak for the scene now running. A fixture must therefore exist before they are
 * read, and be disposed before the next one is built.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Ads;
using HollowCabin.Game.Ambience;
using HollowCabin.Game.Common;
using HollowCabin.Game.Day;
using HollowCabin.Game.Flow;
using HollowCabin.Game.Tests.Day;
using HollowCabin.Game.Tests.Flow;
using Stroltek;

namespace HollowCabin.Game.Tests.Scenes;

/// <summary>
/// The number given to DayFixture.At is a campaign level, not a day: levels 2, 4, 6 and 8 open
/// quests 0, 1, 2 and 3, so level 4 is the second day.
/// </summary>
public sealed class DaySceneTests
{
    /// <summary>
    /// Passes only if exactly one active and enabled T exists and the static instance is that very
    /// object. A null instance fails too, as does one left over from an earlier scene.
    /// </summary>
    private static void Once<T>(T? instance) where T : Behaviour
    {
        var all = new List<T>();
        GameObject.FindObjectsOfType(all, includeInactive: false);
        var live = all.FindAll(b => b.IsActiveAndEnabled);
        Assert.Single(live);
        Assert.Same(live[0], instance);
    }

    /// <summary>
    /// The last case enters through the survival fixture, which must offer the same controllers as
    /// a campaign day.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(8, false)]
    [InlineData(4, true)]
    public void The_scene_holds_each_controller_once_reached_through_its_instance(int level, bool survival)
    {
        using var d = survival ? DayFixture.Survival(campaign: level) : DayFixture.At(level);

        Once(DayManager.instance);
        Once(QuestController.instance);
        Once(KillController.instance);
        Once(ProgressBar.instance);
        Once(SpawnerGrimbs.instance);
        Once(HpBar.instance);
        Once(ULTA_HAMSTER.instance);
        Once(TavroVoice.instance);
        Once(SaveManager.instance);
        Once(InitDeal.instance);
        Once(StaminScr.instance);
        Once(CameraLook.instance);
        Once(nonMobileInput.instance);
    }

    /// <summary>
    /// Days are opened one after another, each disposed before the next, so the null checks also
    /// prove that an instance from an earlier day does not linger.
    /// </summary>
    [Fact]
    public void The_bridge_site_and_the_goods_belong_to_their_quests()
    {
        using (var day2 = DayFixture.At(4))
        {
            Once(MostTrigger.instance);
            Once(Inventory_Day2.instance);
            Assert.Same(MostTrigger.instance, day2.Quest.mostTrig);
            Assert.False(Inventory_Day2.instance!.day3);
            // The bridge will cross the stream where a path fords it.
            var site = MostTrigger.instance!.Transform.Position;
            Assert.True(HollowCabin.Game.Content.DayTerrain.StreamDistance(site.X, site.Z) < 1f);
            Assert.True(HollowCabin.Game.Content.DayTerrain.PathDistance(site.X, site.Z) < 1f);
        }
        // The day needs no name here because only statics are read; the using still keeps it alive
        // for the block.
        using (DayFixture.At(6))
        {
            Assert.Null(MostTrigger.instance);
            Assert.True(Inventory_Day2.instance!.day3);
        }
        using (DayFixture.At(2))
        {
            Assert.Null(MostTrigger.instance);
            Assert.Null(Inventory_Day2.instance);
        }
    }

    /// <summary>
    /// Covers what other code looks up by tag or by state name, where a renamed object or animation
    /// state would be found only at run time.
    /// </summary>
    [Fact]
    public void The_player_has_its_body_camera_and_hands_and_the_enemies_have_spawn_points()
    {
        using var d = DayFixture.At(2);

        var player = GameObject.FindWithTag(Tags.Player1);
        Assert.NotNull(player);
        Assert.Equal("Player1", player.Name);
        Assert.NotNull(player.GetComponent<CameraLook>());
        Assert.NotNull(player.GetComponent<nonMobileInput>());
        Assert.NotNull(player.GetComponent<AudioSource>());
        var camera = GameObject.FindWithTag(Tags.MainCamera)!;
        Assert.True(camera.Transform.IsChildOf(player.Transform));
        Assert.Same(camera.GetComponent<Camera>(), Camera.Main);

        var hands = GameObject.FindWithTag(Tags.WeapAnim)!.GetComponent<Animator>()!;
        foreach (var state in new[] { "run", "walk", "idle" }) Assert.NotNull(hands.Controller!.FindState(state));

        var spawns = new List<GameObject>();
        GameObject.FindGameObjectsWithTag(Tags.SpawnPoint, spawns);
        Assert.True(spawns.Count >= 4);
    }

    [Fact]
    public void Every_weapon_in_the_hands_keeps_below_the_eyes_and_a_hand_s_breadth_in_front_of_them()
    {
        using var d = DayFixture.At(2);
        var eyes = d.Host.Find("MainCamera")!.Transform;
        var parts = new List<MeshRenderer>();
        foreach (var weapon in ProgressBar.instance!.shootScripts)
        {
            // Each weapon is switched on in turn, so that those not in hand at the start are
            // measured too.
            weapon.GameObject.SetActive(true);
            // The list is shared by all the weapons; clearing it keeps Find from returning the
            // Model of the one before.
            parts.Clear();
            weapon.GameObject.GetComponentsInChildren(parts);
            var model = parts.Find(r => r.GameObject.Name == "Model")!;
            // In the eyes' space the view looks along -Z: a weapon reaching past the near plane fills the screen.
            var seen = model.Mesh!.Bounds.Transform(model.Transform.LocalToWorld * eyes.WorldToLocal);
            // Ahead is -Z, so Max.Z belongs to the point nearest the eyes: -0.3 is 0.3 m in front
            // and passes, while -0.05 is too close and fails.
            Assert.True(seen.Max.Z < -0.1f, $"{weapon.GameObject.Name} reaches {seen.Max.Z:F2} m");
            Assert.True(seen.Max.Y < 0f, $"{weapon.GameObject.Name} rises to {seen.Max.Y:F2} m");
        }
    }

    [Fact]
    public void The_menus_survival_opens_the_day_scene_on_its_survival_quest()
    {
        using var menu = MenuFixture.At(level: 5);
        Assert.True(menu.Press("button_survival"));
        // The press only asks for the day; frames have to run before the scene index is read.
        menu.Host.Frame();
        menu.Host.Frame();

        Assert.Equal(SceneIndex.Day, menu.Host.ActiveSceneIndex);
        Assert.True(DayManager.instance!.survival);
        Assert.True(DayManager.instance.quests[DayManager.SurvivalQuest].ActiveInHierarchy);
    }

    /// <summary>
    /// The quest index is level / 2 - 1, so level 6 gives quest 2. Continuing is given 3.5 seconds
    /// to reach the day, where survival above needs two frames.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(4, 1)]
    [InlineData(6, 2)]
    [InlineData(8, 3)]
    public void Continuing_a_campaign_day_opens_the_day_scene_on_that_days_quest(int level, int quest)
    {
        using var menu = MenuFixture.At(level: level);
        Assert.True(menu.Press("ContinueButton"));
        menu.Host.Advance(3.5);

        Assert.Equal(SceneIndex.Day, menu.Host.ActiveSceneIndex);
        Assert.True(DayManager.instance!.quests[quest].ActiveInHierarchy);
    }

    /// <summary>
    /// Capture is judged anew as frames run, from the time scale and the win screen, so a frame
    /// follows each change before the state is read.
    /// </summary>
    [Fact]
    public void The_mouse_is_captured_while_playing_freed_by_a_pause_and_the_win_screen_and_taken_back_when_they_close()
    {
        using var d = DayFixture.At(2);
        d.Run(0.1);
        Assert.True(CursorCapture.IsCaptured);
        Assert.Equal(CursorLockMode.Locked, Cursor.LockState);

        // Time is stopped directly, without the pause menu, which shows that the stopped time
        // alone is enough to free the mouse.
        GameTime.Scale = 0f;
        d.Host.Frame();
        Assert.False(CursorCapture.IsCaptured);
        Assert.Equal(CursorLockMode.None, Cursor.LockState);
        Assert.True(Cursor.Visible);
        GameTime.Scale = 1f;
        d.Host.Frame();
        Assert.True(CursorCapture.IsCaptured);

        // The time scale is back at 1 and the mouse captured, so this release cannot be left over
        // from the stop above.
        d.Director.winObject.SetActive(true);
        d.Host.Frame();
        Assert.False(CursorCapture.IsCaptured);
    }

    /// <summary>
    /// The cases are one second after death, one second after the win, and one second after
    /// WinDelay has run out.
    /// </summary>
    [Theory]
    [InlineData(false, 1.0)]
    [InlineData(true, 1.0)]
    [InlineData(true, DayManager.WinDelay + 1.0)]
    public void Once_the_player_has_died_or_the_day_is_won_Escape_opens_no_pause_and_asks_for_no_advert(bool won, double after)
    {
        using var d = DayFixture.At(2);
        d.Calm();
        var pause = d.Host.Find("PauseMenu")!.GetComponent<PauseMenu>()!;
        // Until the end the key pauses and resumes as ever.
        Escape(d);
        Assert.True(pause.pause_ui.ActiveSelf);
        Escape(d);
        Assert.False(pause.pause_ui.ActiveSelf);
        if (won) d.Director.MissionComplete();
        else d.Hp.hpMinus(1f);
        d.Run(after);
        // Counted only now, because the pauses above and the end of the day may have shown adverts
        // of their own; just the two presses below must add none.
        int adverts = d.Interstitials;

        Escape(d);
        Escape(d);

        Assert.False(pause.pause);
        Assert.False(pause.pause_ui.ActiveSelf);
        Assert.NotEqual(0f, GameTime.Scale);
        Assert.Equal(adverts, d.Interstitials);
    }

    /// <summary>
    /// One call is one press of the key, so while pausing is allowed a second call undoes the
    /// first. The frames let the menu react before the caller reads it.
    /// </summary>
    private static void Escape(DayFixture d)
    {
        d.Host.Input.TapKey(Key.Escape);
        d.Host.Frame();
        d.Host.Frame();
    }

    // A day whose window lost the focus and got it back: the mouse is free until a click on the view takes it.
    private static DayFixture RefocusedDay()
    {
        var d = DayFixture.At(2);
        d.Run(0.1);
        // The mouse was captured in the run above, so there is a capture to lose. A frame runs
        // between loss and return, or the loss could pass unseen. The caller owns the day and
        // disposes it.
        d.Host.Input.LoseFocus();
        d.Host.Frame();
        d.Host.Input.GainFocus();
        d.Host.Frame();
        return d;
    }

    [Fact]
    public void After_the_focus_comes_back_a_click_on_the_view_takes_the_mouse_again()
    {
        using var d = RefocusedDay();
        Assert.False(CursorCapture.IsCaptured);

        // The point must be clear of the on-screen buttons, since a click on one of those does not
        // capture the mouse.
        d.Host.Input.SetMousePosition(new System.Numerics.Vector2(640f, 300f));
        d.Host.Input.SetMouseButton(0, true);
        d.Host.Frame();
        d.Host.Input.SetMouseButton(0, false);
        d.Host.Frame();
        Assert.True(CursorCapture.IsCaptured);
    }

    /// <summary>
    /// The button stays down from the capturing click onwards, as when a player goes straight on to
    /// fire. The view must follow the mouse during that hold and go on following it after the
    /// release.
    /// </summary>
    [Fact]
    public void The_click_that_takes_the_mouse_back_held_to_fire_turns_the_view_at_once()
    {
        using var d = RefocusedDay();
        var at = new System.Numerics.Vector2(286f, 388f);
        d.Host.Input.SetMousePosition(at);
        d.Host.Input.SetMouseButton(0, true);
        // Past the frames in which the window's own move of the pointer at the capture shows.
        for (int i = 0; i < 4; i++) d.Host.Frame(0.02);
        Assert.True(CursorCapture.IsCaptured);
        var player = CameraLook.instance!.Transform;
        // Read after the capture has settled, so that only the movements below count towards the
        // turn.
        float yaw0 = Yaw(player);

        // Still held: 80 pixels right are a quarter of that in finger pixels, at 0.5 degrees each.
        d.Host.Input.SetMousePosition(at + new System.Numerics.Vector2(80f, 0f));
        d.Host.Frame(0.02);
        Assert.Equal(10f, Yaw(player) - yaw0, 2);
        d.Host.Input.SetMouseButton(0, false);
        d.Host.Frame(0.02);
        d.Host.Input.SetMousePosition(at + new System.Numerics.Vector2(160f, 0f));
        d.Host.Frame(0.02);
        // Another 80 pixels after the release add another 10 degrees: letting go neither stops the
        // look nor makes it jump.
        Assert.Equal(20f, Yaw(player) - yaw0, 2);
    }

    [Fact]
    public void A_click_on_an_on_screen_button_does_not_capture_the_mouse()
    {
        using var d = RefocusedDay();
        var jump = d.Host.Find("JumpButton")!;
        d.Host.Input.SetMousePosition(RectTransform.ScreenRectOf(jump).Centre);
        d.Host.Input.SetMouseButton(0, true);
        d.Host.Frame();

        Assert.False(CursorCapture.IsCaptured);
        // Read while the mouse button is still down, because the jump input is held only as long
        // as the press: the click reached the button instead of the view.
        Assert.True(DayRigPlayer().Input_Jump);
    }

    /// <summary>
    /// Looks the player up afresh on each call, so it needs a running day and returns the player of
    /// that day.
    /// </summary>
    private static MovementController DayRigPlayer() => GameObject.FindWithTag(Tags.Player1)!.GetComponent<MovementController>()!;

    [Fact]
    public void The_captured_mouse_turns_the_view_as_a_finger_would()
    {
        using var d = DayFixture.At(2);
        var start = new System.Numerics.Vector2(640f, 360f);
        d.Host.Input.SetMousePosition(start);
        d.Run(0.1);
        Assert.True(CursorCapture.IsCaptured);
        Assert.Equal(CursorLockMode.Locked, Cursor.LockState);
        var look = CameraLook.instance!;
        var player = look.Transform;
        float yaw0 = Yaw(player);

        // 80 pixels right and 40 up: a quarter of that in finger pixels, at 0.5 degrees each.
        d.Host.Input.SetMousePosition(start + new System.Numerics.Vector2(80f, -40f));
        d.Host.Frame(0.02);
        Assert.Equal(10f, Yaw(player) - yaw0, 2);
        // Screen Y grows downwards, so 40 up is -40, which makes -10 finger pixels and -5 degrees:
        // a negative m_VerticalRot looks up.
        Assert.Equal(-5f, look.m_VerticalRot, 3);

        // Holding the button while captured is not a second finger turning the view twice.
        d.Host.Input.SetMouseButton(0, true);
        d.Host.Frame(0.02);
        d.Host.Input.SetMousePosition(start + new System.Numerics.Vector2(160f, -40f));
        d.Host.Frame(0.02);
        // Measured from the first yaw: 160 pixels in all make 20 degrees. Had the held button
        // counted as a second finger, the second half would have turned the view twice and given
        // 30.
        Assert.Equal(20f, Yaw(player) - yaw0, 2);
    }

    [Fact]
    public void Losing_the_focus_frees_the_mouse_and_the_look_lets_go_of_it()
    {
        using var d = DayFixture.At(2);
        d.Run(0.1);
        // The look treats the captured mouse as one more touch, listed under MouseFinger. That
        // entry has to go when the focus is lost, or the look would hold on to a finger that is no
        // longer there.
        Assert.Contains(CameraLook.MouseFinger, CameraLook.instance!.m_AvailableTouchesId);

        d.Host.Input.LoseFocus();
        d.Host.Frame(0.02);
        d.Host.Frame(0.02);

        Assert.False(CursorCapture.IsCaptured);
        Assert.Equal(CursorLockMode.None, Cursor.LockState);
        Assert.DoesNotContain(CameraLook.MouseFinger, CameraLook.instance.m_AvailableTouchesId);
    }

    [Theory]
    [InlineData(Key.Space, "jump")]
    [InlineData(Key.LeftShift, "sprint")]
    [InlineData(Key.RightShift, "sprint")]
    [InlineData(Key.C, "crouch")]
    public void The_keys_hold_the_movement_buttons_set_on_key_down_and_cleared_on_key_up(Key key, string input)
    {
        using var d = DayFixture.At(2);
        var m = DayRigPlayer();
        // Reads the input anew at each call; a name other than jump or sprint means crouch.
        bool Held() => input switch { "jump" => m.Input_Jump, "sprint" => m.Input_Sprint, _ => m.Input_Crouch };
        d.Run(0.1);

        d.Host.Input.SetKey(key, true);
        d.Host.Frame(0.02);
        Assert.True(Held());
        // The input must last as long as the key is down, not just for the frame in which it was
        // pressed.
        d.Run(0.3);
        Assert.True(Held());
        d.Host.Input.SetKey(key, false);
        d.Host.Frame(0.02);
        Assert.False(Held());
    }

    /// <summary>
    /// The four cases take two letters and two arrows, so that both sets of keys and all four
    /// directions are touched.
    /// </summary>
    [Theory]
    [InlineData(Key.W, 0f, 1f)]
    [InlineData(Key.Down, 0f, -1f)]
    [InlineData(Key.A, -1f, 0f)]
    [InlineData(Key.Right, 1f, 0f)]
    public void The_keys_drive_the_stick_and_the_player_walks(Key key, float x, float y)
    {
        using var d = DayFixture.At(2);
        var m = DayRigPlayer();
        // Gives the player time to settle on the ground, so that a drop at the start does not
        // count towards the distance walked.
        d.Run(0.5);
        var start = m.Transform.Position;
        d.Host.Input.SetKey(key, true);
        d.Run(1.0);

        // Read with the key still down: one key pushes the stick fully along one axis and leaves
        // the other at exactly zero.
        Assert.Equal(new System.Numerics.Vector2(x, y), m.Input_Movement);
        Assert.True(System.Numerics.Vector3.Distance(start, m.Transform.Position) > 2f);
    }

    [Fact]
    public void The_stream_turns_the_footsteps_to_water_and_the_banks_back_to_dry_ground()
    {
        using var d = DayFixture.At(2);
        var m = DayRigPlayer();
        d.Run(0.2);
        Assert.False(m.waterStep);

        // Every stretch of the stream, then back on the bank.
        var stream = HollowCabin.Game.Content.DayTerrain.Stream;
        // Leaves out two points at each end of the stream: with 10 points, i runs from 2 to 6 and
        // the last stretch tried ends at point 7.
        for (int i = 2; i + 1 < stream.Length - 2; i++)
        {
            var mid = (stream[i] + stream[i + 1]) * 0.5f;
            // The stream's points are flat pairs whose Y is the world's Z. The player is set down
            // 0.05 above the ground at the middle of the stretch.
            m.Transform.Position = HollowCabin.Game.Content.DayTerrain.OnGround(mid.X, mid.Y, 0.05f);
            d.Run(0.1);
            Assert.True(m.waterStep, $"dry in the stream at ({mid.X}, {mid.Y})");
        }
        m.Transform.Position = HollowCabin.Game.Content.DayTerrain.OnGround(1.2f, -8f, 0.05f);
        d.Run(0.1);
        Assert.False(m.waterStep);
    }

    [Fact]
    public void The_fallen_trunk_is_too_low_to_walk_under_and_high_enough_to_crouch_under()
    {
        using var d = DayFixture.At(2);
        var at = HollowCabin.Game.Content.DayLevel.BeamAt;
        var path = HollowCabin.Game.Content.DayTerrain.OnGround(at.X, at.Y);

        // The ray starts 0.2 above the path and goes straight up, so it meets the underside of the
        // trunk and not the ground.
        Assert.True(Physics.Raycast(path + new System.Numerics.Vector3(0f, 0.2f, 0f), System.Numerics.Vector3.UnitY, out var hit, 5f));
        float clearance = hit.Point.Y - path.Y;
        var m = DayRigPlayer();
        // Clearance is counted from the path, not from the start of the ray. It must leave 0.1 to
        // spare both ways: with heights of 1 and 1.8, from 1.1 to 1.7.
        Assert.InRange(clearance, m.m_CrouchHeight + 0.1f, m.m_CharacterController!.Height - 0.1f);
    }

    [Fact]
    public void The_spawn_points_stand_on_the_ground_inside_the_bounds()
    {
        using var d = DayFixture.At(2);
        var spawns = new List<GameObject>();
        GameObject.FindGameObjectsWithTag(Tags.SpawnPoint, spawns);
        foreach (var s in spawns)
        {
            var p = s.Transform.Position;
            // The larger of the two offsets measures a square, not a circle: (3, -12) counts as
            // 12. Points keep at least 10 from the middle along one axis, and 2 inside the bounds.
            Assert.InRange(MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Z)), 10f, HollowCabin.Game.Content.DayTerrain.Bounds - 2f);
            // The creatures spawned there stand on the ground too: the ray looks past them.
            Assert.True(Physics.Raycast(p + new System.Numerics.Vector3(0f, 3f, 0f), -System.Numerics.Vector3.UnitY, out var hit, 6f, HollowCabin.Game.Content.DayLayers.AllButEnemies), $"{s.Name} at {p}: no ground under it");
            // The ground between its grid points is flat triangles: within a hand of the curve it was made from.
            Assert.InRange(hit.Point.Y, p.Y - 0.15f, p.Y + 0.15f);
        }
    }

    /// <summary>
    /// Puts an agent of radius 0.4 on every spawn point and asks it for a path to the player,
    /// without having it walk there.
    /// </summary>
    [Fact]
    public void Enemies_will_find_their_way_from_every_spawn_point_to_the_player()
    {
        using var d = DayFixture.At(2);
        var spawns = new List<GameObject>();
        GameObject.FindGameObjectsWithTag(Tags.SpawnPoint, spawns);
        var agents = new List<NavMeshAgent>();
        foreach (var s in spawns)
        {
            var probe = new GameObject("Probe");
            probe.Transform.Position = s.Transform.Position;
            agents.Add(probe.Add(new NavMeshAgent { Radius = 0.4f }));
        }
        // The agents need time to run before IsOnNavMesh and CalculatePath are asked.
        d.Run(0.1);

        var player = DayRigPlayer().Transform.Position;
        var path = new NavMeshPath();
        foreach (var agent in agents)
        {
            // All the probes have the same name, so the position in the message is what tells
            // which spawn point failed.
            Assert.True(agent.IsOnNavMesh, $"{agent.GameObject.Name} at {agent.Transform.Position} is off the walkable surface");
            Assert.True(agent.CalculatePath(player, path));
            // Checked besides the return value, so that a path stopping short of the player is not
            // accepted.
            Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        }
        Assert.DoesNotContain(d.Host.LogLines, l => l.Contains("Navigation", StringComparison.Ordinal));
    }

    [Fact]
    public void Walking_sounds_dry_steps_on_the_path_and_splashes_in_the_stream()
    {
        using var d = DayFixture.At(2);
        var recorder = d.Host.Audio.Recorder!;
        // A step may play any one of several clips, so the plays of the whole set are added up.
        int Count(IReadOnlyList<string> clips)
        {
            int n = 0;
            foreach (var c in clips) n += recorder.CountOf(c);
            return n;
        }
        d.Run(0.3);
        d.Host.Input.SetKey(Key.W, true);
        d.Run(2.0);
        Assert.True(Count(HollowCabin.Game.Content.GameSounds.Footsteps) >= 3);
        Assert.Equal(0, Count(HollowCabin.Game.Content.GameSounds.WaterSteps));

        // Into the stream east of the cabin, walking down along it.
        d.Host.Input.SetKey(Key.W, false);
        var m = DayRigPlayer();
        m.Transform.Position = HollowCabin.Game.Content.DayTerrain.OnGround(17.4f, -3.5f, 0.05f);
        d.Run(0.3);
        // Taken after the move into the stream has settled, so a last dry step is already counted;
        // from here on the number must not change while splashes are heard.
        int dry = Count(HollowCabin.Game.Content.GameSounds.Footsteps);
        d.Host.Input.SetKey(Key.W, true);
        d.Run(1.5);

        Assert.True(m.waterStep);
        Assert.True(Count(HollowCabin.Game.Content.GameSounds.WaterSteps) >= 2);
        Assert.Equal(dry, Count(HollowCabin.Game.Content.GameSounds.Footsteps));
    }

    /// <summary>
    /// Both keys stay down throughout the sprint. A full bar lasts eight seconds, so about half is
    /// left after four, and at 8.5 it is exactly empty.
    /// </summary>
    [Fact]
    public void Sprinting_empties_the_stamina_bar_in_eight_seconds_and_then_only_walks()
    {
        using var d = DayFixture.At(2);
        var m = DayRigPlayer();
        var bar = Stroltek.StaminScr.instance!.staminaImage;
        d.Run(0.3);
        d.Host.Input.SetKey(Key.LeftShift, true);
        d.Host.Input.SetKey(Key.W, true);
        d.Run(4.0);
        Assert.InRange(bar.FillAmount, 0.4f, 0.6f);
        Assert.Equal(m.runSpeedNew, m.m_RunSpeed);

        d.Run(4.5);
        Assert.Equal(0f, bar.FillAmount);
        // With Shift still held, an empty bar brings the run speed down to the walking speed.
        Assert.Equal(m.m_WalkSpeed, m.m_RunSpeed);

        d.Host.Input.SetKey(Key.LeftShift, false);
        d.Run(1.0);
        // A second after letting go of Shift the run speed is back, though W is still down.
        Assert.Equal(m.runSpeedNew, m.m_RunSpeed);
    }

    [Fact]
    public void Space_jumps_with_its_sound()
    {
        using var d = DayFixture.At(2);
        var m = DayRigPlayer();
        d.Run(0.5);
        float ground = m.Transform.Position.Y;
        d.Host.Input.SetKey(Key.Space, true);
        d.Run(0.2);
        d.Host.Input.SetKey(Key.Space, false);

        Assert.True(m.Transform.Position.Y > ground + 0.4f);
        // The key was down for 0.2 seconds, over many frames, yet the jump sounds once.
        Assert.Equal(1, d.Host.Audio.Recorder!.CountOf(HollowCabin.Game.Content.GameSounds.Jump));
        d.Run(1.0);
        // Compared to one decimal: a second later the player has landed at about the height it
        // left.
        Assert.Equal(ground, m.Transform.Position.Y, 1);
    }

    /// <summary>
    /// The cursor is global and outlives the scene, so the day has to let go of it on leaving, or
    /// the menu would open with a locked pointer.
    /// </summary>
    [Fact]
    public void Leaving_the_day_while_the_mouse_is_captured_gives_it_back_to_the_next_scene()
    {
        using var d = DayFixture.At(2);
        d.Run(0.1);
        Assert.Equal(CursorLockMode.Locked, Cursor.LockState);

        SceneManager.LoadScene(SceneIndex.Menu);
        d.Host.Frame();

        Assert.Equal(SceneIndex.Menu, d.Host.ActiveSceneIndex);
        Assert.Equal(CursorLockMode.None, Cursor.LockState);
        Assert.True(Cursor.Visible);
    }

    /// <summary>
    /// The heading in degrees, 0 along -Z and growing to the right: facing +X gives 90. It wraps at
    /// 180, so two readings can be subtracted only if the turn between them does not cross that
    /// point.
    /// </summary>
    private static float Yaw(Transform t)
    {
        var f = t.Forward;
        return MathF.Atan2(f.X, -f.Z) * 180f / MathF.PI;
    }

    [Theory]
    [InlineData(2, 1f)]
    [InlineData(4, 1.7f)]
    public void The_creatures_run_each_in_the_gait_drawn_for_it_and_faster_from_the_second_day(int level, float speed)
    {
        using var d = DayFixture.At(level);
        d.Run(0.5);
        var walks = new List<randomAnimation>();
        GameObject.FindObjectsOfType(walks, includeInactive: false);
        // Guards the loop below, which would pass unseen if no creature had appeared in the first
        // half second.
        Assert.NotEmpty(walks);
        foreach (var walk in walks)
        {
            var body = walk.animatorDolvik!;
            Assert.InRange(walk.rand, 1, 4);
            // rand counts from 1 and the list of gaits from 0, so a draw of 3 must be playing
            // Gaits[2].
            Assert.Equal(HollowCabin.Game.Content.ForestCreature.Gaits[walk.rand - 1], body.CurrentStateName);
            Assert.Equal(speed, body.Speed);
            // The creature's speedAnim holds an animator of its own in anim2, and it must run at
            // the same speed as the body.
            Assert.Equal(speed, walk.GetComponent<speedAnim>()!.anim2!.Speed);
        }
    }
}
