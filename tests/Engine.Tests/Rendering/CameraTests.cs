/*
 * Checks how cameras convert between world and screen, and which of them Camera.Main and
 * Camera.AllCameras report. Each test starts a host, then makes its cameras in a scene's setup or
 * directly, and reads the results through the camera or the static lists. Those lists and the
 * Screen size are shared by the whole process, so the class sits in a named xUnit collection,
 * whose tests do not run in parallel with each other.
 */
using System.Numerics;

namespace HollowCabin.Engine.Tests.Rendering;

[Collection("Engine statics")]
public sealed class CameraTests : IDisposable
{
    /// <summary>
    /// Set by each test and disposed by xUnit after it, as every test gets its own instance of the
    /// class. A test that starts a second host must dispose the first itself.
    /// </summary>
    private GameHost? _host;

    public void Dispose() => _host?.Dispose();

    /// <summary>
    /// With zero angles the camera looks down -Z. The vertical field of view is 60 degrees, a
    /// figure the edge check below relies on.
    /// </summary>
    private static Camera MakeCamera(string name, Vector3 position, Vector3 euler, float depth = 0f, RenderTexture? target = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        return go.Add(new Camera { Depth = depth, TargetTexture = target, FieldOfView = 60f, NearClip = 0.1f, FarClip = 500f });
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 1280, 720)]
    [InlineData(10f, 35f, 0f, 1280, 720)]
    [InlineData(-30f, 200f, 5f, 800, 600)]
    [InlineData(80f, -90f, 0f, 333, 999)]
    public void A_screen_point_and_its_ray_come_back_to_the_same_place(float pitch, float yaw, float roll, int width, int height)
    {
        _host = TestHost.Start(() => { });
        Screen.SetSize(width, height);
        var cam = MakeCamera("cam", new Vector3(3f, 2f, -7f), new Vector3(pitch, yaw, roll));
        // Off centre on both axes, so a flipped or swapped axis would not come back to the same
        // point.
        var screen = new Vector2(width * 0.27f, height * 0.81f);

        var ray = cam.ScreenPointToRay(screen);
        var world = ray.GetPoint(12.5f);
        var back = cam.WorldToScreenPoint(world);

        Assert.Equal(screen.X, back.X, 2);
        Assert.Equal(screen.Y, back.Y, 2);
        Assert.Equal(1f, ray.Direction.Length(), 4);
        // The Z of a screen point is its depth, which is what lets ScreenToWorldPoint recover the
        // one world point out of all those along the ray.
        var again = cam.ScreenToWorldPoint(back);
        Assert.True(Vector3.Distance(world, again) < 1e-3f, $"{world} vs {again}");
    }

    [Fact]
    public void A_point_straight_ahead_lands_in_the_middle_at_its_distance_with_y_growing_downwards()
    {
        _host = TestHost.Start(() => { });
        Screen.SetSize(1280, 720);
        var cam = MakeCamera("cam", Vector3.Zero, Vector3.Zero);

        var ahead = cam.WorldToScreenPoint(new Vector3(0f, 0f, -10f));
        var above = cam.WorldToScreenPoint(new Vector3(0f, 1f, -10f));
        var right = cam.WorldToScreenPoint(new Vector3(1f, 0f, -10f));
        var behind = cam.WorldToScreenPoint(new Vector3(0f, 0f, 10f));

        Assert.Equal(640f, ahead.X, 3);
        Assert.Equal(360f, ahead.Y, 3);
        Assert.Equal(10f, ahead.Z, 4);
        Assert.True(above.Y < 360f);
        Assert.True(right.X > 640f);
        // Depth is signed: a point behind the camera comes back with a negative Z, so callers can
        // tell it from one ahead.
        Assert.Equal(-10f, behind.Z, 4);
        // The top edge of the view at distance d is d * tan(fov / 2) above the axis.
        var edge = cam.WorldToScreenPoint(new Vector3(0f, 10f * MathF.Tan(MathF.PI / 6f), -10f));
        // Half of 60 degrees is pi / 6, so at depth 10 the top edge lies about 5.77 above the
        // axis, which is pixel row 0.
        Assert.Equal(0f, edge.Y, 2);
    }

    [Fact]
    public void A_camera_with_a_target_texture_measures_in_the_texture_pixels()
    {
        _host = TestHost.Start(() => { });
        Screen.SetSize(1280, 720);
        var cam = MakeCamera("feed", Vector3.Zero, Vector3.Zero, target: new RenderTexture(320, 240));

        var p = cam.WorldToScreenPoint(new Vector3(0f, 0f, -5f));

        // The middle of 320 x 240, where the window's size would have given 640 and 360; the
        // aspect likewise is 4:3 and not 16:9.
        Assert.Equal(160f, p.X, 3);
        Assert.Equal(120f, p.Y, 3);
        Assert.Equal(320f / 240f, cam.Aspect, 5);
    }

    [Fact]
    public void Main_is_the_enabled_camera_of_greatest_depth_that_draws_to_the_window()
    {
        Camera? low = null, high = null, feed = null;
        _host = TestHost.Start(() =>
        {
            low = MakeCamera("low", Vector3.Zero, Vector3.Zero, depth: -1f);
            high = MakeCamera("high", Vector3.Zero, Vector3.Zero, depth: 5f);
            feed = MakeCamera("feed", Vector3.Zero, Vector3.Zero, depth: 50f, target: new RenderTexture(64, 64));
        });

        // The feed has the greatest depth, 50, but draws to a texture, so it is passed over for
        // Main while still counted in AllCameras.
        Assert.Same(high, Camera.Main);
        Assert.Equal(3, Camera.AllCameras.Count);

        high!.Enabled = false;
        Assert.Same(low, Camera.Main);

        high.Enabled = true;
        Assert.Same(high, Camera.Main);

        // Switching off the object has the same effect as disabling the component: the camera
        // leaves the list and Main falls to the next depth.
        high.GameObject.SetActive(false);
        Assert.Same(low, Camera.Main);

        low!.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
        Assert.Single(Camera.AllCameras);
        Assert.Same(feed, Camera.AllCameras[0]);
    }

    [Fact]
    public void Of_two_cameras_at_the_same_depth_the_one_enabled_first_wins()
    {
        Camera? first = null, second = null;
        _host = TestHost.Start(() =>
        {
            first = MakeCamera("first", Vector3.Zero, Vector3.Zero, depth: 1f);
            second = MakeCamera("second", Vector3.Zero, Vector3.Zero, depth: 1f);
        });

        Assert.Same(first, Camera.Main);
        // Switching off and on again puts the camera behind its equal, so the tie goes by the
        // latest enabling and not by creation.
        first!.Enabled = false;
        first.Enabled = true;
        Assert.Same(second, Camera.Main);
    }

    [Fact]
    public void Cameras_of_an_unloaded_scene_or_an_old_host_are_gone()
    {
        _host = TestHost.Start(() => MakeCamera("a", Vector3.Zero, Vector3.Zero), () => { });
        Assert.NotNull(Camera.Main);

        // Scene 1 is empty, so a camera left over from scene 0 would show up as Main.
        _host.LoadScene(1);
        Assert.Null(Camera.Main);

        _host.LoadScene(0);
        Assert.NotNull(Camera.Main);
        _host.Dispose();
        _host = TestHost.Start(() => { });
        Assert.Null(Camera.Main);
        Assert.Empty(Camera.AllCameras);
    }

    [Fact]
    public void A_copy_of_a_camera_template_registers_on_its_own()
    {
        _host = TestHost.Start(() => MakeCamera("template", Vector3.Zero, Vector3.Zero, depth: 2f));
        var template = _host.Find("template")!;

        var copy = GameObject.Instantiate(template);
        Assert.Equal(2, Camera.AllCameras.Count);

        // Both have depth 2, so with the template off, Main can only be the copy if the copy
        // registered itself.
        template.SetActive(false);
        Assert.Same(copy.GetComponent<Camera>(), Camera.Main);
    }
}
