/*
 * Checks that PauseMenu keeps its flag, its panel, the time scale and the volume in step, whether
 * Escape or a direct call changes them, and that leaving a pause asks for one interstitial. The
 * constructor starts a host with two scenes, the real menu at index 0 and the small "Walk" at
 * index 1, and loads the second. Exit and restart only ask for a scene change, so tests run a
 * frame before looking at the new scene.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Ads;
using HollowCabin.Game.Common;
using HollowCabin.Game.Flow;
using HollowCabin.Game.Scenes;
using HollowCabin.Game.Tests.Support;

namespace HollowCabin.Game.Tests.Flow;

/// <summary>The first-person pause on a small scene of its own: the pause, its panel, the scene's InitDeal and a clock to watch.</summary>
public sealed class PauseMenuTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly GameHost _host;

    public PauseMenuTests()
    {
        var scenes = new SceneList().Add("Menu", SceneTexts.With(MenuScene.Build)).Add("Walk", BuildWalk);
        _host = new GameHost(new HostOptions { Scenes = scenes, DataFolder = _folder.Path, EchoLog = false });
        _host.LoadScene(1);
    }

    private static void BuildWalk()
    {
        new GameObject("InitDeal").AddComponent<InitDeal>();
        var panel = new GameObject("pause_ui");
        // The panel is hidden before PauseMenu gets it, so the scene starts unpaused, with panel
        // and flag agreeing.
        panel.SetActive(false);
        new GameObject("Pause").Add(new PauseMenu { pause_ui = panel });
    }

    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Looked up at each use, because a restart destroys the old component and puts a new one in
    /// its place.
    /// </summary>
    private PauseMenu Pause => _host.Find("Pause")!.GetComponent<PauseMenu>()!;

    /// <summary>
    /// The count belongs to the host and not to the scene, so it can still be read after an exit or
    /// a restart.
    /// </summary>
    private int Interstitials => _host.Ads.Requests(AdType.Interstitial);

    /// <summary>
    /// Find has to return the panel while it is inactive too, or this would fail whenever the game
    /// is not paused.
    /// </summary>
    private bool Paused => _host.Find("pause_ui")!.ActiveSelf;

    // The key goes down in one frame and comes up in the next, as a player's press does.
    private void Escape()
    {
        _host.Input.TapKey(Key.Escape);
        _host.Frame();
        _host.Frame();
    }

    [Fact]
    public void Escape_pauses_with_time_and_sound_stopped_and_Escape_again_resumes_with_one_interstitial()
    {
        Escape();

        Assert.True(Paused);
        Assert.True(Pause.pause);
        Assert.Equal(0f, GameTime.Scale);
        // This pause silences by volume, whereas the night's pause holds the sound through
        // AudioListener.Pause.
        Assert.Equal(0f, AudioListener.Volume);
        double time = GameTime.Time;
        _host.Advance(1.0);
        Assert.Equal(time, GameTime.Time);
        Assert.Equal(0, Interstitials);

        Escape();

        Assert.False(Paused);
        Assert.False(Pause.pause);
        Assert.Equal(1f, GameTime.Scale);
        Assert.Equal(1f, AudioListener.Volume);
        Assert.Equal(1, Interstitials);
    }

    [Fact]
    public void After_a_resume_by_the_button_the_next_Escape_pauses_again()
    {
        Escape();
        // Resuming without the key shows that Escape acts on the current pause state. If the key
        // kept its own on and off memory, the next press would try to resume a game already
        // running.
        Pause.pauseOff();
        Assert.Equal(1, Interstitials);

        Escape();

        Assert.True(Paused);
        Assert.Equal(0f, GameTime.Scale);
        // Still 1: the request came from the resume, and pausing again adds none.
        Assert.Equal(1, Interstitials);
    }

    [Fact]
    public void After_a_pause_by_the_button_the_next_Escape_resumes()
    {
        Pause.pauseOn();

        Escape();

        Assert.False(Paused);
        Assert.Equal(1f, GameTime.Scale);
        Assert.Equal(1, Interstitials);
    }

    [Fact]
    public void Exit_restores_time_and_volume_asks_for_an_interstitial_and_loads_the_menu()
    {
        Escape();

        Pause.exit();
        _host.Frame();

        Assert.Equal(SceneIndex.Menu, _host.ActiveSceneIndex);
        Assert.Equal(1f, GameTime.Scale);
        Assert.Equal(1f, AudioListener.Volume);
        Assert.Equal(1, Interstitials);
    }

    [Fact]
    public void Restart_reloads_the_same_scene_by_name_whose_objects_start_afresh()
    {
        Escape();
        // Kept so that the old component can be seen destroyed once the scene has been loaded
        // again.
        var before = Pause;

        before.restart();
        _host.Frame();

        Assert.Equal("Walk", _host.ActiveScene.Name);
        Assert.True(before.IsDestroyed);
        Assert.False(Pause.pause);
        Assert.False(Paused);
        Assert.Equal(1f, GameTime.Scale);
        Assert.Equal(1, Interstitials);
    }

    [Fact]
    public void The_menu_starts_at_time_scale_one_with_its_sound_on_whatever_scene_left_it_paused()
    {
        Escape();
        // Escape has already set scale and volume to 0. The listener's pause is set by hand, as a
        // night would leave it, so the menu has all three to restore.
        AudioListener.Pause = true;

        _host.LoadScene(SceneIndex.Menu);
        _host.Advance(MenuFixture.ReadyAfter);

        Assert.Equal(1f, GameTime.Scale);
        Assert.Equal(1f, AudioListener.Volume);
        Assert.False(AudioListener.Pause);
        Assert.True(_host.Find("menuUI")!.ActiveSelf);
    }
}
