using System.Numerics;

namespace GarageDrive.Game.Modes.Race;

/// <summary>
/// The race circuit as data: the corners its centre line is drawn through (a closed smooth curve through them, driven
/// in this order), the road's width, where the start line and the grid are, and where the checkpoints stand. About
/// 1.9 km: the long pit straight north, a hairpin, the esses, the back straight south, a chicane and the long
/// sweepers back onto the straight.
/// </summary>
public static class RaceCircuit
{
    /// <summary>The points (x, z) the centre line passes through.</summary>
    static readonly Vector2[] Through =
    {
        new(0, -240), new(0, 60), new(0, 270), new(15, 322), new(55, 344), new(97, 328), new(112, 284), new(98, 236),
        new(118, 190), new(160, 168), new(198, 126), new(212, 50), new(214, -100), new(212, -190), new(194, -238),
        new(176, -268), new(188, -312), new(212, -352), new(206, -410), new(160, -450), new(80, -462), new(22, -430),
        new(4, -350),
    };

    public const float HalfWidth = 6f;
    /// <summary>Distance from the centre line to the barriers either side (grass and run-off in between).</summary>
    public const float BarrierOffset = 15f;
    /// <summary>Spacing of the centre-line samples, metres.</summary>
    public const float Step = 2f;
    /// <summary>Distance of the start and finish line from the first sample (on the pit straight).</summary>
    public const float StartLine = 140f;
    /// <summary>The grid stands this far past the line, so the first crossing of the line ends the first lap.</summary>
    public const float GridAhead = 18f;
    /// <summary>How far apart side by side the two cars start, from the centre line.</summary>
    public const float GridSide = 3f;
    /// <summary>Checkpoints per lap, spread evenly after the line.</summary>
    public const int CheckpointsPerLap = 5;

    static Vector3[] _centre;
    static float _length;

    /// <summary>The centre line, sampled about every <see cref="Step"/> metres, in driving order.</summary>
    public static IReadOnlyList<Vector3> Centre { get { Make(); return _centre; } }
    public static float Length { get { Make(); return _length; } }

    /// <summary>The centre-line sample nearest to a distance along the lap (wrapping round).</summary>
    public static int IndexAt(float s)
    {
        Make();
        s %= _length;
        if (s < 0) s += _length;
        return (int)MathF.Round(s / (_length / _centre.Length)) % _centre.Length;
    }

    /// <summary>The centre line at a distance along the lap: point, driving direction, and right-hand normal.</summary>
    public static (Vector3 pos, Vector3 dir, Vector3 right) At(float s)
    {
        Make();
        int i = IndexAt(s);
        var a = _centre[(i - 1 + _centre.Length) % _centre.Length];
        var b = _centre[(i + 1) % _centre.Length];
        var d = Vector3.Normalize(b - a);
        return (_centre[i], d, new Vector3(d.Z, 0, -d.X));
    }

    /// <summary>Yaw in degrees of a driving direction (0 along +z).</summary>
    public static float Yaw(Vector3 dir) => MathF.Atan2(dir.X, dir.Z) * 180f / MathF.PI;

    /// <summary>The distance along the lap of checkpoint k (1..<see cref="CheckpointsPerLap"/>).</summary>
    public static float Checkpoint(int k) => StartLine + Length * k / (CheckpointsPerLap + 1);

    static void Make()
    {
        if (_centre != null) return;
        // A closed Catmull-Rom curve through the points, finely, then resampled evenly.
        var fine = new List<Vector3>();
        int n = Through.Length;
        for (int i = 0; i < n; i++)
        {
            Vector2 p0 = Through[(i - 1 + n) % n], p1 = Through[i], p2 = Through[(i + 1) % n], p3 = Through[(i + 2) % n];
            for (int k = 0; k < 40; k++)
            {
                float t = k / 40f, t2 = t * t, t3 = t2 * t;
                var p = 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
                fine.Add(new Vector3(p.X, 0, p.Y));
            }
        }
        var cum = new float[fine.Count + 1];
        for (int i = 0; i < fine.Count; i++) cum[i + 1] = cum[i] + Vector3.Distance(fine[i], fine[(i + 1) % fine.Count]);
        float length = cum[^1];
        int m = (int)(length / Step);
        var res = new Vector3[m];
        int j = 0;
        for (int s = 0; s < m; s++)
        {
            float d = s * length / m;
            while (cum[j + 1] < d) j++;
            float t = (d - cum[j]) / MathF.Max(1e-6f, cum[j + 1] - cum[j]);
            res[s] = Vector3.Lerp(fine[j], fine[(j + 1) % fine.Count], t);
        }
        _length = length;
        _centre = res;
    }
}
