using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Common;
using HollowCabin.Game.Scenes;
using HollowCabin.Game.Tests.Flow;

namespace HollowCabin.Game.Tests.Scenes;

public sealed class StorySceneTests
{
    private static MenuFixture Story(int level)
    {
        var game = MenuFixture.At(level);
        game.Host.LoadScene(SceneIndex.Story);
        return game;
    }

    private static double ArrivalLength
    {
        get
        {
            double total = 0;
            foreach (var s in StoryScene.ShotSeconds) total += s;
            return total;
        }
    }

    [Fact]
    public void The_opening_plays_its_shots_in_order_with_their_captions_then_hands_over_to_the_walk()
    {
        using var game = Story(1);
        game.Host.Frame();
        Assert.True(game.Shown("cutSceneNewGame"));
        Assert.False(game.Shown("game"));
        Assert.False(game.Shown("walk"));
        string[] shots = ["ShotRoad", "ShotCabin", "ShotClose"];
        for (int i = 0; i < shots.Length; i++)
        {
            game.Host.Advance(i == 0 ? 0.5 : StoryScene.ShotSeconds[i - 1] - (i == 1 ? 0.5 : 0));
            for (int j = 0; j < shots.Length; j++) Assert.Equal(i == j, game.Shown(shots[j]));
            Assert.True(game.Object(shots[i]).GetComponentInChildren<Camera>()!.IsActiveAndEnabled);
        }
        game.Host.Advance(StoryScene.ShotSeconds[^1] + 0.1);
        Assert.False(game.Shown("cutSceneNewGame"));
        Assert.True(game.Shown("walk"));
        Assert.Equal("5", game.Get<Label>("txt_targ").Text);
        Assert.Equal(SceneIndex.Story, game.Host.ActiveSceneIndex);
    }

    [Fact]
    public void The_walk_up_to_the_cabin_door_starts_the_first_night_with_the_hint_on_the_way()
    {
        using var game = Story(1);
        game.Host.Advance(ArrivalLength + 0.2);
        var player = game.Object("Player1");
        Assert.Equal(Tags.Player, player.Tag);
        Assert.False(game.Shown("DoorHint"));
        bool hinted = false;
        game.Host.Input.SetKey(Key.W, true);
        for (int i = 0; i < 200 && game.Host.ActiveSceneIndex == SceneIndex.Story; i++)
        {
            game.Host.Advance(0.05);
            if (game.Host.ActiveSceneIndex == SceneIndex.Story && game.Shown("DoorHint")) hinted = true;
        }
        game.Host.Input.SetKey(Key.W, false);
        Assert.True(hinted);
        Assert.Equal(SceneIndex.Night, game.Host.ActiveSceneIndex);
    }

    [Fact]
    public void Standing_on_the_path_leads_nowhere()
    {
        using var game = Story(1);
        game.Host.Advance(ArrivalLength + 0.2);
        var start = game.Object("Player1").Transform.Position;
        game.Host.Advance(5.0);
        Assert.Equal(SceneIndex.Story, game.Host.ActiveSceneIndex);
        Assert.True(Vector3.Distance(start, game.Object("Player1").Transform.Position) < 0.2f);
        Assert.False(game.Shown("DoorHint"));
    }

    [Fact]
    public void At_the_finale_the_scene_shows_its_field_and_leads_back_to_the_menu()
    {
        using var game = Story(CampaignLevel.Finale);
        game.Host.Advance(0.5);
        Assert.True(game.Shown("game"));
        Assert.False(game.Shown("cutScene"));
        Assert.True(game.Press("BackToMenu"));
        game.Host.Frame();
        Assert.Equal(SceneIndex.Menu, game.Host.ActiveSceneIndex);
    }
}
