using System.Numerics;

namespace GarageDrive.Platform.UI;

/// <summary>The single touch as the user interface sees it, in window pixels.</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta, Vector2 PressPosition);

/// <summary>An element that reacts to the pointer going down on it and coming up again.</summary>
public interface IPointerPressHandler
{
    void PointerDown(PointerEvent e);
    /// <summary><paramref name="inside"/>: the pointer came up over this element (a click).</summary>
    void PointerUp(PointerEvent e, bool inside);
}

/// <summary>An element that follows a drag. Controls that drag at once (sliders) set <see cref="DragsImmediately"/>.</summary>
public interface IDragHandler
{
    bool DragsImmediately { get; }
    void BeginDrag(PointerEvent e);
    void Drag(PointerEvent e);
    void EndDrag(PointerEvent e);
}

/// <summary>An element that the scroll wheel moves.</summary>
public interface IScrollHandler
{
    void Scroll(PointerEvent e, float amount);
}
