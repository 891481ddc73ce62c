namespace GarageDrive.Platform.Backend;

/// <summary>
/// Places glyph bitmaps on an atlas in shelves, tallest first, with room around each for filtering. The atlas grows
/// (in powers of two) until every glyph has its place: none is ever left out.
/// </summary>
public static class GlyphPacking
{
    /// <summary>Largest atlas side the packing may use before it gives up widening.</summary>
    public const int MaxSide = 8192;

    /// <summary>The atlas size and the top-left corner of each bitmap (inside its padding), in the order given.</summary>
    public static (int width, int height, (int x, int y)[] at) Pack(IReadOnlyList<(int w, int h)> sizes, int padding)
    {
        int n = sizes.Count;
        var at = new (int x, int y)[n];
        long area = 0;
        int widest = 1;
        for (int i = 0; i < n; i++)
        {
            var (w, h) = (Math.Max(0, sizes[i].w) + 2 * padding, Math.Max(0, sizes[i].h) + 2 * padding);
            area += (long)w * h;
            widest = Math.Max(widest, w);
        }
        var order = Enumerable.Range(0, n).OrderByDescending(i => sizes[i].h).ThenByDescending(i => sizes[i].w).ToArray();
        // Start square-ish; a shelf packing that runs too tall is tried again one size wider.
        int width = Pow2(Math.Max(widest, (int)Math.Ceiling(Math.Sqrt(area))));
        while (true)
        {
            int x = 0, y = 0, shelf = 0;
            foreach (var i in order)
            {
                int w = Math.Max(0, sizes[i].w) + 2 * padding, h = Math.Max(0, sizes[i].h) + 2 * padding;
                if (x + w > width) { x = 0; y += shelf; shelf = 0; }
                at[i] = (x + padding, y + padding);
                x += w;
                shelf = Math.Max(shelf, h);
            }
            int height = Pow2(Math.Max(1, y + shelf));
            if (height <= width * 2 || width >= MaxSide) return (width, height, at);
            width *= 2;
        }
    }

    static int Pow2(int v)
    {
        int p = 64;
        while (p < v) p *= 2;
        return p;
    }
}
