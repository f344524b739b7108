/*
 * Drives the first-person movement component through whole simulated frames and checks speed,
 * stamina, jumping, crouching, footsteps and water against numbers worked out by hand. Each test
 * builds a MoveFixture scene, usually lets the body settle on the floor, sets keys or the Input_
 * fields, runs a stretch of 0.02 s frames and then reads the component's fields, the gauge, the
 * hands' animator or the recorded sounds. Keys and inputs stay set until a test clears them, so
 * they carry over from one Run to the next. Expected distances depend on the layout of floor,
 * beam, ceiling and water in the fixture, so moving those changes the results here.
 */
using System.Numerics;
using HollowCabin.Engine;
using Stroltek;

namespace HollowCabin.Game.Tests.Player;

/// <summary>
/// Many tests raise m_Acceleration to 100, which allows a change of 2 units/s in one 0.02 s step.
/// The target speed is then reached almost at once and the run-up drops out of the sums.
/// </summary>
public sealed class MovementControllerTests
{
    [Fact]
    public void The_stick_accelerates_the_player_to_walking_speed_in_the_direction_it_faces()
    {
        using var f = new MoveFixture().Settled();
        f.Hold(Key.W);

        // 1 unit/s² towards 1 unit/s: half speed after half a second, full after one.
        f.Run(0.5f);
        Assert.Equal(0.5f, f.Speed, 3);
        f.Run(0.5f);
        Assert.Equal(1f, f.Speed, 3);
        // The position is taken after full speed is reached, so the next second covers 1 unit
        // without any run-up. Forward is -Z, hence the negative distance.
        var before = f.Position;
        f.Run(1f);
        Assert.Equal(-1f, f.Position.Z - before.Z, 1);
        Assert.Equal(0f, f.Position.X - before.X, 2);
        Assert.True(f.Move.isWalking);
        Assert.True(f.Hands!.IsInState("walk"));
    }

    [Fact]
    public void Diagonals_are_no_faster_than_straight_lines()
    {
        // W and D together push towards (1, -1), which has length 1.41. Scaled back to length 1,
        // each axis gets the square root of 0.5, about 0.707.
        using var f = new MoveFixture(m => m.m_Acceleration = 100f).Settled();
        f.Hold(Key.W, Key.D);
        f.Run(0.2f);

        Assert.Equal(1f, f.Speed, 3);
        Assert.Equal(MathF.Sqrt(0.5f), f.Move.m_MovementDirection.X, 3);
        Assert.Equal(-MathF.Sqrt(0.5f), f.Move.m_MovementDirection.Z, 3);
    }

    [Fact]
    public void Sprint_with_a_centred_stick_runs_straight_ahead_drains_the_gauge_and_the_hands_rest()
    {
        using var f = new MoveFixture(m => m.m_Acceleration = 100f).Settled();
        // No key is held, so the stick stays centred and sprint alone has to supply the forward
        // direction. That is also why isWalking stays false and the hands stay in idle while the
        // body runs.
        f.Move.Input_Sprint = true;
        f.Run(1f);

        Assert.Equal(3f, f.Speed, 3);
        Assert.Equal(-3f, f.Move.m_MovementDirection.Z, 3);
        Assert.False(f.Move.isWalking);
        Assert.True(f.Hands!.IsInState("idle"));
        // 50 steps of 0.0001 each.
        Assert.Equal(1f - 50 * 0.0001f, f.Gauge.FillAmount, 4);
    }

    /// <summary>
    /// The rows cover all four combinations with W held: crouch gives 0.5 whatever sprint says,
    /// sprint alone 3, and neither the walking speed of 1.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0.5f)]
    [InlineData(true, true, 0.5f)]
    [InlineData(false, true, 3f)]
    [InlineData(false, false, 1f)]
    public void Crouch_wins_over_sprint_and_sprint_over_walking(bool crouch, bool sprint, float speed)
    {
        using var f = new MoveFixture(m => m.m_Acceleration = 100f).Settled();
        f.Hold(Key.W);
        f.Move.Input_Crouch = crouch;
        f.Move.Input_Sprint = sprint;
        f.Run(0.3f);

        // m_speed is the speed chosen by the inputs, compared exactly; the line after it checks
        // that the velocity really got there, within rounding.
        Assert.Equal(speed, f.Move.m_speed);
        Assert.Equal(speed, f.Speed, 3);
    }

