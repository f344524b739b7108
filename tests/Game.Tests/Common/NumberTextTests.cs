/*
 * Checks that NumberText.Of gives the same digits as invariant formatting, and that numbers in the
 * usual range come from shared strings.
 */
using System.Globalization;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Tests.Common;

public sealed class NumberTextTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(999)]
    [InlineData(1000)]
    [InlineData(-1)]
    [InlineData(-999)]
    [InlineData(-1000)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void A_number_reads_as_its_invariant_decimal_text(int value)
    {
        Assert.Equal(value.ToString(CultureInfo.InvariantCulture), NumberText.Of(value));
    }

    [Theory]
    [InlineData(-999)]
    [InlineData(-3)]
    [InlineData(0)]
    [InlineData(999)]
    public void A_number_of_the_usual_range_is_the_same_text_each_time_and_makes_none(int value)
    {
        // This first call comes before the measurement, so any one-time set-up is not charged to
        // the second call. The counter is per thread, which keeps other threads' allocations out
        // of it.
        var first = NumberText.Of(value);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var again = NumberText.Of(value);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(first, again);
    }
}
