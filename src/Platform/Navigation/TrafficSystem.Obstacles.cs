using System.Numerics;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Platform.Navigation;

/// <summary>
/// What stands in a driver's way off the lanes' order (the player's car, people, a knocked car, a car going round
/// something), looked for along the way the car will drive; and going round what stands there: a driver who has waited
/// behind a standing car pulls out and passes it, as one passes a car parked in the road.
/// </summary>
public sealed partial class TrafficSystem
{
    /// <summary>Seconds a driver waits behind a standing car before going round it.</summary>
    public float DodgeAfter = 6f;
    /// <summary>The same when what stands in the way stands in a junction (or the car is already crossing one).</summary>
    public float DodgeInJunctionAfter = 1f;
    /// <summary>How far a driver pulls out to the left (over the other lane) and to the right (toward the kerb), metres.</summary>
    public float DodgeLeft = 4.6f, DodgeRight = 2f;
    /// <summary>The same inside a junction, where the roads cross and there is room all round.</summary>
    public float DodgeLeftInJunction = 8f, DodgeRightInJunction = 5f;
    /// <summary>Sideways metres per metre driven while pulling out or back, and the crawl that going round allows, m/s.</summary>
    public float DodgeSlope = 1f, DodgeSpeed = 3f;
    /// <summary>Room kept to the side of what a car passes, beyond its own half width, metres.</summary>
    public float PassClearance = 0.45f;
    const float OwnHalfWidth = 0.95f, ScanRange = 36f, ScanStep = 1f;

    /// <summary>Something off the lanes' order that drivers look out for: a rectangle on the ground.</summary>
    struct Footprint
    {
        public Vector3 Pos;
        /// <summary>Its heading on the ground (unit).</summary>
        public Vector2 Fwd;
        public float HalfLength, HalfWidth;
        /// <summary>Standing still (a driver may go round it); else moving (a driver waits).</summary>
        public bool Standing;
        /// <summary>The traffic car it is, if it is one.</summary>
        public TrafficCar Car;
    }

    readonly List<Footprint> _obstacles = new(16);
    readonly List<TrafficCar> _dodging = new(32);

    /// <summary>The player's car, people and knocked cars, as they stand at the start of this step.</summary>
    void GatherObstacles(VehicleController player)
    {
        _obstacles.Clear();
        if (player != null && player.Owner.ActiveInHierarchy)
        {
            var t = player.Transform;
            var rb = player.Rigidbody;
            float speed = rb != null ? rb.Velocity.Length() : player.Speed / 3.6f;
            _obstacles.Add(new Footprint { Pos = t.Position, Fwd = Heading(t.Forward), HalfLength = 2.3f, HalfWidth = 1f, Standing = speed < 1f });
        }
        for (int i = 0; i < Walkers.Count; i++)
        {
            var w = Walkers[i];
            if (w != null && w.Owner.ActiveInHierarchy)
                _obstacles.Add(new Footprint { Pos = w.Position, Fwd = Vector2.UnitY, HalfLength = 0.4f, HalfWidth = 0.4f });
        }
        for (int i = 0; i < _knocked.Count; i++)
        {
            var k = _knocked[i];
            var rb = k.Body;
            _obstacles.Add(new Footprint
            {
                Pos = k.Transform.Position, Fwd = Heading(k.Transform.Forward), HalfLength = k.HalfLength, HalfWidth = 1f,
                Standing = rb == null || rb.Velocity.Length() < 1f, Car = k,
            });
        }
    }

    static Vector2 Heading(Vector3 f)
    {
        var h = new Vector2(f.X, f.Z);
        return h.LengthSquared() > 1e-6f ? Vector2.Normalize(h) : Vector2.UnitY;
    }

    static Footprint Of(TrafficCar c) => new()
    {
        Pos = c.Position, Fwd = new Vector2(MathF.Sin(c.Yaw), MathF.Cos(c.Yaw)), HalfLength = c.HalfLength, HalfWidth = OwnHalfWidth, Car = c,
    };

