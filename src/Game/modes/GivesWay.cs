using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Modes;

/// <summary>A passing notice that gives way to the cards it is listed under: it goes when one of them opens.</summary>
public sealed class GivesWay : Behaviour
{
    public SceneObject[] To = Array.Empty<SceneObject>();

    public override void OnFrame()
    {
        foreach (var o in To)
            if (o != null && o.ActiveSelf) { Owner.SetActive(false); return; }
    }
}
