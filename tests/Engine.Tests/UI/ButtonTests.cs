/*
 * Drives one button through a host with simulated mouse and finger input, and checks the order of
 * its events and its state. Build makes the scene, UiKit.Record returns a journal that grows as
 * press, click and release happen, and tests run a frame for new input to take effect. The rule
 * under test is that a press ends in a release even when it is cancelled or the button is hidden,
 * while a click also needs the touch to begin and end on the button while it is interactable.
 */
using System.Numerics;

namespace HollowCabin.Engine.Tests.UI;

public class ButtonTests
{
    private static readonly Vector2 OnButton = new(200f, 130f);
    private static readonly Vector2 OffButton = new(700f, 500f);

    private static GameHost Build(out Button button, Action<Canvas>? more = null)
    {
        // A lambda cannot capture an out parameter, so the scene fills a local that is copied out
        // once the host has built the scene.
        Button b = null!;
        var host = UiKit.Host(() =>
        {
            var canvas = UiKit.Canvas();
            b = UiKit.Button("button", canvas, 100f, 100f);
            more?.Invoke(canvas);
        });
        button = b;
        return host;
    }

    [Fact]
    public void Press_and_release_on_the_button_clicks_it_once()
    {
        using var host = Build(out var button);
        var journal = UiKit.Record(button);

        UiKit.Press(host, OnButton);
        Assert.Equal(new[] { "press" }, journal);
        Assert.True(button.IsHeld);
        Assert.Equal(SelectionState.Pressed, button.State);

        // The finger is still down, and a further frame must not repeat the press.
        host.Frame();
        Assert.Equal(new[] { "press" }, journal);

        UiKit.Release(host);
        Assert.Equal(new[] { "press", "click", "release" }, journal);
        Assert.False(button.IsHeld);
    }

    [Fact]
    public void Letting_go_off_the_button_releases_it_without_a_click()
    {
        using var host = Build(out var button);
        var journal = UiKit.Record(button);
        UiKit.Press(host, OnButton);
        UiKit.MoveTo(host, OffButton);
        Assert.True(button.IsHeld); // a hold button stays held while the finger slides off
        UiKit.Release(host);
        Assert.Equal(new[] { "press", "release" }, journal);
    }

    [Fact]
    public void A_press_that_began_elsewhere_does_not_click_where_it_ends()
    {
        using var host = Build(out var button);
        var journal = UiKit.Record(button);
        UiKit.Press(host, OffButton);
        UiKit.MoveTo(host, OnButton);
        UiKit.Release(host);
        Assert.Empty(journal);
    }

    [Fact]
    public void A_cancelled_finger_releases_without_a_click()
    {
        using var host = Build(out var button);
        var journal = UiKit.Record(button);
        UiKit.Press(host, OnButton);
        // Losing focus cancels the touch; after the next frame the button must have had its
        // release, so the hold ends.
        host.Input.LoseFocus();
        host.Frame();
        Assert.Equal(new[] { "press", "release" }, journal);
        Assert.False(button.IsHeld);
    }

    [Fact]
    public void A_panel_over_the_button_takes_the_touch()
    {
        // The panel covers the point (200, 130), and being added after the button it lies on top.
        using var host = Build(out var button, canvas => UiKit.Panel("cover", canvas, 0f, 0f, 640f, 720f));
        var journal = UiKit.Record(button);
        UiKit.Click(host, OnButton);
        Assert.Empty(journal);
    }

    [Fact]
    public void A_label_on_the_button_passes_the_touch_to_it()
    {
        using var host = Build(out var button);
        var label = new GameObject("caption", button.Transform).Add(new Label { Text = "Play" });
        var journal = UiKit.Record(button);
        UiKit.Click(host, OnButton);
        Assert.Equal(new[] { "press", "click", "release" }, journal);
        // The label itself can be hit, so the touch reached the button by passing from child to
        // parent, not by the label being ignored.
        Assert.True(label.RaycastTarget);
    }

