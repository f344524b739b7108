/*
 * Checks the cabin's chores on GameManagerDoors: chopping, sawing, searching for grass, brewing
 * and growing mushrooms, with what each costs, how long it takes and what it pays. A test stocks
 * herbs, a log or water, starts a chore by method or button, advances the host by the number of
 * 0.2 s steps its bar needs, then compares the store counts with those before. Chopping, sawing
 * and searching pay as the bar fills, while the two pots hold their batch until it is taken. Stock
 * lives in the counts array: 0 boards, 1 firewood, 2 potions, 3 to 5 herbs, 6 mushrooms.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Common;
using HollowCabin.Game.Content;
using HollowCabin.Game.Night;

namespace HollowCabin.Game.Tests.Night;

public sealed class CraftingStationTests
{
    // A level without a plan row: the scene's critter flags (all off) hold, so no critter cuts into a chore.
    private const int QuietLevel = 2;

    /// <summary>
    /// One frame past a step's due time makes sure the step has run; one frame short makes sure it
    /// has not.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    private static NightFixture Quiet(int seed = 0) => NightFixture.At(QuietLevel, seed: seed);

    /// <summary>
    /// Overwrites the three herb slots and does not add to them, so a test knows the exact stock
    /// whatever the scene started with.
    /// </summary>
    private static void Herbs(GameManagerDoors d, int a, int b, int c)
    {
        d.counts[3] = a;
        d.counts[4] = b;
        d.counts[5] = c;
    }

    /// <summary>Starts a chore and returns its bar and the store slot and amount it pays into.</summary>
    private static (Image Bar, int Slot, int Yield) Start(GameManagerDoors d, string chore)
    {
        // Each case first supplies what its chore demands, since a chore without its log, herbs or
        // water is refused and its bar would never move.
        switch (chore)
        {
            case "chop":
                d.giveBrev();
                d.brevnoCreate();
                return (d.barBrevnal, 1, 8);
            case "saw":
                d.giveBrev();
                d.doskyCreate();
                return (d.barDoski, 0, 5);
            case "brew":
                Herbs(d, 5, 7, 9);
                d.giveWaterBucket();
                d.varkaZelia();
                return (d.zelBar, 2, 2);
            case "grow":
                Herbs(d, 5, 5, 5);
                d.giveWaterBucket();
                d.gribCreate();
                return (d.gribBar, 6, 4);
            default:
                // A search pays random amounts into three slots, so the yield of 0 here is no real
                // payment; the test that compares yields passes only chopping and sawing.
                d.travaCreate();
                return (d.barTrava, 3, 0);
        }
    }

    [Theory]
    // The number of steps is that of single-precision sums clamped at 1: 50 steps of 0.02 end just below 1.
    [InlineData("chop", 13)]
    [InlineData("saw", 17)]
    [InlineData("grass", 17)]
    [InlineData("brew", 51)]
    [InlineData("grow", 51)]
    public void Each_bar_fills_on_its_last_step_every_0_2_s(string chore, int steps)
    {
        using var night = Quiet();
        var d = night.Director;
        var (bar, _, _) = Start(d, chore);
        // Thirteen steps give 2.6 s, seventeen 3.4 s and fifty-one 10.2 s.
        double full = steps * 0.2;
        // Stops one frame after the last step but one. For chopping that is 2.4 s plus a frame,
        // when the bar must be well advanced but still short of 1.
        night.Host.Advance(full - 0.2 + Frame);
        Assert.InRange(bar.FillAmount, 0.5f, 0.9999999f);
        // Moves to one frame before the last step. The bar must be neither full nor emptied, which
        // shows that the chore does not end early.
        night.Host.Advance(0.2 - 2 * Frame);
        Assert.NotEqual(1f, bar.FillAmount);
        Assert.NotEqual(0f, bar.FillAmount);
        // Crosses the last step, from one frame before it to one frame after.
        night.Host.Advance(2 * Frame);
        // The pots keep a full bar until the product is taken; the other stations pay and empty it at once.
        if (chore is "brew" or "grow") Assert.Equal(1f, bar.FillAmount);
        else Assert.Equal(0f, bar.FillAmount);
    }

    [Theory]
    [InlineData("chop", 13)]
    [InlineData("saw", 17)]
    public void Chopping_gives_8_firewood_and_sawing_5_boards_and_the_log_view_comes_back(string chore, int steps)
    {
        using var night = Quiet();
        var d = night.Director;
        // Turns the view to the log block, so that the button press at the end of the test can
        // reach its target.
        RoomView.Face(night, 7);
        // A copy is needed because the chore changes the live array in place; a plain reference
        // would always equal the new counts.
        int[] before = (int[])d.counts.Clone();
        var (_, slot, yield) = Start(d, chore);
        var log = chore == "chop" ? d.brevnoMesh : d.doskiMesh;
        var panel = chore == "chop" ? d.canvBrevna : d.canvDoski;
        // The log is spent when the work starts, not when it pays; the work and back buttons stay
        // hidden until the bar is full.
        Assert.False(d.isbrevno);
        Assert.True(log.ActiveSelf);
        Assert.True(panel.ActiveSelf);
        Assert.False(d.drovButton.ActiveSelf);
        Assert.False(d.doskButton.ActiveSelf);
        Assert.False(d.backButton.ActiveSelf);

        night.Host.Advance(steps * 0.2 + Frame);
        Assert.Equal(before[slot] + yield, d.counts[slot]);
        Assert.Equal(d.counts[slot].ToString(System.Globalization.CultureInfo.InvariantCulture), d.txts[slot].Text);
        Assert.False(log.ActiveSelf);
        Assert.False(panel.ActiveSelf);
        // The press only shows that the button is back and reachable; the log is already used up,
        // so no second yield is expected.
        Assert.True(night.Host.Press(d.drovButton));
    }

    [Fact]
    public void A_brew_spends_5_7_9_herbs_and_the_water_and_gives_2_potions_when_taken_10_2_s_later()
    {
        using var night = Quiet();
        var d = night.Director;
        RoomView.Face(night, 5);
        int potions = d.counts[2];
        // Exactly the price is stocked, so three zeros after the press prove both the amounts
        // taken and that an exact stock is enough.
        Herbs(d, 5, 7, 9);
        d.giveWaterBucket();
        Assert.True(night.Host.Press(d.varButton));
        Assert.Equal(new[] { 0, 0, 0 }, d.counts[3..6]);
        Assert.False(d.iswater);
        Assert.False(d.waterIcon.ActiveSelf);
        Assert.False(d.varButton.ActiveSelf);
        Assert.True(d.canvZel.ActiveSelf);
        Assert.True(d.anim_Put.IsInState("varka"));

        // At 10.1 s the bar is one step short of 10.2 s, so neither the button nor a direct call
        // may hand out the potions.
        night.Host.Advance(10.1);
        Assert.False(night.Host.Press(d.varButtonFinish));
        d.giveZelie();
        Assert.Equal(potions, d.counts[2]);

        // Brings the clock to 10.25 s, just past the last step, when the finish button and the
        // second text replace the waiting ones.
        night.Host.Advance(0.15);
        Assert.True(d.varButtonFinish.ActiveSelf);
        Assert.False(d.txt1.ActiveSelf);
        Assert.True(d.txt2.ActiveSelf);
        // The batch waits in the pot.
        night.Host.Advance(30);
        Assert.Equal(1f, d.zelBar.FillAmount);
        Assert.Equal(potions, d.counts[2]);

        Assert.True(night.Host.Press(d.varButtonFinish));
        Assert.Equal(potions + 2, d.counts[2]);
        Assert.Equal(0f, d.zelBar.FillAmount);
        Assert.True(d.txt1.ActiveSelf);
        Assert.False(d.txt2.ActiveSelf);
        Assert.False(d.canvZel.ActiveSelf);
        Assert.True(d.varButton.ActiveSelf);
        Assert.False(d.varButtonFinish.ActiveSelf);
        // The animator gets a frame to enter its new state before that state is read.
        night.Host.Frame();
        Assert.True(d.anim_Put.IsInState("give"));
    }

    [Fact]
    public void Mushrooms_take_5_of_each_herb_and_the_water_grow_with_the_bar_and_give_4_when_taken()
    {
        using var night = Quiet();
        var d = night.Director;
        int mushrooms = d.counts[6];
        // Unequal stocks that leave 1, 2 and 3 show that each herb loses exactly 5, whereas a brew
        // takes a different amount of each.
        Herbs(d, 6, 7, 8);
        d.giveWaterBucket();
        d.gribCreate();
        Assert.Equal(new[] { 1, 2, 3 }, d.counts[3..6]);
        Assert.True(d.anim_Gorshok.IsInState("varka"));

        // Five steps of 0.02 bring the bar to about 0.1, so the mushrooms stand at 0.03 × 0.1 =
        // 0.003 of scale.
        night.Host.Advance(5 * 0.2 + Frame);
        Assert.Equal(0.03f * d.gribBar.FillAmount, d.gribMesh.LocalScale.X, 1e-7f);
        Assert.InRange(d.gribBar.FillAmount, 0.099f, 0.101f);

        // With the five steps before, this makes 51, the number the bar needs to reach 1.
        night.Host.Advance(46 * 0.2);
        Assert.True(d.gribButtonFinish.ActiveSelf);
        Assert.True(d.txtgr2.ActiveSelf);
        Assert.False(d.txtgr1.ActiveSelf);
        Assert.Equal(0.03f, d.gribMesh.LocalScale.X, 1e-7f);

        d.giveGrib();
        Assert.Equal(mushrooms + 4, d.counts[6]);
        // Taking the mushrooms sets the scale to a small fixed value and not to the 0 that the
        // emptied bar would give.
        Assert.Equal(0.001f, d.gribMesh.LocalScale.X);
        Assert.Equal(0f, d.gribBar.FillAmount);
        Assert.False(d.canvGrib.ActiveSelf);
        Assert.True(d.gribButton.ActiveSelf);
        Assert.False(d.gribButtonFinish.ActiveSelf);
    }

    /// <summary>
    /// Each case lacks one thing and has the others, so a refusal can be traced to a single rule:
    /// with 5, 7 and 8 herbs and water in hand, only the ninth herb is missing.
    /// </summary>
    public static TheoryData<string> Refusals() =>
    [
        "second log", "chop without a log", "saw without a log", "second bucket", "brew 5 7 8", "brew without water",
        "grow 5 5 4", "grow without water",
    ];

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_chore_plays_the_refusal_and_changes_nothing(string refusal)
    {
        using var night = Quiet();
        var d = night.Director;
        var sounds = night.Host.Audio.Recorder!;
        // Holds the call to be refused, while the switch carries out only the preparation; the
        // counts are then recorded between the two.
        Action act;
        switch (refusal)
        {
            case "second log": d.giveBrev(); act = d.giveBrev; break;
            case "chop without a log": act = d.brevnoCreate; break;
            case "saw without a log": act = d.doskyCreate; break;
            case "second bucket": d.giveWaterBucket(); act = d.giveWaterBucket; break;
            case "brew 5 7 8": Herbs(d, 5, 7, 8); d.giveWaterBucket(); act = d.varkaZelia; break;
            case "brew without water": Herbs(d, 9, 9, 9); act = d.varkaZelia; break;
            case "grow 5 5 4": Herbs(d, 5, 5, 4); d.giveWaterBucket(); act = d.gribCreate; break;
            default: Herbs(d, 9, 9, 9); act = d.gribCreate; break;
        }
        int[] counts = (int[])d.counts.Clone();
        bool water = d.iswater, log = d.isbrevno;
        // Taken after the preparation, so that only a refusal from the tested call adds to it.
        int errors = sounds.CountOf(GameSounds.ErrorBuzz);

        act();
        // One second is five bar steps, enough for a chore that had wrongly started to show on its
        // bar.
        night.Host.Advance(1.0);
        Assert.Equal(errors + 1, sounds.CountOf(GameSounds.ErrorBuzz));
        Assert.Equal(counts, d.counts);
        Assert.Equal(water, d.iswater);
        Assert.Equal(log, d.isbrevno);
        Assert.Equal(0f, d.barBrevnal.FillAmount);
        Assert.Equal(0f, d.barDoski.FillAmount);
        Assert.Equal(0f, d.zelBar.FillAmount);
        Assert.Equal(0f, d.gribBar.FillAmount);
        Assert.True(d.varButton.ActiveSelf);
        Assert.True(d.gribButton.ActiveSelf);
    }

    [Fact]
    public void Growing_mushrooms_uses_the_bucket_so_a_brew_waits_for_the_next_one()
    {
        using var night = Quiet();
        var d = night.Director;
        // Herbs are plentiful throughout, so the missing water is the only reason the first brew
        // can fail.
        Herbs(d, 20, 20, 20);
        d.giveWaterBucket();
        Assert.True(d.waterIcon.ActiveSelf);
        d.gribCreate();
        Assert.False(d.iswater);
        // Refused, because the mushrooms emptied the bucket; the herbs stay at 15 each.
        d.varkaZelia();
        Assert.False(d.canvZel.ActiveSelf);
        Assert.Equal(new[] { 15, 15, 15 }, d.counts[3..6]);
        d.giveWaterBucket();
        d.varkaZelia();
        Assert.True(d.canvZel.ActiveSelf);
        // The brew takes 5, 7 and 9 from 15 each, which leaves 10, 8 and 6.
        Assert.Equal(new[] { 10, 8, 6 }, d.counts[3..6]);
    }

    [Fact]
    public void A_second_press_while_a_bar_runs_starts_nothing_and_spends_nothing()
    {
        using var night = Quiet();
        var d = night.Director;
        Herbs(d, 30, 30, 30);
        int firewood = d.counts[1], boards = d.counts[0];

        d.giveBrev();
        d.brevnoCreate();
        // A new log on the block while the first is chopped: it waits for the block.
        d.giveBrev();
        d.brevnoCreate();
        // Sawing is refused too, because both kinds of work share the block; the second log must
        // still be there afterwards.
        d.doskyCreate();
        Assert.True(d.isbrevno);

        d.travaCreate();
        d.travaCreate();
        d.giveWaterBucket();
        d.varkaZelia();
        d.giveWaterBucket();
        d.varkaZelia();
        // From 30 each, one brew leaves 25, 23 and 21; a second would have left 20, 16 and 12. The
        // second bucket is also unspent.
        Assert.Equal(new[] { 25, 23, 21 }, d.counts[3..6]);
        Assert.True(d.iswater);

        // Chopping ends after 13 steps, at 2.6 s. The grass bar, started at the same moment, then
        // stands at 13 × 0.06 = 0.78.
        night.Host.Advance(2.6 + Frame);
        Assert.Equal(firewood + 8, d.counts[1]);
        Assert.Equal(boards, d.counts[0]);
        // A double-speed bar would have filled the grass search already.
        Assert.InRange(d.barTrava.FillAmount, 0.77f, 0.79f);
        night.Host.Advance(5);
        // Still a single yield of 8: the refused second press was not kept for later. The herb
        // range likewise allows for one search, 2 to 9 on top of the 25 the brew left.
        Assert.Equal(firewood + 8, d.counts[1]);
        Assert.InRange(d.counts[3], 25 + 2, 25 + 9);

        // Once the block is free, the waiting log is worked.
        d.doskyCreate();
        night.Host.Advance(3.4 + Frame);
        Assert.Equal(boards + 5, d.counts[0]);
    }

    [Fact]
    public void Taking_from_a_pot_before_its_bar_is_full_does_nothing_and_says_nothing()
    {
        using var night = Quiet();
        var d = night.Director;
        var sounds = night.Host.Audio.Recorder!;
        int[] counts = (int[])d.counts.Clone();
        // With nothing in either pot, taking is ignored in silence, unlike a refused chore, which
        // buzzes.
        d.giveZelie();
        d.giveGrib();
        Assert.Equal(counts, d.counts);
        Assert.Equal(0, sounds.CountOf(GameSounds.ErrorBuzz));
        Assert.Equal(0, sounds.CountOf(GameSounds.StorePop));

        Start(d, "grow");
        // Five seconds are about half of the 10.2 s the mushrooms need, so the bar is clearly
        // moving but not full.
        night.Host.Advance(5.0);
        float grown = d.gribBar.FillAmount;
        d.giveGrib();
        Assert.Equal(counts[6], d.counts[6]);
        // The early attempt must not reset or advance the bar, so its value is compared exactly
        // with the one read just before.
        Assert.Equal(grown, d.gribBar.FillAmount);
        Assert.True(d.canvGrib.ActiveSelf);
    }

    [Fact]
    public void A_grass_search_adds_herbs_within_their_ranges_reaching_both_ends_and_shows_each_yield_for_1_s()
    {
        (int From, int To)[] ranges = [(2, 9), (4, 11), (6, 13)];
        // Gathers the distinct yields of each herb over all the nights, for the check of both ends
        // after the loops.
        var seen = new HashSet<int>[3] { [], [], [] };
        // Twenty searches fit in a night; several nights give each yield its chance to reach both ends.
        for (int seed = 1; seed <= 6; seed++)
        {
            // Declared inside the loop, so each night is disposed before the next seed starts its
            // own.
            using var night = Quiet(seed);
            var d = night.Director;
            RoomView.Face(night, 10);
            for (int search = 0; search < 20; search++)
            {
                // The range makes a new array, so these values stay as they were while the search
                // adds to the store.
                int[] before = d.counts[3..6];
                Assert.True(night.Host.Press(d.buttonGrass));
                Assert.False(d.buttonGrass.ActiveSelf);
                Assert.False(d.backButtonGrass.ActiveSelf);
                Assert.True(d.canTrava.ActiveSelf);
                // The search pays on its 17th step at 3.4 s; one frame later the bar has given way
                // to the yield panel.
                night.Host.Advance(3.4 + Frame);
                Assert.False(d.barObject.ActiveSelf);
                Assert.True(d.finishUIobj.ActiveSelf);
                for (int i = 0; i < 3; i++)
                {
                    int got = d.counts[3 + i] - before[i];
                    Assert.Equal(got, d.travcount[i]);
                    Assert.InRange(got, ranges[i].From, ranges[i].To);
                    Assert.Equal("+" + got, d.txt_travy[i].Text);
                    seen[i].Add(got);
                }
                // The panel stays for 1 s from the payment, so this wait ends one frame after it
                // should have closed and the buttons have returned.
                night.Host.Advance(1.0);
                Assert.True(d.barObject.ActiveSelf);
                Assert.False(d.finishUIobj.ActiveSelf);
                Assert.False(d.canTrava.ActiveSelf);
                Assert.True(d.buttonGrass.ActiveSelf);
                Assert.True(d.backButtonGrass.ActiveSelf);
            }
        }
        // Each range holds eight values, so a yield of 9, 11 or 13 must really occur. If the
        // values are equally likely, 120 searches miss a given end less than once in a million
        // runs.
        for (int i = 0; i < 3; i++)
        {
            Assert.Contains(ranges[i].From, seen[i]);
            Assert.Contains(ranges[i].To, seen[i]);
        }
    }

    /// <summary>
    /// Both scenes carry their own wiring, so the check runs on each of them.
    /// </summary>
    [Theory]
    [InlineData(SceneIndex.Night)]
    [InlineData(SceneIndex.CustomNight)]
    public void The_scene_gives_three_herb_yields_each_with_its_label(int scene)
    {
        using var night = NightFixture.At(QuietLevel, custom: scene == SceneIndex.CustomNight);
        var d = night.Director;
        Assert.Equal(3, d.travcount.Length);
        Assert.True(d.txt_travy.Length >= d.travcount.Length, "fewer yield labels than herbs");
        // The labels have to sit below the yield panel, so that they show and vanish with it.
        Assert.All(d.txt_travy, label => Assert.True(label.Transform.IsChildOf(d.finishUIobj.Transform)));
    }

    [Fact]
    public void A_log_is_carried_in_view_from_the_pile_and_worked_at_the_saw_horse()
    {
        using var night = Quiet();
        var d = night.Director;
        // The carried log is a child of the animated object, so ActiveInHierarchy is the test for
        // being in view: the child's own flag would not reveal a hidden parent.
        var carried = d.brevnoAnim.Transform.Find("Log")!.GameObject;
        RoomView.Face(night, 9);
        Assert.True(night.Host.Press(night.Object("giveBrev")));
        night.Host.Frame();
        Assert.True(carried.ActiveInHierarchy);

        RoomView.Face(night, 7);
        Assert.True(night.Host.Press(d.drovButton));
        // The carried log is hidden and the one on the block shown by the next frame, so both are
        // read after it.
        night.Host.Frame();
        Assert.False(carried.ActiveInHierarchy);
        Assert.True(d.brevnoMesh.ActiveInHierarchy);
        night.Host.Advance(0.3);
        // The chopping sound may repeat while the work goes on, so at least one is asked for and
        // not an exact number.
        Assert.True(night.Host.Audio.Recorder!.CountOf(GameSounds.Chop) >= 1);
    }
}
