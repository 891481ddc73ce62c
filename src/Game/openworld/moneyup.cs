using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Openworld;

/// <summary>Refreshes a panel: off and at once on again, so its scripts run their activation anew (re-reading the money).</summary>
public sealed class moneyup : Behaviour
{
    public SceneObject menucanvas;

    public void canvasac()
    {
        if (menucanvas == null || !menucanvas.ActiveInHierarchy) return;
        menucanvas.SetActive(false);
        menucanvas.SetActive(true);
    }
}

