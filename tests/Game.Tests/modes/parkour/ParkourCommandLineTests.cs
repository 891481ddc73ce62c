/*
 * Runs the built game as a child process and judges it only by its exit code, its output and the
 * preferences it leaves behind. The test stores a level and a purse in a temporary data directory,
 * starts the headless autopilot on that directory, then reopens the same store to check progress
 * and money.
 */
using System.Diagnostics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Store;
using Xunit;

namespace GarageDrive.Game.Tests.Modes.Parkour;

/// <summary>The executable: <c>--headless --scene ParkurLevels --autopilot</c> wins the stored course.</summary>
public class ParkourCommandLineTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(14)]
    public async Task Autopilot_flag_wins_the_stored_course(int level)
    {
        var dir = Directory.CreateTempSubdirectory("parkour-cli").FullName;
        try
        {
            // The store is closed before the child starts, so the two processes do not hold the
            // same directory open together.
            using (var prefs = Prefs.Open(dir, new DevLog()))
            {
                prefs.SetInt("prkurlvl", level);
                prefs.SetInt("paras", 50);
            }
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "garagedrive.dll"), "--headless", "--scene", "ParkurLevels", "--autopilot", "--seconds", "120", "--data-dir", dir })
                psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            // Both pipes are drained while the child runs; waiting for the exit first could hang
            // once a full pipe blocks its writes.
            var output = p.StandardOutput.ReadToEndAsync();
            var errors = p.StandardError.ReadToEndAsync();
            using (var cts = new CancellationTokenSource(TimeSpan.FromMinutes(2))) await p.WaitForExitAsync(cts.Token);
            Assert.True(p.ExitCode == 0, await output + await errors);
            Assert.Contains("0 script errors", await output);

            using var after = Prefs.Open(dir, new DevLog());
            Assert.Equal(level, after.GetInt("prkrPerfectLevel"));
            Assert.Equal(level + 1, after.GetInt("prkrOpenLevel"));
            var course = GarageDrive.Game.Modes.Parkour.ParkourCourses.Get(level);
            // The 50 stored at the start, the level's reward and 1000 for each gate: the autopilot
            // has to take every gate fast enough to be paid.
            Assert.Equal(50 + GarageDrive.Game.Modes.Park.ParkRewards.For(level) + 1000 * course.Gates.Count, after.GetInt("paras"));
        }
        finally { Directory.Delete(dir, true); }
    }
}
