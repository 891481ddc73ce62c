using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Content.City;

/// <summary>
/// The picture on the city's advertising boards, painted in code: the game's name in big block letters over a
/// night-blue gradient, a ticker of what there is to do under it, and warning-tape chevrons along the edges. It
/// repeats seamlessly from its right edge to its left, so it can scroll sideways for ever.
/// </summary>
public static class BannerArt
{
    public const int Width = 512, Height = 128;
    public const string Title = "GARAGE DRIVE", Ticker = "* DRIFT * RACE * PARK * TUNE";

    /// <summary>Block letters, five columns by seven rows; '#' is ink.</summary>
    static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['A'] = new[] { ".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#" },
        ['C'] = new[] { ".####", "#....", "#....", "#....", "#....", "#....", ".####" },
        ['D'] = new[] { "####.", "#...#", "#...#", "#...#", "#...#", "#...#", "####." },
        ['E'] = new[] { "#####", "#....", "#....", "####.", "#....", "#....", "#####" },
        ['F'] = new[] { "#####", "#....", "#....", "####.", "#....", "#....", "#...." },
        ['G'] = new[] { ".####", "#....", "#....", "#..##", "#...#", "#...#", ".###." },
        ['I'] = new[] { "#####", "..#..", "..#..", "..#..", "..#..", "..#..", "#####" },
        ['K'] = new[] { "#...#", "#..#.", "#.#..", "##...", "#.#..", "#..#.", "#...#" },
        ['N'] = new[] { "#...#", "##..#", "#.#.#", "#..##", "#...#", "#...#", "#...#" },
        ['P'] = new[] { "####.", "#...#", "#...#", "####.", "#....", "#....", "#...." },
        ['R'] = new[] { "####.", "#...#", "#...#", "####.", "#.#..", "#..#.", "#...#" },
        ['T'] = new[] { "#####", "..#..", "..#..", "..#..", "..#..", "..#..", "..#.." },
        ['U'] = new[] { "#...#", "#...#", "#...#", "#...#", "#...#", "#...#", ".###." },
        ['V'] = new[] { "#...#", "#...#", "#...#", "#...#", ".#.#.", ".#.#.", "..#.." },
        ['*'] = new[] { ".....", ".....", "..#..", ".###.", "..#..", ".....", "....." },
        [' '] = new[] { ".....", ".....", ".....", ".....", ".....", ".....", "....." },
    };

    static readonly Color Top = Color.FromHex("#1b2a6b"), Bottom = Color.FromHex("#5a1f78");
    static readonly Color Ink = Color.FromHex("#ffd23a"), InkShadow = Color.FromHex("#0d0f24");
    static readonly Color Tape = Color.FromHex("#f2a21b"), TapeDark = Color.FromHex("#1a1a1e"), TickerInk = Color.FromHex("#f4f4f8");

    public static Texture Make()
    {
        var t = new Texture(Width, Height, "banner");
        for (int y = 0; y < Height; y++)
        {
            var c = Color.Lerp(Top, Bottom, y / (float)(Height - 1));
            for (int x = 0; x < Width; x++) t.SetPixel(x, y, c);
        }
        // Chevrons along the top and bottom edges; their period divides the width, so the seam does not show.
        foreach (int y0 in new[] { 0, Height - 8 })
            for (int y = y0; y < y0 + 8; y++)
                for (int x = 0; x < Width; x++) t.SetPixel(x, y, ((x + y) / 8) % 2 == 0 ? Tape : TapeDark);
        // The name, centred, with a drop shadow; the ticker in a band under it.
        int scale = 6, pitch = 6 * scale;
        int x0 = (Width - Title.Length * pitch + scale) / 2;
        Write(t, Title, x0 + 3, 18 + 3, scale, pitch, InkShadow);
        Write(t, Title, x0, 18, scale, pitch, Ink);
        t.FillRect(0, 82, Width, 34, Color.Lerp(Bottom, InkShadow, 0.45f));
        int small = 3, smallPitch = 6 * small;
        Write(t, Ticker, (Width - Ticker.Length * smallPitch) / 2, 88, small, smallPitch, TickerInk);
        t.Apply();
        return t;
    }

    /// <summary>Draws <paramref name="text"/> in block letters from (<paramref name="x"/>, <paramref name="y"/>), each dot <paramref name="scale"/> pixels.</summary>
    static void Write(Texture t, string text, int x, int y, int scale, int pitch, Color ink)
    {
        foreach (char ch in text)
        {
            if (Glyphs.TryGetValue(ch, out var rows))
                for (int r = 0; r < rows.Length; r++)
                    for (int c = 0; c < rows[r].Length; c++)
                        if (rows[r][c] == '#') t.FillRect(x + c * scale, y + r * scale, scale, scale, ink);
            x += pitch;
        }
    }
}
