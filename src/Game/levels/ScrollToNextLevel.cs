using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Levels;

/// <summary>
/// Puts a level strip's scroll bar where the next level to play (the furthest open one, the one START plays) sits in
/// the middle, whenever its panel is shown.
/// </summary>
public sealed class ScrollToNextLevel : Behaviour
{
    public Scrollbar scrol;
    /// <summary>The strip's level buttons in order; an open level is an interactable button.</summary>
    public Button[] levels = Array.Empty<Button>();

    public override void OnActivated() => Centre();

    public void Centre()
    {
        if (scrol == null || levels.Length < 2) return;
        int next = 0;
        for (int i = 0; i < levels.Length; i++) if (levels[i] != null && levels[i].Interactable) next = i;
        scrol.Value = next / (float)(levels.Length - 1);
    }
}
