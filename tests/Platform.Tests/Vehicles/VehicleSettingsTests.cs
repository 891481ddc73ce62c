/*
 * Checks how settings, tyre curves, the gear lever and on-screen controls reach the car. Some
 * tests call a function directly, such as ForIndex or Evaluate, while others build a
 * VehicleFixture and change its Settings or its car. Where a change has to act at once, the check
 * follows with no frame in between; where the car has to respond, Drive or RunFor comes first. The
 * canvas tests place a pointer in screen pixels, run the world briefly and read the canvas or the
 * car.
 */
using System.Numerics;
using GarageDrive.Platform.Vehicles;
using Xunit;

namespace GarageDrive.Platform.Tests.Vehicles;

public class VehicleSettingsTests
{
    /// <summary>
    /// Index 3 gives street just as 1 does, and so do a negative index and one far too large, so an
    /// unknown index still yields a usable preset instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(0, "parking")]
    [InlineData(1, "street")]
    [InlineData(2, "drift")]
    [InlineData(3, "street")]
    [InlineData(4, "parkour")]
    [InlineData(-1, "street")]
    [InlineData(99, "street")]
    public void Behaviour_preset_indices_map_to_handling_and_unknown_ones_fall_back_to_street(int index, string name)
        => Assert.Equal(name, HandlingPreset.ForIndex(index).Name);

    [Fact]
    public void Changing_the_preset_re_tunes_cars_already_driving_but_keeps_their_engine_and_stance()
    {
        var f = new VehicleFixture(preset: 1);
        f.Car.EngineTorque = 50f;
        f.Car.RearLeftWheel.SuspensionDistance = 0.2f;
        // No frame runs between this write and the checks, so the setter itself must retune the
        // existing car. The grip curve and ESP change, while the torque and suspension distance
        // set above survive.
        f.Settings.BehaviourPreset = 2;
        Assert.Equal(HandlingPreset.Drift.RearSideways.ExtremumValue, f.Car.RearLeftWheel.SidewaysFriction.ExtremumValue);
        Assert.False(f.Car.ESP);
        Assert.Equal(50f, f.Car.EngineTorque);
        Assert.Equal(0.2f, f.Car.RearLeftWheel.SuspensionDistance);
    }

    [Fact]
    public void A_player_car_given_control_becomes_the_current_player_vehicle()
    {
        var f = new VehicleFixture(playerControlled: true);
        Assert.Same(f.Car, f.Settings.CurrentPlayerVehicle);
        var other = VehicleBuilder.Create(f.Rt, "Other", new Vector3(10, 0.3f, 0), Quaternion.Identity, look: false);
        f.Rt.RunFor(0.1f);
        Assert.Same(f.Car, f.Settings.CurrentPlayerVehicle);
        // Building a second car and running the world did not displace the first; giving control
        // does, within the setter, before another frame runs.
        other.ControlEnabled = true;
        Assert.Same(other, f.Settings.CurrentPlayerVehicle);
    }

    /// <summary>
    /// Each row holds the extremum's slip and value, the asymptote's slip and value, the stiffness,
    /// the slip asked for and the grip expected. Stiffness scales the result: 2 × 1.25 = 2.5. In
    /// the third row a slip of 5 lies far past the asymptote at 0.8, so grip stays at 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 2f, 2f, 2f, 1.25f, 0.2f, 2.5f)]   // the race rival's tyres: grip rises to 2.5 and stays
    [InlineData(0.4f, 1f, 0.8f, 0.5f, 1f, 0.4f, 1f)]
    [InlineData(0.4f, 1f, 0.8f, 0.5f, 1f, 5f, 0.5f)]
    [InlineData(0.4f, 1f, 0.8f, 0.5f, 0f, 0.4f, 0f)]     // no stiffness, no grip
    public void Friction_curves_peak_at_the_extremum_and_settle_on_the_asymptote(float es, float ev, float asl, float av, float stiff, float slip, float want)
        => Assert.Equal(want, new WheelFrictionCurve(es, ev, asl, av, stiff).Evaluate(slip), 3);

    [Fact]
    public void A_friction_curve_with_nonsense_values_gives_finite_grip()
    {
        var c = new WheelFrictionCurve(float.NaN, float.PositiveInfinity, -1f, float.NaN, float.NaN);
        Assert.True(float.IsFinite(c.Evaluate(0.3f)));
        // Here the curve has zero width and the slip itself is not a number, two ways in which a
        // plain division would give NaN.
        Assert.True(float.IsFinite(new WheelFrictionCurve(0, 0, 0, 0, 1).Evaluate(float.NaN)));
    }

