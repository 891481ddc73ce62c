/*
 * Drives the car rig through CarFixture, which starts it with chosen preferences, and checks which
 * body is shown and what is applied along with it. A body is requested by setting car1, car2 or
 * car3 on the rig, and the request takes effect as the scene advances, so the tests run time
 * before they look. The saved car is applied again by start-up checks up to 1.5 s, which is why a
 * test about later requests waits them out first. AssertPose and AssertNear hold the tolerances
 * for comparing mounts with the poses stored under a body.
 */
using System.Numerics;
using GarageDrive.Game.Content.Cars;
using GarageDrive.Game.Progress;
using GarageDrive.Game.Tests.Content.Cars;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;
using Xunit;

namespace GarageDrive.Game.Tests.Garage;

public class CarSelectTests
{
    [Theory]
    [InlineData(null, 1, "1", 1)]   // fresh install: the key is written as 1
    [InlineData(0, 1, "1", 1)]
    [InlineData(2, 2, "2", 2)]
    [InlineData(3, 3, "3", 3)]
    [InlineData(4, 4, "", 0)]       // out of range: bodies stay as created (all hidden), nothing applied
    [InlineData(-1, -1, "", 0)]
    public void Start_shows_the_saved_body(int? stored, int keyAfter, string shown, int selected)
    {
        // A null leaves the key unwritten, which keeps the fresh install apart from a stored 0;
        // both must end with the key at 1.
        var f = CarFixture.Start(p => { if (stored.HasValue) p.SetInt(Keys.selectedcar, stored.Value); });
        f.Rt.RunFor(0.1f);
        Assert.Equal(keyAfter, f.Prefs.GetInt(Keys.selectedcar));
        Assert.Equal(shown, f.ShownBodies());
        Assert.Equal(selected, f.Rig.SelectedCar);
        Assert.False(f.Rig.PositionMesh1.ActiveSelf || f.Rig.PositionMesh2.ActiveSelf || f.Rig.PositionMesh3.ActiveSelf);
    }

    [Fact]
    public void The_three_startup_checks_override_a_change_made_before_1_5_s()
    {
        var f = CarFixture.Start(p => p.SetInt(Keys.selectedcar, 1));
        f.Rt.RunFor(0.3f);
        f.Rig.car2 = true;                       // the garage previews car 2 at 0.3 s
        f.Rt.RunFor(0.1f);
        Assert.Equal("2", f.ShownBodies());
        f.Rt.RunFor(0.2f);                       // past the 0.5 s check
        Assert.Equal("1", f.ShownBodies());
        f.Rig.car3 = true;                       // at 0.6 s
        // This reaches 1.1 s, between the checks at 0.5 s and 1.5 s, so the preview of car 3 still
        // stands.
        f.Rt.RunFor(0.5f);
        Assert.Equal("3", f.ShownBodies());
        f.Rt.RunFor(0.5f);                       // past the 1.5 s check
        Assert.Equal("1", f.ShownBodies());
        f.Rig.car3 = true;                       // after the last check a change stays
        f.Rt.RunFor(2f);
        Assert.Equal("3", f.ShownBodies());
        Assert.Equal(3, f.Rig.SelectedCar);
        Assert.Equal(1, f.Prefs.GetInt(Keys.selectedcar)); // browsing never saves
    }

