using System.Numerics;

namespace GarageDrive.Platform.Navigation;

/// <summary>
/// The fast way round a closed circuit: a line that swings to the outside before a bend, clips the apex and runs
/// out to the outside again, and the speed a car can hold along it. The line is the circuit's centre line moved
/// sideways, within the road's width less a margin, until it bends as little as it can; the speed comes from the
/// line's curvature and the grip (v = √(a/κ)), lowered before each bend so that the car can brake down to it and
/// raised after it no faster than the car can accelerate.
/// </summary>
public sealed class RacingLine
{
    /// <summary>Points along the line, about <see cref="Spacing"/> apart, round the loop (the last joins the first).</summary>
    public readonly Vector3[] Points;
    /// <summary>The speed the line can be driven at, in metres per second, at each point.</summary>
    public readonly float[] Speed;
    /// <summary>Curvature (1 / radius, metres) at each point; signed: positive bends to the right.</summary>
    public readonly float[] Curvature;
    /// <summary>Distance along the line from the first point to each point.</summary>
    public readonly float[] Distance;
    public readonly float Length;
    public readonly float Spacing;
    /// <summary>Where each point lies across the road: its offset from the centre line (positive to the right).</summary>
    public readonly float[] Lateral;
    /// <summary>Unit vectors to the right of the driving direction at each point.</summary>
    public readonly Vector3[] Right;
    /// <summary>How far either side of the centre line a car may be put (the road's half width less the margin).</summary>
    public readonly float Room;

    RacingLine(Vector3[] points, float[] speed, float[] curvature, float[] lateral, Vector3[] right, float room)
    {
        Lateral = lateral;
        Right = right;
        Room = room;
        Points = points;
        Speed = speed;
        Curvature = curvature;
        Distance = new float[points.Length];
        for (int i = 1; i < points.Length; i++) Distance[i] = Distance[i - 1] + Flat(points[i] - points[i - 1]).Length();
        Length = Distance[^1] + Flat(points[0] - points[^1]).Length();
        Spacing = Length / points.Length;
    }

    public int Count => Points.Length;

    /// <summary>What a car can do: grip across and along the road in m/s², and its top speed in m/s.</summary>
    public readonly record struct Limits(float LateralGrip, float Accel, float Brake, float TopSpeed);

    /// <summary>
    /// Works the line out from a closed centre line (points about evenly spaced, in driving order), the road's half
    /// width and a margin kept to its edges, and the speed profile for the given limits.
    /// </summary>
    public static RacingLine Build(IReadOnlyList<Vector3> centre, float halfWidth, float margin, Limits limits)
    {
        int n = centre.Count;
        if (n < 8) throw new ArgumentException("a circuit needs at least 8 points", nameof(centre));
        var normal = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            var t = Flat(centre[(i + 1) % n] - centre[(i - 1 + n) % n]);
            t = t.LengthSquared() > 1e-8f ? Vector3.Normalize(t) : Vector3.UnitZ;
            normal[i] = new Vector3(t.Z, 0, -t.X); // to the right of the driving direction
        }
        float room = MathF.Max(0f, halfWidth - margin);
        var offset = new float[n];
        var line = new Vector3[n];
        // Straighten the line by pulling each point toward the middle of its neighbours, from far neighbours
        // (the shape of whole bends) down to near ones (the detail), always inside the road.
        foreach (int k in new[] { 24, 16, 10, 6, 3, 1 })
        {
            for (int pass = 0; pass < 60; pass++)
            {
                for (int i = 0; i < n; i++) line[i] = centre[i] + normal[i] * offset[i];
                for (int i = 0; i < n; i++)
                {
                    var mid = (line[(i - k + n) % n] + line[(i + k) % n]) * 0.5f;
                    float want = Vector3.Dot(mid - centre[i], normal[i]);
                    offset[i] = Math.Clamp(offset[i] + (want - offset[i]) * 0.5f, -room, room);
                }
            }
        }
        for (int i = 0; i < n; i++) line[i] = centre[i] + normal[i] * offset[i];

        var curvature = new float[n];
        for (int i = 0; i < n; i++) curvature[i] = SignedCurvature(line[(i - 3 + n) % n], line[i], line[(i + 3) % n]);
        var speed = Profile(line, curvature, limits);
        return new RacingLine(line, speed, curvature, offset, normal, room);
    }

    /// <summary>The speed profile: the bend limit at each point, then braking and accelerating limits round the loop.</summary>
    static float[] Profile(Vector3[] line, float[] curvature, Limits l)
    {
        int n = line.Length;
        var v = new float[n];
        for (int i = 0; i < n; i++)
        {
            float k = MathF.Abs(curvature[i]);
            v[i] = SpeedProfile.OnCurve(l.LateralGrip, k, l.TopSpeed);
        }
        // Twice round, so the limits carry over the join of the loop.
        for (int lap = 0; lap < 2; lap++)
        {
            for (int j = 2 * n - 1; j >= 0; j--)
            {
                int i = j % n, next = (i + 1) % n;
                float ds = Flat(line[next] - line[i]).Length();
                v[i] = MathF.Min(v[i], SpeedProfile.Reach(v[next], l.Brake, ds));
            }
            for (int j = 0; j < 2 * n; j++)
            {
                int i = j % n, prev = (i - 1 + n) % n;
                float ds = Flat(line[i] - line[prev]).Length();
                v[i] = MathF.Min(v[i], SpeedProfile.Reach(v[prev], l.Accel, ds));
            }
        }
        return v;
    }

    /// <summary>1 / radius of the circle through three points, positive when the path bends to the right.</summary>
    public static float SignedCurvature(Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = Flat(b - a); var bc = Flat(c - b); var ac = Flat(c - a);
        float cross = ab.X * bc.Z - ab.Z * bc.X;
        float den = ab.Length() * bc.Length() * ac.Length();
        // Heading +z and turning toward +x is a right turn: the cross product's y is negative then.
        return den > 1e-6f ? -2f * cross / den : 0f;
    }

    /// <summary>The index of the line point nearest to <paramref name="p"/>, searching near <paramref name="hint"/> first.</summary>
    public int Nearest(Vector3 p, int hint = -1)
    {
        int n = Points.Length;
        int best = 0;
        float bestD = float.MaxValue;
        if (hint >= 0)
        {
            // Near the last answer: a car moves a few points a step at most.
            for (int d = -20; d <= 60; d++)
            {
                int i = ((hint + d) % n + n) % n;
                float dd = Flat(Points[i] - p).LengthSquared();
                if (dd < bestD) { bestD = dd; best = i; }
            }
            if (bestD < 15f * 15f) return best;
        }
        for (int i = 0; i < n; i++)
        {
            float dd = Flat(Points[i] - p).LengthSquared();
            if (dd < bestD) { bestD = dd; best = i; }
        }
        return best;
    }

    /// <summary>The point <paramref name="metres"/> along the line from point <paramref name="from"/>.</summary>
    public Vector3 Ahead(int from, float metres, out int index)
    {
        int n = Points.Length;
        int steps = (int)MathF.Max(0f, MathF.Round(metres / Spacing));
        index = (from + steps) % n;
        return Points[index];
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
