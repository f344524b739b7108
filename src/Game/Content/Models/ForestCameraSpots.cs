using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>
/// The ten security cameras' places in the forest, in camera order: a path fork, a fallen tree, a shed, a stream
/// crossing, a clearing with stumps, a rock field, a broken fence, a hunter's stand, the cabin's back and, camera 9,
/// the dam. Build under the same parent as <see cref="CabinRoom"/> (the dam and the cabin seen on cameras 8 and 9
/// are the cabin builder's).
/// </summary>
public static class ForestCameraSpots
{
    public const int Count = 10;

    /// <summary>The camera 9 that watches the dam.</summary>
    public const int DamCamera = 9;

    public static IReadOnlyList<ForestCameraSpot> Build(Transform parent)
    {
        var holder = new GameObject("CameraSpots", parent).Transform;
        var spots = new List<ForestCameraSpot>(Count);
        for (int i = 0; i < Count; i++)
        {
            var layout = ForestLayout.Spots[i];
            var root = new GameObject($"Camera{i}_{layout.Name}", holder);
            var focus = NightTerrain.OnGround(layout.Focus.X, layout.Focus.Y);
            var eye = NightTerrain.OnGround(layout.Camera.X, layout.Camera.Y, layout.CameraHeight);
            var s = new SpotBuilder(root.Transform, eye, focus, 9100 + i * 37);
            ForestSpotScenery.Build(i, s);
            s.Batch.Flush(root.Transform, "Scenery");
            // Out in the woods the scenery is this spot's security camera's alone; the figure, the goat and the lamp
            // added after it keep the default layer.
            if (!ForestLayout.InYard(layout.Focus.X, layout.Focus.Y)) NightLayers.Set(root.Transform, NightLayers.Spot(i));

            // The camera looks a little above the focus, so the enemy's head stays in the picture.
            var anchor = ModelKit.LookAnchor(root.Transform, "CameraAnchor", eye, focus + new Vector3(0f, 1.1f, 0f));
            var lamp = ModelKit.Child(anchor, "Lamp", new Vector3(0f, 0.25f, 0f)).Add(new Light
            {
                Type = LightType.Spot,
                Color = Color.Hex("#9aa8a0"),
                Intensity = 2f,
                Range = 11f,
                SpotAngle = 80f,
            });
            var goat = s.Goat ?? ModelKit.Anchor(root.Transform, "GoatAnchor", focus, Quaternion.Identity);
            spots.Add(new ForestCameraSpot(i, layout.Name, root, anchor, s.Poses, s.Pose, goat, lamp));
        }
        return spots;
    }
}
