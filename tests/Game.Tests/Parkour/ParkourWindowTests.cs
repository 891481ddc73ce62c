using GarageDrive.Game.Tests.Common;
using Xunit;

namespace GarageDrive.Game.Tests.Parkour;

/// <summary>A parkour course in a real window under Xvfb: sky above, sea below, the track and the interface.</summary>
public class ParkourWindowTests
{
    [Fact]
    public Task A_course_over_the_sea_draws_sky_water_track_and_interface() =>
        WindowRun.Screenshot("parkour", shot =>
        {
            // Sky on top, the deck dark grey under the car, and the sea clearly blue beside it.
            WindowRun.AssertLooksReal(shot, (640, 650), 110);
            var (w, _, rgb) = WindowRun.ReadPng(shot);
            var sea = WindowRun.Pixel(rgb, w, 60, 420);
            Assert.True(sea.b > sea.r + 40, $"sea {sea}");
        }, "set-pref prkurlvl 2", "load ParkurLevels", "wait 1.5", "screenshot {shot}", "wait 0.2", "expect-text Level 2", "expect-text RESPAWNS LEFT");
}
