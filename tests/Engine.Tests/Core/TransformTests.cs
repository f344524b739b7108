/*
 * Checks the geometry of Transform: how parent and child poses combine, how Euler angles convert
 * to rotations and back, and where forward points. Forward is local -Z, and angles are in degrees.
 * The tests read poses straight after setting them, without running a frame, so changes must show
 * at once.
 */
using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Engine.Tests.Core;

public class TransformTests
{
    [Fact]
    public void Children_follow_their_parent()
    {
        using var host = TestHost.Start(() => { });
        var parent = new GameObject("p");
        var child = new GameObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, -2);
        // The child is 2 ahead of a parent at x = 1, so after the turn it stands at 1 - 2 = -1.
        parent.Transform.Position = new Vector3(1, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        // Turning 90 degrees to the left about Y takes local -Z (ahead) to world -X.
        AssertClose(new Vector3(-1, 0, 0), child.Transform.Position);
        AssertClose(new Vector3(-1, 0, 0), parent.Transform.Forward);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(-45, 180, 5)]
    [InlineData(80, 300, 0)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Transform.FromEuler(new Vector3(x, y, z));
        var back = Transform.FromEuler(Transform.ToEuler(q));
        // Rotations are compared because different angles can describe the same turn. The absolute
        // value is needed since q and -q are one rotation, with a dot product of -1.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose()
    {
        using var host = TestHost.Start(() => { });
        var a = new GameObject("a");
        a.Transform.Position = new Vector3(5, 1, 2);
        a.Transform.LocalEulerAngles = new Vector3(0, 45, 0);
        var b = new GameObject("b");
        b.Transform.Position = new Vector3(1, 2, 3);
        var before = b.Transform.Position;
        b.Transform.SetParent(a.Transform);
        AssertClose(before, b.Transform.Position);
        // b already hangs under a, so this would close a loop in the tree.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void Look_at_points_forward_at_the_target()
    {
        using var host = TestHost.Start(() => { });
        var o = new GameObject("o");
        o.Transform.Position = new Vector3(1, 1, 1);
        o.Transform.LookAt(new Vector3(4, 5, 1));
        // From (1,1,1) to (4,5,1) is (3,4,0), of length 5, so forward should be (0.6, 0.8, 0).
        AssertClose(Vector3.Normalize(new Vector3(3, 4, 0)), o.Transform.Forward);
    }

    /// <summary>
    /// Distance with a small tolerance, since float rotations rarely give exact values.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
