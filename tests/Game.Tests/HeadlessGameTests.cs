using HollowCabin.Engine;
using HollowCabin.Game.Tests.Support;

namespace HollowCabin.Game.Tests;

/// <summary>The headless host's contract, as tests outside the repository use it.</summary>
public class HeadlessGameTests
{
    [Fact]
    public void Boots_the_menu_and_steps_game_time()
    {
        using var folder = new TempFolder();
        using var host = HeadlessGame.Start(folder.Path);
        Assert.Equal(GameScenes.Menu, host.ActiveSceneIndex);
        double start = GameTime.Time;
        host.Advance(1.0);
        Assert.Equal(1.0, GameTime.Time - start, 3);
        GameTime.Scale = 0f;
        host.Advance(1.0);
        Assert.Equal(1.0, GameTime.Time - start, 3);
        Assert.Equal(0, host.Ads.Requests(AdType.Interstitial));
    }

    [Fact]
    public void The_scene_count_the_desktop_game_checks_its_command_line_by_is_the_list_s_own()
    {
        // The window opens before the list is made, so --scene is checked against the constant.
        Assert.Equal(HollowCabin.Game.Common.SceneIndex.Count, GameScenes.Create().Count);
    }

    [Fact]
    public void Loads_scenes_by_index_and_finds_inactive_objects()
    {
        using var folder = new TempFolder();
        using var host = HeadlessGame.Start(folder.Path);
        host.LoadScene(GameScenes.Night);
        Assert.Equal(GameScenes.Night, host.ActiveSceneIndex);
        host.LoadScene(GameScenes.Menu);
        Assert.Equal(GameScenes.Menu, host.ActiveSceneIndex);
        var menuUI = host.Find("menuUI");
        Assert.NotNull(menuUI);
        Assert.False(menuUI!.ActiveSelf); // hidden until the menu has loaded its keys, and still found
    }

    [Fact]
    public void Press_refuses_hidden_controls_and_the_store_lives_in_the_given_folder()
    {
        using var folder = new TempFolder();
        using (var host = HeadlessGame.Start(folder.Path))
        {
            var quit = host.Find("QuitButton");
            Assert.NotNull(quit);
            Assert.False(host.Press(quit!)); // the menu shows its controls only after its first 0.05 s
            Prefs.SetInt("save", 5);
        }
        Assert.True(File.Exists(Path.Combine(folder.Path, PrefsStore.FileName)));
        using var again = HeadlessGame.Start(folder.Path);
        Assert.Equal(5, Prefs.GetInt("save", 1));
    }
}
