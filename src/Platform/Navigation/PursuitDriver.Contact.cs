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
    /// <summary>Another car in the lane between this one and the quarry: it is passed on the left.</summary>
    bool _passing;
    int _lookIn;
    readonly List<Physics.Rigidbody> _near = new(16);
    /// <summary>How far (metres) to the left of the tracks it drives to pass a car in the way.</summary>
    const float PassOffset = 3.6f;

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
            bool beside = d < 2f * reach && MathF.Abs(MathUtil.SignedAngle(forward, to, Vector3.UnitY)) > 70f;
            if (d >= reach && !beside) break;
            DropOldest(1);
        }
        return _trailCount > 0 ? Crumb(0) : quarry;
    }

    /// <summary>The sharpest turn (degrees) the tracks take over the next <paramref name="within"/> metres.</summary>
    float BendAhead(Vector3 pos, float within)
    {
        float most = 0f;
        Vector3 from = pos, dir = Vector3.Zero;
        for (int i = 0; i < _trailCount; i++)
        {
            var c = Crumb(i);
            if (Flat(c - pos).Length() > within) break;
            // Pieces of 7 m or more: a swerve is not a corner.
            var piece = Flat(c - from);
            if (piece.LengthSquared() < 49f) continue;
            if (dir != Vector3.Zero) most = MathF.Max(most, MathF.Abs(MathUtil.SignedAngle(dir, piece, Vector3.UnitY)));
            dir = piece;
            from = c;
        }
        return most;
    }

    void KeepContact(float dt, Vector3 pos, Vector3 quarry, Vector3 quarryVelocity)
    {
        float speed = _car.Speed;
        var aim = TrackAim(pos, quarry, Math.Clamp(speed / 3.6f * 0.45f, 5f, 8f));
        var forward = Flat(Transform.Forward);
        if (--_lookIn <= 0) { _lookIn = 5; _passing = InTheWay(pos, forward, speed); }
        if (_passing && forward.LengthSquared() > 1e-4f)
        {
            var f = Vector3.Normalize(forward);
            aim += new Vector3(-f.Z, 0, f.X) * PassOffset;
        }
        float angle = MathUtil.SignedAngle(forward, Flat(aim - pos), Vector3.UnitY);
        if (TurnInTheRoad(dt, angle, speed)) return;
        _car.SteerInput = Math.Clamp(angle / 25f, -1f, 1f);
        // The quarry's speed (close behind, only along this car's way), and a little more the further back it is.
        float ahead = Flat(quarryVelocity).Length() * 3.6f;
        if (Distance < 3f * ContactGap && forward.LengthSquared() > 1e-4f)
            ahead = MathF.Max(0f, Vector3.Dot(Flat(quarryVelocity), Vector3.Normalize(forward)) * 3.6f);
        float want = Math.Clamp(ahead + Math.Clamp((Distance - ContactGap) * CloseGain, -ahead, MostClosing), 0f, CruiseSpeed);
        float bend = BendAhead(pos, 12f + speed / 3.6f * 1.5f);
        if (bend > 30f) want = MathF.Min(want, Math.Clamp(100f - bend, 24f, CruiseSpeed));
        if (MathF.Abs(angle) > 60f) want = MathF.Min(want, MathF.Abs(angle) > 90f ? 12f : 25f);
        if (want < 2f && speed < 3f)
        {
            // Both standing: wait on the handbrake (the foot brake would back up with the automatic box).
            DriverSenses.Hold(_car);
            _car.SteerInput = Math.Clamp(angle / 25f, -1f, 1f);
            _stuckFor = 0f;
            return;
        }
        _car.ThrottleInput = speed < want ? Math.Clamp((want - speed) / 6f, 0.2f, 1f) : 0f;
        _car.BrakeInput = speed > want + 2f ? Math.Clamp((speed - want) / 12f, 0.15f, 1f) : 0f;
        _car.HandbrakeInput = 0f;
        WatchStuck(dt, speed);
    }

    /// <summary>A car other than the quarry straight ahead, nearer than the quarry: in the way.</summary>
    bool InTheWay(Vector3 pos, Vector3 forward, float speed)
    {
        float range = MathF.Min(Distance, 12f + speed / 3.6f * 1.5f);
        var ahead = DriverSenses.CarAhead(_car, pos, forward, range, 1.6f, _near, traffic: true);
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
