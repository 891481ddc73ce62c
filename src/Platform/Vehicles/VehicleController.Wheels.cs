using System.Numerics;
using GarageDrive.Platform.Physics;

namespace GarageDrive.Platform.Vehicles;

public sealed partial class VehicleController
{
    /// <summary>
    /// The car's pose and motion at the start of its step, read once: every wheel works from these instead of asking
    /// the transform and the body again.
    /// </summary>
    struct StepFrame
    {
        public Matrix4x4 World;
        public Vector3 Up, Forward;
        public Vector3 CenterOfMass, Velocity, AngularVelocity;

        public readonly Vector3 PointVelocity(Vector3 p) => Velocity + Vector3.Cross(AngularVelocity, p - CenterOfMass);
    }

    StepFrame _frame;
    PhysicsWorld _world;
    readonly PhysicsWorld.GroundShapes _ground = new();

    void ReadFrame(Rigidbody rb)
    {
        var t = Transform;
        _frame.World = t.LocalToWorld;
        var rot = t.Rotation;
        _frame.Up = Vector3.Transform(Vector3.UnitY, rot);
        _frame.Forward = Vector3.Transform(Vector3.UnitZ, rot);
        rb.ReadMotion(out _frame.CenterOfMass, out _frame.Velocity, out _frame.AngularVelocity);
        for (int i = 0; i < Wheels.Length; i++)
        {
            var w = Wheels[i];
            w.Mount = w.Transform.Parent == t ? Vector3.Transform(w.Transform.LocalPosition, _frame.World) : w.Transform.Position;
        }
    }

    /// <summary>Springs and dampers: each wheel looks for the road along the car's down axis and pushes the body up.</summary>
    void Suspension(Rigidbody rb, float dt)
    {
        var world = _world ??= PhysicsWorld.Of(Runtime);
        var up = _frame.Up;
        var down = -up;
        var self = rb.Body;
        var com = _frame.CenterOfMass;
        bool any = false;
        // One look for what lies under the car, then each wheel's ray against just that.
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        for (int i = 0; i < Wheels.Length; i++)
        {
            var w = Wheels[i];
            var end = w.Mount + down * (w.SuspensionDistance + w.Radius + 0.05f);
            lo = Vector3.Min(lo, Vector3.Min(w.Mount, end));
            hi = Vector3.Max(hi, Vector3.Max(w.Mount, end));
        }
        world.GatherGround(lo, hi, self, _ground);
        for (int i = 0; i < Wheels.Length; i++)
        {
            var w = Wheels[i];
            var mount = w.Mount;
            float reach = w.SuspensionDistance + w.Radius;
            // The damper works on the whole squash, bump stop included: measured against the travel alone, a wheel
            // resting on its stop (a lowered car) would read as still compressing every step and kick the car up.
            float prev = w.Squash;
            if (world.CastAmong(_ground, mount, down, reach + 0.05f, out var hit) && hit.Distance <= reach + 1e-3f && IsRoad(hit.Normal))
            {
                float c = reach - hit.Distance;
                // A tyre rolls up a step (a kerb) over a hand's breadth of road, not in an instant: the squash rises at
                // most so fast, or the step's whole height lands on the bump stop in one step and throws the car.
                w.Climbing = MathF.Max(0f, w.Climbing - dt);
                if (w.IsGrounded && c > prev + MaxClimbSpeed * dt)
                {
                    c = prev + MaxClimbSpeed * dt;
                    w.Climbing = 0.25f;
                }
                float spring = MathF.Min(c, w.SuspensionDistance);
                float bump = MathF.Max(0f, c - w.SuspensionDistance);
                // A step (a kerb met at speed) changes the squash at once: while the wheel climbs one, the damper works
                // on the tyre's rate of climb, not on the jump, or one step's force throws the car into the air. On a
                // smooth road (or any ground met gently) the squash changes only as fast as the damper really moves,
                // and the damper works on all of it: the level courses' cars ride on their full damping.
                float cv = w.IsGrounded ? (c - prev) / dt : 0f;
                if (w.Climbing > 0f) cv = Math.Clamp(cv, -MaxDamperSpeed, MaxDamperSpeed);
                float force = w.Spring * spring + w.Damper * cv;
                // Past the end of its travel the wheel sits on its bump stop: much stiffer, well damped.
                if (bump > 0f)
                {
                    float stop = w.Spring * 12f * bump + w.Damper * 2f * MathF.Max(0f, cv);
                    // Climbing a step, the stop lifts its corner of the car as fast as the road rises under the wheel
                    // and no faster (a stiffer push throws the car off a kerb struck at speed), while still bearing well
                    // over the corner's weight. Otherwise (a lowered car riding on its stops) it keeps its stiffness.
                    if (w.Climbing > 0f)
                    {
                        float rising = Vector3.Dot(_frame.PointVelocity(mount), up);
                        float corner = rb.Mass / Wheels.Length;
                        float lift = corner * (2.5f * 9.81f + MathF.Max(0f, cv - rising) / dt);
                        stop = MathF.Max(0f, MathF.Min(stop, lift - force));
                    }
                    force += stop;
                }
                force = MathF.Max(0f, force);
                w.IsGrounded = true;
                w.Hit = hit;
                w.Compression = MathF.Min(c, w.SuspensionDistance);
                w.Squash = c;
                w.CompressionVelocity = cv;
                w.Load = force;
                // The road pushes back along its normal: a body pitched on its springs (one axle lowered) is not pushed
                // along the ground by its own suspension.
                var push = hit.Normal.LengthSquared() > 0.5f ? hit.Normal : up;
                rb.AccumulateForceAt(push * force, mount, com);
                any = true;
            }
            else
            {
                w.IsGrounded = false;
                w.Compression = 0f;
                w.Squash = 0f;
                w.Climbing = 0f;
                w.CompressionVelocity = 0f;
                w.Load = 0f;
            }
        }
        IsGrounded = any;
    }

