using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>
/// One night enemy figure and its joints. Every joint turns about its own pivot; limbs hang along their joint's -Y.
/// <see cref="Apply"/> sets a named pose by writing a dozen local rotations and the hips' height, nothing more, so a
/// scene may hold a figure per camera and re-pose any of them at will.
/// </summary>
public sealed class NightEnemyRig
{
    internal NightEnemyRig(GameObject root, Transform[] joints, MeshRenderer eyes, Material eyeMaterial)
    {
        Root = root;
        _joints = joints;
        Eyes = eyes;
        EyeMaterial = eyeMaterial;
    }

    private readonly Transform[] _joints;

    public GameObject Root { get; }

    public Transform Hips => _joints[(int)NightEnemyJoint.Hips];
    public Transform Spine => _joints[(int)NightEnemyJoint.Spine];
    public Transform Neck => _joints[(int)NightEnemyJoint.Neck];
    public Transform Head => _joints[(int)NightEnemyJoint.Head];
    public Transform UpperArmLeft => _joints[(int)NightEnemyJoint.UpperArmLeft];
    public Transform ForearmLeft => _joints[(int)NightEnemyJoint.ForearmLeft];
    public Transform UpperArmRight => _joints[(int)NightEnemyJoint.UpperArmRight];
    public Transform ForearmRight => _joints[(int)NightEnemyJoint.ForearmRight];
    public Transform ThighLeft => _joints[(int)NightEnemyJoint.ThighLeft];
    public Transform ShinLeft => _joints[(int)NightEnemyJoint.ShinLeft];
    public Transform ThighRight => _joints[(int)NightEnemyJoint.ThighRight];
    public Transform ShinRight => _joints[(int)NightEnemyJoint.ShinRight];

    /// <summary>The two small glowing eyes; their material is this figure's own, to dim or flash.</summary>
    public MeshRenderer Eyes { get; }
    public Material EyeMaterial { get; }

    public NightEnemyPose Pose { get; private set; }

    /// <summary>A joint by its place in <see cref="NightEnemyJoint"/>.</summary>
    public Transform Joint(NightEnemyJoint joint) => _joints[(int)joint];

    public void Apply(NightEnemyPose pose)
    {
        var p = NightEnemyPoses.Get(pose);
        Hips.LocalPosition = new Vector3(0f, p.HipsHeight, p.HipsBack);
        for (int i = 0; i < _joints.Length; i++) _joints[i].LocalRotation = p.Rotations[i];
        Pose = pose;
    }
}
