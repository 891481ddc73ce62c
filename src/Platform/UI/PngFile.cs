/*
 * Builds the whole PNG in memory: the sprite's rows are compressed first, then the signature and
 * three chunks are written in the order the format requires. Each chunk carries its length, type,
 * data and a checksum from a table built once. Saving to disk goes through a sibling temporary
 * file.
 */
using System.IO.Compression;

namespace GarageDrive.Platform.UI;

/// <summary>Writes a sprite as an 8-bit RGBA PNG file, with no drawing library (a release's icon is made headless).</summary>
public static class PngFile
{
    public static byte[] Encode(Sprite s)
    {
        using var raw = new MemoryStream();
        // Disposing the compressor writes out its last bytes, so this block must end before raw is
        // copied into IDAT.
        using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
        {
            int stride = s.Width * 4;
            for (int y = 0; y < s.Height; y++)
            {
                z.WriteByte(0); // no filter
                // Pixels must hold at least Width * Height * 4 bytes, or this throws.
                z.Write(s.Pixels, y * stride, stride);
            }
        }
        using var png = new MemoryStream();
        png.Write(stackalloc byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A });
        var header = new byte[13];
        BigEndian(header, 0, s.Width);
        BigEndian(header, 4, s.Height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // RGBA
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", raw.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    /// <summary>Writes the picture through a temporary file, so a half-written icon never stands in the folder.</summary>
    public static void Write(string path, Sprite s)
    {
        // Encoding finishes before the file is opened, so a failure there leaves the existing
        // picture untouched.
        var tmp = path + ".tmp";
        File.WriteAllBytes(tmp, Encode(s));
        File.Move(tmp, path, overwrite: true);
    }

    static void Chunk(Stream to, string type, byte[] data)
    {
        var head = new byte[8];
        BigEndian(head, 0, data.Length);
        for (int i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        to.Write(head);
        to.Write(data);
        // The checksum covers type and data but not the length; the running value passes between
        // both calls and is inverted only at the end.
        uint crc = Crc(head.AsSpan(4, 4), 0xFFFFFFFFu);
        crc = Crc(data, crc) ^ 0xFFFFFFFFu;
        var tail = new byte[4];
        BigEndian(tail, 0, (int)crc);
        to.Write(tail);
    }

    static readonly uint[] Table = MakeTable();

    static uint[] MakeTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    static uint Crc(ReadOnlySpan<byte> data, uint crc)
    {
        foreach (var b in data) crc = Table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    /// <summary>
    /// Most significant byte first: 300 becomes 0, 0, 1, 44.
    /// </summary>
    static void BigEndian(byte[] b, int at, int v)
    {
        b[at] = (byte)(v >> 24); b[at + 1] = (byte)(v >> 16); b[at + 2] = (byte)(v >> 8); b[at + 3] = (byte)v;
    }
}
