/*
 * Checks taps sent directly to an object, through host.Press or UiEvents.Tap, and compares them
 * with real pointer clicks when a button is hidden, inert or gone. Build nests a button in a panel
 * on a canvas, so a state can be set on the button itself or on something above it. A tap reports
 * success as a bool, UiEvents.Tap also gives the reason for a refusal, and the recorded journal
 * shows which events really ran.
 */
namespace HollowCabin.Engine.Tests.UI;

public class TapTests
{
    private sealed class Scene
    {
        public Canvas Canvas = null!;
        public Image Panel = null!;
        public Button Button = null!;
    }

    private static GameHost Build(out Scene scene)
    {
        var s = new Scene();
        var host = UiKit.Host(() =>
        {
            s.Canvas = UiKit.Canvas();
            s.Panel = UiKit.Panel("panel", s.Canvas, 0f, 0f, 600f, 600f);
            s.Button = UiKit.Button("button", s.Panel, 100f, 100f);
        });
        scene = s;
        return host;
    }

    [Fact]
    public void A_tap_presses_clicks_and_releases_like_a_finger()
    {
        using var host = Build(out var s);
        var journal = UiKit.Record(s.Button);
        Assert.True(host.Press(s.Button.GameObject));
        // The whole sequence has run by the time Press returns, so the caller needs no frames of
        // its own.
        Assert.Equal(new[] { "press", "click", "release" }, journal);
        Assert.False(s.Button.IsHeld);
    }

    /// <summary>
    /// Pairs a situation with a fragment of the expected reason. The situation must match a case in
    /// the switch of the test below: an unknown name would change nothing, and the tap would then
    /// succeed.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "inactive", "hidden" },
        { "parent inactive", "hidden" },
        { "not interactable", "not interactable" },
        { "group not interactable", "fade group over 'button' is not interactable" },
        { "group alpha 0", "invisible" },
        { "group lets pointer through", "lets the pointer through" },
        { "control switched off", "switched off" },
        { "canvas switched off", "no shown canvas" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_tap_on_a_hidden_or_inert_button_is_refused_and_clicks_nothing(string situation, string reason)
    {
        using var host = Build(out var s);
        var journal = UiKit.Record(s.Button);
        switch (situation)
        {
            case "inactive": s.Button.GameObject.SetActive(false); break;
            case "parent inactive": s.Panel.GameObject.SetActive(false); break;
            case "not interactable": s.Button.Interactable = false; break;
            case "group not interactable": s.Panel.GameObject.Add(new FadeGroup { Interactable = false }); break;
            case "group alpha 0": s.Panel.GameObject.Add(new FadeGroup { Alpha = 0f }); break;
            // This group sits on the canvas, two levels above the button, so the check has to look
            // beyond the direct parent.
            case "group lets pointer through": s.Canvas.GameObject.Add(new FadeGroup { BlocksPointer = false }); break;
            case "control switched off": s.Button.Enabled = false; break;
            case "canvas switched off": s.Canvas.Enabled = false; break;
        }
        host.Frame();

        Assert.False(UiEvents.Tap(s.Button.GameObject, out string why));
        Assert.Contains(reason, why);
        Assert.False(host.Press(s.Button.GameObject));
        Assert.Empty(journal);
    }

    [Fact]
    public void A_non_interactable_group_makes_the_button_inert_to_fingers_too()
    {
        using var host = Build(out var s);
        var group = s.Panel.GameObject.Add(new FadeGroup { Interactable = false });
        var journal = UiKit.Record(s.Button);
        // The point lies inside the button, which covers 100 to 300 across and 100 to 160 down, so
        // only the group can keep the click away.
        UiKit.Click(host, new System.Numerics.Vector2(150f, 120f));
        Assert.Empty(journal);
        // The button's own Interactable was not touched; this property and the state also take the
        // groups above it into account.
        Assert.False(s.Button.IsInteractableInHierarchy);
        Assert.Equal(SelectionState.Disabled, s.Button.State);

        // Changing the group is enough to revive the button, with nothing set on the button
        // itself.
        group.Interactable = true;
        UiKit.Click(host, new System.Numerics.Vector2(150f, 120f));
        Assert.Equal(new[] { "press", "click", "release" }, journal);
    }

    [Fact]
    public void A_switched_off_group_has_no_effect()
    {
        using var host = Build(out var s);
        var group = s.Panel.GameObject.Add(new FadeGroup { Interactable = false, Alpha = 0f });
        // Either setting would refuse the tap on its own, as the table above shows, so success
        // means that a disabled group is skipped entirely.
        group.Enabled = false;
        Assert.True(host.Press(s.Button.GameObject));
    }

    [Fact]
    public void An_object_without_a_control_cannot_be_tapped()
    {
        using var host = Build(out var s);
        // The panel has an image but no control, so being visible is not enough for a tap.
        Assert.False(UiEvents.Tap(s.Panel.GameObject, out string why));
        Assert.Contains("no control", why);
    }

    [Fact]
    public void A_listener_that_hides_the_button_still_gets_the_release()
    {
        using var host = Build(out var s);
        var journal = UiKit.Record(s.Button);
        // The button goes inactive between its click and its release. The running tap must still
        // finish the sequence, while the next one is refused because the button is now hidden.
        s.Button.OnClick.AddListener(() => s.Button.GameObject.SetActive(false));
        Assert.True(host.Press(s.Button.GameObject));
        Assert.Equal(new[] { "press", "click", "release" }, journal);
        Assert.False(host.Press(s.Button.GameObject));
    }

    [Fact]
    public void A_removed_object_is_refused()
    {
        using var host = Build(out var s);
        GameObject.Destroy(s.Button.GameObject);
        host.Frame();
        // The test still holds a reference to the destroyed object; pressing it must return false
        // rather than throw.
        Assert.False(host.Press(s.Button.GameObject));
    }
}
