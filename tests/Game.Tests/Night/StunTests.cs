/*
 * Checks feeding the enemy a poisoned mushroom through the tablet: what it costs, how long the
 * stun lasts and when it is refused. EnemyOnShownCamera prepares a night in which a feed succeeds,
 * and a test then changes what it needs before feeding by button or by otravplonk. Stunned and
 * Normal read the look of a camera's figure, while the tablet's otrav flag tells whether the stun
 * is running.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Content;
using HollowCabin.Game.Night;

namespace HollowCabin.Game.Tests.Night;

public sealed class StunTests
{
    private const double Frame = 1.0 / 60.0;

    /// <summary>The enemy walking and standing on the camera the tablet shows, the gauge full, mushrooms in store.</summary>
    private static CCTV EnemyOnShownCamera(NightFixture night, int camera, int mushrooms = 3)
    {
        var tablet = night.Tablet;
        // Goes just past the enemy's starting time, because the position set below is meant for an
        // enemy already walking.
        night.AdvanceTo(tablet.dolvekTimeGo + 0.05);
        Assert.True(tablet.go);
        // The shown camera and the enemy's position must agree, as the feed works on the camera on
        // view.
        tablet.lastCamera = camera;
        tablet.DolvekPosition = camera;
        night.Director.counts[6] = mushrooms;
        night.Director.gribTimer.FillAmount = 1f;
        return tablet;
    }

    private static bool Stunned(CameraView view) => view.goldStars.ActiveSelf && view.anim_Move.Speed == 0f && view.anim_Mesh.IsInState("kick");

    /// <summary>
    /// Not the plain opposite of Stunned: a figure without stars that is not running satisfies
    /// neither.
    /// </summary>
    private static bool Normal(CameraView view) => !view.goldStars.ActiveSelf && view.anim_Move.Speed == 1f && view.anim_Mesh.IsInState("run");

    [Theory]
    [InlineData(0, 35.0)]
    [InlineData(1, 25.0)]
    [InlineData(2, 20.0)]
    [InlineData(7, 15.0)]
    public void A_feed_from_the_tablet_holds_the_enemy_on_its_camera_for_the_difficulty_s_time(int difficulty, double seconds)
    {
        using var night = NightFixture.At(level: 5, difficulty: difficulty);
        var tablet = EnemyOnShownCamera(night, camera: 4);
        tablet.otrav = true; // held still while the tablet comes up
        night.Tablet.Open();
        night.Host.Advance(1.5 + 2 * Frame);
        // Cleared before the feed, so that the true value read after the press can come from the
        // feed alone.
        tablet.otrav = false;
        Assert.True(night.Shown("kormButton"));

        // The stun is timed from the press, not from the start of the night.
        double fedAt = night.Time;
        Assert.True(night.Host.Press(tablet.kormButton));
        Assert.Equal(2, night.Director.counts[6]);
        Assert.Equal("2", night.Director.txts[6].Text);
        Assert.Equal(0f, night.Director.gribTimer.FillAmount);
        Assert.True(tablet.otrav);
        Assert.True(Stunned(tablet.cameras[4]));

        // Steps come every few seconds all through the stun; none of them moves it.
        night.AdvanceTo(fedAt + seconds - 0.1);
        Assert.True(tablet.otrav);
        Assert.Equal(4, tablet.dolvekPosition);
        Assert.True(Stunned(tablet.cameras[4]));
        // The two looks lie 0.1 s either side of the end: for 35 seconds, at 34.9 and 35.1.
        night.AdvanceTo(fedAt + seconds + 0.1);
        Assert.False(tablet.otrav);
        Assert.True(Normal(tablet.cameras[4]));
    }

    /// <summary>
    /// Each row breaks one condition and keeps the other, so either alone must be enough to refuse.
    /// </summary>
    [Theory]
    [InlineData(3, 0.999f)]
    [InlineData(0, 1f)]
    public void A_feed_without_a_mushroom_or_with_the_gauge_not_full_is_refused(int mushrooms, float gauge)
    {
        using var night = NightFixture.At(level: 5);
        var tablet = EnemyOnShownCamera(night, camera: 2, mushrooms);
        night.Director.gribTimer.FillAmount = gauge;
        var sounds = night.Host.Audio.Recorder!;
        int refusals = sounds.CountOf(GameSounds.ErrorBuzz);

        // Called directly, so the refusal is tested in the handler whether or not the button can
        // be pressed.
        tablet.otravplonk();
        Assert.Equal(refusals + 1, sounds.CountOf(GameSounds.ErrorBuzz));
        Assert.Equal(mushrooms, night.Director.counts[6]);
        // No time passes between setting and reading, so no refill step can blur this comparison.
        Assert.Equal(gauge, night.Director.gribTimer.FillAmount);
        Assert.False(tablet.otrav);
        Assert.True(Normal(tablet.cameras[2]) || !tablet.cameras[2].goldStars.ActiveSelf);
    }

    [Fact]
    public void The_stun_look_comes_off_the_figure_it_was_put_on_wherever_the_enemy_stands_when_it_ends()
    {
        using var night = NightFixture.At(level: 5, difficulty: 1);
        var tablet = EnemyOnShownCamera(night, camera: 3);
        tablet.otravplonk();
        // A potion knocks it back meanwhile.
        tablet.DolvekPosition = 2;
        // The stun at difficulty 1 lasts 25 s. Its stars were put on camera 3's figure, so
        // clearing by the current position, 2, would leave them on.
        night.Host.Advance(25.2);
        Assert.False(tablet.otrav);
        Assert.True(Normal(tablet.cameras[3]));
        Assert.All(tablet.cameras, c => Assert.False(c.goldStars.ActiveSelf));
    }

    [Fact]
    public void A_stun_fed_as_the_enemy_reaches_the_doors_holds_and_ends_without_a_camera_figure()
    {
        using var night = NightFixture.At(level: 5, difficulty: 2);
        var tablet = EnemyOnShownCamera(night, camera: 9);
        tablet.otravplonk();
        // One past the last camera index stands for the doors, so there is no figure to look up at
        // this position when the stun ends.
        tablet.DolvekPosition = tablet.cameras.Count;
        night.Host.Advance(20.2);
        Assert.False(tablet.otrav);
        Assert.All(tablet.cameras, c => Assert.False(c.goldStars.ActiveSelf));
    }

    [Fact]
    public void The_gauge_refills_after_a_feed_and_the_next_feed_needs_it_full_again()
    {
        using var night = NightFixture.At(level: 5, difficulty: 1);
        var tablet = EnemyOnShownCamera(night, camera: 1);
        tablet.otravplonk();
        night.Host.Advance(10);
        // Ten seconds hold fifty steps of 0.2 s, so the range allows 0.002 to 0.004 a step.
        Assert.InRange(night.Director.gribTimer.FillAmount, 0.1f, 0.2f);
        tablet.otravplonk();
        // The first feed took the store from 3 to 2; the second must take nothing.
        Assert.Equal(2, night.Director.counts[6]);
    }
}
