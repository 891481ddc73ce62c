using GarageDrive.Platform.Core;

namespace GarageDrive.Platform.UI;

/// <summary>Something drawn on a canvas: an image or a text. It can catch the pointer (<see cref="RaycastTarget"/>).</summary>
public abstract class Graphic : Behaviour
{
    RectTransform _rect;

    public UiColor Color = UiColor.White;
    /// <summary>Whether this element catches the pointer (and hides what lies beneath from it).</summary>
    public bool RaycastTarget = true;

    /// <summary>The control whose pressed, highlighted and disabled looks tint this graphic.</summary>
    internal Selectable TintedBy;

    public RectTransform Rect => _rect ??= Owner.GetComponent<RectTransform>() ?? Owner.AddComponent<RectTransform>();

    /// <summary>The colour as drawn now: the control's state tint applied.</summary>
    public UiColor DrawColor => TintedBy != null && !TintedBy.IsDestroyed ? Color * TintedBy.CurrentTint : Color;
}

/// <summary>How an image draws only part of itself (health bars, timers).</summary>
public enum FillMethod { None, Horizontal, Vertical, Radial }

/// <summary>A coloured rectangle or a sprite, optionally with rounded corners and partly filled.</summary>
public sealed class Image : Graphic
{
    public Sprite Sprite;
    float _fill = 1f;
    public FillMethod FillMethod = FillMethod.None;
    /// <summary>Horizontal: 0 fills from the left, 1 from the right. Vertical: 0 from the bottom, 1 from the top.</summary>
    public int FillOrigin;
    /// <summary>Corner radius in reference pixels.</summary>
    public float CornerRadius;
    /// <summary>Outline width in reference pixels (0 for none) and its colour.</summary>
    public float OutlineWidth;
    public UiColor OutlineColor = UiColor.Black;
    /// <summary>Keeps the sprite's proportions inside the rectangle.</summary>
    public bool PreserveAspect;

    public float FillAmount { get => _fill; set => _fill = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f; }
}

/// <summary>A picture made in code: RGBA pixels, row 0 at the top. Change <see cref="Pixels"/> then call <see cref="Changed"/>.</summary>
public sealed class Sprite
{
    public int Width { get; }
    public int Height { get; }
    /// <summary>Four bytes a pixel, R G B A.</summary>
    public byte[] Pixels { get; }
    /// <summary>Bumped on every change so the drawing side knows to upload it again.</summary>
    public int Version { get; private set; }
    public string Name { get; set; }

    public Sprite(int width, int height, string name = null)
    {
        if (width <= 0 || height <= 0 || width > 4096 || height > 4096) throw new ArgumentOutOfRangeException(nameof(width), "sprite size must be 1..4096");
        Width = width; Height = height; Name = name;
        Pixels = new byte[width * height * 4];
    }

    public void Changed() => Version++;

    public void SetPixel(int x, int y, UiColor c)
    {
        if ((uint)x >= Width || (uint)y >= Height) return;
        int i = (y * Width + x) * 4;
        Pixels[i] = c.R8; Pixels[i + 1] = c.G8; Pixels[i + 2] = c.B8; Pixels[i + 3] = c.A8;
    }

    public UiColor GetPixel(int x, int y)
    {
        if ((uint)x >= Width || (uint)y >= Height) return UiColor.Clear;
        int i = (y * Width + x) * 4;
        return UiColor.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>A picture from a function of (u, v), both 0..1 with v = 0 at the top.</summary>
    public static Sprite Generate(int width, int height, Func<float, float, UiColor> paint, string name = null)
    {
        var s = new Sprite(width, height, name);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                s.SetPixel(x, y, paint((x + 0.5f) / width, (y + 0.5f) / height));
        s.Changed();
        return s;
    }

    /// <summary>A top-to-bottom gradient.</summary>
    public static Sprite VerticalGradient(UiColor top, UiColor bottom, int height = 64) =>
        Generate(1, height, (_, v) => UiColor.Lerp(top, bottom, v), "gradient");

    /// <summary>A filled disc with a soft edge.</summary>
    public static Sprite Disc(int size = 64) =>
        Generate(size, size, (u, v) =>
        {
            float dx = u - 0.5f, dy = v - 0.5f;
            float d = MathF.Sqrt(dx * dx + dy * dy) * size;
            float a = Math.Clamp(size * 0.5f - d, 0f, 1f);
            return UiColor.White.WithAlpha(a);
        }, "disc");
}
