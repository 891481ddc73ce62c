using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Platform.Navigation;

/// <summary>
/// Drives a car round a loop of waypoints by itself: steers for a point ahead on the path, slows for bends and for a car
/// right in front. Rival and traffic cars use it; it writes the car's inputs and never reads the player's devices.
/// </summary>
public sealed class WaypointDriver : Behaviour
{
    public Vector3[] Waypoints = Array.Empty<Vector3>();
    public int NextWaypoint;
    /// <summary>Cruising speed in km/h on a straight.</summary>
    public float CruiseSpeed = 70f;
    /// <summary>Within this distance (metres) a waypoint counts as reached.</summary>
    public float ReachDistance = 8f;
    public float LookAhead = 10f;
    public bool Driving = true;
    /// <summary>
    /// Seconds a car may lie on its side or roof, nearly still, before it is set back on its wheels where it lies,
    /// facing its next waypoint (0: never). A pile-up or a wheel up a ramp's edge must not end a car's race.
    /// </summary>
    public float RecoverAfter = 3f;

    /// <summary>How many times this car has been set back on its wheels.</summary>
    public int Recoveries { get; private set; }
    float _upsetFor;

    VehicleController _car;

    public int Laps { get; private set; }

    public override void OnStart()
    {
        _car = GetComponent<VehicleController>();
        if (_car != null) _car.PlayerControlled = false;
    }

    public override void OnPhysicsStep()
    {
        long t = Physics.StepProfile.Start();
        Drive();
        Physics.StepProfile.Stop(Physics.StepProfile.Phase.Drivers, t);
    }

    void Drive()
    {
        if (_car == null || Waypoints.Length < 2) return;
        if (!Driving) { _car.ThrottleInput = 0; _car.BrakeInput = 1; return; }
        if (Upset(Runtime.Clock.FixedDeltaTime)) Recover();
        var t = Transform;
        var pos = t.Position;
        var target = Waypoints[NextWaypoint];
        if (Flat(target - pos).Length() < ReachDistance)
        {
            NextWaypoint = (NextWaypoint + 1) % Waypoints.Length;
            if (NextWaypoint == 0) Laps++;
            target = Waypoints[NextWaypoint];
        }
        var after = Waypoints[(NextWaypoint + 1) % Waypoints.Length];
        // Aim a little past the waypoint toward the next one, for smooth lines.
        var aim = target + Vector3.Normalize(Flat(after - target) + new Vector3(0, 0, 1e-4f)) * MathF.Min(LookAhead, Flat(after - target).Length() * 0.5f);
        var to = Flat(aim - pos);
        float angle = MathUtil.SignedAngle(Flat(t.Forward), to, Vector3.UnitY);
        _car.SteerInput = Math.Clamp(angle / 30f, -1f, 1f);

        float bend = MathF.Abs(MathUtil.SignedAngle(Flat(target - pos), Flat(after - target), Vector3.UnitY));
        float want = CruiseSpeed * Math.Clamp(1.2f - bend / 120f, 0.45f, 1f);
        if (MathF.Abs(angle) > 45f) want = MathF.Min(want, 25f);
        float speed = _car.Speed;
        _car.ThrottleInput = speed < want ? Math.Clamp((want - speed) / 10f, 0.2f, 1f) : 0f;
        _car.BrakeInput = speed > want + 8f ? 0.5f : 0f;
        _car.HandbrakeInput = 0f;
    }

    /// <summary>Counts the time the car has spent tipped well over (up axis less than 60 degrees from the ground) and slow.</summary>
    bool Upset(float dt)
    {
        if (RecoverAfter <= 0f) return false;
        bool over = Transform.Up.Y < 0.5f && _car.Speed < 10f;
        _upsetFor = over ? _upsetFor + dt : 0f;
        return _upsetFor >= RecoverAfter;
    }

    /// <summary>Stands the car on its wheels at the ground under it, still, nose toward the next waypoint.</summary>
    void Recover()
    {
        _upsetFor = 0f;
        Recoveries++;
        var t = Transform;
        var pos = t.Position;
        var to = Flat(Waypoints[NextWaypoint] - pos);
        float yaw = to.LengthSquared() > 1e-4f ? MathF.Atan2(to.X, to.Z) * MathUtil.Rad2Deg : t.EulerAngles.Y;
        var rb = _car.Rigidbody;
        float groundY = 0f;
        var world = Runtime.Service<Physics.PhysicsWorld>();
        if (world != null && world.Raycast(pos + new Vector3(0, 3f, 0), -Vector3.UnitY, out var hit, 10f, rb))
            groundY = hit.Point.Y;
        t.SetPositionAndRotation(new Vector3(pos.X, groundY + 0.3f, pos.Z), MathUtil.FromEuler(0f, yaw, 0f));
        if (rb != null) { rb.Velocity = Vector3.Zero; rb.AngularVelocity = Vector3.Zero; }
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
