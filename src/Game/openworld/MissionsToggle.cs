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

/// <summary>
/// The offer hint at the top of the screen: "drive into a marker" while the mission points show, and how to bring
/// them back while the missions button has hidden them (no marker is there to drive into then).
/// </summary>
public sealed class MarkersHint : Behaviour
{
    public Text text;
    /// <summary>The mission points the missions button shows and hides (found late: the own car is built after).</summary>
    public Func<SceneObject> points;
    public string shownText = "", hiddenText = "";

    public override void OnFrame()
    {
        if (text == null || points?.Invoke() is not { } p) return;
        var want = p.ActiveSelf ? shownText : hiddenText;
        if (text.Value != want) text.Value = want;
    }
}
