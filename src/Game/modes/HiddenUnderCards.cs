using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Modes;

/// <summary>
/// A warning of the driving view (WRONG WAY!) that does not show through a card: whenever one of <see cref="Cards"/>
/// is up it is taken down before the frame is drawn, whatever raised it during the frame.
/// </summary>
public sealed class HiddenUnderCards : Behaviour
{
    public SceneObject[] Cards = Array.Empty<SceneObject>();

    public override void OnAfterFrame()
    {
        foreach (var c in Cards)
            if (c != null && c.ActiveInHierarchy) { Owner.SetActive(false); return; }
    }
}
