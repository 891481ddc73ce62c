/*
 * Paints small flag sprites from code. The first read of All runs Make, which pairs each painter
 * with a name by index and sends it through Paint; callers then share the finished array. A
 * painter is a pure function from a point to a colour, with y down and the flag's height as the
 * unit, so radii and widths are fractions of the height. Where shapes overlap, the first test that
 * hits wins, so the order of the tests is the order of the layers.
 */
using System.Numerics;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Content.Flags;

/// <summary>
/// The sixteen flags of the language buttons, drawn in code at 3:2. Index order: 0 United States, 1 Turkey,
/// 2 Indonesia, 3 France, 4 Spain, 5 Russia, 6 Germany, 7 Portugal, 8 China, 9 Japan, 10 Korea, 11 Italy,
/// 12 United Kingdom, 13 England, 14 Brazil, 15 a globe for a language the game does not speak.
/// </summary>
public static class Flags
{
    /// <summary>
    /// Must stay 3:2, since the painters hard-code a width of 1.5 heights.
    /// </summary>
    public const int Width = 120, Height = 80;
    const int Samples = 3;

    /// <summary>
    /// Lazy also holds Make back until Names and White, declared further down, are set: static
    /// fields are initialised in textual order, so a direct call here would find Names null.
    /// </summary>
    static readonly Lazy<Sprite[]> _all = new(Make);

    /// <summary>All sixteen, made once (and only once, whichever thread asks first).</summary>
    public static Sprite[] All => _all.Value;

    public static readonly string[] Names =
    {
        "flag_us", "flag_tr", "flag_id", "flag_fr", "flag_es", "flag_ru", "flag_de", "flag_pt",
        "flag_cn", "flag_ja", "flag_kr", "flag_it", "flag_uk", "flag_england", "flag_br", "flag_unknown",
    };

    static Sprite[] Make()
    {
        // The order must match Names and the index list in the class summary; nothing else ties a
        // picture to its name.
        Func<float, float, UiColor>[] painters =
        {
            UnitedStates, Turkey, Indonesia, France, Spain, Russia, Germany, Portugal,
            China, Japan, Korea, Italy, UnitedKingdom, England, Brazil, Globe,
        };
        var sprites = new Sprite[painters.Length];
        for (int i = 0; i < painters.Length; i++) sprites[i] = Paint(painters[i], Names[i]);
        return sprites;
    }

