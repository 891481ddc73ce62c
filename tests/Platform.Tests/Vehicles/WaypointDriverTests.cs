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

    /// <summary>
    /// A car standing in the lane 40 m ahead (broken down, nobody at the wheel): a driver told to go round it waits
    /// behind it a few seconds, then passes it and drives on down its lane; one that is not told waits behind it.
    /// </summary>
    [Theory]
    [InlineData(3f, true)]
    [InlineData(0f, false)]
    public void A_car_standing_in_the_lane_is_gone_round_after_a_wait_or_waited_behind(float passAfter, bool passes)
    {
        var f = new VehicleFixture();
        var standing = VehicleBuilder.Create(f.Rt, "Standing", new Vector3(0, 0.2f, 40f), Quaternion.Identity, look: false);
        standing.PlayerControlled = false;
        WaypointDriver d = null;
        f.Rt.Build(() => d = f.Car.Owner.Add<WaypointDriver>(w =>
        {
            // A lane's centre line with a point every 8 m, as the road graph's ways are driven.
            w.Waypoints = Enumerable.Range(0, 100).Select(i => new Vector3(0, 0, 8f * i)).ToArray();
            w.NextWaypoint = 1;
            w.CruiseSpeed = 40f;
            w.PassStoppedAfter = passAfter;
        }));

        f.Rt.RunFor(9f);
        float lead = standing.Transform.Position.Z - f.Car.Transform.Position.Z;
        Assert.True(lead > 4f, $"stopped behind it first ({lead:0.0} m)"); // 40 m at 40 km/h take under 5 s
        f.Rt.RunFor(12f);
        lead = standing.Transform.Position.Z - f.Car.Transform.Position.Z;
        if (passes)
        {
            Assert.Equal(1, d.Passes);
            Assert.True(lead < -40f, $"went past: {lead:0.0} m");
            Assert.InRange(f.Car.Transform.Position.X, -1.5f, 1.5f); // back in its lane
            Assert.True(f.Car.Speed > 25f, $"and drove on at {f.Car.Speed:0} km/h");
            Assert.InRange(standing.Transform.Position.Z, 38f, 42f); // round it, not through it
        }
        else
        {
            Assert.Equal(0, d.Passes);
            Assert.InRange(lead, 4f, 15f);
        }
    }

    /// <summary>
    /// A right-angle corner at the end of a 120 m straight, cruising at 50 km/h: looking 40 m down its way, the driver
    /// is already braking 20 m before the corner and takes it at about 20 km/h close to its line; looking only at its
    /// next point, it is still at cruising speed there and brakes late and hard.
    /// </summary>
    [Theory]
    [InlineData(40f, true)]
    [InlineData(0f, false)]
    public void A_driver_looking_ahead_slows_for_a_right_angle_corner_in_good_time(float lookAhead, bool early)
    {
        var f = new VehicleFixture();
        var way = Enumerable.Range(0, 16).Select(i => new Vector3(0, 0, 8f * i))
            .Concat(Enumerable.Range(1, 15).Select(i => new Vector3(8f * i, 0, 120f))).ToArray();
        f.Rt.Build(() => f.Car.Owner.Add<WaypointDriver>(w =>
        {
            w.Waypoints = way;
            w.NextWaypoint = 1;
            w.CruiseSpeed = 50f;
            w.ReachDistance = 6f;
            w.LookAhead = 6f;
            w.BendLookAhead = lookAhead;
        }));
        float before = float.NaN, atCorner = float.NaN, wide = 0f;
        for (int i = 0; i < 20 * 50; i++)
        {
            f.Rt.Frame(0.02f);
            var p = f.Car.Transform.Position;
            if (float.IsNaN(before) && p.Z > 100f) before = f.Car.Speed;
            if (float.IsNaN(atCorner) && p.Z > 112f) atCorner = f.Car.Speed;
            if (p.X > 10f && p.X < 100f) wide = MathF.Max(wide, MathF.Abs(p.Z - 120f));
        }
        Assert.True(f.Car.Transform.Position.X > 60f, "never got round");
        Assert.True(wide < 2.5f, $"ran {wide:0.0} m wide");
        if (early)
        {
            Assert.InRange(before, 25f, 46f); // braking to about 41 km/h there at 2.5 m/s²
            Assert.InRange(atCorner, 12f, 30f);
        }
        else Assert.True(before > 47f, $"at {before:0} km/h 20 m before the corner");
    }
}
