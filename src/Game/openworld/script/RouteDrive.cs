using System.Numerics;
using GarageDrive.Game.Openworld.Missions;
using GarageDrive.Game.World;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Navigation;
using GarageDrive.Platform.Scripting;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Openworld.Script;

/// <summary>
/// A script's drive with the game's own route driver (<c>route-to</c>, <c>follow-line</c>): the car the character
/// sits in goes along the road graph's way to an object, or along the way the navigation line shows, and the drive
/// fails the script when the car is not there in time.
/// </summary>
sealed class RouteDrive : IScriptStep
{
    /// <summary>Cruising speed of the script's route drives, km/h.</summary>
    const float Cruise = 50f;

    readonly ScriptCommand _command;
    readonly VehicleController _car;
    readonly bool _alongLine;
    readonly float _reach;
    readonly double _until;
    WaypointDriver _driver;
    SceneObject _goal;
    bool _braking;
    double _movedAt, _onWayAt;
    Vector3 _movedFrom;
    int _replans;
    RouteRescue _rescue = new();

    RouteDrive(ScriptCommand c, VehicleController car, bool alongLine, float reach, double until)
    {
        _command = c;
        _car = car;
        _alongLine = alongLine;
        _reach = reach;
        _until = until;
    }

    /// <summary>Reads the line and takes the wheel; true when the next line may run at once (a failure, or there already).</summary>
    public static bool Start(IScriptRun s, ScriptCommand c, bool alongLine)
    {
        var rt = s.Runtime;
        int secondsAt = alongLine ? 0 : 1;
        if (c.Args.Length <= secondsAt) { s.Fail(c, alongLine ? "wants seconds" : "wants TARGET and seconds"); return true; }
        if (!s.TrySeconds(c, secondsAt, out var seconds)) return true;
        float reach = alongLine ? 10f : 5f;
        if (c.Args.Length > secondsAt + 1 && !s.TryFloat(c, secondsAt + 1, out reach)) return true;
        var car = OpenWorldVerbs.SeatedCar(rt);
        if (car == null) { s.Fail(c, "nobody is driving"); return true; }
        if (car.GetComponent<WaypointDriver>() is { Enabled: true } || car.GetComponent<PursuitDriver>() is { Enabled: true }) { s.Fail(c, "the car already has a route driver at the wheel"); return true; }
        var drive = new RouteDrive(c, car, alongLine, reach, s.Now + seconds);
        if (!alongLine)
        {
            var goal = ScriptArgs.Nearest(rt, c.Args[0], car.Transform.Position);
            if (goal == null) { s.Fail(c, "no such object is shown"); return true; }
            if (rt.FindFirst<TrafficSystem>()?.Graph == null) { s.Fail(c, "this scene has no roads"); return true; }
            var path = RoadPath(rt, car, goal);
            if (path == null) { s.Fail(c, "no road leads there"); return true; }
            drive.TakeWheel(s, path, goal);
        }
        return s.Begin(drive);
    }

    /// <summary>The road graph's way from where the car stands to the object, a point every 8 m; null when no road leads there.</summary>
    static Vector3[] RoadPath(Runtime rt, VehicleController car, SceneObject goal, bool otherWay = false) =>
        RouteRescue.RoadWay(rt.FindFirst<TrafficSystem>()?.Graph, car, goal.Transform.Position, otherWay);

    void TakeWheel(IScriptRun s, Vector3[] path, SceneObject goal)
    {
        _goal = goal;
        _replans = 0;
        _rescue = new RouteRescue();
        _movedAt = _onWayAt = s.Now;
        _movedFrom = _car.Transform.Position;
        _driver = _car.Owner.AddComponent<WaypointDriver>();
        _driver.Waypoints = path;
        _driver.NextWaypoint = RouteRescue.NextAlong(path, _car.Transform.Position);
        _driver.CruiseSpeed = Cruise;
        _driver.ReachDistance = 6f;
        _driver.LookAhead = 6f;
        _driver.PassStoppedAfter = 3f;
        _driver.BendLookAhead = 40f;
        _car.Sleeping = false;
    }

    /// <summary>The navigation line's destination and the way it shows there, once the line has found them.</summary>
    bool TakeLine(IScriptRun s)
    {
        var line = s.Runtime.FindFirst<linerender>();
        if (line == null || !line.gpsac || line.bitis == null || !line.bitis.ActiveInHierarchy || line.navmesh == null) return false;
        var path = MissionAutopilot.LinePath(line.navmesh, line.bitis.Transform.Position);
        if (path == null || path.Length < 2) return false;
        TakeWheel(s, path, line.bitis);
        return true;
    }

