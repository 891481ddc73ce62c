using System.Numerics;

namespace GarageDrive.Platform.Rendering;

public enum TextureFilter { Point, Bilinear }
public enum TextureWrap { Repeat, Clamp }

/// <summary>
/// A picture made in code: Width × Height RGBA bytes, row 0 at the top. Change pixels, then call <see cref="Apply"/>
/// so the renderer uploads the new picture.
/// </summary>
public class Texture
{
    public string Name;
    public int Width { get; }
    public int Height { get; }
    /// <summary>RGBA, 4 bytes a pixel, rows from the top.</summary>
    public byte[] Pixels { get; }
    public TextureFilter Filter = TextureFilter.Bilinear;
    public TextureWrap Wrap = TextureWrap.Repeat;
    /// <summary>Bumped by <see cref="Apply"/>; the renderer uploads again when it changes.</summary>
    public int Version { get; private set; }

    public Texture(int width, int height, string name = null)
    {
        if (width <= 0 || height <= 0 || width > 8192 || height > 8192)
            throw new ArgumentOutOfRangeException(nameof(width), $"texture size {width}x{height} is outside 1..8192");
        Width = width;
        Height = height;
        Name = name;
        Pixels = new byte[width * height * 4];
    }

    /// <summary>For render targets: a size and no pixels of its own.</summary>
    protected Texture(int width, int height, string name, bool noPixels)
    {
        if (width <= 0 || height <= 0 || width > 8192 || height > 8192)
            throw new ArgumentOutOfRangeException(nameof(width), $"texture size {width}x{height} is outside 1..8192");
        Width = width; Height = height; Name = name;
        Pixels = noPixels ? Array.Empty<byte>() : new byte[width * height * 4];
    }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        var (r, g, b, a) = c.ToBytes();
        int i = (y * Width + x) * 4;
        Pixels[i] = r; Pixels[i + 1] = g; Pixels[i + 2] = b; Pixels[i + 3] = a;
    }

    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1); y = Math.Clamp(y, 0, Height - 1);
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void Fill(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        for (int i = 0; i < Pixels.Length; i += 4) { Pixels[i] = r; Pixels[i + 1] = g; Pixels[i + 2] = b; Pixels[i + 3] = a; }
    }

    public void FillRect(int x0, int y0, int w, int h, Color c)
    {
        int x1 = Math.Min(Width, x0 + w), y1 = Math.Min(Height, y0 + h);
        for (int y = Math.Max(0, y0); y < y1; y++)
            for (int x = Math.Max(0, x0); x < x1; x++) SetPixel(x, y, c);
    }

    /// <summary>Marks the pixels changed.</summary>
    public void Apply() => Version++;

    public static Texture Solid(Color c, int size = 4)
    {
        var t = new Texture(size, size, "Solid");
        t.Fill(c);
        t.Apply();
        return t;
    }

    public static Texture Checker(int size, int cells, Color a, Color b)
    {
        var t = new Texture(size, size, "Checker");
        cells = Math.Max(1, cells);
        int cell = Math.Max(1, size / cells);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                t.SetPixel(x, y, ((x / cell) + (y / cell)) % 2 == 0 ? a : b);
        t.Filter = TextureFilter.Point;
        t.Apply();
        return t;
    }

    /// <summary>Top-to-bottom gradient.</summary>
    public static Texture Gradient(int width, int height, Color top, Color bottom)
    {
        var t = new Texture(width, height, "Gradient");
        for (int y = 0; y < height; y++)
        {
            var c = Color.Lerp(top, bottom, height == 1 ? 0 : y / (float)(height - 1));
            for (int x = 0; x < width; x++) t.SetPixel(x, y, c);
        }
        t.Apply();
        return t;
    }

    /// <summary>Soft value noise between two colours (asphalt, concrete, grass); the same seed gives the same picture.</summary>
    public static Texture Noise(int size, Color a, Color b, int seed = 1, float scale = 8f)
    {
        var t = new Texture(size, size, "Noise");
        int g = Math.Max(2, (int)scale);
        var rnd = new System.Random(seed);
        var grid = new float[g * g];
        for (int i = 0; i < grid.Length; i++) grid[i] = (float)rnd.NextDouble();
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float fx = x / (float)size * g, fy = y / (float)size * g;
                int ix = (int)fx, iy = (int)fy;
                float tx = fx - ix, ty = fy - iy;
                tx = tx * tx * (3 - 2 * tx); ty = ty * ty * (3 - 2 * ty);
                float G(int i, int j) => grid[((j % g) * g) + (i % g)];
                float v = float.Lerp(float.Lerp(G(ix, iy), G(ix + 1, iy), tx), float.Lerp(G(ix, iy + 1), G(ix + 1, iy + 1), tx), ty);
                float grain = (float)rnd.NextDouble() * 0.25f;
                t.SetPixel(x, y, Color.Lerp(a, b, v * 0.75f + grain));
            }
        t.Apply();
        return t;
    }

    public override string ToString() => $"Texture '{Name}' {Width}x{Height}";
}

/// <summary>
/// A texture a camera draws into (set as <see cref="Camera.TargetTexture"/>); put it on a material to show what the
/// camera sees, as the minimap does.
/// </summary>
public sealed class RenderTarget : Texture
{
    public RenderTarget(int width, int height, string name = "RenderTarget") : base(width, height, name, noPixels: true) { }
}
