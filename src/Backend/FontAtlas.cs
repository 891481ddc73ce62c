using System.Numerics;
using Raylib_cs;

namespace GarageDrive.Platform.Backend;

/// <summary>
/// The glyph bitmaps the window draws text with. Each face is baked per size bucket for the characters actually
/// used: a string with new characters adds them and that face's atlas is baked again (East Asian sets are large, so
/// nothing is baked before it is needed). Sizes between buckets draw scaled from the next larger bucket. The
/// bitmaps need no window; only the textures do.
/// </summary>
public static unsafe class FontAtlas
{
    static readonly int[] Buckets = { 20, 30, 44, 64, 96, 128 };

    sealed class Baked
    {
        public Font Font;
        public bool Loaded;
        public readonly HashSet<int> Codes = new();
        public readonly Dictionary<int, int> Index = new();
        public bool Dirty;
        public int Width, Height;
    }

    static Baked[,] _baked;
    static FontSet _set;
    static bool _fallbackOnly;
    static readonly List<int> Scratch = new();

    /// <summary>Characters baked into the first face from the start (Latin, Turkish, Cyrillic, common signs).</summary>
    static IEnumerable<int> BaseSet()
    {
        for (int c = 32; c < 127; c++) yield return c;
        for (int c = 0xA0; c <= 0x17F; c++) yield return c;
        for (int c = 0x400; c <= 0x45F; c++) yield return c;
        foreach (var c in "–—‘’“”•…€₺№") yield return c;
        // The arrows and signs of the driving buttons, the garage's gear and the language hint.
        foreach (var c in "▲▼◀▶⚙›→−") yield return c;
    }

    static void Init()
    {
        if (_baked != null) return;
        _set = FontSet.Shared;
        _baked = new Baked[Math.Max(1, _set.Faces.Count), Buckets.Length];
        for (int f = 0; f < _baked.GetLength(0); f++)
            for (int b = 0; b < Buckets.Length; b++) _baked[f, b] = new Baked();
        _fallbackOnly = _set.Faces.Count == 0;
        if (!_fallbackOnly)
            for (int b = 0; b < Buckets.Length; b++)
                foreach (var c in BaseSet()) if (_set.FaceFor(c) == 0) { _baked[0, b].Codes.Add(c); _baked[0, b].Dirty = true; }
    }

    /// <summary>
    /// Reads the fonts and bakes the first face at every size now (the window opening), not when a label first shows:
    /// a scene whose first text comes late (a race's countdown) would otherwise stall on reading the font files then.
    /// </summary>
    public static void Prepare()
    {
        Init();
        Flush();
    }

    static int BucketFor(float size)
    {
        for (int i = 0; i < Buckets.Length; i++) if (Buckets[i] >= size * 0.98f) return i;
        return Buckets.Length - 1;
    }

