using GarageDrive.TestKit;
using GarageDrive.Game.Tests.Common;
using Xunit;

namespace GarageDrive.Game.Tests.Modes.Drift;

/// <summary>A drift level in a real window under Xvfb, driven by the autopilot: mid-slide it is a real picture.</summary>
public class DriftWindowTests
{
    [SlowFact]
    public Task The_autopilot_slides_through_the_first_corner_with_the_drift_counter_up() =>
        // Level 1's first corner is slid from about 9 s in (after the start count). Sky above; behind the car the road is grey asphalt,
        // marked and smoked.
        WindowRun.Screenshot("drift", shot => WindowRun.AssertLooksReal(shot, (640, 620), 170),
            "set-pref drftlvl 1", "load DriftLevels", "wait 0.5", "autopilot", "wait 10", "expect-text DRIFT", "screenshot {shot}", "wait 0.2");
}