    /// <summary>
    /// Gap (bumper to what stands in the way) along the car's way to the nearest obstacle on it, as the car will drive
    /// it (pulled out as far as it is going round something); and how far it would have to pull out to either side to
    /// pass what stands still there. Sets who blocks the car.
    /// </summary>
    float ObstacleGap(TrafficCar car)
    {
        car.BlockedBy = null;
        car.NeedLeft = float.NegativeInfinity; car.NeedRight = float.PositiveInfinity;
        car.StandingBlock = false;
        car.BlockInJunction = true;
        var me = car.Position;
        const float near2 = (ScanRange + 10f) * (ScanRange + 10f);
        Span<int> found = stackalloc int[12];
        int n = 0;
        for (int i = 0; i < _obstacles.Count && n < found.Length; i++)
            if (_obstacles[i].Car != car && Vector3.DistanceSquared(_obstacles[i].Pos, me) < near2) found[n++] = i;
        // Cars going round something: everyone gives way to them; one going round gives way only to those that went
        // first, and to other cars in its way until they give way to it.
        Span<int> dodgers = stackalloc int[8];
        int nd = 0;
        bool dodging = car.DodgeTarget != 0f || MathF.Abs(car.Offset) > 0.05f;
        for (int i = 0; i < _dodging.Count && nd < dodgers.Length; i++)
        {
            var d = _dodging[i];
            if (d == car || Vector3.DistanceSquared(d.Position, me) > near2) continue;
            if (dodging && d.DodgeSince > car.DodgeSince) continue;
            dodgers[nd++] = i;
        }
        if (n == 0 && nd == 0 && !dodging) return float.PositiveInfinity;
        // Going round something, the other cars near by (not on its own lane, whose order it keeps anyway).
        Span<int> others = stackalloc int[24];
        int nc = 0;
        if (dodging)
            for (int i = 0; i < Cars.Count && nc < others.Length; i++)
            {
                var c = Cars[i];
                if (c == car || c.Lane == null || c.Lane == car.Lane || c.BlockedBy == car || _dodging.Contains(c)) continue;
                if (Vector3.DistanceSquared(c.Position, me) < near2) others[nc++] = i;
            }

        float best = float.PositiveInfinity;
        var lane = car.Lane;
        var next = car.NextLane;
        var then = next != null && next.IsConnector ? next.Into : null;
        float s0 = car.S;
        int seg = car.Segment, segNext = 0, segThen = 0;
        float half = car.HalfLength;
        for (float x = -half; x <= ScanRange; x += ScanStep)
        {
            // The point of the way x metres ahead of the car's middle, and the way's direction there.
            float s = s0 + x;
            Vector3 p, dir;
            bool crossing;
            if (s <= lane.Length || next == null) { lane.Sample(MathF.Max(0f, s), ref seg, out p, out dir); crossing = lane.IsConnector; }
            else if (s - lane.Length <= next.Length || then == null) { next.Sample(s - lane.Length, ref segNext, out p, out dir); crossing = next.IsConnector; }
            else { then.Sample(s - lane.Length - next.Length, ref segThen, out p, out dir); crossing = false; }
            var t = Heading(dir);
            var left = new Vector2(-t.Y, t.X);
            // Where the car's middle will be there, pulled out as far as it will have got, and which way it heads.
            float rolled = MathF.Max(0f, x);
            float diff = car.DodgeTarget - car.Offset;
            float offset = car.Offset + Math.Clamp(diff, -DodgeSlope * rolled, DodgeSlope * rolled);
            float slope = MathF.Abs(diff) > DodgeSlope * rolled + 1e-3f ? MathF.Sign(diff) * DodgeSlope : 0f;
            var q = new Vector2(p.X, p.Z);
            var body = q + left * offset;
            var heading = Vector2.Normalize(t + left * slope);
            for (int k = 0; k < n + nd; k++)
            {
                var o = k < n ? _obstacles[found[k]] : Of(_dodging[dodgers[k - n]]);
                var op = new Vector2(o.Pos.X, o.Pos.Z);
                var rel = op - q;
                var side = new Vector2(-o.Fwd.Y, o.Fwd.X);
                // The obstacle's reach along the way and across it.
                float reachAlong = o.HalfLength * MathF.Abs(Vector2.Dot(o.Fwd, t)) + o.HalfWidth * MathF.Abs(Vector2.Dot(side, t));
                if (o.Standing && x > -half && MathF.Abs(Vector2.Dot(rel, t)) <= reachAlong + ScanStep * 0.5f)
                {
                    float reachAcross = o.HalfLength * MathF.Abs(Vector2.Dot(o.Fwd, left)) + o.HalfWidth * MathF.Abs(Vector2.Dot(side, left));
                    float centre = Vector2.Dot(rel, left);
                    float clear = OwnHalfWidth + PassClearance;
                    float lo = centre - reachAcross - clear, hi = centre + reachAcross + clear;
                    // (Something far to the side of a bend's point is no matter: the way does not pass it there.)
                    if (lo < DodgeLeftInJunction + 2f && hi > -DodgeRightInJunction - 2f)
                    {
                        if (!crossing) car.BlockInJunction = false;
                        // What passing it takes (on the straight way): pulled out to hi on the left, or to lo on the right.
                        if (lo < 0f && hi > 0f) car.StandingBlock = true;
                        car.NeedLeft = MathF.Max(car.NeedLeft, hi);
                        car.NeedRight = MathF.Min(car.NeedRight, lo);
                    }
                }
                // Would the car's body, once its middle has rolled x metres on, touch it?
                if (x < 0f || x >= best) continue;
                float reach = half + o.HalfLength + 1.5f;
                if (Vector2.DistanceSquared(body, op) > reach * reach) continue;
                if (!Overlap(body, heading, half, OwnHalfWidth + 0.15f, op, o.Fwd, o.HalfLength, o.HalfWidth)) continue;
                best = x;
                car.BlockedBy = o.Car != null ? o.Car : (object)this;
                car.BlockedByStanding = o.Standing;
            }
            // A car going round something looks out for the other cars on the side it pulled out to.
            if (nc > 0 && x >= 0f && MathF.Abs(offset) > 0.5f && x < best)
            {
                var c = OtherCarAt(car, others[..nc], body, heading);
                if (c != null) { best = x; car.BlockedBy = c; car.BlockedByStanding = false; }
            }
        }
        return best;
    }

