/*
 * Checks how dragging fingers turn the player's body and tilt the camera, and how the sensitivity
 * behind it is stored and shown. Tests build a LookFixture, put fingers down and drag them through
 * it, then read yaw, pitch, the tracked touch ids or the stored preference. A drag takes a start
 * point and an offset, so a finger that keeps moving is handed its last end point as the next
 * start. Expected angles are pixels times sensitivity, which is 0.5 unless a test changes it.
 */
using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Common;
using Stroltek;

namespace HollowCabin.Game.Tests.Player;

public sealed class CameraLookTests
{
    /// <summary>
    /// At the starting sensitivity of 0.5 this drag is worth 100 * 0.5 = 50 degrees of yaw.
    /// </summary>
    private static readonly Vector2 Right100 = new(100f, 0f);

    /// <summary>
    /// holderFirst swaps the start order. The look, the preference and the slider must agree on 0.5
    /// either way, so neither component may rely on the other having started before it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_first_run_looks_at_sensitivity_one_half_whichever_component_starts_first(bool holderFirst)
    {
        using var f = new LookFixture(holderFirst);

        Assert.Equal(new Vector2(0.5f, 0.5f), f.Look.m_Sensitivity);
        Assert.Equal(0.5f, PrefKeys.Sens.Get());
        Assert.Equal(0.5f, f.Slider.Value);
        Assert.Same(f.Slider, f.Look.slider_sens);
    }

    [Fact]
    public void A_stored_sensitivity_is_kept()
    {
        using var f = new LookFixture(storedSens: 1.25f);

        Assert.Equal(new Vector2(1.25f, 1.25f), f.Look.m_Sensitivity);
        Assert.Equal(1.25f, PrefKeys.Sens.Get());
    }

    [Fact]
    public void A_sensitivity_change_applies_to_both_axes_at_once_and_is_stored()
    {
        using var f = new LookFixture();
        f.Look.changeSens(2f);

        // The new value must hold for the next touch with no settings call in between: 10 px * 2 =
        // 20 degrees across, 5 px * 2 = 10 degrees down.
        f.Down(1, LookFixture.OnView);
        f.Drag(1, LookFixture.OnView, new Vector2(10f, 5f));

        Assert.Equal(20f, f.Yaw, 3);
        Assert.Equal(10f, f.Pitch, 3);
        Assert.Equal(2f, PrefKeys.Sens.Get());
        Assert.Equal(2f, f.Slider.Value);
    }

    [Fact]
    public void The_input_holder_stores_a_sensitivity_and_shows_it_without_turning_the_look()
    {
        using var f = new LookFixture();
        nonMobileInput.instance!.changeSens(3f);

        Assert.Equal(3f, PrefKeys.Sens.Get());
        Assert.Equal(3f, f.Slider.Value);
        // The holder's change stops at the preference and the slider; the look still holds 0.5 in
        // its own m_Sensitivity.
        Assert.Equal(new Vector2(0.5f, 0.5f), f.Look.m_Sensitivity);
    }

    [Fact]
    public void A_drag_turns_the_body_across_and_tilts_the_camera_up_and_down_within_the_clamps()
    {
        using var f = new LookFixture();
        var at = LookFixture.OnView;
        f.Down(1, at);
        // Right 100 px at 0.5 degrees per pixel; down 60 px tilts the view down 30 degrees.
        f.Drag(1, at, new Vector2(100f, 60f));
        Assert.Equal(50f, f.Yaw, 3);
        Assert.Equal(30f, f.Pitch, 3);

        // The horizontal turn is unlimited; the pitch stops at 90 degrees either way.
        at += new Vector2(100f, 60f);
        // Each pass adds 45 degrees of yaw and asks for 100 of pitch, so the first would take 30
        // to 130 and is held at 90; the others push against the stop.
        for (int i = 0; i < 4; i++)
        {
            f.Drag(1, at, new Vector2(90f, 200f));
            at += new Vector2(90f, 200f);
        }
        Assert.Equal(90f, f.Look.m_VerticalRot);
        // 50 + 180 = 230 degrees is expected back as -130, a signed angle.
        Assert.Equal(50f + 4 * 45f - 360f, f.Yaw, 2);
        // Each pass asks for -125 degrees: 90 goes to -35, then -160 is held at -90, and the third
        // pass shows that it stays there.
        for (int i = 0; i < 3; i++)
        {
            f.Drag(1, at, new Vector2(0f, -250f));
            at += new Vector2(0f, -250f);
        }
        Assert.Equal(-90f, f.Look.m_VerticalRot);
    }

