/*
 * Checks that a key bound to a button acts like a pointer press on it: press when the key goes
 * down, then click and release when it comes up. Build places the buttons apart on two canvases,
 * two of them sharing a key, so sort order alone settles who gets it. Input is queued on the host
 * and takes effect when a frame runs, so each test steps frames before reading the journal.
 */
namespace HollowCabin.Engine.Tests.UI;

public class HotKeyTests
{
    private sealed class Scene
    {
        public Button Jump = null!;
        public Button Sprint = null!;
        public Button Back = null!;
        public Button Front = null!;
    }

    private static GameHost Build(out Scene scene)
    {
        var s = new Scene();
        var host = UiKit.Host(() =>
        {
            var hud = UiKit.Canvas("hud", sortOrder: 0);
            s.Jump = UiKit.Button("jump", hud, 1000f, 500f);
            s.Jump.HotKey = Key.Space;
            s.Sprint = UiKit.Button("sprint", hud, 1000f, 600f);
            s.Sprint.HotKey = Key.LeftShift;
            s.Back = UiKit.Button("use back", hud, 0f, 0f);
            // The same key as the button on the popup, whose higher sort order puts it in front.
            s.Back.HotKey = Key.E;
            var popup = UiKit.Canvas("popup", sortOrder: 3);
            s.Front = UiKit.Button("use front", popup, 600f, 300f);
            s.Front.HotKey = Key.E;
        });
        scene = s;
        return host;
    }

    [Fact]
    public void A_key_tap_presses_then_clicks_and_releases_the_next_frame()
    {
        using var host = Build(out var s);
        var journal = UiKit.Record(s.Jump);
        host.Input.TapKey(Key.Space);
        host.Frame();
        // A tap is spread over two frames: the first sees the key down, the second sees it up.
        Assert.Equal(new[] { "press" }, journal);
        Assert.True(s.Jump.IsHeld);
        host.Frame();
        Assert.Equal(new[] { "press", "click", "release" }, journal);
        Assert.False(s.Jump.IsHeld);
    }

    [Fact]
    public void A_held_key_holds_the_button_until_it_is_let_go()
    {
        using var host = Build(out var s);
        var journal = UiKit.Record(s.Sprint);
        host.Input.SetKey(Key.LeftShift, true);
        // Half a second of frames with the key down must give one press, with no repeats.
        host.Advance(0.5);
        Assert.True(s.Sprint.IsHeld);
        Assert.Equal(new[] { "press" }, journal);
        host.Input.SetKey(Key.LeftShift, false);
        host.Frame();
        Assert.Equal(new[] { "press", "click", "release" }, journal);
    }

    [Fact]
    public void When_buttons_share_a_key_the_topmost_shown_one_gets_it()
    {
        using var host = Build(out var s);
        var back = UiKit.Record(s.Back, "back ");
        var front = UiKit.Record(s.Front, "front ");
        host.Input.TapKey(Key.E);
        // Long enough for both the press frame and the release frame of the tap.
        host.Advance(0.1);
        Assert.Equal(new[] { "front press", "front click", "front release" }, front);
        Assert.Empty(back);

        // With the front button hidden, the key falls through to the one behind.
        s.Front.GameObject.SetActive(false);
        host.Input.TapKey(Key.E);
        host.Advance(0.1);
        Assert.Equal(new[] { "back press", "back click", "back release" }, back);
    }

    [Fact]
    public void An_inert_or_invisible_button_ignores_its_key()
    {
        using var host = Build(out var s);
        var journal = UiKit.Record(s.Jump);
        s.Jump.Interactable = false;
        host.Input.TapKey(Key.Space);
        host.Advance(0.1);
        // Interactable again, so the second tap is stopped by the zero alpha alone.
        s.Jump.Interactable = true;
        s.Jump.GameObject.Add(new FadeGroup { Alpha = 0f });
        host.Input.TapKey(Key.Space);
        host.Advance(0.1);
        Assert.Empty(journal);
    }

    [Fact]
    public void A_button_made_inert_while_its_key_is_down_releases_without_a_click()
    {
        using var host = Build(out var s);
        var journal = UiKit.Record(s.Sprint);
        host.Input.SetKey(Key.LeftShift, true);
        host.Frame();
        // The press has already been sent, so the release must still come to balance it, but the
        // click is dropped.
        s.Sprint.Interactable = false;
        host.Input.SetKey(Key.LeftShift, false);
        host.Frame();
        Assert.Equal(new[] { "press", "release" }, journal);
    }
}
