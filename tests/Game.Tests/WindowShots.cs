/*
 * Runs the built game under a virtual display and turns its screenshot into bytes that tests can
 * examine. Take makes a temporary folder, writes the script, calls Run, requires exit code 0 and
 * decodes the PNG with ReadPng. Colours and Pixel then work on that tightly packed RGB array,
 * three bytes a pixel, row by row from the top.
 */
using System.Diagnostics;
using System.IO.Compression;

namespace GarageDrive.Game.Tests;

/// <summary>Runs the real executable in a window under Xvfb with an input script, and reads the PNG it saved.</summary>
internal static class WindowShots
{
    /// <summary>
    /// Searches the PATH folders in order, split at colons as on Unix, and gives null when none
    /// holds the tool.
    /// </summary>
    public static string Which(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(d => Path.Combine(d, tool)).FirstOrDefault(File.Exists);

    /// <summary>Runs the script from the garage in a window; false with the output when it did not complete.</summary>
    public static async Task<(bool ok, string log)> Run(string xvfb, string script, string dataDir)
    {
        var psi = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true };
        // Each entry reaches xvfb-run as one argument, so the screen setting with its spaces stays
        // whole after -s. -a lets it choose a free display number.
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", Path.Combine(AppContext.BaseDirectory, "garagedrive.dll"),
                 "--scene", "Garage", "--script", script, "--data-dir", dataDir })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Both reads start before the wait, because a child that fills an unread pipe would block
        // and never exit.
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        // After two minutes the wait throws, so a hang does not come back as a false result.
        using (var cts = new CancellationTokenSource(TimeSpan.FromMinutes(2))) await p.WaitForExitAsync(cts.Token);
        return (p.ExitCode == 0, await output + await errors);
    }

    /// <summary>
    /// Runs a script (given the path its screenshot goes to) in a window and reads the screenshot back; null where there
    /// is no virtual display to draw on. The script must complete.
    /// </summary>
    public static async Task<(int w, int h, byte[] rgb)?> Take(string tag, Func<string, string[]> script)
    {
        var xvfb = Which("xvfb-run");
        if (xvfb == null) return null;
        var dir = Directory.CreateTempSubdirectory(tag).FullName;
        try
        {
            var shot = Path.Combine(dir, "shot.png");
            var file = Path.Combine(dir, "script.txt");
            File.WriteAllLines(file, script(shot));
            var (ok, log) = await Run(xvfb, file, Path.Combine(dir, "data"));
            Xunit.Assert.True(ok, log);
            // The image is read into memory before the finally block deletes the folder.
            return ReadPng(shot);
        }
        finally { Directory.Delete(dir, true); }
    }

    public static int Colours(byte[] rgb)
    {
        var colours = new HashSet<int>();
        // Packs each pixel into one int so that equal colours collapse in the set; the length must
        // be a multiple of 3.
        for (int i = 0; i < rgb.Length; i += 3) colours.Add(rgb[i] << 16 | rgb[i + 1] << 8 | rgb[i + 2]);
        return colours.Count;
    }

    /// <summary>
    /// With w = 1280, the pixel x = 2, y = 1 starts at (1280 + 2) * 3 = 3846.
    /// </summary>
    public static (int r, int g, int b) Pixel(byte[] rgb, int w, int x, int y) { int i = (y * w + x) * 3; return (rgb[i], rgb[i + 1], rgb[i + 2]); }

    /// <summary>Reads an 8-bit RGB or RGBA PNG into RGB bytes.</summary>
    public static (int w, int h, byte[] rgb) ReadPng(string path)
    {
        var b = File.ReadAllBytes(path);
        int w = 0, h = 0, ch = 0;
        using var idat = new MemoryStream();
        // Starts after the 8-byte PNG signature. A chunk is a 4-byte big-endian length, a 4-byte
        // type, the data and a 4-byte checksum, hence the advance of 12 + len. The checksum is not
        // verified.
        for (int pos = 8; pos + 8 <= b.Length;)
        {
            int len = b[pos] << 24 | b[pos + 1] << 16 | b[pos + 2] << 8 | b[pos + 3];
            string type = System.Text.Encoding.ASCII.GetString(b, pos + 4, 4);
            if (type == "IHDR")
            {
                w = b[pos + 8] << 24 | b[pos + 9] << 16 | b[pos + 10] << 8 | b[pos + 11];
                h = b[pos + 12] << 24 | b[pos + 13] << 16 | b[pos + 14] << 8 | b[pos + 15];
                // The colour type is the tenth byte of the IHDR data; 6 means RGBA, and anything
                // else is read as three channels.
                ch = b[pos + 17] == 6 ? 4 : 3;
            }
            else if (type == "IDAT") idat.Write(b, pos + 8, len);
            pos += 12 + len;
        }
        // The IDAT chunks form one zlib stream, so they are joined before inflating.
        idat.Position = 0;
        using var raw = new MemoryStream();
        using (var z = new ZLibStream(idat, CompressionMode.Decompress)) z.CopyTo(raw);
        var data = raw.ToArray();
        int stride = w * ch;
        var cur = new byte[stride];
        var prev = new byte[stride];
        var rgb = new byte[w * h * 3];
        for (int y = 0; y < h; y++)
        {
            // Each row has a filter byte before its pixels, so rows lie stride + 1 bytes apart.
            int filter = data[y * (stride + 1)];
            for (int x = 0; x < stride; x++)
            {
                // Neighbours are the same channel one pixel back, one row up, or both; outside the
                // image they count as 0.
                int left = x >= ch ? cur[x - ch] : 0, up = prev[x], corner = x >= ch ? prev[x - ch] : 0;
                int pred = filter switch
                {
                    1 => left, 2 => up, 3 => (left + up) / 2,
                    4 => Paeth(left, up, corner),
                    _ => 0,
                };
                // The cast wraps modulo 256 as PNG filtering requires: 200 + 100 gives 44.
                cur[x] = (byte)(data[y * (stride + 1) + 1 + x] + pred);
            }
            // Copies the first three channels and drops alpha. The row buffers then swap, so this
            // row becomes the one above for the next.
            for (int x = 0; x < w; x++) { rgb[(y * w + x) * 3] = cur[x * ch]; rgb[(y * w + x) * 3 + 1] = cur[x * ch + 1]; rgb[(y * w + x) * 3 + 2] = cur[x * ch + 2]; }
            (prev, cur) = (cur, prev);
        }
        return (w, h, rgb);
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 10, 20, 12 the
    /// estimate is 18, the distances are 8, 2 and 6, and the result is 20.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
