using GarageDrive.Platform.Core;

namespace GarageDrive.Platform.UI;

/// <summary>The looks of a control in its states, multiplied into its target graphic's colour.</summary>
public record struct ColorBlock(UiColor Normal, UiColor Highlighted, UiColor Pressed, UiColor Disabled)
{
    public static readonly ColorBlock Default = new(UiColor.White, new UiColor(0.93f, 0.93f, 0.93f), new UiColor(0.72f, 0.72f, 0.72f), new UiColor(0.6f, 0.6f, 0.6f, 0.55f));
}

public enum SelectionState { Normal, Highlighted, Pressed, Disabled }

/// <summary>Base of every control the player can operate: interactable flag and pressed or disabled looks.</summary>
public abstract class Selectable : Behaviour
{
    Graphic _target;
    public bool Interactable = true;
    /// <summary>Where the focus ring goes first when the keys or the pad start to move it on a screen.</summary>
    public bool FocusFirst;
    /// <summary>Whether the keys and the pad can move the focus onto it (the driving pedals cannot).</summary>
    public virtual bool Navigable => true;
    public ColorBlock Colors = ColorBlock.Default;

    /// <summary>The graphic that shows this control's state (usually the image on the same object).</summary>
    public Graphic TargetGraphic
    {
        get => _target;
        set
        {
            if (_target != null && _target.TintedBy == this) _target.TintedBy = null;
            _target = value;
            if (value != null) value.TintedBy = this;
        }
    }

    public RectTransform Rect => Owner.GetComponent<RectTransform>() ?? Owner.AddComponent<RectTransform>();

    public override void OnCreated()
    {
        if (_target == null) TargetGraphic = Owner.GetComponent<Image>();
    }

    /// <summary>Whether the player can operate it now: interactable, enabled, shown, and no group above switches it off.</summary>
    public bool IsInteractableNow
    {
        get
        {
            if (!Interactable || !IsActiveAndEnabled || IsDestroyed) return false;
            for (var t = Transform; t != null; t = t.Parent)
            {
                var g = t.Owner.GetComponent<CanvasGroup>();
                if (g != null && g.Enabled && !g.Interactable) return false;
            }
            return true;
        }
    }

    public SelectionState State
    {
        get
        {
            if (!IsInteractableNow) return SelectionState.Disabled;
            var ui = Runtime.Service<UiSystem>();
            if (ui == null) return SelectionState.Normal;
            if (ui.PressTarget == this && ui.PointerOverPressTarget) return SelectionState.Pressed;
            if (ui.HoverTarget == this && !Runtime.Input.PointerHeld) return SelectionState.Highlighted;
            if (ui.FocusShown && ui.FocusTarget == this) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    public UiColor CurrentTint => State switch
    {
        SelectionState.Pressed => Colors.Pressed,
        SelectionState.Highlighted => Colors.Highlighted,
        SelectionState.Disabled => Colors.Disabled,
        _ => Colors.Normal,
    };
}
