/*
 * Drives the game through key presses and stepped frames, then reads the result twice: from the
 * car's VehicleController and from the DriveCanvas widgets the player looks at. The race test
 * follows a whole burn and refill, the open-world test checks that car and canvas are fitted out
 * for it, and the last one holds the same keys in modes without the button.
 */
using GarageDrive.Game.Tests.Common;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.Vehicles;
using Xunit;

namespace GarageDrive.Game.Tests.Content.Cars;

/// <summary>Nitrous as the player sees it: flames at the exhausts, the NOS button lit, and its bar emptying and filling.</summary>
public class NitrousTests
{
    static SceneObject Flame(Runtime rt, int i) => rt.FindAny("Player(Drift)").GetComponent<VehicleController>().ExhaustFlames[i];

    [Fact]
    public void Shift_at_speed_burns_blue_flames_lights_the_button_and_empties_its_bar_which_fills_again_after()
    {
        using var f = new GarageDrive.Game.Tests.Modes.Race.RaceFixture();
        var rt = f.Rt;
        var car = f.Player.GetComponent<VehicleController>();
        var w = rt.FindAny("DriveCanvas").GetComponent<DriveCanvas>().Widgets;
        Assert.Equal(2, car.ExhaustFlames.Count);
        f.Run(10.2f);
        rt.Input.SetKey(Key.W, true);
        f.Run(2f);
        // The baseline before Shift: driving on the throttle alone leaves the flame off and the
        // bar exactly full.
        Assert.False(Flame(rt, 0).ActiveSelf);
        Assert.False(w.Nitrous.Lit);
        Assert.Equal(1f, w.NitrousGauge.FillAmount);

        rt.Input.SetKey(Key.LeftShift, true);
        int burning = 0, frames = 0;
        // Fifty frames of 0.02 s make one second, stepped singly so that flame and button are
        // compared with the car's state in each frame.
        for (int i = 0; i < 50; i++)
        {
            rt.Frame(0.02f);
            frames++;
            if (!car.NitrousActive) continue; // a gear change takes the pedal away for a moment
            burning++;
            Assert.True(Flame(rt, 0).ActiveInHierarchy, "no flame at the exhaust while the nitrous burns");
            Assert.True(Flame(rt, 0).Transform.Find("NitrousFlame").Owner.ActiveSelf, "the nitrous flame is not the blue one");
            Assert.True(w.Nitrous.Lit, "the NOS button is not lit while it burns");
        }
        // Frames without nitrous are skipped above, so this count keeps the loop from passing with
        // nothing checked: at least 26 of the 50 must burn.
        Assert.True(burning > frames / 2, $"the nitrous burned in {burning} of {frames} frames");
        float left = w.NitrousGauge.FillAmount;
        Assert.InRange(left, 0.6f, 0.85f); // a second of it gone

        rt.Input.SetKey(Key.LeftShift, false);
        f.Run(0.5f);
        Assert.False(w.Nitrous.Lit);
        Assert.False(Flame(rt, 0).Transform.Find("NitrousFlame").Owner.ActiveInHierarchy);
        f.Run(4f);
        // Measured 4.5 s after Shift was let go, against the level noted at the end of the burn.
        Assert.True(w.NitrousGauge.FillAmount > left + 0.1f, "the bar did not fill again");
    }

    /// <summary>The open world's own car has the nitrous, its flames and its button, as the race's does.</summary>
    [Theory]
    [InlineData("free")]
    [InlineData("police")]
    public void The_open_worlds_car_burns_nitrous_with_its_flames(string scene)
    {
        using var game = new Harness(onDisk: true);
        var rt = game.Rt;
        // Set before the scene loads, so the world is built without traffic.
        game.Launch.TrafficCars = 0;
        rt.LoadSceneNow(scene);
        rt.RunFor(1f);
        var car = rt.FindAny("Player(Drift)").GetComponent<VehicleController>();
        Assert.True(car.UseNOS);
        Assert.Equal(2, car.ExhaustFlames.Count);
        var w = rt.FindAny("DriveCanvas").GetComponent<DriveCanvas>().Widgets;
        Assert.True(w.Nitrous.Owner.ActiveSelf);
        Assert.NotNull(w.NitrousGauge);
    }

    /// <summary>The modes that leave the NOS button out leave the nitrous out too: Shift does nothing there.</summary>
    [Theory]
    [InlineData("ParkLevels", 1)]
    [InlineData("DriftLevels", 2)]
    [InlineData("ParkurLevels", 2)]
    public void Without_the_NOS_button_shift_burns_nothing(string scene, int mode)
    {
        using var game = new Harness(onDisk: true);
        var rt = game.Rt;
        // The level is stored before the load so that the scene finds it when it starts.
        rt.Prefs.SetInt("secililv", mode);
        rt.LoadSceneNow(scene);
        rt.RunFor(5f);
        rt.Input.SetKey(Key.W, true);
        rt.Input.SetKey(Key.LeftShift, true);
        rt.RunFor(1.5f);
        var car = rt.FindAny("Player(Drift)").GetComponent<VehicleController>();
        Assert.False(car.NitrousActive);
        // Exactly full after 1.5 s with both keys held: not even a brief burn took place.
        Assert.Equal(1f, car.NosAmount);
        // The button is still found by name here, but it is hidden.
        Assert.False(rt.FindAny("Nitrous").ActiveInHierarchy);
    }
}
