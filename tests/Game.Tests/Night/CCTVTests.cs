/*
 * Plays nights in a headless game and checks the tablet's enemy: when it starts, how it steps from
 * camera to camera, what it does at the dam and the doors, and what the tablet shows meanwhile.
 * Each test starts its own night and works on that night's tablet. Some let the game's clock run
 * to a known moment; others place the enemy through DolvekPosition, set the aggression in day and
 * call MoveDolvekRandomly for one step at once. Steps are drawn at random, so tests force the
 * direction with an extreme aggression or count over many tries. A position equal to the number of
 * cameras means the enemy is at the doors.
 */
using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Common;
using HollowCabin.Game.Content;
using HollowCabin.Game.Night;

namespace HollowCabin.Game.Tests.Night;

/// <summary>
/// Setting DolvekPosition runs the placement, with its limits and its figures; the tests read the
/// result back from dolvekPosition.
/// </summary>
public sealed class CCTVTests
{
    /// <summary>
    /// Timed checks look two frames before and two frames after a deadline, so the exact frame on
    /// which it falls does not matter.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    // So high that every step goes forward: back and stay are 3 chances in a million.
    private const int Forward = 1_000_000;

    /// <summary>
    /// The first five rows are crossed with three difficulties: level 5 on difficulty 2 gets day 3
    /// + 1 = 4 and a delay of 25 - 5 = 20 s. Step interval, label and phone message do not depend
    /// on the difficulty.
    /// </summary>
    public static TheoryData<int, int, int, float, float, string, bool> Plans()
    {
        // level, difficulty, day, start delay, step interval, night label, phone message
        var data = new TheoryData<int, int, int, float, float, string, bool>();
        (int Level, int Day, float Delay, float Step, string Label)[] rows =
        [
            (1, 1, 35f, 5f, "1"),
            (3, 2, 30f, 5f, "2"),
            (5, 3, 25f, 4.5f, "3"),
            (7, 4, 15f, 3.5f, "4"),
            (9, 5, 40f, 3.5f, "5"),
        ];
        (float Bonus, int Offset)[] byDifficulty = [(25f, -1), (5f, 0), (-5f, 1)];
        foreach (var row in rows)
            for (int sl = 0; sl < 3; sl++)
                data.Add(row.Level, sl, row.Day + byDifficulty[sl].Offset, row.Delay + byDifficulty[sl].Bonus, row.Step, row.Label, true);
        // From level 11 on the difficulty changes nothing, there is no call, and the label is the
        // level less 5: 11 gives "6" and 14 gives "9".
        for (int sl = 0; sl < 3; sl++)
        {
            data.Add(11, sl, 5, 10f, 3f, "6", false);
            data.Add(14, sl, 5, 10f, 3f, "9", false);
        }
        // A difficulty outside 0 to 2 gives neither bonus nor offset.
        data.Add(1, 7, 1, 35f, 5f, "1", true);
        // A level without a plan keeps the scene's values, its label and its silence.
        data.Add(2, 1, 1, 40f, 5f, "1", false);
        data.Add(10, 2, 1, 40f, 5f, "1", false);
        return data;
    }

    [Theory]
    [MemberData(nameof(Plans))]
    public void Each_level_and_difficulty_gets_its_plan_label_and_phone_message(int level, int difficulty, int day, float delay, float step,
        string label, bool phone)
    {
        using var night = NightFixture.At(level, difficulty);
        var tablet = night.Tablet;
        Assert.Equal(difficulty, tablet.sl);
        Assert.Equal(level, tablet.dayTrue);
        Assert.Equal(day, tablet.day);
        // Exact comparison works here because all the delays and intervals are whole or half
        // numbers, which a float holds exactly.
        Assert.Equal(delay, tablet.dolvekTimeGo);
        Assert.Equal(new Vector2(step, step), tablet.moveFrequency);
        Assert.Equal(label, tablet.txt_day.Text);
        // Each night of the campaign rings its own call.
        var recorder = night.Host.Audio.Recorder!;
        // Integer division turns levels 1, 3, 5, 7 and 9 into messages 0 to 4. The loop goes over
        // all messages, so a wrong call ringing as well as the right one also fails.
        for (int n = 0; n < GameSounds.PhoneMessages.Count; n++)
            Assert.Equal(phone && n == (level - 1) / 2 ? 1 : 0, recorder.CountOf(GameSounds.PhoneMessages[n]));
        Assert.Equal(level < 2, tablet.tutorButton.ActiveSelf);
        // Right after loading the enemy must still be waiting for its start delay.
        Assert.False(tablet.go);
    }

