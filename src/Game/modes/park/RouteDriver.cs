using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Navigation;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Modes.Park;

/// <summary>
/// A simple driver for a level's recorded route: it follows the route's lines with a look-ahead point (forward and in
/// reverse), slows down to stop on each stop point and where the direction changes, waits out the stops, and holds the
/// car on the handbrake at the end. It works the pedals as a player does with the automatic box: the brake at a stop
/// backs up. The route tests drive with it, and the autopilot hands it the played level's route.
/// </summary>
public sealed class RouteDriver : Behaviour
{
    public List<RoutePoint> Route;
    /// <summary>Where the route comes from when it is not given: asked each step until it answers (the level is chosen).</summary>
    public Func<List<RoutePoint>> RouteOf;
    public bool Go;
    /// <summary>When set, the driver goes only while this object (the drive controls) is shown, as a player would.</summary>
    public SceneObject WaitFor;
    public float MaxForward = 3.2f, MaxReverse = 1.8f, Decel = 1.2f;
    public float LookForward = 3.2f, LookReverse = 2.6f;

    /// <summary>Throttle under the wanted speed, brake a little over it, rolling in between.</summary>
    static readonly SpeedPedals Pedals = new(new PedalRamp(0.8f, 1f, 0.25f, 0f), new PedalRamp(0.6f, 1f, 0f, 0.1f), BrakeAbove: 0.3f);

    VehicleController _car;
    readonly RoutePoints<RoutePoint> _points = new(p => Flat(p.Position));
    Vector3 _from;
    int _next;
    float _held;
    public bool Finished { get; private set; }
    public int Reached => _next;

    public override void OnStart()
    {
        _car = GetComponent<VehicleController>();
        _car.PlayerControlled = false;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    bool IsStop(int i) => i == Route.Count - 1 || Route[i].Hold > 0 || Route[i + 1].Reverse != Route[i].Reverse;

    int StopIndex()
    {
        int i = _next;
        while (!IsStop(i)) i++;
        return i;
    }

    public override void OnPhysicsStep()
    {
        Route ??= RouteOf?.Invoke();
        if (_car == null || Route == null) return;
        if (WaitFor != null) Go = WaitFor.ActiveInHierarchy;
        if (!Go) { Hold(); return; }
        var pos = Flat(Transform.Position);
        if (_next == 0 && _from == default) _from = pos;
        var p = Flat(Route[_next].Position);
        bool reverse = Route[_next].Reverse;
        float speed = _car.ForwardSpeed / 3.6f;

        // Pass ordinary points as soon as they are level with the car.
        while (!IsStop(_next))
        {
            var seg = Flat(Route[_next].Position) - (_next == 0 ? _from : Flat(Route[_next - 1].Position));
            if (Vector3.Dot(pos - Flat(Route[_next].Position), seg) < 0 && Vector3.Distance(pos, Flat(Route[_next].Position)) > 0.8f) break;
            _next++;
        }
        p = Flat(Route[_next].Position);
        int stop = StopIndex();
        float toStop = Vector3.Distance(pos, p);
        for (int i = _next; i < stop; i++) toStop += Vector3.Distance(Flat(Route[i].Position), Flat(Route[i + 1].Position));

        // At a stop point: stand still, wait, then carry on.
        var segStop = Flat(Route[stop].Position) - (stop == 0 ? _from : Flat(Route[stop - 1].Position));
        bool past = Vector3.Dot(pos - Flat(Route[stop].Position), segStop) >= 0;
        if (_next == stop && (toStop < 0.35f || past && toStop < 1.2f))
        {
            Hold();
            if (MathF.Abs(speed) > 0.15f) return;
            _held += DeltaTime;
            if (stop == Route.Count - 1) { Finished = true; return; }
            if (_held >= Route[stop].Hold) { _held = 0; _next++; }
            return;
        }

        // Steering: aim at a point a look-ahead distance down the route, steered from the rear axle: the car turns
        // about it, forward and backward.
        float look = reverse ? LookReverse : LookForward;
        var aim = AimPoint(pos, look, stop);
        var local = Transform.InverseTransformDirection(aim - Steering.RearAxleOf(pos, Flat(Transform.Forward)));
        if (reverse) local.Z = -local.Z;
        // In degrees by its own rounding (180 / π after the angle): the park levels' runs and their stars were measured so.
        float delta = Steering.PursuitRadians(Steering.Bearing(local, 0.01f), look) * 180f / MathF.PI;
        _car.SteerInput = Steering.Input(delta, _car.SteerAngle);

        // Speed: slow enough to stop on the stop point.
        float want = MathF.Min(reverse ? MaxReverse : MaxForward, SpeedProfile.Reach(0f, Decel, MathF.Max(0f, toStop - 0.2f)) + 0.25f);
        float v = reverse ? -speed : speed;
        _car.HandbrakeInput = 0;
        var (drive, brake) = Pedals.For(v, want);
        if (v < -0.3f) { drive = 0; brake = 0; _car.HandbrakeInput = 1; } // rolling the wrong way: stop first
        // With the automatic box the pedals swap in reverse: the brake drives backwards, the throttle stops.
        if (reverse) { _car.BrakeInput = drive; _car.ThrottleInput = brake; }
        else { _car.ThrottleInput = drive; _car.BrakeInput = brake; }
        // Never let a forward stop turn into backing up (or the other way round).
        if (!reverse && _car.CurrentGear < 0 && drive == 0) { _car.BrakeInput = 0; _car.HandbrakeInput = 1; }
        if (reverse && _car.CurrentGear > 0 && MathF.Abs(speed) > 0.4f) { _car.ThrottleInput = 0; _car.BrakeInput = 0; _car.HandbrakeInput = 1; }
    }

    Vector3 AimPoint(Vector3 pos, float look, int stop)
    {
        var points = _points.Of(Route);
        if (Steering.Ahead(points, _from, _next, stop, pos, look, out var aim, out float beyond)) return aim;
        // Beyond the stop: carry on along the last line so the wheels stay straight.
        var prev = stop == 0 ? _from : points[stop - 1];
        var dir = Vector3.Normalize(aim - prev + new Vector3(1e-5f, 0, 0));
        return aim + dir * beyond;
    }

    void Hold()
    {
        _car.ThrottleInput = 0;
        _car.BrakeInput = 0;
        _car.HandbrakeInput = 1;
        _car.SteerInput = 0;
    }
}
