/*
 * Loads the animation test scene in a headless game and plays its keyboard: a key is set on the
 * host's input and a frame is run so that the hedgehog's script sees it. Results are read from the
 * animator's boolean parameters and current state, and from the board that mirrors them. Press
 * leaves the key down, which matters because some keys act when they go down and again when they
 * are let go; Tap does both, a frame apart.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Ambience;
using HollowCabin.Game.Tests.Support;

namespace HollowCabin.Game.Tests.Ambience;

/// <summary>The animation test scene: each key of the hedgehog's table, as a player at the keyboard presses it.</summary>
public sealed class HedgehogTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly GameHost _host;

    public HedgehogTests()
    {
        _host = HeadlessGame.Start(_folder.Path);
        _host.LoadScene(GameScenes.AnimationTest);
        // A few frames bring the animator to its idle state, from which the tests set out.
        _host.Advance(0.2);
    }

    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Looked up on each use rather than kept, so it is the hedgehog of the scene that is loaded
    /// now.
    /// </summary>
    private static Hedgehog Hog => GameObject.FindObjectOfType<Hedgehog>()!;

    private static Animator Anim => Hog.hedgehog!;

    private void Press(Key key)
    {
        _host.Input.SetKey(key, true);
        _host.Frame();
    }

    private void Release(Key key)
    {
        _host.Input.SetKey(key, false);
        _host.Frame();
    }

    private void Tap(Key key)
    {
        Press(key);
        Release(key);
    }

    /// <summary>
    /// Both lists hold parameter names separated by spaces. A boolean named in neither list goes
    /// unchecked, so a test has to name the ones it cares about.
    /// </summary>
    private static void AssertFlags(string on, string off)
    {
        foreach (var name in on.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Assert.True(Anim.GetBool(name), $"{name} is off");
        foreach (var name in off.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Assert.False(Anim.GetBool(name), $"{name} is on");
    }

    [Fact]
    public void The_scene_holds_the_hedgehog_with_its_21_booleans_an_idle_state_and_the_run_mode_off()
    {
        Assert.Equal(GameScenes.AnimationTest, _host.ActiveSceneIndex);
        Assert.Equal(21, Hedgehog.Parameters.Length);
        foreach (var name in Hedgehog.Parameters) Assert.True(Anim.HasParameter(name), name);
        Assert.True(Anim.IsInState("idle"));
        Assert.False(Hog.CapsLockOn);
        // Each line logged so far must be an info line, so a warning or an error while the scene
        // loads fails the test.
        Assert.DoesNotContain(_host.LogLines, l => !l.StartsWith("info", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false, "walk", "idle run")]
    [InlineData(true, "run", "walk idle")]
    public void W_walks_or_with_the_run_mode_runs(bool runMode, string on, string off)
    {
        // The run mode is a toggle, so it stays on after the tap has let the key go.
        if (runMode) Tap(Key.CapsLock);
        Assert.Equal(runMode, Hog.CapsLockOn);
        Press(Key.W);
        AssertFlags(on, off);

        Release(Key.W);
        AssertFlags("idle", "walk backward run sleep");
    }

    [Fact]
    public void A_with_the_run_mode_runs_left_and_letting_it_go_runs_straight_on()
    {
        Tap(Key.CapsLock);
        Press(Key.A);
        AssertFlags("walkleft turnleft runleft", "walk run idle");
        Assert.True(Anim.IsInState("runleft"));

        // Letting go clears the three left booleans and sets walk, idle and run together, so idle
        // being on here goes along with running.
        Release(Key.A);
        AssertFlags("walk idle run", "runleft walkleft turnleft hit");
    }

    [Fact]
    public void Caps_lock_pressed_twice_turns_the_run_mode_off_again()
    {
        Tap(Key.CapsLock);
        Assert.True(Hog.CapsLockOn);
        Tap(Key.CapsLock);
        Assert.False(Hog.CapsLockOn);
        Press(Key.W);
        AssertFlags("walk", "run");
    }

    /// <summary>
    /// The first list must be on and the second off while the key is still down. Where a key sets
    /// several booleans, as D does, the last column tells which state the model plays.
    /// </summary>
    [Theory]
    [InlineData(Key.S, "backward", "idle", "backward")]
    [InlineData(Key.D, "walkright turnright", "walk idle rollup runright", "walkright")]
    [InlineData(Key.R, "rollup", "idle sleep walk", "rollup")]
    [InlineData(Key.F, "attack", "idle", "attack")]
    [InlineData(Key.E, "eat", "idle", "eat")]
    [InlineData(Key.Keypad1, "hit", "idle", "hit")]
    [InlineData(Key.C, "stealth", "idle", "stealth")]
    [InlineData(Key.T, "lie", "rollup idle", "lie")]
    [InlineData(Key.L, "laydown", "idle", "laydown")]
    public void Each_key_sets_its_boolean_and_the_model_plays_it(Key key, string on, string off, string state)
    {
        Press(key);
        AssertFlags(on, off);
        Assert.True(Anim.IsInState(state), $"plays {Anim.CurrentStateName}");
    }

    [Fact]
    public void Rolled_up_space_unrolls_then_gets_up_then_rests()
    {
        Tap(Key.R);
        Assert.True(Anim.IsInState("rollup"));
        // One press sets both booleans, and time alone does the rest: unroll has given way to
        // getup after 0.8 s, and a second later the hedgehog is idle with both booleans cleared.
        Press(Key.Space);
        AssertFlags("unroll getup", "rollup sleep");
        Assert.True(Anim.IsInState("unroll"));
        _host.Advance(0.8);
        Assert.True(Anim.IsInState("getup"), $"plays {Anim.CurrentStateName}");
        _host.Advance(1.0);
        Assert.True(Anim.IsInState("idle"), $"plays {Anim.CurrentStateName}");
        AssertFlags("", "unroll getup");
    }

    [Fact]
    public void In_the_idle_state_the_reset_comes_before_an_attack()
    {
        Assert.True(Anim.IsInState("idle"));
        // Leftover booleans set by hand. The reset must clear them in the same frame that reads F,
        // and attack survives only because the reset comes first.
        Anim.SetBool("walk", true);
        Anim.SetBool("lie", true);
        Press(Key.F);
        AssertFlags("attack", "walk lie idle");

        // The attack plays once and the hedgehog rests: the reset clears it.
        _host.Advance(1.0);
        Assert.True(Anim.IsInState("idle"));
        AssertFlags("", "attack");
    }

    [Fact]
    public void Keypad_0_sets_die_for_good()
    {
        Tap(Key.Keypad0);
        AssertFlags("die", "idle");
        // Keys that otherwise start other moves, tapped to show that none of them leads out of the
        // die state.
        foreach (var key in new[] { Key.W, Key.R, Key.Space, Key.F, Key.A, Key.Keypad1 }) Tap(key);
        _host.Advance(2.0);

        Assert.True(Anim.GetBool("die"));
        Assert.True(Anim.IsInState("die"));
    }

    [Fact]
    public void The_board_lights_the_booleans_that_are_set_and_shows_the_state()
    {
        var board = GameObject.FindObjectOfType<HedgehogBoard>()!;
        Tap(Key.CapsLock);
        Press(Key.C);
        // One more frame, so that the board has seen the change whichever of the two scripts
        // updates first.
        _host.Frame();

        int stealth = Array.IndexOf(Hedgehog.Parameters, "stealth");
        for (int i = 0; i < board.flags.Length; i++)
            Assert.Equal(Anim.GetBool(Hedgehog.Parameters[i]) ? HedgehogBoard.On : HedgehogBoard.Off, board.flags[i].Color);
        // The loop only proves that the board agrees with the animator; this proves that the light
        // for the pressed key is on.
        Assert.Equal(HedgehogBoard.On, board.flags[stealth].Color);
        Assert.Equal(HedgehogBoard.On, board.runMode!.Color);
        Assert.Equal("stealth", board.state!.Text);
    }
}