    [Fact]
    public void Walking_backwards_is_no_walking_for_the_hands_and_the_gauge()
    {
        using var f = new MoveFixture(m => m.m_Acceleration = 100f).Settled();
        // At 0.25 a step a full gauge is empty after four steps, so most of the 25 frames below
        // run with nothing left in it.
        StaminScr.instance!.staminaSpeed = 0.25f;
        f.Hold(Key.S);
        f.Move.Input_Sprint = true;
        f.Run(0.5f);

        // Running backwards on an empty gauge: the sprint speed stays, since the gauge rule needs walking.
        Assert.Equal(0f, f.Gauge.FillAmount);
        Assert.Equal(3f, f.Move.m_RunSpeed);
        Assert.Equal(3f, f.Move.m_MovementDirection.Z, 3);
        Assert.False(f.Move.isWalking);
        Assert.True(f.Hands!.IsInState("idle"));
    }

    [Fact]
    public void An_empty_gauge_gives_walking_speed_until_it_has_refilled_past_a_twentieth()
    {
        using var f = new MoveFixture(m => m.m_Acceleration = 100f).Settled();
        // At 0.05 a step the full gauge lasts about 20 steps, long enough to watch the speed on
        // each one.
        StaminScr.instance!.staminaSpeed = 0.05f;
        f.Hold(Key.W);
        f.Move.Input_Sprint = true;
        f.Frame();
        f.Frame();
        Assert.True(f.Hands!.IsInState("run"));
        // Down to the last bit of the gauge the sprint holds; only an exactly empty gauge takes it away.
        int steps = 2;
        // The count starts at 2 for the two frames already run. The limit of 40 ends the loop if
        // the gauge stops draining, and the range check after it then fails instead of the test
        // hanging.
        while (f.Gauge.FillAmount > 0f && steps < 40)
        {
            Assert.Equal(3f, f.Move.m_RunSpeed);
            f.Frame();
            steps++;
        }
        // Twenty subtractions of 0.05 from 1 may leave a tiny rounding remainder, which takes one
        // more step to clear; hence 20 or 21.
        Assert.InRange(steps, 20, 21);
        Assert.Equal(1f, f.Move.m_RunSpeed);
        // m_RunSpeed has already dropped by now; this extra frame lets the velocity come down from
        // 3 to 1 before it is measured.
        f.Frame();
        Assert.Equal(1f, f.Speed, 3);

        // Refilling at 0.035 a step: 0.035 is not enough, 0.07 is.
        f.Move.Input_Sprint = false;
        f.Frame();
        Assert.Equal(1f, f.Move.m_RunSpeed);
        f.Frame();
        Assert.Equal(3f, f.Move.m_RunSpeed);
        // The restored value must match runSpeedNew, so the sprint speed comes back in full rather
        // than in part.
        Assert.Equal(f.Move.runSpeedNew, f.Move.m_RunSpeed);
    }

    [Theory]
    [InlineData(-10f, false)]
    [InlineData(-10.5f, true)]
    public void Only_a_landing_faster_than_ten_is_hard_and_it_stops_the_player_who_recovers_over_the_land_momentum(float fall, bool hard)
    {
        // Without gravity the body keeps exactly the fall speed given below. From 1.5 up at 10
        // units/s it drops 0.2 a frame and lands after about eight frames, well within the 0.3 s
        // run.
        using var f = new MoveFixture(m =>
        {
            m.m_Gravity = 0f;
            m.m_Acceleration = 100f;
        }, start: new Vector3(0f, 1.5f, 0f));
        f.Move.m_IsFloating = true;
        f.Move.m_MovementDirection = new Vector3(0f, fall, 0f);
        f.Hold(Key.W);
        f.Run(0.3f);

        Assert.True(f.Body.IsGrounded);
        // Exactly 10 makes no landing sound and 10.5 makes one, so the limit itself still counts
        // as a soft landing.
        Assert.Equal(hard ? 1 : 0, f.Sounds.CountOf("land"));
        if (!hard)
        {
            Assert.Equal(1f, f.Speed, 3);
            return;
        }
        // Held back: after one second of the two, half the speed; all of it after two.
        Assert.True(f.Move.m_LandMomentum < f.Move.m_OriginalLandMomentum);
        f.Run(1f);
        // The added term is 0.05: five frames of 0.02 s out of the two-second momentum, allowing
        // for recovery already made between the landing and the end of the first run.
        Assert.Equal(0.5f + 0.02f * 5f / 2f, f.Speed, 1);
        // Together the two runs last 2.2 s, longer than the two-second recovery, so the momentum
        // must have stopped at its full value of 2.
        f.Run(1.2f);
        Assert.Equal(2f, f.Move.m_LandMomentum);
        Assert.Equal(1f, f.Speed, 3);
    }

