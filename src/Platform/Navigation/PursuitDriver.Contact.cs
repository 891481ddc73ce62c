using System.Numerics;
using GarageDrive.Platform.Core;

namespace GarageDrive.Platform.Navigation;

/// <summary>
/// Staying in touch: a pursuer that must keep its nose on the quarry's tail rather than knock it away. It drops a
/// crumb wherever the quarry has been every few metres; close by, or anywhere on those tracks, it drives from crumb
/// to crumb, so it turns where the quarry turned and goes the way it went, slows for the bends in the tracks ahead,
/// matches the quarry's speed and closes the last metres gently. Facing the wrong way it turns in the road, backing
/// and filling, rather than going round the block.
/// </summary>
public sealed partial class PursuitDriver
{
    /// <summary>Close by, follow the quarry's tracks and hold station on its tail instead of ramming it.</summary>
    public bool HoldContact;
    /// <summary>Centre-to-centre distance (metres) held on the quarry's tail in <see cref="HoldContact"/> mode.</summary>
    public float ContactGap = 5f;

    const float CrumbEvery = 2.5f;
    /// <summary>A crumb this near (metres) means the car is on the quarry's tracks.</summary>
    const float OnTrackWithin = 40f;
    /// <summary>km/h more than the quarry's speed per metre too far back; the closing speed is capped below.</summary>
    const float CloseGain = 2.5f, MostClosing = 35f;

    /// <summary>Where the quarry has been, oldest first from <see cref="_trailStart"/> (a ring over a fixed array).</summary>
    readonly Vector3[] _trail = new Vector3[128];
    int _trailStart, _trailCount;
    /// <summary>Another car in the lane between this one and the quarry, and what the look found.</summary>
    bool _blocked, _passing;
    /// <summary>Seconds it has crawled while out passing (wedged: it gives up and queues), and left before it tries again.</summary>
    float _crawlFor, _noPassFor;
    /// <summary>Seconds it has stood queued behind a car in the way; after <see cref="QueueGiveUp"/> it backs off.</summary>
    float _queuedFor;
    const float QueueGiveUp = 6f;
    DriverSenses.Ahead _blocker;
    int _lookIn;
    readonly List<Physics.Rigidbody> _near = new(16);
    /// <summary>How far (metres) to the left of the tracks it drives to pass a car in the way.</summary>
    const float PassOffset = 3.6f;
    /// <summary>km/h faster than the car it passes, at most; metres of clear road kept behind a car it cannot pass yet.</summary>
    const float PassFaster = 25f, QueueGap = 3f;
    /// <summary>Seconds of travel kept behind a car in the way on top of <see cref="QueueGap"/>.</summary>
    const float QueueTime = 1f;

    /// <summary>Seconds left of backing up in a turn in the road, then of going forward before backing again; the side the nose should swing to.</summary>
    float _turnBackFor, _turnAheadFor, _turnSide;

    Vector3 Crumb(int i) => _trail[(_trailStart + i) % _trail.Length];

    void DropOldest(int n)
    {
        _trailStart = (_trailStart + n) % _trail.Length;
        _trailCount -= n;
    }

    /// <summary>A new crumb once the quarry is a few metres on from the last one (the oldest goes when the ring is full).</summary>
    void Track(Vector3 quarry)
    {
        if (_trailCount > 0 && Flat(quarry - Crumb(_trailCount - 1)).LengthSquared() < CrumbEvery * CrumbEvery) return;
        if (_trailCount == _trail.Length) DropOldest(1);
        _trail[(_trailStart + _trailCount) % _trail.Length] = quarry;
        _trailCount++;
    }

    bool OnTrack(Vector3 pos)
    {
        for (int i = 0; i < _trailCount; i++)
            if (Flat(Crumb(i) - pos).LengthSquared() < OnTrackWithin * OnTrackWithin) return true;
        return false;
    }

    /// <summary>The next crumb ahead: the ones up to the nearest to this car are behind it, and those within reach are done (the newest stays).</summary>
    Vector3 TrackAim(Vector3 pos, Vector3 quarry, float reach)
    {
        int nearest = -1;
        float best = float.PositiveInfinity;
        for (int i = 0; i < _trailCount; i++)
        {
            float d = Flat(Crumb(i) - pos).LengthSquared();
            if (d < best) { best = d; nearest = i; }
        }
        if (nearest > 0) DropOldest(nearest);
        var forward = Flat(Transform.Forward);
        while (_trailCount > 1)
        {
            var to = Flat(Crumb(0) - pos);
            float d = to.Length();
            // Within reach, or close beside the car, inside the circle it can turn: circling it would never get
            // there, so the tracks on from it are the way.
            bool beside = d < 2f * reach && MathF.Abs(Steering.HeadingTo(forward, to)) > 70f;
            if (d >= reach && !beside) break;
            DropOldest(1);
        }
        return _trailCount > 0 ? Crumb(0) : quarry;
    }

