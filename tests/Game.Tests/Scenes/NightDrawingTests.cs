/*
 * Checks which renderers the night's cameras take in, by two separate means. Layers keep the
 * scenery of the woodland camera spots off the room camera and off the other security cameras. The
 * culling room on the cabin hides what its walls cover, except through its openings; those tests
 * collect the visible renderers with the room switched off and then on, and compare the two lists.
 * Views are set by moving the rig held in the static RoomControls.instance, which belongs to the
 * night the fixture has just built, so a fixture must exist before StandAt is called.
 */
using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Content;
using HollowCabin.Game.Night;
using HollowCabin.Game.Tests.Night;

namespace HollowCabin.Game.Tests.Scenes;

/// <summary>What the night's cameras draw: the layers of the camera spots' scenery and the cabin walls' culling room.</summary>
public sealed class NightDrawingTests
{
    // The spots in the yard: behind the cabin and the dam; the other eight stand out in the woods.
    private static readonly int[] s_yardSpots = [8, ForestCameraSpots.DamCamera];

    /// <summary>
    /// Handed to ViewCulling.Begin in place of the real window's shape, so the frustum is the same
    /// whatever size Screen has.
    /// </summary>
    private const float Aspect = 16f / 9f;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_room_camera_draws_no_spot_scenery_and_each_security_camera_only_its_own(bool custom)
    {
        using var night = NightFixture.At(level: 3, custom: custom);
        var room = night.Tablet.roomCamera;
        Assert.True(room.DrawsLayer(NightLayers.Default));
        for (int i = 0; i < ForestCameraSpots.Count; i++) Assert.False(room.DrawsLayer(NightLayers.Spot(i)), $"the room camera draws spot {i}");

        var cameras = night.Tablet.cameras;
        // The loops below use one index for both the camera and its spot, which only works while
        // the two counts agree.
        Assert.Equal(ForestCameraSpots.Count, cameras.Count);
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i].camera;
            Assert.True(camera.DrawsLayer(NightLayers.Default));
            for (int j = 0; j < ForestCameraSpots.Count; j++)
                Assert.Equal(i == j, camera.DrawsLayer(NightLayers.Spot(j)));
        }
    }

    [Fact]
    public void Woodland_spot_scenery_has_its_spots_layer_and_everything_else_the_default_one()
    {
        using var night = NightFixture.At(level: 3);
        var cameras = night.Tablet.cameras;
        // Remembers what was checked under a camera spot, so the sweep over NightWorld at the end
        // covers only the rest.
        var checkedOnes = new HashSet<MeshRenderer>();
        for (int i = 0; i < cameras.Count; i++)
        {
            var spot = cameras[i];
            // The figure and the goat show on the room's views when they come to the yard.
            var visitors = Renderers(spot.dolvekObject).Concat(Renderers(spot.kozel)).ToHashSet();
            // Yard spots stay on the default layer because the room's own views look at the yard,
            // and the room camera draws no spot layer.
            int scenery = s_yardSpots.Contains(i) ? NightLayers.Default : NightLayers.Spot(i);
            var all = Renderers(spot.GameObject);
            // Guards against an empty check: a spot that lost its scenery would otherwise pass the
            // loop below.
            Assert.Contains(all, r => r.GameObject.Name.StartsWith("Scenery", StringComparison.Ordinal));
            foreach (var r in all)
            {
                // Visitors are looked up first, so they are expected on the default layer even at
                // a woodland spot.
                int expected = visitors.Contains(r) ? NightLayers.Default : scenery;
                Assert.True(expected == r.GameObject.Layer, $"camera {i}: {r.GameObject.Name} is on layer {r.GameObject.Layer}");
                checkedOnes.Add(r);
            }
        }
        foreach (var r in Renderers(night.Object("NightWorld")))
            if (!checkedOnes.Contains(r))
                Assert.True(r.GameObject.Layer == NightLayers.Default, $"{r.GameObject.Name} is on layer {r.GameObject.Layer}");
    }

    [Fact]
    public void The_cabins_openings_frame_its_three_doorways_and_its_window_and_its_inside_holds_the_inside_views()
    {
        using var night = NightFixture.At(level: 3);
        var room = Room(night);
        var cabin = room.Transform.Parent!;
        Assert.Equal(4, room.Openings.Count);
        // Door positions lie at floor level, so half the door height is added to test the middle
        // of each doorway. With the window's centre these are the points that the four openings
        // have to contain.
        var holes = CabinLayout.DoorPositions.Select(d => d + new Vector3(0f, CabinLayout.DoorHeight * 0.5f, 0f)).Append(CabinLayout.WindowCenter);
        foreach (var hole in holes)
            Assert.True(room.Openings.Any(o => o.Contains(hole)), $"no opening at {hole}");

        var views = RoomControls.instance!.waypoints;
        for (int v = 0; v < views.Count; v++)
        {
            // The room's inside is tested in the cabin's local space, so the world position of the
            // view is brought into it first.
            var local = cabin.InverseTransformPoint(views[v].Position);
            // Views 0 to 5 stand in the cabin and those from 6 on outside it; the two culling
            // tests below split the views at the same number.
            Assert.Equal(v < 6, room.Inside.Contains(local));
        }
    }

    [Fact]
    public void From_inside_the_walls_hide_part_of_the_forest_and_nothing_of_the_cabin()
    {
        using var night = NightFixture.At(level: 3);
        var room = Room(night);
        var camera = night.Tablet.roomCamera;
        var cabin = night.Object("Cabin");
        var forest = night.Object("Forest");
        // The cabin's walls, floor and roof and all that stands in it; the footing's stones round the outside of the
        // walls show only where a doorway or the window frames them, like the yard.
        var inside = room.Inside.Transform(room.Transform.LocalToWorld);
        for (int v = 0; v < 6; v++)
        {
            StandAt(v);
            var open = Drawn(camera, room, walls: false);
            var walled = Drawn(camera, room, walls: true);
            // Everything of the cabin that touches the inside box and is in the frustum must
            // survive the walls; pieces wholly outside the box are left out.
            Assert.All(open.Where(r => r.Transform.IsChildOf(cabin.Transform) && r.WorldBounds.Intersects(inside)), r => Assert.Contains(r, walled));
            var forestInView = open.Count(r => r.Transform.IsChildOf(forest.Transform));
            var forestDrawn = walled.Count(r => r.Transform.IsChildOf(forest.Transform));
            // The strict comparison also fails when no forest is in view at all, since nothing can
            // be fewer than zero.
            Assert.True(forestDrawn < forestInView, $"view {v}: the walls hide none of the {forestInView} forest pieces in view");
        }
    }

    [Fact]
    public void From_the_yard_the_walls_hide_nothing_outside_the_cabin()
    {
        using var night = NightFixture.At(level: 3);
        var room = Room(night);
        var camera = night.Tablet.roomCamera;
        var cabin = night.Object("Cabin");
        for (int v = 6; v < CabinRoomParts.ViewCount; v++)
        {
            StandAt(v);
            var open = Drawn(camera, room, walls: false);
            var walled = Drawn(camera, room, walls: true);
            // Only pieces outside the cabin are compared, so the walls may still hide what stands
            // indoors.
            Assert.All(open.Where(r => !r.Transform.IsChildOf(cabin.Transform)), r => Assert.Contains(r, walled));
        }
    }

    [Fact]
    public void Through_the_window_the_room_camera_sees_out_and_beside_it_the_wall_hides()
    {
        using var night = NightFixture.At(level: 3);
        var room = Room(night);
        var camera = night.Tablet.roomCamera;
        var rig = RoomControls.instance!;
        // The rig is switched off so that it does not steer itself away from the pose set by hand
        // below.
        rig.Enabled = false;
        rig.Transform.Position = CabinLayout.Eye;
        rig.Transform.Rotation = Transform.LookRotation(CabinLayout.WindowCenter - CabinLayout.Eye, Vector3.UnitY);
        // With its local offset and turn cleared, the camera has exactly the rig's pose and looks
        // straight at the window's centre.
        camera.Transform.LocalPosition = Vector3.Zero;
        camera.Transform.LocalRotation = Quaternion.Identity;

        // Twice as far as the window on the line through it, and as far again off to the side.
        var through = CabinLayout.Eye + (CabinLayout.WindowCenter - CabinLayout.Eye) * 2f;
        var outside = Probe("OutsideTheWindow", through);
        var beside = Probe("BesideTheWindow", through + new Vector3(0f, 0f, 3f));
        var culling = new ViewCulling();
        culling.Begin(camera, Aspect);
        // Begin must have picked the cabin's room for this camera; otherwise the checks below
        // would say nothing about its walls.
        Assert.Same(room, culling.Room);
        Assert.True(culling.Sees(outside));
        // Shows that the second probe is within the camera's frustum, so only the wall can be the
        // reason it is not seen.
        Assert.True(culling.Frustum.Intersects(beside.WorldBounds));
        Assert.False(culling.Sees(beside));
    }

    private static CullingRoom Room(NightFixture night) =>
        night.Object("CullingRoom").GetComponent<CullingRoom>() ?? throw new Xunit.Sdk.XunitException("no culling room on the cabin");

    private static MeshRenderer Probe(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        // Kept small, so that a probe's bounds lie clearly behind the window or clearly behind the
        // wall and not across the edge.
        go.Transform.LocalScale = new Vector3(0.3f);
        return go.Add(new MeshRenderer { Mesh = Primitives.Cube });
    }

    // Puts the room rig at one of its views and keeps it there.
    private static void StandAt(int view)
    {
        var rig = RoomControls.instance!;
        rig.Enabled = false;
        rig.Transform.Position = rig.waypoints[view].Position;
        rig.Transform.Rotation = rig.waypoints[view].Rotation;
    }

    private static List<MeshRenderer> Drawn(Camera camera, CullingRoom room, bool walls)
    {
        room.Enabled = walls;
        var culling = new ViewCulling();
        culling.Begin(camera, Aspect);
        // ToList runs the filter at once, while the room still has the wanted state; a lazy query
        // would be evaluated after the room is switched on again.
        var drawn = MeshRenderer.AllRenderers.Where(culling.Sees).ToList();
        room.Enabled = true;
        return drawn;
    }

    private static List<MeshRenderer> Renderers(GameObject root)
    {
        var list = new List<MeshRenderer>();
        // Hidden objects count too, so figures that have not appeared yet are checked for their
        // layer.
        root.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }
}
