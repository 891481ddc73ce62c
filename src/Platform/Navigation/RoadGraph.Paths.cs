using System.Numerics;
using QuikGraph;
using QuikGraph.Algorithms;

namespace GarageDrive.Platform.Navigation;

public sealed partial class RoadGraph
{
    /// <summary>The lanes as a graph for the search: one vertex per lane, an edge from each lane to each it leads to.</summary>
    AdjacencyGraph<int, Edge<int>> _search;

    void BuildSearchGraph()
    {
        _search = new AdjacencyGraph<int, Edge<int>>(allowParallelEdges: false, Lanes.Count);
        foreach (var l in Lanes) _search.AddVertex(l.Id);
        foreach (var l in Lanes)
            foreach (var n in l.Next) _search.AddEdge(new Edge<int>(l.Id, n.Id));
    }

    /// <summary>
    /// The shortest way by road from a point to another, as the lanes to drive in order (the first holds the start,
    /// the last the destination), or null when no road leads there. Each step costs the length of the lane it enters.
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
        if (!Finished) Finish();
        var route = new List<Lane> { start };
        if (start == goal) return route;
        var paths = _search.ShortestPathsDijkstra(e => Lanes[e.Target].Length, start.Id);
        if (!paths(goal.Id, out var edges)) return null;
        foreach (var e in edges) route.Add(Lanes[e.Target]);
        return route;
    }

    /// <summary>The corners of a route from a start point to an end point: where the line bends, for a drawn path to follow.</summary>
    public static List<Vector3> Corners(List<Lane> route, Vector3 from, Vector3 to, float minTurnDegrees = 4f)
    {
        var pts = new List<Vector3>();
        if (route == null || route.Count == 0) return pts;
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
        var corners = new List<Vector3> { pts[0] };
        for (int i = 1; i < pts.Count - 1; i++)
        {
            var d0 = pts[i] - corners[^1]; var d1 = pts[i + 1] - pts[i];
            if (d0.LengthSquared() < 0.25f) continue;
            if (d1.LengthSquared() < 1e-6f) continue;
            if (MathF.Abs(SignedTurn(Vector3.Normalize(d0), Vector3.Normalize(d1))) >= minTurnDegrees) corners.Add(pts[i]);
        }
        if (Vector3.DistanceSquared(corners[^1], pts[^1]) > 1e-4f || corners.Count == 1) corners.Add(pts[^1]);
        return corners;
    }
}
