using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Openworld;

/// <summary>Brings another object back when its own object is hidden.</summary>
public sealed class OnDisableMoney : Behaviour
{
    public SceneObject activeobject;

    public override void OnDeactivated() => activeobject?.SetActive(true);
}
