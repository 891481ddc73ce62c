using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Content.Paint;

/// <summary>
/// The paint shop's wraps: twelve patterns and the clear finish (element 12, plain white, so the body shows its
/// colour alone). Every pattern tiles seamlessly, carries its own colours (a paint job turns the body colour white)
/// and is made once per run from a fixed seed, so the same wrap always looks the same.
/// </summary>
public static class PaintTextures
{
    /// <summary>Side of every wrap texture, in pixels.</summary>
    public const int Size = 256;
    /// <summary>Index of the clear finish.</summary>
    public const int Clear = 12;
    public const int Count = 13;

    /// <summary>The wraps' names, by element, as the paint swatches label them.</summary>
    public static readonly string[] Names =
    {
        "Racing stripes", "Woodland camo", "Flames", "Carbon", "Checks", "Tiger",
        "Digital camo", "Polka dots", "Hazard", "Galaxy", "Rainbow", "Scales", "Clear",
    };

    static readonly Lazy<Texture[]> _all = new(() =>
    {
        var t = new Texture[Count];
        for (int i = 0; i < Count; i++) t[i] = Make(i);
        return t;
    });

    /// <summary>The thirteen textures, elements 0-12, shared by the whole run.</summary>
    public static Texture[] All => _all.Value;

    /// <summary>A fresh copy of wrap <paramref name="index"/> (0-12).</summary>
    public static Texture Make(int index)
    {
        if (index < 0 || index >= Count) throw new ArgumentOutOfRangeException(nameof(index), $"wrap {index} is outside 0..12");
        Func<float, float, Color> paint = index switch
        {
            0 => Stripes,
            1 => Woodland,
            2 => Flames,
            3 => Carbon,
            4 => Checks,
            5 => Tiger,
            6 => Digital,
            7 => Dots,
            8 => Hazard,
            9 => Galaxy,
            10 => Rainbow,
            11 => Scales,
            _ => (_, _) => Color.White,
        };
        var tex = new Texture(Size, Size, "paint " + Names[index]);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                tex.SetPixel(x, y, paint((x + 0.5f) / Size, (y + 0.5f) / Size));
        tex.Wrap = TextureWrap.Repeat;
        tex.Apply();
        return tex;
    }

