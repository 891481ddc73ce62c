using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Modes.Park;

/// <summary>The kinds of on-screen driving controls.</summary>
public enum MobileControlType { TouchButtons, Tilt, SteeringWheel }

/// <summary>
/// Driving settings shared by every car of a run: the on-screen control type, the handling preset (0 parking,
/// 1 street, 2 drift, 4 parkour), automatic gear and the car the player drives now.
/// </summary>
public sealed class DriveSettings
{
    public MobileControlType ControlType = MobileControlType.SteeringWheel;
    public int BehaviourPreset;
    public bool AutomaticGear = true;
    public IParkVehicle CurrentPlayerVehicle;

    /// <summary>Raised when the control type changes, so the controls on screen can follow.</summary>
    public event Action Changed;

    public void SetControlType(MobileControlType t) { ControlType = t; Changed?.Invoke(); }

    public static DriveSettings Of(Runtime rt)
    {
        var s = rt.Service<DriveSettings>();
        if (s == null) { s = new DriveSettings(); rt.SetService(s); }
        return s;
    }
}
