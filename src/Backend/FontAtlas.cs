using System.Numerics;
using Raylib_cs;

namespace GarageDrive.Platform.Backend;

/// <summary>
/// The glyph bitmaps the window draws text with. Each face is baked per size bucket for the characters actually
/// used: a string with new characters adds them and that face's atlas is baked again (East Asian sets are large, so
/// nothing is baked before it is needed). Sizes between buckets draw scaled from the next larger bucket.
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
                if (bk.Loaded) Raylib.UnloadFont(bk.Font);
                var codes = WithPackingRoom(bk.Codes, _set.Faces[f]);
                bk.Font = Raylib.LoadFontFromMemory(".ttf", _set.Faces[f].Data, Buckets[b], codes, codes.Length);
                bk.Loaded = bk.Font.Texture.Id != 0;
                bk.Index.Clear();
                if (!bk.Loaded) continue;
                Raylib.SetTextureFilter(bk.Font.Texture, TextureFilter.Bilinear);
                for (int i = 0; i < bk.Font.GlyphCount; i++) bk.Index[bk.Font.Glyphs[i].Value] = i;
            }
    }

    /// <summary>
    /// The characters to bake, then spare ones the face has: raylib sizes the atlas from the glyphs' total width, and
    /// for a handful of large East Asian glyphs that estimate is too small, so the last one failed to pack and drew as
    /// a sliver. The spare glyphs come last, so any that do not fit are only the spares.
    /// </summary>
    static int[] WithPackingRoom(HashSet<int> wanted, FontSet.Face face)
    {
        var list = new List<int>(wanted);
        const int Minimum = 128;
        for (int c = 0x21; c < 0x7F && list.Count < Minimum; c++)
            if (!wanted.Contains(c) && face.Coverage.Has(c)) list.Add(c);
        return list.ToArray();
    }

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
        foreach (var bk in _baked) if (bk.Loaded) { Raylib.UnloadFont(bk.Font); bk.Loaded = false; }
        _baked = null;
    }
}
