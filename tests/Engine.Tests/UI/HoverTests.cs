/*
 * Checks that the hovered control is kept up to date while the pointer stands still. Each test
 * puts the mouse on a button, lets a frame find the hover, changes something in the scene without
 * moving the mouse, and runs one more frame. The hover must then have moved to whatever is under
 * the pointer, or to nothing. A new kind of change that affects hits needs an entry in Changes and
 * a matching case in the switch.
 */
using System.Numerics;

namespace HollowCabin.Engine.Tests.UI;

/// <summary>The hover is looked for again only when something moved: each change below must still reach it.</summary>
public class HoverTests
{
    /// <summary>
    /// Within the button, which starts at (100, 100), and within the cover, which spans (0, 0) to
    /// (640, 360).
    /// </summary>
    private static readonly Vector2 OnButton = new(200f, 130f);

    private sealed class Scene
    {
        public Button Button = null!;
        public Image Cover = null!;
        public FadeGroup Group = null!;
        public Button Other = null!;
    }

    private static GameHost Build(out Scene scene)
    {
        var s = new Scene();
        var host = UiKit.Host(() =>
        {
            var canvas = UiKit.Canvas();
            var group = new GameObject("group", canvas.Transform);
            UiKit.Rect(group, 0f, 0f, 1280f, 720f);
            s.Group = group.Add(new FadeGroup());
            s.Button = UiKit.Button("button", group.GetComponent<RectTransform>()!, 100f, 100f);
            s.Other = UiKit.Button("other", canvas, 700f, 400f);
            // Created last so that it lies in front of the button once shown; it starts hidden so
            // the button can be hovered first.
            s.Cover = UiKit.Panel("cover", canvas, 0f, 0f, 640f, 360f);
            s.Cover.GameObject.SetActive(false);
        });
        scene = s;
        return host;
    }

    /// <summary>
    /// Each text must match a case label exactly: one that matches none runs the default branch,
    /// which is meant for the last entry.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "a panel shown over it",
        "it is hidden",
        "it is switched off",
        "it is made inert",
        "its group goes transparent",
        "its group lets the pointer through",
        "its graphic stops taking the pointer",
        "its layout moves it away",
        "its transform moves it away",
        "another control moves under the pointer",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_still_pointer_sees_what_changes_under_it(string change)
    {
        using var host = Build(out var s);
        host.Input.SetMousePosition(OnButton);
        host.Frame();
        Assert.Same(s.Button, UiEvents.Hovered);

        // Null suits the changes that leave no control under the pointer. The cover is a plain
        // image, so it blocks the button without being hovered itself.
        var expected = (Selectable?)null;
        switch (change)
        {
            case "a panel shown over it": s.Cover.GameObject.SetActive(true); break;
            case "it is hidden": s.Button.GameObject.SetActive(false); break;
            case "it is switched off": s.Button.Enabled = false; break;
            case "it is made inert": s.Button.Interactable = false; break;
            case "its group goes transparent": s.Group.Alpha = 0f; break;
            case "its group lets the pointer through": s.Group.BlocksPointer = false; break;
            case "its graphic stops taking the pointer": s.Button.GetComponent<Image>()!.RaycastTarget = false; break;
            case "its layout moves it away": s.Button.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(900f, 600f); break;
            // Shrinks the button through its transform instead of its layout, so that this path is
            // seen to refresh the hover as well.
            case "its transform moves it away": s.Button.Transform.LocalScale = new Vector3(0.1f, 0.1f, 1f); break;
            default:
                s.Button.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(900f, 600f);
                // From (150, 100) the other button reaches the pointer at (200, 130), so the hover
                // passes straight to it.
                s.Other.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(150f, 100f);
                expected = s.Other;
                break;
        }
        host.Frame();

        Assert.Same(expected, UiEvents.Hovered);
        Assert.False(s.Button.IsHovered);
    }

    [Fact]
    public void The_hover_comes_back_when_the_change_is_undone()
    {
        using var host = Build(out var s);
        host.Input.SetMousePosition(OnButton);
        host.Frame();
        s.Group.Alpha = 0f;
        host.Frame();
        // A different alpha from the starting one: being above zero is enough to bring the hover
        // back.
        s.Group.Alpha = 0.5f;
        host.Frame();
        Assert.Same(s.Button, UiEvents.Hovered);
        Assert.True(s.Button.IsHovered);
    }
}
