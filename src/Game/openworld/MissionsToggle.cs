using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Openworld;

/// <summary>
/// The missions button: shows or hides the mission points in the street and on the minimap, says which in a notice
/// beside it, and greys while they are hidden, so a tap always answers.
/// </summary>
public sealed class MissionsToggle : Behaviour
{
    public SceneObject points;
    public Image face;
    public UiColor shownColor, hiddenColor;
    public Text notice;
    public string shownText = "", hiddenText = "";

    public void Toggle()
    {
        if (points == null) return;
        points.SetActive(!points.ActiveSelf);
        if (notice == null) return;
        notice.Value = points.ActiveSelf ? shownText : hiddenText;
        // Shown again from the start, so a second tap gets its own few seconds.
        notice.Owner.SetActive(false);
        notice.Owner.SetActive(true);
    }

    public override void OnFrame()
    {
        if (face == null || points == null) return;
        var want = points.ActiveSelf ? shownColor : hiddenColor;
        if (face.Color != want) face.Color = want;
    }
}