    [Fact]
    public void The_gear_lever_hands_its_position_to_the_gearbox_only_when_it_differs_from_its_mark()
    {
        var f = new VehicleFixture();
        var lever = new GearLever { Target = f.Car };
        lever.Mark = 2;
        lever.Position = GearDirection.Reverse;
        lever.Apply();
        Assert.Equal(GearDirection.Forward, f.Car.Direction); // same as the mark: nothing happens
        // A mark unlike the position lets the same lever setting through. Apply then stores the
        // position as the new mark, which is why it reads 2 afterwards and why Neutral, differing
        // again, takes effect without a reset.
        lever.Mark = 0;
        lever.Apply();
        Assert.Equal(GearDirection.Reverse, f.Car.Direction);
        Assert.Equal(2, lever.Mark);
        lever.Position = GearDirection.Neutral;
        lever.Apply();
        Assert.Equal(0, f.Car.CurrentGear);
    }

    [Fact]
    public void With_manual_gears_in_neutral_the_throttle_revs_the_engine_but_the_car_stays()
    {
        var f = new VehicleFixture();
        f.Settings.AutomaticGear = false;
        f.Car.SetGearDirection(GearDirection.Neutral);
        f.Drive(2f, throttle: 1f);
        Assert.True(f.Car.Speed < 1f);
        Assert.True(f.Car.EngineRPM > 4000f);
        // With manual gears the throttle drives the car backwards in reverse; in the automatic
        // test it is the brake that does so.
        f.Car.SetGearDirection(GearDirection.Reverse);
        f.Drive(2f, throttle: 1f);
        Assert.True(f.Car.ForwardSpeed < -5f);
    }
}

public class DriveCanvasTests
{
    /// <summary>
    /// The pixel positions used below belong to this 1280 by 720 screen. The car is the player's,
    /// since the canvas is meant to drive that one.
    /// </summary>
    static (VehicleFixture f, DriveCanvas canvas) Setup(MobileControlType type)
    {
        var f = new VehicleFixture(playerControlled: true);
        f.Rt.Display.Width = 1280; f.Rt.Display.Height = 720;
        f.Settings.MobileControlType = type;
        var canvas = new GarageDrive.Platform.Core.SceneObject("DriveCanvas").AddComponent<DriveCanvas>();
        return (f, canvas);
    }

    /// <summary>
    /// In tilt mode the steering depends on how far the pointer is from the middle, and is already
    /// full at 1088: (1088 - 640) / 1280 = 0.35 of the width.
    /// </summary>
    [Theory]
    [InlineData(MobileControlType.TouchButtons, 1180f, 600f, 1f, 0f, 0f)]   // gas pedal
    [InlineData(MobileControlType.TouchButtons, 1050f, 620f, 0f, 1f, 0f)]   // brake pedal
    [InlineData(MobileControlType.TouchButtons, 100f, 600f, 0f, 0f, -1f)]   // left button
    [InlineData(MobileControlType.TouchButtons, 260f, 600f, 0f, 0f, 1f)]    // right button
    [InlineData(MobileControlType.Tilt, 1088f, 200f, 0f, 0f, 1f)]           // pointer far right
    [InlineData(MobileControlType.Tilt, 640f, 200f, 0f, 0f, 0f)]            // pointer in the middle
    [InlineData(MobileControlType.Tilt, 100f, 600f, 0f, 0f, 0f)]            // tilt ignores the touch-button area
    public void The_pointer_on_a_control_drives_it(MobileControlType type, float x, float y, float throttle, float brake, float steer)
    {
        var (f, canvas) = Setup(type);
        f.Rt.Input.SetPointer(new Vector2(x, y), true);
        f.Rt.RunFor(0.04f);
        Assert.Equal(throttle, canvas.Throttle);
        Assert.Equal(brake, canvas.Brake);
        Assert.Equal(steer, canvas.Steer, 2);
    }

    [Fact]
    public void Dragging_the_steering_wheel_round_steers_and_letting_go_returns_it()
    {
        var (f, canvas) = Setup(MobileControlType.SteeringWheel);
        var c = DriveCanvas.WheelCentre;
        // Screen Y grows downwards, so minus 80 is the top. The run after this line lets the
        // canvas register the grab; the move that follows then counts as a drag of 90 degrees.
        f.Rt.Input.SetPointer(c + new Vector2(0, -80), true); // top of the wheel
        f.Rt.RunFor(0.04f);
        f.Rt.Input.SetPointer(c + new Vector2(80, 0), true);  // a quarter turn clockwise
        f.Rt.RunFor(0.04f);
        Assert.Equal(90f / DriveCanvas.WheelMaxAngle, canvas.Steer, 2);
        // The pointer stays still while the car's wheels take time to follow the canvas.
        f.Rt.RunFor(0.5f);
        Assert.True(f.Car.CurrentSteerAngle > 5f, "the car steers right");
        f.Rt.Input.SetPointer(c + new Vector2(80, 0), false);
        f.Rt.RunFor(0.5f);
        Assert.Equal(0f, canvas.Steer, 2);
    }

    [Fact]
    public void The_on_screen_gas_pedal_drives_the_player_car()
    {
        var (f, _) = Setup(MobileControlType.TouchButtons);
        f.Rt.Input.SetPointer(new Vector2(1180, 600), true);
        f.Rt.RunFor(2f);
        Assert.True(f.Car.Speed > 15f);
    }
}
