using System.Numerics;
using GarageDrive.Platform.Core;

namespace GarageDrive.Platform.UI;

/// <summary>
/// A scroll strip: the <see cref="Content"/> moves inside the <see cref="Viewport"/> by drag and wheel, held within its
/// edges, gliding on after a flick. <see cref="NormalizedPosition"/>: X 0 shows the left end and 1 the right end,
/// Y 0 the bottom and 1 the top. Linked scroll bars follow it and move it.
/// </summary>
public sealed class ScrollRect : Behaviour, IDragHandler, IScrollHandler, IPointerPressHandler
{
    Scrollbar _hbar, _vbar;
    public RectTransform Content;
    RectTransform _viewport;
    public bool Horizontal = true;
    public bool Vertical = true;
    public bool Inertia = true;
    /// <summary>Share of the glide speed kept after one second.</summary>
    public float DecelerationRate = 0.135f;
    /// <summary>Fastest glide after a flick, in viewport lengths a second: a brisk mouse drag moves the strip on a
    /// little, it does not throw it to the far end.</summary>
    public float MaxGlide = 0.6f;
    /// <summary>Reference pixels moved per wheel notch.</summary>
    public float ScrollSensitivity = 40f;
    public Action<Vector2> OnValueChanged;

    Vector2 _velocity; // window pixels a second
    bool _dragging;
    Vector2 _lastNotified = new(float.NaN);

    public RectTransform Viewport { get => _viewport ?? Rect; set => _viewport = value; }
    public RectTransform Rect => Owner.GetComponent<RectTransform>() ?? Owner.AddComponent<RectTransform>();
    public Vector2 Velocity => _velocity;

    public Scrollbar HorizontalScrollbar
    {
        get => _hbar;
        set { if (_hbar != null) _hbar.Linked = null; _hbar = value; if (value != null) value.Linked = this; SyncBars(); }
    }

    public Scrollbar VerticalScrollbar
    {
        get => _vbar;
        set { if (_vbar != null) _vbar.Linked = null; _vbar = value; if (value != null) value.Linked = this; SyncBars(); }
    }

    // ---------------- position ----------------

    (UiRect view, UiRect content) Rects() => (Viewport.ScreenRect, Content.ScreenRect);

    public float HorizontalNormalizedPosition
    {
        get
        {
            if (Content == null) return 0;
            var (v, c) = Rects();
            float hidden = c.W - v.W;
            return hidden <= 0.5f ? 0f : Math.Clamp((v.X - c.X) / hidden, 0f, 1f);
        }
        set
        {
            if (Content == null || !float.IsFinite(value)) return;
            var (v, c) = Rects();
            float hidden = MathF.Max(0, c.W - v.W);
            float wantX = v.X - Math.Clamp(value, 0f, 1f) * hidden;
            MoveContent(new Vector2(wantX - c.X, 0));
        }
    }

    public float VerticalNormalizedPosition
    {
        get
        {
            if (Content == null) return 0;
            var (v, c) = Rects();
            float hidden = c.H - v.H;
            return hidden <= 0.5f ? 1f : Math.Clamp(1f - (v.Y - c.Y) / hidden, 0f, 1f);
        }
        set
        {
            if (Content == null || !float.IsFinite(value)) return;
            var (v, c) = Rects();
            float hidden = MathF.Max(0, c.H - v.H);
            float wantY = v.Y - (1f - Math.Clamp(value, 0f, 1f)) * hidden;
            MoveContent(new Vector2(0, wantY - c.Y));
        }
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set { HorizontalNormalizedPosition = value.X; VerticalNormalizedPosition = value.Y; }
    }

    /// <summary>Moves the content so that a window rectangle inside it is wholly in view (with a small margin).</summary>
    public void ScrollIntoView(UiRect r)
    {
        if (Content == null) return;
        var v = Viewport.ScreenRect;
        const float m = 12f;
        var move = Vector2.Zero;
        if (Horizontal)
        {
            if (r.X < v.X) move.X = v.X - r.X + m;
            else if (r.Right > v.Right) move.X = v.Right - r.Right - m;
        }
        if (Vertical)
        {
            if (r.Y < v.Y) move.Y = v.Y - r.Y + m;
            else if (r.Bottom > v.Bottom) move.Y = v.Bottom - r.Bottom - m;
        }
        _velocity = Vector2.Zero;
        if (move != Vector2.Zero) MoveContent(move);
    }

    /// <summary>Scrolls one viewport on (+1: toward the right end or the bottom) or back (-1).</summary>
    public void Page(int direction)
    {
        if (Content == null) return;
        var v = Viewport.ScreenRect;
        _velocity = Vector2.Zero;
        MoveContent(Horizontal ? new Vector2(-direction * v.W * 0.9f, 0) : new Vector2(0, -direction * v.H * 0.9f));
    }

