using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace Vantel;

/// <summary>
/// Writes the stick-layout and quality dropdowns' option texts in the stored language (Russian or English; Polish and
/// no stored language keep the scene's texts), and leads back to the main menu.
/// </summary>
public sealed class LocalizedDropDown : Behaviour
{
    public static readonly string[] StickKeys = ["stick_static", "stick_dynamic"];
    public static readonly string[] QualityKeys = ["quality_0", "quality_1", "quality_2", "quality_3"];

    public Dropdown? dropdownStick;
    public Dropdown? dropdownQuality;

    protected override void Start()
    {
        if (PrefKeys.Language.Get() == Localization.RussianName) Write(dropdownStick, StickKeys, TextTables.Russian);
        if (PrefKeys.Language.Get() == Localization.EnglishName) Write(dropdownStick, StickKeys, TextTables.English);
        if (PrefKeys.Language.Get() == Localization.RussianName) Write(dropdownQuality, QualityKeys, TextTables.Russian);
        if (PrefKeys.Language.Get() == Localization.EnglishName) Write(dropdownQuality, QualityKeys, TextTables.English);
    }

    // The options' texts are replaced in place: no option is added or removed and the value stays.
    private static void Write(Dropdown? dropdown, string[] keys, TextTable table)
    {
        if (dropdown == null) return;
        for (int i = 0; i < keys.Length && i < dropdown.Options.Count; i++)
            if (table.TryGet(keys[i], out var text)) dropdown.Options[i] = text;
    }

    public void exitMenu() => SceneManager.LoadScene(SceneIndex.Menu);
}