    /// <summary>How far (degrees, positive to the right) the tracks turn over the next <paramref name="within"/> metres: a corner's whole angle.</summary>
    float BendAhead(Vector3 pos, float within)
    {
        var turn = new TurnMeter(pos);
        for (int i = 0; i < _trailCount && turn.Add(Crumb(i), pos, within); i++) { }
        return turn.Most;
    }

    /// <summary>
    /// Adds up the turns of a line of points, pieces of 7 m or more (a swerve is not a corner), and keeps the furthest
    /// it has turned either way: a corner split over several short pieces counts whole.
    /// </summary>
    struct TurnMeter
    {
        Vector3 _from, _dir;
        float _sum;
        public float Most;
        public TurnMeter(Vector3 from) { _from = from; _dir = Vector3.Zero; _sum = 0f; Most = 0f; }

        /// <summary>The next point; false once it lies beyond <paramref name="within"/> metres of <paramref name="pos"/>.</summary>
        public bool Add(Vector3 p, Vector3 pos, float within)
        {
            if (Flat(p - pos).Length() > within) return false;
            var piece = Flat(p - _from);
            if (piece.LengthSquared() < 49f) return true;
            if (_dir != Vector3.Zero)
            {
                _sum += MathUtil.SignedAngle(_dir, piece, Vector3.UnitY);
                if (MathF.Abs(_sum) > MathF.Abs(Most)) Most = _sum;
            }
            _dir = piece;
            _from = p;
            return true;
        }
    }

    void KeepContact(float dt, Vector3 pos, Vector3 quarry, Vector3 quarryVelocity)
    {
        float speed = _car.Speed;
        var forward = Flat(Transform.Forward);
        // Passing, it looks further down the tracks: the swing out to the other side of the road stays gentle.
        float reach = Math.Clamp(speed / 3.6f * 0.45f, 5f, 8f);
        if (_passing) reach = MathF.Max(reach, 6f + speed / 3.6f * 0.7f);
        var aim = TrackAim(pos, quarry, reach);
        if (--_lookIn <= 0) { _lookIn = 5; LookForCarsInTheWay(pos, WayOn(forward, aim - pos), speed); }
        var side = TrackLeft(aim, pos);
        if (_passing) aim += side * PassOffset;
        float window = 12f + speed / 3.6f * 1.5f;
        float bend = BendAhead(pos, window);
        // He has turned already, a corner close ahead between the two cars: the way he heads now shows it whole, sooner than his tracks.
        var heads = Flat(quarryVelocity);
        if (Distance < window && heads.LengthSquared() > 4f && forward.LengthSquared() > 1e-4f)
        {
            float turned = Steering.HeadingTo(forward, heads);
            if (MathF.Abs(turned) > MathF.Abs(bend)) bend = turned;
        }
        float angle = Steering.HeadingTo(forward, Flat(aim - pos));
        if (TurnInTheRoad(dt, angle, speed)) return;
        _car.SteerInput = Steer(angle, speed);
        // The quarry's speed (close behind, only along this car's way), and a little more the further back it is.
        float ahead = Flat(quarryVelocity).Length() * 3.6f;
        if (Distance < 3f * ContactGap && forward.LengthSquared() > 1e-4f)
            ahead = MathF.Max(0f, Vector3.Dot(Flat(quarryVelocity), Vector3.Normalize(forward)) * 3.6f);
        float want = Math.Clamp(ahead + Math.Clamp((Distance - ContactGap) * CloseGain, -ahead, MostClosing), 0f, CruiseSpeed);
        want = MathF.Min(want, CornerSpeed(bend));
        if (MathF.Abs(angle) > 60f) want = MathF.Min(want, MathF.Abs(angle) > 90f ? 12f : 25f);
        want = GiveWay(want, forward, speed);
        // Queued nose to nose with a car that is itself waiting for this one: back off and look again.
        _queuedFor = _blocked && !_passing && speed < 3f ? _queuedFor + dt : 0f;
        if (_queuedFor > QueueGiveUp) { _queuedFor = 0f; _backingFor = 1.4f; BackOuts++; _blocked = false; _lookIn = 0; return; }
        if (want < 2f && speed < 3f)
        {
            // Both standing: wait on the handbrake (the foot brake would back up with the automatic box).
            DriverSenses.Hold(_car);
            _car.SteerInput = Steering.ByHeading(angle, 25f);
            _stuckFor = 0f;
            return;
        }
        Pedals(want, speed);
        WatchStuck(dt, speed);
    }

