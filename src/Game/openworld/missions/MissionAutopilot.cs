using System.Numerics;
using GarageDrive.Game.World;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Navigation;

namespace GarageDrive.Game.Openworld.Missions;

/// <summary>
/// Drives the own car through a taxi fare by itself: whenever the navigation line leads somewhere new (the pick-up,
/// then the drop-off), it takes the line's path, the corners of the navigator's way there, and hands it to the car's
/// route driver, with a short run-out past the end so the car rolls on into the point instead of turning back.
/// </summary>
public sealed class MissionAutopilot : Behaviour
{
    public MissionsSystem Missions;
    public INavAgent Navigator;
    public WaypointDriver Driver;
    public float CruiseSpeed = 50f;
    /// <summary>How many fresh paths it has followed (one per destination).</summary>
    public int Routes { get; private set; }

    SceneObject _goal;
    float _lookIn;

    public override void OnStart()
    {
        Missions ??= GetComponent<MissionsSystem>();
        Driver ??= GetComponent<WaypointDriver>() ?? Owner.AddComponent<WaypointDriver>();
        Driver.CruiseSpeed = CruiseSpeed;
        Driver.ReachDistance = 6f;
        Driver.LookAhead = 6f;
        Driver.Driving = false;
    }

    public override void OnPhysicsStep()
    {
        if (Missions == null || Driver == null) return;
        var goal = Missions.TaxiStartPoint is { ActiveInHierarchy: true } s ? s
                 : Missions.TaxiFinishPoint is { ActiveInHierarchy: true } f ? f : null;
        if (goal == null || !Missions.taximission) { Driver.Driving = false; _goal = null; return; }
        if (goal == _goal) return;
        // The line finds its destination half a second after it comes on; its agent's path is there a moment later.
        _lookIn -= Runtime.Clock.FixedDeltaTime;
        if (_lookIn > 0f) return;
        _lookIn = 0.25f;
        Navigator ??= FindWithTag("navigator")?.GetComponent<INavAgent>();
        if (Navigator == null) return;
        Navigator.SetDestination(goal.Transform.Position);
        if (Navigator.CornerCount < 2) return;
        var path = new List<Vector3>();
        for (int i = 0; i < Navigator.CornerCount; i++) path.Add(Navigator.Corner(i));
        var last = path[^1];
        var dir = last - path[^2];
        dir.Y = 0;
        if (dir.LengthSquared() > 1e-4f) path.Add(last + Vector3.Normalize(dir) * 25f);
        Driver.Waypoints = Densify(path, 8f).ToArray();
        Driver.NextWaypoint = 1;
        Driver.Driving = true;
        _goal = goal;
        Routes++;
    }

    /// <summary>Points every few metres along a path, so the driver's look-ahead follows the lanes round each corner.</summary>
    public static IEnumerable<Vector3> Densify(IReadOnlyList<Vector3> c, float step)
    {
        for (int i = 0; i + 1 < c.Count; i++)
        {
            float d = Vector3.Distance(c[i], c[i + 1]);
            int n = Math.Max(1, (int)(d / step));
            for (int k = 0; k < n; k++) yield return Vector3.Lerp(c[i], c[i + 1], k / (float)n);
        }
        if (c.Count > 0) yield return c[^1];
    }
}
