using HollowCabin.Engine;
using Vantel;

namespace HollowCabin.Game.Scenes;

/// <summary>The localization controller every scene holds, made before anything else so that it has chosen the language before the first label shows.</summary>
public static class SceneTexts
{
    public static Localization AddController()
    {
        var controller = new GameObject("Localization").AddComponent<Localization>();
        controller.englishTexts = TextTables.English;
        controller.russianTexts = TextTables.Russian;
        controller.polishTexts = TextTables.Polish;
        return controller;
    }

    /// <summary>A scene builder that starts with the controller.</summary>
    public static Action With(Action build) => () =>
    {
        AddController();
        build();
    };
}
