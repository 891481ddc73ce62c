/*
 * Builds a second physics world from the scene's box colliders and vehicles, then advances it
 * beside the scene so that the two step costs can be compared. Register puts Run in the bench's
 * table; Run copies bodies, cars and wheels into a Twin, whose Step first applies Drive to each
 * car and then steps the world. Drive works out steering, suspension and tyre forces from state
 * kept in Car, calling LookDownTheRoad for traffic. The static Near and _ignore are scratch shared
 * by all cars, so cars must be driven one after another on a single thread.
 */
using System.Diagnostics;
using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Navigation;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Vehicles;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace GarageDrive.App;

/// <summary>
/// The Track's bodies stepped by the physics engine alone, as a like-for-like twin of the scene: the same fixed boxes,
/// loose cones and turning platform; each car the same box on the same mass, centre of mass, damping and solver
/// settings, held up by one ray per wheel from the same mounts with the same spring and damper, each tyre pushing with
/// load-bounded grip along and across it, steered round the same waypoints. What the twin leaves out (engine, gearbox,
/// assists, anti-roll bars, wheel models, contact reports, scripts) is what our layer adds.
/// This is the one place outside Platform/Physics that talks to the physics engine directly, on purpose (App.csproj
/// references Jitter2 for it alone).
/// </summary>
public static class TrackBaseline
{
    /// <summary>
    /// Runs when the module is initialised, so the bench finds the "Track" entry without any
    /// explicit call to this class.
    /// </summary>
    [System.Runtime.CompilerServices.ModuleInitializer]
    internal static void Register() => Bench.Baselines["Track"] = Run;

    /// <summary>
    /// State one twin car carries between steps. The wheel arrays share one index, and Compression
    /// must survive from step to step because the damper works on its change.
    /// </summary>
    sealed class Car
    {
        public RigidBody Body;
        public Vector3 Com;
        public Vector3[] Mounts = Array.Empty<Vector3>(); // car axes, from the object's origin
        public float[] Reach = Array.Empty<float>(), Travel = Array.Empty<float>(), Spring = Array.Empty<float>(), Damper = Array.Empty<float>(), Compression = Array.Empty<float>();
        public bool[] Front = Array.Empty<bool>();
        public Vector3[] Path = Array.Empty<Vector3>();
        public int Next;
        public float Cruise = 60f;
        public float FollowGap = 5f, FollowTime = 1f;
        public int LookIn;
        public Car Ahead;
        /// <summary>
        /// Infinity stands for a clear road; LookDownTheRoad sets Gap and Ahead together.
        /// </summary>
        public float Gap = float.PositiveInfinity;
    }

    static readonly List<IDynamicTreeProxy> Near = new();

    /// <summary>
    /// The body whose own shapes the wheel rays must pass through. Drive sets it before casting,
    /// and the filter made in Run reads it at each candidate.
    /// </summary>
    static RigidBody _ignore;

