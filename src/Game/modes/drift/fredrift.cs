using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.UI;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Modes.Drift;

/// <summary>
/// A drift counter for free driving: no clock, no money, nothing stored. A drift gains points faster the longer it
/// lasts and is banked the first frame the car stops sliding; a knock throws the drift in progress away.
/// </summary>
public class fredrift : Behaviour
{
    public static readonly UiColor Red = PointFlash.Red;

    public float currentDriftPoint;
    public float totalDriftPoint;
    public Text currentPointText, totalPointText;
    public float pointCoefficient = 1.25f;
    public UiColor driftc;
    public VehicleController carControllerScript;
    public string points = "";

    protected DriftTally _tally = DriftTally.None;
    int _shownTotal = int.MinValue, _shownCurrent = int.MinValue;
    readonly PointFlash _flash = new();

    public override void OnStart()
    {
        driftc = currentPointText.Color;
        pointCoefficient = 1.25f;
        points = "";
        carControllerScript = GetComponent<VehicleController>();
        SetPreset();
        currentPointText.Owner.SetActive(true);
        totalPointText.Owner.SetActive(true);
    }

    /// <summary>The free-roam counter puts the car in drift handling; the timed one leaves it as it is.</summary>
    protected virtual void SetPreset() => VehicleSettings.Of(Runtime).BehaviourPreset = 2;

    public override void OnFrame()
    {
        _flash.Tick(this);
        ShowTotal(MathF.Round(totalDriftPoint, MidpointRounding.ToEven));
        DriftStep();
    }

    /// <summary>Whether the car is in a drift this frame: its controller's drifting-now flag.</summary>
    protected virtual bool Drifting => carControllerScript.DriftingNow;

    /// <summary>Gains, banks and shows the drift in progress.</summary>
    protected void DriftStep()
    {
        bool drifting = Drifting;
        if (drifting)
        {
            int ticks = _tally.Advance(DeltaTime);
            for (int i = 0; i < ticks; i++) AddDriftPoint();
        }
        else
        {
            _tally.Stop();
            totalDriftPoint += currentDriftPoint;
            currentDriftPoint = 0;
        }
        currentPointText.Owner.SetActive(drifting && currentDriftPoint > 0);
        int current = (int)MathF.Ceiling(currentDriftPoint);
        if (current != _shownCurrent)
        {
            _shownCurrent = current;
            currentPointText.SetNumber(current);
        }
    }

    protected void ShowTotal(float rounded)
    {
        int total = (int)rounded;
        if (total == _shownTotal) return;
        _shownTotal = total;
        totalPointText.SetNumber(total, points);
    }

    /// <summary>One tick of a running drift.</summary>
    public void AddDriftPoint() => currentDriftPoint += pointCoefficient;

    public override void OnCollisionEnter(Collision collision)
    {
        // The ticks already running go on while the drift does.
        currentDriftPoint = 0;
        _flash.Knock(this, totalPointText, UiColor.White, currentPointText, driftc);
    }
}
