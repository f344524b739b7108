/*
 * Plays the enemy's siege of a room door frame by frame and checks its rhythm and the ways it
 * ends. Besiege puts the tablet in the state of an arrival, starts the DolvekWaiting routine and
 * returns the time from which hits are measured. The door's gauge in barsDoor then drops at the
 * end of a wait, and the tests read the outcome from the gauges, the tablet's flags and the death
 * screamers, either through Watch or at chosen times. Whatever the siege should meet on arrival
 * has to be set before Besiege is called.
 */
using HollowCabin.Game.Common;
using HollowCabin.Game.Night;

namespace HollowCabin.Game.Tests.Night;

public sealed class DoorSiegeTests
{
    /// <summary>
    /// One frame at 60 per second, the unit of tolerance here: an event is seen on a whole frame,
    /// so it can show slightly after its nominal time.
    /// </summary>
    private const double Frame = 1.0 / 60.0;
    private const int DoorCount = 10;

    /// <summary>Puts the enemy at a door, its figure showing, and starts the siege as the step that arrives does.</summary>
    private static double Besiege(NightFixture night, int door)
    {
        var tablet = night.Tablet;
        tablet.dolvekPosition = DoorCount;
        tablet.dolvekDoorIndex = door;
        for (int i = 0; i < 3; i++) tablet.dolvekAtDoors[i].SetActive(i == door);
        double at = night.Time;
        // The routine's first step runs inside this call, before another frame passes, so
        // position, door index and figures must already be set. Tests can therefore assert the
        // effects of arriving straight after Besiege returns.
        tablet.StartRoutine(tablet.DolvekWaiting());
        return at;
    }

    /// <summary>Runs frames up to <paramref name="until"/> and notes when the door was hit and when the break-in came.</summary>
    private static (List<double> Hits, double? BreakIn) Watch(NightFixture night, int door, double until)
    {
        var bar = night.Director.barsDoor[door];
        var breakIn = night.Deaths.screamers[DeathIndex.BreakIn];
        var hits = new List<double>();
        // A break-in raised by the arrival itself is stamped with the current time, since the loop
        // would only notice it one frame late.
        double? brokenIn = breakIn.ActiveSelf ? night.Time : null;
        float last = bar.FillAmount;
        while (night.Time < until)
        {
            night.Host.Frame();
            // Only a falling gauge counts as a hit. A repair raises it, and the next line takes
            // the higher value as the new base for comparison.
            if (bar.FillAmount < last) hits.Add(night.Time);
            last = bar.FillAmount;
            if (brokenIn == null && breakIn.ActiveSelf) brokenIn = night.Time;
        }
        return (hits, brokenIn);
    }

    /// <summary>
    /// Door 0 falls after six hits 1.0 s apart, doors 1 and 2 after three hits 1.5 s apart, so the
    /// break-ins are due about 6.0 s and 4.5 s after arrival.
    /// </summary>
    [Theory]
    [InlineData(0, 6, 1.0)]
    [InlineData(1, 3, 1.5)]
    [InlineData(2, 3, 1.5)]
    public void Full_barricades_take_their_hits_at_their_door_rhythm_and_the_break_in_follows_the_last_at_once(int door, int hits, double interval)
    {
        using var night = NightFixture.At(level: 3);
        night.AdvanceTo(1.0);
        double arrived = Besiege(night, door);
        Assert.True(night.Tablet.dolvekWaiting);

        // Watching goes on 2 s past the last expected hit, longer than either interval, so a
        // surplus hit would be counted and fail the test.
        var (times, breakIn) = Watch(night, door, arrived + hits * interval + 2.0);
        Assert.Equal(hits, times.Count);
        // Hit i is due after i + 1 full waits, as the siege opens with a wait and not with a hit.
        // For door 1 that is 1.5, 3.0 and 4.5 s.
        for (int i = 0; i < hits; i++) Assert.InRange(times[i] - arrived, (i + 1) * interval - Frame / 2, (i + 1) * interval + Frame * 1.5);
        Assert.NotNull(breakIn);
        // Exact equality works because Watch stamps both events with the same frame's time: the
        // hit that empties the gauge also lets the enemy in, with no further wait.
        Assert.Equal(times[^1], breakIn.Value);
        Assert.Equal(0f, night.Director.barsDoor[door].FillAmount);
        Assert.False(night.Tablet.AllowAIMovement);
        Assert.All(night.Tablet.dolvekAtDoors, f => Assert.False(f.ActiveSelf));
        Assert.False(night.Deaths.screamers[DeathIndex.FireOut].ActiveSelf);
        for (int other = 0; other < 3; other++)
            if (other != door) Assert.Equal(1f, night.Director.barsDoor[other].FillAmount);
    }

