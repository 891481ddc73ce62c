/*
 * Shows text in the 3D scene by way of one cached render texture per TextMesh. PrepareTexts must
 * run before the cameras: it calls Picture, which redraws a texture only when the text's version
 * has moved on. DrawTexts then runs inside a camera, only looks pictures up, and places each on a
 * quad sized and shifted by its anchor. Pictures stay in _texts until ClearTexts, while the font
 * is loaded on first use and kept until DisposeTexts.
 */
using System.Numerics;
using GarageDrive.Platform.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace GarageDrive.Platform.Backend;

/// <summary>3D text: each text is drawn once into its own small picture, redrawn when it changes, shown on a quad.</summary>
public sealed unsafe partial class RenderBackend
{
    const int TextPixelHeight = 64;
    /// <summary>
    /// Version starts at -1 so that a new picture does not match a text whose version counts from
    /// 0, and gets drawn.
    /// </summary>
    sealed class TextPicture { public RenderTexture2D Target; public int Version = -1; public float Aspect = 1; public int Lines = 1; }
    /// <summary>
    /// Keyed by object identity, so two texts with the same content still have a picture each.
    /// </summary>
    readonly Dictionary<TextMesh, TextPicture> _texts = new(ReferenceEqualityComparer.Instance);
    Font _font;
    bool _fontLoaded;

