/*
 * Checks small components that pass one event on to something else: a key or mouse press to a
 * button, a trigger volume to an object's visibility, a number to the pies on a tray, and a call
 * to a thrown copy. Each test adds its objects in the callback given to InteractionFixture and
 * keeps them in captured locals, which are filled by the time the constructor returns. It then
 * sets raw input, moves the player or calls the component, and runs a few frames before looking at
 * the outcome.
 */
using System.Globalization;
using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Common;
using HollowCabin.Game.Player;

namespace HollowCabin.Game.Tests.Player;

/// <summary>
/// Input is set as a state, not as an event: a key or button stays down until it is set to false.
/// The tests use this to tell one press from many frames of holding.
/// </summary>
public sealed class RelayTests
{
    [Fact]
    public void E_runs_the_bound_buttons_actions_even_while_it_is_hidden_once_per_press()
    {
        int clicks = 0;
        using var f = new InteractionFixture(x =>
        {
            var hidden = new GameObject("Hidden", x.Canvas);
            hidden.AddComponent<RectTransform>();
            var button = hidden.AddComponent<Button>();
            button.OnClick.AddListener(() => clicks++);
            // Hidden after its listener is added. A pointer cannot reach the button now, so a
            // click can come from the relay alone.
            hidden.SetActive(false);
            new GameObject("Relay").Add(new EButton { button = button });
        });
        f.Host.Input.SetKey(Key.E, true);
        // Five frames with the key held must give one click, so the relay has to react to the
        // press and not to the held state.
        f.Frames(5);
        Assert.Equal(1, clicks);
        f.Host.Input.SetKey(Key.E, false);
        // This frame lets the release be seen; without it the next tap could look like the same
        // long press.
        f.Frame();
        f.TapE();
        Assert.Equal(2, clicks);
    }

    /// <summary>
    /// The click counter lives in the calling test and comes in as a getter and a setter, because a
    /// lambda such as the listener below cannot capture a ref parameter.
    /// </summary>
    private static InteractionFixture MouseScene(Func<int> count, Action<int> set, out Func<Button> bound)
    {
        Button? made = null;
        var f = new InteractionFixture(x =>
        {
            var go = new GameObject("Fire", x.Canvas);
            go.AddComponent<RectTransform>().Place(RectTransform.TopLeft, 0f, 0f, 200f, 200f);
            go.AddComponent<Image>();
            made = go.AddComponent<Button>();
            made.OnClick.AddListener(() => set(count() + 1));
            new GameObject("Relay").Add(new Mouse1Button { button = made });
        });
        bound = () => made!;
        return f;
    }

