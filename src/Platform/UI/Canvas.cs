using GarageDrive.Platform.Core;

namespace GarageDrive.Platform.UI;

/// <summary>How a canvas scales its reference layout to the window.</summary>
public enum CanvasScaleMode
{
    /// <summary>The whole reference layout fits the window: scaled by the smaller of the two ratios, so a window of
    /// another shape gets more room on one side and never cuts anything off.</summary>
    Expand,
    /// <summary>Follows the window's width, its height or a blend of the two (<see cref="Canvas.Match"/>).</summary>
    MatchWidthOrHeight,
}

/// <summary>
/// The root of a screen layout. Its elements are laid out in the reference resolution (1280×720) and scaled to the
/// window, by default so that the whole reference layout fits (<see cref="CanvasScaleMode.Expand"/>); setting
/// <see cref="Match"/> follows the window's width (0), its height (1) or a blend instead.
/// Canvases draw by <see cref="SortOrder"/> (higher on top), then in the order they were made.
/// </summary>
public sealed class Canvas : Behaviour
{
    public float ReferenceWidth = Display.ReferenceWidth;
    public float ReferenceHeight = Display.ReferenceHeight;
    float _match = 0.5f;
    int _sortOrder;
    CanvasScaleMode _mode = CanvasScaleMode.Expand;

    public CanvasScaleMode ScaleMode { get => _mode; set { _mode = value; RectTransform.Touch(); } }

    public float Match
    {
        get => _match;
        set { _match = Math.Clamp(float.IsFinite(value) ? value : 0.5f, 0f, 1f); _mode = CanvasScaleMode.MatchWidthOrHeight; RectTransform.Touch(); }
    }
    public int SortOrder { get => _sortOrder; set { _sortOrder = value; RectTransform.Touch(); } }

    float _maxInterfaceScale = Display.MaxUiScale;
    /// <summary>
    /// How far the player's interface scale may enlarge this canvas. A menu laid out edge to edge over the whole
    /// reference screen already fills the window and takes 1 (the scale only makes it smaller); a crowded HUD takes
    /// what still leaves its pieces apart. A smaller scale always applies.
    /// </summary>
    public float MaxInterfaceScale
    {
        get => _maxInterfaceScale;
        set { _maxInterfaceScale = float.IsFinite(value) ? Math.Max(1f, value) : 1f; RectTransform.Touch(); }
    }

    /// <summary>The player's interface scale as this canvas takes it.</summary>
    public float InterfaceScale(float asked) => MathF.Min(asked, _maxInterfaceScale);

    internal long Serial;

    public RectTransform Rect => Owner.GetComponent<RectTransform>() ?? Owner.AddComponent<RectTransform>();

    public float ScaleFactorFor(int width, int height)
    {
        if (width <= 0 || height <= 0 || ReferenceWidth <= 0 || ReferenceHeight <= 0) return 1f;
        if (_mode == CanvasScaleMode.Expand) return MathF.Min(width / ReferenceWidth, height / ReferenceHeight);
        var lw = MathF.Log2(width / ReferenceWidth);
        var lh = MathF.Log2(height / ReferenceHeight);
        return MathF.Pow(2f, lw + (lh - lw) * _match);
    }

    /// <summary>The window's scale for the reference resolution, for a layout without its own canvas.</summary>
    public static float DefaultScaleFactor(int width, int height)
    {
        if (width <= 0 || height <= 0) return 1f;
        return MathF.Min(width / (float)Display.ReferenceWidth, height / (float)Display.ReferenceHeight);
    }

    /// <summary>Window pixels per reference pixel right now.</summary>
    public float ScaleFactor => ScaleFactorFor(Runtime.Display.Width, Runtime.Display.Height);

    public override void OnActivated() => UiSystem.Of(Runtime).AddCanvas(this);
    public override void OnDeactivated() => UiSystem.Of(Runtime).RemoveCanvas(this);
    public override void OnDestroyed() => UiSystem.Of(Runtime).RemoveCanvas(this);
}

/// <summary>Fades and switches off a whole group of elements at once.</summary>
public sealed class CanvasGroup : Behaviour
{
    public float Alpha = 1f;
    public bool Interactable = true;
    /// <summary>When false, the group's elements let the pointer through to what lies beneath.</summary>
    public bool BlocksRaycasts = true;
}

/// <summary>Clips the drawing and the pointer of everything below it to its own rectangle (a scroll strip's window).</summary>
public sealed class RectMask : Behaviour
{
}
