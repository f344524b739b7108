using HollowCabin.Engine;
using HollowCabin.Game.Common;
using HollowCabin.Game.Scenes;

namespace HollowCabin.Game;

/// <summary>The game's scene list: menu 0, story 1, night 2, custom night 3, day 4.</summary>
public static class GameScenes
{
    public const int Menu = SceneIndex.Menu;
    public const int Story = SceneIndex.Story;
    public const int Night = SceneIndex.Night;
    public const int CustomNight = SceneIndex.CustomNight;
    public const int Day = SceneIndex.Day;

    public static SceneList Create() => new SceneList()
        .Add("Menu", MenuScene.Build)
        .Add("Story", () => NotBuiltScene.Build(Story, "The story"))
        .Add("Night", () => NightScene.Build(custom: false))
        .Add("CustomNight", () => NightScene.Build(custom: true))
        .Add("Day", () => NotBuiltScene.Build(Day, "The day"));
}