    /// <summary>Paints a flag from a function of (x, y) in flag units: x 0..1.5, y 0..1 from the top; 3×3 samples a pixel.</summary>
    static Sprite Paint(Func<float, float, UiColor> f, string name)
    {
        var s = new Sprite(Width, Height, name);
        for (int py = 0; py < Height; py++)
            for (int px = 0; px < Width; px++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        // Both axes divide by Height to keep the units square. Samples sit at
                        // sub-cell centres, so x runs from about 0.002 to 1.498 and never touches
                        // an edge.
                        float x = (px + (sx + 0.5f) / Samples) / Height;
                        float y = (py + (sy + 0.5f) / Samples) / Height;
                        var c = f(x, y);
                        // Colours are weighted by alpha so that a clear sample adds no tint.
                        r += c.R * c.A; g += c.G * c.A; b += c.B * c.A; a += c.A;
                    }
                int n = Samples * Samples;
                // Dividing by the summed alpha undoes that weighting, and the test avoids 0/0 in a
                // fully clear pixel. A pixel with 6 opaque red samples and 3 white ones becomes
                // two thirds red.
                var col = a <= 0 ? UiColor.Clear : new UiColor(r / a, g / a, b / a, a / n);
                s.SetPixel(px, py, col);
            }
        s.Changed();
        return s;
    }

    // ---------------- shapes ----------------

    static bool Disc(float x, float y, float cx, float cy, float r) => (x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r;

    /// <summary>A five-pointed star of outer radius r, one point turned by <paramref name="turn"/> radians from straight up.</summary>
    static bool Star(float x, float y, float cx, float cy, float r, float turn = 0)
    {
        float dx = x - cx, dy = y - cy;
        if (dx * dx + dy * dy > r * r) return false;
        // Point in the star polygon: ten corners alternating between r and the inner radius.
        float inner = r * 0.382f;
        bool inside = false;
        Vector2 Corner(int k)
        {
            // With y down, -π/2 points up and a positive turn goes clockwise on screen. Corners
            // are 36° apart, even ones on the outer radius.
            float ang = -MathF.PI / 2 + turn + k * MathF.PI / 5;
            float rr = k % 2 == 0 ? r : inner;
            return new Vector2(cx + rr * MathF.Cos(ang), cy + rr * MathF.Sin(ang));
        }
        // Even-odd test: each edge crossed by a ray to the right flips the result. j trails i and
        // starts at 9, which closes the outline.
        for (int i = 0, j = 9; i < 10; j = i++)
        {
            var pi = Corner(i); var pj = Corner(j);
            if ((pi.Y > y) != (pj.Y > y) && x < (pj.X - pi.X) * (y - pi.Y) / (pj.Y - pi.Y) + pi.X) inside = !inside;
        }
        return inside;
    }

    /// <summary>Distance from (x, y) to the line through (x0, y0)-(x1, y1).</summary>
    static float LineDistance(float x, float y, float x0, float y0, float x1, float y1)
    {
        float dx = x1 - x0, dy = y1 - y0;
        // Cross product over length; the line is endless in both directions and its two points
        // must differ.
        return MathF.Abs(dy * (x - x0) - dx * (y - y0)) / MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>
    /// Equal bands for t from 0 to 1: with three colours t = 0.5 gives index 1, and the clamp keeps
    /// t = 1 in the last.
    /// </summary>
    static UiColor Bands(float t, params UiColor[] colors) => colors[Math.Clamp((int)(t * colors.Length), 0, colors.Length - 1)];

    static readonly UiColor White = UiColor.White;

    // ---------------- the flags ----------------

    static UiColor UnitedStates(float x, float y)
    {
        var red = UiColor.Hex("#b22234"); var blue = UiColor.Hex("#3c3b6e");
        if (x < 0.6f && y < 7f / 13f)
        {
            // 50 stars in 9 rows alternating 6 and 5.
            float cw = 0.6f / 12f, ch = (7f / 13f) / 10f;
            for (int row = 0; row < 9; row++)
                for (int col = row % 2; col < 12; col += 2)
                    if (Star(x, y, (col + 1) * cw - cw * 0.0f, (row + 1) * ch, ch * 0.8f)) return White;
            return blue;
        }
        return ((int)(y * 13)) % 2 == 0 ? red : White;
    }

    static UiColor Turkey(float x, float y)
    {
        var red = UiColor.Hex("#e30a17");
        // The crescent is a disc less a smaller one shifted right. The cut reaches x = 0.7625,
        // past the big disc's 0.75, which opens the horns to the right.
        if (Disc(x, y, 0.5f, 0.5f, 0.25f) && !Disc(x, y, 0.5625f, 0.5f, 0.2f)) return White;
        if (Star(x, y, 0.8f, 0.5f, 0.125f, -MathF.PI / 2)) return White;
        return red;
    }

    static UiColor Indonesia(float x, float y) => y < 0.5f ? UiColor.Hex("#ce1126") : White;

    static UiColor France(float x, float y) => Bands(x / 1.5f, UiColor.Hex("#0055a4"), White, UiColor.Hex("#ef4135"));

    static UiColor Spain(float x, float y) => y < 0.25f || y >= 0.75f ? UiColor.Hex("#aa151b") : UiColor.Hex("#f1bf00");

    static UiColor Russia(float x, float y) => Bands(y, White, UiColor.Hex("#0039a6"), UiColor.Hex("#d52b1e"));

    static UiColor Germany(float x, float y) => Bands(y, UiColor.Black, UiColor.Hex("#dd0000"), UiColor.Hex("#ffce00"));

    static UiColor Portugal(float x, float y)
    {
        var green = UiColor.Hex("#046a38"); var red = UiColor.Hex("#da291c"); var yellow = UiColor.Hex("#ffe900");
        float cx = 0.6f, cy = 0.5f;
        float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
        if (MathF.Abs(x - cx) < 0.09f && y > cy - 0.11f && y < cy + 0.1f)
        {
            bool edge = MathF.Abs(x - cx) > 0.065f || y < cy - 0.085f || y > cy + 0.075f;
            return edge ? red : White;
        }
        if (d < 0.2f && d > 0.16f) return yellow;
        if (d < 0.2f && (MathF.Abs(y - cy) < 0.012f || MathF.Abs(x - cx) < 0.012f)) return yellow;
        return x < 0.6f ? green : red;
    }

    static UiColor China(float x, float y)
    {
        var red = UiColor.Hex("#ee1c25"); var yellow = UiColor.Hex("#ffff00");
        if (Star(x, y, 0.25f, 0.25f, 0.15f)) return yellow;
        (float cx, float cy)[] small = { (0.5f, 0.1f), (0.6f, 0.2f), (0.6f, 0.35f), (0.5f, 0.45f) };
        foreach (var (cx, cy) in small)
        {
            // Aims one point at the large star's centre. Atan2 measures from the +x axis and
            // Star's turn from straight up, hence the added quarter turn: for the star at (0.5,
            // 0.1) it is 149° + 90° = 239° clockwise, left and slightly down.
            float turn = MathF.Atan2(0.25f - cy, 0.25f - cx) + MathF.PI / 2;
            if (Star(x, y, cx, cy, 0.05f, turn)) return yellow;
        }
        return red;
    }

    static UiColor Japan(float x, float y) => Disc(x, y, 0.75f, 0.5f, 0.3f) ? UiColor.Hex("#bc002d") : White;

    static UiColor Korea(float x, float y)
    {
        var red = UiColor.Hex("#cd2e3a"); var blue = UiColor.Hex("#0047a0");
        float cx = 0.75f, cy = 0.5f, r = 0.25f;
        if (Disc(x, y, cx, cy, r))
        {
            // The circle turned so its dividing line runs along the flag's diagonal.
            float ang = MathF.Atan2(1f, 1.5f);
            float c = MathF.Cos(ang), s = MathF.Sin(ang);
            float u = (x - cx) * c + (y - cy) * s, v = -(x - cx) * s + (y - cy) * c;
            bool top;
            // The two half-size discs go first, as they override the straight split and bend it
            // into an S: u = -0.1, v = 0.05 is red although it lies below the line.
            if (Disc(u, v, -r / 2, 0, r / 2)) top = true;
            else if (Disc(u, v, r / 2, 0, r / 2)) top = false;
            else top = v < 0;
            return top ? red : blue;
        }
        // Four trigrams on the diagonals, each three bars (broken where the trigram says so).
        (float dirX, float dirY, int pattern)[] trigrams = { (-1, -1, 0b111), (1, 1, 0b000), (1, -1, 0b010), (-1, 1, 0b101) };
        foreach (var (dx, dy, pattern) in trigrams)
        {
            float len = MathF.Sqrt(1.5f * 1.5f + 1f);
            float ax = dx * 1.5f / len, ay = dy * 1f / len;          // along the diagonal, outward
            float px = x - cx, py = y - cy;
            float along = px * ax + py * ay;                          // distance out from the centre
            float across = -px * ay + py * ax;                        // sideways
            if (along < 0.3f || along > 0.42f || MathF.Abs(across) > 0.125f) continue;
            float t = (along - 0.3f) / 0.12f;                         // 0..1 over the three bars
            // along = 0.42 makes t = 1, which would give bar 3; Min keeps it in the last bar.
            int bar = Math.Min(2, (int)(t * 3f));
            float inBar = t * 3f - bar;
            if (inBar > 0.7f) return White;                           // gap between bars
            // Bit 0 is the bar nearest the centre, and a set bit means unbroken: 0b010 has a whole
            // middle bar between two split ones.
            bool broken = ((pattern >> bar) & 1) == 0;
            if (broken && MathF.Abs(across) < 0.012f) return White;
            return UiColor.Black;
        }
        return White;
    }

    static UiColor Italy(float x, float y) => Bands(x / 1.5f, UiColor.Hex("#009246"), White, UiColor.Hex("#ce2b37"));

    static UiColor UnitedKingdom(float x, float y)
    {
        var blue = UiColor.Hex("#012169"); var red = UiColor.Hex("#c8102e");
        float w = 1.5f, h = 1f;
        // Red goes before white, so the wider white test shows only as a 0.067 border along the
        // cross.
        if (MathF.Abs(x - w / 2) < 0.1f || MathF.Abs(y - h / 2) < 0.1f) return red;
        if (MathF.Abs(x - w / 2) < 0.167f || MathF.Abs(y - h / 2) < 0.167f) return White;
        float d1 = LineDistance(x, y, 0, 0, w, h), d2 = LineDistance(x, y, 0, h, w, 0);
        // The red diagonals sit off-centre in the white ones, turning clockwise.
        bool leftHalf = x < w / 2, topHalf = y < h / 2;
        if (d1 < 0.1f)
        {
            // Red fills one side of the centre line, and the side swaps at mid-flag, so opposite
            // arms are half-turn images of each other. At (0.3, 0.25) the point is 0.05 below the
            // diagonal and red; (0.3, 0.15) is as far above and white.
            bool redSide = leftHalf ? (y - x * h / w) > 0 : (y - x * h / w) < 0;
            return d1 < 0.033f * 2 && redSide ? red : White;
        }
        if (d2 < 0.1f)
        {
            float side = y - (h - x * h / w);
            bool redSide = topHalf ? side < 0 : side > 0;
            return d2 < 0.033f * 2 && redSide ? red : White;
        }
        return blue;
    }

    static UiColor England(float x, float y) =>
        MathF.Abs(x - 0.75f) < 0.1f || MathF.Abs(y - 0.5f) < 0.1f ? UiColor.Hex("#ce1124") : White;

    static UiColor Brazil(float x, float y)
    {
        var green = UiColor.Hex("#009c3b"); var yellow = UiColor.Hex("#ffdf00"); var blue = UiColor.Hex("#002776");
        float cx = 0.75f, cy = 0.5f;
        if (Disc(x, y, cx, cy, 0.25f))
        {
            // The white band curves across the globe.
            float band = MathF.Sqrt((x - (cx - 0.1f)) * (x - (cx - 0.1f)) + (y - (cy + 0.6f)) * (y - (cy + 0.6f)));
            // Part of a ring centred at (0.65, 1.1), below and left of the globe's centre, so the
            // band is highest at x = 0.65 and falls towards the right.
            if (band > 0.62f && band < 0.675f) return White;
            if (Star(x, y, cx + 0.08f, cy + 0.12f, 0.025f) || Star(x, y, cx - 0.1f, cy + 0.1f, 0.02f)
                || Star(x, y, cx + 0.02f, cy + 0.17f, 0.02f) || Star(x, y, cx - 0.02f, cy + 0.08f, 0.018f)) return White;
            return blue;
        }
        // A rhombus: the scaled distances add up to 1 on its edge, which puts the tips at x = 0.11
        // and 1.39, y = 0.1 and 0.9.
        if (MathF.Abs(x - cx) / 0.64f + MathF.Abs(y - cy) / 0.4f <= 1f) return yellow;
        return green;
    }

    static UiColor Globe(float x, float y)
    {
        var back = UiColor.Hex("#33415c"); var line = UiColor.Hex("#e8eef7"); var sea = UiColor.Hex("#3a7bd5");
        float cx = 0.75f, cy = 0.5f, r = 0.36f;
        float dx = x - cx, dy = y - cy, d = MathF.Sqrt(dx * dx + dy * dy);
        if (d > r + 0.025f) return back;
        if (d > r - 0.005f) return line;
        // Meridians (ellipses) and parallels.
        const float t = 0.018f;
        foreach (var k in new[] { 0f, 0.5f, 0.85f })
        {
            float ex = r * k;
            // The ellipse test gives the sideways gap to the curve, exact at mid-height: dx = 0.19
            // with ex = 0.18 gives 0.01, inside t. The straight meridian needs its own case, since
            // ex = 0 would divide by zero.
            if (k == 0 ? MathF.Abs(dx) < t : MathF.Abs(MathF.Sqrt(dx * dx / (ex * ex) + dy * dy / (r * r)) - 1f) * ex < t) return line;
        }
        foreach (var k in new[] { 0f, -0.5f, 0.5f })
            if (MathF.Abs(dy - r * k) < t) return line;
        return sea;
    }
}
