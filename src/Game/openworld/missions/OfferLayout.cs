using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Openworld.Missions;

/// <summary>
/// The mission point's offer panel fits what the point offers: its shown rows stacked under the title, the panel as
/// tall as they are, the buttons at its foot.
/// </summary>
public sealed class OfferLayout : Behaviour
{
    public List<SceneObject> rows = new();
    /// <summary>Where the first row starts under the panel's top, the room each row takes, and the room left for the title and the buttons.</summary>
    public float Top = 74f, Step = 86f, Foot = 104f;
    int _shown = -1;

    public override void OnFrame()
    {
        int mask = 0;
        for (int i = 0; i < rows.Count; i++) if (rows[i] != null && rows[i].ActiveSelf) mask |= 1 << i;
        if (mask == _shown) return;
        _shown = mask;
        int n = 0;
        foreach (var row in rows)
        {
            if (row == null || !row.ActiveSelf) continue;
            var r = row.GetComponent<RectTransform>();
            r.AnchoredPosition = new Vector2(r.AnchoredPosition.X, -Top - n * Step);
            n++;
        }
        var panel = GetComponent<RectTransform>();
        panel.SizeDelta = new Vector2(panel.SizeDelta.X, Top + Math.Max(1, n) * Step + Foot);
    }
}
