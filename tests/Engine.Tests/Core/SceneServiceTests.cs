/*
 * Checks the per-scene store of services, in which an object is kept and found by its type.
 * GetOrCreate makes a missing one, Set puts one in and replaces the old, and the scene disposes
 * what it drops, whether through replacement, a scene load or the end of the host.
 */
using HollowCabin.Engine;

namespace HollowCabin.Engine.Tests.Core;

public class SceneServiceTests
{
    private sealed class Surface : IDisposable
    {
        /// <summary>
        /// A count and not a flag, so that a second disposal would be noticed.
        /// </summary>
        public int Disposed;
        public void Dispose() => Disposed++;
    }

    /// <summary>
    /// Not disposable, which shows that a service need not be.
    /// </summary>
    private sealed class Table
    {
    }

    [Fact]
    public void A_service_is_made_once_per_scene_and_found_by_its_type()
    {
        using var host = TestHost.Start(() => { });
        var scene = host.ActiveScene;

        Assert.Null(scene.Get<Table>());
        var made = scene.GetOrCreate<Table>();

        Assert.Same(made, scene.GetOrCreate<Table>());
        Assert.Same(made, scene.Get<Table>());
        Assert.Null(scene.Get<Surface>());
    }

    [Fact]
    public void A_service_set_again_replaces_the_old_one_which_is_disposed()
    {
        using var host = TestHost.Start(() => { });
        var scene = host.ActiveScene;
        var first = new Surface();
        var second = new Surface();

        scene.Set(first);
        scene.Set(second);

        Assert.Same(second, scene.Get<Surface>());
        Assert.Equal(1, first.Disposed);
        Assert.Equal(0, second.Disposed);
    }

    [Fact]
    public void Services_go_with_their_scene_and_the_next_scene_starts_with_none()
    {
        using var host = TestHost.Start(() => { }, () => { });
        var old = host.ActiveScene;
        var surface = new Surface();
        old.Set(surface);

        host.LoadScene(1);

        Assert.Equal(1, surface.Disposed);
        Assert.Null(old.Get<Surface>());
        Assert.Null(host.ActiveScene.Get<Surface>());
        // The unloaded scene can still be asked and answers null, but it refuses new services,
        // which it would have no later unload to dispose.
        Assert.Throws<InvalidOperationException>(() => old.Set(new Surface()));
    }

    [Fact]
    public void Services_are_disposed_when_the_host_goes()
    {
        // No using here, since disposal is the step under test.
        var host = TestHost.Start(() => { });
        var surface = new Surface();
        host.ActiveScene.Set(surface);

        host.Dispose();

        Assert.Equal(1, surface.Disposed);
    }
}
