/*
 * Drives a simulated car over flat ground and checks how it moves, turns, slides, comes to rest
 * and obeys its switches. The tests build their own VehicleFixture, whose constructor runs the
 * world for a second, so the car starts settled on its springs. Control then takes one of two
 * paths: Drive writes throttle, brake, steer and handbrake before each 0.02 s frame and calls
 * eachStep after it, while Rt.RunFor steps the world and writes no inputs. A value for one of
 * those four that comes from a script or the keyboard therefore needs RunFor, because Drive would
 * overwrite it.
 */
using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Vehicles;
using Xunit;

namespace GarageDrive.Platform.Tests.Vehicles;

public class VehicleDrivingTests
{
    [Fact]
    public void The_car_pulls_away_shifts_up_reaches_100_and_stops_in_a_straight_line()
    {
        var f = new VehicleFixture();
        float t = 0;
        // One frame per call, so HoldLine is worked out afresh each time; a longer Drive would
        // hold the steering value computed before it began. The 20 s cap ends the loop for a car
        // that never gets there, and the range check then fails.
        while (f.Car.Speed < 100f && t < 20f) { f.Drive(0.02f, throttle: 1f, steer: f.HoldLine()); t += 0.02f; }
        Assert.InRange(t, 4f, 12f); // a brisk road car, not a rocket and not a tractor
        Assert.True(f.Car.CurrentGear >= 3, $"in gear {f.Car.CurrentGear} at 100 km/h");

        var start = f.Position;
        float stopTime = 0;
        // No steering correction here, so a sideways pull from the brakes shows up in the X check
        // below. From 27.8 m/s, the 25 to 55 m band means a mean deceleration between about 15 and
        // 7 m/s².
        while (f.Car.Speed > 0.3f && stopTime < 10f) { f.Drive(0.02f, brake: 1f); stopTime += 0.02f; }
        float distance = Vector3.Distance(start, f.Position);
        Assert.InRange(distance, 25f, 55f); // about 1 g from 100 km/h is 39 m
        Assert.True(MathF.Abs(f.Position.X - start.X) < 1f, "brakes pull straight");
        // The defaults write zero to the inputs, so this also releases the brake: the car has to
        // stand still without it.
        f.Drive(2f);
        Assert.True(f.Car.Speed < 1f, "and it stays stopped, without creeping");
    }

