/*
 * Assembles ready-made interface elements as small trees of scene objects, with default sizes and
 * colours. Every maker starts from Make, which supplies the object and its rectangle, then adds
 * graphics and, for a control, the component that operates them. Child graphics are created before
 * the control so that it can be handed references to them. Larger makers reuse smaller ones:
 * Button, InputField and Toggle call Text, and ScrollStrip calls Scrollbar. Nothing is remembered
 * between calls; the shared fields are just default colours.
 */
using System.Numerics;
using GarageDrive.Platform.Core;

namespace GarageDrive.Platform.UI;

/// <summary>
/// Makers for the usual elements, so a scene builder reads like a list of what is on screen. Each returns the
/// element's main component; place it with its <c>Rect</c> (<see cref="RectTransform.Place"/>,
/// <see cref="RectTransform.Stretch"/>). Call them inside <see cref="Runtime.Build"/> like any other scene object.
/// </summary>
public static class Ui
{
    /// <summary>The name of a button's label under it.</summary>
    public const string LabelName = "Text";
    public static readonly UiColor PanelColor = new(0.08f, 0.09f, 0.12f, 0.92f);
    /// <summary>
    /// Also colours the slider's fill and the toggle's checkmark, so a change here shows in all
    /// three.
    /// </summary>
    public static readonly UiColor ButtonColor = new(0.95f, 0.62f, 0.1f);
    public static readonly UiColor LabelColor = UiColor.White;

