/*
 * Keeps a colour as four floats and converts it from hex text or bytes and back to bytes.
 * Construction does not clamp the channels, so values outside 0 to 1 survive until ToByte limits
 * them.
 */
using System.Globalization;

namespace GarageDrive.Platform.UI;

/// <summary>A colour with straight alpha, each channel 0 to 1.</summary>
public readonly record struct UiColor(float R, float G, float B, float A = 1f)
{
    public static readonly UiColor White = new(1, 1, 1);
    public static readonly UiColor Black = new(0, 0, 0);
    /// <summary>
    /// Its colour channels are black, so Lerp(Clear, White, 0.5f) gives half-transparent grey, not
    /// white.
    /// </summary>
    public static readonly UiColor Clear = new(0, 0, 0, 0);
    public static readonly UiColor Red = new(1, 0, 0);
    public static readonly UiColor Green = new(0, 1, 0);
    public static readonly UiColor Blue = new(0, 0, 1);
    public static readonly UiColor Yellow = new(1, 0.92f, 0.016f);
    public static readonly UiColor Gray = new(0.5f, 0.5f, 0.5f);

    public UiColor WithAlpha(float a) => this with { A = a };

    public static UiColor operator *(UiColor a, UiColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static UiColor Lerp(UiColor a, UiColor b, float t)
    {
        // Clamping keeps the blend between a and b, without overshoot.
        t = Math.Clamp(t, 0f, 1f);
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>From 0-255 channels.</summary>
    public static UiColor FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From "#RRGGBB" or "#RRGGBBAA" (the '#' is optional); white when the text is not a colour.</summary>
    public static UiColor Hex(string hex)
    {
        // Null becomes empty text, which fails the length test below and gives white.
        var h = (hex ?? "").TrimStart('#');
        if ((h.Length != 6 && h.Length != 8) || !uint.TryParse(h, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return White;
        // Six digits lack alpha, so they move up a byte and gain 0xFF: FF8000 becomes FF8000FF.
        if (h.Length == 6) v = (v << 8) | 0xFF;
        return FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public byte R8 => ToByte(R);
    public byte G8 => ToByte(G);
    public byte B8 => ToByte(B);
    public byte A8 => ToByte(A);
    /// <summary>
    /// Clamping precedes the cast, which could otherwise wrap: 1.2 gives 306, stored as 255, not
    /// 50.
    /// </summary>
    static byte ToByte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
}