    /// <summary>Moves the content by window pixels (Y down), then holds it within the viewport.</summary>
    void MoveContent(Vector2 pixels)
    {
        var ps = Content.ParentPixelScale;
        if (MathF.Abs(ps.X) < 1e-6f || MathF.Abs(ps.Y) < 1e-6f) return;
        Content.AnchoredPosition += new Vector2(pixels.X / ps.X, -pixels.Y / ps.Y);
        Clamp();
        SyncBars();
    }

    /// <summary>Keeps the content over the viewport; content smaller than the viewport sits at its left and top.</summary>
    void Clamp()
    {
        var (v, c) = Rects();
        var fix = Vector2.Zero;
        if (Horizontal)
        {
            float maxX = v.X, minX = c.W > v.W ? v.Right - c.W : v.X;
            if (c.X > maxX) fix.X = maxX - c.X; else if (c.X < minX) fix.X = minX - c.X;
        }
        if (Vertical)
        {
            float maxY = v.Y, minY = c.H > v.H ? v.Bottom - c.H : v.Y;
            if (c.Y > maxY) fix.Y = maxY - c.Y; else if (c.Y < minY) fix.Y = minY - c.Y;
        }
        if (fix == Vector2.Zero) return;
        if (fix.X != 0) _velocity.X = 0;
        if (fix.Y != 0) _velocity.Y = 0;
        var ps = Content.ParentPixelScale;
        Content.AnchoredPosition += new Vector2(fix.X / ps.X, -fix.Y / ps.Y);
    }

    internal void SyncBars()
    {
        if (Content == null || Owner == null) return;
        var (v, c) = Rects();
        if (_hbar != null)
        {
            _hbar.Size = c.W > 0 ? Math.Clamp(v.W / c.W, 0f, 1f) : 1f;
            _hbar.SetValueWithoutNotify(HorizontalNormalizedPosition);
        }
        if (_vbar != null)
        {
            _vbar.Size = c.H > 0 ? Math.Clamp(v.H / c.H, 0f, 1f) : 1f;
            _vbar.SetValueWithoutNotify(VerticalNormalizedPosition);
        }
        var n = NormalizedPosition;
        if (n != _lastNotified)
        {
            bool first = float.IsNaN(_lastNotified.X);
            _lastNotified = n;
            if (!first && OnValueChanged != null) Runtime.Dispatch(this, static (b, x) => ((ScrollRect)b).OnValueChanged?.Invoke(x), n, "scroll strip moved");
        }
    }

    internal void FromScrollbar(Scrollbar bar, float value)
    {
        _velocity = Vector2.Zero;
        var keep = bar.Value;
        if (bar == _hbar) HorizontalNormalizedPosition = value;
        else if (bar == _vbar) VerticalNormalizedPosition = value;
        bar.SetValueWithoutNotify(keep); // the bar keeps the value the drag left
    }

    // ---------------- pointer ----------------

    public void PointerDown(PointerEvent e) => _velocity = Vector2.Zero;
    public void PointerUp(PointerEvent e, bool inside) { }

    public bool DragsImmediately => false;

    public void BeginDrag(PointerEvent e) { _dragging = true; _velocity = Vector2.Zero; }

    long _dragFrame = -1;

    public void Drag(PointerEvent e)
    {
        if (Content == null) return;
        var d = new Vector2(Horizontal ? e.Delta.X : 0, Vertical ? e.Delta.Y : 0);
        MoveContent(d);
        float dt = Runtime.Clock.UnscaledDeltaTime;
        if (dt > 1e-5f) _velocity = Vector2.Lerp(_velocity, d / dt, 0.5f);
        _dragFrame = Runtime.Clock.FrameCount;
    }

    public void EndDrag(PointerEvent e)
    {
        _dragging = false;
        if (!Inertia) { _velocity = Vector2.Zero; return; }
        var v = Viewport.ScreenRect;
        float max = MaxGlide * MathF.Max(Horizontal ? v.W : 0, Vertical ? v.H : 0);
        if (_velocity.Length() > max && max > 0) _velocity = Vector2.Normalize(_velocity) * max;
    }

    public void Scroll(PointerEvent e, float amount)
    {
        if (Content == null) return;
        _velocity = Vector2.Zero;
        float px = amount * ScrollSensitivity * Content.ParentPixelScale.Y;
        MoveContent(Vertical ? new Vector2(0, px) : new Vector2(px, 0));
    }

    public override void OnFrame()
    {
        if (Content == null || !Inertia) return;
        if (_dragging)
        {
            // A finger held still forgets the speed it had: letting go after a pause does not fling the strip.
            if (_dragFrame != Runtime.Clock.FrameCount) _velocity *= MathF.Pow(0.5f, Runtime.Clock.UnscaledDeltaTime / 0.04f);
            return;
        }
        if (_velocity.LengthSquared() < 1f) { _velocity = Vector2.Zero; return; }
        float dt = Runtime.Clock.UnscaledDeltaTime;
        MoveContent(_velocity * dt);
        _velocity *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
    }

    public override void OnAfterFrame() => SyncBars();
}
