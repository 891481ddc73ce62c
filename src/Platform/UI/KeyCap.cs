using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;

namespace GarageDrive.Platform.UI;

/// <summary>
/// A small key cap beside a button or prompt that says which key or pad button does the same ("Esc", "Ⓐ"): the
/// keyboard's key, or the pad's button once the pad was used last. It follows the player's bindings, or shows a fixed
/// pair of glyphs for the menu keys (confirm, back). A cap inside its button keeps the button's label clear of it.
/// </summary>
public sealed class KeyCap : Behaviour
{
    public InputAction Action = InputAction.Count;
    /// <summary>Fixed glyphs, for a key that is not an action (Enter or Ⓐ to confirm).</summary>
    public string KeyGlyph, PadGlyph;
    public Text Label;
    string _shown;

    /// <summary>The glyph the cap shows for the device in use.</summary>
    public string Glyph
    {
        get
        {
            var input = Runtime.Input;
            if (Action != InputAction.Count) return input.Glyph(Action);
            return input.GlyphDevice == InputDevice.Gamepad ? PadGlyph ?? "" : KeyGlyph ?? "";
        }
    }

    /// <summary>
    /// Puts a cap at the left edge of <paramref name="owner"/> (outside it, vertically centred), for an action of the
    /// bindings or for a fixed pair of glyphs.
    /// </summary>
    public static KeyCap Add(Behaviour owner, InputAction action, string keyGlyph = null, string padGlyph = null, float height = 30f, CapSide side = CapSide.Left)
    {
        var img = Ui.Image(owner.Transform, "KeyCap", new UiColor(0.96f, 0.96f, 0.98f, 0.92f), new Vector2(height * 1.6f, height));
        img.CornerRadius = 7;
        img.RaycastTarget = false;
        var (anchor, offset, pivot) = side switch
        {
            CapSide.Right => (new Vector2(1, 0.5f), new Vector2(8, 0), new Vector2(0, 0.5f)),
            CapSide.Below => (new Vector2(0.5f, 0), new Vector2(0, -6), new Vector2(0.5f, 1)),
            CapSide.InsideLeft => (new Vector2(0, 0.5f), new Vector2(Inset, 0), new Vector2(0, 0.5f)),
            _ => (new Vector2(0, 0.5f), new Vector2(-8, 0), new Vector2(1, 0.5f)),
        };
        img.Rect.Place(anchor, offset, new Vector2(height * 1.6f, height));
        img.Rect.Pivot = pivot;
        var t = Ui.Text(img.Transform, "Glyph", "", height * 0.62f, new UiColor(0.08f, 0.09f, 0.12f));
        t.Rect.Stretch(3, 3, 1, 1);
        t.BestFit = true;
        t.RaycastTarget = false;
        var cap = img.Owner.AddComponent<KeyCap>();
        cap.Action = action;
        cap.KeyGlyph = keyGlyph;
        cap.PadGlyph = padGlyph;
        cap.Label = t;
        cap._height = height;
        cap._side = side;
        cap.Refresh();
        return cap;
    }

    float _height = 30f;
    CapSide _side;

    /// <summary>The gap between a cap inside its button and the button's edge, and between the cap and the label.</summary>
    const float Inset = 8f, LabelGap = 6f;

    /// <summary>When set, the action's key clicks the button the cap sits on (while that button can be pressed).</summary>
    public bool Clicks;

    public override void OnFrame()
    {
        Refresh();
        if (Clicks && Action != InputAction.Count && Runtime.Input.Pressed(Action) && Owner.Transform.Parent?.Owner.GetComponent<Button>() is { IsInteractableNow: true } b) b.Click();
    }

    void Refresh()
    {
        var g = Glyph;
        if (g == _shown || Label == null) return;
        _shown = g;
        Label.Value = g;
        // Wide enough for "Shift" or "Enter", square for one letter.
        float w = MathF.Max(_height, _height * 0.45f * g.Length + _height * 0.5f);
        var r = Owner.GetComponent<RectTransform>();
        r.SizeDelta = new Vector2(w, _height);
        if (_side == CapSide.InsideLeft) MakeRoom(w);
    }

    /// <summary>A cap inside its button moves the button's label to its right, so the two never cover each other.</summary>
    void MakeRoom(float capWidth)
    {
        var label = Owner.Transform.Parent?.Owner.Child(Ui.LabelName)?.GetComponent<RectTransform>();
        label?.Stretch(Inset + capWidth + LabelGap, Inset, 4, 4);
    }
}

/// <summary>Where a key cap sits against its button.</summary>
public enum CapSide { Left, Right, Below, InsideLeft }
