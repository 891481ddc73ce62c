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

/// <summary>Brings another object back when its own object is hidden.</summary>
public sealed class OnDisableMoney : Behaviour
{
    public SceneObject activeobject;

    public override void OnDeactivated() => activeobject?.SetActive(true);
}