    /// <summary>A car going round something: another car across its pulled-out way (its body at <paramref name="at"/>), if any.</summary>
    TrafficCar OtherCarAt(TrafficCar car, ReadOnlySpan<int> others, Vector2 at, Vector2 heading)
    {
        for (int i = 0; i < others.Length; i++)
        {
            var c = Cars[others[i]];
            var p = new Vector2(c.Position.X, c.Position.Z);
            float reach = car.HalfLength + c.HalfLength + 1.5f;
            if (Vector2.DistanceSquared(p, at) > reach * reach) continue;
            if (Overlap(at, heading, car.HalfLength, OwnHalfWidth + 0.3f, p, new Vector2(MathF.Sin(c.Yaw), MathF.Cos(c.Yaw)), c.HalfLength, OwnHalfWidth)) return c;
        }
        return null;
    }

    /// <summary>Whether two rectangles on the ground (middle, unit heading, half length, half width) overlap.</summary>
    static bool Overlap(Vector2 pa, Vector2 fa, float la, float wa, Vector2 pb, Vector2 fb, float lb, float wb)
    {
        var d = pb - pa;
        var sa = new Vector2(-fa.Y, fa.X);
        var sb = new Vector2(-fb.Y, fb.X);
        return !(Apart(fa, d, fa, sa, la, wa, fb, sb, lb, wb) || Apart(sa, d, fa, sa, la, wa, fb, sb, lb, wb)
            || Apart(fb, d, fa, sa, la, wa, fb, sb, lb, wb) || Apart(sb, d, fa, sa, la, wa, fb, sb, lb, wb));
    }

