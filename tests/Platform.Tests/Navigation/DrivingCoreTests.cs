using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Navigation;
using GarageDrive.Platform.Vehicles;
using Xunit;

namespace GarageDrive.Platform.Tests.Navigation;

/// <summary>The steering and speed core every self-driving car's driver configures, checked against the physics it claims.</summary>
public class DrivingCoreTests
{
    /// <summary>
    /// A point in the car's own axes (x right, z ahead), measured from the rear axle: dead ahead asks for a straight
    /// wheel, left for left, right for right, by pure pursuit and by heading alike; and the pursuit's wheel angle puts
    /// the rear axle on a circle, tangent to the car's heading, that runs through the point.
    /// </summary>
    [Theory]
    [InlineData(0f, 6f)]
    [InlineData(0f, 30f)]
    [InlineData(-2f, 4f)]
    [InlineData(1f, 5f)]
    [InlineData(3f, 3f)]
    [InlineData(0.5f, 12f)]
    [InlineData(-4f, 1f)]
    public void A_point_ahead_steers_the_car_onto_the_arc_through_it(float x, float z)
    {
        var local = new Vector3(x, 0, z);
        float look = local.Length();
        float wheel = Steering.PursuitAngle(Steering.Bearing(local, 0.01f), look);
        float byHeading = Steering.ByHeading(Steering.HeadingTo(Vector3.UnitZ, local), 30f);
        Assert.Equal(MathF.Sign(x), MathF.Sign(wheel));
        Assert.Equal(MathF.Sign(x), MathF.Sign(byHeading));
        Assert.Equal(MathF.Sign(x), MathF.Sign(Steering.Input(wheel, 38f)));
        if (x == 0f) { Assert.Equal(0f, wheel); return; }

        // A car of the wheelbase with its front wheels at that angle turns its rear axle on radius L / tan δ, about a
        // centre beside the axle: the point lies on that circle.
        float radius = Steering.Wheelbase / MathF.Tan(wheel * MathUtil.Deg2Rad);
        var centre = new Vector3(radius, 0, 0);
        Assert.InRange(Vector3.Distance(centre, local) - MathF.Abs(radius), -1e-3f * MathF.Abs(radius), 1e-3f * MathF.Abs(radius));
    }

    /// <summary>
    /// The car's lock shrinks with speed (38° standing to 10° from 120 km/h, stock), so the same wheel angle asks for
    /// more of the steering input the faster it goes, and a road driver's share of its lock falls as one over the
    /// speed above a crawl, never below its floor.
    /// </summary>
    [Theory]
    [InlineData(0f, 38f, 1f)]
    [InlineData(24f, 32.4f, 1f)]
    [InlineData(60f, 24f, 0.4f)]
    [InlineData(120f, 10f, 0.3f)]
    [InlineData(250f, 10f, 0.3f)]
    public void The_lock_shrinks_with_speed(float kmh, float lockDegrees, float roadShare)
    {
        var car = new VehicleController();
        Assert.Equal(lockDegrees, car.SteerLockAt(kmh), 3);
        Assert.True(car.SteerLockAt(kmh + 10f) <= car.SteerLockAt(kmh), "never more lock at a higher speed");
        // Eight degrees of wheel: a small share of the lock standing, most of it at speed, and never over full lock.
        Assert.Equal(Math.Min(1f, 8f / lockDegrees), Steering.Input(8f, car.SteerLockAt(kmh)), 3);
        Assert.Equal(1f, Steering.Input(45f, car.SteerLockAt(kmh)));
        Assert.Equal(roadShare, Steering.LockAtSpeed(kmh, 24f, 0.3f), 3);
        Assert.Equal(roadShare, Steering.ByHeading(90f, 25f, Steering.LockAtSpeed(kmh, 24f, 0.3f)), 3);
    }

