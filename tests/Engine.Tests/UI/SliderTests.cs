/*
 * Checks how a slider keeps its value in range, tells its listeners, places its fill and handle,
 * and follows a finger. Build makes a slider from 0 to 10 on a track 400 pixels wide, starting at
 * x = 100, so one unit of value is 40 pixels. Values set from code and values set by dragging are
 * both heard through OnValueChanged.
 */
using System.Numerics;

namespace HollowCabin.Engine.Tests.UI;

public class SliderTests
{
    private static GameHost Build(out Slider slider, out RectTransform fill, out RectTransform handle)
    {
        Slider s = null!;
        RectTransform f = null!, h = null!;
        var host = UiKit.Host(() =>
        {
            var obj = new GameObject("sens", UiKit.Canvas().Transform);
            UiKit.Rect(obj, 100f, 100f, 400f, 40f);
            obj.Add(new Image());
            f = new GameObject("fill", obj.Transform).Add(new RectTransform()).SetStretch();
            h = new GameObject("handle", obj.Transform).Add(new RectTransform()).SetCentre(0f, 0f, 30f, 50f);
            s = obj.Add(new Slider { MinValue = 0f, MaxValue = 10f, FillRect = f, HandleRect = h });
        });
        slider = s;
        fill = f;
        handle = h;
        return host;
    }

    [Fact]
    public void The_value_is_clamped_and_only_a_real_change_notifies()
    {
        using var host = Build(out var slider, out _, out _);
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);

        // Traced: 4 is heard once, 12 is clamped to 10 and heard, 15 clamps to the same 10, and
        // NaN raises nothing. The silent 2 makes the next 2 no change, and -3 is clamped to 0 and
        // heard.
        slider.Value = 4f;
        slider.Value = 4f;
        slider.Value = 12f;
        slider.Value = 15f;
        slider.Value = float.NaN;
        slider.SetValueWithoutNotify(2f);
        slider.Value = 2f;
        slider.Value = -3f;

        Assert.Equal(new[] { 4f, 10f, 0f }, heard);
        Assert.Equal(0f, slider.Value);
    }

    [Fact]
    public void Whole_numbers_round_and_a_narrower_range_pulls_the_value_in()
    {
        using var host = Build(out var slider, out _, out _);
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);
        slider.Value = 7.4f;
        slider.WholeNumbers = true;
        slider.Value = 7.2f;
        // The value is 7 here, so lowering the maximum must clamp it to 5 and notify, although
        // nobody assigned Value.
        slider.MaxValue = 5f;
        Assert.Equal(new[] { 7.4f, 7f, 5f }, heard);
    }

    [Fact]
    public void The_fill_and_handle_follow_the_value()
    {
        using var host = Build(out var slider, out var fill, out var handle);
        slider.Value = 2.5f;
        // 2.5 of 10 is a quarter, so the fill covers 100 of the 400 pixels and the handle is
        // centred on its end, 100 + 100 = 200.
        Assert.Equal(new Rect(100f, 100f, 100f, 40f), fill.ScreenRect);
        Assert.Equal(200f, handle.ScreenRect.Centre.X);
        Assert.Equal(0.25f, slider.NormalizedValue);
    }

    [Fact]
    public void A_finger_sets_and_drags_the_value_along_the_slider()
    {
        using var host = Build(out var slider, out _, out _);
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);

        UiKit.Press(host, new Vector2(200f, 120f));
        // The finger is 100 pixels into the track: 100 / 400 x 10 = 2.5.
        Assert.Equal(2.5f, slider.Value);
        // This point lies below the track, which ends at y = 140. A drag goes on outside the
        // slider and only x counts: 300 / 400 x 10 = 7.5.
        UiKit.MoveTo(host, new Vector2(400f, 300f));
        Assert.Equal(7.5f, slider.Value);
        UiKit.MoveTo(host, new Vector2(900f, 300f));
        Assert.Equal(10f, slider.Value);
        // Neither a frame without movement nor the release adds another notification.
        host.Frame();
        UiKit.Release(host);
        Assert.Equal(new[] { 2.5f, 7.5f, 10f }, heard);
    }

    [Fact]
    public void An_inert_slider_ignores_the_finger()
    {
        using var host = Build(out var slider, out _, out _);
        slider.Interactable = false;
        UiKit.Press(host, new Vector2(200f, 120f));
        Assert.Equal(0f, slider.Value);
    }
}
