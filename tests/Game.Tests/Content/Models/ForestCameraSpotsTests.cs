/*
 * Builds the forest camera spots once for each test, through a headless model scene, and holds
 * them to what a player looking through the cameras needs. Distances and angles are measured from
 * each spot's camera anchor with MeshAssert.AngleTo, and ground height comes from NightTerrain.
 * xUnit makes a new instance of the class for each test and disposes it afterwards, so the scene
 * lives exactly as long as one test.
 */
using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Content;

namespace HollowCabin.Game.Tests.Content.Models;

public sealed class ForestCameraSpotsTests : IDisposable
{
    private readonly ModelScene<IReadOnlyList<ForestCameraSpot>> _scene =
        ModelScene<IReadOnlyList<ForestCameraSpot>>.Build(ForestCameraSpots.Build);

    private IReadOnlyList<ForestCameraSpot> Spots => _scene.Result;

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Ten_spots_come_in_camera_order_each_a_different_place()
    {
        Assert.Equal(ForestCameraSpots.Count, Spots.Count);
        for (int i = 0; i < Spots.Count; i++) Assert.Equal(i, Spots[i].Index);
        Assert.Equal(10, Spots.Select(s => s.Name).Distinct().Count());
        // Each pair is compared once, since j starts past i; names alone could differ while two
        // anchors stood at the same place.
        for (int i = 0; i < Spots.Count; i++)
            for (int j = i + 1; j < Spots.Count; j++)
                Assert.True(Vector3.Distance(Spots[i].CameraAnchor.Position, Spots[j].CameraAnchor.Position) > 10f, $"cameras {i} and {j} stand together");
    }

    [Fact]
    public void Camera_9_watches_the_dam()
    {
        var dam = new Vector3(0f, 1f, NightTerrain.DamZ);
        var cam = Spots[ForestCameraSpots.DamCamera].CameraAnchor;
        Assert.InRange(Vector3.Distance(cam.Position, dam), 3f, 12f);
        // The angle is measured off the line of sight, so the dam has to lie within a 20 degree
        // cone around the centre of the picture.
        Assert.InRange(MeshAssert.AngleTo(cam, dam), 0f, 20f);
    }

    [Fact]
    public void Every_enemy_pose_and_goat_is_in_its_camera_picture_and_close_enough_to_read()
    {
        foreach (var spot in Spots)
        {
            Assert.InRange(spot.EnemyPoses.Count, 2, 5);
            foreach (var pose in spot.EnemyPoses.Append(spot.GoatAnchor))
            {
                // The angle is taken to a point one metre above the pose's anchor, nearer the
                // figure's middle, because aiming at the ground would misjudge a camera that looks
                // down steeply.
                var middle = pose.Position + new Vector3(0f, 1.0f, 0f);
                Assert.True(MeshAssert.AngleTo(spot.CameraAnchor, middle) < 30f, $"{spot.Name}: {pose.GameObject.Name} is off the picture");
                Assert.InRange(Vector3.Distance(spot.CameraAnchor.Position, pose.Position), 2.5f, 17f);
            }
        }
    }

    [Fact]
    public void Poses_turn_towards_their_camera()
    {
        foreach (var spot in Spots)
        {
            foreach (var pose in spot.EnemyPoses)
            {
                var toCamera = spot.CameraAnchor.Position - pose.Position;
                // Dropping the height leaves only the turn about the vertical, so a camera mounted
                // high above a pose doesn't count against it. For a level Forward, a dot product
                // above 0.5 means less than 60 degrees off.
                toCamera.Y = 0f;
                // Within a quarter turn: a figure may stand a little askew, never with its back to the camera.
                Assert.True(Vector3.Dot(Vector3.Normalize(toCamera), pose.Forward) > 0.5f, $"{spot.Name}: {pose.GameObject.Name} looks away");
            }
        }
    }

    [Fact]
    public void Poses_stand_on_the_ground_or_on_something_standing_on_it()
    {
        foreach (var spot in Spots)
        {
            foreach (var pose in spot.EnemyPoses)
            {
                var p = pose.Position;
                // Height is taken relative to the terrain under the pose, as the ground isn't at
                // the same Y everywhere.
                float above = p.Y - NightTerrain.Height(p.X, p.Z);
                Assert.InRange(above, -0.05f, 3.2f);
            }
        }
    }

    [Fact]
    public void Each_spot_is_batched_into_a_few_sound_meshes()
    {
        foreach (var spot in Spots)
        {
            var renderers = _scene.Renderers(spot.Root);
            MeshAssert.Sound(renderers);
            Assert.InRange(renderers.Count, 1, 9);
            Assert.InRange(ModelScene<object>.Triangles(renderers), 300, 9000);
        }
    }

    [Fact]
    public void Each_camera_carries_a_short_lamp()
    {
        foreach (var spot in Spots)
        {
            Assert.True(spot.Lamp.Transform.IsChildOf(spot.CameraAnchor));
            Assert.InRange(spot.Lamp.Range, 4f, 12f);
        }
    }
}
