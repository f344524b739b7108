using System.Numerics;

namespace HollowCabin.Engine.Tests.Rendering;

[Collection("Engine statics")]
public sealed class CullingRoomTests : IDisposable
{
    private readonly GameHost _host = TestHost.Start(() => { });
    private readonly ViewCulling _culling = new();

    public void Dispose() => _host.Dispose();

    // A room 6 x 3 x 6 m with a window in its -Z wall and a door in its +X wall.
    // With a solid part, its walls below 2.5 m close it but for the two openings.
    private static CullingRoom Room(Vector3? at = null, float yaw = 0f, bool solid = false)
    {
        var go = new GameObject("Room");
        go.Transform.Position = at ?? Vector3.Zero;
        go.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        return go.Add(new CullingRoom
        {
            Inside = new Bounds(new Vector3(-3f, 0f, -3f), new Vector3(3f, 3f, 3f)),
            Openings =
            [
                new Bounds(new Vector3(-0.5f, 1f, -3.2f), new Vector3(0.5f, 2f, -2.8f)),
                new Bounds(new Vector3(2.8f, 0f, -0.5f), new Vector3(3.2f, 2f, 0.5f)),
            ],
            Solid = solid ? new Bounds(new Vector3(-3f, 0f, -3f), new Vector3(3f, 2.5f, 3f)) : Bounds.Empty,
        });
    }

    private static Camera Eye(Vector3 at, float yaw)
    {
        var go = new GameObject("Camera");
        go.Transform.Position = at;
        go.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        return go.Add(new Camera { FieldOfView = 90f, NearClip = 0.05f, FarClip = 60f });
    }

    private static MeshRenderer Cube(Vector3 position)
    {
        var go = new GameObject("Cube");
        go.Transform.Position = position;
        return go.Add(new MeshRenderer { Mesh = Primitives.Cube });
    }

    private bool Sees(Camera camera, Vector3 cube)
    {
        var renderer = Cube(cube);
        _culling.Begin(camera, 1f);
        return _culling.Sees(renderer);
    }

    // Yaw 0 looks down -Z (at the window), 180 down +Z (at a bare wall), -90 down +X (at the door).
    [Theory]
    [InlineData(0f, 1.5f, -10f, 0f, true)] // through the window
    [InlineData(6f, 1.5f, -10f, 0f, false)] // behind the wall beside it
    [InlineData(0f, 1.5f, 10f, 180f, false)] // behind the bare wall
    [InlineData(1f, 1f, -2f, 0f, true)] // in the room
    [InlineData(2f, 1.5f, -3.4f, 0f, true)] // half in the wall, half in the room
    [InlineData(10f, 1f, 0f, -90f, true)] // through the door
    [InlineData(10f, 1f, 8f, -90f, false)] // beside the door
    public void From_inside_what_lies_outside_shows_only_through_an_opening(float x, float y, float z, float yaw, bool drawn)
    {
        var room = Room();
        var camera = Eye(new Vector3(0f, 1.5f, 0f), yaw);
        Assert.Equal(drawn, Sees(camera, new Vector3(x, y, z)));
        Assert.Same(room, _culling.Room);
    }

    [Theory]
    [InlineData(0f, 1.5f, 0f, true)] // framed by the window
    [InlineData(2f, 0.6f, 2f, false)] // deep inside, off the window
    [InlineData(0f, 1.5f, 4.5f, true)] // past the room: the room hides only what is in it
    public void From_outside_what_lies_in_the_room_shows_only_through_an_opening(float x, float y, float z, bool drawn)
    {
        Room();
        var camera = Eye(new Vector3(0f, 1.5f, -10f), 180f);
        Assert.Equal(drawn, Sees(camera, new Vector3(x, y, z)));
        Assert.Null(_culling.Room);
    }

    [Theory]
    [InlineData(1f, 1f, -2f, 0)] // stands in the room
    [InlineData(0f, 1.5f, -3f, 1)] // across the wall
    [InlineData(0f, -0.4f, 0f, 1)] // the floor under the room
    [InlineData(0f, 1.5f, -10f, 2)] // out past the window
    [InlineData(10f, 1f, 0f, 2)] // out past the door
    public void From_inside_the_room_comes_first_what_stands_in_it_then_its_walls_then_what_lies_outside(float x, float y, float z, int tier)
    {
        Room(yaw: 30f);
        var inTurnedRoom = Vector3.Transform(new Vector3(x, y, z), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 30f * MathF.PI / 180f));
        var renderer = Cube(inTurnedRoom);
        _culling.Begin(Eye(new Vector3(0f, 1.5f, 0f), 0f), 1f);
        Assert.Equal(tier, _culling.DepthTier(renderer.WorldBounds));

