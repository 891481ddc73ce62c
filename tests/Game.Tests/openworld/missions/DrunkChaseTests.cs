using GarageDrive.TestKit;
using GarageDrive.Game.Modes;
using GarageDrive.Game.Openworld.Missions;
using GarageDrive.Game.Scenes;
using GarageDrive.Platform.Core;
using Xunit;
using Xunit.Abstractions;

namespace GarageDrive.Game.Tests.Openworld.Missions;

/// <summary>The drunk drivers caught by driving: the autopilot, engaged as a player engages it, after each of the ten.</summary>
public class DrunkChaseTests
{
    readonly ITestOutputHelper _out;
    public DrunkChaseTests(ITestOutputHelper o) { _out = o; }

    /// <summary>
    /// In the game's own traffic (30 cars); with seed 23 mission 7's traffic once cost the catch for good. Mission 7
    /// turns off a square junction into a diagonal past cars standing at a stop line (seeds 7 and 3); with seed 11
    /// mission 4's long run meets queues at red lights the drunk car drives through.
    /// </summary>
    [SlowTheory]
    [InlineData(1, 7)]
    [InlineData(2, 7)]
    [InlineData(3, 7)]
    [InlineData(4, 7)]
    [InlineData(5, 7)]
    [InlineData(6, 7)]
    [InlineData(7, 7)]
    [InlineData(8, 7)]
    [InlineData(9, 7)]
    [InlineData(10, 7)]
    [InlineData(7, 23)]
    [InlineData(7, 3)]
    [InlineData(4, 11)]
    public void The_autopilot_drives_after_each_drunk_car_stays_on_his_tail_for_ten_seconds_and_the_catch_pays_2000(int n, int seed)
    {
        using var f = new MissionFixture(traffic: 30, seed: seed);
        var d = DrunkParts.Of(f.Rt);
        // Into the trigger as a player arrives, along the street the way the drunk car will set off.
        var trigger = d.Triggers[n - 1].Transform.Position;
        var drunk = d.Cars[n - 1];
        var way = drunk.Transform.Position - trigger;
        f.PutCar(trigger, MathF.Atan2(way.X, way.Z) * MathUtil.Rad2Deg);
        f.Run(0.3f);
        f.Press("missionoke");
        // The drunk car coming on does not take the player's seat: the traffic gives way to the car he is in.
        Assert.Same(f.Vehicle, Platform.Vehicles.VehicleSettings.Of(f.Rt).CurrentPlayerVehicle);
        Assert.True(Autopilot.Of(f.Rt).Start());
        var pilot = f.Car.GetComponent<MissionAutopilot>();
        Assert.NotNull(pilot);

        // The money just before the catch (coins on the way pay too).
        int before = f.Money;
        float took = f.RunUntil(() => { if (!d.Manager.completed) before = f.Money; return d.Manager.completed || f.Shown(d.FailedPanel); }, 150f);
        var chaser = pilot.Chaser;
        _out.WriteLine($"mission {n}: caught {d.Manager.completed} after {took:0.0} s; back-outs {chaser.BackOuts}, turns stood up {chaser.Recoveries}");
        Assert.True(d.Manager.completed, f.Shown(d.FailedPanel) ? "the drunk car reached his street first" : "no catch in 150 s");
        // Driven there all the way: never put back on the road near him, never stood back on its wheels.
        Assert.Equal(0, chaser.CatchUps);
        Assert.Equal(0, chaser.Recoveries);
        Assert.True(took > 10f);

        Assert.Equal(before + 2000, f.Money); // paid as he is caught
        f.Run(3.6f);
        Assert.True(f.Shown(d.FinishPanel));
        int shown = f.Money;
        f.Press("paraver");
        Assert.Equal(shown, f.Money); // collecting shows it, it does not pay twice
        // With nothing left to chase, the car is the player's again.
        f.Run(0.1f);
        Assert.True(f.Vehicle.PlayerControlled);
        Assert.False(chaser.Enabled);
    }
}
