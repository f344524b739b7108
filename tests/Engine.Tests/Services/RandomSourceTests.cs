/*
 * Checks the seeded generator: its exact output, its restart from a seed, and the limits of its
 * integer and float ranges. The seeds are fixed, so the loops of random draws give the same result
 * on each run and cannot fail by chance. The float mapping is also tested apart from the generator
 * through the static `Map`, which lets a test feed it the exact ends 0 and 1.
 */
namespace HollowCabin.Engine.Tests.Services;

public sealed class RandomSourceTests
{
    [Fact]
    public void The_generator_matches_the_published_reference_sequence()
    {
        var source = new RandomSource(42UL, 54UL);

        var first = new uint[6];
        for (var i = 0; i < first.Length; i++) first[i] = source.NextUInt();

        // Comparing two instances would miss a change made to both, so these literal values pin
        // the algorithm itself. A change to the seeding or the step breaks them.
        Assert.Equal([0xa15c02b7u, 0x7b47f409u, 0xba1d3330u, 0x83d2f293u, 0xbfa4784bu, 0xcbed606eu], first);
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence_and_Seed_restarts_it()
    {
        var a = new RandomSource(1234);
        var b = new RandomSource(1234);
        var drawsA = new int[50];
        for (var i = 0; i < drawsA.Length; i++) drawsA[i] = a.Range(0, 1000);
        var drawsB = new int[50];
        for (var i = 0; i < drawsB.Length; i++) drawsB[i] = b.Range(0, 1000);

        // By now `b` has made 50 draws, so getting the first value again shows that `Seed`
        // discards the advanced state.
        b.Seed(1234);
        var again = b.Range(0, 1000);

        Assert.Equal(drawsA, drawsB);
        Assert.Equal(drawsA[0], again);
        Assert.NotEqual(new RandomSource(1).NextUInt(), new RandomSource(2).NextUInt());
    }

    /// <summary>
    /// The upper end is exclusive, hence max - 1 in the check. From `int.MinValue` to
    /// `int.MaxValue` the width is 4294967295, which does not fit in an int, so computing it in int
    /// would overflow.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(-5, -1)]
    [InlineData(-3, 3)]
    [InlineData(int.MinValue, int.MaxValue)]
    [InlineData(int.MaxValue - 2, int.MaxValue)]
    public void Int_ranges_exclude_the_upper_end(int min, int max)
    {
        var source = new RandomSource(7);
        for (var i = 0; i < 2000; i++)
        {
            var v = source.Range(min, max);
            Assert.InRange(v, min, max - 1);
        }
    }

    /// <summary>
    /// 5 to 6 holds the single value 5. When max is equal to or below min there is nothing to
    /// choose from, and `Range` returns min without throwing or swapping the ends.
    /// </summary>
    [Theory]
    [InlineData(5, 6, 5)]
    [InlineData(3, 3, 3)]
    [InlineData(10, 2, 10)]
    [InlineData(-1, -8, -1)]
    [InlineData(int.MaxValue, int.MinValue, int.MaxValue)]
    public void Single_empty_and_inverted_int_ranges_give_min(int min, int max, int expected)
    {
        var source = new RandomSource(7);
        for (var i = 0; i < 20; i++) Assert.Equal(expected, source.Range(min, max));
    }

    [Fact]
    public void A_small_int_range_reaches_every_value()
    {
        var source = new RandomSource(0);
        var seen = new bool[4];
        for (var i = 0; i < 400; i++) seen[source.Range(0, 4)] = true;

        Assert.All(seen, Assert.True);
    }

    /// <summary>
    /// From `-float.MaxValue` to `float.MaxValue` the difference overflows to infinity, and
    /// infinity times 0 is NaN, so min + (max - min) * t would fail even at t = 0. Rows such as 0.1
    /// to 0.7 guard against rounding that just misses an end.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.1f, 0.7f)]
    [InlineData(-3.3f, 2.2f)]
    [InlineData(5f, -5f)]
    [InlineData(-float.MaxValue, float.MaxValue)]
    [InlineData(2.5f, 2.5f)]
    public void The_float_mapping_reaches_both_ends_exactly(float min, float max)
    {
        Assert.Equal(min, RandomSource.Map(min, max, 0f));
        Assert.Equal(max, RandomSource.Map(min, max, 1f));
        var mid = RandomSource.Map(min, max, 0.5f);
        Assert.InRange(mid, Math.Min(min, max), Math.Max(min, max));
    }

    [Theory]
    [InlineData(1f, 3f)]
    [InlineData(3f, 1f)]
    [InlineData(-0.5f, 0.5f)]
    public void Float_ranges_stay_within_their_ends(float min, float max)
    {
        var source = new RandomSource(3);
        for (var i = 0; i < 2000; i++) Assert.InRange(source.Range(min, max), Math.Min(min, max), Math.Max(min, max));
    }

    [Fact]
    public void Value_stays_in_zero_to_one()
    {
        var source = new RandomSource(11);
        // Each tracker starts at the opposite end, so the draws have to pull it across. This
        // catches a generator that stays in range but covers just part of it.
        var low = 1f;
        var high = 0f;
        for (var i = 0; i < 5000; i++)
        {
            var v = source.Value;
            Assert.InRange(v, 0f, 1f);
            low = Math.Min(low, v);
            high = Math.Max(high, v);
        }

        Assert.True(low < 0.01f && high > 0.99f);
    }
}
