using System.Numerics;
using GarageDrive.Platform.UI;
using Raylib_cs;

namespace GarageDrive.Platform.Backend;

/// <summary>
/// Text on the window in every script the game uses, for anything that draws text (labels in the 3D world, overlays).
/// Positions are window pixels, the top-left corner of the first line; '\n' starts a new line.
/// </summary>
public static class TextDraw
{
    public static void Draw(string text, Vector2 pos, float size, Color color)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return;
        float lh = LineHeight(size);
        int start = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            FontAtlas.DrawLine(text.AsSpan(start, i - start), new Vector2(pos.X, pos.Y + (lh - size) * 0.5f), size, color);
            pos.Y += lh;
            start = i + 1;
        }
    }

    /// <summary>Draws centred on a point.</summary>
    public static void DrawCentered(string text, Vector2 centre, float size, Color color)
    {
        var m = Measure(text, size);
        Draw(text, centre - m * 0.5f, size, color);
    }

    /// <summary>Width of the widest line and the height of all lines, in pixels.</summary>
    public static Vector2 Measure(string text, float size)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return Vector2.Zero;
        float w = 0; int lines = 1, start = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            w = MathF.Max(w, FontAtlas.Width(text.AsSpan(start, i - start), size));
            if (i < text.Length) lines++;
            start = i + 1;
        }
        return new Vector2(w, lines * LineHeight(size));
    }

    public static float LineHeight(float size) => size * 1.2f;

    /// <summary>The measure the user interface lays labels out with once the window's fonts are there.</summary>
    public sealed class Measurer : ITextMeasurer
    {
        public float Width(ReadOnlySpan<char> s, float sizePx) => FontAtlas.Width(s, sizePx);
        public float LineHeight(float sizePx) => TextDraw.LineHeight(sizePx);
    }
}