    [Fact]
    public void A_held_jump_jumps_again_each_time_the_body_lands_with_the_sound_each_time()
    {
        using var f = new MoveFixture(m => m.m_JumpForce = 3f).Settled();
        // The input is raised once and not cleared, so each further jump comes from the landing
        // itself and not from a new press.
        f.Move.Input_Jump = true;
        float highest = 0f;
        for (int i = 0; i < 100; i++)
        {
            f.Frame();
            highest = MathF.Max(highest, f.Position.Y);
        }

        // 3 units/s against 10 units/s²: 0.6 s in the air and 0.45 high, so three or four jumps in two seconds.
        int jumps = f.Sounds.CountOf("jump");
        Assert.InRange(jumps, 3, 4);
        // The exact height is 0.45. In 0.02 s steps it comes to 0.42 if gravity acts before each
        // move and 0.48 if it acts after, and the range admits both.
        Assert.InRange(highest, 0.38f, 0.5f);
    }

    [Fact]
    public void Hitting_a_ceiling_while_rising_stops_the_rise_at_once()
    {
        using var f = new MoveFixture(m => m.m_JumpForce = 5f, start: new Vector3(6f, 0f, 0f)).Settled();
        f.Move.Input_Jump = true;
        bool hit = false;
        for (int i = 0; i < 10 && !hit; i++)
        {
            f.Frame();
            // Cleared after the first frame so that no second jump can start and put a new upward
            // speed into the check below. At 5 units/s the 0.1 of headroom is used up within a
            // frame or two, so ten frames are plenty.
            f.Move.Input_Jump = false;
            hit = f.Body.CollisionFlags == CollisionFlags.Above;
        }
        Assert.True(hit, "the body never touched the ceiling");
        f.Frame();
        // The rise is gone at once: the next frame starts falling from a standstill.
        Assert.Equal(-10f * 0.02f, f.Move.m_MovementDirection.Y, 4);
        Assert.True(f.Position.Y + MoveFixture.Height <= 2.1f + 0.01f);
    }

    [Fact]
    public void A_crouch_shrinks_the_whole_body_over_the_crouch_delay_and_standing_grows_it_back()
    {
        using var f = new MoveFixture().Settled();
        f.Move.Input_Crouch = true;
        f.Run(0.24f);
        // 1 unit crouched of a 2-unit body: half the scale, reached after half a second.
        Assert.Equal(1f - 0.5f * 0.24f / 0.5f, f.ScaleY, 3);
        // This brings the crouch to 0.54 s, past the half second it takes, so the scale must have
        // stopped at 0.5 instead of shrinking on.
        f.Run(0.3f);
        Assert.Equal(0.5f, f.ScaleY, 4);

        f.Move.Input_Crouch = false;
        f.Run(0.1f);
        // Growing back runs at the same rate as shrinking, 0.5 of scale in 0.5 s, so 0.1 s adds
        // 0.1 to the crouched 0.5.
        Assert.Equal(0.6f, f.ScaleY, 3);
        f.Run(0.5f);
        Assert.Equal(1f, f.ScaleY, 4);
    }

