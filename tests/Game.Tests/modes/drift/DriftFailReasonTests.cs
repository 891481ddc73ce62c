using GarageDrive.Game.Settings;
using Xunit;

namespace GarageDrive.Game.Tests.Modes.Drift;

/// <summary>A lost drift level says why on its card.</summary>
public class DriftFailReasonTests
{
    [Fact]
    public void A_clock_that_runs_out_says_so_on_the_failure_card()
    {
        using var f = new DriftFixture(1);
        f.Go();
        f.Play.time = 1f; // the last second of the clock, standing still at the start
        f.Run(2f);
        Assert.True(f.Play.gameoverf);
        var sub = f.Play.CanvasOver.Child("Sub").GetComponent<GarageDrive.Platform.UI.Text>();
        Assert.Equal(Words.In(Words.SetOf("en"), "failtime"), sub.Value);
    }
}
