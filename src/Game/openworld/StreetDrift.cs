using GarageDrive.Game.Modes.Drift;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Openworld;

/// <summary>
/// The open world's free-roam drift counter: the car keeps street handling (preset 1; only a drift mission puts it
/// in drift handling, and every mission's end puts it back), and its slides still count. Street tyres catch a slide
/// within a few frames, so a slide goes on counting for <see cref="Grace"/> after the rear lets go of it: a handbrake
/// turn scores as the one drift it is.
/// </summary>
public sealed class StreetDrift : fredrift
{
    public const int StreetHandling = 1;
    public float Grace = 0.3f;
    float _left;

    protected override void SetPreset() => VehicleSettings.Of(Runtime).BehaviourPreset = StreetHandling;

    protected override bool Drifting
    {
        get
        {
            if (carControllerScript.DriftingNow) { _left = Grace; return true; }
            _left -= DeltaTime;
            return _left > 0f;
        }
    }
}
