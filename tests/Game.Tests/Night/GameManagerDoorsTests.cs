/*
 * Pins down what the director of a night holds once the scene is loaded: burn speed, goat timing,
 * the critter flags raised about ten seconds in, and the store counters with their labels. Most
 * tests load a night through NightFixture and read the fields of GameManagerDoors, while two ask
 * DirectorPlan.For directly and load no scene. The fixture stores level and difficulty before it
 * loads the night, so a plan is already applied when a test first reads the director.
 */
using System.Numerics;
using HollowCabin.Game.Common;
using HollowCabin.Game.Night;
using HollowCabin.Game.Scenes;

namespace HollowCabin.Game.Tests.Night;

public sealed class GameManagerDoorsTests
{
    /// <summary>
    /// The expected burns are float sums such as 0.0055f + -0.002f, which can miss the plan's value
    /// in the last bits. The smallest difficulty offset is 0.0015, so this slack cannot hide a
    /// wrong difficulty.
    /// </summary>
    private const float Tolerance = 1e-6f;

    public static TheoryData<int, int, bool, float, bool, bool, bool, float, float, float> Plans()
    {
        // level, difficulty, killAkkKoz, burn per s, toad, hedgehog, grass snake, goat wait from, to, kick time (0: no goat)
        var data = new TheoryData<int, int, bool, float, bool, bool, bool, float, float, float>();
        (int Level, bool Single, float Burn, bool Toad, bool Snake, float From, float To, float Kick)[] rows =
        [
            (1, true, 0.0055f, false, false, 0f, 0f, 0f),
            (3, true, 0.0065f, true, false, 0f, 0f, 0f),
            (5, true, 0.0075f, true, true, 35f, 50f, 25f),
            (7, true, 0.008f, true, true, 25f, 45f, 20f),
            (9, false, 0.009f, true, true, 40f, 50f, 20f),
            (11, true, 0.01f, true, true, 36f, 45f, 25f),
            (14, true, 0.01f, true, true, 36f, 45f, 25f),
        ];
        (float Goat, float Burn)[] offsets = [(15f, -0.002f), (0f, 0f), (-5f, 0.0015f)];
        // Seven level rows by three difficulties make 21 cases. The wait window and the critters
        // do not change with the difficulty, only burn and kick time do.
        foreach (var row in rows)
        {
            for (int sl = 0; sl < 3; sl++)
            {
                // Zero marks a level without goats and must stay zero: with the offset added,
                // level 1 at difficulty 0 would expect a kick time of 15.
                float kick = row.Kick == 0f ? 0f : row.Kick + offsets[sl].Goat;
                // Level 5 at difficulty 0 gives a burn of 0.0075 - 0.002 = 0.0055 and a kick time
                // of 25 + 15 = 40. The hedgehog is true in all rows, so it is passed as a
                // constant.
                data.Add(row.Level, sl, row.Single, row.Burn + offsets[sl].Burn, row.Toad, true, row.Snake, row.From, row.To, kick);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Plans))]
    public void Each_level_row_and_difficulty_gets_its_plan(int level, int difficulty, bool single, float burn,
        bool toad, bool hedgehog, bool snake, float waitFrom, float waitTo, float kickTime)
    {
        using var night = NightFixture.At(level, difficulty);
        var director = night.Director;
        Assert.Equal(level, director.day);
        Assert.Equal(difficulty, director.sl);
        Assert.Equal(single, director.killAkkKoz);
        Assert.Equal(burn, director.speedGorenie, Tolerance);
        // A kick time of zero selects the checks for a level without goats, where both goat fields
        // must still be zero.
        if (kickTime > 0f)
        {
            Assert.Equal(new Vector2(waitFrom, waitTo), director.randTimeSpawnKoz);
            Assert.Equal(kickTime, director.timeKozel, Tolerance);
        }
        else
        {
            Assert.Equal(Vector2.Zero, director.randTimeSpawnKoz);
            Assert.Equal(0f, director.timeKozel);
        }

        // The two steps bracket the ten-second mark: no flag may be up at 9.9 s, and by 10.1 s
        // exactly the planned ones are.
        night.Host.Advance(9.9);
        Assert.False(director.froggyBool);
        Assert.False(director.ezhBool);
        Assert.False(director.uzhBool);
        night.Host.Advance(0.2);
        Assert.Equal(toad, director.froggyBool);
        Assert.Equal(hedgehog, director.ezhBool);
        Assert.Equal(snake, director.uzhBool);
    }

