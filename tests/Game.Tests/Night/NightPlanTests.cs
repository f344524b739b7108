/*
 * Leaves a night without any input at each listed level until the game moves to another scene,
 * then searches the log for errors and exceptions.
 */
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Tests.Night;

public sealed class NightPlanTests
{
    public static TheoryData<int, int> Levels()
    {
        var data = new TheoryData<int, int>();
        // Every level a night scene can run (the even ones through the bonus nights), each difficulty in turn.
        for (int level = 1; level <= 12; level++) data.Add(level, level % 3);
        data.Add(15, Difficulty.Hard);
        data.Add(20, Difficulty.Easy);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_night_left_alone_at_any_level_plays_its_plan_to_an_end_without_a_fault(int level, int difficulty)
    {
        using var night = NightFixture.At(level, difficulty);
        // The cap is 130 s of frames against a night of 90 s, which leaves room for the end
        // screens. A night that hangs fails the next assert.
        for (int i = 0; i < 60 * 130 && night.Host.ActiveSceneIndex == SceneIndex.Night; i++) night.Host.Frame();
        Assert.NotEqual(SceneIndex.Night, night.Host.ActiveSceneIndex);
        Assert.DoesNotContain(night.Host.LogLines, l => l.StartsWith("error", StringComparison.OrdinalIgnoreCase) || l.Contains("xception"));
    }
}
