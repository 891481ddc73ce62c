using Xunit;

namespace GarageDrive.Game.Tests.Parkour;

/// <summary>A parkour course in a real window under Xvfb: sky above, sea below, the track and the interface.</summary>
public class ParkourWindowTests
{
    [Fact]
    public async Task A_course_over_the_sea_draws_sky_water_track_and_interface()
    {
        var taken = await WindowShots.Take("parkour-shots", shot => new[] { "set-pref prkurlvl 2", "load ParkurLevels", "wait 1.5", $"screenshot {shot}", "wait 0.2", "expect-text Level 2", "expect-text 3/0" });
        if (taken == null) return; // no virtual display here: nothing to look at
        var (w, h, rgb) = taken.Value;
        Assert.Equal((1280, 720), (w, h));
        Assert.True(WindowShots.Colours(rgb) > 500, $"only {WindowShots.Colours(rgb)} colours");
        // Sky on top; the sea fills the lower corners beside the deck, clearly blue.
        var sky = WindowShots.Pixel(rgb, w, 640, 6);
        var sea = WindowShots.Pixel(rgb, w, 60, 420);
        var deck = WindowShots.Pixel(rgb, w, 640, 650);
        Assert.True(sky.b > sky.r, $"sky {sky}");
        Assert.True(sea.b > sea.r + 40, $"sea {sea}");
        Assert.True(deck.r < 110 && Math.Abs(deck.r - deck.b) < 30, $"deck {deck}");
    }
}
