using System.Numerics;
using GarageDrive.Platform.Core;

namespace GarageDrive.Platform.Navigation;

/// <summary>
/// Finds the way by road from its object to a destination and, when <see cref="Walks"/> is on, goes there along the
/// lanes. <see cref="Corners"/> is the way ahead as the points where it bends (the first is where the agent joins the
/// road, the last the road point nearest the destination): what a drawn guide line follows.
/// </summary>
public sealed class PathAgent : Behaviour
{
    public RoadGraph Graph;
    /// <summary>Moves its object along the way (metres per second) instead of only showing it.</summary>
    public bool Walks;
    public float Speed = 12f;
    /// <summary>While not walking, the way is found again this often (the object moves by other means).</summary>
    public float RefreshEvery = 1f;

    public bool HasDestination { get; private set; }
    public Vector3 Destination { get; private set; }
    public readonly List<Vector3> Corners = new();
    public bool Arrived { get; private set; }
    /// <summary>Length of the way still ahead, in metres.</summary>
    public float RemainingDistance { get; private set; }
    /// <summary>False when the destination cannot be reached by road.</summary>
    public bool HasPath { get; private set; }

    int _next;
    float _refreshIn;
    readonly List<Lane> _route = new();
    readonly List<Vector3> _scratch = new();

    public void SetDestination(Vector3 destination)
    {
        Destination = destination;
        HasDestination = true;
        Arrived = false;
        Recalculate();
    }

    public void Stop()
    {
        HasDestination = false;
        Corners.Clear();
        HasPath = false;
    }

    /// <summary>Finds the way again from where the object is now.</summary>
    public void Recalculate()
    {
        Corners.Clear();
        _next = 0;
        _refreshIn = RefreshEvery;
        if (Graph == null || !HasDestination) { HasPath = false; return; }
        var pos = Transform.Position;
        // The way to one destination is searched once; finding it again from elsewhere only reads it off.
        var goal = Graph.NearestStreetLane(Destination, Vector3.Zero, out _, out _);
        var start = Graph.NearestStreetLane(pos, Flat(Transform.Forward), out _, out _);
        bool found = goal != null && start != null && Graph.RouteInto(start, goal, _route);
        if (!found && goal != null)
        {
            // Facing away from every lane that leads there: any lane nearby will do.
            start = Graph.NearestStreetLane(pos, Vector3.Zero, out _, out _);
            found = start != null && Graph.RouteInto(start, goal, _route);
        }
        HasPath = found;
        if (!found) return;
        RoadGraph.Corners(_route, pos, Destination, Corners, _scratch);
        RemainingDistance = Remaining(pos);
    }

    public override void OnPhysicsStep()
    {
        if (!HasDestination || Arrived) return;
        if (!Walks)
        {
            _refreshIn -= DeltaTime;
            if (_refreshIn <= 0f) Recalculate();
            else RemainingDistance = Remaining(Transform.Position);
            return;
        }
        if (Corners.Count == 0) return;
        var pos = Transform.Position;
        float step = Speed * DeltaTime;
        while (step > 0f && _next < Corners.Count)
        {
            var target = Corners[_next];
            var to = target - pos; to.Y = 0;
            float d = to.Length();
            if (d <= step) { pos = new Vector3(target.X, pos.Y, target.Z); step -= d; _next++; continue; }
            var dir = to / d;
            pos += dir * step;
            Transform.Rotation = MathUtil.FromEuler(0f, MathF.Atan2(dir.X, dir.Z) * MathUtil.Rad2Deg, 0f);
            step = 0f;
        }
        Transform.Position = pos;
        RemainingDistance = Remaining(pos);
        if (_next >= Corners.Count) Arrived = true;
    }

    float Remaining(Vector3 pos)
    {
        if (Corners.Count == 0) return 0f;
        int i = Math.Min(_next, Corners.Count - 1);
        float d = Flat(Corners[i] - pos).Length();
        for (int k = i; k + 1 < Corners.Count; k++) d += Flat(Corners[k + 1] - Corners[k]).Length();
        return d;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
