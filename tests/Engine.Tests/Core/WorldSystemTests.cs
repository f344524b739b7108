/*
 * Pins down when world systems are called in relation to behaviours, scene loads and shutdown.
 * JournalSystem and JournalBehaviour write into one list, so a single assert covers the order
 * between the two kinds. Start boots a host, then adds a system, which therefore misses the
 * loading of the first scene; tests clear the journal to drop the entries from setting up. A
 * behaviour writes into a list of its own until a test or a scene builder gives it the shared one.
 */
using HollowCabin.Engine;

namespace HollowCabin.Engine.Tests.Core;

/// <summary>Writes every hook it gets into a journal shared with the behaviours of a test.</summary>
internal sealed class JournalSystem : WorldSystem
{
    private readonly List<string> _journal;
    private readonly string _label;

    public JournalSystem(List<string> journal, string label = "sys")
    {
        _journal = journal;
        _label = label;
    }

    public bool ThrowInEarly;

    private void Note(string hook) => _journal.Add($"{_label}.{hook}");

    protected internal override void OnAdded() => Note("added");
    protected internal override void OnRemoved() => Note("removed");
    protected internal override void EarlyFrame()
    {
        // Written before the throw, so the journal shows that the hook was reached even when it
        // fails.
        Note("early");
        if (ThrowInEarly) throw new InvalidOperationException("broken system");
    }
    protected internal override void FixedStep() => Note("fixed");
    protected internal override void Update() => Note("update");
    protected internal override void LateFrame() => Note("late");
    protected internal override void EndOfFrame() => Note("end");
    protected internal override void OnSceneLoaded(Scene scene) => Note($"loaded {scene.Name}");
    protected internal override void OnSceneUnloaded(Scene scene) => Note($"unloaded {scene.Name}");
}

/// <summary>A behaviour whose frame hooks and one routine step write into the shared journal.</summary>
public sealed class JournalBehaviour : Behaviour
{
    public List<string> Journal = new();

    protected internal override void Awake() => Journal.Add("beh.awake");
    protected internal override void Start()
    {
        Journal.Add("beh.start");
        StartRoutine(EveryFrame());
    }
    protected internal override void FixedUpdate() => Journal.Add("beh.fixed");
    protected internal override void Update() => Journal.Add("beh.update");
    protected internal override void LateUpdate() => Journal.Add("beh.late");
    protected internal override void OnDestroy() => Journal.Add("beh.destroy");

    private IEnumerator<Wait> EveryFrame()
    {
        while (true)
        {
            // Waits before the first entry, so nothing is written inside the StartRoutine call and
            // each entry stands for a later frame.
            yield return Wait.Frame;
            Journal.Add("beh.routine");
        }
    }
}

public class WorldSystemTests
{
    /// <summary>
    /// The caller owns the host and must dispose it. The journal already holds "sys.added" on
    /// return.
    /// </summary>
    private static (GameHost Host, List<string> Journal, JournalSystem System) Start(params Action[] scenes)
    {
        var host = TestHost.Start(scenes);
        var journal = new List<string>();
        var system = host.World.AddSystem(new JournalSystem(journal));
        return (host, journal, system);
    }

    [Fact]
    public void Systems_run_at_their_points_of_the_frame_around_the_behaviours()
    {
        var (host, journal, _) = Start(() => new GameObject("b").AddComponent<JournalBehaviour>());
        using var _host = host;
        var b = host.Find("b")!.GetComponent<JournalBehaviour>()!;
        b.Journal = journal;
        // After this frame Start is over and its routine is waiting, so the measured frame holds
        // only the hooks that recur.
        host.Frame();
        journal.Clear();

        host.Frame(GameTime.FixedDeltaTime); // exactly one fixed step

        // Fixed steps come before updates, and within a phase the behaviours go before the system.
        // Routines resume between the behaviours' Update and the system's.
        Assert.Equal(new[]
        {
            "sys.early", "beh.fixed", "sys.fixed", "beh.update", "beh.routine", "sys.update", "beh.late", "sys.late", "sys.end",
        }, journal);
    }

    [Fact]
    public void Systems_run_in_the_order_they_were_added_and_a_failing_one_stops_only_itself()
    {
        var (host, journal, first) = Start(() => { });
        using var _host = host;
        host.World.AddSystem(new JournalSystem(journal, "second"));
        first.ThrowInEarly = true;
        journal.Clear();

        // A frame of no length brings no fixed step, which keeps "fixed" entries out of the
        // expected list.
        host.Frame(0.0);

        // The first system fails in its early hook yet still gets update, late and end: a fault
        // costs it that one call and does not switch it off.
        Assert.Equal(new[] { "sys.early", "second.early", "sys.update", "second.update", "sys.late", "second.late", "sys.end", "second.end" }, journal);
        Assert.Contains(host.LogLines, l => l.StartsWith("error: JournalSystem.Early", StringComparison.Ordinal) && l.Contains("broken system"));
    }

