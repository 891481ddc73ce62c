using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Platform.Navigation;

/// <summary>
/// Drives the traffic along the lanes of a road graph: each car keeps its lane, follows the car ahead at a distance that
/// grows with speed, slows for turns, stops at red lights and crosses a junction only when no car on a crossing path
/// holds it and the lane beyond has room, picks its way at each junction, and waits for the player's car and for
/// walkers in front of it. Cars far from <see cref="Focus"/> are put back on the road nearer it, out of sight, so the
/// traffic stays dense where the player is. One script runs all the cars in one pass each physics step.
/// </summary>
public sealed partial class TrafficSystem : Behaviour
{
    public RoadGraph Graph;

    // ---- how drivers drive ----
    /// <summary>Comfortable braking, m/s².</summary>
    public float Braking = 3.5f;
    public float Acceleration = 2.2f;
    /// <summary>Hardest braking for something sudden, m/s².</summary>
    public float EmergencyBraking = 9f;
    /// <summary>Bumper-to-bumper gap kept standing, metres, and the extra per metre per second of speed.</summary>
    public float StandingGap = 2.5f, GapTime = 1.1f;
    /// <summary>How far before its stop line a driver decides whether to cross.</summary>
    public float DecideDistance = 12f;
    /// <summary>Room a car needs on the lane beyond a junction before it crosses.</summary>
    public float ExitRoom = 8f;

    // ---- the player ----
    /// <summary>
    /// What the traffic gathers around while it is on (the player on foot); otherwise, and when null, the car the
    /// player drives. A walker who gets into a car is switched off, so the traffic follows the car.
    /// </summary>
    public Transform Focus;
    /// <summary>People on foot that drivers stop for.</summary>
    public readonly List<Transform> Walkers = new();
    /// <summary>Cars nearer than this to the player's car are real bodies that can be pushed.</summary>
    public float NearRadius = 22f;
    /// <summary>A knock at this speed or more (m/s, relative) throws a car off its lane.</summary>
    public float KnockSpeed = 2.5f;

    // ---- density ----
    /// <summary>A car farther than this from the focus is moved nearer.</summary>
    public float KeepRadius = 250f;
    /// <summary>Where moved cars are put: this far from the focus at least, and at most.</summary>
    public float SpawnMin = 100f, SpawnMax = 240f;
    /// <summary>The camera whose view a moved car must stay out of (null: the main camera).</summary>
    public Rendering.Camera Camera;

    public readonly List<TrafficCar> Cars = new();

    List<TrafficCar>[] _onLane = Array.Empty<List<TrafficCar>>();
    int[] _reserved = Array.Empty<int>(), _comingInto = Array.Empty<int>();
    /// <summary>A connector a driver has waited long for: crossing traffic lets it have its turn.</summary>
    TrafficCar[] _claimant = Array.Empty<TrafficCar>();
    /// <summary>After this long at the line with the way blocked (not by the light), a driver claims its turn.</summary>
    public float ClaimAfter = 1f;
    /// <summary>After this long at the line with the way blocked, a driver takes another way across if that one is open.</summary>
    public float RerouteAfter = 4f;
    /// <summary>A claim held through this much green no longer holds the others back: its driver is held up by something else.</summary>
    public float ClaimHold = 15f;
    readonly List<TrafficCar> _knocked = new();
    int _respawnCursor;
    bool _ready;

    /// <summary>Sets up the lane lists; cars added before or after are placed by <see cref="Place"/>.</summary>
    public void Init(RoadGraph graph)
    {
        Graph = graph;
        graph.Finish();
        int n = graph.Lanes.Count;
        _onLane = new List<TrafficCar>[n];
        // Room for a lane's queue from the start, so that a jam does not grow the lists while it plays.
        for (int i = 0; i < n; i++) _onLane[i] = new List<TrafficCar>(16);
        _reserved = new int[n];
        _comingInto = new int[n];
        _claimant = new TrafficCar[n];
        _ready = true;
    }

    /// <summary>Cars on a lane, nearest its start first.</summary>
    public IReadOnlyList<TrafficCar> CarsOn(Lane lane) => _onLane[lane.Id];

    /// <summary>What the last physics step's pass over all the cars took, in milliseconds (for the bench).</summary>
    public double LastStepMs { get; private set; }

    public bool ConnectorHeld(Lane c) => _reserved[c.Id] > 0 || _onLane[c.Id].Count > 0;

