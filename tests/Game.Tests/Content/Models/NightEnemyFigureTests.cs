/*
 * Checks the night enemy's figure by putting its rig into poses and measuring where feet, eyes and
 * hands end up in world space. The figure faces -Z from the origin, so "forward" is read as a
 * negated Z. Rig is the first of two figures built in one scene; the second is there to show what
 * the figures share and what each has for itself.
 */
using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Content;

namespace HollowCabin.Game.Tests.Content.Models;

public sealed class NightEnemyFigureTests : IDisposable
{
    private readonly ModelScene<NightEnemyRig[]> _scene = ModelScene<NightEnemyRig[]>.Build(root =>
        [NightEnemyFigure.Build(root), NightEnemyFigure.Build(root, NightEnemyPose.Crouched, "Second")]);

    private NightEnemyRig Rig => _scene.Result[0];

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Only the poses listed here are held to the ground; a new pose that stands on its feet has to
    /// be added by hand to be checked.
    /// </summary>
    public static TheoryData<NightEnemyPose> GroundedPoses() => new()
    {
        NightEnemyPose.Standing, NightEnemyPose.Crouched, NightEnemyPose.Peeking, NightEnemyPose.Reaching,
        NightEnemyPose.DoorBanging, NightEnemyPose.Lunging, NightEnemyPose.Stunned,
    };

    /// <summary>
    /// The lower of the two feet counts, so a pose may lift one leg as long as the other reaches
    /// the ground.
    /// </summary>
    private float LowestFoot() => MathF.Min(Foot(Rig.ShinLeft).Y, Foot(Rig.ShinRight).Y);

    /// <summary>
    /// The shin hangs down its own -Y axis from the knee joint, so the foot is the point one
    /// ShinLength along it, carried into the world through all the joints above.
    /// </summary>
    private static Vector3 Foot(Transform shin) => shin.TransformPoint(new Vector3(0f, -NightEnemyFigure.ShinLength, 0f));

    [Theory]
    [MemberData(nameof(GroundedPoses))]
    public void Every_pose_keeps_a_foot_on_the_ground(NightEnemyPose pose)
    {
        Rig.Apply(pose);
        Assert.Equal(pose, Rig.Pose);
        Assert.InRange(LowestFoot(), -0.07f, 0.07f);
    }

    [Fact]
    public void Standing_it_towers_over_a_man()
    {
        Rig.Apply(NightEnemyPose.Standing);
        var (_, max) = ModelScene<object>.WorldBounds(Rig.Root);
        Assert.InRange(max.Y, 2.3f, 2.9f);
    }

    [Fact]
    public void At_a_door_its_eyes_come_down_to_the_hatch_without_passing_the_planks()
    {
        Rig.Apply(NightEnemyPose.DoorBanging);
        // The mesh's bounds are in the eyes' local space, so their centre has to go through the
        // transform to give the posed height.
        var eyes = Rig.Eyes.Transform.TransformPoint(Rig.Eyes.Mesh!.Bounds.Center);
        Assert.InRange(eyes.Y, 1.4f, 1.75f);
        // Facing -Z, the door stands 0.62 ahead of the anchor (see CabinDoors); the face stays short of it.
        Assert.InRange(-eyes.Z, 0.2f, 0.6f);
    }

    [Fact]
    public void Poses_differ_and_going_back_restores_the_first()
    {
        Rig.Apply(NightEnemyPose.Standing);
        var standing = Rig.UpperArmRight.LocalRotation;
        Rig.Apply(NightEnemyPose.Reaching);
        Assert.NotEqual(standing, Rig.UpperArmRight.LocalRotation);
        Rig.Apply(NightEnemyPose.Standing);
        // Exact equality holds only if Apply sets the joint's rotation outright; turning it on
        // from the pose before would leave it somewhere else.
        Assert.Equal(standing, Rig.UpperArmRight.LocalRotation);
    }

    [Fact]
    public void Reaching_holds_a_hand_out_towards_the_viewer()
    {
        Rig.Apply(NightEnemyPose.Reaching);
        var hand = Rig.ForearmRight.TransformPoint(new Vector3(0f, -0.7f, 0f));
        Assert.True(-hand.Z > 0.7f, $"the hand is only {-hand.Z:0.00} forward");
    }

    [Fact]
    public void Figures_share_their_limb_meshes_but_not_their_eyes()
    {
        var a = _scene.Renderers(_scene.Result[0].Root);
        var b = _scene.Renderers(_scene.Result[1].Root);
        Assert.Equal(a.Count, b.Count);
        Assert.InRange(a.Count, 8, 14);
        // The head stands for the shared meshes, while separate eye materials let one figure's
        // glow change without touching the other's.
        Assert.Same(_scene.Result[0].Head.GameObject.GetComponent<MeshRenderer>()!.Mesh, _scene.Result[1].Head.GameObject.GetComponent<MeshRenderer>()!.Mesh);
        Assert.NotSame(_scene.Result[0].EyeMaterial, _scene.Result[1].EyeMaterial);
        Assert.NotEqual(Color.Black, Rig.EyeMaterial.Emission);
        MeshAssert.Sound(a);
        Assert.InRange(ModelScene<object>.Triangles(a), 500, 4000);
    }

    [Fact]
    public void Every_joint_is_reachable_by_name_and_by_list()
    {
        foreach (var joint in Enum.GetValues<NightEnemyJoint>())
        {
            var t = Rig.Joint(joint);
            // A joint's object bears the name of its enum member, so the two have to be renamed
            // together.
            Assert.Equal(joint.ToString(), t.GameObject.Name);
            Assert.True(t.IsChildOf(Rig.Root.Transform));
        }
    }
}
