using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;

namespace GarageDrive.Platform.UI;

/// <summary>
/// Menus by keys and pad: the arrows, the D-pad or the left stick move a focus ring to the nearest control in that
/// direction; Enter or the pad's South button presses it; Q/E or the bumpers page the scroll strip the focus is in.
/// The first such key only puts the ring up (on the control marked <see cref="Selectable.FocusFirst"/>, else the top
/// one). Play that takes the same keys (the drive controls, the walker's) switches the navigation off while it is shown.
/// </summary>
public sealed partial class UiSystem
{
    readonly List<Behaviour> _navHolders = new();
    readonly List<(Selectable s, UiRect r)> _candidates = new();
    readonly HashSet<Selectable> _seen = new();
    Vector2 _navDir;
    double _navHeldSince, _navLastStep;

    /// <summary>The control the keys and pad act on (null until they are used).</summary>
    public Selectable FocusTarget { get; private set; }

    /// <summary>Whether the ring is shown: keys or the pad were used last, and navigation is on.</summary>
    public bool FocusShown => FocusTarget != null && NavigationOn && _rt.Input.LastDevice != InputDevice.Pointer;

    /// <summary>Where the ring is drawn (window pixels), when shown.</summary>
    public UiRect? FocusRect => FocusShown ? FocusTarget.Rect.ScreenRect : null;

    /// <summary>Play that reads the arrows and Enter itself holds the navigation off while it is active.</summary>
    public void HoldNavigation(Behaviour holder, bool hold)
    {
        if (hold) { if (!_navHolders.Contains(holder)) _navHolders.Add(holder); }
        else _navHolders.Remove(holder);
    }

    /// <summary>
    /// Whether the keys and pad move the focus now: no text is being typed, and no play that reads the same keys is
    /// active, unless a panel covering the whole screen (a result, pause or prompt card's veil) is drawn over it.
    /// </summary>
    public bool NavigationOn
    {
        get
        {
            if (Focused != null) return false;
            bool held = false;
            for (int i = _navHolders.Count - 1; i >= 0; i--)
            {
                var h = _navHolders[i];
                if (h.IsDestroyed) { _navHolders.RemoveAt(i); continue; }
                held |= h.IsActiveAndEnabled;
            }
            return !held || ModalOverPlay();
        }
    }

    bool ModalOverPlay()
    {
        var screen = new UiRect(0, 0, _rt.Display.Width, _rt.Display.Height);
        int veil = -1;
        for (int i = _items.Count - 1; i >= 0 && veil < 0; i--)
        {
            var it = _items[i];
            if (it.Graphic is Image && it.Graphic.RaycastTarget && it.BlocksRaycasts && it.Visible.Covers(screen)) veil = i;
        }
        if (veil < 0) return false;
        for (int i = veil; i < _items.Count; i++)
            foreach (var h in _navHolders)
                if (h.IsActiveAndEnabled && _items[i].Graphic.Transform.IsChildOf(h.Transform)) return false;
        return true;
    }

    readonly List<(Behaviour owner, Func<int, bool> page)> _pagers = new();

    /// <summary>
    /// A screen of sections that Q/E (or the bumpers) switch while <paramref name="owner"/> is active:
    /// <paramref name="page"/> gets -1 or +1 and says whether a section was switched; when it was, no strip is paged.
    /// </summary>
    public void AddSectionPager(Behaviour owner, Func<int, bool> page) { DropEndedPagers(); _pagers.Add((owner, page)); }

    /// <summary>A pager of an ended scene lets go of it (its closure holds the scene's objects).</summary>
    void DropEndedPagers()
    {
        for (int i = _pagers.Count - 1; i >= 0; i--) if (_pagers[i].owner.IsDestroyed) _pagers.RemoveAt(i);
    }

    bool PageSections(int dir)
    {
        for (int i = _pagers.Count - 1; i >= 0; i--)
        {
            var (owner, page) = _pagers[i];
            if (owner.IsDestroyed) { _pagers.RemoveAt(i); continue; }
            if (owner.IsActiveAndEnabled && page(dir)) return true;
        }
        return false;
    }

    /// <summary>Moves the focus onto a control (a test or a screen that wants one chosen).</summary>
    public void SetFocusTarget(Selectable s) => FocusTarget = s;

