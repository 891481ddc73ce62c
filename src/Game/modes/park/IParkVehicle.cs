namespace GarageDrive.Game.Modes.Park;

/// <summary>Turn-indicator states of a car.</summary>
public enum IndicatorState { Off, Left, Right, All, None }

/// <summary>Gears a park car can be in.</summary>
public enum CarGear { Forward, Neutral, Reverse }

/// <summary>
/// What the park scripts ask of the car they sit on: steering angle, indicators, engine and control switches, and the
/// driver's inputs. The play scene's car implements it; tests hand in a small fake.
/// </summary>
public interface IParkVehicle
{
    /// <summary>Front-left wheel steering angle in degrees, positive to the right.</summary>
    float FrontLeftSteerAngle { get; }
    IndicatorState Indicator { get; set; }
    bool ControlEnabled { get; set; }
    bool EngineRunning { get; }
    void StartEngine();
    void StopEngine();
    float EngineTorque { get; set; }
    float BrakeTorque { get; set; }
    void SetEffects(bool nitrous, bool turbo, bool exhaustFlame);
    /// <summary>Speed along the car in kilometres an hour (negative backwards).</summary>
    float SpeedKmh { get; }
    CarGear Gear { get; set; }

    // Driver inputs, -1..1 for steering and 0..1 for the pedals; written by the on-screen controls or a script.
    float SteerInput { get; set; }
    float ThrottleInput { get; set; }
    float BrakeInput { get; set; }
}
