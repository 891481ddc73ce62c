using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Platform.Navigation;

/// <summary>
/// A pursuing car's driver: it follows the road graph's shortest way to its quarry, asked again every second, and
/// once close enough drives straight at where the quarry is about to be, flat out, to ram it; after a hit it drops
/// back and sits on the quarry's tail, a few car lengths behind, before it rams again. Pushed into something
/// and not moving, it backs out and tries again; tipped over, it is stood back on its wheels; left far behind for a
/// few seconds, it comes back onto the road some way behind the quarry, out of the chase's sight for a moment, as
/// another patrol joining in would. With <see cref="HoldContact"/> it does not ram: close by, it follows in the
/// quarry's tracks onto its tail and stays there, bumper to bumper. It writes the car's inputs and never reads the
/// player's devices.
/// </summary>
public sealed partial class PursuitDriver : Behaviour
{
    public RoadGraph Graph;
    public Transform Target;
    /// <summary>Speed on a straight, km/h; it slows for corners in its way.</summary>
    public float CruiseSpeed = 100f;
    /// <summary>Within this distance (metres) it leaves the road's path and drives straight at the quarry.</summary>
    public float RamDistance = 35f;
    public float ReplanEvery = 1f;
    /// <summary>Further than this (metres) for <see cref="CatchUpAfter"/> seconds, it rejoins the road <see cref="CatchUpBehind"/> metres behind the quarry.</summary>
    public float CatchUpBeyond = 200f, CatchUpAfter = 4f, CatchUpBehind = 70f;
    public bool Driving = true;
    /// <summary>Seconds it keeps off after ramming the quarry, following <see cref="TailGap"/> metres behind.</summary>
    public float RamRest = 25f, TailGap = 16f;

    public int Recoveries { get; private set; }
    public int BackOuts { get; private set; }
    public int CatchUps { get; private set; }
    public int Rams { get; private set; }
    /// <summary>Flat distance to the quarry this step, metres.</summary>
    public float Distance { get; private set; } = float.PositiveInfinity;

    /// <summary>Ramming: a bend over 25 degrees taken at 110 km/h less its angle, at least 35.</summary>
    static readonly TurnSpeed RamCorner = new(25f, 0f, 110f, 1f, 35f);
    /// <summary>Ramming: the throttle full at 8 km/h under the speed wanted, a firm brake well over it.</summary>
    static readonly SpeedPedals RamPedals = new(new PedalRamp(1f, 8f, 0f, 0.3f), PedalRamp.Held(0.6f), BrakeAbove: 10f);

    VehicleController _car;
    // The way ahead and the route search's lists, kept and made roomy enough for a way across the city at once:
    // asking again every second allocates nothing.
    readonly List<Vector3> _path = new(512);
    readonly List<Lane> _route = new(256);
    readonly List<Vector3> _corners = new(256), _scratch = new(256);
    int _next;
    float _replanIn, _stuckFor, _backingFor, _upsetFor, _farFor, _restFor;
    Vector3 _lastTarget;
    bool _haveLast;

    public override void OnStart()
    {
        _car = GetComponent<VehicleController>();
        if (_car != null) _car.PlayerControlled = false;
    }

    public override void OnActivated()
    {
        _replanIn = 0f;
        _stuckFor = _backingFor = _upsetFor = _farFor = _restFor = 0f;
        _haveLast = false;
        _path.Clear();
        _trailCount = 0;
        _blocked = _passing = false;
    }

    public override void OnPhysicsStep()
    {
        long t = Physics.StepProfile.Start();
        Drive(Runtime.Clock.FixedDeltaTime);
        Physics.StepProfile.Stop(Physics.StepProfile.Phase.Drivers, t);
    }