    [Fact]
    public void A_left_click_on_the_view_fires_the_bound_button_once_per_press()
    {
        int clicks = 0;
        using var f = MouseScene(() => clicks, v => clicks = v, out _);
        // The button covers 0 to 200 on both axes from the top left, so (900, 500) lies outside it
        // and the interface itself cannot click it.
        f.Host.Input.SetMousePosition(new Vector2(900f, 500f));
        f.Host.Input.SetMouseButton(0, true);
        f.Frames(5);
        f.Host.Input.SetMouseButton(0, false);
        f.Frames(2);
        Assert.Equal(1, clicks);
        f.Host.Input.SetMouseButton(0, true);
        f.Frame();
        f.Host.Input.SetMouseButton(0, false);
        f.Frame();
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_click_on_the_bound_button_itself_fires_it_once_not_twice()
    {
        int clicks = 0;
        using var f = MouseScene(() => clicks, v => clicks = v, out _);
        f.Frame();
        // Here (50, 50) lies on the button, so both the interface and the relay could fire it for
        // the same press. One of them has to hold back for the count to stay at 1.
        f.Host.Input.SetMousePosition(new Vector2(50f, 50f));
        f.Host.Input.SetMouseButton(0, true);
        f.Frame();
        f.Host.Input.SetMouseButton(0, false);
        f.Frames(2);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_trigger_button_shows_while_the_player_stands_in_its_volume()
    {
        GameObject shown = null!, player = null!;
        using var f = new InteractionFixture(_ =>
        {
            shown = new GameObject("butt");
            shown.SetActive(false);
            var volume = new GameObject("Volume");
            // With a size of 2 the volume spans x 9 to 11. The player starts at 20, and a move of
            // -10 puts it in the centre.
            volume.Transform.Position = new Vector3(10f, 0f, 0f);
            volume.Add(new BoxCollider { Size = new Vector3(2f, 2f, 2f), IsTrigger = true });
            volume.Add(new lepkaTriggerButton { butt = shown });
            player = GameObject.Find("Player1")!;
            player.Transform.Position = new Vector3(20f, 0f, 0f);
            player.Add(new CharacterController { Height = 1.8f, Radius = 0.35f, Center = new Vector3(0f, 0.9f, 0f) });
        });
        f.Frames(2);
        Assert.False(shown.ActiveSelf);
        // The player moves through its CharacterController, and the two frames after it give the
        // physics time to report the entry.
        player.GetComponent<CharacterController>()!.Move(new Vector3(-10f, 0f, 0f));
        f.Frames(2);
        Assert.True(shown.ActiveSelf);
        player.GetComponent<CharacterController>()!.Move(new Vector3(10f, 0f, 0f));
        f.Frames(2);
        Assert.False(shown.ActiveSelf);
    }

    /// <summary>
    /// Zero and negative requests show nothing, and 7 is cut to the three pies there are. That last
    /// case alone must also leave a log line naming trayConnect.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-2, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(7, 3)]
    public void The_tray_shows_the_first_pies_asked_for(int asked, int shown)
    {
        trayConnect tray = null!;
        using var f = new InteractionFixture(_ =>
        {
            tray = new GameObject("Tray").Add(new trayConnect());
            for (int i = 0; i < 3; i++) tray.pirozhki.Add(new GameObject("Pie" + i));
        });
        tray.connectPirog(asked);
        for (int i = 0; i < 3; i++) Assert.Equal(i < shown, tray.pirozhki[i].ActiveSelf);
        Assert.Equal(asked > 3, f.Host.LogLines.Any(l => l.Contains("trayConnect", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_last_pie_is_thrown_along_the_spawn_points_forward_and_then_nothing_more()
    {
        PirogDrop drop = null!;
        Label count = null!;
        using var f = new InteractionFixture(x =>
        {
            var pie = new GameObject("Pirog");
            pie.Add(new SphereCollider { Radius = 0.07f });
            pie.Add(new Rigidbody { Mass = 0.2f, UseGravity = false });
            // The pie is an inactive template. Thrown copies are active, which is how Copies tells
            // them from it.
            pie.SetActive(false);
            var spawn = new GameObject("Spawn");
            spawn.Transform.Position = new Vector3(0f, 5f, 0f);
            // Turns the spawn point's forward to +X, away from the default -Z, so a throw along a
            // fixed world direction would fail the velocity checks.
            spawn.Transform.Rotation = Transform.LookRotation(Vector3.UnitX, Vector3.UnitY);
            var label = new GameObject("txtPirog", x.Canvas);
            label.AddComponent<RectTransform>();
            count = label.AddComponent<Label>();
            drop = new GameObject("Thrower").Add(new PirogDrop { pirog = pie, spawnPoint = spawn.Transform, count_Pirog = 1, txtPirog = count, SpeedAim = 10f });
        });
        Assert.Equal("1", count.Text);
        drop.dropPirog();
        Assert.Equal(0, drop.count_Pirog);
        Assert.Equal("0", count.Text);
        // The throw is a force, so the velocity appears once a physics step has run.
        f.Frames(3);
        var thrown = Copies(f);
        Assert.Single(thrown);
        var body = thrown[0].GetComponent<Rigidbody>()!;
        // A force of 10 over one 0.02 s step on 0.2 kg: 1 m/s along +X.
        Assert.Equal(1f, body.Velocity.X, 2);
        Assert.Equal(0f, body.Velocity.Z, 3);

        // With the count at 0 a second call must neither throw nor take the count to -1, and the
        // label must keep its 0.
        drop.dropPirog();
        Assert.Equal(0, drop.count_Pirog);
        Assert.Equal("0", count.Text);
        Assert.Single(Copies(f));
    }

    private static List<GameObject> Copies(InteractionFixture f)
    {
        var all = new List<Rigidbody>();
        GameObject.FindObjectsOfType(all);
        // The filter on active objects leaves the template out whether or not the search returns
        // inactive ones.
        return all.Where(b => b.GameObject.ActiveInHierarchy).Select(b => b.GameObject).ToList();
    }
}