    static bool Apart(Vector2 axis, Vector2 d, Vector2 fa, Vector2 sa, float la, float wa, Vector2 fb, Vector2 sb, float lb, float wb)
        => MathF.Abs(Vector2.Dot(d, axis)) > la * MathF.Abs(Vector2.Dot(fa, axis)) + wa * MathF.Abs(Vector2.Dot(sa, axis))
            + lb * MathF.Abs(Vector2.Dot(fb, axis)) + wb * MathF.Abs(Vector2.Dot(sb, axis));

    /// <summary>
    /// After the car has stood long enough behind something standing in its way, picks the side to pass it on; once
    /// nothing stands across its way, heads back to its lane. Only while the other lane is clear does it start.
    /// </summary>
    void PlanDodge(TrafficCar car, float dt)
    {
        bool blockedStanding = car.BlockedBy != null && car.BlockedByStanding && car.Speed < 0.5f;
        car.BlockedFor = blockedStanding ? car.BlockedFor + dt : 0f;
        if (!car.StandingBlock)
        {
            // Passed (or it went): back to the lane.
            if (car.DodgeTarget != 0f) car.DodgeTarget = 0f;
            return;
        }
        // Something standing in the junction ahead is gone round in the junction, once the car has its turn to cross:
        // pulled out before the stop line, it would stand in the way of the cars coming out.
        if (car.DodgeTarget == 0f && car.BlockInJunction && !car.Lane.IsConnector && !car.Committed) return;
        // In a junction nobody waits long: the crossing traffic waits for whoever stands in it.
        float after = car.Lane.IsConnector || car.BlockInJunction ? DodgeInJunctionAfter : DodgeAfter;
        if (car.DodgeTarget == 0f && car.BlockedFor < after) return;
        CanPass(car, out bool canLeft, out bool canRight);
        float want = canLeft && (!canRight || car.NeedLeft <= -car.NeedRight) ? car.NeedLeft + 0.1f
            : canRight ? car.NeedRight - 0.1f : 0f;
        // Keep to the side already taken while that still passes.
        if (car.DodgeTarget > 0f && canLeft) want = MathF.Max(car.DodgeTarget, car.NeedLeft + 0.1f);
        else if (car.DodgeTarget < 0f && canRight) want = MathF.Min(car.DodgeTarget, car.NeedRight - 0.1f);
        if (want != 0f && car.DodgeTarget == 0f)
        {
            car.DodgeSince = (float)Runtime.Clock.Time;
            car.Dodges++;
            if (!_dodging.Contains(car)) _dodging.Add(car);
        }
        car.DodgeTarget = want;
    }

    /// <summary>Whether the car can pass what stands across its way on the left, on the right.</summary>
    void CanPass(TrafficCar car, out bool left, out bool right)
    {
        bool j = car.BlockInJunction;
        left = car.NeedLeft <= (j ? DodgeLeftInJunction : DodgeLeft);
        right = -car.NeedRight <= (j ? DodgeRightInJunction : DodgeRight);
    }

    bool CanPass(TrafficCar car)
    {
        CanPass(car, out bool l, out bool r);
        return l || r;
    }

    /// <summary>Moves the car sideways toward where it is going round something, as far as the road it rolled allows.</summary>
    void SteerAside(TrafficCar car, float ds)
    {
        float diff = car.DodgeTarget - car.Offset;
        if (diff == 0f) { car.OffsetRate = 0f; return; }
        float step = Math.Clamp(diff, -DodgeSlope * ds, DodgeSlope * ds);
        car.Offset += step;
        car.OffsetRate = ds > 1e-5f ? step / ds : 0f;
        if (car.DodgeTarget == 0f && MathF.Abs(car.Offset) < 0.02f) EndDodge(car);
    }

    void EndDodge(TrafficCar car)
    {
        car.Offset = 0f; car.OffsetRate = 0f; car.DodgeTarget = 0f; car.BlockedFor = 0f;
        _dodging.Remove(car);
    }
}
