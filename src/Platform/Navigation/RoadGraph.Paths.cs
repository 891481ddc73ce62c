using System.Numerics;
using QuikGraph;
using QuikGraph.Algorithms.Observers;
using QuikGraph.Algorithms.ShortestPath;

namespace GarageDrive.Platform.Navigation;

public sealed partial class RoadGraph
{
    /// <summary>
    /// The lanes as a graph for the search, turned round: one vertex per lane, an edge from each lane back to each
    /// lane that leads into it. A search from a destination over it finds, for every lane at once, the next lane on
    /// its shortest way there.
    /// </summary>
    AdjacencyGraph<int, Edge<int>> _reverse;
    /// <summary>For the destination lane searched last: each lane's next lane toward it (-1: no way).</summary>
    int[] _toward = Array.Empty<int>();
    int _towardGoal = -1;

    void BuildSearchGraph()
    {
        _reverse = new AdjacencyGraph<int, Edge<int>>(allowParallelEdges: false, Lanes.Count);
        foreach (var l in Lanes) _reverse.AddVertex(l.Id);
        foreach (var l in Lanes)
            foreach (var n in l.Next) _reverse.AddEdge(new Edge<int>(n.Id, l.Id));
        _toward = new int[Lanes.Count];
    }

    /// <summary>
    /// Works out every lane's shortest way to <paramref name="goal"/> (each step costing the length of the lane it
    /// enters). Done once per destination; the routes to it are then read off without searching again.
    /// </summary>
    public void PrepareRoutesTo(Lane goal)
    {
        if (!Finished) Finish();
        if (goal.Id == _towardGoal) return;
        _towardGoal = goal.Id;
        Array.Fill(_toward, -1);
        // On the turned-round graph an edge runs from the lane entered back to the lane left: it costs the former.
        var search = new DijkstraShortestPathAlgorithm<int, Edge<int>>(_reverse, e => Lanes[e.Source].Length);
        var came = new VertexPredecessorRecorderObserver<int, Edge<int>>();
        using (came.Attach(search)) search.Compute(goal.Id);
        foreach (var kv in came.VerticesPredecessors) _toward[kv.Key] = kv.Value.Source;
    }

    /// <summary>
    /// The shortest way by road from a point to another, as the lanes to drive in order (the first holds the start,
    /// the last the destination), or null when no road leads there.
    /// </summary>
    public List<Lane> FindRoute(Vector3 from, Vector3 fromHeading, Vector3 to)
    {
        var start = NearestStreetLane(from, fromHeading, out _, out _);
        var goal = NearestStreetLane(to, Vector3.Zero, out _, out _);
        if (start == null || goal == null) return null;
        return FindRoute(start, goal);
    }

    public List<Lane> FindRoute(Lane start, Lane goal)
    {
        var route = new List<Lane>();
        return RouteInto(start, goal, route) ? route : null;
    }

    /// <summary>Fills <paramref name="route"/> with the lanes from <paramref name="start"/> to <paramref name="goal"/>; false when there is no way.</summary>
    public bool RouteInto(Lane start, Lane goal, List<Lane> route)
    {
        route.Clear();
        PrepareRoutesTo(goal);
        var at = start;
        while (at != goal)
        {
            route.Add(at);
            int next = _toward[at.Id];
            if (next < 0 || route.Count > Lanes.Count) { route.Clear(); return false; }
            at = Lanes[next];
        }
        route.Add(goal);
        return true;
    }

    /// <summary>The corners of a route from a start point to an end point: where the line bends, for a drawn path to follow.</summary>
    public static List<Vector3> Corners(List<Lane> route, Vector3 from, Vector3 to, float minTurnDegrees = 4f)
    {
        var corners = new List<Vector3>();
        Corners(route, from, to, corners, new List<Vector3>(), minTurnDegrees);
        return corners;
    }

    /// <summary>The corners of a route, into <paramref name="corners"/> (with <paramref name="scratch"/> for the points on the way).</summary>
    public static void Corners(List<Lane> route, Vector3 from, Vector3 to, List<Vector3> corners, List<Vector3> scratch, float minTurnDegrees = 4f)
    {
        corners.Clear();
        var pts = scratch;
        pts.Clear();
        if (route == null || route.Count == 0) return;
        route[0].Nearest(from, out float s0);
        route[^1].Nearest(to, out float s1);
        pts.Add(route[0].PointAt(s0));
        for (int i = 0; i < route.Count; i++)
        {
            var l = route[i];
            float a = i == 0 ? s0 : 0f, b = i == route.Count - 1 ? s1 : l.Length;
            for (int k = 1; k < l.Points.Length; k++)
            {
                if (l.Along[k] <= a || l.Along[k] >= b) continue;
                pts.Add(l.Points[k]);
            }
            pts.Add(l.PointAt(b));
        }
        // Drop points that lie on a straight run.
        corners.Add(pts[0]);
        for (int i = 1; i < pts.Count - 1; i++)
        {
            var d0 = pts[i] - corners[^1]; var d1 = pts[i + 1] - pts[i];
            if (d0.LengthSquared() < 0.25f) continue;
            if (d1.LengthSquared() < 1e-6f) continue;
            if (MathF.Abs(SignedTurn(Vector3.Normalize(d0), Vector3.Normalize(d1))) >= minTurnDegrees) corners.Add(pts[i]);
        }
        if (Vector3.DistanceSquared(corners[^1], pts[^1]) > 1e-4f || corners.Count == 1) corners.Add(pts[^1]);
    }
}
