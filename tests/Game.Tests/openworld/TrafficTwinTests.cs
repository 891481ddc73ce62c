using System.Numerics;
using GarageDrive.Game.Openworld;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.Vehicles;
using Xunit;

namespace GarageDrive.Game.Tests.Openworld;

public class TrafficTwinTests
{
    /// <summary>The character walked up to the traffic car's side (it stands across the street at z = 60, facing +X).</summary>
    static void WalkToTraffic(FootFixture f)
    {
        f.Run(2f);
        f.P.Man.Transform.Position = FootFixture.TrafficAt with { Y = 0, Z = FootFixture.TrafficAt.Z - 4f };
        f.Run(0.3f);
        f.WalkTo(FootFixture.TrafficAt with { Y = 0, Z = FootFixture.TrafficAt.Z - 2f });
    }

    [Fact]
    public void Entering_a_traffic_car_swaps_in_its_twin_and_drives_it()
    {
        using var f = new FootFixture();
        WalkToTraffic(f);
        Assert.True(f.Shown(f.P.EnterButton));
        Assert.True(f.Shown(f.P.MissionsButton)); // it stays by a traffic car: it answers the mission markers
        var at = f.TrafficCar.Transform.Position;
        f.TapKey(Key.F);
        f.Run(0.1f);

        Assert.True(f.Shown(f.Twin));
        Assert.False(f.Shown(f.TrafficCar));
        Assert.Same(f.Twin.Transform, f.TrafficCar.Transform.Parent); // the traffic car rides hidden under its twin
        Assert.Null(f.Twin.Transform.Parent);
        Assert.True(Vector3.Distance(at, f.Twin.Transform.Position) < 0.3f);
        var code = f.Twin.GetComponent<PlayerAiEnter>();
        Assert.True(code.carentered);
        Assert.False(f.P.Hub.enter);
        Assert.Same(f.Twin.Transform, f.P.Man.Transform.Parent);
        Assert.False(f.Shown(f.P.Man));
        Assert.Same(code.car, f.ChaseCamera.GetComponent<DriveCamera>().Target);
        Assert.False(f.Shown(f.P.MissionPoints));

        var from = f.Twin.Transform.Position;
        f.Hold(2f, Key.W);
        Assert.True(Vector3.Distance(f.Twin.Transform.Position, from) > 4f);
    }

    [Fact]
    public void Left_and_stood_by_the_twin_turns_back_into_traffic_a_second_later()
    {
        using var f = new FootFixture();
        WalkToTraffic(f);
        f.TapKey(Key.F);
        f.Run(0.5f);
        f.TapKey(Key.F);
        var twinAt = f.Twin.Transform.Position;
        // Out 1.2 m along the world's +Z from the twin's middle: the twin faces +X, so that is clear of its side.
        var man = f.P.Man.Transform.Position;
        Assert.Equal(twinAt.X, man.X, 2);
        Assert.Equal(twinAt.Z + 1.2f, man.Z, 2);
        Assert.True(f.Shown(f.P.Man));

        f.Run(0.8f);
        Assert.True(f.Shown(f.Twin)); // not yet
        f.Run(0.5f);
        Assert.True(f.Shown(f.TrafficCar));
        Assert.False(f.Shown(f.Twin));
        Assert.Same(f.TrafficCar.Transform, f.Twin.Transform.Parent);
        Assert.True(Vector3.Distance(twinAt, f.TrafficCar.Transform.Position) < 0.3f);
    }

    [Fact]
    public void Getting_back_in_within_that_second_keeps_driving()
    {
        using var f = new FootFixture();
        WalkToTraffic(f);
        f.TapKey(Key.F);
        f.Run(0.5f);
        f.TapKey(Key.F); // out
        f.Run(0.5f);
        f.TapKey(Key.F); // and straight back in
        f.Run(1.5f);
        Assert.True(f.Shown(f.Twin));
        Assert.False(f.Shown(f.TrafficCar));
        Assert.True(f.Twin.GetComponent<PlayerAiEnter>().carentered);
        Assert.True(f.Twin.GetComponent<VehicleController>().Enabled);
    }

    [Fact]
    public void Leaving_a_twin_that_faces_along_Z_puts_the_character_clear_of_its_body()
    {
        using var f = new FootFixture();
        WalkToTraffic(f);
        f.TapKey(Key.F);
        f.Run(0.3f);
        f.Twin.Transform.Rotation = Quaternion.Identity; // now facing +Z: 1.2 m ahead is inside its bonnet
        f.Run(0.1f);
        var code = f.Twin.GetComponent<PlayerAiEnter>();
        var p = code.GetOutPoint();
        var local = f.Twin.Transform.InverseTransformPoint(p);
        Assert.Equal(f.Twin.Transform.Position.X, p.X, 2);
        Assert.True(local.Z - code.Body.Center.Z >= code.Body.Size.Z * 0.5f + 0.29f, $"local {local}");
        Assert.True(p.Z - f.Twin.Transform.Position.Z < FootFixture.StreetWidth, "and still beside it");
    }

    [Fact]
    public void A_traffic_car_in_a_scene_without_a_hub_drops_its_entering_after_two_seconds()
    {
        using var f = new FootFixture(hub: false);
        f.Run(1.9f);
        Assert.NotNull(f.TrafficCar.GetComponent<TrafficAiEnter>());
        f.Run(0.2f);
        Assert.Null(f.TrafficCar.GetComponent<TrafficAiEnter>());
        Assert.True(f.Shown(f.TrafficCar));
        Assert.False(f.Shown(f.Twin));
    }

    [Fact]
    public void A_moving_traffic_car_hands_its_speed_to_the_twin()
    {
        using var f = new FootFixture(trafficSpeed: 4f);
        f.Run(2f);
        // The character waits at the roadside where the car will pass, and asks to get in as it comes by.
        var ahead = f.TrafficCar.Transform.Position + new Vector3(5f, 0, -2.4f);
        f.P.Man.Transform.Position = ahead with { Y = 0 };
        for (int i = 0; i < 200 && !f.Shown(f.P.EnterButton); i++) f.Rt.Frame(0.02f);
        f.P.Hub.enterDown();
        f.Run(0.3f);
        Assert.True(f.Shown(f.Twin));
        Assert.True(f.Twin.GetComponent<PlayerAiEnter>().carentered);
        Assert.True(f.Twin.GetComponent<VehicleController>().Speed > 5f, $"{f.Twin.GetComponent<VehicleController>().Speed} km/h"); // rolling on, not stopped dead
    }
}
