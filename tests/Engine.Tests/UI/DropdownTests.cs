/*
 * Drives a dropdown through simulated clicks and direct property writes, and checks its value,
 * caption, change event and open list. Build sets up one dropdown and a button partly under the
 * place where the list opens, so a click that leaks through the list shows up in the button's
 * journal. Clicks go to fixed screen points worked out from the layout, so the coordinates in
 * Build, Header, OptionPoint and the expected rectangles must change together.
 */
using System.Numerics;

namespace HollowCabin.Engine.Tests.UI;

public class DropdownTests
{
    // The dropdown sits at (100, 100), 300 x 50; its options stack below it, 50 high each.
    private static readonly Vector2 Header = new(250f, 125f);

    /// <summary>
    /// Centre of option i: option 2 starts at 150 + 100 = 250, so its middle is y = 275.
    /// </summary>
    private static Vector2 OptionPoint(int i) => new(250f, 150f + 50f * i + 25f);

    private static GameHost Build(out Dropdown dropdown, out Button behind)
    {
        // A lambda cannot capture out parameters, so the scene fills locals that are copied out
        // once the host is up.
        Dropdown d = null!;
        Button b = null!;
        var host = UiKit.Host(() =>
        {
            var canvas = UiKit.Canvas();
            // Covers y 200 to 400: the last two options lie over its upper half, while its lower
            // half stays clear of the list.
            b = UiKit.Button("behind", canvas, 100f, 200f, 300f, 200f);
            var obj = new GameObject("difficulty", canvas.Transform);
            UiKit.Rect(obj, 100f, 100f, 300f, 50f);
            obj.Add(new Image());
            var caption = new GameObject("caption", obj.Transform).Add(new Label());
            d = obj.Add(new Dropdown { Options = new List<string> { "Easy", "Normal", "Hard" }, CaptionText = caption });
        });
        dropdown = d;
        behind = b;
        return host;
    }

    [Fact]
    public void The_value_is_clamped_to_the_options_and_only_a_real_change_notifies()
    {
        using var host = Build(out var dropdown, out _);
        var heard = new List<int>();
        dropdown.OnValueChanged.AddListener(heard.Add);

        Assert.Equal("Easy", dropdown.CaptionText!.Text);
        dropdown.Value = 1;
        dropdown.Value = 1;
        dropdown.Value = 7;
        dropdown.Value = -2;
        dropdown.SetValueWithoutNotify(2);
        dropdown.Value = 2;

        // 1 notifies once, the repeat is silent, 7 clamps to 2 and -2 clamps to 0. The silent
        // write then leaves 2 in place, so assigning 2 again is no change.
        Assert.Equal(new[] { 1, 2, 0 }, heard);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal("Hard", dropdown.CaptionText.Text);
    }

    [Fact]
    public void New_option_texts_show_after_a_refresh()
    {
        using var host = Build(out var dropdown, out _);
        dropdown.Value = 1;
        // Editing the list in place does not touch the caption; it keeps the old text until the
        // refresh.
        dropdown.Options[1] = "Średni";
        Assert.Equal("Normal", dropdown.CaptionText!.Text);
        dropdown.RefreshShownValue();
        Assert.Equal("Średni", dropdown.CaptionText.Text);
    }

    [Fact]
    public void A_click_opens_the_list_and_a_click_on_an_option_chooses_it_and_closes_it()
    {
        using var host = Build(out var dropdown, out var behind);
        var heard = new List<int>();
        dropdown.OnValueChanged.AddListener(heard.Add);
        var behindJournal = UiKit.Record(behind);

        UiKit.Click(host, Header);
        Assert.True(dropdown.IsOpen);
        Assert.Same(dropdown, Dropdown.Opened);
        Assert.Equal(new Rect(100f, 200f, 300f, 50f), dropdown.GetOptionRect(1));
        Assert.Equal(new Rect(100f, 150f, 300f, 150f), dropdown.ListRect);

        var hits = new List<GameObject>();
        UiEvents.HitTest(OptionPoint(2), hits);
        // The point lies outside the dropdown's own rectangle, yet the open list makes the
        // dropdown's object the front hit there.
        Assert.Equal("difficulty", hits[0].Name);
        host.Input.SetMousePosition(OptionPoint(2));
        // The hovered option is worked out during a frame, so moving the mouse needs one before
        // the assert.
        host.Frame();
        Assert.Equal(2, dropdown.HoveredOption);

        UiKit.Click(host, OptionPoint(2));
        Assert.False(dropdown.IsOpen);
        Assert.Null(Dropdown.Opened);
        Assert.Equal(new[] { 2 }, heard);
        Assert.Equal("Hard", dropdown.CaptionText!.Text);
        Assert.Empty(behindJournal); // the list covered the button behind it

        UiKit.Click(host, Header);
        UiKit.Click(host, OptionPoint(2));
        Assert.Equal(new[] { 2 }, heard); // the same choice again is no change
    }

    [Fact]
    public void A_click_beside_the_open_list_closes_it_and_does_nothing_else()
    {
        using var host = Build(out var dropdown, out var behind);
        var heard = new List<int>();
        dropdown.OnValueChanged.AddListener(heard.Add);
        var journal = UiKit.Record(behind);
        UiKit.Click(host, Header);

        // The list ends at y = 300 and the button at 400, so this point is on the button but
        // outside the list.
        UiKit.Click(host, new Vector2(350f, 380f)); // on the button, below the list
        Assert.False(dropdown.IsOpen);
        Assert.Empty(journal);
        Assert.Empty(heard);

        // With the list closed, the same click now reaches the button, which proves the earlier
        // one was swallowed by the list.
        UiKit.Click(host, new Vector2(350f, 380f));
        Assert.Equal(new[] { "press", "click", "release" }, journal);
    }

    [Fact]
    public void A_click_on_the_open_dropdown_closes_it()
    {
        using var host = Build(out var dropdown, out _);
        UiKit.Click(host, Header);
        UiKit.Click(host, Header);
        Assert.False(dropdown.IsOpen);
    }

    [Fact]
    public void The_list_opens_upward_when_there_is_no_room_below()
    {
        using var host = Build(out var dropdown, out _);
        dropdown.GetComponent<RectTransform>()!.Place(RectTransform.BottomLeft, 100f, -10f, 300f, 50f);
        // The dropdown now spans y 660 to 710 on a screen 720 high. Three options below it would
        // reach 860, so the list sits above instead, from 510 to 660.
        Assert.Equal(new Rect(100f, 510f, 300f, 150f), dropdown.ListRect);
    }

    [Fact]
    public void A_list_closes_when_its_dropdown_becomes_inert_or_hidden()
    {
        using var host = Build(out var dropdown, out _);
        Assert.True(host.Press(dropdown.GameObject));
        Assert.True(dropdown.IsOpen);
        dropdown.Interactable = false;
        // Losing interactability closes the list on the next frame, whereas deactivating the
        // object below closes it at once.
        host.Frame();
        Assert.False(dropdown.IsOpen);

        dropdown.Interactable = true;
        dropdown.Show();
        dropdown.GameObject.SetActive(false);
        Assert.False(dropdown.IsOpen);
        // Show on an inactive dropdown must leave it closed.
        dropdown.Show();
        Assert.False(dropdown.IsOpen);
    }
}
