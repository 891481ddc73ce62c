using GarageDrive.Game.Settings;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Modes.Ghost;

/// <summary>
/// The pause card's GHOST ON / GHOST OFF: shows or hides the best run's ghost, kept in the saved game ("ghostshown",
/// on unless switched off). The button shows only where the level has a ghost.
/// </summary>
public sealed class GhostToggle : Behaviour
{
    public const string Key = "ghostshown";
    public Text Label;

    public static bool Shown(Runtime rt) => rt.Prefs.GetInt(Key, 1) != 0;

    public static void Flip(Runtime rt)
    {
        rt.Prefs.SetInt(Key, Shown(rt) ? 0 : 1);
        Apply(rt);
    }

    /// <summary>Shows or hides the scene's ghost as the saved choice says.</summary>
    public static void Apply(Runtime rt)
    {
        foreach (var g in rt.FindAll<GhostCar>(includeInactive: true)) g.Owner.SetActive(Shown(rt));
        foreach (var t in rt.FindAll<GhostToggle>(includeInactive: true)) t.Refresh();
    }

    public override void OnActivated() => Refresh();

    public void Refresh()
    {
        bool any = Runtime.FindAll<GhostCar>(includeInactive: true).Count > 0;
        if (!any) { if (Owner.ActiveSelf) Owner.SetActive(false); return; }
        if (Label != null) Label.Value = Words.Say(Runtime, "ghost") + (Shown(Runtime) ? " ✓" : " ✗");
    }
}
