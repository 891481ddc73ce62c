/*
 * Drives a handbrake turn on the fixture's small street grid with held keys and stepped frames,
 * then compares the drift counter with what the screen shows, first while the car slides and again
 * once the drift is over.
 */
using GarageDrive.Platform.Input;
using GarageDrive.Platform.Vehicles;
using Xunit;

namespace GarageDrive.Game.Tests.Openworld;

public class FreeDriftTests
{
    [Fact]
    public void A_handbrake_turn_in_the_own_car_shows_drift_points_and_banks_them_when_it_ends()
    {
        using var f = new FootFixture();
        f.Run(0.5f);
        Assert.Equal(1, VehicleSettings.Of(f.Rt).BehaviourPreset); // free roam drives on street handling; the counter still counts
        f.P.CarEnter.click();
        f.Hold(3f, Key.W);
        var car = f.Car.GetComponent<VehicleController>();
        bool shown = false;
        Platform.Core.Runtime rt = f.Rt;
        foreach (var k in new[] { Key.W, Key.D, Key.Space }) rt.Input.SetKey(k, true);
        // 60 frames of 0.02 s make 1.2 s of turning, with the handbrake let go after the 26th
        // (0.52 s). The display is sampled per frame because it must be hidden again by the end.
        for (int i = 0; i < 60; i++)
        {
            rt.Frame(0.02f);
            if (i == 25) rt.Input.SetKey(Key.Space, false);
            shown |= f.P.DriftCurrent.Owner.ActiveSelf && car.DriftingNow;
        }
        foreach (var k in new[] { Key.W, Key.D }) rt.Input.SetKey(k, false);
        Assert.True(shown, "the drift in progress was on screen");
        f.Hold(3f, Key.Space);
        Assert.False(f.P.DriftCurrent.Owner.ActiveSelf);
        Assert.True(f.P.Drift.totalDriftPoint > 0);
        Assert.Equal(((int)System.MathF.Round(f.P.Drift.totalDriftPoint, System.MidpointRounding.ToEven)).ToString(), f.P.DriftTotal.Value);
    }
}