    void Drive(float dt)
    {
        if (_car == null) return;
        if (!Driving || Target == null) { Hold(); return; }
        var pos = Transform.Position;
        var goal = Target.Position;
        var targetVel = _haveLast ? (goal - _lastTarget) / dt : Vector3.Zero;
        _lastTarget = goal;
        _haveLast = true;
        Distance = Flat(goal - pos).Length();

        if (DriverSenses.Upset(_car, 2f, dt, ref _upsetFor)) { StandUpOnRoad(pos, Flat(goal - pos)); return; }
        _farFor = Distance > CatchUpBeyond ? _farFor + dt : 0f;
        if (_farFor > CatchUpAfter) { _farFor = 0f; CatchUp(goal, targetVel); return; }
        if (_backingFor > 0f) { BackOut(dt, goal); return; }
        if (HoldContact)
        {
            Track(goal);
            if (Distance < RamDistance || OnTrack(pos)) { KeepContact(dt, pos, goal, targetVel); return; }
        }

        Vector3 aim;
        float want = CruiseSpeed;
        if (_restFor > 0f) _restFor -= dt;
        if (Distance < RamDistance && _restFor > 0f)
        {
            // Resting after a hit: on the quarry's tail, matching its speed a few car lengths back.
            aim = goal;
            want = SpeedProfile.Follow(Flat(targetVel).Length() * 3.6f, Distance, TailGap, 3f);
        }
        else if (Distance < RamDistance || Graph == null)
        {
            // Close: straight at where the quarry will be in a moment.
            float lead = Math.Clamp(Distance / 30f, 0.1f, 0.8f);
            aim = goal + Flat(targetVel) * lead;
        }
        else
        {
            _replanIn -= dt;
            if (_replanIn <= 0f || _next >= _path.Count) Replan(pos, goal);
            while (_next < _path.Count - 1 && Flat(_path[_next] - pos).Length() < 7f) _next++;
            aim = _next < _path.Count ? _path[_next] : goal;
            // Slow for the corner after the next point, the sharper the slower.
            if (_next + 1 < _path.Count)
            {
                float bend = MathF.Abs(Steering.HeadingTo(Flat(aim - pos), Flat(_path[_next + 1] - aim)));
                float near = Flat(aim - pos).Length();
                if (near < 40f) want = MathF.Min(want, RamCorner.For(bend, CruiseSpeed));
            }
        }

        float speed = _car.Speed;
        if (HoldContact) want = RoadManners(pos, ref aim, want, speed);
        var to = Flat(aim - pos);
        float angle = Steering.HeadingTo(Flat(Transform.Forward), to);
        _car.SteerInput = HoldContact ? Steer(angle, speed) : Steering.ByHeading(angle, 25f);
        if (MathF.Abs(angle) > 60f) want = MathF.Min(want, 30f);
        if (HoldContact) Pedals(want, speed);
        else
        {
            (_car.ThrottleInput, _car.BrakeInput) = RamPedals.For(speed, want);
            _car.HandbrakeInput = 0f;
        }
        WatchStuck(dt, speed);
    }

    /// <summary>Pushed into something and not moving though the throttle is down: back out and try again.</summary>
    void WatchStuck(float dt, float speed)
    {
        _stuckFor = speed < 3f && _car.ThrottleInput > 0.25f ? _stuckFor + dt : 0f;
        if (_stuckFor > 1.5f) { _stuckFor = 0f; _backingFor = 1.4f; BackOuts++; }
    }

    public override void OnCollisionEnter(Physics.Collision collision)
    {
        if (Target == null || collision?.Collider == null) return;
        var other = collision.Collider.AttachedRigidbody?.Transform ?? collision.Collider.Transform;
        if (other != Target && !other.IsChildOf(Target)) return;
        Rams++;
        _restFor = RamRest;
    }

    void Replan(Vector3 pos, Vector3 goal)
    {
        _replanIn = ReplanEvery;
        _path.Clear();
        _next = 0;
        if (!Graph.RouteInto(pos, Flat(Transform.Forward), goal, _route)) return;
        var corners = _corners;
        RoadGraph.Corners(_route, pos, goal, corners, _scratch);
        DrivePath.Densify(corners, 8f, _path);
        _next = _path.Count > 1 ? 1 : 0;
    }

    void BackOut(float dt, Vector3 goal)
    {
        _backingFor -= dt;
        DriverSenses.Reverse(_car, Transform.InverseTransformDirection(Flat(goal - Transform.Position)).X);
    }

    void Hold() => DriverSenses.Hold(_car);

    void StandUpOnRoad(Vector3 pos, Vector3 toward)
    {
        Recoveries++;
        float yaw = toward.LengthSquared() > 1e-4f ? MathF.Atan2(toward.X, toward.Z) * MathUtil.Rad2Deg : Transform.EulerAngles.Y;
        DriverSenses.StandUp(_car, pos + new Vector3(0, 0.6f, 0), yaw);
    }

    /// <summary>Back on the road some way behind the quarry, in the lane it drives, facing its way.</summary>
    void CatchUp(Vector3 goal, Vector3 targetVel)
    {
        if (Graph == null) return;
        var heading = Flat(targetVel);
        if (heading.LengthSquared() < 0.25f) heading = Flat(goal - Transform.Position);
        var lane = Graph.NearestStreetLane(goal, heading, out float along, out _);
        if (lane == null) return;
        CatchUps++;
        // Back along the lane and, past its start, along the lane before it.
        float s = along - CatchUpBehind;
        while (s < 0f && lane.From != null) { lane = lane.From; s += lane.Length; }
        s = Math.Clamp(s, 0f, lane.Length);
        int seg = 0;
        lane.Sample(s, ref seg, out var at, out var dir);
        DriverSenses.StandUp(_car, at + new Vector3(0, 0.5f, 0), MathF.Atan2(dir.X, dir.Z) * MathUtil.Rad2Deg);
        var rb = _car.Rigidbody;
        if (rb != null) rb.Velocity = Vector3.Normalize(dir) * MathF.Min(targetVel.Length(), CruiseSpeed / 3.6f) * 0.8f;
        _path.Clear();
        _replanIn = 0f;
    }

    static Vector3 Flat(Vector3 v) => DriverSenses.Flat(v);
}