    /// <summary>
    /// firstOnly is the yaw after finger 1 alone has dragged, secondOnly what finger 2 then adds:
    /// LastTouch reads 0, then 50, while All reads 50, then 100.
    /// </summary>
    [Theory]
    [InlineData(TouchDetectMode.FirstTouch, 50f, 0f)]
    [InlineData(TouchDetectMode.LastTouch, 0f, 50f)]
    [InlineData(TouchDetectMode.All, 50f, 50f)]
    public void The_mode_picks_which_of_two_fingers_steers(TouchDetectMode mode, float firstOnly, float secondOnly)
    {
        using var f = new LookFixture(set: l => l.m_TouchDetectMode = mode);
        Vector2 a = LookFixture.OnView, b = LookFixture.OnView + new Vector2(0f, 100f);
        f.Host.Input.SetFinger(1, true, a);
        // Gives finger 1 a frame of its own, so that it is clearly the earlier touch when finger 2
        // lands.
        f.Frame();
        f.Down(2, b);

        f.Drag(1, a, Right100);
        Assert.Equal(firstOnly, f.Yaw, 3);
        f.Drag(2, b, Right100);
        Assert.Equal(firstOnly + secondOnly, f.Yaw, 3);
    }

    [Fact]
    public void Two_fingers_dragging_the_same_way_in_all_mode_turn_twice_as_fast()
    {
        using var f = new LookFixture(set: l => l.m_TouchDetectMode = TouchDetectMode.All);
        Vector2 a = LookFixture.OnView, b = a + new Vector2(0f, 100f);
        f.Host.Input.SetFinger(1, true, a);
        f.Down(2, b);

        // Finger 1 is moved without running a frame, so its 100 px count together with finger 2's
        // in the Drag below: 50 + 50 = 100 degrees.
        f.Host.Input.SetFinger(1, true, a + Right100);
        f.Drag(2, b, Right100);

        Assert.Equal(100f, f.Yaw, 3);
    }

    [Fact]
    public void In_first_touch_mode_the_second_finger_steers_once_the_first_lifts_and_only_the_lifted_one_leaves_the_list()
    {
        using var f = new LookFixture();
        Vector2 a = LookFixture.OnView, b = a + new Vector2(0f, 100f);
        f.Down(1, a);
        f.Down(2, b);
        Assert.Equal([1, 2], f.Look.m_AvailableTouchesId);

        // Lifting finger 1 must take out its id alone; 2 then heads the list and steers without
        // being put down again.
        f.Up(1, a);
        Assert.Equal([2], f.Look.m_AvailableTouchesId);
        f.Drag(2, b, Right100);
        Assert.Equal(50f, f.Yaw, 3);
    }

    [Fact]
    public void A_touch_that_began_on_a_button_never_steers_even_dragged_off_it_but_one_on_the_ignore_list_does()
    {
        using var f = new LookFixture();
        f.Down(1, LookFixture.OnButton);
        f.Drag(1, LookFixture.OnButton, new Vector2(300f, -300f));
        // This drag starts away from the button, which shows that a touch is judged by where it
        // began, not by where it is now.
        f.Drag(1, LookFixture.OnButton + new Vector2(300f, -300f), Right100);
        Assert.Equal(0f, f.Yaw, 3);
        Assert.Empty(f.Look.m_AvailableTouchesId);

        f.Down(2, LookFixture.OnIgnored);
        f.Drag(2, LookFixture.OnIgnored, Right100);
        Assert.Equal(50f, f.Yaw, 3);
    }

