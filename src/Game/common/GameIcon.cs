using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Common;

/// <summary>
/// The game's icon, drawn from shapes: an orange rounded badge with a white coupé seen from the side, dark wheels
/// with orange hubs, and three speed lines behind it. Used for the window and for the desktop entry's picture.
/// </summary>
public static class GameIcon
{
    static readonly UiColor Top = UiColor.Hex("#ffc233"), Bottom = UiColor.Hex("#f0661e"), Rim = UiColor.Hex("#7a2a08");
    static readonly UiColor Body = UiColor.Hex("#fbfbfd"), Glass = UiColor.Hex("#25324a"), Tyre = UiColor.Hex("#1a1d24");

    public static Sprite Make(int size) => Sprite.Generate(size, size, (u, v) => Paint(u * 2 - 1, 1 - v * 2, 2f / size), "gameicon");

    /// <summary>The colour at a point of the -1..1 square (y up); <paramref name="px"/> is one pixel's width there.</summary>
    static UiColor Paint(float x, float y, float px)
    {
        float Edge(float d) => Math.Clamp(0.5f - d / px, 0f, 1f);
        var c = UiColor.Clear;

        // The badge: a rounded square, darker rim, warm gradient from top to bottom.
        float badge = RoundBox(x, y, 0.94f, 0.94f, 0.34f);
        c = Over(c, Rim, Edge(badge));
        var fill = Lerp(Bottom, Top, (y + 1) * 0.5f);
        c = Over(c, fill, Edge(badge + 0.06f));

        // Speed lines behind the car.
        for (int i = 0; i < 3; i++)
        {
            float ly = 0.18f - i * 0.17f, lx = -0.62f - i * 0.06f;
            c = Over(c, Body.WithAlpha(0.75f), Edge(Capsule(x, y, lx - 0.2f, ly, lx + 0.06f, ly, 0.035f)));
        }

        // The car: a long low body, a sloped cabin, windows, then the wheels over the wheel arches.
        float body = RoundBox(x + 0.05f, y + 0.12f, 0.67f, 0.15f, 0.13f);
        float cabin = Cabin(x, y);
        c = Over(c, Body, Edge(MathF.Min(body, cabin)));
        c = Over(c, Glass, Edge(Cabin(x, y) + 0.06f) * (y > -0.02f ? 1f : 0f));
        c = Over(c, Body, Edge(MathF.Abs(x + 0.12f) - 0.025f) * Edge(Cabin(x, y)) * (y > -0.02f ? 1f : 0f)); // the door pillar
        for (int wheel = 0; wheel < 2; wheel++)
        {
            float wx = wheel == 0 ? -0.42f : 0.36f;
            float r = MathF.Sqrt((x - wx) * (x - wx) + (y + 0.3f) * (y + 0.3f));
            c = Over(c, fill, Edge(r - 0.23f));   // the arch cut out of the body
            c = Over(c, Tyre, Edge(r - 0.19f));
            c = Over(c, Top, Edge(r - 0.085f));
            c = Over(c, Tyre, Edge(r - 0.035f));
        }
        return c;
    }

    /// <summary>The cabin: a trapezoid roof on the body, its windscreen sloped more than its rear window.</summary>
    static float Cabin(float x, float y)
    {
        float bottom = -0.02f - y, top = y - 0.31f;
        float rear = -0.6f - x + (y + 0.02f) * 0.62f;
        float front = x - 0.3f + (y + 0.02f) * 1.0f;
        return MathF.Max(MathF.Max(bottom, top), MathF.Max(rear, front));
    }

    static float RoundBox(float x, float y, float hw, float hh, float r)
    {
        float qx = MathF.Abs(x) - hw + r, qy = MathF.Abs(y) - hh + r;
        float ox = MathF.Max(qx, 0), oy = MathF.Max(qy, 0);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - r;
    }

    static float Capsule(float x, float y, float ax, float ay, float bx, float by, float r)
    {
        float px = x - ax, py = y - ay, dx = bx - ax, dy = by - ay;
        float h = Math.Clamp((px * dx + py * dy) / (dx * dx + dy * dy), 0f, 1f);
        float ex = px - dx * h, ey = py - dy * h;
        return MathF.Sqrt(ex * ex + ey * ey) - r;
    }

    static UiColor Lerp(UiColor a, UiColor b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>Paints <paramref name="top"/> over <paramref name="under"/> with a coverage of <paramref name="k"/>.</summary>
    static UiColor Over(UiColor under, UiColor top, float k)
    {
        float a = top.A * k;
        float outA = a + under.A * (1 - a);
        if (outA <= 0) return UiColor.Clear;
        return new UiColor(
            (top.R * a + under.R * under.A * (1 - a)) / outA,
            (top.G * a + under.G * under.A * (1 - a)) / outA,
            (top.B * a + under.B * under.A * (1 - a)) / outA,
            outA);
    }
}
