using System.Diagnostics;
using System.IO.Compression;
using GarageDrive.TestKit;
using Xunit;

namespace GarageDrive.Game.Tests.Common;

/// <summary>The game in a real window under Xvfb, run by an input script, and the screenshots it takes.</summary>
internal static class WindowRun
{
    /// <summary>xvfb-run, or null where there is no virtual display to run under.</summary>
    public static string Xvfb => VirtualDisplay.XvfbRun();

    /// <summary>Runs the game from the garage with the script's lines and a fresh store in <paramref name="dir"/>.</summary>
    public static Task<(int Exit, string Output)> Script(string dir, params string[] lines) =>
        ScriptWith(dir, Array.Empty<string>(), lines);

    /// <summary>The same with more flags on the game's command line (a --size for the run, say).</summary>
    public static async Task<(int Exit, string Output)> ScriptWith(string dir, string[] flags, params string[] lines)
    {
        var script = Path.Combine(dir, "script.txt");
        File.WriteAllLines(script, lines);
        using var p = VirtualDisplay.Start(new[] { "dotnet", Path.Combine(AppContext.BaseDirectory, "garagedrive.dll"),
            "--scene", "Garage", "--script", script, "--data-dir", Path.Combine(dir, "data") }.Concat(flags));
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        using (var cts = new CancellationTokenSource(TimeSpan.FromMinutes(2))) await p.WaitForExitAsync(cts.Token);
        return (p.ExitCode, await output + await errors);
    }

    /// <summary>
    /// Runs a level-mode script in a window and hands its screenshot to <paramref name="check"/>: the lines name the
    /// picture as "{shot}". Does nothing where there is no virtual display.
    /// </summary>
    public static async Task Screenshot(string tag, Action<string> check, params string[] lines)
    {
        var xvfb = Xvfb;
        if (xvfb == null) return; // no virtual display here: nothing to look at
        var dir = Directory.CreateTempSubdirectory(tag + "-shots").FullName;
        try
        {
            var shot = Path.Combine(dir, tag + ".png");
            var (exit, output) = await Script(dir, lines.Select(l => l.Replace("{shot}", shot)).ToArray());
            Assert.True(exit == 0, output);
            check(shot);
        }
        finally { Directory.Delete(dir, true); }
    }

    public static void AssertLooksReal(string shot, (int X, int Y) road, int roadRed)
    {
        var (w, h, rgb) = ReadPng(shot);
        Xunit.Assert.Equal((1280, 720), (w, h));
        int colours = Colours(rgb);
        Xunit.Assert.True(colours > 500, $"only {colours} colours");
        var (r, bl) = TopRows(rgb, w);
        Xunit.Assert.True(bl > r * 1.05, $"sky red {r} blue {bl}");
        var px = Pixel(rgb, w, road.X, road.Y);
        Xunit.Assert.True(px.r < roadRed && Math.Abs(px.r - px.b) < 30, $"road {px}");
    }

    /// <summary>How many different colours a picture has: a blank or broken frame has few.</summary>
    public static int Colours(byte[] rgb)
    {
        var colours = new HashSet<int>();
        for (int i = 0; i < rgb.Length; i += 3) colours.Add(rgb[i] << 16 | rgb[i + 1] << 8 | rgb[i + 2]);
        return colours.Count;
    }

    /// <summary>The top rows' red and blue: sky is bluer than red.</summary>
    public static (long Red, long Blue) TopRows(byte[] rgb, int w)
    {
        long r = 0, bl = 0;
        for (int y = 2; y < 10; y++) for (int x = 0; x < w; x++) { var px = Pixel(rgb, w, x, y); r += px.r; bl += px.b; }
        return (r, bl);
    }

    public static (int r, int g, int b) Pixel(byte[] rgb, int w, int x, int y) { int i = (y * w + x) * 3; return (rgb[i], rgb[i + 1], rgb[i + 2]); }

    /// <summary>Reads an 8-bit RGB or RGBA PNG into RGB bytes.</summary>
    public static (int w, int h, byte[] rgb) ReadPng(string path)
    {
        var b = File.ReadAllBytes(path);
        int w = 0, h = 0, ch = 0;
        using var idat = new MemoryStream();
        for (int pos = 8; pos + 8 <= b.Length;)
        {
            int len = b[pos] << 24 | b[pos + 1] << 16 | b[pos + 2] << 8 | b[pos + 3];
            string type = System.Text.Encoding.ASCII.GetString(b, pos + 4, 4);
            if (type == "IHDR")
            {
                w = b[pos + 8] << 24 | b[pos + 9] << 16 | b[pos + 10] << 8 | b[pos + 11];
                h = b[pos + 12] << 24 | b[pos + 13] << 16 | b[pos + 14] << 8 | b[pos + 15];
                ch = b[pos + 17] == 6 ? 4 : 3;
            }
            else if (type == "IDAT") idat.Write(b, pos + 8, len);
            pos += 12 + len;
        }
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
            int filter = data[y * (stride + 1)];
            for (int x = 0; x < stride; x++)
            {
                int left = x >= ch ? cur[x - ch] : 0, up = prev[x], corner = x >= ch ? prev[x - ch] : 0;
                int pred = filter switch
                {
                    1 => left, 2 => up, 3 => (left + up) / 2,
                    4 => Paeth(left, up, corner),
                    _ => 0,
                };
                cur[x] = (byte)(data[y * (stride + 1) + 1 + x] + pred);
            }
            for (int x = 0; x < w; x++) { rgb[(y * w + x) * 3] = cur[x * ch]; rgb[(y * w + x) * 3 + 1] = cur[x * ch + 1]; rgb[(y * w + x) * 3 + 2] = cur[x * ch + 2]; }
            (prev, cur) = (cur, prev);
        }
        return (w, h, rgb);
    }

    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
