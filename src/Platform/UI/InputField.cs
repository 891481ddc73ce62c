using System.Text;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;

namespace GarageDrive.Platform.UI;

/// <summary>
/// A text entry box. A tap focuses it; typed characters go in (control characters never do), Backspace takes the
/// last one out, Enter or a tap elsewhere ends the edit. The text never grows past <see cref="CharacterLimit"/>.
/// </summary>
public sealed class InputField : Selectable, IPointerPressHandler
{
    string _text = "";
    int _limit;
    /// <summary>Shows the text.</summary>
    public Text TextComponent;
    /// <summary>Shown while the text is empty.</summary>
    public Text Placeholder;
    public Action<string> OnValueChanged;
    public Action<string> OnEndEdit;

    /// <summary>Most characters the text may hold; 0 for no limit beyond a safe maximum.</summary>
    public int CharacterLimit { get => _limit; set { _limit = Math.Max(0, value); Text = _text; } }

    /// <summary>Hard ceiling whatever the limit says, so pasted or stored junk cannot grow a label without bound.</summary>
    public const int MaxLength = 256;

    public bool IsFocused { get; private set; }

    public string Text
    {
        get => _text;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    void SetText(string value, bool notify)
    {
        var clean = Sanitize(value, _limit);
        bool changed = clean != _text;
        _text = clean;
        Refresh();
        if (changed && notify && Owner != null && OnValueChanged != null)
            Runtime.Dispatch(this, static (b, s) => ((InputField)b).OnValueChanged?.Invoke(s), clean, "text changed");
    }

    /// <summary>Drops control characters and cuts to the limit without splitting a character pair.</summary>
    public static string Sanitize(string value, int limit)
    {
        if (string.IsNullOrEmpty(value)) return "";
        int max = limit > 0 ? Math.Min(limit, MaxLength) : MaxLength;
        var sb = new StringBuilder(Math.Min(value.Length, max));
        for (int i = 0; i < value.Length && sb.Length < max; i++)
        {
            char c = value[i];
            if (char.IsControl(c) || c == '\u2028' || c == '\u2029') continue;
            if (char.IsHighSurrogate(c))
            {
                if (i + 1 >= value.Length || !char.IsLowSurrogate(value[i + 1])) continue; // a stray half of a pair
                if (sb.Length + 2 > max) break;
                sb.Append(c).Append(value[i + 1]);
                i++;
                continue;
            }
            if (char.IsLowSurrogate(c)) continue; // a stray half of a pair
            sb.Append(c);
        }
        return sb.ToString();
    }

    void Refresh()
    {
        if (TextComponent != null) TextComponent.Value = _text;
        if (Placeholder != null) Placeholder.Enabled = _text.Length == 0 && !IsFocused;
    }

    public override void OnCreated() { base.OnCreated(); Refresh(); }

    public void PointerDown(PointerEvent e) { }
    public void PointerUp(PointerEvent e, bool inside) { if (inside) Focus(); }

    public void Focus()
    {
        if (!IsInteractableNow || IsFocused) return;
        var ui = UiSystem.Of(Runtime);
        ui.SetFocus(this);
    }

    internal void SetFocused(bool on)
    {
        IsFocused = on;
        Refresh();
    }

    /// <summary>Ends the edit and reports the text.</summary>
    public void EndEdit()
    {
        if (!IsFocused) return;
        UiSystem.Of(Runtime).SetFocus(null);
    }

    internal void RaiseEndEdit()
    {
        if (OnEndEdit != null) Runtime.Dispatch(this, static (b, s) => ((InputField)b).OnEndEdit?.Invoke(s), _text, "end of edit");
    }

    /// <summary>Takes this frame's typing: characters, Backspace, Enter.</summary>
    internal void TakeTyping(InputState input)
    {
        var typed = input.TypedThisFrame;
        if (typed.Length > 0) Text = _text + typed.ToString();
        if (input.GetKeyDown(Key.Backspace) && _text.Length > 0)
        {
            int cut = _text.Length >= 2 && char.IsLowSurrogate(_text[^1]) && char.IsHighSurrogate(_text[^2]) ? 2 : 1;
            Text = _text[..^cut];
        }
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Escape)) EndEdit();
    }

    public override void OnDeactivated()
    {
        if (IsFocused) Runtime.Service<UiSystem>()?.SetFocus(null);
    }
}