    /// <summary>
    /// The wheel for a turn of <paramref name="angle"/> degrees: less lock the faster it goes, full lock only at a
    /// crawl (at 40 km/h a full-lock swerve rolls a street car over).
    /// </summary>
    static float Steer(float angle, float speed) => Steering.ByHeading(angle, 25f, Steering.LockAtSpeed(speed, SteerAtSpeed, 0.3f));

    /// <summary>The speed (km/h) for a corner of <paramref name="bend"/> degrees: the sharper the slower, a junction's square turn at a walking pace and a bit.</summary>
    float CornerSpeed(float bend) => Corner.For(MathF.Abs(bend), CruiseSpeed);

    /// <summary>Over 30 degrees, 70 km/h less one for each further degree, and no less than 24 (a junction's square turn).</summary>
    static readonly TurnSpeed Corner = new(30f, 30f, 70f, 1f, 24f);

    /// <summary>km/h up to which it may use full lock; above, the lock it uses falls as one over the speed.</summary>
    const float SteerAtSpeed = 24f;

    /// <summary>On the tracks: the throttle full at 6 km/h under the speed wanted, the brake full at 12 over.</summary>
    static readonly SpeedPedals ContactPedals = new(new PedalRamp(1f, 6f, 0f, 0.2f), new PedalRamp(1f, 12f, 0f, 0.15f), BrakeAbove: 2f);

    void Pedals(float want, float speed)
    {
        (_car.ThrottleInput, _car.BrakeInput) = ContactPedals.For(speed, want);
        _car.HandbrakeInput = 0f;
    }

    /// <summary>The speed it may drive with a car in the way: past it no faster than a sensible overtake; behind it, until the other side is clear, at its pace.</summary>
    float GiveWay(float want, Vector3 forward, float speed)
    {
        if (!_blocked || forward.LengthSquared() < 1e-4f) return want;
        float its = MathF.Max(0f, Vector3.Dot(_blocker.Velocity, Vector3.Normalize(forward)) * 3.6f);
        float keep = QueueGap + speed / 3.6f * QueueTime;
        return MathF.Min(want, _passing ? its + PassFaster : SpeedProfile.Follow(its, _blocker.Gap, keep, 2f));
    }

    /// <summary>
    /// On its way by road to the quarry's tracks: the same eye for cars in the way as on them, passing on the left of
    /// the road's path or queueing behind; slower into corners than a ramming patrol. The speed it may drive.
    /// </summary>
    float RoadManners(Vector3 pos, ref Vector3 aim, float want, float speed)
    {
        var forward = Flat(Transform.Forward);
        if (--_lookIn <= 0) { _lookIn = 5; LookForCarsInTheWay(pos, WayOn(forward, aim - pos), speed); }
        var turn = new TurnMeter(pos);
        for (int i = _next; i < _path.Count && turn.Add(_path[i], pos, 12f + speed / 3.6f * 1.5f); i++) { }
        want = MathF.Min(want, CornerSpeed(turn.Most));
        if (_passing)
        {
            var along = Flat(aim - pos);
            if (along.LengthSquared() > 1e-4f)
            {
                along = Vector3.Normalize(along);
                aim += new Vector3(-along.Z, 0, along.X) * PassOffset;
            }
        }
        return GiveWay(want, forward, speed);
    }

    /// <summary>
    /// The way the car is about to drive: towards its aim while that lies ahead of its nose. Turning into a corner
    /// (the diagonal off a square junction, say), the nose sweeps past cars standing at the stop line of the road
    /// it is not taking; those are not in its way, and queueing behind them would hold it there for good, each
    /// waiting for the other.
    /// </summary>
    static Vector3 WayOn(Vector3 forward, Vector3 toAim)
    {
        toAim = Flat(toAim);
        if (toAim.LengthSquared() < 1e-4f || forward.LengthSquared() < 1e-4f) return forward;
        return Vector3.Dot(toAim, forward) > 0f ? Vector3.Normalize(toAim) * forward.Length() : forward;
    }

    /// <summary>Left of the way the tracks run at <paramref name="aim"/> (flat, unit), or of the way to it from the car.</summary>
    Vector3 TrackLeft(Vector3 aim, Vector3 pos)
    {
        var along = _trailCount > 1 ? Flat(Crumb(1) - Crumb(0)) : Flat(aim - pos);
        if (along.LengthSquared() < 1e-4f) along = Flat(Transform.Forward);
        if (along.LengthSquared() < 1e-4f) return Vector3.Zero;
        along = Vector3.Normalize(along);
        return new Vector3(-along.Z, 0, along.X);
    }

