/*
 * Overturns a car beside the road, taps R for one frame and checks that it lands upright on the
 * road, pointing along it, and can still pull away from that spot under throttle.
 */
using System.Numerics;
using GarageDrive.Game.Modes.Drift;
using GarageDrive.Platform.Input;
using Xunit;

namespace GarageDrive.Game.Tests.Modes.Drift;

/// <summary>R in a drift level: a car on its roof off the road is set back on the road, upright, and drives on.</summary>
public class DriftResetTests
{
    [Fact]
    public void R_sets_an_upturned_car_back_on_the_road_beside_it_facing_along_it()
    {
        using var f = new DriftFixture(1);
        f.Run(1.5f);
        var road = DriftLevelLayouts.Get(1).Road;
        var (at, yaw) = road[road.Count / 2];
        // At yaw 0 the road runs along (0, 0, 1) and this gives (1, 0, 0): a level vector square
        // across the road, so 12 m of it leaves the road sideways.
        var side = new Vector3(MathF.Cos(yaw * MathF.PI / 180f), 0, -MathF.Sin(yaw * MathF.PI / 180f));
        f.Car.Transform.SetPositionAndRotation(at + side * 12f + Vector3.UnitY * 1.8f, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI));
        f.Run(1.5f);
        Assert.True(f.Car.Transform.Up.Y < 0, "the car is not on its roof");

        f.Rt.Input.SetKey(Key.R, true);
        f.Rt.Frame(0.02f);
        f.Rt.Input.SetKey(Key.R, false);
        var p = f.Car.Transform.Position;
        float nearest = road.Min(r => Vector3.Distance(r.At, p));
        Assert.True(nearest < 0.5f, $"put at {p}, {nearest:0.0} m from the road");
        Assert.True(Vector3.Distance(new Vector3(p.X, 0, p.Z), new Vector3(at.X, 0, at.Z)) < 13f);
        Assert.True(f.Car.Transform.Up.Y > 0.99f);
        // The heading is read at the road point nearest the landing, which need not be the middle
        // point chosen above. A dot product over 0.99 allows about 8 degrees of error.
        var along = road.OrderBy(r => Vector3.Distance(r.At, p)).First().Yaw;
        Assert.True(Vector3.Dot(f.Car.Transform.Forward, new Vector3(MathF.Sin(along * MathF.PI / 180f), 0, MathF.Cos(along * MathF.PI / 180f))) > 0.99f);

        f.Rt.Input.SetKey(Key.Up, true);
        f.Run(3f);
        Assert.True(Vector3.Distance(f.Car.Transform.Position, p) > 8f, $"the car stayed at {f.Car.Transform.Position}");
        Assert.True(f.Car.Transform.Up.Y > 0.9f);
    }
}
