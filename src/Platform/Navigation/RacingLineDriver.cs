using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Platform.Navigation;

/// <summary>
/// Drives a car along a <see cref="RacingLine"/> at a share of the line's speed: steers for a point ahead on the line
/// (further ahead the faster it goes), brakes down to the speed of the bend ahead and accelerates out of it. It holds
/// the car on the brakes while the car's control is switched off, backs out when it is stuck against something, and
/// sets the car back on its wheels, on the line, when it has been left on its side or roof.
/// </summary>
public sealed class RacingLineDriver : Behaviour
{
    public RacingLine Line;
    /// <summary>Share of the line's speed driven (1: on the limit of the grip the line was worked out for).</summary>
    public float Pace = 1f;
    /// <summary>Seconds of travel looked ahead for the speed to be at (a driver brakes for what is coming).</summary>
    public float SpeedLead = 0.35f;
    public bool Driving = true;
    /// <summary>Seconds on its side or roof, nearly still, before the car is set back on the line (0: never).</summary>
    public float RecoverAfter = 3f;

    /// <summary>The line point the car is at.</summary>
    public int Index { get; private set; } = -1;
    /// <summary>Distance from the line in metres (positive to its right).</summary>
    public float Offset { get; private set; }
    /// <summary>The speed aimed at this step, m/s.</summary>
    public float TargetSpeed { get; private set; }
    public int Recoveries { get; private set; }
    public int BackOuts { get; private set; }
    /// <summary>How far beside its line the car is driving to get past a slower car, metres (positive: right).</summary>
    public float PassOffset { get; private set; }
    /// <summary>The car in front on this car's path, or null.</summary>
    public VehicleController CarAhead { get; private set; }
    /// <summary>Clear road to <see cref="CarAhead"/>, nose to tail, metres.</summary>
    public float GapAhead { get; private set; } = float.PositiveInfinity;

    /// <summary>Sideways room taken to pass (a car's width and a little air).</summary>
    public float PassWidth = 3.4f;

    /// <summary>5 m and 0.45 s of travel ahead, 7 to 38 m.</summary>
    static readonly LookAhead Look = new(5f, 0.45f, 7f, 38f);
    /// <summary>Throttle under the line's speed, a breath of it just over, the brake beyond.</summary>
    static readonly SpeedPedals Pedals = new(new PedalRamp(0.5f, 1f, 0.35f, 0f), new PedalRamp(0.25f, 1f, 0f, 0.1f),
        BrakeAbove: 0.8f, Cruise: 0.2f, CruiseBelow: 0.5f);

    VehicleController _car;
    float _stuckFor, _upsetFor, _backingFor, _passSide, _passFor, _noPassFor;
    VehicleController _passing;
    float _aheadSpeed, _aheadLateral;
    int _lookIn;
    readonly List<Physics.Rigidbody> _near = new();
    const int LookEverySteps = 5;
    const float CarLength = 2f * DriverSenses.CarHalfLength;

    public override void OnStart()
    {
        _car = GetComponent<VehicleController>();
        if (_car != null) _car.PlayerControlled = false;
    }

    public override void OnPhysicsStep()
    {
        if (_car == null || Line == null) return;
        float dt = DeltaTime;
        var t = Transform;
        var pos = t.Position;
        Index = Line.Nearest(pos, Index);
        var here = Line.Points[Index];
        var along = Flat(Line.Points[(Index + 1) % Line.Count] - here);
        along = along.LengthSquared() > 1e-6f ? Vector3.Normalize(along) : Vector3.UnitZ;
        Offset = Vector3.Dot(Flat(pos - here), new Vector3(along.Z, 0, -along.X));

        if (!Driving || !_car.ControlEnabled || _car.Sleeping) { Hold(); _stuckFor = 0; return; }
        if (DriverSenses.Upset(_car, RecoverAfter, dt, ref _upsetFor)) { SetBackOnLine(); return; }

        float v = _car.ForwardSpeed / 3.6f;
        if (_backingFor > 0f) { BackOut(dt, pos); return; }

        if (--_lookIn <= 0) { _lookIn = LookEverySteps; LookAhead(pos, t.Forward, v); }
        Overtake(dt, v);

        // Steering: pure pursuit of a point ahead on the line (or beside it while passing), steered from the rear axle.
        float look = Look.At(v);
        var aim = Line.Ahead(Index, look, out int aimIndex);
        aim += Line.Right[aimIndex] * Math.Clamp(PassOffset, -Line.Room - Line.Lateral[aimIndex], Line.Room - Line.Lateral[aimIndex]);
        var local = t.InverseTransformDirection(Flat(aim - pos));
        float delta = Steering.PursuitAngle(Steering.Bearing(local, 0.5f), look);
        if (local.Z < 0f) delta = MathF.Sign(local.X) * 90f; // the line is behind: turn round to it
        _car.SteerInput = Steering.Input(delta, _car.SteerLockAt(MathF.Abs(v) * 3.6f));

        // Speed: the line's speed a little ahead, slower while well off the line.
        Line.Ahead(Index, MathF.Max(2f, v * SpeedLead), out int lead);
        float want = MathF.Min(Line.Speed[Index], Line.Speed[lead]) * Pace;
        // Beside the line the bend is tighter on its inside: v² = a / κ, and κ grows to κ / (1 − κ·offset).
        if (PassOffset != 0f) want *= MathF.Sqrt(Math.Clamp(1f - Line.Curvature[lead] * PassOffset, 0.3f, 1f));
        float off = MathF.Abs(Offset);
        if (off - MathF.Abs(PassOffset) > 6f) want = MathF.Min(want, MathF.Max(8f, 30f - off));
        // Stuck behind a car it cannot get by yet: keep a gap to it that grows with speed.
        if (CarAhead != null && _passSide == 0f)
        {
            float keep = 4f + 0.6f * MathF.Max(0f, v);
            if (GapAhead < keep + 10f) want = MathF.Min(want, SpeedProfile.Follow(_aheadSpeed, GapAhead, keep, 0.6f));
        }
        TargetSpeed = want;
        (_car.ThrottleInput, _car.BrakeInput) = Pedals.For(v, want);
        _car.HandbrakeInput = 0f;

        // Pushed into something and not moving though the throttle is down: back out and try again.
        _stuckFor = MathF.Abs(v) < 1f && _car.ThrottleInput > 0.3f ? _stuckFor + dt : 0f;
        if (_stuckFor > 2f) { _stuckFor = 0f; _backingFor = 1.6f; BackOuts++; }
    }