    [Fact]
    public void The_first_night_s_tutorial_button_opens_the_page_and_its_button_closes_it()
    {
        using var night = NightFixture.At(level: 1);
        var page = night.Object("TutorialPage");
        night.Host.Frame();
        Assert.False(page.ActiveSelf);
        Assert.True(night.Host.Press(night.Tablet.tutorButton));
        Assert.True(page.ActiveSelf);
        // The path is relative to the page, so renaming Panel or Close in the scene breaks this
        // line.
        Assert.True(night.Host.Press(page.Transform.Find("Panel/Close")!.GameObject));
        Assert.False(page.ActiveSelf);
    }

    [Fact]
    public void A_replay_reads_its_level_from_the_level_list()
    {
        // The two levels differ on purpose: campaign level 9 would give label "5" and day 5, so
        // "3" and 3 can only come from the chosen level 5.
        using var night = NightFixture.At(level: 5, custom: true, campaign: 9);
        Assert.Equal(5, night.Tablet.dayTrue);
        Assert.Equal("3", night.Tablet.txt_day.Text);
        Assert.Equal(3, night.Tablet.day);
    }

    [Theory]
    [InlineData(Difficulty.Easy, 60.0)]
    [InlineData(Difficulty.Normal, 40.0)]
    [InlineData(Difficulty.Hard, 30.0)]
    public void Night_1_places_the_enemy_on_camera_0_after_its_delay(int difficulty, double delay)
    {
        using var night = NightFixture.At(level: 1, difficulty);
        var tablet = night.Tablet;
        // The delays are night 1's 35 s plus the difficulty's bonus: 35 + 25, 35 + 5 and 35 - 5.
        // Just before that moment no camera may show the enemy.
        night.AdvanceTo(delay - 2 * Frame);
        Assert.False(tablet.go);
        Assert.All(tablet.cameras, c => Assert.False(c.dolvekObject.ActiveSelf));

        night.AdvanceTo(delay + 2 * Frame);
        Assert.True(tablet.go);
        Assert.Equal(0, tablet.dolvekPosition);
        Assert.True(tablet.cameras[0].dolvekObject.ActiveSelf);
    }

    [Fact]
    public void After_the_start_the_enemy_tries_a_step_every_interval()
    {
        using var night = NightFixture.At(level: 1);
        var tablet = night.Tablet;
        night.AdvanceTo(40.0 + 2 * Frame);
        // Raised after the start at 40 s and before the first step at 45 s, so every step the test
        // waits for goes forward.
        tablet.day = Forward;
        night.AdvanceTo(45.0 - 2 * Frame);
        Assert.Equal(0, tablet.dolvekPosition);
        night.AdvanceTo(45.0 + 2 * Frame);
        Assert.Equal(1, tablet.dolvekPosition);
        night.AdvanceTo(50.0 + 2 * Frame);
        Assert.Equal(2, tablet.dolvekPosition);
        Assert.True(tablet.cameras[2].dolvekObject.ActiveSelf);
        Assert.False(tablet.cameras[1].dolvekObject.ActiveSelf);
    }

    [Fact]
    public void The_enemy_walks_camera_by_camera_to_the_dam_and_the_doors()
    {
        using var night = NightFixture.At(level: 11);
        var tablet = night.Tablet;
        // Level 11 starts the enemy at 10 s and steps every 3 s. Beginning half a second late puts
        // each check below midway between two steps, at 13.5 s, 16.5 s and so on, where small
        // timing differences cannot change the count.
        night.AdvanceTo(10.5);
        tablet.day = Forward;
        for (int camera = 1; camera <= CCTV.DamCamera; camera++)
        {
            night.Host.Advance(3.0);
            Assert.Equal(camera, tablet.dolvekPosition);
        }
        night.Host.Advance(3.0);
        Assert.Equal(tablet.cameras.Count, tablet.dolvekPosition);
        // Just one door has the enemy, and dolvekDoorIndex must name that same door.
        Assert.Single(tablet.dolvekAtDoors, f => f.ActiveSelf);
        Assert.True(tablet.dolvekAtDoors[tablet.dolvekDoorIndex].ActiveSelf);
        Assert.All(tablet.cameras, c => Assert.False(c.dolvekObject.ActiveSelf));
    }

