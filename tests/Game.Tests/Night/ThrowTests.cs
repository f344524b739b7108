/*
 * Checks what the player throws at a door: potions, which knock a besieging enemy back, and
 * mushrooms, which do not. BesiegingFacedDoor starts a siege and turns the room to it, after which
 * the tests press the throw buttons and let the host carry the flight. Results are read from the
 * tablet's siege state, the director's stores, the recorded sounds and the objects left in the
 * scene.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Content;
using HollowCabin.Game.Night;

namespace HollowCabin.Game.Tests.Night;

public sealed class ThrowTests
{
    private const double Frame = 1.0 / 60.0;

    /// <summary>The enemy walking, then besieging a door, with the room facing that door.</summary>
    private static CCTV BesiegingFacedDoor(NightFixture night, int? door = null)
    {
        var tablet = night.Tablet;
        night.AdvanceTo(tablet.dolvekTimeGo + 0.05);
        // A position one past the last camera means that the enemy is at the doors.
        tablet.DolvekPosition = tablet.cameras.Count;
        // Without a wanted door the helper keeps the one the tablet already holds in
        // dolvekDoorIndex.
        if (door is { } d)
        {
            tablet.DolvikFalse();
            // The index and the shown figure must name the same door, since the room is turned by
            // the index below and the figure is what the potion has to strike.
            tablet.dolvekDoorIndex = d;
            tablet.dolvekAtDoors[d].SetActive(true);
        }
        // Started after the door is settled, so that the siege runs at the wanted one.
        tablet.StartRoutine(tablet.DolvekWaiting());
        RoomView.Face(night, tablet.dolvekDoorIndex);
        night.Host.Advance(1.0);
        Assert.True(tablet.dolvekWaiting);
        return tablet;
    }

    private static int Flying(string tag)
    {
        var found = new List<GameObject>();
        // Searches the whole scene by tag, so it also counts a thrown object that has already
        // landed but is not yet cleared away.
        GameObject.FindGameObjectsWithTag(tag, found);
        return found.Count;
    }

    private static int FlyingBodies()
    {
        var bodies = new List<Rigidbody>();
        // Takes in all rigid bodies found, thrown or not, so callers compare it with a count made
        // before the throw.
        GameObject.FindObjectsOfType(bodies);
        return bodies.Count;
    }

    /// <summary>
    /// The last two numbers bound the camera the enemy is knocked back to: always 2 at difficulties
    /// 0 and 1, anywhere from 3 to 5 at difficulty 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2, 2)]
    [InlineData(1, 1, 2, 2)]
    [InlineData(2, 2, 3, 5)]
    [InlineData(2, 0, 3, 5)]
    [InlineData(1, 2, 2, 2)]
    public void A_potion_thrown_at_the_besieged_door_knocks_the_enemy_back_and_ends_the_siege(int difficulty, int besieged, int nearest, int farthest)
    {
        using var night = NightFixture.At(level: 5, difficulty: difficulty);
        night.HoldGoats();
        var tablet = BesiegingFacedDoor(night, besieged);
        // Door and day are kept from before the throw, because the hit changes the day and the
        // figure is checked at the door it stood at.
        int door = tablet.dolvekDoorIndex;
        int day = tablet.day;
        night.Director.counts[2] = 2;
        var sounds = night.Host.Audio.Recorder!;

        Assert.True(night.Host.Press(night.Object("ThrowPotion")));
        Assert.Equal(1, night.Director.counts[2]);
        Assert.Equal("1", night.Director.txts[2].Text);
        // Stops on the frame of the hit, so the checks below see the moment of impact; 60 frames,
        // one second, bound the wait if the potion misses.
        for (int i = 0; i < 60 && !tablet.isHitMob; i++) night.Host.Frame();
        Assert.True(tablet.isHitMob);
        Assert.InRange(tablet.dolvekPosition, nearest, farthest);
        Assert.True(tablet.cameras[tablet.dolvekPosition].dolvekObject.ActiveSelf);
        Assert.Equal(day - 10, tablet.day);
        Assert.True(tablet.dolvekAtDoors[door].GetComponent<Animator>()!.IsInState("death"));
        Assert.Equal(1, sounds.CountOf(GameSounds.GlassBreak));
        Assert.Equal(1, sounds.CountOf(GameSounds.EnemyHurt));
        // A potion that hits is gone at once, unlike one that misses.
        Assert.Equal(0, Flying(plonkHitTrig.PotionTag));

        // The hit only marks the siege; it takes this time for the routine to end it, reset the
        // mark and hide the figures.
        night.Host.Advance(1.6);
        Assert.False(tablet.dolvekWaiting);
        Assert.False(tablet.isHitMob);
        Assert.All(tablet.dolvekAtDoors, f => Assert.False(f.ActiveSelf));
    }

    [Fact]
    public void A_second_potion_into_the_figure_before_the_siege_notices_the_first_does_not_count()
    {
        using var night = NightFixture.At(level: 5, difficulty: 2);
        night.HoldGoats();
        var tablet = BesiegingFacedDoor(night);
        int day = tablet.day;
        night.Director.counts[2] = 5;
        night.Host.Press(night.Object("ThrowPotion"));
        // Short enough for the second potion to leave before the siege has dealt with the first
        // hit.
        night.Host.Advance(0.1);
        night.Host.Press(night.Object("ThrowPotion"));
        night.Host.Advance(1.0);
        // Both potions are spent, 5 down to 3, yet the day drops by 10 and not by 20.
        Assert.Equal(day - 10, tablet.day);
        Assert.Equal(3, night.Director.counts[2]);
    }

    [Fact]
    public void A_potion_thrown_with_nobody_at_the_door_misses_and_is_cleared_away_after_a_few_seconds()
    {
        using var night = NightFixture.At(level: 5);
        night.HoldEnemy();
        RoomView.Face(night, 0);
        int day = night.Tablet.day;
        night.Host.Press(night.Object("ThrowPotion"));
        night.Host.Advance(1.0);
        // Still lying in the scene after one second, which shows that the later zero comes from
        // the clearing and not from a hit.
        Assert.Equal(1, Flying(plonkHitTrig.PotionTag));
        Assert.Equal(day, night.Tablet.day);
        // Together with the second already passed, this goes beyond the lifetime.
        night.Host.Advance(DropD.ThrownLifetime);
        Assert.Equal(0, Flying(plonkHitTrig.PotionTag));
    }

    [Fact]
    public void The_last_potion_shows_the_reward_button_and_the_next_throw_is_refused()
    {
        using var night = NightFixture.At(level: 5);
        night.HoldEnemy();
        RoomView.Face(night, 1);
        night.Director.counts[2] = 1;
        var sounds = night.Host.Audio.Recorder!;
        night.Host.Press(night.Object("ThrowPotion"));
        Assert.Equal("0", night.Director.txts[2].Text);
        Assert.True(night.Shown("rewardButton"));
        int refusals = sounds.CountOf(GameSounds.ErrorBuzz);
        night.Host.Advance(0.1);
        night.Host.Press(night.Object("ThrowPotion"));
        Assert.Equal(refusals + 1, sounds.CountOf(GameSounds.ErrorBuzz));
        Assert.Equal(0, night.Director.counts[2]);
        night.Host.Frame();
        // The single potion is the first one; the refused throw must not have created another.
        Assert.Equal(1, Flying(plonkHitTrig.PotionTag));
    }

    [Fact]
    public void Mushrooms_fly_at_most_every_2_s_spend_nothing_and_knock_nobody_back()
    {
        using var night = NightFixture.At(level: 5);
        night.HoldGoats();
        var tablet = BesiegingFacedDoor(night);
        int day = tablet.day;
        night.Director.counts[6] = 1;
        // Baseline for the comparisons below.
        int bodies = FlyingBodies();
        var sounds = night.Host.Audio.Recorder!;
        int refusals = sounds.CountOf(GameSounds.ErrorBuzz);

        night.Host.Press(night.Object("ThrowMushroom"));
        night.Host.Advance(1.0);
        // One second after the first throw, inside the 2 s wait, so nothing flies and no refusal
        // is sounded.
        night.Host.Press(night.Object("ThrowMushroom"));
        night.Host.Frame();
        Assert.Equal(bodies + 1, FlyingBodies());
        // Makes about 2.07 s since the first throw: 1.0, one frame and 1.05.
        night.Host.Advance(1.05);
        night.Host.Press(night.Object("ThrowMushroom"));
        night.Host.Frame();
        Assert.Equal(bodies + 2, FlyingBodies());

        // One mushroom in store was enough for two throws, as throwing only requires the store not
        // to be empty.
        Assert.Equal(1, night.Director.counts[6]);
        Assert.Equal(refusals, sounds.CountOf(GameSounds.ErrorBuzz));
        Assert.Equal(day, tablet.day);
        Assert.False(tablet.isHitMob);
    }

    [Fact]
    public void With_no_mushroom_in_store_a_mushroom_throw_does_nothing()
    {
        using var night = NightFixture.At(level: 5);
        night.HoldEnemy();
        RoomView.Face(night, 0);
        night.Director.counts[6] = 0;
        int bodies = FlyingBodies();
        night.Host.Press(night.Object("ThrowMushroom"));
        night.Host.Frame();
        Assert.Equal(bodies, FlyingBodies());
        // A throw that did not happen must not start the 2 s wait either.
        Assert.True(DropD.instance!.canGrib);
    }
}
