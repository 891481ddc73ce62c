using System.Numerics;
using GarageDrive.Platform.Core;

namespace GarageDrive.Platform.UI;

/// <summary>One drawn element of a frame: its graphic, window rectangle, clip and the alpha of its groups.</summary>
public readonly record struct DrawItem(Graphic Graphic, UiRect Rect, UiRect Clip, float Alpha, bool BlocksRaycasts, float PixelScale)
{
    /// <summary>The part of the element that can be seen (clipped by masks and the window).</summary>
    public UiRect Visible => Rect.Intersect(Clip);
}

/// <summary>
/// The user interface of a runtime: the shown canvases, their draw order, and the pointer as the single touch.
/// Each frame, once input is in, it lays out, finds what is under the pointer (later in the hierarchy is on top; any
/// element that catches the pointer hides what lies beneath), and delivers press, release (click), drag, wheel and
/// typing to the controls.
/// </summary>
public sealed partial class UiSystem
{
    readonly Runtime _rt;
    readonly List<Canvas> _canvases = new();
    readonly List<DrawItem> _items = new();
    long _serial;

    /// <summary>Window pixels the pointer must travel before a press turns into a drag of a scroll strip.</summary>
    public float DragThreshold = 8f;

    /// <summary>Raised for every click of a button (after its own sound, before its action).</summary>
    public event Action<Button> Clicked;

    public Behaviour PressTarget { get; private set; }
    public bool PointerOverPressTarget { get; private set; }
    public Selectable HoverTarget { get; private set; }
    public InputField Focused { get; private set; }
    /// <summary>Whether the pointer is over an element that catches it (the game ignores such touches for its camera).</summary>
    public bool PointerOverUi { get; private set; }
    /// <summary>Whether the current touch began on the user interface.</summary>
    public bool TouchOnUi { get; private set; }

    IDragHandler _dragTarget;
    bool _dragging;
    Vector2 _pressPos;

    UiSystem(Runtime rt)
    {
        _rt = rt;
        rt.Input.FrameBegun += Process;
    }

    /// <summary>The user interface of a runtime, made on first use.</summary>
    public static UiSystem Of(Runtime rt)
    {
        var ui = rt.Service<UiSystem>();
        if (ui == null) { ui = new UiSystem(rt); rt.SetService(ui); }
        return ui;
    }

    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal void AddCanvas(Canvas c)
    {
        if (_canvases.Contains(c)) return;
        if (c.Serial == 0) c.Serial = ++_serial;
        _canvases.Add(c);
    }

    internal void RemoveCanvas(Canvas c) => _canvases.Remove(c);

    internal void RaiseClicked(Button b) => Clicked?.Invoke(b);

    // ---------------- layout and draw order ----------------

