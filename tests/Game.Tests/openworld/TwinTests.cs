using System.Numerics;
using GarageDrive.Platform.Navigation;
using GarageDrive.Platform.Vehicles;
using Xunit;

namespace GarageDrive.Game.Tests.Openworld;

/// <summary>Taking a traffic car over as a drivable car, and giving it back to the traffic.</summary>
public class TwinTests
{
    [Fact]
    public void The_twin_takes_the_traffic_cars_place_drives_for_the_player_and_hands_back_onto_the_nearest_lane()
    {
        using var w = new OpenWorldFixture(traffic: 6);
        var traffic = w.Traffic;
        w.Run(3f);
        var car = traffic.Cars.First(c => c.Speed > 2f);
        var pose = car.Transform.Position;
        float speed = car.Speed;

        var twin = traffic.TakeOver(car);
        Assert.NotNull(twin);
        Assert.False(car.Owner.ActiveInHierarchy);
        Assert.True(twin.Owner.ActiveInHierarchy);
        Assert.Same(twin.Transform, car.Transform.Parent);
        Assert.True(Vector3.Distance(twin.Transform.Position, pose) < 0.05f);
        Assert.Same(twin, VehicleSettings.Of(w.Rt).CurrentPlayerVehicle);
        Assert.DoesNotContain(car, traffic.CarsOn(car.Lane ?? traffic.Graph.Lanes[0]));
        Assert.Null(car.Lane);

        // It keeps the traffic car's speed, and the player drives it: full throttle and a turn off the lane.
        w.Rt.Frame(0.02f);
        Assert.InRange(twin.Speed / 3.6f, speed - 1.5f, speed + 1.5f);
        twin.GetComponent<GarageDrive.Game.Openworld.PlayerAiEnter>().click(); // the player gets in (a twin nobody sits in stands parked)
        twin.PlayerControlled = false;
        for (int i = 0; i < 100; i++) { twin.ThrottleInput = 1f; twin.SteerInput = 0.15f; w.Rt.Frame(0.02f); }
        for (int i = 0; i < 150; i++) { twin.ThrottleInput = 0f; twin.BrakeInput = 1f; twin.SteerInput = 0f; w.Rt.Frame(0.02f); }
        var left = twin.Transform.Position;
        Assert.True(Vector3.Distance(left, pose) > 10f, "the twin was not driven anywhere");

        traffic.HandBack(car);
        Assert.Null(car.Transform.Parent);
        Assert.True(car.Owner.ActiveInHierarchy);
        Assert.False(twin.Owner.ActiveInHierarchy);
        Assert.Same(car.Transform, twin.Transform.Parent);
        Assert.NotNull(car.Lane);
        Assert.False(car.Lane.IsConnector);
        // Back on a lane by where the twin was left, running the way the twin faced.
        var leftFacing = twin.Transform.Forward;
        Assert.True(Vector3.Distance(car.Transform.Position, left) < 20f, $"put back {Vector3.Distance(car.Transform.Position, left):0} m away");
        Assert.True(Vector3.Dot(car.Transform.Forward, leftFacing) > 0f);
        float before = car.DistanceDriven;
        // Within a light cycle and the way across: a red lasts no longer than the other phase's turn.
        w.Run(20f);
        Assert.True(car.DistanceDriven > before + 30f, $"the handed-back car did not drive on ({car.DistanceDriven - before:0} m, {car.Waiting}, {car.Motion}, {traffic.Explain(car)})");
        Assert.NotNull(car.Lane);
    }
}
