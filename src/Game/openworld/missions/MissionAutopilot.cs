using GarageDrive.Game.Common;
using System.Numerics;
using GarageDrive.Game.World;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Navigation;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Openworld.Missions;

/// <summary>
/// Drives the own car through the missions by itself. A taxi fare: whenever the navigation line leads somewhere new
/// (the pick-up, then the drop-off), it takes the line's path, the corners of the navigator's way there, and hands it
/// to the car's route driver, with a short run-out past the end so the car rolls on into the point instead of turning
/// back. Stuck on the way (not 3 m on in 6 s: against a wall, boxed in, over the quay into the river) it finds
/// another way, harder each time it is stuck in the same place (<see cref="RouteRescue"/>). A drunk driver: a
/// pursuit driver goes after his car by road and, once on his tail, stays in touch until the catch bar is full. With
/// neither running the car is the player's again.
/// </summary>
public sealed class MissionAutopilot : Behaviour
{
    public MissionsSystem Missions;
    public MissionManager Drunk;
    public INavAgent Navigator;
    public WaypointDriver Driver;
    public PursuitDriver Chaser;
    public RoadGraph Graph;
    public float CruiseSpeed = 50f;
    /// <summary>Top speed (km/h) on the way to a drunk driver.</summary>
    public float ChaseSpeed = 85f;
    /// <summary>How many fresh paths it has followed (one per destination).</summary>
    public int Routes { get; private set; }
    /// <summary>The drunk car it is after, or null.</summary>
    public SceneObject DrunkCar { get; private set; }
    /// <summary>How often it found another way because the car was stuck, and the rescue that did it.</summary>
    public int Replans { get; private set; }
    public readonly RouteRescue Rescue = new();

    /// <summary>Seconds without getting <see cref="StuckDistance"/> metres on that count as stuck.</summary>
    public const float StuckSeconds = 6f, StuckDistance = 3f;
    Vector3 _movedFrom;
    double _movedAt;

    SceneObject _goal, _drunkMission, _drunkCarOf;
    VehicleController _car;
    float _lookIn;
    /// <summary>One of its drivers has the car (not the player).</summary>
    bool _atWheel = true;

    public override void OnStart()
    {
        _car = GetComponent<VehicleController>();
        Missions ??= GetComponent<MissionsSystem>();
        Drunk ??= Find(SceneNames.Hub)?.GetComponent<MissionManager>();
        Graph ??= Runtime.FindFirst<TrafficSystem>()?.Graph;
        Driver ??= GetComponent<WaypointDriver>() ?? Owner.AddComponent<WaypointDriver>();
        Driver.CruiseSpeed = CruiseSpeed;
        Driver.ReachDistance = 6f;
        Driver.LookAhead = 6f;
        // A car standing in the way (one it knocked, or one waiting for it to move) is gone round after a while.
        Driver.PassStoppedAfter = 3f;
        Driver.Driving = false;
        Chaser ??= GetComponent<PursuitDriver>() ?? Owner.AddComponent<PursuitDriver>();
        Chaser.Graph ??= Graph;
        Chaser.HoldContact = true;
        Chaser.CruiseSpeed = ChaseSpeed;
        // It drives there: never put back on the road near the quarry.
        Chaser.CatchUpBeyond = float.PositiveInfinity;
        Chaser.Enabled = false;
    }

    public override void OnPhysicsStep()
    {
        if (Missions == null || Driver == null) return;
        if (ChaseDrunk()) return;
        var goal = Missions.TaxiStartPoint is { ActiveInHierarchy: true } s ? s
                 : Missions.TaxiFinishPoint is { ActiveInHierarchy: true } f ? f : null;
        if (goal == null || !Missions.taximission) { Idle(); _goal = null; return; }
        TakeWheel(Driver);
        if (goal == _goal) { KeepGoing(goal); return; }
        // The line finds its destination half a second after it comes on; its agent's path is there a moment later.
        _lookIn -= Runtime.Clock.FixedDeltaTime;
        if (_lookIn > 0f) return;
        _lookIn = 0.25f;
        Navigator ??= FindWithTag(SceneNames.NavigatorTag)?.GetComponent<INavAgent>();
        if (Navigator == null) return;
        var path = LinePath(Navigator, goal.Transform.Position);
        if (path == null) return;
        Driver.Waypoints = path;
        Driver.NextWaypoint = 1;
        Driver.Driving = true;
        _goal = goal;
        Routes++;
        _movedFrom = Transform.Position;
        _movedAt = Runtime.Clock.Time;
    }

