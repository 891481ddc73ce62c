namespace GarageDrive.Platform.Input;

/// <summary>
/// What the player asks the game to do, whatever key or pad control is bound to it (see <see cref="Bindings"/>).
/// Names are what the controls page lists and what the stored bindings use.
/// </summary>
public enum InputAction
{
    SteerLeft, SteerRight, Throttle, Brake, Handbrake, Nitrous, Gear,
    CameraLeft, CameraRight, EnterExit, Jump, Run, Fly, Sink, Headlights,
    AirUp, AirDown, AirReset, Reset, Pause, Missions,
    Count
}

/// <summary>The device the player used last: the pointer (mouse or touch), the keyboard or a gamepad.</summary>
public enum InputDevice { Pointer, Keyboard, Gamepad }

/// <summary>
/// A gamepad control a binding can name: every <see cref="PadButton"/> (same numbers), the two triggers, and each
/// stick pushed one way.
/// </summary>
public enum PadControl
{
    South, East, West, North, LeftBumper, RightBumper, Start, Select, DpadUp, DpadDown, DpadLeft, DpadRight, LeftStick, RightStick,
    LeftTrigger, RightTrigger,
    LeftStickLeft, LeftStickRight, LeftStickUp, LeftStickDown,
    RightStickLeft, RightStickRight, RightStickUp, RightStickDown,
    None,
}