    void Navigate()
    {
        DropEndedPagers();
        var input = _rt.Input;
        if (!NavigationOn) return;
        var dir = NavDirection(input);
        bool confirm = input.GetKeyDown(Key.Enter) || input.GetPadDown(PadButton.South);
        int page = (input.GetKeyDown(Key.E) || input.GetPadDown(PadButton.RightBumper) ? 1 : 0)
                 - (input.GetKeyDown(Key.Q) || input.GetPadDown(PadButton.LeftBumper) ? 1 : 0);
        bool step = NavStep(dir);
        if (page != 0 && PageSections(page)) return;
        if (!step && !confirm && page == 0)
        {
            // The ring stays on a control that can still be reached; a closed panel's control gives way to the new screen's.
            if (FocusTarget != null && input.LastDevice != InputDevice.Pointer && !Reachable(FocusTarget)) FocusTarget = Default();
            return;
        }
        Candidates();
        bool had = FocusTarget != null && Index(FocusTarget) >= 0;
        if (!had) { FocusTarget = Default(); Reveal(); return; }
        if (step)
        {
            if (FocusTarget is Slider sl && dir.Y == 0)
            {
                float span = sl.MaxValue - sl.MinValue;
                sl.Value += dir.X * (sl.KeyStep > 0 ? sl.KeyStep : sl.WholeNumbers ? 1f : span * 0.05f);
                return;
            }
            var next = Nearest(dir);
            if (next != null) { FocusTarget = next; Reveal(); }
        }
        if (page != 0)
        {
            var strip = FocusTarget.Owner.GetComponentInParent<ScrollRect>();
            if (strip != null) { strip.Page(page); PageFocus(strip); }
        }
        if (confirm) Press(FocusTarget);
    }

    /// <summary>The direction asked for now: arrows, D-pad, or the left stick past half its travel.</summary>
    static Vector2 NavDirection(InputState input)
    {
        float x = 0, y = 0;
        if (input.GetKey(Key.Left) || input.GetPad(PadButton.DpadLeft) || input.GetAxis(PadAxis.LeftX) < -0.5f) x -= 1;
        if (input.GetKey(Key.Right) || input.GetPad(PadButton.DpadRight) || input.GetAxis(PadAxis.LeftX) > 0.5f) x += 1;
        if (input.GetKey(Key.Up) || input.GetPad(PadButton.DpadUp) || input.GetAxis(PadAxis.LeftY) < -0.5f) y -= 1;
        if (input.GetKey(Key.Down) || input.GetPad(PadButton.DpadDown) || input.GetAxis(PadAxis.LeftY) > 0.5f) y += 1;
        // One axis at a time: the one pressed is the way to go.
        if (x != 0 && y != 0) y = 0;
        return new Vector2(x, y);
    }

    /// <summary>A step when a direction is first pushed, then again while held (after 0.4 s, every 0.12 s).</summary>
    bool NavStep(Vector2 dir)
    {
        double now = _rt.Clock.UnscaledTime;
        if (dir == Vector2.Zero) { _navDir = dir; return false; }
        if (dir != _navDir) { _navDir = dir; _navHeldSince = _navLastStep = now; return true; }
        if (now - _navHeldSince < 0.4 || now - _navLastStep < 0.12) return false;
        _navLastStep = now;
        return true;
    }

    void Press(Selectable s)
    {
        switch (s)
        {
            case Button b: b.Click(); break;
            case Toggle t: t.PointerUp(new PointerEvent(t.Rect.ScreenRect.Center, Vector2.Zero, t.Rect.ScreenRect.Center), true); break;
            case InputField f: f.Focus(); break;
        }
    }

    /// <summary>Brings the focused control into view when it sits in a scroll strip.</summary>
    void Reveal()
    {
        if (FocusTarget == null) return;
        FocusTarget.Owner.GetComponentInParent<ScrollRect>()?.ScrollIntoView(FocusTarget.Rect.ScreenRect);
    }

    /// <summary>After a page turn, the focus moves to the first control now in view in the strip.</summary>
    void PageFocus(ScrollRect strip)
    {
        var view = strip.Viewport.ScreenRect;
        Candidates();
        Selectable best = null;
        float bestX = float.MaxValue;
        foreach (var (s, r) in _candidates)
        {
            if (!s.Transform.IsChildOf(strip.Transform) || !view.Covers(r)) continue;
            float key = strip.Horizontal ? r.X : r.Y;
            if (key < bestX) { bestX = key; best = s; }
        }
        if (best != null) FocusTarget = best;
    }

    int Index(Selectable s)
    {
        for (int i = 0; i < _candidates.Count; i++) if (_candidates[i].s == s) return i;
        return -1;
    }

