using GarageDrive.Platform.Core;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Garage;

/// <summary>Gives a car a fixed slammed stance: almost no suspension travel and the wheels cambered in.</summary>
public sealed class WheelControl : Behaviour
{
    public VehicleController car;

    public override void OnStart()
    {
        foreach (var w in new[] { car.FrontLeftWheel, car.FrontRightWheel, car.RearLeftWheel, car.RearRightWheel })
        {
            w.SuspensionDistance = 0.01f;
            w.Camber = 5f;
        }
    }
}
