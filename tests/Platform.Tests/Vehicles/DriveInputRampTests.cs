using System.Numerics;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.Vehicles;
using Xunit;

namespace GarageDrive.Platform.Tests.Vehicles;

/// <summary>
/// Keys and the pad's direction buttons reach the player's car eased in: full throttle, brake or lock in about a
/// quarter of a second, the wheel back to the middle faster than it went out, less lock at speed. A stick passes as it is.
/// </summary>
public class DriveInputRampTests
{
    static VehicleFixture Player()
    {
        var f = new VehicleFixture(playerControlled: true);
        f.Rt.Display.Width = 1280; f.Rt.Display.Height = 720;
        f.Settings.MobileControlType = MobileControlType.SteeringWheel;
        new GarageDrive.Platform.Core.SceneObject("DriveCanvas").AddComponent<DriveCanvas>();
        return f;
    }

    /// <summary>Steps until the input reads <paramref name="want"/>; the seconds it took.</summary>
    static float Until(VehicleFixture f, Func<VehicleController, float> read, float want)
    {
        float t = 0;
        while (MathF.Abs(read(f.Car) - want) > 1e-3f && t < 2f) { f.Rt.Frame(0.02f); t += 0.02f; }
        return t;
    }

    public static IEnumerable<object[]> Keys() => new[]
    {
        new object[] { "throttle", Key.Up, null },
        new object[] { "throttle", null, PadButton.DpadUp },
        new object[] { "brake", Key.Down, null },
        new object[] { "steer", Key.Right, null },
        new object[] { "steer", null, PadButton.DpadLeft },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_held_key_or_pad_button_reaches_full_in_a_quarter_second_and_eases_off_when_let_go(string what, Key? key, PadButton? pad)
    {
        var f = Player();
        Func<VehicleController, float> read = what switch
        {
            "throttle" => c => c.ThrottleInput,
            "brake" => c => c.BrakeInput,
            _ => c => MathF.Abs(c.SteerInput),
        };
        void Set(bool down) { if (key is { } k) f.Rt.Input.SetKey(k, down); else f.Rt.Input.SetPad(pad.Value, down); }
        Set(true);
        f.Rt.Frame(0.02f);
        Assert.InRange(read(f.Car), 0.01f, 0.15f); // not all at once
        f.Rt.RunFor(0.08f);
        Assert.InRange(read(f.Car), 0.3f, 0.6f);
        float rest = Until(f, read, 1f);
        Assert.InRange(0.1f + rest, 0.2f, 0.3f);
        Set(false);
        float off = Until(f, read, 0f);
        Assert.InRange(off, 0.02f, what == "steer" ? 0.16f : 0.3f);
    }

    [Fact]
    public void The_wheel_comes_back_to_the_middle_faster_than_it_goes_out_and_swaps_sides_through_it()
    {
        var f = Player();
        f.Rt.Input.SetKey(Key.Left, true);
        float outward = Until(f, c => c.SteerInput, -1f);
        f.Rt.Input.SetKey(Key.Left, false);
        float back = Until(f, c => c.SteerInput, 0f);
        Assert.True(back < outward * 0.7f, $"back in {back:0.00} s, out in {outward:0.00} s");
        // Left to right straight away: through the middle at the quick rate, then out at the quarter-second one.
        f.Rt.Input.SetKey(Key.Left, true);
        Until(f, c => c.SteerInput, -1f);
        f.Rt.Input.SetKey(Key.Left, false);
        f.Rt.Input.SetKey(Key.Right, true);
        float swap = Until(f, c => c.SteerInput, 1f);
        Assert.InRange(swap, back + outward - 0.06f, back + outward + 0.06f);
    }

    [Theory]
    [InlineData(20f, 1f)]
    [InlineData(80f, 0.775f)]
    [InlineData(130f, 0.55f)]
    [InlineData(200f, 0.55f)]
    public void A_held_steering_key_asks_for_less_lock_the_faster_the_car_goes(float kmh, float share)
    {
        Assert.Equal(share, DriveInputRamp.Lock(kmh), 3);
        var ramp = new DriveInputRamp();
        for (int i = 0; i < 50; i++) ramp.Step(false, false, 1, kmh, 0.02f);
        Assert.Equal(share, ramp.Steer, 3);
    }

    [Fact]
    public void The_stick_and_triggers_pass_unchanged_and_putting_the_controls_away_lets_go_of_the_ramp()
    {
        var f = Player();
        f.Rt.Input.SetAxis(PadAxis.LeftX, -0.6f);
        f.Rt.Input.SetAxis(PadAxis.RightTrigger, 0.7f);
        f.Rt.Frame(0.02f);
        // Not ramped: at once what the stick and trigger give past their dead zones (15 % and 5 % of travel).
        Assert.Equal(-(0.6f - 0.15f) / 0.85f, f.Car.SteerInput, 3);
        Assert.Equal((0.7f - 0.05f) / 0.95f, f.Car.ThrottleInput, 3);
        f.Rt.Input.ReleaseAll();
        f.Rt.Input.SetKey(Key.Up, true);
        f.Rt.RunFor(0.5f);
        Assert.Equal(1f, f.Car.ThrottleInput);
        f.Rt.FindAny("DriveCanvas").SetActive(false);
        f.Rt.Frame(0.02f);
        Assert.Equal(0f, f.Car.ThrottleInput);
        Assert.Equal(0f, f.Car.Ramp.Throttle);
        f.Rt.FindAny("DriveCanvas").SetActive(true);
        f.Rt.Frame(0.02f);
        Assert.InRange(f.Car.ThrottleInput, 0.01f, 0.15f); // handed back: eased in again from nothing
    }
}