    /// <summary>The fastest the damper sees a wheel climb or drop while it climbs a step, in metres a second.</summary>
    const float MaxDamperSpeed = 2.5f;
    /// <summary>The fastest a grounded wheel rises onto a step, in metres a second.</summary>
    const float MaxClimbSpeed = 4f;

    /// <summary>
    /// Steeper than this (the cosine of the slope from level) is a wall, not a road: a wheel's ray that meets a facade
    /// or a kerb's face — the car pitched up against it, or lying on its side — finds no ground there, so a wall is
    /// never driven up. A ray that starts inside a shape (no normal) still counts as ground under the wheel.
    /// </summary>
    public const float SteepestRoad = 0.5f;

    static bool IsRoad(Vector3 normal) => normal.LengthSquared() < 0.5f || normal.Y >= SteepestRoad;

    /// <summary>Anti-roll bars: a wheel pressed in more than its partner lifts its side and lowers the other.</summary>
    void AntiRoll(Rigidbody rb)
    {
        var up = _frame.Up;
        var com = _frame.CenterOfMass;
        Bar(FrontLeftWheel, FrontRightWheel, AntiRollFrontHorizontal);
        Bar(RearLeftWheel, RearRightWheel, AntiRollRearHorizontal);
        if (AntiRollVertical > 0 && FrontLeftWheel != null && RearLeftWheel != null && FrontRightWheel != null && RearRightWheel != null)
        {
            float front = (Travel(FrontLeftWheel) + Travel(FrontRightWheel)) * 0.5f;
            float rear = (Travel(RearLeftWheel) + Travel(RearRightWheel)) * 0.5f;
            float f = (front - rear) * AntiRollVertical;
            if (FrontLeftWheel.IsGrounded || FrontRightWheel.IsGrounded) rb.AccumulateForceAt(up * f, (FrontLeftWheel.Mount + FrontRightWheel.Mount) * 0.5f, com);
            if (RearLeftWheel.IsGrounded || RearRightWheel.IsGrounded) rb.AccumulateForceAt(-up * f, (RearLeftWheel.Mount + RearRightWheel.Mount) * 0.5f, com);
        }

        void Bar(VehicleWheel l, VehicleWheel r, float stiffness)
        {
            if (l == null || r == null || stiffness <= 0 || !float.IsFinite(stiffness)) return;
            float f = (Travel(r) - Travel(l)) * stiffness;
            if (l.IsGrounded) rb.AccumulateForceAt(up * -f, l.Mount, com);
            if (r.IsGrounded) rb.AccumulateForceAt(up * f, r.Mount, com);
        }

        static float Travel(VehicleWheel w) => w.IsGrounded ? w.SuspensionDistance - w.Compression : w.SuspensionDistance;
    }