    [Fact]
    public void No_fixed_step_reaches_a_system_while_time_stands_still()
    {
        var (host, journal, _) = Start(() => { });
        using var _host = host;
        GameTime.Scale = 0f;
        host.Advance(1.0);
        Assert.DoesNotContain("sys.fixed", journal);
        GameTime.Scale = 1f;
        host.Advance(0.1);
        // 0.1 s at 0.02 s a step gives 5. More would mean that the frozen second had been saved up
        // and was now being caught up on.
        Assert.Equal(5, journal.Count(l => l == "sys.fixed"));
    }

    [Fact]
    public void A_system_hears_of_a_scene_once_its_objects_are_awake_and_before_the_game_does()
    {
        var journal = new List<string>();
        var (host, systemJournal, _) = Start(
            () => { },
            () => new GameObject("b").AddComponent<JournalBehaviour>().Journal = journal);
        using var _host = host;
        systemJournal.Clear();
        // This second system shares its list with the behaviour and the event handler below, which
        // makes the order among all three visible; the first system keeps a separate list.
        host.World.AddSystem(new JournalSystem(journal, "late-added"));
        journal.Clear();
        SceneManager.ActiveSceneChanged += (_, now) => journal.Add($"game sees {now.Name}");

        host.LoadScene(1);

        // The filter for "loaded" lets "unloaded" through as well, and l[4..] cuts off the "sys."
        // prefix.
        Assert.Equal(new[] { "unloaded scene0", "loaded scene1" }, systemJournal.Where(l => l.Contains("loaded")).Select(l => l[4..]));
        // Only the first four entries matter; hooks that follow the load are left open.
        Assert.Equal(new[] { "late-added.unloaded scene0", "beh.awake", "late-added.loaded scene1", "game sees scene1" }, journal.Take(4));
    }

    [Fact]
    public void At_shutdown_the_objects_go_first_then_the_systems_last_added_first()
    {
        var (host, journal, _) = Start(() => new GameObject("b").AddComponent<JournalBehaviour>());
        // The behaviour was awake and started before this point, so the swapped-in list gets only
        // its destruction.
        host.Find("b")!.GetComponent<JournalBehaviour>()!.Journal = journal;
        host.World.AddSystem(new JournalSystem(journal, "second"));
        journal.Clear();

        host.Dispose();

        // Objects go while all systems are still in place, so a behaviour's OnDestroy can still
        // use them. The systems then leave in the reverse of the order they were added.
        Assert.Equal(new[] { "beh.destroy", "second.removed", "sys.removed" }, journal);
    }

    [Fact]
    public void A_system_belongs_to_one_world_and_is_found_by_its_type()
    {
        using var host = TestHost.Start(() => { });
        var journal = new List<string>();
        var system = host.World.AddSystem(new JournalSystem(journal));

        Assert.Same(system, host.World.GetSystem<JournalSystem>());
        // The built-in audio and UI systems are found through the same look-up as one added by a
        // test.
        Assert.Same(host.Audio, host.World.GetSystem<AudioSystem>());
        Assert.Same(host.World.Ui, host.World.GetSystem<UiSystem>());
        Assert.Equal(new[] { "sys.added" }, journal);
        // The system is still held by the host's world, so a second world must refuse it.
        Assert.Throws<InvalidOperationException>(() => new World(new SceneList()).AddSystem(system));
    }

    [Fact]
    public void A_behaviour_switched_on_goes_to_its_own_world_not_the_current_one()
    {
        // World.Current is static and outlives the test, so the finally block puts the old value
        // back even when an assert fails.
        var previous = World.Current;
        try
        {
            var home = new World(new SceneList());
            World.Current = home;
            // No world is named here: the object belongs to whichever is current at this moment,
            // which is home.
            var probe = new GameObject("p").AddComponent<Probe>();
            probe.Enabled = false;
            // Changed while the probe is off, so that its own world and the current one differ
            // when it is switched on.
            World.Current = new World(new SceneList());

            probe.Enabled = true;
            home.RunFrame(1.0 / 60.0);
            World.Current.RunFrame(1.0 / 60.0);

            // Each world has run one frame; a count of 2 would mean that the probe was listed in
            // both.
            Assert.Equal(1, probe.Updates);
        }
        finally
        {
            World.Current = previous;
        }
    }
}
