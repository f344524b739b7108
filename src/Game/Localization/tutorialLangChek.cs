using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace Vantel;

/// <summary>
/// Shows the how-to-play page prepared in the stored language: Russian, English and Polish, in that order. With
/// nothing stored it reads Russian, whatever language the texts follow.
/// </summary>
public sealed class tutorialLangChek : Behaviour
{
    public List<GameObject> txts = new();

    protected override void Start()
    {
        var language = PrefKeys.Language.Get(PrefKeys.LanguageDefaultInTutorial);
        if (language == Localization.RussianName) Activate(0);
        if (language == Localization.EnglishName) Activate(1);
        if (language == Localization.PolishName) Activate(2);
    }

    private void Activate(int index)
    {
        if (index < txts.Count) txts[index].SetActive(true);
    }
}
