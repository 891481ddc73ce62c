using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Garage;

// STAND-IN until the vehicle physics layer's VehicleController lands on main. It carries exactly the members the car
// rig and the tuning script use, under the controller's own names, so switching over is a change of type name only:
// RigVehicle -> VehicleController, RigWheel -> VehicleWheel.

/// <summary>The part of the vehicle the body rig and the tuning script talk to.</summary>
public sealed class RigVehicle : Behaviour
{
    public RigWheel FrontLeftWheel, FrontRightWheel, RearLeftWheel, RearRightWheel;
    public float ThrottleInput;
    public Transform SteeringWheel;
    public float SteeringWheelAngleMultiplier = 3f;

    public RigWheel[] Wheels => new[] { FrontLeftWheel, FrontRightWheel, RearLeftWheel, RearRightWheel };
}

/// <summary>One wheel's suspension travel (metres) and camber (degrees).</summary>
public sealed class RigWheel : Behaviour
{
    public float SuspensionDistance = 0.2f;
    public float Camber;
    public Transform WheelModel;
    public bool IsFront, IsLeft;
}