    /// <summary>Tyre forces from slip, through each wheel's friction curves, bounded by the load on the tyre.</summary>
    void Tyres(Rigidbody rb, float dt, bool hold)
    {
        float mass = rb.Mass;
        float totalLoad = 0f;
        for (int i = 0; i < Wheels.Length; i++) totalLoad += Wheels[i].Load;
        var carUp = _frame.Up;
        var carFwd = _frame.Forward;
        var com = _frame.CenterOfMass;
        // The front wheels share one steering angle: its turned nose is worked out once.
        float turnedFor = float.NaN;
        var turnedFwd = carFwd;
        for (int i = 0; i < Wheels.Length; i++)
        {
            var w = Wheels[i];
            float r = MathF.Max(0.05f, w.Radius);
            if (!w.IsGrounded || w.Load <= 0f)
            {
                // A wheel in the air spins down slowly (or up, with the engine).
                float free = w.MotorTorque / r * 0.002f;
                w.Rpm = w.Rpm * 0.99f + free;
                w.SpinAngle = (w.SpinAngle + w.Rpm * 6f * dt) % 360f;
                w.ForwardSlip = w.SidewaysSlip = 0f;
                continue;
            }
            ref readonly var hit = ref w.Hit;
            var n = hit.Normal.LengthSquared() > 0.5f ? hit.Normal : carUp;
            var fwd = carFwd;
            if (w.SteerAngle != 0f)
            {
                if (w.SteerAngle != turnedFor)
                {
                    turnedFor = w.SteerAngle;
                    turnedFwd = Vector3.Transform(carFwd, Quaternion.CreateFromAxisAngle(carUp, w.SteerAngle * GarageDrive.Platform.Core.MathUtil.Deg2Rad));
                }
                fwd = turnedFwd;
            }
            fwd -= n * Vector3.Dot(fwd, n);
            if (fwd.LengthSquared() < 1e-6f) continue;
            fwd = Vector3.Normalize(fwd);
            var side = Vector3.Cross(n, fwd);

            var p = hit.Point;
            var v = _frame.PointVelocity(p);
            var ground = hit.Rigidbody;
            if (ground != null) v -= ground.GetPointVelocity(p);
            float vLong = Vector3.Dot(v, fwd);
            float vLat = Vector3.Dot(v, side);
            // The share of the car's mass this tyre carries: what it has to stop within one step.
            float share = totalLoad > 1f ? mass * (w.Load / totalLoad) : mass * 0.25f;
            float load = w.Load;

            // Sideways: slip angle through the sideways curve; never more than stops the sliding in one step.
            float slipAngle = MathF.Atan2(MathF.Abs(vLat), MathF.Max(MathF.Abs(vLong), 2.5f));
            w.SidewaysSlip = vLat < 0f ? -slipAngle : slipAngle;
            float latGrip = w.SidewaysFriction.Evaluate(slipAngle) * w.HandbrakeGrip * CamberGrip(w);
            float latCancel = -vLat * share / dt;
            float fLat = Math.Clamp(latCancel, -latGrip * load, latGrip * load);

            // Along the tyre: drive, brakes and rolling resistance.
            float peak = w.ForwardFriction.Evaluate(w.ForwardFriction.ExtremumSlip);
            float limit = peak * load;
            float drive = w.MotorTorque / r;
            float slipRatio = 0f;
            float fDrive = drive;
            if (MathF.Abs(drive) > limit && limit > 0f)
            {
                if (TCS) fDrive = MathF.Sign(drive) * limit;
                else
                {
                    // More torque than grip: the tyre spins up and grips less the more it spins.
                    slipRatio = w.ForwardFriction.ExtremumSlip * MathF.Abs(drive) / limit;
                    fDrive = MathF.Sign(drive) * w.ForwardFriction.Evaluate(slipRatio) * load;
                }
            }
            float brake = MathF.Max(0f, w.BrakeTorque) / r;
            float stop = MathF.Abs(vLong) * share / dt; // what stops this wheel's share dead within the step
            float fBrake = 0f;
            if (brake > 0f)
            {
                float b = brake;
                if (b > limit)
                {
                    if (ABS) b = limit;
                    else { b = w.ForwardFriction.Evaluate(w.ForwardFriction.AsymptoteSlip * 2f) * load; slipRatio = -1f; }
                }
                fBrake = -MathF.Sign(vLong) * MathF.Min(b, stop);
            }
            float roll = -MathF.Sign(vLong) * MathF.Min(0.015f * load, stop);
            float fLong = fDrive + fBrake + roll;
            if (brake > 0f && MathF.Abs(vLong) < 0.5f && MathF.Abs(drive) < 1f)
                fLong = Math.Clamp(-vLong * share / dt, -limit, limit); // holding still on the brakes

            // Friction circle: together the two cannot exceed what the tyre can give.
            float maxGrip = MathF.Max(latGrip, MathF.Max(peak, 0.05f)) * load;
            float total = MathF.Sqrt(fLong * fLong + fLat * fLat);
            if (total > maxGrip && total > 0f)
            {
                // A spinning or locked tyre loses its side grip first: that is what lets the tail step out.
                if (slipRatio != 0f) fLat *= MathF.Max(0f, (maxGrip - MathF.Abs(fLong) * 0.7f) / MathF.Max(1f, MathF.Abs(fLat)));
                float k = maxGrip / MathF.Sqrt(fLong * fLong + fLat * fLat);
                if (k < 1f) { fLong *= k; fLat *= k; }
            }

            var at = p + carUp * (r * 0.8f); // a little above the road: steadier in hard turns
            rb.AccumulateForceAt(fwd * fLong + side * fLat, at, com);

            w.ForwardSlip = slipRatio;
            float spin = slipRatio < 0f ? 0f : vLong / r * (1f + MathF.Max(0f, slipRatio));
            w.Rpm = spin * 60f / (2f * MathF.PI);
            w.SpinAngle = (w.SpinAngle + spin * GarageDrive.Platform.Core.MathUtil.Rad2Deg * dt) % 360f;
        }
    }

    /// <summary>A little negative camber helps cornering; a lot of it (a show stance) costs grip.</summary>
    static float CamberGrip(VehicleWheel w)
    {
        float c = MathF.Abs(w.Camber);
        if (!float.IsFinite(c)) return 1f;
        return c <= 4f ? 1f + c * 0.01f : MathF.Max(0.6f, 1.04f - (c - 4f) * 0.02f);
    }
}
