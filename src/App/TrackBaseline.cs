using System.Diagnostics;
using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Vehicles;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace GarageDrive.App;

/// <summary>
/// The Track's bodies stepped by the physics engine alone: every fixed box of the scene, each car as a box body held up
/// by four ray-cast springs and driven forward by a plain force, and the small loose bodies. The floor our layer is
/// measured against.
/// </summary>
public static class TrackBaseline
{
    [System.Runtime.CompilerServices.ModuleInitializer]
    internal static void Register() => Bench.Baselines["Track"] = Run;

    static double[] Run(Runtime rt, float seconds)
    {
        var world = new World();
        var cars = new List<RigidBody>();
        foreach (var box in rt.FindAll<BoxCollider>())
        {
            var t = box.Transform;
            var s = box.Size * t.LossyScale;
            var rb = box.AttachedRigidbody;
            if (rb != null && rb.GetComponent<VehicleController>() != null) continue;
            var body = world.CreateRigidBody();
            body.AddShape(new BoxShape(MathF.Max(s.X, 1e-3f), MathF.Max(s.Y, 1e-3f), MathF.Max(s.Z, 1e-3f)));
            body.Position = J(t.TransformPoint(box.Center));
            body.Orientation = JQ(t.Rotation);
            if (rb == null) body.MotionType = MotionType.Static;
            else if (rb.IsKinematic) body.MotionType = MotionType.Kinematic;
            else body.SetMassInertia(rb.Mass);
        }
        foreach (var car in rt.FindAll<VehicleController>())
        {
            var body = world.CreateRigidBody();
            body.AddShape(new BoxShape(1.8f, 0.75f, 4.2f));
            body.Position = J(car.Transform.Position + new Vector3(0, 0.8f, 0));
            body.Orientation = JQ(car.Transform.Rotation);
            body.SetMassInertia(VehicleBuilder.Mass);
            cars.Add(body);
        }
        var corners = new[] { new Vector3(-0.8f, -0.4f, 1.3f), new Vector3(0.8f, -0.4f, 1.3f), new Vector3(-0.8f, -0.4f, -1.3f), new Vector3(0.8f, -0.4f, -1.3f) };
        int steps = (int)(seconds / 0.02f);
        var times = new double[steps];
        for (int i = 0; i < 50 + steps; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            foreach (var body in cars)
            {
                var rot = new Quaternion(body.Orientation.X, body.Orientation.Y, body.Orientation.Z, body.Orientation.W);
                var up = Vector3.Transform(Vector3.UnitY, rot);
                var origin = V(body.Position);
                foreach (var c in corners)
                {
                    var p = origin + Vector3.Transform(c, rot);
                    var dir = J(-up);
                    if (world.DynamicTree.RayCast(J(p), dir, 0.8f, proxy => proxy is RigidBodyShape s && s.RigidBody != body, null, out _, out _, out float lambda))
                    {
                        float compression = 0.8f - lambda;
                        var v = V(body.Velocity) + Vector3.Cross(V(body.AngularVelocity), p - origin);
                        float f = 60000f * compression - 4500f * Vector3.Dot(v, up);
                        var force = J(up * MathF.Max(0, f) * 0.02f);
                        var at = J(p);
                        body.ApplyImpulse(force, at, true);
                    }
                }
                var fwd = Vector3.Transform(Vector3.UnitZ, rot);
                var push = J(fwd * 2000f * 0.02f);
                body.ApplyImpulse(push, true);
            }
            world.Step(0.02f, false);
            if (i >= 50) times[i - 50] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        world.Dispose();
        return times;
    }

    static JVector J(Vector3 v) => new(v.X, v.Y, v.Z);
    static Vector3 V(JVector v) => new(v.X, v.Y, v.Z);
    static JQuaternion JQ(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
}