    /// <summary>
    /// Whether cars on (or with the right to) connector <paramref name="other"/> are still in the way of a car taking
    /// <paramref name="mine"/>: any that will enter it, or that are on it with their tail short of where the two paths part.
    /// </summary>
    bool InTheWay(Lane other, Lane mine)
    {
        if (_reserved[other.Id] > 0) return true;
        var on = _onLane[other.Id];
        if (on.Count == 0) return false;
        int k = other.Conflicts.IndexOf(mine);
        float end = k >= 0 ? other.ConflictEnds[k] : other.Length;
        for (int i = 0; i < on.Count; i++)
            if (on[i].S - on[i].HalfLength < end + 0.5f) return true;
        return false;
    }

    public override void OnPhysicsStep()
    {
        if (!_ready) return;
        long t = Physics.StepProfile.Start();
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        float dt = Runtime.Clock.FixedDeltaTime;
        Graph.AdvanceSignals(dt);
        var player = VehicleSettings.Of(Runtime).CurrentPlayerVehicle;
        GatherObstacles(player);
        for (int i = 0; i < Cars.Count; i++)
        {
            var car = Cars[i];
            if (car.Lane == null || !car.Owner.ActiveInHierarchy) continue;
            if (car.Motion == TrafficMotion.Knocked) continue;
            Drive(car, dt);
        }
        for (int i = 0; i < Cars.Count; i++)
        {
            var car = Cars[i];
            if (!car.Owner.ActiveInHierarchy) continue;
            if (car.Motion == TrafficMotion.Knocked) { Settle(car, dt); continue; }
            if (car.Lane != null) Pose(car, dt, player);
        }
        KeepDensity();
        Physics.StepProfile.Stop(Physics.StepProfile.Phase.Drivers, t);
        LastStepMs = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    // ---------------- one driver ----------------

    void Drive(TrafficCar car, float dt)
    {
        var lane = car.Lane;
        float s = car.S, v = car.Speed;
        float want = lane.SpeedLimit * car.Cruise;
        var wait = TrafficWait.None;
        float toEnd = lane.Length - s;

        // Slow ahead of a turn to what the turn allows.
        if (!lane.IsConnector && car.NextLane != null)
            want = MathF.Min(want, MathF.Sqrt(Sq(car.NextLane.SpeedLimit * car.Cruise) + 2f * Braking * MathF.Max(0f, toEnd)));

        // The car ahead, in this lane or the ones it leads to.
        float gap = LeaderGap(car, out float leaderSpeed);
        // The player's car, people and anything else standing in the way; going round it after a while.
        float yield = ObstacleGap(car);

        // The junction ahead: cross only with the right to.
        if (!lane.IsConnector && !car.Committed && car.NextLane != null)
        {
            bool first = gap > toEnd; // nobody between the car and its stop line
            if (first && toEnd < MathF.Max(DecideDistance, v * v / (2f * Braking) + 6f))
            {
                // Something standing across the way it meant to take: another way, if one is open.
                if (car.StandingBlock && car.DodgeTarget == 0f) yield = TurnAway(car, yield);
                var why = MayCross(car, toEnd);
                if (why == TrafficWait.Junction && car.WaitedAtLine > RerouteAfter && OtherWayOpen(car, toEnd))
                {
                    why = TrafficWait.None;
                    yield = ObstacleGap(car);
                }
                // Never into a junction where something stands across the way that it cannot get round.
                if (why == TrafficWait.None && car.StandingBlock && !CanPass(car)) why = TrafficWait.Yielding;
                if (why == TrafficWait.None) Commit(car);
                else
                {
                    wait = why;
                    if (why == TrafficWait.Junction && car.WaitedAtLine > ClaimAfter && car.Claim == null) Claim(car);
                }
            }
            if (!car.Committed)
            {
                float stop = MathF.Max(0f, toEnd - 0.6f);
                float vStop = MathF.Sqrt(2f * Braking * stop);
                if (vStop < want) want = vStop;
                if (wait == TrafficWait.None && first) wait = TrafficWait.Junction;
            }
        }

        float follow = FollowSpeed(gap, leaderSpeed, v);
        if (follow < want) { want = follow; if (gap < 25f) wait = TrafficWait.CarAhead; }

        if (yield < float.PositiveInfinity)
        {
            // Well short of something standing, so that there is room to pull out round it.
            float vy = FollowSpeed(car.BlockedByStanding ? yield - 2.5f : yield, 0f, v);
            if (vy < want) { want = vy; wait = TrafficWait.Yielding; }
        }
        PlanDodge(car, dt);
        // Going round something: a crawl while pulling out or back, a little faster alongside it.
        if (car.DodgeTarget != 0f || car.Offset != 0f)
            want = MathF.Min(want, MathF.Abs(car.DodgeTarget - car.Offset) > 0.1f ? DodgeSpeed : 2.5f * DodgeSpeed);

        want = MathF.Max(0f, want);
        if (v < want) v = MathF.Min(want, v + Acceleration * dt);
        else v = MathF.Max(want, v - (want < 0.5f || v - want > 6f ? EmergencyBraking : Braking * 1.6f) * dt);

        // Never roll past a stop line it has no right to cross.
        float limit = float.PositiveInfinity;
        if (!lane.IsConnector && !car.Committed) limit = lane.Length - 0.3f;
        float ds = v * dt;
        if (s + ds > limit) { ds = MathF.Max(0f, limit - s); v = 0f; }
        car.Speed = v;
        car.DistanceDriven += ds;
        Advance(car, s + ds);
        SteerAside(car, ds);
        Account(car, dt, wait);
        if (car.Claim != null && RoadGraph.SignalAt(lane) == Signal.Green) car.ClaimGreen += dt;
        car.WaitedAtLine = wait == TrafficWait.Junction && car.Speed < 0.3f ? car.WaitedAtLine + dt : 0f;
    }

    static float Sq(float x) => x * x;

    /// <summary>The speed that closes to a gap kept at this speed without running into what is ahead.</summary>
    float FollowSpeed(float gap, float aheadSpeed, float v)
    {
        if (gap == float.PositiveInfinity) return float.PositiveInfinity;
        // Behind something standing: come down on a braking curve and stop at the standing gap, rather than creep.
        if (aheadSpeed < 0.5f)
            return gap < StandingGap + 0.5f ? 0f : MathF.Sqrt(2f * Braking * (gap - StandingGap));
        float keep = StandingGap + GapTime * v;
        float closing = aheadSpeed + (gap - keep) * 0.6f;
        float safe = MathF.Sqrt(MathF.Max(0f, Sq(aheadSpeed) + 2f * Braking * MathF.Max(0f, gap - StandingGap)));
        return MathF.Max(0f, MathF.Min(closing, safe));
    }

    /// <summary>Counts stops and waits.</summary>
    static void Account(TrafficCar car, float dt, TrafficWait wait)
    {
        car.Waiting = car.Speed < 0.3f ? wait : TrafficWait.None;
        if (car.Speed < 0.3f)
        {
            if (car.Moving)
            {
                car.Moving = false;
                car.Stops++;
                if (wait == TrafficWait.Light) car.StopsAtRed++;
            }
            car.StillFor += dt;
            if (car.StillFor > car.LongestStill) car.LongestStill = car.StillFor;
        }
        else
        {
            if (car.Speed > 1f) car.Moving = true;
            car.StillFor = 0f;
        }
    }

    /// <summary>Gap (bumper to bumper) to the nearest car ahead along the car's way, and that car's speed.</summary>
    float LeaderGap(TrafficCar car, out float leaderSpeed)
    {
        leaderSpeed = 0f;
        var lane = car.Lane;
        var list = _onLane[lane.Id];
        int me = list.IndexOf(car);
        if (me >= 0 && me + 1 < list.Count)
        {
            var a = list[me + 1];
            leaderSpeed = a.Speed;
            return a.S - car.S - a.HalfLength - car.HalfLength;
        }
        float best = float.PositiveInfinity;
        float toEnd = lane.Length - car.S;
        if (!lane.IsConnector)
        {
            // Whoever has just turned out of this lane by any way, and whoever is beyond the way this car takes.
            for (int k = 0; k < lane.Next.Count; k++)
                best = FirstOn(lane.Next[k], toEnd, car, best, ref leaderSpeed);
            if (car.NextLane != null && best == float.PositiveInfinity)
                best = FirstOn(car.NextLane.Into, toEnd + car.NextLane.Length, car, best, ref leaderSpeed);
        }
        else if (lane.Into != null)
        {
            best = FirstOn(lane.Into, toEnd, car, best, ref leaderSpeed);
        }
        return best;
    }

    float FirstOn(Lane lane, float offset, TrafficCar car, float best, ref float speed)
    {
        if (lane == null) return best;
        var list = _onLane[lane.Id];
        if (list.Count == 0) return best;
        var a = list[0];
        float g = offset + a.S - a.HalfLength - car.HalfLength;
        if (g < best) { speed = a.Speed; return g; }
        return best;
    }

    /// <summary>Why the car may not cross the junction ahead now (None: it may).</summary>
    TrafficWait MayCross(TrafficCar car, float toEnd)
    {
        var lane = car.Lane;
        var c = car.NextLane;
        switch (RoadGraph.SignalAt(lane))
        {
            case Signal.Red: return TrafficWait.Light;
            case Signal.Amber:
                // Go on amber only when stopping would take more than the road left, or to clear a turn waited for
                // all through the green.
                if (car.Claim == null && car.Speed * car.Speed / (2f * Braking * 1.4f) < toEnd - 0.5f) return TrafficWait.Light;
                break;
        }
        for (int i = 0; i < c.Conflicts.Count; i++)
        {
            var other = c.Conflicts[i];
            if (InTheWay(other, c)) return TrafficWait.Junction;
            // Someone has waited longer for a crossing way: let them go first.
            var claim = _claimant[other.Id];
            if (claim != null && claim != car && claim.Lane != null && RoadGraph.SignalAt(claim.Lane) == Signal.Green
                && claim.ClaimGreen < ClaimHold
                && (car.Claim == null || claim.ClaimTime < car.ClaimTime || (claim.ClaimTime == car.ClaimTime && claim.Index < car.Index)))
                return TrafficWait.Junction;
        }
        // The lane beyond needs room, less what a car pulling away there will have made by the time this one arrives.
        var beyond = _onLane[c.Into.Id];
        float pulling = beyond.Count > 0 ? beyond[0].Speed * 1.5f : 0f;
        if (Room(c.Into) + pulling < ExitRoom) return TrafficWait.Junction;
        return TrafficWait.None;
    }

    /// <summary>Why a car at its stop line may not cross, in words (for a developer looking at a stuck car).</summary>
    public string Explain(TrafficCar car)
    {
        string aside = $"{car.Waiting}, still {car.StillFor:0.0} s, lane {car.Lane} s {car.S:0.0}/{car.Lane?.Length:0.0} next {car.NextLane} committed {car.Committed}, "
            + $"blocked by {(car.BlockedBy is TrafficCar b ? b.Name : car.BlockedBy != null ? "the player or a person" : "nothing")} (standing {car.BlockedByStanding}, {car.BlockedFor:0.0} s), "
            + $"across {car.StandingBlock} need {car.NeedLeft:0.0}/{car.NeedRight:0.0}, aside {car.Offset:0.0} to {car.DodgeTarget:0.0}; ";
        return aside + WhyNotAcross(car);
    }

    string WhyNotAcross(TrafficCar car)
    {
        var c = car.NextLane;
        if (car.Lane == null || c == null || !c.IsConnector) return "not at a junction";
        var j = car.Lane.Junction;
        var parts = new List<string> { $"signal {RoadGraph.SignalAt(car.Lane)} (phase {car.Lane.Phase} of {j?.PhaseCount}, cycle {j?.CycleTime:0.0}/{j?.CycleLength:0.0})", $"room {Room(c.Into):0.0}" };
        foreach (var o in c.Conflicts)
        {
            if (InTheWay(o, c)) parts.Add($"held {o} ({_onLane[o.Id].Count} on, {_reserved[o.Id]} reserved)");
            var claim = _claimant[o.Id];
            if (claim != null && claim != car) parts.Add($"claimed {o} by {claim.Name} since {claim.ClaimTime:0.0} at {claim.Lane} signal {(claim.Lane != null ? RoadGraph.SignalAt(claim.Lane) : Signal.Red)}");
        }
        return string.Join(", ", parts);
    }

    /// <summary>Free road at the start of a lane, less what cars already crossing toward it will take.</summary>
    float Room(Lane lane)
    {
        var list = _onLane[lane.Id];
        float room = list.Count > 0 ? list[0].S - list[0].HalfLength : lane.Length;
        return room - _comingInto[lane.Id] * (2f * 2.2f + StandingGap);
    }

    void Claim(TrafficCar car)
    {
        if (_claimant[car.NextLane.Id] != null) return;
        car.Claim = car.NextLane;
        // Whoever came to the line first goes first.
        car.ClaimTime = (float)Runtime.Clock.Time - car.StillFor;
        car.ClaimGreen = 0f;
        _claimant[car.NextLane.Id] = car;
    }

    void Unclaim(TrafficCar car)
    {
        if (car.Claim == null) return;
        if (_claimant[car.Claim.Id] == car) _claimant[car.Claim.Id] = null;
        car.Claim = null;
    }

    void Commit(TrafficCar car)
    {
        Unclaim(car);
        car.SignalAtCommit = RoadGraph.SignalAt(car.Lane);
        car.Committed = true;
        _reserved[car.NextLane.Id]++;
        _comingInto[car.NextLane.Into.Id]++;
    }

    /// <summary>
    /// The car at its stop line has something standing across the way it meant to take: takes another way across the
    /// junction that is clear of it, if there is one. Returns the gap to what is in the way now.
    /// </summary>
    float TurnAway(TrafficCar car, float yield)
    {
        if (car.Lane.Next.Count < 2) return yield;
        return TakeOtherWay(car, 0f, false, out float gap) ? gap : ObstacleGap(car);
    }

    /// <summary>
    /// The car has waited long at its stop line for the way it meant to take: if another way across is open now, it
    /// takes that one (the way round the block another time).
    /// </summary>
    bool OtherWayOpen(TrafficCar car, float toEnd) => TakeOtherWay(car, toEnd, true, out _);

    /// <summary>
    /// Tries the other ways across the junction ahead, starting at a random one, and takes the first with nothing
    /// standing across it (and, if <paramref name="mustBeOpen"/>, that the car may cross now); <paramref name="gap"/>
    /// is then the gap to what is in the way on it. With none, the car keeps the way it meant to take.
    /// </summary>
    bool TakeOtherWay(TrafficCar car, float toEnd, bool mustBeOpen, out float gap)
    {
        gap = float.PositiveInfinity;
        var lane = car.Lane;
        var meant = car.NextLane;
        int n = lane.Next.Count;
        if (n < 2) return false;
        int from = Runtime.Random.Range(0, n);
        for (int k = 0; k < n; k++)
        {
            var other = lane.Next[(from + k) % n];
            if (other == meant) continue;
            car.NextLane = other;
            if (mustBeOpen && MayCross(car, toEnd) != TrafficWait.None) continue;
            gap = ObstacleGap(car);
            if (car.StandingBlock) continue;
            Unclaim(car);
            return true;
        }
        car.NextLane = meant;
        return false;
    }

    /// <summary>Moves the car to <paramref name="s"/> along its way, into the next lanes as it passes their starts.</summary>
    void Advance(TrafficCar car, float s)
    {
        while (s >= car.Lane.Length && car.NextLane != null)
        {
            s -= car.Lane.Length;
            var next = car.NextLane;
            if (next.IsConnector) { _reserved[next.Id]--; car.Committed = false; }
            else _comingInto[next.Id]--;
            _onLane[car.Lane.Id].Remove(car);
            car.Lane = next;
            car.Segment = 0;
            Insert(car, next, s);
            car.NextLane = ChooseNext(next);
        }
        car.S = MathF.Min(s, car.Lane.Length);
        Resort(car);
    }

    Lane ChooseNext(Lane lane)
    {
        if (lane.Next.Count == 0) return null;
        if (lane.Next.Count == 1) return lane.Next[0];
        return lane.Next[Runtime.Random.Range(0, lane.Next.Count)];
    }

    void Insert(TrafficCar car, Lane lane, float s)
    {
        car.S = s;
        var list = _onLane[lane.Id];
        int i = 0;
        while (i < list.Count && list[i].S < s) i++;
        list.Insert(i, car);
    }

    /// <summary>Keeps a lane's list in order after the car moved (cars seldom pass one another, so this is a swap at most).</summary>
    void Resort(TrafficCar car)
    {
        var list = _onLane[car.Lane.Id];
        int i = list.IndexOf(car);
        while (i + 1 < list.Count && list[i + 1].S < car.S) { list[i] = list[i + 1]; list[i + 1] = car; i++; }
        while (i > 0 && list[i - 1].S > car.S) { list[i] = list[i - 1]; list[i - 1] = car; i--; }
    }
}
