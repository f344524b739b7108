/*
 * Checks how scenes are loaded, refused and left behind, and what outlives them. TestHost.Start
 * takes one builder per scene, numbered from 0, and loads the first. SceneManager.LoadScene only
 * files a request that is carried out at the end of the frame, whereas after host.LoadScene the
 * tests see the new scene without running a frame.
 */
using HollowCabin.Engine;

namespace HollowCabin.Engine.Tests.Core;

/// <summary>A controller that registers itself the way the game's controllers do.</summary>
public class Registered : Behaviour
{
    public static Registered? instance;

    protected internal override void Awake() => instance = this;

    protected internal override void OnDestroy()
    {
        // Clears the static only while it still points here; if a newer object has registered in
        // the meantime, the late end of the old one must not wipe it.
        if (instance == this) instance = null;
    }
}

public class SceneTests
{
    [Fact]
    public void A_load_happens_at_the_end_of_the_frame_and_the_first_request_wins()
    {
        using var host = TestHost.Start(
            () => new GameObject("zero").AddComponent<Probe>(),
            () => new GameObject("one"),
            () => new GameObject("two"));
        var zero = host.Find("zero")!.GetComponent<Probe>()!;
        bool stillHereAfterRequest = false;
        zero.OnUpdate = () =>
        {
            SceneManager.LoadScene(1);
            // Names the scene at index 2 and comes second in the same update, so ending up in
            // scene 1 proves that a later request does not replace the first.
            SceneManager.LoadScene("scene2");
            stillHereAfterRequest = SceneManager.ActiveScene.BuildIndex == 0;
        };
        host.Frame();
        Assert.True(stillHereAfterRequest);
        Assert.Equal(1, host.ActiveSceneIndex);
        Assert.NotNull(host.Find("one"));
        Assert.True(zero.GameObject.IsDestroyed);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(99)]
    public void An_index_outside_the_list_is_refused_and_the_game_goes_on(int index)
    {
        // Three scenes make 0 to 2 the valid indexes, so 3 is the first one past the end.
        using var host = TestHost.Start(() => new GameObject("zero"), () => { }, () => { });
        SceneManager.LoadScene(index);
        host.Frame();
        Assert.Equal(0, host.ActiveSceneIndex);
        Assert.Contains(host.LogLines, l => l.Contains($"{index}"));
        // A refused request must not count as the pending one, or this valid load would be
        // ignored.
        SceneManager.LoadScene(1);
        host.Frame();
        Assert.Equal(1, host.ActiveSceneIndex);
    }

    [Fact]
    public void Statics_of_an_unloaded_scene_no_longer_reach_its_objects()
    {
        using var host = TestHost.Start(() => new GameObject("c").AddComponent<Registered>(), () => { });
        var first = Registered.instance;
        Assert.NotNull(first);
        host.LoadScene(1);
        Assert.Null(Registered.instance);
        // The test still holds the destroyed object, and through it the old scene can be asked
        // whether it is loaded.
        Assert.False(first!.GameObject.Scene.IsLoaded);
    }

    [Fact]
    public void Kept_objects_survive_loads_and_the_change_is_announced()
    {
        using var host = TestHost.Start(() =>
        {
            var keeper = new GameObject("keeper");
            keeper.AddComponent<Probe>();
            GameObject.DontDestroyOnLoad(keeper);
        }, () => new GameObject("other"));
        var changes = new List<string>();
        // Subscribed after the first scene has loaded, so the list starts with the change from 0
        // to 1.
        SceneManager.ActiveSceneChanged += (old, now) => changes.Add($"{old?.BuildIndex}->{now.BuildIndex}");
        host.LoadScene(1);
        host.LoadScene(0);
        Assert.Equal(new[] { "0->1", "1->0" }, changes);
        var keepers = 0;
        // Goes through all objects because a search by name returns just one, which could not tell
        // one keeper from two.
        foreach (var o in host.World.Objects) if (o.Name == "keeper" && !o.IsDestroyed) keepers++;
        Assert.Equal(2, keepers); // the first one lived on; the reload of scene 0 built a second
    }

    [Fact]
    public void Time_scale_is_kept_across_scene_loads()
    {
        using var host = TestHost.Start(() => { }, () => { });
        GameTime.Scale = 0f;
        host.LoadScene(1);
        Assert.Equal(0f, GameTime.Scale);
    }
}
