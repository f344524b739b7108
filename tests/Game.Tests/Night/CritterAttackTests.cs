/*
 * Runs the three critter attacks of the night against a hosted scene and checks how each begins,
 * drains, is won and is lost. Helpers turn a critter index of 0, 1 or 2 into the matching director
 * method, body, animator, flag and button, so one theory can cover toad, snake and hedgehog. A
 * test builds a night, starts an attack through the director, moves the host's time on, then reads
 * the tap game's bar and the main canvas. Order matters: bar changes and canvas changes are read
 * at once, while animator states and hidden bodies need frames or seconds to pass first.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Common;
using HollowCabin.Game.Content;
using HollowCabin.Game.Night;

namespace HollowCabin.Game.Tests.Night;

public sealed class CritterAttackTests
{
    /// <summary>
    /// One frame added to a span makes sure a tick due at its very end has run: ten ticks of 0.1 s
    /// are counted after 1.0 + Frame, not after a bare 1.0.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    // A level without a plan row: the flags stay as the scene sets them (all off) unless a test sets them.
    private const int QuietLevel = 2;

    /// <summary>
    /// Both tables are indexed by critter, so their order must match the switches below: 0 toad, 1
    /// snake, 2 hedgehog.
    /// </summary>
    private static readonly int[] s_deaths = [DeathIndex.Toad, DeathIndex.GrassSnake, DeathIndex.Hedgehog];
    /// <summary>
    /// Bar fill lost per 0.1 s tick. The toad takes half of what the others take, so it leaves the
    /// player about twice as long.
    /// </summary>
    private static readonly float[] s_drains = [0.015f, 0.03f, 0.03f];

    /// <summary>
    /// Starts the attack directly, past the flag and the draw that Chance goes through, so a test
    /// using it doesn't depend on luck.
    /// </summary>
    private static void Attack(GameManagerDoors d, int critter)
    {
        switch (critter)
        {
            case 0: d.draskStart(); break;
            case 1: d.draskUzhStart(); break;
            default: d.draskEzhStart(); break;
        }
    }

    private static GameObject Body(GameManagerDoors d, int critter) => critter switch { 0 => d.jabikDrask, 1 => d.uzhDrask, _ => d.ezhDrask };

    private static Animator Anim(GameManagerDoors d, int critter) => critter switch { 0 => d.animJab, 1 => d.animUzh, _ => d.animEzh };

    private static FadeGroup MushroomButton(GameManagerDoors d, int critter) =>
        critter switch { 0 => d.zhabikGribButton, 1 => d.uzhikGribButton, _ => d.ezhikGribButton };

    private static void SetFlag(GameManagerDoors d, int critter, bool on)
    {
        if (critter == 0) d.froggyBool = on;
        else if (critter == 1) d.uzhBool = on;
        else d.ezhBool = on;
    }

    /// <summary>
    /// Goes through the spawn methods, which weigh the critter's flag and a random draw against x
    /// before they attack.
    /// </summary>
    private static void Chance(GameManagerDoors d, int critter, int x)
    {
        if (critter == 0) d.draskSpawn(x);
        else if (critter == 1) d.draskUzhSpawn(x);
        else d.draskEzhSpawn(x);
    }

    /// <summary>
    /// Gives the index of the first screamer shown, which is the death index, or -1 while the
    /// player lives. With two shown, the lower index hides the other.
    /// </summary>
    private static int Dead(NightFixture night)
    {
        var screamers = night.Deaths.screamers;
        for (int i = 0; i < screamers.Count; i++)
            if (screamers[i].ActiveSelf) return i;
        return -1;
    }

    /// <summary>
    /// Climbs two parents up from the bar's image and looks for a child named Tap. Moving the bar
    /// in the scene's hierarchy, or renaming that child, breaks this lookup with a null reference.
    /// </summary>
    private static GameObject TapButton(GameManagerDoors d, int critter) =>
        d.tapScripts[critter].img_bar.Transform.Parent!.Parent!.Find("Tap")!.GameObject;

    [Theory]
    [InlineData(0, false, 10, false)]
    [InlineData(1, false, 10, false)]
    [InlineData(2, false, 10, false)]
    [InlineData(0, true, 10, true)]
    [InlineData(1, true, 10, true)]
    [InlineData(2, true, 10, true)]
    [InlineData(0, true, 0, false)]
    [InlineData(2, true, 0, false)]
    public void A_chance_call_attacks_only_while_the_critters_flag_is_set_and_the_draw_falls_below_x(int critter, bool flag, int x, bool attacks)
    {
        using var night = NightFixture.At(QuietLevel);
        var d = night.Director;
        SetFlag(d, critter, flag);
        // Twenty calls make the refusals mean something: a single miss could be luck, twenty in a
        // row with the flag off or x at 0 are not. With x at 10 the draw can't fail, so the attack
        // is certain.
        for (int i = 0; i < 20; i++) Chance(d, critter, x);
        night.Host.Frame();
        Assert.Equal(attacks, Body(d, critter).ActiveSelf);
        Assert.Equal(attacks, d.IsAttacking(critter));
        // The room's canvas is the reverse of the attack: alpha 0 and no input while a critter is
        // there, alpha 1 and input otherwise.
        Assert.Equal(attacks ? 0f : 1f, d.mainCanvas.Alpha);
        Assert.Equal(!attacks, d.mainCanvas.Interactable);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(4, 120, 200)]
    [InlineData(7, 240, 320)]
    public void A_chance_of_x_in_10_attacks_about_x_times_in_10(int x, int least, int most)
    {
        // The fixed seed makes the count repeat from run to run. The bounds are the expected
        // number plus or minus 40: for x = 4 that is 160 of 400, so 120 to 200; for x = 7 it is
        // 280, so 240 to 320.
        using var night = NightFixture.At(QuietLevel, seed: 3);
        var d = night.Director;
        d.froggyBool = true;
        int attacks = 0;
        for (int i = 0; i < 400; i++)
        {
            d.draskSpawn(x);
            if (d.IsAttacking(0)) attacks++;
            // Ends the attack before the next draw. Without it, one hit would leave IsAttacking
            // true and the misses after it would be counted as attacks.
            d.tapScripts[0].winCour();
        }
        Assert.InRange(attacks, least, most);
    }

    [Theory]
    [InlineData(0, Difficulty.Easy, 1.3f)]
    [InlineData(0, Difficulty.Normal, 1.15f)]
    [InlineData(0, Difficulty.Hard, 1f)]
    [InlineData(1, Difficulty.Easy, 1.3f)]
    [InlineData(1, Difficulty.Hard, 1f)]
    [InlineData(2, Difficulty.Normal, 1.15f)]
    [InlineData(2, Difficulty.Hard, 1f)]
    public void Each_attack_drains_its_critters_amount_and_the_difficulty_scales_the_tap(int critter, int difficulty, float tapFactor)
    {
        using var night = NightFixture.At(QuietLevel, difficulty);
        var d = night.Director;
        var game = d.tapScripts[critter];
        // Read before the attack, so the scaling has to be in place from the start of the night.
        // 0.08 becomes 0.104 on Easy, 0.092 on Normal and stays 0.08 on Hard.
        Assert.Equal(0.08f * tapFactor, game.barPlus, 1e-6f);

        Attack(d, critter);
        // The drain is compared unscaled in rows of differing difficulty: difficulty changes what
        // a tap gives, not what a tick takes.
        Assert.Equal(s_drains[critter], game.barMinus);
        // The critter's own slot in bools is on and the other two are off.
        Assert.Equal(critter == 0, game.bools[0]);
        Assert.Equal(critter == 1, game.bools[1]);
        Assert.Equal(critter == 2, game.bools[2]);
        float fill = game.img_bar.FillAmount;
        // Ten ticks pass: the toad's bar loses 0.15, the snake's and the hedgehog's 0.3.
        night.Host.Advance(1.0 + Frame);
        Assert.Equal(fill - 10 * s_drains[critter], game.img_bar.FillAmount, 1e-4f);

        // Pressed through the scene's button, so the binding from button to tap game is covered as
        // well as the sum.
        night.Host.Press(TapButton(d, critter));
        Assert.Equal(fill - 10 * s_drains[critter] + game.barPlus, game.img_bar.FillAmount, 1e-4f);
    }

    [Theory]
    // critter, no death before, death by (seconds from an attack at a fill of 0.5)
    [InlineData(0, 2.9, 3.2)]
    [InlineData(1, 1.4, 1.7)]
    [InlineData(2, 1.4, 1.7)]
    public void A_game_left_alone_kills_with_its_critters_death_on_the_first_tick_below_0_05(int critter, double alive, double dead)
    {
        using var night = NightFixture.At(QuietLevel);
        // With the enemy held, a death found here can be put down to the critter.
        night.HoldEnemy();
        var d = night.Director;
        var game = d.tapScripts[critter];
        // From 0.5 the toad's bar stands at 0.065 after 29 ticks and 0.035 after 31; the other two
        // stand at 0.08 after 14 and 0.02 after 16. The ticks between land on about 0.05, where
        // float rounding decides, so the times in the rows keep clear of them.
        game.img_bar.FillAmount = 0.5f;
        Attack(d, critter);
        night.Host.Advance(alive);
        Assert.Equal(-1, Dead(night));
        Assert.True(game.img_bar.FillAmount >= 0.05f);
        night.Host.Advance(dead - alive);
        Assert.Equal(s_deaths[critter], Dead(night));
        Assert.True(game.img_bar.FillAmount < 0.05f);
        // The menu follows 13 s after a death is raised; the extra half second covers the rest.
        night.Host.Advance(13.5);
        Assert.Equal(SceneIndex.Menu, night.Host.ActiveSceneIndex);
    }

    [Fact]
    public void Taps_that_reach_exactly_0_95_do_not_win_and_the_next_that_passes_it_does()
    {
        using var night = NightFixture.At(QuietLevel);
        var d = night.Director;
        var game = d.tapScripts[0];
        d.draskStart();
        game.img_bar.FillAmount = 0.75f;
        // The gain is overwritten to land on the limit itself: 0.75 + 0.2 gives 0.95, and a win
        // needs more than that.
        game.barPlus = 0.2f;
        game.clickZombie();
        Assert.Equal(0.95f, game.img_bar.FillAmount);
        Assert.False(game.iswin);
        // 0.95 + 0.01 passes the limit. The win then sets the bar back to 0.5, so 0.96 is not what
        // remains to be read.
        game.barPlus = 0.01f;
        game.clickZombie();
        Assert.True(game.iswin);
        Assert.Equal(0.5f, game.img_bar.FillAmount);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Tapping_a_critter_off_plays_its_death_brings_the_room_back_at_once_and_hides_it_1_s_later(int critter)
    {
        using var night = NightFixture.At(QuietLevel);
        var d = night.Director;
        var game = d.tapScripts[critter];
        Attack(d, critter);
        // The animator needs a frame before it can be asked for its new state; the same holds for
        // the death state further down.
        night.Host.Frame();
        Assert.True(Anim(d, critter).IsInState("attack"));
        Assert.True(TapButton(d, critter).ActiveInHierarchy);
        int taps = 0;
        // The cap of 40 turns a bar that never fills into a failed assertion instead of an endless
        // loop.
        while (!game.iswin && taps < 40)
        {
            Assert.True(night.Host.Press(TapButton(d, critter)));
            taps++;
        }
        Assert.True(game.iswin);
        // Read before any time passes: the attack is over and the room is back with the winning
        // tap, while the body stays for the kick.
        Assert.False(d.IsAttacking(critter));
        Assert.Equal(1f, d.mainCanvas.Alpha);
        Assert.True(d.mainCanvas.Interactable);
        night.Host.Frame();
        Assert.True(Anim(d, critter).IsInState("death"));
        // The tick that was waiting drains once more, then stops: the bar rests at 0.5 less one drain.
        night.Host.Advance(0.5);
        Assert.Equal(0.5f - s_drains[critter], game.img_bar.FillAmount, 1e-6f);
        Assert.True(Body(d, critter).ActiveSelf);
        // This brings the time since the win to about 1.1 s, just past the 1 s after which the
        // body is hidden. The bar still holds the value it had at 0.5 s, which shows that the
        // ticks have ended.
        night.Host.Advance(0.6);
        Assert.False(Body(d, critter).ActiveSelf);
        Assert.Equal(0.5f - s_drains[critter], game.img_bar.FillAmount, 1e-6f);
        Assert.True(night.Host.Audio.Recorder!.CountOf(GameSounds.CritterYelp) >= 1);
    }

    [Fact]
    public void A_tap_during_the_kick_does_not_win_a_second_time()
    {
        using var night = NightFixture.At(QuietLevel);
        var d = night.Director;
        var game = d.tapScripts[1];
        d.draskUzhStart();
        game.winCour();
        // Waits out the one tick still pending after the win, so the bar rests at 0.47. A second
        // win would put it back to 0.5 and a counted tap would raise it, so the equality below
        // catches both.
        night.Host.Advance(0.3);
        float rest = game.img_bar.FillAmount;
        game.clickZombie();
        game.clickGrib();
        Assert.Equal(rest, game.img_bar.FillAmount);
        night.Host.Advance(0.8);
        Assert.False(d.uzhDrask.ActiveSelf);
    }

    [Fact]
    public void A_mushroom_wins_at_once_and_the_buttons_state_is_fixed_as_the_attack_begins()
    {
        using var night = NightFixture.At(QuietLevel);
        var d = night.Director;
        var sounds = night.Host.Audio.Recorder!;
        var mushroom = MushroomButton(d, 2).GameObject;

        // counts[6] is the mushroom store. It is read as the attack begins: at 0 the button is
        // shut, and the 3 added a moment later don't open it for this attack.
        d.counts[6] = 0;
        d.draskEzhStart();
        Assert.False(d.ezhikGribButton.Interactable);
        d.counts[6] = 3;
        night.Host.Advance(0.3);
        Assert.False(d.ezhikGribButton.Interactable);
        Assert.False(night.Host.Press(mushroom));
        Assert.Equal(3, d.counts[6]);
        d.tapScripts[2].winCour();
        // Outlasts the 1 s kick, so the next attack starts with the last one fully cleared away.
        night.Host.Advance(1.2);

        d.draskEzhStart();
        Assert.True(d.ezhikGribButton.Interactable);
        // Taken just before the press, so only the sound of this mushroom is compared.
        int pops = sounds.CountOf(GameSounds.StorePop);
        Assert.True(night.Host.Press(mushroom));
        Assert.Equal(2, d.counts[6]);
        Assert.Equal("2", d.txts[6].Text);
        Assert.Equal(pops + 1, sounds.CountOf(GameSounds.StorePop));
        Assert.True(d.tapScripts[2].iswin);
        Assert.Equal(0.5f, d.tapScripts[2].img_bar.FillAmount);
        Assert.Equal(1f, d.mainCanvas.Alpha);
        // Tapped again during the kick, it spends nothing.
        Assert.True(night.Host.Press(mushroom));
        Assert.Equal(2, d.counts[6]);
    }

    [Fact]
    public void A_mushroom_spent_from_an_empty_store_is_refused_and_the_store_never_goes_below_0()
    {
        using var night = NightFixture.At(QuietLevel);
        var d = night.Director;
        var sounds = night.Host.Audio.Recorder!;
        // One mushroom at the start is what opens the button; emptying the store afterwards leaves
        // it open with nothing to spend.
        d.counts[6] = 1;
        d.draskStart();
        // Spent meanwhile on the enemy: the button still takes the tap.
        d.counts[6] = 0;
        Assert.True(night.Host.Press(d.zhabikGribButton.GameObject));
        Assert.Equal(0, d.counts[6]);
        // The refused press costs nothing and wins nothing: the attack goes on, and the count
        // stops at 0 instead of reaching -1.
        Assert.False(d.tapScripts[0].iswin);
        Assert.Equal(1, sounds.CountOf(GameSounds.ErrorBuzz));
        Assert.True(d.IsAttacking(0));
    }

    [Fact]
    public void An_attack_that_begins_during_the_kick_of_the_last_stays_in_view_with_the_room_hidden_until_it_is_won()
    {
        using var night = NightFixture.At(QuietLevel);
        var d = night.Director;
        d.draskStart();
        d.tapScripts[0].winCour();
        night.Host.Advance(0.5);
        d.draskStart();
        // The first win's hiding falls due 0.5 s into this span. It must not take away the body
        // that the second attack is now using.
        night.Host.Advance(1.0);
        Assert.True(d.jabikDrask.ActiveSelf);
        Assert.True(d.animJab.IsInState("attack"));
        Assert.Equal(0f, d.mainCanvas.Alpha);
        Assert.False(d.mainCanvas.Interactable);

        d.tapScripts[0].winCour();
        Assert.Equal(1f, d.mainCanvas.Alpha);
        night.Host.Advance(1.1);
        Assert.False(d.jabikDrask.ActiveSelf);
    }

    [Fact]
    public void With_two_critters_at_once_the_room_comes_back_only_when_the_last_is_driven_off()
    {
        using var night = NightFixture.At(QuietLevel);
        var d = night.Director;
        d.draskStart();
        d.draskEzhStart();
        d.tapScripts[0].winCour();
        // The toad is beaten but the hedgehog still attacks, so a win may bring the room back only
        // when no other attack stands.
        Assert.Equal(0f, d.mainCanvas.Alpha);
        Assert.False(d.mainCanvas.Interactable);
        night.Host.Advance(1.1);
        Assert.False(d.jabikDrask.ActiveSelf);
        Assert.True(d.ezhDrask.ActiveSelf);
        d.tapScripts[2].winCour();
        Assert.Equal(1f, d.mainCanvas.Alpha);
        Assert.True(d.mainCanvas.Interactable);
    }

    [Fact]
    public void A_second_attack_of_the_same_critter_doubles_its_drain_and_one_win_stops_both()
    {
        using var night = NightFixture.At(QuietLevel);
        var d = night.Director;
        var game = d.tapScripts[0];
        // A high start leaves room for the doubled drain: 20 ticks of 0.015 take 0.3 and leave
        // 0.6, well clear of a death.
        game.img_bar.FillAmount = 0.9f;
        d.draskStart();
        d.draskStart();
        night.Host.Advance(1.0 + Frame);
        Assert.Equal(0.9f - 20 * 0.015f, game.img_bar.FillAmount, 1e-4f);
        game.winCour();
        night.Host.Advance(1.0);
        // Each of the two attacks had a tick waiting and drains once more after the win, hence 0.5
        // - 0.03 = 0.47.
        Assert.Equal(0.5f - 2 * 0.015f, game.img_bar.FillAmount, 1e-6f);
        Assert.False(d.jabikDrask.ActiveSelf);
    }

    [Fact]
    public void On_the_first_night_the_hedgehog_comes_after_chopping_but_never_in_the_first_10_s()
    {
        using var night = NightFixture.At(level: 1, seed: 7);
        night.HoldEnemy();
        var d = night.Director;
        // A log has to be handed over before each chop; the 2.6 s and a frame then let the chop
        // run to its end. This one ends within the first 10 s, so no hedgehog may come.
        d.giveBrev();
        d.brevnoCreate();
        night.Host.Advance(2.6 + Frame);
        Assert.False(d.ezhDrask.ActiveSelf);

        night.AdvanceTo(10.1);
        int chops = 0;
        // The hedgehog comes by chance, so chopping is repeated up to 12 times. The fixed seed
        // makes the number of rounds needed the same in each run.
        while (!d.ezhDrask.ActiveSelf && chops < 12)
        {
            d.giveBrev();
            d.brevnoCreate();
            night.Host.Advance(2.6 + Frame);
            chops++;
            // The toad and the snake stay away on the first night, whatever the chores.
            d.travaCreate();
            d.giveWaterBucket();
            d.iswater = false;
            night.Host.Advance(4.4);
            Assert.False(d.jabikDrask.ActiveSelf);
            Assert.False(d.uzhDrask.ActiveSelf);
        }
        // Tells the two ways out of the loop apart: the hedgehog came, or the 12 chops ran out.
        Assert.True(d.ezhDrask.ActiveSelf);
        Assert.True(d.IsAttacking(2));
    }
}