    /// <summary>
    /// A negative position is raised to 0; a camera's own number is kept.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(-1, 0)]
    [InlineData(4, 4)]
    [InlineData(9, 9)]
    public void Placing_the_enemy_shows_the_figure_of_its_camera_only(int placed, int camera)
    {
        using var night = NightFixture.At(level: 3);
        var tablet = night.Tablet;
        tablet.DolvekPosition = placed;
        Assert.Equal(camera, tablet.dolvekPosition);
        for (int i = 0; i < tablet.cameras.Count; i++) Assert.Equal(i == camera, tablet.cameras[i].dolvekObject.ActiveSelf);
    }

    [Fact]
    public void Placing_the_enemy_past_the_doors_puts_it_on_a_random_camera_and_leaves_the_door_figures_alone()
    {
        using var night = NightFixture.At(level: 3);
        var tablet = night.Tablet;
        // Put at the doors first, so that a door figure is on and the end of the test can see that
        // later placements did not touch it.
        tablet.DolvekPosition = tablet.cameras.Count;
        int door = tablet.dolvekDoorIndex;
        var seen = new HashSet<int>();
        // Each pass asks for a position further past the doors, from 1 to 60 beyond. Every one
        // must land on a real camera with a single figure shown, and the spread must exceed five
        // cameras, which a fixed or nearly fixed landing place would not reach.
        for (int i = 0; i < 60; i++)
        {
            tablet.DolvekPosition = tablet.cameras.Count + 1 + i;
            Assert.InRange(tablet.dolvekPosition, 0, tablet.cameras.Count - 1);
            Assert.Single(tablet.cameras, c => c.dolvekObject.ActiveSelf);
            seen.Add(tablet.dolvekPosition);
        }
        Assert.True(seen.Count > 5);
        Assert.True(tablet.dolvekAtDoors[door].ActiveSelf);
    }

    [Fact]
    public void A_step_back_from_camera_0_places_the_enemy_on_camera_0_again()
    {
        using var night = NightFixture.At(level: 3);
        var tablet = night.Tablet;
        tablet.DolvekPosition = 0;
        // At this aggression every step goes back, so the enemy surely tries to leave camera 0
        // downwards.
        tablet.day = -3;
        var figure = tablet.cameras[0].dolvekObject;
        // The position is 0 before and after, so it alone proves nothing. With the figure hidden
        // by hand, its return shows that the placement really ran.
        figure.SetActive(false);
        tablet.MoveDolvekRandomly();
        Assert.Equal(0, tablet.dolvekPosition);
        Assert.True(figure.ActiveSelf);
    }

    /// <summary>
    /// At aggression 0 the chances are 2 back, 1 stay and 2 forward in 5. Taking 3 away leaves only
    /// the 2 back; at -5 and below no chances are left to draw from, and the step must still go
    /// back. The smallest int guards the arithmetic at its limit.
    /// </summary>
    [Theory]
    [InlineData(-3)]
    [InlineData(-4)]
    [InlineData(-5)]
    [InlineData(-6)]
    [InlineData(-95)]
    [InlineData(int.MinValue)]
    public void At_low_aggression_every_step_goes_back_even_where_the_draw_has_no_range(int day)
    {
        using var night = NightFixture.At(level: 3);
        var tablet = night.Tablet;
        tablet.DolvekPosition = 7;
        tablet.day = day;
        // Seven steps lead from camera 7 to 0, and the one after the loop must stay there.
        for (int expected = 6; expected >= 0; expected--)
        {
            tablet.MoveDolvekRandomly();
            Assert.Equal(expected, tablet.dolvekPosition);
        }
        tablet.MoveDolvekRandomly();
        Assert.Equal(0, tablet.dolvekPosition);
        // Stepping must not raise a very low aggression to some workable value; it only reads it.
        Assert.Equal(day, tablet.day);
    }

    [Fact]
    public void Aggression_0_goes_back_stays_and_goes_forward_about_2_1_2_in_5()
    {
        using var night = NightFixture.At(level: 3);
        var tablet = night.Tablet;
        tablet.day = 0;
        int back = 0, stay = 0, forward = 0;
        const int Steps = 5000;
        for (int i = 0; i < Steps; i++)
        {
            // Each try starts again from camera 4, far from camera 0, the dam and the doors, so
            // only the draw decides the outcome.
            tablet.DolvekPosition = 4;
            tablet.MoveDolvekRandomly();
            if (tablet.dolvekPosition < 4) back++;
            else if (tablet.dolvekPosition == 4) stay++;
            else forward++;
        }
        // Over 5000 tries a share of 0.4 varies by about 0.007, so a margin of 0.04 is nearly six
        // times that and chance failures are very rare.
        Assert.InRange(back / (double)Steps, 0.36, 0.44);
        Assert.InRange(stay / (double)Steps, 0.16, 0.24);
        Assert.InRange(forward / (double)Steps, 0.36, 0.44);
    }

