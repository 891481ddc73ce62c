using System.Numerics;

namespace GarageDrive.Platform.Navigation;

/// <summary>A way for a self-driving car made from the corners of a route across the road graph.</summary>
public static class DrivePath
{
    /// <summary>
    /// Adds to <paramref name="into"/> points every <paramref name="step"/> metres or so along the
    /// <paramref name="corners"/> (each leg split evenly, the last corner kept), so a driver's look-ahead follows the
    /// lanes round each junction instead of cutting across it. Allocates nothing when <paramref name="into"/> has room.
    /// </summary>
    public static void Densify(IReadOnlyList<Vector3> corners, float step, List<Vector3> into)
    {
        for (int i = 0; i + 1 < corners.Count; i++)
        {
            float d = Vector3.Distance(corners[i], corners[i + 1]);
            int n = Math.Max(1, (int)(d / step));
            for (int k = 0; k < n; k++) into.Add(Vector3.Lerp(corners[i], corners[i + 1], k / (float)n));
        }
        if (corners.Count > 0) into.Add(corners[^1]);
    }
}
