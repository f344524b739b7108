using HollowCabin.Engine;

namespace Vantel;

/// <summary>The language buttons' labels in the settings, Russian, English and Polish: the one in use is marked red, as the chosen quality level is.</summary>
public sealed class LanguageMarks : Behaviour
{
    public static readonly Color Chosen = new(1f, 0f, 0f, 1f);

    public List<Label> labels = new();
    public Color other = Color.White;

    protected override void OnEnable()
    {
        var language = Localization.Instance?.Language ?? SystemLanguage.English;
        int current = language switch { SystemLanguage.Russian => 0, SystemLanguage.Polish => 2, _ => 1 };
        for (int i = 0; i < labels.Count; i++) labels[i].Color = i == current ? Chosen : other;
    }
}
