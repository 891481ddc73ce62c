using GarageDrive.TestKit;
using System.Globalization;
using System.Text.RegularExpressions;
using GarageDrive.Game.Tests.Common;
using Xunit;

namespace GarageDrive.Game.Tests.Settings;

/// <summary>The DISPLAY page in a real window under Xvfb: a smaller size really resizes the window, a frame cap really
/// holds the window to it, full screen and borderless cover the screen, and the command line's size wins for a run without changing what is stored.</summary>
public class DisplayWindowTests
{
    [SlowFact]
    public async Task A_size_a_screen_mode_and_a_frame_cap_chosen_on_the_page_take_hold_at_once_and_the_command_line_wins_for_a_run()
    {
        var xvfb = WindowRun.Xvfb;
        if (xvfb == null) return; // no virtual display here
        var dir = Directory.CreateTempSubdirectory("disp-window").FullName;
        try
        {
            string small = Path.Combine(dir, "small.png"), full = Path.Combine(dir, "full.png"), borderless = Path.Combine(dir, "borderless.png"), back = Path.Combine(dir, "back.png");
            var (exit, output) = await WindowRun.Script(dir,
                "wait 0.5", "press settingspanel", "wait 0.2", "press displaypage", "wait 0.2",
                "press display.size.down", "wait 0.5", $"screenshot {small}", "wait 0.2",
                "press display.fullscreen", "wait 0.8", $"screenshot {full}", "wait 0.2",
                "press display.borderless", "wait 0.8", $"screenshot {borderless}", "wait 0.2",
                "press display.windowed", "wait 0.8", $"screenshot {back}", "wait 0.2",
                "press display.cap.30", "wait 3", "expect-pref fpscap 30", "expect-pref windoww 960");
            Assert.True(exit == 0, output);
            // The virtual screen is 1280x720: full screen and borderless cover it, the window comes back at its size.
            foreach (var (shot, size) in new[] { (small, (960, 540)), (full, (1280, 720)), (borderless, (1280, 720)), (back, (960, 540)) })
            {
                var (sw, sh, _) = WindowRun.ReadPng(shot);
                Assert.Equal(size, (sw, sh));
            }
            int w, h;

            // The frames drawn after the cap, over the time they took: never above the cap (a busy machine only
            // draws fewer), where the game's own target had been 60.
            var log = File.ReadAllText(Path.Combine(dir, "data", "developer.log"));
            var cap = Regex.Match(log, @"display: frame cap 30 from frame (\d+) at ([\d.]+) s");
            var end = Regex.Match(log, @"window: (\d+) frames in ([\d.]+) s");
            Assert.True(cap.Success && end.Success, log);
            double frames = int.Parse(end.Groups[1].Value) - int.Parse(cap.Groups[1].Value);
            double seconds = double.Parse(end.Groups[2].Value, CultureInfo.InvariantCulture) - double.Parse(cap.Groups[2].Value, CultureInfo.InvariantCulture);
            Assert.True(seconds > 2.5, log);
            Assert.True(frames / seconds <= 31.5, $"{frames} frames in {seconds:0.00} s under a cap of 30");

            // The next start opens at the stored size; --size overrides it for that run and stores nothing.
            var big = Path.Combine(dir, "big.png");
            (exit, output) = await WindowRun.ScriptWith(dir, new[] { "--size", "1280x720" },
                "wait 0.3", $"screenshot {big}", "wait 0.2", "expect-pref windoww 960", "expect-pref windowh 540");
            Assert.True(exit == 0, output);
            (w, h, _) = WindowRun.ReadPng(big);
            Assert.Equal((1280, 720), (w, h));
        }
        finally { Directory.Delete(dir, true); }
    }
}