    static Bench.ITwin Run(Runtime rt)
    {
        if (StepProfile.Enabled)
        {
            // Five more seconds of the scene itself, warm now, split by phase.
            StepProfile.Reset();
            // The number of steps is measured rather than computed from the five seconds, so the
            // report divides by what really ran.
            long before = rt.Clock.StepCount;
            rt.RunFor(5f);
            Console.Error.WriteLine(StepProfile.Report((int)(rt.Clock.StepCount - before)));
        }

        var world = new World();
        world.SolverIterations = (8, 4);
        world.Gravity = J(PhysicsWorld.Of(rt).Gravity);
        float dt = rt.Clock.FixedDeltaTime;
        RigidBody platform = null;
        foreach (var box in rt.FindAll<BoxCollider>())
        {
            var rb = box.AttachedRigidbody;
            // Vehicle boxes are left to the second loop, which needs their wheels and centre of
            // mass; copying them here too would give each car a second body.
            if (rb != null && rb.GetComponent<VehicleController>() != null) continue;
            var t = box.Transform;
            var body = world.CreateRigidBody();
            body.AddShape(Box(box));
            body.Position = J(t.TransformPoint(box.Center));
            body.Orientation = JQ(t.Rotation);
            body.Friction = box.Friction;
            if (rb == null) body.MotionType = MotionType.Static;
            else if (rb.IsKinematic) { body.MotionType = MotionType.Kinematic; platform = body; }
            else body.SetMassInertia(rb.Mass);
        }
        // Turns the kinematic body at 20 degrees a second about the vertical, about 0.35 rad/s.
        // With several kinematic boxes, the last one found is the one that turns.
        if (platform != null) platform.AngularVelocity = new JVector(0, 20f * MathUtil.Deg2Rad, 0);

        var cars = new List<Car>();
        foreach (var vc in rt.FindAll<VehicleController>())
        {
            var rb = vc.Rigidbody;
            var col = vc.GetComponent<BoxCollider>();
            var t = vc.Transform;
            var car = new Car { Com = rb.CenterOfMass };
            var body = world.CreateRigidBody();
            // The body's position is its centre of mass, so the box is shifted by the opposite
            // offset. With the box centre at height 0.6 and the centre of mass at 0.4, the shape
            // sits 0.2 above the body's position.
            body.AddShape(new TransformedShape(Box(col), J(col.Center - car.Com)), MassInertiaUpdateMode.Preserve);
            body.SetMassInertia(rb.Mass);
            body.Position = J(t.TransformPoint(car.Com));
            body.Orientation = JQ(t.Rotation);
            body.Friction = col.Friction;
            // Turns a drag rate into the fraction of velocity lost per step: drag 0.5 with a step
            // of 0.02 gives 1 - 1/1.01, about 0.0099. Zero drag gives zero.
            float lin = 1f - 1f / (1f + rb.Drag * dt), ang = 1f - 1f / (1f + rb.AngularDrag * dt);
            body.Damping = (lin, ang);
            body.Velocity = J(rb.Velocity);
            car.Body = body;
            // The tag is how LookDownTheRoad tells cars from walls and cones and gets from a shape
            // back to its Car.
            body.Tag = car;
            var wheels = vc.Wheels;
            int n = wheels.Length;
            car.Mounts = new Vector3[n]; car.Reach = new float[n]; car.Travel = new float[n]; car.Spring = new float[n];
            car.Damper = new float[n]; car.Compression = new float[n]; car.Front = new bool[n];
            for (int i = 0; i < n; i++)
            {
                var w = wheels[i];
                car.Mounts[i] = w.Transform.LocalPosition;
                car.Travel[i] = w.SuspensionDistance;
                // Measured from the mount to the ground with the spring fully extended: 0.2 of
                // travel and a radius of 0.3 reach 0.5.
                car.Reach[i] = w.SuspensionDistance + w.Radius;
                car.Spring[i] = w.Spring; car.Damper[i] = w.Damper; car.Front[i] = w.IsFront;
            }
            var driver = vc.GetComponent<WaypointDriver>();
            // Without a driver the path stays empty, and Drive then leaves steering, throttle and
            // brake at zero while the suspension still works.
            if (driver != null)
            {
                car.Path = driver.Waypoints; car.Next = driver.NextWaypoint; car.Cruise = driver.CruiseSpeed;
                car.FollowGap = driver.FollowGap; car.FollowTime = driver.FollowTime;
            }
            cars.Add(car);
        }

        // One delegate serves all rays and looks up _ignore when called, so no new closure is
        // needed for each car or wheel.
        DynamicTree.RayCastFilterPre notSelf = proxy => proxy is RigidBodyShape s && s.RigidBody != _ignore;
        return new Twin(rt, world, cars, dt, notSelf);
    }

    sealed class Twin : Bench.ITwin
    {
        readonly Runtime _rt;
        readonly World _world;
        readonly List<Car> _cars;
        readonly float _dt;
        readonly DynamicTree.RayCastFilterPre _notSelf;

        public Twin(Runtime rt, World world, List<Car> cars, float dt, DynamicTree.RayCastFilterPre notSelf)
        {
            _rt = rt; _world = world; _cars = cars; _dt = dt; _notSelf = notSelf;
        }

        public double Step()
        {
            long t0 = Stopwatch.GetTimestamp();
            // Forces go in before the world steps, so they act within this same step. The timing
            // covers both, since wheel rays and driver rules are part of the twin's cost.
            foreach (var car in _cars) Drive(_world, car, _dt, _notSelf);
            _world.Step(_dt, false);
            return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }

        public void Dispose()
        {
            // The report reads body poses and velocities, so it has to come before the world is
            // disposed.
            if (StepProfile.Enabled) Report(_rt, _world, _cars);
            _world.Dispose();
        }
    }

    static void Report(Runtime rt, World world, List<Car> cars)
    {
        {
            int upright = 0; float speed = 0f;
            foreach (var car in cars)
            {
                // An up axis with Y above 0.9 leans less than about 26 degrees from vertical.
                if (Vector3.Transform(Vector3.UnitY, Q(car.Body.Orientation)).Y > 0.9f) upright++;
                speed += V(car.Body.Velocity).Length() * 3.6f / cars.Count;
            }
            Console.Error.WriteLine($"twin: {upright}/{cars.Count} cars upright, mean speed {speed:0} km/h, {world.RigidBodies.Count} bodies");
            upright = 0; speed = 0f;
            foreach (var vc in rt.FindAll<VehicleController>()) { if (vc.Transform.Up.Y > 0.9f) upright++; speed += vc.Speed / cars.Count; }
            Console.Error.WriteLine($"scene: {upright}/{cars.Count} cars upright, mean speed {speed:0} km/h");
        }
    }

