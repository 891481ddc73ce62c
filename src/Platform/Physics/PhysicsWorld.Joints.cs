using System.Numerics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace GarageDrive.Platform.Physics;

public sealed partial class PhysicsWorld
{
    readonly List<PhysicsJoint> _joints = new();

    /// <summary>Joints now in the world.</summary>
    public int JointCount => _joints.Count;

    /// <summary>
    /// A ball joint (a shoulder, a hip, the neck): the bodies stay together at <paramref name="anchor"/> (world space,
    /// taken in the bodies' present poses), <paramref name="axis"/> (world space, fixed in each body as it is now) may
    /// swing up to <paramref name="swingDegrees"/> away from its present line, and the bodies may twist about it up to
    /// <paramref name="twistDegrees"/> either way. Null when either body is not in this world.
    /// </summary>
    public PhysicsJoint BallJoint(Rigidbody a, Rigidbody b, Vector3 anchor, Vector3 axis, float swingDegrees, float twistDegrees)
    {
        if (!Ready(a, b, anchor, axis)) return null;
        var ja = a.Body.J; var jb = b.Body.J;
        var ax = Vector3.Normalize(axis).ToJ();
        var socket = _j.CreateConstraint<BallSocket>(ja, jb);
        socket.Initialize(anchor.ToJ());
        var cone = _j.CreateConstraint<ConeLimit>(ja, jb);
        cone.Initialize(ax, AngularLimit.FromDegree(0f, Math.Clamp(swingDegrees, 0f, 179f)));
        var twist = _j.CreateConstraint<TwistAngle>(ja, jb);
        float tw = Math.Clamp(twistDegrees, 0f, 179f);
        twist.Initialize(ax, ax, AngularLimit.FromDegree(-tw, tw));
        return Keep(a, b, socket, cone, twist);
    }

    /// <summary>
    /// A hinge (a knee, an elbow): the bodies stay together at <paramref name="anchor"/> and turn about
    /// <paramref name="axis"/> only (both in world space), from <paramref name="minDegrees"/> to
    /// <paramref name="maxDegrees"/> away from their present angle; positive is the right-hand turn of the second body
    /// about the axis. Null when either body is not in this world.
    /// </summary>
    public PhysicsJoint HingeJoint(Rigidbody a, Rigidbody b, Vector3 anchor, Vector3 axis, float minDegrees, float maxDegrees)
    {
        if (!Ready(a, b, anchor, axis)) return null;
        var ja = a.Body.J; var jb = b.Body.J;
        var socket = _j.CreateConstraint<BallSocket>(ja, jb);
        socket.Initialize(anchor.ToJ());
        var angle = _j.CreateConstraint<HingeAngle>(ja, jb);
        angle.Initialize(Vector3.Normalize(axis).ToJ(), AngularLimit.FromDegree(minDegrees, maxDegrees));
        return Keep(a, b, socket, angle);
    }

    /// <summary>Both bodies live in this world and placed where their transforms are now, so the joint takes their present poses.</summary>
    bool Ready(Rigidbody a, Rigidbody b, Vector3 anchor, Vector3 axis)
    {
        if (a == null || b == null || a == b || !JitterMath.IsFinite(anchor) || !JitterMath.IsFinite(axis) || axis.LengthSquared() < 1e-8f) return false;
        EnsureBodies();
        if (a.World != this || b.World != this || a.Body == null || b.Body == null) return false;
        PlaceAtTransform(a.Body);
        PlaceAtTransform(b.Body);
        return true;
    }

    PhysicsJoint Keep(Rigidbody a, Rigidbody b, params Constraint[] parts)
    {
        var joint = new PhysicsJoint(this, a, b, parts);
        _joints.Add(joint);
        return joint;
    }

    internal void RemoveJoint(PhysicsJoint joint)
    {
        if (joint.World != this) return;
        foreach (var c in joint.Parts) if (c.IsValid) _j.Remove(c);
        _joints.Remove(joint);
        joint.World = null;
    }

    /// <summary>A body leaves the world: its joints go first (the engine would drop them with it).</summary>
    void RemoveJointsOf(Rigidbody rb)
    {
        for (int i = _joints.Count - 1; i >= 0; i--)
            if (_joints[i].A == rb || _joints[i].B == rb) RemoveJoint(_joints[i]);
    }

    void ForgetJoints()
    {
        foreach (var j in _joints) j.World = null;
        _joints.Clear();
    }
}
