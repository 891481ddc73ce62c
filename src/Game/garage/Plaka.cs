using GarageDrive.Game.Progress;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Garage;

/// <summary>The plate entry panel: writes what the player typed to the store, or clears it.</summary>
public sealed class Plaka : Behaviour
{
    /// <summary>Most characters a plate holds.</summary>
    public const int Limit = 12;
    /// <summary>The plate every car wears until the player writes one.</summary>
    public const string DefaultPlate = "VELMORA";

    public SceneObject PlateCanvas;
    public SceneObject ModifieCanvas;
    /// <summary>The text the plate entry shows.</summary>
    public Text plakagirdi;

    public override void OnStart()
    {
        if (string.IsNullOrEmpty(Runtime.Prefs.GetString(Keys.plate)))
            Runtime.Prefs.SetString(Keys.plate, DefaultPlate);
    }

    /// <summary>Saves the typed plate (at most 12 characters, no control characters; blank counts as cleared).</summary>
    public void Plakayaz()
    {
        Runtime.Prefs.SetString(Keys.plate, Clean(plakagirdi.Value));
        PlateCanvas.SetActive(false);
        ModifieCanvas.SetActive(true);
    }

    /// <summary>Clears the plate; the plates then read "CAR GAMES".</summary>
    public void PlakaSil()
    {
        Runtime.Prefs.SetString(Keys.plate, "");
        PlateCanvas.SetActive(false);
        ModifieCanvas.SetActive(true);
    }

    /// <summary>A plate text as the cars may wear it: control characters dropped, cut to 12, blank made empty.</summary>
    public static string Clean(string text)
    {
        var s = InputField.Sanitize(text, Limit);
        return string.IsNullOrWhiteSpace(s) ? "" : s.Trim();
    }
}
