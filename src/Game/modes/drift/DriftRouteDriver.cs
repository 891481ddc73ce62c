using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Navigation;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Modes.Drift;

/// <summary>
/// A drifting driver for a course's recorded route. On the straights it follows the road with a look-ahead point and
/// holds the route's speed; into a corner marked for sliding it turns in, kicks the tail out with a pull of the
/// handbrake and then holds the slide on the throttle, steering by where the car is going rather than where its nose
/// points (the car's own counter-steer does the rest). The route tests drive with it; the autopilot hands it the
/// played level's route.
/// </summary>
public sealed class DriftRouteDriver : Behaviour
{
    public List<DriftRoutePoint> Route;
    /// <summary>Where the route comes from when it is not given: asked each step until it answers.</summary>
    public Func<List<DriftRoutePoint>> RouteOf;
    /// <summary>Body slip (degrees between nose and travel) the throttle aims for in a slide.</summary>
    public float SlideAngle = 28f;
    /// <summary>Comfortable braking, m/s², used to slow for a corner ahead.</summary>
    public float Decel = 6f;

    /// <summary>Half a second of travel ahead, 5 to 14 m.</summary>
    static readonly LookAhead Look = new(0f, 0.5f, 5f, 14f);
    /// <summary>Off the slides: throttle under the route's speed, the brake over it, full braking only into a corner.</summary>
    static readonly SpeedPedals OnStraight = new(new PedalRamp(0.4f, 1f, 0.3f, 0f), new PedalRamp(0.15f, 1f, 0f, 0f, 0.8f), BrakeAbove: 1.5f),
        IntoCorner = OnStraight with { Brake = OnStraight.Brake with { Most = 1f } };

    VehicleController _car;
    readonly RoutePoints<DriftRoutePoint> _points = new(p => Flat(p.Position));
    Rigidbody _body;
    int _next;
    float _kick, _kickTurn;
    bool _kicked;

    public int Reached => _next;
    public bool Finished => Route != null && _next >= Route.Count;