    [Fact]
    public void Two_requests_in_one_step_apply_in_order_and_the_higher_body_wins()
    {
        var f = CarFixture.Start(p => p.SetInt(Keys.selectedcar, 2));
        // Waits until the last start-up check has passed, otherwise it could put car 2 back over
        // the requests.
        f.Rt.RunFor(2f);
        f.Rig.car1 = true;
        f.Rig.car3 = true;
        // Both flags are set before this one short step, so they are handled together; finding
        // them cleared afterwards shows that the requests were consumed.
        f.Rt.RunFor(0.02f);
        Assert.Equal("3", f.ShownBodies());
        Assert.False(f.Rig.car1 || f.Rig.car3);
        // Only the body on show runs its engine.
        Assert.True(f.Rig.carsound3.GetComponent<AudioSource>().IsPlaying);
        Assert.False(f.Rig.carsound1.GetComponent<AudioSource>().IsPlaying || f.Rig.carsound2.GetComponent<AudioSource>().IsPlaying);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Applying_a_body_moves_the_mounts_and_hands_over_its_stock_parts(int k)
    {
        var f = CarFixture.Start(p => p.SetInt(Keys.selectedcar, k));
        // Disturb what the rig must put right: a tilted wheel mount.
        f.Rig.WheelColFL.Transform.LocalRotation = MathUtil.FromEuler(new Vector3(0, 0, 10));
        // Recorded after the tilt and compared further down: applying the body must leave this
        // rotation as it is while the mount's position changes.
        var colRotation = f.Rig.WheelColFL.Transform.Rotation;
        f.Rt.RunFor(0.04f);

        var d = CarDesign.All[k];
        // Poses carry the body's number twice: for k = 2, "hoodscopePos" is looked up as
        // "Poses2/hoodscopePos2" under body 2.
        SceneObject Pose(string n) => f.Body(k).Child("Poses" + k + "/" + n + k);
        AssertPose(f.Rig.hoodscope, Pose("hoodscopePos"));
        AssertPose(f.Rig.roofscope, Pose("roofscopePos"));
        AssertPose(f.Rig.spoilers, Pose("spoilersPos"));
        AssertPose(f.Rig.DriverSit, Pose("DriverSitPos"));
        AssertPose(f.Rig.WomanSit, Pose("WomanSitPos"));
        AssertPose(f.Rig.TaxiSit, Pose("TaxiSitPos"));
        AssertPose(f.Rig.exhaust, Pose("exhaustPos"));
        AssertPose(f.Rig.exhaust2, Pose("exhaust2Pos"));
        // Wheel mounts take the position only.
        AssertNear(Pose("WheelColFL").Transform.Position, f.Rig.WheelColFL.Transform.Position);
        Assert.True(Quaternion.Dot(colRotation, f.Rig.WheelColFL.Transform.Rotation) > 0.9999f);
        // MountFor gives a point in the rig's own space, so it goes through the rig's transform
        // before it is compared with the mount's world position.
        AssertNear(f.Rig.Owner.Transform.TransformPoint(CarPrefab.MountFor(d, false, false)), f.Rig.WheelColRR.Transform.Position);

        // The second exhaust is shown only for designs with a double one, whereas the first must
        // be on for all three bodies.
        Assert.Equal(d.ExhaustDouble, f.Rig.exhaust2.ActiveSelf);
        Assert.True(f.Rig.exhaust.ActiveSelf);
        // Goes through all three bodies, not just the chosen one: with k = 2, spoiler 2 and stock
        // wheels 2 must be on and those of 1 and 3 off.
        for (int j = 1; j <= 3; j++)
        {
            var sp = j == 1 ? f.Rig.SpoilerMesh1 : j == 2 ? f.Rig.SpoilerMesh2 : f.Rig.SpoilerMesh3;
            Assert.Equal(j == k, sp.ActiveSelf);
            Assert.All(f.StockWheels(j), w => Assert.Equal(j == k, w.ActiveSelf));
        }
        var steering = k == 1 ? f.Rig.Car1SteeringWheel : k == 2 ? f.Rig.Car2SteeringWheel : f.Rig.Car3SteeringWheel;
        // The car must hold the very transform of this body's steering wheel, since that is the
        // object it turns; an equal pose on another object would not do.
        Assert.Same(steering.Transform, f.Car.SteeringWheel);
        Assert.Equal(d.SteerMultiplier, f.Car.SteeringWheelAngleMultiplier);
    }

    [Fact]
    public void Wheelkapat_hides_every_stock_wheel_and_puts_the_models_back_on_their_mounts()
    {
        var f = CarFixture.Start(p => p.SetInt(Keys.selectedcar, 2));
        f.Rt.RunFor(0.1f);
        // Shifts one wheel model and switches on a wheel of a body that is not selected, so the
        // call has something to undo in both respects. The selected body 2 must lose its stock
        // wheels as well.
        f.Rig.WheelTransformRR.Transform.LocalPosition = new Vector3(0.3f, -0.2f, 0.1f);
        f.Rig.CarStockWheels1[0].SetActive(true);
        f.Rig.wheelkapat();
        Assert.Equal(Vector3.Zero, f.Rig.WheelTransformRR.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, f.Rig.WheelTransformFL.Transform.LocalPosition);
        Assert.All(new[] { 1, 2, 3 }.SelectMany(f.StockWheels), w => Assert.False(w.ActiveSelf));
    }

    [Fact]
    public void Start_blips_the_throttle_for_a_fifth_of_a_second()
    {
        // Off player control, so the keyboard does not overwrite what the rig writes.
        var f = CarFixture.Start(extra: c => c.Car.PlayerControlled = false);
        // Samples at 0.1 s and then 0.3 s, on either side of the 0.2 s mark, so the result does
        // not hang on the exact frame where the blip ends.
        f.Rt.RunFor(0.1f);
        Assert.Equal(1f, f.Car.ThrottleInput);
        f.Rt.RunFor(0.2f);
        Assert.Equal(0f, f.Car.ThrottleInput);
    }

    static void AssertPose(SceneObject mount, SceneObject pose)
    {
        AssertNear(pose.Transform.Position, mount.Transform.Position);
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot
        // product of 0.9999 allows about 1.6 degrees of error.
        Assert.True(MathF.Abs(Quaternion.Dot(pose.Transform.Rotation, mount.Transform.Rotation)) > 0.9999f, mount.Name + " rotation");
    }

    /// <summary>
    /// Mount and pose positions come through different chains of parents, so rounding can differ;
    /// exact equality would be too strict.
    /// </summary>
    static void AssertNear(Vector3 want, Vector3 got) => Assert.True(Vector3.Distance(want, got) < 1e-4f, $"want {want}, got {got}");
}
