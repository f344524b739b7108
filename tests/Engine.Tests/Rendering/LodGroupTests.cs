using System.Numerics;

namespace HollowCabin.Engine.Tests.Rendering;

[Collection("Engine statics")]
public sealed class LodGroupTests : IDisposable
{
    private readonly GameHost _host = TestHost.Start(() => { });
    private readonly ViewCulling _culling = new();

    public void Dispose() => _host.Dispose();

    // A camera at the origin looking down -Z, seeing from 0.1 m to 200 m.
    private static Camera Camera()
    {
        var go = new GameObject("Camera");
        return go.Add(new Camera { FieldOfView = 90f, NearClip = 0.1f, FarClip = 200f });
    }

    private static MeshRenderer Cube(Transform parent, string name, float size = 1f)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalScale = new Vector3(size);
        return go.Add(new MeshRenderer { Mesh = Primitives.Cube });
    }

    // A thing drawn in full within 10 m, coarse within 40 m, and not at all further away; its box is the unit cube.
    private static (LodGroup Group, MeshRenderer Fine, MeshRenderer Coarse) Thing(Vector3 at)
    {
        var root = new GameObject("Thing");
        root.Transform.Position = at;
        var fine = Cube(root.Transform, "Fine");
        var coarse = Cube(root.Transform, "Coarse");
        var group = root.Add(new LodGroup());
        group.SetLods(new Lod(10f, fine), new Lod(40f, coarse));
        return (group, fine, coarse);
    }

    private bool Sees(Camera camera, MeshRenderer renderer)
    {
        _culling.Begin(camera, 1f);
        return _culling.Sees(renderer);
    }

    [Theory]
    [InlineData(3f, true, false)]
    [InlineData(10.4f, true, false)]    // the box's near face is 9.9 m away
    [InlineData(10.6f, false, true)]
    [InlineData(40.4f, false, true)]
    [InlineData(40.6f, false, false)]   // past the last level: nothing
    public void The_camera_draws_the_level_for_its_distance_to_the_nearest_point_of_the_box(float away, bool fine, bool coarse)
    {
        var camera = Camera();
        var thing = Thing(new Vector3(0f, 0f, -away));

        Assert.Equal(fine, Sees(camera, thing.Fine));
        Assert.Equal(coarse, Sees(camera, thing.Coarse));
        Assert.Equal(fine ? 0 : coarse ? 1 : -1, thing.Group.LevelFor(Vector3.Zero));
    }

    // The box is made from where the renderers stand now, whatever changed since the last question.
    [Fact]
    public void The_level_follows_the_renderers_as_they_move_change_their_mesh_or_are_destroyed()
    {
        var thing = Thing(new Vector3(0f, 0f, -20f));
        var eye = Vector3.Zero;
        Assert.Equal(1, thing.Group.LevelFor(eye));

        thing.Fine.Transform.LocalPosition = new Vector3(0f, 0f, 14f);
        Assert.Equal(0, thing.Group.LevelFor(eye));
        thing.Fine.Transform.LocalPosition = Vector3.Zero;
        Assert.Equal(1, thing.Group.LevelFor(eye));

        // The whole thing carried off: its renderers move with their parent.
        thing.Group.Transform.Position = new Vector3(0f, 0f, -60f);
        Assert.Equal(-1, thing.Group.LevelFor(eye));

        // A longer mesh reaching back towards the eye, then the same mesh grown longer still in place.
        var builder = new MeshBuilder("Long").AddBox(new Vector3(0f, 0f, 10f), new Vector3(1f, 1f, 21f), Color.White);
        var mesh = builder.ToMesh();
        thing.Coarse.Mesh = mesh;
        Assert.Equal(1, thing.Group.LevelFor(eye));
        builder.Clear();
        mesh.Vertices = builder.AddBox(new Vector3(0f, 0f, 25f), new Vector3(1f, 1f, 51f), Color.White).ToMesh().Vertices;
        Assert.Equal(0, thing.Group.LevelFor(eye));

        // What is left once the long one is gone is the small cube far off.
        GameObject.Destroy(thing.Coarse.GameObject);
        _host.Frame(0.02);
        Assert.Equal(-1, thing.Group.LevelFor(eye));
    }

    [Fact]
    public void A_wide_thing_keeps_its_fine_level_near_its_edge_though_its_middle_is_far()
    {
        var camera = Camera();
        var thing = Thing(new Vector3(0f, 0f, -30f));
        // Stretched along the view to 50 m: its near end is 5 m away, its middle 30 m.
        thing.Fine.Transform.LocalScale = new Vector3(1f, 1f, 50f);

        Assert.True(Sees(camera, thing.Fine));
        Assert.False(Sees(camera, thing.Coarse));
    }

    [Fact]
    public void A_switched_off_group_lets_every_level_draw_and_a_renderer_outside_any_group_is_untouched()
    {
        var camera = Camera();
        var thing = Thing(new Vector3(0f, 0f, -20f));
        var plain = Cube(new GameObject("Plain").Transform, "Plain");
        plain.Transform.Position = new Vector3(0f, 0f, -100f);
        Assert.False(Sees(camera, thing.Fine));

        thing.Group.Enabled = false;
        Assert.True(Sees(camera, thing.Fine));
        Assert.True(Sees(camera, thing.Coarse));
        Assert.True(Sees(camera, plain));
        Assert.Null(plain.LodGroup);
    }

    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(-1f, 10f)]
    [InlineData(10f, 10f)]
    [InlineData(20f, 10f)]
    [InlineData(float.NaN, 10f)]
    [InlineData(10f, float.NaN)]
    public void Distances_that_are_not_above_zero_and_growing_are_refused(float first, float second)
    {
        var thing = Thing(Vector3.Zero);
        Assert.Throws<ArgumentException>(() => thing.Group.SetLods(new Lod(first, thing.Fine), new Lod(second, thing.Coarse)));
        // The levels it had stand.
        Assert.Equal(2, thing.Group.Lods.Count);
        Assert.Same(thing.Group, thing.Coarse.LodGroup);
        Assert.Equal(1, thing.Coarse.LodLevel);
    }

    [Fact]
    public void A_renderer_is_one_level_of_one_group_and_new_levels_let_go_of_the_old_ones()
    {
        var thing = Thing(Vector3.Zero);
        var other = Thing(new Vector3(5f, 0f, 0f));
        Assert.Throws<ArgumentException>(() => thing.Group.SetLods(new Lod(10f, thing.Fine, thing.Fine)));
        Assert.Throws<ArgumentException>(() => thing.Group.SetLods(new Lod(10f, thing.Fine), new Lod(20f, other.Coarse)));

        thing.Group.SetLods(new Lod(float.PositiveInfinity, thing.Coarse));
        Assert.Null(thing.Fine.LodGroup);
        Assert.Same(thing.Group, thing.Coarse.LodGroup);
        Assert.Equal(0, thing.Coarse.LodLevel);
        Assert.Equal(0, thing.Group.LevelFor(new Vector3(0f, 0f, 1e6f)));
    }

    // A pass reckons a group's level once for all its renderers; the next pass reckons it again, and a copy made
    // from a template culled in this pass reckons its own.
    [Fact]
    public void Each_pass_reckons_a_groups_level_once_and_a_copy_its_own()
    {
        var camera = Camera();
        var thing = Thing(new Vector3(0f, 0f, -5f));
        _culling.Begin(camera, 1f);
        Assert.True(_culling.Sees(thing.Fine));
        var copy = GameObject.Instantiate(thing.Group.GameObject, new Vector3(0f, 0f, -25f), Quaternion.Identity);
        var fine = copy.Transform.Find("Fine")!.GameObject.GetComponent<MeshRenderer>()!;
        var coarse = copy.Transform.Find("Coarse")!.GameObject.GetComponent<MeshRenderer>()!;
        Assert.False(_culling.Sees(fine));
        Assert.True(_culling.Sees(coarse));
        Assert.False(_culling.Sees(thing.Coarse));

        thing.Group.Transform.Position = new Vector3(0f, 0f, -25f);
        Assert.False(Sees(camera, thing.Fine));
        Assert.True(Sees(camera, thing.Coarse));
    }

    [Fact]
    public void A_copy_has_its_own_levels_over_its_own_renderers()
    {
        var camera = Camera();
        var thing = Thing(new Vector3(0f, 0f, -5f));
        var copy = GameObject.Instantiate(thing.Group.GameObject, new Vector3(0f, 0f, -25f), Quaternion.Identity);
        var group = copy.GetComponent<LodGroup>()!;
        var fine = copy.Transform.Find("Fine")!.GameObject.GetComponent<MeshRenderer>()!;
        var coarse = copy.Transform.Find("Coarse")!.GameObject.GetComponent<MeshRenderer>()!;

        Assert.Same(fine, Assert.Single(group.Lods[0].Renderers));
        Assert.Same(coarse, Assert.Single(group.Lods[1].Renderers));
        Assert.Same(group, fine.LodGroup);
        Assert.Equal(1, coarse.LodLevel);
        // The template stands near, the copy far: each draws its own level.
        Assert.True(Sees(camera, thing.Fine));
        Assert.False(Sees(camera, fine));
        Assert.True(Sees(camera, coarse));
    }
}
