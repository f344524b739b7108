/*
 * Drives the menu's settings panel through its buttons, slider and dropdowns, then checks the
 * stored preferences, the live quality level and what the panel displays. Each test gets its menu
 * from Open, which returns with the panel already showing, and disposes it at the end. Presses are
 * followed by a frame before the result is read, whereas setting a slider or dropdown value is
 * checked at once. Stored values that the panel should pick up have to be written before it opens.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Common;
using HollowCabin.Game.Settings;
using HollowCabin.Game.Tests.Flow;
using Stroltek.Utility;

namespace HollowCabin.Game.Tests.Settings;

/// <summary>The menu's settings panel, opened as a player would.</summary>
public sealed class SettingsPanelTests
{
    /// <summary>
    /// The callback runs once the menu exists but ahead of the button press, so a preference it
    /// writes is already stored when the panel opens. The assertions here stop a test early if the
    /// button can't be pressed or the panel stays hidden.
    /// </summary>
    private static MenuFixture Open(string? language = null, Action? before = null)
    {
        var menu = MenuFixture.At(language: language);
        before?.Invoke();
        Assert.True(menu.Press("SettingsButton"));
        menu.Host.Frame();
        Assert.True(menu.Shown("SettingsPanel"));
        return menu;
    }

    private static QualitySett Quality(MenuFixture menu) => menu.Get<QualitySett>("Settings");

    private static DropDownManager Stick(MenuFixture menu) => menu.Get<DropDownManager>("Settings");

    [Fact]
    public void On_a_first_run_the_panel_writes_back_quality_one_and_layout_one_with_the_slider_at_half()
    {
        using var menu = Open();
        var quality = Quality(menu);

        Assert.Equal(1, QualitySettings.Level);
        Assert.Equal(1, PrefKeys.Quality.Get());
        Assert.True(PrefKeys.Quality.Exists);
        Assert.Equal(QualitySett.Chosen, quality.textsQuality[1].Color);
        // Exactly one label may carry the chosen colour, so the other three are checked as well.
        Assert.All([0, 2, 3], i => Assert.Equal(QualitySett.Other, quality.textsQuality[i].Color));
        Assert.Equal(0.5f, menu.Get<Slider>("sens").Value);
        Assert.True(PrefKeys.Joyset.Exists);
        Assert.Equal(1, PrefKeys.Joyset.Get());
        Assert.All(["dropdownJoyENG", "dropdownJoyRUS", "dropdownJoyPOL"], d => Assert.Equal(1, menu.Get<Dropdown>(d).Value));
        // No stored language: the dropdowns keep the scene's state, the English one shown.
        Assert.True(menu.Shown("dropdownJoyENG"));
        Assert.False(menu.Shown("dropdownJoyRUS"));
        Assert.False(menu.Shown("dropdownJoyPOL"));
    }

    [Fact]
    public void Choosing_a_level_colours_its_label_stores_it_and_applies_it_while_the_start_value_stays()
    {
        using var menu = Open();
        var quality = Quality(menu);

        Assert.True(menu.Press("Quality3"));
        menu.Host.Frame();

        Assert.Equal(QualitySett.Other, quality.textsQuality[1].Color);
        Assert.Equal(QualitySett.Chosen, quality.textsQuality[3].Color);
        Assert.Equal(3, PrefKeys.Quality.Get());
        Assert.Equal(3, QualitySettings.Level);
        // qualityIndex keeps the level the panel opened with, 1 here, so it can't be used to read
        // the current choice.
        Assert.Equal(1, quality.qualityIndex);
    }

    /// <summary>
    /// Levels 0 to 3 are valid. A stored 4, just past the end, becomes 1 in the live setting and in
    /// storage too, so the bad value doesn't survive opening the panel.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(4, 1)]
    [InlineData(-1, 1)]
    [InlineData(99, 1)]
    public void A_stored_quality_out_of_range_falls_back_to_its_default(int stored, int applied)
    {
        using var menu = Open(before: () => PrefKeys.Quality.Set(stored));

        Assert.Equal(applied, QualitySettings.Level);
        Assert.Equal(applied, PrefKeys.Quality.Get());
        Assert.Equal(QualitySett.Chosen, Quality(menu).textsQuality[applied].Color);
    }

    /// <summary>
    /// Layout 0 is kept, while 2 and -3 both become 1 in the component, the stored key and the
    /// dropdown alike.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 1)]
    [InlineData(-3, 1)]
    public void A_stored_layout_out_of_range_falls_back_to_its_default(int stored, int applied)
    {
        using var menu = Open(before: () => PrefKeys.Joyset.Set(stored));

        Assert.Equal(applied, Stick(menu).indexJoystick);
        Assert.Equal(applied, PrefKeys.Joyset.Get());
        Assert.Equal(applied, menu.Get<Dropdown>("dropdownJoyENG").Value);
    }

    [Fact]
    public void The_sensitivity_slider_only_stores_sens()
    {
        using var menu = Open();

        menu.Get<Slider>("sens").Value = 1.25f;

        // The quality level is still the first-run 1, which shows that moving the slider leaves it
        // alone.
        Assert.Equal(1.25f, PrefKeys.Sens.Get());
        Assert.Equal(1, QualitySettings.Level);
    }

    [Theory]
    [InlineData("Russian", "dropdownJoyRUS", "Динамический")]
    [InlineData("English", "dropdownJoyENG", "Dynamic stick")]
    [InlineData("Polish", "dropdownJoyPOL", "Ruchomy")]
    public void The_stored_language_shows_its_own_stick_dropdown(string language, string shown, string caption)
    {
        using var menu = Open(language);

        // Checks all three dropdowns, so a second one left visible beside the right one also
        // fails.
        foreach (var name in new[] { "dropdownJoyENG", "dropdownJoyRUS", "dropdownJoyPOL" })
            Assert.Equal(name == shown, menu.Shown(name));
        Assert.Equal(caption, menu.Get<Dropdown>(shown).CaptionText!.Text);
    }

    [Fact]
    public void A_layout_chosen_in_the_dropdown_is_applied_and_stored()
    {
        using var menu = Open();
        int invoked = 0;
        var layout = new UiEvent();
        layout.AddListener(() => invoked++);
        // Entry 0 is swapped for an event with a counting listener, so the count shows that
        // choosing option 0 invokes the event at the same index, and does so once.
        Stick(menu).OnChangedValue[0] = layout;

        // A first run opens on layout 1, so 0 is a real change of value.
        menu.Get<Dropdown>("dropdownJoyENG").Value = 0;

        Assert.Equal(1, invoked);
        Assert.Equal(0, PrefKeys.Joyset.Get());
    }

    [Fact]
    public void Wiping_asks_first_and_a_no_keeps_everything()
    {
        using var menu = Open();
        PrefKeys.Save.Set(5);

        Assert.True(menu.Press("clearAll"));
        menu.Host.Frame();
        Assert.True(menu.Shown("clearConfirm"));
        // Showing the question must not delete anything yet; the saved 5 is checked both before
        // and after the answer.
        Assert.Equal(5, PrefKeys.Save.Get());

        Assert.True(menu.Press("ClearNo"));
        menu.Host.Frame();
        Assert.False(menu.Shown("clearConfirm"));
        Assert.Equal(5, PrefKeys.Save.Get());
    }

    [Fact]
    public void A_confirmed_wipe_deletes_every_key_on_disk_and_the_menu_starts_over()
    {
        using var menu = Open(language: "Polish");
        PrefKeys.Save.Set(5);
        PrefKeys.RecSurv.Set(40);

        Assert.True(menu.Press("clearAll"));
        menu.Host.Frame();
        Assert.True(menu.Press("ClearYes"));
        menu.Host.Frame();
        // The menu needs this time to start over before its labels can be read.
        menu.Host.Advance(MenuFixture.ReadyAfter);

        Assert.False(PrefKeys.Save.Exists);
        Assert.False(PrefKeys.Language.Exists);
        // Reads the raw file instead of asking PrefKeys, so a key cleared just in memory would be
        // caught. Single also requires exactly one file in the data folder.
        Assert.DoesNotContain("recsurv", File.ReadAllText(Directory.GetFiles(menu.DataFolder).Single()));
        // With the saved 5 and the record of 40 gone, the labels fall back to 1 and 0.
        Assert.Equal("1", menu.Get<Label>("txt_lvl").Text);
        Assert.Equal("0", menu.Get<Label>("survRecText").Text);
    }
}
