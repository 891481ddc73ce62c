/*
 * Draws small white pictures from coverage functions and hands them out as cached sprites. A
 * public method gives Get a name and a function from a point to an opacity; Get has the sprite
 * generated on the first request and returns the stored one after that. The functions join shapes
 * with a maximum or a sum, and cut them with a product or a 0-or-1 test. The name is the cache
 * key, so a new picture needs one of its own.
 */
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Common;

/// <summary>The garage's small pictures, drawn once from shapes: white on clear so a tint colours them.</summary>
public static class Icons
{
    const int S = 96;
    static readonly Dictionary<string, Sprite> Made = new();

    static Sprite Get(string name, Func<float, float, float> coverage)
    {
        // Held while drawing too, so two threads asking for the same new name cannot both generate
        // it.
        lock (Made)
        {
            if (Made.TryGetValue(name, out var s)) return s;
            // Maps u and v from 0..1 to -1..1 and flips the vertical, so v = 0 gives y = 1. The
            // clamp lets a shape return more than 1, as Coin does with 0.9 + 0.35.
            s = Sprite.Generate(S, S, (u, v) => UiColor.White.WithAlpha(Math.Clamp(coverage(u * 2 - 1, 1 - v * 2), 0f, 1f)), name);
            Made[name] = s;
            return s;
        }
    }

    // Shapes in a -1..1 square (y up); each returns 1 inside, 0 outside, with a pixel of soft edge.
    const float Px = 2f / S;
    /// <summary>
    /// Takes a signed distance, negative inside. The fade is one pixel wide, 2 / 96 = 0.0208: d = 0
    /// gives 0.5, d = -0.0104 gives 1 and d = 0.0104 gives 0.
    /// </summary>
    static float Edge(float d) => Math.Clamp(0.5f - d / Px, 0f, 1f);
    static float Circle(float x, float y, float cx, float cy, float r) => Edge(MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r);
    /// <summary>
    /// w is half the band's width: r = 0.82 with w = 0.1 covers radii 0.72 to 0.92. Box takes half
    /// sizes likewise.
    /// </summary>
    static float Ring(float x, float y, float r, float w) => Edge(MathF.Abs(MathF.Sqrt(x * x + y * y) - r) - w);
    static float Box(float x, float y, float cx, float cy, float hw, float hh) => Edge(MathF.Max(MathF.Abs(x - cx) - hw, MathF.Abs(y - cy) - hh));

    public static Sprite Coin() => Get("coin", (x, y) => MathF.Max(Ring(x, y, 0.82f, 0.1f), Box(x, y, 0, 0, 0.12f, 0.45f) * 0.9f + Circle(x, y, 0, 0, 0.62f) * 0.35f));

    public static Sprite Parking() => Get("parking", (x, y) =>
    {
        float frame = Ring(x, y, 0.85f, 0.08f);
        float stem = Box(x, y, -0.22f, 0, 0.11f, 0.5f);
        // An oval ring cut off at x = -0.2, which lies within the stem (-0.33 to -0.11), so the
        // cut does not show.
        float bowl = Edge(MathF.Abs(MathF.Sqrt((x + 0.05f) * (x + 0.05f) * 1.3f + (y - 0.2f) * (y - 0.2f) * 1.6f) - 0.32f) - 0.1f) * (x > -0.2f ? 1 : 0);
        return MathF.Max(frame, MathF.Max(stem, bowl));
    });

    public static Sprite Tyre() => Get("tyre", (x, y) =>
    {
        float a = MathF.Atan2(y, x);
        float tread = Ring(x, y, 0.78f, 0.13f) * (0.75f + 0.25f * MathF.Sign(MathF.Sin(a * 12)));
        // The sine is zero at five angles 72 degrees apart, giving five spokes; multiplying by the
        // radius keeps them about equally wide from hub to rim.
        float spokes = Ring(x, y, 0.36f, 0.06f) + Circle(x, y, 0, 0, 0.12f) + Edge(MathF.Abs(MathF.Sin(a * 2.5f)) * MathF.Sqrt(x * x + y * y) - 0.05f) * (x * x + y * y < 0.5f ? 1 : 0);
        return MathF.Max(tread, Math.Min(spokes, 1));
    });

