using System.Numerics;

namespace GarageDrive.Platform.UI;

public enum ScrollbarDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A bar with a handle; <see cref="Value"/> runs 0..1 along it and <see cref="Size"/> is the handle's share of the
/// bar. A scroll strip (<see cref="ScrollRect"/>) linked to it moves with it both ways.
/// </summary>
public sealed class Scrollbar : Selectable, IPointerPressHandler, IDragHandler, IScrollHandler
{
    public override bool Navigable => false;

    float _value, _size = 0.2f;
    public ScrollbarDirection Direction = ScrollbarDirection.LeftToRight;
    public RectTransform HandleRect;
    public Action<float> OnValueChanged;
    /// <summary>0 for a smooth bar, otherwise how many positions it snaps to.</summary>
    public int NumberOfSteps;

    internal ScrollRect Linked;
    float _grab; // where on the handle the drag took hold, 0..1

    public float Value { get => _value; set => Set(value, true); }
    public void SetValueWithoutNotify(float v) => Set(v, false);

    public float Size
    {
        get => _size;
        set { _size = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _size; UpdateVisuals(); }
    }

    bool Vertical => Direction is ScrollbarDirection.BottomToTop or ScrollbarDirection.TopToBottom;
    bool Reverse => Direction is ScrollbarDirection.RightToLeft or ScrollbarDirection.TopToBottom;

    void Set(float v, bool notify)
    {
        if (!float.IsFinite(v)) return;
        v = Math.Clamp(v, 0f, 1f);
        if (NumberOfSteps > 1) v = MathF.Round(v * (NumberOfSteps - 1)) / (NumberOfSteps - 1);
        bool changed = v != _value;
        _value = v;
        UpdateVisuals();
        if (!changed || !notify || Owner == null) return;
        Linked?.FromScrollbar(this, v);
        if (OnValueChanged != null) Runtime.Dispatch(this, static (b, x) => ((Scrollbar)b).OnValueChanged?.Invoke(x), v, "scroll bar changed");
    }

    public override void OnCreated() { base.OnCreated(); UpdateVisuals(); }

    public void UpdateVisuals()
    {
        if (HandleRect == null) return;
        float pos = Reverse ? 1f - _value : _value;
        float lo = pos * (1f - _size), hi = lo + _size;
        HandleRect.AnchorMin = Vertical ? new Vector2(0, lo) : new Vector2(lo, 0);
        HandleRect.AnchorMax = Vertical ? new Vector2(1, hi) : new Vector2(hi, 1);
        HandleRect.SizeDelta = Vector2.Zero;
        HandleRect.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Pointer position along the bar, 0..1 in the direction of increasing value.</summary>
    float Along(Vector2 pixel)
    {
        var n = Rect.Normalise(pixel);
        float t = Vertical ? n.Y : n.X;
        return Reverse ? 1f - t : t;
    }

    public void PointerDown(PointerEvent e)
    {
        if (!IsInteractableNow) return;
        float t = Along(e.Position);
        float lo = _value * (1f - _size), hi = lo + _size;
        if (t >= lo && t <= hi) _grab = _size > 0 ? (t - lo) / _size : 0.5f;
        else { _grab = 0.5f; SetAlong(t); } // a press beside the handle jumps it there
    }

    void SetAlong(float t)
    {
        float free = 1f - _size;
        if (free <= 1e-6f) return;
        Value = (t - _grab * _size) / free;
    }

    public void PointerUp(PointerEvent e, bool inside) { }
    public bool DragsImmediately => true;
    public void BeginDrag(PointerEvent e) { }
    public void Drag(PointerEvent e) { if (IsInteractableNow) SetAlong(Along(e.Position)); }
    public void EndDrag(PointerEvent e) { }

    public void Scroll(PointerEvent e, float amount)
    {
        if (!IsInteractableNow) return;
        Value += amount * 0.1f * (Vertical ? 1f : -1f) * (Reverse ? -1f : 1f);
    }
}
