/*
 * Builds each prop alone under a root at the origin and measures its world box, so a lowest Y near
 * 0 means that it rests on the ground. The kinds are plain strings that Build turns into calls on
 * Props.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Content;

namespace HollowCabin.Game.Tests.Content.Models;

public sealed class PropsTests
{
    public static TheoryData<string> Kinds() => new() { "board", "firewood", "log", "potion", "mushroom", "herb0", "herb1", "herb2" };

    /// <summary>
    /// Herbs take their number from the last character, so "herb2" gives 2. Any name without an arm
    /// of its own also ends up there, so a new kind needs its arm as well as its entry in Kinds.
    /// </summary>
    private static GameObject Build(string kind, Transform root) => kind switch
    {
        "board" => Props.Board(root),
        "firewood" => Props.Firewood(root),
        "log" => Props.Log(root),
        "potion" => Props.Potion(root),
        "mushroom" => Props.Mushroom(root),
        _ => Props.Herb(root, kind[^1] - '0'),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_prop_is_one_small_object_resting_on_the_ground(string kind)
    {
        using var scene = ModelScene<GameObject>.Build(root => Build(kind, root));
        var (min, max) = ModelScene<object>.WorldBounds(scene.Result);
        Assert.InRange(min.Y, -0.01f, 0.02f);
        // This is the box's diagonal, which bounds the size in all directions at once.
        Assert.InRange((max - min).Length(), 0.05f, 1.4f);
        var renderers = scene.Renderers(scene.Result);
        MeshAssert.Sound(renderers);
        Assert.InRange(renderers.Count, 1, 2);
    }

    [Fact]
    public void A_board_lies_along_X_at_its_full_length()
    {
        using var scene = ModelScene<GameObject>.Build(root => Props.Board(root));
        var (min, max) = ModelScene<object>.WorldBounds(scene.Result);
        Assert.InRange(max.X - min.X, Props.BoardLength - 0.02f, Props.BoardLength + 0.05f);
        Assert.True(max.X - min.X > 4f * (max.Z - min.Z));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void There_are_three_herbs_only(int kind)
    {
        using var scene = ModelScene<int>.Build(root =>
        {
            // The check runs inside the builder because Herb needs a live parent; the returned 0
            // only satisfies the delegate.
            Assert.Throws<ArgumentOutOfRangeException>(() => Props.Herb(root, kind));
            return 0;
        });
    }
}
