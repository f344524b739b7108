/*
 * Checks the fire's fuel gauge, how it burns down and is fed, and what follows from it. A burn
 * step once a second lowers barKamin by speedGorenie, then sets the noFire flag, the flame size,
 * the light, the sparks and the crackle from the fuel left. Feeding through drovaAdd changes the
 * gauge and the firewood at once, but the flag waits for the next step. The tests therefore change
 * the gauge or the rate first and then advance to a half second, clear of the steps on either
 * side.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Common;
using HollowCabin.Game.Content;

namespace HollowCabin.Game.Tests.Night;

public sealed class FirePlaceTests
{
    /// <summary>The fuel after some burn steps, in the gauge's own single precision and clamp.</summary>
    private static float Burnt(float fuel, float burn, int steps)
    {
        // Subtracting and clamping step by step repeats the gauge's own rounding, so results can
        // be compared exactly. One subtraction of burn times steps could differ in the last
        // digits.
        for (int i = 0; i < steps; i++) fuel = Math.Clamp(fuel - burn, 0f, 1f);
        return fuel;
    }

    /// <summary>
    /// Crosses six levels with three difficulties into 18 rows. The difficulty shifts the level's
    /// rate by a fixed amount: level 1 burns 0.0035, 0.0055 or 0.007 a second.
    /// </summary>
    public static TheoryData<int, int, float> BurnRates()
    {
        // level, difficulty, fuel burnt per second
        var data = new TheoryData<int, int, float>();
        (int Level, float Burn)[] rows = [(1, 0.0055f), (3, 0.0065f), (5, 0.0075f), (7, 0.008f), (9, 0.009f), (11, 0.01f)];
        float[] offsets = [-0.002f, 0f, 0.0015f];
        foreach (var (level, burn) in rows)
            for (int sl = 0; sl < 3; sl++) data.Add(level, sl, burn + offsets[sl]);
        return data;
    }

    [Theory]
    [MemberData(nameof(BurnRates))]
    public void The_fire_burns_its_level_and_difficulty_rate_once_a_second_and_the_flames_and_light_follow(int level, int difficulty, float burn)
    {
        using var night = NightFixture.At(level, difficulty);
        var director = night.Director;
        float start = director.barKamin.FillAmount;
        // The expected rate is a sum of two floats and needs a tolerance. The fuel checks below
        // use the director's own rate and can be exact.
        Assert.Equal(burn, director.speedGorenie, 1e-6f);

        night.AdvanceTo(19.5);
        Assert.Equal(Burnt(start, director.speedGorenie, 19), director.barKamin.FillAmount);
        night.AdvanceTo(20.5);
        float fuel = Burnt(start, director.speedGorenie, 20);
        Assert.Equal(fuel, director.barKamin.FillAmount);
        // Light and flames are proportional to the fuel: at 0.5 the light is 2 and the flames run
        // from 1 to 1.5 times flameScale.
        Assert.Equal(4f * fuel, director.lightFire.Intensity);
        var size = director.fireSystem.StartSize;
        Assert.Equal(2f * fuel * director.flameScale, size.Min);
        Assert.Equal(3f * fuel * director.flameScale, size.Max);
        Assert.False(director.noFire);
    }

    [Fact]
    public void The_flames_of_a_full_fire_are_sized_for_the_fire_place_they_burn_in()
    {
        using var night = NightFixture.At(level: 1);
        var director = night.Director;
        Assert.Same(director.fireSystem, director.pMain);
        director.barKamin.FillAmount = 1f;
        // With no burn the gauge stays at 1, while the step at 1 s still sizes the flames from it.
        director.speedGorenie = 0f;
        night.AdvanceTo(1.5);
        // Flames of a hand's breadth to a forearm's length in world units, not the director's bare 2 to 3.
        Assert.InRange(director.fireSystem.StartSize.Min, 0.2f, 0.4f);
        // At full fuel the sizes are 2 and 3 times flameScale, so both ranges hold for a scale
        // between 0.1 and 0.2.
        Assert.InRange(director.fireSystem.StartSize.Max, 0.3f, 0.6f);
    }

    [Fact]
    public void A_fire_at_005_burning_00055_goes_out_at_the_tenth_step_and_the_flames_shrink_to_nothing()
    {
        using var night = NightFixture.At(level: 1);
        var director = night.Director;
        Assert.Equal(0.0055f, director.speedGorenie);
        director.barKamin.FillAmount = 0.05f;

        // Nine steps burn 0.0495 and leave about 0.0005, so the fire is still lit. The tenth would
        // go below zero and is clamped to 0, which sets noFire.
        night.AdvanceTo(9.5);
        Assert.False(director.noFire);
        Assert.True(director.barKamin.FillAmount > 0f);
        night.AdvanceTo(10.5);
        Assert.True(director.noFire);
        Assert.Equal(0f, director.barKamin.FillAmount);
        Assert.Equal(new ParticleRange(0f, 0f), director.fireSystem.StartSize);
        Assert.Equal(0f, director.lightFire.Intensity);
    }

    [Fact]
    public void Feeding_an_empty_fire_gives_01_and_the_fire_counts_as_out_until_the_next_burn_step()
    {
        using var night = NightFixture.At(level: 1);
        var director = night.Director;
        director.barKamin.FillAmount = 0f;
        night.AdvanceTo(1.5);
        Assert.True(director.noFire);
        int firewood = director.counts[1];

        director.drovaAdd();
        Assert.Equal(0.1f, director.barKamin.FillAmount);
        Assert.Equal(firewood - 1, director.counts[1]);
        // Feeding does not touch the flag. An enemy arriving before the next step would still find
        // the fire out.
        Assert.True(director.noFire);
        night.AdvanceTo(2.5);
        Assert.False(director.noFire);
        // The step that clears the flag also burns its share: 0.1 - 0.0055 = 0.0945.
        Assert.Equal(0.1f - director.speedGorenie, director.barKamin.FillAmount);
    }

    [Fact]
    public void Feeding_a_full_fire_still_spends_the_firewood_and_leaves_the_fuel_at_1()
    {
        using var night = NightFixture.At(level: 1);
        var director = night.Director;
        var sounds = night.Host.Audio.Recorder!;
        director.barKamin.FillAmount = 1f;
        director.counts[1] = 2;

        // The gauge is clamped at 1, yet the feed counts as done: the stock and its label drop and
        // the normal sound and animation play.
        director.drovaAdd();
        Assert.Equal(1f, director.barKamin.FillAmount);
        Assert.Equal(1, director.counts[1]);
        Assert.Equal("1", director.txts[1].Text);
        Assert.Equal(1, sounds.CountOf(GameSounds.StorePop));
        Assert.Equal(0, sounds.CountOf(GameSounds.ErrorBuzz));
        Assert.True(director.drovaAnim.IsInState("play"));
    }

    [Fact]
    public void Feeding_without_firewood_is_refused_with_the_refusal_sound()
    {
        using var night = NightFixture.At(level: 1);
        var director = night.Director;
        var sounds = night.Host.Audio.Recorder!;
        director.counts[1] = 0;
        float fuel = director.barKamin.FillAmount;

        // With no stock the call must end before it changes anything, so the count cannot go below
        // zero and the fuel stays as it was.
        director.drovaAdd();
        Assert.Equal(1, sounds.CountOf(GameSounds.ErrorBuzz));
        Assert.Equal(0, sounds.CountOf(GameSounds.StorePop));
        Assert.Equal(0, director.counts[1]);
        Assert.Equal(fuel, director.barKamin.FillAmount);
        Assert.False(director.drovaAnim.IsInState("play"));
    }

    [Fact]
    public void The_feed_button_of_the_fire_place_view_feeds_the_fire()
    {
        using var night = NightFixture.At(level: 1);
        var director = night.Director;
        int firewood = director.counts[1];
        float fuel = director.barKamin.FillAmount;
        RoomView.Face(night, 3);
        // Read again after the turn, so that fuel burnt while turning does not spoil the exact
        // rise of 0.1.
        fuel = director.barKamin.FillAmount;

        Assert.True(night.Host.Press(night.Object("Feed")));
        Assert.Equal(firewood - 1, director.counts[1]);
        Assert.Equal(fuel + 0.1f, director.barKamin.FillAmount);
    }

    [Fact]
    public void The_sparks_the_ember_glow_and_the_crackle_die_down_with_the_fire()
    {
        using var night = NightFixture.At(level: 1);
        var director = night.Director;
        var sparks = night.Object("Sparks").GetComponent<ParticleSystem>()!;
        night.AdvanceTo(1.5);
        float lit = sparks.EmissionRate;
        Assert.True(lit > 0f);

        director.barKamin.FillAmount = 0f;
        night.AdvanceTo(2.5);
        Assert.True(director.noFire);
        Assert.Equal(0f, sparks.EmissionRate);
        Assert.Equal(0f, night.Object("FireCrackle").GetComponent<AudioSource>()!.Volume);

        // Ten pieces at 0.1 each fill the empty gauge to about 1, and a stock of 10 keeps any feed
        // from being refused.
        director.counts[1] = 10;
        for (int i = 0; i < 10; i++) director.drovaAdd();
        night.AdvanceTo(3.5);
        // The effects change at the burn step at 3 s, and a nearly full fire must throw more
        // sparks than the one measured at the start.
        Assert.True(sparks.EmissionRate > lit);
    }
}
