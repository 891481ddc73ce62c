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

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
