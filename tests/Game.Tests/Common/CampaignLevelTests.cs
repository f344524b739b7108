/*
 * Pins how a campaign level number maps to night or day and to the number shown for it.
 */
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Tests.Common;

public sealed class CampaignLevelTests
{
    /// <summary>
    /// Through level 10 odd levels are nights and even ones days, sharing a number in pairs: 5 and
    /// 6 both give 3. From 11 on every listed level is a night numbered level - 5, so 40 gives 35.
    /// </summary>
    [Theory]
    [InlineData(1, true, 1)]
    [InlineData(2, false, 1)]
    [InlineData(3, true, 2)]
    [InlineData(4, false, 2)]
    [InlineData(5, true, 3)]
    [InlineData(6, false, 3)]
    [InlineData(7, true, 4)]
    [InlineData(8, false, 4)]
    [InlineData(9, true, 5)]
    [InlineData(10, false, 5)]
    [InlineData(11, true, 6)]
    [InlineData(12, true, 7)]
    [InlineData(13, true, 8)]
    [InlineData(14, true, 9)]
    [InlineData(40, true, 35)]
    public void Levels_are_nights_and_days_with_their_numbers(int level, bool night, int number)
    {
        Assert.Equal(night, CampaignLevel.IsNight(level));
        Assert.Equal(number, CampaignLevel.Number(level));
    }

    /// <summary>
    /// Odd values such as -1 must not pass as nights, though the odd levels from 1 do.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(-3)]
    public void Values_below_the_first_level_count_as_days(int level)
    {
        Assert.False(CampaignLevel.IsNight(level));
    }
}
