/*
 * Paints the collected user interface items with raylib, in the order UiSystem hands them over.
 * Draw first has the font atlases bake the characters it needs, then walks the items, switching
 * the scissor as clips change and passing each graphic to DrawImage or DrawText; the focus ring
 * and frame counter follow once clipping has ended. Sprite textures are cached between frames
 * until ForgetSprites or Unload frees them. The line lists and counter buffer are shared static
 * scratch space, so drawing belongs on the window's thread alone.
 */
using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;
using Raylib_cs;
using UiImage = GarageDrive.Platform.UI.Image;
using UiText = GarageDrive.Platform.UI.Text;

namespace GarageDrive.Platform.Backend;

/// <summary>
/// Draws the shown canvases over the 3D scene, in hierarchy order: rectangles (rounded, outlined, partly filled),
/// sprites and labels, each clipped by the masks above it. Called by the window loop after the scene.
/// </summary>
public static class UiPainter
{
    /// <summary>
    /// Scratch lists refilled by TextLayout.Arrange for each label, so their contents only hold
    /// until the next DrawText.
    /// </summary>
    static readonly List<TextLayout.PlacedLine> Placed = new();
    static readonly List<TextLayout.Line> Lines = new();
    /// <summary>
    /// Keyed by object identity, so two sprites never share a texture however they compare. The
    /// version tells whether the uploaded pixels are still current.
    /// </summary>
    static readonly Dictionary<Sprite, (Texture2D tex, int version)> Textures = new(ReferenceEqualityComparer.Instance);
    static bool _measurerSet;

    /// <summary>Lays labels out with the window's fonts from now on, and bakes their atlases (the window has opened).</summary>
    public static void Prepare()
    {
        if (!_measurerSet) { TextLayout.Measurer = new TextDraw.Measurer(); _measurerSet = true; }
        FontAtlas.Prepare();
    }

    public static void Draw(Runtime rt)
    {
        var ui = rt.Service<UiSystem>();
        if (ui == null) return;
        if (!_measurerSet) Prepare();
        var items = ui.Collect();
        if (items.Count == 0) return;

        // Bake every character on screen first, so an atlas is rebuilt at most once a frame.
        // Index loops: a foreach over the read-only list interface would box its enumerator every frame.
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            if (it.Graphic is UiText t && t.Chars.Length > 0) FontAtlas.Require(t.Chars, MathF.Max(1f, t.FontSize * it.PixelScale));
        }