    /// <summary>Makes sure every character of <paramref name="text"/> at this size is baked (bakes now if not).</summary>
    public static void Require(ReadOnlySpan<char> text, float size)
    {
        Init();
        if (_fallbackOnly) return;
        int b = BucketFor(size);
        bool any = false;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = Codepoints.Next(text, ref i);
            if (cp < 32) continue;
            int f = _set.FaceFor(cp);
            if (f < 0) { f = 0; cp = '?'; }
            var bk = _baked[f, b];
            if (bk.Codes.Add(cp)) { bk.Dirty = true; any = true; }
        }
        if (any || _baked[0, b].Dirty) Flush();
    }

    /// <summary>Bakes every atlas whose character set grew.</summary>
    public static void Flush()
    {
        Init();
        if (_fallbackOnly) return;
        for (int f = 0; f < _baked.GetLength(0); f++)
            for (int b = 0; b < Buckets.Length; b++)
            {
                var bk = _baked[f, b];
                if (!bk.Dirty) continue;
                bk.Dirty = false;
                Bake(bk, _set.Faces[f], Buckets[b]);
            }
    }

    /// <summary>Room around each glyph on the atlas, so filtering never reads a neighbour.</summary>
    const int Padding = 4;

    /// <summary>
    /// Rasterises the face's wanted characters at one size and lays them on an atlas of our own packing, so every one
    /// has its place whatever their sizes (raylib's own atlas guesses its size from the glyphs' widths and, for a few
    /// large East Asian glyphs, left the last ones out). The bitmaps are kept without a window; the texture is made
    /// when there is one.
    /// </summary>
    static void Bake(Baked bk, FontSet.Face face, int size)
    {
        Release(bk);
        var codes = new int[bk.Codes.Count];
        bk.Codes.CopyTo(codes);
        GlyphInfo* glyphs;
        fixed (byte* data = face.Data)
        fixed (int* cps = codes)
            glyphs = Raylib.LoadFontData(data, face.Data.Length, size, cps, codes.Length, FontType.Default);
        if (glyphs == null) return;

        var sizes = new (int w, int h)[codes.Length];
        for (int i = 0; i < codes.Length; i++) sizes[i] = (glyphs[i].Image.Width, glyphs[i].Image.Height);
        var (width, height, at) = GlyphPacking.Pack(sizes, Padding);

        // White everywhere, the glyphs' coverage as alpha: the layout raylib's text drawing expects.
        int pixels = width * height;
        var atlas = (byte*)Raylib.MemAlloc((uint)(pixels * 2));
        for (int k = 0; k < pixels; k++) { atlas[2 * k] = 255; atlas[2 * k + 1] = 0; }
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(codes.Length * sizeof(Rectangle)));
        for (int i = 0; i < codes.Length; i++)
        {
            var img = glyphs[i].Image;
            var (x0, y0) = at[i];
            recs[i] = new Rectangle(x0, y0, img.Width, img.Height);
            if (img.Data == null || img.Format != PixelFormat.UncompressedGrayscale) continue;
            var src = (byte*)img.Data;
            for (int y = 0; y < img.Height; y++)
                for (int x = 0; x < img.Width; x++)
                    atlas[((y0 + y) * width + x0 + x) * 2 + 1] = src[y * img.Width + x];
        }
        Texture2D texture = default;
        if (Raylib.IsWindowReady())
        {
            var image = new Raylib_cs.Image { Data = atlas, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        }
        Raylib.MemFree(atlas);

        bk.Font = new Font { BaseSize = size, GlyphCount = codes.Length, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = glyphs };
        bk.Width = width;
        bk.Height = height;
        bk.Loaded = true;
        for (int i = 0; i < codes.Length; i++) bk.Index[glyphs[i].Value] = i;
    }

    /// <summary>Frees an atlas. Text drawn with it earlier this frame is still waiting in the draw batch: that is drawn
    /// first, or it would be drawn later with whatever texture takes the freed one's place.</summary>
    static void Release(Baked bk)
    {
        bk.Index.Clear();
        if (!bk.Loaded) return;
        bk.Loaded = false;
        if (bk.Font.Texture.Id != 0)
        {
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadTexture(bk.Font.Texture);
        }
        Raylib.UnloadFontData(bk.Font.Glyphs, bk.Font.GlyphCount);
        Raylib.MemFree(bk.Font.Recs);
        bk.Font = default;
    }

    /// <summary>
    /// Whether every character of <paramref name="text"/> is on its face's atlas for this size: present, with a place
    /// of its glyph's own size inside the atlas. (For tests: what the window will draw the text with.)
    /// </summary>
    public static bool Holds(ReadOnlySpan<char> text, float size, out string problem)
    {
        Require(text, size);
        problem = null;
        if (_fallbackOnly) { problem = "no font files"; return false; }
        int b = BucketFor(size);
        for (int i = 0; i < text.Length; i++)
        {
            int cp = Codepoints.Next(text, ref i);
            if (cp < 32) continue;
            int f = _set.FaceFor(cp);
            if (f < 0) { problem = $"U+{cp:X4} has no face"; return false; }
            var bk = _baked[f, b];
            if (!bk.Loaded || !bk.Index.TryGetValue(cp, out var gi)) { problem = $"U+{cp:X4} not baked at {Buckets[b]}"; return false; }
            var r = bk.Font.Recs[gi];
            var img = bk.Font.Glyphs[gi].Image;
            bool inside = r.X >= 0 && r.Y >= 0 && r.X + r.Width <= bk.Width && r.Y + r.Height <= bk.Height;
            if (!inside || (int)r.Width != img.Width || (int)r.Height != img.Height)
            {
                problem = $"U+{cp:X4} at {Buckets[b]} placed at {r.X},{r.Y} {r.Width}x{r.Height} on {bk.Width}x{bk.Height}";
                return false;
            }
            if (cp != ' ' && (img.Width == 0 || img.Height == 0)) { problem = $"U+{cp:X4} at {Buckets[b]} has an empty bitmap"; return false; }
        }
        return true;
    }

    /// <summary>The sizes atlases are baked at; other sizes draw scaled from the next larger one.</summary>
    public static IReadOnlyList<int> Sizes => Buckets;

    /// <summary>Draws one line of text with its top-left corner at <paramref name="pos"/>; returns its width.</summary>
    public static float DrawLine(ReadOnlySpan<char> text, Vector2 pos, float size, Color color, bool draw = true)
    {
        Init();
        if (_fallbackOnly)
        {
            var def = Raylib.GetFontDefault();
            var s = text.ToString();
            if (draw) Raylib.DrawTextEx(def, s, pos, size, size / 10f, color);
            return Raylib.MeasureTextEx(def, s, size, size / 10f).X;
        }
        Require(text, size);
        int b = BucketFor(size);
        float x = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = Codepoints.Next(text, ref i);
            if (cp < 32) continue;
            int f = _set.FaceFor(cp);
            if (f < 0) { f = 0; cp = '?'; }
            var bk = _baked[f, b];
            if (!bk.Loaded || !bk.Index.TryGetValue(cp, out var gi)) continue;
            float scale = size / bk.Font.BaseSize;
            var g = bk.Font.Glyphs[gi];
            if (draw && cp != ' ')
            {
                // Faces differ in their ascent; centre each glyph box on the same line box.
                Raylib.DrawTextCodepoint(bk.Font, cp, new Vector2(pos.X + x, pos.Y), size, color);
            }
            float adv = g.AdvanceX != 0 ? g.AdvanceX : bk.Font.Recs[gi].Width;
            x += adv * scale;
        }
        return x;
    }

    public static float Width(ReadOnlySpan<char> text, float size) => DrawLine(text, default, size, default, false);

    /// <summary>Frees the atlases (window closing).</summary>
    public static void Unload()
    {
        if (_baked == null) return;
        foreach (var bk in _baked) Release(bk);
        _baked = null;
    }
}
