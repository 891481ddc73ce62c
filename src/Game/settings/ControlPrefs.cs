using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Settings;

/// <summary>
/// The player's controls in the store: the key and pad bindings of every action ("controls", one line of text) and
/// when the on-screen driving controls show ("onscreen": 0 auto, 1 always, 2 never). Read once at start.
/// </summary>
public static class ControlPrefs
{
    public const string BindingsKey = "controls", OnScreenKey = "onscreen";

    /// <summary>Puts the stored controls in place; bindings that do not read back give the defaults and one log line.</summary>
    public static void Load(Runtime rt)
    {
        var b = rt.Input.Bindings;
        b.ResetToDefaults();
        var text = rt.Prefs.GetString(BindingsKey);
        if (!string.IsNullOrEmpty(text))
        {
            if (Bindings.TryParse(text, out var stored, out var problem)) b.CopyFrom(stored);
            else rt.Log.Warn($"controls: the stored key bindings do not read ({problem}); the default keys are used");
        }
        int on = rt.Prefs.GetInt(OnScreenKey);
        VehicleSettings.Of(rt).ControlsOnScreen = on is >= 0 and <= 2 ? (ControlsOnScreen)on : ControlsOnScreen.Auto;
    }

    public static void SaveBindings(Runtime rt) => rt.Prefs.SetString(BindingsKey, rt.Input.Bindings.Serialize());

    public static void SetOnScreen(Runtime rt, ControlsOnScreen mode)
    {
        VehicleSettings.Of(rt).ControlsOnScreen = mode;
        rt.Prefs.SetInt(OnScreenKey, (int)mode);
    }
}
