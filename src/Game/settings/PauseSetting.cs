/*
 * Applies the stored master volume at start, along with a camera far clip chosen from the quality
 * level, and then offers the in-play options as public methods. The quality methods move the mark
 * and set the display's level, while sesac flips the sound without storing it. The control methods
 * write the shared VehicleSettings and then call controldenetle, which redraws the outlines from
 * that value. Menu and Restart load their scene through a call delayed by 1.5 seconds.
 */
using GarageDrive.Game.Progress;
using GarageDrive.Platform.Services;
using GarageDrive.Game.Modes.Park;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.UI;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Settings;

/// <summary>
/// The in-play options: graphics quality, sound on or off, the kind of driving controls, and delayed return and
/// restart. At start it applies the stored volume and a viewing distance that follows the quality level.
/// </summary>
public sealed class PauseSetting : Behaviour
{
    public Text Low, Medium, High;
    /// <summary>
    /// The order is fixed by controldenetle: steering wheel at 0, touch buttons at 1, tilt at 2.
    /// </summary>
    public SceneObject[] controloutline = Array.Empty<SceneObject>();
    public VehicleSettings mobil;
    public SceneObject sescheck;
    public bool ses = true;
    public Camera camobject;

    public override void OnStart()
    {
        camobject = Camera.Main(Runtime);
        mobil = VehicleSettings.Of(Runtime);

        var prefs = Runtime.Prefs;
        // A volume that reads as 0 is replaced by 1 and written back, so the next line never
        // applies silence from a stored 0.
        if (prefs.GetFloat(Keys.audios) == 0f) prefs.SetFloat(Keys.audios, 1f);
        AudioSystem.Of(Runtime).MasterVolume = prefs.GetFloat(Keys.audios);

        controldenetle();

        int q = Runtime.Display.QualityLevel;
        // Level 4 shares the medium mark but gets the longer distance of level 5. A level outside
        // 0 to 5 leaves both the marks and the far clip as they were.
        switch (q)
        {
            case 0: case 1: Mark(Low); SetFar(300); break;
            case 2: case 3: Mark(Medium); SetFar(500); break;
            case 4: Mark(Medium); SetFar(750); break;
            case 5: Mark(High); SetFar(750); break;
        }
    }

    void SetFar(float d) { if (camobject != null) camobject.FarClip = d; }

    void Mark(Text chosen) => QualityMarks.Mark(chosen, Low, Medium, High);

    public void low() { Mark(Low); Runtime.Display.QualityLevel = 0; }
    public void medium() { Mark(Medium); Runtime.Display.QualityLevel = 2; }
    public void high() { Mark(High); Runtime.Display.QualityLevel = 5; }

    public void sesac()
    {
        // Switches between 0 and full volume, whatever level was stored; the preference is
        // untouched, so the next OnStart reads it again.
        if (ses)
        {
            ses = false;
            sescheck.SetActive(false);
            AudioSystem.Of(Runtime).MasterVolume = 0;
        }
        else
        {
            ses = true;
            sescheck.SetActive(true);
            AudioSystem.Of(Runtime).MasterVolume = 1;
        }
    }

    public void Menu() => Invoke(menuac, 1.5f);
    public void menuac() => Runtime.LoadScene("Garage");
    public void Restart() => Invoke(restartac, 1.5f);
    public void restartac() => Runtime.LoadScene(Runtime.ActiveSceneName);

    public void opsteer() { VehicleSettings.Of(Runtime).MobileControlType = MobileControlType.SteeringWheel; controldenetle(); }
    public void opbutton() { VehicleSettings.Of(Runtime).MobileControlType = MobileControlType.TouchButtons; controldenetle(); }
    public void opsensor() { VehicleSettings.Of(Runtime).MobileControlType = MobileControlType.Tilt; controldenetle(); }

    public void controldenetle()
    {
        var t = VehicleSettings.Of(Runtime).MobileControlType;
        int current = t switch { MobileControlType.TouchButtons => 1, MobileControlType.Tilt => 2, _ => 0 };
        for (int i = 0; i < controloutline.Length; i++)
        {
            controloutline[i]?.SetActive(false);
            // Must follow the switch-off in the same pass: with current at 2 of three, the last
            // pass clears outline 2 and then lights it again. The length check covers an array
            // with fewer outlines than control types.
            if (current < controloutline.Length) controloutline[current]?.SetActive(true);
        }
    }
}
