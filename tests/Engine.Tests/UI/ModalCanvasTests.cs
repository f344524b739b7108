using System.Numerics;

namespace HollowCabin.Engine.Tests.UI;

public class ModalCanvasTests
{
    private sealed class Scene
    {
        public Button Under = null!;
        public Button OnModal = null!;
        public Canvas Modal = null!;
    }

    // A button with a hot key on a low canvas, and a modal canvas above it with a small button far from the first.
    private static GameHost Build(out Scene scene)
    {
        var s = new Scene();
        var host = UiKit.Host(() =>
        {
            var hud = UiKit.Canvas("hud", sortOrder: 0);
            s.Under = UiKit.Button("under", hud, 100f, 100f);
            s.Under.HotKey = Key.Tab;
            s.Modal = UiKit.Canvas("screen", sortOrder: 5);
            s.Modal.Modal = true;
            s.OnModal = UiKit.Button("on screen", s.Modal, 800f, 500f);
            s.OnModal.HotKey = Key.Enter;
        });
        scene = s;
        return host;
    }

    [Fact]
    public void A_shown_modal_canvas_stops_the_pointer_hot_keys_and_taps_from_reaching_what_lies_beneath()
    {
        using var host = Build(out var s);
        var under = UiKit.Record(s.Under);
        var onModal = UiKit.Record(s.OnModal);

        // The modal has no graphic over the low button: the pointer still stops at it.
        UiKit.Click(host, new Vector2(200f, 130f));
        host.Input.TapKey(Key.Tab);
        host.Advance(0.1);
        Assert.Empty(under);
        Assert.False(UiEvents.IsOverUi(new Vector2(200f, 130f)));
        Assert.False(host.Press(s.Under.GameObject));

        // Its own controls answer.
        host.Input.TapKey(Key.Enter);
        host.Advance(0.1);
        Assert.Contains("click", onModal);
        Assert.True(host.Press(s.OnModal.GameObject));
    }

    [Fact]
    public void A_hidden_modal_canvas_blocks_nothing()
    {
        using var host = Build(out var s);
        s.Modal.GameObject.SetActive(false);
        var under = UiKit.Record(s.Under);
        UiKit.Click(host, new Vector2(200f, 130f));
        host.Input.TapKey(Key.Tab);
        host.Advance(0.1);
        Assert.Equal(2, under.FindAll(e => e == "click").Count);
        Assert.True(host.Press(s.Under.GameObject));
    }
}
