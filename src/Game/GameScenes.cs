using HollowCabin.Engine;
using HollowCabin.Game.Ads;
using HollowCabin.Game.Common;
using HollowCabin.Game.Content;
using HollowCabin.Game.Scenes;

namespace HollowCabin.Game;

/// <summary>The game's scene list: menu 0, story 1, night 2, custom night 3, day 4, the weapon arena 5, the animation test 6; each scene holds the localization controller.</summary>
public static class GameScenes
{
    public const int Menu = SceneIndex.Menu;
    public const int Story = SceneIndex.Story;
    public const int Night = SceneIndex.Night;
    public const int CustomNight = SceneIndex.CustomNight;
    public const int Day = SceneIndex.Day;
    public const int Variant = SceneIndex.Variant;
    public const int AnimationTest = SceneIndex.AnimationTest;

    public static SceneList Create()
    {
        OutlineMaterials.Register();
        WaterMaterials.Register();
        return Scenes();
    }

    private static SceneList Scenes() => new SceneList()
        .Add("Menu", WithAdStart(SceneTexts.With(MenuScene.Build)))
        .Add("Story", WithAdStart(SceneTexts.With(StoryScene.Build)))
        .Add("Night", WithAdStart(SceneTexts.With(() => NightScene.Build(custom: false))))
        .Add("CustomNight", WithAdStart(SceneTexts.With(() => NightScene.Build(custom: true))))
        .Add("Day", WithAdStart(SceneTexts.With(DayScene.Build)))
        .Add("Variant", WithAdStart(SceneTexts.With(VariantScene.Build)))
        .Add("AnimationTest", WithAdStart(SceneTexts.With(AnimationTestScene.Build)));

    // The ad network starts with the game, whatever scene the game starts in: every scene holds the object that
    // starts it. The first one to start does; the others find it running and only take the video callbacks back.
    private static Action WithAdStart(Action build) => () =>
    {
        build();
        var ads = new GameObject("InitializationAds").AddComponent<InitializationAds>();
        ads.testingMode = true;
    };
}
