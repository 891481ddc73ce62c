using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Navigation;
using GarageDrive.Platform.Vehicles;
using Xunit;

namespace GarageDrive.Game.Tests.Openworld;

/// <summary>The player's car running into a traffic car: it is thrown by the physics, then finds its lane and drives on.</summary>
public class KnockTests
{
    [Fact]
    public void A_traffic_car_rammed_from_behind_is_pushed_then_rejoins_its_lane_and_carries_on()
    {
        using var w = new OpenWorldFixture(traffic: 1);
        var traffic = w.Traffic;
        var car = traffic.Cars[0];
        // Stand it on a long straight, the player's car 14 m behind it in the same lane.
        var lane = traffic.Graph.StreetLanes.First(l => l.Length > 100f);
        traffic.Place(car, lane, 60f);
        var own = w.Find("Player(Drift)");
        var vehicle = own.GetComponent<VehicleController>();
        vehicle.PlayerControlled = false;
        var dir = Vector3.Normalize(lane.PointAt(61f) - lane.PointAt(60f));
        own.Transform.SetPositionAndRotation(lane.PointAt(46f) + new Vector3(0, 0.35f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(dir.X, dir.Z)));
        var rb = vehicle.Rigidbody ?? own.GetComponent<Platform.Physics.Rigidbody>();
        w.Rt.Frame(0.02f);
        // Someone at the wheel (a parked car holds its brakes on), driving it by the inputs below.
        w.Rt.FindFirst<Game.Openworld.PlayerCarEnter>().click();
        vehicle.PlayerControlled = false;
        rb.Velocity = dir * 14f;
        var hitAt = car.Transform.Position;
        bool knocked = false;
        float pushed = 0f;
        for (int i = 0; i < 150; i++)
        {
            vehicle.ThrottleInput = 0.3f;
            w.Rt.Frame(0.02f);
            if (car.Motion == TrafficMotion.Knocked) { knocked = true; pushed = MathF.Max(pushed, Vector3.Distance(car.Transform.Position, hitAt)); }
        }
        Assert.True(knocked, "the traffic car was never knocked");
        Assert.Equal(1, car.Knocks);
        // Thrown forward by a 1.25 t car at about 14 m/s: a few metres at least, not stopped dead like a wall.
        Assert.True(pushed > 3f, $"pushed only {pushed:0.0} m");

        // The player backs off; the traffic car settles, finds its lane again and drives on.
        rb.Velocity = Vector3.Zero;
        own.Transform.Position = lane.PointAt(2f) + new Vector3(30f, 0.35f, 30f);
        w.Run(6f);
        Assert.NotEqual(TrafficMotion.Knocked, car.Motion);
        Assert.NotNull(car.Lane);
        // Across the next junction within the light's cycle: 20 s is enough for one red and the way over.
        float before = car.DistanceDriven;
        w.Run(20f);
        Assert.True(car.DistanceDriven > before + 40f, $"the car did not carry on ({car.DistanceDriven - before:0} m, {car.Waiting}, {car.Motion})");
    }
}
