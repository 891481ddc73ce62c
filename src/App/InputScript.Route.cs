using System.Globalization;
using System.Numerics;
using GarageDrive.Game.Openworld.Missions;
using GarageDrive.Game.World;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Navigation;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.App;

/// <summary>
/// The script's drives with the game's own route driver: <c>route-to TARGET S [M]</c> takes the car the character
/// sits in along the road graph's way to an object (or the nearest shown one of a #tag) and stops it within M metres
/// (5 unless told); <c>follow-line S [M]</c> drives it along the way the navigation line shows, on into the place it
/// leads to, until the car stands within M metres of it (10 unless told) or the place is gone. Each fails the script
/// when the car is not there in time.
/// </summary>
public sealed partial class InputScript
{
    /// <summary>Cruising speed of the script's route drives, km/h.</summary>
    const float RouteCruise = 50f;

    WaypointDriver _routeDriver;
    VehicleController _routeCar;
    SceneObject _routeGoal;
    bool _routeAlongLine, _routeBraking;
    float _routeReach;
    double _routeUntil = -1, _routeMovedAt, _routeOnWayAt;
    Vector3 _routeMovedFrom;
    Command _routeCommand;
    int _routeReplans;
    RouteRescue _rescue = new();

    /// <summary>The car the character sits in, or null when he is on foot.</summary>
    static VehicleController SeatedCar(Runtime rt) =>
        rt.FindAny("Player(Man)")?.Transform.Parent?.Owner.GetComponentInParent<VehicleController>();

    bool StartRoute(Runtime rt, Command c, bool alongLine)
    {
        int secondsAt = alongLine ? 0 : 1;
        if (c.Args.Length <= secondsAt) { Fail(c, alongLine ? "wants seconds" : "wants TARGET and seconds"); return false; }
        if (!TrySeconds(c, secondsAt, out var seconds)) return false;
        _routeReach = alongLine ? 10f : 5f;
        if (c.Args.Length > secondsAt + 1)
        {
            if (!TryFloat(c, secondsAt + 1, out var reach)) return false;
            _routeReach = reach;
        }
        var car = SeatedCar(rt);
        if (car == null) { Fail(c, "nobody is driving"); return false; }
        if (car.GetComponent<WaypointDriver>() is { Enabled: true } || car.GetComponent<PursuitDriver>() is { Enabled: true }) { Fail(c, "the car already has a route driver at the wheel"); return false; }
        _routeCommand = c;
        _routeCar = car;
        _routeAlongLine = alongLine;
        _routeBraking = false;
        _routeGoal = null;
        _routeUntil = _now + seconds;
        if (!alongLine)
        {
            var goal = Nearest(rt, c.Args[0], car.Transform.Position);
            if (goal == null) { Fail(c, "no such object is shown"); _routeUntil = -1; return false; }
            var graph = rt.FindFirst<TrafficSystem>()?.Graph;
            if (graph == null) { Fail(c, "this scene has no roads"); _routeUntil = -1; return false; }
            var path = RoadPath(rt, car, goal);
            if (path == null) { Fail(c, "no road leads there"); _routeUntil = -1; return false; }
            TakeWheel(car, path, goal);
        }
        return true;
    }

    /// <summary>The road graph's way from where the car stands to the object, a point every 8 m; null when no road leads there.</summary>
    static Vector3[] RoadPath(Runtime rt, VehicleController car, SceneObject goal, bool otherWay = false) =>
        RouteRescue.RoadWay(rt.FindFirst<TrafficSystem>()?.Graph, car, goal.Transform.Position, otherWay);

    /// <summary>
    /// Stuck (not 3 m on in 6 s: against a kerb, in a knot of cars) or off its way (15 m from it for 3 s: wide of a
    /// corner, pushed aside): the way is found again from where the car is, as a driver who missed a turn takes the
    /// next one; stuck again in the same place, it takes the road the other way round, and then it is put back on the
    /// road (<see cref="RouteRescue"/>).
    /// </summary>
    void KeepOnWay(Runtime rt, Vector3 p)
    {
        var now = _now;
        if (Flat(p - _routeMovedFrom).Length() > 3f) { _routeMovedFrom = p; _routeMovedAt = now; }
        var d = _routeDriver;
        float off = float.MaxValue;
        for (int k = -1; k <= 3; k++)
        {
            int i = Math.Clamp(d.NextWaypoint + k, 0, d.Waypoints.Length - 1);
            off = MathF.Min(off, Flat(d.Waypoints[i] - p).Length());
        }
        if (off < 15f) _routeOnWayAt = now;
        if (now - _routeMovedAt < 6.0 && now - _routeOnWayAt < 3.0) return;
        var step = _rescue.Next(p);
        if (step == RouteRescue.Step.OnRoad) _rescue.PutOnRoad(rt.FindFirst<TrafficSystem>()?.Graph, _routeCar);
        var line = rt.FindFirst<linerender>();
        var path = step == RouteRescue.Step.Again && _routeAlongLine && line?.navmesh != null
            ? MissionAutopilot.LinePath(line.navmesh, _routeGoal.Transform.Position)
            : RoadPath(rt, _routeCar, _routeGoal, otherWay: step == RouteRescue.Step.OtherWay);
        p = _routeCar.Transform.Position;
        _routeMovedAt = _routeOnWayAt = now;
        _routeMovedFrom = p;
        if (path == null || path.Length < 2) return;
        d.Waypoints = path;
        d.NextWaypoint = NextAlong(path, p);
        _routeReplans++;
    }

