using GarageDrive.Game.Modes.Park;
using GarageDrive.Platform.Vehicles;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;

namespace GarageDrive.Game.Settings;

/// <summary>
/// Switches a driving scene between the driving controls, the pause panel and the options panel, and leaves play.
/// The world keeps running behind the panels; Escape (the back key) pauses.
/// </summary>
public sealed class pause : Behaviour
{
    public SceneObject ControlsCanvas;
    public SceneObject PauseCanvas;
    public SceneObject OptionCanvas;
    public AudioSource click;

    public override void OnStart()
    {
        ControlsCanvas = Runtime.Find(StartCount.ControlsName) ?? Runtime.FindAny(StartCount.ControlsName);
    }

    public override void OnFrame()
    {
        // The back key (Escape, the pad's East) or the player's pause key (the pad's Start) held keeps the pause panel up.
        var input = Runtime.Input;
        if (input.GetKey(Key.Escape) || input.GetPad(PadButton.East) || input.Held(InputAction.Pause)) pauseclick();
    }

    public void pauseclick()
    {
        ControlsCanvas.SetActive(false);
        PauseCanvas.SetActive(true);
        OptionCanvas.SetActive(false);
        click?.Play();
    }

    public void options()
    {
        ControlsCanvas.SetActive(false);
        PauseCanvas.SetActive(false);
        OptionCanvas.SetActive(true);
        click?.Play();
    }

    public void Resume()
    {
        click?.Play();
        ControlsCanvas.SetActive(true);
        PauseCanvas.SetActive(false);
    }

    public void back()
    {
        click?.Play();
        ControlsCanvas.SetActive(true);
        PauseCanvas.SetActive(false);
        OptionCanvas.SetActive(false);
    }

    public void Menu() { click?.Play(); Runtime.LoadScene("Garage"); }
    public void Restart() { click?.Play(); Runtime.LoadScene(Runtime.ActiveSceneName); }

    public void opsteer() => Choose(MobileControlType.SteeringWheel);
    public void opbutton() => Choose(MobileControlType.TouchButtons);
    public void opsensor() => Choose(MobileControlType.Tilt);

    void Choose(MobileControlType t)
    {
        click?.Play();
        VehicleSettings.Of(Runtime).MobileControlType = t;
        ControlsCanvas.SetActive(true);
        PauseCanvas.SetActive(false);
        OptionCanvas.SetActive(false);
    }
}
