using GarageDrive.Game.Modes.Parkour;
using Xunit;
using Xunit.Abstractions;

namespace GarageDrive.Game.Tests.Modes.Parkour;

/// <summary>The courses as drawn: jumps that land on their ramps, whatever a few km/h either way.</summary>
public class ParkourCourseTests
{
    readonly ITestOutputHelper _out;
    public ParkourCourseTests(ITestOutputHelper o) { _out = o; }

    [Fact]
    public void Every_jump_lands_on_its_ramp_within_eight_percent_of_its_speed()
    {
        foreach (var c in ParkourCourses.All)
            foreach (var j in c.Jumps)
            {
                // From 8 % slow to 8 % fast, the car comes down on the landing ramp, clear of its edge and its foot.
                foreach (var factor in new[] { 0.92f, 1f, 1.08f })
                {
                    float at = j.Landing(j.Kmh * factor);
                    _out.WriteLine($"course {c.Number} jump at {j.Kmh * factor:0} km/h, gap {j.Gap}: down {at:0.0} m past the edge");
                    Assert.InRange(at, 2.5f, j.LandLen - 3f);
                }
            }
    }

    [Fact]
    public void A_flat_jump_lands_where_the_parabola_says()
    {
        // 72 km/h off a 12° kicker over a 14 m gap onto a ramp 1 m lower falling at 10°: 26 m from the lip by hand.
        var j = new JumpSpec(default, 0, 72, 12, 14, 1, 24, 10, -9.81f);
        Assert.Equal(11.9f, j.Landing(72), 0.3f);
        // Far too slow: it drops into the gap.
        Assert.True(j.Landing(30) < 0);
    }
}
