using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Common;

/// <summary>
/// A caption that shows while the pointer rests on one of its controls (what they set, in the player's language),
/// and hides when it leaves them.
/// </summary>
public sealed class HoverTip : Behaviour
{
    public Selectable[] targets;
    public SceneObject tip;

    public override void OnFrame()
    {
        var hover = UiSystem.Of(Runtime).HoverTarget;
        bool on = hover != null && Array.IndexOf(targets, hover) >= 0;
        if (tip.ActiveSelf != on) tip.SetActive(on);
    }
}
