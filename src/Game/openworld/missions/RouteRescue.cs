using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Navigation;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Openworld.Missions;

/// <summary>
/// What a route driver does when its way cannot be followed (the car stuck against a wall, boxed in, over the quay
/// into the river): each time it is stuck again in the same place it tries harder. First the way again from where the
/// car stands; then a way that starts behind it (it backs out and takes the road the other way round); and when the
/// car still gets nowhere, it is put back on the nearest lane, facing along it, as the reset puts a stuck car, and the
/// way is found from there. Getting well clear of the place starts the count again.
/// </summary>
public sealed class RouteRescue
{
    public enum Step { Again, OtherWay, OnRoad }

    /// <summary>How far (metres) from the last place it was stuck counts as getting clear of it.</summary>
    public const float Clear = 30f;
    /// <summary>How many times in one place each step is tried before the next.</summary>
    public const int AgainTries = 1, OtherWayTries = 2;

    Vector3 _stuckAt = new(float.NaN);
    int _tries;

    /// <summary>How many times the car has been put back on the road.</summary>
    public int PutBack { get; private set; }

    /// <summary>The car is stuck at <paramref name="at"/>: what to try now.</summary>
    public Step Next(Vector3 at)
    {
        if (float.IsNaN(_stuckAt.X) || Flat(at - _stuckAt).Length() > Clear) _tries = 0;
        _stuckAt = at;
        int n = _tries++;
        return n < AgainTries ? Step.Again : n < AgainTries + OtherWayTries ? Step.OtherWay : Step.OnRoad;
    }

    /// <summary>
    /// A road way for a route driver from where the car stands to <paramref name="goal"/>, starting along the car's
    /// heading or, <paramref name="otherWay"/>, against it; null when no road leads there.
    /// </summary>
    public static Vector3[] RoadWay(RoadGraph graph, VehicleController car, Vector3 goal, bool otherWay = false)
    {
        if (graph == null || car == null) return null;
        var from = car.Transform.Position;
        var heading = Flat(car.Transform.Forward);
        if (otherWay) heading = -heading;
        var lanes = graph.FindRoute(from, heading, goal);
        if (lanes == null) return null;
        return MissionAutopilot.RunOutPath(RoadGraph.Corners(lanes, from, goal));
    }

    /// <summary>Puts the car, still, on the nearest lane of the road, a little over it, facing the way the lane runs.</summary>
    public bool PutOnRoad(RoadGraph graph, VehicleController car)
    {
        if (graph == null || car == null) return false;
        var t = car.Transform;
        var lane = graph.NearestStreetLane(t.Position, Flat(t.Forward), out float along, out _);
        if (lane == null) return false;
        int seg = 0;
        lane.Sample(along, ref seg, out var at, out var dir);
        t.SetPositionAndRotation(at + new Vector3(0, 0.5f, 0), MathUtil.FromEuler(0, MathF.Atan2(dir.X, dir.Z) * MathUtil.Rad2Deg, 0));
        var rb = car.Rigidbody;
        if (rb != null) { rb.Velocity = Vector3.Zero; rb.AngularVelocity = Vector3.Zero; }
        PutBack++;
        return true;
    }

    /// <summary>
    /// The point of a way to head for first: the one after the point nearest the car among the first dozen (a way
    /// found a few metres back starts behind it, and the car must not turn round for that start).
    /// </summary>
    public static int NextAlong(Vector3[] path, Vector3 at)
    {
        int nearest = 0;
        float best = float.MaxValue;
        for (int i = 0; i < Math.Min(path.Length, 12); i++)
        {
            float d = Flat(path[i] - at).LengthSquared();
            if (d < best) { best = d; nearest = i; }
        }
        return Math.Min(nearest + 1, path.Length - 1);
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
