using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Platform.Tests.Vehicles;

/// <summary>A flat proving ground with one car on it, driven by inputs the test writes (the car is not the player's).</summary>
internal sealed class VehicleFixture
{
    public readonly Runtime Rt = new(seed: 3);
    public readonly VehicleController Car;
    public VehicleSettings Settings => VehicleSettings.Of(Rt);

    public VehicleFixture(int preset = 1, bool playerControlled = false)
    {
        Rt.MakeCurrent();
        VehicleSettings.Of(Rt).BehaviourPreset = preset;
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.Add<BoxCollider>(c => c.Size = new Vector3(2000, 1, 2000));
        Car = VehicleBuilder.Create(Rt, "Car", new Vector3(0, 0.2f, 0), Quaternion.Identity, look: false);
        Car.PlayerControlled = playerControlled;
        Rt.RunFor(1f); // settle on the springs
    }

    public Vector3 Position => Car.Transform.Position;

    public void Drive(float seconds, float throttle = 0, float brake = 0, float steer = 0, float handbrake = 0, Action<VehicleController> eachStep = null)
    {
        int steps = (int)MathF.Round(seconds / 0.02f);
        for (int i = 0; i < steps; i++)
        {
            Car.ThrottleInput = throttle; Car.BrakeInput = brake; Car.SteerInput = steer; Car.HandbrakeInput = handbrake;
            Rt.Frame(0.02f);
            eachStep?.Invoke(Car);
        }
    }

    /// <summary>Drives up to a speed in km/h (at most 30 s) with a simple straight-line steering controller.</summary>
    public void ReachSpeed(float kmh)
    {
        for (int i = 0; i < 1500 && Car.Speed < kmh; i++) Drive(0.02f, throttle: 1f, steer: HoldLine());
    }

    /// <summary>Steering that keeps the car on the line x = 0, heading +Z.</summary>
    public float HoldLine()
    {
        var t = Car.Transform;
        float heading = MathUtil.SignedAngle(Vector3.UnitZ, t.Forward with { Y = 0 }, Vector3.UnitY);
        float yawRate = Car.Rigidbody.AngularVelocity.Y * MathUtil.Rad2Deg;
        float k = 1f / (1f + Car.Speed / 40f);
        return Math.Clamp((-t.Position.X * 0.08f - heading * 0.04f - yawRate * 0.02f) * k, -1f, 1f);
    }
}
