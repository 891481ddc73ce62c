using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Navigation;
using GarageDrive.Platform.Vehicles;
using Xunit;

namespace GarageDrive.Platform.Tests.Vehicles;

public class WaypointDriverTests
{
    /// <summary>A self-driving car on a long loop round the fixture's ground, knocked onto its roof (this box-bodied car rolls back off its side by itself).</summary>
    [Theory]
    [InlineData(180f, 3f, true)]   // on its roof: set back on its wheels and driving again
    [InlineData(180f, 0f, false)]  // recovery switched off: it stays where it fell
    public void A_car_left_on_its_roof_is_set_back_on_its_wheels_and_drives_on(float roll, float recoverAfter, bool recovers)
    {
        var f = new VehicleFixture();
        WaypointDriver d = null;
        f.Rt.Build(() => d = f.Car.Owner.Add<WaypointDriver>(w =>
        {
            w.Waypoints = new[] { new Vector3(0, 0, 60), new Vector3(60, 0, 60), new Vector3(60, 0, -60), new Vector3(0, 0, -60) };
            w.CruiseSpeed = 40f;
            w.RecoverAfter = recoverAfter;
        }));
        f.Rt.RunFor(2f);
        Assert.True(f.Car.Speed > 10f, "driving before the upset");

        var t = f.Car.Transform;
        t.SetPositionAndRotation(t.Position + new Vector3(0, 1.2f, 0), t.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll * MathUtil.Deg2Rad));
        f.Car.Rigidbody.Velocity = Vector3.Zero;
        f.Rt.RunFor(recoverAfter > 0 ? recoverAfter * 0.6f : 2f);
        Assert.True(t.Up.Y < 0.5f, $"still over before its time is up (up {t.Up.Y:0.00})");

        f.Rt.RunFor(4f);
        if (recovers)
        {
            Assert.Equal(1, d.Recoveries);
            Assert.True(t.Up.Y > 0.95f, $"on its wheels again (up {t.Up.Y:0.00})");
            Assert.True(f.Car.IsGrounded, "wheels on the ground");
            Assert.True(f.Car.Speed > 10f, $"and driving on at {f.Car.Speed:0} km/h");
            Assert.InRange(t.Position.Y, -0.3f, 0.5f);
        }
        else
        {
            Assert.Equal(0, d.Recoveries);
            Assert.True(t.Up.Y < 0.5f);
        }
    }
}
