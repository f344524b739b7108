using HollowCabin.Engine;
using HollowCabin.Game.Scenes;

namespace HollowCabin.Game;

/// <summary>The game's scene list: menu 0, story 1, night 2, custom night 3, day 4.</summary>
public static class GameScenes
{
    public const int Menu = 0;
    public const int Story = 1;
    public const int Night = 2;
    public const int CustomNight = 3;
    public const int Day = 4;

    public static SceneList Create() => new SceneList()
        .Add("Menu", () => NotBuiltScene.Build(Menu))
        .Add("Story", () => NotBuiltScene.Build(Story))
        .Add("Night", () => NotBuiltScene.Build(Night))
        .Add("CustomNight", () => NotBuiltScene.Build(CustomNight))
        .Add("Day", () => NotBuiltScene.Build(Day));
}