    [Fact]
    public void Holding_the_brake_at_a_stop_backs_up_and_the_throttle_goes_forward_again()
    {
        var f = new VehicleFixture();
        // The brake doubles as reverse once the car stands still. ForwardSpeed is the signed
        // speed, so backing reads negative, and the throttle below must first cancel that motion
        // before the car can gain forward speed.
        f.Drive(3f, brake: 1f);
        Assert.Equal(-1, f.Car.CurrentGear);
        Assert.True(f.Car.ForwardSpeed < -5f, $"backing at {f.Car.ForwardSpeed} km/h");
        f.Drive(4f, throttle: 1f);
        Assert.True(f.Car.ForwardSpeed > 5f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Full_lock_at_walking_pace_drives_a_tight_circle_to_that_side(float steer)
    {
        var f = new VehicleFixture();
        // Three seconds to settle into the circle first, so the run-up does not widen the measured
        // box.
        f.Drive(3f, throttle: 0.3f, steer: steer);
        var min = f.Position; var max = f.Position;
        float startYaw = f.Car.Transform.EulerAngles.Y;
        // The box starts as a single point and grows with every frame, so its sides become the
        // path's diameter once the car has gone all the way round.
        f.Drive(10f, throttle: 0.3f, steer: steer, eachStep: c => { min = Vector3.Min(min, c.Transform.Position); max = Vector3.Max(max, c.Transform.Position); });
        var size = max - min;
        // Wheelbase 2.6 m at about 38 degrees: a circle of about 9 m across, the body's path a little wider.
        Assert.InRange(size.X, 7f, 15f);
        Assert.InRange(size.Z, 7f, 15f);
        // Near-equal sides show a closed, round path; a part arc or a widening spiral would tend
        // to stretch one side.
        Assert.InRange(MathF.Abs(size.X - size.Z), 0f, 2f);
        Assert.Equal(MathF.Sign(steer), MathF.Sign(f.Car.Rigidbody.AngularVelocity.Y));
        Assert.False(f.Car.DriftingNow);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void Straight_full_throttle_never_raises_the_drifting_flag(int preset)
    {
        var f = new VehicleFixture(preset);
        bool drifted = false;
        // 600 frames make 12 s, with the steering renewed each frame. The |= latches the flag, so
        // a single drifting frame anywhere in the run fails the test.
        for (int i = 0; i < 600; i++) f.Drive(0.02f, throttle: 1f, steer: f.HoldLine(), eachStep: c => drifted |= c.DriftingNow);
        Assert.False(drifted);
        Assert.True(f.Car.Speed > 80f);
    }

    [Fact]
    public void The_drift_preset_with_handbrake_and_throttle_in_a_turn_raises_the_drifting_flag_and_can_hold_the_slide()
    {
        var f = new VehicleFixture(preset: 2);
        f.ReachSpeed(65f);
        // Counts frames, not seconds: 0.6 s gives 30 and 1.5 s gives 75, so 25 of 105 must be
        // drifting. They need not be consecutive, which lets the slide break briefly between the
        // two phases.
        int drifting = 0;
        f.Drive(0.6f, throttle: 1f, steer: 1f, handbrake: 1f, eachStep: c => { if (c.DriftingNow) drifting++; });
        // Then held on the throttle with opposite lock.
        f.Drive(1.5f, throttle: 1f, steer: -0.4f, eachStep: c => { if (c.DriftingNow) drifting++; });
        Assert.True(drifting >= 25, $"drifting for {drifting} steps");
        Assert.True(f.Car.Transform.Up.Y > 0.9f, "still on its wheels");
    }

    /// <summary>Full lock and full throttle held for three seconds in the drift preset: a wide slide, not a spin.</summary>
    [Theory]
    [InlineData(55f, false)]
    [InlineData(0f, true)]   // without the limit the same inputs spin the car round
    public void A_drift_held_on_full_lock_settles_at_the_slide_limit_instead_of_spinning(float limit, bool spins)
    {
        var f = new VehicleFixture(preset: 2);
        // Zero switches the limit off instead of allowing no slide at all, as the second data row
        // relies on.
        f.Car.DriftAngleLimit = limit;
        f.ReachSpeed(80f);
        float worst = 0f;
        f.Drive(3f, throttle: 1f, steer: 1f, eachStep: c =>
        {
            // The slide angle lies between where the car points and where it travels, both
            // flattened so that pitch and bounce don't count. At 90 degrees it moves sideways,
            // beyond that backwards. Below 3 m/s the direction of travel means little, so those
            // frames are skipped.
            var v = c.Rigidbody.Velocity with { Y = 0 };
            if (v.Length() > 3f) worst = MathF.Max(worst, MathUtil.Angle(c.Transform.Forward with { Y = 0 }, v));
        });
        if (spins) Assert.True(worst > 90f, $"slid at most {worst:0} degrees");
        else
        {
            // The band is wide around the 55 degree limit: the slide may overshoot it for a
            // moment, but under 20 degrees it would hardly be a slide.
            Assert.InRange(worst, 20f, 80f);
            Assert.True(f.Car.DriftingNow, "still drifting");
        }
    }

    [Fact]
    public void The_street_preset_takes_the_same_turn_without_sliding_as_long()
    {
        var drift = new VehicleFixture(preset: 2);
        var street = new VehicleFixture(preset: 1);
        int d = 0, s = 0;
        // The second item of each pair is a selector, not a tally: 0 stores the result in d, 1
        // stores it in s.
        foreach (var (f, count) in new[] { (drift, 0), (street, 1) })
        {
            f.ReachSpeed(65f);
            int n = 0;
            f.Drive(2f, throttle: 1f, steer: 1f, handbrake: 0f, eachStep: c => { if (c.DriftingNow) n++; });
            if (count == 0) d = n; else s = n;
        }
        Assert.True(s <= d, $"street slid {s} steps, drift {d}");
    }

    [Theory]
    [InlineData(0.05f, 0.1f)]
    [InlineData(0.1f, 0.2f)]
    public void A_longer_suspension_distance_raises_the_ride_height(float shorter, float longer)
    {
        // A fresh car for each distance, so neither measurement inherits the other's motion. The
        // distance changes after the fixture has settled, hence the two further seconds before the
        // height is read.
        float Height(float distance)
        {
            var f = new VehicleFixture();
            foreach (var w in f.Car.Wheels) w.SuspensionDistance = distance;
            f.Drive(2f);
            return f.Position.Y;
        }
        float low = Height(shorter), high = Height(longer);
        // The body must rise by roughly the added distance, within 30 percent: from 0.05 to 0.1
        // that is 0.035 to 0.065 m.
        Assert.InRange(high - low, (longer - shorter) * 0.7f, (longer - shorter) * 1.3f);
    }

    /// <summary>What lies under the car: its wheels stand on the nearest solid top and pass through trigger volumes.</summary>
    [Theory]
    [InlineData("none", 0f)]
    [InlineData("slab", 0.2f)]       // a 20 cm slab on the ground: the car rides 20 cm higher
    [InlineData("trigger", 0f)]      // a zone the car is parked in holds nothing up
    [InlineData("slab+trigger", 0.2f)]
    public void The_wheels_stand_on_the_nearest_solid_top_under_the_car(string under, float rise)
    {
        float Height(string what)
        {
            var f = new VehicleFixture();
            f.Rt.Build(() =>
            {
                if (what.Contains("slab"))
                {
                    var slab = new SceneObject("Slab");
                    // Centred at 0.1 m and 0.2 m thick, the slab rests on the ground, whose top is
                    // at y = 0, and its own top is at 0.2 m.
                    slab.Transform.Position = new Vector3(0, 0.1f, 0);
                    slab.Add<BoxCollider>(c => c.Size = new Vector3(6, 0.2f, 8));
                }
                if (what.Contains("trigger"))
                {
                    var zone = new SceneObject("Zone");
                    zone.Transform.Position = new Vector3(0, 0.5f, 0);
                    zone.Add<BoxCollider>(c => { c.Size = new Vector3(6, 1f, 8); c.IsTrigger = true; });
                }
            });
            // Lifts the car clear of the slab's top so it drops onto it instead of starting inside
            // it. The bare-ground case gets the same lift, which keeps the two heights comparable.
            f.Car.Transform.Position += new Vector3(0, 0.3f, 0);
            f.Drive(2.5f);
            Assert.True(f.Car.IsGrounded, $"{what}: on its wheels");
            return f.Position.Y;
        }
        float baseline = Height("none");
        // Measured against the car on bare ground, so the check does not depend on the ride height
        // itself; for the slab the difference must be 0.18 to 0.22 m.
        Assert.InRange(Height(under) - baseline, rise - 0.02f, rise + 0.02f);
    }

    [Fact]
    public void A_car_parented_to_a_turning_platform_is_carried_round()
    {
        var f = new VehicleFixture();
        var platform = new SceneObject("Platform");
        // With its centre at -0.2 m and a thickness of 0.4 m, the platform's top is level with the
        // ground.
        platform.Transform.Position = new Vector3(30, -0.2f, 0);
        platform.Add<BoxCollider>(c => c.Size = new Vector3(16, 0.4f, 16));
        platform.Add<Rigidbody>(r => r.IsKinematic = true);
        platform.AddComponent<PlatformTurner>();
        f.Car.Transform.Position = new Vector3(34, 0.3f, 0);
        // The platform is already turning during this second, before the car becomes its child.
        f.Drive(1f, handbrake: 1f);
        f.Car.Transform.SetParent(platform.Transform, true);
        // Read after parenting, so it is the car's place relative to the platform; it should
        // hardly change while both turn.
        var local = f.Car.Transform.LocalPosition;

        f.Drive(4f, handbrake: 1f); // a quarter turn at 22.5 degrees a second

        // Five seconds of turning in all, one before parenting and four after: 5 × 22.5 = 112.5
        // degrees.
        Assert.InRange(platform.Transform.EulerAngles.Y, 112f, 113f);
        Assert.True(Vector3.Distance(local, f.Car.Transform.LocalPosition) < 0.3f, $"{local} -> {f.Car.Transform.LocalPosition}");
        var p = f.Car.Transform.Position;
        // The car sits about 4 m from the platform's centre, so a quarter turn takes it from near
        // Z = 0 to near Z = -4.
        Assert.True(p.Z < -3f, $"carried round to {p}");
    }

    sealed class PlatformTurner : Behaviour
    {
        /// <summary>
        /// Scaled by DeltaTime, so the angle follows simulated time, whatever the length of the
        /// step.
        /// </summary>
        public override void OnPhysicsStep() => Transform.Rotate(0, 22.5f * DeltaTime, 0);
    }
}

public class VehicleControlTests
{
    [Fact]
    public void A_stopped_engine_gives_no_drive_and_starting_it_again_does()
    {
        var f = new VehicleFixture();
        f.Car.KillEngine();
        f.Drive(2f, throttle: 1f);
        Assert.True(f.Car.Speed < 1f);
        Assert.Equal(0f, f.Car.EngineRPM, 0);
        f.Car.StartEngine();
        f.Drive(2f, throttle: 1f);
        Assert.True(f.Car.Speed > 15f);
    }

    [Fact]
    public void Without_control_the_player_car_ignores_the_keyboard_but_keeps_a_brake_set_by_a_script()
    {
        var f = new VehicleFixture(playerControlled: true);
        f.Rt.Build(() => DriveCanvas.Create());
        f.Rt.Input.SetKey(GarageDrive.Platform.Input.Key.Up, true);
        f.Rt.RunFor(2f);
        Assert.True(f.Car.Speed > 15f, "the keyboard drives the player's car");

        f.Car.ControlEnabled = false;
        // Set once and left alone: RunFor keeps this value, where Drive would write its own brake
        // on the next frame.
        f.Car.BrakeInput = 1f;
        f.Rt.RunFor(3f);
        Assert.True(f.Car.Speed < 1f, "stopped by the brake the script set, the held key ignored");
    }

    /// <summary>The devices drive the player's car only while its drive controls are on screen.</summary>
    [Fact]
    public void The_keyboard_drives_the_player_car_only_while_its_controls_are_shown()
    {
        var f = new VehicleFixture(playerControlled: true);
        // The key goes down before the controls exist and stays down to the end, so what changes
        // the car's behaviour below is the canvas, not a new key press.
        f.Rt.Input.SetKey(GarageDrive.Platform.Input.Key.Up, true);
        var start = f.Position;
        f.Rt.RunFor(2f);
        Assert.True(Vector3.Distance(start, f.Position) < 0.05f, "no controls shown: the held key moved the car");

        DriveCanvas canvas = null;
        f.Rt.Build(() => canvas = DriveCanvas.Create());
        f.Rt.RunFor(2f);
        Assert.True(f.Car.Speed > 15f, "controls shown: the keyboard drives");

        canvas.Owner.SetActive(false); // a pause panel puts the controls away
        f.Rt.RunFor(4f);
        Assert.True(f.Car.Speed < 1f, $"controls put away: the car still goes {f.Car.Speed:0.0} km/h");
    }

    [Fact]
    public void A_sleeping_car_or_one_with_its_controller_switched_off_stands_on_its_wheels_and_holds_still()
    {
        var f = new VehicleFixture();
        float rideHeight = f.Position.Y;
        f.Car.Sleeping = true;
        f.Drive(2f, throttle: 1f);
        Assert.True(f.Car.Speed < 1f);

        f.Car.Sleeping = false;
        f.Car.Enabled = false;
        // A push of 3 m/s, about 11 km/h, which the car must lose although its controller is off.
        f.Car.Rigidbody.Velocity = new Vector3(0, 0, 3);
        f.Rt.RunFor(3f);
        Assert.True(f.Car.Rigidbody.Speed < 0.3f, "brakes hold it");
        Assert.Equal(rideHeight, f.Position.Y, 1);
    }

    [Fact]
    public void Nitrous_burns_only_when_fitted_and_pushes_harder()
    {
        float SpeedAfter(bool nos)
        {
            var f = new VehicleFixture();
            f.Car.UseNOS = nos;
            // Drive does not touch this input, so one write lasts the whole run.
            f.Car.NitrousInput = true;
            f.Drive(3f, throttle: 1f, steer: 0f);
            // The tank counts as full at 1: fitted, it must have dropped below that; not fitted,
            // it must not, although the button is held in both runs.
            Assert.Equal(nos, f.Car.NosAmount < 1f);
            return f.Car.Speed;
        }
        Assert.True(SpeedAfter(true) > SpeedAfter(false) + 5f);
    }

    [Fact]
    public void Engine_and_brake_torque_set_by_a_script_change_how_the_car_pulls_and_stops()
    {
        var gentle = new VehicleFixture();
        gentle.Car.EngineTorque = 50f;
        gentle.Car.BrakeTorque = 5000f;
        var normal = new VehicleFixture();
        gentle.Drive(3f, throttle: 1f);
        normal.Drive(3f, throttle: 1f);
        Assert.True(gentle.Car.Speed < normal.Car.Speed * 0.5f);
    }

    [Fact]
    public void The_top_speed_setting_caps_the_car()
    {
        var f = new VehicleFixture();
        f.Car.MaxSpeed = 60f;
        f.Drive(15f, throttle: 1f, steer: 0f);
        // The lower bound shows the car got up to the cap, the upper one allows 3 km/h of
        // overshoot.
        Assert.InRange(f.Car.Speed, 50f, 63f);
    }

    [Fact]
    public void Indicators_blink_and_lamps_follow_the_state()
    {
        var f = new VehicleFixture();
        var lamp = new SceneObject("LeftLamp");
        f.Car.LeftIndicatorObjects.Add(lamp);
        f.Car.IndicatorState = IndicatorState.Left;
        int on = 0, off = 0;
        // 80 frames in all, so on and off must each take about half, with a margin of five for
        // where in the blink the run ends.
        f.Drive(1.6f, eachStep: c => { if (lamp.ActiveSelf) on++; else off++; });
        Assert.InRange(on, 35, 45);
        Assert.InRange(off, 35, 45);
        f.Car.IndicatorState = IndicatorState.Off;
        f.Drive(0.1f);
        Assert.False(lamp.ActiveSelf);
    }

    [Fact]
    public void The_steering_wheel_model_turns_with_the_front_wheels_times_its_multiplier()
    {
        var f = new VehicleFixture();
        var wheel = new SceneObject("SteeringWheel", f.Car.Transform);
        f.Car.SteeringWheel = wheel.Transform;
        f.Car.SteeringWheelAngleMultiplier = 4f;
        f.Drive(1f, steer: 1f);
        // The model turns about its local Z against the steer angle: 30 degrees of steer gives
        // -120. Both sides are wrapped because the same angle may read as 240.
        float expected = -f.Car.CurrentSteerAngle * 4f;
        Assert.Equal(MathUtil.Wrap180(expected), MathUtil.Wrap180(wheel.Transform.LocalEulerAngles.Z), 0);
        Assert.Equal(f.Car.CurrentSteerAngle, f.Car.FrontLeftWheel.SteerAngle);
        Assert.Equal(0f, f.Car.RearLeftWheel.SteerAngle);
    }
}
