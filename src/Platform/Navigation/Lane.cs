using System.Numerics;

namespace GarageDrive.Platform.Navigation;

/// <summary>
/// One lane of the road graph: a line of points on the ground that cars follow in one direction. A street lane runs
/// from one junction's stop line to the next one's; a connector runs across a junction, from an incoming lane's stop
/// line to an outgoing lane's start. Distances along a lane ("s") are in metres from its first point.
/// </summary>
public sealed class Lane
{
    public int Id;
    public Vector3[] Points;
    /// <summary>Distance from the first point to each point.</summary>
    public float[] Along;
    public float Length;
    /// <summary>Speed limit in metres per second.</summary>
    public float SpeedLimit = 50f / 3.6f;

    /// <summary>Across a junction (between two street lanes) rather than along a street.</summary>
    public bool IsConnector;
    /// <summary>A street lane: the junction it ends at. A connector: the junction it crosses.</summary>
    public Junction Junction;
    /// <summary>A connector: the lane it leaves and the lane it joins.</summary>
    public Lane From, Into;
    /// <summary>A street lane: which of its end junction's light phases lets it go (-1: no lights).</summary>
    public int Phase = -1;
    /// <summary>Lanes a car may take from this lane's end: connectors after a street lane, the one street lane after a connector.</summary>
    public readonly List<Lane> Next = new();
    /// <summary>A connector: the other connectors of its junction whose paths come within a car's width of it.</summary>
    public readonly List<Lane> Conflicts = new();
    /// <summary>For each of <see cref="Conflicts"/>: how far along this connector its path stays near that one's (past it, a car's tail is clear).</summary>
    public readonly List<float> ConflictEnds = new();
    /// <summary>A street lane: the lane of the same street the other way.</summary>
    public Lane Opposite;

    public Lane(int id, Vector3[] points)
    {
        Id = id;
        Points = points;
        Along = new float[points.Length];
        for (int i = 1; i < points.Length; i++) Along[i] = Along[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        Length = Along[^1];
    }

    public Vector3 Start => Points[0];
    public Vector3 End => Points[^1];
    public Vector3 StartDirection => Dir(0);
    public Vector3 EndDirection => Dir(Points.Length - 2);

    Vector3 Dir(int seg)
    {
        var d = Points[seg + 1] - Points[seg];
        return d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : Vector3.UnitZ;
    }

    /// <summary>
    /// The point and direction at <paramref name="s"/> (clamped to the lane). <paramref name="segment"/> is a hint kept
    /// by the caller between calls (cars move forward, so the search is short); any value is safe.
    /// </summary>
    public void Sample(float s, ref int segment, out Vector3 position, out Vector3 direction)
    {
        int last = Points.Length - 2;
        if (segment < 0 || segment > last) segment = 0;
        if (s <= 0f) { segment = 0; position = Points[0]; direction = Dir(0); return; }
        if (s >= Length) { segment = last; position = Points[^1]; direction = Dir(last); return; }
        while (segment > 0 && Along[segment] > s) segment--;
        while (segment < last && Along[segment + 1] < s) segment++;
        float len = Along[segment + 1] - Along[segment];
        float f = len > 1e-6f ? (s - Along[segment]) / len : 0f;
        position = Vector3.Lerp(Points[segment], Points[segment + 1], f);
        direction = Dir(segment);
    }

    public Vector3 PointAt(float s)
    {
        int seg = 0;
        Sample(s, ref seg, out var p, out _);
        return p;
    }

    /// <summary>The nearest point of the lane to <paramref name="p"/> (on the ground plane): its distance along and away.</summary>
    public float Nearest(Vector3 p, out float along)
    {
        float best = float.PositiveInfinity;
        along = 0f;
        var q = new Vector2(p.X, p.Z);
        for (int i = 0; i + 1 < Points.Length; i++)
        {
            var a = new Vector2(Points[i].X, Points[i].Z);
            var b = new Vector2(Points[i + 1].X, Points[i + 1].Z);
            var ab = b - a;
            float l2 = ab.LengthSquared();
            float t = l2 > 1e-8f ? Math.Clamp(Vector2.Dot(q - a, ab) / l2, 0f, 1f) : 0f;
            float d = Vector2.DistanceSquared(q, a + ab * t);
            if (d < best) { best = d; along = Along[i] + t * (Along[i + 1] - Along[i]); }
        }
        return MathF.Sqrt(best);
    }

    public override string ToString() => (IsConnector ? "Connector " : "Lane ") + Id;
}
