/*
 * Checks a button that answers to more than one key. Build gives it Left through HotKey and then
 * adds A; this order matters, because setting HotKey replaces the whole set of keys.
 */
namespace HollowCabin.Engine.Tests.UI;

public class SeveralHotKeysTests
{
    private static GameHost Build(out Button left)
    {
        Button b = null!;
        var host = UiKit.Host(() =>
        {
            b = UiKit.Button("left", UiKit.Canvas(), 0f, 300f);
            b.HotKey = Key.Left;
            b.AddHotKey(Key.A);
        });
        left = b;
        return host;
    }

    [Theory]
    [InlineData(Key.Left)]
    [InlineData(Key.A)]
    public void Any_of_a_buttons_keys_clicks_it(Key key)
    {
        using var host = Build(out var left);
        var journal = UiKit.Record(left);
        host.Input.TapKey(key);
        host.Frame();
        host.Frame();
        Assert.Equal(new[] { "press", "click", "release" }, journal);
    }

    [Fact]
    public void Held_by_two_of_its_keys_a_button_is_let_go_with_the_last()
    {
        using var host = Build(out var left);
        var journal = UiKit.Record(left);
        host.Input.SetKey(Key.Left, true);
        host.Frame();
        host.Input.SetKey(Key.A, true);
        host.Frame();
        host.Input.SetKey(Key.Left, false);
        host.Frame();
        // Left is up but A is still down, so neither click nor release may come yet. Pressing A as
        // the second key gave no second press either.
        Assert.Equal(new[] { "press" }, journal);
        Assert.True(left.IsHeld);
        host.Input.SetKey(Key.A, false);
        host.Frame();
        Assert.Equal(new[] { "press", "click", "release" }, journal);
    }

    [Fact]
    public void Setting_the_hot_key_makes_it_the_only_one()
    {
        using var host = Build(out var left);
        left.HotKey = Key.Q;
        Assert.Equal(new[] { Key.Q }, left.HotKeys);
        // None clears the set rather than being stored as a key, so the list ends up empty.
        left.HotKey = Key.None;
        Assert.Empty(left.HotKeys);
    }
}
