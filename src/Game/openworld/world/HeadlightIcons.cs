using GarageDrive.Platform.UI;

namespace GarageDrive.Game.World;

/// <summary>
/// The headlight button's three pictures, drawn in code: a headlamp dark (off), glowing amber with short rays (park
/// lights) and bright with long beams (low beam).
/// </summary>
public static class HeadlightIcons
{
    public const int Width = 56, Height = 36;

    public static Sprite[] Make() => new[] { Draw(0), Draw(1), Draw(2) };

    static Sprite Draw(int step)
    {
        var s = new Sprite(Width, Height, "headlight" + step);
        var lamp = step == 0 ? new UiColor(0.55f, 0.57f, 0.62f) : step == 1 ? new UiColor(1f, 0.72f, 0.2f) : new UiColor(0.92f, 0.96f, 1f);
        // The lamp: a half disc facing right.
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < 20; x++)
            {
                float dx = x - 4f, dy = y - Height / 2f;
                if (dx >= 0 && dx * dx + dy * dy <= 14f * 14f) s.SetPixel(x, y, lamp);
            }
        // Rays: three of them, longer for the low beam.
        if (step > 0)
        {
            int len = step == 1 ? 14 : 30;
            for (int r = -1; r <= 1; r++)
            {
                int y0 = Height / 2 + r * 10;
                for (int x = 22; x < 22 + len && x < Width; x++)
                    for (int t = -1; t <= 1; t++) s.SetPixel(x, y0 + t + (step == 2 ? (x - 22) / 6 : 0), lamp);
            }
        }
        s.Changed();
        return s;
    }
}
