using GarageDrive.Game.Progress;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.Services;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Settings;

/// <summary>
/// The garage's settings panel: the master volume slider (stored as "audios" every physics step while the panel is
/// up), three quality buttons with a green mark on the current level, and the privacy and terms pages.
/// </summary>
public sealed class Settings : Behaviour
{
    public Slider audioslider;
    public Text Low, Medium, High;

    public override void OnStart()
    {
        int q = Runtime.Display.QualityLevel;
        if (q is 0 or 1) Mark(Low);
        else if (q is 2 or 3 or 4) Mark(Medium);
        else if (q == 5) Mark(High);
    }

    public override void OnPhysicsStep()
    {
        if (audioslider == null) return;
        float v = audioslider.Value;
        AudioSystem.Of(Runtime).MasterVolume = v;
        Runtime.Prefs.SetFloat(Keys.audios, v);
    }

    void Mark(Text chosen) => QualityMarks.Mark(chosen, Low, Medium, High);

    public void low() { Mark(Low); Quality.SetLevel(Runtime, 0); }
    public void medium() { Mark(Medium); Quality.SetLevel(Runtime, 2); }
    public void high() { Mark(High); Quality.SetLevel(Runtime, 5); }

    public void privacyurl() => GarageDrive.Game.Common.Notice.OpenPage(Runtime, "privacyPolicy");
    public void termsurl() => GarageDrive.Game.Common.Notice.OpenPage(Runtime, "termsOfUse");
}
