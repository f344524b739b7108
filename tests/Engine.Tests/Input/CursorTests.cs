/*
 * Checks how the static Cursor state steers mouse input and that it does not leak between hosts.
 * While the cursor is locked, a press drives the bound action and the mouse delta but not the
 * button under it.
 */
using System.Numerics;
using HollowCabin.Engine.Tests.UI;

namespace HollowCabin.Engine.Tests.InputHandling;

public class CursorTests
{
    [Fact]
    public void A_captured_mouse_looks_around_instead_of_clicking_the_interface()
    {
        Button button = null!;
        using var host = UiKit.Host(() => button = UiKit.Button("button", UiKit.Canvas(), 100f, 100f));
        var fire = new InputAction("fire", InputBinding.ForMouseButton(0));
        var journal = UiKit.Record(button);
        host.Input.SetMousePosition(new Vector2(200f, 130f));
        host.Frame();

        Cursor.LockState = CursorLockMode.Locked;
        host.Input.SetMousePosition(new Vector2(230f, 120f));
        host.Input.SetMouseButton(0, true);
        host.Frame();

        Assert.Empty(journal);
        Assert.Null(UiEvents.Hovered);
        Assert.Equal((true, true), (fire.IsDown, fire.WasPressed));
        Assert.Equal(new Vector2(30f, -10f), Input.MouseDelta);

        // The button is let go while still locked, so the journal stays empty until the full click
        // made after unlocking.
        host.Input.SetMouseButton(0, false);
        host.Frame();
        Cursor.LockState = CursorLockMode.None;
        UiKit.Click(host, new Vector2(200f, 130f));
        Assert.Equal(new[] { "press", "click", "release" }, journal);
    }

    [Fact]
    public void Each_host_starts_with_a_free_shown_pointer()
    {
        using (TestHost.Start(() => { }))
        {
            Cursor.LockState = CursorLockMode.Locked;
            Cursor.Visible = false;
        }
        // The first host is already disposed, so only the start of this one, or the end of that
        // one, can have reset the static cursor.
        using var host = TestHost.Start(() => { });
        Assert.Equal(CursorLockMode.None, Cursor.LockState);
        Assert.True(Cursor.Visible);
    }
}
