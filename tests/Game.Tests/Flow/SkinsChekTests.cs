/*
 * Checks that the hands in the day scene show exactly one skin: the stored one, or skin 0 when the
 * key is missing or lies outside the list.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Common;
using HollowCabin.Game.Content;
using HollowCabin.Game.Flow;
using HollowCabin.Game.Tests.Day;

namespace HollowCabin.Game.Tests.Flow;

public sealed class SkinsChekTests
{
    [Theory]
    [InlineData(null, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(17, 0)]
    public void The_hands_by_day_wear_the_stored_skin_and_only_it(int? stored, int worn)
    {
        // The key is written in the before callback so that it is in place when the scene starts;
        // null writes nothing and tests the missing key.
        using var day = DayFixture.At(level: 2, before: () => { if (stored is { } s) PrefKeys.Skin.Set(s); });

        var hands = day.Host.Find("Hands")!.GetComponent<SkinsChek>()!;

        Assert.Equal(Outfits.Count, hands.skins.Length);
        for (int i = 0; i < hands.skins.Length; i++) Assert.Equal(i == worn, hands.skins[i].ActiveInHierarchy);
    }
}
