namespace GarageDrive.Platform.UI;

/// <summary>Where text sits inside its rectangle.</summary>
public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>A label. Font size is in reference pixels and scales with the canvas.</summary>
public sealed class Text : Graphic
{
    string _text = "";

    public string Value { get => _text; set => _text = value ?? ""; }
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

    public override string ToString() => $"Text '{_text}' on '{Owner?.Name}'";
}
