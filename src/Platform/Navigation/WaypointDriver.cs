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

    /// <summary>Clear road in metres kept to a car in front when both stand still.</summary>
    public float FollowGap = 5f;
    /// <summary>Seconds of travel kept to a car in front on top of <see cref="FollowGap"/>.</summary>
    public float FollowTime = 1f;

    /// <summary>
    /// Seconds this car waits behind one that stands as still as it does before it goes round it (0: it waits as long
    /// as that one stands, as traffic does). A driver that goes round also backs off whatever its nose is pushed
    /// against.
    /// </summary>
    public float PassStoppedAfter;

    /// <summary>
    /// How far down its way (metres) this car looks for bends to slow for in good time, braking to take each at a
    /// speed that suits it (0: it slows only for the bend at its next waypoint).
    /// </summary>
    public float BendLookAhead;
    /// <summary>The braking it plans with for a bend ahead, m/s².</summary>
    public const float BendBraking = 2.5f;
    /// <summary>A bend's speed (km/h) by its angle: a right angle about 20, a gentle one at cruising speed.</summary>
    static readonly TurnSpeed BendCorner = new(float.NegativeInfinity, 0f, 105f, 1f, 20f);
    /// <summary>Throttle full at 10 km/h under the speed wanted; the brake harder the more it is over a bend's or the car in front's.</summary>
    public static readonly PedalRamp Throttle = new(1f, 10f, 0f, 0.2f), BendBrake = new(1f, 12f, 0f, 0.3f), FollowBrake = new(1f, 20f, 0f, 0.2f);

    /// <summary>The car in front in this car's lane, or null when the road ahead is clear.</summary>
    public VehicleController CarAhead { get; private set; }
    /// <summary>Clear road to <see cref="CarAhead"/> in metres (nose to tail, roughly).</summary>
    public float GapAhead { get; private set; } = float.PositiveInfinity;
    bool _aheadFound;
    Vector3 _aheadVelocity;
    Physics.Rigidbody _aheadBody;
    float _aheadSide;
    // Going round a standing car: which one, on which side (+1 right), for how much longer; backing off it.
    Physics.Rigidbody _passing;
    float _passSide, _passFor, _blockedFor, _stuckFor, _backFor, _backSide;

    /// <summary>How many standing cars this one has gone round, and how often it has backed off something it was stuck against.</summary>
    public int Passes { get; private set; }
    public int BackOffs { get; private set; }

    /// <summary>How many times this car has been set back on its wheels.</summary>
    public int Recoveries { get; private set; }
    float _upsetFor;
    int _lookIn;
    readonly List<Physics.Rigidbody> _near = new();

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
        if (DriverSenses.Upset(_car, RecoverAfter, Runtime.Clock.FixedDeltaTime, ref _upsetFor)) Recover();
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
        float speed = _car.Speed;
        if (--_lookIn <= 0) { _lookIn = LookEverySteps; LookDownTheRoad(pos, t.Forward, speed); }
        if (PassStoppedAfter > 0f && GoRound(pos, t.Forward, speed, ref aim)) return;
        var to = Flat(aim - pos);
        float angle = Steering.HeadingTo(Flat(t.Forward), to);
        _car.SteerInput = Steering.ByHeading(angle, 30f);

        float bend = MathF.Abs(Steering.HeadingTo(Flat(target - pos), Flat(after - target)));
        float want = CruiseSpeed * Math.Clamp(1.2f - bend / 120f, 0.45f, 1f);
        if (MathF.Abs(angle) > 45f) want = MathF.Min(want, 25f);
        if (_passing != null) want = MathF.Min(want, 20f);
        float bendSpeed = BendLookAhead > 0f ? BendSpeed(pos) : float.PositiveInfinity;
        want = MathF.Min(want, bendSpeed);
        float brake = speed > want + 8f ? 0.5f : 0f;
        // Too fast for a bend ahead: braking harder the more it is over.
        if (speed > bendSpeed + 3f) brake = MathF.Max(brake, BendBrake.For(speed - bendSpeed));
        if (_aheadFound)
        {
            // Keep a gap that grows with speed: match the car in front, closer than the gap come down to a stop.
            float ahead = MathF.Max(0f, Vector3.Dot(_aheadVelocity, t.Forward) * 3.6f);
            float keep = FollowGap + speed / 3.6f * FollowTime;
            float follow = SpeedProfile.Follow(ahead, GapAhead, keep, 2f);
            if (follow < want)
            {
                want = follow;
                if (speed > want + 2f) brake = MathF.Max(brake, FollowBrake.For(speed - want));
            }
        }
        _car.ThrottleInput = speed < want ? Throttle.For(want - speed) : 0f;
        _car.BrakeInput = brake;
        _car.HandbrakeInput = 0f;
    }

    /// <summary>Steps between two looks down the road (a driver reacts in a tenth of a second, not every step).</summary>
    const int LookEverySteps = 5;
    /// <summary>Half a car's width, near enough for any car: how far off the line ahead another one still blocks it.</summary>
    const float LaneHalfWidth = 1.7f;

    /// <summary>Finds the nearest other car in a strip of road ahead as long as the gap kept at this speed, and then some.</summary>
    void LookDownTheRoad(Vector3 pos, Vector3 forward, float speedKmh)
    {
        float range = 2f * DriverSenses.CarHalfLength + 2f * (FollowGap + speedKmh / 3.6f * FollowTime) + 5f;
        // Other self-driving and player cars, and the town's traffic cars.
        var ahead = DriverSenses.CarAhead(_car, pos, forward, range, LaneHalfWidth * 1.2f, _near, traffic: true);
        CarAhead = ahead.Car;
        GapAhead = ahead.Gap;
        _aheadFound = ahead.Body != null;
        _aheadVelocity = ahead.Velocity;
        _aheadBody = ahead.Body;
        _aheadSide = ahead.Side;
        // The car being gone round is no reason to wait.
        if (_passing != null && ahead.Body == _passing) { _aheadFound = false; CarAhead = null; GapAhead = float.PositiveInfinity; }
    }

    /// <summary>
    /// Goes round a car that stands in the way: after <see cref="PassStoppedAfter"/> seconds still behind it, aims a
    /// lane's width beside it, on the side where the way runs, until it is alongside; pushed against something and not
    /// moving, backs off a little first. True while backing (the inputs are set).
    /// </summary>
    bool GoRound(Vector3 pos, Vector3 forward, float speed, ref Vector3 aim)
    {
        float dt = Runtime.Clock.FixedDeltaTime;
        var fwd = Flat(forward);
        if (fwd.LengthSquared() < 1e-4f) return false;
        fwd = Vector3.Normalize(fwd);
        var right = new Vector3(fwd.Z, 0, -fwd.X);
        if (_backFor > 0f)
        {
            _backFor -= dt;
            DriverSenses.Reverse(_car, _backSide);
            return true;
        }
        bool blocked = _aheadFound && _aheadBody != null && _aheadVelocity.Length() < 0.5f && MathF.Abs(speed) < 3f;
        _blockedFor = blocked ? _blockedFor + dt : 0f;
        if (_blockedFor > PassStoppedAfter)
        {
            _blockedFor = 0f;
            _passing = _aheadBody;
            // On the side of it where the way runs (its left, as one overtakes, when the way runs through it).
            var at = _aheadBody.Transform.Position;
            var way = NearestWaypoint(at);
            float room = Vector3.Dot(Flat(way - at), right);
            _passSide = room > 1f ? 1f : -1f;
            _passFor = 10f;
            Passes++;
            _aheadFound = false;
        }
        if (_passing != null)
        {
            _passFor -= dt;
            float along = Vector3.Dot(Flat(_passing.Transform.Position - pos), fwd);
            if (_passFor <= 0f || along < -DriverSenses.CarHalfLength || _passing.IsDestroyed) _passing = null;
            // Until alongside it: for a point a lane's width beside it, a little past it.
            else if (along > 0f) aim = _passing.Transform.Position + right * (_passSide * 3.4f) + fwd * DriverSenses.CarHalfLength;
        }
        // The throttle down and going nowhere (its nose against a car, a kerb, a post): back off a little with the
        // wheels turned so the nose swings toward where it is going, then try again.
        _stuckFor = MathF.Abs(speed) < 2f && _car.ThrottleInput > 0.15f ? _stuckFor + dt : 0f;
        if (_stuckFor > 1.5f)
        {
            _stuckFor = 0f;
            _backFor = 1.2f;
            _backSide = _passing != null ? _passSide : MathF.Sign(Vector3.Dot(Flat(aim - pos), right) + 1e-3f);
            BackOffs++;
        }
        return false;
    }

    /// <summary>
    /// The fastest this car may go now (km/h) and still brake to each bend within <see cref="BendLookAhead"/> at the
    /// speed the bend suits: a right angle about 20 km/h, gentle bends at cruising speed.
    /// </summary>
    float BendSpeed(Vector3 pos)
    {
        int n = Waypoints.Length;
        float best = CruiseSpeed, along = Flat(Waypoints[NextWaypoint] - pos).Length();
        for (int k = 0; along < BendLookAhead && k < n; k++)
        {
            int i = (NextWaypoint + k) % n;
            var before = Waypoints[(i - 1 + n) % n];
            var at = Waypoints[i];
            var beyond = Waypoints[(i + 2) % n];
            // The turn over the two legs from this point on: a corner drawn over two points counts whole.
            float turn = MathF.Abs(Steering.HeadingTo(Flat(at - before), Flat(beyond - at)));
            float corner = BendCorner.For(turn, CruiseSpeed) / 3.6f;
            best = MathF.Min(best, 3.6f * SpeedProfile.Reach(corner, BendBraking, along));
            along += Flat(Waypoints[(i + 1) % n] - at).Length();
        }
        return best;
    }

    /// <summary>The waypoint nearest a point, among the next dozen.</summary>
    Vector3 NearestWaypoint(Vector3 p)
    {
        var best = Waypoints[NextWaypoint];
        float bestD = float.MaxValue;
        for (int k = -2; k <= 12; k++)
        {
            var w = Waypoints[((NextWaypoint + k) % Waypoints.Length + Waypoints.Length) % Waypoints.Length];
            float d = Flat(w - p).LengthSquared();
            if (d < bestD) { bestD = d; best = w; }
        }
        return best;
    }

    /// <summary>Stands the car on its wheels at the ground under it, still, nose toward the next waypoint.</summary>
    void Recover()
    {
        Recoveries++;
        var t = Transform;
        var pos = t.Position;
        var to = Flat(Waypoints[NextWaypoint] - pos);
        float yaw = to.LengthSquared() > 1e-4f ? MathF.Atan2(to.X, to.Z) * MathUtil.Rad2Deg : t.EulerAngles.Y;
        float groundY = 0f;
        var world = Runtime.Service<Physics.PhysicsWorld>();
        if (world != null && world.Raycast(pos + new Vector3(0, 3f, 0), -Vector3.UnitY, out var hit, 10f, _car.Rigidbody))
            groundY = hit.Point.Y;
        DriverSenses.StandUp(_car, new Vector3(pos.X, groundY + 0.3f, pos.Z), yaw);
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
