using Xunit;

namespace GarageDrive.Game.Tests.Park;

/// <summary>The park levels in a real window under Xvfb: the start of a level is a real picture, not a blank one.</summary>
public class ParkWindowTests
{
    [Fact]
    public async Task Level_start_draws_the_course_the_car_and_the_interface()
    {
        var taken = await WindowShots.Take("park-shots", shot => new[] { "set-pref parklvl 8", "load ParkLevels", "wait 1.5", $"screenshot {shot}", "wait 0.2", "expect-text Level 8" });
        if (taken == null) return; // no virtual display here: nothing to look at
        var (w, h, rgb) = taken.Value;
        Assert.Equal((1280, 720), (w, h));
        Assert.True(WindowShots.Colours(rgb) > 500, $"only {WindowShots.Colours(rgb)} colours");
        // The top rows are mostly sky, bluer than red; the asphalt in the lower middle is dark grey.
        long r = 0, bl = 0;
        for (int y = 2; y < 10; y++) for (int x = 0; x < w; x++) { var px = WindowShots.Pixel(rgb, w, x, y); r += px.r; bl += px.b; }
        var road = WindowShots.Pixel(rgb, w, 300, 500);
        Assert.True(bl > r * 1.05, $"sky red {r} blue {bl}");
        Assert.True(road.r < 110 && Math.Abs(road.r - road.b) < 30, $"road {road}");
    }
}
