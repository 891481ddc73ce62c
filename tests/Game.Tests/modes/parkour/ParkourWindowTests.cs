using GarageDrive.TestKit;
using GarageDrive.Game.Tests.Common;
using Xunit;

namespace GarageDrive.Game.Tests.Modes.Parkour;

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

    /// <summary>
    /// In a real window, with its uneven frames: the player steers off the start deck with the throttle held and keeps
    /// it held through the fall. The car comes back on the start checkpoint and must drive off it under the held
    /// throttle to the next checkpoint (its notice shows). The counter then reads two respawns left.
    /// </summary>
    [SlowFact]
    public Task With_the_throttle_held_through_a_fall_the_car_drives_off_its_checkpoint_in_a_window() =>
        WindowRun.Screenshot("parkour-respawn", shot => WindowRun.AssertLooksReal(shot, (420, 560), 110),
            "set-pref prkurlvl 1", "load ParkurLevels", "wait 2.3",
            "key Up down", "key Right down", "wait 1.0", "key Right up",
            "expect-text RESPAWNS LEFT", "wait-text 12 2",
            "wait-text 14 CHECKPOINT", "screenshot {shot}", "wait 0.2");
}