    /// <summary>
    /// Difficulties 0 and 2 shift the term by the same amount in opposite directions. Values
    /// outside 0 to 2 must give zero, the same as difficulty 1, and must not throw.
    /// </summary>
    [Theory]
    [InlineData(0, 0.001f)]
    [InlineData(1, 0f)]
    [InlineData(2, -0.001f)]
    [InlineData(5, 0f)]
    [InlineData(-1, 0f)]
    public void The_difficulty_sets_the_poison_term(int difficulty, float term)
    {
        using var night = NightFixture.At(level: 3, difficulty);
        Assert.Equal(term, night.Director.grtimesl);
    }

    /// <summary>
    /// Level 7 has a base burn of 0.008 and a kick time of 20. Difficulty 5 must leave both as they
    /// are, which is also what difficulty 1 gives.
    /// </summary>
    [Fact]
    public void An_unknown_difficulty_gives_the_plan_without_offsets()
    {
        using var night = NightFixture.At(level: 7, difficulty: 5);
        Assert.Equal(0.008f, night.Director.speedGorenie, Tolerance);
        Assert.Equal(20f, night.Director.timeKozel);
    }

    /// <summary>
    /// Without a plan the burn must equal the scene's own constant. The wait of 10.5 s goes past
    /// the moment when planned levels raise their critter flags.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(10)]
    [InlineData(0)]
    public void A_level_without_a_plan_keeps_the_scene_values_and_starts_no_critters(int level)
    {
        using var night = NightFixture.At(level);
        var director = night.Director;
        Assert.Equal(NightScene.SceneBurn, director.speedGorenie);
        Assert.True(director.killAkkKoz);
        Assert.Equal(Vector2.Zero, director.randTimeSpawnKoz);
        night.Host.Advance(10.5);
        Assert.False(director.froggyBool);
        Assert.False(director.ezhBool);
        Assert.False(director.uzhBool);
    }

    /// <summary>
    /// The campaign stands at 9 so that a mix-up of the two stored levels shows: level 9 would give
    /// a burn of 0.009 and a grass snake, level 3 gives 0.0065 and none.
    /// </summary>
    [Fact]
    public void A_replayed_level_3_plays_the_plan_of_level_3_even_with_the_campaign_further_on()
    {
        using var night = NightFixture.At(level: 3, custom: true, campaign: 9);
        var director = night.Director;
        Assert.True(director.customday);
        Assert.Equal(3, director.day);
        Assert.Equal(0.0065f, director.speedGorenie, Tolerance);
        night.Host.Advance(10.1);
        Assert.True(director.froggyBool);
        Assert.True(director.ezhBool);
        Assert.False(director.uzhBool);
    }

    [Fact]
    public void The_campaign_night_reads_save_not_custom()
    {
        using var night = NightFixture.At(level: 5);
        Assert.False(night.Director.customday);
        Assert.Equal(5, night.Director.day);
    }