    /// <summary>Lays out and lists every shown element in draw order (first drawn first). The list is reused.</summary>
    public IReadOnlyList<DrawItem> Collect()
    {
        _items.Clear();
        _canvases.RemoveAll(static c => c.IsDestroyed);
        if (_canvases.Count > 1) _canvases.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Serial.CompareTo(b.Serial));
        foreach (var c in _canvases)
        {
            if (!c.IsActiveAndEnabled || c.Rect.ParentRect != null) continue; // a canvas inside another draws with it
            ApplyLayouts(c.Transform);
        }
        var screen = new UiRect(0, 0, _rt.Display.Width, _rt.Display.Height);
        foreach (var c in _canvases)
        {
            if (!c.IsActiveAndEnabled || c.Rect.ParentRect != null) continue;
            Walk(c.Transform, screen, 1f, true);
        }
        return _items;
    }

    static void ApplyLayouts(Transform t)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            if (c.Owner.ActiveSelf) ApplyLayouts(c);
        }
        var g = t.Owner.GetComponent<LayoutGroup>();
        if (g != null && g.Enabled) g.Apply();
    }

    void Walk(Transform t, UiRect clip, float alpha, bool blocks)
    {
        var o = t.Owner;
        if (!o.ActiveSelf) return;
        RectTransform rect = null;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case RectTransform r: rect = r; break;
                case CanvasGroup g when g.Enabled:
                    alpha *= Math.Clamp(g.Alpha, 0f, 1f);
                    blocks &= g.BlocksRaycasts;
                    break;
            }
        }
        if (rect != null)
        {
            var mask = o.GetComponent<RectMask>();
            var r = rect.ScreenRect;
            if (mask != null && mask.Enabled) clip = clip.Intersect(r);
            float ps = MathF.Abs(rect.PixelScale.Y);
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Graphic gr && gr.Enabled && !gr.IsDestroyed)
                    _items.Add(new DrawItem(gr, r, clip, alpha, blocks, ps));
        }
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), clip, alpha, blocks);
    }

    // ---------------- hit testing ----------------

    /// <summary>The topmost element that catches the pointer at a window pixel, or null.</summary>
    public Graphic Raycast(Vector2 pixel, bool collect = true)
    {
        var items = collect ? Collect() : _items;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var it = items[i];
            if (!it.Graphic.RaycastTarget || !it.BlocksRaycasts) continue;
            if (it.Rect.Contains(pixel) && it.Clip.Contains(pixel)) return it.Graphic;
        }
        return null;
    }

    /// <summary>The first component of a kind on the hit element or above it.</summary>
    static T FirstUp<T>(Graphic hit) where T : class
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
        {
            var comps = t.Owner.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T x && comps[i].Enabled) return x;
        }
        return null;
    }

    static bool Within(Graphic hit, Behaviour target) => hit != null && target != null && hit.Transform.IsChildOf(target.Transform);

    // ---------------- the frame's pointer ----------------

    void Process()
    {
        if (_canvases.Count == 0 && PressTarget == null && _dragTarget == null && Focused == null) { PointerOverUi = false; return; }
        var input = _rt.Input;
        var pos = input.PointerPosition;
        var hit = Raycast(pos);
        PointerOverUi = hit != null;
        var hoverSel = FirstUp<Selectable>(hit);
        HoverTarget = hoverSel != null && hoverSel.IsInteractableNow ? hoverSel : null;
        var ev = new PointerEvent(pos, input.PointerDelta, _pressPos);

        if (input.PointerPressed)
        {
            _pressPos = pos;
            ev = ev with { PressPosition = pos };
            TouchOnUi = hit != null;
            var press = FirstUp<IPointerPressHandler>(hit);
            if (press is Selectable s && !s.IsInteractableNow) press = null;
            PressTarget = press as Behaviour;
            _dragTarget = FirstUp<IDragHandler>(hit);
            if (_dragTarget is Selectable ds && !ds.IsInteractableNow) _dragTarget = null;
            _dragging = false;
            if (Focused != null && PressTarget != Focused) SetFocus(null);
            if (PressTarget != null) Call(PressTarget, static (b, e) => ((IPointerPressHandler)b).PointerDown(e), ev, "pointer down");
            if (_dragTarget is { DragsImmediately: true })
            {
                _dragging = true;
                Call((Behaviour)_dragTarget, static (b, e) => ((IDragHandler)b).BeginDrag(e), ev, "drag start");
            }
        }
        else if (input.PointerHeld && _dragTarget != null)
        {
            if (!_dragging && Vector2.Distance(pos, _pressPos) > DragThreshold)
            {
                _dragging = true;
                Call((Behaviour)_dragTarget, static (b, e) => ((IDragHandler)b).BeginDrag(e), ev, "drag start");
                // A drag of the strip under a button is no click of the button.
                if (PressTarget != null && PressTarget != (Behaviour)_dragTarget)
                {
                    Call(PressTarget, static (b, e) => ((IPointerPressHandler)b).PointerUp(e, false), ev, "pointer up");
                    PressTarget = null;
                }
            }
            if (_dragging && input.PointerDelta != Vector2.Zero)
                Call((Behaviour)_dragTarget, static (b, e) => ((IDragHandler)b).Drag(e), ev, "drag");
        }
        PointerOverPressTarget = PressTarget != null && Within(hit, PressTarget);

        if (input.PointerReleased)
        {
            if (_dragging && _dragTarget != null) Call((Behaviour)_dragTarget, static (b, e) => ((IDragHandler)b).EndDrag(e), ev, "drag end");
            var target = PressTarget;
            bool inside = PointerOverPressTarget;
            PressTarget = null;
            PointerOverPressTarget = false;
            _dragTarget = null;
            _dragging = false;
            if (target != null) Call(target, static (b, e) => ((IPointerPressHandler)b).PointerUp(e.e, e.inside), (e: ev, inside), "pointer up");
        }
        else if (!input.PointerHeld && PressTarget != null)
        {
            // The press was lost without a release (focus change, input cleared): nothing clicks.
            PressTarget = null; _dragTarget = null; _dragging = false;
        }
        if (!input.PointerHeld && !input.PointerReleased) TouchOnUi = false;

        if (input.Scroll != 0)
        {
            var sh = FirstUp<IScrollHandler>(hit);
            if (sh != null) Call((Behaviour)sh, static (b, a) => ((IScrollHandler)b).Scroll(a.ev, a.amount), (ev, amount: input.Scroll), "scroll");
        }

        if (Focused != null)
        {
            if (!Focused.IsActiveAndEnabled || Focused.IsDestroyed) SetFocus(null);
            else Call(Focused, static (b, i) => ((InputField)b).TakeTyping(i), input, "typing");
        }
        input.TextFocus = Focused != null;
        Navigate();
    }

    void Call<TArg>(Behaviour b, Action<Behaviour, TArg> call, TArg arg, string what) => _rt.Dispatch(b, call, arg, what);

    internal void SetFocus(InputField field)
    {
        if (Focused == field) return;
        var old = Focused;
        Focused = field;
        if (old != null)
        {
            old.SetFocused(false);
            if (!old.IsDestroyed) old.RaiseEndEdit();
        }
        field?.SetFocused(true);
        _rt.Input.TextFocus = Focused != null;
    }
}
