/*
 * Clicks at the screen position of a point in the world and counts which object's OnMouseDown
 * runs. Room builds the same scene for each test, a door on the left and a wall on the right of a
 * camera facing them, with an optional panel over the door's side; ScreenOf turns a world point
 * into the pixel to click.
 */
using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Engine.Tests.UI;

namespace HollowCabin.Engine.Tests.Physics;

public class TapTests
{
    private sealed class TapCounter : Behaviour
    {
        /// <summary>
        /// A count and not a flag, so that a click delivered twice would show.
        /// </summary>
        public int Taps;
        protected internal override void OnMouseDown() => Taps++;
    }

    private static GameHost Room(out Camera camera, out TapCounter door, out TapCounter wall, bool withPanel = false)
    {
        // A lambda cannot capture out parameters, so the callback fills locals that are copied out
        // once Start has returned.
        Camera cam = null!;
        TapCounter d = null!, w = null!;
        var host = TestHost.Start(() =>
        {
            var eye = new GameObject("eye");
            eye.Transform.Position = new Vector3(0f, 1.5f, 6f);
            cam = eye.Add(new Camera { FieldOfView = 60f, NearClip = 0.1f, FarClip = 100f });
            d = PhysicsScene.Box("door", new Vector3(-1.5f, 1.5f, 0f), new Vector3(1f, 2f, 0.2f)).AddComponent<TapCounter>();
            w = PhysicsScene.Box("wall", new Vector3(1.5f, 1.5f, 0f), new Vector3(1f, 2f, 0.2f)).AddComponent<TapCounter>();
            if (withPanel)
            {
                var canvas = UiKit.Canvas();
                UiKit.Panel("panel", canvas, 0f, 0f, 640f, 720f);
            }
        });
        camera = cam;
        door = d;
        wall = w;
        return host;
    }

    private static Vector2 ScreenOf(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void A_click_on_a_collider_reaches_that_object_once_and_a_click_on_nothing_reaches_none()
    {
        using var host = Room(out var camera, out var door, out var wall);
        UiKit.Click(host, ScreenOf(camera, new Vector3(-1.5f, 1.5f, 0f)));
        Assert.Equal(1, door.Taps);
        Assert.Equal(0, wall.Taps);
        // This point lies above both boxes, whose tops are at 2.5.
        UiKit.Click(host, ScreenOf(camera, new Vector3(0f, 4f, 0f)));
        Assert.Equal(1, door.Taps);
        Assert.Equal(0, wall.Taps);
    }

    [Fact]
    public void A_click_the_interface_takes_does_not_reach_the_scene_behind_it()
    {
        using var host = Room(out var camera, out var door, out var wall, withPanel: true);
        var doorPoint = ScreenOf(camera, new Vector3(-1.5f, 1.5f, 0f));
        // Guards the premise: the door must lie under the 640-pixel-wide panel, or the click would
        // prove nothing.
        Assert.True(doorPoint.X < 640f);
        UiKit.Click(host, doorPoint);
        Assert.Equal(0, door.Taps);
        UiKit.Click(host, ScreenOf(camera, new Vector3(1.5f, 1.5f, 0f)));
        Assert.Equal(1, wall.Taps);
    }

    [Fact]
    public void With_the_cursor_locked_a_click_goes_where_the_camera_looks()
    {
        using var host = Room(out var camera, out var door, out var wall);
        camera.Transform.LookAt(new Vector3(1.5f, 1.5f, 0f));
        Cursor.LockState = CursorLockMode.Locked;
        // The pointer position is far from the wall on purpose; with the cursor locked it must be
        // ignored in favour of the camera's direction.
        UiKit.Click(host, new Vector2(10f, 10f));
        Assert.Equal(1, wall.Taps);
        Assert.Equal(0, door.Taps);
    }
}