    /// <summary>The object named, or for a #tag the nearest shown one.</summary>
    static SceneObject Nearest(Runtime rt, string target, Vector3 from)
    {
        if (!target.StartsWith('#')) return rt.Find(target);
        SceneObject found = null;
        float best = float.MaxValue;
        foreach (var o in rt.FindAllWithTag(target[1..]))
        {
            float d = Vector3.DistanceSquared(o.Transform.Position, from);
            if (d < best) { best = d; found = o; }
        }
        return found;
    }

    void TakeWheel(VehicleController car, Vector3[] path, SceneObject goal)
    {
        _routeGoal = goal;
        _routeReplans = 0;
        _rescue = new RouteRescue();
        _routeMovedAt = _routeOnWayAt = _now;
        _routeMovedFrom = car.Transform.Position;
        _routeDriver = car.Owner.AddComponent<WaypointDriver>();
        _routeDriver.Waypoints = path;
        _routeDriver.NextWaypoint = NextAlong(path, car.Transform.Position);
        _routeDriver.CruiseSpeed = RouteCruise;
        _routeDriver.ReachDistance = 6f;
        _routeDriver.LookAhead = 6f;
        _routeDriver.PassStoppedAfter = 3f;
        _routeDriver.BendLookAhead = 40f;
        car.Sleeping = false;
    }

    /// <summary>The navigation line's destination and the way it shows there, once the line has found them.</summary>
    bool TakeLine(Runtime rt)
    {
        var line = rt.FindFirst<linerender>();
        if (line == null || !line.gpsac || line.bitis == null || !line.bitis.ActiveInHierarchy || line.navmesh == null) return false;
        var path = MissionAutopilot.LinePath(line.navmesh, line.bitis.Transform.Position);
        if (path == null || path.Length < 2) return false;
        TakeWheel(_routeCar, path, line.bitis);
        return true;
    }

    /// <summary>One frame of a route drive; false once it is over.</summary>
    bool RouteStep(Runtime rt)
    {
        var now = _now;
        var car = _routeCar;
        if (car == null || car.Owner == null || car.Owner.IsDestroyed) { EndRoute(rt, "the car is gone"); return false; }
        if (_routeGoal == null)
        {
            if (TakeLine(rt)) return true;
            if (now < _routeUntil - 1e-6) return true;
            EndRoute(rt, "no navigation line is shown");
            return false;
        }
        var p = car.Transform.Position;
        var goalAt = _routeGoal.Transform.Position;
        float dist = Flat(goalAt - p).Length(), speed = MathF.Abs(car.Speed);
        bool gone = _routeGoal.IsDestroyed || !_routeGoal.ActiveInHierarchy;
        if (_routeAlongLine)
        {
            // On along the line into the place: the game itself holds the car there.
            if (gone || dist <= _routeReach && speed < 2f) { EndRoute(rt, null); return false; }
        }
        else
        {
            if (gone) { EndRoute(rt, $"{_routeCommand.Args[0]} is no longer shown"); return false; }
            // Slower as it nears the object, brakes on within reach until the car stands.
            if (dist <= _routeReach) _routeBraking = true;
            _routeDriver.Driving = !_routeBraking;
            _routeDriver.CruiseSpeed = Math.Clamp(dist * 1.2f, 12f, RouteCruise);
            if (_routeBraking && speed < 2f) { EndRoute(rt, null); return false; }
        }
        if (!car.Rigidbody.Frozen) KeepOnWay(rt, p);
        if (now < _routeUntil - 1e-6) return true;
        var ahead = _routeDriver.CarAhead;
        EndRoute(rt, $"still {dist:0} m from {_routeGoal.Name} at {speed:0} km/h (way found again {_routeReplans} times, put back on the road {_rescue.PutBack})"
            + (ahead != null ? $", {_routeDriver.GapAhead:0} m behind {ahead.Owner.Name} ({MathF.Abs(ahead.Speed):0} km/h)" : ""));
        return false;
    }

    /// <summary>The route driver leaves the wheel to the player again; <paramref name="failure"/> fails the command.</summary>
    void EndRoute(Runtime rt, string failure)
    {
        _routeUntil = -1;
        if (_routeDriver != null && !_routeDriver.IsDestroyed) rt.Destroy(_routeDriver);
        _routeDriver = null;
        if (_routeCar != null && _routeCar.Owner != null && !_routeCar.Owner.IsDestroyed)
        {
            _routeCar.PlayerControlled = true;
            _routeCar.ThrottleInput = 0f;
            _routeCar.SteerInput = 0f;
            _routeCar.BrakeInput = 0f;
        }
        _routeCar = null;
        _routeGoal = null;
        if (failure != null) Fail(_routeCommand, failure);
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    static int NextAlong(Vector3[] path, Vector3 at) => RouteRescue.NextAlong(path, at);

    // ---------------- waiting for the screen ----------------

    string _awaitText;
    double _awaitUntil = -1;
    Command _awaitCommand;

    /// <summary>One frame of <c>wait-text S TEXT</c>: over once a visible text shows TEXT, failed when S seconds pass first.</summary>
    bool AwaitText(Runtime rt, IScriptHost host)
    {
        if (host.IsTextVisible(rt, _awaitText)) { _awaitUntil = -1; return false; }
        if (_now < _awaitUntil - 1e-6) return true;
        _awaitUntil = -1;
        Fail(_awaitCommand, "no visible text showed this in time");
        return false;
    }

    /// <summary>A stored number within "MIN..MAX", both included.</summary>
    static bool InRange(string have, string range)
    {
        var dots = range.IndexOf("..", StringComparison.Ordinal);
        if (dots <= 0) return false;
        return float.TryParse(have, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)
            && float.TryParse(range[..dots], NumberStyles.Float, CultureInfo.InvariantCulture, out var lo)
            && float.TryParse(range[(dots + 2)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var hi)
            && v >= lo && v <= hi;
    }
}
