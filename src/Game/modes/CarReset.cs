using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Modes;

/// <summary>
/// R on the keyboard, or the pad's top face button, puts the player's car back on the course: whenever the drive
/// controls are in the player's hands (not before they are handed over, not behind the pause card, not once the
/// level is over). The mode says where back is.
/// </summary>
public sealed class CarReset : Behaviour
{
    /// <summary>Puts the car back; the mode's own rule (the last checkpoint, the road beside the car).</summary>
    public Action PutBack;

    VehicleController _car;

    public override void OnStart() => _car = GetComponent<VehicleController>();

    public override void OnFrame()
    {
        var input = Runtime.Input;
        // R and the pad's View button by default, or whatever the player bound to it.
        if (!input.Pressed(InputAction.Reset)) return;
        if (input.TextFocus || DriveCanvas.ActiveIn(Runtime) == null) return;
        if (_car == null || !_car.ControlEnabled) return;
        Log("car reset");
        PutBack?.Invoke();
    }
}