    [Fact]
    public void A_stunned_or_besieging_enemy_does_not_move()
    {
        using var night = NightFixture.At(level: 3);
        var tablet = night.Tablet;
        tablet.DolvekPosition = 3;
        tablet.day = Forward;
        // Each of the two flags is tried alone, with the aggression set to go forward. The last
        // step, with both off, shows that the flags were what held the enemy.
        tablet.otrav = true;
        tablet.MoveDolvekRandomly();
        Assert.Equal(3, tablet.dolvekPosition);
        tablet.otrav = false;
        tablet.dolvekWaiting = true;
        tablet.MoveDolvekRandomly();
        Assert.Equal(3, tablet.dolvekPosition);
        tablet.dolvekWaiting = false;
        tablet.MoveDolvekRandomly();
        Assert.Equal(4, tablet.dolvekPosition);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(2)]
    public void A_jump_back_goes_0_to_4_cameras_back_and_is_used_once(int from)
    {
        using var night = NightFixture.At(level: 3);
        var tablet = night.Tablet;
        tablet.day = Forward;
        var landed = new HashSet<int>();
        for (int i = 0; i < 200; i++)
        {
            tablet.DolvekPosition = from;
            // The flag is set anew on every pass because one step uses it up.
            tablet.dolvikFalse = true;
            tablet.MoveDolvekRandomly();
            Assert.False(tablet.dolvikFalse);
            Assert.InRange(tablet.dolvekPosition, Math.Max(0, from - 4), from);
            landed.Add(tablet.dolvekPosition);
        }
        // From camera 7 the landings are 3 to 7, five in all. From camera 2 the jumps of 2, 3 and
        // 4 all end on 0, which leaves three. In 200 tries each possible landing should turn up.
        Assert.Equal(Math.Min(5, from + 1), landed.Count);
        tablet.DolvekPosition = from;
        // With the flag spent, the same call is an ordinary step again and goes forward.
        tablet.MoveDolvekRandomly();
        Assert.Equal(from + 1, tablet.dolvekPosition);
    }

    [Fact]
    public void A_visit_to_the_dam_camera_takes_a_quarter_of_the_dam_and_adds_10_to_the_aggression()
    {
        using var night = NightFixture.At(level: 3);
        var tablet = night.Tablet;
        var dam = night.Director.barPlotina;
        // Camera 8 is the one before the dam camera, so a single forward step makes the visit.
        tablet.DolvekPosition = 8;
        tablet.day = Forward;
        tablet.MoveDolvekRandomly();
        Assert.Equal(CCTV.DamCamera, tablet.dolvekPosition);
        Assert.Equal(0.75f, dam.FillAmount);
        // The visit adds to whatever aggression is there, even the huge value the test put in.
        Assert.Equal(Forward + 10, tablet.day);
        // At three quarters the grace window stays shut; it opens only once the dam is down to a
        // half.
        Assert.False(tablet.hitPlot);
        Assert.All(night.Deaths.screamers, s => Assert.False(s.ActiveSelf));
    }

    [Fact]
    public void The_grace_window_opens_at_half_a_dam_and_spares_it_for_16_s()
    {
        using var night = NightFixture.At(level: 3);
        var tablet = night.Tablet;
        var dam = night.Director.barPlotina;
        // Starting at three quarters makes the first visit reach a half, the fill that opens the
        // window. Quarters are exact in a float, so the fills can be compared for equality.
        dam.FillAmount = 0.75f;
        tablet.day = Forward;
        tablet.DolvekPosition = 8;
        tablet.MoveDolvekRandomly();
        Assert.Equal(0.5f, dam.FillAmount);
        Assert.True(tablet.hitPlot);

        // Ten seconds in, the window still spares the dam, but the visit itself counts: the
        // aggression rises by another 10. The whole test ends before level 3's own start at 35 s,
        // so the enemy makes no steps of its own.
        night.Host.Advance(10.0);
        tablet.DolvekPosition = 8;
        tablet.MoveDolvekRandomly();
        Assert.Equal(CCTV.DamCamera, tablet.dolvekPosition);
        Assert.Equal(0.5f, dam.FillAmount);
        Assert.Equal(Forward + 20, tablet.day);

        // 10 + 6 s and two frames pass the 16 s, counted from the first visit: the spared visit in
        // between did not extend the window.
        night.Host.Advance(6.0 + 2 * Frame);
        Assert.False(tablet.hitPlot);
        tablet.DolvekPosition = 8;
        tablet.MoveDolvekRandomly();
        // The next visit costs a quarter again and opens a new window.
        Assert.Equal(0.25f, dam.FillAmount);
        Assert.True(tablet.hitPlot);
        Assert.All(night.Deaths.screamers, s => Assert.False(s.ActiveSelf));
    }

