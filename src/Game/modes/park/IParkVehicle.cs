using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Modes.Park;

/// <summary>
/// What the park play script asks of the car it sits on: steering angle, indicators, engine and control switches.
/// <see cref="ParkCar"/> serves it from the car's <see cref="VehicleController"/>; tests hand in a small fake.
/// </summary>
public interface IParkVehicle
{
    /// <summary>Front-left wheel steering angle in degrees, positive to the right.</summary>
    float FrontLeftSteerAngle { get; }
    IndicatorState Indicator { get; set; }
    bool ControlEnabled { get; set; }
    void StopEngine();
    float EngineTorque { get; set; }
    float BrakeTorque { get; set; }
    void SetEffects(bool nitrous, bool turbo, bool exhaustFlame);
}
