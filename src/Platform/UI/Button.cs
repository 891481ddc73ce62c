using GarageDrive.Platform.Core;

namespace GarageDrive.Platform.UI;

/// <summary>
/// A button: a press and a release on it click it. <see cref="Operation"/> names the game method it is bound to
/// (input scripts press buttons by it); <see cref="OnClick"/> is what the click does.
/// </summary>
public sealed class Button : Selectable, IPointerPressHandler
{
    public string Operation;
    public Action OnClick;
    /// <summary>Played when the button clicks (before <see cref="OnClick"/>); the game hooks its click sound here.</summary>
    public Action ClickSound;

    /// <summary>Binds the button to a named game method.</summary>
    public Button Bind(string operation, Action action)
    {
        Operation = operation;
        OnClick += action;
        return this;
    }

    /// <summary>The text the button shows: its first active label, or "".</summary>
    public string Label
    {
        get
        {
            foreach (var t in Owner.GetComponentsInChildren<Text>())
                if (t.IsActiveAndEnabled && t.Value.Length > 0) return t.Value;
            return "";
        }
    }

    public void PointerDown(PointerEvent e) { }

    public void PointerUp(PointerEvent e, bool inside)
    {
        if (inside) Click();
    }

    /// <summary>Clicks the button as the player would: nothing happens unless it can be operated now.</summary>
    public void Click()
    {
        if (!IsInteractableNow) return;
        var rt = Runtime;
        if (ClickSound != null) rt.Dispatch(this, static (b, a) => a(), ClickSound, "click sound");
        rt.Service<UiSystem>()?.RaiseClicked(this);
        if (OnClick != null) rt.Dispatch(this, static (b, a) => a(), OnClick, $"click of '{Operation ?? Owner.Name}'");
    }
}

/// <summary>An on/off switch; a click flips it.</summary>
public sealed class Toggle : Selectable, IPointerPressHandler
{
    bool _isOn;
    public Action<bool> OnValueChanged;
    public Action ClickSound;
    /// <summary>Shown while the toggle is on.</summary>
    public Graphic Checkmark;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            UpdateCheckmark();
            if (OnValueChanged != null) Runtime.Dispatch(this, static (b, v) => ((Toggle)b).OnValueChanged?.Invoke(v), value, "toggle changed");
        }
    }

    public void SetIsOnWithoutNotify(bool v) { _isOn = v; UpdateCheckmark(); }

    void UpdateCheckmark() { if (Checkmark != null) Checkmark.Enabled = _isOn; }

    public override void OnCreated() { base.OnCreated(); UpdateCheckmark(); }

    public void PointerDown(PointerEvent e) { }

    public void PointerUp(PointerEvent e, bool inside)
    {
        if (!inside || !IsInteractableNow) return;
        if (ClickSound != null) Runtime.Dispatch(this, static (b, a) => a(), ClickSound, "click sound");
        IsOn = !IsOn;
    }
}