    /// <summary>One frame of the drive; false once it is over.</summary>
    public bool Step(IScriptRun s)
    {
        var rt = s.Runtime;
        var now = s.Now;
        var car = _car;
        if (car.Owner == null || car.Owner.IsDestroyed) { End(s, "the car is gone"); return false; }
        if (_goal == null)
        {
            if (TakeLine(s)) return true;
            if (now < _until - 1e-6) return true;
            End(s, "no navigation line is shown");
            return false;
        }
        var p = car.Transform.Position;
        float dist = Flat(_goal.Transform.Position - p).Length(), speed = MathF.Abs(car.Speed);
        bool gone = _goal.IsDestroyed || !_goal.ActiveInHierarchy;
        if (_alongLine)
        {
            // On along the line into the place: the game itself holds the car there.
            if (gone || dist <= _reach && speed < 2f) { End(s, null); return false; }
        }
        else
        {
            if (gone) { End(s, $"{_command.Args[0]} is no longer shown"); return false; }
            // Slower as it nears the object, brakes on within reach until the car stands.
            if (dist <= _reach) _braking = true;
            _driver.Driving = !_braking;
            _driver.CruiseSpeed = Math.Clamp(dist * 1.2f, 12f, Cruise);
            if (_braking && speed < 2f) { End(s, null); return false; }
        }
        if (!car.Rigidbody.Frozen) KeepOnWay(rt, now, p);
        if (now < _until - 1e-6) return true;
        var ahead = _driver.CarAhead;
        End(s, $"still {dist:0} m from {_goal.Name} at {speed:0} km/h (way found again {_replans} times, put back on the road {_rescue.PutBack})"
            + (ahead != null ? $", {_driver.GapAhead:0} m behind {ahead.Owner.Name} ({MathF.Abs(ahead.Speed):0} km/h)" : ""));
        return false;
    }

    /// <summary>
    /// Stuck (not 3 m on in 6 s: against a kerb, in a knot of cars) or off its way (15 m from it for 3 s: wide of a
    /// corner, pushed aside): the way is found again from where the car is, as a driver who missed a turn takes the
    /// next one; stuck again in the same place, it takes the road the other way round, and then it is put back on the
    /// road (<see cref="RouteRescue"/>).
    /// </summary>
    void KeepOnWay(Runtime rt, double now, Vector3 p)
    {
        if (Flat(p - _movedFrom).Length() > 3f) { _movedFrom = p; _movedAt = now; }
        var d = _driver;
        float off = float.MaxValue;
        for (int k = -1; k <= 3; k++)
        {
            int i = Math.Clamp(d.NextWaypoint + k, 0, d.Waypoints.Length - 1);
            off = MathF.Min(off, Flat(d.Waypoints[i] - p).Length());
        }
        if (off < 15f) _onWayAt = now;
        if (now - _movedAt < 6.0 && now - _onWayAt < 3.0) return;
        var step = _rescue.Next(p);
        if (step == RouteRescue.Step.OnRoad) _rescue.PutOnRoad(rt.FindFirst<TrafficSystem>()?.Graph, _car);
        var line = rt.FindFirst<linerender>();
        var path = step == RouteRescue.Step.Again && _alongLine && line?.navmesh != null
            ? MissionAutopilot.LinePath(line.navmesh, _goal.Transform.Position)
            : RoadPath(rt, _car, _goal, otherWay: step == RouteRescue.Step.OtherWay);
        p = _car.Transform.Position;
        _movedAt = _onWayAt = now;
        _movedFrom = p;
        if (path == null || path.Length < 2) return;
        d.Waypoints = path;
        d.NextWaypoint = RouteRescue.NextAlong(path, p);
        _replans++;
    }

    /// <summary>The route driver leaves the wheel to the player again; <paramref name="failure"/> fails the command.</summary>
    void End(IScriptRun s, string failure)
    {
        if (_driver != null && !_driver.IsDestroyed) s.Runtime.Destroy(_driver);
        _driver = null;
        if (_car.Owner != null && !_car.Owner.IsDestroyed)
        {
            _car.PlayerControlled = true;
            _car.ThrottleInput = 0f;
            _car.SteerInput = 0f;
            _car.BrakeInput = 0f;
        }
        if (failure != null) s.Fail(_command, failure);
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
