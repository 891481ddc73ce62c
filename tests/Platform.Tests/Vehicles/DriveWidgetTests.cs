/*
 * Works the on-screen driving controls through the pointer and keyboard and checks three ends of
 * the chain: what DriveCanvas reads, what the car does, and what the widgets show. Rig joins a
 * player-controlled car to a DriveCanvas and runs a frame after each pointer change. Most tests
 * aim at the region constants on DriveCanvas, which match window pixels in the rig's 1280×720
 * window; the 4:3 test reads the drawn rectangles instead. Longer waits are counted in frames of
 * 0.02 s, so 25 frames are half a second.
 */
using Xunit;
using System.Numerics;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Platform.Tests.Vehicles;

/// <summary>The on-screen controls made as interface widgets, worked with the pointer as a finger would.</summary>
public class DriveWidgetTests
{
    /// <summary>
    /// Owns one car, its controls and the pause counter for a single test. Press leaves the pointer
    /// down until Release, so frames run in between act as a continued hold.
    /// </summary>
    sealed class Rig
    {
        public readonly VehicleFixture F;
        public readonly DriveCanvas Canvas;
        public int Pauses;

        public Rig(MobileControlType type)
        {
            F = new VehicleFixture(playerControlled: true);
            // The window size and control type are set before the canvas is built, and the closing
            // frame lets the widgets take their places before a test touches them.
            F.Rt.Display.Width = 1280; F.Rt.Display.Height = 720;
            F.Settings.MobileControlType = type;
            DriveCanvas c = null;
            F.Rt.Build(() => c = DriveCanvas.Create(onPause: () => Pauses++));
            Canvas = c;
            Frame();
        }

        public void Frame(int n = 1) { for (int i = 0; i < n; i++) F.Rt.Frame(0.02f); }
        public void Press(Vector2 at) { F.Rt.Input.SetPointer(at, true); Frame(); }
        public void Move(Vector2 at) { F.Rt.Input.MovePointer(at); Frame(); }
        public void Release() { F.Rt.Input.SetPointerHeld(false); Frame(); }
    }

    /// <summary>
    /// Regions hold left, top, width and height in X, Y, Z and W.
    /// </summary>
    static Vector2 Centre(Vector4 r) => new(r.X + r.Z / 2, r.Y + r.W / 2);

    public static TheoryData<string, MobileControlType> HeldControls => new()
    {
        { "Gas", MobileControlType.TouchButtons },
        { "Brake", MobileControlType.TouchButtons },
        { "Handbrake", MobileControlType.SteeringWheel },
        { "Nitrous", MobileControlType.Tilt },
        { "Left", MobileControlType.TouchButtons },
        { "Right", MobileControlType.TouchButtons },
    };

    /// <summary>
    /// Pairs a control with the reading it affects, arranged so that held is 1 and released is 0
    /// for each: Left is negated because steering left is negative, and the nitrous flag is turned
    /// into a number.
    /// </summary>
    static (Vector4 region, Func<DriveCanvas, float> read) Control(string name) => name switch
    {
        "Gas" => (DriveCanvas.GasPedal, c => c.Throttle),
        "Brake" => (DriveCanvas.BrakePedal, c => c.Brake),
        "Handbrake" => (DriveCanvas.HandbrakeButton, c => c.Handbrake),
        "Nitrous" => (DriveCanvas.NitrousButton, c => c.Nitrous ? 1f : 0f),
        "Left" => (DriveCanvas.LeftButton, c => -c.Steer),
        _ => (DriveCanvas.RightButton, c => c.Steer),
    };

    [Theory]
    [MemberData(nameof(HeldControls))]
    public void A_control_works_for_as_long_as_the_pointer_holds_it(string name, MobileControlType type)
    {
        var r = new Rig(type);
        var (region, read) = Control(name);
        r.Press(Centre(region));
        // Twenty frames pass with no new pointer event, so the reading has to last on the hold
        // alone.
        r.Frame(20);
        Assert.Equal(1f, read(r.Canvas));
        r.Release();
        Assert.Equal(0f, read(r.Canvas));
    }

    [Fact]
    public void Sliding_onto_a_pedal_from_elsewhere_does_not_press_it()
    {
        var r = new Rig(MobileControlType.TouchButtons);
        // The press starts on empty screen, and a pedal answers only to a press that began on it.
        r.Press(new Vector2(640, 360));
        r.Move(Centre(DriveCanvas.GasPedal));
        r.Frame(5);
        Assert.Equal(0f, r.Canvas.Throttle);
    }

