using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Vehicles;
using Xunit;

namespace GarageDrive.Platform.Tests.Vehicles;

/// <summary>
/// The chase camera's keep-clear rule, checked every frame of a drive: never nearer the car (across the ground) than
/// its minimum distance, never lower than its margin above the car, nor than its margin above whatever is under it.
/// </summary>
public class ChaseCameraTests
{
    public enum Scene
    {
        /// <summary>Full throttle into a wall, the bounce, then backing away from it toward the camera.</summary>
        WallCrash,
        /// <summary>A raised block right where the camera wants to stand behind the car.</summary>
        BlockBehind,
        /// <summary>Framing values that ask for a camera low and close behind the car, in a hard turn.</summary>
        LowCloseFraming,
        /// <summary>Backing hard, then braking: the car comes toward the camera's spot.</summary>
        Reversing,
    }

    [Theory]
    [InlineData(Scene.WallCrash)]
    [InlineData(Scene.BlockBehind)]
    [InlineData(Scene.LowCloseFraming)]
    [InlineData(Scene.Reversing)]
    public void The_camera_keeps_its_distance_and_height_every_frame(Scene scene)
    {
        var f = new VehicleFixture();
        var rt = f.Rt;
        float blockTop = 0f;
        if (scene == Scene.WallCrash) Box(rt, "Wall", new Vector3(0, 1.5f, 45f), new Vector3(30f, 3f, 1f));
        if (scene == Scene.BlockBehind)
        {
            blockTop = 2.4f;
            Box(rt, "Block", new Vector3(0, blockTop / 2f, -5.5f), new Vector3(8f, blockTop, 2f));
        }

        DriveCamera cam = null;
        rt.Build(() =>
        {
            var o = new SceneObject("ChaseCamera");
            cam = o.Add<DriveCamera>(c =>
            {
                c.Target = f.Car;
                if (scene == Scene.LowCloseFraming) { c.TpsDistance = 2.5f; c.TpsHeight = -1.5f; c.TpsPitchAngle = -10f; }
            });
        });
        rt.RunFor(0.1f);

        float minFlat = MathF.Min(cam.MinDistance, cam.TpsDistance);
        float worstFlat = float.MaxValue, worstAboveCar = float.MaxValue, worstAboveGround = float.MaxValue;
        float peakSpeed = 0f, speedAfter = float.MaxValue;
        void Check(VehicleController car)
        {
            var c = cam.Transform.Position;
            var p = car.Transform.Position;
            worstFlat = MathF.Min(worstFlat, new Vector2(c.X - p.X, c.Z - p.Z).Length());
            worstAboveCar = MathF.Min(worstAboveCar, c.Y - p.Y);
            // What is under the camera: the block where it stands over it, else the ground.
            bool overBlock = scene == Scene.BlockBehind && MathF.Abs(c.X) < 4f && c.Z > -6.5f && c.Z < -4.5f;
            worstAboveGround = MathF.Min(worstAboveGround, c.Y - (overBlock ? blockTop : 0f));
            peakSpeed = MathF.Max(peakSpeed, car.Speed);
        }

        switch (scene)
        {
            case Scene.WallCrash:
                f.Drive(7f, throttle: 1f, steer: 0f, eachStep: Check);
                speedAfter = f.Car.Speed;
                f.Drive(1f, eachStep: Check);
                f.Drive(4f, brake: 1f, eachStep: Check);
                Assert.True(f.Car.Transform.Position.Z < 44f, "the car stopped at the wall");
                Assert.True(peakSpeed > 50f && speedAfter < peakSpeed * 0.5f, $"a real impact: {peakSpeed:0} km/h before, {speedAfter:0} after");
                break;
            case Scene.BlockBehind:
                f.Drive(2f, eachStep: Check);
                f.Drive(2f, throttle: 0.3f, eachStep: Check);
                break;
            case Scene.LowCloseFraming:
                f.Drive(4f, throttle: 1f, eachStep: Check);
                f.Drive(4f, throttle: 1f, steer: 1f, eachStep: Check);
                break;
            case Scene.Reversing:
                f.Drive(4f, brake: 1f, eachStep: Check);
                f.Drive(1f, throttle: 1f, eachStep: Check);
                Assert.True(peakSpeed > 15f, $"backed at {peakSpeed:0} km/h");
                break;
        }

        const float eps = 0.02f;
        Assert.True(worstFlat >= minFlat - eps, $"came within {worstFlat:0.00} m of the car (minimum {minFlat})");
        Assert.True(worstAboveCar >= cam.MinHeightAboveCar - eps, $"only {worstAboveCar:0.00} m above the car");
        Assert.True(worstAboveGround >= cam.MinHeightAboveGround - eps, $"only {worstAboveGround:0.00} m above what is under it");
    }

    static void Box(Runtime rt, string name, Vector3 centre, Vector3 size)
    {
        var o = new SceneObject(name);
        o.Transform.Position = centre;
        o.Add<BoxCollider>(c => c.Size = size);
    }

    /// <summary>A wall right behind the car, in the camera's way: the camera comes in front of it and keeps the car in view.</summary>
    [Fact]
    public void A_wall_behind_the_car_brings_the_camera_in_front_of_it()
    {
        var f = new VehicleFixture();
        var rt = f.Rt;
        Box(rt, "Wall", new Vector3(0, 2.5f, -3f), new Vector3(12f, 5f, 0.4f));
        DriveCamera cam = null;
        rt.Build(() => cam = new SceneObject("ChaseCamera").AddComponent<DriveCamera>());
        cam.Target = f.Car;
        rt.RunFor(1f);
        var c = cam.Transform.Position;
        Assert.True(c.Z > -3f + 0.2f, $"the camera stands at z {c.Z:0.00}, behind the wall at -3");
        var look = f.Car.Transform.Position + new Vector3(0, 0.8f, 0);
        Assert.False(PhysicsWorld.Of(rt).Raycast(look, c - look, out var hit, (c - look).Length(), f.Car.Rigidbody) && hit.Rigidbody == null,
            "scenery between the car and the camera");
    }
}