    /// <summary>One car's step: aim, then per wheel one ray, spring and damper, and grip along and across the tyre.</summary>
    static void Drive(World world, Car car, float dt, DynamicTree.RayCastFilterPre notSelf)
    {
        var body = car.Body;
        var rot = Q(body.Orientation);
        var com = V(body.Position);
        // Wheel mounts are measured from the object's origin, while the body's position is the
        // centre of mass, so the rotated offset is taken off again.
        var origin = com - Vector3.Transform(car.Com, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var fwd = Vector3.Transform(Vector3.UnitZ, rot);
        var v = V(body.Velocity);
        var w = V(body.AngularVelocity);
        float speed = v.Length() * 3.6f;

        // The scene's driver rules: aim a little past the next waypoint, slow for bends, brake when too fast.
        float steer = 0f, throttle = 0f, brake = 0f;
        if (car.Path.Length > 1)
        {
            var target = car.Path[car.Next];
            // Reaching within 8 m on the flat moves on by one waypoint, and the modulo closes the
            // path into a loop.
            if (Flat(target - origin).Length() < 8f) { car.Next = (car.Next + 1) % car.Path.Length; target = car.Path[car.Next]; }
            var after = car.Path[(car.Next + 1) % car.Path.Length];
            // Aims past the waypoint by half the next leg, at most 10 m: a 12 m leg gives 6, a 30
            // m leg 10. The tiny Z term keeps Normalize from dividing by zero when two waypoints
            // coincide.
            var aim = target + Vector3.Normalize(Flat(after - target) + new Vector3(0, 0, 1e-4f)) * MathF.Min(10f, Flat(after - target).Length() * 0.5f);
            float angle = Steering.HeadingTo(Flat(fwd), Flat(aim - origin));
            // Steering lock narrows with speed: 38 degrees at rest, 24 at 60 km/h, 10 from 120
            // km/h up.
            float lockDeg = 38f + (10f - 38f) * Math.Clamp(speed / 120f, 0f, 1f);
            steer = Steering.ByHeading(angle, 30f) * lockDeg * MathUtil.Deg2Rad;
            float bend = MathF.Abs(Steering.HeadingTo(Flat(target - origin), Flat(after - target)));
            // Bends up to 24 degrees keep full cruise speed; at a cruise of 60, a 60 degree bend
            // asks for 42 km/h, and 90 degrees or more for 27.
            float want = car.Cruise * Math.Clamp(1.2f - bend / 120f, 0.45f, 1f);
            if (MathF.Abs(angle) > 45f) want = MathF.Min(want, 25f);
            // Looks on the first step and then on every fifth. In between, Gap keeps its last
            // value while the speed of the car ahead is read afresh.
            if (--car.LookIn <= 0) { car.LookIn = 5; LookDownTheRoad(world, car, origin, fwd, speed); }
            brake = speed > want + 8f ? 0.5f : 0f;
            if (car.Ahead != null)
            {
                float ahead = MathF.Max(0f, Vector3.Dot(V(car.Ahead.Body.Velocity), fwd) * 3.6f);
                // Speed becomes m/s before the time gap applies: 36 km/h with a gap of 5 m and 1 s
                // keeps 15 m.
                float keep = car.FollowGap + speed / 3.6f * car.FollowTime;
                float follow = SpeedProfile.Follow(ahead, car.Gap, keep, 2f);
                if (follow < want)
                {
                    want = follow;
                    if (speed > want + 2f) brake = MathF.Max(brake, WaypointDriver.FollowBrake.For(speed - want));
                }
            }
            throttle = speed < want ? WaypointDriver.Throttle.For(want - speed) : 0f;
        }

        int n = car.Mounts.Length;
        float mass = body.Mass;
        Vector3 force = Vector3.Zero, torque = Vector3.Zero;
        _ignore = body;
        for (int i = 0; i < n; i++)
        {
            var mount = origin + Vector3.Transform(car.Mounts[i], rot);
            float reach = car.Reach[i];
            // The ray runs slightly past full reach, but a hit out there counts as no contact. A
            // wheel in the air zeroes its compression, so landing starts from an extended spring.
            if (!world.DynamicTree.RayCast(J(mount), J(-up), reach + 0.05f, notSelf, null, out _, out JVector normal, out float lambda) || lambda > reach)
            {
                car.Compression[i] = 0f;
                continue;
            }
            float c = reach - lambda;
            float cv = (c - car.Compression[i]) / dt;
            car.Compression[i] = c;
            // The spring force stops growing at full travel. The floor at zero keeps the
            // suspension from pulling the car down, and keeps the grip limits below in valid order
            // for Clamp.
            float load = MathF.Max(0f, car.Spring[i] * MathF.Min(c, car.Travel[i]) + car.Damper[i] * cv);
            var p = mount - up * lambda;
            var nrm = V(normal);
            var tf = car.Front[i] ? Vector3.Transform(fwd, Quaternion.CreateFromAxisAngle(up, steer)) : fwd;
            tf = Vector3.Normalize(tf - nrm * Vector3.Dot(tf, nrm));
            var side = Vector3.Cross(nrm, tf);
            var pv = v + Vector3.Cross(w, p - com);
            float share = mass * 0.25f;
            float grip = 1f * load;
            // The force that would stop this wheel's sideways slide within one step, cut to the
            // grip. For a 1200 kg car, 0.1 m/s over a 0.02 s step asks for 1500 N.
            float fLat = Math.Clamp(-Vector3.Dot(pv, side) * share / dt, -grip, grip);
            float vLong = Vector3.Dot(pv, tf);
            float stop = MathF.Abs(vLong) * share / dt;
            float fLong = car.Front[i] ? 0f : throttle * 2500f;
            // Rolling resistance and brake are capped at the force that halts the wheel's share in
            // this step, so braking cannot push the car backwards.
            fLong -= MathF.Sign(vLong) * MathF.Min(0.015f * load + brake * 4000f, stop);
            fLong = Math.Clamp(fLong, -grip, grip);
            var f = up * load + tf * fLong + side * fLat;
            force += f;
            torque += Vector3.Cross(p - com, f);
        }
        if (force != Vector3.Zero)
        {
            body.ApplyImpulse(J(force * dt), true);
            // Adds the turning impulse to the spin read at the start of the method, using the
            // inverse inertia in world axes to match the world-space torque.
            body.AngularVelocity = J(w + V(JVector.Transform(J(torque * dt), body.Data.InverseInertiaWorld)));
        }
    }

    /// <summary>The scene's driver's look for the nearest car in its lane ahead, through the engine's tree.</summary>
    static void LookDownTheRoad(World world, Car car, Vector3 pos, Vector3 forward, float speedKmh)
    {
        const float laneHalfWidth = 1.7f, carHalfLength = 2.3f;
        car.Ahead = null;
        car.Gap = float.PositiveInfinity;
        var fwd = Flat(forward);
        // A car standing on its nose or tail has no usable heading on the flat, so it sees nobody.
        if (fwd.LengthSquared() < 1e-4f) return;
        fwd = Vector3.Normalize(fwd);
        var right = new Vector3(fwd.Z, 0, -fwd.X);
        float range = 2f * carHalfLength + 2f * (car.FollowGap + speedKmh / 3.6f * car.FollowTime) + 5f;
        var from = pos + fwd * carHalfLength;
        var to = pos + fwd * range;
        var pad = new Vector3(laneHalfWidth, 1.5f, laneHalfWidth);
        // Min and Max order the corners for any heading. The box is aligned to the world axes, so
        // on a diagonal it also catches cars outside the lane, which the loop sorts out.
        var box = new JBoundingBox(J(Vector3.Min(from, to) - pad), J(Vector3.Max(from, to) + pad));
        Near.Clear();
        world.DynamicTree.Query(Near, in box);
        float best = float.PositiveInfinity;
        foreach (var proxy in Near)
        {
            if (proxy is not RigidBodyShape s || s.RigidBody.Tag is not Car other || other == car) continue;
            var rel = Flat(V(other.Body.Position) - pos);
            float along = Vector3.Dot(rel, fwd);
            if (along <= 0f || along > range || MathF.Abs(Vector3.Dot(rel, right)) > laneHalfWidth * 1.2f) continue;
            // Centre distance less half a length of each car: 12 m apart leaves 7.4 m. Overlapping
            // cars give a negative gap, raised to zero at the end.
            float gap = along - 2f * carHalfLength;
            if (gap < best) { best = gap; car.Ahead = other; }
        }
        Near.Clear();
        if (car.Ahead != null) car.Gap = MathF.Max(0f, best);
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    static BoxShape Box(BoxCollider box)
    {
        // Mirrored scales give negative sizes and flat boxes zero, so each side is made positive
        // and at least a millimetre.
        var s = box.Size * box.Transform.LossyScale;
        return new BoxShape(MathF.Max(MathF.Abs(s.X), 1e-3f), MathF.Max(MathF.Abs(s.Y), 1e-3f), MathF.Max(MathF.Abs(s.Z), 1e-3f));
    }

    static JVector J(Vector3 v) => new(v.X, v.Y, v.Z);
    static Vector3 V(JVector v) => new(v.X, v.Y, v.Z);
    static JQuaternion JQ(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    static Quaternion Q(JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}
