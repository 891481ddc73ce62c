using System.Numerics;
using GarageDrive.Platform.Core;
using Xunit;

namespace GarageDrive.Platform.Tests.Physics;

/// <summary>
/// The physics layer and the renderer cache on a transform's version: it must move on with every change above a
/// transform, also when the subtree below a change is already out of date and when the transform changes parent.
/// </summary>
public class TransformVersionTests
{
    public enum Change { MoveRootTwiceUnread, TurnMiddleTwiceUnread, MoveUnderLowerParent, DetachToRoot }

    [Theory]
    [InlineData(Change.MoveRootTwiceUnread)]
    [InlineData(Change.TurnMiddleTwiceUnread)]
    [InlineData(Change.MoveUnderLowerParent)]
    [InlineData(Change.DetachToRoot)]
    public void Every_change_above_a_transform_moves_its_version_on_and_its_pose_follows(Change change)
    {
        var rt = new Runtime();
        rt.MakeCurrent();
        var root = new SceneObject("Root");
        var mid = new SceneObject("Mid", root.Transform);
        var leaf = new SceneObject("Leaf", mid.Transform);
        var other = new SceneObject("Other");
        mid.Transform.LocalPosition = new Vector3(0, 0, 2);
        leaf.Transform.LocalPosition = new Vector3(1, 0, 0);
        for (int i = 0; i < 5; i++) root.Transform.Position += Vector3.UnitX; // the old parent's count runs ahead
        int last = leaf.Transform.Version; // versions only ever rise, so no earlier one can come back
        _ = leaf.Transform.Position;

        void Step(Action a)
        {
            a();
            int now = leaf.Transform.Version;
            Assert.True(now > last, $"version went from {last} to {now} after {change}");
            last = now;
        }
        switch (change)
        {
            case Change.MoveRootTwiceUnread:
                // The second move meets a subtree nobody has read since the first: it still counts.
                Step(() => root.Transform.Position = new Vector3(10, 0, 0));
                Step(() => root.Transform.Position = new Vector3(20, 0, 0));
                Assert.Equal(new Vector3(21, 0, 2), leaf.Transform.Position);
                break;
            case Change.TurnMiddleTwiceUnread:
                Step(() => mid.Transform.LocalRotation = MathUtil.FromEuler(0, 90, 0));
                Step(() => mid.Transform.LocalRotation = MathUtil.FromEuler(0, 180, 0));
                var p = leaf.Transform.Position;
                Assert.True(Vector3.Distance(new Vector3(4, 0, 2), p) < 1e-4f, $"leaf at {p}");
                break;
            case Change.MoveUnderLowerParent:
                Step(() => mid.Transform.SetParent(other.Transform, keepWorldPose: false));
                Assert.Equal(new Vector3(1, 0, 2), leaf.Transform.Position);
                Step(() => other.Transform.Position = new Vector3(0, 3, 0));
                Assert.Equal(new Vector3(1, 3, 2), leaf.Transform.Position);
                break;
            case Change.DetachToRoot:
                Step(() => leaf.Transform.SetParent(null, keepWorldPose: false));
                Assert.Equal(new Vector3(1, 0, 0), leaf.Transform.Position);
                int v = leaf.Transform.Version;
                root.Transform.Position = Vector3.Zero; // no longer above it: nothing to follow
                Assert.Equal(v, leaf.Transform.Version);
                Assert.Equal(new Vector3(1, 0, 0), leaf.Transform.Position);
                break;
        }
    }
}
