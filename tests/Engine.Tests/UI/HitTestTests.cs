/*
 * Checks which objects lie under a screen point and in what order, front to back, and whether a
 * pointer counts as being over the interface. Build stacks four graphics on two canvases so that
 * they all contain Point, and each test then hides, reorders or changes one of them and compares
 * the list of names. A tweak runs while the scene is being built, for objects that must exist from
 * the start. The order matters beyond these lists, since a press goes to what is in front.
 */
using System.Numerics;

namespace HollowCabin.Engine.Tests.UI;

public class HitTestTests
{
    /// <summary>
    /// Inside all four: the panel spans (50, 50) to (450, 350), the button starts at (100, 100),
    /// the icon spans (100, 100) to (160, 160) and the overlay (0, 0) to (300, 300).
    /// </summary>
    private static readonly Vector2 Point = new(150f, 130f);

    private sealed class Scene
    {
        public Image Panel = null!;
        public Button Button = null!;
        public Image Icon = null!;
        public Image Overlay = null!;
        public Canvas Top = null!;
    }

    private static GameHost Build(out Scene s, Action<Scene>? tweak = null)
    {
        // The scene is held in a local because the lambda cannot capture the out parameter.
        var scene = new Scene();
        var host = UiKit.Host(() =>
        {
            var back = UiKit.Canvas("back", sortOrder: 0);
            scene.Panel = UiKit.Panel("panel", back, 50f, 50f, 400f, 300f);
            scene.Button = UiKit.Button("button", scene.Panel, 50f, 50f);
            scene.Icon = UiKit.Panel("icon", scene.Button, 0f, 0f, 60f, 60f);
            scene.Top = UiKit.Canvas("top", sortOrder: 5);
            scene.Overlay = UiKit.Panel("overlay", scene.Top, 0f, 0f, 300f, 300f);
            tweak?.Invoke(scene);
        });
        s = scene;
        return host;
    }

    private static string[] Names(Vector2 at)
    {
        // The list starts with a leftover entry, so every caller also checks that HitTest clears
        // what it is given.
        var results = new List<GameObject> { new("stale") };
        UiEvents.HitTest(at, results);
        return results.ConvertAll(o => o.Name).ToArray();
    }

    [Fact]
    public void Hits_come_front_to_back_canvas_by_canvas_then_children_before_parents()
    {
        using var host = Build(out _);
        Assert.Equal(new[] { "overlay", "icon", "button", "panel" }, Names(Point));
        // Past the overlay's edge at 300 and clear of the button, but still inside the panel.
        Assert.Equal(new[] { "panel" }, Names(new Vector2(400f, 300f)));
        Assert.Empty(Names(new Vector2(1000f, 600f)));
    }

    [Fact]
    public void A_higher_sort_order_set_later_moves_a_canvas_to_the_front()
    {
        using var host = Build(out var s);
        // -1 is below the back canvas's 0, so the whole top canvas drops behind it.
        s.Top.SortOrder = -1;
        Assert.Equal(new[] { "icon", "button", "panel", "overlay" }, Names(Point));
    }

    [Fact]
    public void Later_siblings_are_hit_before_earlier_ones()
    {
        // Placed at (110, 110) on the screen and added after the button, so it comes in front of
        // the button and of the button's icon too.
        using var host = Build(out var s, s => UiKit.Panel("sibling", s.Panel, 60f, 60f, 100f, 100f));
        Assert.Equal(new[] { "overlay", "sibling", "icon", "button", "panel" }, Names(Point));
        // Moving the button last carries its icon along: a whole subtree goes in front of an
        // earlier sibling.
        s.Button.Transform.SetAsLastSibling();
        Assert.Equal(new[] { "overlay", "icon", "button", "sibling", "panel" }, Names(Point));
    }

    [Fact]
    public void A_group_that_lets_the_pointer_through_hides_its_objects_from_hits()
    {
        using var host = Build(out var s, s => s.Top.GameObject.Add(new FadeGroup { BlocksPointer = false }));
        Assert.Equal(new[] { "icon", "button", "panel" }, Names(Point));

        // And a press there reaches the button behind.
        var journal = UiKit.Record(s.Button);
        UiKit.Click(host, Point);
        Assert.Equal(new[] { "press", "click", "release" }, journal);
    }

    [Fact]
    public void Hidden_objects_transparent_groups_and_decorations_are_not_hit()
    {
        using var host = Build(out var s);
        s.Overlay.GameObject.SetActive(false);
        s.Icon.RaycastTarget = false;
        Assert.Equal(new[] { "button", "panel" }, Names(Point));

        // Zero alpha on the panel's group takes out the panel itself and the button below it in
        // the tree.
        s.Panel.GameObject.Add(new FadeGroup { Alpha = 0f });
        Assert.Empty(Names(Point));
    }

    [Fact]
    public void A_switched_off_graphic_or_canvas_is_not_hit()
    {
        using var host = Build(out var s);
        s.Top.Enabled = false;
        s.Icon.Enabled = false;
        Assert.Equal(new[] { "button", "panel" }, Names(Point));
    }

    [Fact]
    public void A_transparent_colour_still_catches_touches()
    {
        using var host = Build(out var s);
        // Unlike a group with zero alpha, a clear colour on the graphic itself keeps it hittable,
        // so invisible touch areas can be made this way.
        s.Overlay.Color = Color.Clear;
        Assert.Equal("overlay", Names(Point)[0]);
    }

    [Fact]
    public void The_pointer_over_interface_test_follows_fingers_and_the_mouse()
    {
        using var host = Build(out _);
        host.Input.SetMousePosition(new Vector2(1000f, 600f));
        host.Frame();
        // No finger is down, so pointer 0 stands for the mouse, which is off the interface;
        // IsOverUi tests a bare point and ignores pointers.
        Assert.False(UiEvents.IsPointerOverUi(0));
        Assert.True(UiEvents.IsOverUi(Point));

        host.Input.SetFinger(3, true, Point);
        host.Frame();
        Assert.True(UiEvents.IsPointerOverUi(3));
        // A finger that never touched is not over anything.
        Assert.False(UiEvents.IsPointerOverUi(4));

        host.Input.SetFinger(3, false, Point);
        host.Frame();
        Assert.True(UiEvents.IsPointerOverUi(3)); // the frame it ends in still knows where it was
        host.Frame();
        Assert.False(UiEvents.IsPointerOverUi(3));

        host.Input.SetMousePosition(Point);
        host.Frame();
        Assert.True(UiEvents.IsPointerOverUi(0));
    }
}