    /// <summary>
    /// Adds the RectTransform first, which is why the makers can fetch it straight away without a
    /// null check. A null parent is passed only by Canvas, whose object is a root.
    /// </summary>
    static SceneObject Make(string name, Transform parent)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<RectTransform>();
        return o;
    }

    /// <summary>A root canvas over the whole window: the reference layout fits the window unless a width-or-height
    /// <paramref name="match"/> is given.</summary>
    public static Canvas Canvas(string name = "Canvas", int sortOrder = 0, float? match = null)
    {
        var o = Make(name, null);
        var c = o.AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        // Null keeps the canvas's own Match, whereas 0 is a real setting and is applied.
        if (match is { } m) c.Match = m;
        return c;
    }

    /// <summary>A coloured panel filling its parent; it catches the pointer, so nothing under it can be clicked.</summary>
    public static Image Panel(Transform parent, string name, UiColor? color = null)
    {
        var o = Make(name, parent);
        o.GetComponent<RectTransform>().Stretch();
        var img = o.AddComponent<Image>();
        img.Color = color ?? PanelColor;
        return img;
    }

    /// <summary>An empty rectangle to group elements (catches nothing).</summary>
    public static RectTransform Group(Transform parent, string name)
    {
        var o = Make(name, parent);
        return o.GetComponent<RectTransform>().Stretch();
    }

    /// <summary>
    /// Sets the size but no position, which is left to the caller. Without a sprite the Sprite
    /// property is set to null.
    /// </summary>
    public static Image Image(Transform parent, string name, UiColor color, Vector2 size, Sprite sprite = null)
    {
        var o = Make(name, parent);
        o.GetComponent<RectTransform>().SizeDelta = size;
        var img = o.AddComponent<Image>();
        img.Color = color;
        img.Sprite = sprite;
        return img;
    }

    /// <summary>
    /// The box is 400 wide and 1.6 times the font size high, enough for one line. At size 28 that
    /// is 44.8, while the approximate measurer needs 33.6 for one line and 67.2 for two, so a label
    /// that wraps needs a larger rectangle. In this class a call to Text means this maker, while
    /// Text in angle brackets means the component.
    /// </summary>
    public static Text Text(Transform parent, string name, string text, float size = 28, UiColor? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var o = Make(name, parent);
        o.GetComponent<RectTransform>().SizeDelta = new Vector2(400, size * 1.6f);
        var t = o.AddComponent<Text>();
        t.Value = text;
        t.FontSize = size;
        t.Color = color ?? LabelColor;
        t.Alignment = alignment;
        return t;
    }

    /// <summary>A button with a label filling it, bound to an operation.</summary>
    public static Button Button(Transform parent, string name, string label, string operation = null, Action onClick = null,
        Vector2? size = null, UiColor? color = null, float fontSize = 28)
    {
        var o = Make(name, parent);
        o.GetComponent<RectTransform>().SizeDelta = size ?? new Vector2(240, 72);
        var img = o.AddComponent<Image>();
        img.Color = color ?? ButtonColor;
        img.CornerRadius = 12;
        var b = o.AddComponent<Button>();
        b.TargetGraphic = img;
        b.Operation = operation;
        if (onClick != null) b.OnClick += onClick;
        // Null makes a button with no label object at all; an empty string still creates one,
        // which can be filled in later.
        if (label != null)
        {
            var t = Text(o.Transform, LabelName, label, fontSize);
            t.Rect.Stretch(8, 8, 4, 4);
            // Lets a long label shrink from the given size towards MinSize instead of spilling out
            // of the button.
            t.BestFit = true;
            t.Shadow = true;
            // TargetGraphic holds a single graphic, here the background, so the label has to be
            // linked to the button by hand.
            t.TintedBy = b; // the label dims with the button
        }
        return b;
    }

    /// <summary>A horizontal slider with a track, a fill and a knob.</summary>
    public static Slider Slider(Transform parent, string name, float min, float max, float value, Vector2? size = null, bool wholeNumbers = false)
    {
        var o = Make(name, parent);
        o.GetComponent<RectTransform>().SizeDelta = size ?? new Vector2(360, 36);
        var track = o.AddComponent<Image>();
        track.Color = new UiColor(0.2f, 0.22f, 0.27f);
        track.CornerRadius = 8;
        // The fill's anchors are fractions of this area, so its insets make the coloured bar
        // thinner than the track: 36 high less 10 above and below leaves 16.
        var fillArea = Make("Fill Area", o.Transform).GetComponent<RectTransform>().Stretch(0, 0, 10, 10);
        var fill = Make("Fill", fillArea.Transform);
        var fillImg = fill.AddComponent<Image>();
        fillImg.Color = ButtonColor;
        fillImg.CornerRadius = 6;
        fillImg.RaycastTarget = false;
        // The side insets are half the knob's width of 28, so a knob centred on either end of this
        // area stays within the track.
        var handleArea = Make("Handle Slide Area", o.Transform).GetComponent<RectTransform>().Stretch(14, 14, 0, 0);
        var handle = Make("Handle", handleArea.Transform);
        // The height is 0 because the slider stretches the knob's anchors across the bar, and
        // SizeDelta only adds to that.
        handle.GetComponent<RectTransform>().SizeDelta = new Vector2(28, 0);
        var hImg = handle.AddComponent<Image>();
        hImg.Color = UiColor.White;
        hImg.CornerRadius = 14;
        var s = o.AddComponent<Slider>();
        s.FillRect = fill.GetComponent<RectTransform>();
        s.HandleRect = handle.GetComponent<RectTransform>();
        // Without this, Selectable.OnCreated would pick the Image on the slider's own object, and
        // the track would show the pressed and disabled looks instead of the knob.
        s.TargetGraphic = hImg;
        // The range has to come before the value, or the value would be clamped to the default
        // 0..1. For 5..10 starting at 7, the stored value goes from 0 to 1 when the minimum is
        // set, to 5 when the maximum is set, and to 7 on the next line.
        s.MinValue = min; s.MaxValue = max; s.WholeNumbers = wholeNumbers;
        s.SetValueWithoutNotify(value);
        return s;
    }

    /// <summary>
    /// Builds a track with a handle whose length needs no setting here, as the bar works it out
    /// from Size: the default 0.2 on a 600 long bar gives a handle of 120. Without a given size,
    /// the direction decides which side is the long one.
    /// </summary>
    public static Scrollbar Scrollbar(Transform parent, string name, ScrollbarDirection direction, Vector2? size = null)
    {
        var o = Make(name, parent);
        bool vertical = direction is ScrollbarDirection.BottomToTop or ScrollbarDirection.TopToBottom;
        o.GetComponent<RectTransform>().SizeDelta = size ?? (vertical ? new Vector2(20, 400) : new Vector2(600, 20));
        var track = o.AddComponent<Image>();
        track.Color = new UiColor(1, 1, 1, 0.15f);
        track.CornerRadius = 8;
        var area = Make("Sliding Area", o.Transform).GetComponent<RectTransform>().Stretch();
        var handle = Make("Handle", area.Transform);
        var hImg = handle.AddComponent<Image>();
        hImg.Color = new UiColor(1, 1, 1, 0.8f);
        hImg.CornerRadius = 8;
        var sb = o.AddComponent<Scrollbar>();
        // Direction and HandleRect are plain fields, so assigning them moves nothing by itself;
        // the handle is placed when UpdateVisuals runs, from OnCreated or when Value or Size is
        // set.
        sb.Direction = direction;
        sb.HandleRect = handle.GetComponent<RectTransform>();
        sb.TargetGraphic = hImg;
        return sb;
    }

    /// <summary>
    /// A scroll strip: a clipped viewport over a content rectangle that lines its children up (horizontal or
    /// vertical), with a scroll bar under (or beside) it. Add items under <c>strip.Content</c>.
    /// </summary>
    public static ScrollRect ScrollStrip(Transform parent, string name, bool horizontal, Vector2 size, float spacing = 16, bool withScrollbar = true)
    {
        var o = Make(name, parent);
        o.GetComponent<RectTransform>().SizeDelta = size;
        var back = o.AddComponent<Image>();
        back.Color = new UiColor(0, 0, 0, 0.01f); // catches drags between items
        var viewport = Make("Viewport", o.Transform);
        var vr = viewport.GetComponent<RectTransform>().Stretch();
        viewport.AddComponent<RectMask>();
        var content = Make("Content", viewport.Transform);
        var cr = content.GetComponent<RectTransform>();
        // Anchors and pivot share the top left corner, so that corner stays put when the content's
        // size changes and the content extends to the right and downwards.
        cr.AnchorMin = cr.AnchorMax = cr.Pivot = new Vector2(0, 1);
        cr.SizeDelta = size;
        var lg = content.AddComponent<LayoutGroup>();
        lg.Axis = horizontal ? LayoutAxis.Horizontal : LayoutAxis.Vertical;
        lg.Spacing = spacing;
        lg.FitContent = true;
        // The gap between items is also used as padding at both ends of the axis: three items 100
        // wide with a spacing of 16 need 300 + 4 * 16 = 364.
        if (horizontal) { lg.PaddingLeft = lg.PaddingRight = spacing; lg.PaddingTop = 0; }
        else { lg.PaddingTop = lg.PaddingBottom = spacing; }
        var sr = o.AddComponent<ScrollRect>();
        sr.Content = cr;
        sr.Viewport = vr;
        sr.Horizontal = horizontal;
        sr.Vertical = !horizontal;
        if (withScrollbar)
        {
            // The bar is a child of the strip and not of the masked viewport, because it lies
            // outside the strip's edge and would be clipped there. A vertical bar runs from bottom
            // to top, so its value is 1 at the top.
            var bar = Scrollbar(o.Transform, "Scrollbar", horizontal ? ScrollbarDirection.LeftToRight : ScrollbarDirection.BottomToTop);
            if (horizontal) bar.Rect.Place(new Vector2(0.5f, 0), new Vector2(0, -28), new Vector2(size.X, 16));
            else bar.Rect.Place(new Vector2(1, 0.5f), new Vector2(28, 0), new Vector2(16, size.Y));
            // Centres the bar on the point given above. Being 16 thick and 28 out, it begins 20
            // from the strip's edge and ends at 36, room the surrounding layout has to leave free.
            bar.Rect.Pivot = new Vector2(0.5f);
            if (horizontal) sr.HorizontalScrollbar = bar; else sr.VerticalScrollbar = bar;
        }
        return sr;
    }

    /// <summary>A text entry box with a placeholder.</summary>
    public static InputField InputField(Transform parent, string name, string placeholder, int characterLimit, Vector2? size = null, float fontSize = 30)
    {
        var o = Make(name, parent);
        o.GetComponent<RectTransform>().SizeDelta = size ?? new Vector2(360, 64);
        var img = o.AddComponent<Image>();
        img.Color = new UiColor(0.96f, 0.96f, 0.94f);
        img.CornerRadius = 8;
        // The placeholder and the typed text share the same insets and font size, so the hint
        // stands where the entry will appear.
        var ph = Text(o.Transform, "Placeholder", placeholder, fontSize, new UiColor(0.4f, 0.4f, 0.45f, 0.8f));
        ph.Rect.Stretch(14, 14, 6, 6);
        var tx = Text(o.Transform, "Text", "", fontSize, new UiColor(0.08f, 0.08f, 0.1f));
        tx.Rect.Stretch(14, 14, 6, 6);
        // Keeps the entry from breaking at the box's width. TextLayout.Arrange still shrinks a
        // line that is too wide: in the default box, 332 wide inside the insets, text measuring
        // 664 at size 30 is drawn at 15.
        tx.Wrap = false;
        var f = o.AddComponent<InputField>();
        f.TargetGraphic = img;
        f.TextComponent = tx;
        f.Placeholder = ph;
        f.CharacterLimit = characterLimit;
        return f;
    }

    /// <summary>
    /// Builds a tick box at the left with its label beside it. Only the box is linked to the
    /// control's state colours, so unlike a button's label this one keeps its colour when the
    /// toggle is disabled.
    /// </summary>
    public static Toggle Toggle(Transform parent, string name, string label, bool isOn, Vector2? size = null)
    {
        var o = Make(name, parent);
        o.GetComponent<RectTransform>().SizeDelta = size ?? new Vector2(300, 48);
        var box = Make("Background", o.Transform);
        box.GetComponent<RectTransform>().Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(40, 40));
        var boxImg = box.AddComponent<Image>();
        boxImg.Color = UiColor.White;
        boxImg.CornerRadius = 6;
        var mark = Make("Checkmark", box.Transform);
        mark.GetComponent<RectTransform>().Stretch(8, 8, 8, 8);
        var markImg = mark.AddComponent<Image>();
        markImg.Color = ButtonColor;
        markImg.CornerRadius = 4;
        markImg.RaycastTarget = false;
        var t = Text(o.Transform, "Label", label, 26, null, TextAnchor.MiddleLeft);
        // The left inset of 52 keeps the label clear of the 40 wide box.
        t.Rect.Stretch(52, 0, 0, 0);
        var tg = o.AddComponent<Toggle>();
        tg.TargetGraphic = boxImg;
        tg.Checkmark = markImg;
        // Comes last, once the checkmark is assigned, and uses the setter that does not notify,
        // since this is a starting state and not a choice by the player.
        tg.SetIsOnWithoutNotify(isOn);
        return tg;
    }
}