    /// <summary>Finds the nearest other car in this car's way, further ahead the faster it goes.</summary>
    void LookAhead(Vector3 pos, Vector3 forward, float v)
    {
        var ahead = DriverSenses.CarAhead(_car, pos, forward, 12f + MathF.Max(0f, v) * 1.6f, 2.6f, _near);
        CarAhead = ahead.Car;
        GapAhead = ahead.Gap;
        _aheadSpeed = Flat(ahead.Velocity).Length();
        _aheadLateral = ahead.Side;
    }

    /// <summary>
    /// Moves out beside the line to get past a slower car ahead, to the side with more road, and back onto the line
    /// once it has been clear for a moment.
    /// </summary>
    void Overtake(float dt, float v)
    {
        float lateral = Line.Lateral[Index];
        _noPassFor -= dt;
        if (_passSide == 0f && _noPassFor <= 0f && CarAhead != null && GapAhead < 12f)
        {
            float want = Line.Speed[Index] * Pace;
            if (want > _aheadSpeed + 1.5f || v > _aheadSpeed + 2f)
            {
                // To the inside of the next bend (the shorter way round), where the road has room beside the line;
                // on a long straight, away from the other car.
                float roomRight = Line.Room - lateral, roomLeft = Line.Room + lateral;
                float bend = 0f;
                for (float m = 10f; m <= 90f; m += 10f) { Line.Ahead(Index, m, out int j); bend += Line.Curvature[j]; }
                float away = MathF.Abs(bend) > 0.02f ? MathF.Sign(bend) : _aheadLateral > 0f ? -1f : 1f;
                if ((away > 0 ? roomRight : roomLeft) < PassWidth * 0.8f) away = -away;
                _passSide = away;
                _passing = CarAhead;
                _passFor = 0f;
            }
        }
        if (_passSide != 0f)
        {
            // Back onto the line once the passed car is a car's length behind (or long gone, or given up on).
            bool done = _passing == null || _passing.IsDestroyed;
            if (!done)
            {
                var rel = Flat(_passing.Transform.Position - Transform.Position);
                float along = Vector3.Dot(rel, Flat(Transform.Forward));
                done = along < -(CarLength + 3f) || rel.LengthSquared() > 60f * 60f;
            }
            // A pass that has not come off in a while is given up: tuck in behind and try again later.
            _passFor += dt;
            if (!done && _passFor > 10f) { done = true; _noPassFor = 5f; }
            if (done) { _passSide = 0f; _passing = null; }
        }
        float target = _passSide * PassWidth;
        PassOffset = MathUtil.MoveTowards(PassOffset, target, 2.5f * dt);
    }

    void BackOut(float dt, Vector3 pos)
    {
        _backingFor -= dt;
        // In reverse the automatic box drives on the brake pedal; steer the other way to swing the nose to the line.
        var local = Transform.InverseTransformDirection(Flat(Line.Ahead(Index, 12f, out _) - pos));
        DriverSenses.Reverse(_car, local.X);
    }

    void Hold() => DriverSenses.Hold(_car);

    /// <summary>Stands the car on its wheels on the line where it lies, facing along it, still.</summary>
    void SetBackOnLine()
    {
        Recoveries++;
        var p = Line.Points[Index];
        var next = Line.Points[(Index + 2) % Line.Count];
        var dir = Flat(next - p);
        float yaw = MathF.Atan2(dir.X, dir.Z) * MathUtil.Rad2Deg;
        DriverSenses.StandUp(_car, new Vector3(p.X, p.Y + 0.4f, p.Z), yaw);
    }

    static Vector3 Flat(Vector3 v) => DriverSenses.Flat(v);
}
