using System.Numerics;

namespace GarageDrive.Platform.UI;

public enum LayoutAxis { Horizontal, Vertical, Grid }

/// <summary>
/// Lines up the active children of its object in a row, a column or a grid, left to right and top to bottom, each at
/// its own size (grid: <see cref="CellSize"/>). With <see cref="FitContent"/> the object grows to hold them all, which
/// is what a scroll strip's content wants.
/// </summary>
public sealed class LayoutGroup : Core.Behaviour
{
    public LayoutAxis Axis = LayoutAxis.Horizontal;
    public float Spacing = 10f;
    public float PaddingLeft, PaddingRight, PaddingTop, PaddingBottom;
    public Vector2 CellSize = new(100, 100);
    /// <summary>Columns of a grid.</summary>
    public int Columns = 3;
    public bool FitContent;

    public RectTransform Rect => Owner.GetComponent<RectTransform>() ?? Owner.AddComponent<RectTransform>();

    /// <summary>Places the children now (the user interface does it before each frame's pointer work and drawing).</summary>
    public void Apply()
    {
        var rect = Rect;
        float x = PaddingLeft, y = PaddingTop, rowH = 0;
        float maxX = 0, maxY = 0;
        int index = 0;
        int cols = Math.Max(1, Columns);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).Owner;
            if (!child.ActiveSelf) continue;
            var r = child.GetComponent<RectTransform>();
            if (r == null) continue;
            Vector2 size = Axis == LayoutAxis.Grid ? CellSize : r.SizeDelta;
            if (Axis == LayoutAxis.Grid) { r.SizeDelta = CellSize; }
            r.AnchorMin = r.AnchorMax = new Vector2(0, 1);
            switch (Axis)
            {
                case LayoutAxis.Horizontal:
                    r.AnchoredPosition = new Vector2(x + size.X * r.Pivot.X, -(y + size.Y * (1 - r.Pivot.Y)));
                    x += size.X + Spacing;
                    maxX = x - Spacing; maxY = MathF.Max(maxY, y + size.Y);
                    break;
                case LayoutAxis.Vertical:
                    r.AnchoredPosition = new Vector2(x + size.X * r.Pivot.X, -(y + size.Y * (1 - r.Pivot.Y)));
                    y += size.Y + Spacing;
                    maxY = y - Spacing; maxX = MathF.Max(maxX, x + size.X);
                    break;
                default:
                    int col = index % cols;
                    if (col == 0 && index > 0) { y += rowH + Spacing; x = PaddingLeft; rowH = 0; }
                    r.AnchoredPosition = new Vector2(x + size.X * r.Pivot.X, -(y + size.Y * (1 - r.Pivot.Y)));
                    x += size.X + Spacing;
                    rowH = MathF.Max(rowH, size.Y);
                    maxX = MathF.Max(maxX, x - Spacing); maxY = y + rowH;
                    break;
            }
            index++;
        }
        if (!FitContent) return;
        var want = rect.SizeDelta;
        var span = rect.AnchorMax - rect.AnchorMin;
        if (Axis != LayoutAxis.Vertical && span.X == 0) want.X = maxX + PaddingRight;
        if (Axis != LayoutAxis.Horizontal && span.Y == 0) want.Y = maxY + PaddingBottom;
        rect.SizeDelta = want;
    }
}