    [Fact]
    public void Standing_up_under_the_beam_keeps_the_player_crouched_and_sets_the_crouch_again()
    {
        using var f = new MoveFixture(m => m.m_Acceleration = 100f, start: new Vector3(0f, 0f, -9f)).Settled();
        f.Move.Input_Crouch = true;
        f.Run(0.6f);
        f.Hold(Key.W);
        // Crouched speed is 0.5, so 8 s carry the player 4 units from z -9 to about -13, the
        // middle of the beam's strip. The crouched body is 1 high and fits below the underside at
        // 1.3.
        f.Run(8f);
        f.Let(Key.W);
        f.Run(0.1f);
        Assert.InRange(f.Position.Z, -13.9f, -12.1f);

        f.Move.Input_Crouch = false;
        f.Run(0.3f);
        // The component writes the input back to true itself. If it only kept the scale, the
        // request to stand would stay pending.
        Assert.True(f.Move.Input_Crouch);
        Assert.Equal(0.5f, f.ScaleY, 3);
    }

    [Fact]
    public void Without_crouching_the_beam_blocks_the_way()
    {
        using var f = new MoveFixture(m => m.m_Acceleration = 100f, start: new Vector3(0f, 0f, -9f)).Settled();
        f.Hold(Key.W);
        // Five seconds at 1 unit/s would reach z -14, the far side of the beam, so stopping short
        // of -12.1 shows that the standing body was blocked.
        f.Run(5f);

        Assert.True(f.Position.Z > -12.1f, $"walked under the beam to z {f.Position.Z}");
    }

    [Fact]
    public void Crouching_down_under_a_low_ceiling_is_never_refused()
    {
        // The ceiling clears the standing body by 0.1: there is no room to stand taller, and none needed to crouch.
        using var f = new MoveFixture(start: new Vector3(6f, 0f, 0f)).Settled();
        f.Move.Input_Crouch = true;
        f.Run(0.6f);

        Assert.Equal(0.5f, f.ScaleY, 3);
    }

    [Fact]
    public void Footsteps_on_dry_ground_use_entries_0_to_8_and_in_water_10_to_18_never_9()
    {
        using var f = new MoveFixture(m =>
        {
            m.m_Acceleration = 100f;
            m.m_WalkSpeed = 4f;
        }, start: new Vector3(0f, 0f, 30f)).Settled();
        f.Hold(Key.W);
        // 3 s at 4 units/s lead from z 30 to 18. With its radius of 0.4 the body reaches 17.6,
        // just short of the water that begins at 17.5, so these steps are all dry.
        f.Run(3f);
        var dry = f.Steps();
        Assert.True(dry.Count >= 3, $"{dry.Count} steps");
        Assert.All(dry, e => Assert.InRange(e, 0, 8));
        Assert.False(f.Move.waterStep);

        f.Host.Audio.Recorder!.Clear();
        f.Run(3.5f);
        // Into the stream (z 14 to 10).
        Assert.True(f.Move.waterStep || f.Position.Z < 10f);
        f.Let(Key.W);
        // The player is set in the middle of the first water volume. Walking along X from there
        // covers 8 units in 2 s and stays inside its half width of 10.
        f.Move.Transform.Position = new Vector3(0f, 0.01f, 12f);
        f.Run(0.2f);
        Assert.True(f.Move.waterStep);
        // Drops the steps recorded on the way here, which mix wet and dry ground, so that the list
        // below holds wet ones alone.
        f.Host.Audio.Recorder!.Clear();
        f.Hold(Key.D);
        f.Run(2f);
        var wet = f.Steps();
        Assert.True(wet.Count >= 3, $"{wet.Count} steps");
        Assert.All(wet, e => Assert.InRange(e, 10, 18));
        Assert.DoesNotContain(9, wet);
    }

