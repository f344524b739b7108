/*
 * Runs Animator inside a test host, frame by frame, to check its state machine and the clips it
 * plays. Each test builds a controller from states, transitions and conditions, boots a scene
 * around it, sets parameters, and then advances the host, because parameters only take effect when
 * the animator steps. Play is the exception and switches at once. The later tests look at the clip
 * side: tracks that move objects, events, time scale, hiding and showing, copies and allocations.
 */
using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>A host whose scene holds "door" (with a child "leaf") carrying an animator over the controller.</summary>
    private static (GameHost Host, Animator Animator) Boot(AnimatorController controller)
    {
        var host = TestHost.Start(() =>
        {
            var door = new GameObject("door");
            new GameObject("leaf", door.Transform);
            door.AddComponent<Animator>().Controller = controller;
        });
        return (host, host.Find("door")!.GetComponent<Animator>()!);
    }

    /// <summary>
    /// Both transitions are returned bare, for each test to add its own conditions; left like that
    /// they are ignored. The clips last one second and loop, so at normal speed the normalized time
    /// equals the seconds played.
    /// </summary>
    private static AnimatorController TwoStates(out AnimatorTransition there, out AnimatorTransition back)
    {
        var c = new AnimatorController("door");
        c.AddState("idle", new AnimationClip("idle", 1f, loop: true));
        c.AddState("open", new AnimationClip("open", 1f, loop: true));
        there = c.AddTransition("idle", "open");
        back = c.AddTransition("open", "idle");
        return c;
    }

    [Fact]
    public void Starts_in_the_default_state_and_follows_a_bool_both_ways()
    {
        var c = TwoStates(out var there, out var back);
        there.When("open", true);
        back.When("open", false);
        var (host, animator) = Boot(c);
        // A deconstruction cannot be a using declaration, so the host gets a second name that
        // disposes it when the test ends.
        using var run = host;

        Assert.True(animator.IsInState("idle"));
        host.Advance(0.5);
        Assert.True(animator.IsInState("idle"));
        animator.SetBool("open", true);
        Assert.True(animator.GetBool("open"));
        Assert.True(animator.IsInState("idle")); // the machine moves in its own step, not inside the setter
        host.Frame();
        Assert.Equal("open", animator.CurrentStateName);
        animator.SetBool("open", false);
        host.Frame();
        Assert.Equal("idle", animator.CurrentStateName);
    }

    [Theory]
    [InlineData(AnimatorConditionMode.Equals, 2, 2, true)]
    [InlineData(AnimatorConditionMode.Equals, 2, 3, false)]
    [InlineData(AnimatorConditionMode.NotEqual, 2, 3, true)]
    [InlineData(AnimatorConditionMode.NotEqual, 2, 2, false)]
    [InlineData(AnimatorConditionMode.Greater, 2, 3, true)]
    [InlineData(AnimatorConditionMode.Greater, 2, 2, false)]
    [InlineData(AnimatorConditionMode.Less, 2, 1, true)]
    [InlineData(AnimatorConditionMode.Less, 2, 2, false)]
    public void Int_conditions_compare_with_their_threshold(AnimatorConditionMode mode, int threshold, int value, bool taken)
    {
        var c = TwoStates(out var there, out _);
        // The "armed" flag holds the transition shut until the number is in place. Otherwise the
        // value the parameter starts with could pass Less or NotEqual too early, and the case
        // would be judged on the wrong number.
        there.When("armed", true).WhenInt("death", mode, threshold);
        var (host, animator) = Boot(c);
        using var run = host;
        animator.SetInteger("death", value);
        animator.SetBool("armed", true);
        host.Frame();
        Assert.Equal(value, animator.GetInteger("death"));
        Assert.Equal(taken, animator.IsInState("open"));
    }

    [Theory]
    [InlineData(AnimatorConditionMode.Greater, 0.5f, 0.6f, true)]
    [InlineData(AnimatorConditionMode.Greater, 0.5f, 0.5f, false)]
    [InlineData(AnimatorConditionMode.Less, 0.5f, 0.4f, true)]
    [InlineData(AnimatorConditionMode.Less, 0.5f, 0.5f, false)]
    public void Float_conditions_are_strict(AnimatorConditionMode mode, float threshold, float value, bool taken)
    {
        var c = TwoStates(out var there, out _);
        // The value equal to the threshold is tried from both sides: 0.5 is neither greater nor
        // less than 0.5, so neither mode takes the transition.
        there.When("armed", true).WhenFloat("speed", mode, threshold);
        var (host, animator) = Boot(c);
        using var run = host;
        animator.SetFloat("speed", value);
        animator.SetBool("armed", true);
        host.Frame();
        Assert.Equal(value, animator.GetFloat("speed"));
        Assert.Equal(taken, animator.IsInState("open"));
    }

    [Fact]
    public void All_conditions_of_a_transition_must_hold()
    {
        var c = TwoStates(out var there, out _);
        // The two conditions are met one frame apart: "walk" alone must leave the state at idle,
        // and only the speed of 2 over the limit of 1 completes the pair.
        there.When("walk", true).WhenFloat("speed", AnimatorConditionMode.Greater, 1f);
        var (host, animator) = Boot(c);
        using var run = host;
        animator.SetBool("walk", true);
        host.Frame();
        Assert.True(animator.IsInState("idle"));
        animator.SetFloat("speed", 2f);
        host.Frame();
        Assert.True(animator.IsInState("open"));
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_transition_it_fires()
    {
        var c = new AnimatorController();
        c.AddState("idle", new AnimationClip("idle", 1f, loop: true));
        c.AddState("hit", new AnimationClip("hit", 0.5f));
        c.AddAnyStateTransition("hit").WhenTrigger("hit");
        // An exit time counts passes of the clip, not seconds. One pass of "hit" is 0.5 seconds,
        // so advancing by 0.6 is enough to return to idle.
        c.AddTransition("hit", "idle").AfterExitTime(1f);
        var (host, animator) = Boot(c);
        using var run = host;

        animator.SetTrigger("hit");
        host.Frame();
        Assert.True(animator.IsInState("hit"));
        // GetBool also reads a trigger; false here means that the transition used it up.
        Assert.False(animator.GetBool("hit"));
        host.Advance(0.6);
        Assert.True(animator.IsInState("idle"));
        host.Advance(1);
        Assert.True(animator.IsInState("idle")); // no second hit without a second trigger

        animator.SetTrigger("hit");
        // Withdrawn before any frame has run, so the machine never sees the trigger set.
        animator.ResetTrigger("hit");
        host.Frame();
        Assert.True(animator.IsInState("idle"));
    }

    [Fact]
    public void A_trigger_that_no_transition_uses_yet_waits_until_one_can()
    {
        var c = TwoStates(out _, out var back);
        // A second transition between the same states. The bare one made by TwoStates is ignored,
        // so "ready" alone decides when idle is left.
        c.AddTransition("idle", "open").When("ready", true);
        back.WhenTrigger("close");
        var (host, animator) = Boot(c);
        using var run = host;
        animator.SetTrigger("close");
        host.Advance(0.5);
        Assert.True(animator.GetBool("close"));
        animator.SetBool("ready", true);
        host.Frame();
        Assert.True(animator.IsInState("open"));
        // The trigger has been waiting since before "open" was entered, yet going back takes a
        // frame of its own: one step does not pass through both transitions.
        host.Frame();
        Assert.True(animator.IsInState("idle"));
        Assert.False(animator.GetBool("close"));
    }

    [Fact]
    public void An_any_state_transition_does_not_restart_its_own_state_unless_allowed()
    {
        var c = new AnimatorController();
        c.AddState("idle", new AnimationClip("idle", 1f, loop: true));
        c.AddState("run", new AnimationClip("run", 1f, loop: true));
        c.AddAnyStateTransition("run").When("run", true);
        var (host, animator) = Boot(c);
        using var run = host;
        animator.SetBool("run", true);
        host.Advance(0.5);
        Assert.True(animator.IsInState("run"));
        // The condition stays true on every frame, so a restart each time would keep this near 0.
        // It falls a little short of 0.5 because entering the state takes up the first frame.
        Assert.InRange(animator.NormalizedTime, 0.45f, 0.5f);

        // "run" is still true, so once the state may re-enter itself the next frame starts it
        // again from 0.
        c.AnyStateTransitions[0].CanTransitionToSelf = true;
        host.Frame();
        Assert.Equal(0f, animator.NormalizedTime);
    }

    [Fact]
    public void An_exit_time_below_one_comes_round_once_a_pass_in_a_looping_state()
    {
        var c = TwoStates(out var there, out _);
        there.AfterExitTime(0.75f).When("go", true);
        var (host, animator) = Boot(c);
        using var run = host;
        host.Advance(0.9); // past 0.75 of the first pass
        animator.SetBool("go", true);
        host.Advance(0.7); // 1.6 passes: not yet round to 1.75
        Assert.True(animator.IsInState("idle"));
        // Now 0.9 + 0.7 + 0.2 = 1.8 passes, beyond 1.75, where the exit time comes round a second
        // time.
        host.Advance(0.2);
        Assert.True(animator.IsInState("open"));
    }

    [Fact]
    public void A_transition_that_tests_nothing_and_waits_for_nothing_is_ignored()
    {
        var c = TwoStates(out _, out _);
        var (host, animator) = Boot(c);
        using var run = host;
        // Two whole passes of the looping clip, so reaching its end is not taken as a reason to
        // leave either.
        host.Advance(2);
        Assert.True(animator.IsInState("idle"));
    }

    [Fact]
    public void Play_switches_at_once_and_does_not_restart_a_state_already_playing()
    {
        var (host, animator) = Boot(TwoStates(out _, out _));
        using var run = host;
        animator.Play("open");
        Assert.True(animator.IsInState("open"));
        host.Advance(0.5);
        float halfway = animator.NormalizedTime;
        Assert.InRange(halfway, 0.45f, 0.55f);

        animator.Play("open"); // as a caller that plays the state every frame would
        Assert.Equal(halfway, animator.NormalizedTime);
        // Giving a start time changes the rule: the state is then set to that point even if it is
        // already playing.
        animator.Play("open", 0f);
        Assert.Equal(0f, animator.NormalizedTime);
        animator.Play("idle", 0.25f);
        Assert.Equal(0.25f, animator.NormalizedTime, 5);
    }

    [Fact]
    public void Playing_a_missing_state_or_setting_a_missing_parameter_warns_once_and_changes_nothing()
    {
        var (host, animator) = Boot(TwoStates(out _, out _));
        using var run = host;
        // Repeated so that a warning written on each call would show up as more than one log line.
        for (int i = 0; i < 3; i++)
        {
            animator.Play("fly");
            animator.SetBool("ghost", true);
        }
        Assert.True(animator.IsInState("idle"));
        Assert.False(animator.GetBool("ghost"));
        Assert.Single(host.LogLines, l => l.Contains("no state 'fly'", StringComparison.Ordinal));
        Assert.Single(host.LogLines, l => l.Contains("no parameter 'ghost'", StringComparison.Ordinal));
    }

    [Fact]
    public void Setting_a_parameter_of_another_kind_is_refused()
    {
        var c = TwoStates(out var there, out _);
        there.When("open", true);
        var (host, animator) = Boot(c);
        using var run = host;
        // The name was declared as a bool by When, so the 1 is not converted to true; the
        // parameter keeps its value and the transition stays shut.
        animator.SetInteger("open", 1);
        host.Frame();
        Assert.True(animator.IsInState("idle"));
        Assert.Contains(host.LogLines, l => l.Contains("'open' is a Bool", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(1.7f, 1f, 0.85f)]
    [InlineData(2f, 0.5f, 0.5f)]
    [InlineData(0f, 1f, 0f)]
    public void Animator_speed_and_state_speed_multiply(float animatorSpeed, float stateSpeed, float expected)
    {
        var c = new AnimatorController();
        c.AddState("walk", new AnimationClip("walk", 1f, loop: true), speed: stateSpeed);
        var (host, animator) = Boot(c);
        using var run = host;
        animator.Speed = animatorSpeed;
        // The playhead may already have moved while the host was starting, so only the distance
        // covered from here is compared. For example, 1.7 × 1 × 0.5 seconds gives 0.85 of the
        // one-second clip.
        float start = animator.NormalizedTime;
        host.Advance(0.5);
        Assert.Equal(expected, animator.NormalizedTime - start, 3);
    }

    [Fact]
    public void Tracks_drive_position_angles_scale_and_visibility_of_the_object_and_its_children()
    {
        var clip = new AnimationClip("swing", 1f)
            .Position("", (0f, Vector3.Zero), (1f, new Vector3(2, 0, 0)))
            .EulerAngles("leaf", (0f, Vector3.Zero), (1f, new Vector3(0, 90, 0)))
            .Scale("leaf", (0f, Vector3.One), (1f, new Vector3(3, 3, 3)))
            .Active("leaf", (0f, true), (0.7f, false));
        var c = new AnimatorController();
        c.AddState("swing", clip);
        var (host, animator) = Boot(c);
        using var run = host;
        var leaf = host.Find("leaf")!;

        // Halfway through, each track is midway between its two keys: X is 1 of 2, the angle 45 of
        // 90, the scale 2 between 1 and 3.
        animator.Play("swing", 0.5f);
        host.Frame(0); // a frame of no time samples the pose where the playhead stands
        Assert.Equal(1f, animator.Transform.LocalPosition.X, 4);
        Assert.Equal(45f, leaf.Transform.LocalEulerAngles.Y, 3);
        Assert.Equal(2f, leaf.Transform.LocalScale.X, 4);
        Assert.True(leaf.ActiveSelf);

        animator.Play("swing", 0.69f);
        host.Frame(0);
        Assert.True(leaf.ActiveSelf); // visibility steps, it does not fade
        animator.Play("swing", 0.7f);
        host.Frame(0);
        Assert.False(leaf.ActiveSelf);

        host.Advance(2); // a clip that does not loop holds its last pose
        Assert.Equal(2f, animator.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void A_custom_track_hands_its_value_to_the_setter_only_when_it_changes()
    {
        var seen = new List<(string, float)>();
        var clip = new AnimationClip("glow", 1f)
            .Curve("leaf", (o, v) => seen.Add((o.Name, v)), (0f, 0f), (0.5f, 1f), (1f, 1f));
        var c = new AnimatorController();
        c.AddState("glow", clip);
        var (host, animator) = Boot(c);
        using var run = host;
        animator.Play("glow", 0.25f);
        host.Frame(0);
        // A quarter of the way into the clip is half of the climb from 0 at time 0 to 1 at time
        // 0.5.
        Assert.Equal(("leaf", 0.5f), seen[^1]);
        animator.Play("glow", 0.6f);
        host.Frame(0);
        // At 0.6 the curve has already reached 1, so the frames up to 0.8 sample the same value
        // and must not call the setter again.
        int calls = seen.Count;
        host.Advance(0.2);
        Assert.Equal(calls, seen.Count); // held at 1 from 0.5 on
        Assert.Equal(1f, seen[^1].Item2);
    }

    [Fact]
    public void Events_fire_once_per_pass_and_get_the_animator_object()
    {
        var calls = new List<(string Object, double Time)>();
        var loop = new AnimationClip("step", 1f, loop: true).Event(0.5f, o => calls.Add((o.Name, GameTime.Time)));
        var c = new AnimatorController();
        c.AddState("walk", loop);
        var (host, animator) = Boot(c);
        using var run = host;
        host.Advance(3.2);
        // In 3.2 seconds the event comes due at about 0.5, 1.5 and 2.5. The times are compared to
        // one decimal, since an event fires on a frame and not exactly at its own time.
        Assert.Equal(3, calls.Count);
        Assert.All(calls, call => Assert.Equal("door", call.Object));
        Assert.Equal(0.5, calls[0].Time, 1);
        Assert.Equal(1.5, calls[1].Time, 1);
    }

    [Fact]
    public void An_event_of_a_clip_that_does_not_loop_fires_once_even_at_time_zero_and_at_the_end()
    {
        int start = 0, end = 0;
        var clip = new AnimationClip("open", 1f).Event(0f, () => start++).Event(1f, () => end++);
        var c = new AnimatorController();
        c.AddState("open", clip);
        var (host, animator) = Boot(c);
        using var run = host;
        host.Advance(3);
        // The clip ends after one second and is held for two more, so the end event must not fire
        // again while the playhead rests there. The event at zero must fire although no time comes
        // before it.
        Assert.Equal((1, 1), (start, end));
        // The explicit start time restarts the finished clip, and with that both events may fire
        // once more.
        animator.Play("open", 0f);
        host.Advance(3);
        Assert.Equal((2, 2), (start, end));
    }

    [Fact]
    public void An_event_may_switch_the_state_and_the_later_events_of_the_old_state_do_not_fire()
    {
        var c = new AnimatorController();
        bool late = false;
        Animator? self = null;
        // The event reads self only when it fires, and self is assigned after Boot returns. The
        // event time must therefore stay late enough not to come due while the host is starting.
        c.AddState("a", new AnimationClip("a", 1f).Event(0.1f, () => self!.Play("b")).Event(0.11f, () => late = true));
        c.AddState("b", new AnimationClip("b", 1f));
        var (host, animator) = Boot(c);
        self = animator;
        using var run = host;
        // One long frame covers both 0.1 and 0.11, so the second event would fire in this same
        // step if the switch to "b" did not cut off the rest of the old clip.
        host.Frame(0.5);
        Assert.True(animator.IsInState("b"));
        Assert.False(late);
    }

    [Fact]
    public void A_time_scale_of_zero_freezes_the_playhead_events_and_exit_times()
    {
        int fired = 0;
        var c = new AnimatorController();
        c.AddState("hit", new AnimationClip("hit", 0.5f).Event(0.25f, () => fired++));
        c.AddState("idle", new AnimationClip("idle", 1f, loop: true));
        c.AddTransition("hit", "idle").AfterExitTime();
        var (host, animator) = Boot(c);
        using var run = host;
        GameTime.Scale = 0f;
        // Read after the scale is set to 0, so any movement in the next two seconds counts as a
        // failure.
        float at = animator.NormalizedTime;
        host.Advance(2);
        Assert.Equal(at, animator.NormalizedTime);
        Assert.Equal(0, fired);
        Assert.True(animator.IsInState("hit"));

        GameTime.Scale = 1f;
        // At normal scale 0.6 seconds pass both the event at 0.25 and the end of the 0.5-second
        // clip, so the event and the exit each happen once.
        host.Advance(0.6);
        Assert.Equal(1, fired);
        Assert.True(animator.IsInState("idle"));
    }

    [Fact]
    public void Shown_again_it_starts_over_unless_told_to_keep_its_state()
    {
        var c = TwoStates(out var there, out _);
        there.When("open", true);
        var (host, animator) = Boot(c);
        using var run = host;
        animator.SetBool("open", true);
        host.Frame();
        Assert.True(animator.IsInState("open"));

        animator.GameObject.SetActive(false);
        animator.GameObject.SetActive(true);
        Assert.True(animator.IsInState("idle"));
        // The parameters start over along with the state; a "open" still true would send the
        // machine straight back.
        Assert.False(animator.GetBool("open"));

        animator.KeepStateOnDisable = true;
        animator.Play("open");
        animator.Speed = 0.5f;
        // Switches the component off and on instead of its object, and the state and the speed
        // must both survive.
        animator.Enabled = false;
        animator.Enabled = true;
        Assert.True(animator.IsInState("open"));
        Assert.Equal(0.5f, animator.Speed);
    }

    [Fact]
    public void A_hidden_animator_does_not_step()
    {
        var (host, animator) = Boot(TwoStates(out _, out _));
        using var run = host;
        // Without this, hiding would also start the state over, and the comparison below could not
        // tell a reset from a step.
        animator.KeepStateOnDisable = true;
        host.Advance(0.25);
        float at = animator.NormalizedTime;
        animator.GameObject.SetActive(false);
        host.Advance(1);
        Assert.Equal(at, animator.NormalizedTime);
    }

    [Fact]
    public void Copies_made_from_a_template_each_keep_their_own_state_and_targets()
    {
        var clip = new AnimationClip("rise", 1f).Position("leaf", (0f, Vector3.Zero), (1f, Vector3.UnitY));
        var c = new AnimatorController();
        c.AddState("rest", new AnimationClip("rest", 1f, loop: true));
        c.AddState("rise", clip);
        c.AddTransition("rest", "rise").WhenTrigger("go");
        var (host, template) = Boot(c);
        using var run = host;
        // Both animators use the same controller and clip, so the playhead, the trigger and the
        // "leaf" that the path leads to must be held by each animator itself.
        var copy = GameObject.Instantiate(template.GameObject);
        var copied = copy.GetComponent<Animator>()!;

        copied.SetTrigger("go");
        host.Advance(2);
        Assert.True(copied.IsInState("rise"));
        Assert.True(template.IsInState("rest"));
        // The copy's child is reached through its own transform, because the scene now holds two
        // objects named "leaf".
        Assert.Equal(1f, copy.Transform.Find("leaf")!.LocalPosition.Y, 4);
        Assert.Equal(0f, host.Find("leaf")!.Transform.LocalPosition.Y);
    }

    [Fact]
    public void Conditions_declare_their_parameters_and_a_clash_of_kinds_is_refused()
    {
        var c = TwoStates(out var there, out var back);
        there.When("walk", true);
        Assert.Equal(AnimatorParameterType.Bool, Assert.Single(c.Parameters).Type);
        // When has already declared "walk" as a bool, so using the name for a trigger is refused
        // while the controller is being built, not later in play.
        Assert.Throws<ArgumentException>(() => back.WhenTrigger("walk"));
        Assert.Throws<ArgumentException>(() => c.AddState("idle"));
        Assert.Throws<ArgumentException>(() => c.AddTransition("idle", "nowhere"));
    }

    [Fact]
    public void Steady_frames_of_animation_allocate_nothing()
    {
        var clip = new AnimationClip("sway", 1f, loop: true)
            .Position("leaf", (0f, Vector3.Zero), (0.5f, Vector3.One), (1f, Vector3.Zero))
            .Curve("", (_, _) => { }, (0f, 0f), (1f, 1f))
            .Event(0.5f, _ => { });
        var c = new AnimatorController();
        c.AddState("sway", clip);
        c.AddState("still", clip);
        c.AddAnyStateTransition("still").When("stop", true);
        var (host, animator) = Boot(c);
        using var run = host;
        // A full pass first, so that one-time work such as first calls and the first event falls
        // before the count begins.
        host.Advance(1);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            // On even turns "stop" sends the machine to "still" during the frame; on odd turns
            // Play brings it back to "sway". The 120 frames thus measure switching in both
            // directions as well as plain sampling.
            animator.SetBool("stop", i % 2 == 0);
            animator.Play("sway");
            host.Frame();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
