using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Common;

/// <summary>Switches a set of objects on and off together with its own object.</summary>
public sealed class OnEnableAndDisable : Behaviour
{
    public SceneObject[] objects = Array.Empty<SceneObject>();

    public override void OnActivated() => SetAll(true);
    public override void OnDeactivated() => SetAll(false);

    void SetAll(bool on)
    {
        if (objects == null) return;
        foreach (var o in objects) if (o != null && !o.IsDestroyed) o.SetActive(on);
    }
}
