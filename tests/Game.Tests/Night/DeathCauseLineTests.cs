/*
 * Checks that the death screen shows the line belonging to the death that ended the night. A test
 * raises deaths by index, waits past the 3 s jumpscare and reads the Cause label. When two deaths
 * overlap, the first one raised decides the line.
 */
using HollowCabin.Engine;

namespace HollowCabin.Game.Tests.Night;

public sealed class DeathCauseLineTests
{
    /// <summary>
    /// Finds the label by its object's name; a renamed object, or one without a Label, fails here.
    /// </summary>
    private static Label Cause(NightFixture night) => night.Object("Cause").GetComponent<Label>()!;

    [Theory]
    [InlineData(0, "It found you outside.")]
    [InlineData(1, "It broke through the door.")]
    [InlineData(2, "The fire went out, and it came in.")]
    [InlineData(3, "The toad got to you.")]
    [InlineData(4, "You did not kick the goat away in time.")]
    [InlineData(5, "The grass snake bit you.")]
    [InlineData(6, "The hedgehog got to you.")]
    [InlineData(7, "The dam broke.")]
    public void The_death_screen_names_what_killed_the_player(int index, string line)
    {
        using var night = NightFixture.At(level: 3);
        night.Host.Advance(1.0);
        night.Deaths.death(index);
        // The death screen appears 3 s after the raise, so the label is read 0.1 s later.
        night.Host.Advance(3.1);

        Assert.True(night.Deaths.death_UI.ActiveSelf);
        Assert.True(Cause(night).GameObject.ActiveInHierarchy);
        Assert.Equal(line, Cause(night).Text);
    }

    [Fact]
    public void The_first_death_of_the_night_names_it_when_a_second_follows()
    {
        using var night = NightFixture.At(level: 3);
        night.Deaths.death(7);
        // The second death comes while the first one's jumpscare still runs. The reading is taken
        // 3.5 s after the first but 1.5 s after the second, so the screen in view belongs to the
        // first.
        night.Host.Advance(2.0);
        night.Deaths.death(1);
        night.Host.Advance(1.5);

        Assert.True(night.Deaths.death_UI.ActiveSelf);
        Assert.Equal("The dam broke.", Cause(night).Text);
    }
}
