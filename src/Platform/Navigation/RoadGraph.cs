using System.Numerics;

namespace GarageDrive.Platform.Navigation;

/// <summary>
/// The roads of a level as lanes and junctions. A level adds its junctions (nodes) and its streets (a centre line from
/// one node to another, straight or bent), then <see cref="Finish"/> lays two lanes on each street (one each way,
/// keeping to the right), trims them back from the junctions, joins them across each junction with connectors, works
/// out which connectors cross, and groups each junction's incoming lanes into light phases.
/// </summary>
public sealed partial class RoadGraph
{
    /// <summary>Sideways distance of a lane's line from its street's centre line.</summary>
    public float LaneOffset = 1.75f;
    /// <summary>Two connectors closer than this somewhere along them would put two cars into one another.</summary>
    public float ConflictDistance = 2.5f;
    /// <summary>Seconds of a junction's whole light cycle: a red lasts no longer than the other phases' turns.</summary>
    public float LightCycle = 20f;

    public readonly List<Junction> Junctions = new();
    /// <summary>Every lane: street lanes and connectors.</summary>
    public readonly List<Lane> Lanes = new();
    public readonly List<Street> Streets = new();
    public bool Finished { get; private set; }

    /// <summary>A street as laid out: its centre line, its end junctions and how far back from each its lanes stop.</summary>
    public sealed class Street
    {
        public Junction A, B;
        public Vector3[] Centre;
        public float TrimA, TrimB;
        public Lane Forward, Backward;
    }

    public Junction AddJunction(Vector3 position)
    {
        var j = new Junction { Id = Junctions.Count, Position = position };
        Junctions.Add(j);
        return j;
    }

    /// <summary>A street from <paramref name="a"/> to <paramref name="b"/>; <paramref name="bend"/> holds the points between (may be empty).</summary>
    public Street AddStreet(Junction a, Junction b, float trimA, float trimB, params Vector3[] bend)
    {
        var pts = new Vector3[bend.Length + 2];
        pts[0] = a.Position;
        bend.CopyTo(pts, 1);
        pts[^1] = b.Position;
        var s = new Street { A = a, B = b, Centre = pts, TrimA = trimA, TrimB = trimB };
        Streets.Add(s);
        return s;
    }

    public IEnumerable<Lane> StreetLanes => Lanes.Where(l => !l.IsConnector);

    public void Finish()
    {
        if (Finished) return;
        Finished = true;
        foreach (var s in Streets)
        {
            var centre = Trim(s.Centre, s.TrimA, s.TrimB);
            s.Forward = NewLane(Offset(centre, LaneOffset));
            var back = (Vector3[])centre.Clone();
            Array.Reverse(back);
            s.Backward = NewLane(Offset(back, LaneOffset));
            s.Forward.Opposite = s.Backward; s.Backward.Opposite = s.Forward;
            s.Forward.Junction = s.B; s.Backward.Junction = s.A;
            s.B.Incoming.Add(s.Forward); s.A.Outgoing.Add(s.Forward);
            s.A.Incoming.Add(s.Backward); s.B.Outgoing.Add(s.Backward);
        }
        foreach (var j in Junctions)
        {
            Connect(j);
            FindConflicts(j);
            Phases(j);
            j.AmberTime = 2.5f; j.ClearTime = 1f;
            j.FitCycle(LightCycle);
            // Neighbouring junctions start at different points of their cycles.
            j.CycleTime = j.HasLights ? (j.Id * 7.3f) % j.CycleLength : 0f;
        }
        BuildSearchGraph();
    }

    Lane NewLane(Vector3[] pts)
    {
        var l = new Lane(Lanes.Count, pts);
        Lanes.Add(l);
        return l;
    }

    /// <summary>Joins every incoming lane to every outgoing one except the way back (unless the street ends there).</summary>
    void Connect(Junction j)
    {
        foreach (var inc in j.Incoming)
        {
            foreach (var outl in j.Outgoing)
            {
                if (outl == inc.Opposite && j.Outgoing.Count > 1) continue;
                var p0 = inc.End; var d0 = inc.EndDirection;
                var p3 = outl.Start; var d3 = outl.StartDirection;
                float turn = MathF.Abs(SignedTurn(d0, d3));
                bool uturn = outl == inc.Opposite;
                float k = uturn ? 6f : Vector3.Distance(p0, p3) * (turn < 20f ? 0.33f : 0.55f);
                const int n = 10;
                var pts = new Vector3[n + 1];
                for (int i = 0; i <= n; i++)
                {
                    float t = i / (float)n, u = 1 - t;
                    pts[i] = u * u * u * p0 + 3 * u * u * t * (p0 + d0 * k) + 3 * u * t * t * (p3 - d3 * k) + t * t * t * p3;
                }
                var c = NewLane(pts);
                c.IsConnector = true;
                c.Junction = j;
                c.From = inc; c.Into = outl;
                // A car takes a straight crossing at town speed and slows for a turn to what its curve allows.
                c.SpeedLimit = turn < 20f ? 40f / 3.6f : (uturn ? 12f / 3.6f : 22f / 3.6f);
                c.Next.Add(outl);
                inc.Next.Add(c);
                j.Connectors.Add(c);
            }
        }
    }

