/*
 * Plays nights frame by frame to pin down when goats appear, when a kick saves the player and when
 * a goat kills. A single goat comes out after a random wait on the camera in randkozspawn, and
 * UntilGoat returns that time, from which the deadline of timeKozel is counted. Level 9 first puts
 * goats on all cameras, and these must be gone before its check at 37 s or no single goat follows.
 * Every test holds the night enemy first, so that it cannot end the night early.
 */
using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Night;

namespace HollowCabin.Game.Tests.Night;

public sealed class GoatTests
{
    /// <summary>
    /// One frame of the host at 60 per second. Waits add two of these because a timer only fires on
    /// the first frame at or past its time.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    public static TheoryData<int, int, float, float, float> Plans()
    {
        // level, difficulty, kick time, shortest and longest wait
        var data = new TheoryData<int, int, float, float, float>();
        (int Level, float Kick, float Min, float Max)[] rows = [(5, 25f, 35f, 50f), (7, 20f, 25f, 45f), (9, 20f, 40f, 50f), (11, 25f, 36f, 45f), (14, 25f, 36f, 45f)];
        float[] offsets = [15f, 0f, -5f];
        // Five levels by three difficulties make 15 cases. Level 9 at difficulty 0 gets 20 + 15 =
        // 35 s to kick, while its wait stays at 40 to 50 s.
        foreach (var row in rows)
            for (int sl = 0; sl < 3; sl++)
                data.Add(row.Level, sl, row.Kick + offsets[sl], row.Min, row.Max);
        return data;
    }

    /// <summary>
    /// Looks only at entry 4, the one expected to go active when a goat's time runs out. A death
    /// shown by another entry would not count here.
    /// </summary>
    private static bool Dead(NightFixture night) => night.Deaths.screamers[4].ActiveSelf;

    /// <summary>Runs the night until the single goat comes out, at most a minute and a bit.</summary>
    private static double UntilGoat(NightFixture night)
    {
        var director = night.Director;
        // The cap of 4200 frames is 70 s, well over the longest wait of 50 s, so a goat that never
        // comes fails the assert below and does not hang the run. If a goat is already out, no
        // frame runs and the current time is returned.
        for (int i = 0; i < 60 * 70 && !director.kozelTrue; i++) night.Host.Frame();
        Assert.True(director.kozelTrue);
        return night.Time;
    }

    [Theory]
    [MemberData(nameof(Plans))]
    public void Each_level_and_difficulty_sends_its_goat_in_its_window_and_kills_when_its_time_is_up(int level, int difficulty, float kick, float min, float max)
    {
        using var night = NightFixture.At(level, difficulty);
        night.HoldEnemy();
        var director = night.Director;
        Assert.Equal(kick, director.timeKozel);
        Assert.Equal(new Vector2(min, max), director.randTimeSpawnKoz);
        // On level 9 the all-cameras goats come at 12 s and kill at 37 s, before the single goat
        // can appear at 40 s. Kicking them at 20 s keeps the night going.
        if (level == 9) KickEveryGoat(night, at: 20.0);

        double cameOut = UntilGoat(night);
        Assert.InRange(cameOut, min, max + 2 * Frame);
        Assert.True(night.Shown("predText"));
        Assert.True(director.cameras[director.randkozspawn].kozel.ActiveSelf);
        Assert.Equal(1, CountShown(director));

        // Brackets the deadline by 0.1 s on each side. A level 5 goat at difficulty 1 that comes
        // out at 40 s must leave the player alive at 64.9 s and dead at 65.1 s.
        night.AdvanceTo(cameOut + kick - 0.1);
        Assert.False(Dead(night));
        night.AdvanceTo(cameOut + kick + 0.1);
        Assert.True(Dead(night));
    }

    /// <summary>
    /// Levels 1 and 3 have a plan without goats, levels 2 and 10 have no plan at all.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(2)]
    [InlineData(10)]
    public void Levels_without_goats_show_none_all_night(int level)
    {
        using var night = NightFixture.At(level);
        night.HoldEnemy();
        // Stops at 89 s, one second short of the full night, so the checks run before the last
        // hour strikes.
        night.AdvanceTo(NightFixture.NightLength - 1.0);
        Assert.Equal(0, CountShown(night.Director));
        Assert.False(night.Shown("predText"));
        Assert.False(Dead(night));
    }

