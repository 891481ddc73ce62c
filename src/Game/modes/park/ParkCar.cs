using GarageDrive.Platform.Core;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Modes.Park;

/// <summary>The park scripts' view of the car's vehicle controller (on the same object).</summary>
public sealed class ParkCar : Behaviour, IParkVehicle
{
    VehicleController _car;
    VehicleController Car => _car ??= Owner.GetComponent<VehicleController>();

    public float FrontLeftSteerAngle => Car.FrontLeftWheel != null ? Car.FrontLeftWheel.SteerAngle : Car.CurrentSteerAngle;

    /// <summary>The indicator of the package's current player vehicle (this car unless another one drives).</summary>
    public IndicatorState Indicator
    {
        get => (VehicleSettings.Of(Runtime).CurrentPlayerVehicle ?? Car).IndicatorState;
        set => (VehicleSettings.Of(Runtime).CurrentPlayerVehicle ?? Car).IndicatorState = value;
    }

    public bool ControlEnabled { get => Car.ControlEnabled; set => Car.ControlEnabled = value; }
    public void StopEngine() => Car.KillEngine();
    public float EngineTorque { get => Car.EngineTorque; set => Car.EngineTorque = value; }
    public float BrakeTorque { get => Car.BrakeTorque; set => Car.BrakeTorque = value; }

    public void SetEffects(bool nitrous, bool turbo, bool exhaustFlame)
    {
        Car.UseNOS = nitrous;
        Car.UseTurbo = turbo;
        Car.UseExhaustFlame = exhaustFlame;
    }
}
