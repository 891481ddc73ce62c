using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Openworld;

/// <summary>Shows a list of objects (a door's button and its helpers) while its own object is shown, and hides them with it.</summary>
public sealed class DoorBtEnable : Behaviour
{
    public List<SceneObject> objects = new();

    public override void OnActivated()
    {
        foreach (var o in objects) o?.SetActive(true);
    }

    public override void OnDeactivated()
    {
        foreach (var o in objects) o?.SetActive(false);
    }
}
