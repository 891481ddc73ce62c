using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Modes.Drift;

/// <summary>
/// The free-roam drift counter with a 100-second clock and the drift levels' fall reset. When the clock runs out the
/// total stops changing on screen and a log line says so; drifts still count behind it.
/// </summary>
public sealed class CarDrifting : fredrift
{
    public Text timeLeftText;
    public float time = 100f;
    public bool isGameOver;
    public string timeLeft = "";

    int _shownTime = int.MinValue;

    public override void OnStart()
    {
        base.OnStart();
        timeLeft = "";
        timeLeftText.Owner.SetActive(true);
    }

    protected override void SetPreset() { }

    public override void OnFrame()
    {
        DriftStep();
        if (!isGameOver)
        {
            ShowTotal(MathF.Ceiling(totalDriftPoint));
            time -= DeltaTime;
            int shown = (int)MathF.Round(time, MidpointRounding.ToEven);
            if (shown != _shownTime)
            {
                _shownTime = shown;
                timeLeftText.SetNumber(shown, timeLeft);
            }
            if (time <= 10) timeLeftText.Color = Red;
        }
        if (time <= 0 && !isGameOver)
        {
            if (carControllerScript.DriftingNow)
            {
                totalDriftPoint += currentDriftPoint;
                currentDriftPoint = 0;
            }
            time = 0;
            isGameOver = true;
            Log("gameover");
        }
        if (time > 0) isGameOver = false;
        if (Transform.Position.Y < DriftManager.FallHeight) Transform.Position = DriftManager.FallReset;
        if (isGameOver) time = 0;
    }
}
