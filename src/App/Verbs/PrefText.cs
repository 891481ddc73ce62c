using System.Globalization;
using GarageDrive.Platform.Store;

namespace GarageDrive.App.Verbs;

/// <summary>Stored values as a script writes and reads them.</summary>
public static class PrefText
{
    static string Unquote(string v) => v.Length >= 2 && v[0] == '"' && v[^1] == '"' ? v[1..^1] : v;

    /// <summary>
    /// Whole numbers are stored as integers, numbers with a point or an exponent as floats, anything else (or "quoted")
    /// as text. Returns why the value was refused (a whole number too large for an integer, which would otherwise
    /// land as a float that the game never reads), or null.
    /// </summary>
    public static string Set(Prefs p, string key, string value)
    {
        if (value.Length >= 2 && value[0] == '"') { p.SetString(key, Unquote(value)); return null; }
        if (int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i)) { p.SetInt(key, i); return null; }
        if (System.Numerics.BigInteger.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _))
            return $"{value} is a whole number outside {int.MinValue}..{int.MaxValue}";
        if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)) { p.SetFloat(key, f); return null; }
        p.SetString(key, value);
        return null;
    }

    /// <summary>The stored value as text ("" when the key is not stored).</summary>
    public static string Describe(Prefs p, string key)
    {
        if (!p.TryGetRaw(key, out var v)) return "";
        return v.Kind switch
        {
            PrefKind.Int => v.Int.ToString(CultureInfo.InvariantCulture),
            PrefKind.Float => v.Float.ToString("R", CultureInfo.InvariantCulture),
            _ => v.Text,
        };
    }

    /// <summary>The same text, or numbers equal within a ten-thousandth.</summary>
    public static bool SameValue(string have, string want)
    {
        want = Unquote(want);
        if (have == want) return true;
        return float.TryParse(have, NumberStyles.Float, CultureInfo.InvariantCulture, out var a)
            && float.TryParse(want, NumberStyles.Float, CultureInfo.InvariantCulture, out var b)
            && MathF.Abs(a - b) <= 1e-4f * MathF.Max(1f, MathF.Abs(b));
    }

    /// <summary>A stored number within "MIN..MAX", both included.</summary>
    public static bool InRange(string have, string range)
    {
        var dots = range.IndexOf("..", StringComparison.Ordinal);
        if (dots <= 0) return false;
        return float.TryParse(have, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)
            && float.TryParse(range[..dots], NumberStyles.Float, CultureInfo.InvariantCulture, out var lo)
            && float.TryParse(range[(dots + 2)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var hi)
            && v >= lo && v <= hi;
    }

    /// <summary>The numbers note-pref remembered in one script, for the rises expect-pref checks.</summary>
    public sealed class Noted : Dictionary<string, float>;
}
