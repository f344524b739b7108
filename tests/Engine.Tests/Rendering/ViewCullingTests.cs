/*
 * Checks which renderers a camera gets to draw, by layer mask and by whether their box reaches
 * into the view. The helpers build a camera and unit cubes, and `Sees` starts `ViewCulling` for
 * that camera before asking about one renderer. Several tests change a transform or mesh between
 * two such calls, so a box remembered from the first call would give the wrong answer. The last
 * tests check the boxes themselves: the world box and sphere of a turned cube, and containment
 * between two `Bounds`.
 */
using System.Numerics;

namespace HollowCabin.Engine.Tests.Rendering;

[Collection("Engine statics")]
public sealed class ViewCullingTests : IDisposable
{
    private readonly GameHost _host = TestHost.Start(() => { });
    private readonly ViewCulling _culling = new();

    public void Dispose() => _host.Dispose();

    // A camera at the origin looking down -Z, 90 degrees up and down, seeing from 0.1 m to 50 m.
    private static Camera LookingDownMinusZ(Vector3? at = null)
    {
        var go = new GameObject("Camera");
        go.Transform.Position = at ?? Vector3.Zero;
        return go.Add(new Camera { FieldOfView = 90f, NearClip = 0.1f, FarClip = 50f });
    }

    private static MeshRenderer Cube(string name, Vector3 position, int layer = 0, float size = 1f)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        go.Transform.LocalScale = new Vector3(size);
        return go.Add(new MeshRenderer { Mesh = Primitives.Cube });
    }

    /// <summary>
    /// `Begin` runs before each question, so a changed mask or a moved camera is taken into
    /// account. With a ratio of 1 the view is as wide as it is high, which lets the tests use the
    /// same distance for the side and bottom edges.
    /// </summary>
    private bool Sees(Camera camera, MeshRenderer renderer)
    {
        _culling.Begin(camera, 1f);
        return _culling.Sees(renderer);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    [InlineData(int.MaxValue)]
    public void A_layer_outside_0_to_31_is_refused(int layer)
    {
        var go = new GameObject("thing");
        Assert.Throws<ArgumentOutOfRangeException>(() => go.Layer = layer);
        // The setter must refuse the value before storing it, so the layer is still the default 0.
        Assert.Equal(0, go.Layer);
    }

    [Fact]
    public void A_camera_draws_every_layer_until_its_mask_says_otherwise()
    {
        var camera = LookingDownMinusZ();
        // -1 has all 32 bits set, one for each layer.
        Assert.Equal(-1, camera.CullingMask);
        for (int layer = 0; layer < GameObject.LayerCount; layer++) Assert.True(camera.DrawsLayer(layer));
        // C# uses just the low five bits of an int's shift count, so 1 << 32 equals 1 << 0 and 1
        // << -1 equals 1 << 31. Without a range check, a mask with every bit set would accept both
        // of these layers.
        Assert.False(camera.DrawsLayer(-1));
        Assert.False(camera.DrawsLayer(32));
    }

    /// <summary>
    /// Bit n of the mask stands for layer n. Layer 31 uses the sign bit, so its mask 1 &lt;&lt; 31
    /// is negative yet valid, while `int.MaxValue` covers layers 0 to 30 and leaves 31 out.
    /// </summary>
    [Theory]
    [InlineData(0, 1 << 0, true)]
    [InlineData(0, ~(1 << 0), false)]
    [InlineData(8, ~(1 << 8), false)]
    [InlineData(8, ~(1 << 9), true)]
    [InlineData(31, 1 << 31, true)]
    [InlineData(31, int.MaxValue, false)]
    [InlineData(5, 0, false)]
    public void The_mask_picks_the_renderers_by_their_objects_layer(int layer, int mask, bool drawn)
    {
        var camera = LookingDownMinusZ();
        camera.CullingMask = mask;
        var cube = Cube("cube", new Vector3(0f, 0f, -5f), layer);

        Assert.Equal(drawn, Sees(camera, cube));
        Assert.Equal(drawn, camera.DrawsLayer(layer));
    }

    [Fact]
    public void A_copy_keeps_the_layer_of_its_template()
    {
        var cube = Cube("cube", new Vector3(0f, 0f, -5f), layer: 12);
        var copy = GameObject.Instantiate(cube.GameObject);
        Assert.Equal(12, copy.Layer);
    }

    /// <summary>
    /// The cube reaches 0.5 from its centre. At 90 degrees the view is as wide to each side as it
    /// is deep, so at z = -5 its edge lies at 5. A cube centred at 5.4 starts at 4.9 and is still
    /// partly in view. At z = -52 its nearest face is at -51.5, past the far plane at 50.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -5f, true)]
    [InlineData(0f, 0f, 5f, false)] // behind
    [InlineData(0f, 0f, -49f, true)] // just inside the far plane
    [InlineData(0f, 0f, -52f, false)] // past it
    [InlineData(30f, 0f, -5f, false)] // far off to the side
    [InlineData(5.4f, 0f, -5f, true)] // straddling the right edge
    [InlineData(0f, -5.4f, -5f, true)] // straddling the bottom edge
    public void A_renderer_is_drawn_when_its_box_reaches_into_the_view(float x, float y, float z, bool drawn)
    {
        var camera = LookingDownMinusZ();
        var cube = Cube("cube", new Vector3(x, y, z));
        Assert.Equal(drawn, Sees(camera, cube));
    }

    [Fact]
    public void A_renderer_that_moves_or_changes_its_mesh_is_judged_where_it_is_now()
    {
        var camera = LookingDownMinusZ();
        var cube = Cube("cube", new Vector3(0f, 0f, 5f));
        Assert.False(Sees(camera, cube));

        cube.Transform.Position = new Vector3(0f, 0f, -5f);
        Assert.True(Sees(camera, cube));

        // Moving the parent moves the child's box too.
        var parent = new GameObject("parent");
        // Attached while the parent is still at the origin, so the cube stays put. Moving the
        // parent to z = 20 then carries it from -5 to 15, behind the camera.
        cube.Transform.SetParent(parent.Transform);
        parent.Transform.Position = new Vector3(0f, 0f, 20f);
        Assert.False(Sees(camera, cube));
        parent.Transform.Position = Vector3.Zero;

        // A mesh whose vertices reach from behind the camera to far in front of it.
        var rod = new Mesh("rod", [new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, -20f), new Vector3(0f, 0.1f, 0f)],
            [Vector3.UnitX, Vector3.UnitX, Vector3.UnitX], [Vector2.Zero, Vector2.Zero, Vector2.Zero], [0, 1, 2]);
        cube.Transform.Position = new Vector3(0f, 0f, 15f);
        Assert.False(Sees(camera, cube));
        // The object stays at z = 15 and just its mesh changes. The rod reaches 20 forward, to z =
        // -5, so it comes into view.
        cube.Mesh = rod;
        Assert.True(Sees(camera, cube));
        // Replacing the vertices on the same mesh object must refresh the box as well. The rod now
        // spans z = 15 to 16, wholly behind the camera.
        rod.Vertices = [new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 1f), new Vector3(0f, 0.1f, 0f)];
        Assert.False(Sees(camera, cube));
    }

    [Fact]
    public void Nothing_to_draw_is_never_drawn()
    {
        var camera = LookingDownMinusZ();
        var empty = new GameObject("empty").Add(new MeshRenderer());
        empty.Transform.Position = new Vector3(0f, 0f, -5f);
        Assert.False(Sees(camera, empty));
        // This mesh exists but has been given no vertices, a separate case from having no mesh at
        // all, so there is still no box to test.
        empty.Mesh = new Mesh("nothing");
        Assert.False(Sees(camera, empty));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 1f, 1f)]
    [InlineData(37f, 0f, 0f, 2f, 1f, 1f)]
    [InlineData(20f, 45f, 70f, 1f, 3f, 0.5f)]
    [InlineData(-90f, 10f, 180f, 0.2f, 0.2f, 4f)]
    public void The_world_box_holds_every_turned_and_scaled_corner_and_no_more(float pitch, float yaw, float roll, float sx, float sy, float sz)
    {
        var cube = Cube("cube", new Vector3(3f, -2f, 7f));
        cube.Transform.EulerAngles = new Vector3(pitch, yaw, roll);
        cube.Transform.LocalScale = new Vector3(sx, sy, sz);

        var m = cube.Transform.LocalToWorld;
        var corners = new Vector3[8];
        var local = Primitives.Cube.Bounds;
        for (int i = 0; i < 8; i++)
        {
            // The three low bits of `i` choose min or max for X, Y and Z, so 0 to 7 visits each
            // corner once. For i = 5, binary 101, the corner is max X, min Y, max Z.
            var c = new Vector3((i & 1) == 0 ? local.Min.X : local.Max.X, (i & 2) == 0 ? local.Min.Y : local.Max.Y, (i & 4) == 0 ? local.Min.Z : local.Max.Z);
            corners[i] = Vector3.Transform(c, m);
        }
        var expected = Bounds.FromPoints(corners);
        var box = cube.WorldBounds;
        // Both ends must match the box around the transformed corners, so a box that is merely
        // large enough fails too.
        Assert.True(Vector3.Distance(expected.Min, box.Min) < 1e-4f, $"{expected.Min} vs {box.Min}");
        Assert.True(Vector3.Distance(expected.Max, box.Max) < 1e-4f, $"{expected.Max} vs {box.Max}");
        cube.GetWorldSphere(out var centre, out float radius);
        // The sphere has to enclose the corners, but unlike the box it may be larger than needed.
        foreach (var c in corners) Assert.True(Vector3.Distance(c, centre) <= radius + 1e-4f);
    }

    /// <summary>
    /// Touching faces count as within, so a box contains one equal to itself. Sticking out on a
    /// single axis is enough to fail, as -1.1 on X or 1.01 on Y does. An empty box neither contains
    /// another nor is contained.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 1f, 1f, true)]
    [InlineData(-1f, -1f, -1f, 1f, 1f, 1f, true)]
    [InlineData(-1.1f, 0f, 0f, 0f, 0.5f, 0.5f, false)]
    [InlineData(0f, 0f, 0f, 1f, 1.01f, 1f, false)]
    public void A_box_contains_another_only_when_it_lies_wholly_within(float x0, float y0, float z0, float x1, float y1, float z1, bool within)
    {
        var outer = new Bounds(new Vector3(-1f), new Vector3(1f));
        Assert.Equal(within, outer.Contains(new Bounds(new Vector3(x0, y0, z0), new Vector3(x1, y1, z1))));
        Assert.False(outer.Contains(Bounds.Empty));
        Assert.False(Bounds.Empty.Contains(outer));
    }
}
