using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.Vehicles;
using Xunit;

namespace GarageDrive.Platform.Tests.Vehicles;

/// <summary>
/// The drift assist catches a player's slide: full throttle with the wheel held over on loose rear tyres holds a
/// slide and its speed instead of swinging round and scrubbing it off, and let go the car straightens up along its
/// travel — it steers nowhere by itself.
/// </summary>
public class DriftAssistTests
{
    static VehicleFixture Keyboard(float assist)
    {
        var f = new VehicleFixture(preset: 2, playerControlled: true);
        f.Rt.Display.Width = 1280; f.Rt.Display.Height = 720;
        new SceneObject("DriveCanvas").AddComponent<DriveCanvas>();
        f.Car.DriftAssist = assist;
        return f;
    }

    static float Yaw(VehicleController c) => MathUtil.SignedAngle(Vector3.UnitZ, c.Transform.Forward with { Y = 0 }, Vector3.UnitY);

    /// <summary>Up to 60 km/h straight, then full throttle and full right held for 3 s: the largest slip and the speed left.</summary>
    static (float worstSlip, float kmh) ThrottleAndLock(VehicleFixture f)
    {
        var input = f.Rt.Input;
        input.SetKey(Key.Up, true);
        for (int i = 0; i < 1500 && f.Car.Speed < 60f; i++) f.Rt.Frame(0.02f);
        float start = Yaw(f.Car), turned = 0, last = start, worst = 0;
        input.SetKey(Key.Right, true);
        for (int i = 0; i < 150; i++)
        {
            f.Rt.Frame(0.02f);
            float y = Yaw(f.Car);
            turned += MathUtil.Wrap180(y - last);
            last = y;
            var v = f.Car.Rigidbody.Velocity with { Y = 0 };
            if (v.Length() > 3f) worst = MathF.Max(worst, MathF.Abs(MathUtil.SignedAngle(f.Car.Transform.Forward with { Y = 0 }, v, Vector3.UnitY)));
        }
        return (worst, f.Car.Speed);
    }

    [Fact]
    public void Full_throttle_on_full_lock_holds_a_slide_with_the_assist_and_swings_round_without_it()
    {
        var (slipOff, kmhOff) = ThrottleAndLock(Keyboard(0f));
        var (slipOn, kmhOn) = ThrottleAndLock(Keyboard(1f));
        string seen = $"without the assist {slipOff:0}° and {kmhOff:0} km/h left, with it {slipOn:0}° and {kmhOn:0} km/h";
        Assert.True(slipOff > 60f, seen);
        Assert.True(slipOn < 45f && slipOn > 15f, seen); // still a slide
        Assert.True(kmhOn > kmhOff + 5f, seen);
    }

    [Fact]
    public void Let_go_in_a_slide_the_assisted_car_straightens_along_its_travel_and_does_not_turn_it()
    {
        var f = Keyboard(1f);
        ThrottleAndLock(f);
        f.Rt.Input.ReleaseAll();
        var before = f.Car.Rigidbody.Velocity with { Y = 0 };
        f.Rt.RunFor(2f);
        var after = f.Car.Rigidbody.Velocity with { Y = 0 };
        float slip = MathF.Abs(MathUtil.SignedAngle(f.Car.Transform.Forward with { Y = 0 }, after, Vector3.UnitY));
        Assert.True(slip < 12f, $"still {slip:0}° sideways");
        // The slide's own curve carries on a little; the assist adds no turn of its own toward anything.
        Assert.True(MathF.Abs(MathUtil.SignedAngle(before, after, Vector3.UnitY)) < 100f);
    }

    [Fact]
    public void A_car_driven_by_a_script_gets_no_assist()
    {
        var f = new VehicleFixture(preset: 2, playerControlled: false);
        f.Car.DriftAssist = 1f;
        f.ReachSpeed(60f);
        float worst = 0;
        f.Drive(3f, throttle: 1f, steer: 1f, eachStep: c =>
        {
            var v = c.Rigidbody.Velocity with { Y = 0 };
            if (v.Length() > 3f) worst = MathF.Max(worst, MathF.Abs(MathUtil.SignedAngle(c.Transform.Forward with { Y = 0 }, v, Vector3.UnitY)));
        });
        Assert.True(worst > 60f, $"the scripted car only slid {worst:0}°: an assist held it");
    }
}