    [Fact]
    public void A_visit_that_empties_the_dam_raises_death_7_in_the_same_step()
    {
        using var night = NightFixture.At(level: 3);
        var tablet = night.Tablet;
        night.Director.barPlotina.FillAmount = 0.25f;
        tablet.day = Forward;
        tablet.DolvekPosition = 8;
        tablet.MoveDolvekRandomly();
        Assert.Equal(0f, night.Director.barPlotina.FillAmount);
        Assert.True(tablet.hitPlot);
        // No time is advanced after the step, so the death must come from the step itself and not
        // from a later check of the dam.
        Assert.True(night.Deaths.screamers[DeathIndex.DamBroken].ActiveSelf);
        Assert.False(night.Deaths.screamers[DeathIndex.CaughtOutside].ActiveSelf);
    }

    [Fact]
    public void An_empty_dam_raises_death_7_at_every_visit_even_inside_the_grace_window()
    {
        using var night = NightFixture.At(level: 3);
        var tablet = night.Tablet;
        night.Director.barPlotina.FillAmount = 0f;
        // The window is opened by hand over a dam already empty. A visit must look at the empty
        // dam even when the window keeps it from taking another quarter.
        tablet.hitPlot = true;
        tablet.day = Forward;
        tablet.DolvekPosition = 8;
        tablet.MoveDolvekRandomly();
        Assert.True(night.Deaths.screamers[DeathIndex.DamBroken].ActiveSelf);
    }

    [Fact]
    public void Four_visits_outside_the_window_break_a_full_dam()
    {
        using var night = NightFixture.At(level: 3);
        var tablet = night.Tablet;
        var dam = night.Director.barPlotina;
        float[] after = [0.75f, 0.5f, 0.25f, 0f];
        // The three waits below add up to 48 s, past the 35 s at which level 3 starts the enemy.
        // It is held so that only the visits made here count.
        night.HoldEnemy();
        tablet.day = Forward;
        var broken = night.Deaths.screamers[DeathIndex.DamBroken];
        for (int visit = 0; visit < after.Length; visit++)
        {
            // A window opens at the second and third visits, and each wait outlasts it; otherwise
            // the next visit would take nothing and the fills would not match.
            if (visit > 0) night.Host.Advance(16.0 + 2 * Frame);
            // Checked before every visit, so the death may come only with the fourth.
            Assert.False(broken.ActiveSelf);
            tablet.DolvekPosition = 8;
            tablet.MoveDolvekRandomly();
            Assert.Equal(after[visit], dam.FillAmount);
        }
        Assert.True(broken.ActiveSelf);
    }

    /// <summary>
    /// The step must end on the dam camera and the view must be an outside one: from 8 with view 6
    /// or 10 the player dies, with view 5 not, and a step from 7 ends on camera 8 and harms nobody.
    /// </summary>
    [Theory]
    [InlineData(8, 6, true)]
    [InlineData(8, 10, true)]
    [InlineData(8, 5, false)]
    [InlineData(7, 6, false)]
    public void Reaching_the_dam_camera_while_the_player_is_outside_raises_death_0(int from, int view, bool dies)
    {
        using var night = NightFixture.At(level: 3);
        var tablet = night.Tablet;
        // The view is set directly on the running night's controls, so the night must be started
        // first.
        RoomControls.instance!.camposNew = view;
        tablet.day = Forward;
        tablet.DolvekPosition = from;
        tablet.MoveDolvekRandomly();
        Assert.Equal(dies, night.Deaths.screamers[DeathIndex.CaughtOutside].ActiveSelf);
    }