    public override void OnStart()
    {
        _car = GetComponent<VehicleController>();
        _body = GetComponent<Rigidbody>();
        _car.PlayerControlled = false;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    public override void OnPhysicsStep()
    {
        Route ??= RouteOf?.Invoke();
        if (_car == null || Route == null || Route.Count == 0) return;
        if (_body.Frozen) { Coast(); return; }
        // Over (won or lost): stand on the brakes rather than roll on into whatever lies beyond.
        if (!_car.ControlEnabled) { Stop(); return; }
        var pos = Flat(Transform.Position);
        var vel = Flat(_body.Velocity);
        float speed = vel.Length();
        var nose = Flat(Transform.Forward);
        if (nose.LengthSquared() < 1e-4f) return;
        nose = Vector3.Normalize(nose);

        // Pass points once they are level with the car or close by.
        while (_next < Route.Count - 1)
        {
            var p = Flat(Route[_next].Position);
            var q = Flat(Route[_next + 1].Position);
            if (Vector3.Dot(pos - p, q - p) >= 0 || Vector3.Distance(pos, p) < 2.5f) _next++;
            else break;
        }
        if (_next >= Route.Count - 1 && Vector3.Distance(pos, Flat(Route[^1].Position)) < 4f) { _next = Route.Count; }
        if (_next >= Route.Count) { Stop(); return; }

        var here = Route[_next];
        float look = Look.At(speed);
        var aim = AimPoint(pos, look);
        var travel = speed > 3f ? vel / speed : nose;
        // Positive when the car moves to the right of its nose (the tail out to the left).
        float slip = speed > 3f ? MathUtil.SignedAngle(nose, travel, Vector3.UnitY) : 0f;
        float kmh = speed * 3.6f;
        bool corner = here.Drift || CornerAhead(pos, MathF.Max(6f, speed * 0.5f)) != 0;
        float wantSpeed = SpeedAhead(pos, speed) / 3.6f;

        // Steering: pure pursuit of the aim point from the direction the car is travelling, with the front wheels
        // lined up along that direction (the car's own counter-steer does part of that above 10 km/h).
        float alpha = MathUtil.SignedAngle(travel, aim - pos, Vector3.UnitY) * MathUtil.Deg2Rad;
        float pursuit = Steering.PursuitAngle(alpha, look);
        float align = kmh > 10f ? slip * (1f - _car.CounterSteeringFactor) : slip;
        float steer = (pursuit * 1.3f + align) / MathF.Max(5f, _car.SteerLockAt(kmh));

        float throttle, brake = 0, hand = 0;
        float abs = MathF.Abs(slip);
        if (here.Drift)
        {
            // Kick the tail out once on the way in, then hold the slide on the throttle.
            // The pull lasts until the tail has stepped out (at most 0.8 s), with the wheel turned in harder.
            if (!_kicked && abs < 8f && speed > 8f) { _kick = 0.8f; _kicked = true; _kickTurn = MathF.Sign(alpha); }
            if (_kick > 0f)
            {
                hand = 1f;
                steer += _kickTurn * 0.35f;
                _kick -= DeltaTime;
                if (abs > 15f) _kick = 0f;
            }
            throttle = Math.Clamp(0.55f + (SlideAngle - abs) * 0.05f, 0f, 1f);
            if (abs > SlideAngle + 18f) throttle = 0f;
            if (speed < wantSpeed - 4f && abs < SlideAngle + 5f) throttle = MathF.Max(throttle, 0.8f);
            if (speed > wantSpeed + 4f) throttle = MathF.Min(throttle, 0.2f);
            if (speed < 5f) throttle = 1f;
        }
        else
        {
            _kicked = false;
            (throttle, brake) = (corner ? IntoCorner : OnStraight).For(speed, wantSpeed);
            // Coming out of a slide: ease off until the tyres grip again.
            if (abs > 10f) { throttle = MathF.Min(throttle, 0.25f); brake = 0f; }
        }
        _car.SteerInput = Math.Clamp(steer, -1f, 1f);
        _car.ThrottleInput = throttle;
        _car.BrakeInput = brake;
        _car.HandbrakeInput = hand;
    }

    /// <summary>The slowest route speed ahead that the car could still brake down to (km/h).</summary>
    float SpeedAhead(Vector3 pos, float speed)
    {
        float want = Route[_next].Speed;
        float d = Vector3.Distance(pos, Flat(Route[_next].Position));
        for (int i = _next + 1; i < Route.Count && d < 60f; i++)
        {
            d += Vector3.Distance(Flat(Route[i - 1].Position), Flat(Route[i].Position));
            float v = Route[i].Speed / 3.6f;
            float reach = SpeedProfile.Reach(v, Decel, MathF.Max(0f, d - 4f)) * 3.6f;
            want = MathF.Min(want, reach);
        }
        return want;
    }

    /// <summary>Which way the next sliding corner within <paramref name="within"/> metres turns (+1 right), or 0.</summary>
    int CornerAhead(Vector3 pos, float within)
    {
        float d = Vector3.Distance(pos, Flat(Route[_next].Position));
        for (int i = _next; i + 1 < Route.Count && d < within; i++)
        {
            if (Route[i].Drift)
            {
                var a = Flat(Route[i].Position) - Flat(Route[Math.Max(0, i - 1)].Position);
                var b = Flat(Route[i + 1].Position) - Flat(Route[i].Position);
                return MathUtil.SignedAngle(a, b, Vector3.UnitY) >= 0 ? 1 : -1;
            }
            d += Vector3.Distance(Flat(Route[i].Position), Flat(Route[i + 1].Position));
        }
        return 0;
    }

    Vector3 AimPoint(Vector3 pos, float look)
    {
        Steering.Ahead(_points.Of(Route), pos, _next, Route.Count - 1, pos, look, out var aim, out _);
        return aim;
    }

    void Coast()
    {
        _car.ThrottleInput = 0;
        _car.BrakeInput = 0;
        _car.HandbrakeInput = 0;
        _car.SteerInput = 0;
    }

    void Stop()
    {
        _car.ThrottleInput = 0;
        _car.BrakeInput = 1;
        _car.HandbrakeInput = 1;
        _car.SteerInput = 0;
    }
}