    [Fact]
    public void A_goat_kicked_a_second_before_its_deadline_saves_the_player_and_the_next_one_comes_after_that_deadline()
    {
        using var night = NightFixture.At(level: 7, difficulty: 1);
        night.HoldEnemy();
        var director = night.Director;
        double cameOut = UntilGoat(night);
        int camera = director.randkozspawn;
        // Showing the camera uses up to about two seconds of game time, so it has to come before
        // the advance to the last second of the deadline.
        ShowCamera(night, camera);
        night.AdvanceTo(cameOut + director.timeKozel - 1.0);
        Assert.True(night.Shown("buttonKick"));
        Assert.True(night.Host.Press(night.Tablet.buttonKick));
        Assert.False(director.kozelTrue);
        Assert.False(night.Shown("predText"));
        Assert.True(director.cameras[camera].kozel.GetComponent<Animator>()!.IsInState("death"));
        // The kicked goat plays its death and is hidden two seconds later. With the kick one
        // second before the deadline, this also carries the night one second past it, so the check
        // for no death covers the deadline itself.
        night.Host.Advance(2.0 + 2 * Frame);
        Assert.False(director.cameras[camera].kozel.ActiveSelf);
        Assert.False(Dead(night));

        // The next wait starts at the deadline, not at the kick.
        double deadline = cameOut + director.timeKozel;
        double next = UntilGoat(night);
        // With a goat out at 30 s and a kick time of 20 s, the deadline is 50 s and the next goat
        // is due from 75 s on. Counted from the kick at 49 s it could come at 74 s, below the
        // lower bound.
        Assert.InRange(next - deadline, director.randTimeSpawnKoz.X - Frame, director.randTimeSpawnKoz.Y + 2 * Frame);
    }

    [Fact]
    public void A_single_goat_is_kicked_only_from_the_camera_it_stands_on()
    {
        using var night = NightFixture.At(level: 5);
        night.HoldEnemy();
        var director = night.Director;
        UntilGoat(night);
        int goat = director.randkozspawn;
        // The remainder wraps the last camera round to the first: with ten cameras, a goat on 9
        // gives 0. The index is set directly, without opening the tablet.
        night.Tablet.lastCamera = (goat + 1) % director.cameras.Count;

        director.kickKozel();
        Assert.True(director.kozelTrue);
        Assert.True(night.Shown("predText"));
        night.Tablet.lastCamera = goat;
        director.kickKozel();
        Assert.False(director.kozelTrue);
    }

    [Fact]
    public void A_second_kick_replays_the_kick_and_hides_the_goat_again_later()
    {
        using var night = NightFixture.At(level: 5);
        night.HoldEnemy();
        var director = night.Director;
        UntilGoat(night);
        night.Tablet.lastCamera = director.randkozspawn;
        var goat = director.cameras[director.randkozspawn].kozel;
        director.kickKozel();
        night.Host.Advance(2.1);
        Assert.False(goat.ActiveSelf);
        // The goat is already hidden and kozelTrue is down, yet the kick must play the death state
        // again. The 2.1 s waits each cover the two seconds until the goat is hidden.
        director.kickKozel();
        Assert.True(goat.GetComponent<Animator>()!.IsInState("death"));
        night.Host.Advance(2.1);
        Assert.False(goat.ActiveSelf);
        Assert.False(Dead(night));
    }

    [Fact]
    public void A_goat_that_comes_out_on_the_camera_watched_offers_no_kick_until_the_camera_is_switched()
    {
        using var night = NightFixture.At(level: 5, seed: 3);
        night.HoldEnemy();
        var director = night.Director;
        // Watch the camera the goat will take: the draw is made when it comes out, so watch them all in turn.
        night.Tablet.Open();
        night.Host.Advance(1.5 + 2 * Frame);
        UntilGoat(night);
        int goat = director.randkozspawn;
        // The tablet stays on one camera during the wait, so the draw decides whether this check
        // runs. The switch after it applies either way.
        if (night.Tablet.lastCamera == goat)
        {
            Assert.False(night.Shown("buttonKick"));
        }
        ShowCamera(night, goat);
        Assert.True(night.Shown("buttonKick"));
    }

