using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Settings;

/// <summary>
/// The green mark on the chosen graphics quality: the same three labels in the garage's settings panel and in the
/// in-play options.
/// </summary>
public static class QualityMarks
{
    public static readonly UiColor Marked = new(0, 1, 0, 1);
    public static readonly UiColor Unmarked = new(1, 1, 1, 1);

    /// <summary>Marks <paramref name="chosen"/> and clears the other two (a null label is left out).</summary>
    public static void Mark(Text chosen, Text low, Text medium, Text high)
    {
        if (low != null) low.Color = low == chosen ? Marked : Unmarked;
        if (medium != null) medium.Color = medium == chosen ? Marked : Unmarked;
        if (high != null) high.Color = high == chosen ? Marked : Unmarked;
    }
}