    [Fact]
    public void A_cancelled_touch_is_let_go_like_a_lifted_one_so_the_look_never_freezes()
    {
        using var f = new LookFixture();
        // The mouse's finger is down on the view when the window loses the focus: the touch is cancelled.
        f.Host.Input.SetMousePosition(LookFixture.OnView);
        f.Host.Input.SetMouseButton(0, true);
        f.Frame();
        Assert.Equal([0], f.Look.m_AvailableTouchesId);
        f.Host.Input.LoseFocus();
        f.Frame();
        Assert.Empty(f.Look.m_AvailableTouchesId);

        // In first-touch mode an id 0 left in the list would stay ahead of finger 3 and keep it
        // from steering.
        f.Down(3, LookFixture.OnView);
        f.Drag(3, LookFixture.OnView, Right100);
        Assert.Equal(50f, f.Yaw, 3);
    }

    [Fact]
    public void While_paused_the_fingers_are_tracked_but_the_view_stays_still()
    {
        using var f = new LookFixture();
        // With pauseSens at 0, a drag otherwise worth 50 degrees on each axis gives none.
        f.Look.pauseSens = 0f;
        f.Down(1, LookFixture.OnView);
        f.Drag(1, LookFixture.OnView, new Vector2(100f, 100f));

        Assert.Equal(0f, f.Yaw, 3);
        Assert.Equal(0f, f.Pitch, 3);
        Assert.Equal([1], f.Look.m_AvailableTouchesId);
    }

    [Theory]
    [InlineData(3, TouchDetectMode.FirstTouch)]
    [InlineData(-1, TouchDetectMode.FirstTouch)]
    [InlineData(2, TouchDetectMode.FirstTouch)]
    [InlineData(1, TouchDetectMode.LastTouch)]
    [InlineData(0, TouchDetectMode.All)]
    public void SetMode_counts_down_from_all_and_ignores_other_values(int value, TouchDetectMode mode)
    {
        using var f = new LookFixture();
        f.Look.SetMode(value);
        Assert.Equal(mode, f.Look.m_TouchDetectMode);
    }

    [Fact]
    public void A_new_mode_takes_effect_when_the_settings_are_next_applied()
    {
        using var f = new LookFixture();
        Vector2 a = LookFixture.OnView, b = a + new Vector2(0f, 100f);
        f.Host.Input.SetFinger(1, true, a);
        f.Down(2, b);
        f.Look.SetMode(0);

        f.Drag(2, b, Right100);
        Assert.Equal(0f, f.Yaw, 3);

        // SetMode alone left finger 1 steering, so finger 2's first drag gave 0. Applying the
        // settings brings All into force while both fingers stay down.
        f.Look.OnChangeSettings();
        f.Drag(2, b + Right100, Right100);
        Assert.Equal(50f, f.Yaw, 3);
    }

    [Fact]
    public void The_invert_flags_turn_the_other_way()
    {
        using var f = new LookFixture(set: l =>
        {
            l.m_InvertX = true;
            l.m_InvertY = true;
        });
        f.Down(1, LookFixture.OnView);
        f.Drag(1, LookFixture.OnView, new Vector2(20f, 20f));

        Assert.Equal(-10f, f.Yaw, 3);
        Assert.Equal(-10f, f.Pitch, 3);
    }

    [Fact]
    public void Without_a_main_camera_the_body_still_turns_and_the_fault_is_logged()
    {
        using var f = new LookFixture(camera: false);
        Assert.Contains(f.Host.LogLines, l => l.Contains("Can't find any main camera in scene!\n(Set your camera tag as MainCamera)"));

        f.Down(1, LookFixture.OnView);
        f.Drag(1, LookFixture.OnView, new Vector2(100f, 40f));

        Assert.Equal(50f, f.Yaw, 3);
        Assert.Null(f.Look.m_CameraTransform);
    }
}
