using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>
/// The pose tables: per pose the hips' height and how far back they sit, and per joint its turn in degrees (pitch, yaw,
/// roll). For limbs hanging along -Y a positive pitch swings them forward (-Z) and a positive roll towards the figure's
/// right (+X); for the spine and neck, which rise along +Y, a negative pitch bends them forward.
/// </summary>
internal static class NightEnemyPoses
{
    public readonly record struct PoseData(float HipsHeight, float HipsBack, Quaternion[] Rotations);

    private static readonly PoseData[] s_poses = Make();

    public static PoseData Get(NightEnemyPose pose) => s_poses[(int)pose];

    private static PoseData[] Make()
    {
        var table = new PoseData[Enum.GetValues<NightEnemyPose>().Length];
        // Joint order: hips, spine, neck, head, upper arm L, forearm L, upper arm R, forearm R, thigh L, shin L, thigh R, shin R.
        table[(int)NightEnemyPose.Standing] = Pose(NightEnemyFigure.HipsHeight, 0f,
            (0, 0, 0), (-12, 0, 0), (-22, 0, 0), (30, 0, 9),
            (4, 0, -5), (10, 0, 0), (2, 0, 6), (14, 0, 0),
            (0, 0, -3), (0, 0, 0), (0, 0, 3), (0, 0, 0));
        table[(int)NightEnemyPose.Crouched] = Pose(0.57f, 0f,
            (0, 0, 0), (-38, 0, 0), (-12, 0, 0), (42, 0, -14),
            (42, 0, -12), (38, 0, 0), (50, 0, 10), (30, 0, 0),
            (92, 0, -14), (-120, 0, 0), (96, 0, 12), (-122, 0, 0));
        table[(int)NightEnemyPose.Peeking] = Pose(NightEnemyFigure.HipsHeight, 0f,
            (0, 0, 4), (-8, 0, 24), (-14, 0, 16), (18, -18, -34),
            (6, 0, -12), (8, 0, 0), (55, 0, 38), (30, 0, 0),
            (0, 0, -9), (0, 0, 0), (0, 0, 4), (0, 0, 0));
        table[(int)NightEnemyPose.Reaching] = Pose(1.28f, 0f,
            (0, 0, 0), (-20, 0, 0), (-16, 0, 0), (28, 0, 16),
            (38, 0, -18), (36, 0, 0), (82, 0, 6), (6, 0, 0),
            (8, 0, -3), (-10, 0, 0), (-6, 0, 3), (-4, 0, 0));
        // Squatting at the door so that its face comes down to the hatch, one fist raised over the lintel, the other arm spread against the wall.
        table[(int)NightEnemyPose.DoorBanging] = Pose(0.6f, 0.2f,
            (0, 0, 0), (-28, 0, 0), (-16, 0, 0), (42, 0, 8),
            (25, 0, -55), (35, 0, 0), (165, 0, 10), (45, 0, 0),
            (85, 0, -10), (-120, 0, 0), (88, 0, 10), (-122, 0, 0));
        table[(int)NightEnemyPose.Lunging] = Pose(1.15f, 0f,
            (0, 0, 0), (-32, 0, 0), (-18, 0, 0), (38, 0, -12),
            (72, 0, -52), (24, 0, 0), (68, 0, 55), (28, 0, 0),
            (42, 0, -5), (-38, 0, 0), (-22, 0, 5), (-18, 0, 0));
        table[(int)NightEnemyPose.Stunned] = Pose(1.22f, 0f,
            (0, 0, 6), (-40, 0, -8), (34, 0, 10), (-18, 0, 26),
            (12, 0, -4), (6, 0, 0), (16, 0, 6), (4, 0, 0),
            (22, 0, -6), (-34, 0, 0), (18, 0, 6), (-30, 0, 0));
        return table;
    }

    private static PoseData Pose(float hips, float back, params (float P, float Y, float R)[] angles)
    {
        var rotations = new Quaternion[angles.Length];
        for (int i = 0; i < angles.Length; i++) rotations[i] = Transform.FromEuler(new Vector3(angles[i].P, angles[i].Y, angles[i].R));
        return new PoseData(hips, back, rotations);
    }
}
