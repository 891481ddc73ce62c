using System.Globalization;

namespace GarageDrive.Platform.UI;

/// <summary>Where text sits inside its rectangle.</summary>
public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>A label. Font size is in reference pixels and scales with the canvas.</summary>
public sealed class Text : Graphic
{
    string _text = "";
    // A label set from characters (a counter, a clock) holds them here and makes its string only when one is asked
    // for; -1: the string is the label.
    char[] _chars = Array.Empty<char>();
    int _charCount = -1;

    public string Value
    {
        get
        {
            if (_charCount >= 0) { _text = new string(_chars, 0, _charCount); _charCount = -1; }
            return _text;
        }
        set { _text = value ?? ""; _charCount = -1; }
    }

    /// <summary>What the label shows, without making a string of it (drawing and layout read this).</summary>
    public ReadOnlySpan<char> Chars => _charCount >= 0 ? _chars.AsSpan(0, _charCount) : _text.AsSpan();

    /// <summary>Shows these characters, copied into the label's own buffer.</summary>
    public void SetChars(ReadOnlySpan<char> s)
    {
        if (s.SequenceEqual(Chars)) return;
        if (_chars.Length < s.Length) _chars = new char[Math.Max(16, s.Length * 2)];
        s.CopyTo(_chars);
        _charCount = s.Length;
    }

    /// <summary>
    /// Shows a number with text before and after it, written as its invariant-culture ToString writes it, without
    /// making a string: a counter that changes every frame allocates nothing.
    /// </summary>
    public void SetNumber<T>(T value, string prefix = null, string suffix = null, string format = null) where T : ISpanFormattable
    {
        Span<char> buf = stackalloc char[128];
        int n = 0;
        if (Put(buf, ref n, prefix) && value.TryFormat(buf[n..], out int written, format, CultureInfo.InvariantCulture)
            && Put(buf, ref n, written, suffix))
            SetChars(buf[..n]);
        else
            Value = prefix + value.ToString(format, CultureInfo.InvariantCulture) + suffix;
    }

    static bool Put(Span<char> buf, ref int n, string s)
    {
        if (string.IsNullOrEmpty(s)) return true;
        if (!s.AsSpan().TryCopyTo(buf[n..])) return false;
        n += s.Length;
        return true;
    }

    static bool Put(Span<char> buf, ref int n, int written, string s)
    {
        n += written;
        return Put(buf, ref n, s);
    }

    public float FontSize = 24f;
    public TextAnchor Alignment = TextAnchor.MiddleCenter;
    /// <summary>Breaks lines at the rectangle's width; without it lines run on.</summary>
    public bool Wrap = true;
    /// <summary>Shrinks the size (down to <see cref="MinSize"/>) until the text fits its rectangle.</summary>
    public bool BestFit;
    public float MinSize = 10f;
    public float LineSpacing = 1f;
    /// <summary>Draws a dark offset copy under the text so it reads on any background.</summary>
    public bool Shadow;
    public UiColor ShadowColor = new(0, 0, 0, 0.6f);

    public Text() { RaycastTarget = false; }

    public override string ToString() => $"Text '{Chars}' on '{Owner?.Name}'";
}
