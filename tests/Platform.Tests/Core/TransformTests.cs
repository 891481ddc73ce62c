/*
 * Checks the transform hierarchy, the Euler conversions and the direction vectors against poses
 * worked out by hand. Positions and directions go through `Near`, which allows a small distance,
 * since the rotations leave rounding errors.
 */
using System.Numerics;
using GarageDrive.Platform.Core;
using Xunit;

namespace GarageDrive.Platform.Tests.Core;

public class TransformTests
{
    static void Near(Vector3 want, Vector3 have, float tol = 1e-4f)
        => Assert.True(Vector3.Distance(want, have) < tol, $"want {want}, have {have}");

    [Fact]
    public void Parenting_keeps_the_world_pose_or_the_local_pose_as_asked()
    {
        var rt = new Runtime();
        var parent = new SceneObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);

        var kept = new SceneObject("kept");
        kept.Transform.Position = new Vector3(0, 1, 5);
        kept.Transform.SetParent(parent.Transform, keepWorldPose: true);
        Near(new Vector3(0, 1, 5), kept.Transform.Position);
        // The parent is scaled by 2, so keeping a world scale of 1 means the child's local scale
        // has to become 0.5.
        Near(Vector3.One, kept.Transform.LossyScale);

        var moved = new SceneObject("moved");
        moved.Transform.Position = new Vector3(0, 0, 1);
        moved.Transform.SetParent(parent.Transform, keepWorldPose: false);
        // Local (0,0,1) under a parent turned 90° and scaled 2 lands 2 m along world +X from it.
        Near(new Vector3(12, 0, 0), moved.Transform.Position);

        // The child was not touched, so its world position follows the parent: 2 m along +X from
        // the new origin.
        parent.Transform.Position = new Vector3(0, 0, 0);
        Near(new Vector3(2, 0, 0), moved.Transform.Position);
        // `moved` is already a child of `parent`, so this would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(moved.Transform));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 10)]
    [InlineData(350, 200, 90)]
    [InlineData(89.5f, 10, 0)]
    public void Euler_angles_come_back_as_set(float x, float y, float z)
    {
        var q = MathUtil.FromEuler(x, y, z);
        // The rotations are compared, not the three angles, because different angle triples can
        // describe the same rotation.
        var back = MathUtil.FromEuler(MathUtil.ToEuler(q));
        Assert.True(MathUtil.Angle(q, back) < 0.05f);
    }

    [Fact]
    public void Yaw_turns_forward_toward_right_and_look_at_points_forward()
    {
        var rt = new Runtime();
        var o = new SceneObject("o");
        o.Transform.Rotate(0, 90, 0);
        Near(Vector3.UnitX, o.Transform.Forward);
        o.Transform.Rotate(new Vector3(1, 0, 0), 90, Space.World);
        Near(Vector3.UnitX, o.Transform.Forward); // about world X the forward (+X) does not move
        // A quarter turn about world X takes up from +Y to +Z.
        Near(new Vector3(0, 0, 1), o.Transform.Up, 1e-3f);

        o.Transform.Position = new Vector3(1, 2, 3);
        o.Transform.LookAt(new Vector3(1, 2, -7));
        Near(-Vector3.UnitZ, o.Transform.Forward);
        Near(Vector3.UnitY, o.Transform.Up);
    }
}