        // From outside the room there are no tiers: everything goes by its distance alone.
        _culling.Begin(Eye(new Vector3(0f, 1.5f, -20f), 180f), 1f);
        Assert.Equal(0, _culling.DepthTier(renderer.WorldBounds));
    }

    [Fact]
    public void In_the_doorway_the_room_hides_nothing()
    {
        var room = Room();
        // On the door's own plane, on the room's edge: every direction may lead out.
        var camera = Eye(new Vector3(3f, 1f, 0f), 0f);
        Assert.True(Sees(camera, new Vector3(6f, 1.5f, -10f)));
        Assert.Null(_culling.Room);

        // A step back in, the walls hide again.
        camera.Transform.Position = new Vector3(2.5f, 1f, 0f);
        Assert.False(Sees(camera, new Vector3(6f, 1.5f, -10f)));
        Assert.Same(room, _culling.Room);
    }

    [Fact]
    public void A_turned_room_hides_nothing_outside_its_own_walls()
    {
        // Turned by 45 degrees, the room's world box sticks out past its walls at the middle of each side.
        Room(yaw: 45f);
        var camera = Eye(new Vector3(0f, 1.5f, -15f), 180f);
        // In the world box, outside the turned walls, in front of the -Z corner.
        Assert.True(Sees(camera, new Vector3(-3.2f, 1f, -3.2f)));
        // Inside the walls, off the openings.
        Assert.False(Sees(camera, new Vector3(0f, 0.6f, 2f)));
    }

    [Fact]
    public void A_room_switched_off_or_without_an_inside_hides_nothing()
    {
        var room = Room();
        var camera = Eye(new Vector3(0f, 1.5f, 0f), 180f);
        var behindWall = new Vector3(0f, 1.5f, 10f);
        Assert.False(Sees(camera, behindWall));

        room.Enabled = false;
        Assert.True(Sees(camera, behindWall));

        room.Enabled = true;
        room.Inside = Bounds.Empty;
        Assert.True(Sees(camera, behindWall));
    }

    [Fact]
    public void A_copied_room_keeps_openings_of_its_own()
    {
        var room = Room();
        var copy = GameObject.Instantiate(room.GameObject).GetComponent<CullingRoom>()!;
        copy.Openings.Clear();
        Assert.Equal(2, room.Openings.Count);
    }

    // From 10 m out, the eye looks across the room; yaw 180 from before the window (-Z), 90 from before the door (+X),
    // -90 from behind the wall across from the door (-X).
    [Theory]
    [InlineData(0f, 1.5f, -10f, 180f, 0f, 1.5f, 10f, true)] // behind the room, in line with the window
    [InlineData(0f, 1.5f, -10f, 180f, 2f, 1f, 10f, false)] // behind the room, off the window
    [InlineData(0f, 1.5f, -10f, 180f, 8f, 1f, 10f, true)] // beside the room's shadow
    [InlineData(0f, 1.5f, -10f, 180f, 2f, 5f, 10f, true)] // over it: the shadow rises only to the line over the near wall
    [InlineData(0f, 1.5f, -10f, 180f, 2f, 1f, -5f, true)] // between the eye and the room
    [InlineData(10f, 1f, 0f, 90f, -10f, 1f, 0f, true)] // through the door on the near side
    [InlineData(10f, 1f, 0f, 90f, -10f, 1f, 2.5f, false)] // past the door's frame
    [InlineData(-10f, 1f, 0f, -90f, 10f, 1f, 0f, false)] // in line with the door, but the near wall has no opening
    public void From_outside_what_lies_behind_the_solid_part_shows_only_through_an_opening_on_the_near_side(
        float ex, float ey, float ez, float yaw, float x, float y, float z, bool drawn)
    {
        Room(solid: true);
        var camera = Eye(new Vector3(ex, ey, ez), yaw);
        Assert.Equal(drawn, Sees(camera, new Vector3(x, y, z)));
    }

    [Fact]
    public void Without_a_solid_part_or_turned_the_room_hides_only_what_is_behind_it_in_its_own_space()
    {
        var camera = Eye(new Vector3(0f, 1.5f, -10f), 180f);
        var room = Room();
        Assert.True(Sees(camera, new Vector3(2f, 1f, 10f)));

        room.Solid = new Bounds(new Vector3(-3f, 0f, -3f), new Vector3(3f, 2.5f, 3f));
        Assert.False(Sees(camera, new Vector3(2f, 1f, 10f)));

        // Turned a quarter, the door faces the eye and frames what is straight behind the room; the window's wall is aside.
        room.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        Assert.True(Sees(camera, new Vector3(0f, 1f, 10f)));
        Assert.False(Sees(camera, new Vector3(0f, 1f, 13f) + new Vector3(2.2f, 0f, 0f)));
    }
}
