/*
 * Turns presses, drags and wheel movement into a number kept between two bounds, and shows it by
 * moving the anchors of a fill and a knob. Pointer input is converted to a 0..1 position in
 * SetFromPointer, then passes through NormalizedValue and Value into Set, the one place that
 * writes the stored value. Set clamps, rounds, redraws and only then reports the change, so a
 * listener sees a control that is already up to date.
 */
using System.Numerics;

namespace GarageDrive.Platform.UI;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by dragging along the control.</summary>
public sealed class Slider : Selectable, IPointerPressHandler, IDragHandler, IScrollHandler
{
    float _min, _max = 1f, _value;
    bool _whole;
    public SliderDirection Direction = SliderDirection.LeftToRight;
    /// <summary>Stretched from the start to the value (the coloured part of the bar).</summary>
    public RectTransform FillRect;
    /// <summary>Placed at the value (the knob).</summary>
    public RectTransform HandleRect;
    public Action<float> OnValueChanged;
    /// <summary>How far one step of the arrows or the D-pad moves the value (0: one for whole numbers, else a twentieth of the range).</summary>
    public float KeyStep;

    /// <summary>
    /// Moving a bound pulls the current value back into range without calling OnValueChanged.
    /// </summary>
    public float MinValue { get => _min; set { if (float.IsFinite(value)) { _min = value; Set(_value, false); } } }
    public float MaxValue { get => _max; set { if (float.IsFinite(value)) { _max = value; Set(_value, false); } } }
    public bool WholeNumbers { get => _whole; set { _whole = value; Set(_value, false); } }

    public float Value { get => _value; set => Set(value, true); }
    public void SetValueWithoutNotify(float v) => Set(v, false);

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue
    {
        // An empty range counts as 0, which avoids dividing by zero.
        get => MathF.Abs(_max - _min) < 1e-9f ? 0f : (_value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }

    void Set(float v, bool notify)
    {
        if (!float.IsFinite(v)) return;
        // The bounds may be given in reverse: with 10 as minimum and 0 as maximum, 2.5 is kept and
        // normalises to 0.75.
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        v = Math.Clamp(v, lo, hi);
        if (_whole) v = MathF.Round(v);
        // Compared after clamping and rounding, so a drag that stays within one whole number
        // reports nothing.
        bool changed = v != _value;
        _value = v;
        // Needed even for an unchanged value, since a moved bound shifts its place: 5 is halfway
        // along 0..10 but a quarter along 0..20.
        UpdateVisuals();
        if (changed && notify && OnValueChanged != null && Owner != null)
            Runtime.Dispatch(this, static (b, x) => ((Slider)b).OnValueChanged?.Invoke(x), v, "slider changed");
    }

    public override void OnCreated() { base.OnCreated(); UpdateVisuals(); }

    public void UpdateVisuals()
    {
        float n = NormalizedValue;
        bool vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        bool reverse = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (FillRect != null)
        {
            // A reversed fill grows from the far end: at 0.25 it spans 0.75..1.
            float a = reverse ? 1f - n : 0f, b = reverse ? 1f : n;
            FillRect.AnchorMin = vertical ? new Vector2(0, a) : new Vector2(a, 0);
            FillRect.AnchorMax = vertical ? new Vector2(1, b) : new Vector2(b, 1);
            FillRect.SizeDelta = Vector2.Zero;
            FillRect.AnchoredPosition = Vector2.Zero;
        }
        if (HandleRect != null)
        {
            float p = reverse ? 1f - n : n;
            // Both anchors meet at the value, so the knob's length along the bar comes from its
            // own SizeDelta, which is left alone here.
            HandleRect.AnchorMin = vertical ? new Vector2(0, p) : new Vector2(p, 0);
            HandleRect.AnchorMax = vertical ? new Vector2(1, p) : new Vector2(p, 1);
            HandleRect.AnchoredPosition = Vector2.Zero;
        }
    }

    void SetFromPointer(Vector2 pixel)
    {
        if (!IsInteractableNow) return;
        var n = Rect.Normalise(pixel);
        float t = Direction switch
        {
            SliderDirection.LeftToRight => n.X,
            SliderDirection.RightToLeft => 1f - n.X,
            SliderDirection.BottomToTop => n.Y,
            _ => 1f - n.Y,
        };
        NormalizedValue = Math.Clamp(t, 0f, 1f);
    }

    public void PointerDown(PointerEvent e) => SetFromPointer(e.Position);
    public void PointerUp(PointerEvent e, bool inside) { }
    public bool DragsImmediately => true;
    public void BeginDrag(PointerEvent e) => SetFromPointer(e.Position);
    public void Drag(PointerEvent e) => SetFromPointer(e.Position);
    public void EndDrag(PointerEvent e) { }

    public void Scroll(PointerEvent e, float amount)
    {
        if (!IsInteractableNow) return;
        // Only the sign of the scroll counts, so a large amount still moves one step: 1 for whole
        // numbers, 5 on a range of 0..100.
        float stepSize = _whole ? 1f : (_max - _min) * 0.05f;
        Value += MathF.Sign(amount) * stepSize;
    }
}