    /// <summary>The font 3D text is drawn in (DejaVu Sans or the shipped fonts; raylib's own if none is found).</summary>
    Font TextFont()
    {
        if (_fontLoaded) return _font;
        // Set before the search, so the files are looked for once even when none loads.
        _fontLoaded = true;
        var candidates = new[]
        {
            Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "DejaVuSans-Bold.ttf"),
            Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "DejaVuSans.ttf"),
            "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
            "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        };
        // The glyph list holds 560 code points from 32 to 0x24F and 96 from 0x400 to 0x45F, 656 in
        // all; a character outside them needs its range added here.
        var cps = new List<int>();
        for (int c = 32; c < 0x250; c++) cps.Add(c);      // Latin with Turkish letters
        for (int c = 0x400; c < 0x460; c++) cps.Add(c);    // Cyrillic
        foreach (var path in candidates)
        {
            if (!File.Exists(path)) continue;
            var arr = cps.ToArray();
            _font = Rl.LoadFontEx(path, TextPixelHeight, arr, arr.Length);
            if (_font.Texture.Id != 0)
            {
                Rl.SetTextureFilter(_font.Texture, Raylib_cs.TextureFilter.Bilinear);
                return _font;
            }
        }
        _font = Rl.GetFontDefault();
        return _font;
    }

    TextPicture Picture(TextMesh t)
    {
        if (!_texts.TryGetValue(t, out var p)) { p = new TextPicture(); _texts[t] = p; }
        if (p.Version == t.Version) return p;
        p.Version = t.Version;
        var font = TextFont();
        // An empty string measures zero high; a space gives the picture a normal line's height.
        var text = t.Text.Length == 0 ? " " : t.Text;
        var size = Rl.MeasureTextEx(font, text, TextPixelHeight, 2);
        int lines = 1;
        foreach (var ch in text) if (ch == '\n') lines++;
        // The extra 16 and 8 pixels are margins of 8 at each side and 4 above and below, matching
        // the (8, 4) draw position. A text measuring 200.3 × 64 gets a 217 × 72 picture. Past 4096
        // pixels the text is cut off.
        int w = Math.Clamp((int)MathF.Ceiling(size.X) + 16, 16, 4096);
        int h = Math.Clamp((int)MathF.Ceiling(size.Y) + 8, 16, 4096);
        // The texture is replaced only when its size changes; otherwise the new text is drawn over
        // the cleared old one.
        if (p.Target.Id == 0 || p.Target.Texture.Width != w || p.Target.Texture.Height != h)
        {
            if (p.Target.Id != 0) Rl.UnloadRenderTexture(p.Target);
            p.Target = Rl.LoadRenderTexture(w, h);
            Rl.SetTextureFilter(p.Target.Texture, Raylib_cs.TextureFilter.Bilinear);
        }
        p.Aspect = w / (float)h;
        p.Lines = lines;
        Rl.BeginTextureMode(p.Target);
        var (br, bg, bb, ba) = t.Background.ToBytes();
        Rl.ClearBackground(new RlColor(br, bg, bb, ba));
        // The letters are drawn white because DrawTexts multiplies the picture by the text's
        // colour.
        Rl.DrawTextEx(font, text, new Vector2(8, 4), TextPixelHeight, 2, RlColor.White);
        Rl.EndTextureMode();
        return p;
    }

    /// <summary>Pictures of texts are drawn before the frame's cameras (switching targets mid-camera would lose it).</summary>
    void PrepareTexts()
    {
        var texts = _world.Texts;
        // Disabled texts are passed over, so one enabled after this call has no up-to-date picture
        // until the next call.
        for (int i = 0; i < texts.Count; i++) if (texts[i].Enabled) Picture(texts[i]);
    }

    void DrawTexts(in Frustum fr, int mask)
    {
        var texts = _world.Texts;
        if (texts.Count == 0) return;
        for (int i = 0; i < texts.Count; i++)
        {
            var t = texts[i];
            // A text without a picture is skipped rather than drawn here, as changing target would
            // disturb the camera's drawing.
            if (!t.Enabled || !InMask(mask, t) || !_texts.TryGetValue(t, out var p)) continue;
            if (!fr.Intersects(t.WorldBounds)) continue;
            // Height follows the line count and width the picture's shape: size 0.2, one line and
            // a 217 × 72 picture give 0.25 high and about 0.75 wide.
            float h = t.CharacterSize * p.Lines * 1.25f, w = h * p.Aspect;
            var (ax, ay) = AnchorOffset(t.Anchor);
            var local = Matrix4x4.CreateScale(w, h, 1) * Matrix4x4.CreateTranslation(ax * w, ay * h, 0);
            var tint = t.Color;
            var emission = t.Lit ? Vector3.Zero : Vector3.Zero;
            // The scale of -1 and offset of 1 turn v into 1 - v, because render textures are
            // stored bottom-up.
            _lit.SetPlain(p.Target.Texture.Id, tint, t.Lit, new Vector4(1, -1, 0, 1), emission);
            _lit.SetModel(local * t.Transform.LocalToWorld);
            DrawChunks(_unitQuad.SubMeshes[0]);
        }
    }

    /// <summary>
    /// Offsets of the quad's centre, in fractions of its size. UpperLeft on a 2 × 1 quad moves the
    /// centre to (1, -0.5), which puts its upper left corner on the text's origin. Values not
    /// listed stay centred.
    /// </summary>
    static (float x, float y) AnchorOffset(TextAnchor a) => a switch
    {
        TextAnchor.UpperLeft => (0.5f, -0.5f),
        TextAnchor.UpperCenter => (0f, -0.5f),
        TextAnchor.UpperRight => (-0.5f, -0.5f),
        TextAnchor.MiddleLeft => (0.5f, 0f),
        TextAnchor.MiddleRight => (-0.5f, 0f),
        TextAnchor.LowerLeft => (0.5f, 0.5f),
        TextAnchor.LowerCenter => (0f, 0.5f),
        TextAnchor.LowerRight => (-0.5f, 0.5f),
        _ => (0f, 0f),
    };

    void ClearTexts()
    {
        foreach (var p in _texts.Values) if (p.Target.Id != 0) Rl.UnloadRenderTexture(p.Target);
        _texts.Clear();
    }

    void DisposeTexts()
    {
        ClearTexts();
        // The fallback font belongs to raylib and must not be unloaded here; comparing texture ids
        // tells it apart.
        if (_fontLoaded && _font.Texture.Id != Rl.GetFontDefault().Texture.Id) Rl.UnloadFont(_font);
    }
}
