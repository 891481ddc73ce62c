using GarageDrive.Game.Tests.Common;
using Xunit;

namespace GarageDrive.Game.Tests.Modes.Park;

/// <summary>The park levels in a real window under Xvfb: the start of a level is a real picture, not a blank one.</summary>
public class ParkWindowTests
{
    [Fact]
    public Task Level_start_draws_the_course_the_car_and_the_interface() =>
        // The top rows are mostly sky; the asphalt in the lower middle is dark grey.
        WindowRun.Screenshot("park", shot => WindowRun.AssertLooksReal(shot, (300, 500), 110),
            "set-pref parklvl 8", "load ParkLevels", "wait 1.5", "screenshot {shot}", "wait 0.2", "expect-text Level 8");
}