    public static Sprite Ramp() => Get("ramp", (x, y) =>
    {
        // The maximum is negative only where all three limits hold: above y = -0.6, below the
        // slope, and within 0.85 of the middle.
        float ramp = Edge(MathF.Max(MathF.Max(-y - 0.6f, y - (x + 0.7f) * 0.55f - 0.6f + 0.6f), MathF.Abs(x) - 0.85f));
        float car = Box(x, y, 0.25f, 0.55f, 0.3f, 0.1f) + Circle(x, y, 0.08f, 0.42f, 0.08f) + Circle(x, y, 0.42f, 0.42f, 0.08f);
        return MathF.Max(ramp, Math.Min(car, 1));
    });

    public static Sprite Siren() => Get("siren", (x, y) =>
    {
        float dome = Circle(x, y, 0, -0.05f, 0.45f) * (y > -0.05f ? 1 : 0);
        float foot = Box(x, y, 0, -0.2f, 0.6f, 0.14f);
        float rays = 0;
        foreach (var (dx, dy) in new[] { (-0.75f, 0.55f), (0f, 0.8f), (0.75f, 0.55f) }) rays = MathF.Max(rays, Circle(x, y, dx, dy, 0.1f));
        return MathF.Max(MathF.Max(dome, foot), rays);
    });

    public static Sprite Sun() => Get("sun", (x, y) =>
    {
        float a = MathF.Atan2(y, x), r = MathF.Sqrt(x * x + y * y);
        float rays = (MathF.Cos(a * 8) > 0.6f && r > 0.55f && r < 0.9f) ? 1 : 0;
        return MathF.Max(Circle(x, y, 0, 0, 0.42f), rays);
    });

    public static Sprite Moon() => Get("moon", (x, y) => Circle(x, y, 0, 0, 0.7f) * (1 - Circle(x, y, 0.35f, 0.25f, 0.6f))
        + Circle(x, y, 0.55f, -0.5f, 0.07f) + Circle(x, y, 0.7f, 0.6f, 0.05f));

    public static Sprite Flag() => Get("flag", (x, y) =>
    {
        float pole = Box(x, y, -0.7f, 0, 0.06f, 0.85f);
        bool inFlag = x > -0.64f && x < 0.8f && y > -0.05f && y < 0.8f;
        // Cells are 0.24 by 0.21, and an even column plus row is solid. At x = 0, y = 0.1 the
        // column is 2 and the row 0, so the result is 1.
        float check = inFlag && ((int)MathF.Floor((x + 0.64f) / 0.24f) + (int)MathF.Floor((y + 0.05f) / 0.21f)) % 2 == 0 ? 1 : inFlag ? 0.35f : 0;
        return MathF.Max(pole, check);
    });

    public static Sprite Star() => Get("star", (x, y) =>
    {
        float a = MathF.Atan2(x, y), r = MathF.Sqrt(x * x + y * y);
        // Folds the angle, measured from straight up, into one 72-degree sector; the second
        // remainder is needed because % keeps a negative sign. k is 1 at a point and cos 36 =
        // 0.809 midway, so the outline below, 0.9k - 0.45, runs from 0.45 down to about 0.28.
        float k = MathF.Cos(MathF.PI / 5) / MathF.Cos(((a % (2 * MathF.PI / 5)) + 2 * MathF.PI / 5) % (2 * MathF.PI / 5) - MathF.PI / 5);
        return Edge(r - 0.45f * k - 0.4f * (k - 1) * 4.5f * 0.25f);
    });

    /// <summary>A loudspeaker with two sound waves.</summary>
    public static Sprite Speaker() => Get("speaker", (x, y) =>
    {
        float box = Box(x, y, -0.62f, 0, 0.14f, 0.22f);
        // The cone widens from the box to the right.
        float cone = (x > -0.5f && x < -0.05f && MathF.Abs(y) < 0.22f + (x + 0.5f) * 1.05f) ? 1 : 0;
        float r = MathF.Sqrt((x + 0.1f) * (x + 0.1f) + y * y);
        bool right = x > 0.05f && MathF.Abs(y) < (x + 0.1f) * 1.1f;
        float waves = right ? MathF.Max(Edge(MathF.Abs(r - 0.42f) - 0.06f), Edge(MathF.Abs(r - 0.72f) - 0.06f)) : 0;
        return MathF.Max(MathF.Max(box, cone), waves);
    });