    [Fact]
    public void The_enemy_stays_besieging_between_hits()
    {
        using var night = NightFixture.At(level: 3);
        night.AdvanceTo(1.0);
        double arrived = Besiege(night, 1);
        // Cleared by hand so that the check below proves the routine sets the flag again when its
        // first wait ends at 1.5 s.
        night.Tablet.dolvekWaiting = false;
        night.AdvanceTo(arrived + 1.6);
        Assert.True(night.Tablet.dolvekWaiting);
        Assert.Equal(0.66f, night.Director.barsDoor[1].FillAmount, 1e-6f);
    }

    [Fact]
    public void Arriving_at_a_door_already_bare_breaks_in_at_once_without_a_hit()
    {
        using var night = NightFixture.At(level: 3);
        var director = night.Director;
        director.barsDoor[2].FillAmount = 0f;
        night.AdvanceTo(1.0);
        Besiege(night, 2);
        Assert.True(night.Deaths.screamers[DeathIndex.BreakIn].ActiveSelf);
        Assert.False(night.Tablet.AllowAIMovement);
        // Three seconds cover two waits of door 2, enough for a late hit animation to show if the
        // siege had gone on.
        night.Host.Advance(3.0);
        Assert.False(director.animators[2].IsInState("hit"));
        Assert.Equal(1f, director.barsDoor[0].FillAmount);
    }

    [Fact]
    public void Arriving_with_the_fire_out_raises_death_2_at_once_and_again_each_cycle_while_the_siege_goes_on()
    {
        using var night = NightFixture.At(level: 3);
        var director = night.Director;
        director.barKamin.FillAmount = 0f;
        // The burn step at 1 s finds the empty gauge and sets noFire, so the flag is up before the
        // enemy arrives.
        night.AdvanceTo(1.5);
        Assert.True(director.noFire);
        var fireOut = night.Deaths.screamers[DeathIndex.FireOut];

        double arrived = Besiege(night, 0);
        Assert.True(fireOut.ActiveSelf);
        Assert.False(night.Deaths.screamers[DeathIndex.BreakIn].ActiveSelf);
        // The screamer is hidden so that its next activation can be told apart from the one at
        // arrival.
        fireOut.SetActive(false);
        night.AdvanceTo(arrived + 1.0 - Frame);
        Assert.False(fireOut.ActiveSelf);
        night.AdvanceTo(arrived + 1.0 + Frame);
        Assert.True(fireOut.ActiveSelf);
        // The dead fire does not replace the hit: the same cycle raises the death and takes the
        // door from 1 to 0.8.
        Assert.Equal(0.8f, director.barsDoor[0].FillAmount);
        Assert.True(night.Tablet.dolvekWaiting);
    }

    [Fact]
    public void A_fire_lit_again_during_the_siege_raises_no_more_deaths()
    {
        using var night = NightFixture.At(level: 3);
        var director = night.Director;
        director.noFire = true;
        // The siege has to start before the burn step at 1 s, which clears the flag set by hand.
        // The first wait then ends at 0.5 + 1.5 = 2.0 s, when the fire counts as lit again.
        night.AdvanceTo(0.5);
        double arrived = Besiege(night, 1);
        var fireOut = night.Deaths.screamers[DeathIndex.FireOut];
        Assert.True(fireOut.ActiveSelf);
        fireOut.SetActive(false);
        // The burn step at 1 s finds fuel in the fire and clears the flag.
        night.AdvanceTo(arrived + 1.6);
        Assert.False(director.noFire);
        Assert.False(fireOut.ActiveSelf);
        Assert.Equal(0.66f, director.barsDoor[1].FillAmount, 1e-6f);
    }

    [Fact]
    public void A_repair_during_the_siege_adds_a_hit_before_the_break_in()
    {
        using var night = NightFixture.At(level: 3);
        var director = night.Director;
        director.counts[0] = 3;
        night.AdvanceTo(1.0);
        double arrived = Besiege(night, 1);
        // Two seconds in, the hit at 1.5 s has landed and the one at 3.0 s has not, so the repair
        // tops the gauge up from 0.66 to 1.
        night.AdvanceTo(arrived + 2.0);
        director.remontDoor2();
        Assert.Equal(1f, director.barsDoor[1].FillAmount);

        var (times, breakIn) = Watch(night, 1, arrived + 8.0);
        // The full gauge takes three more hits, at 3.0, 4.5 and 6.0 s. Without the repair the door
        // would have fallen at 4.5 s.
        Assert.Equal(3, times.Count);
        Assert.NotNull(breakIn);
        Assert.InRange(breakIn.Value - arrived, 6.0 - Frame / 2, 6.0 + Frame * 1.5);
    }