    [Fact]
    public void Level_9_puts_a_goat_on_every_camera_at_12_s_and_each_one_left_at_37_s_kills()
    {
        using var night = NightFixture.At(level: 9);
        night.HoldEnemy();
        var director = night.Director;
        Assert.False(director.killAkkKoz);
        night.AdvanceTo(12.0 - 0.05);
        Assert.Equal(0, CountShown(director));
        night.AdvanceTo(12.0 + 0.05);
        Assert.Equal(director.cameras.Count, CountShown(director));
        Assert.False(night.Shown("predText"));

        // Every goat kicked but the last, which is kicked at 36 s: it is still shown at the check.
        for (int i = 0; i + 1 < director.cameras.Count; i++) Kick(night, i);
        // A kicked all-cameras goat is gone within 1.5 s: kicks at about 12.05 s are done by 13.6
        // s, so only the last goat is left at 14 s.
        night.AdvanceTo(14.0);
        Assert.Equal(1, CountShown(director));
        night.AdvanceTo(36.0);
        // A kick at 36 s needs until about 37.5 s to hide the goat, so the check at 37 s still
        // finds it and kills.
        Kick(night, director.cameras.Count - 1);
        night.AdvanceTo(37.0 - 0.1);
        Assert.False(Dead(night));
        night.AdvanceTo(37.0 + 0.1);
        Assert.True(Dead(night));
        Assert.True(director.killAkkKoz);
    }

    [Fact]
    public void Level_9_with_every_goat_kicked_in_time_goes_on_to_its_single_goats()
    {
        using var night = NightFixture.At(level: 9);
        night.HoldEnemy();
        var director = night.Director;
        KickEveryGoat(night, at: 30.0);
        // Just past the check at 37 s. The goats were hidden by about 31.5 s, so the check finds
        // none, and killAkkKoz going true marks the event as over.
        night.AdvanceTo(37.1);
        Assert.False(Dead(night));
        Assert.True(director.killAkkKoz);
        double cameOut = UntilGoat(night);
        Assert.InRange(cameOut, 40.0, 50.0 + 2 * Frame);
    }

    /// <summary>
    /// Has to be called after 12 s, when the goats are out, and early enough for the 1.5 s of
    /// hiding to end before 37 s. The last assert confirms that none is left.
    /// </summary>
    private static void KickEveryGoat(NightFixture night, double at)
    {
        night.AdvanceTo(at);
        for (int i = 0; i < night.Director.cameras.Count; i++) Kick(night, i);
        night.Host.Advance(1.5 + 2 * Frame);
        Assert.Equal(0, CountShown(night.Director));
    }

    private static void Kick(NightFixture night, int camera)
    {
        // kickKozel takes its target from the tablet's lastCamera, so the index must be set before
        // the call.
        night.Tablet.lastCamera = camera;
        night.Director.kickKozel();
    }

    /// <summary>Opens the tablet if needed and switches to a camera, waiting out the static.</summary>
    private static void ShowCamera(NightFixture night, int camera)
    {
        var tablet = night.Tablet;
        if (!tablet.CamerasShown)
        {
            tablet.Open();
            night.Host.Advance(1.5 + 2 * Frame);
        }
        // Asking for the camera already on screen would be no switch, and the kick button is only
        // offered after one. A detour over the next camera makes the last toggle a real change.
        if (tablet.lastCamera == camera)
        {
            tablet.ToggleCamera((camera + 1) % tablet.cameras.Count);
            night.Host.Advance(0.15 + 2 * Frame);
        }
        tablet.ToggleCamera(camera);
        night.Host.Advance(0.15 + 2 * Frame);
        Assert.Equal(camera, tablet.lastCamera);
    }

    /// <summary>
    /// Reads each goat's own active flag, so a goat counts even while its camera is not being
    /// watched.
    /// </summary>
    private static int CountShown(GameManagerDoors director)
    {
        int n = 0;
        for (int i = 0; i < director.cameras.Count; i++)
            if (director.cameras[i].kozel.ActiveSelf) n++;
        return n;
    }
}
