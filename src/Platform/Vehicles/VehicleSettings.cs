using GarageDrive.Platform.Core;

namespace GarageDrive.Platform.Vehicles;

/// <summary>
/// Settings of the whole vehicle package (one set per runtime, kept across scene loads): the handling preset, the
/// on-screen control type, automatic gear, and the car the player drives now.
/// </summary>
public sealed class VehicleSettings
{
    int _preset = 1;
    readonly Runtime _rt;

    VehicleSettings(Runtime rt) { _rt = rt; }

    public static VehicleSettings Of(Runtime rt)
    {
        var s = rt.Service<VehicleSettings>();
        if (s == null) { s = new VehicleSettings(rt); rt.SetService(s); }
        return s;
    }

    public static VehicleSettings Current => Of(Runtime.Current);

    /// <summary>Behaviour preset index (0 parking, 1 street, 2 drift, 4 parkour); setting it re-tunes every car at once.</summary>
    public int BehaviourPreset
    {
        get => _preset;
        set
        {
            _preset = value;
            var preset = Handling;
            foreach (var car in _rt.FindAll<VehicleController>(includeInactive: true)) car.ApplyPreset(preset);
        }
    }

    public HandlingPreset Handling => HandlingPreset.ForIndex(_preset);

    public MobileControlType MobileControlType { get; set; } = MobileControlType.TouchButtons;

    /// <summary>Whether the dashboard shows miles an hour (the game sets it from the player's language).</summary>
    public bool SpeedInMiles { get; set; }

    /// <summary>When the on-screen driving controls show (the player's option; Auto follows the device in use).</summary>
    public ControlsOnScreen ControlsOnScreen { get; set; } = ControlsOnScreen.Auto;

    /// <summary>On: the gearbox shifts by itself and holding the brake at a stop backs up. Off: the gear lever chooses.</summary>
    public bool AutomaticGear { get; set; } = true;

    VehicleController _player;

    /// <summary>The car the player drives (set when a player car gets control, or by a script).</summary>
    public VehicleController CurrentPlayerVehicle
    {
        get => _player != null && !_player.IsDestroyed ? _player : null;
        set => _player = value;
    }
}
