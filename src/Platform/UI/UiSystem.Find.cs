using System.Numerics;
using System.Text;

namespace GarageDrive.Platform.UI;

public sealed partial class UiSystem
{
    readonly List<TextLayout.PlacedLine> _placed = new();
    readonly List<TextLayout.Line> _lines = new();

    /// <summary>Collapses runs of white space (line breaks too) to one space and trims: how labels are compared.</summary>
    public static string NormaliseText(string s)
    {
        if (string.IsNullOrEmpty(s)) return "";
        var sb = new StringBuilder(s.Length);
        bool space = false;
        foreach (var c in s)
        {
            if (char.IsWhiteSpace(c)) { space = sb.Length > 0; continue; }
            if (space) { sb.Append(' '); space = false; }
            sb.Append(c);
        }
        return sb.ToString();
    }

    /// <summary>
    /// A window pixel where a tap reaches the button (it is shown, interactable and not covered there), or null.
    /// Tries the centre first, then a grid of points over its visible part.
    /// </summary>
    public Vector2? ClickPoint(Button b, bool collect = true)
    {
        if (b == null || !b.IsInteractableNow) return null;
        var items = collect ? Collect() : _items;
        UiRect area = default;
        bool found = false;
        foreach (var it in items)
            if (it.Graphic.Owner == b.Owner) { area = it.Visible.Intersect(new UiRect(0, 0, _rt.Display.Width, _rt.Display.Height)); found = true; break; }
        if (!found || area.IsEmpty) return null;
        Span<float> fr = stackalloc float[] { 0.5f, 0.2f, 0.8f };
        foreach (var fy in fr)
            foreach (var fx in fr)
            {
                var p = new Vector2(area.X + area.W * fx, area.Y + area.H * fy);
                var hit = Raycast(p, false);
                if (hit != null && hit.Transform.IsChildOf(b.Transform) && FirstUp<IPointerPressHandler>(hit) == (IPointerPressHandler)b) return p;
            }
        return null;
    }

    /// <summary>The shown, interactable, reachable button whose label reads <paramref name="text"/> (white space and then case ignored).</summary>
    public Button FindButtonByText(string text)
    {
        var want = NormaliseText(text);
        Collect();
        Button caseless = null;
        foreach (var it in _items)
        {
            if (it.Graphic is not Text t) continue;
            var label = NormaliseText(t.Value);
            bool exact = label == want;
            if (!exact && !string.Equals(label, want, StringComparison.OrdinalIgnoreCase)) continue;
            var b = t.Owner.GetComponentInParent<Button>();
            if (b == null || ClickPoint(b, false) == null) continue;
            if (exact) return b;
            caseless ??= b;
        }
        return caseless;
    }

    /// <summary>The shown, interactable, reachable button bound to an operation.</summary>
    public Button FindButtonByOperation(string operation)
    {
        var want = (operation ?? "").Trim();
        Collect();
        Button caseless = null;
        foreach (var it in _items)
        {
            if (it.Graphic.GetComponent<Button>() is not { } b || b.Operation == null) continue;
            bool exact = b.Operation == want;
            if (!exact && !string.Equals(b.Operation, want, StringComparison.OrdinalIgnoreCase)) continue;
            if (ClickPoint(b, false) == null) continue;
            if (exact) return b;
            caseless ??= b;
        }
        return caseless;
    }

    /// <summary>Where its text actually sits on the window, in pixels (empty for an empty label).</summary>
    public UiRect TextBounds(in DrawItem it)
    {
        if (it.Graphic is not Text t || t.Value.Length == 0) return default;
        float size = TextLayout.Arrange(t, it.Rect, it.PixelScale, _placed, _lines);
        if (_placed.Count == 0) return default;
        float lh = TextLayout.Measurer.LineHeight(size) * t.LineSpacing;
        float x0 = float.MaxValue, x1 = float.MinValue;
        foreach (var l in _placed) { x0 = MathF.Min(x0, l.Position.X); x1 = MathF.Max(x1, l.Position.X + l.Width); }
        return new UiRect(x0, _placed[0].Position.Y, x1 - x0, _placed[^1].Position.Y + lh - _placed[0].Position.Y);
    }

    /// <summary>
    /// Whether some shown label contains <paramref name="text"/> (white space collapsed) and can be seen: not
    /// transparent, on the window, not clipped away and not wholly covered by an opaque panel drawn over it.
    /// </summary>
    public bool IsTextVisible(string text)
    {
        var want = NormaliseText(text);
        if (want.Length == 0) return false;
        var items = Collect();
        var screen = new UiRect(0, 0, _rt.Display.Width, _rt.Display.Height);
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            if (it.Graphic is not Text t) continue;
            if (!NormaliseText(t.Value).Contains(want, StringComparison.Ordinal)) continue;
            if (t.Color.A * it.Alpha < 0.05f) continue;
            var seen = TextBounds(it).Intersect(it.Clip).Intersect(screen);
            if (seen.IsEmpty) continue;
            if (!Covered(items, i, seen)) return true;
        }
        return false;
    }

    static bool Covered(IReadOnlyList<DrawItem> items, int index, UiRect area)
    {
        for (int j = index + 1; j < items.Count; j++)
        {
            var o = items[j];
            if (o.Graphic is not Image img || img.Sprite != null || img.FillMethod != FillMethod.None && img.FillAmount < 1f) continue;
            if (img.Color.A * o.Alpha < 0.85f) continue; // a dimming veil leaves what is under it readable
            if (o.Visible.Covers(area)) return true;
        }
        return false;
    }

    /// <summary>Every label that can be seen now (for tests and diagnostics).</summary>
    public List<string> VisibleTexts()
    {
        var list = new List<string>();
        var items = Collect();
        var screen = new UiRect(0, 0, _rt.Display.Width, _rt.Display.Height);
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].Graphic is not Text t || t.Value.Length == 0 || t.Color.A * items[i].Alpha < 0.05f) continue;
            var seen = TextBounds(items[i]).Intersect(items[i].Clip).Intersect(screen);
            if (!seen.IsEmpty && !Covered(items, i, seen)) list.Add(t.Value);
        }
        return list;
    }
}