    [Fact]
    public void A_button_made_inert_while_held_releases_without_a_click()
    {
        using var host = Build(out var button);
        var journal = UiKit.Record(button);
        UiKit.Press(host, OnButton);
        // Changed between press and release, so the click has to be judged at the release, not at
        // the press.
        button.Interactable = false;
        UiKit.Release(host);
        Assert.Equal(new[] { "press", "release" }, journal);
    }

    [Fact]
    public void A_button_hidden_while_held_is_released_so_a_hold_never_sticks()
    {
        using var host = Build(out var button);
        var journal = UiKit.Record(button);
        UiKit.Press(host, OnButton);
        button.GameObject.SetActive(false);
        // The release comes from the frame after hiding, while the finger is still down; lifting
        // it later must add nothing.
        host.Frame();
        Assert.Equal(new[] { "press", "release" }, journal);
        Assert.False(button.IsHeld);
        UiKit.Release(host);
        Assert.Equal(new[] { "press", "release" }, journal);
    }

    [Fact]
    public void Two_fingers_on_one_button_press_it_once_and_release_it_with_the_last()
    {
        using var host = Build(out var button);
        var journal = UiKit.Record(button);
        host.Input.SetFinger(1, true, OnButton);
        host.Frame();
        host.Input.SetFinger(2, true, OnButton + new Vector2(10f, 0f));
        host.Frame();
        host.Input.SetFinger(1, false, OnButton);
        host.Frame();
        // Finger 1 clicks as it lifts, but finger 2 still holds the button, so the release waits.
        // The second press left no entry in the journal, as the button was already held.
        Assert.Equal(new[] { "press", "click" }, journal);
        Assert.True(button.IsHeld);
        host.Input.SetFinger(2, false, OnButton);
        host.Frame();
        Assert.Equal(new[] { "press", "click", "click", "release" }, journal);
    }

    [Fact]
    public void The_mouse_over_a_button_lights_it_and_the_tint_fades_in_real_time()
    {
        using var host = Build(out var button);
        var image = button.GetComponent<Image>()!;
        // Grey is the normal colour, white the highlighted one, and 0.1 the length of the fade.
        button.Colors = new ColorBlock(Color.Grey, Color.White, Color.Black, Color.Red, 0.1f);
        Assert.Same(image, button.TargetGraphic);
        host.Input.SetMousePosition(OffButton);
        host.Frame();
        Assert.Equal(SelectionState.Normal, button.State);
        Assert.Equal(Color.Grey, image.DrawColor);

        UiKit.MoveTo(host, OnButton);
        Assert.Equal(SelectionState.Highlighted, button.State);
        Assert.True(button.IsHovered);
        Assert.Equal(Color.Grey, image.Tint); // the fade starts now
        for (int i = 0; i < 3; i++) host.Frame();
        // Three frames in, the tint is still on its way from grey to white; after seven it must
        // have arrived exactly.
        Assert.InRange(image.Tint.R, 0.7f, 0.8f);
        for (int i = 0; i < 4; i++) host.Frame();
        Assert.Equal(Color.White, image.Tint);

        button.Interactable = false;
        // State changes as soon as Interactable does, while the hover flag is checked only after a
        // frame has run.
        Assert.Equal(SelectionState.Disabled, button.State);
        host.Frame();
        Assert.False(button.IsHovered);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_others_still_run()
    {
        using var host = Build(out var button);
        int after = 0;
        // Added ahead of the counting listener, whose single call shows that the exception did not
        // end the click.
        button.OnClick.AddListener(() => throw new InvalidOperationException("broken listener"));
        button.OnClick.AddListener(() => after++);
        UiKit.Click(host, OnButton);
        Assert.Equal(1, after);
        Assert.Contains(host.LogLines, l => l.StartsWith("error:") && l.Contains("broken listener"));
    }
}
