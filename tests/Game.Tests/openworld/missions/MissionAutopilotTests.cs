/*
 * Drives a taxi fare with the autopilot at the wheel, once from an ordinary start and once from
 * the river bed. Both tests accept the fare at a mission point through the fixture, let the
 * mission come up, and only then engage the pilot. From there they just step frames until the
 * mission's own state changes, so the time limits are game seconds.
 */
using GarageDrive.TestKit;
using GarageDrive.Game.Openworld.Missions;
using Xunit;
using Xunit.Abstractions;

namespace GarageDrive.Game.Tests.Openworld.Missions;

public class MissionAutopilotTests
{
    readonly ITestOutputHelper _out;
    public MissionAutopilotTests(ITestOutputHelper o) { _out = o; }

    [SlowFact]
    public void A_route_driver_on_the_guide_line_s_path_drives_a_fare_from_a_mission_point_to_the_drop_off_and_is_paid()
    {
        using var f = new MissionFixture();
        var point = f.Point(taxi: true, police: false, drift: false);
        f.EnterPoint(point);
        Assert.True(f.PressStart());
        f.Run(0.6f);
        Assert.True(f.Sys.taximission);
        int before = f.Money;
        // Added straight to the car, where the river test engages it through Autopilot. The money
        // is read first, so the difference covers the whole drive.
        var pilot = f.Car.AddComponent<MissionAutopilot>();

        float toPickUp = f.RunUntil(() => f.Sys.Boarding, 200f);
        _out.WriteLine($"at the pick-up after {toPickUp:0.0} s, car at {f.Car.Transform.Position}, pick-up {f.Sys.TaxiStartPoint.Transform.Position}");
        // RunUntil also returns when its time is up, so the condition has to be checked again.
        Assert.True(f.Sys.Boarding, "never reached the pick-up");
        float toDropOff = f.RunUntil(() => !f.Sys.taximission, 250f);
        _out.WriteLine($"fare over after another {toDropOff:0.0} s; {f.Sys.policesayac:0} s left on the clock; paid {f.Money - before}; routes {pilot.Routes}");
        Assert.False(f.Sys.taximission);
        // The mission flag drops however the fare ends; the finish panel tells a win.
        Assert.True(f.Shown(f.Sys.finish), "the fare was not won");
        // The fare (the car may also have driven over money lying in the street on the way).
        Assert.InRange(f.Sys.upmoney, 1000, 1999);
        Assert.True(f.Money - before >= f.Sys.upmoney);
        Assert.Equal(2, pilot.Routes);
    }

    /// <summary>Down in the river under the quay by the bridge, where a chase once left it (seed 4): no road leads on from there.</summary>
    static readonly System.Numerics.Vector3 InTheRiver = new(385f, -4f, 47.1f);

    [SlowFact]
    public void Stuck_in_the_river_the_autopilot_finds_another_way_and_gets_to_the_passenger()
    {
        using var f = new MissionFixture(seed: 4, traffic: 30);
        f.EnterPoint(f.Point(taxi: true, police: false, drift: false));
        Assert.True(f.PressStart());
        f.Run(0.6f);
        Assert.True(f.Sys.taximission);
        f.PutCar(InTheRiver, 200f);
        f.Run(1f);
        // PutCar adds 0.4 m, so the car starts at -3.6; had it floated or been lifted out, the
        // escape would prove nothing.
        Assert.True(f.Car.Transform.Position.Y < -3f, "the car is not down in the river");
        Assert.True(GarageDrive.Game.Modes.Autopilot.Of(f.Rt).Start());
        var pilot = f.Car.GetComponent<MissionAutopilot>();
        float took = f.RunUntil(() => f.Sys.Boarding, 240f);
        _out.WriteLine($"at the pick-up after {took:0.0} s; found another way {pilot.Replans} times, put back on the road {pilot.Rescue.PutBack}; car at {f.Car.Transform.Position}");
        Assert.True(f.Sys.Boarding, $"stuck {System.Numerics.Vector3.Distance(f.Car.Transform.Position, f.Sys.TaxiStartPoint.Transform.Position):0} m from the passenger");
        // Arriving is not enough: at least one new way must have been sought.
        Assert.True(pilot.Replans >= 1);
    }
}
