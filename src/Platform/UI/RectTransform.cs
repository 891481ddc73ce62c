using System.Numerics;
using GarageDrive.Platform.Core;

namespace GarageDrive.Platform.UI;

/// <summary>
/// Where a user-interface element sits inside its parent's rectangle. Units are reference pixels of the 1280×720
/// layout; Y grows upward inside the layout (anchor (0,0) is the parent's bottom-left corner, (1,1) its top-right),
/// as is usual for screen layouts. The object's local scale scales the element and its children about the pivot.
/// Results (<see cref="ScreenRect"/>) are in window pixels with Y downward.
/// </summary>
public sealed class RectTransform : Behaviour
{
    Vector2 _anchorMin = new(0.5f), _anchorMax = new(0.5f), _pivot = new(0.5f), _anchoredPosition, _sizeDelta = new(100, 100);

    /// <summary>Bumped on any change of any rectangle anywhere: cached layouts compare against it.</summary>
    internal static int Epoch;
    internal static void Touch() => Interlocked.Increment(ref Epoch);

    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }
    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }
    /// <summary>Pivot's offset from the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Set(ref _anchoredPosition, value); }
    /// <summary>Size beyond the span of the anchors (the plain size when both anchors are one point).</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }

    static void Set(ref Vector2 field, Vector2 value)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || field == value) return;
        field = value;
        Touch();
    }

    // ---------------- placing helpers ----------------

    /// <summary>Anchors to one point of the parent (0..1 each way, (0.5,0.5) the centre) with the pivot at the same point.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor; AnchorMax = anchor; Pivot = anchor;
        AnchoredPosition = position; SizeDelta = size;
        return this;
    }

    /// <summary>Centred on a point of the parent given in anchor units, with an offset and a size.</summary>
    public RectTransform PlaceCentered(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor; AnchorMax = anchor; Pivot = new Vector2(0.5f);
        AnchoredPosition = position; SizeDelta = size;
        return this;
    }

    /// <summary>Fills the parent, less insets on each side (reference pixels).</summary>
    public RectTransform Stretch(float left = 0, float right = 0, float top = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero; AnchorMax = Vector2.One; Pivot = new Vector2(0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        return this;
    }

    // ---------------- computed layout ----------------

    /// <summary>The element's frame: pivot point and scale in window pixels (Y up from the window's bottom), unscaled size.</summary>
    internal struct Frame
    {
        public Vector2 Origin, Scale, Size, Pivot;
    }

    Frame _frame;
    int _stampEpoch = -1, _stampVersion = -1, _stampW, _stampH;
    float _stampScale;

    /// <summary>The nearest rectangle above this one, or null at the top of a layout.</summary>
    public RectTransform ParentRect
    {
        get
        {
            for (var p = Transform.Parent; p != null; p = p.Parent)
            {
                var r = p.Owner.GetComponent<RectTransform>();
                if (r != null) return r;
            }
            return null;
        }
    }

    internal Frame GetFrame()
    {
        var d = Runtime.Display;
        int epoch = Volatile.Read(ref Epoch);
        if (epoch == _stampEpoch && Transform.Version == _stampVersion && d.Width == _stampW && d.Height == _stampH && d.UiScale == _stampScale) return _frame;
        _frame = Compute(d);
        _stampEpoch = epoch; _stampVersion = Transform.Version; _stampW = d.Width; _stampH = d.Height; _stampScale = d.UiScale;
        return _frame;
    }

    Frame Compute(Display d)
    {
        var parent = ParentRect;
        var ls = Transform.LocalScale;
        var scale = new Vector2(ls.X, ls.Y);
        if (parent == null)
        {
            // The top of a layout covers the window; a canvas scales the reference resolution to it.
            var canvas = Owner.GetComponent<Canvas>();
            // The player's interface scale on top of the fit: bigger or smaller labels and buttons, more or less room.
            float sf = canvas != null
                ? canvas.ScaleFactorFor(d.Width, d.Height) * canvas.InterfaceScale(d.UiScale)
                : Canvas.DefaultScaleFactor(d.Width, d.Height) * d.UiScale;
            return new Frame
            {
                Origin = new Vector2(d.Width * 0.5f, d.Height * 0.5f),
                Scale = new Vector2(sf),
                Size = new Vector2(d.Width / sf, d.Height / sf),
                Pivot = new Vector2(0.5f),
            };
        }
        var pf = parent.GetFrame();
        var pMin = -pf.Size * pf.Pivot;
        var aMin = pMin + _anchorMin * pf.Size;
        var aMax = pMin + _anchorMax * pf.Size;
        var refPoint = aMin + (aMax - aMin) * _pivot + _anchoredPosition;
        return new Frame
        {
            Origin = pf.Origin + pf.Scale * refPoint,
            Scale = pf.Scale * scale,
            Size = aMax - aMin + _sizeDelta,
            Pivot = _pivot,
        };
    }

    /// <summary>The rectangle in layout units (reference pixels), before any scale.</summary>
    public Vector2 Size => GetFrame().Size;

    /// <summary>Window pixels per layout unit of this element (its canvas scale times every local scale down to it).</summary>
    public Vector2 PixelScale => GetFrame().Scale;

    /// <summary>Window pixels per layout unit of the parent: converts pointer movement into anchored-position movement.</summary>
    public Vector2 ParentPixelScale
    {
        get
        {
            var p = ParentRect;
            return p != null ? p.PixelScale : new Vector2(1);
        }
    }

    /// <summary>Where the element is on the window, in pixels (Y down).</summary>
    public UiRect ScreenRect
    {
        get
        {
            var f = GetFrame();
            var lo = f.Origin + f.Scale * (-f.Size * f.Pivot);
            var hi = f.Origin + f.Scale * (f.Size * (Vector2.One - f.Pivot));
            float x0 = MathF.Min(lo.X, hi.X), x1 = MathF.Max(lo.X, hi.X);
            float y0 = MathF.Min(lo.Y, hi.Y), y1 = MathF.Max(lo.Y, hi.Y);
            int h = Runtime.Display.Height;
            return new UiRect(x0, h - y1, x1 - x0, y1 - y0);
        }
    }

    /// <summary>A point of the element in window pixels: (0,0) its bottom-left corner, (1,1) its top-right.</summary>
    public Vector2 ScreenPoint(Vector2 normalised)
    {
        var r = ScreenRect;
        return new Vector2(r.X + r.W * normalised.X, r.Bottom - r.H * normalised.Y);
    }

    /// <summary>A window pixel as a normalised point of this element ((0,0) bottom-left, (1,1) top-right).</summary>
    public Vector2 Normalise(Vector2 pixel)
    {
        var r = ScreenRect;
        return new Vector2(r.W > 0 ? (pixel.X - r.X) / r.W : 0, r.H > 0 ? (r.Bottom - pixel.Y) / r.H : 0);
    }

    /// <summary>The root canvas this element is drawn by, or null.</summary>
    public Canvas Canvas
    {
        get
        {
            Canvas found = null;
            for (var t = Transform; t != null; t = t.Parent)
            {
                var c = t.Owner.GetComponent<Canvas>();
                if (c != null) found = c;
            }
            return found;
        }
    }
}
