using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Navigation;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Modes.Parkour;

/// <summary>
/// Drives a course's recorded route: steers at a point a speed-dependent distance down the route, and works the pedals
/// to the speed each route point asks for, braking early for a slower point ahead, so every jump is taken at the
/// speed that lands it. In the air it lets the wheel and the pedals go. The route tests drive with it, and the
/// autopilot hands it the played course's route.
/// </summary>
public sealed class ParkourDriver : Behaviour
{
    public List<RouteMark> Route;
    /// <summary>Where the route comes from when it is not given: asked once the car is first let go, when the course is known.</summary>
    public Func<List<RouteMark>> RouteOf;
    /// <summary>Deceleration (m/s²) the driver plans with when a slower point lies ahead.</summary>
    public float Decel = 6f;

    /// <summary>Further ahead the faster it goes: 0.55 s of travel, 5 to 18 m.</summary>
    static readonly LookAhead Look = new(0f, 0.55f, 5f, 18f);
    /// <summary>Full throttle well under the point's speed, a light one on it, the brake well over it.</summary>
    static readonly SpeedPedals Pedals = new(new PedalRamp(0.5f, 1f, 0.35f, 0f), new PedalRamp(0.25f, 1f, 0f, 0.05f),
        ThrottleBelow: -0.3f, BrakeAbove: 1.2f, Cruise: 0.3f);

    VehicleController _car;
    readonly RoutePoints<RouteMark> _points = new(p => p.At);
    Rigidbody _rb;
    int _next;
    Vector3 _from;
    bool _started;

    /// <summary>Index of the route point driven towards.</summary>
    public int Reached => _next;

    public override void OnStart()
    {
        _car = GetComponent<VehicleController>();
        _rb = GetComponent<Rigidbody>();
        _car.PlayerControlled = false;
    }

    public override void OnPhysicsStep()
    {
        if (_car == null) return;
        if (Route == null && RouteOf != null && !_rb.Frozen) Route = RouteOf();
        if (Route == null || Route.Count == 0) return;
        if (_rb.Frozen || !_car.ControlEnabled)
        {
            // Held (start, respawn) or done: stand on the brakes; after a respawn carry on from the nearest point ahead.
            Hold();
            _started = false;
            return;
        }
        var pos = Transform.Position;
        if (!_started) { _started = true; Rejoin(pos); }

        // Pass points once the car is level with them.
        while (_next < Route.Count - 1)
        {
            var a = _next == 0 ? _from : Route[_next - 1].At;
            var b = Route[_next].At;
            var seg = b - a;
            if (seg.LengthSquared() > 1e-4f && Vector3.Dot(pos - b, seg) < 0) break;
            _next++;
        }

        float v = _car.ForwardSpeed / 3.6f;
        if (!_car.IsGrounded)
        {
            // Nothing to steer or push against in the air: land straight.
            _car.ThrottleInput = 0; _car.BrakeInput = 0; _car.HandbrakeInput = 0; _car.SteerInput = 0;
            return;
        }

        // Steering: pure pursuit of a point down the route, from the rear axle.
        float look = Look.At(v);
        var aim = AimPoint(pos, look);
        var local = Transform.InverseTransformDirection(aim - Steering.RearAxleOf(pos, Transform.Forward));
        float delta = Steering.PursuitAngle(Steering.Bearing(local, 0.01f), look);
        _car.SteerInput = Steering.Input(delta, _car.SteerLockAt(_car.Speed));

        // Speed: the point's own, or less where a slower one ahead needs braking for.
        _car.HandbrakeInput = 0;
        (_car.ThrottleInput, _car.BrakeInput) = Pedals.For(v, WantedSpeed(pos));
    }

    float WantedSpeed(Vector3 pos)
    {
        float want = Route[_next].Kmh / 3.6f;
        float dist = Vector3.Distance(pos, Route[_next].At);
        // Look ahead no further than the next take-off: what lies beyond a jump is braked for after landing.
        for (int i = _next + 1; i < Route.Count && dist < 80f && !Route[i - 1].Air; i++)
        {
            if (Route[i].Air) break;
            float vi = Route[i].Kmh / 3.6f;
            want = MathF.Min(want, SpeedProfile.Reach(vi, Decel, dist));
            dist += Vector3.Distance(Route[i - 1].At, Route[i].At);
        }
        return want;
    }

    /// <summary>After a respawn: the first point ahead of the car that is near it.</summary>
    void Rejoin(Vector3 pos)
    {
        _from = pos;
        int best = _next;
        float bestD = float.MaxValue;
        for (int i = 0; i < Route.Count; i++)
        {
            float d = Vector3.Distance(pos, Route[i].At);
            if (d < bestD && Vector3.Dot(Route[i].At - pos, Transform.Forward) > 0) { bestD = d; best = i; }
        }
        _next = best;
    }

    Vector3 AimPoint(Vector3 pos, float look)
    {
        var points = _points.Of(Route);
        if (Steering.Ahead(points, _from, _next, Route.Count - 1, pos, look, out var last, out float beyond)) return last;
        var prev = Route.Count > 1 ? points[^2] : _from;
        var dir = last - prev;
        return last + (dir.LengthSquared() > 1e-4f ? Vector3.Normalize(dir) : Transform.Forward) * beyond;
    }

    void Hold()
    {
        _car.ThrottleInput = 0;
        _car.BrakeInput = 0;
        _car.HandbrakeInput = 1;
        _car.SteerInput = 0;
    }
}
