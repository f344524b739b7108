/*
 * Checks the scene made by NotBuiltScene: its text is visible, its button leads to the menu, and
 * no label contains a digit or the word "scene". The constructor starts a host on a temporary
 * folder and loads that scene, so every test begins inside it.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Common;
using HollowCabin.Game.Scenes;
using HollowCabin.Game.Tests.Support;

namespace HollowCabin.Game.Tests.Flow;

public sealed class NotBuiltSceneTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly GameHost _host;

    public NotBuiltSceneTests()
    {
        // Its own scene list, so the test outlives the day the real scenes are built.
        var scenes = new SceneList().Add("Menu", SceneTexts.With(MenuScene.Build)).Add("Story", SceneTexts.With(() => NotBuiltScene.Build(SceneIndex.Story)));
        _host = new GameHost(new HostOptions { Scenes = scenes, DataFolder = _folder.Path, EchoLog = false });
        _host.LoadScene(SceneIndex.Story);
    }

    public void Dispose()
    {
        // The host goes first because its data folder is the temporary one removed next.
        _host.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void A_scene_not_built_yet_says_so_and_leads_back_to_the_menu()
    {
        Assert.True(_host.Find("NotBuiltBody")!.ActiveInHierarchy);

        Assert.True(_host.Press(_host.Find("BackToMenu")!));
        _host.Frame();

        Assert.Equal(SceneIndex.Menu, _host.ActiveSceneIndex);
    }

    [Fact]
    public void No_text_of_it_speaks_to_developers_of_scene_numbers()
    {
        var labels = new List<Label>();
        GameObject.FindObjectsOfType(labels, includeInactive: true);

        // Assert.All passes on an empty list, so this keeps the text check from succeeding with no
        // labels found.
        Assert.NotEmpty(labels);
        Assert.All(labels, l => Assert.DoesNotMatch(@"(?i)scene|\d", l.Text));
    }
}