    [Fact]
    public void Holding_the_gas_widget_drives_the_car_and_the_keyboard_still_steers()
    {
        var r = new Rig(MobileControlType.TouchButtons);
        r.Press(Centre(DriveCanvas.GasPedal));
        // The pedal and the key come from different sources and must combine: throttle from the
        // widget, steering from D.
        r.F.Rt.Input.SetKey(GarageDrive.Platform.Input.Key.D, true);
        r.Frame(100);
        Assert.True(r.F.Car.Speed > 15f, $"speed {r.F.Car.Speed}");
        Assert.True(r.F.Car.CurrentSteerAngle > 5f, "the D key steers right while the pedal is held");
    }

    [Fact]
    public void The_wheel_dragged_round_steers_and_springs_back_when_let_go()
    {
        var r = new Rig(MobileControlType.SteeringWheel);
        var c = DriveCanvas.WheelCentre;
        // Screen Y grows downward, so -90 is above the centre.
        r.Press(c + new Vector2(0, -90));          // top of the rim
        for (int i = 1; i <= 6; i++)               // a quarter turn clockwise
        {
            // Six steps of 15 degrees, starting from the top. The last has sine 1 and cosine 0,
            // which puts the pointer at (90, 0), the right of the rim.
            float a = i / 6f * MathF.PI / 2;
            r.Move(c + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * 90);
        }
        // Steer is the turned angle as a share of the full lock, so a quarter turn gives 90 /
        // WheelMaxAngle.
        Assert.Equal(90f / DriveCanvas.WheelMaxAngle, r.Canvas.Steer, 2);
        Assert.Equal(90f, r.Canvas.WheelAngle, 0);
        r.Frame(25);
        Assert.True(r.F.Car.CurrentSteerAngle > 5f, "the car steers right");
        r.Release();
        r.Frame(25);
        Assert.Equal(0f, r.Canvas.Steer, 2);
    }

    [Fact]
    public void A_drag_that_starts_off_the_wheel_does_not_turn_it()
    {
        var r = new Rig(MobileControlType.SteeringWheel);
        var c = DriveCanvas.WheelCentre;
        // The later moves trace the same quarter turn over the rim, but the press began elsewhere,
        // so the wheel was never gripped.
        r.Press(new Vector2(640, 200));
        r.Move(c + new Vector2(0, -90));
        r.Move(c + new Vector2(90, 0));
        Assert.Equal(0f, r.Canvas.Steer);
    }

    /// <summary>
    /// The centre, 640, is neutral. 416 is 224 pixels left of it and gives half lock; at that rate
    /// 1240, 600 pixels to the right, would pass 1 and is held there.
    /// </summary>
    [Theory]
    [InlineData(1240f, 1f)]
    [InlineData(640f, 0f)]
    [InlineData(416f, -0.5f)]
    public void Tilt_steers_by_where_the_pointer_is_held_across_the_screen(float x, float steer)
    {
        var r = new Rig(MobileControlType.Tilt);
        r.Press(new Vector2(x, 250));
        Assert.Equal(steer, r.Canvas.Steer, 2);
        r.Release();
        Assert.Equal(0f, r.Canvas.Steer);
    }

    [Fact]
    public void In_tilt_mode_the_pedals_sit_above_the_steering_area()
    {
        var r = new Rig(MobileControlType.Tilt);
        // The press must go to the pedal alone; if the tilt area also took it, Steer would leave
        // 0.
        r.Press(Centre(DriveCanvas.GasPedal));
        Assert.Equal(1f, r.Canvas.Throttle);
        Assert.Equal(0f, r.Canvas.Steer);
    }

    [Fact]
    public void Only_the_chosen_control_type_is_shown_and_a_change_follows_at_once()
    {
        var r = new Rig(MobileControlType.SteeringWheel);
        var w = r.Canvas.Widgets;
        Assert.True(w.SteeringWheel.ActiveSelf);
        Assert.False(w.TouchButtons.ActiveSelf);
        Assert.False(w.Tilt.ActiveSelf);
        // The setting is changed on the live canvas, and a single frame must be enough to swap the
        // visible group.
        r.F.Settings.MobileControlType = MobileControlType.TouchButtons;
        r.Frame();
        Assert.True(w.TouchButtons.ActiveSelf);
        Assert.False(w.SteeringWheel.ActiveSelf);
    }