    /// <summary>
    /// A car other than the quarry in its lane ahead, nearer than the quarry, blocks it; it passes on the left only while
    /// the other side of the road beside and beyond that car is clear, and otherwise queues behind.
    /// </summary>
    void LookForCarsInTheWay(Vector3 pos, Vector3 forward, float speed)
    {
        if (forward.LengthSquared() < 1e-4f) { _blocked = _passing = false; return; }
        var f = Vector3.Normalize(forward);
        _crawlFor = _passing && speed < 8f ? _crawlFor + 5f * Runtime.Clock.FixedDeltaTime : 0f;
        if (_crawlFor > 2f) { _passing = false; _crawlFor = 0f; _noPassFor = 4f; }
        if (_noPassFor > 0f) _noPassFor -= 5f * Runtime.Clock.FixedDeltaTime;
        if (_passing && _blocker.Body is { IsDestroyed: false } passed)
        {
            // Out on the other side until a clear car's length past it.
            var rel = Flat(passed.Transform.Position - pos);
            float along = Vector3.Dot(rel, f);
            if (along > -3f * DriverSenses.CarHalfLength && rel.Length() < 30f)
            {
                _blocker.Gap = MathF.Max(0f, along - 2f * DriverSenses.CarHalfLength);
                _blocker.Velocity = passed.Velocity;
                return;
            }
        }
        _passing = false;
        _blocked = InTheWay(pos, forward, speed, out _blocker);
        if (!_blocked) return;
        var left = new Vector3(-f.Z, 0, f.X);
        // The other lane from here to well past the car in the way: what comes the other way closes at both speeds.
        float range = _blocker.Gap + 4f * DriverSenses.CarHalfLength + 15f + speed / 3.6f * 2f;
        var other = DriverSenses.CarAhead(_car, pos + left * PassOffset - f * DriverSenses.CarHalfLength, forward, range, 1.6f, _near, traffic: true);
        // A junction ahead is no place to overtake a car on the move; a queue standing at its line is gone round.
        bool standing = Flat(_blocker.Velocity).LengthSquared() < 1f;
        _passing = _noPassFor <= 0f && (standing || !JunctionWithin(pos, f, _blocker.Gap + 4f * DriverSenses.CarHalfLength + 12f)) && (other.Body == null || other.Body.Transform == Target || other.Body.Transform.IsChildOf(Target));
    }

    /// <summary>A junction on the road straight ahead within <paramref name="range"/> metres: no place to overtake (cars turn across the other lane).</summary>
    bool JunctionWithin(Vector3 pos, Vector3 f, float range)
    {
        if (Graph == null) return false;
        foreach (var j in Graph.Junctions)
        {
            var rel = Flat(j.Position - pos);
            float along = Vector3.Dot(rel, f);
            if (along > -8f && along < range && MathF.Abs(Vector3.Dot(rel, new Vector3(f.Z, 0, -f.X))) < 12f) return true;
        }
        return false;
    }

    /// <summary>A car other than the quarry straight ahead, nearer than the quarry: in the way.</summary>
    bool InTheWay(Vector3 pos, Vector3 forward, float speed, out DriverSenses.Ahead ahead)
    {
        // Far enough to stop behind it from this speed.
        float range = MathF.Min(Distance, 2f * DriverSenses.CarHalfLength + 2f * (QueueGap + speed / 3.6f * QueueTime) + 10f);
        ahead = DriverSenses.CarAhead(_car, pos, forward, range, 1.6f, _near, traffic: true);
        if (ahead.Body == null) return false;
        var t = ahead.Body.Transform;
        return t != Target && !t.IsChildOf(Target) && ahead.Gap + 2f * DriverSenses.CarHalfLength < Distance - 1f;
    }

    /// <summary>
    /// Facing well away from the way on and nearly still: backs up with the wheel turned against the side the nose
    /// must swing to, then goes forward on full lock again, until it faces the way on. True while backing.
    /// </summary>
    bool TurnInTheRoad(float dt, float angle, float speed)
    {
        if (_turnAheadFor > 0f) _turnAheadFor -= dt;
        if (_turnBackFor <= 0f && _turnAheadFor <= 0f && MathF.Abs(angle) > 110f && speed < 10f)
        {
            _turnBackFor = 1.6f;
            _turnSide = angle >= 0f ? 1f : -1f;
        }
        if (_turnBackFor <= 0f) return false;
        _turnBackFor -= dt;
        if (MathF.Abs(angle) < 60f) _turnBackFor = 0f;
        if (_turnBackFor <= 0f) { _turnAheadFor = 2f; return false; }
        DriverSenses.Reverse(_car, _turnSide);
        _stuckFor = 0f;
        return true;
    }
}