    /// <summary>
    /// A car at cruising speed some way before a sharp bend, aiming each step for the profile's speed (the bend's speed
    /// from its radius and the grip, raised by what braking at the car's deceleration can take off over the distance
    /// left) and braking no harder than that deceleration: it slows in time and arrives at the bend's speed, not above
    /// it and not needlessly below.
    /// </summary>
    [Theory]
    [InlineData(30f, 20f, 8f, 6f)]    // a hairpin after a fast straight
    [InlineData(25f, 60f, 9f, 2.5f)]  // a wide bend, gentle brakes
    [InlineData(12f, 15f, 8f, 1.2f)]  // a tight turn at a crawl, parking brakes
    [InlineData(20f, 400f, 8f, 6f)]   // a bend gentler than the cruise needs: no slowing at all
    public void The_target_speed_falls_before_a_bend_so_that_braking_at_the_cars_deceleration_reaches_it(float cruise, float radius, float grip, float decel)
    {
        float bendSpeed = SpeedProfile.OnCurve(grip, 1f / radius, cruise);
        Assert.Equal(MathF.Min(cruise, MathF.Sqrt(grip * radius)), bendSpeed, 3);
        const float dt = 0.02f, bendAt = 300f;
        float s = 0f, v = cruise, slowest = cruise, lastTarget = cruise, brakedFrom = bendAt;
        while (s < bendAt)
        {
            float target = MathF.Min(cruise, SpeedProfile.Reach(bendSpeed, decel, bendAt - s));
            Assert.True(target <= lastTarget + 1e-4f, $"the target never rises on the way into the bend ({target} after {lastTarget} at {s:0.0} m)");
            lastTarget = target;
            // The brakes take off no more than the deceleration allows; the car never goes faster than it is.
            if (v > target) { v = MathF.Max(target, v - decel * dt); brakedFrom = MathF.Min(brakedFrom, s); }
            Assert.True(v <= target + decel * dt + 1e-3f, $"{v:0.00} m/s at {s:0.0} m, where {target:0.00} was wanted: braking began too late");
            slowest = MathF.Min(slowest, v);
            s += v * dt;
        }
        Assert.InRange(v, bendSpeed - 0.05f, bendSpeed + decel * dt + 0.05f);
        Assert.InRange(slowest, bendSpeed - 0.05f, cruise);
        // No earlier than it must: the braking distance from cruise to the bend's speed at that deceleration.
        float braking = (cruise * cruise - bendSpeed * bendSpeed) / (2f * decel);
        Assert.InRange(bendAt - brakedFrom, 0f, braking + cruise * dt + 0.05f);
    }

    /// <summary>
    /// The pedals for a wanted speed: well under it the throttle alone, the more the slower; on it a light throttle;
    /// just over it neither; well over it the brake alone, the more the faster. Never both pedals at once.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.6f, 0f)]
    [InlineData(5f, 0.6f, 0f)]
    [InlineData(9.5f, 0.6f, 0f)]
    [InlineData(10.2f, 0.2f, 0f)]
    [InlineData(10.7f, 0f, 0f)]
    [InlineData(11f, 0f, 0.25f)]
    [InlineData(14f, 0f, 1f)]
    public void The_pedals_hold_the_wanted_speed(float speed, float throttleAtLeast, float brakeAtLeast)
    {
        // The racing line's driver's: 0.5 of throttle a metre per second under, 0.25 of brake a metre per second over.
        var pedals = new SpeedPedals(new PedalRamp(0.5f, 1f, 0.35f, 0f), new PedalRamp(0.25f, 1f, 0f, 0.1f), BrakeAbove: 0.8f, Cruise: 0.2f, CruiseBelow: 0.5f);
        const float want = 10f;
        var (throttle, brake) = pedals.For(speed, want);
        Assert.False(throttle > 0f && brake > 0f, "throttle and brake together");
        Assert.InRange(throttle, throttleAtLeast, throttleAtLeast == 0f ? 0f : 1f);
        Assert.InRange(brake, brakeAtLeast, brakeAtLeast == 0f ? 0f : 1f);
        if (speed < want) Assert.True(pedals.For(speed - 0.5f, want).Throttle >= throttle, "less throttle further under");
        if (brake > 0f) Assert.True(pedals.For(speed + 0.5f, want).Brake >= brake, "less brake further over");
    }

    /// <summary>
    /// The aim point lies the look-ahead on along the line from the car's place on the leg it drives (a car beside
    /// the line aims as if on it), round the corners; past the line's end the rest of the look-ahead is given back.
    /// </summary>
    [Theory]
    [InlineData(0f, 4f, 3f, 0f, 7f, 0f)]
    [InlineData(1.5f, 4f, 3f, 0f, 7f, 0f)]
    [InlineData(0f, 4f, 8f, 2f, 10f, 0f)]
    [InlineData(0f, 4f, 20f, 10f, 10f, 4f)]
    [InlineData(0f, -3f, 2f, 0f, 2f, 0f)]
    public void The_aim_point_follows_the_line_round_its_corners(float carX, float carZ, float look, float aimX, float aimZ, float beyond)
    {
        // From the start, ten metres ahead, then a right-hand corner and ten metres to the right.
        var points = new[] { new Vector3(0, 0, 10), new Vector3(10, 0, 10) };
        bool within = Steering.Ahead(points, Vector3.Zero, 0, points.Length - 1, new Vector3(carX, 0, carZ), look, out var aim, out float left);
        Assert.Equal(beyond == 0f, within);
        Assert.Equal(aimX, aim.X, 3);
        Assert.Equal(aimZ, aim.Z, 3);
        Assert.Equal(beyond, left, 3);
    }
}
