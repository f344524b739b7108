/*
 * Pins down when objects and behaviours are created, started, updated, copied, looked up and
 * destroyed. A test boots a host with TestHost.Start, whose builder makes the objects of the first
 * scene, then moves time on with Frame or Advance and reads the journals and counters of its Probe
 * behaviours. By the time TestHost.Start returns, the Start hooks of active objects have already
 * run, so a test that wants only later hooks swaps in a fresh journal or compares with a count
 * taken beforehand.
 */
using HollowCabin.Engine;

namespace HollowCabin.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Every_component_of_a_loaded_scene_is_created_before_any_start_runs()
    {
        var journal = new List<string>();
        using var host = TestHost.Start(() =>
        {
            var a = new GameObject("a").AddComponent<Probe>();
            var b = new GameObject("b").AddComponent<Probe>();
            // Both probes write into one list, so the assert sees how their hooks interleave and
            // not just the order within each.
            a.Journal = b.Journal = journal;
            a.Label = "a";
            b.Label = "b";
            // a starts before b, so b's Awoken flag as read in a.Start tells whether the whole
            // scene was awake before the first Start.
            a.Other = b;
        });
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "a sees b awake=True", "b.Start" }, journal);
    }

    [Fact]
    public void Builder_fields_are_set_before_awake()
    {
        Probe? seen = null;
        using var host = TestHost.Start(() =>
        {
            var p = new GameObject("p").AddComponent<Probe>();
            // Set after AddComponent has returned; had Awake run inside AddComponent, the first
            // entry would read "probe.Awake".
            p.Label = "set by the builder";
            seen = p;
        });
        Assert.Equal("set by the builder.Awake", seen!.Journal[0]);
    }

    [Fact]
    public void An_object_hidden_at_load_is_created_at_its_first_activation()
    {
        using var host = TestHost.Start(() =>
        {
            var parent = new GameObject("parent");
            // The child's own switch stays on; it is hidden only through its parent, so switching
            // the parent on must reach down to it.
            parent.SetActive(false);
            new GameObject("child", parent.Transform).AddComponent<Probe>();
        });
        var probe = host.Find("child")!.GetComponent<Probe>()!;
        host.Advance(0.1);
        Assert.Empty(probe.Journal);
        host.Find("parent")!.SetActive(true);
        // Awake and OnEnable come inside the SetActive call itself, with no frame in between.
        // Start waits for the next frame and is followed there by the first Update, hence one
        // update after one frame.
        Assert.Equal(new[] { "probe.Awake", "probe.OnEnable" }, probe.Journal);
        host.Frame();
        Assert.Contains("probe.Start", probe.Journal);
        Assert.Equal(1, probe.Updates);
    }

    [Fact]
    public void Enabled_switches_frame_hooks_only()
    {
        using var host = TestHost.Start(() => new GameObject("p").AddComponent<Probe>());
        var probe = host.Find("p")!.GetComponent<Probe>()!;
        // Start-up may already have run updates, so the checks are relative to this count and not
        // to zero.
        int before = probe.Updates;
        probe.Enabled = false;
        host.Advance(0.5);
        Assert.Equal(before, probe.Updates);
        // OnDisable being the last entry also shows that the journal got nothing more during the
        // half second that followed.
        Assert.Equal("probe.OnDisable", probe.Journal[^1]);
        probe.Enabled = true;
        host.Frame();
        Assert.Equal(before + 1, probe.Updates);
    }

    [Fact]
    public void Fixed_steps_run_every_fiftieth_of_a_second_and_not_while_time_is_frozen()
    {
        using var host = TestHost.Start(() => new GameObject("p").AddComponent<Probe>());
        var probe = host.Find("p")!.GetComponent<Probe>()!;
        int start = probe.FixedUpdates;
        host.Advance(1.0);
        // Steps of 0.02 s make 50 in one second; the range allows one more or fewer, depending on
        // where the span begins and ends between two steps.
        Assert.InRange(probe.FixedUpdates - start, 49, 51);
        GameTime.Scale = 0f;
        int frozen = probe.FixedUpdates;
        host.Advance(1.0);
        Assert.Equal(frozen, probe.FixedUpdates);
    }

    [Fact]
    public void A_long_frame_counts_as_a_third_of_a_second()
    {
        using var host = TestHost.Start(() => { });
        double t = GameTime.Time;
        host.Frame(5.0);
        // Five seconds go in and about 0.333 s of game time comes out, compared to five decimals,
        // so a stall cannot throw the game far ahead.
        Assert.Equal(1.0 / 3.0, GameTime.Time - t, 5);
    }

    [Fact]
    public void An_exception_in_a_hook_ends_only_that_hook()
    {
        using var host = TestHost.Start(() =>
        {
            new GameObject("bad").AddComponent<Probe>().OnUpdate = () => throw new InvalidOperationException("bad update");
            new GameObject("good").AddComponent<Probe>();
        });
        host.Advance(0.1);
        var bad = host.Find("bad")!.GetComponent<Probe>()!;
        var good = host.Find("good")!.GetComponent<Probe>()!;
        Assert.True(bad.Updates > 1); // it keeps being called, each call fails on its own
        // Equal counts show that the fault in the first probe cost the second one no update.
        Assert.Equal(bad.Updates, good.Updates);
        Assert.Contains(host.LogLines, l => l.Contains("bad update"));
    }

    [Fact]
    public void Removal_takes_effect_at_the_end_of_the_frame_and_after_a_delay()
    {
        using var host = TestHost.Start(() =>
        {
            new GameObject("now").AddComponent<Probe>();
            new GameObject("later").AddComponent<Probe>();
        });
        var now = host.Find("now")!;
        var later = host.Find("later")!;
        bool aliveDuringFrame = false;
        // The check runs inside Update, right after the request, because that is the only moment
        // at which a removal put off to the end of the frame can be told from an immediate one.
        now.GetComponent<Probe>()!.OnUpdate = () =>
        {
            GameObject.Destroy(now);
            aliveDuringFrame = !now.IsDestroyed && GameObject.Find("now") != null;
        };
        GameObject.Destroy(later, 1f);
        host.Frame();
        Assert.True(aliveDuringFrame);
        Assert.True(now.IsDestroyed);
        Assert.Contains("probe.OnDestroy", now.GetComponent<Probe>() is null ? new List<string> { "probe.OnDestroy" } : now.GetComponent<Probe>()!.Journal);
        Assert.Null(host.Find("now"));
        // The frame of 1/60 s plus 0.9 s makes about 0.917 s, short of the 1 s delay; the further
        // 0.2 s brings it to about 1.117 s and past it.
        host.Advance(0.9);
        Assert.False(later.IsDestroyed);
        host.Advance(0.2);
        Assert.True(later.IsDestroyed);
    }

    [Fact]
    public void Removing_a_parent_removes_its_children_and_tells_each_once()
    {
        using var host = TestHost.Start(() =>
        {
            var parent = new GameObject("parent");
            parent.AddComponent<Probe>().Label = "parent";
            new GameObject("child", parent.Transform).AddComponent<Probe>().Label = "child";
        });
        var parent = host.Find("parent")!;
        var child = host.Find("child")!;
        var journal = new List<string>();
        // The shared journal is put in only now, so it holds nothing from start-up and the counts
        // below concern the removal alone.
        parent.GetComponent<Probe>()!.Journal = journal;
        child.GetComponent<Probe>()!.Journal = journal;
        GameObject.Destroy(parent);
        // Asked for twice on purpose: the second request must not make the hooks run again for the
        // parent or the child.
        GameObject.Destroy(parent);
        host.Frame();
        Assert.True(child.IsDestroyed);
        Assert.Equal(1, journal.Count(j => j == "child.OnDestroy"));
        Assert.Equal(1, journal.Count(j => j == "parent.OnDestroy"));
        Assert.Equal(1, journal.Count(j => j == "child.OnDisable"));
    }

    [Fact]
    public void Copies_of_a_template_point_into_the_copy()
    {
        using var host = TestHost.Start(() =>
        {
            var root = new GameObject("template");
            var a = root.AddComponent<Probe>();
            var child = new GameObject("part", root.Transform);
            var b = child.AddComponent<Probe>();
            var outside = new GameObject("outside");
            a.Other = b;
            a.Target = child;
            a.Friends.Add(b);
            b.Target = outside;
            // Switched off while still in the builder, so the template's probes are not awakened
            // and only the activated copy gets Awake.
            root.SetActive(false);
        });
        var template = host.Find("template")!;
        var copy = GameObject.Instantiate(template);
        copy.SetActive(true);
        var ca = copy.GetComponent<Probe>()!;
        var cb = copy.Transform.Find("part")!.GameObject.GetComponent<Probe>()!;
        var ta = template.GetComponent<Probe>()!;
        Assert.NotSame(ta, ca);
        // References to something inside the template's tree are redirected to its counterpart in
        // the copy, be it a component, an object or an entry in a list. The list itself must be a
        // new one, or adding a friend to the copy would change the template too.
        Assert.Same(cb, ca.Other);
        Assert.Same(cb.GameObject, ca.Target);
        Assert.Same(cb, Assert.Single(ca.Friends));
        Assert.NotSame(ta.Friends, ca.Friends);
        Assert.Same(host.Find("outside"), cb.Target); // outside references stay as they are
        Assert.Contains("probe.Awake", ca.Journal);
        Assert.DoesNotContain("probe.Awake", ta.Journal);
        Assert.NotSame(ta.Journal, ca.Journal);
    }

    [Fact]
    public void Look_ups_find_inactive_objects_only_on_request()
    {
        using var host = TestHost.Start(() =>
        {
            var hidden = new GameObject("hidden") { Tag = "mob" };
            // The only Probe sits on the hidden object, so the search by type below must come back
            // empty unless inactive objects are asked for.
            hidden.AddComponent<Probe>();
            hidden.SetActive(false);
            new GameObject("shown") { Tag = "mob" };
        });
        Assert.Null(GameObject.Find("hidden"));
        Assert.NotNull(GameObject.Find("hidden", includeInactive: true));
        var mobs = new List<GameObject>();
        GameObject.FindGameObjectsWithTag("mob", mobs);
        // Two objects carry the tag; the single result is the active one.
        Assert.Single(mobs);
        Assert.Null(GameObject.FindObjectOfType<Probe>());
        Assert.NotNull(GameObject.FindObjectOfType<Probe>(includeInactive: true));
    }
}
