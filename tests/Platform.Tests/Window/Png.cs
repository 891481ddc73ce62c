using System.Diagnostics;
using System.IO.Compression;
using Xunit;

namespace GarageDrive.Platform.Tests.Window;

/// <summary>Just enough of PNG to read the 8-bit RGB/RGBA pictures the game writes.</summary>
internal sealed class Png
{
    public int Width, Height, Channels;
    public byte[] Pixels;

    public static Png Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var png = new Png();
        using var idat = new MemoryStream();
        int pos = 8, colourType = 0;
        while (pos + 8 <= bytes.Length)
        {
            int len = (bytes[pos] << 24) | (bytes[pos + 1] << 16) | (bytes[pos + 2] << 8) | bytes[pos + 3];
            var type = System.Text.Encoding.ASCII.GetString(bytes, pos + 4, 4);
            if (type == "IHDR")
            {
                png.Width = (bytes[pos + 8] << 24) | (bytes[pos + 9] << 16) | (bytes[pos + 10] << 8) | bytes[pos + 11];
                png.Height = (bytes[pos + 12] << 24) | (bytes[pos + 13] << 16) | (bytes[pos + 14] << 8) | bytes[pos + 15];
                Assert.Equal(8, bytes[pos + 16]);
                colourType = bytes[pos + 17];
            }
            else if (type == "IDAT") idat.Write(bytes, pos + 8, len);
            pos += 12 + len;
        }
        png.Channels = colourType == 6 ? 4 : colourType == 2 ? 3 : throw new NotSupportedException($"colour type {colourType}");
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var data = raw.ToArray();
        int stride = png.Width * png.Channels, bpp = png.Channels;
        png.Pixels = new byte[stride * png.Height];
        var prev = new byte[stride];
        for (int y = 0; y < png.Height; y++)
        {
            int f = data[y * (stride + 1)];
            var row = new byte[stride];
            Array.Copy(data, y * (stride + 1) + 1, row, 0, stride);
            for (int x = 0; x < stride; x++)
            {
                int a = x >= bpp ? row[x - bpp] : 0, b = prev[x], c = x >= bpp ? prev[x - bpp] : 0;
                int add = f switch
                {
                    0 => 0, 1 => a, 2 => b, 3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"filter {f}"),
                };
                row[x] = (byte)(row[x] + add);
            }
            Array.Copy(row, 0, png.Pixels, y * stride, stride);
            prev = row;
        }
        return png;
    }

    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    public int DistinctColours()
    {
        var set = new HashSet<int>();
        for (int i = 0; i < Pixels.Length; i += Channels) set.Add(Pixels[i] << 16 | Pixels[i + 1] << 8 | Pixels[i + 2]);
        return set.Count;
    }

    public double MeanBrightness(int fromRow, int toRow)
    {
        double sum = 0; int n = 0;
        for (int y = fromRow; y < toRow; y++)
            for (int x = 0; x < Width; x++)
            {
                int i = (y * Width + x) * Channels;
                sum += (Pixels[i] + Pixels[i + 1] + Pixels[i + 2]) / 3.0; n++;
            }
        return sum / n;
    }
}