    /// <summary>
    /// Both rows walk in water, whose entries are 10 to 18. Twelve clips cut that range to 10 and
    /// 11; five clips leave none of it, and the dry entries 0 to 4 are used instead.
    /// </summary>
    [Theory]
    [InlineData(12, 10, 11)]
    [InlineData(5, 0, 4)]
    public void A_short_clip_list_never_plays_past_its_end(int clips, int lowest, int highest)
    {
        using var f = new MoveFixture(m =>
        {
            m.m_Acceleration = 100f;
            m.m_WalkSpeed = 4f;
        }, start: new Vector3(0f, 0f, 12f), clips: clips).Settled();
        Assert.True(f.Move.waterStep);
        f.Hold(Key.D);
        f.Run(2.5f);

        var steps = f.Steps();
        Assert.True(steps.Count >= 3);
        Assert.All(steps, e => Assert.InRange(e, lowest, highest));
        Assert.DoesNotContain(f.Host.LogLines, l => l.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void A_step_sounds_once_even_when_a_long_frame_leaves_its_flag_raised()
    {
        using var f = new MoveFixture(m =>
        {
            m.m_Acceleration = 1000f;
            m.m_WalkSpeed = 4f;
        }).Settled();
        f.Hold(Key.W);
        f.Run(0.1f);
        // A third of a second at once: more than a whole step, so the walk cycle's both flags are raised; stopped at
        // once after it, the walk cycle is no longer updated and they stay so.
        f.Host.Frame(1.0 / 3.0);
        f.Let(Key.W);
        // Counted before another frame runs, so the step that the long frame completed is not in
        // it yet.
        int after = f.Steps().Count;
        Assert.True(f.Move.m_WalkBob.StepFlag && f.Move.m_WalkBob.RestFlag, $"step {f.Move.m_WalkBob.StepFlag} rest {f.Move.m_WalkBob.RestFlag}");
        // Fifty frames pass with the flag still raised by the bob. A check that did not remember
        // the step as played would sound it again and again here.
        f.Run(1f);

        // The step the long frame completed sounds once, at the next frame's footstep check, and never again.
        Assert.Equal(after + 1, f.Steps().Count);
    }

    [Fact]
    public void A_scene_without_the_hands_runs_on_without_them()
    {
        using var f = new MoveFixture(hands: false).Settled();
        f.Hold(Key.W);
        f.Move.Input_Sprint = true;
        // A second of sprinting passes through the frames that would switch the hands' animation,
        // so a missing null check would leave an exception in the log.
        f.Run(1f);

        Assert.Null(f.Move.anim_weapon);
        Assert.DoesNotContain(f.Host.LogLines, l => l.Contains("Exception", StringComparison.Ordinal));
        Assert.True(f.Speed > 0f);
    }

    [Fact]
    public void Switched_off_it_neither_moves_nor_drains_and_keeps_its_state()
    {
        using var f = new MoveFixture(m => m.m_Acceleration = 100f).Settled();
        f.Hold(Key.W);
        f.Move.Input_Sprint = true;
        f.Run(0.5f);
        // Taken at full sprint with W still held, so an unchanged velocity afterwards means frozen
        // state and not a player who had stopped anyway.
        var velocity = f.Move.m_MovementDirection;
        float fill = f.Gauge.FillAmount;

        f.Move.Enabled = false;
        var at = f.Position;
        f.Run(1f);

        Assert.Equal(at, f.Position);
        Assert.Equal(fill, f.Gauge.FillAmount);
        Assert.Equal(velocity, f.Move.m_MovementDirection);
    }

    [Fact]
    public void Walking_from_one_stretch_of_water_into_the_next_stays_in_water_until_the_last_is_left()
    {
        using var f = new MoveFixture(m => m.m_Acceleration = 100f, start: new Vector3(0f, 0f, 16.5f)).Settled();
        Assert.True(f.Move.waterStep);

        // Forward (-Z) through the overlap at 13.5..14 and out of the first stretch at 10.
        f.Hold(Key.W);
        var seen = new List<(float Z, bool Wet)>();
        // At 0.02 a frame, 400 frames carry the player 8 units, from z 16.5 to about 8.5. That is
        // clear of the water edge at 10 even with the body's radius.
        for (int i = 0; i < 400 && f.Position.Z > 8f; i++)
        {
            f.Frame();
            seen.Add((f.Position.Z, f.Move.waterStep));
        }
        // The second volume is left near z 13 while the first still holds the player. A plain flag
        // cleared on each exit would turn dry there; the cut at 10.6 keeps the real exit out of
        // the check.
        Assert.All(seen.FindAll(s => s.Z > 10.6f), s => Assert.True(s.Wet, $"dry at z {s.Z}"));
        Assert.False(f.Move.waterStep);
    }
}