    /// <summary>
    /// Level 25 shows that plans go on past 14, the highest level in the Plans rows, with a single
    /// goat and no all-cameras event.
    /// </summary>
    [Theory]
    [InlineData(1, false, false)]
    [InlineData(3, false, false)]
    [InlineData(5, false, true)]
    [InlineData(7, false, true)]
    [InlineData(9, true, true)]
    [InlineData(11, false, true)]
    [InlineData(25, false, true)]
    public void Only_level_9_has_the_all_cameras_goats_and_the_single_goat_comes_from_level_5(int level, bool allCameras, bool singleGoat)
    {
        // For(1) returns a nullable, so the value has to be unwrapped. Difficulty 1 adds no
        // offset, and neither flag checked here is expected to depend on it.
        var plan = DirectorPlan.For(level, DirectorDifficulty.For(1)!.Value);
        Assert.NotNull(plan);
        Assert.Equal(allCameras, plan.AllCamerasGoats);
        Assert.Equal(singleGoat, plan.SingleGoat);
    }

    /// <summary>
    /// Only the absence of a plan matters here, so a default difficulty is enough. Zero and
    /// negative levels must give null as well, not an exception.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(8)]
    [InlineData(10)]
    [InlineData(0)]
    [InlineData(-3)]
    public void Levels_without_a_row_have_no_plan(int level) => Assert.Null(DirectorPlan.For(level, default));

    [Fact]
    public void The_store_labels_show_their_scene_texts_until_the_first_change()
    {
        using var night = NightFixture.At(level: 3);
        var director = night.Director;
        // Counter and label are paired by index. The pop count after the loop must be zero, so
        // loading the scene may not play the sound of a change.
        for (int i = 0; i < director.counts.Length; i++) Assert.Equal(director.counts[i].ToString(), director.txts[i].Text);
        Assert.Equal(0, night.Host.Audio.Recorder!.CountOf(HollowCabin.Game.Content.GameSounds.StorePop));
    }

    [Fact]
    public void A_rewarded_potion_with_none_left_gives_one_and_refreshes_the_counter_with_its_pop()
    {
        using var night = NightFixture.At(level: 3);
        var director = night.Director;
        // Writing to the array does not touch the label, so the "1" read below has to come from
        // rewardZelieAds itself.
        director.counts[2] = 0;
        director.rewardZelieAds();
        Assert.Equal(1, director.counts[2]);
        Assert.Equal("1", director.txts[2].Text);
        Assert.Equal(1, night.Host.Audio.Recorder!.CountOf(HollowCabin.Game.Content.GameSounds.StorePop));
    }

    [Fact]
    public void inventoryConnect_writes_every_store()
    {
        using var night = NightFixture.At(level: 3);
        var director = night.Director;
        // The seven values all differ, so a label wired to the wrong store fails the comparison.
        int[] counts = [5, 8, 2, 9, 11, 13, 4];
        counts.CopyTo(director.counts, 0);
        director.inventoryConnect();
        for (int i = 0; i < counts.Length; i++) Assert.Equal(counts[i].ToString(), director.txts[i].Text);
    }

    [Fact]
    public void brevnoFalse_takes_the_log_off_the_block_and_lowers_its_show_flag_even_without_a_log()
    {
        using var night = NightFixture.At(level: 3);
        var director = night.Director;
        // Both the flag and the animator bool are raised by hand, so the first call has something
        // to undo. The second call runs with no log there and must leave the flag down without
        // throwing.
        director.isbrevno = true;
        director.brevnoAnim.SetBool("show", true);
        director.brevnoFalse();
        Assert.False(director.isbrevno);
        Assert.False(director.brevnoAnim.GetBool("show"));
        director.brevnoFalse();
        Assert.False(director.isbrevno);
    }

    [Fact]
    public void The_director_reaches_the_same_cameras_as_the_tablet_in_the_same_order()
    {
        using var night = NightFixture.At(level: 3);
        Assert.Equal(10, night.Tablet.cameras.Count);
        // Compares element by element, so order counts: a camera index of the tablet and a goat's
        // camera index of the director have to mean the same camera when a kick is judged.
        Assert.Equal(night.Tablet.cameras, night.Director.cameras);
        Assert.All(night.Director.cameras, c => Assert.False(c.kozel.ActiveSelf));
    }
}
