/*
 * Checks how the two night scenes are wired once built: which controllers exist, what they refer
 * to and what is shown before play begins. Every test builds its own night through NightFixture
 * and reads the controllers through it or through RoomControls.instance. Only the first test lets
 * time run; the others look at the scene as the fixture hands it over.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Ambience;
using HollowCabin.Game.Common;
using HollowCabin.Game.Night;
using HollowCabin.Game.Tests.Night;

namespace HollowCabin.Game.Tests.Scenes;

public sealed class NightSceneTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Both_night_scenes_build_and_run_without_a_logged_fault(bool custom)
    {
        using var night = NightFixture.At(level: 3, custom: custom);
        // Two seconds of play let faults from the running scene reach the log, not only those from
        // building it.
        night.Host.Advance(2.0);
        Assert.Equal(custom ? SceneIndex.CustomNight : SceneIndex.Night, night.Host.ActiveSceneIndex);
        Assert.Equal(custom, night.Tablet.customday);
        // Any line that does not begin with "info", in whatever case, counts as a fault, so new
        // harmless log lines need that prefix.
        var faults = night.Host.LogLines.Where(l => !l.StartsWith("info", StringComparison.OrdinalIgnoreCase)).ToList();
        Assert.Empty(faults);
    }

    [Fact]
    public void Each_controller_is_held_exactly_once()
    {
        using var night = NightFixture.At(level: 3);
        AssertOne<CCTV>();
        AssertOne<GameManagerDoors>();
        AssertOne<RoomControls>();
        AssertOne<lookTimer>();
        AssertOne<EnergyGG>();
        AssertOne<deathScream>();
        AssertOne<sound_Stop>();
        AssertOne<BruskEnemy>();
        AssertOne<DropD>();
        AssertOne<HollowCabin.Game.Flow.SaveManager>();
        AssertOne<HollowCabin.Game.Ads.InitDeal>();
    }

    private static void AssertOne<T>() where T : class
    {
        var all = new List<T>();
        GameObject.FindObjectsOfType(all, includeInactive: true);
        // Fails on none as well as on two. Inactive objects are searched too, so a hidden
        // duplicate is found.
        Assert.Single(all);
    }

    [Fact]
    public void The_room_rig_has_the_eleven_views_and_starts_facing_door_0()
    {
        using var night = NightFixture.At(level: 3);
        var rig = RoomControls.instance!;
        Assert.Equal(11, rig.waypoints.Count);
        Assert.Equal(0, rig.camposNew);
        Assert.Equal(rig.waypoints[0].Position, rig.Transform.Position);
        // The rig's first child must hold the main camera, since moving the rig is what moves the
        // player's view.
        Assert.Same(rig.Transform.GetChild(0).GetComponent<Camera>(), Camera.Main);
    }

    [Fact]
    public void The_doors_carry_five_three_and_three_boards_all_up_as_their_full_bars_say()
    {
        using var night = NightFixture.At(level: 3);
        var director = night.Director;
        Assert.Equal(5, director.dosky1.Length);
        Assert.Equal(3, director.dosky2.Length);
        Assert.Equal(3, director.dosky3.Length);
        Assert.All(director.dosky1, b => Assert.True(b.ActiveSelf));
        Assert.All(director.barsDoor, b => Assert.Equal(1f, b.FillAmount));
        Assert.Equal(3, night.Tablet.dolvekAtDoors.Count);
        // The figures at the doors exist from the start and are only hidden, one for each of the
        // three doors.
        Assert.All(night.Tablet.dolvekAtDoors, f => Assert.False(f.ActiveSelf));
    }

    [Fact]
    public void The_clock_reads_12_AM_and_the_end_screens_start_hidden()
    {
        using var night = NightFixture.At(level: 3);
        Assert.Equal("12", night.Clock.text_am.Text);
        Assert.Equal("AM", night.Object("AM").GetComponent<Label>()!.Text);
        Assert.False(night.Clock.win_UI.ActiveSelf);
        Assert.False(night.Deaths.death_UI.ActiveSelf);
        Assert.True(night.Clock.totalCanvas.ActiveSelf);
    }
}