    bool Reachable(Selectable s)
    {
        if (s == null || s.IsDestroyed || !s.IsInteractableNow) return false;
        Collect();
        var screen = new UiRect(0, 0, _rt.Display.Width, _rt.Display.Height);
        var strip = s.Owner.GetComponentInParent<ScrollRect>();
        if (strip != null && strip.IsActiveAndEnabled) return Hits(strip.Viewport.ScreenRect.Intersect(screen), strip);
        return Hits(s.Rect.ScreenRect.Intersect(screen), s);
    }

    /// <summary>
    /// The controls the ring can go to: shown, interactable, and reachable by the pointer somewhere on them; a
    /// control scrolled out of its strip's view counts (the strip scrolls to it).
    /// </summary>
    void Candidates()
    {
        _candidates.Clear();
        _seen.Clear();
        var items = Collect();
        var screen = new UiRect(0, 0, _rt.Display.Width, _rt.Display.Height);
        for (int i = 0; i < items.Count; i++)
        {
            var s = FirstUp<Selectable>(items[i].Graphic);
            if (s == null || !s.Navigable || !s.IsInteractableNow || !_seen.Add(s)) continue;
            var rect = s.Rect.ScreenRect;
            if (rect.IsEmpty) continue;
            var strip = s.Owner.GetComponentInParent<ScrollRect>();
            if (strip != null && strip.IsActiveAndEnabled)
            {
                var view = strip.Viewport.ScreenRect;
                if (!Hits(view.Intersect(screen), strip)) continue;
                _candidates.Add((s, rect));
                continue;
            }
            if (Hits(rect.Intersect(screen), s)) _candidates.Add((s, rect));
        }
    }

    /// <summary>Whether the pointer would reach <paramref name="target"/> at some point of <paramref name="area"/>.</summary>
    bool Hits(UiRect area, Behaviour target)
    {
        if (area.IsEmpty) return false;
        Span<float> fr = stackalloc float[] { 0.5f, 0.2f, 0.8f };
        foreach (var fy in fr)
            foreach (var fx in fr)
            {
                var hit = Raycast(new Vector2(area.X + area.W * fx, area.Y + area.H * fy), false);
                if (hit != null && hit.Transform.IsChildOf(target.Transform)) return true;
                if (hit != null && target is ScrollRect && FirstUp<ScrollRect>(hit) == target) return true;
            }
        return false;
    }

    /// <summary>The control the ring starts on: the one marked first, else the top row's leftmost.</summary>
    Selectable Default()
    {
        Candidates();
        Selectable best = null;
        float bestKey = float.MaxValue;
        foreach (var (s, r) in _candidates)
        {
            if (s.FocusFirst) return s;
            float key = MathF.Round(r.Y / 24f) * 100000f + r.X;
            if (key < bestKey) { bestKey = key; best = s; }
        }
        return best;
    }

    /// <summary>The nearest control in a direction from the focused one: one in the same row (or column) first, else
    /// the nearest ahead, weighing the sideways distance double.</summary>
    Selectable Nearest(Vector2 dir)
    {
        var from = FocusTarget.Rect.ScreenRect;
        Selectable best = null;
        float bestScore = float.MaxValue;
        foreach (var (s, r) in _candidates)
        {
            if (s == FocusTarget) continue;
            // Measured between the facing edges, so a wide button next to a narrow one is still "to the right".
            float along = dir.X > 0 ? r.X - from.Right : dir.X < 0 ? from.X - r.Right : dir.Y > 0 ? r.Y - from.Bottom : from.Y - r.Bottom;
            float centreAlong = Vector2.Dot(r.Center - from.Center, dir);
            if (centreAlong <= 1f || along < -MathF.Min(r.W, r.H) * 0.5f) continue;
            float side = dir.X != 0
                ? MathF.Max(0, MathF.Max(r.Y - from.Bottom, from.Y - r.Bottom))
                : MathF.Max(0, MathF.Max(r.X - from.Right, from.X - r.Right));
            // Controls level with this one (in its row or column) come first; then the nearest off to the side.
            float score = (side > 0 ? 100000f : 0f) + MathF.Max(0, along) + side * 2f + MathF.Abs(Vector2.Dot(r.Center - from.Center, new Vector2(dir.Y, dir.X))) * 0.1f;
            if (score < bestScore) { bestScore = score; best = s; }
        }
        return best;
    }
}
