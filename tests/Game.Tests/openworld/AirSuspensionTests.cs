/*
 * Checks how the driver's commands move the own car's suspension: the speed and limits of travel,
 * which commands are refused, and who may give them. Most tests get a driven car from Start, give
 * a command, and step physics with Until until the matching Rising, Lowering or Easing flag drops.
 * The stored "airp" value records the last accepted command, so it serves as a second witness
 * beside the wheels. Movements in opposite directions exclude each other, which is why the tests
 * wait for one to end, and often reset to normal, before giving the next.
 */
using GarageDrive.Game.Openworld;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.Vehicles;
using Xunit;

namespace GarageDrive.Game.Tests.Openworld;

public class AirSuspensionTests
{
    /// <summary>The small open world, the player at the wheel of the own car (or still on foot beside it).</summary>
    static (FootFixture f, AirSuspansion air, VehicleController car) Start(bool drive = true)
    {
        // The caller owns the fixture and must dispose it; a tuple cannot be put in a using
        // statement, so the tests bind f to a discard-like variable for that.
        var f = new FootFixture();
        f.Run(0.1f);
        // The click puts the player in the car without the walk to it, and the short run lets the
        // change take hold before any command is given.
        if (drive) { f.P.CarEnter.click(); f.Run(0.1f); }
        return (f, f.P.Air, f.Car.GetComponent<VehicleController>());
    }

    /// <summary>Seconds until <paramref name="done"/> holds, in physics steps.</summary>
    static float Until(FootFixture f, Func<bool> done)
    {
        float t = 0;
        // The five-second cap keeps a movement that never ends from hanging the run. The time
        // returned is then about 5, outside the ranges the callers check.
        while (!done() && t < 5f) { f.Rt.Frame(0.02f); t += 0.02f; }
        return t;
    }

    [Fact]
    public void From_the_garage_default_raising_takes_half_a_second_and_lowering_a_little_less()
    {
        var (f, air, car) = Start();
        using var _ = f;
        Assert.Equal(0.1f, car.FrontLeftWheel.SuspensionDistance, 4);
        air.yukari();
        Assert.Equal(1, f.Rt.Prefs.GetInt("airp"));
        // 0.1 more at 0.2 a second: 0.5 s, both axles together.
        float up = Until(f, () => !air.Rising);
        Assert.InRange(up, 0.46f, 0.54f);
        Assert.Equal(0.2f, car.FrontRightWheel.SuspensionDistance, 2);
        Assert.Equal(0.2f, car.RearLeftWheel.SuspensionDistance, 2);

        // Easing back first fixes the starting height for the timing below: from the raised 0.2
        // the way down to 0.01 would take about 0.95 s instead of 0.45 s.
        air.normal();
        Until(f, () => !air.Easing);
        air.asagi();
        Assert.Equal(2, f.Rt.Prefs.GetInt("airp"));
        // Back from about 0.1 to the 0.01 floor: 0.09 at 0.2 a second, about 0.45 s.
        float down = Until(f, () => !air.Lowering);
        Assert.InRange(down, 0.4f, 0.5f);
        // One physics step moves an axle 0.004 (0.2 a second for 0.02 s), so the end may lie a
        // little to either side of 0.01.
        Assert.InRange(car.FrontLeftWheel.SuspensionDistance, 0.005f, 0.012f);
        Assert.InRange(car.RearRightWheel.SuspensionDistance, 0.005f, 0.012f);
    }

    /// <summary>
    /// The rows stand on both sides of each limit: raising is refused at 0.19 and accepted at
    /// 0.185, lowering is refused at 0.09 and accepted at 0.095.
    /// </summary>
    [Theory]
    [InlineData(0.19f, "onyukari", false)]
    [InlineData(0.185f, "onyukari", true)]
    [InlineData(0.09f, "onasagi", false)]
    [InlineData(0.095f, "onasagi", true)]
    [InlineData(0.19f, "yukari", false)]
    [InlineData(0.09f, "asagi", false)]
    public void An_axle_at_its_limit_does_not_start_moving(float front, string command, bool starts)
    {
        var (f, air, car) = Start();
        using var _ = f;
        car.FrontLeftWheel.SuspensionDistance = car.FrontRightWheel.SuspensionDistance = front;
        // The rear is held at its limit the same way, so only the front could answer a both-axle command.
        car.RearLeftWheel.SuspensionDistance = car.RearRightWheel.SuspensionDistance = command is "yukari" ? 0.19f : command is "asagi" ? 0.09f : 0.1f;
        // No command checked here stores 99, so finding it unchanged proves the call was refused
        // before it wrote anything.
        f.Rt.Prefs.SetInt("airp", 99);
        // The method is looked up by the name in the row, so it must stay public and without
        // parameters, and a rename has to be carried into the rows by hand. The flags are read
        // with no frame between, since an accepted command sets them at once.
        typeof(AirSuspansion).GetMethod(command)!.Invoke(air, null);
        Assert.Equal(starts, air.Rising || air.Lowering);
        Assert.Equal(starts, f.Rt.Prefs.GetInt("airp") != 99);
    }

