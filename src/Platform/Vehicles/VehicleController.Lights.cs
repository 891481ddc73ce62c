/*
 * Decides which of the car's lamps are lit and switches their scene objects to match. Simulate
 * calls UpdateEffects late in a physics step; it advances the blink clock, sets the public flags
 * and passes each lamp list to Show. With a kinematic or frozen body Simulate returns earlier, so
 * the lamps keep their last state.
 */
using GarageDrive.Platform.Core;

namespace GarageDrive.Platform.Vehicles;

public sealed partial class VehicleController
{
    public IndicatorState IndicatorState = IndicatorState.Off;
    public bool ParkLight, LowBeam, HighBeam;

    /// <summary>True during the lit half of the indicators' blink (0.4 s on, 0.4 s off).</summary>
    public bool IndicatorBlinkOn { get; private set; }
    public bool BrakeLightsOn { get; private set; }

    /// <summary>Lamp objects, shown while their light is on (any may be left empty).</summary>
    public List<SceneObject> HeadlightObjects = new(), HighBeamObjects = new(), BrakeLightObjects = new(),
        LeftIndicatorObjects = new(), RightIndicatorObjects = new();

    /// <summary>
    /// Seconds into the 0.8 s blink cycle; zeroed while not indicating, so a new signal starts with
    /// its lit half.
    /// </summary>
    float _blink;

    void UpdateEffects(float dt)
    {
        bool indicating = IndicatorState is IndicatorState.Left or IndicatorState.Right or IndicatorState.All;
        if (indicating)
        {
            _blink += dt;
            // Subtracting keeps the overshoot, so the rhythm holds: 0.79 + 0.02 gives 0.81 and
            // carries on from 0.01.
            if (_blink >= 0.8f) _blink -= 0.8f;
            IndicatorBlinkOn = _blink < 0.4f;
        }
        else { _blink = 0f; IndicatorBlinkOn = false; }
        // The foot brake counts only with CurrentGear at 0 or above; the handbrake counts in any
        // gear.
        BrakeLightsOn = Clamp01(BrakeInput) > 0.1f && CurrentGear >= 0 || Clamp01(HandbrakeInput) > 0.5f;

        bool left = IndicatorBlinkOn && IndicatorState is IndicatorState.Left or IndicatorState.All;
        bool right = IndicatorBlinkOn && IndicatorState is IndicatorState.Right or IndicatorState.All;
        Show(HeadlightObjects, LowBeam || HighBeam || ParkLight);
        Show(HighBeamObjects, HighBeam);
        Show(BrakeLightObjects, BrakeLightsOn);
        Show(LeftIndicatorObjects, left && IndicatorBlinkOn);
        Show(RightIndicatorObjects, right && IndicatorBlinkOn);
    }

    static void Show(List<SceneObject> list, bool on)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var o = list[i];
            // Calls SetActive only on a change.
            if (o != null && !o.IsDestroyed && o.ActiveSelf != on) o.SetActive(on);
        }
    }
}
