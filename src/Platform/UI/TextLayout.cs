using System.Numerics;

namespace GarageDrive.Platform.UI;

/// <summary>Measures strings in pixels for a font size. The window's font system installs the real one.</summary>
public interface ITextMeasurer
{
    float Width(ReadOnlySpan<char> s, float sizePx);
    float LineHeight(float sizePx);
}

/// <summary>Breaks a label into lines and places them in its rectangle, the same way headless and in the window.</summary>
public static class TextLayout
{
    /// <summary>A rough measure used where no fonts are loaded (headless): wide glyphs for the East Asian scripts.</summary>
    public sealed class Approximate : ITextMeasurer
    {
        public float Width(ReadOnlySpan<char> s, float sizePx)
        {
            float w = 0;
            foreach (var c in s) w += Advance(c) * sizePx;
            return w;
        }
        public float LineHeight(float sizePx) => sizePx * 1.2f;
        static float Advance(char c) => c == ' ' ? 0.32f : IsWide(c) ? 1.0f : char.IsUpper(c) ? 0.66f : 0.56f;
    }

    static ITextMeasurer _measurer = new Approximate();
    public static ITextMeasurer Measurer { get => _measurer; set => _measurer = value ?? new Approximate(); }

    /// <summary>Characters of scripts that are set without spaces and may break anywhere.</summary>
    public static bool IsWide(char c) =>
        c >= 0x1100 && (c <= 0x115F || (c >= 0x2E80 && c <= 0xA4CF) || (c >= 0xAC00 && c <= 0xD7A3) || (c >= 0xF900 && c <= 0xFAFF) || (c >= 0xFF00 && c <= 0xFF60) || (c >= 0x3000 && c <= 0x30FF));

    public readonly record struct Line(int Start, int Length, float Width);

    /// <summary>Breaks <paramref name="text"/> into lines no wider than <paramref name="maxWidth"/> (no limit when not wrapping).</summary>
    public static void BreakLines(ReadOnlySpan<char> text, float sizePx, float maxWidth, bool wrap, List<Line> lines)
    {
        lines.Clear();
        if (text.IsEmpty) return;
        var m = _measurer;
        int lineStart = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            BreakParagraph(text, lineStart, i - lineStart, sizePx, wrap ? maxWidth : float.PositiveInfinity, m, lines);
            lineStart = i + 1;
        }
    }

    static void BreakParagraph(ReadOnlySpan<char> s, int start, int len, float size, float maxW, ITextMeasurer m, List<Line> lines)
    {
        int end = start + len;
        if (len == 0) { lines.Add(new Line(start, 0, 0)); return; }
        int ls = start;
        while (ls < end)
        {
            float full = m.Width(s.Slice(ls, end - ls), size);
            if (full <= maxW) { lines.Add(new Line(ls, end - ls, full)); return; }
            // Longest fitting prefix, then back up to a break opportunity.
            int fit = ls + 1;
            while (fit < end && m.Width(s.Slice(ls, fit + 1 - ls), size) <= maxW) fit++;
            int brk = -1;
            for (int j = fit; j > ls; j--)
            {
                if (j < end && s[j] == ' ') { brk = j; break; }
                if (IsWide(s[j - 1]) || (j < end && IsWide(s[j]))) { brk = j; break; }
            }
            if (brk <= ls)
            {
                // One word wider than the line: it stays whole on its line (the label shrinks to fit it) rather than
                // breaking in the middle.
                brk = fit;
                while (brk < end && s[brk] != ' ' && !IsWide(s[brk])) brk++;
            }
            if (char.IsHighSurrogate(s[brk - 1]) && brk < end) brk++;
            int lineEnd = brk;
            while (lineEnd > ls && s[lineEnd - 1] == ' ') lineEnd--;
            lines.Add(new Line(ls, lineEnd - ls, m.Width(s.Slice(ls, lineEnd - ls), size)));
            ls = brk;
            while (ls < end && s[ls] == ' ') ls++;
        }
    }

    public readonly record struct PlacedLine(int Start, int Length, Vector2 Position, float Width);

    /// <summary>
    /// Lays a label out in window pixels: picks the size (best fit), breaks lines and places each by the alignment.
    /// Returns the font size in pixels used.
    /// </summary>
    public static float Arrange(Text t, UiRect rect, float pixelScale, List<PlacedLine> placed, List<Line> scratch)
    {
        placed.Clear();
        var text = t.Chars;
        float size = MathF.Max(1f, t.FontSize * pixelScale);
        BreakLines(text, size, rect.W, t.Wrap, scratch);
        if (t.BestFit)
        {
            float min = MathF.Max(1f, t.MinSize * pixelScale);
            while (size > min && !Fits(scratch, size, rect, t.LineSpacing))
            {
                size = MathF.Max(min, size - MathF.Max(1f, size * 0.06f));
                BreakLines(text, size, rect.W, t.Wrap, scratch);
            }
        }
        // A word that cannot fit the width even so is shrunk until it does, whether or not the label fits itself.
        float widest = 0;
        foreach (var l in scratch) widest = MathF.Max(widest, l.Width);
        if (widest > rect.W + 0.5f && rect.W > 0)
        {
            size = MathF.Max(1f, size * rect.W / widest);
            BreakLines(text, size, rect.W, t.Wrap, scratch);
        }
        float lh = _measurer.LineHeight(size) * t.LineSpacing;
        float total = scratch.Count * lh;
        int col = (int)t.Alignment % 3, row = (int)t.Alignment / 3;
        float y = row switch { 0 => rect.Y, 1 => rect.Y + (rect.H - total) * 0.5f, _ => rect.Bottom - total };
        foreach (var l in scratch)
        {
            float x = col switch { 0 => rect.X, 1 => rect.X + (rect.W - l.Width) * 0.5f, _ => rect.Right - l.Width };
            placed.Add(new PlacedLine(l.Start, l.Length, new Vector2(x, y), l.Width));
            y += lh;
        }
        return size;
    }

    static bool Fits(List<Line> lines, float size, UiRect rect, float spacing)
    {
        float lh = _measurer.LineHeight(size) * spacing;
        if (lines.Count * lh > rect.H + 0.5f) return false;
        foreach (var l in lines) if (l.Width > rect.W + 0.5f) return false;
        return true;
    }

    /// <summary>The size a string takes at a font size, in pixels (widest line, all lines).</summary>
    public static Vector2 Measure(string text, float sizePx)
    {
        var lines = new List<Line>();
        BreakLines(text, sizePx, float.PositiveInfinity, false, lines);
        float w = 0;
        foreach (var l in lines) w = MathF.Max(w, l.Width);
        return new Vector2(w, lines.Count * _measurer.LineHeight(sizePx));
    }
}