    void FindConflicts(Junction j)
    {
        var cs = j.Connectors;
        float d2 = ConflictDistance * ConflictDistance;
        for (int a = 0; a < cs.Count; a++)
            for (int b = a + 1; b < cs.Count; b++)
            {
                var ca = cs[a]; var cb = cs[b];
                // Two ways out of one lane are kept apart by the cars following one another in that lane.
                if (ca.From == cb.From) continue;
                // Where along each the two paths come near: the last such point on each.
                float endA = -1f, endB = -1f;
                for (int i = 0; i < ca.Points.Length; i++)
                    for (int k = 0; k < cb.Points.Length; k++)
                        if (Vector3.DistanceSquared(ca.Points[i], cb.Points[k]) < d2)
                        {
                            endA = MathF.Max(endA, ca.Along[i]);
                            endB = MathF.Max(endB, cb.Along[k]);
                        }
                // Joining one lane: near all the way to its end, and the lane beyond is shared anyway.
                if (ca.Into == cb.Into) { endA = ca.Length; endB = cb.Length; }
                if (endA < 0f) continue;
                ca.Conflicts.Add(cb); ca.ConflictEnds.Add(endA);
                cb.Conflicts.Add(ca); cb.ConflictEnds.Add(endB);
            }
    }

    /// <summary>Incoming lanes travelling along the same axis (within 45 degrees either way) share a phase.</summary>
    static void Phases(Junction j)
    {
        j.PhaseCount = 0;
        if (j.Incoming.Count < 3) return;
        var axes = new List<float>();
        foreach (var l in j.Incoming)
        {
            var d = l.EndDirection;
            float ang = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
            ang = ((ang % 180f) + 180f) % 180f;
            int found = -1;
            for (int i = 0; i < axes.Count; i++)
            {
                float diff = MathF.Abs(axes[i] - ang);
                diff = MathF.Min(diff, 180f - diff);
                if (diff < 30f) { found = i; break; }
            }
            if (found < 0) { found = axes.Count; axes.Add(ang); }
            l.Phase = found;
        }
        j.PhaseCount = axes.Count;
        if (j.PhaseCount < 2) foreach (var l in j.Incoming) l.Phase = -1;
    }

    public void AdvanceSignals(float dt)
    {
        for (int i = 0; i < Junctions.Count; i++) Junctions[i].Advance(dt);
    }

    /// <summary>What the light at the end of a street lane shows (green where there are no lights, and on connectors).</summary>
    public static Signal SignalAt(Lane lane) =>
        lane.IsConnector || lane.Junction == null ? Signal.Green : lane.Junction.SignalFor(lane.Phase);

    /// <summary>The nearest street lane to a point whose direction is no more than 90 degrees from <paramref name="heading"/> (any lane if the heading is zero).</summary>
    public Lane NearestStreetLane(Vector3 p, Vector3 heading, out float along, out float distance)
    {
        Lane best = null;
        along = 0f;
        distance = float.PositiveInfinity;
        bool anyWay = heading.LengthSquared() < 1e-6f;
        foreach (var l in Lanes)
        {
            if (l.IsConnector) continue;
            float d = l.Nearest(p, out float s);
            if (d >= distance) continue;
            if (!anyWay)
            {
                int seg = 0;
                l.Sample(s, ref seg, out _, out var dir);
                if (Vector3.Dot(dir, heading) < 0f) continue;
            }
            best = l; distance = d; along = s;
        }
        return best;
    }

    // ---------------- geometry ----------------

    /// <summary>Degrees turned from direction a to direction b (positive to the right).</summary>
    public static float SignedTurn(Vector3 a, Vector3 b)
    {
        float cross = a.Z * b.X - a.X * b.Z;
        float dot = a.X * b.X + a.Z * b.Z;
        return MathF.Atan2(cross, dot) * 180f / MathF.PI;
    }

    /// <summary>The line with <paramref name="a"/> metres cut from its start and <paramref name="b"/> from its end.</summary>
    static Vector3[] Trim(Vector3[] line, float a, float b)
    {
        var lane = new Lane(-1, line);
        float s0 = Math.Min(a, lane.Length * 0.45f), s1 = Math.Max(lane.Length - b, lane.Length * 0.55f);
        var pts = new List<Vector3> { lane.PointAt(s0) };
        for (int i = 1; i < line.Length - 1; i++)
            if (lane.Along[i] > s0 + 0.5f && lane.Along[i] < s1 - 0.5f) pts.Add(line[i]);
        pts.Add(lane.PointAt(s1));
        return pts.ToArray();
    }

    /// <summary>The line moved sideways to its right by <paramref name="d"/> (corners mitred).</summary>
    static Vector3[] Offset(Vector3[] line, float d)
    {
        var r = new Vector3[line.Length];
        for (int i = 0; i < line.Length; i++)
        {
            var dirIn = i > 0 ? Vector3.Normalize(line[i] - line[i - 1]) : Vector3.Zero;
            var dirOut = i + 1 < line.Length ? Vector3.Normalize(line[i + 1] - line[i]) : Vector3.Zero;
            var dir = dirIn + dirOut;
            dir = dir.LengthSquared() > 1e-6f ? Vector3.Normalize(dir) : (dirOut != Vector3.Zero ? dirOut : dirIn);
            var right = new Vector3(dir.Z, 0, -dir.X);
            float scale = 1f;
            if (dirIn != Vector3.Zero && dirOut != Vector3.Zero)
            {
                var rIn = new Vector3(dirIn.Z, 0, -dirIn.X);
                scale = 1f / MathF.Max(0.5f, Vector3.Dot(right, rIn));
            }
            r[i] = line[i] + right * d * scale;
        }
        return r;
    }
}
