using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>
/// The eight jumpscares, one per death index, each a face of its own close up (see <see cref="ScareFace"/>): 0 the
/// enemy's cracked mask out of the fog at a player caught outside, 1 the same through a broken door, 2 a twisted face
/// in the dark when the fire is out, 3 a toad's head among its brood, 4 the goat-thing, 5 the grass snake striking,
/// 6 the hedgehog, 7 the drowned thing from the broken dam. Each stands on its own hidden stage far under the world,
/// built inactive.
/// </summary>
public static class Jumpscares
{
    public const int Count = 8;
    public const float CameraDepth = 100f;
    private static readonly Vector3 CameraAt = new(0f, 1.55f, 0f);

    private static readonly string[] s_names =
        ["OutsideLunge", "DoorBreak", "DarkFace", "ToadSwarm", "GoatThing", "SnakeStrike", "HedgehogSwarm", "Drowned"];

    /// <summary>Where stage <paramref name="index"/> stands under its parent, far below and apart from the rest.</summary>
    public static Vector3 StageOrigin(int index) => new(-105f + index * 30f, -80f, 160f);

    public static IReadOnlyList<Jumpscare> BuildAll(Transform parent)
    {
        var all = new List<Jumpscare>(Count);
        for (int i = 0; i < Count; i++) all.Add(Build(parent, i));
        return all;
    }

    public static Jumpscare Build(Transform parent, int index)
    {
        if ((uint)index >= Count) throw new ArgumentOutOfRangeException(nameof(index), index, "death indices run from 0 to 7");
        var root = ModelKit.Child(parent, "Jumpscare" + index + "_" + s_names[index], StageOrigin(index));
        var camGo = ModelKit.Child(root.Transform, "Camera", CameraAt);
        var camera = camGo.Add(new Camera
        {
            Depth = CameraDepth,
            FieldOfView = 64f,
            NearClip = 0.05f,
            FarClip = 30f,
            BackgroundColor = Color.Hex("#07080b"),
        });
        var stage = new JumpscareStage(root.Transform, new Random(600 + index));
        ScareFaceRig face = index switch
        {
            0 => JumpscareScenes.OutsideLunge(stage),
            1 => JumpscareScenes.DoorBreak(stage),
            2 => JumpscareScenes.DarkFace(stage),
            3 => JumpscareScenes.ToadSwarm(stage),
            4 => JumpscareScenes.GoatThing(stage),
            5 => JumpscareScenes.SnakeStrike(stage),
            6 => JumpscareScenes.HedgehogSwarm(stage),
            _ => JumpscareScenes.Drowned(stage),
        };
        stage.Batch.Flush(root.Transform, "Stage");
        root.SetActive(false);
        return new Jumpscare(index, s_names[index], root, camera, face.Root, stage.Lights, face);
    }
}
