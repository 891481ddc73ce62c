namespace GarageDrive.Platform.UI;

/// <summary>
/// Whole numbers as text for labels that change every frame (scores, clocks): each number's text is made once and
/// kept, so a counter running up allocates nothing after the first time it shows a number.
/// </summary>
public static class NumberText
{
    const int Cached = 100_000;
    static readonly string[] _texts = new string[Cached];

    public static string Of(int n)
    {
        if (n < 0 || n >= Cached) return n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return _texts[n] ??= n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
