/*
 * Feeds a press and its release to the host's input with no frame in between, by mouse, key or
 * finger, then steps the frames by hand to see when the button answers. The press is reported in
 * the first frame, the click and release in the second, so each tap needs two frames before its
 * click can be counted.
 */
using System.Numerics;

namespace HollowCabin.Engine.Tests.UI;

/// <summary>A fast touchpad tap or key tap puts its press and release between the same two frames: it still clicks.</summary>
public class OneFrameClickTests
{
    /// <summary>
    /// The centre of a 200 by 60 button placed at 100, 100.
    /// </summary>
    private static readonly Vector2 OnButton = new(200f, 130f);

    [Theory]
    [InlineData("mouse")]
    [InlineData("key")]
    [InlineData("finger")]
    public void A_press_and_release_within_one_frame_clicks_the_button(string how)
    {
        Button button = null!;
        using var host = UiKit.Host(() =>
        {
            button = UiKit.Button("button", UiKit.Canvas(), 100f, 100f);
            button.HotKey = Key.Enter;
        });
        var journal = UiKit.Record(button);

        switch (how)
        {
            case "mouse":
                host.Input.SetMousePosition(OnButton);
                host.Input.SetMouseButton(0, true);
                host.Input.SetMouseButton(0, false);
                break;
            case "key":
                host.Input.SetKey(Key.Enter, true);
                host.Input.SetKey(Key.Enter, false);
                break;
            default:
                host.Input.SetFinger(2, true, OnButton);
                host.Input.SetFinger(2, false, OnButton);
                break;
        }
        host.Frame();
        Assert.Equal(new[] { "press" }, journal);
        host.Frame();
        Assert.Equal(new[] { "press", "click", "release" }, journal);
        // A further frame adds nothing, so the delayed release is delivered once and not repeated.
        host.Frame();
        Assert.Equal(3, journal.Count);
    }

    [Fact]
    public void Two_instant_clicks_in_two_frames_click_twice()
    {
        Button button = null!;
        using var host = UiKit.Host(() => button = UiKit.Button("button", UiKit.Canvas(), 100f, 100f));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        host.Input.SetMousePosition(OnButton);
        for (int i = 0; i < 2; i++)
        {
            host.Input.SetMouseButton(0, true);
            host.Input.SetMouseButton(0, false);
            host.Frame();
            // This second frame delivers the click; without it the next press would be set while
            // the first release was still waiting.
            host.Frame();
        }
        Assert.Equal(2, clicks);
    }
}
