using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;

namespace GarageDrive.Game.Modes.Park;

/// <summary>
/// A simple car for the park scenes until the full vehicle controller drives them: a box body that floats at ride
/// height over whatever is under it (so only its sides touch things), steered like a bicycle with a wheelbase, with a
/// gentle engine, strong brakes and an automatic box that goes into reverse when the brake is held at a stop.
/// It writes the body's velocity every physics step; a frozen body is left alone.
/// </summary>
public sealed class StandInCar : Behaviour, IParkVehicle
{
    public float Wheelbase = 2.6f;
    public float MaxSteerAngle = 35f;
    /// <summary>Degrees a second the wheels turn toward the asked angle.</summary>
    public float SteerRate = 140f;
    public float MaxForward = 9f;
    public float MaxReverse = 4.5f;
    public float Acceleration = 3.5f;
    public float BrakeDecel = 9f;
    public float RollDecel = 0.8f;
    /// <summary>Height of the probe above the car's origin (the road under the wheels).</summary>
    public float ProbeHeight = 1.0f;

    public float FrontLeftSteerAngle { get; private set; }
    public IndicatorState Indicator { get; set; }
    public bool ControlEnabled { get; set; } = true;
    public bool EngineRunning { get; private set; } = true;
    public float EngineTorque { get; set; } = 50f;
    public float BrakeTorque { get; set; } = 5000f;
    public bool Nitrous { get; private set; }
    public bool Turbo { get; private set; }
    public bool ExhaustFlame { get; private set; }
    public CarGear Gear { get; set; } = CarGear.Forward;
    public float SteerInput { get; set; }
    public float ThrottleInput { get; set; }
    public float BrakeInput { get; set; }
    public bool Grounded { get; private set; }

    /// <summary>Signed speed along the car's forward axis, metres a second.</summary>
    public float ForwardSpeed { get; private set; }
    public float SpeedKmh => ForwardSpeed * 3.6f;

    Rigidbody _rb;
    float _yaw;

    static Vector3 Heading(float yawDeg)
    {
        float r = yawDeg * MathF.PI / 180f;
        return new Vector3(MathF.Sin(r), 0, MathF.Cos(r));
    }

    public void StartEngine() => EngineRunning = true;
    public void StopEngine() => EngineRunning = false;
    public void SetEffects(bool nitrous, bool turbo, bool exhaustFlame) { Nitrous = nitrous; Turbo = turbo; ExhaustFlame = exhaustFlame; }

    public override void OnStart()
    {
        _rb = Owner.GetComponent<Rigidbody>();
        _yaw = Transform.EulerAngles.Y;
    }

    /// <summary>Puts the car somewhere at once, standing still (spawn points, resets).</summary>
    public void Place(Vector3 position, Quaternion rotation)
    {
        Transform.Position = position;
        Transform.Rotation = rotation;
        _yaw = MathUtil.ToEuler(rotation).Y;
        ForwardSpeed = 0;
        if (_rb != null) { _rb.Velocity = Vector3.Zero; _rb.AngularVelocity = Vector3.Zero; }
    }

    public override void OnPhysicsStep()
    {
        _rb ??= Owner.GetComponent<Rigidbody>();
        if (_rb == null) return;
        float dt = DeltaTime;
        if (_rb.Frozen) { _yaw = Transform.EulerAngles.Y; ForwardSpeed = 0; return; }

        bool drive = ControlEnabled && EngineRunning;
        float steer = drive ? Math.Clamp(SteerInput, -1f, 1f) : 0f;
        float throttle = drive ? Math.Clamp(ThrottleInput, 0f, 1f) : 0f;
        float brake = drive ? Math.Clamp(BrakeInput, 0f, 1f) : 1f;

        // Wheels turn toward the asked angle at a steady rate.
        FrontLeftSteerAngle = MathUtil.MoveTowards(FrontLeftSteerAngle, steer * MaxSteerAngle, SteerRate * dt);

        var v = _rb.Velocity;
        var fwd = Heading(_yaw);
        // What the world left of last step's speed (a wall takes it away).
        float speed = Vector3.Dot(v, fwd);
        ForwardSpeed = speed;

        // Automatic box: at a stop, the brake pedal selects reverse and the throttle forward.
        if (drive && MathF.Abs(speed) < 0.3f)
        {
            if (brake > 0.1f && throttle < 0.1f && Gear == CarGear.Forward) Gear = CarGear.Reverse;
            else if (throttle > 0.1f && Gear == CarGear.Reverse && brake < 0.1f) Gear = CarGear.Forward;
        }

        float torqueScale = Math.Clamp(EngineTorque / 50f, 0.2f, 4f);
        float target = speed;
        if (Gear == CarGear.Forward)
        {
            if (throttle > 0) target = MathUtil.MoveTowards(speed, MaxForward * throttle, Acceleration * torqueScale * throttle * dt);
            if (brake > 0) target = MathUtil.MoveTowards(target, 0, BrakeDecel * brake * dt);
        }
        else if (Gear == CarGear.Reverse)
        {
            // In reverse the brake pedal drives backwards and the throttle stops the car.
            if (brake > 0 && drive) target = MathUtil.MoveTowards(speed, -MaxReverse * brake, Acceleration * torqueScale * brake * dt);
            if (throttle > 0) target = MathUtil.MoveTowards(target, 0, BrakeDecel * throttle * dt);
            if (!drive) target = MathUtil.MoveTowards(target, 0, BrakeDecel * dt);
        }
        else target = MathUtil.MoveTowards(speed, 0, BrakeDecel * brake * dt);
        if (throttle <= 0 && brake <= 0) target = MathUtil.MoveTowards(target, 0, RollDecel * dt);

        // Ride height: a probe under the middle of the car finds the road.
        var origin = Transform.Position + Vector3.UnitY * ProbeHeight;
        var world = PhysicsWorld.Of(Runtime);
        float vy = v.Y;
        var up = Vector3.UnitY;
        Grounded = world.Raycast(origin, -Vector3.UnitY, out var hit, ProbeHeight + 0.6f, _rb);
        if (Grounded)
        {
            float gap = hit.Distance - ProbeHeight; // positive: the car is above the road
            vy = Math.Clamp(-gap / dt * 0.5f, -6f, 6f);
            up = Vector3.Normalize(Vector3.Lerp(Transform.Up, hit.Normal, 0.3f));
        }
        else vy += world.Gravity.Y * dt;

        float yawRate = MathF.Abs(target) > 0.01f ? target * MathF.Tan(FrontLeftSteerAngle * MathF.PI / 180f) / Wheelbase : 0f;
        _yaw += yawRate * dt * 180f / MathF.PI;
        var heading = Heading(_yaw);
        // Lean the body along the road's slope.
        var along = heading - Vector3.Dot(heading, up) * up;
        if (along.LengthSquared() < 1e-6f) along = heading;
        along = Vector3.Normalize(along);
        Transform.Rotation = MathUtil.LookRotation(along, up);
        var planar = along * target;
        _rb.Velocity = new Vector3(planar.X, Grounded ? vy + planar.Y : vy, planar.Z);
        _rb.AngularVelocity = Vector3.Zero;
        ForwardSpeed = target;
    }
}