    [Theory]
    [InlineData(0, 1.0)]
    [InlineData(1, 1.5)]
    public void A_potion_hit_during_a_wait_ends_the_siege_at_the_end_of_that_wait_without_another_hit(int door, double interval)
    {
        using var night = NightFixture.At(level: 3);
        var tablet = night.Tablet;
        var director = night.Director;
        night.AdvanceTo(1.0);
        double arrived = Besiege(night, door);
        tablet.dolvikFalse = true;
        night.AdvanceTo(arrived + 0.4);
        // The hit comes in the middle of a wait, with the enemy's position already moved away from
        // the door; the flag alone does not cut the wait short.
        tablet.dolvekPosition = 2;
        tablet.isHitMob = true;

        night.AdvanceTo(arrived + interval - Frame);
        Assert.True(tablet.dolvekWaiting);
        Assert.True(tablet.dolvekAtDoors[door].ActiveSelf);
        // The routine looks at the pending hit when the wait ends, and then clears the flags and
        // hides the figures instead of striking the door.
        night.AdvanceTo(arrived + interval + Frame);
        Assert.False(tablet.dolvekWaiting);
        Assert.False(tablet.isHitMob);
        Assert.False(tablet.dolvikFalse);
        Assert.All(tablet.dolvekAtDoors, f => Assert.False(f.ActiveSelf));
        Assert.Equal(1f, director.barsDoor[door].FillAmount);

        night.AdvanceTo(arrived + 4 * interval);
        Assert.Equal(1f, director.barsDoor[door].FillAmount);
        Assert.False(tablet.dolvekWaiting);
        Assert.True(tablet.AllowAIMovement);
        Assert.False(night.Deaths.screamers[DeathIndex.BreakIn].ActiveSelf);
    }

    [Fact]
    public void A_hit_left_pending_from_before_does_not_end_a_new_siege()
    {
        using var night = NightFixture.At(level: 3);
        var tablet = night.Tablet;
        night.AdvanceTo(1.0);
        // If this flag outlived the arrival, the first wait would end the siege as a potion hit
        // does. Starting a siege must drop it, and the door then takes its normal first hit.
        tablet.isHitMob = true;
        double arrived = Besiege(night, 0);
        Assert.False(tablet.isHitMob);
        night.AdvanceTo(arrived + 1.0 + Frame);
        Assert.True(tablet.dolvekWaiting);
        Assert.Equal(0.8f, night.Director.barsDoor[0].FillAmount);
    }

    [Fact]
    public void A_hit_left_pending_does_not_leave_the_enemy_waiting_forever_at_a_bare_door()
    {
        using var night = NightFixture.At(level: 3);
        var tablet = night.Tablet;
        night.Director.barsDoor[1].FillAmount = 0f;
        night.AdvanceTo(1.0);
        tablet.isHitMob = true;
        Besiege(night, 1);
        // The stale hit is no hit of this siege: the bare door lets the enemy in.
        Assert.True(night.Deaths.screamers[DeathIndex.BreakIn].ActiveSelf);
        Assert.False(tablet.isHitMob);
        Assert.False(tablet.AllowAIMovement);
    }

    [Fact]
    public void The_break_in_stops_the_enemy_and_raises_death_1()
    {
        using var night = NightFixture.At(level: 3);
        night.AdvanceTo(1.0);
        // Called with no siege running, which shows that deathGG itself both stops the enemy and
        // raises the death.
        night.Tablet.deathGG();
        Assert.False(night.Tablet.AllowAIMovement);
        Assert.True(night.Deaths.screamers[DeathIndex.BreakIn].ActiveSelf);
    }

    [Fact]
    public void Going_back_to_the_cameras_clears_the_siege_flags_and_hides_the_door_figures_but_a_running_siege_goes_on()
    {
        using var night = NightFixture.At(level: 3);
        var tablet = night.Tablet;
        night.AdvanceTo(1.0);
        double arrived = Besiege(night, 0);
        tablet.isHitMob = true;
        tablet.dolvikFalse = true;

        // This resets flags and figures but does not stop the DolvekWaiting routine. When the wait
        // under way ends, the routine strikes the door and sets dolvekWaiting again.
        tablet.DolvekGoingCamera();
        Assert.False(tablet.isHitMob);
        Assert.False(tablet.dolvekWaiting);
        Assert.False(tablet.dolvikFalse);
        Assert.All(tablet.dolvekAtDoors, f => Assert.False(f.ActiveSelf));

        night.AdvanceTo(arrived + 1.0 + Frame);
        Assert.True(tablet.dolvekWaiting);
        Assert.Equal(0.8f, night.Director.barsDoor[0].FillAmount);
    }
}