    /// <summary>
    /// Each half starts one axle, then gives the opposite command for both while the first is still
    /// moving. In the first half 99 must survive; in the second, the 6 stored by arkaasagi must not
    /// become the 1 that yukari would write.
    /// </summary>
    [Fact]
    public void Lowering_while_the_front_rises_and_raising_while_the_rear_lowers_do_nothing()
    {
        var (f, air, car) = Start();
        using var _ = f;
        air.onyukari();
        f.Run(0.1f);
        f.Rt.Prefs.SetInt("airp", 99);
        air.asagi();
        Assert.True(air.Rising && !air.Lowering);
        Assert.Equal(99, f.Rt.Prefs.GetInt("airp"));
        Until(f, () => !air.Rising);

        air.normal();
        Until(f, () => !air.Easing);
        air.arkaasagi();
        f.Run(0.1f);
        air.yukari();
        Assert.True(air.Lowering && !air.Rising);
        Assert.Equal(6, f.Rt.Prefs.GetInt("airp"));
    }

    [Fact]
    public void Reset_eases_all_four_wheels_near_the_normal_travel_within_two_seconds_and_leaves_them_there()
    {
        var (f, air, car) = Start();
        using var _ = f;
        air.arkayukari();
        Until(f, () => !air.Rising);
        Assert.Equal(0.1f, car.FrontLeftWheel.SuspensionDistance, 3); // the front stayed
        air.normal();
        Assert.Equal(0, f.Rt.Prefs.GetInt("airp"));
        // Easing ends by time, about two seconds, with the wheels near 0.1 but not exactly on it,
        // hence the tolerance below. The later comparison is exact, because no further movement is
        // allowed once the flag is down.
        float t = Until(f, () => !air.Easing);
        Assert.InRange(t, 1.98f, 2.06f);
        foreach (var w in car.Wheels) Assert.InRange(w.SuspensionDistance, 0.097f, 0.103f);
        var after = car.RearLeftWheel.SuspensionDistance;
        f.Run(1f);
        Assert.Equal(after, car.RearLeftWheel.SuspensionDistance);
    }

    [Fact]
    public void The_keys_work_the_suspension_only_while_the_car_is_driven()
    {
        var (f, air, car) = Start(drive: false);
        using var _ = f;
        f.Run(2f);
        f.TapKey(Key.PageUp);
        Assert.False(air.Rising); // on foot
        f.P.CarEnter.click();
        f.Run(0.1f);
        f.TapKey(Key.PageUp);
        Assert.True(air.Rising);
        // Each movement is left to finish before the next key, so no key is refused because of the
        // one before it.
        Until(f, () => !air.Rising);
        f.TapKey(Key.Home);
        Assert.True(air.Easing);
        Until(f, () => !air.Easing);
        f.TapKey(Key.PageDown);
        Assert.True(air.Lowering);
    }

    [Fact]
    public void In_a_traffic_car_the_pad_is_gone_and_nothing_moves_the_parked_own_car()
    {
        using var f = new GarageDrive.Game.Tests.Openworld.Missions.MissionFixture(traffic: 12);
        var ui = GarageDrive.Platform.UI.UiSystem.Of(f.Rt);
        var raise = ui.FindButtonByOperation("yukari");
        Assert.NotNull(raise); // the pad in the own car
        var pad = raise.Owner.Transform.Parent.Owner;
        var own = f.Vehicle;
        // ToArray takes the values now; a lazy query would be read again at the end and compare
        // the wheels with themselves.
        var wheels = own.Wheels.Select(w => w.SuspensionDistance).ToArray();

        // Out, on foot to the nearest traffic car, and into it with its ENTER button.
        var script = GarageDrive.App.InputScript.Parse(new[] { "press exitDown", "wait 0.5", "walk-to #Traffic 60 run 1.8", "press enterDown", "wait 0.5", "expect-text EXIT" });
        int code = script.Run(f.Rt, new GarageDrive.App.UiScriptHost(), null);
        Assert.True(code == 0, script.Failure);
        // Both sides are needed: some traffic car holds the player, and his own car does not.
        Assert.Contains(f.Rt.FindAll<PlayerAiEnter>(), t => t.carentered);
        Assert.False(f.Car.GetComponent<PlayerCarEnter>().carentered);

        Assert.False(pad.ActiveInHierarchy);
        Assert.Null(ui.FindButtonByOperation("yukari"));
        // After each key the run is longer than the half second a full raise takes, so a movement
        // wrongly started would have time to show in the wheels.
        foreach (var key in new[] { Key.PageUp, Key.PageDown, Key.Home })
        {
            f.Rt.Input.SetKey(key, true);
            f.Run(0.1f);
            f.Rt.Input.SetKey(key, false);
            f.Run(0.6f);
        }
        // Nor a command from anywhere else while he is not in it.
        f.Rt.FindFirst<AirSuspansion>().yukari();
        f.Run(0.6f);
        Assert.Equal(wheels, own.Wheels.Select(w => w.SuspensionDistance).ToArray());
    }
}