    [Fact]
    public void The_gear_button_puts_the_car_in_reverse_and_back_and_pause_calls_its_binding()
    {
        var r = new Rig(MobileControlType.TouchButtons);
        var gear = Centre(DriveCanvas.GearLeverArea);
        // Each full press and release flips the gear once, and the lever, the car and the label
        // have to agree.
        r.Press(gear); r.Release();
        Assert.Equal(GearDirection.Reverse, r.Canvas.GearLever.Position);
        Assert.Equal(GearDirection.Reverse, r.F.Car.Direction);
        Assert.Equal("R", r.Canvas.Widgets.GearLabel.Value);
        r.Press(gear); r.Release();
        Assert.Equal(GearDirection.Forward, r.F.Car.Direction);

        Assert.Equal("pauseclick", r.Canvas.Widgets.PauseButton.Operation);
        r.Press(new Vector2(1228, 44)); // top right corner
        r.Release();
        Assert.Equal(1, r.Pauses);
    }

    /// <summary>Driven from the keyboard, the controls still show what the car does: the pedal pressed, the wheel
    /// turned, and R on the gear while the automatic backs up on the brake.</summary>
    [Fact]
    public void Keyboard_driving_shows_on_the_pedals_wheel_and_gear()
    {
        var r = new Rig(MobileControlType.SteeringWheel);
        var w = r.Canvas.Widgets;
        var input = r.F.Rt.Input;
        Assert.False(w.Gas.Lit);
        input.SetKey(GarageDrive.Platform.Input.Key.Up, true);
        input.SetKey(GarageDrive.Platform.Input.Key.Left, true);
        // The keys are held for 0.6 s so the drawn wheel has time to turn; it follows the steering
        // rather than jumping.
        r.Frame(30);
        Assert.True(w.Gas.Lit && !w.Brake.Lit);
        // Three quarters of a turn to the left puts the wheel's top mark at its right-hand side.
        Assert.True(w.WheelMarker.AnchoredPosition.X > 90f && MathF.Abs(w.WheelMarker.AnchoredPosition.Y) < 10f, $"the wheel's mark stands at {w.WheelMarker.AnchoredPosition}");
        Assert.Equal("D", w.GearLabel.Value);

        input.SetKey(GarageDrive.Platform.Input.Key.Up, false);
        input.SetKey(GarageDrive.Platform.Input.Key.Left, false);
        input.SetKey(GarageDrive.Platform.Input.Key.Down, true); // brake to a stop, then back up
        // Five seconds cover both braking to a stop and gathering speed backwards on the same key.
        r.Frame(250);
        Assert.True(r.F.Car.ForwardSpeed < -1f, $"not reversing: {r.F.Car.ForwardSpeed:0.0} km/h");
        Assert.True(w.Brake.Lit && !w.Gas.Lit);
        Assert.Equal("R", w.GearLabel.Value);
        // AnchoredPosition has Y up, unlike the pointer's coordinates, so a large positive Y is
        // the mark at the top.
        Assert.True(MathF.Abs(w.WheelMarker.AnchoredPosition.X) < 1f && w.WheelMarker.AnchoredPosition.Y > 90f, "the wheel came back to the middle");
    }

    /// <summary>In a 4:3 window the controls keep to their corners (pedals bottom right, wheel bottom left) and the
    /// wheel turns round where it is drawn.</summary>
    [Fact]
    public void In_a_4_by_3_window_the_controls_keep_to_their_corners_and_work()
    {
        var r = new Rig(MobileControlType.SteeringWheel);
        // The window changes after the controls were built, so a frame has to run before the new
        // rectangles are read.
        r.F.Rt.Display.Width = 800; r.F.Rt.Display.Height = 600;
        r.Frame();
        var w = r.Canvas.Widgets;
        // Positions come from the drawn widgets here, because the region constants describe the
        // 1280×720 layout.
        var gas = w.Gas.Rect.ScreenRect;
        var wheel = w.WheelGrip.Rect.ScreenRect;
        Assert.True(gas.Right > 800 - 40 && gas.Bottom > 600 - 40, $"the gas pedal floats at {gas}");
        Assert.True(wheel.X < 60 && wheel.Bottom > 600 - 60, $"the wheel floats at {wheel}");

        // Grab the wheel at its top and drag round to its right: a right turn.
        var c = wheel.Center;
        r.Press(new Vector2(c.X, wheel.Y + 10));
        for (int i = 1; i <= 10; i++)
        {
            // Ten steps of 0.15 radians make 1.5, about 86 degrees. The radius is half the wheel
            // less 10 pixels, the same distance from the centre as the press, so the pointer stays
            // on one circle.
            float a = i * 0.15f;
            r.Move(c + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * (wheel.H * 0.5f - 10));
        }
        Assert.True(r.Canvas.Steer > 0.2f, $"steer {r.Canvas.Steer:0.00} after turning the wheel right");
        r.Release();
    }
}
