using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Navigation;
using GarageDrive.Platform.Physics;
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

public class WaypointDriverFollowTests
{
    sealed class Bumps : Behaviour
    {
        public Collider Other;
        public int Count;
        public override void OnCollisionEnter(Collision c) { if (c.Collider == Other) Count++; }
    }

    /// <summary>A fast car catches a slow one on a long straight: in the same lane it settles in behind; one lane over it drives by.</summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(5f, false)]
    public void A_fast_car_keeps_its_distance_behind_a_slow_one_in_its_lane(float slowLane, bool follows)
    {
        var f = new VehicleFixture();
        var slow = VehicleBuilder.Create(f.Rt, "Slow", new Vector3(slowLane, 0.2f, 35f), Quaternion.Identity, look: false);
        slow.PlayerControlled = false;
        WaypointDriver fast = null;
        Bumps bumps = null;
        f.Rt.Build(() =>
        {
            slow.Owner.Add<WaypointDriver>(d => { d.Waypoints = new[] { new Vector3(slowLane, 0, 1500), new Vector3(slowLane, 0, -1500) }; d.CruiseSpeed = 25f; });
            fast = f.Car.Owner.Add<WaypointDriver>(d => { d.Waypoints = new[] { new Vector3(0, 0, 1500), new Vector3(0, 0, -1500) }; d.CruiseSpeed = 80f; });
            bumps = f.Car.Owner.Add<Bumps>(b => b.Other = slow.GetComponent<BoxCollider>());
        });

        f.Rt.RunFor(25f);
        float lead = slow.Transform.Position.Z - f.Car.Transform.Position.Z;
        Assert.Equal(0, bumps.Count);
        if (follows)
        {
            Assert.Same(slow, fast.CarAhead);
            Assert.InRange(lead, 7f, 25f);
            Assert.InRange(f.Car.Speed, slow.Speed - 6f, slow.Speed + 6f);
        }
        else
        {
            Assert.Null(fast.CarAhead);
            Assert.True(lead < -20f, $"drove by: {lead:0.0} m behind the slow car");
        }
    }
}
