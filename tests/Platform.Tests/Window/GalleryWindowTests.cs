using System.Diagnostics;
using System.IO.Compression;
using Xunit;

namespace GarageDrive.Platform.Tests.Window;

/// <summary>Runs the built game in a real window under Xvfb and checks the Gallery's pictures by day and by night.</summary>
public class GalleryWindowTests
{
    static (int code, string output) RunGame(params string[] args)
    {
        using var p = AppProcess.StartInWindow(args);
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(120_000)) { p.Kill(true); return (-1, "timed out"); }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    [Fact]
    public void Gallery_by_day_and_by_night_are_real_and_different_pictures()
    {
        var xvfb = AppProcess.XvfbRun();
        if (xvfb == null) return; // no virtual display on this machine: nothing to look at
        var dir = Directory.CreateTempSubdirectory("gallery-shots").FullName;
        try
        {
            var day = Path.Combine(dir, "day.png");
            var night = Path.Combine(dir, "night.png");
            var nightScript = Path.Combine(dir, "night.txt");
            File.WriteAllLines(nightScript, new[] { "set-pref day 1", "wait 1" });

            var r1 = RunGame("--scene", "Gallery", "--screenshot", day, "--seconds", "1.5", "--data-dir", Path.Combine(dir, "d1"));
            Assert.True(r1.code == 0, r1.output);
            var r2 = RunGame("--scene", "Gallery", "--screenshot", night, "--seconds", "0.5", "--script", nightScript, "--data-dir", Path.Combine(dir, "d2"));
            Assert.True(r2.code == 0, r2.output);

            var d = Png.Read(day);
            var n = Png.Read(night);
            Assert.Equal((1280, 720), (d.Width, d.Height));
            Assert.True(d.DistinctColours() > 500, $"day picture has only {d.DistinctColours()} colours");
            Assert.True(n.DistinctColours() > 500, $"night picture has only {n.DistinctColours()} colours");
            // The night sky is much darker than the day sky (the top rows are sky).
            Assert.True(n.MeanBrightness(0, 40) + 60 < d.MeanBrightness(0, 40), $"night sky {n.MeanBrightness(0, 40)} vs day {d.MeanBrightness(0, 40)}");
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// The lowest and highest levels take other roads through the renderer (a scaled-up picture without effects;
    /// full size with shadows and multisampling): both must still give a whole, detailed picture.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void Gallery_draws_at_the_lowest_and_highest_quality(int level)
    {
        var xvfb = AppProcess.XvfbRun();
        if (xvfb == null) return; // no X server to run in on this machine
        var dir = Path.Combine(Path.GetTempPath(), "gd-quality-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var shot = Path.Combine(dir, "q.png");
            var r = RunGame("--scene", "Gallery", "--quality", level.ToString(), "--screenshot", shot, "--seconds", "1", "--data-dir", Path.Combine(dir, "d"));
            Assert.True(r.code == 0, r.output);
            var p = Png.Read(shot);
            Assert.Equal((1280, 720), (p.Width, p.Height));
            Assert.True(p.DistinctColours() > 300, $"quality {level} picture has only {p.DistinctColours()} colours");
            // Sky at the top, a lit floor at the bottom: neither black nor one flat colour.
            Assert.InRange(p.MeanBrightness(0, 40), 100, 255);
            Assert.InRange(p.MeanBrightness(600, 700), 60, 250);
        }
        finally { Directory.Delete(dir, true); }
    }
}