    /// <summary>On the way to <paramref name="goal"/>: stuck for <see cref="StuckSeconds"/>, it finds another way there.</summary>
    void KeepGoing(SceneObject goal)
    {
        var now = Runtime.Clock.Time;
        var p = Transform.Position;
        // Held at the kerb while she gets in or out is not stuck.
        if (Missions.Boarding || Missions.Arriving || (_car?.Rigidbody?.Frozen ?? false)) { _movedFrom = p; _movedAt = now; return; }
        var moved = p - _movedFrom;
        moved.Y = 0;
        if (moved.Length() > StuckDistance) { _movedFrom = p; _movedAt = now; }
        if (now - _movedAt < StuckSeconds) return;
        var step = Rescue.Next(p);
        if (step == RouteRescue.Step.OnRoad) Rescue.PutOnRoad(Graph, _car);
        var path = RouteRescue.RoadWay(Graph, _car, goal.Transform.Position, otherWay: step == RouteRescue.Step.OtherWay);
        _movedFrom = Transform.Position;
        _movedAt = now;
        if (path == null || path.Length < 2) return;
        Driver.Waypoints = path;
        Driver.NextWaypoint = RouteRescue.NextAlong(path, _movedFrom);
        Replans++;
    }

    /// <summary>While a drunk-driver mission runs: after his car, on his tail; true while it drives.</summary>
    bool ChaseDrunk()
    {
        var car = RunningDrunkCar();
        DrunkCar = car;
        if (car == null || Chaser == null) return false;
        if (Chaser.Target != car.Transform)
        {
            Chaser.Target = car.Transform;
            Chaser.ContactGap = HalfLength(Owner) + HalfLength(car) + 0.6f;
        }
        TakeWheel(Chaser);
        return true;
    }

    /// <summary>The drunk car of the mission under way, or null (none running, or he is caught or gone).</summary>
    SceneObject RunningDrunkCar()
    {
        var running = Drunk?.Running;
        if (running != _drunkMission)
        {
            _drunkMission = running;
            _drunkCarOf = running?.Transform.Find(SceneNames.DrunkCar)?.Owner;
        }
        return _drunkCarOf is { IsDestroyed: false, ActiveInHierarchy: true } c ? c : null;
    }

    /// <summary>Half a car's length from its body box (front to centre), metres.</summary>
    static float HalfLength(SceneObject car)
    {
        var body = car.GetComponent<BoxCollider>();
        return body != null ? body.Size.Z * 0.5f + MathF.Abs(body.Center.Z) : 2.3f;
    }

    /// <summary>One of its drivers has the car; the other keeps its hands off.</summary>
    void TakeWheel(Behaviour driver)
    {
        if (Chaser != null) Chaser.Enabled = driver == Chaser;
        Driver.Enabled = driver == Driver;
        if (_car != null) _car.PlayerControlled = false;
        _atWheel = true;
    }

    /// <summary>Nothing to drive: the car is the player's again.</summary>
    void Idle()
    {
        if (!_atWheel) return;
        _atWheel = false;
        Driver.Driving = false;
        Driver.Enabled = false;
        if (Chaser != null) Chaser.Enabled = false;
        if (_car != null) _car.PlayerControlled = true;
    }

    /// <summary>
    /// The way the navigation line shows to <paramref name="goal"/>, the navigator's corners made a route driver's way
    /// (<see cref="RunOutPath"/>); null while the navigator has no way there.
    /// </summary>
    public static Vector3[] LinePath(INavAgent navigator, Vector3 goal)
    {
        navigator.SetDestination(goal);
        if (navigator.CornerCount < 2) return null;
        var path = new List<Vector3>();
        for (int i = 0; i < navigator.CornerCount; i++) path.Add(navigator.Corner(i));
        return RunOutPath(path);
    }

    /// <summary>
    /// A way's corners for a route driver: a 25 m run-out past the end (the car rolls on into the place instead of
    /// turning back, its driver's way looping round) and a point every 8 m.
    /// </summary>
    public static Vector3[] RunOutPath(List<Vector3> corners)
    {
        if (corners.Count >= 2)
        {
            var dir = corners[^1] - corners[^2];
            dir.Y = 0;
            if (dir.LengthSquared() > 1e-4f) corners.Add(corners[^1] + Vector3.Normalize(dir) * 25f);
        }
        var path = new List<Vector3>();
        DrivePath.Densify(corners, 8f, path);
        return path.ToArray();
    }
}