    [Fact]
    public void Reaching_the_doors_while_the_player_is_outside_starts_the_siege_and_raises_death_0()
    {
        using var night = NightFixture.At(level: 3);
        var tablet = night.Tablet;
        RoomControls.instance!.camposNew = 8;
        tablet.day = Forward;
        // From the dam camera the next forward step leads to the doors.
        tablet.DolvekPosition = CCTV.DamCamera;
        tablet.MoveDolvekRandomly();
        Assert.Equal(tablet.cameras.Count, tablet.dolvekPosition);
        Assert.True(tablet.dolvekAtDoors[tablet.dolvekDoorIndex].ActiveSelf);
        Assert.True(night.Deaths.screamers[DeathIndex.CaughtOutside].ActiveSelf);
    }

    [Fact]
    public void The_feed_button_shows_only_while_the_started_enemy_stands_on_the_shown_camera()
    {
        using var night = NightFixture.At(level: 3);
        var tablet = night.Tablet;
        tablet.DolvekPosition = tablet.lastCamera;
        // The button follows the enemy with a short delay, so time has to pass before each check.
        night.Host.Advance(0.2);
        Assert.False(tablet.kormButton.ActiveSelf);

        // The start is set by hand rather than waited for. The enemy has not moved, so the start
        // alone makes the button appear.
        tablet.go = true;
        night.Host.Advance(0.2);
        Assert.True(tablet.kormButton.ActiveSelf);

        tablet.DolvekPosition = tablet.lastCamera + 1;
        night.Host.Advance(0.2);
        Assert.False(tablet.kormButton.ActiveSelf);
    }

    [Fact]
    public void The_feed_button_is_hidden_while_the_enemy_is_at_the_doors()
    {
        using var night = NightFixture.At(level: 3);
        var tablet = night.Tablet;
        tablet.go = true;
        // The doors are no camera, so even a started enemy there gives nothing to feed.
        tablet.DolvekPosition = tablet.cameras.Count;
        night.Host.Advance(0.2);
        Assert.False(tablet.kormButton.ActiveSelf);
    }

    /// <summary>
    /// The limit itself does not warn. As a float 0.26 lies a little below the double 0.26, so a
    /// comparison made in double would show the warning in that row.
    /// </summary>
    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.2599f, true)]
    [InlineData(0.26f, false)]
    [InlineData(1f, false)]
    public void The_dam_warning_shows_below_a_fill_of_0_26(float fill, bool shown)
    {
        using var night = NightFixture.At(level: 3);
        night.Director.barPlotina.FillAmount = fill;
        night.Host.Advance(0.15);
        Assert.Equal(shown, night.Tablet.predPlotina.ActiveSelf);
    }

    [Fact]
    public void Stopping_the_movement_ends_the_walk_and_the_watcher_and_hides_the_door_figures()
    {
        using var night = NightFixture.At(level: 11);
        var tablet = night.Tablet;
        night.AdvanceTo(10.0 + 2 * Frame);
        tablet.day = Forward;
        // A door figure is turned on by hand, since the enemy is still on camera 0 and there would
        // be nothing to hide.
        tablet.dolvekAtDoors[1].SetActive(true);
        tablet.AllowAIMovement = false;
        Assert.False(tablet.AllowAIMovement);
        Assert.All(tablet.dolvekAtDoors, f => Assert.False(f.ActiveSelf));

        // Nine seconds would hold three steps at level 11's interval of 3 s.
        night.Host.Advance(9.0);
        Assert.Equal(0, tablet.dolvekPosition);
        // A fill this low would bring up the warning within the wait below if the watcher were
        // still running.
        night.Director.barPlotina.FillAmount = 0.1f;
        night.Host.Advance(0.2);
        Assert.False(tablet.predPlotina.ActiveSelf);
    }

    [Fact]
    public void A_whole_night_of_a_walking_enemy_logs_no_fault()
    {
        // Level 7 on hard starts the enemy at 15 - 5 = 10 s and steps it every 3.5 s, so it has
        // nearly the whole night to walk.
        using var night = NightFixture.At(level: 7, Difficulty.Hard);
        night.AdvanceTo(NightFixture.NightLength + 1.0);
        // The missing first letter makes the search match both "Exception" and "exception".
        var faults = night.Host.LogLines.Where(l => l.StartsWith("error", StringComparison.OrdinalIgnoreCase) || l.Contains("xception")).ToList();
        Assert.Empty(faults);
    }
}