    public static Sprite Padlock() => Get("padlock", (x, y) =>
        MathF.Max(Box(x, y, 0, -0.3f, 0.6f, 0.45f), Ring(x, y - 0.2f, 0.38f, 0.1f) * (y > 0.15f ? 1 : 0) + Box(x, y, -0.38f, 0.1f, 0.1f, 0.12f) + Box(x, y, 0.38f, 0.1f, 0.1f, 0.12f))
        * (1 - Circle(x, y, 0, -0.25f, 0.12f)));

    /// <summary>A camera: the photo page.</summary>
    public static Sprite Camera() => Get("camera", (x, y) =>
    {
        float body = Box(x, y, 0, -0.1f, 0.8f, 0.5f);
        float hump = Box(x, y, -0.25f, 0.47f, 0.25f, 0.1f);
        float lens = Ring(x, y + 0.1f, 0.28f, 0.07f);
        return MathF.Max(hump, body * (1 - Circle(x, y, 0, -0.1f, 0.38f)) + lens);
    });

    /// <summary>A play button in a rounded screen: the video channel.</summary>
    public static Sprite Play() => Get("play", (x, y) =>
    {
        float screen = Box(x, y, 0, 0, 0.85f, 0.6f);
        bool tri = x > -0.25f && x < 0.35f && MathF.Abs(y) < (0.35f - x) * 0.6f;
        return screen * (tri ? 0 : 1);
    });

    /// <summary>A globe: the web site.</summary>
    public static Sprite Globe() => Get("globe", (x, y) =>
    {
        float outline = Ring(x, y, 0.8f, 0.07f);
        float inside = x * x + y * y < 0.64f ? 1 : 0;
        // Scaling x squared by 4 halves the circle's width, giving an ellipse 0.4 by 0.8 that
        // meets the outline at the poles.
        float meridian = Edge(MathF.Abs(MathF.Sqrt(x * x * 4f + y * y) - 0.8f) - 0.07f) * inside;
        float lines = (Edge(MathF.Abs(y) - 0.05f) + Edge(MathF.Abs(MathF.Abs(y) - 0.42f) - 0.05f) + Edge(MathF.Abs(x) - 0.05f)) * inside;
        return MathF.Max(outline, Math.Min(1, meridian + lines));
    });

    /// <summary>A heart: following us.</summary>
    public static Sprite Heart() => Get("heart", (x, y) =>
    {
        float lobes = MathF.Max(Circle(x, y, -0.36f, 0.25f, 0.4f), Circle(x, y, 0.36f, 0.25f, 0.4f));
        float point = Edge(MathF.Abs(x) - (y + 0.85f) * 0.78f) * (y < 0.35f ? 1 : 0);
        return MathF.Max(lobes, point);
    });

    /// <summary>A cross: taking something away.</summary>
    public static Sprite Cross() => Get("cross", (x, y) =>
    {
        float a = Edge(MathF.Abs(x - y) * 0.7071f - 0.12f), b = Edge(MathF.Abs(x + y) * 0.7071f - 0.12f);
        return MathF.Max(a, b) * (MathF.Abs(x) < 0.7f && MathF.Abs(y) < 0.7f ? 1 : 0);
    });

    /// <summary>A tick: the item that is fitted.</summary>
    public static Sprite Check() => Get("check", (x, y) =>
        MathF.Max(Edge(Segment(x, y, -0.6f, 0.02f, -0.18f, -0.45f) - 0.13f), Edge(Segment(x, y, -0.18f, -0.45f, 0.65f, 0.5f) - 0.13f)));

    /// <summary>Distance from a point to the segment from (ax, ay) to (bx, by).</summary>
    static float Segment(float x, float y, float ax, float ay, float bx, float by)
    {
        float dx = bx - ax, dy = by - ay;
        // The clamp makes points beyond an end measure to that end, which rounds the stroke's
        // tips. The two ends must differ, or this divides by zero.
        float t = Math.Clamp(((x - ax) * dx + (y - ay) * dy) / (dx * dx + dy * dy), 0f, 1f);
        float px = ax + dx * t - x, py = ay + dy * t - y;
        return MathF.Sqrt(px * px + py * py);
    }
}