        var screen = new UiRect(0, 0, rt.Display.Width, rt.Display.Height);
        // The clip now in force. It starts as the whole screen, which needs no scissor.
        UiRect current = screen;
        bool scissor = false;
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            var clip = it.Clip.Intersect(screen);
            if (clip.IsEmpty || it.Rect.Intersect(clip).IsEmpty) continue;
            // Neighbouring items often share a clip, and each scissor change makes raylib flush
            // its batch, so it is switched only when the clip differs.
            if (clip != current)
            {
                if (scissor) Raylib.EndScissorMode();
                // A clip that covers the screen cuts nothing off, so it is drawn with the scissor
                // off.
                scissor = !clip.Covers(screen);
                if (scissor) Raylib.BeginScissorMode((int)clip.X, (int)clip.Y, (int)MathF.Ceiling(clip.W), (int)MathF.Ceiling(clip.H));
                current = clip;
            }
            switch (it.Graphic)
            {
                case UiImage img: DrawImage(img, it); break;
                case UiText txt: DrawText(txt, it, ui, rt); break;
            }
        }
        if (scissor) Raylib.EndScissorMode();
        FocusRing(ui, rt);
        FrameCounter(rt);
    }

    static readonly char[] CounterText = new char[16];
    /// <summary>
    /// -1 lies outside the clamped range, so the first call always writes the text.
    /// </summary>
    static int _counterValue = -1, _counterLength;

    /// <summary>The player's frame counter: the frames a second in a small dark tag at the top left, over everything.</summary>
    static void FrameCounter(Runtime rt)
    {
        var d = rt.Display;
        if (!d.ShowFrameCounter) return;
        // The upper limit keeps the number to five digits; with " FPS" that is 9 of the buffer's
        // 16 characters.
        int fps = Math.Clamp(d.MeasuredFrameRate, 0, 99999);
        // The characters are rewritten only when the number changes, and no string is made for
        // them.
        if (fps != _counterValue)
        {
            _counterValue = fps;
            fps.TryFormat(CounterText, out int n, default, System.Globalization.CultureInfo.InvariantCulture);
            " FPS".CopyTo(0, CounterText, n, 4);
            _counterLength = n + 4;
        }
        var text = new ReadOnlySpan<char>(CounterText, 0, _counterLength);
        float scale = MathF.Max(0.75f, Canvas.DefaultScaleFactor(d.Width, d.Height));
        float size = 18f * scale;
        FontAtlas.Require(text, size);
        float w = FontAtlas.Width(text, size);
        var tag = new Rectangle(8 * scale, 8 * scale, w + 16 * scale, size + 10 * scale);
        Raylib.DrawRectangleRounded(tag, 0.4f, 6, new Color(0, 0, 0, 170));
        var colour = fps >= 55 ? new Color(120, 230, 120, 255) : fps >= 28 ? new Color(255, 214, 64, 255) : new Color(255, 110, 90, 255);
        FontAtlas.DrawLine(text, new Vector2(tag.X + 8 * scale, tag.Y + 4 * scale), size, colour);
    }

    /// <summary>The keys' and pad's focus: a bright ring round the control, breathing a little, over everything.</summary>
    static void FocusRing(UiSystem ui, Runtime rt)
    {
        if (ui.FocusRect is not { } r || r.IsEmpty) return;
        // Swings between 0.5 and 1 about every 1.26 s (2 pi / 5). Unscaled time keeps it moving
        // when game time is slowed or stopped.
        float pulse = 0.75f + 0.25f * MathF.Sin((float)rt.Clock.UnscaledTime * 5f);
        float grow = 5f;
        var ring = new Rectangle(r.X - grow, r.Y - grow, r.W + 2 * grow, r.H + 2 * grow);
        float minSide = MathF.Min(ring.Width, ring.Height);
        // raylib takes roundness as a share of half the shorter side, so 28 / minSide gives a
        // 14-pixel corner at any size; below 28 pixels the ends are fully round.
        float round = minSide > 1 ? Math.Clamp(28f / minSide, 0f, 1f) : 0f;
        // The wider dark line goes first, so it shows as an edge on both sides of the gold one.
        Raylib.DrawRectangleRoundedLinesEx(ring, round, 8, 6f, new Color(0, 0, 0, (int)(110 * pulse)));
        Raylib.DrawRectangleRoundedLinesEx(ring, round, 8, 3.5f, new Color(255, 214, 64, (int)(255 * pulse)));
    }

    static Color ToColor(UiColor c, float alpha) => new(c.R8, c.G8, c.B8, (byte)Math.Clamp((int)MathF.Round(c.A * alpha * 255f), 0, 255));

    static Rectangle Rec(UiRect r) => new(r.X, r.Y, r.W, r.H);

    static void DrawImage(UiImage img, in DrawItem it)
    {
        var color = ToColor(img.DrawColor, it.Alpha);
        var r = it.Rect;
        // A clear image may still draw its outline (a frame round the map or the mirror).
        if (color.A == 0) { Outline(img, it, r); return; }
        var shown = r;
        if (img.FillMethod is FillMethod.Horizontal or FillMethod.Vertical)
        {
            float a = img.FillAmount;
            if (a <= 0) return;
            // Origin 0 grows from the left, or from the bottom when vertical; any other origin
            // grows from the opposite side. A 100-pixel high bar at 0.25 with origin 0 shows its
            // lowest 25 pixels.
            if (img.FillMethod == FillMethod.Horizontal)
                shown = img.FillOrigin == 0 ? r with { W = r.W * a } : new UiRect(r.Right - r.W * a, r.Y, r.W * a, r.H);
            else
                shown = img.FillOrigin == 0 ? new UiRect(r.X, r.Bottom - r.H * a, r.W, r.H * a) : r with { H = r.H * a };
        }
        if (img.Sprite != null)
        {
            var tex = TextureOf(img.Sprite);
            var s = img.Sprite;
            var dst = shown;
            if (img.PreserveAspect && s.Height > 0 && dst.H > 0)
            {
                float ar = s.Width / (float)s.Height, rr = dst.W / dst.H;
                // Fits the picture inside and centres it: a 2:1 sprite in a 100 by 100 box becomes
                // 100 by 50, with 25 pixels free above and below.
                dst = ar > rr ? new UiRect(dst.X, dst.Center.Y - dst.W / ar * 0.5f, dst.W, dst.W / ar) : new UiRect(dst.Center.X - dst.H * ar * 0.5f, dst.Y, dst.H * ar, dst.H);
            }
            // A partial fill crops the picture instead of squeezing it: filled to a quarter from
            // the right, u runs from 0.75 to 1. A side of zero length takes the full range and
            // avoids dividing by zero.
            float u0 = r.W > 0 ? (shown.X - r.X) / r.W : 0, u1 = r.W > 0 ? (shown.Right - r.X) / r.W : 1;
            float v0 = r.H > 0 ? (shown.Y - r.Y) / r.H : 0, v1 = r.H > 0 ? (shown.Bottom - r.Y) / r.H : 1;
            var src = new Rectangle(u0 * s.Width, v0 * s.Height, (u1 - u0) * s.Width, (v1 - v0) * s.Height);
            Raylib.DrawTexturePro(tex, src, Rec(dst), Vector2.Zero, 0, color);
        }
        else if (img.FillMethod == FillMethod.Radial)
        {
            if (img.FillAmount <= 0) return;
            float rad = MathF.Min(r.W, r.H) * 0.5f;
            // raylib's angle 0 points right and grows clockwise on screen, so -90 starts at the
            // top; a fill of 0.25 ends at 0, pointing right.
            Raylib.DrawCircleSector(r.Center, rad, -90, -90 + 360 * img.FillAmount, 48, color);
        }
        else
        {
            float radius = img.CornerRadius * it.PixelScale;
            float minSide = MathF.Min(shown.W, shown.H);
            // Roundness is the radius over half the shorter side: radius 10 on a 40-pixel side
            // gives 0.5.
            if (radius > 0.5f && minSide > 1)
                Raylib.DrawRectangleRounded(Rec(shown), Math.Clamp(2 * radius / minSide, 0f, 1f), 8, color);
            else
                Raylib.DrawRectangleRec(Rec(shown), color);
        }
        // Takes the whole rectangle, not the filled part, so a half-empty bar keeps its full
        // frame.
        Outline(img, it, r);
    }

    static void Outline(UiImage img, in DrawItem it, UiRect r)
    {
        // A faded-out control's rim (the driving pads while the keys are in use) is not drawn at all: clear, it would
        // still cost its pixels.
        if (img.OutlineWidth <= 0 || img.OutlineColor.A * it.Alpha * 255f < 0.5f) return;
        float radius = img.CornerRadius * it.PixelScale;
        float minSide = MathF.Min(r.W, r.H);
        Raylib.DrawRectangleRoundedLinesEx(Rec(r), minSide > 1 ? Math.Clamp(2 * radius / minSide, 0f, 1f) : 0, 8,
            MathF.Max(1f, img.OutlineWidth * it.PixelScale), ToColor(img.OutlineColor, it.Alpha));
    }

    static Texture2D TextureOf(Sprite s)
    {
        // On a miss e is all defaults with texture id 0, so both reuse steps below are passed over
        // and a new texture is made.
        if (Textures.TryGetValue(s, out var e) && e.version == s.Version) return e.tex;
        // Same size, new pixels: the texture is overwritten in place, which spares a new
        // allocation on the graphics card.
        if (e.tex.Id != 0 && e.tex.Width == s.Width && e.tex.Height == s.Height)
        {
            Raylib.UpdateTexture(e.tex, s.Pixels);
            Textures[s] = (e.tex, s.Version);
            return e.tex;
        }
        if (e.tex.Id != 0) Raylib.UnloadTexture(e.tex);
        Texture2D tex;
        unsafe
        {
            // The pixels are pinned only for the upload. The image merely borrows this managed
            // array, so it must not be passed to UnloadImage.
            fixed (byte* p = s.Pixels)
            {
                var image = new Raylib_cs.Image { Data = p, Width = s.Width, Height = s.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                tex = Raylib.LoadTextureFromImage(image);
            }
        }
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Textures[s] = (tex, s.Version);
        return tex;
    }

    static void DrawText(UiText t, in DrawItem it, UiSystem ui, Runtime rt)
    {
        var field = ui.Focused;
        // Half a second on, half a second off, and only in the label of the focused field.
        bool caret = field != null && field.TextComponent == t && ((int)(rt.Clock.UnscaledTime * 2) & 1) == 0;
        if (t.Chars.Length == 0 && !caret) return;
        var color = ToColor(t.DrawColor, it.Alpha);
        if (color.A == 0) return;
        float size = TextLayout.Arrange(t, it.Rect, it.PixelScale, Placed, Lines);
        float lh = TextDraw.LineHeight(size) * t.LineSpacing;
        // Half the spare line height goes above the glyphs: size 20 at spacing 1 gives a 24-pixel
        // line and a pad of 2.
        float pad = (lh - size) * 0.5f;
        var text = t.Chars;
        if (t.Shadow)
        {
            var sc = ToColor(t.ShadowColor, it.Alpha);
            float o = MathF.Max(1f, size * 0.06f);
            // Shadows of all lines are drawn before any text, so no shadow darkens a neighbouring
            // line's letters.
            foreach (var l in Placed) FontAtlas.DrawLine(text.Slice(l.Start, l.Length), l.Position + new Vector2(o, o + pad), size, sc);
        }
        foreach (var l in Placed) FontAtlas.DrawLine(text.Slice(l.Start, l.Length), l.Position + new Vector2(0, pad), size, color);
        if (caret)
        {
            Vector2 at;
            // The caret follows the last placed line. With nothing placed, the alignment's
            // remainder by 3 picks the left edge, centre or right edge.
            if (Placed.Count > 0) { var last = Placed[^1]; at = last.Position + new Vector2(last.Width + 2, 0); }
            else
            {
                int col = (int)t.Alignment % 3;
                float x = col switch { 0 => it.Rect.X, 1 => it.Rect.Center.X, _ => it.Rect.Right - 2 };
                at = new Vector2(x, it.Rect.Center.Y - lh * 0.5f);
            }
            Raylib.DrawRectangleRec(new Rectangle(at.X, at.Y + pad * 0.5f, MathF.Max(2f, size * 0.08f), lh - pad), color);
        }
    }

    /// <summary>Frees the sprites' textures (a scene load: the sprites of the scene that ended are never drawn again).</summary>
    public static void ForgetSprites()
    {
        foreach (var (tex, _) in Textures.Values) if (tex.Id != 0) Raylib.UnloadTexture(tex);
        // Emptying the cache matters as much as freeing: a sprite drawn again is then uploaded
        // afresh instead of using a dead texture id.
        Textures.Clear();
    }

    /// <summary>Frees sprite textures and font atlases (window closing).</summary>
    public static void Unload()
    {
        ForgetSprites();
        FontAtlas.Unload();
        TextLayout.Measurer = null;
        // Lets the next Draw run Prepare again and put the measurer back.
        _measurerSet = false;
    }
}
