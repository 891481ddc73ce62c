using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;
using Xunit;

namespace GarageDrive.Platform.Tests.Vehicles;

/// <summary>
/// Drift handling with nothing but keys: a player at 60 km/h flicks the tail out with the handbrake and then holds
/// the slide on the throttle, tapping the opposite key when the tail swings too far.
/// </summary>
public class KeyboardDriftTests
{
    [Fact]
    public void Throttle_and_counter_steer_keys_hold_a_slide_and_the_flag_falls_when_the_car_straightens()
    {
        var f = new VehicleFixture(preset: 2, playerControlled: true);
        f.Rt.Build(() => GarageDrive.Platform.Vehicles.DriveCanvas.Create()); // the keys drive while the controls show
        var keys = f.Rt.Input;
        void Keys(bool w, bool a, bool d, bool space)
        {
            keys.SetKey(Key.W, w); keys.SetKey(Key.A, a); keys.SetKey(Key.D, d); keys.SetKey(Key.Space, space);
        }
        void Frames(float seconds, Action each)
        {
            for (int i = 0; i < (int)MathF.Round(seconds / 0.02f); i++) { each(); f.Rt.Frame(0.02f); }
        }
        float Slip()
        {
            var v = f.Car.Rigidbody.Velocity with { Y = 0 };
            return v.Length() < 2f ? 0f : MathUtil.SignedAngle(f.Car.Transform.Forward with { Y = 0 }, v, System.Numerics.Vector3.UnitY);
        }

        // Up to speed in a straight line.
        Frames(6f, () => Keys(f.Car.Speed < 60f, false, false, false));
        Assert.InRange(f.Car.Speed, 50f, 75f);
        // Turn right and pull the handbrake for a moment: the tail steps out.
        Frames(0.4f, () => Keys(true, false, true, true));
        // Hold the slide: throttle on and the turn key held, the other key tapped when the tail swings past 50 degrees.
        float held = 0, worst = 0, slowest = float.MaxValue;
        Frames(4f, () =>
        {
            float s = -Slip(); // a right-hand slide moves the car to the left of its nose
            worst = MathF.Max(worst, MathF.Abs(s));
            Keys(true, s > 50f, s < 45f, false);
            if (f.Car.DriftingNow) held += 0.02f;
            slowest = MathF.Min(slowest, f.Car.Speed);
        });
        Assert.True(held > 3.2f, $"drifting for {held:0.0} of 4 s");
        Assert.True(worst < 80f, $"swung round to {worst:0} degrees");
        Assert.True(slowest > 20f, $"slowed to {slowest:0} km/h");
        Assert.True(f.Car.Transform.Up.Y > 0.9f, "on its wheels");
        // Off the throttle and straight: the slide ends and the flag falls.
        Frames(2.5f, () => Keys(false, false, false, false));
        Assert.False(f.Car.DriftingNow);
    }
}
