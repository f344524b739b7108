using HollowCabin.Engine;

namespace Vantel;

/// <summary>
/// A label of content prepared in one language only (one of the how-to-play pages): it shows its key's text from that
/// language's table whatever language the rest of the game speaks, when it is enabled.
/// </summary>
public sealed class OneLanguageText : Behaviour
{
    public Label? text;
    public string key = "";

    /// <summary>"Russian", "English" or "Polish".</summary>
    public string language = Localization.EnglishName;

    protected override void OnEnable()
    {
        text = GameObject.GetComponent<Label>();
        var table = language switch
        {
            Localization.RussianName => TextTables.Russian,
            Localization.PolishName => TextTables.Polish,
            _ => TextTables.English,
        };
        if (text != null) text.Text = table.TryGet(key, out var value) ? value : "";
    }
}
