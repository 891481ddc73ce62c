using System.Numerics;

namespace GarageDrive.Platform.Navigation;

public sealed partial class RoadGraph
{
    /// <summary>
    /// The lanes turned round, for the search: for each lane, the lanes that lead into it (<see cref="_intoFrom"/>
    /// from <see cref="_intoStart"/>[lane] up to <see cref="_intoStart"/>[lane + 1]). A search from a destination
    /// over it finds, for every lane at once, the next lane on its shortest way there.
    /// </summary>
    int[] _intoStart = Array.Empty<int>(), _intoFrom = Array.Empty<int>();
    /// <summary>For the destination lane searched last: each lane's next lane toward it (-1: no way).</summary>
    int[] _toward = Array.Empty<int>();
    int _towardGoal = -1;
    /// <summary>The search's own buffers, made once with the graph: searching again allocates nothing.</summary>
    double[] _cost = Array.Empty<double>();
    bool[] _settled = Array.Empty<bool>();
    LaneHeap _open;

    void BuildSearchGraph()
    {
        int n = Lanes.Count, edges = 0;
        _intoStart = new int[n + 1];
        foreach (var l in Lanes)
            foreach (var next in l.Next) { _intoStart[next.Id + 1]++; edges++; }
        for (int i = 0; i < n; i++) _intoStart[i + 1] += _intoStart[i];
        _intoFrom = new int[edges];
        var fill = (int[])_intoStart.Clone();
        foreach (var l in Lanes)
            foreach (var next in l.Next) _intoFrom[fill[next.Id]++] = l.Id;
        _toward = new int[n];
        _cost = new double[n];
        _settled = new bool[n];
        // Every way into a lane is pushed at most once, and the destination once.
        _open = new LaneHeap(edges + 1);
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
        Array.Fill(_cost, double.PositiveInfinity);
        Array.Clear(_settled);
        _open.Clear();
        _cost[goal.Id] = 0;
        _open.Push(goal.Id, 0);
        // Dijkstra's search from the destination back along the lanes leading in: a lane reached from `at` has `at`
        // as its next lane, and costs the length of `at` more. A lane is pushed again when a shorter way is found;
        // the older entry is skipped when it comes up.
        while (_open.Pop(out int at, out double cost))
        {
            if (_settled[at]) continue;
            _settled[at] = true;
            double through = cost + Lanes[at].Length;
            for (int e = _intoStart[at]; e < _intoStart[at + 1]; e++)
            {
                int from = _intoFrom[e];
                if (_settled[from] || through >= _cost[from]) continue;
                _cost[from] = through;
                _toward[from] = at;
                _open.Push(from, through);
            }
        }
    }

    /// <summary>A binary min-heap of lanes by cost, on arrays made once.</summary>
    struct LaneHeap
    {
        readonly int[] _lane;
        readonly double[] _cost;
        int _count;

        public LaneHeap(int capacity) { _lane = new int[capacity]; _cost = new double[capacity]; _count = 0; }

        public void Clear() => _count = 0;

        public void Push(int lane, double cost)
        {
            int i = _count++;
            while (i > 0)
            {
                int parent = (i - 1) / 2;
                if (_cost[parent] <= cost) break;
                _lane[i] = _lane[parent]; _cost[i] = _cost[parent];
                i = parent;
            }
            _lane[i] = lane; _cost[i] = cost;
        }

        public bool Pop(out int lane, out double cost)
        {
            if (_count == 0) { lane = -1; cost = 0; return false; }
            lane = _lane[0]; cost = _cost[0];
            int last = --_count;
            int l = _lane[last]; double c = _cost[last];
            int i = 0;
            while (true)
            {
                int child = 2 * i + 1;
                if (child >= last) break;
                if (child + 1 < last && _cost[child + 1] < _cost[child]) child++;
                if (c <= _cost[child]) break;
                _lane[i] = _lane[child]; _cost[i] = _cost[child];
                i = child;
            }
            if (last > 0) { _lane[i] = l; _cost[i] = c; }
            return true;
        }
    }

    /// <summary>
    /// The shortest way by road from a point to another, as the lanes to drive in order (the first holds the start,
    /// the last the destination), or null when no road leads there.
    /// </summary>
    public List<Lane> FindRoute(Vector3 from, Vector3 fromHeading, Vector3 to)
    {
        var route = new List<Lane>();
        return RouteInto(from, fromHeading, to, route) ? route : null;
    }

    /// <summary>The way from a point to another into <paramref name="route"/> (see <see cref="FindRoute(Vector3, Vector3, Vector3)"/>); false when there is none.</summary>
    public bool RouteInto(Vector3 from, Vector3 fromHeading, Vector3 to, List<Lane> route)
    {
        route.Clear();
        var start = NearestStreetLane(from, fromHeading, out _, out _);
        var goal = NearestStreetLane(to, Vector3.Zero, out _, out _);
        return start != null && goal != null && RouteInto(start, goal, route);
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