    /// <summary>A small picture of a wrap for its paint button.</summary>
    public static Sprite Swatch(Texture tex, int size = 64)
    {
        var s = new Sprite(size, size, tex.Name);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var c = tex.GetPixel(x * tex.Width / size, y * tex.Height / size);
                s.SetPixel(x, y, new UiColor(c.R, c.G, c.B, 1f));
            }
        s.Changed();
        return s;
    }

    // ---------------------------------------------------------------- the patterns (u, v in 0..1, tiling)

    static Color Hex(string h) => Color.FromHex(h);
    static float Frac(float x) => x - MathF.Floor(x);
    static float Smooth(float e0, float e1, float x) { float t = Math.Clamp((x - e0) / (e1 - e0), 0f, 1f); return t * t * (3 - 2 * t); }

    /// <summary>Tiling value noise on a <paramref name="cells"/> grid, 0..1.</summary>
    static float Noise(float u, float v, int cells, int seed)
    {
        float fx = Frac(u) * cells, fy = Frac(v) * cells;
        int ix = (int)fx, iy = (int)fy;
        float tx = fx - ix, ty = fy - iy;
        tx = tx * tx * (3 - 2 * tx); ty = ty * ty * (3 - 2 * ty);
        float a = Hash(ix % cells, iy % cells, seed), b = Hash((ix + 1) % cells, iy % cells, seed);
        float c = Hash(ix % cells, (iy + 1) % cells, seed), d = Hash((ix + 1) % cells, (iy + 1) % cells, seed);
        return a + (b - a) * tx + (c - a) * ty + (a - b - c + d) * tx * ty;
    }

    static float Fbm(float u, float v, int cells, int seed, int octaves = 4)
    {
        float sum = 0, amp = 0.5f, norm = 0;
        for (int o = 0; o < octaves; o++)
        {
            sum += Noise(u, v, cells << o, seed + o * 17) * amp;
            norm += amp;
            amp *= 0.5f;
        }
        return sum / norm;
    }

    static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }

    // Two wide stripes with thin pinstripes either side, over white.
    static Color Stripes(float u, float v)
    {
        float d = MathF.Abs(Frac(u * 2) - 0.5f);
        if (d < 0.12f) return Hex("#1b3fa0");
        if (d > 0.15f && d < 0.175f) return Hex("#1b3fa0");
        if (d > 0.2f && d < 0.215f) return Hex("#d61f26");
        return Hex("#f4f4f2");
    }

    // Four layered blobs of olive, moss, brown and black.
    static Color Woodland(float u, float v)
    {
        float n1 = Fbm(u, v, 4, 11), n2 = Fbm(u + 0.37f, v + 0.21f, 4, 23), n3 = Fbm(u, v, 6, 31);
        if (n3 > 0.62f) return Hex("#1e1a14");
        if (n2 > 0.56f) return Hex("#5a4126");
        if (n1 > 0.5f) return Hex("#3f5a2a");
        return Hex("#7b8450");
    }

    // Licks of fire rising from just above the bottom edge over gloss black.
    static Color Flames(float u, float v)
    {
        float h = 1f - v; // 0 at the bottom
        float tongue = 0.45f + 0.28f * MathF.Sin(u * MathF.Tau * 4) + 0.18f * (Fbm(u, v * 0.5f, 4, 5) - 0.5f) * 2f;
        if (h > tongue || h < 0.03f) return Hex("#0d0d10"); // a black sill at the bottom edge so the wrap tiles
        float t = h / Math.Max(0.05f, tongue);
        var hot = Color.Lerp(Hex("#fff27a"), Hex("#ff9a1a"), Smooth(0.1f, 0.55f, t));
        var c = Color.Lerp(hot, Hex("#d8200f"), Smooth(0.55f, 0.95f, t));
        return tongue - h < 0.025f ? Hex("#7a0c06") : c;
    }

    // A two-by-two twill weave of dark fibres with a sheen along each tow.
    static Color Carbon(float u, float v)
    {
        const int tows = 16;
        float x = u * tows, y = v * tows;
        int ix = (int)x, iy = (int)y;
        bool across = ((ix + iy) / 2) % 2 == 0;
        float along = across ? Frac(y) : Frac(x);
        float sheen = 0.5f + 0.5f * MathF.Cos((along - 0.5f) * MathF.PI * 1.6f);
        float g = 0.08f + 0.12f * sheen + (across ? 0.02f : 0f);
        return new Color(g, g, g * 1.08f);
    }

    // Chequered-flag squares.
    static Color Checks(float u, float v)
    {
        const int cells = 8;
        return (((int)(u * cells) + (int)(v * cells)) & 1) == 0 ? Hex("#111114") : Hex("#f3f3f3");
    }

    // Orange fur with wavy black stripes of changing width.
    static Color Tiger(float u, float v)
    {
        float wave = v * 6 + 0.35f * MathF.Sin(u * MathF.Tau * 2) + 0.5f * (Fbm(u, v, 4, 41) - 0.5f);
        float band = MathF.Abs(Frac(wave) - 0.5f);
        float width = 0.1f + 0.09f * Noise(u, v, 3, 43);
        if (band < width) return Hex("#151008");
        return Color.Lerp(Hex("#ff8a1c"), Hex("#ffc266"), Smooth(0.2f, 0.5f, band));
    }

    // Square pixels of four greys, the urban digital look.
    static Color Digital(float u, float v)
    {
        const int px = 32;
        int x = (int)(u * px), y = (int)(v * px);
        float n = Fbm((x + 0.5f) / px, (y + 0.5f) / px, 4, 57, 3) + (Hash(x, y, 59) - 0.5f) * 0.12f;
        if (n > 0.62f) return Hex("#26292e");
        if (n > 0.52f) return Hex("#5b6068");
        if (n > 0.42f) return Hex("#9aa0a8");
        return Hex("#cfd3d8");
    }

    // White dots on hot pink, in offset rows.
    static Color Dots(float u, float v)
    {
        const int rows = 8;
        float y = v * rows;
        int row = (int)y;
        float x = u * rows + (row % 2) * 0.5f;
        float dx = Frac(x) - 0.5f, dy = Frac(y) - 0.5f;
        return dx * dx + dy * dy < 0.09f ? Hex("#fdf6fa") : Hex("#e8338a");
    }

    // Diagonal yellow and black warning bands.
    static Color Hazard(float u, float v) => Frac((u + v) * 4) < 0.5f ? Hex("#f7c81e") : Hex("#17171a");

    // Deep space with nebula clouds and stars.
    static Color Galaxy(float u, float v)
    {
        float n = Fbm(u, v, 3, 71, 5);
        float m = Fbm(u + 0.5f, v, 3, 73, 5);
        var c = Color.Lerp(Hex("#07061a"), Hex("#4a1a7a"), Smooth(0.45f, 0.75f, n));
        c = Color.Lerp(c, Hex("#1a6ab8"), Smooth(0.55f, 0.8f, m) * 0.7f);
        int sx = (int)(u * 128), sy = (int)(v * 128);
        if (Hash(sx, sy, 79) > 0.985f) return Color.White;
        return c;
    }

    // Bands of the rainbow across the body.
    static Color Rainbow(float u, float v)
    {
        string[] bands = { "#e3262e", "#f57e20", "#f8d21c", "#3fae49", "#2a7ed0", "#6a3fb5" };
        return Hex(bands[(int)(Frac(v) * bands.Length) % bands.Length]);
    }

    // Overlapping green scales with a light rim.
    static Color Scales(float u, float v)
    {
        const int rows = 8;
        float y = v * rows;
        int row = (int)y;
        float x = u * rows + (row % 2) * 0.5f;
        float dx = Frac(x) - 0.5f, dy = Frac(y);
        float d = MathF.Sqrt(dx * dx + dy * dy * 0.8f);
        var body = Color.Lerp(Hex("#2f7d3a"), Hex("#10361a"), Smooth(0.1f, 0.55f, d));
        return d > 0.5f && d < 0.56f ? Hex("#c8e06a") : body;
    }
}
