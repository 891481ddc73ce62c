using GarageDrive.TestKit;
using GarageDrive.Game.Tests.Common;
using Xunit;
using Xunit.Abstractions;

namespace GarageDrive.Game.Tests.Modes.Photo;

/// <summary>
/// Photo mode's pictures in a real window: the depth of field blur (F) and the picture twice the window's size (2),
/// saved with P as a player would, and read back from the screenshots folder.
/// </summary>
public class PhotoPictureWindowTests
{
    readonly ITestOutputHelper _out;
    public PhotoPictureWindowTests(ITestOutputHelper output) => _out = output;

    [SlowFact]
    public async Task The_blur_softens_the_garage_behind_the_car_but_not_the_car_and_2x_draws_the_scene_twice_as_big()
    {
        var xvfb = WindowRun.Xvfb;
        if (xvfb == null) return; // no virtual display here
        var dir = Directory.CreateTempSubdirectory("photo-pictures").FullName;
        try
        {
            var shots = Path.Combine(dir, "data", "screenshots");
            var (exit, output) = await WindowRun.Script(dir,
                "wait 1.5", "click PHOTO", "wait 0.5",
                "expect-text F / X  DEPTH OF FIELD: OFF   ·   2 / RB  PICTURE SIZE: 1×",
                // Sharp, then blurred a few frames later from the same place; then the blurred one at 2×.
                "tap-key P", "tap-key F", "tap-key P", "wait 0.3",
                "expect-text F / X  DEPTH OF FIELD: ON   ·   2 / RB  PICTURE SIZE: 1×",
                "tap-key 2", "tap-key P", "wait 0.5",
                $"expect-text PHOTO SAVED: {Path.Combine(shots, "photo-0003.png")}  (2560 × 1440)");
            Assert.True(exit == 0, output);

            var (w, h, sharp) = WindowRun.ReadPng(Path.Combine(shots, "photo-0001.png"));
            var (w2, h2, blurred) = WindowRun.ReadPng(Path.Combine(shots, "photo-0002.png"));
            Assert.Equal((1280, 720), (w, h));
            Assert.Equal((1280, 720), (w2, h2));
            // The floor and the yellow line behind the car lose their fine detail; the car in the middle keeps its own.
            double before = Detail(sharp, w, 0, 200, 420, 320), after = Detail(blurred, w, 0, 200, 420, 320);
            double carBefore = Detail(sharp, w, 580, 335, 700, 405), carAfter = Detail(blurred, w, 580, 335, 700, 405);
            double car = MeanDifference(sharp, blurred, w, 580, 335, 700, 405);
            _out.WriteLine($"background detail {before:0.00} sharp, {after:0.00} blurred; car detail {carBefore:0.00}, {carAfter:0.00}, mean difference {car:0.00}");
            Assert.True(after < before * 0.5, $"the background kept its detail: {after:0.00} of {before:0.00}");
            Assert.InRange(carAfter, carBefore * 0.9, carBefore * 1.1);
            Assert.InRange(car, 0, 3);

            // 2x: the scene drawn again at 2560 x 1440, halved it is the 1x blurred picture (no words on either).
            var (bw, bh, big) = WindowRun.ReadPng(Path.Combine(shots, "photo-0003.png"));
            Assert.Equal((2560, 1440), (bw, bh));
            var halved = Halve(big, bw, bh);
            double same = MeanDifference(halved, blurred, w, 0, 0, w, h);
            _out.WriteLine($"2x halved against 1x: mean difference {same:0.00}");
            Assert.InRange(same, 0, 6);
            // Both are smoothed alike (drawn twice as big and halved): round the car's outline, where a picture of one
            // sample a pixel steps (the two then differ by about 2), the 1x picture and the halved 2x one all but agree (0.5).
            double outline = MeanDifference(halved, blurred, w, 470, 290, 810, 460);
            _out.WriteLine($"2x halved against 1x round the car: mean difference {outline:0.00}");
            Assert.InRange(outline, 0, 0.9);
        }
        finally { Directory.Delete(dir, true); }
    }

    static int Lum(byte[] rgb, int w, int x, int y) { int i = (y * w + x) * 3; return (rgb[i] * 3 + rgb[i + 1] * 6 + rgb[i + 2]) / 10; }

    /// <summary>Fine detail in a box: how far each pixel stands from its four neighbours, on average (blur takes it away).</summary>
    static double Detail(byte[] rgb, int w, int x0, int y0, int x1, int y1)
    {
        long sum = 0, n = 0;
        for (int y = y0 + 1; y < y1 - 1; y++)
            for (int x = x0 + 1; x < x1 - 1; x++)
            {
                sum += Math.Abs(4 * Lum(rgb, w, x, y) - Lum(rgb, w, x - 1, y) - Lum(rgb, w, x + 1, y) - Lum(rgb, w, x, y - 1) - Lum(rgb, w, x, y + 1));
                n++;
            }
        return sum / (double)n;
    }

    static double MeanDifference(byte[] a, byte[] b, int w, int x0, int y0, int x1, int y1)
    {
        long sum = 0, n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++) { sum += Math.Abs(Lum(a, w, x, y) - Lum(b, w, x, y)); n++; }
        return sum / (double)n;
    }

    /// <summary>Each 2 × 2 block averaged into one pixel.</summary>
    static byte[] Halve(byte[] rgb, int w, int h)
    {
        int hw = w / 2, hh = h / 2;
        var o = new byte[hw * hh * 3];
        for (int y = 0; y < hh; y++)
            for (int x = 0; x < hw; x++)
                for (int c = 0; c < 3; c++)
                {
                    int s = rgb[((2 * y) * w + 2 * x) * 3 + c] + rgb[((2 * y) * w + 2 * x + 1) * 3 + c]
                          + rgb[((2 * y + 1) * w + 2 * x) * 3 + c] + rgb[((2 * y + 1) * w + 2 * x + 1) * 3 + c];
                    o[(y * hw + x) * 3 + c] = (byte)((s + 2) / 4);
                }
        return o;
    }
}
