using System.Numerics;

namespace GarageDrive.Platform.UI;

/// <summary>A rectangle in window pixels: X, Y is the top-left corner, Y grows downward.</summary>
public readonly record struct UiRect(float X, float Y, float W, float H)
{
    public float Right => X + W;
    public float Bottom => Y + H;
    public Vector2 Center => new(X + W * 0.5f, Y + H * 0.5f);
    public Vector2 Min => new(X, Y);
    public Vector2 Size => new(W, H);
    public bool IsEmpty => W <= 0 || H <= 0;

    public bool Contains(Vector2 p) => p.X >= X && p.X < X + W && p.Y >= Y && p.Y < Y + H;

    public UiRect Intersect(UiRect o)
    {
        float x0 = MathF.Max(X, o.X), y0 = MathF.Max(Y, o.Y);
        float x1 = MathF.Min(Right, o.Right), y1 = MathF.Min(Bottom, o.Bottom);
        return new UiRect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    /// <summary>Whether this rectangle covers all of <paramref name="o"/>.</summary>
    public bool Covers(UiRect o) => X <= o.X + 0.01f && Y <= o.Y + 0.01f && Right >= o.Right - 0.01f && Bottom >= o.Bottom - 0.01f;

    public static UiRect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>Everything: the clip of an element that no mask clips.</summary>
    public static readonly UiRect Infinite = new(-1e9f, -1e9f, 2e9f, 2e9f);
}
