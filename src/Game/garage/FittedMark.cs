using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Garage;

/// <summary>Marks a shop card while its item is the one fitted: its mark shows and its outline turns green.</summary>
public sealed class FittedMark : Behaviour
{
    /// <summary>The store key of the section's fitted item, and the value that means this card's item.</summary>
    public string key;
    public int number;
    public SceneObject mark;
    public Image card;
    public UiColor normal, fitted = new(0.25f, 0.85f, 0.4f);

    int _shown = -1;

    public override void OnFrame()
    {
        int on = Runtime.Prefs.GetInt(key) == number ? 1 : 0;
        if (on == _shown) return;
        _shown = on;
        mark.SetActive(on == 1);
        card.OutlineColor = on == 1 ? fitted : normal;
        card.OutlineWidth = on == 1 ? 5 : 3;
    }
}
